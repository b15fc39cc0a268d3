using Gullhaven.Engine.Routines;

namespace Gullhaven.Engine.Tweens;

/// <summary>
/// Names a running tween. Setters return the handle, so a tween reads as one chain. A handle
/// to a tween that has died (completed, killed, or with its target) does nothing and reports
/// itself inactive, even after the manager has reused the tween's storage.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>The tween, when this handle still names it.</summary>
    internal TweenCore? Core => core is not null && core.Generation == generation ? core : null;

    // A tween inside a sequence is played by its sequence only.
    private TweenCore? Controllable => Core is { InSequence: false } c ? c : null;

    // ---- State ------------------------------------------------------------------------

    /// <summary>Alive: not yet killed and, unless kept, not yet complete.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Alive, not paused and not at its end.</summary>
    public bool IsPlaying => Core is { Playing: true, Completed: false };

    public bool IsComplete => Core is { Completed: true };

    public bool IsBackwards => Core is { Backwards: true };

    /// <summary>Time played, over all loops, without the delay.</summary>
    public double Elapsed => Core?.Position ?? 0;

    /// <summary>Length of one loop.</summary>
    public double Duration => Core?.LoopDuration ?? 0;

    /// <summary>Length of all loops; infinite for endless loops.</summary>
    public double FullDuration => Core?.FullDuration ?? 0;

    public int CompletedLoops =>
        Core is { } c && c.LoopDuration > 0 ? (int)Math.Floor(c.Position / c.LoopDuration) : 0;

    public object? Target => Core?.Target;

    public object? Id => Core?.Id;

    public float TimeScale => Core?.TimeScale ?? 0;

    // ---- Settings ---------------------------------------------------------------------

    /// <summary>A named curve; the overshoot shapes back curves (1.70158 is the usual swing).</summary>
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
            c.Overshoot = overshoot;
            c.Curve = null;
        }

        return this;
    }

    /// <summary>A curve of one's own on 0..1.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Core is { } c)
        {
            c.Curve = curve;
        }

        return this;
    }

    public Tween SetDelay(double seconds)
    {
        if (Core is { Started: false } c)
        {
            c.Delay = Math.Max(0, seconds);
        }

        return this;
    }

    /// <summary>Plays it this many times in all; -1 repeats without end.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }

        return this;
    }

    /// <summary>A name to kill, complete, pause or play it by.</summary>
    public Tween SetId(object? id)
    {
        if (Core is { } c)
        {
            c.Id = id;
        }

        return this;
    }

    /// <summary>The object it dies with and is found by.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c)
        {
            c.Manager.SetTarget(c, target);
        }

        return this;
    }

    /// <summary>Runs on real time: on through time scale 0 (a paused game's panels).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Core is { } c)
        {
            c.RealTime = realTime;
        }

        return this;
    }

    /// <summary>Kept alive at its end, so it can be played again; kill it when done.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c)
        {
            c.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>The duration given is a speed: units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Core is { Started: false } c)
        {
            c.SpeedBased = speedBased;
        }

        return this;
    }

    /// <summary>The end value is a change added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { Started: false } c)
        {
            c.Relative = relative;
        }

        return this;
    }

    /// <summary>Its own speed: 2 plays twice as fast, 0 holds it where it is.</summary>
    public Tween SetTimeScale(float scale)
    {
        if (Core is { } c)
        {
            c.TimeScale = Math.Max(0, scale);
        }

        return this;
    }

    public Tween OnStart(Action? action)
    {
        if (Core is { } c)
        {
            c.OnStart = action;
        }

        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        if (Core is { } c)
        {
            c.OnUpdate = action;
        }

        return this;
    }

    public Tween OnComplete(Action? action)
    {
        if (Core is { } c)
        {
            c.OnComplete = action;
        }

        return this;
    }

    /// <summary>Runs whenever the tween is discarded: killed, or right after completing.</summary>
    public Tween OnKill(Action? action)
    {
        if (Core is { } c)
        {
            c.OnKill = action;
        }

        return this;
    }

    // ---- Control ----------------------------------------------------------------------

    public Tween Pause()
    {
        if (Controllable is { } c)
        {
            c.Playing = false;
        }

        return this;
    }

    public Tween Play()
    {
        if (Controllable is { Completed: false } c)
        {
            c.Playing = true;
        }

        return this;
    }

    public Tween TogglePause() => Core is { Playing: true } ? Pause() : Play();

    /// <summary>Plays back toward the start from where it stands.</summary>
    public Tween PlayBackwards()
    {
        if (Controllable is { } c)
        {
            c.Backwards = true;
            c.Completed = false;
            c.Playing = true;
        }

        return this;
    }

    public Tween PlayForward()
    {
        if (Controllable is { } c)
        {
            c.Backwards = false;
            c.Playing = true;
        }

        return this;
    }

    /// <summary>From the start again, forward and playing; with its delay unless told not to.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        Controllable?.Restart(includeDelay);
        return this;
    }

    /// <summary>Back to the start and paused.</summary>
    public Tween Rewind()
    {
        if (Controllable is { } c)
        {
            Run(
                c,
                static t =>
                {
                    t.Goto(0);
                    t.Playing = false;
                }
            );
        }

        return this;
    }

    /// <summary>Shows it at a time (over all loops) and plays on from there, or stays paused.</summary>
    public Tween Goto(double time, bool andPlay = false)
    {
        if (Controllable is { } c)
        {
            c.Goto(time);
            if (c.Alive)
            {
                c.Playing = andPlay;
            }
        }

        return this;
    }

    /// <summary>Jumps to the end and completes (an endless loop ends with its current loop).</summary>
    public void Complete()
    {
        if (Controllable is { } c)
        {
            Run(c, static t => t.Complete());
        }
    }

    /// <summary>Discards it, running its kill step; with complete, it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (Controllable is { } c)
        {
            if (complete && !c.Completed)
            {
                c.AutoKill = true;
                Run(c, static t => t.Complete());
            }

            if (c.Generation == generation)
            {
                c.Manager.Kill(c, true);
            }
        }
    }

    private static void Run(TweenCore c, Action<TweenCore> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            c.Manager.Fault(c, e, "control");
        }
    }

    // ---- Waiting ----------------------------------------------------------------------

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> ends when it completes or dies.</summary>
    public IWait WaitForCompletion() => new TweenWait(this, untilKilled: false);

    /// <summary>Ends when the tween dies (a kept tween waits until it is killed).</summary>
    public IWait WaitForKill() => new TweenWait(this, untilKilled: true);

    public bool Equals(Tween other) => core == other.core && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    private sealed class TweenWait(Tween tween, bool untilKilled) : IWait
    {
        public bool KeepWaiting => tween.IsActive && (untilKilled || !tween.IsComplete);
    }
}
