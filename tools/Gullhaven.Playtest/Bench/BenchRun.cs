using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Gullhaven.Content;
using Gullhaven.Content.Islands;
using Gullhaven.Desktop.Platform;
using Gullhaven.Desktop.Rendering;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Playtest.Idle;

namespace Gullhaven.Playtest.Bench;

/// <summary>What <c>bench</c> measured, on the busiest fully bought island.</summary>
public sealed record BenchReport(
    int Island,
    double FrameMs,
    double FrameP99Ms,
    double BytesPerFrame,
    double Walkers25Ms,
    double Walkers250Ms,
    double SceneBuildMs,
    double? DrawMs,
    double? ReferenceDrawMs,
    double? DrawToReference,
    double? HeaviestViewDrawMs,
    double? HeaviestViewToReference,
    IReadOnlyList<double>? HeaviestViewToReferenceByIsland,
    int? DrawCalls,
    int? DrawnTriangles,
    int MostViewTriangles,
    ViewKinds MostViewKinds,
    IReadOnlyList<double> FrameMsByIsland,
    IReadOnlyList<int> MostViewTrianglesBought,
    IReadOnlyList<int> MostViewTrianglesFirstFound,
    IReadOnlyList<IdleReport>? Windows
)
{
    public string ToJson() => JsonSerializer.Serialize(this, Play.PlayReport.Json);
}

/// <summary>
/// The <c>bench</c> verb. Each island is staged fully bought, played headless until its
/// customers have come, and its frames timed; the island with the dearest frame is the
/// busiest, and the rest is measured there: frames with extra walkers, the build of its
/// scene and, when a display is there, drawing at low quality against a reference mesh of
/// <see cref="ReferenceTriangles"/> triangles (<see cref="FrameDrawing"/>). Every island's views
/// are walked, bought out and as first found, for the most triangles one lists, and with a
/// display each island's heaviest view bought out is drawn against the reference too. With a
/// display, the real window is then opened on each island bought out, each in a process of its own,
/// and left to idle (<see cref="IdleMeter"/>); the last island's window changes island
/// <see cref="IslandChanges"/> times.
/// </summary>
public sealed class BenchRun(
    int width,
    int height,
    TextWriter? allocations = null,
    TextWriter? error = null
)
{
    public const int Seed = 1;

    /// <summary>Game seconds for a bought island to fill with customers before timing.</summary>
    public const double WarmUpSeconds = 90;

    public const int TimedFrames = 1200;
    public const int FewWalkers = 25;
    public const int ManyWalkers = 250;

    /// <summary>What a view may list at most at low quality; the reference frame draws this many.</summary>
    public const int ReferenceTriangles = 150_000;

    /// <summary>Island changes the last island's window makes, its memory read after each.</summary>
    public const int IslandChanges = 20;

    public BenchReport Run()
    {
        var byIsland = new List<double>();
        var boughtViews = new List<HeaviestView>();
        var firstViews = new List<HeaviestView>();
        var heaviestByIsland = new List<double>();
        var aspect = width / (float)height;
        // Closed once the busiest island is drawn, before the idle windows open, or on a throw.
        using var drawing = NativeRuntime.MissingDisplay() is null
            ? FrameDrawing.Open(width, height)
            : null;
        for (var island = 0; island < IslandRoster.Maps.Count; island++)
        {
            using (var bought = BoughtIsland.Open(island, width, height))
            {
                byIsland.Add(Timing.Of(bought.Host, TimedFrames).MeanMs);
                var view = ViewWalk.Walk(bought.Host, aspect);
                boughtViews.Add(view);
                if (drawing is not null)
                {
                    using var renderer = drawing.Renderer();
                    heaviestByIsland.Add(Heaviest(drawing, renderer, bought, view).ToReference);
                }
            }

            using var found = BoughtIsland.Open(island, width, height, firstFound: true);
            firstViews.Add(ViewWalk.Walk(found.Host, aspect));
        }

        var busiest = byIsland.IndexOf(byIsland.Max());
        using var run = BoughtIsland.Open(busiest, width, height);
        var host = run.Host;
        var frames = Timing.Of(host, TimedFrames);
        if (allocations is not null)
        {
            SampleAllocations(host, allocations);
        }

        var build = SceneBuildMs(run);
        var walkers = new WalkerCrowd(host.App, new GameRandom(Seed));
        walkers.Grow(FewWalkers);
        host.Run(5);
        var few = Timing.Of(host, TimedFrames / 2).MeanMs;
        walkers.Grow(ManyWalkers);
        host.Run(5);
        var many = Timing.Of(host, TimedFrames / 2).MeanMs;
        walkers.Clear();
        DrawnFrame? start = null,
            heaviest = null;
        if (drawing is not null)
        {
            using (var renderer = drawing.Renderer())
            {
                start = drawing.Measure(renderer, host);
                heaviest = Heaviest(drawing, renderer, run, boughtViews[busiest]);
            }

            drawing.Dispose();
        }

        var windows = drawing is null
            ? null
            : Enumerable
                .Range(0, IslandRoster.Maps.Count)
                .Select(island =>
                    IdleChild.Measure(
                        island,
                        island == IslandRoster.Maps.Count - 1 ? IslandChanges : 0,
                        error ?? TextWriter.Null
                    )
                )
                .OfType<IdleReport>()
                .ToList();
        var boughtTriangles = boughtViews.Select(v => v.Triangles).ToList();
        var most = boughtViews.Concat(firstViews).MaxBy(v => v.Triangles);
        return new BenchReport(
            busiest,
            frames.MeanMs,
            frames.P99Ms,
            frames.BytesPerFrame,
            few,
            many,
            build,
            start?.Ms,
            start?.ReferenceMs,
            start?.ToReference,
            heaviest?.Ms,
            heaviest?.ToReference,
            drawing is null ? null : heaviestByIsland,
            start?.Calls,
            start?.Triangles,
            most.Triangles,
            most.Kinds,
            byIsland,
            boughtTriangles,
            [.. firstViews.Select(v => v.Triangles)],
            windows
        );
    }

    /// <summary>The island's frame at its view of the most triangles, the camera settled there.</summary>
    private static DrawnFrame Heaviest(
        FrameDrawing drawing,
        GameRenderer renderer,
        BoughtIsland island,
        HeaviestView view
    )
    {
        island.Host.In(() => ViewWalk.StandAt(island.Host.App, view.At));
        island.Host.Run(ViewWalk.SettleSeconds);
        return drawing.Measure(renderer, island.Host);
    }

    /// <summary>Lists what the frames allocate most, by type, over a long run of them.</summary>
    private static void SampleAllocations(HeadlessHost host, TextWriter to)
    {
        using var sampler = new AllocationSampler();
        sampler.On = true;
        Timing.Of(host, AllocationFrames);
        sampler.On = false;
        foreach (var (type, samples) in sampler.Top(AllocationTypes))
        {
            to.WriteLine($"allocations: {samples, 5} samples of {type}");
        }
    }

    private const int AllocationFrames = 20000;
    private const int AllocationTypes = 20;

    /// <summary>The island's scene built again where it stands: what a load costs past the loading screen.</summary>
    private static double SceneBuildMs(BoughtIsland run)
    {
        var app = run.Host.App;
        var watch = Stopwatch.StartNew();
        using (app.Enter())
        {
            app.Scenes.Load(run.SceneIndex);
        }

        var ms = watch.Elapsed.TotalMilliseconds;
        if (!run.Host.RunUntil(() => run.IsUp, BoughtIsland.LoadSeconds))
        {
            throw new InvalidOperationException("the island did not come up again");
        }

        run.Host.Run(WarmUpSeconds);
        return ms;
    }
}

/// <summary>A fully bought island, staged in a folder of its own and played until its customers have come.</summary>
internal sealed class BoughtIsland : IDisposable
{
    public const double LoadSeconds = 40;

    private readonly string folder;

    private BoughtIsland(string folder, HeadlessHost host, int sceneIndex)
    {
        this.folder = folder;
        Host = host;
        SceneIndex = sceneIndex;
    }

    public HeadlessHost Host { get; }

    public int SceneIndex { get; }

    public bool IsUp
    {
        get
        {
            using var scope = Host.App.Enter();
            return Host.App.Scenes.Active?.BuildIndex == SceneIndex
                && PlayerMovement.instance is not null;
        }
    }

    /// <param name="firstFound">Staged as the player first finds it, nothing bought.</param>
    public static BoughtIsland Open(int island, int width, int height, bool firstFound = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"gullhaven-bench-{Guid.NewGuid():N}");
        Stage.Stager.Stage(folder, island, idle: firstFound);
        var host = new HeadlessHost(
            new AppOptions
            {
                Seed = BenchRun.Seed,
                DataDirectory = folder,
                ScreenWidth = width,
                ScreenHeight = height,
            },
            GameContent.Register
        );
        var run = new BoughtIsland(folder, host, island + Stage.Stager.FirstIslandScene);
        // As the window does at low quality: plain builds made, the scenery merged once the
        // scene is built.
        host.App.Rendering.ReducesFarDetail = true;
        host.App.Rendering.DrawsOnlyPlain = true;
        host.App.Scenes.SceneLoaded += scene => StaticBatcher.Batch(scene);
        using (host.App.Enter())
        {
            host.App.Scenes.Load(0);
        }

        if (!host.RunUntil(() => run.IsUp, LoadSeconds))
        {
            run.Dispose();
            throw new InvalidOperationException($"island {island} did not come up");
        }

        host.Run(BenchRun.WarmUpSeconds);
        return run;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>Frame times and allocations over a run of headless frames.</summary>
internal readonly record struct Timing(double MeanMs, double P99Ms, double BytesPerFrame)
{
    public static Timing Of(HeadlessHost host, int frames)
    {
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        var p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        return new Timing(times.Average(), p99, bytes);
    }
}

/// <summary>Pooled customers with no errand of their own, each walking from one random point to the next.</summary>
internal sealed class WalkerCrowd(App app, GameRandom random)
{
    private readonly List<Node> walkers = [];

    public void Grow(int count)
    {
        using var scope = app.Enter();
        var centre = PlayerMovement.instance!.Node.Position;
        while (walkers.Count < count)
        {
            var node = Pool.instance!.Get(PoolObjectType.Customer);
            node.Get<Customer>()!.Enabled = false;
            node.Position = Goal(centre);
            node.Get<CustomerVisualing>()?.SetCustomerSkin(0);
            node.Add(new Wander { goal = () => Goal(centre) });
            walkers.Add(node);
        }
    }

    public void Clear()
    {
        using var scope = app.Enter();
        foreach (var node in walkers)
        {
            node.Destroy();
        }

        walkers.Clear();
    }

    private Vector3 Goal(Vector3 centre)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            var at =
                centre
                + new Vector3(
                    random.Range(-WalkRange, WalkRange),
                    0,
                    random.Range(-WalkRange, WalkRange)
                );
            if (app.Navigation.SamplePosition(at, 2, out var ground))
            {
                return ground;
            }
        }

        return centre;
    }

    /// <summary>How far from the player a walker's random goals lie, in metres.</summary>
    private const float WalkRange = 22;

    /// <summary>Sets off for a new goal whenever the last walk has ended.</summary>
    private sealed class Wander : Component
    {
        public Func<Vector3> goal = () => Vector3.Zero;
        private AIMovement? movement;

        protected override void Start() => movement = Get<AIMovement>();

        protected override void Update()
        {
            if (movement is { IsMoving: false } walker && !walker.cachedMoveCommand)
            {
                walker.cachedMoveCommand = true;
                StartRoutine(Walk(walker));
            }
        }

        private System.Collections.IEnumerator Walk(AIMovement walker)
        {
            yield return walker.MoveToPoint(goal(), Vector3.Zero);
            walker.cachedMoveCommand = false;
        }
    }
}
