using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Canning;
using Gullhaven.Game.Attractions.FishBoxes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Content.Venues.Canning;

/// <summary>
/// The canning line and the fish boxes that feed it: boxes of the catch come out on a spot
/// by the west pier; the player wheels them to the line's crate, works the canning disc,
/// and each box rides the belt through the press and comes out a tuna can on the shelf,
/// where the fish cook's hatch takes them. The upgrade adds crates of tins; a line worker
/// and a trolley worker are hired later.
/// </summary>
public static class CanningBuilder
{
    public const string VenueName = "canning";
    public const string Family = "Canning";
    public const string HelperFamily = "CanningHelper";
    public const int ShelfCapacity = 6;
    public const float CanningSeconds = 2;

    private static readonly Vector3 BeltAt = new(0, 0, 0.9f);
    private static readonly Vector3 CrateAt = new(-3.5f, 0, 0.6f);
    private static readonly Vector3 UnloadAt = new(-3.5f, 0, -1.0f);
    private static readonly Vector3 ShelfAt = new(3.4f, 0, 0.4f);
    private static readonly Vector3 WorkerAt = new(0, 0, 2.2f);

    /// <summary>What the hatch needs of the line: the shelf the cans are taken from.</summary>
    public sealed record CanningParts(
        VenueRecord Record,
        CanningArea Line,
        AreaItemStation Shelf,
        FishCollectArea BoxSpot
    );

    public static void Templates(Node pool) =>
        CounterShopBuilder.Template(pool, PoolObjectType.TunaCan, CanningModels.Can);

    /// <summary>Builds the line on its lot and the box spot at a point by the pier (world), fed by its boat.</summary>
    public static CanningParts Build(
        Node parent,
        PlannedPlot plot,
        Vector3 boxSpotAt,
        Storage playerTrolley,
        CharacterTrolleyVisual? playerTrolleyVisual,
        ShipBase? boat
    )
    {
        var station = BoxFedStation.Begin(parent, "Canning line", plot, Family, HelperFamily);
        var venue = station.Venue;
        var belt = VenueMesh.Place(venue, "CanningBelt", CanningModels.Belt, BeltAt);
        VenueMesh.Solid(belt, new Vector3(CanningModels.BeltLength, 1.2f, 1.0f));
        VenueMesh.Place(belt, "CanningPress", CanningModels.Press, new Vector3(0.3f, 0, 0));
        var points = new List<Node>();
        foreach (var x in new[] { -2.3f, 0.3f, 2.4f })
        {
            points.Add(
                new Node($"Belt point {points.Count}", belt)
                {
                    LocalPosition = new Vector3(x, CanningModels.BeltHeight + 0.05f, 0),
                }
            );
        }

        station.Feed(
            CrateAt,
            UnloadAt,
            playerTrolley,
            "Can shelf",
            ShelfAt,
            PoolObjectType.TunaCan,
            ShelfCapacity
        );
        var task = station.Disc("Line worker", WorkerAt, "Canning disc", CanningSeconds);
        var line = venue.Add(
            new CanningArea
            {
                rawFishStorage = station.Crate,
                cannedFoodStorage = station.Goods.orderStorage,
                canningTask = task,
                beltWaypoints = points,
            }
        );

        var upgrade = station.Upgrade;
        VenueMesh.Place(
            upgrade,
            "CanningTins",
            CanningModels.TinStack,
            new Vector3(-1.6f, 0, 2.1f)
        );
        VenueMesh.Place(upgrade, "CanningTins", CanningModels.TinStack, new Vector3(1.8f, 0, 2.1f));

        var spot = station.Boxes(
            parent,
            boxSpotAt,
            playerTrolley,
            playerTrolleyVisual,
            boat,
            new Vector3(1.5f, 0, -1.5f)
        );

        var record = new VenueRecord(
            VenueName,
            station.Root,
            [
                new(Family, 1, 1, 1600, 2, venue, []),
                new(Family, 1, 2, 1700, 2, upgrade, [Id(1)]),
                new(HelperFamily, 1, 1, 1850, 2, station.WorkerGroup, [Id(2)], IsHelper: true),
                new("Trolley", 1, 1, 1450, 2, station.TrolleyGroup, [], IsHelper: true),
            ],
            null,
            null,
            null
        );
        return new CanningParts(record, line, station.Goods, spot);
    }

    public static string Id(int level) => $"{Family}1_{level}";
}
