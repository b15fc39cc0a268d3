/*
 * Runs a scene with one player and one task and checks how the task's disc fills, keeps its
 * amount, closes and reopens, and how a fix object drives blend shapes. The disc tests get their
 * scene from Build, then move the player's node and run the clock so that the fill reacts to the
 * new position. The blend shape test builds its own scene, because the mesh and the fix object
 * must be attached to the task before time starts.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Tests.Game.Customers.AreaScene;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Game.Customers.Tasks;

public sealed class TaskFillTests
{
    /// <summary>
    /// A lambda cannot assign out parameters, so the scene callback fills two locals that are
    /// copied out after the first step. The caller owns the returned app and disposes it.
    /// </summary>
    private static TestApp Build(out Task task, out PlayerMovement player, float target = 1)
    {
        Task? made = null;
        PlayerMovement? p = null;
        var t = new TestApp(s =>
        {
            p = MakePlayer(s, 3);
            made = TaskScene.Task(s, "Table", Vector3.Zero, target);
        });
        t.Step();
        (task, player) = (made!, p!);
        return t;
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.3f, false)]
    public void The_player_fills_within_the_radius_at_one_a_second(float distance, bool fills)
    {
        // A target of 10 keeps one second of filling far from completion: 1 of 10 filled gives the
        // sprite a fill of 0.1.
        using var t = Build(out var task, out var player, target: 10);
        var fill = task.GetTaskFill();
        Assert.True(task.IsTaskReady);
        Assert.True(fill.isActive);

        player.Node.Position = new Vector3(distance, 0, 0);
        t.Run(1);
        Assert.Equal(fills ? 1f : 0f, fill.currentFillAmount, 0.05f);
        Assert.Equal(fills, fill.IsPlayerIn());
        Assert.Equal(fills ? 0.1f : 0f, fill.fillSpriteRenderer!.FillAmount, 0.01f);
    }

    [Fact]
    public void A_full_disc_closes_resets_and_then_completes_its_task()
    {
        using var t = Build(out var task, out var player, target: 1);
        var fill = task.GetTaskFill();
        var order = new List<string>();
        // Both handlers record state at the moment of the event, so the list proves that the disc
        // was already closed and back at 0 when completion was raised.
        fill.OnProgress += p => order.Add($"progress {p}");
        task.OnTaskComplete += () =>
            order.Add(
                $"complete {task.IsTaskComplete}, open {fill.isActive}, at {fill.currentFillAmount}"
            );

        player.Node.Position = new Vector3(1, 0, 0);
        t.Run(0.5);
        player.Node.Position = Away;
        t.Run(0.5);
        // Stepping out keeps what was filled.
        Assert.Equal(0.5f, fill.currentFillAmount, 0.05f);
        // The kept 0.5 plus 0.6 s more passes the target of 1, so the disc completes during this
        // run.
        player.Node.Position = new Vector3(0, 0, 1);
        t.Run(0.6);

        Assert.Equal(
            [
                "progress True",
                "progress False",
                "progress True",
                "progress False",
                "complete True, open False, at 0",
            ],
            order
        );
        Assert.False(task.IsTaskReady);
        Assert.True(task.playerIN);
        t.Run(0.3);
        Assert.Equal(Vector3.Zero, fill.visualParent!.LocalScale);

        // Completed and closed: standing on it fills nothing until the task opens again.
        t.Run(1);
        Assert.Equal(0, fill.currentFillAmount);
        // The player has not moved since completion, so reopening alone must restart the fill.
        task.TaskReady();
        t.Run(0.5);
        Assert.True(fill.currentFillAmount > 0.4f);
    }

    [Fact]
    public void A_continuous_disc_touched_once_fills_to_the_end_alone()
    {
        using var t = Build(out var task, out var player, target: 2);
        var fill = task.GetTaskFill();
        fill.isContinuous = true;
        player.Node.Position = new Vector3(1, 0, 0);
        t.Run(0.3);
        // About 0.3 of 2 is filled by now; the remaining 1.7 must come with nobody on the disc,
        // inside the 2 s limit.
        player.Node.Position = Away;
        Assert.True(t.RunUntil(() => task.IsTaskComplete, 2));
    }

    [Fact]
    public void Ordered_fix_objects_grow_one_shape_after_another_and_mend_on_completion()
    {
        Task? made = null;
        MeshRenderer? hull = null;
        using var t = new TestApp(s =>
        {
            MakePlayer(s, 1);
            var node = s.Create("Hull");
            var mesh = new Mesh(
                "Hull",
                [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
                [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
                [Color.White, Color.White, Color.White],
                [0, 1, 2]
            );
            for (var i = 0; i < 3; i++)
            {
                // The deltas are all zero, one for each of the three vertices, since the test
                // reads weights and not geometry.
                mesh.BlendShapes.Add(new BlendShape($"Dent{i}", new Vector3[3]));
            }

            hull = node.Add(new MeshRenderer { Mesh = mesh });
            var fix = node.Add(new TaskFixObject { _skinMeshRenderers = [hull], withOrder = true });
            made = TaskScene.Task(s, "Fix", new Vector3(10, 0, 0), 1);
            made.fixObjects = [fix];
        });
        // At 0.45 s the first shape is done, the second partly grown and the third untouched,
        // which a simultaneous growth would not give.
        t.Run(0.45);
        Assert.Equal(100, hull!.GetBlendShapeWeight(0), 0.01f);
        Assert.InRange(hull.GetBlendShapeWeight(1), 1, 99);
        Assert.Equal(0, hull.GetBlendShapeWeight(2));
        t.Run(0.5);
        Assert.Equal(100, hull.GetBlendShapeWeight(2), 0.01f);

        made!.CompleteTask();
        t.Run(0.35);
        Assert.All([0, 1, 2], i => Assert.Equal(0, hull.GetBlendShapeWeight(i), 0.01f));
    }
}
