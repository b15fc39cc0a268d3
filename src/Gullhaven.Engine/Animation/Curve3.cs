using System.Numerics;

namespace Gullhaven.Engine.Animation;

/// <summary>
/// Keys of a three-component value over time, eased through with a cubic (Catmull-Rom
/// tangents inside, flat tangents at the ends of an open curve). One-component values use X.
/// </summary>
public sealed class Curve3
{
    private readonly float[] times;
    private readonly Vector3[] values;
    private readonly bool wraps;
    private readonly float length;

    /// <param name="keys">Times in seconds, rising.</param>
    /// <param name="length">The clip's length, for wrapping a looping curve's tangents.</param>
    /// <param name="loop">A looping curve whose keys start at 0 and end at the length flows through the seam.</param>
    public Curve3(ReadOnlySpan<(float Time, Vector3 Value)> keys, float length, bool loop)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.");
        }

        times = new float[keys.Length];
        values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
            {
                throw new ArgumentException("Curve keys must rise in time.");
            }

            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }

        this.length = length;
        wraps =
            loop && keys.Length >= 3 && times[0] <= 1e-5f && MathF.Abs(times[^1] - length) <= 1e-4f;
    }

    public int KeyCount => times.Length;

    public Vector3 Evaluate(float time)
    {
        var n = times.Length;
        if (n == 1 || time <= times[0])
        {
            return values[0];
        }

        if (time >= times[n - 1])
        {
            return values[n - 1];
        }

        var i = 0;
        while (time >= times[i + 1])
        {
            i++;
        }

        var dt = times[i + 1] - times[i];
        var s = (time - times[i]) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * values[i]
            + h10 * dt * Tangent(i)
            + h01 * values[i + 1]
            + h11 * dt * Tangent(i + 1);
    }

    private Vector3 Tangent(int k)
    {
        var n = times.Length;
        if (k > 0 && k < n - 1)
        {
            return (values[k + 1] - values[k - 1]) / (times[k + 1] - times[k - 1]);
        }

        if (!wraps)
        {
            return Vector3.Zero;
        }

        // The first and last keys are one point of the loop: its neighbours are the second
        // key and the one before the last.
        var before = values[n - 2];
        var beforeTime = times[n - 2] - length;
        var after = values[1];
        var afterTime = times[1];
        return (after - before) / (afterTime - beforeTime);
    }
}
