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
            near = TaskScene.Task(s, "Near", new Vector3(2, 0, 1), 2, helper);
        });
        var completed = new List<string>();
        far!.OnTaskComplete += () => completed.Add("Far");
        near!.OnTaskComplete += () => completed.Add("Near");

        t.Run(0.2);
        Assert.Same(near, helper!.cachedTask);
        Assert.Equal(2, helper.responsibleTasks.Count);

        Assert.True(t.RunUntil(() => helper.working, 3));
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
        t.Run(0.5);
        Assert.Same(task, helper!.cachedTask);

        task!.CompleteTask();
        Assert.Null(helper.cachedTask);
        Assert.True(
            t.RunUntil(() => !helper.Movement!.IsMoving && helper.Node.Position.Z < 0.8f, 4)
        );
    }
}
