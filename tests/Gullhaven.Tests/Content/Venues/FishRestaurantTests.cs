/*
 * Follows a dish from the docked boat to a paying guest, first with the player doing each job and
 * then with hired staff. Both tests run on a FishChainScene and wait for Wanted, the restaurant's
 * request for a dish, before they dock the boat. Dockings put a box at the grill, the grill turns
 * it into a dish, and the delivery raises the Paid value in the restaurant's report, which is what
 * the tests measure.
 */
using Gullhaven.Content.Venues.FishRestaurant;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The fish restaurant fed by the grill: guests served by the player's whole chain, then by the helpers.</summary>
public sealed class FishRestaurantTests : IDisposable
{
    private const string Box = nameof(PoolObjectType.FishBox);
    private const string Dish = nameof(PoolObjectType.FoodFish);

    private readonly FishChainScene s = new();

    private IVenueReport Report => s.Restaurant.Report!;

    /// <summary>
    /// WorkPoint is a value type, so without the cast FirstOrDefault would return a default point
    /// when nothing matches. As a nullable it gives null, which the tests read as nobody asking.
    /// </summary>
    private WorkPoint? Wanted() =>
        s.Work(WorkKind.DeliverItem).Cast<WorkPoint?>().FirstOrDefault(w => w!.Value.Item == Dish);

    [Fact]
    public void The_player_brings_a_grilled_fish_from_the_boat_box_and_the_guest_pays()
    {
        FishChainScene.Buy(s.Grill.Record, "Grill1_1");
        FishChainScene.Buy(s.Restaurant, "FishRestaurant1_1");
        Assert.Equal(FishRestaurantBuilder.VenueName, Report.VenueName);
        // One step after the purchase no guest can have arrived yet, so a request at this point
        // would not come from a guest.
        s.App.Step();
        Assert.Null(Wanted());
        s.RunUntil(() => Wanted() is not null, 30, "no guest asked for a dish");

        // The grill puts out a box on every second docking, so two are needed for one dish.
        s.Dock();
        s.Dock();
        s.Walker.WalkTo(s.Grill.BoxSpot.Node.Position);
        s.App.Step(2);
        var unload = Assert.Single(s.Work(WorkKind.DeliverItem), w => w.Item == Box);
        s.Walker.WalkTo(unload.Position);
        // The cooking job is offered only once the box is in the grill's crate, so its appearance
        // also shows that the unloading worked.
        s.RunUntil(() => s.Work(WorkKind.FillTask).Count == 1, 2, "the grill offered no cooking");
        s.Walker.WalkTo(s.Work(WorkKind.FillTask)[0].Position);
        s.RunUntil(() => s.Grill.Tray.orderStorage!.storedCount == 1, 5, "nothing was grilled");
        var take = Assert.Single(s.Work(WorkKind.TakeItem), w => w.Item == Dish);
        s.Walker.WalkTo(take.Position);
        s.RunUntil(() => s.Carried(Dish) == 1, 2, "the player took no dish");

        Assert.Equal(0, Report.Paid);
        // The lane leads clear of the grill on the way to the restaurant. The guest's position is
        // read again here, not kept from earlier, because the scene has run on since the first
        // request.
        s.WalkVia(FishChainScene.Lane, Wanted()!.Value.Position);
        s.RunUntil(() => Report.Paid > 0, 3, "the guest was not served");
        Assert.Equal(0, s.Carried(Dish));
        var money = s.Restaurant.Money!.myStorage!;
        s.RunUntil(() => money.storedCount > 0, 5, "no money landed in the restaurant's storage");
        Assert.Contains(s.Work(WorkKind.CollectMoney), w => w.Source == money.Node);
    }

    [Fact]
    public void With_cook_trolley_worker_and_waiter_hired_guests_are_served_while_the_player_idles()
    {
        s.BuyAll(s.Grill.Record);
        s.BuyAll(s.Restaurant);
        s.App.Step();
        s.RunUntil(() => Wanted() is not null, 30, "no guest asked for a dish");
        for (var round = 0; round < 2; round++)
        {
            // Paid keeps growing through the test, so each round compares with its own starting
            // value. The second round shows that the staff return to work after finishing once.
            var paid = Report.Paid;
            s.Dock();
            s.Dock();
            s.RunUntil(
                () => Report.Paid > paid,
                60,
                $"round {round}: nobody was served; crate {s.Grill.Grill.rawFoodStorage!.storedCount} tray {s.Grill.Tray.orderStorage!.storedCount} box {s.Grill.BoxSpot.HasItem()} cooking {s.Grill.Grill.cookingStarted} worker {FishChainScene.Count(s.Grill.BoxSpot.trolleyHelper!.GetTrolleyVisual()!.myStorage!)} at {s.Grill.BoxSpot.trolleyHelper!.Node.Position}"
            );
        }

        // Nothing may be left in the worker's trolley. The next check compares the player's place
        // with height set to 0, to prove that the staff did the work while the player stood at
        // Start.
        Assert.Equal(
            0,
            FishChainScene.Count(s.Grill.BoxSpot.trolleyHelper!.GetTrolleyVisual()!.myStorage!)
        );
        Assert.Equal(FishChainScene.Start, s.Player.Node.Position with { Y = 0 });
    }

    public void Dispose() => s.Dispose();
}
