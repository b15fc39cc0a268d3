/*
 * Builds the cruise terminal once and returns it as a VenueRecord. Build lays out two reveal
 * nodes, the venue itself and its upgrade, fills them with task discs, props, gangway and liner,
 * then hands the finished pieces to one CruiseBase on the liner. The helpers return what that
 * component needs: Gangway the chain, Door the animator, CleanSign the sign. Order matters, since
 * CruiseBase takes references and positions that must already exist. Offsets are measured from the
 * gangway's foot: those added to foot are world positions, those passed bare are local to the
 * venue node.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Venues.Ferry;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Cruise;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Customers.Tasks;

namespace Gullhaven.Content.Venues.Cruise;

/// <summary>
/// The cruise liner at the terminal's gallery: the liner lies along the quay, towering over it,
/// with a gangway across from the gallery's edge. Passengers queue on the gallery behind the
/// ticket gate, where the player clips their tickets; the counter board tells how many are
/// aboard. With the group aboard the player casts off, and the liner sails out and back. The
/// upgrade dresses the liner in bunting and adds the provisions to load. Everything is placed
/// from the gangway's foot on the gallery's edge, the sea lying toward +Z.
/// </summary>
public static class CruiseBuilder
{
    public const string VenueName = "cruise";
    public const string Family = "Cruise";

    public const int GroupSize = 6;
    /// <summary>
    /// One less than GroupSize, so a full group of six does not fit in the line at once.
    /// </summary>
    public const int LinePlaces = 5;
    public const float TicketSeconds = 1.2f;
    public const float CastOffSeconds = 2;
    public const float ProvisionsSeconds = 1.5f;
    /// <summary>
    /// Sets the walkway, its walls and the boarding point, but not the liner, whose berth comes
    /// from the caller. The door meets the gangway's end when berth.Z is foot.Z + 3.8 + 3.5 (half
    /// the beam) + 0.14, that is 7.44 further out; a new length needs a new berth.
    /// </summary>
    public const float GangwayLength = 3.8f;
    public const float GangwayWidth = 2.4f;
    public const float DoorWidth = 2.2f;
    public const float DoorHeight = 2.3f;
    public const float DoorSlideSeconds = 0.6f;
    /// <summary>
    /// The names of the controller's states; the clips they play are named separately in Door.
    /// </summary>
    public const string DoorOpen = "Open";
    public const string DoorClosed = "Closed";

    private static readonly Vector3 LookAt = new(0, 0, -1.4f);
    /// <summary>
    /// Negative Z is the gallery's side. The line's head mirrors the ticket disc across the
    /// gangway's middle, x 1.4 against -1.4, and the step leads away from the disc.
    /// </summary>
    private static readonly Vector3 LineHead = new(1.4f, 0, -3.4f);
    private static readonly Vector3 LineStep = new(1.3f, 0, 0);
    private static readonly Vector3 TicketAt = new(-1.4f, 0, -3.4f);
    private static readonly Vector3 BoardAt = new(-3.4f, 0, -1.6f);
    private static readonly Vector3 CastOffAt = new(-5, 0, -1.6f);
    private static readonly Vector3 ProvisionsAt = new(5, 0, -1.6f);
    private static readonly Vector3 MoneyAt = new(-4.8f, 0, -5.6f);
    /// <summary>
    /// At z 3.4, short of the end wall that starts at 3.8, so the point stays on the walkable
    /// floor.
    /// </summary>
    private static readonly Vector3 BoardingAt = new(0, 0, GangwayLength - 0.4f);
    private static readonly Vector3 LeaveOffset = new(-6, 0, 46);

    /// <summary>
    /// The liner whose gangway starts at <paramref name="foot"/> on the gallery's edge, its hull's
    /// middle at <paramref name="berth"/> (the waterline's height).
    /// </summary>
    public static VenueRecord Build(Node parent, Vector3 foot, Vector3 berth, int mapIndex)
    {
        var root = new Node("Cruise terminal", parent) { Position = foot };
        // The ids "Cruise1_1" and "Cruise1_2" must agree with the family, number and level in the
        // returned record.
        var venue = VenueMesh.Reveal(root, Id(1));
        var upgrade = VenueMesh.Reveal(root, Id(2));

        var money = MoneyPileBuilder.MoneySpot(venue, foot + MoneyAt, mapIndex, "cruise-1");
        var ticket = TaskDiscBuilder.Build(
            venue,
            "Ticket gate",
            foot + TicketAt,
            TaskFillType.Rent,
            TicketSeconds,
            startFixed: true
        );
        var castOff = TaskDiscBuilder.Build(
            venue,
            "Cast off",
            foot + CastOffAt,
            TaskFillType.Mooring,
            CastOffSeconds,
            startFixed: true
        );
        var provisions = TaskDiscBuilder.Build(
            upgrade,
            "Provisions",
            foot + ProvisionsAt,
            TaskFillType.GiftBox,
            ProvisionsSeconds,
            startFixed: true
        );
        // Lands at x -0.5, z -3.2, between the ticket disc and the head of the line.
        var gate = VenueMesh.Place(
            venue,
            "CruiseGate",
            CruiseModels.Gate,
            TicketAt + new Vector3(0.9f, 0, 0.2f)
        );
        VenueMesh.Solid(gate, new Vector3(0.5f, 1.2f, 0.5f));

        var board = VenueMesh.Place(
            venue,
            "CruiseCounterBoard",
            CruiseModels.CounterBoard,
            BoardAt
        );
        VenueMesh.Solid(board, new Vector3(0.3f, 2.3f, 0.3f));
        // The board's face is 0.065 in front of its middle, so -0.1 holds the text just clear of
        // it, on the gallery's side.
        var counter = new Node("Counter", board) { LocalPosition = new Vector3(0, 2.4f, -0.1f) };
        var count = counter.Add<TextRenderer>();
        count.Size = 0.42f;
        count.Color = Palette.White;
        count.OutlineColor = Palette.Navy;

        Gangway(venue, out var block);

        var liner = new Node("Liner", venue) { Position = berth };
        // Kinematic and without gravity, so physics neither pushes the liner nor sinks it.
        liner.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        // A trigger, so it reports overlaps without blocking anyone. With 0.2 to spare on each
        // side it reaches 3.7 from the middle, just past the door at 3.64.
        liner.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(CruiseModels.Length, 8, CruiseModels.Beam + 0.4f),
                Center = new Vector3(0, 3, 0),
            }
        );
        // The bobbing plays on this child, so the liner node's own position, its trigger and its
        // sign stay steady while the hull, door and bunting sway together.
        var hull = new Node("Hull", liner);
        VenueMesh.Place(hull, "LinerHull", CruiseModels.Hull, Vector3.Zero);
        VenueMesh.Place(hull, "LinerDecks", CruiseModels.Decks, Vector3.Zero);
        VenueMesh.Place(hull, "LinerFunnels", CruiseModels.Funnels, Vector3.Zero);
        VenueMesh.Place(hull, "LinerLifeboats", CruiseModels.Lifeboats, Vector3.Zero);
        hull.Add(
            new LocalFloatingAnimation
            {
                floatAmplitude = 0.06f,
                tiltXAmplitude = 0.3f,
                tiltZAmplitude = 0.4f,
                floatDuration = 3.2f,
            }
        );
        // The hull's door at the gangway's end: casting off closes it, docking opens it again.
        var door = Door(
            hull,
            new Vector3(foot.X - berth.X, foot.Y - berth.Y, -CruiseModels.Beam / 2 - 0.14f)
        );
        // Ties the door to the cast-off task: its "fixed" flag shuts the leaves. CruiseBase gets
        // the same animator.
        castOff.fixObjects = [door.Node.Add(new TaskFixObject { animators = [door] })];

        // Hangs under the hull so that it sways with the ship, which is why the upgrade node needs
        // RevealWith to reach it. It starts hidden.
        var bunting = new Node("Bunting", hull);
        upgrade.Add(new RevealWith { target = bunting });
        bunting.SetActive(false);
        VenueMesh.Place(bunting, "LinerBunting", CruiseModels.Bunting, Vector3.Zero);

        var line = new Node("Gate look", venue) { Position = foot + LookAt };
        // The ticket disc is passed on its own, outside taskList. The provisions disc is in the
        // list from the start, although it belongs to the upgrade.
        var cruise = liner.Add(
            new CruiseBase
            {
                taskList = [castOff, provisions],
                ticketTask = ticket,
                doorAnimator = door,
                customerShipPosition = new Node("Boarding point", venue)
                {
                    Position = foot + BoardingAt,
                },
                neededPassengerCount = GroupSize,
                shipBlock = block,
                cleanSign = CleanSign(liner),
                customerCounterObject = counter,
                customerCountText = count,
                leavePosition = liner.LocalPosition + LeaveOffset,
                linePoints = AreaBuilder.Line(line, foot + LineHead, LineStep, LinePlaces),
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        // The second entry lists the first one's id, so Id has to keep giving the same text here
        // and in Reveal.
        return new VenueRecord(
            VenueName,
            root,
            [new(Family, 1, 1, 1000, 2, venue, []), new(Family, 1, 2, 1200, 1, upgrade, [Id(1)])],
            m => m.cruiseList.Add(cruise),
            money,
            cruise
        );
    }

    private static string Id(int level) => $"{Family}1_{level}";

    /// <summary>The gangway: walkable from the gallery's edge to the hull, walled both sides; a chain across it while the liner is away.</summary>
    private static void Gangway(Node venue, out Node block)
    {
        VenueMesh.Place(
            venue,
            "CruiseGangway",
            () => CruiseModels.Gangway(GangwayLength, GangwayWidth),
            Vector3.Zero
        );
        // The box is 1 thick and centred at -0.5, so its top lies at 0, level with the planks and
        // the gangway's foot.
        var walk = new Node("Walkable gangway", venue)
        {
            LocalPosition = new Vector3(0, -0.5f, GangwayLength / 2),
        };
        walk.Add(new BoxCollider { Size = new Vector3(GangwayWidth, 1, GangwayLength) });
        walk.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the wall's thickness is added to the half-width, 1.2 + 0.15 = 1.35, which keeps
            // the full 2.4 walkable. The walls run from z 0 to 4.2, past the end wall, leaving no
            // gap at the corners.
            var wall = new Node(side < 0 ? "Gangway side west" : "Gangway side east", venue)
            {
                LocalPosition = new Vector3(
                    side * (GangwayWidth / 2 + 0.15f),
                    0,
                    GangwayLength / 2 + 0.2f
                ),
            };
            VenueMesh.Solid(wall, new Vector3(0.3f, 2, GangwayLength + 0.4f));
        }

        // Stands from z 3.8 to 4.1 and is not part of the chain's node, so switching the chain
        // leaves it in place.
        var end = new Node("Gangway end", venue)
        {
            LocalPosition = new Vector3(0, 0, GangwayLength + 0.15f),
        };
        VenueMesh.Solid(end, new Vector3(GangwayWidth, 2, 0.3f));

        // Chain and solid box share one node, so one SetActive switches both. It starts off
        // because the liner starts at its berth.
        block = new Node("Gangway chain", venue) { LocalPosition = new Vector3(0, 0, 0.3f) };
        VenueMesh.Place(block, "CruiseChain", () => CruiseModels.Chain(GangwayWidth), Vector3.Zero);
        VenueMesh.Solid(block, new Vector3(GangwayWidth, 2, 0.3f));
        block.SetActive(false);
    }

    /// <summary>Two leaves that slide apart to open; the animator's "fixed" flag shuts them.</summary>
    private static Animator Door(Node hull, Vector3 at)
    {
        var door = new Node("Hull door", hull) { LocalPosition = at };
        // The slab ends up about 0.1 outside the hull's side, otherwise the white hull would cover
        // it, and still behind the leaves as seen from the gallery.
        VenueMesh.Place(
            door,
            "LinerDoorway",
            () => CruiseModels.Doorway(DoorWidth, DoorHeight),
            new Vector3(0, 0, 0.05f)
        );
        // Each leaf is 1.1 wide. Centred at 0.55 it covers 0 to 1.1, so the two meet in the
        // middle; centred at 1.65 it covers 1.1 to 2.2 and leaves the 2.2 opening clear.
        var shut = DoorWidth / 4;
        var apart = 3 * DoorWidth / 4;
        var open = new AnimationClip("doorOpen", DoorSlideSeconds, loop: false);
        var close = new AnimationClip("doorClose", DoorSlideSeconds, loop: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Door leaf west" : "Door leaf east";
            // Starts apart, matching the controller's default state. The clips find the leaf by
            // this node name, so both must use the same one.
            var leaf = new Node(name, door)
            {
                LocalPosition = new Vector3(side * apart, DoorHeight / 2, 0),
            };
            VenueMesh.Place(
                leaf,
                "LinerDoorLeaf",
                () => CruiseModels.DoorLeaf(DoorWidth / 2, DoorHeight),
                Vector3.Zero
            );
            // The clips key the whole position, so the leaf's height has to be repeated here or it
            // would drop to the sill.
            Vector3 X(float x) => new(side * x, DoorHeight / 2, 0);
            open.Position(name, (0, X(shut)), (DoorSlideSeconds, X(apart)));
            close.Position(name, (0, X(apart)), (DoorSlideSeconds, X(shut)));
        }

        var controller = new AnimatorController("LinerDoor").AddBool(TaskFixObjectFlag);
        controller.BaseLayer.AddState(DoorOpen, open);
        controller.BaseLayer.AddState(DoorClosed, close);
        // Open is the default because the liner begins docked; clearing the flag brings the door
        // back here.
        controller.BaseLayer.DefaultState = DoorOpen;
        controller.BaseLayer.AddTransition(DoorOpen, DoorClosed).When(TaskFixObjectFlag);
        controller.BaseLayer.AddTransition(DoorClosed, DoorOpen).WhenNot(TaskFixObjectFlag);
        controller.Freeze();
        return door.Add(new Animator { Controller = controller });
    }

    /// <summary>The flag a task's fix object sets on its animators once the task is done.</summary>
    private const string TaskFixObjectFlag = "fixed";

    private static Node CleanSign(Node liner)
    {
        // At 15 up, the sign floats clear of the funnels, whose tops reach about 13, and sits
        // between the two. It starts hidden, and CruiseBase holds the reference to it.
        var sign = new Node("Clean sign", liner) { LocalPosition = new Vector3(-6, 15, -2) };
        var r = sign.Add<SpriteRenderer>();
        r.Sprite = ArtKit.Current.Icon(Icon.Hand);
        r.Size = new Vector2(1.4f, 1.4f);
        r.Billboard = true;
        sign.SetActive(false);
        return sign;
    }
}
