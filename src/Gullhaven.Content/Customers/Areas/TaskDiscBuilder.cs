using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Foundation.Utils;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// Task discs as they lie on the ground: a white ring, a radial fill growing inside it, and
/// the icon of the job in the middle. One data gatherer per scene gives each kind its icon.
/// </summary>
public static class TaskDiscBuilder
{
    /// <summary>The ring's diameter: a little wider than the player's default reach shows.</summary>
    public const float RingSize = 2.6f;

    private const float FillShare = 0.84f;
    private const float IconSize = 1.0f;
    private const float GroundLift = 0.03f;
    private const float FillAlpha = 0.85f;

    /// <summary>Where a helper stands to work: in front of the disc, facing it.</summary>
    public static readonly Vector3 DefaultHelperOffset = new(0, 0, -1.6f);

    /// <summary>The icon each kind of job shows.</summary>
    public static Icon IconOf(TaskFillType kind) =>
        kind switch
        {
            TaskFillType.Clean => Icon.Hand,
            TaskFillType.Fixing or TaskFillType.StudioFixing => Icon.Settings,
            TaskFillType.Rent => Icon.Coin,
            TaskFillType.Anchor or TaskFillType.Mooring or TaskFillType.RopeRoll => Icon.Anchor,
            TaskFillType.Paddle or TaskFillType.Crane or TaskFillType.FerryCarBridge =>
                Icon.ArrowUp,
            TaskFillType.ShipDoor => Icon.Lock,
            TaskFillType.Camera => Icon.Camera,
            TaskFillType.Flash => Icon.Star,
            TaskFillType.GiftBox => Icon.Gift,
            TaskFillType.FuelPump => Icon.Clock,
            TaskFillType.Hamburger => Icon.ShoppingBag,
            TaskFillType.MoveCar => Icon.Play,
            TaskFillType.Fish => Icon.Fish,
            TaskFillType.Money => Icon.Cash,
            _ => Icon.Hand,
        };

    /// <summary>The scene's disc data; place it once, before any disc is woken.</summary>
    public static TaskFillDataGatherer Gatherer(Scene scene)
    {
        var kit = ArtKit.Current;
        var data = new TaskFillData();
        foreach (var kind in Enum.GetValues<TaskFillType>())
        {
            var pose = new TransformUtilites.ObjectData
            {
                scale = Vector3.One,
                position = new Vector3(0, 0, -0.01f),
            };
            data._taskFillDataHolders[kind] = new TaskFillData.TaskFillDataHolder
            {
                objectData = pose,
                sprite = kit.Icon(IconOf(kind)),
            };
        }

        return scene.Create("TaskFillData").Add(new TaskFillDataGatherer { data = data });
    }

    /// <summary>
    /// An open task with its disc at a point. Seconds is how long the player stands on it
    /// (a helper takes twice as long, after a short warm-up).
    /// </summary>
    public static Task Build(
        Node parent,
        string name,
        Vector3 at,
        TaskFillType kind,
        float seconds,
        TaskHelper? helper = null,
        Vector3? helperOffset = null,
        bool startFixed = false
    )
    {
        var kit = ArtKit.Current;
        var root = new Node(name, parent) { Position = at };
        var helperPoint = new Node("HelperPoint", root)
        {
            LocalPosition = helperOffset ?? DefaultHelperOffset,
        };

        var disc = new Node("Disc", root);
        var visual = new Node("Visual", disc) { LocalScale = Vector3.Zero };
        var flat = new Node("Ground", visual)
        {
            LocalPosition = new Vector3(0, GroundLift, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var ring = new Node("Ring", flat).Add<SpriteRenderer>();
        ring.Sprite = kit.Marker(Marker.TaskRing);
        ring.Size = new Vector2(RingSize, RingSize);

        var fill = new Node("Fill", flat)
        {
            LocalPosition = new Vector3(0, 0, -0.005f),
        }.Add<SpriteRenderer>();
        fill.Sprite = kit.Marker(Marker.TaskFill);
        fill.Size = new Vector2(RingSize * FillShare, RingSize * FillShare);
        fill.Color = Palette.Cash.WithAlpha(FillAlpha);
        fill.Fill = FillMode.Radial;
        fill.FillAmount = 0;
        fill.SortOrder = 1;

        var icon = new Node("Icon", flat).Add<SpriteRenderer>();
        icon.Size = new Vector2(IconSize, IconSize);
        icon.SortOrder = 2;

        disc.Add(
            new TaskFill
            {
                targetFillAmount = seconds,
                taskFillType = kind,
                visualParent = visual,
                fillSpriteRenderer = fill,
                spriteRenderer = icon,
                particleSpawnPoint = disc,
            }
        );
        return root.Add(
            new Task
            {
                helperPoint = helperPoint,
                helperLookTransform = root,
                assignedHelper = helper,
                startFixed = startFixed,
            }
        );
    }
}
