using System.Numerics;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Venues.Cars;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.CarFerry;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Customers.Tasks;

namespace Gullhaven.Content.Venues.CarFerry;

/// <summary>
/// The car ferry at its berth on the quay's edge: a broad ferry lies out from the quay, its
/// stern ramp down. A car comes up its lane, the player checks its ticket at the booth; the
/// car drives aboard, the player makes it fast on deck and steps off; the ramp rises and the
/// ferry takes the car away. The upgrade adds a ramp check; the deckhand comes after it.
/// Everything is placed from the berth's foot on the quay's edge, the sea toward +Z.
/// </summary>
public static class CarFerryBuilder
{
    public const string VenueName = "car-ferry";
    public const string Family = "CarFerry";
    public const string HelperFamily = "CarFerryHelper";

    public const float TicketSeconds = 1.5f;
    public const float RampCheckSeconds = 1.5f;
    public const float LashSeconds = 1.5f;

    private static IReadOnlyList<CarKind> Cars { get; } =
    [CarKind.Van, CarKind.Hatchback, CarKind.Sedan];

    /// <summary>The ferry's middle lies this far out from the quay's edge: the ramp's length and half its hull.</summary>
    private const float BerthZ = CarFerryModels.RampLength + CarFerryModels.Length / 2;

    private static readonly Vector3 ClosedRamp = new(80, 0, 0);
    private static readonly Vector3 LeaveOffset = new(0, 0, 40);
    private static readonly Vector3 WaitAt = new(0, 0, -4);
    private static readonly Vector3 InsideAt = new(0, 0, BerthZ - 0.2f);
    private static readonly Vector3 BoothAt = new(-4.4f, 0, -3.2f);
    private static readonly Vector3 TicketAt = new(-2.4f, 0, -4.6f);
    private static readonly Vector3 RampCheckAt = new(-2.4f, 0, -1.9f);
    private static readonly Vector3 LashAt = new(-1.9f, 0, BerthZ - 1);
    private static readonly Vector3 MoneyAt = new(-4.5f, 0, -8.6f);
    private static readonly Vector3 DeckhandAt = new(-5.5f, 0, -6.2f);

    /// <summary>The ferry at the berth whose foot on the quay's edge is <paramref name="berth"/>; its cars drive <paramref name="way"/>.</summary>
    public static VenueRecord Build(
        Node parent,
        Vector3 berth,
        int mapIndex,
        IReadOnlyList<Vector3> way
    )
    {
        var root = new Node("Car ferry berth", parent) { Position = berth };
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;
        var deckhand = VenueMesh.Walks(
            HelperBuilder.TaskHelper(helperGroup, "Ferry deckhand", berth + DeckhandAt)
        );
        var spawner = CarBuilder.Spawner(root, "Ferry cars", Cars, 5);
        // The cars' way and stops hang off the root, clear of the reveal's growing scale.
        var path = CarBuilder.Path(root, "Ferry way", way);

        var money = MoneyPileBuilder.MoneySpot(venue, berth + MoneyAt, mapIndex, "car-ferry-1");
        var booth = VenueMesh.Place(venue, "CarFerryBooth", CarFerryModels.Booth, BoothAt);
        VenueMesh.Solid(booth, new Vector3(1.4f, 2.2f, 1.4f));
        var ticket = TaskDiscBuilder.Build(
            venue,
            "Ticket check",
            berth + TicketAt,
            TaskFillType.Rent,
            TicketSeconds,
            deckhand,
            startFixed: true
        );
        var rampCheck = TaskDiscBuilder.Build(
            upgrade,
            "Ramp check",
            berth + RampCheckAt,
            TaskFillType.FerryCarBridge,
            RampCheckSeconds,
            deckhand,
            startFixed: true
        );
        VenueMesh.Place(
            upgrade,
            "CarFerryBarrier",
            CarFerryModels.Barrier,
            new Vector3(-1.9f, 0, -7)
        );
        var lash = TaskDiscBuilder.Build(
            venue,
            "Lash the car",
            berth + LashAt,
            TaskFillType.RopeRoll,
            LashSeconds,
            deckhand,
            startFixed: true
        );
        var block = Berth(venue);

        var ferryNode = new Node("Car ferry", venue) { LocalPosition = new Vector3(0, 0, BerthZ) };
        ferryNode.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        ferryNode.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(
                    CarFerryModels.Width,
                    3,
                    CarFerryModels.Length + CarFerryModels.RampLength
                ),
                Center = new Vector3(0, 1.5f, -CarFerryModels.RampLength / 2),
            }
        );
        var hull = new Node("Hull", ferryNode);
        VenueMesh.Place(hull, "CarFerryHull", CarFerryModels.Hull, Vector3.Zero);
        VenueMesh.Place(
            hull,
            "CarFerryBridge",
            CarFerryModels.Bridge,
            new Vector3(CarFerryModels.Width / 2 - 0.7f, 0, 1.5f)
        );
        hull.Add(
            new LocalFloatingAnimation
            {
                floatAmplitude = 0.03f,
                tiltXAmplitude = 0.4f,
                tiltZAmplitude = 0.5f,
                floatDuration = 2.8f,
            }
        );
        var door = new Node("Stern ramp", ferryNode)
        {
            LocalPosition = new Vector3(0, 0, -CarFerryModels.Length / 2),
            LocalEulerAngles = ClosedRamp,
        };
        VenueMesh.Place(door, "CarFerryRamp", CarFerryModels.Ramp, Vector3.Zero);

        var ferry = ferryNode.Add(
            new CarFerryBase
            {
                taskList = [ticket, rampCheck],
                finalTask = lash,
                carShipWaitPosition = new Node("Car wait", root) { LocalPosition = WaitAt },
                carShipInsidePosition = new Node("Car inside", root) { LocalPosition = InsideAt },
                mySplineComputer = path,
                carAISpawner = spawner,
                shipDoorOpeningRotation = Vector3.Zero,
                enterBlock = block,
                leavePosition = new Vector3(0, 0, BerthZ) + LeaveOffset,
                shipDoor = door,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        return steps.Record(VenueName, [(1200, 3), (1300, 2), (1400, 2)], null, money, ferry);
    }

    /// <summary>The walkable deck over the berth, and the barrier across its foot while the ferry is not alongside.</summary>
    private static Node Berth(Node venue)
    {
        var depth = CarFerryModels.RampLength + CarFerryModels.Length;
        var walk = new Node("Walkable deck", venue)
        {
            LocalPosition = new Vector3(0, -0.5f, depth / 2),
        };
        walk.Add(new BoxCollider { Size = new Vector3(CarFerryModels.Width - 0.4f, 1, depth) });
        walk.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        var block = new Node("Deck barrier", venue) { LocalPosition = new Vector3(0, 0, 0.4f) };
        block.Add(
            new BoxCollider
            {
                Size = new Vector3(CarFerryModels.Width, 3, 0.6f),
                Center = new Vector3(0, 1.5f, 0),
            }
        );
        return block;
    }
}
