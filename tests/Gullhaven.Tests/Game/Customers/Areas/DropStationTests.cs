/*
 * Checks when a drop station takes an item from the player's stack and when it leaves the stack
 * alone. Build sets up the player and a station that wants "Cocktail1", and records each delivery
 * in the caller's list. The tests fill the stack, move the player onto the station and let time
 * pass. A delivery clears itemNeeded, and SetNeededItemID or enabling the node again sets it.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Tests.Game.Customers.AreaScene;

namespace Gullhaven.Tests.Game.Customers.Areas;

public sealed class DropStationTests
{
    private static readonly Vector3 At = new(5, 0, 0);

    /// <summary>
    /// A lambda cannot capture out parameters, so the callback fills locals that are copied out
    /// afterwards. The caller disposes the returned app.
    /// </summary>
    private static TestApp Build(
        out Pool pool,
        out PlayerMovement player,
        out AreaItemDropStation drop,
        List<Node> dropped
    )
    {
        Pool? p = null;
        PlayerMovement? pm = null;
        AreaItemDropStation? d = null;
        var t = new TestApp(s =>
        {
            p = Pool(s, PoolObjectType.Cocktail1, PoolObjectType.CoffeeCup);
            pm = MakePlayer(s, 5);
            d = DropStation(Area(s), At, "Cocktail1", 0.25f);
        });
        d!.OnItemDropped += dropped.Add;
        (pool, player, drop) = (p!, pm!, d);
        return t;
    }

    [Fact]
    public void Takes_the_newest_wanted_item_once_per_need()
    {
        var dropped = new List<Node>();
        using var t = Build(out var pool, out var player, out var drop, dropped);
        var stack = player.storage!;
        Give(
            pool,
            stack,
            PoolObjectType.Cocktail1,
            PoolObjectType.Cocktail1,
            PoolObjectType.CoffeeCup
        );
        // Index 1 is the later of the two cocktails, with the cup above it, so the station has to
        // search by name and not just take the top. It is read now because a delivery changes the
        // stack.
        var newer = stack.storedObjects[1];
        Assert.True(drop.itemNeeded);

        player.Node.Position = At;
        t.Run(1.5);
        Assert.Equal([newer!], dropped);
        Assert.False(drop.itemNeeded);
        Assert.Equal(1, Count(stack, "Cocktail1"));

        drop.SetNeededItemID("Cocktail1");
        t.Run(0.5);
        drop.SetNeededItemID("Cocktail1");
        t.Run(1);
        // Two needs were met; the third finds no cocktail and the cup stays carried.
        Assert.Equal(2, dropped.Count);
        Assert.True(drop.itemNeeded);
        Assert.Equal(1, Count(stack, "CoffeeCup"));
    }

    [Fact]
    public void A_short_stay_delivers_nothing_and_enabling_again_renews_the_need()
    {
        var dropped = new List<Node>();
        using var t = Build(out var pool, out var player, out var drop, dropped);
        Give(pool, player.storage!, PoolObjectType.Cocktail1);
        player.Node.Position = At;
        // Shorter than the transfer interval of 0.25 seconds, so the player leaves before the
        // first item is due.
        t.Run(0.15);
        player.Node.Position = Away;
        t.Run(0.5);
        Assert.Empty(dropped);

        drop.itemNeeded = false;
        drop.Node.SetActive(false);
        drop.Node.SetActive(true);
        Assert.True(drop.itemNeeded);
    }
}
