using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.Bar;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Content.Venues.FishingMarket;
using Gullhaven.Content.Venues.FishRestaurant;
using Gullhaven.Content.Venues.Grill;
using Gullhaven.Content.Venues.Photo;
using Gullhaven.Content.Venues.Toilets;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using static Gullhaven.Content.Islands.GullQuay.GullQuayLayout;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// Gull Quay's venues on their lots and piers, the customers' ways in and out, the waiting
/// benches and the bin, and every venue's purchase points placed on the quay and merged
/// with the plan's own points into one tree. The last point opens the way on.
/// </summary>
internal static class GullQuayVenues
{
    /// <summary>Customers come from the village through the gap behind the middle bed, and leave by it.</summary>
    private static IReadOnlyList<Vector3> SpawnPoints { get; } =
    [new(-1.2f, 0, -29.2f), new(0, 0, -29.2f), new(1.2f, 0, -29.2f)];

    private static readonly Vector3 ExitAt = new(0, 0, -29.6f);
    private static readonly Vector3 TrashAt = new(-4.6f, 0, -22.4f);

    /// <summary>Where a boat's helper waits, from the foot of its pier.</summary>
    private static readonly Vector3 BoatHelperAt = new(2.4f, 0, -2.6f);

    /// <summary>Boxes of the catch come out on the quay beside the second pier.</summary>
    private static readonly Vector3 BoxSpotAt = new(28.2f, 0, -3.2f);

    /// <summary>The door to the next island: a gateway at the west end of the quay.</summary>
    private static readonly Vector3 WayOnAt = new(-32.6f, 0, -24);

    /// <summary>Where each venue point's marker stands, and the gate of its zone.</summary>
    private static IReadOnlyDictionary<string, (Vector3 At, string? Gate)> Markers { get; } =
        new Dictionary<string, (Vector3, string?)>
        {
            ["Ship1"] = (new(-4, 0, -4.6f), null),
            ["ShipHelper1"] = (new(-8.6f, 0, -5.7f), null),
            ["ShipHelper2"] = (new(24.2f, 0, -8.2f), GullQuayPlan.EastGate),
            ["ShipHelper3"] = (new(-27.8f, 0, -6.2f), GullQuayPlan.WestGate),
            ["FishMarket1"] = (new(4.6f, 0, -14.6f), null),
            ["FishMarketHelper1"] = (new(1.4f, 0, -8.4f), null),
            ["Bar1"] = (new(-4.4f, 0, -14.6f), null),
            ["BarHelper1"] = (new(-2, 0, -8), null),
            ["Ship2"] = (new(24, 0, -4.6f), GullQuayPlan.EastGate),
            ["Grill1"] = (new(19, 0, -12.6f), GullQuayPlan.EastGate),
            ["GrillCook1"] = (new(15.6f, 0, -12.2f), GullQuayPlan.EastGate),
            ["Trolley1"] = (new(27.8f, 0, -7.6f), GullQuayPlan.EastGate),
            ["FishRestaurant1"] = (new(32.6f, 0, -17.4f), GullQuayPlan.EastGate),
            ["Waiter1"] = (new(32.6f, 0, -21.6f), GullQuayPlan.EastGate),
            ["Toilet1"] = (new(20.8f, 0, -20.8f), GullQuayPlan.EastGate),
            ["ToiletHelper1"] = (new(14.8f, 0, -21.2f), GullQuayPlan.EastGate),
            ["Ship3"] = (new(-24, 0, -4.6f), GullQuayPlan.WestGate),
            ["Photo1"] = (new(-17.6f, 0, -5.4f), GullQuayPlan.WestGate),
            ["PhotoHelper1"] = (new(-15.2f, 0, -12.2f), GullQuayPlan.WestGate),
            [PurchaseTree.WayOnFamily + "1"] = (new(-29.4f, 0, -24), GullQuayPlan.WestGate),
        };

    /// <summary>
    /// The tree of purchases: each venue point after what it needs. The plan's own points keep
    /// theirs; these are added to a venue's own requirements, so a zone's venues wait for its
    /// first point and a venue waits for its lot.
    /// </summary>
    private static IReadOnlyDictionary<string, string[]> Needs { get; } =
        new Dictionary<string, string[]>
        {
            ["FishMarket1_1"] = ["Harbor2_1"],
            ["ShipHelper1_1"] = ["FishMarket1_1"],
            ["Ship2_1"] = ["Stage1_1"],
            ["Grill1_1"] = ["Harbor6_1", "Ship2_1"],
            ["FishRestaurant1_1"] = ["Harbor7_1"],
            ["Bar1_1"] = ["Harbor4_1"],
            ["Toilet1_1"] = ["Harbor8_1"],
            ["Ship3_1"] = ["Stage2_1"],
            ["Photo1_1"] = ["Harbor10_1"],
        };

    /// <summary>Plan points that come only after a venue point, so the tree alternates.</summary>
    private static IReadOnlyDictionary<string, string[]> PlanNeeds { get; } =
        new Dictionary<string, string[]>
        {
            ["Harbor2_1"] = ["Ship1_1"],
            ["Harbor3_1"] = ["FishMarket1_1"],
            ["Harbor4_1"] = ["Ship1_2"],
            ["Harbor7_1"] = ["Grill1_2"],
            ["Harbor8_1"] = ["FishRestaurant1_1"],
        };

    /// <summary>Names of the venue families as the registry knows their kinds.</summary>
    public static IReadOnlyDictionary<
        string,
        Game.Economy.Ownership.OwnershipType
    > Families { get; } =
        PurchaseTree.Families(
            new Dictionary<string, Game.Economy.Ownership.OwnershipType>
            {
                [FishingMarketBuilder.Family] = Game.Economy.Ownership.OwnershipType.FishingMarket,
                [FishingMarketBuilder.Family + "Helper"] = Game.Economy
                    .Ownership
                    .OwnershipType
                    .FishingMarketHelper,
                [GrillBuilder.Family] = Game.Economy.Ownership.OwnershipType.FishRestaurant,
                ["GrillCook"] = Game.Economy.Ownership.OwnershipType.FishRestaurantHelper,
                ["Trolley"] = Game.Economy.Ownership.OwnershipType.TrolleyHelper,
                [FishRestaurantBuilder.Family] = Game.Economy
                    .Ownership
                    .OwnershipType
                    .FishRestaurant,
                ["Waiter"] = Game.Economy.Ownership.OwnershipType.FishRestaurantHelper,
                [BarBuilder.Family] = Game.Economy.Ownership.OwnershipType.Bar,
                [BarBuilder.HelperFamily] = Game.Economy.Ownership.OwnershipType.BarHelper,
                [ToiletsBuilder.Family] = Game.Economy.Ownership.OwnershipType.Toilet,
                // The cleaner has no kind of its own; it counts with the toilets.
                [ToiletsBuilder.HelperFamily] = Game.Economy.Ownership.OwnershipType.Toilet,
                [PhotoBuilder.Family] = Game.Economy.Ownership.OwnershipType.PhotoArea,
                [PhotoBuilder.HelperFamily] = Game.Economy.Ownership.OwnershipType.PhotoAreaHelper,
            }
        );

    /// <summary>Builds the venues on their site, adding each one's record to it.</summary>
    /// <summary>The plan's points and the venues' points, merged so each comes after what it needs.</summary>
    public static PurchaseTree Tree { get; } =
        new()
        {
            Island = "Gull Quay",
            Markers = Markers,
            Needs = Needs,
            PlanNeeds = PlanNeeds,
            Dress = GullQuayOptions.With,
        };

    public static void Build(IslandKit kit, MapScene map, VenueSite site)
    {
        var root = site.Root;
        Customers(kit, map.Customers);
        Benches(kit);
        TrashBinBuilder.Build(root, TrashAt);

        var records = site.Records;
        var boats = new List<ShipBase>();
        for (var n = 1; n <= Piers.Count; n++)
        {
            var (helper, helperRecord) = BoatsVenue.BuildHelper(
                root,
                new Vector3(Piers[n - 1], 0, 0) + BoatHelperAt,
                n
            );
            var boat = BoatsVenue.Build(
                root,
                n,
                new Vector3(Piers[n - 1], 0, 0),
                SeaLevel,
                map.Setup.MapIndex,
                helper
            );
            records.Add(boat);
            boats.Add((ShipBase)boat.Report!);
            records.Add(helperRecord);
        }

        var market = FishingMarketBuilder.Build(
            root,
            site.Plot(FishingMarketBuilder.VenueName),
            map.Setup.MapIndex
        );
        var grill = GrillBuilder.Build(
            root,
            site.Plot("grill"),
            BoxSpotAt,
            map.PlayerTrolley.myStorage!,
            map.PlayerTrolley,
            boats[1]
        );
        var restaurant = FishRestaurantBuilder.Build(
            root,
            site.Plot(FishRestaurantBuilder.VenueName),
            grill,
            map.Setup.MapIndex
        );
        var bar = BarBuilder.Build(root, site.Plot(BarBuilder.VenueName), map.Setup.MapIndex);
        var toilets = ToiletsBuilder.Build(
            root,
            site.Plot(ToiletsBuilder.VenueName),
            map.Setup.MapIndex
        );
        var photo = PhotoBuilder.Build(root, site.Plot(PhotoBuilder.VenueName), map.Setup.MapIndex);
        records.AddRange([market, bar, grill.Record, restaurant, toilets, photo]);
        VenueRecord.AssignAll(records, map.Customers);
    }

    /// <summary>The stage's spawner and exit behind the middle bed.</summary>
    private static void Customers(IslandKit kit, CustomerManager customers)
    {
        var node = new Node("Customer places", kit.Root);
        customers.exitPoints = [CustomerPlaces.Exit(node, ExitAt)];
        customers.customerSpawners.Add(
            CustomerPlaces.Spawner(node, "Village spawner", 0, Command.GoToExit, [.. SpawnPoints])
        );

        // The second stage's people (the first guests of the toilets and the photo spot)
        // come and go by the same gap.
        customers.customerSpawners.Add(
            CustomerPlaces.Spawner(node, "Village spawner 2", 1, Command.GoToExit, [.. SpawnPoints])
        );
    }

    /// <summary>Seats on the first benches: people off the boats wait there until a venue calls them.</summary>
    private static void Benches(IslandKit kit) =>
        CustomerPlaces.WaitingSeats(kit.Dressing.Find("Reveals Harbor1_1")!, [-1.6f, 1.6f], -19.5f);

    /// <summary>
    /// The way on: a gateway of two masts and a signboard with the map's sign on it. Walking
    /// through it opens the world map, where the next island will be chosen.
    /// </summary>
    public static Node WayOn(IslandKit kit) =>
        WayOnGate.Build(kit, "Way on gateway", Gateway, WayOnAt, 90);

    private static MeshBuilder Gateway()
    {
        const float Mast = 3.6f;
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Cylinder(0.16f, Mast, Palette.Wood, 0.03f, 10),
                new Vector3(side * WayOnGate.Width / 2, 0, 0)
            );
            b.Add(
                Shapes.Sphere(0.2f, Palette.Sun),
                new Vector3(side * WayOnGate.Width / 2, Mast + 0.1f, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(
                new Vector3(WayOnGate.Width + 0.5f, 0.8f, 0.16f),
                0.06f,
                Palette.Navy
            ),
            new Vector3(0, Mast - 0.6f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(WayOnGate.Width - 0.1f, 0.55f, 0.2f), 0.05f, Palette.Sun),
            new Vector3(0, Mast - 0.6f, 0)
        );
        return b;
    }
}
