/*
 * Tests a bathing pool where each customer takes a lane, waits for a life vest, swims, and pays
 * when leaving. The venue runs in a VenueScene, which supplies the player, the money and the
 * customer manager. A SwimSpot holds the state of one lane: its customer, whether it is occupied
 * and whether the vest has come. The tests follow that state while a vest is brought from the rack
 * by the player or the lifeguard, and also when a lane is closed or none is free.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Swimming;
using Gullhaven.Game.Attractions.Swimming;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The bathing pool on a small quay: a vest brought by the player, a swim, the pay; the lifeguard; a lane closed mid-swim.</summary>
public sealed class SwimmingTests : IDisposable
{
    private readonly VenueScene s = new(
        SwimmingBuilder.Templates,
        parent =>
            SwimmingBuilder.Build(
                parent,
                new PlannedPlot(SwimmingBuilder.VenueName, Vector3.Zero, new Vector2(16, 12)),
                0
            )
    );

    private SwimmingArea Area => s.Record.Root.GetInChildren<SwimmingArea>(true)!;

    private AreaItemStation Rack => s.Record.Root.GetInChildren<AreaItemStation>(true)!;

    /// <summary>
    /// A lane's drop station is active only while its customer waits for a vest, so it marks the
    /// lane to serve. First throws when there is none, so wait for such a lane before calling this.
    /// </summary>
    private SwimSpot WaitingSpot() =>
        Area.swimSpotList.First(p => p.itemDropStation!.Node.ActiveInHierarchy);

    [Fact]
    public void A_customer_swims_in_the_vest_the_player_brings_and_pays_at_the_leave_point()
    {
        s.Buy(0);
        s.RunUntil(
            () => Area.swimSpotList.Any(p => p.itemDropStation!.Node.ActiveInHierarchy),
            30,
            "nobody waited for a vest"
        );
        // Lane and customer are kept in locals, since the lane is released after the swim while
        // the customer is still checked.
        var spot = WaitingSpot();
        var swimmer = spot.cachedCustomer!;
        Assert.True(
            Vector3.Distance(swimmer.Node.Position, spot.lifeJacketWaitPoint!.Position) < 1
        );

        s.RunUntil(() => Rack.orderStorage!.storedCount > 0, 5, "the rack made no vest");
        s.WalkPlayerTo(Rack.Node.Position);
        s.RunUntil(() => !s.Carrier.IsEmpty, 3, "the player took no vest");
        s.WalkPlayerTo(spot.itemDropStation!.Node.Position);
        s.RunUntil(() => spot.hasReceivedLifeJacket, 3, "the vest was not handed over");
        // With the vest delivered the station closes, so this lane no longer asks for one and the
        // player can leave.
        Assert.False(spot.itemDropStation.Node.ActiveInHierarchy);
        s.WalkPlayerTo(VenueScene.Away);

        // It wades over the bank into the water and swims there, in the water's pose.
        s.RunUntil(
            () => Vector3.Distance(swimmer.Node.Position, spot.swimPoint!.Position) < 1,
            20,
            "the customer did not reach the water"
        );
        // Reaching the water earns nothing yet. The payment comes after the swim, and the last
        // check shows that the customer was within 1.5 units of the leave point by then.
        Assert.Equal(0, s.Paid);
        s.RunUntil(() => s.Paid == AreaBase.IncomePerCustomer, 30, "the swim was not paid");
        Assert.False(spot.isOccupied);
        Assert.Equal(Command.GoToExit, swimmer.cachedCommand);
        Assert.True(
            Vector3.Distance(swimmer.Node.Position, Area.leavePoint!.Position) < 1.5f,
            "it paid before reaching the leave point"
        );
    }

    [Fact]
    public void With_the_lifeguard_hired_swims_go_on_while_the_player_stands_away()
    {
        s.Buy(0);
        s.Buy(1);
        s.Buy(2);
        // Each swim needs a vest of its own. With the player away, three payments within 150
        // seconds can come only from vests the lifeguard brought.
        s.RunUntil(
            () => s.Paid >= 3 * AreaBase.IncomePerCustomer,
            150,
            "the lifeguard kept nobody swimming"
        );
    }

    [Fact]
    public void A_lane_closed_while_taken_pays_sends_its_customer_away_and_is_free_again()
    {
        s.Buy(0);
        // Both conditions are needed: a lane may be marked as occupied before its customer is set,
        // and the test has to read that customer.
        s.RunUntil(
            () => Area.swimSpotList.Any(p => p.isOccupied && p.cachedCustomer is not null),
            30,
            "nobody took a lane"
        );
        var spot = Area.swimSpotList.First(p => p.isOccupied);
        var guest = spot.cachedCustomer!;
        // Closing the lane must settle it at once: within one step it is free, has no customer and
        // has sent the guest to the exit. The money takes longer to land and gets its own wait.
        spot.Node.SetActive(false);
        s.T.Step();
        Assert.False(spot.isOccupied);
        Assert.Null(spot.cachedCustomer);
        Assert.Equal(Command.GoToExit, guest.cachedCommand);
        s.RunUntil(() => s.MoneyStack.storedCount > 0, 5, "the closed lane paid nothing");

        spot.Node.SetActive(true);
        // Once reopened, the lane is offered to customers again, which would fail if it were still
        // marked as occupied.
        Assert.Same(spot, Area.AvailableSpot());
    }

    [Fact]
    public void A_customer_sent_with_every_lane_taken_goes_to_the_exit()
    {
        s.Buy(0);
        // Marks the lanes as taken by hand, with no swimmers in them, so the pool is full without
        // waiting for customers to fill it.
        foreach (var spot in Area.swimSpotList)
        {
            spot.isOccupied = true;
        }

        s.T.Run(1);
        var late = s
            .Manager.GetCustomerInstant(0, VenueScene.SpawnAt, Command.GoToSwimmingArea)
            .Get<Customer>()!;
        // With no lane to take, the customer must be sent to the exit within three seconds and not
        // stand waiting for one to open.
        s.RunUntil(
            () => late.cachedCommand == Command.GoToExit,
            3,
            "the late customer was left standing"
        );
    }

    public void Dispose() => s.Dispose();
}
