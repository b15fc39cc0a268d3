/*
 * Opens the coffee shop on a small plot and walks the player to the coffee machine and away again,
 * watching the side door. The door's state is read from its flag, its doorFloat and the blend
 * shape that bends its leaves.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.CoffeeShop;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The coffee shop on a small quay, as the player fetching coffee finds it.</summary>
public sealed class CoffeeShopTests : IDisposable
{
    private readonly VenueScene s = new(
        CoffeeShopBuilder.Templates,
        parent =>
            CoffeeShopBuilder.Build(
                parent,
                new PlannedPlot(CoffeeShopBuilder.VenueName, Vector3.Zero, new Vector2(8, 5)),
                0
            )
    );

    [Fact]
    public void The_kiosks_side_door_swings_in_while_the_player_is_at_the_machine_and_shuts_after()
    {
        s.Buy(0);
        var door = s.Record.Root.GetInChildren<DoorWithCollider>(true)!;
        // Single fails the test if the shop has more than one coffee station, so the player cannot
        // be sent to the wrong one.
        var machine = s
            .Record.Root.GetAllInChildren<AreaItemStation>(true)
            .Single(m => m.orderType == PoolObjectType.CoffeeCup);
        s.T.Run(0.5);
        Assert.False(door.doorIsOpen);

        s.WalkPlayerTo(machine.Node.Position);
        s.RunUntil(() => door.doorIsOpen, 1, "the door stayed shut");
        Assert.Equal(DoorWithCollider.Open, door.doorSkinMeshRenderer[0].GetBlendShapeWeight(0));

        // The leaves turn into the kiosk, away from the player at the machine.
        var leaf = door.doorSkinMeshRenderer[0];
        var mesh = leaf.Mesh!;
        // The vertex with the greatest X stands for the leaf's free end, and its index serves both
        // the positions and the blend shape's deltas.
        var far = Array.IndexOf(mesh.Positions, mesh.Positions.MaxBy(p => p.X));
        // The mesh itself stays in its shut pose, so the open place is worked out by adding the
        // shape's full delta and then moving the point into the world.
        var open = Vector3.Transform(
            mesh.Positions[far] + mesh.BlendShapes[0].PositionDeltas[far],
            leaf.Node.WorldMatrix
        );
        Assert.True(open.X < door.Node.Position.X - 0.5f, "the door opens out onto the player");

        s.WalkPlayerTo(VenueScene.Away);
        // The flag may turn before the leaves are home, so both must say shut.
        s.RunUntil(() => door.doorFloat == 0 && !door.doorIsOpen, 1, "the door stayed open");
    }

    public void Dispose() => s.Dispose();
}
