/*
 * The tests run a bar built alone on a small plot, with customers arriving through the scene's
 * manager. Stage 0 opens the bar, after which a customer sits down, orders, is served at its
 * stool, drinks and pays on its way out. RunUntilOrder brings a test to the point where an order
 * stands, and the tests go on from there by serving it, hiding the stool or leaving no stool free.
 * Waits are bounded in seconds and fail with their message.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Bar;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.FoodDrink;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The bar on a small quay: seated, served by hand, paid; then served by its barman.</summary>
public sealed class BarTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own scene, and
    /// Dispose ends it.
    /// </summary>
    private readonly VenueScene s = new(
        BarBuilder.Templates,
        parent =>
            BarBuilder.Build(
                parent,
                new PlannedPlot(BarBuilder.VenueName, Vector3.Zero, new Vector2(8, 5)),
                0
            )
    );

    /// <summary>
    /// Searches the venue anew at each read, so the tests keep the result in a local.
    /// </summary>
    private FoodDrinkArea Bar => s.Record.Root.GetInChildren<FoodDrinkArea>(true)!;

    [Fact]
    public void A_seated_customer_is_brought_its_drink_by_the_player_pays_and_then_the_barman_serves()
    {
        s.Buy(0);
        var bar = Bar;
        RunUntilOrder(bar, out var chair);
        // Kept now, because the stool is given up before the guest's last command is checked.
        var guest = chair.cachedCustomer!;
        Assert.Equal(PoolObjectType.Cocktail1, chair.currentOrder);
        Assert.True(chair.itemDropStation!.Node.ActiveInHierarchy);

        // The player fetches a cooler from the table and brings it to the pad behind the stool.
        var table = s.Record.Root.GetInChildren<AreaItemStation>(true)!;
        s.RunUntil(() => table.orderStorage!.storedCount > 0, 10, "the table mixed nothing");
        s.WalkPlayerTo(table.Node.Position);
        s.RunUntil(
            () => s.Carrier.AlreadyHasOrder(nameof(PoolObjectType.Cocktail1)),
            5,
            "no cooler taken"
        );
        s.WalkPlayerTo(chair.itemDropStation.Node.Position);
        s.RunUntil(() => chair.isFull, 5, "the drink was not handed in");
        // Handing in the drink earns nothing yet; payment waits until the guest has drunk and left
        // its stool.
        Assert.Equal(0, s.Paid);

        // It drinks, walks to the leave point, pays into the money spot and heads for the exit.
        s.RunUntil(() => s.Paid == AreaBase.IncomePerCustomer, 15, "the customer did not pay");
        Assert.Equal(Command.GoToExit, guest.cachedCommand);
        Assert.False(chair.isOccupied);
        // The sum in Paid is counted before the piles reach the money spot, so they get a wait of
        // their own.
        s.RunUntil(() => s.MoneyStack.storedCount >= 2, 5, "the piles did not land");

        // With the upgrade and the barman, the bar keeps serving while the player stands away.
        s.WalkPlayerTo(VenueScene.Away);
        s.Buy(1);
        s.Buy(2);
        Assert.Contains(PoolObjectType.Cocktail2, bar.possibleOrderList);
        // Later income is measured from here: with 20 already paid and 20 a customer, the wait
        // ends at 60.
        var paid = s.Paid;
        s.RunUntil(
            () => s.Paid >= paid + 2 * AreaBase.IncomePerCustomer,
            90,
            "the barman served nobody"
        );
    }

    [Fact]
    public void A_customer_the_bar_has_no_stool_for_goes_to_the_exit()
    {
        s.Buy(0);
        var bar = Bar;
        // The stools are marked as taken with nobody on them, so no guest can finish and free one
        // during the test.
        foreach (var chair in bar.chairList)
        {
            chair.isOccupied = true;
        }

        var late = s
            .Manager.GetCustomerInstant(0, VenueScene.SpawnAt, Command.GoToBar)
            .Get<Gullhaven.Game.Customers.Customer>()!;
        s.RunUntil(
            () => late.cachedCommand == Command.GoToExit,
            3,
            "the late customer was left standing"
        );
        Assert.DoesNotContain(late.Node, bar.cachedCustomers);
    }

    [Fact]
    public void A_stool_hidden_while_taken_lets_its_customer_go_paid_and_is_free_again()
    {
        s.Buy(0);
        var bar = Bar;
        RunUntilOrder(bar, out var chair);
        var guest = chair.cachedCustomer!;
        // No frame is run between hiding the stool and the checks below, so the guest's release,
        // its payment and the withdrawal of the order must all happen within this call.
        chair.Node.SetActive(false);
        Assert.Equal(Command.GoToExit, guest.cachedCommand);
        Assert.Equal(AreaBase.IncomePerCustomer, s.Paid);
        Assert.Equal(0, bar.currentOrderCounts[(int)PoolObjectType.Cocktail1]);

        chair.Node.SetActive(true);
        Assert.False(chair.isOccupied);
        // The flag alone would not show that the bar offers the stool again, so the bar is asked
        // for one.
        Assert.Same(chair, bar.AvailableChair());
    }

    /// <summary>
    /// Waits for the first stool with a standing order and hands it back. C# does not let a lambda
    /// use an out parameter, so the stool is held in a local and copied at the end; by then it is
    /// set, since a timeout fails the test.
    /// </summary>
    private void RunUntilOrder(FoodDrinkArea bar, out FoodDrinkChair chair)
    {
        FoodDrinkChair? found = null;
        s.RunUntil(
            () =>
                (found = bar.chairList.FirstOrDefault(c => c.orderController!.HasActiveOrder()))
                    is not null,
            30,
            "nobody sat down and ordered"
        );
        chair = found!;
    }

    public void Dispose() => s.Dispose();
}
