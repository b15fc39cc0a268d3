/*
 * Each test puts one boat's berth into a CustomerScene, with the ship registry it depends on, and
 * opens it by activating what its first purchase reveals. An open ship gets a customer, which
 * waits at the quay until the player does the final task, then boards, pays, sails out and back
 * and walks off. The other tests cover the seat's place by the gangway, the VIP's claim on a boat,
 * and customers that cannot reach their ship or have none reserved. A ship's cachedCustomer and
 * cachedCustomerObject tell whom it is held for, and most checks turn on them.
 */
using System.Numerics;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Tests.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

public sealed class BoatsVenueTests
{
    private static readonly Vector3 PierFoot = new(-5, 0, -12);

    /// <summary>
    /// Sets up the gatherer and the ship registry before the harbour, then returns the ship of the
    /// first purchase. The ship comes back unopened: the caller must activate that purchase's
    /// Reveals before customers come. The number chooses the boat, and the record is handed out for
    /// opening it.
    /// </summary>
    private static ShipBase Berth(
        CustomerScene s,
        out Gullhaven.Content.Venues.VenueRecord record,
        int number = 1
    )
    {
        var scene = s.T.Scene;
        TaskDiscBuilder.Gatherer(scene);
        scene.Create("Ships").Add(new ShipManager { stages = [new ShipManager.Stage()] });
        record = BoatsVenue.Build(scene.Create("Harbour"), number, PierFoot, 0, 0);
        return record.Purchases[0].Reveals.GetInChildren<ShipBase>(true)!;
    }

    /// <summary>The fishing boat, and the longer yacht whose seat sits elsewhere on its deck.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_customer_waits_pays_once_moored_sails_out_and_back_and_walks_off(int number)
    {
        using var s = new CustomerScene();
        var player = AreaScene.MakePlayer(s.T.Scene, 4);
        var ship = Berth(s, out var record, number);
        s.T.Run(0.2);

        // A later boat needs the one before it: the test opens it alone.
        record.Purchases[0].Reveals.SetActive(true);
        s.RunUntil(() => ship.cachedCustomer is not null, 10);
        // Kept here because the ship lets go of its customer after the trip, while the guest is
        // still followed to the exit.
        var guest = ship.cachedCustomer!;
        s.RunUntil(() => ship.finalTask!.IsTaskReady, 20);
        // A ready final task means only that the customer is waiting; boarding and payment need
        // the player.
        Assert.False(ship.customerIN);
        Assert.Equal(0, ship.Paid);

        // Noted while the ship is moored, to compare with where it lies after the trip.
        var berth = ship.Node.Position;
        player.Node.Position = ship.finalTask!.Node.Position;
        s.RunUntil(() => ship.customerIN, 10);
        Assert.Equal(20, ship.Paid);
        // Being a child of the seat is what carries the guest along with the boat.
        Assert.Equal(ship.customerShipPosition, guest.Node.Parent);

        // Standing on the boat holds it at the quay.
        player.Node.Position = ship.Node.Position;
        s.T.Run(3);
        Assert.True(ship.isDocked);

        player.Node.Position = AreaScene.Away;
        s.RunUntil(() => !ship.isDocked, 5);
        s.RunUntil(() => ship.cachedCustomer is null, 30);
        Assert.Null(guest.Node.Parent);
        Assert.Contains(Command.GoToExit, guest.commandHistory);
        // The first task is open again, so the ship can be made ready for its next customer.
        Assert.True(ship.taskList[0].IsTaskReady);
        var off = ship.Node.Position - berth;
        // Height is left out and only the distance along the quay plane counts: 0.06 off in both X
        // and Z is about 0.085 and passes.
        Assert.True(new Vector2(off.X, off.Z).Length() < 0.1f, $"{off} from its berth");
        s.RunUntil(() => !guest.Node.ActiveInHierarchy, 20);
    }

    /// <summary>Customers walk to the seat over the gangway: off its planks there is only water.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_boat_lies_with_its_seat_at_the_end_of_the_gangway(int number)
    {
        using var s = new CustomerScene();
        var ship = Berth(s, out _, number);
        var walk = ship.ramp!.Find("Walkable")!;
        var box = walk.Get<Gullhaven.Engine.Physics.BoxCollider>()!;
        var seat = ship.customerShipPosition!.Position;
        // The box's centre is given relative to its node, and adding the two holds for a walkway
        // that is neither turned nor scaled.
        var centre = walk.Position + box.Center;
        Assert.InRange(seat.Z, centre.Z - box.Size.Z / 2, centre.Z + box.Size.Z / 2);
        // The seat may lie up to 0.5 past the gangway's end on the +X side: a centre at 2 and a
        // length of 6 allow X from -1 to 5.5.
        Assert.InRange(seat.X, centre.X - box.Size.X / 2, centre.X + box.Size.X / 2 + 0.5f);
    }

    [Fact]
    public void The_VIP_gets_only_a_boat_that_is_bought_and_that_it_can_walk_to()
    {
        using var s = new CustomerScene();
        var ship = Berth(s, out var record);
        var registry = ShipManager.instance!;
        s.T.Run(0.2);
        var onTheQuay = new Vector3(5, 0, -5);
        // The ship is built but not opened, so the registry must not offer it even to a VIP with a
        // clear way.
        Assert.Null(registry.GetShipForVIP(0, onTheQuay));

        record.Purchases[0].Reveals.SetActive(true);
        s.RunUntil(() => ship.cachedCustomer is not null, 10);
        var guest = ship.cachedCustomer;
        // The customer has reached its waiting place by now, so the VIP's claim is tested against
        // a settled guest.
        s.RunUntil(() => ship.finalTask!.IsTaskReady, 20);

        // Penned in, the VIP is given no boat, and the boat's customer keeps its place.
        var penned = s.Pen(new Vector3(8, 0, 8));
        s.T.Step();
        Assert.Null(registry.GetShipForVIP(0, penned));
        Assert.Same(guest, ship.cachedCustomer);
        Assert.True(guest!.Node.ActiveInHierarchy);

        // From the quay it may have the boat, which gives its customer up for it.
        Assert.Same(ship, registry.GetShipForVIP(0, onTheQuay));
        // The ship is cleared and the guest taken away within the call itself, as no frame runs in
        // between.
        Assert.Null(ship.cachedCustomer);
        Assert.False(guest.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_customer_that_cannot_reach_the_boat_reserved_for_it_lets_it_go_and_leaves()
    {
        using var s = new CustomerScene();
        var ship = Berth(s, out var record);
        var penned = s.Pen(new Vector3(8, 0, 8));
        var customer = s.Spawn(penned);
        record.Purchases[0].Reveals.SetActive(true);
        s.T.Run(0.2);
        // The reservation must come before the command, because GoToShip looks for a ship that has
        // reserved this customer; with none it falls back to standing by, as the last test shows.
        ship.cachedCustomerObject = customer.Node;
        customer.GiveCustomerCommand(Command.GoToShip);
        Assert.Same(customer, ship.cachedCustomer);

        s.RunUntil(() => ship.cachedCustomerObject is null, 15);
        Assert.Null(ship.cachedCustomer);
        // The whole history is compared, so a second try at the ship or a detour through stand-by
        // would fail.
        Assert.Equal([Command.GoToShip, Command.GoToExit], customer.commandHistory);
        // Its way out is shut too: the stuck check takes it away.
        s.RunUntil(() => !customer.Node.ActiveInHierarchy, 10);
    }

    [Fact]
    public void A_customer_sent_to_a_ship_that_reserved_nobody_stands_by()
    {
        using var s = new CustomerScene();
        Berth(s, out _);
        var stray = s.Spawn(new Vector3(5, 0, -5), Command.GoToShip);
        s.T.Run(0.3);
        // The stray passes through stand-by and is already sent to the exit within 0.3 seconds.
        Assert.Equal(
            [Command.GoToShip, Command.GoToStandBy, Command.GoToExit],
            stray.commandHistory
        );
    }
}
