using System.Numerics;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.FishBoxes;
using Gullhaven.Game.Attractions.Kitchen;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Content.Venues.Grill;

/// <summary>
/// The kitchen grill and the fish boxes that feed it: boxes of the catch come out on a spot
/// by the second pier; the player wheels them to the grill's crate, stands on the cooking
/// disc, and plated fish stack up on the serving tray for the restaurant. The upgrade
/// adds a drying rack of fish and a prep crate; a cook and a trolley worker are hired later.
/// </summary>
public static class GrillBuilder
{
    public const string VenueName = "grill";
    public const string Family = "Grill";
    public const int TrayCapacity = 6;
    public const float CookSeconds = 2.5f;

    private static readonly Vector3 GrillAt = new(0, 0, 1.0f);

    private static readonly Vector3 CrateAt = new(-1.8f, 0, 0.6f);
    private static readonly Vector3 UnloadAt = new(-1.8f, 0, -1.0f);

    // Clear of the cooking disc, so cooking and taking are two steps.
    private static readonly Vector3 TrayAt = new(2.3f, 0, 0.9f);
    private static readonly Vector3 CookAt = new(0, 0, 2.2f);

    /// <summary>What the restaurant needs of the grill: the tray the dishes are taken from.</summary>
    public sealed record GrillParts(
        VenueRecord Record,
        CookingArea Grill,
        AreaItemStation Tray,
        FishCollectArea BoxSpot
    );

    /// <summary>
    /// Builds the grill on its lot and the box spot at a point by the pier (world), fed by the
    /// boat when there is one; the player's trolley takes the boxes.
    /// </summary>
    public static GrillParts Build(
        Node parent,
        PlannedPlot plot,
        Vector3 boxSpotAt,
        Storage playerTrolley,
        CharacterTrolleyVisual? playerTrolleyVisual,
        ShipBase? boat = null
    )
    {
        var station = BoxFedStation.Begin(parent, "Grill", plot, Family, "GrillCook");
        var venue = station.Venue;
        var grillModel = VenueMesh.Place(venue, "OpenGrill", GrillModels.Grill, GrillAt);
        VenueMesh.Solid(grillModel, new(2.4f, 1.2f, 1.2f));
        var opened = VenueMesh.Place(grillModel, "GrillFire", GrillModels.Embers, new(0, 0.95f, 0));
        opened.SetActive(false);
        GrillModels.Smoke(grillModel);
        VenueMesh.Place(venue, "GrillCanopy", () => GrillModels.Canopy(3.4f), GrillAt);
        VenueMesh.Place(venue, "GrillSign", GrillModels.Sign, GrillAt);

        station.Feed(
            CrateAt,
            UnloadAt,
            playerTrolley,
            "Serving tray",
            TrayAt,
            PoolObjectType.FoodFish,
            TrayCapacity
        );
        var task = station.Disc("Grill cook", CookAt, "Cooking disc", CookSeconds);
        var places = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            places.Add(
                new Node($"GrillPlace{i}", grillModel)
                {
                    LocalPosition = new(-0.6f + i * 0.6f, 1.05f, 0),
                }
            );
        }

        var grill = venue.Add(
            new CookingArea
            {
                rawFoodStorage = station.Crate,
                cookedFoodStorage = station.Goods.orderStorage,
                cookingTask = task,
                cookRefTransforms = places,
                openedGrillObject = opened,
                lastServeStatus = CookingArea.FoodStatus.Dish,
            }
        );

        // The upgrade: a rack of the catch drying by the crate, a prep crate and a planter.
        var upgrade = station.Upgrade;
        VenueMesh.Place(upgrade, "FishRack", GrillModels.FishRack, new(-2.0f, 0, 1.9f));
        VenueMesh.Place(upgrade, Prop.Crate, new(2.1f, 0, 2.0f));
        VenueMesh.Place(upgrade, Prop.Planter, new(-1.95f, 0, -1.95f));

        var spot = station.Boxes(
            parent,
            boxSpotAt,
            playerTrolley,
            playerTrolleyVisual,
            boat,
            new Vector3(-1.5f, 0, -1.5f)
        );

        var record = new VenueRecord(
            VenueName,
            station.Root,
            [
                new(Family, 1, 1, 900, 3, venue, []),
                new(Family, 1, 2, 1200, 3, upgrade, [Id(1)]),
                new("GrillCook", 1, 1, 1500, 4, station.WorkerGroup, [Id(2)], IsHelper: true),
                new(
                    "Trolley",
                    1,
                    1,
                    1800,
                    4,
                    station.TrolleyGroup,
                    ["GrillCook1_1"],
                    IsHelper: true
                ),
            ],
            null,
            null,
            null
        );
        return new GrillParts(record, grill, station.Goods, spot);
    }

    private static string Id(int level) => $"{Family}1_{level}";
}
