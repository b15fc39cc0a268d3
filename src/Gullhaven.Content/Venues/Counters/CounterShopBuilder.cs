using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Markets;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Counters;

/// <summary>What sets one sales counter apart from another: its names, its goods, its colours and what it shows.</summary>
/// <param name="Name">The venue's name in playtest reports.</param>
/// <param name="Family">The purchase family of the counter; its helper's family adds "Helper".</param>
/// <param name="StorageId">The stable id of its money pile.</param>
/// <param name="Command">The command that sends a customer to it.</param>
/// <param name="Goods">The pooled item it sells.</param>
/// <param name="Stripe">The awning's stripe.</param>
/// <param name="Show">Goods on show on the counter, in the stall's space.</param>
/// <param name="Extra">The upgrade's dressing beside the second rack, in the lot's space.</param>
/// <param name="Item">One of the goods, as it is carried and stacked.</param>
/// <param name="Prices">Cost and experience of the counter, its upgrade and its helper.</param>
/// <param name="Assign">Sets the counter on the customer registry.</param>
public sealed record CounterShopStyle(
    string Name,
    string Family,
    string StorageId,
    Command Command,
    PoolObjectType Goods,
    Color Stripe,
    Func<MeshBuilder> Show,
    Func<MeshBuilder> Extra,
    Func<MeshBuilder> Item,
    IReadOnlyList<(int Cost, int Exp)> Prices,
    Action<CustomerManager, Market> Assign
);

/// <summary>
/// A sales counter on a lot: a striped stall with its goods on show, a rack where the goods
/// are made, a pad at the counter's end where the player hands them over, and a line of
/// customers before it. The upgrade adds a second rack and a display beside it; the helper
/// comes after it. Its front faces -Z.
/// </summary>
public static class CounterShopBuilder
{
    public const int LinePlaces = 4;
    public const int RackCapacity = 6;
    public const float MakeSeconds = 1.5f;

    private const float StallWidth = 3.4f;

    private static readonly Vector3 StallAt = new(1.0f, 0, 1.0f);
    private static readonly Vector3 LineHead = new(1.0f, 0, -0.8f);
    private static readonly Vector3 LineStep = new(0, 0, -1.1f);
    private static readonly Vector3 PadAt = new(2.8f, 0, -0.9f);
    private static readonly Vector3 RackAt = new(-2.6f, 0, 1.0f);

    private static readonly Vector3 SecondRackAt = new(-2.6f, 0, -0.6f);
    private static readonly Vector3 ExtraAt = new(3.1f, 0, 1.3f);
    private static readonly Vector3 MoneyAt = new(-1.0f, 0, -2.6f);
    private static readonly Vector3 HelperAt = new(-1.3f, 0, -1.8f);

    /// <summary>The goods' pool template; add it under the pool's node before it wakes.</summary>
    public static void Template(Node pool, PoolObjectType kind, Func<MeshBuilder> build)
    {
        if (pool.Find(kind.ToString()) is not null)
        {
            return;
        }

        var node = new Node(kind.ToString(), pool);
        var r = node.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh("Venue.Goods." + kind, build);
        r.Material = ArtKit.Current.Materials.Lit;
    }

    /// <summary>The pool template of the counter's goods.</summary>
    public static void Templates(Node pool, CounterShopStyle style) =>
        Template(pool, style.Goods, style.Item);

    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        int mapIndex,
        CounterShopStyle style,
        int stageIndex = 0
    )
    {
        var prices = style.Prices;
        var helperFamily = style.Family + "Helper";
        var root = AreaBuilder.Root(parent, style.Name, plot.Center);
        var steps = VenueSteps.Reveal(root, style.Family, helperFamily);
        var (venue, upgrade, helperGroup) = steps;

        var stall = VenueMesh.Place(
            venue,
            style.Family + "Stall",
            () => Stalls.HarbourStall(StallWidth, style.Stripe),
            StallAt
        );
        VenueMesh.Solid(stall, new(StallWidth + 0.1f, 2.6f, 1.9f), new(0, 0, -0.1f));
        VenueMesh.Place(stall, style.Family + "Show", style.Show, new(0, 1.0f, -0.5f));

        var rack = ItemStationBuilder.Build(
            venue,
            "Rack",
            RackAt,
            style.Goods,
            RackCapacity,
            MakeSeconds
        );
        var pad = DropPadBuilder.Build(venue, "Counter pad", PadAt, style.Goods.ToString());
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            style.StorageId
        );

        var counter = new Node("Counter", venue) { LocalPosition = StallAt };
        var market = venue.Add(
            new Market
            {
                myCommand = style.Command,
                nextCommand = Command.GoToExit,
                areaItemStation = rack,
                areaItemDropStation = pad,
                orderDropArea = pad.itemDropPoint,
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = style.Name,
            }
        );
        market.linePoints = AreaBuilder.Line(counter, plot.Center + LineHead, LineStep, LinePlaces);
        pad.itemDropPoint?.SetActive(false);

        var secondRack = ItemStationBuilder.Build(
            upgrade,
            "Second rack",
            SecondRackAt,
            style.Goods,
            RackCapacity,
            MakeSeconds
        );
        var extra = VenueMesh.Place(upgrade, style.Family + "Extra", style.Extra, ExtraAt);
        VenueMesh.Solid(extra, new Vector3(0.9f, 1.2f, 0.9f));

        var helper = VenueMesh.Walks(
            HelperBuilder.CarrierHelper(
                helperGroup,
                style.Name + " helper",
                plot.Center + HelperAt,
                new Vector3(0, 0, -1)
            )
        );
        market.itemCarrierHelpers.Add(helper);
        helper.AddStation(secondRack);

        return steps.Record(style.Name, prices, m => style.Assign(m, market), money, market);
    }
}
