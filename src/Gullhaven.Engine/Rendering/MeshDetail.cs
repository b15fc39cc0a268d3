using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>
/// Coarse copies of meshes for what stands far from the camera. Vertices closer together
/// than a cell, facing the same way and of the same colour, become one, and the triangles
/// that close up are dropped: from the game's camera a cell is about a pixel, so the
/// outline, the hard edges and the colours stay as they are while round things lose the
/// facets nobody could tell apart. A mesh whose recipe gives a far build is merged from that
/// build instead, which already has fewer facets.
/// </summary>
public static class MeshDetail
{
    /// <summary>Side of a cell in metres: about a pixel at the game's distance on a laptop screen.</summary>
    public const float CellSize = 0.06f;

    /// <summary>Meshes with fewer triangles are left as they are: there is nothing to gain.</summary>
    public const int MinTriangles = 96;

    /// <summary>Steps a normal's components are rounded to: vertices on either side of a hard edge never meet.</summary>
    private const float NormalSteps = 2.5f;

    /// <summary>Colour steps per channel within which colours count as one.</summary>
    private const float ColorSteps = 64;

    /// <summary>
    /// The coarse copy of a mesh, made once for each version of it with cells sized for the
    /// scale of the first world pose it is asked for; the mesh itself when none can be made.
    /// </summary>
    public static Mesh Coarse(Mesh mesh, Matrix4x4 world) => Coarse(mesh, ScaleOf(world));

    /// <summary>The coarse copy of a mesh drawn at its own size (merged scenery).</summary>
    public static Mesh Coarse(Mesh mesh) => Coarse(mesh, 1);

    /// <summary>The largest stretch a pose gives an axis.</summary>
    public static float ScaleOf(Matrix4x4 m) =>
        MathF.Sqrt(
            MathF.Max(
                new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(
                    new Vector3(m.M21, m.M22, m.M23).LengthSquared(),
                    new Vector3(m.M31, m.M32, m.M33).LengthSquared()
                )
            )
        );

    private static Mesh Coarse(Mesh mesh, float scale)
    {
        if (mesh.TriangleCount < MinTriangles || mesh.BlendShapes.Count > 0)
        {
            return mesh;
        }

        if (mesh.FarCopy is { } made && mesh.FarCopyVersion == mesh.Version)
        {
            return made;
        }

        var cell = CellSize / MathF.Max(scale, 1e-4f);
        Mesh coarse;
        if (mesh.FarBuild is { } far)
        {
            coarse = Simplify(far(), cell);
        }
        else if (mesh.DataDropped)
        {
            return mesh;
        }
        else
        {
            coarse = Simplify(mesh, cell);
        }

        mesh.FarCopy = coarse;
        mesh.FarCopyVersion = mesh.Version;
        return coarse;
    }

    /// <summary>Merges the vertices that share a cell, a facing and a colour.</summary>
    public static Mesh Simplify(Mesh mesh, float cell)
    {
        var clusters = new Dictionary<Key, int>();
        var remap = new int[mesh.VertexCount];
        var sums = new List<Sum>();
        var hasUvs = mesh.Uvs is not null;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Positions[v];
            var n = mesh.Normals[v];
            var c = mesh.Colors[v];
            var key = new Key(
                (int)MathF.Floor(p.X / cell),
                (int)MathF.Floor(p.Y / cell),
                (int)MathF.Floor(p.Z / cell),
                Step(n.X, NormalSteps),
                Step(n.Y, NormalSteps),
                Step(n.Z, NormalSteps),
                Step(c.R, ColorSteps) | Step(c.G, ColorSteps) << 8 | Step(c.B, ColorSteps) << 16,
                Step(c.A, ColorSteps)
            );
            if (!clusters.TryGetValue(key, out var at))
            {
                at = sums.Count;
                clusters[key] = at;
                sums.Add(default);
            }

            remap[v] = at;
            var sum = sums[at];
            sum.Position += p;
            sum.Normal += n;
            sum.Color += c.ToVector4();
            sum.Uv += hasUvs ? mesh.Uvs![v] : Vector2.Zero;
            sum.Count++;
            sums[at] = sum;
        }

        var indices = new List<int>(mesh.Indices.Length);
        var seen = new HashSet<(int, int, int)>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = remap[mesh.Indices[i]];
            var b = remap[mesh.Indices[i + 1]];
            var c = remap[mesh.Indices[i + 2]];
            if (a == b || b == c || a == c || !seen.Add(Ordered(a, b, c)))
            {
                continue;
            }

            indices.AddRange([a, b, c]);
        }

        var positions = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        var colors = new Color[sums.Count];
        var uvs = hasUvs ? new Vector2[sums.Count] : null;
        for (var k = 0; k < sums.Count; k++)
        {
            var s = sums[k];
            positions[k] = s.Position / s.Count;
            normals[k] = s.Normal.LengthSquared() > 0 ? Vector3.Normalize(s.Normal) : Vector3.UnitY;
            colors[k] = Color.FromVector4(s.Color / s.Count);
            uvs?[k] = s.Uv / s.Count;
        }

        // Only ever drawn: nothing builds from a coarse copy, so it can go once uploaded.
        return new Mesh(mesh.Name + " (far)", positions, normals, colors, [.. indices], uvs)
        {
            GpuOnly = true,
        };
    }

    private static int Step(float value, float steps) => (int)MathF.Round(value * steps);

    /// <summary>The same three corners in either winding, started at the smallest.</summary>
    private static (int, int, int) Ordered(int a, int b, int c) =>
        a < b && a < c ? (a, b, c)
        : b < c ? (b, c, a)
        : (c, a, b);

    private readonly record struct Key(int X, int Y, int Z, int Nx, int Ny, int Nz, int Rgb, int A);

    private struct Sum
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector4 Color;
        public Vector2 Uv;
        public int Count;
    }
}
