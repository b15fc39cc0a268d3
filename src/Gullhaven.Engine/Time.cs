namespace Gullhaven.Engine;

/// <summary>The clocks of one running app. Doubles, so a long session keeps its precision.</summary>
public sealed class Clock
{
    /// <summary>Physics and fixed updates run at this rate whatever the frame rate.</summary>
    public const double FixedStep = 1.0 / 60.0;

    /// <summary>A frame longer than this (a hitch, a debugger stop) counts as this long.</summary>
    public const double MaxFrameDelta = 0.25;

    private double timeScale = 1;

    /// <summary>Game time since start, scaled; stands still at time scale 0.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled time since start.</summary>
    public double RealTime { get; private set; }

    public double DeltaTime { get; private set; }

    public double UnscaledDeltaTime { get; private set; }

    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Fraction of a fixed step that has passed since the last one; the renderer interpolates with it.</summary>
    public double FixedAlpha { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Game time at which the active scene finished loading.</summary>
    public double SceneLoadedAt { get; internal set; }

    public double TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0, value);
    }

    internal double FixedAccumulator;

    internal void Advance(double realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0, MaxFrameDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = realDelta * timeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}

/// <summary>The running app's clock, for game code.</summary>
public static class Time
{
    public static float DeltaTime => (float)App.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => (float)App.Current.Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => (float)Clock.FixedStep;

    /// <summary>Inside a fixed step, the fixed step; otherwise the frame's delta.</summary>
    public static float StepDeltaTime =>
        App.Current.Clock.InFixedStep ? (float)Clock.FixedStep : (float)App.Current.Clock.DeltaTime;

    /// <summary>Game time in seconds; stands still at time scale 0.</summary>
    public static double GameTime => App.Current.Clock.Time;

    public static double RealTime => App.Current.Clock.RealTime;

    /// <summary>Game time since the active scene finished loading.</summary>
    public static double TimeSinceSceneLoad =>
        App.Current.Clock.Time - App.Current.Clock.SceneLoadedAt;

    public static long FrameCount => App.Current.Clock.FrameCount;

    public static double TimeScale
    {
        get => App.Current.Clock.TimeScale;
        set => App.Current.Clock.TimeScale = value;
    }

    /// <summary>The local wall clock, from the app's time provider.</summary>
    public static DateTime Now => App.Current.TimeProvider.GetLocalNow().DateTime;

    public static DateTime UtcNow => App.Current.TimeProvider.GetUtcNow().UtcDateTime;
}
