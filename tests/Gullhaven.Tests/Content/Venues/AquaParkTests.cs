/*
 * Drives the water slides through a whole scene by walking the player about and waiting on
 * conditions with time limits. The usual path is gate, rack, slide: the player at the gate lets a
 * waiting customer through to a slide, a ring from the rack goes to that slide, and the ride ends
 * in payment. The other tests hire help, or probe the edges of that path: repeated visits to the
 * rack, a foreign item and a full queue.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.AquaPark;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.AquaPark;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The water slides on a small quay: let in, a ring carried by the player, the ride and pay; the attendant; one hand-over loop.</summary>
public sealed class AquaParkTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's purchases. The player
    /// must already be in the scene when the venue is built, since the builder is handed its
    /// itemCarrier.
    /// </summary>
    private readonly VenueScene s = new(
        AquaParkBuilder.Templates,
        parent =>
            AquaParkBuilder.Build(
                parent,
                new PlannedPlot(AquaParkBuilder.VenueName, Vector3.Zero, new Vector2(14, 12)),
                0,
                parent.Scene!.Find<PlayerMovement>()!.itemCarrier!
            )
    );

    private AquaParkArea Area => s.Record.Root.GetInChildren<AquaParkArea>(true)!;

    private AquaParkItemStation Rack => s.Record.Root.GetInChildren<AquaParkItemStation>(true)!;

    [Fact]
    public void The_player_lets_a_customer_in_and_brings_a_ring_and_it_rides_down_and_pays()
    {
        s.Buy(0);
        var area = Area;
        var slide = area.slideList[0];
        s.RunUntil(() => area.task!.IsTaskReady, 30, "nobody waited at the gate");
        // Remembered before the player reaches the gate, so the test can tell that this very
        // customer, not just anyone, gets the slide.
        var rider = area.customerList[0];
        s.WalkPlayerTo(area.task!.GetTaskFill().Node.Position);
        s.RunUntil(() => slide.cachedCustomer == rider, 10, "the gate did not let the customer in");
        Assert.DoesNotContain(rider, area.customerList);

        s.RunUntil(() => Rack.orderStorage!.storedCount > 0, 5, "the rack made no ring");
        s.WalkPlayerTo(Rack.Node.Position);
        s.RunUntil(
            () => s.Carrier.AlreadyHasOrder(AquaParkSlide.Ring),
            3,
            "the player took no ring"
        );
        s.WalkPlayerTo(slide.Node.Position);
        s.RunUntil(() => slide.isFull, 3, "the slide took no ring");
        s.WalkPlayerTo(VenueScene.Away);

        // The rider climbs the stair, sits in the ring and slides down the chute.
        s.RunUntil(
            () => rider.Node.Parent == slide.customerParent,
            20,
            "the rider did not sit in the ring"
        );
        // Vector3 is a value type, so this keeps the starting height while the rider's node moves
        // on.
        var top = rider.Node.Position;
        Assert.True(top.Y > 1, "the ride did not start on the tower");
        s.RunUntil(() => slide.slidingProgress > 0.5f, 5, "the seat did not slide");
        Assert.True(
            rider.Node.Position.Y < top.Y - 0.5f,
            "the rider did not go down with the seat"
        );
        // Exactly one customer's income: a ride paid twice would fail here.
        s.RunUntil(() => s.Paid == AreaBase.IncomePerCustomer, 5, "the ride was not paid");
        Assert.False(rider.Node.ActiveInHierarchy);
        // Both the customer and the ring must be gone, or the slide would stay occupied for the
        // next rider.
        Assert.Null(slide.cachedCustomer);
        Assert.False(slide.isFull);
        s.RunUntil(() => s.MoneyStack.storedCount >= 2, 5, "the piles did not land");
    }

    [Fact]
    public void With_the_attendant_hired_rides_go_on_and_only_the_entry_needs_the_player()
    {
        s.Buy(0);
        s.Buy(1);
        s.Buy(2);
        var area = Area;
        s.WalkPlayerTo(area.task!.GetTaskFill().Node.Position);
        s.RunUntil(
            () => s.Paid >= 3 * AreaBase.IncomePerCustomer,
            150,
            "the attendant kept no slide supplied"
        );
        // The player only stood at the gate, and empty hands confirm that it was not left carrying
        // a ring.
        Assert.True(s.Carrier.IsEmpty);
    }

    [Fact]
    public void Stepping_out_and_in_of_the_rack_keeps_one_hand_over_loop()
    {
        s.Buy(0);
        s.T.Run(7);
        // A full rack rules out a shortage of rings as the reason for a low count below.
        Assert.Equal(AquaParkBuilder.RackCapacity, Rack.orderStorage!.storedCount);
        var start = Rack.Node.Position;
        for (var i = 0; i < 3; i++)
        {
            s.WalkPlayerTo(start);
            s.WalkPlayerTo(VenueScene.Away);
        }

        s.WalkPlayerTo(start);
        // After one and a half intervals a single loop has handed over once, and its second turn
        // is not yet due. Loops left over from the three earlier visits would push the count above
        // 1.
        s.T.Run(Rack.transferInterval * 1.5);
        Assert.Equal(1, s.Carrier.orderStorage!.storedCount);
    }

    [Fact]
    public void A_carried_item_of_another_kind_is_never_taken_by_a_slide()
    {
        s.Buy(0);
        var slide = Area.slideList[0];
        var other = new Node("LifeVest", s.Player);
        // Put straight into the player's storage, as the rack is not where this item comes from.
        s.Carrier.orderStorage!.Take(other, true);
        s.WalkPlayerTo(slide.Node.Position);
        s.T.Run(1);
        Assert.False(slide.isFull);
        Assert.Contains(other, s.Carrier.orderStorage.storedObjects);
    }

    [Fact]
    public void A_customer_sent_with_the_queue_full_goes_to_the_exit()
    {
        s.Buy(0);
        var area = Area;
        s.RunUntil(
            () => area.customerList.Count == AquaParkBuilder.LinePlaces,
            60,
            "the queue did not fill"
        );
        // Sent only once every place in the line is taken, so its command must turn to GoToExit.
        var late = s
            .Manager.GetCustomerInstant(0, VenueScene.SpawnAt, Command.GoToAquaPark)
            .Get<Customer>()!;
        s.RunUntil(
            () => late.cachedCommand == Command.GoToExit,
            3,
            "the late customer was left standing"
        );
    }

    public void Dispose() => s.Dispose();
}
