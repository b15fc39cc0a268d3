using Gullhaven.Content.Venues.Canning;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The canning line beside the grill: a raw box in its crate comes off the belt as one tin.</summary>
public sealed class CanningTests : IDisposable
{
    private readonly FishChainScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void Each_canning_takes_one_raw_box_and_puts_one_tin_on_the_shelf()
    {
        var line = s.Canning.Line;
        var task = line.canningTask!;
        FishChainScene.Buy(s.Canning.Record, CanningBuilder.Id(1));
        s.App.Run(0.5);

        // Nothing to can: the disc stays dark.
        Assert.False(task.taskReady);
        Assert.False(task.GetTaskFill().isActive);

        for (var i = 0; i < 2; i++)
        {
            line.rawFishStorage!.Take(Pool.instance!.Get(PoolObjectType.FishBox), false);
        }

        s.App.Step();
        Assert.True(task.taskReady);

        // Worked by the player: the newest box hops onto the belt, and once the disc is full
        // it rides to the press, comes out a tin and rides on to the shelf.
        s.Walker.WalkTo(task.GetTaskFill().Node.Position);
        s.RunUntil(() => line.canningStarted, 2, "the line never took a box");
        Assert.Equal(1, line.rawFishStorage!.storedCount);
        s.RunUntil(
            () => line.cannedFoodStorage!.storedCount == 1,
            CanningBuilder.CanningSeconds + 4,
            "no tin came off the line"
        );
        Assert.Equal(1, line.rawFishStorage.storedCount);
        var tin = Assert.Single(line.cannedFoodStorage!.storedObjects.OfType<Node>());
        Assert.Equal(nameof(PoolObjectType.TunaCan), tin.Name);
        Assert.False(line.canningStarted);

        // The box still waiting opens the disc again.
        s.App.Step();
        Assert.True(task.taskReady);
    }
}
