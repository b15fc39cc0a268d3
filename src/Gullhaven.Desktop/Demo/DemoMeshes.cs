/*
 * Generates coloured boxes and a flat sea grid in code. Box and Sea each fill a private Builder
 * and end with its Build, which copies the gathered lists into a Mesh. Triangle corners may be
 * given in either order, because Builder.Triangle turns each one to face its first corner's
 * normal; the vertices must therefore be added before the triangles that use them.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Desktop.Demo;

/// <summary>Simple meshes for the stand-in scene, wound clockwise seen from the front.</summary>
internal static class DemoMeshes
{
    public static Mesh Box(string name, Vector3 size, Color color)
    {
        var b = new Builder();
        var h = size / 2;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var n in axes.Concat(axes.Select(a => -a)))
        {
            // The tangent must not be parallel to the normal, or the cross product is zero and the
            // face collapses. For the top face n is +Y, so u is +X and v is -Z; for the +X side u
            // is +Y and v is +Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            // Faces a little darker underneath, as painted toys are.
            var shade = n.Y < -0.5f ? color.Darker(0.15f) : color;
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, shade);
        }

        return b.Build(name);
    }

    /// <summary>A flat grid of the sea; each vertex's alpha is how near the shore it lies.</summary>
    public static Mesh Sea(string name, float size, int cells, Func<Vector2, float> shore)
    {
        var b = new Builder();
        var step = size / cells;
        var start = -size / 2;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var p = new Vector2(start + x * step, start + z * step);
                b.Vertex(new Vector3(p.X, 0, p.Y), Vector3.UnitY, Color.White.WithAlpha(shore(p)));
            }
        }

        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // A row holds cells + 1 vertices. With cells = 2, the cell at x = 1, z = 1 has i =
                // 4 and the corners 4, 7, 8 and 5.
                var i = z * (cells + 1) + x;
                b.Triangle(i, i + cells + 1, i + cells + 2);
                b.Triangle(i, i + cells + 2, i + 1);
            }
        }

        return b.Build(name);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public int Vertex(Vector3 p, Vector3 n, Color c)
        {
            positions.Add(p);
            normals.Add(n);
            colors.Add(c);
            return positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // Wind so that the face shows toward its normal: clockwise from the front.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(n, normals[a]) < 0)
            {
                (b, c) = (c, b);
            }

            indices.AddRange([a, b, c]);
        }

        /// <summary>
        /// The corners must go round the edge in order, as the quad is split from a to c. Each quad
        /// adds four vertices of its own, so neighbouring box faces keep separate normals and the
        /// edges stay sharp.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Color color)
        {
            var i = Vertex(a, n, color);
            Vertex(b, n, color);
            Vertex(c, n, color);
            Vertex(d, n, color);
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        public Mesh Build(string name) =>
            new(name, [.. positions], [.. normals], [.. colors], [.. indices]);
    }
}
