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
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }

        return best;
    }
}
