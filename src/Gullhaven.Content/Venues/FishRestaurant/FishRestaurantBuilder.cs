using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Content.Venues.Grill;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Markets;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.FishRestaurant;

/// <summary>What sets one serving hatch apart from another: its names, its dish, its sign and its prices.</summary>
/// <param name="Requires">The kitchen's purchase the hatch waits for.</param>
/// <param name="Assign">Sets the hatch on the customer registry.</param>
public sealed record HatchStyle(
    string VenueName,
    string Family,
    string HelperFamily,
    string RootName,
    string StorageId,
    Command Command,
    PoolObjectType Dish,
    Color Rim,
    Color Fish,
    string Requires,
    IReadOnlyList<(int Cost, int Exp)> Prices,
    Action<CustomerManager, Market> Assign
);

/// <summary>
/// The fish restaurant: a serving hatch under a coral awning and a terrace of tables with
/// umbrellas. Guests queue at the hatch for a plate of grilled fish, which the player brings
/// from the grill's tray. The upgrade adds tables; the waiter comes after it.
/// </summary>
public static class FishRestaurantBuilder
{
    public const string VenueName = "fish-restaurant";
    public const string Family = "FishRestaurant";
    public const int LinePlaces = 4;

    /// <summary>The sign's post starts on the kiosk's roof knob.</summary>
    private const float SignFoot = 3.3f;

    private static readonly Vector3 HatchAt = new(-3.0f, 0, 1.8f);
    private static readonly Vector3 LineHead = new(-3.0f, 0, 0.0f);
    private static readonly Vector3 LineStep = new(0, 0, -1.1f);
    private static readonly Vector3 PadAt = new(-1.0f, 0, 0.2f);
    private static readonly Vector3 MoneyAt = new(-4.2f, 0, -2.6f);
    private static readonly Vector3 WaiterAt = new(-1.2f, 0, 2.6f);

    /// <summary>Gull Quay's restaurant, serving the grill's plates.</summary>
    public static HatchStyle Style { get; } =
        new(
            VenueName,
            Family,
            "Waiter",
            "Fish restaurant",
            "fish-restaurant-1",
            Command.GoToFishRestaurant,
            PoolObjectType.FoodFish,
            Palette.Teal,
            Palette.Blue,
            GrillId,
            [(1400, 4), (2000, 5), (2600, 5)],
            (m, market) => m.fishRestaurant = market
        );

    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        GrillBuilder.GrillParts grill,
        int mapIndex,
        int stageIndex = 0
    ) => Build(parent, plot, grill.Tray, mapIndex, Style, stageIndex);

    /// <summary>A hatch of the given style, serving what <paramref name="tray"/> holds.</summary>
    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        AreaItemStation tray,
        int mapIndex,
        HatchStyle style,
        int stageIndex = 0
    )
    {
        var root = AreaBuilder.Root(parent, style.RootName, plot.Center);
        var steps = VenueSteps.Reveal(root, style.Family, style.HelperFamily);
        var (venue, upgrade, waiterGroup) = steps;

        var hatch = VenueMesh.Place(venue, Prop.Kiosk, HatchAt);
        VenueMesh.Solid(hatch, new(2.4f, 2.6f, 2.2f));
        // A fish on a plate over the hatch's roof tells it from the other kiosks.
        VenueMesh.Place(
            venue,
            style.Family + "Sign",
            () => FishChainItems.Sign(style.Rim, style.Fish, 1.0f),
            HatchAt + new Vector3(0, SignFoot, 0)
        );
        Terrace(venue, [new(1.2f, 0, 1.2f), new(3.8f, 0, 1.2f)]);
        Terrace(upgrade, [new(1.2f, 0, -1.6f), new(3.8f, 0, -1.6f)]);

        var pad = DropPadBuilder.Build(venue, "Hatch pad", PadAt, style.Dish.ToString());
        pad.itemDropPoint?.SetActive(false);
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            style.StorageId
        );
        var counter = new Node("Counter", venue) { LocalPosition = HatchAt };
        var market = venue.Add(
            new Market
            {
                myCommand = style.Command,
                nextCommand = Command.GoToExit,
                areaItemStation = tray,
                areaItemDropStation = pad,
                orderDropArea = pad.itemDropPoint,
                customerIsTwoHandHolder = true,
                targetPosition = new Vector3(0, 0, 0.1f),
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = style.VenueName,
            }
        );
        market.linePoints = AreaBuilder.Line(counter, plot.Center + LineHead, LineStep, LinePlaces);

        var waiter = VenueMesh.Walks(
            HelperBuilder.CarrierHelper(
                waiterGroup,
                "Waiter",
                plot.Center + WaiterAt,
                new Vector3(0, 0, -1)
            )
        );
        market.itemCarrierHelpers.Add(waiter);

        var prices = style.Prices;
        return steps.Record(
            style.VenueName,
            prices,
            m => style.Assign(m, market),
            money,
            market,
            [style.Requires]
        );
    }

    /// <summary>The grill's venue purchase, which the restaurant waits for.</summary>
    public const string GrillId = GrillBuilder.Family + "1_1";

    /// <summary>Round tables under striped umbrellas, two stools each.</summary>
    private static void Terrace(Node parent, Vector3[] tables)
    {
        foreach (var at in tables)
        {
            var table = VenueMesh.Place(parent, "TerraceTable", Table, at);
            VenueMesh.Solid(table, new(1.4f, 1, 1.4f));
            var umbrella = VenueMesh.Place(
                table,
                "TerraceUmbrella",
                () => Stalls.BeachUmbrella(Palette.Teal),
                Vector3.Zero
            );
            VenueMesh.UmbrellaSeeThrough(umbrella);
        }
    }

    private static MeshBuilder Table()
    {
        var b = new MeshBuilder()
            .Add(Shapes.Cylinder(0.6f, 0.06f, Palette.Cream, 0.02f, 20), new Vector3(0, 0.75f, 0))
            .Add(Shapes.Cylinder(0.06f, 0.75f, Palette.Wood, 0.02f, 8), Vector3.Zero)
            .Add(Shapes.Cylinder(0.3f, 0.04f, Palette.Wood, 0.02f, 12), Vector3.Zero);
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            b.Add(Shapes.Cylinder(0.22f, 0.45f, Palette.Coral, 0.05f, 14), new Vector3(x, 0, 0));
        }

        return b;
    }
}
