using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Art.Fonts;
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Desktop.Platform;
using Gullhaven.Desktop.Rendering;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Player.Movement;
using Raylib_cs;

namespace Gullhaven.Playtest.Shots;

/// <summary>
/// The <c>shots</c> verb: opens a window (a virtual display will do), plays each shot's
/// staged island headless to the moment of the picture, draws it with the game's renderer
/// at the quality asked (high unless told) and writes it as a PNG. A fixed seed and a staged
/// save keep the pictures the same from run to run.
/// </summary>
public sealed class ShotTaker(
    string outDirectory,
    int width,
    int height,
    TextWriter error,
    Quality quality = Quality.High
)
{
    /// <summary>The sizes a reviewer needs: a desktop window and a tall phone-like one.</summary>
    public static readonly IReadOnlyList<string> DefaultSizes = ["1280x800", "540x960"];

    /// <summary>The seed of every shot's game.</summary>
    public const int Seed = 7;

    /// <summary>Game seconds the loading scene may take to bring up the island.</summary>
    public const double LoadSeconds = 30;

    /// <summary>The root of an island scene's ground, dressing and venues.</summary>
    public const string IslandRoot = "Island";

    /// <summary>Where the close camera stands from the player, in front and a little above.</summary>
    private static readonly Vector3 CloseOffset = new(0, 2.6f, 5.2f);

    /// <summary>What the close camera looks at on the player: the middle of a standing figure.</summary>
    private static readonly Vector3 CloseAim = new(0, 0.9f, 0);

    /// <summary>Room around the island in the overhead picture, as a share of its size.</summary>
    private const float AboveMargin = 1.1f;

    /// <summary>The overhead camera leans back a little, so buildings show their fronts.</summary>
    private const float AboveTiltDegrees = 62;

    public ShotResult TakeAll(IEnumerable<Shot>? shots = null)
    {
        if (NativeRuntime.MissingDisplay() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        Directory.CreateDirectory(outDirectory);
        var written = new List<string>();
        var failed = new SortedDictionary<string, string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        // Each picture size opens a window of its own in the same process.
        NativeRuntime.HoldWindowLibraries();
        Raylib.InitWindow(width, height, "Gullhaven shots");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException(
                "cannot open a window: no usable OpenGL 3.3 driver was found"
            );
        }

        try
        {
            using var metrics = new FontMetrics();
            using var renderer = new GameRenderer(quality, metrics);
            foreach (var shot in shots ?? ShotList.All)
            {
                try
                {
                    var path = Take(shot, renderer, metrics);
                    written.Add(path);
                }
                catch (Exception e) when (e is InvalidOperationException or IOException)
                {
                    failed[shot.Name] = e.Message;
                    error.WriteLine($"shot {shot.Name}: {e.Message}");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return new ShotResult(outDirectory, written, failed);
    }

    private string Take(Shot shot, GameRenderer renderer, FontMetrics metrics)
    {
        var save = Path.Combine(Path.GetTempPath(), $"gullhaven-shot-{Guid.NewGuid():N}");
        try
        {
            Stage.Stager.Stage(save, shot.Island, shot.Idle, shot.Unmarked);
            var exceptions = new List<string>();
            using var host = new HeadlessHost(
                new AppOptions
                {
                    Seed = Seed,
                    DataDirectory = save,
                    ScreenWidth = width,
                    ScreenHeight = height,
                    Debug = shot.Debug,
                },
                GameContent.Register
            );
            var app = host.App;
            app.ExceptionRaised += (e, where) => exceptions.Add($"{where}: {e.Message}");
            app.Ui.Fonts = metrics;
            // As the window does: the low quality's plain builds made, the scenery merged
            // once the scene is built.
            app.Rendering.ReducesFarDetail = renderer.Quality == Quality.Low;
            app.Rendering.DrawsOnlyPlain = renderer.Quality == Quality.Low;
            app.Scenes.SceneLoaded += scene => StaticBatcher.Batch(scene);
            using (app.Enter())
            {
                app.Scenes.Load(0);
            }

            var islandScene = shot.Island + Stage.Stager.FirstIslandScene;
            if (!host.RunUntil(() => OnIsland(app, islandScene), LoadSeconds))
            {
                throw new InvalidOperationException($"island {shot.Island} did not come up");
            }

            host.Run(shot.SettleSeconds);
            if (shot.Prepare is { } prepare)
            {
                // Each step runs in the game, then the game plays on for the seconds it asks.
                using var steps = prepare(app).GetEnumerator();
                while (true)
                {
                    using (app.Enter())
                    {
                        if (!steps.MoveNext())
                        {
                            break;
                        }
                    }

                    host.Run(steps.Current);
                }
            }

            if (exceptions.Count > 0)
            {
                throw new InvalidOperationException(
                    $"the game raised {exceptions.Count} exceptions, first {exceptions[0]}"
                );
            }

            var path = Path.Combine(outDirectory, shot.Name + ".png");
            using (app.Enter())
            {
                Draw(app, shot, renderer);
            }

            Capture(path);
            return path;
        }
        finally
        {
            if (Directory.Exists(save))
            {
                Directory.Delete(save, recursive: true);
            }
        }
    }

    /// <summary>The name of a size's folder, like 1280x800.</summary>
    public static string SizeName(int width, int height) =>
        string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");

    private static bool OnIsland(App app, int scene)
    {
        using var scope = app.Enter();
        return app.Scenes.Active?.BuildIndex == scene && PlayerMovement.instance is not null;
    }

    /// <summary>Draws the frame twice, so the picture on the window is the finished one.</summary>
    private void Draw(App app, Shot shot, GameRenderer renderer)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no camera");
        var node = camera.Node;
        var (position, rotation) = (node.Position, node.Rotation);
        var environment = app.Rendering.Environment;
        var haze = (environment?.FogStart ?? 0, environment?.FogEnd ?? 0);
        if (shot.View == ShotView.FromAbove)
        {
            var distance = LookFromAbove(app, camera);
            // The haze is measured from the eye: moved out by as far as this camera stands
            // past the game's own, the island is as clear as in play and the horizon still fades.
            var played = PlayerMovement.instance is { } standing
                ? Vector3.Distance(position, standing.Node.Position)
                : 0;
            if (environment is not null && distance > played)
            {
                environment.FogStart += distance - played;
                environment.FogEnd += distance - played;
            }
        }
        else if (shot.View == ShotView.Player && PlayerMovement.instance is { } player)
        {
            var at = player.Node.Position;
            node.Position = at + CloseOffset;
            node.LookAt(at + CloseAim);
        }
        else if (shot.View == ShotView.PlayerBack && PlayerMovement.instance is { } walker)
        {
            var at = walker.Node.Position;
            node.Position = at + new Vector3(CloseOffset.X, CloseOffset.Y, -CloseOffset.Z);
            node.LookAt(at + CloseAim);
        }

        for (var i = 0; i < 2; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(app, width, height);
            Raylib.EndDrawing();
        }

        node.SetPositionAndRotation(position, rotation);
        if (environment is not null)
        {
            (environment.FogStart, environment.FogEnd) = haze;
        }
    }

    /// <summary>
    /// Stands the camera over the island's models, far enough up to see them all (only the
    /// island counts: the panels' preview models stand far below it), and returns how far
    /// it stands from the island's middle.
    /// </summary>
    private float LookFromAbove(App app, Camera camera)
    {
        var island =
            app.Scenes.Active!.Roots.FirstOrDefault(r => r.Name == IslandRoot)
            ?? throw new InvalidOperationException("the scene has no island");
        var frame =
            OverheadFrame.Of(island)
            ?? throw new InvalidOperationException("nothing to see from above");
        var middle = new Vector3((frame.X + frame.Z) / 2, 0, (frame.Y + frame.W) / 2);
        var wide = (frame.Z - frame.X) * AboveMargin;
        var deep = (frame.W - frame.Y) * AboveMargin;

        // Far enough for the width across the picture and the depth, foreshortened by the tilt,
        // up it; the near edge is nearer the eye by its depth along the view, so it needs that more.
        var aspect = (float)width / height;
        var halfUp = Camera.EffectiveFov(camera.FieldOfView, aspect) * MathF.PI / 360;
        var halfAcross = MathF.Atan(MathF.Tan(halfUp) * aspect);
        var tilt = AboveTiltDegrees * MathF.PI / 180;
        var nearer = deep / 2 * MathF.Cos(tilt);
        var distance =
            MathF.Max(
                wide / 2 / MathF.Tan(halfAcross),
                deep / 2 * MathF.Sin(tilt) / MathF.Tan(halfUp)
            ) + nearer;
        var back = new Vector3(0, MathF.Sin(tilt), -MathF.Cos(tilt)) * distance;
        camera.Node.Position = middle + back;
        camera.Node.LookAt(middle);
        return distance;
    }

    /// <summary>Takes the window's picture from the display, which keeps the smoothed edges; the renderer's own read-back is the fallback.</summary>
    private void Capture(string path)
    {
        var at = Raylib.GetWindowPosition();
        var crop = string.Create(
            CultureInfo.InvariantCulture,
            $"{width}x{height}+{(int)at.X}+{(int)at.Y}"
        );
        try
        {
            var start = new ProcessStartInfo("import") { RedirectStandardError = true };
            foreach (var arg in new[] { "-window", "root", "-crop", crop, "+repage", path })
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start);
            if (
                process is not null
                && process.WaitForExit(30_000)
                && process.ExitCode == 0
                && File.Exists(path)
            )
            {
                return;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No picture tool on this machine: read the frame back instead.
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"cannot write {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
