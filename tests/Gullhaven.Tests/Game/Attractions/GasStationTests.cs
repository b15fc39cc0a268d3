using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.GasStation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.GasStation;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Tests.Game.Customers.AreaScene;

namespace Gullhaven.Tests.Game.Attractions;

public sealed class GasStationTests
{
    private const float LaneZ = -10;
    private const float PumpX = 0;

    private static (TestApp App, GasStationPump Pump, PlayerMovement Player) Forecourt()
    {
        GasStationPump? pump = null;
        PlayerMovement? player = null;
        var t = new TestApp(s =>
        {
            Ground(s);
            player = MakePlayer(s, 2);
            player.gasPumpHoldTransform = new Node("Hand", player.Node)
            {
                LocalPosition = new Vector3(0, 1, 0),
            };
            var record = GasStationBuilder.Build(
                s.Create("Venues"),
                new PlannedPlot("gas-station", new Vector3(0, 0, -8), new Vector2(16, 8)),
                0,
                [
                    [new Vector3(-40, 0, LaneZ), new Vector3(40, 0, LaneZ)],
                ],
                [LaneZ],
                PumpX
            );
            record.Purchases[0].Reveals.SetActive(true);
            pump = (GasStationPump)record.Report!;
        });
        return (t, pump!, player!);
    }

    private static Vector3 TakeSpot(GasStationPump pump) =>
        pump.Node.Position + new Vector3(0, 0, 1.05f);

    private static List<Gullhaven.Game.Customers.Areas.WorkPoint> Work(GasStationPump pump)
    {
        var work = new List<Gullhaven.Game.Customers.Areas.WorkPoint>();
        pump.CollectWork(work);
        return work;
    }

    [Fact]
    public void The_pump_hands_the_nozzle_only_to_a_player_with_free_hands_while_a_car_waits()
    {
        var (t, pump, player) = Forecourt();
        using var _ = t;
        t.Run(0.2);

        // No car waits yet: stepping in does nothing, and nothing throws.
        player.Node.Position = TakeSpot(pump);
        t.Run(0.2);
        Assert.False(player.isHoldingGasPump);
        Assert.False(pump.gasTakePoint!.ActiveSelf);
        player.Node.Position = Away;
        t.Run(12);
        Assert.True(pump.carWaitingGas);
        Assert.True(pump.gasTakePoint.ActiveSelf);

        // Holding another pump's nozzle: this nozzle stays here and its marker goes while the
        // player stands there, and shows again once the player has turned away. Meanwhile it
        // is no work, or a hand with a nozzle would walk to it and back for ever.
        player.isHoldingGasPump = true;
        Assert.DoesNotContain(Work(pump), w => w.Source == pump.gasTakePoint);
        player.Node.Position = TakeSpot(pump);
        t.Run(0.2);
        Assert.False(pump.gasTakePoint.ActiveSelf);
        Assert.False(pump.gasPumpOnPlayer);
        player.Node.Position = Away;
        player.isHoldingGasPump = false;
        t.Run(0.2);
        Assert.True(pump.gasTakePoint.ActiveSelf);
        Assert.Contains(Work(pump), w => w.Source == pump.gasTakePoint);

        player.Node.Position = TakeSpot(pump);
        t.Run(0.5);
        Assert.True(player.isHoldingGasPump);
        var drop = pump.cachedCarAI!.gasDropPoint!;
        Assert.True(drop.ActiveSelf);

        // The nozzle at the fuel cap fills the car, pays once and goes back to the pump.
        player.Node.Position = drop.Position - new Vector3(0, 0, 0.05f);
        t.Run(GasStationPump.FillSeconds + 1);
        Assert.False(player.isHoldingGasPump);
        Assert.False(pump.gasPumpOnPlayer);
        Assert.False(pump.carWaitingGas);
        Assert.Equal(Gullhaven.Game.Customers.Areas.AreaBase.IncomePerCustomer, pump.Paid);
        Assert.Same(pump.pumpDefaultParent, pump.pump!.Parent);
    }
}
