/*
 * Checks how a TaskHelper chooses, works and drops tasks, and how AutoHelperAssigner hands one
 * helper to the tasks below its node. The first two tests put a helper at the origin with tasks
 * that already name it, run the clock and read cachedTask as its current choice. The assigner test
 * creates its tasks without a helper and calls AssignHelper directly, with no time passing.
 */
using System.Numerics;
using Gullhaven.Game.Customers.Tasks;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Game.Customers.Tasks;

public sealed class TaskHelperTests
{
    [Fact]
    public void A_helper_walks_to_the_nearest_open_task_fills_it_then_takes_the_next()
    {
        TaskHelper? helper = null;
        Task? far = null;
        Task? near = null;
        using var t = new TestApp(s =>
        {
            AreaScene.Ground(s);
            helper = AreaScene.Walker<TaskHelper>(s, "Cleaner", Vector3.Zero);
            // Helper points sit 1 in front of each task: squared 9 and 4 from the helper.
            far = TaskScene.Task(s, "Far", new Vector3(0, 0, 4), 2, helper);
            // Near is created after Far, so choosing it first shows that distance decides and not
            // creation order.
            near = TaskScene.Task(s, "Near", new Vector3(2, 0, 1), 2, helper);
        });
        var completed = new List<string>();
        far!.OnTaskComplete += () => completed.Add("Far");
        near!.OnTaskComplete += () => completed.Add("Near");

        t.Run(0.2);
        Assert.Same(near, helper!.cachedTask);
        Assert.Equal(2, helper.responsibleTasks.Count);

        Assert.True(t.RunUntil(() => helper.working, 3));
        // Timing starts on arrival, which keeps the walk out of the measured filling time.
        var arrived = t.App.Clock.Time;
        Assert.True(t.RunUntil(() => near.IsTaskComplete, 6));
        // 0.2 s of warm-up, then 0.5 a second up to 2.
        Assert.Equal(4.2, t.App.Clock.Time - arrived, 0.15);
        Assert.Equal(["Near"], completed);
        Assert.Same(far, helper.cachedTask);

        Assert.True(t.RunUntil(() => far.IsTaskComplete, 8));
        Assert.Equal(["Near", "Far"], completed);
        Assert.Null(helper.cachedTask);
        Assert.False(helper.isWorkingAnimationActive);
    }

    [Fact]
    public void A_task_the_player_finishes_first_sends_the_helper_home()
    {
        TaskHelper? helper = null;
        Task? task = null;
        using var t = new TestApp(s =>
        {
            AreaScene.Ground(s);
            helper = AreaScene.Walker<TaskHelper>(s, "Cleaner", Vector3.Zero);
            task = TaskScene.Task(s, "Table", new Vector3(0, 0, 6), 2, helper);
        });
        // Long enough for the helper to take the task, too short to finish it: filling 2 at 0.5 a
        // second needs 4 s.
        t.Run(0.5);
        Assert.Same(task, helper!.cachedTask);

        // Completing the task directly stands in for the player; no step follows before the next
        // check, so the helper must let go within this call.
        task!.CompleteTask();
        Assert.Null(helper.cachedTask);
        // Home is the origin where the helper was placed; the limit of 0.8 leaves room for
        // stopping a little short.
        Assert.True(
            t.RunUntil(() => !helper.Movement!.IsMoving && helper.Node.Position.Z < 0.8f, 4)
        );
    }

    [Fact]
    public void The_assigner_gives_its_helper_to_every_task_below_it_hidden_ones_too()
    {
        TaskHelper? helper = null;
        var tasks = new List<Task>();
        using var t = new TestApp(s =>
        {
            AreaScene.Ground(s);
            helper = AreaScene.Walker<TaskHelper>(s, "Cleaner", Vector3.Zero);
            tasks.Add(TaskScene.Task(s, "Table", new Vector3(0, 0, 6), 2));
            tasks.Add(TaskScene.Task(s, "Bench", new Vector3(3, 0, 6), 2));
        });
        var lines = new List<string>();
        t.App.Logger.AddSink((_, line) => lines.Add(line));
        using var scope = t.App.Enter();
        var area = t.Scene.Create("Area");
        foreach (var task in tasks)
        {
            task.Node.SetParent(area);
        }

        // Hidden before the assignment, so a search that skips inactive nodes would miss this
        // task.
        tasks[1].Node.SetActive(false);
        var assigner = area.Add(new AutoHelperAssigner());
        // With no helper set, the call must leave the tasks alone and log a request to fill in the
        // field.
        assigner.AssignHelper();
        Assert.All(tasks, task => Assert.Null(task.assignedHelper));
        Assert.Equal("Helper atanmamış! Lütfen Helper alanını doldurun.", lines[^1]);

        assigner.helper = helper;
        assigner.AssignHelper();
        Assert.All(tasks, task => Assert.Same(helper, task.assignedHelper));
        Assert.Equal("✅ Toplam 2 Task bulundu, 2 tanesine Helper atandı!", lines[^1]);
    }
}
