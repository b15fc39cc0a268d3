using System.Collections.Frozen;
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.FoodDrink;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.CoffeeShop;

/// <summary>
/// The coffee shop: a cream kiosk under a pink-striped awning with a big cup on its roof,
/// and white café tables before it. Customers sit at a table and show what they want; the
/// player (or later the barista) brings a coffee from the machine at the kiosk's side to
/// the pad behind the chair. The upgrade adds a table and a jar of cookies to order; the
/// helper comes after it. Its front faces -Z.
/// </summary>
public static class CoffeeShopBuilder
{
    public const string VenueName = "coffee-shop";
    public const string Family = "CoffeeShop";
    public const string HelperFamily = "CoffeeShopHelper";

    public const int StationCapacity = 6;
    public const float BrewSeconds = 1.5f;
    public const float PadScale = 0.75f;
    public const int OrdersPerKind = 2;

    private const float KioskWidth = 3.4f;
    private const float ChairZ = -0.95f;
    private const float PadZ = -2.0f;

    private static readonly Vector3 KioskAt = new(-0.8f, 0, 1.5f);
    private static readonly Vector3 MachineAt = new(3.3f, 0, 1.3f);
    private static readonly Vector3 DoorAt = new(KioskAt.X + KioskWidth / 2 + 0.08f, 0, KioskAt.Z);
    private const float DoorYaw = -90;

    /// <summary>Far enough out that the player at the machine stands in the door's trigger.</summary>
    private const float DoorReach = 4.3f;
    private static readonly Vector3 JarAt = new(3.3f, 0, -0.9f);
    private static readonly IReadOnlyList<float> FirstChairs = [-3.2f, -1.6f, 0f];
    private static readonly IReadOnlyList<float> UpgradeChairs = [1.6f];
    private static readonly Vector3 MoneyAt = new(-3.6f, 0, 1.6f);
    private static readonly Vector3 LeaveAt = new(-0.8f, 0, -3.2f);
    private static readonly Vector3 FirstCustomerAt = new(0, 0, -5);
    private static readonly Vector3 HelperAt = new(2.8f, 0, -2.8f);

    private static IReadOnlyList<(int Cost, int Exp)> Prices { get; } =
    [(2000, 3), (3000, 4), (3600, 4)];

    private static readonly FrozenDictionary<PoolObjectType, Icon> Menu = new Dictionary<
        PoolObjectType,
        Icon
    >
    {
        [PoolObjectType.CoffeeCup] = Icon.Cocktail,
        [PoolObjectType.Cookie] = Icon.Cocktail,
    }.ToFrozenDictionary();

    /// <summary>The cup's and the cookie's pool templates; add them under the pool's node before it wakes.</summary>
    public static void Templates(Node pool)
    {
        CounterShopBuilder.Template(pool, PoolObjectType.CoffeeCup, CoffeeShopModels.Cup);
        CounterShopBuilder.Template(pool, PoolObjectType.Cookie, CoffeeShopModels.Cookie);
    }

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Coffee shop", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;

        var kiosk = VenueMesh.Place(
            venue,
            "CoffeeKiosk",
            () => CoffeeShopModels.Kiosk(KioskWidth),
            KioskAt
        );
        VenueMesh.Solid(kiosk, new Vector3(KioskWidth, 2.5f, 2.5f), new Vector3(0, 0, -0.2f));
        kiosk.Get<MeshRenderer>()!.IsStatic = true;

        // The kiosk's side door swings open while the player fetches coffee at the machine.
        DoorBuilder.Build(venue, plot.Center + DoorAt, DoorYaw, DoorReach);

        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "coffee-shop-1"
        );
        var area = venue.Add(
            new FoodDrinkArea
            {
                myCommand = Command.GoToCoffeeShop,
                possibleOrderList = [PoolObjectType.CoffeeCup],
                orderLimits = new()
                {
                    [PoolObjectType.CoffeeCup] = OrdersPerKind,
                    [PoolObjectType.Cookie] = OrdersPerKind,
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
        var machine = Station(venue, "Coffee machine", MachineAt, PoolObjectType.CoffeeCup);
        VenueMesh.Place(machine.Node, "CoffeeMachine", CoffeeShopModels.Machine, Vector3.Zero);
        foreach (var x in FirstChairs)
        {
            area.chairList.Add(Chair(venue, x));
        }

        var jar = Station(upgrade, "Cookie jar", JarAt, PoolObjectType.Cookie);
        VenueMesh.Place(jar.Node, "CoffeeCookieJar", CoffeeShopModels.CookieJar, Vector3.Zero);
        upgrade.Add(
            new FoodDrinkAreaOrderAdder { foodDrinkArea = area, orderType = PoolObjectType.Cookie }
        );
        foreach (var x in UpgradeChairs)
        {
            area.chairList.Add(Chair(upgrade, x));
        }

        VenueMesh.UmbrellaSeeThrough(
            VenueMesh.Place(upgrade, Prop.BeachUmbrella, new Vector3(1.6f, 0, ChairZ + 0.6f))
        );
        VenueMesh.Place(upgrade, Prop.Planter, new Vector3(-4.1f, 0, -2.1f));

        var helper = HelperBuilder.CarrierHelper(
            helperGroup,
            "Barista",
            plot.Center + HelperAt,
            new Vector3(0, 0, 1)
        );
        helper.AddStation(machine);
        helper.AddStation(jar);
        foreach (var chair in area.chairList)
        {
            helper.AddDropStation(chair.itemDropStation!);
        }

        return steps.Record(VenueName, Prices, m => m.coffeeShop = area, money, area);
    }

    /// <summary>A station at the kiosk's side, its pick-up toward the east (+X).</summary>
    private static AreaItemStation Station(Node group, string name, Vector3 at, PoolObjectType kind)
    {
        var turn = new Node(name, group)
        {
            LocalPosition = at,
            LocalEulerAngles = new Vector3(0, -90, 0),
        };
        return ItemStationBuilder.Build(
            turn,
            "Station",
            Vector3.Zero,
            kind,
            StationCapacity,
            BrewSeconds
        );
    }

    /// <summary>
    /// A café chair at its table: the seat the customer sits on, the spot on the table its order
    /// is set down, the bubble over it and the pad behind it where the order is handed in.
    /// </summary>
    private static FoodDrinkChair Chair(Node group, float x)
    {
        var node = new Node($"Chair {x:0.#}", group) { LocalPosition = new Vector3(x, 0, ChairZ) };
        VenueMesh.Place(node, "CoffeeChair", CoffeeShopModels.Chair, Vector3.Zero);
        VenueMesh.Place(node, "CoffeeTable", CoffeeShopModels.Table, new Vector3(0, 0, 0.6f));
        var seat = new Node("Seat", node)
        {
            LocalPosition = new Vector3(0, CoffeeShopModels.SeatHeight - 0.45f, 0),
        };

        var chair = ServedSeatBuilder.Build(
            node,
            seat,
            new Vector3(0, CoffeeShopModels.TableHeight + 0.01f, 0.5f),
            Menu,
            new Vector3(0, 0, PadZ - ChairZ),
            PadScale,
            PoolObjectType.CoffeeCup,
            out var order
        );
        order.orderVisuals[nameof(PoolObjectType.CoffeeCup)].Get<SpriteRenderer>()!.Sprite =
            CoffeeIcons.Cup(group.App);
        order.orderVisuals[nameof(PoolObjectType.Cookie)].Get<SpriteRenderer>()!.Sprite =
            CoffeeIcons.Cookie(group.App);
        return chair;
    }
}
