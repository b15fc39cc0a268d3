/*
 * Puts an item station, a drop station and a task in one scene and checks that WorkSources.Collect
 * lists each only while it has work waiting. Kinds flattens the result to one string, so each
 * comparison covers the entries and their order.
 */
using System.Numerics;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Tests.Game.Customers.Tasks;
using static Gullhaven.Tests.Game.Customers.AreaScene;

namespace Gullhaven.Tests.Game.Customers.Areas;

public sealed class WorkSourcesTests
{
    [Fact]
    public void The_scene_lists_what_waits_and_forgets_what_is_done()
    {
        AreaItemStation? station = null;
        AreaItemDropStation? drop = null;
        Gullhaven.Game.Customers.Tasks.Task? task = null;
        using var t = new TestApp(s =>
        {
            Pool(s, PoolObjectType.Cocktail1);
            MakePlayer(s, 3);
            var bar = Area(s);
            station = Station(bar, new Vector3(-4, 0, 0), PoolObjectType.Cocktail1, 3, 0.5f, 0.25f);
            drop = DropStation(bar, new Vector3(4, 0, 0), "Cocktail1", 0.25f);
            task = TaskScene.Task(s, "Table", new Vector3(0, 0, 8), 1);
        });
        t.Step();
        string Kinds() =>
            string.Join(",", WorkSources.Collect(t.Scene).Select(w => $"{w.Kind}:{w.Item}"));

        // The station makes its first item after 0.5 s, so at this point there is nothing to take;
        // 0.6 s later TakeItem appears at the front.
        Assert.Equal("DeliverItem:Cocktail1,FillTask:", Kinds());
        t.Run(0.6);
        Assert.Equal("TakeItem:Cocktail1,DeliverItem:Cocktail1,FillTask:", Kinds());
        var take = WorkSources.Collect(t.Scene)[0];
        Assert.Equal(station!.Node.Position, take.Position);

        // Each source is withdrawn in its own way: the need is cleared, the task completed and the
        // station's node hidden.
        drop!.itemNeeded = false;
        task!.CompleteTask();
        station.Node.SetActive(false);
        Assert.Equal("", Kinds());
    }
}
