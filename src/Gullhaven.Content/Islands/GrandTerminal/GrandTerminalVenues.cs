using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.AppleStore;
using Gullhaven.Content.Venues.Baggage;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Content.Venues.Cruise;
using Gullhaven.Content.Venues.Escort;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Player.Floors;
using static Gullhaven.Content.Islands.GrandTerminal.GrandTerminalLayout;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using OwnershipType = Gullhaven.Game.Economy.Ownership.OwnershipType;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// Grand Terminal's venues on their lots, piers and gallery, the customers' ways in and out,
/// the waiting benches and the bin, and every venue's purchase points placed on the quay and
/// merged with the plan's own points into one tree. The last point opens the way on.
/// </summary>
internal static class GrandTerminalVenues
{
    /// <summary>Customers come through the gap in the back firs of the middle quay, and leave by it.</summary>
    private static IReadOnlyList<Vector3> SpawnPoints { get; } =
    [new(-1.2f, 0, -37.2f), new(0, 0, -37.2f), new(1.2f, 0, -37.2f)];

    private static readonly Vector3 ExitAt = new(0, 0, -37.6f);
    private static readonly Vector3 TrashAt = new(-11, 0, -10);
    private static readonly Vector3 BoatHelperAt = new(-0.6f, 0, -3);

    /// <summary>The door to the world map: a snow-roofed arch at the west end of the arrivals quay.</summary>
    private static readonly Vector3 WayOnAt = new(-38.4f, 0, -22);

    /// <summary>Seats of the waiting benches by the start pier.</summary>
    public static IReadOnlyList<float> BenchXs { get; } = [-1.6f, 1.6f];
    public const float BenchZ = -17.6f;

    /// <summary>Where people off the boats go next, one ticket at a time.</summary>
    private static IReadOnlyList<Command> LeaveCommands { get; } =
    [
        Command.GoToAppleStore,
        Command.GoToElderPickUp,
        Command.GoToCruise,
        Command.GoToClothMarket,
        Command.GoToChocolateRoom,
        Command.GoToBaggageClaim,
        Command.GoToTransferPickUp,
    ];

    private static BoatsVenue.Fleet Fleet { get; } =
        new(Piers, BoatHelperAt, SeaLevel, LeaveCommands);

    /// <summary>Where each venue point's marker stands, and the gate of its zone.</summary>
    private static IReadOnlyDictionary<string, (Vector3 At, string? Gate)> Markers { get; } =
        new Dictionary<string, (Vector3, string?)>
        {
            ["Ship1"] = (new(Piers[0], 0, -4.6f), null),
            ["ShipHelper1"] = (new(-8, 0, -8.5f), null),
            ["Ship2"] = (new(Piers[1], 0, -4.6f), null),
            ["AppleStore1"] = (new(-9, 0, -32.5f), null),
            ["Elder1"] = (new(2, 0, -34), null),
            ["Cruise1"] = (new(33.5f, 0, -19.5f), GrandTerminalPlan.EastGate),
            ["ClothShop1"] = (new(18, 0, -31.5f), GrandTerminalPlan.EastGate),
            ["ClothShopHelper1"] = (new(24.5f, 0, -31.5f), GrandTerminalPlan.EastGate),
            ["Chocolate1"] = (new(32.5f, GalleryHeight, -8.1f), GrandTerminalPlan.EastGate),
            ["ChocolateHelper1"] = (new(36.6f, GalleryHeight, -8.3f), GrandTerminalPlan.EastGate),
            ["Ship3"] = (new(Piers[2], 0, -4.6f), GrandTerminalPlan.WestGate),
            ["Baggage1"] = (new(-31, 0, -26), GrandTerminalPlan.WestGate),
            ["BaggageHelper1"] = (new(-20, 0, -26), GrandTerminalPlan.WestGate),
            ["Transfer1"] = (new(-22.5f, 0, -32), GrandTerminalPlan.WestGate),
            ["TransferHelper1"] = (new(-27.5f, 0, -32), GrandTerminalPlan.WestGate),
            [PurchaseTree.WayOnFamily + "1"] = (
                WayOnAt + new Vector3(3, 0, 0),
                GrandTerminalPlan.WestGate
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
            ["Ship2_1"] = ["Harbor1_1"],
            ["ShipHelper1_1"] = ["Ship2_1"],
            ["AppleStore1_1"] = ["Harbor2_1"],
            ["Elder1_1"] = ["Harbor3_1"],
            ["Cruise1_1"] = ["Stage1_1"],
            ["ClothShop1_1"] = ["Harbor6_1"],
            ["Chocolate1_1"] = ["Harbor7_1"],
            ["Ship3_1"] = ["Stage2_1"],
            ["Baggage1_1"] = ["Harbor9_1"],
            ["Transfer1_1"] = ["Harbor10_1"],
        };

    /// <summary>Plan points that come only after a venue point, so the tree alternates.</summary>
    private static IReadOnlyDictionary<string, string[]> PlanNeeds { get; } =
        new Dictionary<string, string[]>
        {
            ["Harbor2_1"] = ["Ship1_1"],
            ["Harbor4_1"] = ["Ship2_1"],
            ["Harbor5_1"] = ["Ship1_3"],
            ["Harbor11_1"] = ["Ship3_1"],
        };

    /// <summary>Names of the venue families as the registry knows their kinds.</summary>
    public static IReadOnlyDictionary<string, OwnershipType> Families { get; } =
        PurchaseTree.Families(
            new Dictionary<string, OwnershipType>
            {
                ["Cruise"] = OwnershipType.Cruise,
                ["Elder"] = OwnershipType.ElderEscort,
                ["Transfer"] = OwnershipType.Transfer,
                ["TransferHelper"] = OwnershipType.TransferHelper,
                ["Baggage"] = OwnershipType.BaggageClaim,
                ["BaggageHelper"] = OwnershipType.BaggageHelper,
                ["AppleStore"] = OwnershipType.AppleStore,
                ["Chocolate"] = OwnershipType.ChocolateShop,
                ["ChocolateHelper"] = OwnershipType.ChocolateShopHelper,
                ["ClothShop"] = OwnershipType.ClothShop,
                ["ClothShopHelper"] = OwnershipType.ClothShopHelper,
            }
        );

    /// <summary>The plan's points and the venues' points, merged so each comes after what it needs.</summary>
    public static PurchaseTree Tree { get; } =
        new()
        {
            Island = "Grand Terminal",
            Markers = Markers,
            Needs = Needs,
            PlanNeeds = PlanNeeds,
            Dress = GrandTerminalOptions.With,
        };

    /// <summary>The pooled goods of the island's venues, added before the pool wakes.</summary>
    private static void Templates(Node pool)
    {
        CounterShopBuilder.Templates(pool, ChocolateBuilder.Style);
        BaggageBuilder.Templates(pool);
        CounterShopBuilder.Templates(pool, ClothShopBuilder.Style);
    }

    /// <summary>Where the island's people come and go, wait and throw things away, and its boats.</summary>
    public static IslandArrivals Arrivals { get; } =
        new()
        {
            Templates = Templates,
            Stages = Stages,
            SpawnerName = "Back spawner",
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

        records.Add(AppleStoreBuilder.Build(root, site.Plot(AppleStoreBuilder.VenueName), index));
        records.Add(BaggageBuilder.Build(root, site.Plot(BaggageBuilder.VenueName), index));
        var line = PlayerLine(root);
        records.Add(
            ElderBuilder.Build(root, site.Plot(ElderBuilder.VenueName), LoungeAt, line, index)
        );
        records.Add(
            TransferBuilder.Build(
                root,
                site.Plot(TransferBuilder.VenueName),
                LaneFrom,
                LaneTo,
                line,
                index
            )
        );
        records.Add(
            CruiseBuilder.Build(
                root,
                new Vector3(GangwayX, GalleryHeight, Gallery.W),
                new Vector3(LinerAt.X, SeaLevel, LinerAt.Z),
                index
            )
        );
        records.Add(
            CounterShopBuilder.Build(
                root,
                site.Plot(ClothShopBuilder.VenueName),
                index,
                ClothShopBuilder.Style
            )
        );
        records.Add(
            CounterShopBuilder.Build(
                root,
                site.Plot(ChocolateBuilder.VenueName),
                index,
                ChocolateBuilder.Style
            )
        );
        VenueRecord.AssignAll(records, map.Customers);

        // The gallery's floor follows the player, and its parts step aside for the player beyond them.
        if (kit.Root.GetInChildren<FloorDetector>() is { } floors)
        {
            floors.trackedPlayer = map.Player.Movement.Node;
        }

        foreach (var part in kit.Root.GetAllInChildren<EscalatorVisualize>(includeInactive: true))
        {
            part.playerTransform = map.Player.Movement.Node;
        }
    }

    /// <summary>Customer stages the island registers.</summary>
    public const int Stages = 8;

    /// <summary>Where the elders' warm lounge stands, by the second pier.</summary>
    private static readonly Vector3 LoungeAt = new(9.5f, 0, -13);

    /// <summary>The shuttle's lane along the back of the arrivals quay: from the pick-up to the car park.</summary>
    private static readonly Vector3 LaneFrom = new(-18, 0, -35.8f);
    private static readonly Vector3 LaneTo = new(-35, 0, -35.8f);

    /// <summary>The line of escorted people that follows the player: one at a time, a stride apart.</summary>
    private static CustomerLine PlayerLine(Node root) =>
        new Node("Player line", root).Add(
            new CustomerLine
            {
                maxCustomers = 1,
                distanceBetween = 1.1f,
                rightOffset = 0.5f,
                MinDistanceForLerp = 0.01f,
            }
        );

    /// <summary>
    /// The way on: an arch of two navy posts under a snow-capped board hung with a lantern.
    /// Walking through it opens the world map.
    /// </summary>
    public static Node WayOn(IslandKit kit) =>
        WayOnGate.Build(kit, "Grand Terminal way on", Gateway, WayOnAt, 90);

    private static MeshBuilder Gateway()
    {
        const float Mast = 3.6f;
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Cylinder(0.18f, Mast, Palette.Navy, 0.03f, 10),
                new Vector3(side * WayOnGate.Width / 2, 0, 0)
            );
            b.Add(
                Shapes.Sphere(0.24f, GrandTerminalGround.SnowTone),
                new Vector3(side * WayOnGate.Width / 2, Mast + 0.1f, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(WayOnGate.Width + 0.5f, 0.8f, 0.16f), 0.1f, Palette.Blue),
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
            Shapes.RoundedBox(
                new Vector3(WayOnGate.Width + 0.6f, 0.2f, 0.4f),
                0.1f,
                GrandTerminalGround.SnowTone
            ),
            new Vector3(0, Mast - 0.1f, 0)
        );
        b.Add(Shapes.Sphere(0.18f, Palette.Sun), new Vector3(0, Mast - 1.3f, -0.12f));
        return b;
    }
}
