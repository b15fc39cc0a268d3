/*
 * Lets a helper run whole errands between item stations and drop stations and checks what it
 * delivers, where and in which order. The stations are registered with the helper in the build
 * callback; after that the tests only step time, and the helper decides and walks by itself.
 * Progress is read from OnItemDropped, the helper's waiting flag and the stations' itemNeeded.
 */
using System.Numerics;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using static Gullhaven.Tests.Game.Customers.AreaScene;

namespace Gullhaven.Tests.Game.Customers.Areas;

public sealed class ItemCarrierHelperTests
{
    [Fact]
    public void The_errand_fetches_the_wanted_item_and_delivers_it_to_the_first_needing_station()
    {
        ItemCarrierHelper? helper = null;
        AreaItemStation? cocktails = null;
        AreaItemStation? cups = null;
        AreaItemDropStation? first = null;
        AreaItemDropStation? second = null;
        using var t = new TestApp(s =>
        {
            Ground(s);
            Pool(s, PoolObjectType.Cocktail1, PoolObjectType.CoffeeCup);
            var bar = Area(s);
            cocktails = Station(
                bar,
                new Vector3(-4, 0, 0),
                PoolObjectType.Cocktail1,
                5,
                0.2f,
                0.25f
            );
            cups = Station(bar, new Vector3(-4, 0, 4), PoolObjectType.CoffeeCup, 5, 0.2f, 0.25f);
            first = DropStation(bar, new Vector3(4, 0, 0), "CoffeeCup", 0.25f);
            second = DropStation(bar, new Vector3(4, 0, 4), "Cocktail1", 0.25f);
            helper = Walker<ItemCarrierHelper>(s, "Waiter", Vector3.Zero);
            helper.itemCarrier = helper.Node.Add(
                new ItemCarrier { orderStorage = Stack(helper.Node, 2) }
            );
            helper.waitLookAxis = Vector3.UnitZ;
            // Cocktails are registered first, but the first drop station wants a cup. The expected
            // order, cup before cocktail, therefore shows that the drop stations set the order and
            // not the item stations.
            helper.AddStation(cocktails);
            helper.AddStation(cups);
            helper.AddDropStation(first);
            helper.AddDropStation(second);
        });
        var dropped = new List<(string Station, string Item)>();
        first!.OnItemDropped += i => dropped.Add(("first", i.Name));
        second!.OnItemDropped += i => dropped.Add(("second", i.Name));

        // The 20 seconds are only an upper limit; stepping ends as soon as both deliveries are in.
        Assert.True(t.RunUntil(() => dropped.Count == 2, 20));
        Assert.Equal([("first", "CoffeeCup"), ("second", "Cocktail1")], dropped);
        Assert.False(first.itemNeeded);
        Assert.True(helper!.itemCarrier!.IsEmpty);

        // Nothing needed: the helper goes back to its spot and waits there.
        Assert.True(
            t.RunUntil(
                () => helper.waiting && Vector3.Distance(Vector3.Zero, helper.Node.Position) < 0.8f,
                6
            )
        );
        // The helper is left idle for 2 more seconds, so that an errand without a need would show
        // up as a third delivery.
        t.Run(2);
        Assert.Equal(2, dropped.Count);

        // A renewed need starts a new errand.
        second.SetNeededItemID("Cocktail1");
        // The helper was already back and waiting, so this delivery proves that it leaves the
        // waiting state when a need returns.
        Assert.True(t.RunUntil(() => dropped.Count == 3, 10));
    }

    [Fact]
    public void An_empty_station_is_never_chosen()
    {
        ItemCarrierHelper? helper = null;
        AreaItemDropStation? drop = null;
        using var t = new TestApp(s =>
        {
            Ground(s);
            Pool(s, PoolObjectType.Cocktail1);
            var bar = Area(s);
            var station = Station(
                bar,
                new Vector3(-4, 0, 0),
                PoolObjectType.Cocktail1,
                5,
                0.2f,
                0.25f
            );
            // Set inside the build callback, before the test steps any time, so the station has no
            // stock to offer during the run.
            station.dontSpawn = true;
            drop = DropStation(bar, new Vector3(4, 0, 0), "Cocktail1", 0.25f);
            helper = Walker<ItemCarrierHelper>(s, "Waiter", Vector3.Zero);
            helper.itemCarrier = helper.Node.Add(
                new ItemCarrier { orderStorage = Stack(helper.Node, 2) }
            );
            helper.AddStation(station);
            helper.AddDropStation(drop);
        });
        t.Run(3);
        // The drop station still wants a cocktail, so only the lack of stock holds the helper
        // back. It must keep waiting without choosing the station, and the need stays open.
        Assert.Null(helper!.cachedItemStation);
        Assert.True(helper.waiting);
        Assert.True(drop!.itemNeeded);
    }
}
