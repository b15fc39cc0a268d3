/*
 * Converts between Euler degrees, directions and quaternions, and supplies the angle, blending and
 * smoothing helpers that movement code such as NavAgent uses. Angles are degrees at the public
 * surface and radians only inside. Yaw 0 faces +Z and yaw 90 faces +X, a convention that
 * FromEuler, ToEuler and YawOf share and must keep together. No state is held here; SmoothDamp
 * leaves its velocity with the caller.
 */
using System.Numerics;

namespace Gullhaven.Engine;

/// <summary>Rotations and small helpers in the game's left-handed space.</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Euler degrees applied Z, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) =>
        FromEuler(new Vector3(x, y, z));

    public static Quaternion Yaw(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg2Rad);

    /// <summary>Euler degrees (each in 0..360) of a rotation, the inverse of <see cref="FromEuler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        // Pitch tips +Z down, so forward.Y is minus its sine. The clamp stops a rounding error
        // just past 1 from turning Asin into NaN.
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(forward.Y) < 0.9999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            // Taking yaw and pitch back out leaves the turn about Z alone, so roll can be read
            // from where +Y ends up.
            var unrolled =
                Quaternion.Inverse(
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)
                        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch)
                ) * q;
            var rolledUp = Vector3.Transform(Vector3.UnitY, unrolled);
            roll = MathF.Atan2(-rolledUp.X, rolledUp.Y);
        }
        else
        {
            // Within about 0.8 degrees of straight up or down, yaw and roll turn about the same
            // axis. Roll is set to 0 and yaw takes the whole turn, read from up because forward
            // has almost no horizontal part left.
            yaw = MathF.Atan2(-up.X * MathF.Sign(forward.Y), -up.Z * MathF.Sign(forward.Y));
            roll = 0;
        }

        return new Vector3(
            Wrap360(pitch * Rad2Deg),
            Wrap360(yaw * Rad2Deg),
            Wrap360(roll * Rad2Deg)
        );
    }

    /// <summary>A rotation whose +Z is the direction and whose +Y leans to up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // The direction must not be zero, or normalising it gives NaN.
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Up is parallel to forward, so the cross product gives no right axis; +Z stands in
            // for up. If forward lies along Z as well, +X serves as right.
            right = Vector3.Cross(Vector3.UnitZ, forward);
            if (right.LengthSquared() < 1e-10f)
            {
                right = Vector3.UnitX;
            }
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        // System.Numerics transforms row vectors, so the rows are the images of +X, +Y and +Z.
        var m = new Matrix4x4(
            right.X,
            right.Y,
            right.Z,
            0,
            trueUp.X,
            trueUp.Y,
            trueUp.Z,
            0,
            forward.X,
            forward.Y,
            forward.Z,
            0,
            0,
            0,
            0,
            1
        );
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Yaw in degrees of a horizontal direction: atan2(x, z).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rad2Deg;

    /// <summary>
    /// A matrix that cannot be inverted yields the identity, with no sign to the caller.
    /// </summary>
    public static Matrix4x4 Inverse(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input, hence the added turn below: -30 becomes 330,
        // and 725 becomes 5.
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>Wraps a difference of angles into -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // Gives the shorter way round: from 350 to 10 is -340, wrapped to 20; from 10 to 350 is
        // 340, which becomes -20.
        var d = Wrap360(to - from);
        return d > 180f ? d - 360f : d;
    }

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Ends may run downwards: a = 10, b = 0,
    /// value = 5 gives 0.5.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta
            ? target
            : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var length = d.Length();
        // Lands exactly on the target instead of stepping past it. Otherwise the step has length
        // maxDelta: from the origin towards (3, 0, 4) with maxDelta 1 gives (0.6, 0, 0.8).
        return length <= maxDelta || length < 1e-9f ? target : current + d / length * maxDelta;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Follows the target like a critically damped spring. The caller must keep velocity between
    /// calls, one variable for each smoothed value. A deltaTime of 0 returns current and leaves
    /// velocity unchanged.
    /// </summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime
    )
    {
        // The floor keeps the division below finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x without calling Exp: x = 1 gives 1 / 2.715, about 0.368.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    /// <summary>Frame-rate independent exponential approach: the share of the way covered in dt.</summary>
    public static float Damp(float sharpness, float deltaTime) =>
        1f - MathF.Exp(-sharpness * deltaTime);
}
