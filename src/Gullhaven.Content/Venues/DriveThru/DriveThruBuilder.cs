using System.Numerics;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Cars;
using Gullhaven.Content.Venues.Counters;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.DriveThru;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Venues.DriveThru;

/// <summary>
/// The drive-thru on its lot: a brick diner whose window faces the lane along its front. A
/// car stops at the window and wants one bag of food; the fryer on the counter outside the
/// kitchen fills up with bags, and the player (later the runner) hands one through the
/// window. The upgrade adds a second fryer and a menu board; the runner comes after it.
/// </summary>
public static class DriveThruBuilder
{
    public const string VenueName = "drive-thru";
    public const string Family = "DriveThru";
    public const string HelperFamily = "DriveThruHelper";

    public const int FryerCapacity = 4;
    public const float FrySeconds = 2;

    private static IReadOnlyList<CarKind> Cars { get; } =
    [CarKind.Sedan, CarKind.Pickup, CarKind.Hatchback];

    /// <summary>The diner stands back from the lot's front; the window's pad lies between it and the lane.</summary>
    private static readonly Vector3 DinerAt = new(0, 0, 0.6f);
    private static readonly Vector3 FryerAt = new(5.9f, 0, -0.6f);
    private static readonly Vector3 SecondFryerAt = new(5.9f, 0, 2.1f);
    private static readonly Vector3 MoneyAt = new(-4.2f, 0, -2.9f);
    private static readonly Vector3 RunnerAt = new(4.2f, 0, -2.2f);

    public static void Templates(Node pool) =>
        CounterShopBuilder.Template(pool, PoolObjectType.FastFood, DriveThruModels.Bag);

    /// <summary>Builds the diner on its lot, its window over the lane at <paramref name="laneZ"/> (world), cars on <paramref name="way"/>.</summary>
    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        int mapIndex,
        IReadOnlyList<Vector3> way,
        float laneZ
    )
    {
        var root = AreaBuilder.Root(parent, "Drive-thru", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, runnerGroup) = steps;
        var spawner = CarBuilder.Spawner(root, "Drive-thru cars", Cars, 3);
        // The cars' way and stops hang off the root, clear of the reveal's growing scale.
        var path = CarBuilder.Path(root, "Drive-thru way", way);

        var diner = VenueMesh.Place(venue, "DriveThruDiner", DriveThruModels.Diner, DinerAt);
        VenueMesh.Solid(diner, DriveThruModels.Size);
        VenueMesh.Place(
            diner,
            "DriveThruRoofSign",
            DriveThruModels.RoofSign,
            new Vector3(1.8f, DriveThruModels.Size.Y + 0.3f, 0)
        );
        var windowFront = DinerAt.Z - DriveThruModels.Size.Z / 2;
        var windowX = plot.Center.X + DinerAt.X;

        var window = DropPadBuilder.Build(
            venue,
            "Window pad",
            new Vector3(DinerAt.X, 0, (windowFront + (laneZ - plot.Center.Z) + 0.9f) / 2),
            nameof(PoolObjectType.FastFood)
        );
        window.Node.SetActive(false);
        var fryer = ItemStationBuilder.Build(
            venue,
            "Fryer",
            FryerAt,
            PoolObjectType.FastFood,
            FryerCapacity,
            FrySeconds
        );
        VenueMesh.Place(
            fryer.Node,
            "DriveThruFryer",
            DriveThruModels.Fryer,
            new Vector3(0, 0.95f, 0.3f)
        );
        var second = ItemStationBuilder.Build(
            upgrade,
            "Second fryer",
            SecondFryerAt,
            PoolObjectType.FastFood,
            FryerCapacity,
            FrySeconds
        );
        VenueMesh.Place(
            second.Node,
            "DriveThruFryer",
            DriveThruModels.Fryer,
            new Vector3(0, 0.95f, 0.3f)
        );
        VenueMesh.Place(
            upgrade,
            "DriveThruMenu",
            DriveThruModels.MenuBoard,
            new Vector3(-3.6f, 0, windowFront - 0.5f)
        );

        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "drive-thru-1"
        );
        var area = venue.Add(
            new DriveThruArea
            {
                mySplineComputer = path,
                carAISpawner = spawner,
                areaItemDropStation = window,
                carOrderWaitPosition = new Node("Order point", root)
                {
                    Position = new Vector3(windowX, 0, laneZ),
                },
                carFinalPosition = new Node("Final point", root)
                {
                    Position = path.PointAtPercent(1),
                },
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        var runner = VenueMesh.Walks(
            HelperBuilder.CarrierHelper(
                runnerGroup,
                "Drive-thru runner",
                plot.Center + RunnerAt,
                new Vector3(0, 0, -1)
            )
        );
        runner.AddStation(fryer);
        runner.AddStation(second);
        runner.AddDropStation(window);

        return steps.Record(VenueName, [(1000, 2), (1100, 2), (1250, 2)], null, money, area);
    }
}
