using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art;

/// <summary>Shapes swept along a path or through a row of outlines: trunks, rails, hulls, leaves.</summary>
public static partial class Shapes
{
    /// <summary>Segments around a tube.</summary>
    public const int TubeSegments = 10;

    /// <summary>
    /// A round tube through the points, its radius given along the way (0 at the start, 1 at
    /// the end). The ends are open: cap them with a sphere or leave them in something.
    /// </summary>
    public static MeshBuilder Tube(
        IReadOnlyList<Vector3> path,
        Func<float, float> radius,
        Color color,
        int segments = TubeSegments
    )
    {
        if (PlainDetail.IsOn && path.Count > 1)
        {
            segments = PlainDetail.Around(
                segments,
                Enumerable.Range(0, path.Count).Max(i => radius(i / (float)(path.Count - 1)))
            );
        }

        var b = new MeshBuilder();
        var ring = segments + 1;
        var tangent = Tangent(path, 0);
        var normal = Perpendicular(tangent);
        for (var i = 0; i < path.Count; i++)
        {
            // Carry the frame along the path so the tube does not twist.
            var next = Tangent(path, i);
            normal = Vector3.Normalize(normal - next * Vector3.Dot(normal, next));
            tangent = next;
            var binormal = Vector3.Cross(tangent, normal);
            var r = radius(i / (float)(path.Count - 1));
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
                var n = normal * cos + binormal * sin;
                b.AddVertex(path[i] + n * r, n, color);
            }
        }

        for (var i = 0; i < path.Count - 1; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = i * ring + s;
                b.AddQuad(a, a + 1, a + ring + 1, a + ring);
            }
        }

        return b;
    }

    /// <summary>A tube of even thickness.</summary>
    public static MeshBuilder Tube(
        IReadOnlyList<Vector3> path,
        float radius,
        Color color,
        int segments = TubeSegments
    ) => Tube(path, _ => radius, color, segments);

    /// <summary>Points along a quadratic curve from a through the pull of b to c.</summary>
    public static Vector3[] Curve(Vector3 a, Vector3 b, Vector3 c, int steps = 8)
    {
        var points = new Vector3[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            points[i] = Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
        }

        return points;
    }

    /// <summary>
    /// A closed surface through a row of closed outlines (the same number of points each).
    /// Each outline must run so that, looking along the row, it turns clockwise. The first and
    /// last outlines are capped. Repeat a point in every outline to keep a crease there.
    /// </summary>
    public static MeshBuilder Loft(IReadOnlyList<Vector3[]> outlines, Color color)
    {
        var b = new MeshBuilder();
        var count = outlines[0].Length;
        var ring = count + 1;
        foreach (var outline in outlines)
        {
            for (var s = 0; s <= count; s++)
            {
                b.AddVertex(outline[s % count], Vector3.Zero, color);
            }
        }

        for (var i = 0; i < outlines.Count - 1; i++)
        {
            for (var s = 0; s < count; s++)
            {
                var a = i * ring + s;
                b.AddQuad(a, a + 1, a + ring + 1, a + ring);
            }
        }

        b.ComputeNormals();
        Cap(b, outlines[0], flip: true, color);
        Cap(b, outlines[^1], flip: false, color);
        return b;
    }

    private static void Cap(MeshBuilder b, Vector3[] outline, bool flip, Color color)
    {
        var center = outline.Aggregate(Vector3.Zero, (s, p) => s + p) / outline.Length;
        var face = Vector3.Zero;
        for (var i = 0; i < outline.Length; i++)
        {
            face += Vector3.Cross(outline[i] - center, outline[(i + 1) % outline.Length] - center);
        }

        if (face.LengthSquared() < 1e-10f)
        {
            return; // The outline has shrunk to a point or a line: nothing to close.
        }

        var normal = Vector3.Normalize(flip ? -face : face);
        var c = b.AddVertex(center, normal, color);
        var first = b.VertexCount;
        foreach (var p in outline)
        {
            b.AddVertex(p, normal, color);
        }

        for (var i = 0; i < outline.Length; i++)
        {
            var p = first + i;
            var q = first + (i + 1) % outline.Length;
            if (flip)
            {
                b.AddTriangle(c, q, p);
            }
            else
            {
                b.AddTriangle(c, p, q);
            }
        }
    }

    /// <summary>A half sphere with a flat bottom on the origin: bushes, domes, lamp shades.</summary>
    public static MeshBuilder Dome(float radius, Color color, int segments = RoundSegments)
    {
        var profile = new List<Vector2> { new(0, 0), new(radius, 0) };
        AddArc(profile, Vector2.Zero, radius, 0, 90, Math.Max(4, segments / 4));
        profile.Insert(2, new Vector2(radius, 0));
        return Lathe(profile, color, segments);
    }

    /// <summary>A solid turned from a profile in stripes of alternating colour: umbrellas, life rings, buoys.</summary>
    public static MeshBuilder Striped(
        IReadOnlyList<Vector2> profile,
        IReadOnlyList<Color> colors,
        int stripes,
        int segmentsPerStripe = 3
    )
    {
        var b = new MeshBuilder();
        var step = 360f / stripes;
        for (var i = 0; i < stripes; i++)
        {
            b.Add(
                Lathe(
                    profile,
                    colors[i % colors.Count],
                    i * step,
                    (i + 1) * step,
                    segmentsPerStripe
                ),
                Vector3.Zero
            );
        }

        return b;
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> path, int i)
    {
        var a = path[Math.Max(0, i - 1)];
        var c = path[Math.Min(path.Count - 1, i + 1)];
        var t = c - a;
        return t.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(t);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }
}
