using System.Diagnostics;
using Gullhaven.Content.Art.Fonts;
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Desktop.Platform;
using Gullhaven.Desktop.Rendering;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Raylib_cs;

namespace Gullhaven.Playtest.Bench;

/// <summary>A drawn view's frame time against the reference sheet's, timed in turn with it.</summary>
public readonly record struct DrawnFrame(double Ms, double ReferenceMs, int Calls, int Triangles)
{
    public double ToReference => Ms / ReferenceMs;
}

/// <summary>
/// The bench's window: it times whole frames at low quality, as a moving camera draws them,
/// each app against a reference sheet of <see cref="BenchRun.ReferenceTriangles"/> triangles.
/// The two take turns, a few frames each, so that a change in the machine's load falls on
/// both alike, and the first turn of each only warms it up: an island's first frames upload
/// its meshes and have the renderer compile its shaders, which a player meets once.
/// </summary>
internal sealed class FrameDrawing : IDisposable
{
    /// <summary>Frames of each that are timed.</summary>
    public const int DrawnFrames = 240;

    /// <summary>Frames drawn of one app before the other takes its turn.</summary>
    private const int FramesInTurn = 20;

    private readonly int width;
    private readonly int height;
    private readonly FontMetrics metrics = new();
    private readonly HeadlessHost reference;
    private readonly GameRenderer referenceRenderer;

    private FrameDrawing(int width, int height)
    {
        this.width = width;
        this.height = height;
        reference = new HeadlessHost(
            new AppOptions { ScreenWidth = width, ScreenHeight = height },
            app =>
                app.Scenes.Register([
                    new SceneDefinition(
                        "Reference",
                        ReferenceScene.Build(BenchRun.ReferenceTriangles)
                    ),
                ])
        );
        reference.In(() => reference.App.Scenes.Load(0));
        referenceRenderer = Renderer();
    }

    /// <summary>The window, or null where none could be made.</summary>
    public static FrameDrawing? Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeRuntime.HoldWindowLibraries();
        Raylib.InitWindow(width, height, "Gullhaven bench");
        return Raylib.IsWindowReady() ? new FrameDrawing(width, height) : null;
    }

    /// <summary>A renderer for one app: each keeps its own uploads while the two take turns.</summary>
    public GameRenderer Renderer() => new(Quality.Low, metrics) { KeepsStillScenery = false };

    /// <summary>The median frame of the host's view as it stands, the game's step excluded.</summary>
    public DrawnFrame Measure(GameRenderer renderer, HeadlessHost host)
    {
        host.App.Ui.Fonts = metrics;
        Times(renderer, host, FramesInTurn);
        Times(referenceRenderer, reference, FramesInTurn);
        var ones = new List<double>(DrawnFrames);
        var references = new List<double>(DrawnFrames);
        while (ones.Count < DrawnFrames)
        {
            ones.AddRange(Times(renderer, host, FramesInTurn));
            references.AddRange(Times(referenceRenderer, reference, FramesInTurn));
        }

        return new DrawnFrame(
            Median(ones),
            Median(references),
            renderer.DrawCalls,
            renderer.Triangles
        );
    }

    private double[] Times(GameRenderer renderer, HeadlessHost host, int frames)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(host.App, width, height);
            Raylib.EndDrawing();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return times;
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        var half = times.Count / 2;
        return times.Count % 2 == 1 ? times[half] : (times[half - 1] + times[half]) / 2;
    }

    private bool closed;

    /// <summary>Closes the window; once only, so the bench may close it early.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        referenceRenderer.Dispose();
        reference.Dispose();
        metrics.Dispose();
        Raylib.CloseWindow();
    }
}
