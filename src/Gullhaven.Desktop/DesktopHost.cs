using System.Collections.Immutable;
using System.Diagnostics;
using Gullhaven.Content;
using Gullhaven.Content.Art.Fonts;
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Desktop.Platform;
using Gullhaven.Desktop.Rendering;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Settings;
using Raylib_cs;

namespace Gullhaven.Desktop;

/// <summary>
/// The desktop stands in for the phone: it opens the window, feeds the mouse and keys in,
/// steps the app once a frame, draws it and sleeps until the next is due. Minimising pauses the game, the window's focus
/// is its focus, and closing, SIGTERM, SIGHUP, SIGQUIT and Ctrl+C quit it properly.
/// </summary>
internal sealed class DesktopHost(
    DesktopOptions options,
    TextWriter error,
    IWindowDriver? driver = null
)
{
    public const string Title = "Gullhaven";
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 240;
    private const int ProbeSize = 64;

    /// <summary>A minimised window only listens for being brought back, this often.</summary>
    private static readonly TimeSpan MinimisedSleep = TimeSpan.FromMilliseconds(100);
    private const int StatsEverySeconds = 5;
    private const string LogFileName = "gullhaven.log";
    private const long LogFileBytes = 2 * 1024 * 1024;

    private static readonly ImmutableArray<string> SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "swrast",
        "software",
    ];

    private bool trimAfterFrame;
    private readonly HeapTrimSchedule redrawTrims = new();
    private readonly List<Engine.Rendering.Mesh> merged = [];
    private Task? warmUp;

    public int Run()
    {
        // The folder must be writable and ours alone before a window opens for nothing.
        DataFolderLock folderLock;
        try
        {
            DataFolder.EnsureWritable(options.DataDirectory);
            folderLock = DataFolder.Claim(options.DataDirectory);
        }
        catch (DataFolderException e)
        {
            return Fail(e.Message);
        }

        // The store takes the lock again when the app makes it.
        folderLock.Dispose();

        // The island's first build needs every sound, and its tune takes a second to make: one
        // core starts on it now, before the window opens; the rest follow once a picture shows.
        _ = Task.Run(() => Content.Sounds.SoundLibrary.IslandMusic);

        // The window library writes its F12 pictures into the folder it starts in: that is
        // the data folder, not wherever the player happened to start the game.
        try
        {
            Directory.SetCurrentDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot use the data folder {options.DataDirectory}: {e.Message}");
        }

        if (NativeRuntime.MissingDisplay() is { } displayProblem)
        {
            return Fail(displayProblem);
        }

        var log = new RaylibLog.Listener { Verbose = options.Debug, OnFatal = AbortOpening };
        RaylibLog.Listen(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        // The probe's window and then the game's open one after the other.
        using var betweenWindows = NativeRuntime.HoldDisplay();

        // A quality given on the command line needs no probe: low is the software renderer's
        // quality, and it gets that renderer's heap setting. Otherwise a hidden window first,
        // to learn what draws.
        var software = options.Quality == Quality.Low;
        if (options.Quality is null)
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(ProbeSize, ProbeSize, Title);
            if (log.Fatal is not null || !Raylib.IsWindowReady())
            {
                return Fail(GraphicsProblem(log.Fatal));
            }

            software =
                log.Renderer is { } name
                && SoftwareRenderers.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
            Raylib.CloseWindow();
        }

        if (software)
        {
            NativeRuntime.KeepHeapForSoftwareRenderer();
        }

        var quality = options.Quality ?? (software ? Quality.Low : Quality.High);
        // Always run: minimised, the window library would otherwise wait for an event inside
        // the frame's end, and a quit asked for meanwhile would not be heard until one came.
        var flags =
            ConfigFlags.ResizableWindow
            | ConfigFlags.HighDpiWindow
            | ConfigFlags.VSyncHint
            | ConfigFlags.AlwaysRunWindow;
        if (quality == Quality.High)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        // The game's window keeps the display up from here.
        betweenWindows.Dispose();
        if (log.Fatal is not null || !Raylib.IsWindowReady())
        {
            return Fail(GraphicsProblem(log.Fatal));
        }

        try
        {
            // Config flags add up across windows: the probe's "hidden" is still set.
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
            WindowIcon.Apply();
            var screenshots = new Screenshots(options.DataDirectory, TimeProvider.System);
            log.OnMessage = screenshots.Notice;
            return Play(quality, log.Renderer ?? "", screenshots);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Play(Quality quality, string rendererName, Screenshots screenshots)
    {
        using var metrics = new FontMetrics();
        using var renderer = new GameRenderer(quality, metrics, dropsGameCopies: true);
        // Something on the screen at once: building the game takes seconds.
        Raylib.BeginDrawing();
        renderer.DrawCover(Title, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
        driver?.CoverShown();
        warmUp = Task.Run(Content.Sounds.SoundLibrary.WarmUp);
        App created;
        try
        {
            created = new App(
                new AppOptions
                {
                    Seed = (int)(TimeProvider.System.GetTimestamp() & int.MaxValue),
                    DataDirectory = options.DataDirectory,
                    ScreenWidth = Raylib.GetRenderWidth(),
                    ScreenHeight = Raylib.GetRenderHeight(),
                    Debug = options.Debug,
                    LowQuality = quality == Quality.Low,
                }
            );
        }
        catch (DataFolderException e)
        {
            return Fail(e.Message);
        }

        using var app = created;
        using var logFile = new CappedTextFile(
            Path.Combine(options.DataDirectory, LogFileName),
            LogFileBytes
        );
        app.Logger.AddSink(
            (level, message) =>
                logFile.AppendLine($"{app.TimeProvider.GetUtcNow():O} {level}: {message}")
        );
        app.Logger.AddSink(WriteLog);
        app.Ui.Fonts = metrics;
        // Before anything is built, so the art kit makes the plain builds the low quality
        // draws. A window that starts low stays low, so it needs nothing but those.
        app.Rendering.ReducesFarDetail = quality == Quality.Low;
        app.Rendering.DrawsOnlyPlain = quality == Quality.Low;
        // Taps shorter than a frame reach the game where the window library lets them be seen.
        PressCounter.Install();
        app.Input.Source = new WindowInput();
        app.SetService<Game.Services.IClipboard>(new WindowClipboard());
        // The graphics chip's real name, for the game's rule on weak chips.
        app.SetService(DeviceInfo.OfMachine(rendererName));
        app.Screen.Resize(
            Raylib.GetRenderWidth(),
            Raylib.GetRenderHeight(),
            Raylib.GetWindowScaleDPI().X
        );
        app.Scenes.SceneLoaded += scene =>
        {
            var meshes = StaticBatcher.Batch(scene).Select(r => r.Mesh!);
            // At low quality the plain builds and their far copies are what is drawn; the
            // copies are made while the plain builds still have their data.
            merged.AddRange(
                renderer.Quality == Quality.Low
                    ? meshes.SelectMany(m => new[] { m.Plain, MeshDetail.Coarse(m.Plain) })
                    : meshes
            );
            trimAfterFrame = true;
        };

        using var audio = Audio.DesktopAudio.TryStart(app, options.Mute);
        GameContent.Register(app);

        using (app.Enter())
        {
            app.Scenes.Load(0);
        }

        driver?.Attach(app);
        using var signals = new QuitSignals();
        if (options.Debug)
        {
            error.WriteLine(
                $"{GameCommandLine.Name}: {(rendererName.Length > 0 ? rendererName : "unknown")}, quality {quality.ToString().ToLowerInvariant()}"
            );
        }

        var saved = false;
        try
        {
            Loop(app, renderer, audio, signals, screenshots);
        }
        finally
        {
            saved = app.Quit();
        }

        // Leaving quietly after a save that failed would let the player think the progress is kept.
        return saved
            ? 0
            : Fail(
                $"the game could not be saved: {app.Prefs.WriteError ?? "the disk did not answer in time"}"
            );
    }

    private void Loop(
        App app,
        GameRenderer renderer,
        Audio.DesktopAudio audio,
        QuitSignals signals,
        Screenshots screenshots
    )
    {
        var pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        var limiter = new FrameLimiter();
        var stats = new FrameStats();
        var debugLine = "Gullhaven, measuring frames...";
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (
            !signals.Received
            && !Raylib.WindowShouldClose()
            && !app.QuitRequested
            && driver?.Finished != true
        )
        {
            var minimised = Raylib.IsWindowMinimized();
            app.SetPaused(minimised);
            app.SetFocus(Raylib.IsWindowFocused());
            if (minimised)
            {
                // Nothing to see: keep the window alive, the game still and the machine quiet.
                Raylib.PollInputEvents();
                driver?.WhileMinimised();
                Thread.Sleep(MinimisedSleep);
                last = clock.Elapsed.TotalSeconds;
                continue;
            }

            driver?.BeforeFrame();
            var now = clock.Elapsed.TotalSeconds;
            var work = Stopwatch.GetTimestamp();
            app.Tick(pacer.Next(now - last));
            audio.Update();
            last = now;

            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            if (width != app.Screen.Width || height != app.Screen.Height)
            {
                app.Screen.Resize(width, height, Raylib.GetWindowScaleDPI().X);
            }

            // Bodies moved in fixed steps are drawn between their last two, so motion is smooth at any rate.
            app.Physics.BeginInterpolation(app.Clock.FixedAlpha);
            Raylib.BeginDrawing();
            renderer.Draw(app, width, height, options.Debug ? debugLine : null);
            Raylib.EndDrawing();
            app.Physics.EndInterpolation();
            while (screenshots.TryTake(out var picture))
            {
                using (app.Enter())
                {
                    Game.Services.NotificationToast.ShowNotice(picture.Title, picture.Body);
                }
            }

            ReleaseAfterLoad(renderer);
            stats.Add(Stopwatch.GetElapsedTime(work).TotalMilliseconds);
            if (options.Debug && stats.Seconds >= StatsEverySeconds)
            {
                debugLine =
                    $"{stats.Report()}, {renderer.DrawCalls} draw calls, {renderer.Triangles} triangles";
                error.WriteLine($"{GameCommandLine.Name}: {debugLine}, {renderer.Culled} culled");
                stats.Reset();
            }

            var frameRate = FollowGameQuality(app, renderer);
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            // Capped below the display's rate, frames land on the cap's intervals.
            pacer.RefreshRate = refresh > 0 ? Math.Min(refresh, frameRate) : frameRate;
            limiter.FramesPerSecond = frameRate;
            var wait = limiter.Wait(clock.Elapsed.TotalSeconds);
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
    }

    /// <summary>
    /// The game decides at each map's start what this machine can take (a low-end one gets
    /// 30 frames a second and the low quality); the window follows unless --quality was given.
    /// </summary>
    private int FollowGameQuality(App app, GameRenderer renderer)
    {
        using var scope = app.Enter();
        renderer.Quality = WindowQuality.Drawn(options.Quality, QualitySettings.QualityLevel);
        return WindowQuality.FrameRate(options.Quality, QualitySettings.TargetFrameRate);
    }

    /// <summary>
    /// After the first frame of a new scene (its uploads made) and once the sounds are
    /// made, what the load freed goes back to the system: the last scene's objects, their
    /// GPU copies and the build's scratch. One pause, where a load already paused the game.
    /// </summary>
    private void ReleaseAfterLoad(GameRenderer renderer)
    {
        if (warmUp is { IsCompleted: true })
        {
            warmUp = null;
            trimAfterFrame = true;
        }

        if (trimAfterFrame)
        {
            trimAfterFrame = false;
            // Scenery out of view is uploaded now too, so the collection below takes all
            // that the uploads let go.
            renderer.Upload(merged);
            merged.Clear();
            renderer.ForgetIdle();
            NativeRuntime.CollectAll();
            renderer.ReleaseCollected();
            NativeRuntime.TrimNativeHeap();
            redrawTrims.Loaded();
        }
        else if (redrawTrims.Next(renderer.StillRedraws))
        {
            if (redrawTrims.Compacts)
            {
                NativeRuntime.CollectAll();
            }

            NativeRuntime.TrimNativeHeap();
        }
    }

    private void WriteLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Error || options.Debug)
        {
            error.WriteLine($"{level.ToString().ToLowerInvariant()}: {message}");
        }
    }

    /// <summary>
    /// The window library crashes the process right after these messages, inside the call
    /// that opens the window: say what is wrong and leave first. Nothing has started yet
    /// that would need saving.
    /// </summary>
    private void AbortOpening(string fatal)
    {
        error.WriteLine($"{GameCommandLine.Name}: {GraphicsProblem(fatal)}");
        error.Flush();
#pragma warning disable RS0030 // The only way out before the native crash.
        System.Environment.Exit(1);
#pragma warning restore RS0030
    }

    private static string GraphicsProblem(string? fatal) =>
        fatal is not null
        && fatal.Contains("GLFW", StringComparison.Ordinal)
        && !fatal.Contains("GLX", StringComparison.Ordinal)
            ? "cannot open a window: the display did not answer (check DISPLAY)"
            : "cannot open a window: no usable OpenGL 3.3 driver was found";

    private int Fail(string problem)
    {
        error.WriteLine($"{GameCommandLine.Name}: {problem}");
        return 1;
    }

    /// <summary>Frame work times (stepping, drawing, presenting), for the debug line.</summary>
    private sealed class FrameStats
    {
        private readonly List<double> times = [];
        private long started = Stopwatch.GetTimestamp();

        public double Seconds => Stopwatch.GetElapsedTime(started).TotalSeconds;

        public void Add(double milliseconds) => times.Add(milliseconds);

        public string Report()
        {
            times.Sort();
            var p99 = times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
            return $"{times.Count / Seconds:0} fps, {times.Average():0.0} ms mean, {p99:0.0} ms p99";
        }

        public void Reset()
        {
            times.Clear();
            started = Stopwatch.GetTimestamp();
        }
    }
}
