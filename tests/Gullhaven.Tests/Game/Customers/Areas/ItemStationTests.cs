/*
 * Runs an item station, a pool and a player in a stepped test scene and checks how items are
 * produced, stacked, handed over and swapped. Build creates the scene, hands its parts back in a
 * Bar and returns the app, which each test disposes. The tests of a handover first run the station
 * alone so that it has stock, then put the player's node on it to begin a stay. They read the
 * carried count and the OnItemTaken count after set stretches of game time.
 */
using System.Numerics;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Tests.Game.Customers.AreaScene;

namespace Gullhaven.Tests.Game.Customers.Areas;

public sealed class ItemStationTests
{
    private static readonly Vector3 At = new(0, 0, 0);

    /// <summary>
    /// The fields are filled by the scene callback in Build, so they are null only until the
    /// TestApp constructor has run it.
    /// </summary>
    private sealed class Bar
    {
        public Pool Pool = null!;
        public PlayerMovement Player = null!;
        public AreaItemStation Station = null!;
        public int Taken;

        public int Carried => Player.storage!.storedCount;
    }

    private static TestApp Build(
        out Bar bar,
        int carry = 10,
        int stack = 10,
        float spawn = 0.1f,
        float transfer = 0.5f
    )
    {
        // A lambda can't capture an out parameter, so the callback fills this local and bar is
        // assigned from it at the end.
        var b = new Bar();
        var t = new TestApp(s =>
        {
            b.Pool = Pool(s, PoolObjectType.Cocktail1, PoolObjectType.CoffeeCup);
            b.Player = MakePlayer(s, carry);
            b.Station = Station(Area(s), At, PoolObjectType.Cocktail1, stack, spawn, transfer);
        });
        // Subscribing has to wait until the app is built, because the callback is what sets
        // Station.
        b.Station.OnItemTaken += () => b.Taken++;
        bar = b;
        return t;
    }

    [Fact]
    public void Production_fills_the_stack_one_item_an_interval_and_stops_when_full()
    {
        using var t = Build(out var bar, stack: 3, spawn: 2);
        var counts = new List<int>();
        // The short lead moves each reading just past a production tick: with a 2 s interval the
        // counts are read at 2.1, 4.1, 6.1 and 8.1 s.
        t.Run(0.1);
        for (var i = 0; i < 4; i++)
        {
            t.Run(2);
            counts.Add(bar.Station.orderStorage!.storedCount);
        }

        Assert.Equal([1, 2, 3, 3], counts);
        Assert.Equal("Cocktail1", bar.Station.GetOrderTypeAsString());
    }

    [Fact]
    public void The_player_is_handed_one_item_an_interval_until_the_carrier_is_full()
    {
        using var t = Build(out var bar, carry: 3);
        t.Run(1.2);
        bar.Player.Node.Position = At;
        t.Step();
        Assert.True(bar.Station.playerIN);

        // At 0.4 s of the 0.5 s interval nothing has been given, so arriving doesn't hand over an
        // item at once.
        t.Run(0.4);
        Assert.Equal(0, bar.Carried);
        t.Run(0.1);
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            t.Run(0.5);
            counts.Add(bar.Carried);
        }

        // Full of the same kind: the fourth offer is refused, the stay ends, nothing is raised.
        Assert.Equal([1, 2, 3, 3], counts);
        Assert.Equal(3, bar.Taken);
        Assert.False(bar.Station.playerIN);
        Assert.All(bar.Player.storage!.storedObjects, i => Assert.Equal("Cocktail1", i!.Name));
    }

    [Fact]
    public void Stepping_out_and_in_again_never_doubles_the_rate()
    {
        using var t = Build(out var bar, transfer: 0.5f);
        t.Run(1.2);
        // The three stays add up to 0.9 s, more than one 0.5 s interval, so waiting time carried
        // over from stay to stay would show up as an item.
        for (var i = 0; i < 3; i++)
        {
            bar.Player.Node.Position = At;
            t.Run(0.3);
            bar.Player.Node.Position = Away;
            t.Step();
        }

        // Each short stay was shorter than the interval, so nothing was handed over.
        Assert.Equal(0, bar.Carried);
        bar.Player.Node.Position = At;
        t.Step();
        // 2.2 s holds four whole intervals of 0.5 s; a routine left running from an earlier stay
        // would push the count above 4.
        t.Run(2.2);
        Assert.Equal(4, bar.Carried);
        Assert.Equal(4, bar.Taken);
    }

    [Fact]
    public void A_full_carrier_swaps_its_newest_item_of_another_kind_for_the_offer()
    {
        using var t = Build(out var bar, carry: 3);
        var stack = bar.Player.storage!;
        // The cup lies in the middle, so the swap has to pass over the newer cocktail on top to
        // find an item of another kind.
        Give(
            bar.Pool,
            stack,
            PoolObjectType.Cocktail1,
            PoolObjectType.CoffeeCup,
            PoolObjectType.Cocktail1
        );
        var cup = stack.storedObjects[1]!;
        t.Run(1.2);
        bar.Player.Node.Position = At;
        t.Step();
        // 0.6 s covers a single transfer, so there is one swap, and it raises OnItemTaken like a
        // plain handover.
        t.Run(0.6);

        Assert.Equal(3, Count(stack, "Cocktail1"));
        Assert.Equal(0, Count(stack, "CoffeeCup"));
        Assert.Equal(1, bar.Taken);
        // The swapped cup went home to the pool.
        Assert.Same(bar.Pool.SubPoolDictionary[PoolObjectType.CoffeeCup], cup.Parent);
    }

    [Fact]
    public void Carrier_rules_match_by_name_and_give_the_newest_first()
    {
        using var t = Build(out var bar, carry: 3);
        var carrier = bar.Player.itemCarrier!;
        var stack = bar.Player.storage!;
        Give(
            bar.Pool,
            stack,
            PoolObjectType.Cocktail1,
            PoolObjectType.Cocktail1,
            PoolObjectType.CoffeeCup
        );
        var newer = stack.storedObjects[1];

        Assert.True(carrier.AlreadyHasOrder("Cocktail1"));
        Assert.Same(newer, carrier.GetOrderWithName("Cocktail1"));
        Assert.Null(carrier.GetOrderWithName("Donut"));
        // GetOrderWithName takes the item it returns off the stack, 3 to 2, while the search for a
        // missing name removes nothing.
        Assert.Equal(2, stack.storedCount);

        carrier.RemoveOrdersWithName("CoffeeCup");
        Assert.False(carrier.AlreadyHasOrder("CoffeeCup"));
        Assert.Equal(1, stack.storedCount);
    }
}
