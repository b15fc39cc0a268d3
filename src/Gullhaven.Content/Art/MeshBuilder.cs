using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Art;

/// <summary>
/// Collects coloured triangles into one mesh. Props are built from several shapes placed
/// with a matrix, all in one mesh with vertex colours, so one material draws them all.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad a-b-c-d, wound so that it faces the side the vertices turn clockwise on (left-handed).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds another builder's triangles, moved by the matrix and optionally recoloured.</summary>
    public MeshBuilder Add(MeshBuilder part, Matrix4x4 transform, Color? color = null)
    {
        var normalMatrix = NormalMatrix(transform);
        var offset = positions.Count;
        for (var i = 0; i < part.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(part.positions[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(part.normals[i], normalMatrix)));
            colors.Add(color is { } c ? c * part.colors[i] : part.colors[i]);
        }

        var flips = transform.GetDeterminant() < 0;
        for (var i = 0; i < part.indices.Count; i += 3)
        {
            if (flips)
            {
                AddTriangle(
                    part.indices[i] + offset,
                    part.indices[i + 2] + offset,
                    part.indices[i + 1] + offset
                );
            }
            else
            {
                AddTriangle(
                    part.indices[i] + offset,
                    part.indices[i + 1] + offset,
                    part.indices[i + 2] + offset
                );
            }
        }

        return this;
    }

    public MeshBuilder Add(MeshBuilder part, Vector3 position, Color? color = null) =>
        Add(part, Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds a shape at a position with a rotation (Euler degrees) and scale.</summary>
    public MeshBuilder Add(
        MeshBuilder part,
        Vector3 position,
        Vector3 eulerDegrees,
        Vector3? scale = null,
        Color? color = null
    ) =>
        Add(
            part,
            Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(eulerDegrees))
                * Matrix4x4.CreateTranslation(position),
            color
        );

    /// <summary>Paints every vertex.</summary>
    public MeshBuilder Paint(Color color)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            colors[i] = color;
        }

        return this;
    }

    /// <summary>Recolours every vertex from its position, normal and colour: bands on a hull, a fish's pale belly.</summary>
    public MeshBuilder Recolor(Func<Vector3, Vector3, Color, Color> paint)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            colors[i] = paint(positions[i], normals[i], colors[i]);
        }

        return this;
    }

    /// <summary>Darkens vertices towards the bottom of the shape: a cheap touch of ambient occlusion that makes toys read as solid.</summary>
    public MeshBuilder ShadeByHeight(float bottom, float top, float darkest = 0.82f)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            var t = MathX.InverseLerp(bottom, top, positions[i].Y);
            var k = MathX.Lerp(darkest, 1f, t);
            colors[i] = colors[i] * k;
        }

        return this;
    }

    /// <summary>
    /// Sets every normal to the area-weighted mean of its triangles' faces: for shapes made
    /// from point grids (hulls, leaves). Points repeated as separate vertices keep a crease.
    /// </summary>
    public MeshBuilder ComputeNormals()
    {
        var sums = new Vector3[positions.Count];
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            normals[i] = SafeNormalize(sums[i]);
        }

        return this;
    }

    /// <summary>Read-only views for checks and previews.</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<Color> Colors => colors;

    public IReadOnlyList<int> Indices => indices;

    public Bounds Bounds
    {
        get
        {
            var b = Bounds.Empty;
            foreach (var p in positions)
            {
                b = b.Encapsulate(p);
            }

            return b;
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, [.. positions], [.. normals], [.. colors], [.. indices]);

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
    }

    private static Vector3 SafeNormalize(Vector3 v) =>
        v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
