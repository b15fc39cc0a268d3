using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>A blend shape: per-vertex offsets, mixed in by a renderer's weight (0..100).</summary>
public sealed record BlendShape(
    string Name,
    Vector3[] PositionDeltas,
    Vector3[]? NormalDeltas = null
);

/// <summary>
/// Triangles with vertex colours. Built once and then left alone, unless
/// <see cref="MarkChanged"/> tells the host to upload it again. A triangle's front is the
/// side from which its corners run clockwise, in the game's left-handed space.
/// </summary>
public sealed class Mesh
{
    public Mesh(
        string name,
        Vector3[] positions,
        Vector3[] normals,
        Color[] colors,
        int[] indices,
        Vector2[]? uvs = null
    )
    {
        if (
            normals.Length != positions.Length
            || colors.Length != positions.Length
            || (uvs is not null && uvs.Length != positions.Length)
        )
        {
            throw new ArgumentException(
                $"Mesh {name}: every vertex needs a position, a normal and a colour."
            );
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {name}: indices must come in threes.");
        }

        Id = App.HasCurrent ? App.Current.NextResourceId() : 0;
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        RecalculateBounds();
    }

    /// <summary>Unique in the process; the host caches its upload by it.</summary>
    public int Id { get; }

    public string Name { get; }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Color[] Colors { get; private set; }

    public Vector2[]? Uvs { get; private set; }

    public int[] Indices { get; private set; }

    public List<BlendShape> BlendShapes { get; } = [];

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public int BlendShapeIndex(string name) => BlendShapes.FindIndex(b => b.Name == name);

    public void SetData(
        Vector3[] positions,
        Vector3[] normals,
        Color[] colors,
        int[] indices,
        Vector2[]? uvs = null
    )
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        MarkChanged();
    }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        var b = Bounds.Empty;
        foreach (var p in Positions)
        {
            b = b.Encapsulate(p);
        }

        Bounds = b;
    }
}
