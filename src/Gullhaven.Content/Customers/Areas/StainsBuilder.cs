using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Tasks;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// Muddy splashes on the floor that come while a cleaning task is open and go when it is
/// done. The mesh's one blend shape grows them from nothing to their full size, so weight 100
/// is the dirty look and 0 the clean floor.
/// </summary>
public static class StainsBuilder
{
    public const string ShapeName = "Dirty";

    /// <summary>Each splash: where it lies, its two radii, and how dark it is.</summary>
    private static readonly ImmutableArray<(Vector2 At, Vector2 Radii, Color Color)> Splashes =
    [
        (new(-0.5f, 0.15f), new(0.32f, 0.22f), Color.Hex("7A5A38")),
        (new(0.45f, -0.3f), new(0.26f, 0.19f), Color.Hex("62462A")),
        (new(0.2f, 0.55f), new(0.18f, 0.13f), Color.Hex("7A5A38")),
        (new(-0.2f, -0.58f), new(0.15f, 0.11f), Color.Hex("62462A")),
        (new(0.62f, 0.22f), new(0.1f, 0.08f), Color.Hex("62462A")),
    ];

    /// <summary>Lays the stains at a local point of the parent and ties them to the task.</summary>
    public static TaskFixObject Build(Node parent, Vector3 at, Task task)
    {
        var node = new Node("Stains", parent) { LocalPosition = at + new Vector3(0, 0.02f, 0) };
        var renderer = node.Add<MeshRenderer>();
        renderer.Mesh = Mesh(ArtKit.Current);
        renderer.Material = ArtKit.Current.Materials.Lit;
        renderer.CastShadows = false;
        var fix = node.Add(new TaskFixObject { _skinMeshRenderers = [renderer] });
        task.fixObjects = [.. task.fixObjects, fix];
        return fix;
    }

    private static Mesh Mesh(ArtKit kit)
    {
        var mesh = kit.Mesh(
            "Area.Stains",
            () =>
            {
                var b = new MeshBuilder();
                foreach (var (at, radii, color) in Splashes)
                {
                    b.Add(
                        Shapes.Cylinder(1, 0.01f, color, bevel: 0),
                        Matrix4x4.CreateScale(radii.X, 1, radii.Y)
                            * Matrix4x4.CreateTranslation(at.X, 0, at.Y)
                    );
                }

                return b;
            }
        );
        if (mesh.BlendShapes.Count > 0)
        {
            return mesh;
        }

        // Every splash shrunk onto its own centre: the clean floor. The shape grows them back.
        var full = mesh.Positions;
        var clean = full.Select(p => Nearest(p) with { Y = p.Y }).ToArray();
        var deltas = full.Zip(clean, (f, c) => f - c).ToArray();
        mesh.SetData(clean, mesh.Normals, mesh.Colors, mesh.Indices, mesh.Uvs);
        mesh.BlendShapes.Add(new BlendShape(ShapeName, deltas));
        return mesh;
    }

    private static Vector3 Nearest(Vector3 p)
    {
        var best = Splashes[0].At;
        foreach (var (at, _, _) in Splashes)
        {
            if (
                Vector2.DistanceSquared(at, new(p.X, p.Z))
                < Vector2.DistanceSquared(best, new(p.X, p.Z))
            )
            {
                best = at;
            }
        }

        return new Vector3(best.X, 0, best.Y);
    }
}
