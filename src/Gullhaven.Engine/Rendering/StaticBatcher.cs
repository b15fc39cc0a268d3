using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Rendering;

/// <summary>
/// Merges a built scene's static scenery into a few big meshes, one set per material, so
/// hundreds of planks and kerbs cost a handful of draws. Each merged mesh covers one cell
/// of the ground, so culling still drops what is out of view. Static means it never moves,
/// changes tint or is switched off after the scene is built.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Side of the ground cell one merged mesh covers, in units.</summary>
    public const float CellSize = 8;

    /// <summary>Vertices per merged mesh, so each fits 16-bit indices.</summary>
    public const int MaxVertices = 65000;

    /// <summary>What a merged renderer's node and mesh are named by, before the material's name.</summary>
    public const string MergedName = "Static batch";

    /// <summary>Merges the active static mesh renderers under the scene's roots; returns the merged renderers.</summary>
    public static List<MeshRenderer> Batch(Scene scene)
    {
        var sources = new List<MeshRenderer>();
        foreach (var root in scene.Roots.ToArray())
        {
            sources.AddRange(root.GetAllInChildren<MeshRenderer>());
        }

        return Batch(scene, sources);
    }

    public static List<MeshRenderer> Batch(Scene scene, IEnumerable<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(int Material, bool Shadows, int X, int Z), Group>();
        foreach (var r in renderers)
        {
            if (!CanBatch(r))
            {
                continue;
            }

            var center = r.WorldBounds.Center;
            var key = (
                r.Material!.Id,
                r.CastShadows,
                (int)MathF.Floor(center.X / CellSize),
                (int)MathF.Floor(center.Z / CellSize)
            );
            if (!groups.TryGetValue(key, out var group))
            {
                group = new Group(r.Material);
                groups[key] = group;
            }

            group.Sources.Add(r);
        }

        var made = new List<MeshRenderer>();
        foreach (var group in groups.Values)
        {
            if (group.Sources.Count < 2)
            {
                continue;
            }

            foreach (var chunk in Chunks(group.Sources))
            {
                made.Add(Merge(scene, group.Material, chunk));
            }
        }

        return made;
    }

    private static bool CanBatch(MeshRenderer r) =>
        r.IsStatic
        && r.IsActiveAndEnabled
        && r.Visible
        && r.Mesh is { BlendShapes.Count: 0 }
        && r.Material is { Transparent: false, Shader: not ShaderKind.Water }
        && r.Overrides is not { Count: > 0 }
        && r.Mesh.VertexCount <= MaxVertices;

    private static IEnumerable<List<MeshRenderer>> Chunks(List<MeshRenderer> sources)
    {
        var chunk = new List<MeshRenderer>();
        var vertices = 0;
        foreach (var r in sources)
        {
            if (vertices + r.Mesh!.VertexCount > MaxVertices && chunk.Count > 0)
            {
                yield return chunk;
                chunk = [];
                vertices = 0;
            }

            chunk.Add(r);
            vertices += r.Mesh.VertexCount;
        }

        if (chunk.Count > 0)
        {
            yield return chunk;
        }
    }

    /// <summary>
    /// Bakes each source's world pose and tint into one mesh at the origin; its plain build
    /// bakes the sources' plain builds the same way, when the low quality first asks for it.
    /// </summary>
    private static MeshRenderer Merge(Scene scene, Material material, List<MeshRenderer> sources)
    {
        var name = $"{MergedName} ({material.Name})";
        Mesh mesh;
        if (scene.App.Rendering.DrawsOnlyPlain)
        {
            mesh = Bake(name + " (plain)", sources, s => s.Mesh!.Plain);
        }
        else
        {
            mesh = Bake(name, sources, s => s.Mesh!);
            var full = mesh;
            mesh.SetPlainBuild(() =>
                sources.Any(s => s.Mesh!.Plain != s.Mesh)
                    ? Bake(name + " (plain)", sources, s => s.Mesh!.Plain)
                    : full
            );
        }

        foreach (var source in sources)
        {
            source.Enabled = false;
        }

        var node = scene.Create(name);
        var merged = node.Add<MeshRenderer>();
        merged.Mesh = mesh;
        merged.Material = material;
        merged.CastShadows = sources[0].CastShadows;
        merged.IsStatic = true;
        return merged;
    }

    private static Mesh Bake(
        string name,
        List<MeshRenderer> sources,
        Func<MeshRenderer, Mesh> meshOf
    )
    {
        var vertexCount = sources.Sum(s => meshOf(s).VertexCount);
        var indexCount = sources.Sum(s => meshOf(s).Indices.Length);
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        var anyUvs = sources.Any(s => meshOf(s).Uvs is not null);
        var uvs = anyUvs ? new Vector2[vertexCount] : null;
        var v = 0;
        var i = 0;
        foreach (var source in sources)
        {
            var mesh = meshOf(source);
            var world = source.Node.WorldMatrix;
            var normalMatrix = Matrix4x4.Transpose(MathX.Inverse(world));
            for (var k = 0; k < mesh.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(mesh.Positions[k], world);
                var n = Vector3.TransformNormal(mesh.Normals[k], normalMatrix);
                normals[v + k] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
                colors[v + k] = mesh.Colors[k] * source.Tint;
                if (uvs is not null && mesh.Uvs is not null)
                {
                    uvs[v + k] = mesh.Uvs[k];
                }
            }

            // A mirrored pose turns the triangles inside out; wind them back.
            var mirrored = world.GetDeterminant() < 0;
            for (var k = 0; k < mesh.Indices.Length; k += 3)
            {
                indices[i + k] = v + mesh.Indices[k];
                indices[i + k + 1] = v + mesh.Indices[mirrored ? k + 2 : k + 1];
                indices[i + k + 2] = v + mesh.Indices[mirrored ? k + 1 : k + 2];
            }

            v += mesh.VertexCount;
            i += mesh.Indices.Length;
        }

        return new Mesh(name, positions, normals, colors, indices, uvs) { GpuOnly = true };
    }

    private sealed class Group(Material material)
    {
        public Material Material { get; } = material;

        public List<MeshRenderer> Sources { get; } = [];
    }
}
