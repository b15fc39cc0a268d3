/*
 * Builds a timeline inside one TweenCore: the builder methods add entries at absolute start times
 * and keep SequenceDuration at the latest end. The struct holds just a Tween handle, so its copies
 * all name the same timeline. Building works until the core starts; from then on Open is null and
 * the builder methods return without a change. Children pass through Nestable and Add, and
 * TweenCore.RenderSequenceAt later plays the entries. The remaining members hand over to the Tween
 * handle.
 */
using Gullhaven.Engine.Routines;

namespace Gullhaven.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Tweens put into a
/// sequence are played by it alone. Build it at once, in the frame it was made.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(TweenCore core) => tween = new Tween(core);

    /// <summary>The sequence as a tween, for its settings and controls.</summary>
    public Tween AsTween => tween;

    public static implicit operator Tween(Sequence s) => s.tween;

    /// <summary>
    /// Null for a default struct, for a handle whose tween has died and once the timeline has
    /// started.
    /// </summary>
    private TweenCore? Open => tween.Core is { Started: false } c ? c : null;

    /// <summary>After everything so far.</summary>
    public Sequence Append(Tween child)
    {
        if (Open is { } s)
        {
            Add(s, child, s.SequenceDuration);
        }

        return this;
    }

    /// <summary>Together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween child)
    {
        if (Open is { } s)
        {
            // LastJoinIndex is set by Add alone, so callbacks and intervals in between do not
            // change what is joined, while a prepended tween does become the one joined. With no
            // tween yet, the child starts at 0.
            var start = s.LastJoinIndex >= 0 ? s.Items[s.LastJoinIndex].Start : 0;
            Add(s, child, start);
        }

        return this;
    }

    /// <summary>At a time of the timeline.</summary>
    public Sequence Insert(double time, Tween child)
    {
        if (Open is { } s)
        {
            Add(s, child, Math.Max(0, time));
        }

        return this;
    }

    /// <summary>Before everything so far, which moves back by the tween's length.</summary>
    public Sequence Prepend(Tween child)
    {
        // The child is checked before the shift, or a refused one would leave a gap at the front.
        // Shifting must also come before adding, or the new entry would move along with the rest.
        if (Open is { } s && Nestable(s, child) is { } c)
        {
            Shift(s, c.Span);
            Add(s, child, 0);
        }

        return this;
    }

    public Sequence AppendInterval(double seconds)
    {
        if (Open is { } s)
        {
            // Only the end moves, with no entry added: after a tween of 1 second and an interval
            // of 0.5, the next append starts at 1.5.
            s.SequenceDuration += Math.Max(0, seconds);
        }

        return this;
    }

    public Sequence PrependInterval(double seconds)
    {
        if (Open is { } s)
        {
            Shift(s, Math.Max(0, seconds));
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(-1, callback);

    /// <summary>A callback at a time of the timeline (at the current end when negative).</summary>
    public Sequence InsertCallback(double time, Action callback)
    {
        if (Open is { } s)
        {
            // A callback set later than the current end lengthens the timeline, so it is still
            // reached.
            var at = time < 0 ? s.SequenceDuration : time;
            s.Items.Add(new SequenceItem { Start = at, Callback = callback });
            s.SequenceDuration = Math.Max(s.SequenceDuration, at);
        }

        return this;
    }

    /// <summary>
    /// Refuses a dead handle, the sequence itself, a tween that already has a parent and one that
    /// has started, whose start values are already taken.
    /// </summary>
    private static TweenCore? Nestable(TweenCore sequence, Tween child)
    {
        var c = child.Core;
        if (c is null || c == sequence || c.InSequence || c.Started)
        {
            return null;
        }

        return c;
    }

    private static void Add(TweenCore s, Tween child, double start)
    {
        if (Nestable(s, child) is not { } c)
        {
            return;
        }

        s.Manager.Nest(s, c);
        s.Items.Add(new SequenceItem { Start = start, Tween = c });
        s.LastJoinIndex = s.Items.Count - 1;
        // The span, with delay and loops, is read now and not again, so set those on the child
        // before adding it. A child of 1 second with two loops and a delay of 0.5, added at 1,
        // moves the end to 3.5.
        s.SequenceDuration = Math.Max(s.SequenceDuration, start + c.Span);
    }

    private static void Shift(TweenCore s, double by)
    {
        // Entries are structs, so each copy must be written back. List order is kept, so
        // LastJoinIndex still points at the same tween.
        for (var i = 0; i < s.Items.Count; i++)
        {
            var item = s.Items[i];
            item.Start += by;
            s.Items[i] = item;
        }

        s.SequenceDuration += by;
    }

    // ---- The tween's settings and controls, for chains that start with a sequence ------

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        // These setters return the sequence, not the tween, so Append and the others stay within
        // reach in the chain.
        tween.SetLoops(loops, type);
        return this;
    }

    public Sequence SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        tween.SetEase(ease, overshoot);
        return this;
    }

    public Sequence SetDelay(double seconds)
    {
        tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetId(object? id)
    {
        tween.SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        tween.SetTarget(target);
        return this;
    }

    public Sequence SetRealTime(bool realTime = true)
    {
        tween.SetRealTime(realTime);
        return this;
    }

    public Sequence SetAutoKill(bool autoKill)
    {
        tween.SetAutoKill(autoKill);
        return this;
    }

    public Sequence OnStart(Action? action)
    {
        tween.OnStart(action);
        return this;
    }

    public Sequence OnUpdate(Action? action)
    {
        tween.OnUpdate(action);
        return this;
    }

    public Sequence OnComplete(Action? action)
    {
        tween.OnComplete(action);
        return this;
    }

    public Sequence OnKill(Action? action)
    {
        tween.OnKill(action);
        return this;
    }

    public bool IsActive => tween.IsActive;

    public bool IsPlaying => tween.IsPlaying;

    public bool IsComplete => tween.IsComplete;

    public double Duration => tween.Duration;

    /// <summary>
    /// On a nested sequence, pausing, playing, completing and killing do nothing, as Tween passes
    /// them on for top-level tweens only.
    /// </summary>
    public void Pause() => tween.Pause();

    public void Play() => tween.Play();

    public void Complete() => tween.Complete();

    public void Kill(bool complete = false) => tween.Kill(complete);

    public IWait WaitForCompletion() => tween.WaitForCompletion();

    /// <summary>
    /// Two sequences are equal when core and generation both match, so one that reuses pooled
    /// storage differs from its predecessor.
    /// </summary>
    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
