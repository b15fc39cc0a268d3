/*
 * Builds small scenes with the content builders inside a TestApp and checks that what comes out
 * works in play, not just that it exists. The first test moves the player node from spot to spot
 * and runs frames until a condition holds or a time limit passes; its steps share one scene, so
 * what the player carries and where the helper has got to depend on the steps before. The second
 * test asserts inside the scene callback, straight on the built meshes and nodes.
 */
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Tests.Game.Customers;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Content.Customers;

public sealed class AreaContentTests
{
    [Fact]
    public void A_built_venue_corner_works_end_to_end()
    {
        // The scene callback fills these locals while the TestApp is constructed, which is why
        // they start as null and are read with a null-forgiving mark afterwards.
        Task? task = null;
        AreaItemStation? station = null;
        AreaItemDropStation? pad = null;
        PlayerMovement? player = null;
        TaskHelper? cleaner = null;
        Task? table = null;
        using var t = new TestApp(s =>
        {
            TaskDiscBuilder.Gatherer(s);
            AreaScene.Ground(s);
            AreaScene.Pool(s, PoolObjectType.Cocktail1);
            player = AreaScene.MakePlayer(s, 3);
            var bar = AreaBuilder.Root(s.Create("Island"), "Bar", new Vector3(0, 0, 10));
            station = ItemStationBuilder.Build(
                bar,
                "Shaker",
                new Vector3(-3, 0, 0),
                PoolObjectType.Cocktail1,
                6,
                0.5f
            );
            pad = DropPadBuilder.Build(bar, "Table", new Vector3(3, 0, 0), "Cocktail1");
            task = TaskDiscBuilder.Build(bar, "Wipe", new Vector3(0, 0, -6), TaskFillType.Clean, 1);
            cleaner = HelperBuilder.TaskHelper(bar, "Cleaner", new Vector3(8, 0, -4));
            table = TaskDiscBuilder.Build(
                bar,
                "Mop",
                new Vector3(8, 0, 4),
                TaskFillType.Clean,
                4,
                cleaner
            );
        });
        var drops = 0;
        // Subscribed before the player reaches the pad, so that the first drop is counted.
        pad!.OnItemDropped += _ => drops++;

        var icon = task!.GetTaskFill().spriteRenderer!;
        Assert.NotNull(icon.Sprite);
        // Short enough that the helper is still on its way: its disc lies 8 units from where it
        // was built.
        t.Run(0.6);
        Assert.True(cleaner!.GetAnimator!.GetBool("isWalking"));
        Assert.Equal(Vector3.One, task.GetTaskFill().visualParent!.LocalScale);
        Assert.Equal(FillMode.Radial, task.GetTaskFill().fillSpriteRenderer!.Fill);

        player!.Node.Position = task.Node.Position;
        Assert.True(t.RunUntil(() => task.IsTaskComplete, 2));

        player.Node.Position = station!.Node.Position;
        // Waits for exactly two carried items, because the count after the drop below relies on
        // it.
        Assert.True(t.RunUntil(() => player.storage!.storedCount == 2, 3));
        Assert.True(station.itemTakePoint!.ActiveSelf);

        player.Node.Position = pad.Node.Position;
        // The run stops at the first counted drop, so one of the two items is still carried;
        // running longer could unload that one too.
        Assert.True(t.RunUntil(() => drops == 1, 2));
        Assert.Equal(1, player.storage!.storedCount);

        // The helper walked there with its walk animation and works standing.
        Assert.True(t.RunUntil(() => cleaner.isWorkingAnimationActive, 6));
        Assert.False(cleaner.GetAnimator.GetBool("isWalking"));
        Assert.Same(table, cleaner.cachedTask);
        Assert.True(cleaner.GetAnimator.GetBool("isWorking"));
        // The player still stands at the drop pad, so this disc is completed by the helper alone.
        Assert.True(t.RunUntil(() => table!.IsTaskComplete, 9));
    }

    [Fact]
    public void The_door_leaves_swing_by_their_first_blend_shape_and_the_bubble_holds_the_menu()
    {
        using var t = new TestApp(s =>
        {
            var door = DoorBuilder.Build(s.Create("Island"), Vector3.Zero);
            Assert.Equal(2, door.doorSkinMeshRenderer.Length);
            var leaf = door.doorSkinMeshRenderer[0].Mesh!;
            Assert.Single(leaf.BlendShapes);
            // A quarter turn round the hinge: the far edge moves from +X to +Z.
            var far = Array.IndexOf(leaf.Positions, leaf.Positions.MaxBy(p => p.X));
            // A blend shape holds offsets from the rest position, so the delta at the same vertex
            // index is added to get the fully open place.
            var open = leaf.Positions[far] + leaf.BlendShapes[0].PositionDeltas[far];
            Assert.True(open.Z > 0.6f && MathF.Abs(open.X) < 0.1f);

            var order = BubbleBuilder.Order(
                s.Create("Chair"),
                new Vector3(0, 2, 0),
                new Dictionary<PoolObjectType, Icon> { [PoolObjectType.Cocktail1] = Icon.Cocktail }
            );
            Assert.True(order.orderVisuals.ContainsKey("Cocktail1"));
            Assert.NotNull(TrashBinBuilder.Build(s.Create("Bin"), Vector3.Zero).dropPosition);
        });
        t.Step();
    }
}
