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
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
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

    /// <summary>
    /// Only the GPU reads it once built (merged scenery): a host that keeps its own copy may
    /// let the arrays go with <see cref="DropData"/>.
    /// </summary>
    public bool GpuOnly { get; init; }

    /// <summary>True once <see cref="DropData"/> has let the arrays go; bounds and counts stay.</summary>
    public bool DataDropped { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>The coarse copy made of this mesh for far away, and the version it was made of.</summary>
    internal Mesh? FarCopy { get; set; }

    internal int FarCopyVersion { get; set; }

    /// <summary>
    /// How a coarser build of the same model is made for far away, where the recipe knows
    /// better than merging vertices what can go (see <see cref="MeshDetail"/>).
    /// </summary>
    public void SetFarBuild(Func<Mesh> build) => FarBuild = build;

    /// <summary>The far build's recipe while this mesh is as it was built; none once it was changed.</summary>
    internal Func<Mesh>? FarBuild
    {
        get => Version > 0 ? null : field;
        private set;
    }

    /// <summary>
    /// How a plainer build of the same model is made: drawn in this mesh's place where far
    /// detail is reduced, and built the first time it is asked for.
    /// </summary>
    public void SetPlainBuild(Func<Mesh> build)
    {
        plainBuild = build;
        plain = null;
    }

    /// <summary>Gives the plainer build, made already: a mesh that outlives its recipe's captures.</summary>
    public void SetPlain(Mesh made)
    {
        plainBuild = null;
        plain = made;
    }

    /// <summary>
    /// The plainer build of this model; the mesh itself when it has none, or when it was
    /// changed or is shaped by blend weights, which the plain build would not follow.
    /// </summary>
    public Mesh Plain =>
        Version > 0 || BlendShapes.Count > 0 ? this
        : plain is not null ? plain
        : plainBuild is null ? this
        : plain = plainBuild();

    private Func<Mesh>? plainBuild;
    private Mesh? plain;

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
        DataDropped = false;
        MarkChanged();
    }

    /// <summary>
    /// Lets go of the arrays of a <see cref="GpuOnly"/> mesh after its upload: merged scenery
    /// is the biggest data of an island, and the GPU has its own copy.
    /// </summary>
    public void DropData()
    {
        if (!GpuOnly)
        {
            throw new InvalidOperationException($"Mesh {Name} is read after its upload.");
        }

        Positions = [];
        Normals = [];
        Colors = [];
        Indices = [];
        Uvs = null;
        DataDropped = true;
    }

    public void MarkChanged()
    {
        VertexCount = Positions.Length;
        TriangleCount = Indices.Length / 3;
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
