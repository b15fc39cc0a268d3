/*
 * Builds the water slide venue and connects its parts: a ring rack, an entry disc with a queue,
 * two slides, a money pile and an attendant. Build creates the attendant first, because its
 * carrier is handed to the rack and to both slides next to the player's. Slide turns one list of
 * chute points into the visible tube, the path the seat follows and the place of the splash pool,
 * so these stay in line. The finished slides are collected in one AquaParkArea, which the
 * attendant's AquaParkHelper then receives together with the rack. Templates is separate and fills
 * the pool node with the ring that the rack orders by type.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Attractions.AquaPark;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Venues.AquaPark;

/// <summary>
/// The water slides: a tower with a stair, an open chute curling down into a splash pool,
/// and a rack of swim rings. Customers queue by the entry gate; the player lets the front
/// one in, carries a ring to the slide's foot, and the customer climbs up, sits in the ring
/// and rides down into the pool, paying as it splashes in. The upgrade builds a second,
/// longer slide; the attendant who carries rings comes after it.
/// </summary>
public static class AquaParkBuilder
{
    public const string VenueName = "aqua-park";
    public const string Family = "AquaPark";
    public const string HelperFamily = "AquaParkHelper";

    public const int LinePlaces = 4;
    /// <summary>
    /// Used for both the number of slot nodes and the storage's limit, so the rack has a place for
    /// each ring it can hold.
    /// </summary>
    public const int RackCapacity = 4;
    public const float RingSeconds = 1.5f;
    public const float EntrySeconds = 1.0f;
    /// <summary>
    /// Shrinks the entry disc. Build applies it to the node's scale and to the detection radius, so
    /// the area that reacts matches what is drawn.
    /// </summary>
    public const float DiscScale = 0.8f;

    /// <summary>
    /// Length of the stair along Z. The tower's mesh, its solid box and the waiting point at the
    /// stair's foot all depend on it.
    /// </summary>
    private const float StairRun = 2.6f;
    private const float SplashRadius = 1.6f;

    /// <summary>
    /// This and the offsets below are measured from the plot's centre. Those passed to world-space
    /// helpers get plot.Center added, and those set through LocalPosition do not.
    /// </summary>
    private static readonly Vector3 RackAt = new(-5.6f, 0, -2.2f);
    private static readonly Vector3 EntryDiscAt = new(-2.3f, 0, -4.2f);
    private static readonly Vector3 LineHead = new(-3.6f, 0, -3.4f);
    /// <summary>
    /// Each place is 1.0 farther from the slides and 0.2 to the side, so the queue runs at a slight
    /// slant.
    /// </summary>
    private static readonly Vector3 LineStep = new(-0.2f, 0, -1.0f);
    private static readonly Vector3 MoneyAt = new(5.2f, 0, -4.4f);
    private static readonly Vector3 FirstCustomerAt = new(-3.6f, 0, -8);
    private static readonly Vector3 HelperAt = new(-5.4f, 0, -4.6f);

    /// <summary>The swim rings' pool template: the ring's model is its first child, shown smaller while carried.</summary>
    public static void Templates(Node pool)
    {
        // The name comes from the enum member itself, the same one the rack sets as its orderType,
        // so renaming the member changes both together.
        var node = new Node(nameof(PoolObjectType.AquaParkRing), pool);
        var model = new Node("Model", node);
        var r = model.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh("Venue.AquaPark.Ring", AquaParkModels.Ring);
        r.Material = ArtKit.Current.Materials.Lit;
    }

    /// <summary>
    /// The park; <paramref name="playerCarrier"/> is the player's carrier, which the rack
    /// and slides hand rings to and take them from.
    /// </summary>
    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        int mapIndex,
        ItemCarrier playerCarrier,
        int stageIndex = 0
    )
    {
        var root = AreaBuilder.Root(parent, "Aqua park", plot.Center);
        // Gives three nodes to build under: the base venue, the second slide's upgrade and the
        // attendant. What is put under each decides which step it belongs to.
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;

        // Has to come before the rack and slides, which need this helper's carrier when they are
        // built. The position includes the plot centre.
        var attendant = HelperBuilder.CarrierHelper(
            helperGroup,
            "Slide attendant",
            plot.Center + HelperAt,
            new Vector3(0, 0, -1),
            1
        );
        var helperCarrier = attendant.itemCarrier!;

        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "aqua-park-1"
        );
        var rack = Rack(venue, playerCarrier, helperCarrier);
        var entry = TaskDiscBuilder.Build(
            venue,
            "Let in",
            plot.Center + EntryDiscAt,
            TaskFillType.Rent,
            EntrySeconds,
            null,
            startFixed: true
        );
        // Only X and Z shrink; the height stays at 1.
        entry.Node.LocalScale = new Vector3(DiscScale, 1, DiscScale);
        // Stores the square of the scaled ring's radius, not the radius. If RingSize were 2, for
        // example, the radius would be 2 * 0.8 / 2 = 0.8 and the stored value 0.64. Anyone setting
        // this in plain units would get the wrong reach.
        entry.GetTaskFill().detectionRadius = MathF.Pow(
            TaskDiscBuilder.RingSize * DiscScale / 2,
            2
        );

        // The area is added before its queue points and slides exist, and these are filled in just
        // below. The money storage is the same one both slides receive.
        var area = venue.Add(
            new AquaParkArea
            {
                task = entry,
                customerInstantSpawnPoint = new Node("FirstCustomer", venue)
                {
                    LocalPosition = FirstCustomerAt,
                },
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        // Stands 0.8 to the side of the queue's head and 0.8 nearer the slides, at (-2.8, 0, -2.6)
        // from the plot's centre. It is passed to AreaBuilder.Line with the points.
        var gate = new Node("Gate", venue)
        {
            LocalPosition = LineHead + new Vector3(0.8f, 0, 0.8f),
        };
        area.lineCustomerPoints = AreaBuilder.Line(
            gate,
            plot.Center + LineHead,
            LineStep,
            LinePlaces
        );
        // The first slide hangs under the base venue and takes the short chute.
        area.slideList.Add(
            Slide(
                venue,
                "Slide 1",
                new Vector3(-0.6f, 0, 1.6f),
                ShortChute,
                Palette.Coral,
                money.myStorage!,
                playerCarrier,
                helperCarrier
            )
        );
        // The second slide goes into the same list straight away but hangs under the upgrade node,
        // so the list holds a slide whose step may not be bought yet. Code that walks slideList
        // has to allow for that.
        area.slideList.Add(
            Slide(
                upgrade,
                "Slide 2",
                new Vector3(3.2f, 0, 2.2f),
                LongChute,
                Palette.Blue,
                money.myStorage!,
                playerCarrier,
                helperCarrier
            )
        );

        // The attendant carries rings, not the generic carrier's errands.
        attendant.Enabled = false;
        // Takes over the animator and movement of the carrier helper disabled above, so both
        // components sit on one node and only this one is enabled to drive it.
        var helper = attendant.Node.Add(
            new AquaParkHelper
            {
                aquaParkArea = area,
                itemStation = rack,
                animator = attendant.animator,
                aiMovement = attendant.aiMovement,
            }
        );
        // The movement component came with the disabled helper, so its aiBase is pointed at this
        // one instead. Without this line it would not refer to the component that now gives the
        // orders.
        helper.aiMovement!.aiBase = helper;

        return steps.Record(
            VenueName,
            [(600, 2), (1400, 3), (1800, 3)],
            m => m.aquaParkArea = area,
            money,
            area
        );
    }

    /// <summary>From the deck's back edge (local to the tower), curving down to the splash pool.</summary>
    private static IReadOnlyList<Vector3> ShortChute { get; } =
    [
        new(0, AquaParkModels.DeckHeight + 0.15f, 0.3f),
        new(0, AquaParkModels.DeckHeight + 0.05f, 1.3f),
        new(0.9f, 1.1f, 2.8f),
        new(2.2f, 0.6f, 3.4f),
        new(3.2f, 0.25f, 2.8f),
        new(3.6f, 0.15f, 1.8f),
        new(3.7f, 0.15f, 1.2f),
    ];

    /// <summary>
    /// Points are local to the slide's node. It leaves the deck exactly as the short chute does,
    /// then makes a longer curve and ends in front of the tower's middle at Z -1.2. Heights never
    /// rise from point to point, and the last two are level at 0.15 for a flat run-out. The last
    /// point also places the splash pool.
    /// </summary>
    private static IReadOnlyList<Vector3> LongChute { get; } =
    [
        new(0, AquaParkModels.DeckHeight + 0.15f, 0.3f),
        new(0, AquaParkModels.DeckHeight + 0.05f, 1.3f),
        new(0.6f, 1.3f, 2.6f),
        new(1.8f, 1.0f, 3.3f),
        new(3.0f, 0.7f, 2.8f),
        new(3.0f, 0.45f, 1.6f),
        new(2.4f, 0.25f, 0.5f),
        new(2.2f, 0.15f, -0.6f),
        new(2.2f, 0.15f, -1.2f),
    ];

    /// <summary>The chute's smooth line, sampled along the seat's own spline.</summary>
    private static Vector3[] Sample(IReadOnlyList<Vector3> points)
    {
        // Gives 41 points, since both ends are included. The tube's support posts are chosen by
        // index from this list, so changing the number changes how many posts there are and where
        // they stand.
        const int samples = 40;
        // Built from the same points as the seat's path, so the drawn tube and the ride follow one
        // curve. Sampling by percent with a double avoids integer division: sample 10 is at 0.25.
        var spline = new Spline(points);
        return
        [
            .. Enumerable
                .Range(0, samples + 1)
                .Select(i => spline.GetPointAtPercent(i / (double)samples)),
        ];
    }

    private static AquaParkItemStation Rack(Node venue, ItemCarrier player, ItemCarrier helper)
    {
        // The rack is turned by 90, and the stack, pick-up zone and load point are its children,
        // so their offsets are in the rack's own turned axes, not the plot's.
        var node = VenueMesh.Place(venue, "AquaRack", AquaParkModels.Rack, RackAt, 90);
        VenueMesh.Solid(node, new Vector3(1.3f, 1, 0.9f));
        var stackNode = new Node("Stack", node) { LocalPosition = new Vector3(-0.2f, 0.7f, 0) };
        var slots = new Node("Slots", stackNode);
        for (var i = 0; i < RackCapacity; i++)
        {
            // Creating the node with a parent is all that is needed, so the result is dropped. The
            // four slots rise in steps of 0.2, from 0 to 0.6, and stack the rings.
            _ = new Node($"Slot{i}", slots) { LocalPosition = new Vector3(0, i * 0.2f, 0) };
        }

        // The slots node serves both as the list of places and as the holder of the rings.
        var stack = stackNode.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = RackCapacity,
            }
        );
        // The zone lies on the rack's local -Z side. Its trigger is 2 high and centred at 1, so it
        // reaches from the ground to height 2.
        var zone = new Node("PickUp", node) { LocalPosition = new Vector3(0, 0, -1.3f) };
        zone.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(1.9f, 2, 2.0f),
                Center = new Vector3(0, 1, 0),
            }
        );
        // Added to the same node as the trigger box, which ties the station to whoever steps into
        // it. The helper's load point at -1.4 lies within the box's range of -2.3 to -0.3, so a
        // helper standing there is inside the zone.
        return zone.Add(
            new AquaParkItemStation
            {
                orderType = PoolObjectType.AquaParkRing,
                orderStorage = stack,
                orderSpawnPosition = stackNode,
                spawnInterval = RingSeconds,
                transferInterval = 0.25f,
                helperLoadPoint = new Node("LoadPoint", node)
                {
                    LocalPosition = new Vector3(0, 0, -1.4f),
                },
                playerCarrier = player,
                helperCarrier = helper,
            }
        );
    }

    /// <summary>
    /// A slide: the tower (its stair and deck walkable), the chute and its splash pool, the seat
    /// that follows the chute with the ring and rider on it, and the ring drop at the stair's foot.
    /// </summary>
    private static AquaParkSlide Slide(
        Node group,
        string name,
        Vector3 at,
        IReadOnlyList<Vector3> chute,
        Color trim,
        Storage money,
        ItemCarrier player,
        ItemCarrier helper
    )
    {
        var node = new Node(name, group) { LocalPosition = at };
        // The slide's name is part of the tower's and chute's mesh names because trim and shape
        // differ between slides. The splash rim has one common name, as its shape is the same for
        // both.
        var tower = VenueMesh.Place(
            node,
            "AquaTower" + name,
            () => AquaParkModels.Tower(StairRun, trim),
            Vector3.Zero
        );
        tower.Get<MeshRenderer>()!.IsStatic = true;
        // One box covers deck and stair: depth 2.2 + 2.6 = 4.8, shifted by half the stair's
        // length, which spans Z -3.7 to 1.1. Deck size and stair length feed both the mesh and
        // this box.
        VenueMesh.Solid(
            tower,
            new Vector3(AquaParkModels.DeckSize, 2, AquaParkModels.DeckSize + StairRun),
            new Vector3(0, 0, -StairRun / 2)
        );
        // Z of the spot on the ground before the stair: -1.1 for half the deck, -2.6 for the stair
        // and 0.7 of clearance give -4.4. The waiting point and the ring pad both use it.
        var foot = -AquaParkModels.DeckSize / 2 - StairRun - 0.7f;

        var chuteNode = VenueMesh.Place(
            node,
            "AquaChute" + name,
            () => AquaParkModels.Chute(Sample(chute), trim),
            Vector3.Zero
        );
        chuteNode.Get<MeshRenderer>()!.IsStatic = true;
        // The pool is centred under the chute's last point, at ground level whatever that point's
        // height. The short chute puts it at (3.7, 0, 1.2) from the slide's node.
        var end = chute[^1];
        var splash = VenueMesh.Place(
            node,
            "AquaSplash",
            () => AquaParkModels.SplashRim(SplashRadius),
            new Vector3(end.X, 0, end.Z)
        );
        VenueMesh.Solid(splash, new Vector3(SplashRadius * 2, 0.6f, SplashRadius * 2));

        var pathNode = new Node("Path", node);
        var path = pathNode.Add(new SplinePath { Spline = new Spline(chute) });
        var seatNode = new Node("Seat", node);
        // Starts with Following off, so the seat does not move until something turns it on.
        var follower = seatNode.Add(new SplineFollower { Following = false });
        follower.Path = path;
        // Ring and rider each get a parent under the seat, so both travel with it. The rider's is
        // 0.2 lower, which sinks the customer into the ring.
        var ringParent = new Node("RingParent", seatNode)
        {
            LocalPosition = new Vector3(0, -0.05f, 0),
        };
        var customerParent = new Node("RiderParent", seatNode)
        {
            LocalPosition = new Vector3(0, -0.25f, -0.1f),
        };

        // The ring waits on the deck's back edge for its rider.
        var holder = new Node("RingHolder", node)
        {
            LocalPosition = new Vector3(0, AquaParkModels.DeckHeight, 0.45f),
        };
        var slot = new Node("Slots", holder);
        // A single slot to go with maxCapacity 1: one ring at a time can wait on this slide.
        _ = new Node("Slot0", slot);
        var ringStack = holder.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slot,
                holder = slot,
                maxCapacity = 1,
            }
        );

        // Beside the stair's foot rather than in front of it. The stair is 1.3 wide and the 2-wide
        // trigger spans X 0.9 to 2.9, so it stays clear of customers at X 0.
        var dropAt = new Vector3(1.9f, 0, foot);
        var pad = new Node("RingPad", node) { LocalPosition = dropAt };
        pad.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(2, 2, 2),
                Center = new Vector3(0, 1, 0),
            }
        );
        // Turned by 90 about X to lie flat, and raised 0.03 so it does not flicker against the
        // ground.
        var glow = new Node("Glow", pad)
        {
            LocalPosition = new Vector3(0, 0.03f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var sprite = glow.Add<SpriteRenderer>();
        sprite.Sprite = ArtKit.Current.Marker(Marker.GlowRing);
        sprite.Size = new Vector2(1.8f, 1.8f);
        sprite.Color = Palette.Pink;
        // The slide component sits on the pad, next to its trigger box, and not on the slide's
        // root. The points it refers to are children of the root, so their offsets are from the
        // tower. The helper's drop point is 0.6 in front of the pad's middle, still inside the
        // trigger.
        var slide = pad.Add(
            new AquaParkSlide
            {
                splineFollower = follower,
                ringParent = ringParent,
                orderStorage = ringStack,
                customerWaitPoint = new Node("WaitPoint", node)
                {
                    LocalPosition = new Vector3(0, 0, foot),
                },
                climbPoint = new Node("StairTop", node)
                {
                    LocalPosition = new Vector3(
                        0,
                        AquaParkModels.DeckHeight,
                        -AquaParkModels.DeckSize / 2 + 0.2f
                    ),
                },
                customerParent = customerParent,
                helperDropPoint = new Node("HelperDrop", node)
                {
                    LocalPosition = dropAt + new Vector3(0, 0, -0.6f),
                },
                playerCarrier = player,
                helperCarrier = helper,
                moneyStorage = money,
            }
        );
        return slide;
    }
}
