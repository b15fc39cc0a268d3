using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.AquaPark;
using Gullhaven.Content.Venues.Aquarium;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Content.Venues.CoffeeShop;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Content.Venues.DivingSpot;
using Gullhaven.Content.Venues.Ferry;
using Gullhaven.Content.Venues.Swimming;
using Gullhaven.Engine.Scenes;
using static Gullhaven.Content.Islands.CoralKey.CoralKeyLayout;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using OwnershipType = Gullhaven.Game.Economy.Ownership.OwnershipType;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// Coral Key's venues on their lots, piers and landing, the diving spot in the lagoon, the
/// customers' ways in and out, the waiting benches and the bin, and every venue's purchase
/// points placed on the sand and merged with the plan's own points into one tree. The last
/// point opens the way on.
/// </summary>
internal static class CoralKeyVenues
{
    /// <summary>Customers come over the dunes through the gap at the back of the middle, and leave by it.</summary>
    private static IReadOnlyList<Vector3> SpawnPoints { get; } =
    [new(-1.2f, 0, -37.2f), new(0, 0, -37.2f), new(1.2f, 0, -37.2f)];

    private static readonly Vector3 ExitAt = new(0, 0, -37.6f);
    private static readonly Vector3 TrashAt = new(-13, 0, -10);
    private static readonly Vector3 BoatHelperAt = new(-0.6f, 0, -3);

    /// <summary>The door to the next island: a gateway at the west end of the beach.</summary>
    private static readonly Vector3 WayOnAt = new(-35.6f, 0, -13);

    /// <summary>Seats of the waiting benches by the lagoon.</summary>
    public static IReadOnlyList<float> BenchXs { get; } = [2.6f, 5.8f];
    public const float BenchZ = -17.6f;

    /// <summary>Where people off the boats go next, one ticket at a time.</summary>
    private static IReadOnlyList<Command> LeaveCommands { get; } =
    [
        Command.GoToSwimGadgetsRoom,
        Command.GoToAquarium,
        Command.GoToSpearStore,
        Command.GoToSwimmingArea,
        Command.GoToCoffeeShop,
        Command.GoToAquaPark,
    ];

    private static BoatsVenue.Fleet Fleet { get; } =
        new(Piers, BoatHelperAt, SeaLevel, LeaveCommands);

    /// <summary>Where each venue point's marker stands, and the gate of its zone.</summary>
    private static IReadOnlyDictionary<string, (Vector3 At, string? Gate)> Markers { get; } =
        new Dictionary<string, (Vector3, string?)>
        {
            ["Ship1"] = (new(Piers[0], 0, -4.6f), null),
            ["ShipHelper1"] = (new(-8, 0, -8.5f), null),
            ["SeaGear1"] = (new(5, 0, -15.5f), null),
            ["SeaGearHelper1"] = (new(9.5f, 0, -15.5f), null),
            ["Aquarium1"] = (new(3.5f, 0, -31), null),
            ["AquariumHelper1"] = (new(11.5f, 0, -31), null),
            ["Ship2"] = (new(Piers[1], 0, -4.6f), CoralKeyPlan.EastGate),
            ["SpearStore1"] = (new(18, 0, -16.5f), CoralKeyPlan.EastGate),
            ["SpearStoreHelper1"] = (new(25.5f, 0, -16.5f), CoralKeyPlan.EastGate),
            ["Swimming1"] = (new(24, 0, -19.5f), CoralKeyPlan.EastGate),
            ["SwimmingHelper1"] = (new(36, 0, -24), CoralKeyPlan.EastGate),
            ["CoffeeShop1"] = (new(28.5f, 0, -16.5f), CoralKeyPlan.EastGate),
            ["CoffeeShopHelper1"] = (new(35.5f, 0, -17.5f), CoralKeyPlan.EastGate),
            ["Ship3"] = (new(Piers[2], 0, -4.6f), CoralKeyPlan.WestGate),
            ["AquaPark1"] = (new(-30, 0, -17.5f), CoralKeyPlan.WestGate),
            ["AquaParkHelper1"] = (new(-35.5f, 0, -29), CoralKeyPlan.WestGate),
            ["Ferry1"] = (new(FerryLanding.X + 1, 0, -7), CoralKeyPlan.WestGate),
            ["FerryHelper1"] = (new(FerryLanding.X + 6, 0, -8.5f), CoralKeyPlan.WestGate),
            [PurchaseTree.WayOnFamily + "1"] = (
                WayOnAt + new Vector3(3, 0, 0),
                CoralKeyPlan.WestGate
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
            ["SeaGear1_1"] = ["Harbor2_1"],
            ["ShipHelper1_1"] = ["SeaGear1_1"],
            ["Aquarium1_1"] = ["Harbor3_1"],
            ["Ship2_1"] = ["Stage1_1"],
            ["SpearStore1_1"] = ["Harbor6_1"],
            ["Swimming1_1"] = ["Harbor7_1"],
            ["CoffeeShop1_1"] = ["Harbor8_1"],
            ["Ship3_1"] = ["Stage2_1"],
            ["AquaPark1_1"] = ["Harbor10_1"],
            ["Ferry1_1"] = ["Stage2_1", "AquaPark1_1"],
        };

    /// <summary>Plan points that come only after a venue point, so the tree alternates.</summary>
    private static IReadOnlyDictionary<string, string[]> PlanNeeds { get; } =
        new Dictionary<string, string[]>
        {
            ["Harbor2_1"] = ["Ship1_1"],
            ["Harbor3_1"] = ["SeaGear1_1"],
            ["Harbor4_1"] = ["Aquarium1_1"],
            ["Harbor5_1"] = ["Aquarium1_2"],
            ["Harbor7_1"] = ["SpearStore1_1"],
            ["Harbor8_1"] = ["Swimming1_1"],
            ["Harbor9_1"] = ["CoffeeShop1_1"],
            ["Harbor11_1"] = ["Ferry1_1"],
        };

    /// <summary>Names of the venue families as the registry knows their kinds.</summary>
    public static IReadOnlyDictionary<string, OwnershipType> Families { get; } =
        PurchaseTree.Families(
            new Dictionary<string, OwnershipType>
            {
                [SeaGearBuilder.Family] = OwnershipType.SafetyShop,
                [SeaGearBuilder.Family + "Helper"] = OwnershipType.SafetyShopHelper,
                [AquariumBuilder.Family] = OwnershipType.AquariumArea,
                [AquariumBuilder.HelperFamily] = OwnershipType.AquariumHelper,
                [SpearStoreBuilder.Family] = OwnershipType.SpearfishingStore,
                [SpearStoreBuilder.Family + "Helper"] = OwnershipType.SpearfishingStoreHelper,
                [SwimmingBuilder.Family] = OwnershipType.SwimmingArea,
                [SwimmingBuilder.HelperFamily] = OwnershipType.SwimmingAreaHelper,
                [CoffeeShopBuilder.Family] = OwnershipType.CoffeeShop,
                [CoffeeShopBuilder.HelperFamily] = OwnershipType.CoffeeShopHelper,
                [AquaParkBuilder.Family] = OwnershipType.AquaPark,
                [AquaParkBuilder.HelperFamily] = OwnershipType.AquaParkHelper,
                [FerryBuilder.Family] = OwnershipType.Ferry,
                [FerryBuilder.HelperFamily] = OwnershipType.FerryHelper,
            }
        );

    /// <summary>The plan's points and the venues' points, merged so each comes after what it needs.</summary>
    public static PurchaseTree Tree { get; } =
        new()
        {
            Island = "Coral Key",
            Markers = Markers,
            Needs = Needs,
            PlanNeeds = PlanNeeds,
        };

    /// <summary>The pooled goods of the island's venues, added before the pool wakes.</summary>
    private static void Templates(Node pool)
    {
        SwimmingBuilder.Templates(pool);
        AquaParkBuilder.Templates(pool);
        CounterShopBuilder.Templates(pool, SeaGearBuilder.Style);
        CounterShopBuilder.Templates(pool, SpearStoreBuilder.Style);
        CoffeeShopBuilder.Templates(pool);
    }

    /// <summary>Where the island's people come and go, wait and throw things away, and its boats.</summary>
    public static IslandArrivals Arrivals { get; } =
        new()
        {
            Templates = Templates,
            DressCustomer = FishHolder.AddTo,
            Stages = Stages,
            SpawnerName = "Dune spawner",
            SpawnPoints = SpawnPoints,
            ExitAt = ExitAt,
            BenchXs = BenchXs,
            BenchZ = BenchZ,
            TrashAt = TrashAt,
            Fleet = Fleet,
        };

    /// <summary>Builds the venues on their site, adding each one's record to it.</summary>
    public static void Build(IslandKit kit, MapScene map, VenueSite site)
    {
        var (root, index, records) = (site.Root, site.Index, site.Records);

        var diving = DivingSpotBuilder.Build(
            root,
            LagoonAt,
            CoralKeyGround.SandTone,
            CoralKeyGround.SandHollow
        );
        records.Add(
            CounterShopBuilder.Build(
                root,
                site.Plot(SeaGearBuilder.VenueName),
                index,
                SeaGearBuilder.Style
            )
        );
        records.Add(
            AquariumBuilder.Build(root, site.Plot(AquariumBuilder.VenueName), index, diving)
        );
        records.Add(
            CounterShopBuilder.Build(
                root,
                site.Plot(SpearStoreBuilder.VenueName),
                index,
                SpearStoreBuilder.Style
            )
        );
        records.Add(SwimmingBuilder.Build(root, site.Plot(SwimmingBuilder.VenueName), index));
        records.Add(CoffeeShopBuilder.Build(root, site.Plot(CoffeeShopBuilder.VenueName), index));
        records.Add(
            AquaParkBuilder.Build(
                root,
                site.Plot(AquaParkBuilder.VenueName),
                index,
                map.Player.Movement.itemCarrier!
            )
        );
        records.Add(FerryBuilder.Build(root, FerryLanding, index));
        VenueRecord.AssignAll(records, map.Customers);
    }

    /// <summary>Customer stages the island registers.</summary>
    public const int Stages = 8;

    /// <summary>
    /// The way on: an arch of two palm-wood posts under a coral signboard, hung with a life
    /// ring. Walking through it opens the world map, where the next island will be chosen.
    /// </summary>
    public static Node WayOn(IslandKit kit) =>
        WayOnGate.Build(kit, "Coral Key way on", Gateway, WayOnAt, 90);

    private static MeshBuilder Gateway()
    {
        const float Mast = 3.6f;
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Cylinder(0.18f, Mast, Palette.Wood.Lighter(0.1f), 0.03f, 10),
                new Vector3(side * WayOnGate.Width / 2, 0, 0)
            );
            b.Add(
                Shapes.Sphere(0.22f, Palette.Coral),
                new Vector3(side * WayOnGate.Width / 2, Mast + 0.1f, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(WayOnGate.Width + 0.5f, 0.8f, 0.16f), 0.1f, Palette.Teal),
            new Vector3(0, Mast - 0.6f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(WayOnGate.Width - 0.1f, 0.55f, 0.2f),
                0.08f,
                Palette.Coral
            ),
            new Vector3(0, Mast - 0.6f, 0)
        );
        b.Add(
            Shapes.Torus(0.32f, 0.09f, Palette.White),
            new Vector3(0, Mast - 1.45f, -0.12f),
            new Vector3(90, 0, 0)
        );
        return b;
    }
}
