using System.Numerics;
using System.Runtime.InteropServices;
using Gullhaven.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Gullhaven.Engine.Rendering.Texture;
using Mesh = Gullhaven.Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes and textures, made on first use and remade when
/// their version changes, and let go once the game's own object is collected (the scene
/// that held it unloaded). Meshes over 16-bit indices are split into parts.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private const int MaxPartVertices = 65535;

    /// <summary>The vertex attribute the window library binds texture coordinates to.</summary>
    private const uint TexCoordLocation = 1;

    /// <summary>The vertex attribute the window library binds normals to.</summary>
    private const uint NormalLocation = 2;

    /// <summary>GL's signed 16-bit component type.</summary>
    private const int GlShort = 0x1402;

    /// <summary>
    /// Set by a host that draws one app for its whole life: after the upload it lets go of
    /// the game's copies that only the GPU reads (merged scenery, pictures), which on a
    /// software renderer would otherwise sit in memory twice. The tools draw several apps
    /// in turn and upload again, so they keep them.
    /// </summary>
    public bool DropsGameCopies { get; init; }

    private readonly Dictionary<int, GpuMesh> meshes = [];
    private readonly Dictionary<MeshRenderer, GpuMesh> blended = [];
    private readonly Dictionary<
        int,
        (Texture2D Texture, int Version, WeakReference<EngineTexture> Source)
    > textures = [];

    public sealed class GpuMesh
    {
        public required RMesh[] Parts { get; init; }

        public int Version { get; set; }

        /// <summary>For a blend-shaped copy: the weights it was last deformed with.</summary>
        public float[]? Weights { get; set; }

        /// <summary>For each part, the source vertex of each part vertex.</summary>
        public required int[][] SourceVertex { get; init; }

        /// <summary>The game's mesh, held weakly: the copy goes when it goes.</summary>
        public required WeakReference<Mesh> Source { get; init; }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var gpu))
        {
            if (gpu.Version == mesh.Version)
            {
                return gpu;
            }

            Unload(gpu);
        }

        if (mesh.DataDropped)
        {
            throw new InvalidOperationException($"Mesh {mesh.Name} was dropped after its upload.");
        }

        gpu = Upload(mesh, mesh.Positions, mesh.Normals, dynamic: false);
        meshes[mesh.Id] = gpu;
        if (DropsGameCopies && mesh.GpuOnly)
        {
            mesh.DropData();
        }

        return gpu;
    }

    /// <summary>The renderer's own deformed copy, when its blend weights are not all zero.</summary>
    public GpuMesh? GetBlended(MeshRenderer renderer)
    {
        var weights = renderer.BlendWeights;
        var mesh = renderer.Mesh!;
        if (weights is null || mesh.BlendShapes.Count == 0 || weights.All(w => w == 0))
        {
            return null;
        }

        if (blended.TryGetValue(renderer, out var gpu) && gpu.Version == mesh.Version)
        {
            if (gpu.Weights!.AsSpan().SequenceEqual(weights))
            {
                return gpu;
            }
        }
        else
        {
            if (gpu is not null)
            {
                Unload(gpu);
            }

            gpu = Upload(mesh, mesh.Positions, mesh.Normals, dynamic: true);
            blended[renderer] = gpu;
        }

        var (positions, normals) = Deform(mesh, weights);
        for (var p = 0; p < gpu.Parts.Length; p++)
        {
            var part = gpu.Parts[p];
            var map = gpu.SourceVertex[p];
            var verts = part.VerticesAs<Vector3>();
            var norms = part.NormalsAs<Vector3>();
            for (var i = 0; i < map.Length; i++)
            {
                verts[i] = positions[map[i]];
                norms[i] = normals[map[i]];
            }

            Raylib.UpdateMeshBuffer(part, 0, part.Vertices, map.Length * 12, 0);
            Raylib.UpdateMeshBuffer(part, 2, part.Normals, map.Length * 12, 0);
        }

        gpu.Weights = (float[])weights.Clone();
        return gpu;
    }

    /// <summary>Forgets the copies of renderers that are gone.</summary>
    public void Sweep()
    {
        foreach (var (renderer, gpu) in blended.ToArray())
        {
            if (!renderer.IsAlive)
            {
                Unload(gpu);
                blended.Remove(renderer);
            }
        }
    }

    private static (Vector3[] Positions, Vector3[] Normals) Deform(Mesh mesh, float[] weights)
    {
        var positions = (Vector3[])mesh.Positions.Clone();
        var normals = (Vector3[])mesh.Normals.Clone();
        for (var s = 0; s < mesh.BlendShapes.Count && s < weights.Length; s++)
        {
            var k = weights[s] / 100f;
            if (k == 0)
            {
                continue;
            }

            var shape = mesh.BlendShapes[s];
            for (var i = 0; i < positions.Length && i < shape.PositionDeltas.Length; i++)
            {
                positions[i] += shape.PositionDeltas[i] * k;
                if (shape.NormalDeltas is { } nd && i < nd.Length)
                {
                    normals[i] += nd[i] * k;
                }
            }
        }

        return (positions, normals);
    }

    private static GpuMesh Upload(Mesh mesh, Vector3[] positions, Vector3[] normals, bool dynamic)
    {
        var parts = new List<RMesh>();
        var maps = new List<int[]>();
        var indices = mesh.Indices;
        var start = 0;
        while (start < indices.Length || (parts.Count == 0 && indices.Length == 0))
        {
            // Gather whole triangles until the part's vertices would overflow 16 bits.
            var remap = new Dictionary<int, int>();
            var local = new List<ushort>();
            var order = new List<int>();
            var end = start;
            while (end < indices.Length)
            {
                var fresh = 0;
                for (var k = 0; k < 3; k++)
                {
                    fresh += remap.ContainsKey(indices[end + k]) ? 0 : 1;
                }

                if (order.Count + fresh > MaxPartVertices)
                {
                    break;
                }

                for (var k = 0; k < 3; k++)
                {
                    var source = indices[end + k];
                    if (!remap.TryGetValue(source, out var at))
                    {
                        at = order.Count;
                        remap[source] = at;
                        order.Add(source);
                    }

                    local.Add((ushort)at);
                }

                end += 3;
            }

            parts.Add(UploadPart(mesh, positions, normals, order, local, dynamic));
            // Only a blend-shaped copy, rewritten in place, looks its vertices up again.
            maps.Add(dynamic ? [.. order] : []);
            start = end;
            if (indices.Length == 0)
            {
                break;
            }
        }

        return new GpuMesh
        {
            Parts = [.. parts],
            SourceVertex = [.. maps],
            Version = mesh.Version,
            Source = new WeakReference<Mesh>(mesh),
        };
    }

    private static RMesh UploadPart(
        Mesh mesh,
        Vector3[] positions,
        Vector3[] normals,
        List<int> order,
        List<ushort> local,
        bool dynamic
    )
    {
        var part = new RMesh(order.Count, local.Count / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocColors();
        part.AllocTexCoords();
        part.AllocIndices();
        var verts = part.VerticesAs<Vector3>();
        var norms = part.NormalsAs<Vector3>();
        var cols = part.ColorsAs<uint>();
        var uvs = part.TexCoordsAs<Vector2>();
        for (var i = 0; i < order.Count; i++)
        {
            var s = order[i];
            verts[i] = positions[s];
            norms[i] = normals[s];
            cols[i] = mesh.Colors[s].ToRgba32();
            uvs[i] = mesh.Uvs is null ? Vector2.Zero : mesh.Uvs[s];
        }

        local.CopyTo(part.IndicesAs<ushort>());
        Raylib.UploadMesh(ref part, dynamic);
        if (!dynamic)
        {
            PackNormals(part, norms);
            FreeCpuCopy(ref part);
            if (mesh.Uvs is null)
            {
                DropZeroTexCoords(part);
            }
        }

        return part;
    }

    /// <summary>
    /// Unit normals in 16-bit fixed point, half the room of floats and within 1/32767 of them:
    /// the vertex array reads them back as floats. A mesh with any component past one keeps
    /// its floats, which fixed point could not hold.
    /// </summary>
    private static void PackNormals(RMesh part, Span<Vector3> normals)
    {
        var packed = new short[normals.Length * 3];
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            if (MathF.Abs(n.X) > 1 || MathF.Abs(n.Y) > 1 || MathF.Abs(n.Z) > 1)
            {
                return;
            }

            packed[i * 3] = Fixed(n.X);
            packed[i * 3 + 1] = Fixed(n.Y);
            packed[i * 3 + 2] = Fixed(n.Z);
        }

        if (!Rlgl.EnableVertexArray(part.VaoId))
        {
            return;
        }

        Rlgl.UnloadVertexBuffer(part.VboId[NormalLocation]);
        fixed (short* data = packed)
        {
            part.VboId[NormalLocation] = Rlgl.LoadVertexBuffer(
                data,
                packed.Length * sizeof(short),
                false
            );
        }

        Rlgl.SetVertexAttribute(NormalLocation, 3, GlShort, true, 0, 0);
        Rlgl.EnableVertexAttribute(NormalLocation);
        Rlgl.DisableVertexArray();
    }

    private static short Fixed(float unit) => (short)MathF.Round(unit * short.MaxValue);

    /// <summary>
    /// Nearly every model is painted by its vertex colours, and its texture coordinates are
    /// all zero: the vertex array reads the attribute's resting value, which is zero too,
    /// instead of a buffer of zeros as long as the mesh.
    /// </summary>
    private static void DropZeroTexCoords(RMesh part)
    {
        if (!Rlgl.EnableVertexArray(part.VaoId))
        {
            return;
        }

        Rlgl.DisableVertexAttribute(TexCoordLocation);
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(part.VboId[TexCoordLocation]);
        // Unloading the mesh then skips the buffer that is already gone.
        part.VboId[TexCoordLocation] = 0;
    }

    /// <summary>
    /// Drawing reads the vertices and indices from the GPU, and the game keeps its own mesh;
    /// only a blend-shaped copy, rewritten from these arrays, needs them after the upload.
    /// Drawing tells an indexed mesh by its indices being there at all, so one index stays.
    /// </summary>
    private static void FreeCpuCopy(ref RMesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.Colors);
        Raylib.MemFree(part.TexCoords);
        part.Vertices = null;
        part.Normals = null;
        part.Colors = null;
        part.TexCoords = null;
        part.Indices = (ushort*)Raylib.MemRealloc(part.Indices, sizeof(ushort));
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture.Id, out var t))
        {
            if (t.Version == texture.Version)
            {
                return t.Texture;
            }

            Raylib.UnloadTexture(t.Texture);
        }

        if (texture.PixelsDropped)
        {
            throw new InvalidOperationException(
                $"Texture {texture.Name} was dropped after its upload."
            );
        }

        var loaded = Upload(texture.Pixels, texture.Width, texture.Height, texture.Mipmaps);
        textures[texture.Id] = (loaded, texture.Version, new WeakReference<EngineTexture>(texture));
        if (DropsGameCopies)
        {
            texture.DropPixels();
        }

        return loaded;
    }

    /// <summary>RGBA pixels, top row first, to a texture; trilinear when it has mipmaps.</summary>
    public static Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Unloads the copies whose mesh or texture the collector has taken: nothing can draw
    /// them again. Returns how many went.
    /// </summary>
    public int ReleaseCollected()
    {
        var released = 0;
        foreach (var (id, gpu) in meshes.ToArray())
        {
            if (!gpu.Source.TryGetTarget(out _))
            {
                Unload(gpu);
                meshes.Remove(id);
                released++;
            }
        }

        foreach (var (id, (texture, _, source)) in textures.ToArray())
        {
            if (!source.TryGetTarget(out _))
            {
                Raylib.UnloadTexture(texture);
                textures.Remove(id);
                released++;
            }
        }

        return released;
    }

    /// <summary>
    /// Unloads everything: resource ids are numbered by the app that made them, so the uploads
    /// of one app must not be found by the same numbers of another.
    /// </summary>
    public void Forget()
    {
        foreach (var gpu in meshes.Values)
        {
            Unload(gpu);
        }

        foreach (var gpu in blended.Values)
        {
            Unload(gpu);
        }

        foreach (var (texture, _, _) in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        meshes.Clear();
        blended.Clear();
        textures.Clear();
    }

    public void Dispose() => Forget();
}
