/*
 * Assembles the photo spot on its plot and returns the venue record for it. Build makes the reveal
 * groups and the photographer first, since the models hang under those groups and each task disc
 * is given the photographer. It then wires the discs, pose point, queue, money store and flash
 * into one PhotoArea, which runs on those references. The upgrade's pieces go under their own
 * group, but its light task joins the same area's task list. Disc and Flash are helpers that set
 * up one disc and the camera's burst.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Photo;
using Gullhaven.Game.Customers.Tasks;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Venues.Photo;

/// <summary>
/// The photo spot: a cheerful painted seaside backdrop in a coral frame and a camera on a
/// tripod facing it. Customers queue at its side; the front one poses once the props are
/// tidy, and the player takes the photo from the disc behind the camera. The upgrade makes
/// a better backdrop (a balloon arch and a reflector light, with a light to set up); the
/// photographer comes after it.
/// </summary>
public static class PhotoBuilder
{
    public const string VenueName = "photo";
    public const string Family = "Photo";
    public const string HelperFamily = "PhotoHelper";

    /// <summary>
    /// Used both for the number of line points and for the area's waiting limit, so that each
    /// waiting customer has a place.
    /// </summary>
    public const int LinePlaces = 4;
    public const float PhotoSeconds = 1.2f;
    public const float TidySeconds = 1.2f;
    public const float DiscScale = 0.8f;
    /// <summary>
    /// Both the burst's size and the particle cap; a lower cap would cut the burst short.
    /// </summary>
    private const int FlashSparks = 24;
    /// <summary>
    /// Degrees about X. A positive angle carries the top towards +Z, away from the camera.
    /// </summary>
    private const float BackdropLean = 10;

    /// <summary>
    /// These spots are offsets from the plot's centre. Nodes under a group take them as local
    /// positions, while the money, queue and photographer calls need plot.Center added. Along z the
    /// order is disc, camera, pose, backdrop, so the camera looks towards +Z.
    /// </summary>
    private static readonly Vector3 BackdropAt = new(0, 0, 2.3f);
    private static readonly Vector3 PoseAt = new(0, 0, 1.3f);
    private static readonly Vector3 CameraAt = new(0, 0, -0.9f);
    private static readonly Vector3 PhotoDiscAt = new(0, 0, -2.2f);
    private static readonly Vector3 PropsAt = new(2.6f, 0, 1.9f);
    private static readonly Vector3 TidyDiscAt = new(2.4f, 0, 0.5f);
    private static readonly Vector3 LightAt = new(-2.6f, 0, 1.9f);
    private static readonly Vector3 LightDiscAt = new(-2.4f, 0, 0.5f);
    /// <summary>
    /// Three steps of -1 from here reach z -2.2, so the first customer's spawn point at z -4.5, on
    /// the same x, lies behind the tail.
    /// </summary>
    private static readonly Vector3 LineHead = new(-4.3f, 0, 0.8f);
    private static readonly Vector3 LineStep = new(0, 0, -1.0f);
    private static readonly Vector3 MoneyAt = new(2.6f, 0, -2.4f);
    private static readonly Vector3 FirstCustomerAt = new(-4.3f, 0, -4.5f);
    private static readonly Vector3 HelperAt = new(1.4f, 0, -3.4f);

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Photo spot", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;
        // Made before any disc, because all three discs take it as their helper.
        var photographer = HelperBuilder.TaskHelper(
            helperGroup,
            "Photographer",
            plot.Center + HelperAt
        );

        var backdrop = VenueMesh.Place(venue, "PhotoBackdrop", PhotoModels.Backdrop, BackdropAt);

        // Leant back a little, as easels stand, so its painting catches the sky's light.
        backdrop.LocalEulerAngles = new Vector3(BackdropLean, 0, 0);
        VenueMesh.Solid(backdrop, new Vector3(PhotoModels.BoardWidth + 0.3f, 2.6f, 0.7f));
        var camera = VenueMesh.Place(venue, "PhotoCamera", PhotoModels.CameraOnTripod, CameraAt);
        VenueMesh.Solid(camera, new Vector3(0.6f, 1.6f, 0.6f));
        var props = VenueMesh.Place(venue, "PhotoProps", PhotoModels.PropStand, PropsAt, -20);
        VenueMesh.Solid(props, new Vector3(0.7f, 0.8f, 0.7f));
        // Runs after the backdrop is leant, so its final pose is set before it is marked static.
        // Each node must carry a MeshRenderer, or the lookup yields null and this throws.
        foreach (var node in new[] { backdrop, camera, props })
        {
            node.Get<MeshRenderer>()!.IsStatic = true;
        }

        // Used twice below: its storage goes to the area and the pile itself to the record.
        var money = MoneyPileBuilder.MoneySpot(venue, plot.Center + MoneyAt, mapIndex, "photo-1");
        var pose = new Node("PosePoint", venue) { LocalPosition = PoseAt };
        // The photo task stays out of taskList, which holds the preparation tasks. That list
        // starts with tidying and must stay growable, as the light task is added further down.
        var area = venue.Add(
            new PhotoArea
            {
                photoTakeTask = Disc(
                    venue,
                    "Take photo",
                    PhotoDiscAt,
                    TaskFillType.Camera,
                    PhotoSeconds,
                    photographer
                ),
                taskList =
                [
                    Disc(
                        venue,
                        "Tidy props",
                        TidyDiscAt,
                        TaskFillType.Clean,
                        TidySeconds,
                        photographer
                    ),
                ],
                photoTakePosition = pose,
                maxWaitingCount = LinePlaces,
                photoFlashParticle = Flash(camera),
                myCommand = Command.GoToPhotoArea,
                nextCommand = Command.GoToExit,
                customerInstantSpawnPoint = new Node("FirstCustomer", venue)
                {
                    LocalPosition = FirstCustomerAt,
                },
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        // The head is a world position, unlike the pose node's local one.
        area.linePoints = AreaBuilder.Line(pose, plot.Center + LineHead, LineStep, LinePlaces);

        // The better backdrop: a balloon arch, a reflector light to set up before each photo.
        VenueMesh.Place(
            upgrade,
            "PhotoArch",
            () => PhotoModels.BalloonArch(PhotoModels.BoardWidth + 0.8f, 3.4f),
            BackdropAt + new Vector3(0, 0, -0.15f)
        );
        var light = VenueMesh.Place(upgrade, "PhotoLight", PhotoModels.LightStand, LightAt, 30);
        VenueMesh.Solid(light, new Vector3(0.5f, 1.8f, 0.5f));
        var setUp = Disc(
            upgrade,
            "Set up light",
            LightDiscAt,
            TaskFillType.Flash,
            TidySeconds,
            photographer
        );
        // Added while building, not on purchase; only the disc's place under the upgrade group
        // ties it to the upgrade.
        area.taskList.Add(setUp);

        // The callback assigns the area when it is invoked with its target, not on this line.
        return steps.Record(
            VenueName,
            [(240, 2), (600, 2), (900, 3)],
            m => m.photoArea = area,
            money,
            area
        );
    }

    /// <summary>A task disc, a little smaller than the default so the spot's discs stay apart; done at the start.</summary>
    private static Task Disc(
        Node group,
        string name,
        Vector3 at,
        TaskFillType kind,
        float seconds,
        TaskHelper helper
    )
    {
        // Built at zero and then moved, so that the given position counts as local to the group.
        // Starting fixed means the props and light need no work before the first photo.
        var task = TaskDiscBuilder.Build(
            group,
            name,
            Vector3.Zero,
            kind,
            seconds,
            helper,
            startFixed: true
        );
        task.Node.LocalPosition = at;
        // Only the width and depth shrink; the height stays as built.
        task.Node.LocalScale = new Vector3(DiscScale, 1, DiscScale);
        // The value is a squared distance: the scaled ring's radius, multiplied by itself. A ring
        // of size 2 would give (2 * 0.8 / 2)² = 0.64. It uses DiscScale so that the detected area
        // matches the drawn disc.
        task.GetTaskFill().detectionRadius = MathF.Pow(TaskDiscBuilder.RingSize * DiscScale / 2, 2);
        return task;
    }

    /// <summary>The flash: a quick white burst from the top of the camera.</summary>
    private static ParticleSystem Flash(Node camera)
    {
        // Matches the white flash box in CameraOnTripod, which sits at x -0.12 and y 1.25 + 0.4 =
        // 1.65 with its front at z 0.08. The emitter is 0.02 ahead of it, so move the two
        // together.
        var node = new Node("Flash", camera) { LocalPosition = new Vector3(-0.12f, 1.65f, 0.1f) };
        var flash = node.Add<ParticleSystem>();
        // Silent until something plays it; the photo area receives it as its flash.
        flash.PlayOnAwake = false;
        flash.Looping = false;
        flash.Duration = 0.3f;
        // No steady stream: the burst at time zero supplies every spark, and the longest lives
        // 0.3, the same as the duration.
        flash.RateOverTime = 0;
        flash.Bursts.Add(new ParticleBurst(0, FlashSparks));
        flash.MaxParticles = FlashSparks;
        flash.Space = SimulationSpace.World;
        flash.Emitter = EmitterShape.Sphere;
        flash.Radius = 0.1f;
        flash.Lifetime = new FloatRange(0.15f, 0.3f);
        flash.Speed = new FloatRange(1.5f, 3.5f);
        flash.Size = new FloatRange(0.2f, 0.45f);
        flash.StartColor = new ColorRange(Palette.White, Palette.Sun.Lighter(0.6f));
        flash.ColorOverLife = ParticleGradient.FadeOut(0.3f);
        flash.Shape = ParticleShape.Sparkle;
        flash.Additive = true;
        return flash;
    }
}
