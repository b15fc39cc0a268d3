using System.Numerics;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Where land meets the sea, as lines on the ground plane (x, z). The sea takes its
/// shore tint and foam from the distance to them.
/// </summary>
public sealed class Coastline
{
    private readonly List<(Vector2 A, Vector2 B)> segments = [];

    public IReadOnlyList<(Vector2 A, Vector2 B)> Segments => segments;

    /// <summary>Adds a run of coast through the points in order.</summary>
    public Coastline Add(params Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            segments.Add((points[i - 1], points[i]));
        }

        return this;
    }

    /// <summary>Distance on the ground plane from a point to the nearest coast.</summary>
    public float DistanceTo(Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var (a, b) in segments)
        {
            best = MathF.Min(best, Distance(p, a, b));
        }

        return best;
    }

    /// <summary>
    /// Whether a point lies on the land side of the coast and at least <paramref name="margin"/>
    /// from it. Runs of coast go west to east with the sea to the north (+z), so the land is
    /// on the right of each segment. Where the nearest point is a corner, the segments that
    /// meet there must not disagree.
    /// </summary>
    public bool IsInland(Vector2 p, float margin)
    {
        var best = float.MaxValue;
        var land = false;
        var sea = false;
        foreach (var (a, b) in segments)
        {
            var distance = Distance(p, a, b);
            if (distance > best + Tie)
            {
                continue;
            }

            if (distance < best - Tie)
            {
                land = false;
                sea = false;
            }

            best = MathF.Min(best, distance);
            var ab = b - a;
            var ap = p - a;
            var side = ab.X * ap.Y - ab.Y * ap.X;
            land |= side < 0;
            sea |= side > 0;
        }

        return best >= margin && land && !sea;
    }

    /// <summary>Distances closer than this count as the same corner.</summary>
    private const float Tie = 1e-4f;

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
