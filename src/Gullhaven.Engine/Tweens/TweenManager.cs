using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Tweens;

/// <summary>
/// Runs the app's tweens once per frame, after the routines. Tweens are pooled and named by
/// handles; a tween dies when it completes (unless kept), when it is killed, or with its
/// target. A frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly App app;
    private readonly List<TweenCore> active = new(256);
    private readonly Stack<TweenCore> pool = new();
    private readonly Dictionary<object, int> targetCounts = new(ReferenceEqualityComparer.Instance);
    private bool hasDead;

    internal TweenManager(App app) => this.app = app;

    internal App App => app;

    /// <summary>The easing of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive at the top level (a sequence counts once).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active)
            {
                if (t.Alive && !t.InSequence)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Tweens alive, not paused and not yet complete.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in active)
            {
                if (t.Alive && !t.InSequence && t.Playing && !t.Completed)
                {
                    n++;
                }
            }

            return n;
        }
    }

    // ---- Making tweens ----------------------------------------------------------------

    /// <summary>Tweens a float from the getter's value at the start to the end value.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, double duration) =>
        Value(TweenKind.Float, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, double duration) =>
        Value(TweenKind.Vector2, getter, setter, new Vector4(end, 0, 0), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, double duration) =>
        Value(TweenKind.Vector3, getter, setter, new Vector4(end, 0), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, double duration) =>
        Value(TweenKind.Color, getter, setter, end.ToVector4(), duration);

    /// <summary>Tweens a plain number from one value to another, handing each value to the setter.</summary>
    public Tween Value(float from, float to, double duration, Action<float> setter)
    {
        var core = Create(TweenKind.Float, duration);
        core.Setter = setter;
        core.FixedFrom = true;
        core.From = new Vector4(from, 0, 0, 0);
        core.To = new Vector4(to, 0, 0, 0);
        return new Tween(core);
    }

    /// <summary>Calls the action after a delay (of game time unless set to real time).</summary>
    public Tween DelayedCall(double delay, Action action, bool realTime = false)
    {
        var core = Create(TweenKind.Interval, delay);
        core.Ease = Ease.Linear;
        core.OnComplete = action;
        core.RealTime = realTime;
        return new Tween(core);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert and intervals.</summary>
    public Sequence Sequence()
    {
        var core = Create(TweenKind.Sequence, 0);
        core.Ease = Ease.Linear;
        return new Sequence(core);
    }

    private Tween Value(
        TweenKind kind,
        Delegate getter,
        Delegate setter,
        Vector4 end,
        double duration
    )
    {
        var core = Create(kind, duration);
        core.Getter = getter;
        core.Setter = setter;
        core.To = end;
        return new Tween(core);
    }

    internal TweenCore Create(TweenKind kind, double duration, Node? node = null)
    {
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore { Manager = this };
        core.Reset();
        core.Pooled = false;
        core.Alive = true;
        core.Kind = kind;
        core.Duration = Math.Max(0, duration);
        core.Ease = DefaultEase;
        core.CreatedFrame = app.Clock.FrameCount;
        core.Node = node;
        active.Add(core);
        if (node is not null)
        {
            SetTarget(core, node);
        }

        return core;
    }

    // ---- The frame --------------------------------------------------------------------

    internal void Update()
    {
        var frame = app.Clock.FrameCount;
        var dt = app.Clock.DeltaTime;
        var realDt = app.Clock.UnscaledDeltaTime;

        // Tweens made during this walk wait for the next frame, like those made earlier in this one.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Alive || t.InSequence || t.CreatedFrame == frame)
            {
                continue;
            }

            if (IsTargetDead(t.Target))
            {
                Kill(t, true);
                continue;
            }

            try
            {
                t.Step(t.RealTime ? realDt : dt);
            }
            catch (Exception e)
            {
                Fault(t, e, "update");
            }
        }

        Compact();
    }

    private static bool IsTargetDead(object? target) =>
        target switch
        {
            Node n => !n.IsAlive,
            Component c => !c.IsAlive,
            _ => false,
        };

    private void Compact()
    {
        if (!hasDead)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.InSequence)
            {
                continue;
            }

            if (t.Alive)
            {
                active[write++] = t;
            }
            else
            {
                Recycle(t);
            }
        }

        active.RemoveRange(write, active.Count - write);
        hasDead = false;
    }

    private void Recycle(TweenCore t)
    {
        // A sequence that dies before the compaction that drops its nested steps from the
        // list recycles them first; reached again there, they are already in the pool.
        if (t.Pooled)
        {
            return;
        }

        t.Pooled = true;
        foreach (var item in t.Items)
        {
            if (item.Tween is not null)
            {
                Recycle(item.Tween);
            }
        }

        t.Reset();
        pool.Push(t);
    }

    // ---- Death and faults -------------------------------------------------------------

    /// <summary>Kills a top-level tween: it and its nested tweens die, and its kill step runs.</summary>
    internal void Kill(TweenCore t, bool runOnKill)
    {
        if (!t.Alive)
        {
            return;
        }

        MarkDead(t);
        if (t.Target is not null)
        {
            Untrack(t.Target);
        }

        hasDead = true;
        if (runOnKill)
        {
            Invoke(t.OnKill, t, "OnKill");
        }
    }

    private static void MarkDead(TweenCore t)
    {
        t.Alive = false;
        t.Generation++;
        t.Playing = false;
        foreach (var item in t.Items)
        {
            if (item.Tween is { Alive: true } child)
            {
                MarkDead(child);
            }
        }
    }

    /// <summary>Runs a callback; one that throws is reported once and ends only its own tween.</summary>
    internal void Invoke(Action? action, TweenCore owner, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Fault(owner, e, what);
        }
    }

    internal void Fault(TweenCore owner, Exception e, string what)
    {
        var root = owner.Root;
        var where = root.Target switch
        {
            Node n => n.Path,
            Component c => c.ToString(),
            null => "tween",
            var other => other.ToString() ?? "tween",
        };
        Kill(root, false);

        app.ReportException(e, $"{where} (tween {what})");
    }

    // ---- Targets ----------------------------------------------------------------------

    internal void SetTarget(TweenCore t, object? target)
    {
        if (ReferenceEquals(t.Target, target))
        {
            return;
        }

        if (t.Target is not null && !t.InSequence)
        {
            Untrack(t.Target);
        }

        t.Target = target;
        if (target is not null && !t.InSequence)
        {
            targetCounts[target] = targetCounts.GetValueOrDefault(target) + 1;
        }
    }

    internal void Untrack(object target)
    {
        if (targetCounts.TryGetValue(target, out var n))
        {
            if (n <= 1)
            {
                targetCounts.Remove(target);
            }
            else
            {
                targetCounts[target] = n - 1;
            }
        }
    }

    /// <summary>Moves a fresh tween into a sequence: it stops running on its own.</summary>
    internal void Nest(TweenCore sequence, TweenCore child)
    {
        if (child.Target is not null)
        {
            Untrack(child.Target);
        }

        child.Parent = sequence;
        hasDead = true; // so the next compaction takes it off the top-level list
        if (sequence.Target is null && child.Target is not null)
        {
            SetTarget(sequence, child.Target);
        }
    }

    // ---- By target or id --------------------------------------------------------------

    private bool Matches(TweenCore t, object targetOrId) =>
        t.Alive
        && !t.InSequence
        && (ReferenceEquals(t.Target, targetOrId) || (t.Id is not null && t.Id.Equals(targetOrId)));

    /// <summary>Kills every tween of this target, without completing it unless asked.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        if (!targetCounts.ContainsKey(target))
        {
            return 0;
        }

        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive && !t.InSequence && ReferenceEquals(t.Target, target))
            {
                KillOne(t, complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween whose target or id this is; with complete, each first jumps to its end.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (Matches(t, targetOrId))
            {
                KillOne(t, complete);
                n++;
            }
        }

        return n;
    }

    private void KillOne(TweenCore t, bool complete)
    {
        if (complete && !t.Completed)
        {
            t.AutoKill = true;
            try
            {
                t.Complete();
            }
            catch (Exception e)
            {
                Fault(t, e, "complete");
            }
        }

        Kill(t, true);
    }

    /// <summary>Completes every tween whose target or id this is (endless loops end with their current loop).</summary>
    public int Complete(object targetOrId)
    {
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (Matches(t, targetOrId) && !t.Completed)
            {
                try
                {
                    t.Complete();
                }
                catch (Exception e)
                {
                    Fault(t, e, "complete");
                }

                n++;
            }
        }

        return n;
    }

    public int Pause(object targetOrId) => SetPlaying(targetOrId, false);

    public int Play(object targetOrId) => SetPlaying(targetOrId, true);

    private int SetPlaying(object targetOrId, bool playing)
    {
        var n = 0;
        foreach (var t in active)
        {
            if (Matches(t, targetOrId) && t.Playing != playing && !t.Completed)
            {
                t.Playing = playing;
                n++;
            }
        }

        return n;
    }

    /// <summary>Live tweens whose target or id this is.</summary>
    public int Count(object targetOrId)
    {
        var n = 0;
        foreach (var t in active)
        {
            if (Matches(t, targetOrId))
            {
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object targetOrId) => Count(targetOrId) > 0;

    /// <summary>Kills every tween, running their kill steps.</summary>
    public void KillAll()
    {
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive && !t.InSequence)
            {
                Kill(t, true);
            }
        }
    }
}
