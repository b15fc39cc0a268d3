/*
 * Holds the state of one tween and the arithmetic that plays it. Step moves Position on by a
 * frame's time, Begin takes the start values through Capture, Render turns Position into a loop
 * and an eased progress, and Apply writes the value to the node or the setter. In a sequence,
 * Render leads to RenderSequenceAt instead, which sets each child's Position itself and renders
 * it, so the timeline drives its children without Step. User callbacks can kill a tween in the
 * middle of this path, which is why Alive is tested again after calls that may run them.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;

namespace Gullhaven.Engine.Tweens;

/// <summary>One entry of a sequence: a nested tween, or a callback, at a time on its timeline.</summary>
internal struct SequenceItem
{
    /// <summary>
    /// Seconds from the start of the timeline, before the child's own delay.
    /// </summary>
    public double Start;
    /// <summary>
    /// Null marks the entry as a callback.
    /// </summary>
    public TweenCore? Tween;
    public Action? Callback;
}

/// <summary>
/// The state of one tween. Pooled by the manager: a handle names it together with its
/// generation, which rises every time it dies, so a stale handle touches nothing.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Summed frame times can fall just short of the end: ten steps of 0.1 add up to
    /// 0.9999999999999999, which must still finish a tween of 1 second.
    /// </summary>
    private const double EndEpsilon = 1e-9;

    public TweenManager Manager = null!;
    /// <summary>
    /// Reset leaves this alone; setting it back would let an old handle match a new tween.
    /// </summary>
    public int Generation;
    public bool Alive;
    public TweenKind Kind;
    public long CreatedFrame;
    public TweenCore? Parent;

    public object? Target;
    public Node? Node;
    public object? Id;

    public double Duration;
    public double Delay;
    /// <summary>
    /// Counted by Step for top-level tweens. In a sequence, RenderSequenceAt subtracts the child's
    /// delay from its time instead.
    /// </summary>
    public double DelayElapsed;
    /// <summary>
    /// Seconds over all loops, without the delay; Render splits it into a loop and a part of that
    /// loop.
    /// </summary>
    public double Position;
    /// <summary>
    /// SetLoops keeps this at -1 for endless or at 1 and above.
    /// </summary>
    public int Loops;
    public LoopType LoopType;
    public float TimeScale;

    public Ease Ease;
    public float Overshoot;
    public Func<float, float>? Curve;

    public bool Playing;
    public bool Backwards;
    public bool RealTime;
    public bool AutoKill;

    /// <summary>In the manager's pool, waiting to be made again.</summary>
    public bool Pooled;
    public bool SpeedBased;
    public bool Relative;

    /// <summary>The start value was given; the getter is not asked.</summary>
    public bool FixedFrom;
    public bool Started;
    public bool Completed;

    /// <summary>A tween of no length shows its end only once it has been run to it.</summary>
    public bool AtEnd;

    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action? OnKill;

    // Values. Vectors of every kind live in four lanes.
    public Vector4 From;
    public Vector4 To;
    /// <summary>
    /// Apply shows From + Change * k, so this is the distance for one loop. Punches and shakes keep
    /// their strength here.
    /// </summary>
    public Vector4 Change;
    public Quaternion RotationFrom;
    public Quaternion RotationTo;
    public int AxisMask;
    public Delegate? Getter;
    public Delegate? Setter;
    public RotateMode RotateMode;

    // Jump, punch and shake.
    public float Power;
    public int Count;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;
    /// <summary>
    /// Index of the segment whose goal was drawn last, -1 before the first.
    /// </summary>
    public int ShakeSegment;
    public Vector3 ShakePrevious;
    public Vector3 ShakeNext;

    // Path.
    public Vector3[]? PathPoints;
    public Spline? Spline;
    public PathType PathType;
    public bool PathOrient;

    // Sequence.
    public readonly List<SequenceItem> Items = [];
    /// <summary>
    /// Index into Items of the tween that Join lines up with, -1 while there is none.
    /// </summary>
    public int LastJoinIndex = -1;
    public double SequenceDuration;
    /// <summary>
    /// Where the last pass over the timeline ended. -1 stands for before the start, so that a
    /// callback at 0 still counts as crossed.
    /// </summary>
    public double LastSequenceTime;
    public int LastLoop;

    public bool IsSequence => Kind == TweenKind.Sequence;

    public bool InSequence => Parent is not null;

    public TweenCore Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Length of one loop.</summary>
    public double LoopDuration => IsSequence ? SequenceDuration : Duration;

    /// <summary>Length of all loops; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : LoopDuration * Loops;

    /// <summary>How long a nested tween occupies its sequence: delay and all its loops (an endless one counts once).</summary>
    public double Span => Delay + LoopDuration * Math.Max(1, Loops);

    /// <summary>
    /// Brings a core back to the defaults of a new tween and drops its references, so a pooled one
    /// does not hold on to nodes, delegates or children. Manager, Generation, CreatedFrame and
    /// Pooled are left as they are, and Alive ends up false. A field added to this class with
    /// per-tween state needs a line here, or its value leaks into the next tween.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        Kind = TweenKind.Float;
        Parent = null;
        Target = null;
        Node = null;
        Id = null;
        Duration = 0;
        Delay = 0;
        DelayElapsed = 0;
        Position = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        TimeScale = 1;
        Ease = Ease.OutQuad;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        Playing = true;
        Backwards = false;
        RealTime = false;
        AutoKill = true;
        SpeedBased = false;
        Relative = false;
        FixedFrom = false;
        Started = false;
        Completed = false;
        AtEnd = false;
        OnStart = null;
        OnUpdate = null;
        OnComplete = null;
        OnKill = null;
        From = To = Change = Vector4.Zero;
        RotationFrom = RotationTo = Quaternion.Identity;
        AxisMask = 7;
        Getter = null;
        Setter = null;
        RotateMode = RotateMode.Shortest;
        Power = 0;
        Count = 0;
        Elasticity = 0;
        Randomness = 0;
        FadeOut = false;
        ShakeSegment = -1;
        ShakePrevious = ShakeNext = Vector3.Zero;
        PathPoints = null;
        Spline = null;
        PathType = PathType.CatmullRom;
        PathOrient = false;
        Items.Clear();
        LastJoinIndex = -1;
        SequenceDuration = 0;
        LastSequenceTime = -1;
        LastLoop = 0;
    }

    // ---- Playing ----------------------------------------------------------------------

    /// <summary>Advances a top-level tween by a frame's delta.</summary>
    public void Step(double dt)
    {
        if (!Playing || Completed)
        {
            return;
        }

        // Scaled before the delay is counted, so a time scale of 2 halves the delay too. A scale
        // of 0 returns below without a render or an OnUpdate.
        dt *= TimeScale;
        if (dt <= 0)
        {
            return;
        }

        // Running back to 0 pauses the tween but does not finish it: OnComplete is not raised and
        // it stays alive.
        if (Backwards)
        {
            Position -= dt;
            if (Position <= 0)
            {
                Position = 0;
                Playing = false;
            }

            AtEnd = false;
            Render();
            return;
        }

        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay)
            {
                return;
            }

            // Time left over from the delay is played at once. With a delay of 0.5, 0.49 elapsed
            // and a step of 0.02, the tween starts 0.01 in.
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }

        if (!Started)
        {
            Begin();
            if (!Alive)
            {
                return;
            }
        }

        Position += dt;
        // Read after Begin, which turns the speed of a speed-based tween into its real duration.
        // For endless loops this is infinite, so the end is not reached.
        var full = FullDuration;
        if (Position >= full - EndEpsilon)
        {
            // Drops the overshoot, so the last render shows the exact end.
            Position = full;
            AtEnd = true;
            Render();
            if (Alive)
            {
                Finish();
            }

            return;
        }

        Render();
    }

    /// <summary>Takes the start values, once, when the tween first leaves its delay.</summary>
    public void Begin()
    {
        // Set before anything else runs, so that an OnStart which calls Goto or Complete does not
        // begin the tween twice. A second Capture would take new start values and read an already
        // converted duration as a speed.
        Started = true;
        Capture();
        if (IsSequence)
        {
            LastSequenceTime = -1;
            LastLoop = 0;
        }

        Manager.Invoke(OnStart, this, "OnStart");
    }

    /// <summary>Reached the end: raises the completion and, unless kept, dies.</summary>
    public void Finish()
    {
        // Both flags are set before the callback, so it sees a completed tween, and a Complete
        // called from inside it returns at once.
        Completed = true;
        Playing = false;
        Manager.Invoke(OnComplete, this, "OnComplete");
        // Alive and AutoKill are read after the callback, which may have changed either. A nested
        // tween is kept, as its sequence may play it again in the next loop.
        if (Alive && AutoKill && !InSequence)
        {
            Manager.Kill(this, true);
        }
    }

    /// <summary>Jumps to the end (of this loop, for endless loops), completing it.</summary>
    public void Complete()
    {
        // Keeps OnComplete from being raised a second time.
        if (Completed)
        {
            return;
        }

        if (!Started)
        {
            // Skips what is left of the delay, but the start values must still be taken or there
            // would be no change to apply.
            DelayElapsed = Delay;
            Begin();
            if (!Alive)
            {
                return;
            }
        }

        var loop = LoopDuration;
        // An endless tween has no full length to jump to, so it goes to the next loop boundary:
        // with loops of 2 seconds, 5 becomes 6. The test for a positive length avoids dividing by
        // zero.
        Position =
            Loops >= 0 ? FullDuration
            : loop > 0 ? (Math.Floor(Position / loop) + 1) * loop
            : 0;
        Backwards = false;
        AtEnd = true;
        Render();
        if (Alive)
        {
            Finish();
        }
    }

    /// <summary>Moves to a time (0..full length) and shows the tween there.</summary>
    public void Goto(double time)
    {
        if (!Started)
        {
            DelayElapsed = Delay;
            Begin();
            if (!Alive)
            {
                return;
            }
        }

        Position = Math.Clamp(time, 0, FullDuration);
        // Cleared so that the tween can play on from here. Going to the very end shows the end but
        // does not raise OnComplete.
        Completed = false;
        AtEnd = Position >= FullDuration;
        // Going back puts the children at their starts and LastSequenceTime at -1, so the render
        // below runs forward over the timeline from its beginning.
        if (IsSequence && Position < LastSequenceTime)
        {
            ResetChildren();
        }

        Render();
    }

    /// <summary>
    /// The start values are not taken again: a node moved in the meantime jumps back to where the
    /// tween first began. With a delay, that start pose is shown at once and held while the delay
    /// runs.
    /// </summary>
    public void Restart(bool includeDelay)
    {
        Completed = false;
        Backwards = false;
        Playing = true;
        DelayElapsed = includeDelay ? 0 : Delay;
        AtEnd = false;
        if (Started)
        {
            Position = 0;
            if (IsSequence)
            {
                ResetChildren();
                // Must be 0 before the render, or RenderSequenceLoop would see a change of loop
                // and play the old loop to its end first.
                LastLoop = 0;
            }

            Render();
        }
    }

    // ---- Rendering --------------------------------------------------------------------

    /// <summary>Shows the tween at its current position: loops, direction and easing, then the value.</summary>
    public void Render()
    {
        var loopDuration = LoopDuration;
        int loop;
        double local;
        // With no length there is no progress to compute, so AtEnd decides between the start and
        // the end.
        if (loopDuration <= 0)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            local = AtEnd ? 1 : 0;
        }
        else
        {
            // With three loops of 2 seconds, position 5 is loop 2 at 0.5. Position 6 would be loop
            // 3 at 0, so it is pulled back to loop 2 at 1 to show the end and not a new start.
            loop = (int)Math.Floor(Position / loopDuration);
            local = Position / loopDuration - loop;
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
                local = 1;
            }
        }

        // Odd loops run back, so an even number of Yoyo loops ends at the start value. Mirroring
        // comes before easing, which makes the way back retrace the same curve.
        var mirrored = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (mirrored)
        {
            local = 1 - local;
        }

        if (IsSequence)
        {
            RenderSequenceLoop(loop, local);
        }
        else
        {
            // Each finished loop adds one whole change: loop 2 at eased 0.5 shows From + Change *
            // 2.5.
            var increments = LoopType == LoopType.Incremental ? loop : 0;
            Apply(Eased((float)local), increments, (float)local);
        }

        if (Alive)
        {
            Manager.Invoke(OnUpdate, this, "OnUpdate");
        }
    }

    /// <summary>
    /// A custom curve is asked strictly between 0 and 1. The ends are pinned, so the tween lands on
    /// its end value even if the curve does not return 1 there.
    /// </summary>
    private float Eased(float t) =>
        Curve is not null
            ? (
                t <= 0 ? 0
                : t >= 1 ? 1
                : Curve(t)
            )
            : Easing.Evaluate(Ease, t, Overshoot);

    /// <summary>
    /// Takes the start value and derives the change from it, then the spline or the duration where
    /// needed. Begin calls it once per life.
    /// </summary>
    private void Capture()
    {
        // Interval matches no case below, so a start value given beforehand is kept. The later
        // steps test Kind itself and still work out the change.
        switch (FixedFrom ? TweenKind.Interval : Kind)
        {
            case TweenKind.Float:
                // The getter's delegate type must fit the kind, or this cast throws.
                From = new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
                break;
            case TweenKind.Vector2:
                From = new Vector4(((Func<Vector2>)Getter!)(), 0, 0);
                break;
            case TweenKind.Vector3:
                From = new Vector4(((Func<Vector3>)Getter!)(), 0);
                break;
            case TweenKind.Color:
                From = ((Func<Color>)Getter!)().ToVector4();
                break;
            case TweenKind.Position:
            case TweenKind.Jump:
            case TweenKind.Path:
                From = new Vector4(Node!.Position, 0);
                break;
            case TweenKind.LocalPosition:
            case TweenKind.LocalJump:
            case TweenKind.LocalPath:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                From = new Vector4(Node!.LocalPosition, 0);
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                From = new Vector4(Node!.LocalScale, 0);
                break;
            case TweenKind.Rotation:
                RotationFrom = Node!.Rotation;
                break;
            case TweenKind.LocalRotation:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                RotationFrom = Node!.LocalRotation;
                break;
            case TweenKind.Euler:
                From = new Vector4(MathX.ToEuler(Node!.Rotation), 0);
                break;
            case TweenKind.LocalEuler:
                From = new Vector4(MathX.ToEuler(Node!.LocalRotation), 0);
                break;
            case TweenKind.LookAt:
                RotationFrom = Node!.Rotation;
                // Measured from where the node stands at the start and not updated as it moves. A
                // point closer than about 0.00001 units gives no usable direction, so the node
                // keeps its rotation.
                var direction = new Vector3(To.X, To.Y, To.Z) - Node.Position;
                RotationTo =
                    direction.LengthSquared() > 1e-10f
                        ? MathX.LookRotation(direction, Vector3.UnitY)
                        : RotationFrom;
                break;
        }

        if (Kind is TweenKind.Euler or TweenKind.LocalEuler)
        {
            // Relative wins over the mode: the given angles are the change.
            Change =
                Relative ? To
                : RotateMode == RotateMode.FullTurns ? To - From
                : new Vector4(
                    MathX.DeltaAngle(From.X, To.X),
                    MathX.DeltaAngle(From.Y, To.Y),
                    MathX.DeltaAngle(From.Z, To.Z),
                    0
                );
        }
        else if (Kind is TweenKind.Path or TweenKind.LocalPath)
        {
            // The node's position becomes the first point, so two given points make a spline
            // through three. Relative is not consulted here; the points are positions, not
            // offsets.
            var points = new Vector3[PathPoints!.Length + 1];
            points[0] = new Vector3(From.X, From.Y, From.Z);
            PathPoints.CopyTo(points, 1);
            Spline = new Spline(
                points,
                false,
                PathType == PathType.Linear ? SplineType.Linear : SplineType.CatmullRom
            );
        }
        else if (
            Kind
            is TweenKind.PunchPosition
                or TweenKind.PunchScale
                or TweenKind.PunchRotation
                or TweenKind.ShakePosition
                or TweenKind.ShakeScale
                or TweenKind.ShakeRotation
        )
        {
            // Punches and shakes keep their strength as the change; they end where they began.
            Change = To;
        }
        else if (Kind is not (TweenKind.Rotation or TweenKind.LocalRotation or TweenKind.LookAt))
        {
            // For a relative tween the given value is the change, and To is then moved to the real
            // end: from 3 by 2, Change is 2 and To becomes 5.
            Change = Relative ? To : To - From;
            if (Relative)
            {
                To = From + Change;
            }
        }

        // Has to come last, as the distance needs the change, the rotations or the spline worked
        // out above. A sequence takes its length from SequenceDuration instead.
        if (SpeedBased && !IsSequence)
        {
            Duration = SpeedBasedDuration();
        }
    }

    // Until the start, a speed-based tween keeps its speed (units per second) in Duration.
    private double SpeedBasedDuration()
    {
        var speed = Duration;
        // No usable speed gives a length of 0 rather than a division by zero, and the tween then
        // ends on its first step.
        if (speed <= 0)
        {
            return 0;
        }

        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs picks the shorter way, since q and -q are the same rotation, and the clamp keeps
        // rounding above 1 from making Acos return NaN. A dot of 0.7071 gives 45 degrees, doubled
        // to 90; at 45 degrees per second that takes 2 seconds.
        double distance = Kind switch
        {
            TweenKind.Rotation or TweenKind.LocalRotation or TweenKind.LookAt => MathF.Acos(
                Math.Clamp(MathF.Abs(Quaternion.Dot(RotationFrom, RotationTo)), 0f, 1f)
            )
                * 2f
                * MathX.Rad2Deg,
            TweenKind.Path or TweenKind.LocalPath => Spline!.Length,
            _ => Change.Length(),
        };
        return distance / speed;
    }

    private void Apply(float e, int increments, float raw)
    {
        var node = Node;
        // A node that is no longer alive is not written to. Tweens on a getter and setter, with no
        // node, pass this test.
        if (node is { IsAlive: false })
        {
            return;
        }

        // Used by the cases that add Change * k. Slerped rotations, hops, punches, shakes and
        // paths take e or raw alone, so Incremental loops repeat those from the same start.
        var k = e + increments;
        switch (Kind)
        {
            case TweenKind.Float:
                ((Action<float>)Setter!)(From.X + Change.X * k);
                break;
            case TweenKind.Vector2:
            {
                var v = From + Change * k;
                ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y));
                break;
            }
            case TweenKind.Vector3:
                ((Action<Vector3>)Setter!)(Xyz(From + Change * k));
                break;
            case TweenKind.Color:
                ((Action<Color>)Setter!)(Color.FromVector4(From + Change * k));
                break;
            case TweenKind.Position:
                node!.Position = Masked(node.Position, Xyz(From + Change * k));
                break;
            case TweenKind.LocalPosition:
                node!.LocalPosition = Masked(node.LocalPosition, Xyz(From + Change * k));
                break;
            case TweenKind.Scale:
                node!.LocalScale = Masked(node.LocalScale, Xyz(From + Change * k));
                break;
            case TweenKind.Rotation:
            case TweenKind.LookAt:
                // Slerp takes the shorter arc, and the result is normalised so rounding does not
                // build up in the node's rotation.
                node!.Rotation = Quaternion.Normalize(
                    Quaternion.Slerp(RotationFrom, RotationTo, e)
                );
                break;
            case TweenKind.LocalRotation:
                node!.LocalRotation = Quaternion.Normalize(
                    Quaternion.Slerp(RotationFrom, RotationTo, e)
                );
                break;
            case TweenKind.Euler:
                // Blending angles lets a change of 360 make a full turn, where a Slerp between two
                // equal poses would not move.
                node!.Rotation = MathX.FromEuler(Xyz(From + Change * k));
                break;
            case TweenKind.LocalEuler:
                node!.LocalRotation = MathX.FromEuler(Xyz(From + Change * k));
                break;
            case TweenKind.Jump:
                node!.Position = JumpPoint(e);
                break;
            case TweenKind.LocalJump:
                node!.LocalPosition = JumpPoint(e);
                break;
            case TweenKind.PunchPosition:
                node!.LocalPosition = Xyz(From) + Xyz(Change) * PunchWave(e);
                break;
            case TweenKind.PunchScale:
                node!.LocalScale = Xyz(From) + Xyz(Change) * PunchWave(e);
                break;
            case TweenKind.PunchRotation:
                // Multiplied on the right, the offset is applied first, so it turns about the
                // node's own axes as they stood at the start.
                node!.LocalRotation = RotationFrom * MathX.FromEuler(Xyz(Change) * PunchWave(e));
                break;
            case TweenKind.ShakePosition:
                node!.LocalPosition = Xyz(From) + ShakeOffset(raw);
                break;
            case TweenKind.ShakeScale:
                node!.LocalScale = Xyz(From) + ShakeOffset(raw);
                break;
            case TweenKind.ShakeRotation:
                node!.LocalRotation = RotationFrom * MathX.FromEuler(ShakeOffset(raw));
                break;
            case TweenKind.Path:
            case TweenKind.LocalPath:
                ApplyPath(node!, e);
                break;
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Axes left out are read back from the node at each render, so other code may move them
    /// meanwhile. With mask 2, current (1, 2, 3) and value (0, 5, 0) give (1, 5, 3).
    /// </summary>
    private Vector3 Masked(Vector3 current, Vector3 value) =>
        AxisMask == 7
            ? value
            : new Vector3(
                (AxisMask & 1) != 0 ? value.X : current.X,
                (AxisMask & 2) != 0 ? value.Y : current.Y,
                (AxisMask & 4) != 0 ? value.Z : current.Z
            );

    // Straight from start to end with Count hops of height Power on top.
    private Vector3 JumpPoint(float e)
    {
        var p = Xyz(From + Change * e);
        var hops = Math.Max(1, Count);
        // The whole part counts finished hops and the rest is the progress within the current one.
        // With two hops, e = 0.25 gives f = 0.5, where 4f(1 - f) is 1 and the height is the full
        // Power.
        var f = e * hops;
        f -= MathF.Floor(f);
        // An ease that swings past 1 would otherwise begin another hop; the height stays 0 there.
        if (e >= 1f)
        {
            f = 0f;
        }

        return p + new Vector3(0, Power * 4f * f * (1f - f), 0);
    }

    // Out to the punch and back, swinging past the start scaled by elasticity, dying away.
    private float PunchWave(float t)
    {
        // Holds the start value at the end, also when an ease goes past 1.
        if (t >= 1f)
        {
            return 0f;
        }

        // Count full periods under a falling line. With Count 1 and elasticity 0.5, t = 0.25 gives
        // 1 * 0.75 = 0.75 of the punch, and t = 0.75 gives -1 * 0.5 * 0.25 = -0.125.
        var s = MathF.Sin(2f * MathF.PI * Math.Max(1, Count) * t);
        if (s < 0f)
        {
            s *= Elasticity;
        }

        return s * (1f - t);
    }

    // Count random offsets over the tween, eased from one to the next; the last one is zero.
    private Vector3 ShakeOffset(float t)
    {
        var shakes = Math.Max(1, Count);
        // At t = 1 the product equals the number of shakes, one past the last segment, hence the
        // Min. With 10 shakes, t = 0.25 gives 2.5: segment 2, halfway.
        var segment = Math.Min(shakes - 1, (int)(t * shakes));
        // Each goal becomes the next start, so the motion has no jumps. A long frame that skips
        // segments still draws the offsets in between, as each one depends on the one before.
        while (ShakeSegment < segment)
        {
            ShakeSegment++;
            ShakePrevious = ShakeNext;
            // The closing zero brings the node back to its start even without the fade.
            ShakeNext = ShakeSegment == shakes - 1 ? Vector3.Zero : NextShake();
        }

        var f = t * shakes - segment;
        var fade = FadeOut ? 1f - t : 1f;
        return Vector3.Lerp(ShakePrevious, ShakeNext, Math.Clamp(f, 0f, 1f)) * fade;
    }

    private Vector3 NextShake()
    {
        var random = Manager.App.Random;
        // Straight back through the start from the previous offset. The first offset has nothing
        // to turn back from and uses +X.
        var away =
            ShakePrevious.LengthSquared() > 1e-12f
                ? -Vector3.Normalize(ShakePrevious)
                : Vector3.UnitX;
        var wander = new Vector3(
            random.Range(-1f, 1f),
            random.Range(-1f, 1f),
            random.Range(-1f, 1f)
        );
        var r = Math.Clamp(Randomness / 180f, 0f, 1f);
        var direction = away * (1f - r) + wander * r;
        // The two parts can cancel out, and normalising a zero vector would give NaN.
        if (direction.LengthSquared() < 1e-12f)
        {
            direction = away;
        }

        // A unit direction scaled per axis, then by a random half to whole. Strength (2, 0, 0)
        // shakes along X alone, by at most 2.
        return Vector3.Normalize(direction) * Xyz(Change) * random.Range(0.5f, 1f);
    }

    private void ApplyPath(Node node, float e)
    {
        var spline = Spline!;
        var point = spline.GetPointAtPercent(e);
        if (Kind == TweenKind.Path)
        {
            node.Position = point;
        }
        else
        {
            node.LocalPosition = point;
        }

        // The tangent is in the same space as the points, so it sets the world rotation for Path
        // and the local one for LocalPath.
        if (PathOrient)
        {
            var tangent = spline.GetTangentAtPercent(e);
            if (Kind == TweenKind.Path)
            {
                node.Rotation = MathX.LookRotation(tangent, Vector3.UnitY);
            }
            else
            {
                node.LocalRotation = MathX.LookRotation(tangent, Vector3.UnitY);
            }
        }
    }

    // ---- Sequences --------------------------------------------------------------------

    private void RenderSequenceLoop(int loop, double local)
    {
        var duration = SequenceDuration;
        if (loop != LastLoop)
        {
            // Close the loop just left before starting the next one.
            var previousEnd = LoopType == LoopType.Yoyo && (LastLoop & 1) == 1 ? 0 : duration;
            // Without this pass, a frame that steps over the boundary would lose the tail of the
            // loop. With a timeline of 1 second, a step from 0.9 to 1.1 first renders 1.0, firing
            // late callbacks and finishing children, and then 0.1.
            RenderSequenceAt(previousEnd);
            if (!Alive)
            {
                return;
            }

            // A Yoyo loop goes on from where the last one ended, so its children must stay as they
            // are.
            if (LoopType != LoopType.Yoyo)
            {
                ResetChildren();
            }

            LastLoop = loop;
        }

        // Kept in doubles when linear, so steps meet exactly at their boundaries.
        var eased = Ease == Ease.Linear && Curve is null ? local : Eased((float)local);
        RenderSequenceAt(duration * eased);
    }

    private void RenderSequenceAt(double time)
    {
        // Decides the order of the walk and whether callbacks fire; standing still counts as
        // forward.
        var forward = time >= LastSequenceTime;
        var count = Items.Count;
        for (var n = 0; n < count; n++)
        {
            // Going back, the walk is reversed, so where several children drive one value the
            // first entry writes last and its start value stands.
            var i = forward ? n : count - 1 - n;
            var item = Items[i];
            if (item.Tween is null)
            {
                // The old time is left out and the new one included, so steps that meet at a
                // callback's start fire it once. Callbacks do not fire on the way back.
                if (forward && LastSequenceTime < item.Start && time >= item.Start)
                {
                    Manager.Invoke(item.Callback, this, "callback");
                }
            }
            else
            {
                // The child's own time: with a start of 1 and a delay of 0.5, timeline time 2 is
                // 0.5 into the child.
                RenderChild(item.Tween, time - item.Start - item.Tween.Delay, forward);
            }

            // A callback or a child's event may have killed this sequence, and its state must not
            // be touched after that.
            if (!Alive)
            {
                return;
            }
        }

        // Stored after the walk, because the callback test above compares with the previous time.
        LastSequenceTime = time;
    }

    private void RenderChild(TweenCore child, double local, bool forward)
    {
        if (local < 0)
        {
            // Before its start: untouched going forward; set back to its start going backward.
            if (!forward && child.Started && (child.Position > 0 || child.AtEnd))
            {
                // A child already at its start does not get here, so it does not overwrite what
                // another child has set on the same value.
                child.Position = 0;
                child.Completed = false;
                child.AtEnd = false;
                child.Render();
            }

            return;
        }

        if (!child.Started)
        {
            // Begun when the timeline first reaches it, so its start value is what the earlier
            // children have left behind.
            child.Begin();
        }

        // An endless child counts as a single loop here, as it does in Span.
        var span = child.LoopDuration * Math.Max(1, child.Loops);
        var position = local >= span - EndEpsilon ? span : local;
        // A finished child is not rendered again, or it would overwrite a later child on the same
        // value every frame.
        if (position == child.Position && child.Completed)
        {
            return;
        }

        child.Position = position;
        child.AtEnd = position >= span;
        if (position < span)
        {
            // Opened again when the timeline runs back into it, so a later pass can raise its
            // OnComplete once more.
            child.Completed = false;
        }

        child.Render();
        // Done here instead of through Finish, since a child's playing state and death are its
        // sequence's business. Completed is set before the callback runs.
        if (position >= span && !child.Completed && Alive)
        {
            child.Completed = true;
            Manager.Invoke(child.OnComplete, child, "OnComplete");
        }
    }

    /// <summary>Puts every started child back to its start, the latest first, for a fresh loop.</summary>
    private void ResetChildren()
    {
        // The order matters when children share a value: for moves from 0 to 5 and then 5 to 9,
        // the second writes 5 and the first then writes 0, the true start.
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var child = Items[i].Tween;
            if (child is { Started: true })
            {
                child.Position = 0;
                child.Completed = false;
                child.AtEnd = false;
                if (child.IsSequence)
                {
                    // Done before the child renders, so the nested timeline plays from -1 and its
                    // callback at 0 can fire again.
                    child.ResetChildren();
                }

                child.Render();
                // Rendering a child can run user callbacks that kill this sequence.
                if (!Alive)
                {
                    return;
                }
            }
        }

        // Lets callbacks at time 0 fire again in the coming loop.
        LastSequenceTime = -1;
    }
}
