/*
 * Assembles the supermarket's node tree and connects shelves, stock tables, till and helpers
 * through one StoreArea. Build works in order of need: stock tables and shelves come first, then
 * the cashier, whom the till's disc takes, then the tutorial steps, the store and the stocker,
 * which refer to those parts. Shelf makes each shelving unit with its goods and hidden restock
 * pad, and Walls gives the hall its solids. The cardboard box type ties the supply chain together:
 * the pool template, both stock tables and the shelves' pads name the same one.
 */
using System.Numerics;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Supermarket;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Content.Venues.Supermarket;

/// <summary>
/// The supermarket on its lot: an open-fronted brick hall with shelves of goods along its
/// back and a checkout at its front corner. Shoppers take a shelf, fill their baskets and
/// queue at the checkout, where the player works the till; an emptied shelf shows its pad,
/// where a box from the stockroom table outside fills it again. The upgrade adds a third
/// shelf and a second stock table; the cashier and the stocker come after it.
/// </summary>
public static class SupermarketBuilder
{
    public const string VenueName = "supermarket";
    public const string Family = "Market";
    public const string HelperFamily = "MarketHelper";

    /// <summary>
    /// Only the number of places built in the checkout's queue; the StoreArea gets the points
    /// themselves and no separate count.
    /// </summary>
    public const int LinePlaces = 5;
    public const int StockCapacity = 4;
    public const float StockSeconds = 2.5f;
    public const float CheckoutSeconds = 1.5f;
    public const float RefillSeconds = 1.2f;
    private const int ItemsPerLevel = 4;

    /// <summary>
    /// Shelf centres within the lot. At 2.4 apart and 2.0 wide they leave gaps of 0.4, and the
    /// outer ones end at 3.4, inside the side walls' inner faces at 3.7.
    /// </summary>
    private static IReadOnlyList<float> ShelfXs { get; } = [-2.4f, 0, 2.4f];
    /// <summary>
    /// These three depths are measured in the lot, not from the shelf; Shelf subtracts its own z
    /// from StandZ and PadZ. Keep them falling from shelf to stand to pad, so that shopper and pad
    /// are both in front of the unit.
    /// </summary>
    private const float ShelfZ = 2.3f;
    private const float StandZ = 1.1f;
    private const float PadZ = 0.1f;
    private static readonly Vector3 HallAt = new(0, 0, 0.3f);
    private static readonly Vector3 CheckoutAt = new(-2.3f, 0, -2.3f);
    /// <summary>
    /// The hall's front edge is at 0.3 - 7.4 / 2 = -3.4, so the disc's centre lies 1.0 outside the
    /// open front.
    /// </summary>
    private static readonly Vector3 DiscAt = new(-2.3f, 0, -4.4f);
    private static readonly Vector3 LineHead = new(-1.3f, 0, -2.3f);
    private static readonly Vector3 LineStep = new(1.1f, 0, -0.15f);
    /// <summary>
    /// Both stock tables are centred at x = -5.3, beyond the hall's west wall, whose outer face is
    /// at -4.
    /// </summary>
    private static readonly Vector3 StockAt = new(-5.3f, 0, -1.4f);
    private static readonly Vector3 SecondStockAt = new(-5.3f, 0, 1.2f);
    private static readonly Vector3 MoneyAt = new(3.0f, 0, -4.8f);
    private static readonly Vector3 CashierAt = new(-3.1f, 0, -1.2f);
    private static readonly Vector3 StockerAt = new(-5.2f, 0, -3.4f);
    private static readonly Vector3 FirstShopperAt = new(0, 0, -6);

    /// <summary>
    /// Adds the carried box's template under the pool's node, for the type that both stock tables
    /// are built with.
    /// </summary>
    public static void Templates(Node pool) =>
        CounterShopBuilder.Template(pool, PoolObjectType.CardboardBox, SupermarketModels.Box);

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Supermarket", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helpers) = steps;

        var hall = VenueMesh.Place(venue, "SupermarketHall", SupermarketModels.Hall, HallAt);
        Walls(hall);
        var checkout = VenueMesh.Place(
            venue,
            "SupermarketCheckout",
            SupermarketModels.Checkout,
            CheckoutAt
        );
        VenueMesh.Solid(checkout, new Vector3(1.0f, 1.0f, 1.8f));
        var stock = ItemStationBuilder.Build(
            venue,
            "Stock table",
            StockAt,
            PoolObjectType.CardboardBox,
            StockCapacity,
            StockSeconds
        );
        // Belongs to the upgrade group, yet the stocker below is given it from the start along
        // with the first table.
        var secondStock = ItemStationBuilder.Build(
            upgrade,
            "Second stock table",
            SecondStockAt,
            PoolObjectType.CardboardBox,
            StockCapacity,
            StockSeconds
        );

        var shelves = new List<StoreAreaShelf>();
        // The first two shelves belong to the venue and the third to the upgrade, but all three go
        // into the one list that the store and the stocker use.
        for (var i = 0; i < ShelfXs.Count; i++)
        {
            shelves.Add(
                Shelf(
                    i < 2 ? venue : upgrade,
                    $"Shelf {i + 1}",
                    new Vector3(ShelfXs[i], 0, ShelfZ),
                    i
                )
            );
        }

        var cashier = VenueMesh.Walks(
            HelperBuilder.TaskHelper(helpers, "Cashier", plot.Center + CashierAt, 90)
        );
        // The disc and the cashier stand apart, so the disc is also told the way from itself to
        // the cashier: (-3.1, -1.2) less (-2.3, -4.4) is (-0.8, 3.2) in x and z.
        var till = TaskDiscBuilder.Build(
            venue,
            "Checkout disc",
            plot.Center + DiscAt,
            TaskFillType.Money,
            CheckoutSeconds,
            cashier,
            CashierAt - DiscAt,
            startFixed: true
        );
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "supermarket-1"
        );
        // A bare node at the checkout's centre, made to be handed to the queue's builder below.
        var counter = new Node("Counter", venue) { LocalPosition = CheckoutAt };
        // The steps point at the first stock table, the first shelf's pad and the till, all of
        // which belong to the venue group, so none of them depends on the upgrade.
        root.Add(
            new SuperMarketTutorialSteps
            {
                superMarketItemStation = stock,
                superMarketItemDropStation = shelves[0].areaItemDropStation,
                superMarketTask = till,
            }
        );
        var store = venue.Add(
            new StoreArea
            {
                shelfList = shelves,
                task = till,
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                customerInstantSpawnPoint = new Node("First shopper", venue)
                {
                    LocalPosition = FirstShopperAt,
                },
                venueName = VenueName,
            }
        );
        // The head is a world point and the step a plain offset. The head lies 1.0 to the side of
        // the checkout's centre, 0.5 clear of its 1.0 wide body.
        store.linePoints = AreaBuilder.Line(counter, plot.Center + LineHead, LineStep, LinePlaces);

        var stocker = VenueMesh.Walks(
            HelperBuilder.CarrierHelper(
                helpers,
                "Stocker",
                plot.Center + StockerAt,
                new Vector3(1, 0, 0),
                1
            )
        );
        stocker.AddStation(stock);
        stocker.AddStation(secondStock);
        // Shelf sets a pad on each shelf it returns, which is what makes the null-forgiving mark
        // hold. A shelf left out of this loop would not be among the stocker's drop stations.
        foreach (var shelf in shelves)
        {
            stocker.AddDropStation(shelf.areaItemDropStation!);
        }

        return steps.Record(
            VenueName,
            [(400, 2), (650, 2), (800, 2)],
            m => m.superMarket = store,
            money,
            store
        );
    }

    /// <summary>The hall's back and sides keep walkers out of its walls; its front stays open.</summary>
    private static void Walls(Node hall)
    {
        // The solids are worked out from the same HallSize as the mesh. Each is 0.3 thick and set
        // in by half of that, so its outer face meets the hall's edge: 8 / 2 - 0.15 puts the side
        // walls' centres at 3.85.
        var (w, h, d) = (
            SupermarketModels.HallSize.X,
            SupermarketModels.HallSize.Y,
            SupermarketModels.HallSize.Z
        );
        VenueMesh.Solid(hall, new Vector3(w, h, 0.3f), new Vector3(0, 0, d / 2 - 0.15f));
        var left = new Node("West wall", hall);
        VenueMesh.Solid(left, new Vector3(0.3f, h, d), new Vector3(-(w / 2 - 0.15f), 0, 0));
        var right = new Node("East wall", hall);
        VenueMesh.Solid(right, new Vector3(0.3f, h, d), new Vector3(w / 2 - 0.15f, 0, 0));
    }

    /// <summary>A shelving unit stocked with goods, the place its shopper stands and the pad a box refills it at.</summary>
    private static StoreAreaShelf Shelf(Node group, string name, Vector3 at, int index)
    {
        // The caller's position is local to the group, and everything below is placed relative to
        // this node.
        var node = new Node(name, group) { LocalPosition = at };
        var unit = VenueMesh.Place(node, "SupermarketShelf", SupermarketModels.Shelf, Vector3.Zero);
        VenueMesh.Solid(
            unit,
            new Vector3(SupermarketModels.ShelfWidth, 1.6f, SupermarketModels.ShelfDepth)
        );
        // Holds the goods and nothing else, because the shelf component gets this node as its
        // ordersParent. Two levels of four make eight items.
        var goods = new Node("Goods", node);
        foreach (var level in SupermarketModels.ShelfLevels)
        {
            for (var k = 0; k < ItemsPerLevel; k++)
            {
                // Centres each item in its share of the width. With 2.0 and four items a share is
                // 0.5, so x runs -0.75, -0.25, 0.25, 0.75.
                var x =
                    -SupermarketModels.ShelfWidth / 2
                    + (k + 0.5f) * SupermarketModels.ShelfWidth / ItemsPerLevel;
                // Starting from the shelf's index shifts the pattern, so the first shelf shows
                // kinds 0, 1, 2, 0 and the second 1, 2, 0, 1. The mesh name and Goods both reduce
                // the number modulo 3 and have to agree, or a name would stand for two different
                // shapes.
                var kind = index + k;
                var item = VenueMesh.Place(
                    goods,
                    $"SupermarketGoods{kind % 3}",
                    () => SupermarketModels.Goods(kind),
                    new Vector3(x, level, -0.05f)
                );
                // Goods are taken from the shelf during play, so their meshes must not count as
                // fixed scenery.
                item.Get<MeshRenderer>()!.IsStatic = false;
            }
        }

        // The pad's place is given relative to the shelf: 0.1 - 2.3 puts it 2.2 in front. The item
        // is passed by name, so it has to match the type the stock tables hand out.
        var pad = DropPadBuilder.Build(
            node,
            "Restock pad",
            new Vector3(0, 0, PadZ - at.Z),
            nameof(PoolObjectType.CardboardBox)
        );
        // A shelf starts out full, so its pad begins hidden.
        pad.Node.SetActive(false);
        // A box above the 1.6 high unit, hidden at first and handed to the shelf as customerFill.
        var waiting = new Node("Waiting", node) { LocalPosition = new Vector3(0, 2.3f, -0.2f) };
        VenueMesh.Place(waiting, "SupermarketWaiting", SupermarketModels.Box, Vector3.Zero);
        waiting.SetActive(false);
        return node.Add(
            new StoreAreaShelf
            {
                targetMovePoint = new Node("Stand", node)
                {
                    LocalPosition = new Vector3(0, 0, StandZ - at.Z),
                },
                transferInterval = RefillSeconds,
                areaItemDropStation = pad,
                customerFill = waiting,
                ordersParent = goods,
                minimumGivenItemCount = 2,
                maximumGivenItemCount = 4,
            }
        );
    }
}
