using System.Collections.Frozen;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.FoodDrink;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Interface.Components;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Bar;

/// <summary>
/// The drinks bar: a wooden deck, the striped-awning back bar with bottles on its shelf, a
/// teal counter with yellow stools, and the cocktail tables at its side. Customers sit at
/// the counter and show what they want in a bubble; the player (or later the barman) brings
/// it from the tables to the glowing pad behind the stool. The upgrade adds two stools, a
/// second cocktail and a wider awning; the helper comes after it.
/// </summary>
public static class BarBuilder
{
    public const string VenueName = "bar";
    public const string Family = "Bar";
    public const string HelperFamily = "BarHelper";

    public const int StationCapacity = 6;
    public const float MixSeconds = 1.5f;

    // Narrower than the stools are apart, so one step serves one seat.
    public const float PadScale = 0.62f;

    /// <summary>Open orders allowed per cocktail, so both kinds are asked for.</summary>
    public const int OrdersPerKind = 2;

    private const float CounterWidth = 6;
    private const float StallWidth = 6;
    private const float SeatLift = BarModels.StoolHeight - 0.45f;

    private static readonly Vector3 StallAt = new(0.5f, 0, 1.45f);
    private static readonly Vector3 CounterAt = new(0.5f, 0, -0.15f);
    private const float StoolZ = -1.05f;
    private const float PadZ = -2.05f;

    private static readonly IReadOnlyList<float> FirstStools = [-0.5f, 0.8f, 2.1f];
    private static readonly IReadOnlyList<float> UpgradeStools = [-1.8f, 3.4f];
    private static readonly Vector3 CoolerTableAt = new(-3.2f, 0, -1.6f);
    private static readonly Vector3 LagoonTableAt = new(-3.2f, 0, 0.9f);
    private static readonly Vector3 MoneyAt = new(2.9f, 0, -3.3f);
    private static readonly Vector3 LeaveAt = new(0.6f, 0, -3.9f);
    private static readonly Vector3 FirstCustomerAt = new(-0.5f, 0, -5.5f);
    private static readonly Vector3 HelperAt = new(-2.6f, 0, -3.2f);
    private static readonly Vector3 DrinksBoundsAt = new(-0.4f, 0, -1.2f);
    private static readonly Vector3 DrinksBoundsSize = new(12.6f, 2.5f, 7.6f);

    private static readonly FrozenDictionary<PoolObjectType, Icon> Menu = new Dictionary<
        PoolObjectType,
        Icon
    >
    {
        [PoolObjectType.Cocktail1] = Icon.Cocktail,
        [PoolObjectType.Cocktail2] = Icon.Cocktail,
    }.ToFrozenDictionary();

    /// <summary>The cocktails' pool templates; add them under the pool's node before it wakes.</summary>
    public static void Templates(Node pool)
    {
        Item(pool, PoolObjectType.Cocktail1, BarModels.Cooler);
        Item(pool, PoolObjectType.Cocktail2, BarModels.Lagoon);
    }

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Bar", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;

        BackBar(venue, plot);
        var money = MoneyPileBuilder.MoneySpot(venue, plot.Center + MoneyAt, mapIndex, "bar-1");
        var area = venue.Add(
            new FoodDrinkArea
            {
                myCommand = Command.GoToBar,
                possibleOrderList = [PoolObjectType.Cocktail1],
                orderLimits = new()
                {
                    [PoolObjectType.Cocktail1] = OrdersPerKind,
                    [PoolObjectType.Cocktail2] = OrdersPerKind,
                },
                leavePoint = new Node("LeavePoint", venue) { LocalPosition = LeaveAt },
                customerInstantSpawnPoint = new Node("FirstCustomer", venue)
                {
                    LocalPosition = FirstCustomerAt,
                },
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        DrinksStayHere(venue);
        var cooler = Table(venue, "Cooler table", CoolerTableAt, PoolObjectType.Cocktail1);
        foreach (var x in FirstStools)
        {
            area.chairList.Add(Chair(venue, x));
        }

        // Until the upgrade the end seats stand stacked; its own stools take their places.
        var stacked = UpgradeStools
            .Select(x =>
                VenueMesh.Place(
                    venue,
                    "BarStoolsStacked",
                    BarModels.StackedStools,
                    new Vector3(x, 0, StoolZ)
                )
            )
            .ToList();
        upgrade.Add(new GameObjectDisabler { gameObjectsToDisable = stacked });

        // The upgrade: a wider awning, two more stools at the ends and the blue lagoon.
        var awning = VenueMesh.Place(
            upgrade,
            "BarBigAwning",
            () => BarModels.BigAwning(StallWidth + 1.2f, 2.4f, 2.95f),
            StallAt + new Vector3(0, 0, 0.05f)
        );
        awning.Get<MeshRenderer>()!.IsStatic = true;
        foreach (var x in UpgradeStools)
        {
            area.chairList.Add(Chair(upgrade, x));
        }

        var lagoon = Table(upgrade, "Lagoon table", LagoonTableAt, PoolObjectType.Cocktail2);
        upgrade.Add(
            new FoodDrinkAreaOrderAdder
            {
                foodDrinkArea = area,
                orderType = PoolObjectType.Cocktail2,
            }
        );
        VenueMesh.Place(upgrade, Prop.Planter, new Vector3(-3.6f, 0, 2.1f));
        VenueMesh.Place(upgrade, Prop.Planter, new Vector3(3.7f, 0, 2.1f));

        var helper = HelperBuilder.CarrierHelper(
            helperGroup,
            "Barman",
            plot.Center + HelperAt,
            new Vector3(0, 0, 1)
        );
        helper.AddStation(cooler);
        helper.AddStation(lagoon);
        foreach (var chair in area.chairList)
        {
            helper.AddDropStation(chair.itemDropStation!);
        }

        return steps.Record(
            VenueName,
            [(150, 1), (450, 2), (800, 2)],
            m => m.barArea = area,
            money,
            area
        );
    }

    /// <summary>
    /// Cocktails are served only at this counter: what is left in the hands is poured away as
    /// the player walks off the bar, so the hands are free for the next job. The bounds take in
    /// every spot a player can reach the tables, the pads behind the stools and the money
    /// from, so no serving walk leaves them.
    /// </summary>
    private static void DrinksStayHere(Node venue)
    {
        var bounds = new Node("Drinks stay here", venue) { LocalPosition = DrinksBoundsAt };
        bounds.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = DrinksBoundsSize,
                Center = new Vector3(0, DrinksBoundsSize.Y / 2, 0),
            }
        );
        bounds.Add(new ItemRemover { targetObjects = [.. Menu.Keys] });
    }

    private static void Item(Node pool, PoolObjectType kind, Func<MeshBuilder> build)
    {
        var node = new Node(kind.ToString(), pool);
        var r = node.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh("Venue.Bar." + kind, build);
        r.Material = ArtKit.Current.Materials.Lit;
    }

    /// <summary>The deck, the striped back bar with its shelf of bottles, and the counter.</summary>
    private static void BackBar(Node venue, PlannedPlot plot)
    {
        var deck = VenueMesh.Place(
            venue,
            "BarDeck",
            () => BarModels.Deck(plot.Size.X, plot.Size.Y),
            Vector3.Zero
        );
        deck.Get<MeshRenderer>()!.CastShadows = false;
        var stall = VenueMesh.Place(
            venue,
            "BarStall",
            () => Stalls.HarbourStall(StallWidth, BarModels.Stripe),
            StallAt
        );
        VenueMesh.Solid(stall, new Vector3(StallWidth, 2.4f, 1.8f));
        VenueMesh.Place(
            stall,
            "BarGlasses",
            () => BarModels.GlassRow(5, 0.55f),
            new Vector3(0, BarModels.CounterHeight + 0.15f, -0.45f)
        );
        var counter = VenueMesh.Place(
            venue,
            "BarCounter",
            () => BarModels.Counter(CounterWidth),
            CounterAt
        );
        VenueMesh.Solid(counter, new Vector3(CounterWidth, 1.1f, BarModels.CounterDepth));
        foreach (var node in new[] { deck, stall, counter })
        {
            node.Get<MeshRenderer>()!.IsStatic = true;
        }
    }

    /// <summary>A cocktail table at the bar's side, its pick-up glow toward the quay (-X).</summary>
    private static AreaItemStation Table(Node group, string name, Vector3 at, PoolObjectType kind)
    {
        var turn = new Node(name, group)
        {
            LocalPosition = at,
            LocalEulerAngles = new Vector3(0, 90, 0),
        };
        return ItemStationBuilder.Build(
            turn,
            "Station",
            Vector3.Zero,
            kind,
            StationCapacity,
            MixSeconds
        );
    }

    /// <summary>
    /// A stool at the counter: the seat the customer jumps onto, the spot on the counter its
    /// drink is set down, the bubble over it and the pad behind it where the drink is handed in.
    /// </summary>
    private static FoodDrinkChair Chair(Node group, float x)
    {
        var node = new Node($"Chair {x:0.#}", group) { LocalPosition = new Vector3(x, 0, StoolZ) };
        VenueMesh.Place(node, "BarStool", BarModels.Stool, Vector3.Zero);
        var seat = new Node("Seat", node) { LocalPosition = new Vector3(0, SeatLift, 0) };

        var chair = ServedSeatBuilder.Build(
            node,
            seat,
            new Vector3(0, BarModels.CounterHeight + 0.01f, 0.75f),
            Menu,
            new Vector3(0, 0, PadZ - StoolZ),
            PadScale,
            PoolObjectType.Cocktail1,
            out var order
        );
        order.orderVisuals[nameof(PoolObjectType.Cocktail2)].Get<SpriteRenderer>()!.Sprite =
            LagoonIcon.Get(group.App);
        return chair;
    }
}
