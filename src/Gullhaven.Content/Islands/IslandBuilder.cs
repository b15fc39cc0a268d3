using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Screens;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Builds every island in one order: the map's shared parts, light, sea, land, piers and
/// dressing, then the fenced lots, the gates and the points' places, the venues, the
/// purchases, the prizes and what the island adds of its own.
/// </summary>
public static class IslandBuilder
{
    /// <summary>Builds the island into the scene, yielding its progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene, IslandDesign island)
    {
        var map = MapSceneKit.Build(scene, island.Setup);
        var kit = new IslandKit(scene, island.SeaLevel);
        island.Light.Apply(kit.Root);

        yield return 0.05f;
        island.Sea(kit);
        yield return 0.2f;
        island.Land(kit);
        yield return 0.4f;
        island.Piers(kit);
        yield return 0.55f;
        island.Dressing(kit);
        yield return 0.8f;
        Plots(kit, island.Plots);
        // The fence lines run from the back of the play area to just short of the shore.
        var area = island.PlayArea;
        kit.LevelGates(island.Gates, island.GateWidth, area.Y, area.W - 0.8f);
        foreach (var point in island.Points)
        {
            kit.PointPlace(point.Id, point.Position, point.Gate);
        }

        var site = OpenVenues(kit, map, island);
        island.Venues(kit, map, site);
        var venues = island.Tree.Build(kit, island.Points, site.Records, island.WayOn(kit));
        var purchases = Purchases(kit, island, venues);
        LotSign.Build(kit, island, venues);
        LevelFeatures(map, island);
        Prizes.PrizeFeatures.Build(map, scene, island.PrizeSpots);
        BoosterSpots(kit, map, island.BoosterPlaces);
        Player.CameraZoneBuilder.Build(kit.Root, island.PlayArea);
        island.Extras?.Invoke(kit, map, purchases);
        SeeThroughScenery.Mark(kit.Root, [kit.Ground, kit.Boats, kit.Plots, kit.Gates]);
        Landings(kit, map, island);
        MapSceneKit.GatherStorageKeys(map, scene);
        yield return 1f;
    }

    /// <summary>
    /// What every island's venues open with: the island's pooled goods, the places where its
    /// people come and go, the first benches, the bin and the fleet.
    /// </summary>
    private static VenueSite OpenVenues(IslandKit kit, MapScene map, IslandDesign island)
    {
        var site = new VenueSite(new Node("Venues", kit.Root), map.Setup.MapIndex, island.Plots);
        if (island.Arrivals is not { } arrivals)
        {
            return site;
        }

        var pool = map.Pool.Node;
        arrivals.Templates(pool);
        if (pool.Find(nameof(Game.Foundation.Pooling.PoolObjectType.Customer)) is { } customer)
        {
            arrivals.DressCustomer?.Invoke(customer);
            CustomerTemplate.ShareBodies(customer, arrivals.Stages);
        }

        CustomerPlaces.Stages(
            kit.Root,
            map.Customers,
            arrivals.Stages,
            arrivals.SpawnerName,
            arrivals.SpawnPoints,
            arrivals.ExitAt
        );
        var benches = kit.Dressing.Find("Reveals Harbor1_1")!;
        if (arrivals.SetsBenches)
        {
            foreach (var x in arrivals.BenchXs)
            {
                kit.Prop(Prop.Bench, benches, new Vector3(x, 0, arrivals.BenchZ), 180);
            }
        }

        CustomerPlaces.WaitingSeats(benches, arrivals.BenchXs, arrivals.BenchZ);
        TrashBinBuilder.Build(site.Root, arrivals.TrashAt);
        site.Boats = BoatsVenue.BuildFleet(site.Root, map, arrivals.Fleet, site.Records);
        return site;
    }

    /// <summary>A fall ends at the nearest landing: the start or a pier's deck.</summary>
    private static void Landings(IslandKit kit, MapScene map, IslandDesign island)
    {
        var start = new Node("Landing start", kit.Root) { Position = island.Setup.Spawn };
        map.Player.Movement.respawnPositions = [start, .. kit.Landings];
    }

    /// <summary>The booster's spots, each turned to face the camera across the island.</summary>
    private static void BoosterSpots(IslandKit kit, MapScene map, IReadOnlyList<Vector3> places)
    {
        var spots = new Node("Booster spots", kit.Root);
        foreach (var at in places)
        {
            Player.Boosters.BoosterSpotBuilder.Build(spots, at, map.Features.Boosters, 180);
        }
    }

    /// <summary>A board that tells of a lot made ready: it stands only while the lot is fenced.</summary>
    public static string LotBoardName(string venue) => $"Lot board {venue}";

    /// <summary>The empty lots, each fenced round and blocking walkers until its venue stands.</summary>
    private static void Plots(IslandKit kit, IEnumerable<PlannedPlot> plots)
    {
        foreach (var plot in plots)
        {
            var node = kit.Variant(
                $"Plot {plot.Size.X}x{plot.Size.Y}",
                () => StreetFurniture.Fence(plot.Size.X, plot.Size.Y),
                Footing.Ground,
                kit.Plots,
                plot.Center
            );
            node.Name = $"Plot {plot.Venue}";
            kit.Block(node, new Vector3(plot.Size.X, 1, plot.Size.Y));
            if (kit.Root.FindDeep(LotBoardName(plot.Venue)) is { } board)
            {
                node.Add(new OpenWithThisObject { connectedObjects = [board] });
            }
        }
    }

    /// <summary>
    /// What each level opens, for the level-up panel: the first venue behind a gate of that
    /// level, else its row of the level-prize track; past the last level, the island's end.
    /// </summary>
    private static void LevelFeatures(MapScene map, IslandDesign island)
    {
        var levels = island.Setup.Milestones.Count;
        var perLevel = new List<(Icon, string)>();
        for (var level = 0; level < levels; level++)
        {
            var gate = island.Gates.FirstOrDefault(g => g.LevelIndex == level);
            var venue = island.Points.FirstOrDefault(p =>
                gate is not null && p.Gate == gate.Name && !p.IsHelper
            );
            var look =
                venue is not null && island.Setup.Families.TryGetValue(venue.Family, out var type)
                    ? PaymentPointLooks.Looks.FirstOrDefault(l => l.Type == type)
                    : null;
            perLevel.Add(look is null ? (Icon.Star, "LEVEL PRIZE") : (look.Icon, look.Label));
        }

        perLevel.Add((Icon.Map, "ALL LEVELS"));
        LevelUpScreen.Features(map.Hud.LevelUp, perLevel);
    }

    private static IReadOnlyDictionary<string, OwnershipBase> Purchases(
        IslandKit kit,
        IslandDesign island,
        IReadOnlyList<PlannedPoint> points
    )
    {
        var gates = IslandPurchases.Gates(
            kit,
            island.Gates.Select(g => (g, new Vector3(g.Position.X, 0, island.GatePlotZ)))
        );
        var families = island.Setup.Families;
        return IslandPurchases.Points(
            kit,
            island.TableName,
            points,
            gates,
            family =>
                PaymentPointLooks.Looks.FirstOrDefault(l => l.Type == families[family])?.Icon
                ?? Icon.Anchor
        );
    }
}
