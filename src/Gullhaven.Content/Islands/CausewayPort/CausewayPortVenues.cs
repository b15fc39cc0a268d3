using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Content.Venues.Canning;
using Gullhaven.Content.Venues.CarFerry;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Content.Venues.DriveThru;
using Gullhaven.Content.Venues.FishCook;
using Gullhaven.Content.Venues.GasStation;
using Gullhaven.Content.Venues.RentACar;
using Gullhaven.Content.Venues.Supermarket;
using Gullhaven.Engine.Scenes;
using static Gullhaven.Content.Islands.CausewayPort.CausewayPortLayout;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using OwnershipType = Gullhaven.Game.Economy.Ownership.OwnershipType;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// Causeway Port's venues on their lots, piers and driveways, the customers' bus stop, the
/// waiting benches and the bin, and every venue's purchase points placed on the quay and
/// merged with the plan's own points into one tree. The last point opens the way on.
/// </summary>
internal static class CausewayPortVenues
{
    /// <summary>Customers step off the bus at the back of the port, and leave by it.</summary>
    private static IReadOnlyList<Vector3> SpawnPoints { get; } =
    [BusStop + new Vector3(-1.2f, 0, 0), BusStop, BusStop + new Vector3(1.2f, 0, 0)];

    private static readonly Vector3 ExitAt = BusStop + new Vector3(0, 0, -0.6f);
    private static readonly Vector3 TrashAt = new(-12.5f, 0, -7);
    private static readonly Vector3 BoatHelperAt = new(-2.2f, 0, -3);

    /// <summary>The west pier's catch comes ashore in boxes here, beside the pier.</summary>
    private static readonly Vector3 BoxSpotAt = new(-28.5f, 0, -2.6f);

    /// <summary>The door to the next island: a gateway on the west wharf's quay.</summary>
    private static readonly Vector3 WayOnAt = new(-37.5f, 0, -24);

    /// <summary>Seats of the waiting benches by the start pier.</summary>
    public static IReadOnlyList<float> BenchXs { get; } = [3.4f, 6.6f];
    public const float BenchZ = -7.6f;

    /// <summary>Where people off the boats go next, one ticket at a time.</summary>
    private static IReadOnlyList<Command> LeaveCommands { get; } =
    [
        Command.GoToSuperMarket,
        Command.GoToModelMarket,
        Command.GoToFishCookIsland,
        Command.GoToRentACar,
    ];

    private static BoatsVenue.Fleet Fleet { get; } =
        new(Piers, BoatHelperAt, SeaLevel, LeaveCommands);

    /// <summary>Where each venue point's marker stands, and the gate of its zone.</summary>
    private static IReadOnlyDictionary<string, (Vector3 At, string? Gate)> Markers { get; } =
        new Dictionary<string, (Vector3, string?)>
        {
            ["Ship1"] = (new(Piers[0], 0, -4.6f), null),
            ["ShipHelper1"] = (new(-6, 0, -6.5f), null),
            ["GasStation1"] = (new(-8, 0, -18.5f), null),
            ["Market1"] = (new(8, 0, -14), null),
            ["MarketHelper1"] = (new(12.5f, 0, -14), null),
            ["ModelShop1"] = (new(-11, 0, -15), null),
            ["ModelShopHelper1"] = (new(-1.2f, 0, -10), null),
            ["Ship2"] = (new(Piers[1], 0, -4.6f), CausewayPortPlan.EastGate),
            ["DriveThru1"] = (new(21.5f, 0, -16), CausewayPortPlan.EastGate),
            ["DriveThruHelper1"] = (new(32, 0, -16), CausewayPortPlan.EastGate),
            ["CarFerry1"] = (new(FerryLaneX - 5.6f, 0, -6), CausewayPortPlan.EastGate),
            ["CarFerryHelper1"] = (new(FerryLaneX - 4, 0, -10), CausewayPortPlan.EastGate),
            ["Ship3"] = (new(Piers[2], 0, -4.6f), CausewayPortPlan.WestGate),
            ["Canning1"] = (new(-30, 0, -16), CausewayPortPlan.WestGate),
            ["CanningHelper1"] = (new(-20, 0, -12), CausewayPortPlan.WestGate),
            ["Trolley1"] = (new(-27, 0, -4.5f), CausewayPortPlan.WestGate),
            ["FishCook1"] = (new(-35, 0, -19.5f), CausewayPortPlan.WestGate),
            ["FishCookHelper1"] = (new(-38, 0, -8), CausewayPortPlan.WestGate),
            ["RentACar1"] = (new(-33, 0, -29.5f), CausewayPortPlan.WestGate),
            ["RentACarHelper1"] = (new(-24, 0, -29.5f), CausewayPortPlan.WestGate),
            [PurchaseTree.WayOnFamily + "1"] = (
                WayOnAt + new Vector3(0, 0, 3),
                CausewayPortPlan.WestGate
            ),
        };

    /// <summary>
    /// The tree of purchases: each venue point after what it needs. The plan's own points keep
    /// theirs; these are added to a venue's own requirements, so a zone's venues wait for its
    /// first point and a venue waits for its lot.
    /// </summary>
    private static IReadOnlyDictionary<string, string[]> Needs { get; } =
        new Dictionary<string, string[]>
        {
            ["ModelShop1_1"] = ["Harbor2_1"],
            ["GasStation1_1"] = ["Harbor3_1"],
            ["ShipHelper1_1"] = ["ModelShop1_2"],
            ["Market1_1"] = ["Harbor5_1"],
            ["Ship2_1"] = ["Stage1_1"],
            ["DriveThru1_1"] = ["Harbor6_1"],
            ["CarFerry1_1"] = ["DriveThru1_1"],
            ["Ship3_1"] = ["Stage2_1"],
            ["Trolley1_1"] = ["Canning1_2"],
            ["Canning1_1"] = ["Harbor8_1"],
            ["FishCook1_1"] = ["Canning1_1"],
            ["RentACar1_1"] = ["Harbor9_1"],
        };

    /// <summary>Plan points that come only after a venue point, so the tree alternates.</summary>
    private static IReadOnlyDictionary<string, string[]> PlanNeeds { get; } =
        new Dictionary<string, string[]>
        {
            ["Harbor2_1"] = ["Ship1_1"],
            ["Harbor3_1"] = ["ModelShop1_1"],
            ["Harbor4_1"] = ["GasStation1_1"],
            ["Harbor5_1"] = ["Ship1_3"],
            ["Harbor7_1"] = ["DriveThru1_1"],
            ["Harbor9_1"] = ["Canning1_1"],
            ["Harbor10_1"] = ["FishCook1_1"],
        };

    /// <summary>Names of the venue families as the registry knows their kinds.</summary>
    public static IReadOnlyDictionary<string, OwnershipType> Families { get; } =
        PurchaseTree.Families(
            new Dictionary<string, OwnershipType>
            {
                ["GasStation"] = OwnershipType.GasStation,
                ["DriveThru"] = OwnershipType.DriveThru,
                ["DriveThruHelper"] = OwnershipType.DriveThruHelper,
                ["Market"] = OwnershipType.Market,
                ["MarketHelper"] = OwnershipType.MarketHelper,
                ["ModelShop"] = OwnershipType.ModelShop,
                ["ModelShopHelper"] = OwnershipType.ModelShopHelper,
                ["CarFerry"] = OwnershipType.CarFerry,
                ["CarFerryHelper"] = OwnershipType.CarFerryHelper,
                ["Canning"] = OwnershipType.CanningLine,
                ["CanningHelper"] = OwnershipType.CanningLineHelper,
                ["Trolley"] = OwnershipType.TrolleyHelper,
                ["FishCook"] = OwnershipType.FishRestaurant,
                ["FishCookHelper"] = OwnershipType.FishRestaurantHelper,
                ["RentACar"] = OwnershipType.RentACar,
                ["RentACarHelper"] = OwnershipType.RentACarHelper,
            }
        );

    /// <summary>The plan's points and the venues' points, merged so each comes after what it needs.</summary>
    public static PurchaseTree Tree { get; } =
        new()
        {
            Island = "Causeway Port",
            Markers = Markers,
            Needs = Needs,
            PlanNeeds = PlanNeeds,
            Dress = CausewayPortOptions.With,
        };

    /// <summary>The pooled goods of the island's venues, added before the pool wakes.</summary>
    private static void Templates(Node pool)
    {
        DriveThruBuilder.Templates(pool);
        CounterShopBuilder.Templates(pool, ModelShopBuilder.Style);
        CanningBuilder.Templates(pool);
        SupermarketBuilder.Templates(pool);
    }

    /// <summary>Where the island's people come and go, wait and throw things away, and its boats.</summary>
    public static IslandArrivals Arrivals { get; } =
        new()
        {
            Templates = Templates,
            Stages = Stages,
            SpawnerName = "Bus stop spawner",
            SpawnPoints = SpawnPoints,
            ExitAt = ExitAt,
            BenchXs = BenchXs,
            BenchZ = BenchZ,
            SetsBenches = true,
            TrashAt = TrashAt,
            Fleet = Fleet,
        };

    /// <summary>Builds the venues on their site, adding each one's record to it.</summary>
    public static void Build(IslandKit kit, MapScene map, VenueSite site)
    {
        var (root, index, records) = (site.Root, site.Index, site.Records);
        var boats = site.Boats;

        // The venues of the port, each on its lot or driveway.
        records.Add(
            GasStationBuilder.Build(
                root,
                site.Plot(GasStationBuilder.VenueName),
                index,
                [CausewayPortRoads.Pump(0), CausewayPortRoads.Pump(1)],
                PumpLaneZs,
                PumpX
            )
        );
        records.Add(SupermarketBuilder.Build(root, site.Plot(SupermarketBuilder.VenueName), index));
        records.Add(
            CounterShopBuilder.Build(
                root,
                site.Plot(ModelShopBuilder.VenueName),
                index,
                ModelShopBuilder.Style
            )
        );
        var canning = CanningBuilder.Build(
            root,
            site.Plot(CanningBuilder.VenueName),
            BoxSpotAt,
            map.PlayerTrolley.myStorage!,
            map.PlayerTrolley,
            boats[2]
        );
        records.Add(canning.Record);
        records.Add(
            FishCookBuilder.Build(root, site.Plot(FishCookBuilder.VenueName), canning, index)
        );
        records.Add(
            DriveThruBuilder.Build(
                root,
                site.Plot(DriveThruBuilder.VenueName),
                index,
                CausewayPortRoads.DriveThru,
                DriveThruLaneZ
            )
        );
        records.Add(
            RentACarBuilder.Build(
                root,
                site.Plot(RentACarBuilder.VenueName),
                index,
                [
                    new(-0.5f, new(RentalDriveX, 0, -24.5f), RentalGarage),
                    new(
                        -3.8f,
                        new(RentalDriveX - 3.4f, 0, -24.5f),
                        RentalGarage + new Vector3(-3.8f, 0, 0)
                    ),
                ]
            )
        );
        records.Add(CarFerryBuilder.Build(root, CarFerryBerth, index, CausewayPortRoads.CarFerry));
        VenueRecord.AssignAll(records, map.Customers);
    }

    /// <summary>Customer stages the island registers.</summary>
    public const int Stages = 8;

    /// <summary>
    /// The way on: a brick arch under a navy signboard with a lamp on each pier. Walking
    /// through it opens the world map, where the next island will be chosen.
    /// </summary>
    public static Node WayOn(IslandKit kit) =>
        WayOnGate.Build(kit, "Causeway Port way on", Gateway, WayOnAt, 0);

    private static MeshBuilder Gateway()
    {
        const float Pillar = 3.4f;
        var brick = CausewayPortGround.QuayBrick;
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.6f, Pillar, 0.6f), 0.08f, brick),
                new Vector3(side * WayOnGate.Width / 2, Pillar / 2, 0)
            );
            b.Add(
                Shapes.Sphere(0.24f, Palette.Sun),
                new Vector3(side * WayOnGate.Width / 2, Pillar + 0.25f, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(
                new Vector3(WayOnGate.Width + 0.8f, 0.8f, 0.5f),
                0.1f,
                brick.Darker(0.1f)
            ),
            new Vector3(0, Pillar - 0.3f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(WayOnGate.Width - 0.2f, 0.55f, 0.56f),
                0.08f,
                Palette.Navy
            ),
            new Vector3(0, Pillar - 0.3f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.4f, 0.12f, 0.6f), 0.04f, Palette.Sun),
            new Vector3(0, Pillar - 0.3f, 0)
        );
        return b;
    }
}
