using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// Whatever tall scenery stands between the camera and the player (a palm, an awning, a roof,
/// a boat, a flag, the gateway to the next island) fades, on every island bought out: the
/// player is set down just behind each such prop in turn, with the camera where it follows
/// from, and the prop must start to fade while its working parts go on.
/// </summary>
public sealed class SeeThroughSceneryTests : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-seethrough-{Guid.NewGuid():N}"
    );

    public static TheoryData<int> Islands => [0, 1, 2, 3];

    /// <summary>A player stands this near a prop's far side at most, from the nearest walkable ground, in metres.</summary>
    private const float ReachFromGround = 3;

    [Theory]
    [MemberData(nameof(Islands))]
    public void Every_tall_prop_between_the_camera_and_the_player_fades(int island)
    {
        Stager.Stage(folder, island, idle: false);
        using var app = new App(new AppOptions { DataDirectory = folder });
        using var scope = app.Enter();
        GameContent.Register(app);
        app.Scenes.Load(island + Stager.FirstIslandScene);
        Run(app, 3);

        var scene = app.Scenes.Active!;
        var detector = scene.FindAll<CameraObstacleDetector>().Single();
        var eye = detector.cameraTransform!;
        var player = detector.player!;
        var offset = eye.Position - player.Position;
        // The camera is held where it follows from, so each view is the one the player gets.
        scene.FindAll<CameraBrain>().Single().Enabled = false;
        player.Get<PlayerMovement>()!.Enabled = false;
        player.Get<CharacterController>()!.Enabled = false;
        if (player.Get<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
        }

        var ground = scene.Roots.Single(n => n.Name == "Island").Find("Ground")!;
        var away = Vector3.Normalize(new Vector3(-offset.X, 0, -offset.Z));
        var tall = scene
            .FindAll<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && Hides(r, ground))
            .ToList();
        Assert.NotEmpty(tall);
        // A box on a boat that told the boat whoever walks into it would seem to bring them aboard.
        var faults = scene
            .FindAll<Collider>()
            .Where(c => c.IsTrigger && c.Layer == Layers.CameraObstruction)
            .Where(c => c.AttachedRigidbody is { } body && body.Node != c.Node)
            .Select(c => $"{c.Node.Path} tells {c.AttachedRigidbody!.Node.Path} who walks in")
            .ToList();
        foreach (var prop in tall)
        {
            var b = prop.WorldBounds;
            // Just past its far side from the camera, on the ground it stands on, or on the
            // pier beside it if it floats.
            var feet =
                new Vector3(b.Center.X, MathF.Max(b.Min.Y, 0), b.Center.Z)
                + away * (Depth(b, away) + 0.5f);
            // Out at sea, with no ground near its far side, it never stands before a player.
            if (!app.Navigation.SamplePosition(feet, ReachFromGround, out _))
            {
                continue;
            }

            var working = Working(prop.Node);
            Hold(app, player, eye, feet, offset, 3 / 60.0);
            // What an upgrade has since replaced no longer stands in the way.
            if (prop.IsAlive && prop.Tint.A > 0.99f)
            {
                faults.Add($"{prop.Node.Path} at {b.Center} stays solid");
            }

            foreach (var part in working.Where(n => n.IsAlive && !n.ActiveInHierarchy))
            {
                faults.Add($"{part.Path} stops while {prop.Node.Path} fades");
            }

            // Far off, so the next fade starts from a solid prop.
            Hold(app, player, eye, feet + new Vector3(0, 500, 0), offset, 1);
        }

        Assert.True(
            faults.Count == 0,
            $"{faults.Count} of {tall.Count}:\n{string.Join("\n", faults)}"
        );
    }

    /// <summary>
    /// Tall and wide enough to hide a person, by what is drawn: not the ground and what is
    /// walked on, the sea, or people. What moves or works counts as much as still scenery.
    /// </summary>
    private static bool Hides(MeshRenderer r, Node ground)
    {
        var b = r.WorldBounds;
        return b.Size.Y >= SeeThroughScenery.HidingHeight
            && MathF.Max(b.Size.X, b.Size.Z) >= SeeThroughScenery.HidingWidth
            && r.Material is { Shader: not ShaderKind.Water }
            && r.Node.GetInParent<NavSurface>() is null
            && r.Mesh is { BlendShapes.Count: 0 }
            && !r.Node.IsChildOf(ground);
    }

    /// <summary>
    /// The working parts that share the prop with its look, now running: a door, a turning
    /// plate, a fire, a boat's rocking.
    /// </summary>
    private static List<Node> Working(Node look)
    {
        var owner = look.Name == SeeThroughScenery.LookName ? look.Parent! : look;
        return owner
            .GetAllInChildren<Component>()
            .Where(c =>
                c.Node != look && c is not (Renderer or Collider or MaterialMultiColorModifier)
            )
            .Select(c => c.Node)
            .Where(n => n.ActiveInHierarchy)
            .Distinct()
            .ToList();
    }

    /// <summary>Half the prop's depth along <paramref name="along"/>, on the ground.</summary>
    private static float Depth(Bounds b, Vector3 along) =>
        MathF.Abs(along.X) * b.Extents.X + MathF.Abs(along.Z) * b.Extents.Z;

    /// <summary>Keeps the player at <paramref name="feet"/> and the camera over them a while.</summary>
    private static void Hold(
        App app,
        Node player,
        Node eye,
        Vector3 feet,
        Vector3 offset,
        double seconds
    )
    {
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            player.Position = feet;
            eye.Position = feet + offset;
            app.Tick(1 / 60.0);
        }
    }

    private static void Run(App app, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            app.Tick(1 / 60.0);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
