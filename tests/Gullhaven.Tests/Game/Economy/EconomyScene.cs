/*
 * Supplies the shared economy scene: Build creates the managers and the player and keeps them in
 * fields, and Point adds purchase points beside them. Tests run Build inside the TestApp callback,
 * alone or as part of a larger scene, and use the fields afterwards.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Game.Economy;

/// <summary>A small map: wallet, registry, money manager, pool and a player standing at the origin.</summary>
internal sealed class EconomyScene
{
    /// <summary>
    /// Null until Build has run; running it again for a reloaded scene replaces the references.
    /// </summary>
    public CurrencyManager Wallet = null!;
    public OwnershipManager Registry = null!;
    public MoneyManager Money = null!;
    public PlayerMovement Player = null!;
    public DailyQuests Quests = null!;

    public void Build(Scene scene)
    {
        var pool = new Node("Pool");
        // The child is named after the pool type and exists before Pool is added, so Pool can find
        // it at once.
        new Node(nameof(PoolObjectType.Money), pool);
        pool.Add<Pool>();
        Wallet = new Node("Wallet").Add<CurrencyManager>();
        Registry = new Node("Registry").Add<OwnershipManager>();
        Quests = new Node("Quests").Add<DailyQuests>();
        var player = new Node("Player");
        Player = player.Add<PlayerMovement>();
        Money = new Node("Money").Add<MoneyManager>();
        Money.playerTransform = player;
    }

    /// <summary>A hidden point with its marker as child 0.</summary>
    public static OwnershipBase Point(
        string id,
        float cost,
        Vector3 at,
        params OwnershipBase[] requires
    )
    {
        var node = new Node("ow_" + id) { Position = at, LocalScale = Vector3.Zero };
        var marker = new Node("Marker", node);
        var payment = marker.Add<OwnershipPayment>();
        // The cost is set on the marker's payment before OwnershipBase joins the parent, so the
        // point never sees an unpriced marker.
        payment.cost = cost;
        marker.SetActive(false);
        var point = node.Add<OwnershipBase>();
        point.ownershipID = id;
        point.ownershipRequirements.AddRange(requires);
        return point;
    }
}
