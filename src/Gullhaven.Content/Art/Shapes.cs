using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art;

/// <summary>
/// The soft shapes every model is made of: rounded boxes, lathed solids (cylinders,
/// capsules, spheres, cones, rings) and extruded outlines. Sizes are whole sizes, centred
/// on the origin unless a shape says otherwise.
/// </summary>
public static partial class Shapes
{
    /// <summary>
    /// Segments of a quarter round on box edges: two read as round at the game's distance,
    /// and a box's triangles grow with the square of them.
    /// </summary>
    public const int EdgeSegments = 2;

    /// <summary>Segments around a lathed solid.</summary>
    public const int RoundSegments = 20;

    /// <summary>
    /// A plain box, twelve triangles: for small or far parts whose rounding nobody sees
    /// (ribs, courses of stone), where a rounded box would cost dozens of times more.
    /// </summary>
    public static MeshBuilder Box(Vector3 size, Color color)
    {
        var half = size * 0.5f;
        var b = new MeshBuilder();
        float[] xs = [-half.X, half.X];
        float[] ys = [-half.Y, half.Y];
        float[] zs = [-half.Z, half.Z];
        Face(b, color, half, 0, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half.X, zs, ys);
        Face(b, color, half, 0, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half.X, zs, ys);
        Face(b, color, half, 0, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half.Y, xs, zs);
        Face(b, color, half, 0, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half.Y, xs, zs);
        Face(b, color, half, 0, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half.Z, xs, ys);
        Face(b, color, half, 0, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half.Z, xs, ys);
        return b;
    }

    /// <summary>A box whose edges and corners are rounded by the radius.</summary>
    public static MeshBuilder RoundedBox(
        Vector3 size,
        float radius,
        Color color,
        int edgeSegments = EdgeSegments
    )
    {
        var half = size * 0.5f;
        radius = MathF.Max(
            0.0001f,
            MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)))
        );
        if (edgeSegments == 1 || PlainDetail.Chamfers(radius))
        {
            return Chamfered(half, radius, color);
        }

        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        var xs = AxisSamples(half.X, radius, edgeSegments);
        var ys = AxisSamples(half.Y, radius, edgeSegments);
        var zs = AxisSamples(half.Z, radius, edgeSegments);

        // Each face is a grid on the box's surface; every grid point is pulled onto the
        // rounded surface around the inner box.
        Face(b, color, inner, radius, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half.X, zs, ys);
        Face(
            b,
            color,
            inner,
            radius,
            -Vector3.UnitX,
            -Vector3.UnitZ,
            Vector3.UnitY,
            half.X,
            zs,
            ys
        );
        Face(b, color, inner, radius, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half.Y, xs, zs);
        Face(
            b,
            color,
            inner,
            radius,
            -Vector3.UnitY,
            Vector3.UnitX,
            -Vector3.UnitZ,
            half.Y,
            xs,
            zs
        );
        Face(b, color, inner, radius, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half.Z, xs, ys);
        Face(b, color, inner, radius, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half.Z, xs, ys);
        return b;
    }

    /// <summary>
    /// A box with one bevel on its edges: six faces, twelve edge strips and eight corner
    /// triangles over 24 shared corners, 44 triangles where the rounded grid of one segment
    /// takes 108. The normals turn across each bevel as on the rounded box.
    /// </summary>
    private static MeshBuilder Chamfered(Vector3 half, float radius, Color color)
    {
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        var at = new Vector3[24];

        // Corner (sx, sy, sz) as seen from the face across axis a.
        static int Index(int corner, int axis) => corner * 3 + axis;
        static float Sign(int corner, int axis) => ((corner >> axis) & 1) == 0 ? -1 : 1;
        static Vector3 Unit(int axis) =>
            axis switch
            {
                0 => Vector3.UnitX,
                1 => Vector3.UnitY,
                _ => Vector3.UnitZ,
            };

        for (var corner = 0; corner < 8; corner++)
        {
            var signs = new Vector3(Sign(corner, 0), Sign(corner, 1), Sign(corner, 2));
            for (var axis = 0; axis < 3; axis++)
            {
                var position = signs * inner + Unit(axis) * signs * radius;
                at[Index(corner, axis)] = position;
                b.AddVertex(position, Unit(axis) * signs, color);
            }
        }

        void Triangle(int i, int j, int k, Vector3 outward)
        {
            var front = Vector3.Dot(Vector3.Cross(at[j] - at[i], at[k] - at[i]), outward) > 0;
            if (front)
            {
                b.AddTriangle(i, j, k);
            }
            else
            {
                b.AddTriangle(i, k, j);
            }
        }

        // Four points round a convex ring, in ring order.
        void Quad(int p0, int p1, int p2, int p3, Vector3 outward)
        {
            Triangle(p0, p1, p2, outward);
            Triangle(p0, p2, p3, outward);
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            foreach (var side in new[] { 0, 1 })
            {
                // The face: its four corners in ring order.
                int Corner(int cu, int cv) => (side << axis) | (cu << u) | (cv << v);
                Quad(
                    Index(Corner(0, 0), axis),
                    Index(Corner(1, 0), axis),
                    Index(Corner(1, 1), axis),
                    Index(Corner(0, 1), axis),
                    Unit(axis) * (side == 0 ? -1 : 1)
                );
            }
        }

        // Each edge runs along axis k between the faces across a and b.
        for (var k = 0; k < 3; k++)
        {
            var a = (k + 1) % 3;
            var c = (k + 2) % 3;
            for (var sa = 0; sa < 2; sa++)
            {
                for (var sc = 0; sc < 2; sc++)
                {
                    var near = (sa << a) | (sc << c);
                    var far = near | (1 << k);
                    var outward = Unit(a) * (sa == 0 ? -1 : 1) + Unit(c) * (sc == 0 ? -1 : 1);
                    Quad(Index(near, a), Index(far, a), Index(far, c), Index(near, c), outward);
                }
            }
        }

        for (var corner = 0; corner < 8; corner++)
        {
            var outward = new Vector3(Sign(corner, 0), Sign(corner, 1), Sign(corner, 2));
            Triangle(Index(corner, 0), Index(corner, 1), Index(corner, 2), outward);
        }

        return b;
    }

    private static float[] AxisSamples(float half, float radius, int segments)
    {
        var list = new List<float>();
        for (var i = 0; i <= segments; i++)
        {
            list.Add(-half + radius * i / segments);
        }

        for (var i = 0; i <= segments; i++)
        {
            list.Add(half - radius + radius * i / segments);
        }

        return [.. list];
    }

    private static void Face(
        MeshBuilder b,
        Color color,
        Vector3 inner,
        float radius,
        Vector3 normal,
        Vector3 uAxis,
        Vector3 vAxis,
        float depth,
        float[] us,
        float[] vs
    )
    {
        // Wind so the face looks outward: u x v must point along the normal for our winding.
        if (Vector3.Dot(Vector3.Cross(uAxis, vAxis), normal) > 0)
        {
            uAxis = -uAxis;
        }

        var start = b.VertexCount;
        foreach (var v in vs)
        {
            foreach (var u in us)
            {
                var onBox =
                    normal * depth
                    + Abs(uAxis) * (Sign(uAxis) * u)
                    + Abs(vAxis) * (Sign(vAxis) * v);
                var core = Vector3.Clamp(onBox, -inner, inner);
                var n = onBox - core;
                n = n.LengthSquared() < 1e-12f ? normal : Vector3.Normalize(n);
                b.AddVertex(core + n * radius, n, color);
            }
        }

        var w = us.Length;
        for (var j = 0; j < vs.Length - 1; j++)
        {
            for (var i = 0; i < w - 1; i++)
            {
                var a = start + j * w + i;
                b.AddQuad(a, a + w, a + w + 1, a + 1);
            }
        }
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static float Sign(Vector3 axis) => axis.X + axis.Y + axis.Z < 0 ? -1 : 1;

    /// <summary>
    /// Turns a profile of (radius, height) points about the Y axis. Normals follow the
    /// profile, so curves come out smooth; repeat a point to make a crease.
    /// </summary>
    public static MeshBuilder Lathe(
        IReadOnlyList<Vector2> profile,
        Color color,
        int segments = RoundSegments
    ) => Lathe(profile, color, 0, 360, segments);

    /// <summary>Turns a profile through part of a circle (degrees, 0 = +Z, 90 = +X): one stripe of a striped solid.</summary>
    public static MeshBuilder Lathe(
        IReadOnlyList<Vector2> profile,
        Color color,
        float fromDegrees,
        float toDegrees,
        int segments
    )
    {
        var n = profile.Count;
        if (PlainDetail.IsOn && n > 0)
        {
            segments = PlainDetail.Around(segments, profile.Max(p => MathF.Abs(p.X)));
        }

        var b = new MeshBuilder();
        var ring = segments + 1;
        for (var i = 0; i < n; i++)
        {
            var tangent = ProfileTangent(profile, i);
            var pn = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathX.Lerp(fromDegrees, toDegrees, s / (float)segments) * MathX.Deg2Rad;
                var (sin, cos) = MathF.SinCos(angle);
                var p = profile[i];
                b.AddVertex(
                    new Vector3(p.X * sin, p.Y, p.X * cos),
                    new Vector3(pn.X * sin, pn.Y, pn.X * cos),
                    color
                );
            }
        }

        for (var i = 0; i < n - 1; i++)
        {
            if (profile[i] == profile[i + 1])
            {
                continue;
            }

            for (var s = 0; s < segments; s++)
            {
                var a = i * ring + s;
                b.AddQuad(a, a + 1, a + ring + 1, a + ring);
            }
        }

        return b;
    }

    private static Vector2 ProfileTangent(IReadOnlyList<Vector2> p, int i)
    {
        // A repeated point is a crease: take the tangent of its own side only.
        var prev = i > 0 && p[i - 1] != p[i] ? p[i - 1] : p[i];
        var next = i < p.Count - 1 && p[i + 1] != p[i] ? p[i + 1] : p[i];
        if (i > 0 && p[i - 1] == p[i])
        {
            prev = p[i];
        }

        if (i < p.Count - 1 && p[i + 1] == p[i])
        {
            next = p[i];
        }

        var t = next - prev;
        return t.LengthSquared() < 1e-12f ? new Vector2(0, 1) : Vector2.Normalize(t);
    }

    /// <summary>A cylinder standing on the origin, its top edge rounded by the bevel.</summary>
    public static MeshBuilder Cylinder(
        float radius,
        float height,
        Color color,
        float bevel = 0.04f,
        int segments = RoundSegments
    )
    {
        bevel = MathF.Min(bevel, MathF.Min(radius, height * 0.5f));
        var profile = new List<Vector2> { new(0, 0), new(radius - bevel, 0) };
        AddArc(profile, new Vector2(radius - bevel, bevel), bevel, -90, 0);
        AddArc(profile, new Vector2(radius - bevel, height - bevel), bevel, 0, 90);
        profile.Add(new Vector2(0, height));
        return Lathe(Creased(profile), color, segments);
    }

    /// <summary>A capsule standing on the origin: a cylinder with half-sphere ends.</summary>
    public static MeshBuilder Capsule(
        float radius,
        float height,
        Color color,
        int segments = RoundSegments
    )
    {
        height = MathF.Max(height, radius * 2);
        var profile = new List<Vector2>();
        AddArc(profile, new Vector2(0, radius), radius, -90, 0);
        AddArc(profile, new Vector2(0, height - radius), radius, 0, 90);
        return Lathe(profile, color, segments);
    }

    /// <summary>A sphere centred on the origin.</summary>
    public static MeshBuilder Sphere(float radius, Color color, int segments = RoundSegments)
    {
        var profile = new List<Vector2>();
        AddArc(profile, Vector2.Zero, radius, -90, 90, Math.Max(6, segments / 2));
        return Lathe(profile, color, segments);
    }

    /// <summary>A cone standing on the origin, its tip rounded a little.</summary>
    public static MeshBuilder Cone(
        float radius,
        float height,
        Color color,
        int segments = RoundSegments
    )
    {
        var profile = new List<Vector2>
        {
            new(0, 0),
            new(radius, 0),
            new(radius, 0),
            new(radius * 0.06f, height * 0.97f),
            new(0, height),
        };
        return Lathe(profile, color, segments);
    }

    /// <summary>A ring (a life buoy, a rope coil) lying flat, centred on the origin.</summary>
    public static MeshBuilder Torus(
        float radius,
        float tube,
        Color color,
        int segments = RoundSegments,
        int tubeSegments = 10
    )
    {
        var profile = new List<Vector2>();
        tubeSegments = PlainDetail.Around(tubeSegments, tube);
        for (var i = 0; i <= tubeSegments; i++)
        {
            var a = MathF.Tau * i / tubeSegments + MathF.PI / 2;
            profile.Add(new Vector2(radius + MathF.Cos(a) * tube, MathF.Sin(a) * tube));
        }

        return Lathe(profile, color, segments);
    }

    /// <summary>A flat outline (counter-clockwise seen from +Y) raised to a slab with softened edges.</summary>
    public static MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float thickness, Color color)
    {
        var b = new MeshBuilder();
        var n = outline.Count;
        var top = new int[n];
        var bottom = new int[n];
        for (var i = 0; i < n; i++)
        {
            top[i] = b.AddVertex(
                new Vector3(outline[i].X, thickness, outline[i].Y),
                Vector3.UnitY,
                color
            );
            bottom[i] = b.AddVertex(
                new Vector3(outline[i].X, 0, outline[i].Y),
                -Vector3.UnitY,
                color
            );
        }

        // Caps as fans from the centroid: fine for the convex and star-like outlines we use.
        var c = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / n;
        var ct = b.AddVertex(new Vector3(c.X, thickness, c.Y), Vector3.UnitY, color);
        var cb = b.AddVertex(new Vector3(c.X, 0, c.Y), -Vector3.UnitY, color);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            b.AddTriangle(ct, top[j], top[i]);
            b.AddTriangle(cb, bottom[i], bottom[j]);
            var edge = outline[j] - outline[i];
            var side = Vector3.Normalize(new Vector3(edge.Y, 0, -edge.X));
            var a0 = b.AddVertex(new Vector3(outline[i].X, thickness, outline[i].Y), side, color);
            var a1 = b.AddVertex(new Vector3(outline[j].X, thickness, outline[j].Y), side, color);
            var a2 = b.AddVertex(new Vector3(outline[j].X, 0, outline[j].Y), side, color);
            var a3 = b.AddVertex(new Vector3(outline[i].X, 0, outline[i].Y), side, color);
            b.AddQuad(a0, a1, a2, a3);
        }

        return b;
    }

    /// <summary>A flat rectangle on the XZ plane facing up, centred on the origin, split into a grid.</summary>
    public static MeshBuilder Plane(Vector2 size, Color color, int cellsX = 1, int cellsZ = 1)
    {
        var b = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var p = new Vector3(
                    (x / (float)cellsX - 0.5f) * size.X,
                    0,
                    (z / (float)cellsZ - 0.5f) * size.Y
                );
                b.AddVertex(p, Vector3.UnitY, color);
            }
        }

        var w = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var a = z * w + x;
                b.AddQuad(a, a + w, a + w + 1, a + 1);
            }
        }

        return b;
    }

    /// <summary>Points of a circular arc from one angle to another (degrees, 0 = +radius axis, 90 = up).</summary>
    public static void AddArc(
        List<Vector2> into,
        Vector2 center,
        float radius,
        float fromDegrees,
        float toDegrees,
        int steps = 5
    )
    {
        steps = PlainDetail.Along(steps, radius, toDegrees - fromDegrees);
        for (var i = 0; i <= steps; i++)
        {
            var a = MathX.Lerp(fromDegrees, toDegrees, i / (float)steps) * MathX.Deg2Rad;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            if (into.Count == 0 || Vector2.DistanceSquared(into[^1], p) > 1e-10f)
            {
                into.Add(p);
            }
        }
    }

    /// <summary>Doubles the points where the profile turns sharply, so the lathe keeps the edge.</summary>
    private static List<Vector2> Creased(List<Vector2> profile, float cosLimit = 0.7f)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < profile.Count; i++)
        {
            result.Add(profile[i]);
            if (i > 0 && i < profile.Count - 1)
            {
                var a = Vector2.Normalize(profile[i] - profile[i - 1]);
                var c = Vector2.Normalize(profile[i + 1] - profile[i]);
                if (Vector2.Dot(a, c) < cosLimit)
                {
                    result.Add(profile[i]);
                }
            }
        }

        return result;
    }
}
