using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Tasks;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Boats;

/// <summary>
/// A boat at its pier. It comes in from the sea when bought and lies alongside the pier's
/// east side with a gangway across; a customer waits on the pier until the player has moored
/// it, steps aboard and pays, and the boat takes them out past the harbour and back; back
/// in, its deck needs a sweep. Two upgrades add an awning with a flag, then a wheelhouse.
/// Everything is placed in the pier's space: x across the pier, z out along it.
/// </summary>
public static class BoatsVenue
{
    public const string VenueName = "boats";
    public const string Family = "Ship";
    public const string HelperFamily = "ShipHelper";

    /// <summary>The boat's middle lies this far east of the pier's middle, and this far out.</summary>
    public const float BoatOffsetX = 2.9f;

    /// <summary>How far out along the pier a boat lies: its seat level with the gangway, so every kind can be boarded.</summary>
    private static float BerthZ(BoatModels.Kind kind) => GangwayZ - kind.SeatZ;

    /// <summary>The gangway crosses the pier's east wall here; the island leaves the wall open over this span.</summary>
    public const float GangwayZ = 4.6f;
    public const float GangwayHalfWidth = 1.0f;

    public const float MooringSeconds = 1.5f;
    public const float CleaningSeconds = 2f;

    private const float PierHalfWidth = 1.5f;
    private const float SeatInboard = 0.5f;

    /// <summary>Every customer stepping off is offered these, one ticket at a time.</summary>
    private static IReadOnlyList<Command> LeaveCommands { get; } =
    [
        Command.GoToFishingMarket,
        Command.GoToBar,
        Command.GoToFishRestaurant,
        Command.GoToPhotoArea,
        Command.GoToilet,
    ];

    /// <summary>Prices and experience of boat n (1-based): the boat, its awning, its wheelhouse.</summary>
    private static IReadOnlyList<IReadOnlyList<(int Cost, int Exp)>> Prices { get; } =
    [
        [(10, 1), (120, 1), (500, 2)],
        [(300, 2), (700, 3), (1600, 4)],
        [(1200, 3), (2200, 4), (3500, 5)],
    ];

    public static string Id(int number, int level) => $"{Family}{number}_{level}";

    /// <summary>
    /// An island's boats: the pier feet (x along the quay's edge), where their helper waits
    /// from each pier foot, the sea's height and what a passenger does on leaving.
    /// </summary>
    public sealed record Fleet(
        IReadOnlyList<float> Piers,
        Vector3 HelperAt,
        float SeaLevel,
        IReadOnlyList<Command> LeaveCommands
    );

    /// <summary>
    /// A boat at each pier foot (x along the quay's edge), all worked by one boat helper; each
    /// registers with the map's boats itself once bought. Adds the boats' records, the
    /// helper's after the first boat's, and returns the boats.
    /// </summary>
    public static List<ShipBase> BuildFleet(
        Node parent,
        Islands.MapScene map,
        Fleet fleet,
        List<VenueRecord> records
    )
    {
        var (piers, helperAt, seaLevel, leaveCommands) = fleet;
        var mapIndex = map.Setup.MapIndex;
        var boats = new List<ShipBase>();
        var (helper, helperRecord) = BuildHelper(parent, helperAt);
        for (var n = 1; n <= piers.Count; n++)
        {
            var boat = Build(
                parent,
                n,
                new Vector3(piers[n - 1], 0, 0),
                seaLevel,
                mapIndex,
                helper
            );
            var ship = (ShipBase)boat.Report!;
            ship.leaveCommandList = [.. leaveCommands];
            boats.Add(ship);
            records.Add(boat);
            if (n == 1)
            {
                records.Add(helperRecord);
            }
        }

        return boats;
    }

    /// <summary>
    /// The boat of pier <paramref name="number"/> (1 to 3) at the pier whose foot on the quay's
    /// edge is <paramref name="pierFoot"/>; its tasks are also the helper's, when one is given.
    /// </summary>
    public static VenueRecord Build(
        Node parent,
        int number,
        Vector3 pierFoot,
        float seaLevel,
        int mapIndex,
        TaskHelper? helper = null
    )
    {
        var kind = number == 2 ? BoatModels.Yacht : BoatModels.FishingBoat;
        var root = new Node($"Boats {number}", parent) { Position = pierFoot };
        var venue = VenueGroup(root, Id(number, 1));

        var seatWorldX = BoatOffsetX - SeatInboard;
        var wait = new Node("Wait point", venue) { LocalPosition = new Vector3(0.4f, 0, GangwayZ) };
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            pierFoot + new Vector3(-3.4f, 0, -2.4f),
            mapIndex,
            $"boats-{number}"
        );
        var mooring = TaskDiscBuilder.Build(
            venue,
            "Mooring",
            pierFoot + new Vector3(0, 0, 8.6f),
            TaskFillType.Mooring,
            MooringSeconds,
            helper,
            new Vector3(0, 0, -1.5f),
            startFixed: true
        );
        var cleaning = TaskDiscBuilder.Build(
            venue,
            "Deck sweep",
            pierFoot + new Vector3(0, 0, 1.6f),
            TaskFillType.Clean,
            CleaningSeconds,
            helper,
            new Vector3(0, 0, -1.5f),
            startFixed: true
        );

        var ramp = Gangway(venue, seatWorldX);
        var block = new Node("Berth barrier", venue)
        {
            LocalPosition = new Vector3(PierHalfWidth + 0.3f, 0, GangwayZ),
        };
        block.Add(
            new BoxCollider
            {
                Size = new Vector3(0.6f, 3, GangwayHalfWidth * 2),
                Center = new(0, 1.5f, 0),
            }
        );

        var boat = Boat(venue, kind, number, seaLevel, out var hull, out var seat);
        var ship = boat.Add(
            new ShipBase
            {
                taskList = [cleaning],
                finalTask = mooring,
                customerShipPosition = seat,
                customerWaitPosition = wait,
                leaveCommandList = [.. LeaveCommands],
                ramp = ramp,
                shipBlock = block,
                floatingAnimation = hull.Get<LocalFloatingAnimation>(),
                wayPoints = Route(venue, number),
                moneyStorage = money.myStorage,
                cleanSign = CleanSign(boat, kind),
            }
        );
        Rope(ramp, hull, kind);

        // The upgrades ride on the hull, so they bob with it.
        var awning = VenueGroup(hull, Id(number, 2));
        Place(
            awning,
            $"Boat awning {number}",
            () => BoatModels.AwningAndFlag(kind, Stripe(number))
        );
        var wheelhouse = VenueGroup(hull, Id(number, 3));
        Place(
            wheelhouse,
            $"Boat wheelhouse {number}",
            () => BoatModels.Wheelhouse(kind, Stripe(number))
        );

        var prices = Prices[Math.Clamp(number - 1, 0, Prices.Count - 1)];
        string[] first = number == 1 ? [] : [Id(number - 1, 2)];
        return new VenueRecord(
            VenueName,
            root,
            [
                new(Family, number, 1, prices[0].Cost, prices[0].Exp, venue, first),
                new(Family, number, 2, prices[1].Cost, prices[1].Exp, awning, [Id(number, 1)]),
                new(Family, number, 3, prices[2].Cost, prices[2].Exp, wheelhouse, [Id(number, 2)]),
            ],
            null,
            money,
            ship
        );
    }

    /// <summary>
    /// The helper of boat <paramref name="number"/>, in uniform, waiting on the quay at
    /// <paramref name="at"/>; hired after that boat's awning. Build it before its boat and
    /// pass it in. A helper keeps to one pier: one walking between piers far apart would
    /// always find work at the nearer and leave the farther boat waiting.
    /// </summary>
    public static (TaskHelper Helper, VenueRecord Record) BuildHelper(
        Node parent,
        Vector3 at,
        int number = 1
    )
    {
        var group = VenueGroup(
            new Node($"Boat helper {number}", parent),
            $"{HelperFamily}{number}_1"
        );
        var helper = HelperBuilder.TaskHelper(group, $"Boat helper {number}", at);
        return (
            helper,
            new VenueRecord(
                VenueName,
                group.Parent!,
                [new(HelperFamily, number, 1, 400, 2, group, [Id(number, 2)], IsHelper: true)],
                null,
                null,
                null
            )
        );
    }

    private static Node VenueGroup(Node parent, string id)
    {
        var group = new Node($"Reveals {id}", parent);
        group.SetActive(false);
        return group;
    }

    /// <summary>The boat, turned so its local +X (the way it sails) points out to sea; the hull inside bobs.</summary>
    private static Node Boat(
        Node venue,
        BoatModels.Kind kind,
        int number,
        float seaLevel,
        out Node hull,
        out Node seat
    )
    {
        var kit = ArtKit.Current;
        var boat = new Node($"Boat {number}", venue)
        {
            LocalPosition = new Vector3(BoatOffsetX, seaLevel - venue.Position.Y, BerthZ(kind)),
            LocalEulerAngles = new Vector3(0, -90, 0),
        };
        boat.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        boat.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(kind.Length + 0.6f, 3, kind.Width + 2.4f),
                Center = new Vector3(0, 1.5f, 1.0f),
            }
        );
        hull = new Node("Hull", boat) { LocalEulerAngles = new Vector3(0, 90, 0) };
        var r = hull.Add<MeshRenderer>();
        r.Mesh = kit.Mesh(kind.Hull);
        r.Material = kit.Materials.Lit;
        hull.Add(
            new LocalFloatingAnimation
            {
                floatAmplitude = 0.06f,
                tiltXAmplitude = 1.2f,
                tiltZAmplitude = 1.6f,
                floatDuration = 1.8f + number * 0.2f,
            }
        );
        var bench = new Node("Bench", hull)
        {
            LocalPosition = new Vector3(-SeatInboard, kind.Deck, kind.SeatZ - 0.1f),
        };
        Place(bench, $"Boat bench {kind.Hull}", () => BoatModels.Bench(kind.Trim));
        seat = new Node("Seat", hull)
        {
            LocalPosition = new Vector3(-SeatInboard, kind.Deck, kind.SeatZ),
        };

        var stern = new Node("Wake", boat)
        {
            LocalPosition = new Vector3(-kind.Length / 2, 0.05f, 0),
        };
        var trail = stern.Add(
            new TrailRenderer
            {
                Lifetime = 1.6f,
                Width = kind.Width * 0.8f,
                Color = Color.White.WithAlpha(0.7f),
                MinVertexDistance = 0.3f,
            }
        );
        trail.Emitting = false;
        stern.Add<WakeTrail>();
        return boat;
    }

    /// <summary>Three marks out past the harbour mouth: the boat swings out and comes back stern first.</summary>
    private static Node[] Route(Node venue, int number)
    {
        var swing = number % 2 == 0 ? -1 : 1;
        var marks = new[]
        {
            new Vector3(3.6f, 0, 16),
            new Vector3(3.6f + swing * 5, 0, 25),
            new Vector3(3.6f, 0, 34),
        };
        return marks
            .Select((m, i) => new Node($"Way point {i + 1}", venue) { LocalPosition = m })
            .ToArray();
    }

    /// <summary>
    /// The gangway: planks from the pier across to the deck, walkable while the boat is in.
    /// Its rope rails and the rope across its boat end hold the player on it: past them is the
    /// sea. Walkers do not feel them, so a passenger still goes down it to the seat.
    /// </summary>
    private static Node Gangway(Node venue, float toX)
    {
        var ramp = new Node("Gangway", venue);
        var from = PierHalfWidth - 0.6f;
        var length = toX - from + 0.3f;
        var width = (GangwayHalfWidth - RopeInset) * 2;
        var plank = new Node("Planks", ramp)
        {
            LocalPosition = new Vector3(from + length / 2, -0.03f, GangwayZ),
        };
        Place(plank, "Boat gangway", () => BoatModels.Gangway(length, width));
        var walk = new Node("Walkable", ramp)
        {
            LocalPosition = new Vector3(from + length / 2, -0.5f, GangwayZ),
        };
        walk.Add(new BoxCollider { Size = new Vector3(length, 1, GangwayHalfWidth * 2) });
        walk.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        var rails = new Node("Rails", ramp);
        rails.Add(new NavSurface { Mode = NavSurfaceMode.Ignore });
        var outboard = length - (PierHalfWidth - from);
        foreach (var side in new[] { -1f, 1f })
        {
            rails.Add(
                new BoxCollider
                {
                    Size = new Vector3(outboard, RailHeight, RailThickness),
                    Center = new Vector3(
                        PierHalfWidth + outboard / 2,
                        RailHeight / 2,
                        GangwayZ + side * width / 2
                    ),
                }
            );
        }

        rails.Add(
            new BoxCollider
            {
                Size = new Vector3(RailThickness, RailHeight, GangwayHalfWidth * 2),
                Center = new Vector3(from + length, RailHeight / 2, GangwayZ),
            }
        );
        return ramp;
    }

    /// <summary>The gangway's rope rails stand this far inside its walkable edges.</summary>
    private const float RopeInset = 0.1f;

    private const float RailHeight = 1.2f;
    private const float RailThickness = 0.1f;

    /// <summary>A mooring line from a post on the pier to the boat's bow, shown while it is in.</summary>
    private static void Rope(Node ramp, Node hull, BoatModels.Kind kind)
    {
        var post = new Node("Mooring post", ramp)
        {
            LocalPosition = new Vector3(PierHalfWidth - 0.3f, 0, BerthZ(kind) + 1.6f),
        };
        Place(post, "Boat mooring post", Art.Props.Harbour.MooringPost);
        var cleat = new Node("Cleat", hull)
        {
            LocalPosition = new Vector3(-kind.Width * 0.35f, kind.Deck + 0.1f, kind.Length * 0.3f),
        };
        var line = new Node("Mooring line", post) { LocalPosition = new Vector3(0, 0.6f, 0) };
        line.Add(new LineRenderer { Width = 0.05f, Color = Palette.Wood.Lighter(0.25f) });
        line.Add(
            new Rope
            {
                targetTransform = cleat,
                lineWidth = 0.05f,
                segmentCount = 16,
                ropeSegLength = 0.13f,
            }
        );
        line.Add<MooringLine>();
    }

    private static Node CleanSign(Node boat, BoatModels.Kind kind)
    {
        var sign = new Node("Clean sign", boat)
        {
            LocalPosition = new Vector3(0, kind.RoofY + 1.4f, 0),
        };
        var r = sign.Add<SpriteRenderer>();
        r.Sprite = ArtKit.Current.Icon(Icon.Hand);
        r.Size = new Vector2(0.9f, 0.9f);
        r.Billboard = true;
        sign.SetActive(false);
        return sign;
    }

    private static Color Stripe(int number) =>
        number switch
        {
            1 => Palette.Coral,
            2 => Palette.Blue,
            _ => Palette.Teal,
        };

    private static void Place(Node node, string name, Func<MeshBuilder> build)
    {
        var r = node.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh("Venue." + name, build);
        r.Material = ArtKit.Current.Materials.Lit;
    }
}
