/*
 * Runs suspended routines and delayed calls for components, driven by the app's clock. Start steps
 * a routine at once; Step pushes it forward until a yielded value parks it, leaving the reason in
 * Wait and the fields beside it. Update fires the due timed calls, then steps the routines for
 * which Ready holds, and last lets Compact recycle the ended ones; ResumeAfterFixedStep handles
 * those parked on a fixed step. Ending a routine only marks it, so callbacks can start and stop
 * routines while the list is being walked.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Routines;

/// <summary>Names a running routine. A handle to an ended routine stops nothing.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? Routine;
    /// <summary>
    /// Copied when the handle is made. Start raises the routine's own number on each reuse, so a
    /// handle taken at 3 no longer matches once the pooled object runs again as 4.
    /// </summary>
    internal readonly int Generation;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    /// <summary>
    /// Both tests are needed: the generation stays the same between End and the next reuse, and
    /// Alive turns true again after it.
    /// </summary>
    public bool IsRunning =>
        Routine is not null && Routine.Generation == Generation && Routine.Alive;

    public bool Equals(RoutineHandle other) =>
        Routine == other.Routine && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Routine, Generation);

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}

/// <summary>
/// Tells Ready which test applies: a frame count, one of two clocks, the custom wait or another
/// routine's handle. Fixed is left to ResumeAfterFixedStep.
/// </summary>
internal enum WaitKind
{
    None,
    Frames,
    GameTime,
    RealTime,
    Custom,
    Fixed,
    Other,
}

/// <summary>One suspended routine with its stack of nested routines. Pooled.</summary>
internal sealed class Routine
{
    /// <summary>
    /// The last entry is the innermost enumerator, the one being stepped; the first is the body
    /// given to Start.
    /// </summary>
    public readonly List<IEnumerator> Stack = new(4);
    public Component? Owner;
    public int Generation;
    public bool Alive;
    public WaitKind Wait;
    public double WaitUntil;
    public long WaitFrame;
    public IWait? Custom;
    public RoutineHandle Other;
    public long SteppedFrame = -1;
}

/// <summary>Runs routines and timed calls on game time, once per frame after the updates.</summary>
public sealed class RoutineScheduler
{
    private readonly App app;
    private readonly List<Routine> running = [];
    private readonly Stack<Routine> pool = new();
    private readonly List<TimedCall> calls = [];
    private bool hasDead;

    internal RoutineScheduler(App app) => this.app = app;

    /// <summary>
    /// Ended routines stay in the list until the next Compact, so they must be filtered out here.
    /// </summary>
    public int RunningCount => running.Count(r => r.Alive);

    private sealed class TimedCall
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double Due;
        /// <summary>
        /// Zero or less means the call fires once; Component.Invoke passes -1.
        /// </summary>
        public double Interval;
        public bool Cancelled;
    }

    // ---- Routines ---------------------------------------------------------------------

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.Node.ActiveInHierarchy)
        {
            app.Logger.Write(
                LogLevel.Warning,
                $"A routine cannot start on {owner}: its object is inactive."
            );
            // The default handle holds no routine, so IsRunning is false and Stop ignores it.
            return default;
        }

        var routine = pool.Count > 0 ? pool.Pop() : new Routine();
        routine.Generation++;
        routine.Alive = true;
        routine.Owner = owner;
        routine.Stack.Add(body);
        routine.Wait = WaitKind.None;
        running.Add(routine);
        var handle = new RoutineHandle(routine);
        // Runs before the caller has the handle, so a body that never waits has already ended when
        // Start returns.
        Step(routine);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            End(handle.Routine!);
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Alive && r.Owner == owner)
            {
                End(r);
            }
        }
    }

    /// <summary>
    /// Marks the routine dead and drops its references, but neither removes nor pools it: a Step
    /// further up the call stack may still hold the object.
    /// </summary>
    private void End(Routine r)
    {
        r.Alive = false;
        r.Stack.Clear();
        r.Owner = null;
        r.Custom = null;
        hasDead = true;
    }

    /// <summary>Steps the routine until it waits or ends. Nested routines run in place.</summary>
    private void Step(Routine r)
    {
        r.SteppedFrame = app.Clock.FrameCount;
        while (r.Alive)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Read before End, which clears Owner. It is null if the body stopped itself and
                // then threw.
                var owner = r.Owner;
                End(r);
                if (owner is not null)
                {
                    app.ReportException(e, owner, "routine");
                }
                else
                {
                    app.ReportException(e, "routine");
                }

                return;
            }

            // The body may have stopped itself or destroyed its owner during MoveNext. The stack
            // is then empty, and what it yielded must not park it.
            if (!r.Alive)
            {
                return;
            }

            if (!moved)
            {
                // A finished nested enumerator hands back to its parent within the same step, so
                // nesting costs no frame.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    End(r);
                    return;
                }

                continue;
            }

            // Cases are tried from the top, so an object that is both IWait and IEnumerator is
            // treated as a wait.
            switch (top.Current)
            {
                case null:
                    r.Wait = WaitKind.Frames;
                    r.WaitFrame = app.Clock.FrameCount + 1;
                    return;
                case WaitSeconds s:
                    r.Wait = WaitKind.GameTime;
                    // At time 10.0 a wait of 0.5 gives 10.5; the first Update at or past that time
                    // resumes the routine.
                    r.WaitUntil = app.Clock.Time + s.Seconds;
                    return;
                case WaitSecondsRealtime s:
                    r.Wait = WaitKind.RealTime;
                    r.WaitUntil = app.Clock.RealTime + s.Seconds;
                    return;
                case WaitFixedStep:
                    r.Wait = WaitKind.Fixed;
                    return;
                case WaitFrames f:
                    r.Wait = WaitKind.Frames;
                    // At frame 100, 3 gives 103, while 0 or a negative number is raised to 1 and
                    // gives 101.
                    r.WaitFrame = app.Clock.FrameCount + Math.Max(1, f.Frames);
                    return;
                case IWait custom:
                    if (custom.KeepWaiting)
                    {
                        r.Wait = WaitKind.Custom;
                        r.Custom = custom;
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                case RoutineHandle other:
                    if (other.IsRunning)
                    {
                        r.Wait = WaitKind.Other;
                        r.Other = other;
                        return;
                    }

                    continue;
                default:
                    // Anything else counts as one frame.
                    r.Wait = WaitKind.Frames;
                    r.WaitFrame = app.Clock.FrameCount + 1;
                    return;
            }
        }
    }

    private bool Ready(Routine r)
    {
        switch (r.Wait)
        {
            case WaitKind.Frames:
                return app.Clock.FrameCount >= r.WaitFrame;
            case WaitKind.GameTime:
                return app.Clock.Time >= r.WaitUntil;
            case WaitKind.RealTime:
                return app.Clock.RealTime >= r.WaitUntil;
            case WaitKind.Custom:
                try
                {
                    return !r.Custom!.KeepWaiting;
                }
                catch (Exception e)
                {
                    var owner = r.Owner!;
                    End(r);
                    app.ReportException(e, owner, "wait");
                    return false;
                }

            case WaitKind.Other:
                // If the awaited routine stands earlier in the list and ends in this walk, the
                // waiting one resumes in the same frame.
                return !r.Other.IsRunning;
            default:
                return false;
        }
    }

    internal void Update()
    {
        // Timed calls go first. A routine started by one has SteppedFrame equal to this frame, so
        // the walk below does not step it twice.
        RunTimedCalls();
        var frame = app.Clock.FrameCount;

        // Routines started during this walk took their first step already.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Alive && r.SteppedFrame != frame && r.Wait != WaitKind.Fixed && Ready(r))
            {
                r.Custom = null;
                Step(r);
            }
        }

        Compact();
    }

    internal void ResumeAfterFixedStep()
    {
        // With the count taken up front, a routine started during this walk waits for the next
        // fixed step.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Alive && r.Wait == WaitKind.Fixed)
            {
                Step(r);
            }
        }
    }

    private void Compact()
    {
        if (!hasDead)
        {
            return;
        }

        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (!r.Alive)
            {
                running.RemoveAt(i);
                pool.Push(r);
            }
        }

        hasDead = false;
    }

    // ---- Timed calls ------------------------------------------------------------------

    internal void Invoke(Component owner, Action action, double delay, double interval)
    {
        // A negative delay counts as 0. A call added by a timed action lies beyond the count
        // RunTimedCalls took, so even a delay of 0 waits for the next Update.
        calls.Add(
            new TimedCall
            {
                Owner = owner,
                Action = action,
                Due = app.Clock.Time + Math.Max(0, delay),
                Interval = interval,
            }
        );
    }

    internal void CancelInvoke(Component owner, Action? action)
    {
        foreach (var c in calls)
        {
            // Delegates are equal when target and method match, so passing the same method again
            // finds the call without keeping the first delegate.
            if (c.Owner == owner && (action is null || c.Action.Equals(action)))
            {
                c.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Component owner, Action? action) =>
        calls.Exists(c =>
            !c.Cancelled && c.Owner == owner && (action is null || c.Action.Equals(action))
        );

    private void RunTimedCalls()
    {
        var now = app.Clock.Time;
        var count = calls.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || now < c.Due)
            {
                anyDone |= c.Cancelled;
                continue;
            }

            // Catches a call queued from OnDestroy, after DestroyComponent has cancelled the
            // earlier ones.
            if (!c.Owner.IsAlive)
            {
                c.Cancelled = true;
                anyDone = true;
                continue;
            }

            if (c.Interval > 0)
            {
                // Counts from the due time, not from now, to keep the rhythm. Due 1.0 with
                // interval 0.5 becomes 1.5 at time 1.2; at time 2.0, 1.5 is already past, so it
                // becomes 2.5 and the missed calls are dropped.
                c.Due += c.Interval;
                if (c.Due < now)
                {
                    c.Due = now + c.Interval;
                }
            }
            else
            {
                // Marked before the action runs, so IsInvoking no longer counts this call and the
                // action can queue itself again.
                c.Cancelled = true;
                anyDone = true;
            }

            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                app.ReportException(e, c.Owner, "timed call");
            }
        }

        if (anyDone)
        {
            // Removal waits until the loop is over, because actions may add calls and the indices
            // must hold.
            calls.RemoveAll(static c => c.Cancelled);
        }
    }
}
