/*
 * Covers the way of a fish box through the grill: put out by the boat, wheeled to the crate,
 * cooked, and laid on the tray as a dish. The tests share the FishChainScene setup and begin by
 * buying either the grill alone or all its purchases, which adds the cook and the trolley worker.
 * Two dockings then produce a box, and the player or the worker carries it on. The state of spot,
 * trolley, crate, task and tray is checked between the stages, so a failure shows where the chain
 * stopped.
 */
using System.Numerics;
using Gullhaven.Content.Venues.Grill;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Kitchen;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The grill and its fish boxes on a small quay, worked by the player and then by its helpers.</summary>
public sealed class GrillTests : IDisposable
{
    private const string Box = nameof(PoolObjectType.FishBox);
    private const string Dish = nameof(PoolObjectType.FoodFish);

    private readonly FishChainScene s = new();

    private GrillBuilder.GrillParts G => s.Grill;

    [Fact]
    public void Every_second_docking_puts_out_a_box_while_the_grill_is_bought_and_none_waits()
    {
        var spot = G.BoxSpot;
        // Two dockings would be enough for a box, yet with the grill not bought the spot must stay
        // empty.
        s.Dock();
        s.Dock();
        Assert.False(spot.HasItem());

        FishChainScene.Buy(G.Record, "Grill1_1");
        s.App.Step();
        // The state is noted after each docking and compared at the end: the first only counts,
        // the second puts out a box, and that box is still there after the third and the fourth.
        var seen = new List<bool>();
        var boxes = new List<Node?>();
        for (var docking = 1; docking <= 4; docking++)
        {
            s.Dock();
            seen.Add(spot.HasItem());
            boxes.Add(spot.fishCollectBox);
        }

        Assert.Equal([false, true, true, true], seen);
        // Docking 4 found a box waiting: still the first one, and the count starts again.
        Assert.Equal(0, spot.fishSpawnTick);
        // Comparing the nodes of dockings 2 and 4 shows that the waiting box was neither replaced
        // nor joined by another.
        Assert.Same(boxes[1], boxes[3]);
        Assert.True(boxes[1]!.ActiveSelf);
        var work = Assert.Single(s.Work(WorkKind.TakeItem), w => w.Item == Box);
        Assert.Equal(spot.Node.Position, work.Position);
        Assert.True(spot.collectAreaObject!.ActiveSelf);
    }

    [Fact]
    public void The_player_wheels_a_box_to_the_grill_cooks_it_and_takes_the_dish_from_the_tray()
    {
        FishChainScene.Buy(G.Record, "Grill1_1");
        s.App.Step();
        var task = G.Grill.cookingTask!;
        // Without raw food in the crate the cooking task is not ready, and so no FillTask work is
        // offered to anyone.
        Assert.False(task.taskReady);
        Assert.Empty(s.Work(WorkKind.FillTask));
        s.Dock();
        s.Dock();

        s.Walker.WalkTo(G.BoxSpot.Node.Position);
        s.App.Step(2);
        // Standing on the spot is enough to load the box. The trolley itself becomes visible only
        // when it has a load and is hidden again after the unloading, which is checked further
        // down.
        Assert.False(G.BoxSpot.HasItem());
        Assert.Equal(1, FishChainScene.Count(s.Trolley.myStorage!));
        Assert.True(s.Trolley.trolley!.ActiveSelf);

        // The unload pad asks for the box while it is in the trolley.
        var unload = Assert.Single(s.Work(WorkKind.DeliverItem), w => w.Item == Box);
        s.Walker.WalkTo(unload.Position);
        s.RunUntil(
            () => G.Grill.rawFoodStorage!.storedCount == 1,
            2,
            $"the box was not unloaded: at {s.Player.Node.Position} pad {unload.Position} in {unload.Source.Get<Gullhaven.Game.Economy.Items.StorageDropPoint>()!.playerIN} trolley {s.Trolley.myStorage!.storedObjects.Count} crate {G.Grill.rawFoodStorage!.storedCount} cooking {G.Grill.cookingStarted} tray {G.Tray.orderStorage!.storedCount}"
        );
        Assert.Equal(0, FishChainScene.Count(s.Trolley.myStorage!));
        s.App.Step(2);
        Assert.False(s.Trolley.trolley!.ActiveSelf);
        // The box in the crate is what makes the cooking task ready, so its disc can be looked up
        // next.
        Assert.True(task.taskReady);

        var disc = Assert.Single(s.Work(WorkKind.FillTask));
        s.Walker.WalkTo(disc.Position);
        s.App.Run(0.2);
        // The box leaves the crate when cooking begins, not when it ends, so the crate reads 0
        // while the grill is open and working.
        Assert.True(G.Grill.cookingStarted);
        Assert.Equal(0, G.Grill.rawFoodStorage!.storedCount);
        Assert.True(G.Grill.openedGrillObject!.ActiveSelf);
        // The limit is the cooking time plus one second, which leaves room for the dish to travel
        // to the tray.
        s.RunUntil(
            () => G.Tray.orderStorage!.storedCount == 1,
            GrillBuilder.CookSeconds + 1,
            "no dish reached the tray"
        );
        s.App.Step(2);
        var dish = G.Tray.orderStorage!.storedObjects[0]!;
        // The food object has one child per FoodStatus, in the order of the enum, and shows the
        // stage it is in by switching them. On the tray the dish must be on and the raw fish off.
        Assert.True(dish.GetChild((int)CookingArea.FoodStatus.Dish).ActiveSelf);
        Assert.False(dish.GetChild((int)CookingArea.FoodStatus.Raw).ActiveSelf);
        // The show copies went back to the pool; nothing else is left on the grill.
        Assert.Empty(G.Grill.justVisualCooks);
        Assert.All(G.Grill.cookRefTransforms, place => Assert.Equal(0, place.ChildCount));
        Assert.False(G.Grill.openedGrillObject.ActiveSelf);
        Assert.False(task.taskReady);

        // The first point steps one unit aside from the disc, so that the player goes around to
        // the tray instead of straight at it.
        s.WalkVia(disc.Position + new Vector3(1, 0, -1), G.Tray.Node.Position);
        s.RunUntil(() => s.Carried(Dish) == 1, 2, "the player took no dish");
        Assert.Equal(0, G.Tray.orderStorage.storedCount);
    }

    [Fact]
    public void The_trolley_worker_fetches_announced_boxes_unloads_them_and_goes_back_to_wait()
    {
        s.BuyAll(G.Record);
        // Gives the hired staff half a second to settle before the worker's position is recorded
        // as the home it must return to.
        s.App.Run(0.5);
        var worker = G.BoxSpot.trolleyHelper!;
        var home = worker.Node.Position;
        s.Dock();
        s.Dock();
        // The box is announced to the worker through this list. The entry must be gone once the
        // box is fetched, or the worker would set out again for an empty spot.
        Assert.Contains(G.BoxSpot, worker.availableFishCollectAreas);

        s.RunUntil(() => !G.BoxSpot.HasItem(), 20, "the worker fetched no box");
        Assert.Empty(worker.availableFishCollectAreas);
        Assert.Equal(1, FishChainScene.Count(worker.GetTrolleyVisual()!.myStorage!));
        Assert.True(worker.GetTrolleyVisual()!.trolley!.ActiveSelf);

        // Nothing else to fetch: a partly filled trolley is unloaded into the grill's crate,
        // and the cook, hired too, grills it without the player.
        s.RunUntil(() => G.Grill.cookingStarted, 20, "the box never reached the grill");
        Assert.Equal(0, FishChainScene.Count(worker.GetTrolleyVisual()!.myStorage!));
        s.RunUntil(() => G.Tray.orderStorage!.storedCount == 1, 30, "the cook made no dish");
        // Distance is measured without height and with a tolerance of 0.3, since a walker stops
        // near its goal and not exactly on it.
        s.RunUntil(
            () => DistanceControl.GetDistanceWithoutY(worker.Node.Position, home) < 0.3f,
            20,
            "the worker did not go back to wait"
        );
        Assert.True(worker.isWaiting);
    }

    [Fact]
    public void A_box_taken_by_the_player_while_the_worker_walks_leaves_it_nothing_to_fetch()
    {
        s.BuyAll(G.Record);
        s.App.Run(0.5);
        var worker = G.BoxSpot.trolleyHelper!;
        // The player waits just off the spot, nearer than the worker.
        s.Walker.WalkTo(G.BoxSpot.Node.Position + new Vector3(0, 0, 1.6f));
        s.Dock();
        s.Dock();
        // The player may take the box only after the worker has accepted the job. Taken earlier,
        // the box would never be the worker's goal and the case would not arise.
        s.RunUntil(() => worker.cachedFishCollectArea is not null, 2, "the worker took no job");
        s.Walker.WalkTo(G.BoxSpot.Node.Position);
        s.App.Step(2);
        Assert.Equal(1, FishChainScene.Count(s.Trolley.myStorage!));
        // When the player takes the box, its announcement is withdrawn as well, although the
        // worker is still on the way.
        Assert.Empty(worker.availableFishCollectAreas);

        // The worker finishes the walk and drops the job on arrival. The extra half second gives a
        // wrong transfer time to show: the box must still be in the player's trolley and the
        // worker's must be empty.
        s.RunUntil(() => worker.cachedFishCollectArea is null, 20, "the worker never arrived");
        s.App.Run(0.5);
        Assert.Equal(0, FishChainScene.Count(worker.GetTrolleyVisual()!.myStorage!));
        Assert.Equal(1, FishChainScene.Count(s.Trolley.myStorage!));
    }

    public void Dispose() => s.Dispose();
}
