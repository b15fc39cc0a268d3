using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Engine;

/// <summary>What a host gives an app when it makes one.</summary>
public sealed record AppOptions
{
    public int Seed { get; init; } = 1;

    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>The folder of saves and logs; null keeps the store in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The store's file steps; tests put a failing disk here.</summary>
    internal IFileOperations? StoreFiles { get; init; }

    /// <summary>Ui reference resolution and the window's size in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 800;

    public bool Debug { get; init; }

    /// <summary>The host draws at low quality (a software renderer, or --quality low).</summary>
    public bool LowQuality { get; init; }
}

/// <summary>
/// One running game: its clocks, scenes, store, log and every engine system. Nothing is
/// static; <see cref="Current"/> is the app whose frame runs on this thread, so game code
/// reaches it without passing it around, and two apps in one process share nothing.
/// </summary>
public sealed class App : IDisposable
{
    [ThreadStatic]
    private static App? current;

    private readonly Dictionary<Type, object> services = [];
    private readonly Dictionary<Type, object> state = [];
    private readonly List<Action> endOfFrame = [];

    public App(AppOptions? options = null)
    {
        Options = options ?? new AppOptions();
        var previous = current;
        current = this;
        try
        {
            TimeProvider = Options.TimeProvider;
            Random = new GameRandom(Options.Seed);
            Logger = new Logger();
            Clock = new Clock();
            Lifecycle = new Lifecycle(this);
            Routines = new RoutineScheduler(this);
            Tweens = new TweenManager(this);
            Physics = new PhysicsWorld(this);
            Navigation = new NavWorld(this);
            Animation = new AnimationSystem(this);
            Particles = new ParticleWorld(this);
            Rendering = new RenderWorld();
            Input = new InputState();
            Audio = new AudioSystem(this);
            Ui = new UiSystem(this);
            Screen = new Screen(Options.ScreenWidth, Options.ScreenHeight);
            Prefs = new PreferenceStore(
                Options.DataDirectory,
                this,
                Options.StoreFiles ?? DiskFileOperations.Instance,
                lockFolder: true
            );
            Scenes = new SceneManager(this);
        }
        catch
        {
            // A half-built app must not stay current on this thread.
            current = previous;
            throw;
        }

        current = previous ?? this;
    }

    /// <summary>The app whose frame runs on this thread.</summary>
    public static App Current =>
        current ?? throw new InvalidOperationException("No app runs on this thread.");

    public static bool HasCurrent => current is not null;

    public AppOptions Options { get; }

    public TimeProvider TimeProvider { get; }

    public GameRandom Random { get; }

    public Logger Logger { get; }

    public Clock Clock { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    public NavWorld Navigation { get; }

    public AnimationSystem Animation { get; }

    public ParticleWorld Particles { get; }

    public RenderWorld Rendering { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    public Screen Screen { get; }

    public PreferenceStore Prefs { get; }

    public SceneManager Scenes { get; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised for every exception caught in a component, routine or tween.</summary>
    public event Action<Exception, string>? ExceptionRaised;

    /// <summary>Makes this the current app of the thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>
    /// The app's one instance of a class of state that game code exposes as static
    /// properties (a scene's manager, a flag the whole run shares). Made on first use.
    /// </summary>
    public T State<T>()
        where T : class, new()
    {
        if (!state.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            state[typeof(T)] = value;
        }

        return (T)value;
    }

    /// <summary>Host-provided services (haptics, clipboard, ...), by type.</summary>
    public void SetService<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    private int lastResourceId;

    /// <summary>Numbers meshes, textures and materials within this app, for the host's caches.</summary>
    public int NextResourceId() => Interlocked.Increment(ref lastResourceId);

    /// <summary>Runs once at the end of the current frame.</summary>
    public void AtEndOfFrame(Action action) => endOfFrame.Add(action);

    /// <summary>One frame: input, fixed steps, starts, updates, routines, tweens, animation, late updates.</summary>
    public void Tick(double realDelta)
    {
        using var scope = Enter();
        Clock.Advance(realDelta);
        Input.BeginFrame();
        while (Clock.FixedAccumulator >= Clock.FixedStep)
        {
            Clock.FixedAccumulator -= Clock.FixedStep;
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            Physics.Step(Clock.FixedStep);
            Routines.ResumeAfterFixedStep();
            Clock.AdvanceFixed();
            Clock.InFixedStep = false;
        }

        Clock.FixedAlpha = Clock.FixedAccumulator / Clock.FixedStep;
        Lifecycle.RunStarts();
        Ui.ProcessInput();
        Lifecycle.RunUpdates();
        Routines.Update();
        Tweens.Update();
        Animation.Update();
        Particles.Update();
        Lifecycle.RunLateUpdates();
        Audio.Update();
        Scenes.Update();
        RunEndOfFrame();
        Input.EndFrame();
    }

    private void RunEndOfFrame()
    {
        for (var i = 0; i < endOfFrame.Count; i++)
        {
            try
            {
                endOfFrame[i]();
            }
            catch (Exception e)
            {
                ReportException(e, null, "end of frame");
            }
        }

        endOfFrame.Clear();
        Prefs.EndOfFrame();
    }

    public void SetFocus(bool focused)
    {
        using var scope = Enter();
        if (IsFocused != focused)
        {
            IsFocused = focused;
            Lifecycle.SendFocus(focused);
        }
    }

    public void SetPaused(bool paused)
    {
        using var scope = Enter();
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Lifecycle.SendPause(paused);
        }
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Tells the game it is quitting and writes the store; the host then disposes the app.
    /// False when the store did not reach the disk (<see cref="PreferenceStore.WriteError"/> says why).
    /// </summary>
    public bool Quit()
    {
        using var scope = Enter();
        Lifecycle.SendQuit();
        Prefs.Save();
        return Prefs.WaitForWrites();
    }

    internal void ReportException(Exception e, Component? where, string what)
    {
        var path = where is null ? what : $"{where.Node.Path} ({where.GetType().Name}.{what})";
        Logger.Exception(e, path);
        ExceptionRaised?.Invoke(e, path);
    }

    internal void ReportException(Exception e, string where)
    {
        Logger.Exception(e, where);
        ExceptionRaised?.Invoke(e, where);
    }

    public void Dispose()
    {
        using var scope = Enter();
        Scenes.UnloadAll();
        Audio.Dispose();
        Prefs.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    public readonly struct Scope(App? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
