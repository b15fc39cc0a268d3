using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Animation;

/// <summary>
/// Bends a limb of two bones (upper arm, forearm, hand) so that its tip reaches a target,
/// after the animators have posed it this frame. The elbow bends toward the hint, or the
/// way it already bends. A target out of reach gets the straight limb pointing at it.
/// </summary>
public sealed class TwoBoneIK : Component
{
    /// <summary>Keeps the limb from locking dead straight, where the bend plane is lost.</summary>
    private const float MaxStretch = 0.9999f;

    private float weight = 1;
    private Quaternion rootBefore;
    private Quaternion rootWritten;
    private Quaternion midBefore;
    private Quaternion midWritten;
    private Quaternion tipBefore;
    private Quaternion tipWritten;
    private bool wrote;
    internal int systemIndex = -1;

    internal override void ForgetRegistrations() => systemIndex = -1;

    public Node? Root { get; set; }

    public Node? Mid { get; set; }

    public Node? Tip { get; set; }

    public Node? Target { get; set; }

    /// <summary>A point the middle joint bends toward (in front of a knee, behind an elbow).</summary>
    public Node? Hint { get; set; }

    /// <summary>0 leaves the animated pose, 1 puts the tip on the target.</summary>
    public float Weight
    {
        get => weight;
        set => weight = MathX.Clamp01(value);
    }

    /// <summary>How much the tip also takes the target's rotation, times the weight.</summary>
    public float RotationWeight { get; set; }

    protected internal override void OnEnable() => App.Animation.Register(this);

    protected internal override void OnDisable()
    {
        App.Animation.Unregister(this);
        RestorePose();
    }

    internal void Solve()
    {
        if (Root is null || Mid is null || Tip is null)
        {
            return;
        }

        // Joints that no animator posed since the last solve would otherwise bend further
        // from the solved pose each frame: start again from the pose before it.
        RestorePose();
        if (weight <= 0 || Target is null || !Target.IsAlive)
        {
            return;
        }

        rootBefore = Root.LocalRotation;
        midBefore = Mid.LocalRotation;
        tipBefore = Tip.LocalRotation;

        var a = Root.Position;
        var b = Mid.Position;
        var c = Tip.Position;
        var upper = Vector3.Distance(a, b);
        var lower = Vector3.Distance(b, c);
        var goal = Vector3.Lerp(c, Target.Position, weight);
        var toGoal = goal - a;
        var reach = toGoal.Length();
        if (upper < 1e-5f || lower < 1e-5f || reach < 1e-5f)
        {
            return;
        }

        var dir = toGoal / reach;
        reach = Math.Clamp(reach, MathF.Abs(upper - lower) + 1e-4f, (upper + lower) * MaxStretch);
        var bend = BendDirection(dir, (Hint?.Position ?? b) - a);

        // The law of cosines gives the angle at the root; the elbow sits on the bend side.
        var cos = Math.Clamp(
            (upper * upper + reach * reach - lower * lower) / (2 * upper * reach),
            -1f,
            1f
        );
        var sin = MathF.Sqrt(1 - cos * cos);
        var elbow = a + dir * (upper * cos) + bend * (upper * sin);

        Root.Rotation = Quaternion.Normalize(FromTo(b - a, elbow - a) * Root.Rotation);
        var tipNow = Tip.Position;
        var elbowNow = Mid.Position;
        Mid.Rotation = Quaternion.Normalize(
            FromTo(tipNow - elbowNow, a + dir * reach - elbowNow) * Mid.Rotation
        );
        if (RotationWeight > 0)
        {
            Tip.Rotation = Quaternion.Slerp(
                Tip.Rotation,
                Target.Rotation,
                MathX.Clamp01(RotationWeight * weight)
            );
        }

        rootWritten = Root.LocalRotation;
        midWritten = Mid.LocalRotation;
        tipWritten = Tip.LocalRotation;
        wrote = true;
    }

    private void RestorePose()
    {
        if (!wrote || Root is null || Mid is null || Tip is null)
        {
            return;
        }

        wrote = false;
        if (Root.LocalRotation == rootWritten)
        {
            Root.LocalRotation = rootBefore;
        }

        if (Mid.LocalRotation == midWritten)
        {
            Mid.LocalRotation = midBefore;
        }

        if (Tip.LocalRotation == tipWritten)
        {
            Tip.LocalRotation = tipBefore;
        }
    }

    private Vector3 BendDirection(Vector3 dir, Vector3 pole)
    {
        var side = pole - dir * Vector3.Dot(pole, dir);
        if (side.LengthSquared() < 1e-8f)
        {
            // A straight limb gives no bend plane: bend toward the root's own forward.
            var forward = Root!.Forward;
            side = forward - dir * Vector3.Dot(forward, dir);
            if (side.LengthSquared() < 1e-8f)
            {
                side = Vector3.Cross(dir, Vector3.UnitX);
            }
        }

        return Vector3.Normalize(side);
    }

    /// <summary>The shortest rotation that turns direction u onto v.</summary>
    private static Quaternion FromTo(Vector3 u, Vector3 v)
    {
        u = Vector3.Normalize(u);
        v = Vector3.Normalize(v);
        var dot = Vector3.Dot(u, v);
        if (dot < -0.99999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, u);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, u);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(u, v);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }
}
