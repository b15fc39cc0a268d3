using System.Numerics;

namespace Gullhaven.Engine.Splines;

public enum SplineType
{
    /// <summary>A smooth curve through every point (centripetal, so it never loops or cusps on uneven spacing).</summary>
    CatmullRom,

    /// <summary>Straight legs from point to point.</summary>
    Linear,
}

/// <summary>
/// A path through control points, open or closed. The parameter t runs 0..1 evenly over the
/// segments; a table of arc lengths turns distances (and percents of the length) into t, so
/// motion by distance keeps a constant speed.
/// </summary>
public sealed class Spline
{
    /// <summary>Samples per segment of the arc-length table; enough for centimetre accuracy on harbour-sized legs.</summary>
    public const int DefaultSamplesPerSegment = 24;

    private const float CentripetalAlpha = 0.5f;
    private const float MinKnotInterval = 1e-4f;
    private const float TangentStep = 1e-3f;

    private Vector3[] points = [];
    private float[] table = [];
    private readonly int samplesPerSegment;

    public Spline(
        IReadOnlyList<Vector3> points,
        bool closed = false,
        SplineType type = SplineType.CatmullRom,
        int samplesPerSegment = DefaultSamplesPerSegment
    )
    {
        Closed = closed;
        Type = type;
        this.samplesPerSegment = Math.Max(1, samplesPerSegment);
        SetPoints(points);
    }

    public bool Closed { get; }

    public SplineType Type { get; }

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Whole length along the curve.</summary>
    public float Length { get; private set; }

    public int SegmentCount =>
        points.Length < 2 ? 0
        : Closed ? points.Length
        : points.Length - 1;

    /// <summary>Replaces the control points and measures the curve again.</summary>
    public void SetPoints(IReadOnlyList<Vector3> newPoints)
    {
        if (points.Length != newPoints.Count)
        {
            points = new Vector3[newPoints.Count];
        }

        for (var i = 0; i < points.Length; i++)
        {
            points[i] = newPoints[i];
        }

        BuildTable();
    }

    // ---- By parameter -----------------------------------------------------------------

    /// <summary>The point at parameter t (0..1, spread evenly over the segments).</summary>
    public Vector3 GetPoint(float t)
    {
        if (points.Length == 0)
        {
            return Vector3.Zero;
        }

        if (points.Length == 1)
        {
            return points[0];
        }

        var (segment, local) = Locate(t);
        return Segment(segment, local);
    }

    /// <summary>The unit direction of travel at parameter t.</summary>
    public Vector3 GetTangent(float t)
    {
        if (points.Length < 2)
        {
            return Vector3.UnitZ;
        }

        var a = Closed ? t - TangentStep : Math.Max(0f, t - TangentStep);
        var b = Closed ? t + TangentStep : Math.Min(1f, t + TangentStep);
        var d = GetPoint(b) - GetPoint(a);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    // ---- By distance ------------------------------------------------------------------

    /// <summary>The parameter at a distance along the curve (clamped, or wrapped when closed).</summary>
    public float DistanceToT(float distance)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        distance = Closed ? Wrap(distance, Length) : Math.Clamp(distance, 0f, Length);

        // Binary search for the last sample at or before the distance.
        int lo = 0,
            hi = table.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (table[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = table[hi] - table[lo];
        var f = span > 0f ? (distance - table[lo]) / span : 0f;
        return (lo + f) / (table.Length - 1);
    }

    /// <summary>The distance along the curve to parameter t.</summary>
    public float TToDistance(float t)
    {
        if (table.Length < 2)
        {
            return 0f;
        }

        var x = Math.Clamp(t, 0f, 1f) * (table.Length - 1);
        var i = Math.Min((int)x, table.Length - 2);
        return table[i] + (table[i + 1] - table[i]) * (x - i);
    }

    public Vector3 GetPointAtDistance(float distance) => GetPoint(DistanceToT(distance));

    public Vector3 GetTangentAtDistance(float distance) => GetTangent(DistanceToT(distance));

    /// <summary>The point at a share (0..1) of the whole length.</summary>
    public Vector3 GetPointAtPercent(double percent) =>
        GetPointAtDistance((float)(percent * Length));

    public Vector3 GetTangentAtPercent(double percent) =>
        GetTangentAtDistance((float)(percent * Length));

    /// <summary>The share of the length (0..1) of the curve point nearest to the given point.</summary>
    public double NearestPercent(Vector3 point)
    {
        if (Length <= 0f)
        {
            return 0;
        }

        // Coarse: the nearest sample; fine: refine on the two legs beside it.
        var samples = table.Length - 1;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= samples; i++)
        {
            var d = Vector3.DistanceSquared(GetPoint((float)i / samples), point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        var bestT = (float)best / samples;
        var step = 1f / samples;
        for (var k = 0; k < 12; k++)
        {
            step *= 0.5f;
            foreach (var candidate in (ReadOnlySpan<float>)[bestT - step, bestT + step])
            {
                var c = Closed ? Wrap(candidate, 1f) : Math.Clamp(candidate, 0f, 1f);
                var d = Vector3.DistanceSquared(GetPoint(c), point);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    bestT = c;
                }
            }
        }

        return TToDistance(bestT) / Length;
    }

    // ---- Inside -----------------------------------------------------------------------

    private (int Segment, float Local) Locate(float t)
    {
        var count = SegmentCount;
        t = Closed ? Wrap(t, 1f) : Math.Clamp(t, 0f, 1f);
        var x = t * count;
        var segment = Math.Min((int)x, count - 1);
        return (segment, x - segment);
    }

    private Vector3 Control(int i)
    {
        var n = points.Length;
        if (Closed)
        {
            return points[((i % n) + n) % n];
        }

        // Open ends continue straight: a mirrored phantom point before the first and after the last.
        if (i < 0)
        {
            return 2 * points[0] - points[1];
        }

        if (i >= n)
        {
            return 2 * points[n - 1] - points[n - 2];
        }

        return points[i];
    }

    private Vector3 Segment(int segment, float u)
    {
        var p1 = Control(segment);
        var p2 = Control(segment + 1);
        if (Type == SplineType.Linear)
        {
            return Vector3.Lerp(p1, p2, u);
        }

        var p0 = Control(segment - 1);
        var p3 = Control(segment + 2);

        // Barry and Goldman's pyramid with centripetal knots.
        var t1 = Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, 0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, 0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) =>
        MathF.Max(
            MinKnotInterval,
            MathF.Pow(Vector3.DistanceSquared(a, b), CentripetalAlpha * 0.5f)
        );

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        (tb - t) / (tb - ta) * a + (t - ta) / (tb - ta) * b;

    private void BuildTable()
    {
        var count = SegmentCount;
        var samples = Math.Max(1, count * samplesPerSegment);
        if (table.Length != samples + 1)
        {
            table = new float[samples + 1];
        }

        table[0] = 0f;
        var previous = GetPoint(0f);
        for (var i = 1; i <= samples; i++)
        {
            var p = GetPoint((float)i / samples);
            table[i] = table[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        Length = table[samples];
    }

    private static float Wrap(float value, float range)
    {
        if (value >= 0f && value <= range)
        {
            return value;
        }

        value %= range;
        return value < 0f ? value + range : value;
    }
}
