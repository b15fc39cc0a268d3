using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Customers.Toilets;

namespace Gullhaven.Content.Venues.Toilets;

/// <summary>
/// The toilets: a tidy row of pastel seaside cabins under a WC sign, the waiting line at
/// their side. Each visit leaves a cabin to be cleaned (its disc in front of the door)
/// before the next customer may use it. The upgrade adds a third cabin and planters; the
/// cleaner comes after it.
/// </summary>
public static class ToiletsBuilder
{
    public const string VenueName = "toilets";
    public const string Family = "Toilet";
    public const string HelperFamily = "ToiletHelper";

    public const int LinePlaces = 4;
    public const float CleanSeconds = 1.5f;

    // Narrower than the cabins are apart, so cleaning one does not fill its neighbour's disc.
    public const float DiscScale = 0.5f;

    private const float CabinZ = 0.2f;
    private static readonly IReadOnlyList<float> FirstCabins = [-1.9f, 0];
    private const float UpgradeCabin = 1.9f;
    private static readonly Vector3 LineHead = new(3.8f, 0, -0.3f);
    private static readonly Vector3 LineStep = new(0, 0, -1.0f);
    private static readonly Vector3 LineLook = new(1.5f, 0, 0.5f);
    private static readonly Vector3 MoneyAt = new(-2.3f, 0, -2.5f);
    private static readonly Vector3 FirstCustomerAt = new(3.8f, 0, -5f);
    private static readonly Vector3 HelperAt = new(0.9f, 0, -2.6f);

    /// <summary>Over a cabin's door, where its call to be cleaned pops up.</summary>
    private static readonly Vector3 CallAt = new(0, CabinModels.Height + 0.3f, -0.4f);

    private static readonly Vector3 SignAt = new(
        -0.95f,
        CabinModels.Height + 0.75f,
        CabinZ + 0.25f
    );

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Toilets", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;

        var cleaner = HelperBuilder.TaskHelper(helperGroup, "Cleaner", plot.Center + HelperAt);
        var money = MoneyPileBuilder.MoneySpot(venue, plot.Center + MoneyAt, mapIndex, "toilets-1");
        var lookAt = new Node("LineLook", venue) { LocalPosition = LineLook };
        var area = venue.Add(
            new ToiletArea
            {
                areaExitPoint = new Node("AreaExit", venue)
                {
                    LocalPosition = LineHead + LineStep * LinePlaces,
                },
                customerInstantSpawnPoint = new Node("FirstCustomer", venue)
                {
                    LocalPosition = FirstCustomerAt,
                },
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        area.linePoints = AreaBuilder.Line(lookAt, plot.Center + LineHead, LineStep, LinePlaces);

        for (var i = 0; i < FirstCabins.Count; i++)
        {
            area.toiletList.Add(Cabin(venue, FirstCabins[i], CabinModels.Paints[i], cleaner));
        }

        Sign(venue);

        // The upgrade: a third cabin in the row, and planters at the ends.
        area.toiletList.Add(Cabin(upgrade, UpgradeCabin, CabinModels.Paints[2], cleaner));
        VenueMesh.Place(upgrade, Prop.Planter, new Vector3(-2.75f, 0, -0.35f));
        VenueMesh.Place(upgrade, Prop.Bush, new Vector3(2.9f, 0, 1.7f));

        return steps.Record(
            VenueName,
            [(300, 2), (700, 2), (1000, 3)],
            m => m.toiletArea = area,
            money,
            area
        );
    }

    public static string Id(int level) => $"{Family}1_{level}";

    /// <summary>
    /// A cabin facing the quay: the walls keep walkers out but for the door opening; the
    /// customer walks to the door, in, and sits facing out; its cleaning disc lies in front.
    /// </summary>
    private static Toilet Cabin(Node group, float x, Color paint, TaskHelper cleaner)
    {
        var node = new Node($"Cabin {x:0.#}", group) { LocalPosition = new Vector3(x, 0, CabinZ) };
        var walls = VenueMesh.Place(
            node,
            "Cabin" + paint.ToString(),
            () => CabinModels.Walls(paint),
            Vector3.Zero
        );
        walls.Get<MeshRenderer>()!.IsStatic = true;
        var side = (CabinModels.Width - CabinModels.Opening) / 2;
        Wall(
            node,
            new Vector3(0, 0, CabinModels.Depth - CabinModels.Wall / 2),
            new Vector3(CabinModels.Width, CabinModels.Height, CabinModels.Wall)
        );
        foreach (var sx in new[] { -1, 1 })
        {
            Wall(
                node,
                new Vector3(
                    sx * (CabinModels.Width - CabinModels.Wall) / 2,
                    0,
                    CabinModels.Depth / 2
                ),
                new Vector3(CabinModels.Wall, CabinModels.Height, CabinModels.Depth)
            );
            Wall(
                node,
                new Vector3(sx * (CabinModels.Width - side) / 2, 0, CabinModels.Wall / 2),
                new Vector3(side, CabinModels.Height, CabinModels.Wall)
            );
        }

        // The leaf hangs on the opening's right edge and swings out toward the quay.
        var hinge = new Node("Door", node)
        {
            LocalPosition = new Vector3(CabinModels.Opening / 2, 0, 0.02f),
            LocalEulerAngles = new Vector3(0, 180, 0),
        };
        VenueMesh.Place(
            hinge,
            "CabinDoor" + paint.ToString(),
            () => CabinModels.Door(paint),
            Vector3.Zero
        );

        var lamp = VenueMesh.Place(
            node,
            "CabinLamp",
            CabinModels.OccupiedLamp,
            new Vector3(0, CabinModels.DoorHeight + 0.2f, -0.05f)
        );
        lamp.SetActive(false);

        var seat = new Node("Seat", node)
        {
            LocalPosition = new Vector3(0, 0, CabinModels.Depth - 0.5f),
            LocalEulerAngles = new Vector3(0, 180, 0),
        };
        var inside = new Node("Inside", node) { LocalPosition = new Vector3(0, 0, 0.75f) };
        var door = new Node("DoorPoint", node) { LocalPosition = new Vector3(0, 0, -0.7f) };

        var clean = TaskDiscBuilder.Build(
            node,
            "Clean",
            Vector3.Zero,
            TaskFillType.Clean,
            CleanSeconds,
            cleaner,
            startFixed: true
        );
        clean.Node.LocalPosition = new Vector3(0, 0, -1.0f);
        clean.Node.LocalScale = new Vector3(DiscScale, 1, DiscScale);
        var fill = clean.GetTaskFill();
        fill.detectionRadius = MathF.Pow(TaskDiscBuilder.RingSize * DiscScale / 2, 2);
        StainsBuilder.Build(node, clean.Node.LocalPosition, clean);
        BubbleBuilder.JobCall(node, CallAt, clean, TaskDiscBuilder.IconOf(TaskFillType.Clean));

        return node.Add(
            new Toilet
            {
                toiletWayPoint = inside,
                toiletDoorPoint = door,
                doorTransform = hinge,
                taskList = [clean],
                customerSitPosition = seat,
                customerGetUpPosition = inside,
                blur = lamp,
            }
        );
    }

    private static void Wall(Node cabin, Vector3 foot, Vector3 size)
    {
        var wall = new Node("Wall", cabin) { LocalPosition = foot };
        VenueMesh.Solid(wall, size);
    }

    /// <summary>The WC sign over the first two cabins: a teal board with the toilet icon and the letters.</summary>
    private static void Sign(Node venue)
    {
        var kit = ArtKit.Current;
        var sign = VenueMesh.Place(venue, "ToiletSign", () => CabinModels.SignBoard(2.6f), SignAt);
        var icon = new Node("Icon", sign)
        {
            LocalPosition = new Vector3(-0.75f, 0, -0.06f),
        }.Add<SpriteRenderer>();
        icon.Sprite = kit.Icon(Icon.Toilet);
        icon.Size = new Vector2(0.55f, 0.55f);
        var text = new Node("Text", sign)
        {
            LocalPosition = new Vector3(0.3f, -0.02f, -0.06f),
        }.Add<TextRenderer>();
        text.Text = "WC";
        text.Size = 0.5f;
        text.Color = Color.White;
        text.OutlineColor = Palette.Navy;
    }
}
