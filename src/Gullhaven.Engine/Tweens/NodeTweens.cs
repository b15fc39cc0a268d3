/*
 * Builds the tweens that move, turn, scale, punch and shake a node or carry it along a path, as
 * extension methods on Node. Each builder picks a TweenKind, packs its end value into four lanes
 * and goes through Make, which gets a core from the app's tween manager and wraps it in a handle.
 * Kinds that need more than an end value then have the extra fields set on the fresh core by
 * SetHops, MakePath, Punch or Shake. The pose is not read here: TweenCore.Capture takes it when
 * the tween begins, so the node may still move between the call and the start.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Tweens;

/// <summary>Tweens of a node's pose. Each has the node as its target, so it dies with the node.</summary>
public static class NodeTweens
{
    /// <summary>
    /// These bits must match the literals 1, 2 and 4 that TweenCore.Masked tests; 7 is all three
    /// axes together.
    /// </summary>
    private const int AxisX = 1;
    private const int AxisY = 2;
    private const int AxisZ = 4;
    /// <summary>
    /// Ends up in TweenCore.Count: full sine periods for a punch, segments between random offsets
    /// for a shake.
    /// </summary>
    private const int DefaultVibrato = 10;
    /// <summary>
    /// NextShake divides by 180, so 90 weighs the way straight back and the random direction
    /// equally.
    /// </summary>
    private const float DefaultShakeRandomness = 90f;

    /// <summary>
    /// The core is filled before the handle goes out, because Capture reads To just once, when the
    /// tween begins. The mask matters to the Position, LocalPosition and Scale kinds, which write
    /// through Masked; with the default 7 the whole vector is written.
    /// </summary>
    private static Tween Make(Node node, TweenKind kind, double duration, Vector4 to, int axes = 7)
    {
        var core = node.App.Tweens.Create(kind, duration, node);
        core.To = to;
        core.AxisMask = axes;
        return new Tween(core);
    }

    /// <summary>
    /// The fourth lane stays 0, as it does in the captured start, so it adds nothing when a
    /// speed-based tween measures the length of the change.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v, 0);

    // ---- Move -------------------------------------------------------------------------

    public static Tween MoveTo(this Node node, Vector3 end, double duration) =>
        Make(node, TweenKind.Position, duration, V(end));

    /// <summary>
    /// The zeros in the other lanes never reach the node: Masked writes back the Y and Z it has at
    /// that moment. MoveX and MoveY can therefore run on one node together, each with its own
    /// duration and ease.
    /// </summary>
    public static Tween MoveX(this Node node, float x, double duration) =>
        Make(node, TweenKind.Position, duration, new Vector4(x, 0, 0, 0), AxisX);

    public static Tween MoveY(this Node node, float y, double duration) =>
        Make(node, TweenKind.Position, duration, new Vector4(0, y, 0, 0), AxisY);

    public static Tween MoveZ(this Node node, float z, double duration) =>
        Make(node, TweenKind.Position, duration, new Vector4(0, 0, z, 0), AxisZ);

    public static Tween LocalMoveTo(this Node node, Vector3 end, double duration) =>
        Make(node, TweenKind.LocalPosition, duration, V(end));

    /// <summary>
    /// Masked like MoveX, but the axis is that of the node's local position.
    /// </summary>
    public static Tween LocalMoveX(this Node node, float x, double duration) =>
        Make(node, TweenKind.LocalPosition, duration, new Vector4(x, 0, 0, 0), AxisX);

    public static Tween LocalMoveY(this Node node, float y, double duration) =>
        Make(node, TweenKind.LocalPosition, duration, new Vector4(0, y, 0, 0), AxisY);

    public static Tween LocalMoveZ(this Node node, float z, double duration) =>
        Make(node, TweenKind.LocalPosition, duration, new Vector4(0, 0, z, 0), AxisZ);

    /// <summary>Hops to the end point in world space: <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween Jump(this Node node, Vector3 end, float power, int jumps, double duration)
    {
        var t = Make(node, TweenKind.Jump, duration, V(end));
        SetHops(t, power, jumps);
        return t;
    }

    /// <summary>
    /// The hops rise along Y of the local position, since JumpPoint adds the height to the value
    /// written there.
    /// </summary>
    public static Tween LocalJump(
        this Node node,
        Vector3 end,
        float power,
        int jumps,
        double duration
    )
    {
        var t = Make(node, TweenKind.LocalJump, duration, V(end));
        SetHops(t, power, jumps);
        return t;
    }

    /// <summary>
    /// The core is not null here, as the handle was made from it a moment ago and its generation
    /// has not moved. Zero or negative jumps become one hop, and each hop peaks at the full power
    /// halfway through.
    /// </summary>
    private static void SetHops(Tween t, float power, int jumps)
    {
        var c = t.Core!;
        c.Power = power;
        c.Count = Math.Max(1, jumps);
    }

    /// <summary>Along a path from where the node stands through the points, at an even speed.</summary>
    public static Tween PathTo(
        this Node node,
        IReadOnlyList<Vector3> points,
        double duration,
        PathType type = PathType.CatmullRom,
        bool orientToPath = false
    ) => MakePath(node, TweenKind.Path, points, duration, type, orientToPath);

    /// <summary>
    /// The points are read as local positions, and orienting turns the local rotation.
    /// </summary>
    public static Tween LocalPathTo(
        this Node node,
        IReadOnlyList<Vector3> points,
        double duration,
        PathType type = PathType.CatmullRom,
        bool orientToPath = false
    ) => MakePath(node, TweenKind.LocalPath, points, duration, type, orientToPath);

    /// <summary>
    /// To stays zero because the goal is the last of the points. Capture puts the node's own
    /// position in front of them, so a caller should not pass the starting point itself.
    /// </summary>
    private static Tween MakePath(
        Node node,
        TweenKind kind,
        IReadOnlyList<Vector3> points,
        double duration,
        PathType type,
        bool orient
    )
    {
        var t = Make(node, kind, duration, Vector4.Zero);
        var c = t.Core!;
        // The spread copies the points into an array of the tween's own, so later changes to the
        // caller's list do not bend the path.
        c.PathPoints = [.. points];
        c.PathType = type;
        c.PathOrient = orient;
        return t;
    }

    // ---- Rotate -----------------------------------------------------------------------

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween RotateTo(this Node node, Quaternion end, double duration)
    {
        var t = Make(node, TweenKind.Rotation, duration, Vector4.Zero);
        // The goal goes into RotationTo, not To. It is brought to unit length because Slerp and
        // the angle measured for a speed-based tween both count on unit quaternions.
        t.Core!.RotationTo = Quaternion.Normalize(end);
        return t;
    }

    public static Tween LocalRotateTo(this Node node, Quaternion end, double duration)
    {
        var t = Make(node, TweenKind.LocalRotation, duration, Vector4.Zero);
        t.Core!.RotationTo = Quaternion.Normalize(end);
        return t;
    }

    /// <summary>Turns to world Euler angles (degrees): the shortest way, or through the angles as given.</summary>
    public static Tween RotateTo(
        this Node node,
        Vector3 eulerDegrees,
        double duration,
        RotateMode mode = RotateMode.Shortest
    )
    {
        // The angles travel as plain numbers, not as a quaternion, so a tween can pass through
        // more than half a turn. From 10 to 350 degrees, FullTurns turns by +340, while Shortest
        // asks MathX.DeltaAngle for the change on each axis.
        var t = Make(node, TweenKind.Euler, duration, V(eulerDegrees));
        t.Core!.RotateMode = mode;
        return t;
    }

    public static Tween LocalRotateTo(
        this Node node,
        Vector3 eulerDegrees,
        double duration,
        RotateMode mode = RotateMode.Shortest
    )
    {
        var t = Make(node, TweenKind.LocalEuler, duration, V(eulerDegrees));
        t.Core!.RotateMode = mode;
        return t;
    }

    /// <summary>Turns by Euler degrees from where it stands; 360 is one full turn.</summary>
    public static Tween RotateBy(this Node node, Vector3 eulerDegrees, double duration) =>
        node.RotateTo(eulerDegrees, duration, RotateMode.FullTurns).SetRelative();

    /// <summary>
    /// Being relative, the angles are themselves the change in Capture, which checks Relative
    /// before the mode. A Y of 720 gives two full turns.
    /// </summary>
    public static Tween LocalRotateBy(this Node node, Vector3 eulerDegrees, double duration) =>
        node.LocalRotateTo(eulerDegrees, duration, RotateMode.FullTurns).SetRelative();

    /// <summary>Turns +Z toward a world point (taken where the point is now).</summary>
    public static Tween LookAtTween(this Node node, Vector3 point, double duration) =>
        Make(node, TweenKind.LookAt, duration, V(point));

    // ---- Scale ------------------------------------------------------------------------

    public static Tween ScaleTo(this Node node, Vector3 end, double duration) =>
        Make(node, TweenKind.Scale, duration, V(end));

    /// <summary>
    /// One number for all three axes: 2 ends at (2, 2, 2) whatever proportions the node started
    /// with.
    /// </summary>
    public static Tween ScaleTo(this Node node, float end, double duration) =>
        Make(node, TweenKind.Scale, duration, V(new Vector3(end)));

    /// <summary>
    /// Scale tweens write LocalScale, and the mask leaves the other two axes as the node has them
    /// at each render.
    /// </summary>
    public static Tween ScaleX(this Node node, float x, double duration) =>
        Make(node, TweenKind.Scale, duration, new Vector4(x, 0, 0, 0), AxisX);

    public static Tween ScaleY(this Node node, float y, double duration) =>
        Make(node, TweenKind.Scale, duration, new Vector4(0, y, 0, 0), AxisY);

    public static Tween ScaleZ(this Node node, float z, double duration) =>
        Make(node, TweenKind.Scale, duration, new Vector4(0, 0, z, 0), AxisZ);

    // ---- Punch and shake (local; each ends where it began) ------------------------------

    /// <summary>Out by the punch and back with <paramref name="vibrato"/> swings; elasticity 0..1 scales the swing past the start.</summary>
    public static Tween PunchPosition(
        this Node node,
        Vector3 punch,
        double duration,
        int vibrato = DefaultVibrato,
        float elasticity = 1f
    ) => Punch(node, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is added to the starting scale, not multiplied: from 1, a punch of 0.5 swings
    /// toward 1.5 and falls short of it, as the wave is already fading at its first peak.
    /// </summary>
    public static Tween PunchScale(
        this Node node,
        Vector3 punch,
        double duration,
        int vibrato = DefaultVibrato,
        float elasticity = 1f
    ) => Punch(node, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>The punch in Euler degrees.</summary>
    public static Tween PunchRotation(
        this Node node,
        Vector3 punch,
        double duration,
        int vibrato = DefaultVibrato,
        float elasticity = 1f
    ) => Punch(node, TweenKind.PunchRotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is stored as To, which Capture copies unchanged into Change as the strength of the
    /// swing. A vibrato below 1 still gives one swing. Elasticity 0 flattens the half-waves that
    /// would pass the start to the other side, and 1 keeps them at full height.
    /// </summary>
    private static Tween Punch(
        Node node,
        TweenKind kind,
        Vector3 punch,
        double duration,
        int vibrato,
        float elasticity
    )
    {
        var t = Make(node, kind, duration, V(punch));
        var c = t.Core!;
        c.Count = Math.Max(1, vibrato);
        c.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return t;
    }

    /// <summary>Random offsets up to the strength, <paramref name="vibrato"/> of them; randomness 0..180 how far each may stray from straight back.</summary>
    public static Tween ShakePosition(
        this Node node,
        double duration,
        Vector3 strength,
        int vibrato = DefaultVibrato,
        float randomness = DefaultShakeRandomness,
        bool fadeOut = true
    ) => Shake(node, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(
        this Node node,
        double duration,
        Vector3 strength,
        int vibrato = DefaultVibrato,
        float randomness = DefaultShakeRandomness,
        bool fadeOut = true
    ) => Shake(node, TweenKind.ShakeScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>The strength in Euler degrees.</summary>
    public static Tween ShakeRotation(
        this Node node,
        double duration,
        Vector3 strength,
        int vibrato = DefaultVibrato,
        float randomness = DefaultShakeRandomness,
        bool fadeOut = true
    ) => Shake(node, TweenKind.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// The strength is stored as To and becomes the limit of the offset on each axis. Randomness is
    /// kept as given, since NextShake brings it into range when it draws an offset.
    /// </summary>
    private static Tween Shake(
        Node node,
        TweenKind kind,
        double duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut
    )
    {
        var t = Make(node, kind, duration, V(strength));
        var c = t.Core!;
        c.Count = Math.Max(1, vibrato);
        c.Randomness = randomness;
        c.FadeOut = fadeOut;
        // ShakeOffset is given the uneased progress, so the offsets stay evenly spaced in time,
        // even if an ease is set later.
        c.Ease = Ease.Linear;
        return t;
    }

    // ---- By target --------------------------------------------------------------------

    /// <summary>Kills the node's tweens (not its children's), completing them when asked.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.App.Tweens.KillTarget(node, complete);

    public static int CompleteTweens(this Node node) => node.App.Tweens.Complete(node);
}
