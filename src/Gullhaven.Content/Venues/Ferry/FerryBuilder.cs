using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Venues.Boats;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ferry;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Customers.Tasks;

namespace Gullhaven.Content.Venues.Ferry;

/// <summary>
/// The passenger ferry at its landing: a white ferry with a glazed cabin and benches lies
/// alongside the quay with a gangway across. Each arrival its passengers come ashore and
/// walk into the island; then its deck wants a sweep, and it sails out and back with the
/// next load. The upgrade adds a striped sun canopy and a rope to coil on the landing; the
/// deckhand comes after it. Everything is placed from the landing's foot on the quay's
/// edge, the sea lying toward +Z.
/// </summary>
public static class FerryBuilder
{
    public const string VenueName = "ferry";
    public const string Family = "Ferry";
    public const string HelperFamily = "FerryHelper";

    public const int Passengers = 6;
    public const float SweepSeconds = 2;
    public const float CoilSeconds = 1.5f;

    /// <summary>The ferry's middle lies this far out from the quay's edge.</summary>
    public const float BerthZ = 3.4f;

    private const float SeatLift = 0.47f;
    private static readonly IReadOnlyList<float> SeatRows = [-3.6f, -2.4f, -1.2f, 0.0f];
    private static readonly Vector3 LeaveOffset = new(12, 0, 34);
    private static readonly Vector3 SweepAt = new(-2.4f, 0, -1.6f);
    private static readonly Vector3 CoilAt = new(2.6f, 0, -1.6f);
    private static readonly Vector3 ExitReferenceAt = new(0, 0, -4.5f);
    private static readonly Vector3 MoneyAt = new(-4.6f, 0, -2.6f);
    private static readonly Vector3 HelperAt = new(4.4f, 0, -3.6f);
    private static readonly Vector3 KioskAt = new(-2.0f, 0, -8.6f);
    private static readonly Vector3 BenchAt = new(3.0f, 0, -9.6f);

    /// <summary>The ferry at the landing whose foot on the quay's edge is <paramref name="landing"/>; its deck lies level with the quay.</summary>
    public static VenueRecord Build(Node parent, Vector3 landing, int mapIndex)
    {
        var root = new Node("Ferry landing", parent) { Position = landing };
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;
        var deckhand = HelperBuilder.TaskHelper(helperGroup, "Deckhand", landing + HelperAt);

        var money = MoneyPileBuilder.MoneySpot(venue, landing + MoneyAt, mapIndex, "ferry-1");
        var sweep = TaskDiscBuilder.Build(
            venue,
            "Deck sweep",
            landing + SweepAt,
            TaskFillType.Clean,
            SweepSeconds,
            deckhand
        );
        var coil = TaskDiscBuilder.Build(
            upgrade,
            "Coil rope",
            landing + CoilAt,
            TaskFillType.RopeRoll,
            CoilSeconds,
            deckhand
        );
        Berth(venue, out var block);
        Landing(venue);

        var ferryNode = new Node("Ferry", venue) { LocalPosition = new Vector3(0, 0, BerthZ) };
        ferryNode.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        ferryNode.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(FerryModels.Length, 3, FerryModels.Width),
                Center = new Vector3(0, 1.5f, 0),
            }
        );
        var hull = new Node("Hull", ferryNode);
        VenueMesh.Place(hull, "FerryHull", FerryModels.Hull, Vector3.Zero);
        VenueMesh.Place(
            hull,
            "FerryCabin",
            FerryModels.Cabin,
            new Vector3(FerryModels.Length / 2 - 1.9f, 0, 0)
        );
        hull.Add(
            new LocalFloatingAnimation
            {
                floatAmplitude = 0.05f,
                tiltXAmplitude = 0.8f,
                tiltZAmplitude = 1.0f,
                floatDuration = 2.4f,
            }
        );
        var seats = new List<Node>();
        foreach (var x in SeatRows)
        {
            VenueMesh.Place(hull, "FerryBench", FerryModels.Bench, new Vector3(x, 0, 0.6f));
            foreach (var z in new[] { 0.35f, 0.85f })
            {
                seats.Add(
                    new Node($"Seat {seats.Count + 1}", hull)
                    {
                        LocalPosition = new Vector3(x + 0.05f, SeatLift, z),
                        LocalEulerAngles = new Vector3(0, 90, 0),
                    }
                );
            }
        }

        var canopy = VenueGroupOn(hull, upgrade);
        VenueMesh.Place(
            canopy,
            "FerryCanopy",
            () => FerryModels.Canopy(4.6f),
            new Vector3(-1.8f, 0, 0)
        );

        var ferry = ferryNode.Add(
            new FerryBase
            {
                taskList = [sweep, coil],
                floatingAnimation = hull.Get<LocalFloatingAnimation>(),
                seatPoints = seats,
                comingPassengerCount = Passengers,
                shipBlock = block,
                cleanSign = CleanSign(ferryNode),
                assignedHelper = deckhand,
                leavePosition = new Vector3(0, 0, BerthZ) + LeaveOffset,
                customerExitReference = new Node("Exit reference", venue)
                {
                    LocalPosition = ExitReferenceAt,
                },
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        return steps.Record(
            VenueName,
            [(700, 2), (1500, 3), (2000, 3)],
            m => m.ferryList.Add(ferry),
            money,
            ferry
        );
    }

    /// <summary>On the sand by the berth: a ticket kiosk with its life ring and rope, a bench for those who wait.</summary>
    private static void Landing(Node venue)
    {
        var kiosk = VenueMesh.Place(venue, Prop.Kiosk, KioskAt);
        VenueMesh.Solid(kiosk, new Vector3(2.3f, 2.4f, 2.3f));
        VenueMesh.Place(venue, Prop.LifeRing, KioskAt + new Vector3(0.6f, 1.1f, -1.17f));
        VenueMesh.Place(venue, Prop.RopeCoil, KioskAt + new Vector3(1.6f, 0, -0.6f));
        var bench = VenueMesh.Place(venue, Prop.Bench, BenchAt);
        VenueMesh.Solid(bench, new Vector3(1.8f, 0.9f, 0.6f));
    }

    /// <summary>The upgrade's pieces that ride on the hull, revealed with the upgrade.</summary>
    private static Node VenueGroupOn(Node hull, Node upgrade)
    {
        var group = new Node("Canopy", hull);
        upgrade.Add(new RevealWith { target = group });
        group.SetActive(false);
        return group;
    }

    /// <summary>The gangway, the walkable berth under the docked deck, and the barrier across it while the ferry is away.</summary>
    private static void Berth(Node venue, out Node block)
    {
        var gangway = VenueMesh.Place(
            venue,
            "FerryGangway",
            () => BoatModels.Gangway(BerthZ - FerryModels.Width / 2 + 0.6f, 1.6f),
            new Vector3(0, -0.03f, (BerthZ - FerryModels.Width / 2) / 2),
            90
        );
        gangway.Get<MeshRenderer>()!.IsStatic = true;
        var walk = new Node("Walkable berth", venue)
        {
            LocalPosition = new Vector3(0, -0.5f, BerthZ / 2 + 0.4f),
        };
        walk.Add(
            new BoxCollider
            {
                Size = new Vector3(
                    FerryModels.Length - 1,
                    1,
                    BerthZ + 0.8f + FerryModels.Width / 2
                ),
            }
        );
        walk.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        block = new Node("Berth barrier", venue) { LocalPosition = new Vector3(0, 0, 0.5f) };
        block.Add(
            new BoxCollider
            {
                Size = new Vector3(FerryModels.Length, 3, 0.6f),
                Center = new Vector3(0, 1.5f, 0),
            }
        );
        block.SetActive(false);
    }

    private static Node CleanSign(Node ferry)
    {
        var sign = new Node("Clean sign", ferry) { LocalPosition = new Vector3(0, 3.2f, 0) };
        var r = sign.Add<SpriteRenderer>();
        r.Sprite = ArtKit.Current.Icon(Icon.Hand);
        r.Size = new Vector2(0.9f, 0.9f);
        r.Billboard = true;
        sign.SetActive(false);
        return sign;
    }
}
