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

    private static ShipBase Berth(CustomerScene s, out Gullhaven.Content.Venues.VenueRecord record)
    {
        var scene = s.T.Scene;
        TaskDiscBuilder.Gatherer(scene);
        scene.Create("Ships").Add(new ShipManager { stages = [new ShipManager.Stage()] });
        record = BoatsVenue.Build(scene.Create("Harbour"), 1, PierFoot, 0, 0);
        return record.Purchases[0].Reveals.GetInChildren<ShipBase>(true)!;
    }

    [Fact]
    public void A_customer_waits_pays_once_moored_sails_out_and_back_and_walks_off()
    {
        using var s = new CustomerScene();
        var player = AreaScene.MakePlayer(s.T.Scene, 4);
        var ship = Berth(s, out var record);
        s.T.Run(0.2);

        record.Purchases[0].Reveals.SetActive(true);
        s.RunUntil(() => ship.cachedCustomer is not null, 10);
        var guest = ship.cachedCustomer!;
        s.RunUntil(() => ship.finalTask!.IsTaskReady, 20);
        Assert.False(ship.customerIN);
        Assert.Equal(0, ship.Paid);

        player.Node.Position = ship.finalTask!.Node.Position;
        s.RunUntil(() => ship.customerIN, 10);
        Assert.Equal(20, ship.Paid);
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
        Assert.True(ship.taskList[0].IsTaskReady);
        Assert.True(ship.Node.Position.Z < PierFoot.Z + BoatsVenue.BoatZ + 0.1f);
        s.RunUntil(() => !guest.Node.ActiveInHierarchy, 20);
    }

    [Fact]
    public void A_customer_sent_to_a_ship_that_reserved_nobody_stands_by()
    {
        using var s = new CustomerScene();
        Berth(s, out _);
        var stray = s.Spawn(new Vector3(5, 0, -5), Command.GoToShip);
        s.T.Run(0.3);
        Assert.Equal(
            [Command.GoToShip, Command.GoToStandBy, Command.GoToExit],
            stray.commandHistory
        );
    }
}
