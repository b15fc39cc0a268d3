/*
 * Checks that StaticBatcher.Batch merges static renderers that share an opaque material and lie
 * near each other into one mesh with world-space vertices, and disables the renderers it merged.
 * The tests build small scenes from one-triangle meshes through Triangle and Add, run Batch, then
 * compare the merged mesh with values worked out by hand or taken before the call. They also cover
 * what happens to a merged mesh afterwards: its arrays may be dropped, and its plain build is put
 * together from the plain builds of its pieces.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Desktop;

public sealed class StaticBatcherTests
{
    /// <summary>
    /// The index order makes the cross product of the edges (0, 0, 1) and (1, 0, 0) point to +Y, in
    /// line with the normals. The winding test relies on this.
    /// </summary>
    private static Mesh Triangle(string name) =>
        new(
            name,
            [new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [Color.White, Color.White, Color.White],
            [0, 1, 2]
        );

    private static MeshRenderer Add(
        Scene scene,
        string name,
        Mesh mesh,
        Material material,
        Vector3 position,
        Quaternion rotation,
        bool isStatic = true
    )
    {
        // The node has no parent, so its local place is its world place. The renderer is returned
        // so that a test can still change it before calling Batch.
        var node = scene.Create(name);
        node.Position = position;
        node.Rotation = rotation;
        var r = node.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    [Fact]
    public void Merged_mesh_keeps_every_vertex_in_its_world_place()
    {
        using var t = new TestApp();
        var stone = new Material("Stone");
        var mesh = Triangle("Tri");
        var a = Add(t.Scene, "A", mesh, stone, new Vector3(2, 0, 3), Quaternion.Identity);
        var b = Add(t.Scene, "B", mesh, stone, new Vector3(4, 1, 3), MathX.Yaw(90));
        b.Tint = new Color(1, 0, 0);
        var c = Add(
            t.Scene,
            "C",
            Triangle("Other"),
            stone,
            new Vector3(2, 2, 5),
            MathX.FromEuler(0, 0, 180)
        );
        var moving = Add(
            t.Scene,
            "Moving",
            mesh,
            stone,
            Vector3.Zero,
            Quaternion.Identity,
            isStatic: false
        );
        // Worked out before Batch runs, from the source meshes and their nodes. The order a, b, c
        // must match the order of the vertices in the merged mesh, because the loop below compares
        // them index by index.
        var expected = new[] { a, b, c }
            .SelectMany(r =>
                r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.Node.WorldMatrix))
            )
            .ToArray();

        // Two source meshes still give one batch: pieces are grouped by material and place, not by
        // mesh.
        var merged = Assert.Single(StaticBatcher.Batch(t.Scene));

        var m = merged.Mesh!;
        // Three pieces of three vertices; a count of 12 would mean the moving one had been merged
        // too.
        Assert.Equal(9, m.VertexCount);
        Assert.Equal(3, m.TriangleCount);
        Assert.Equal(stone, merged.Material);
        // The vertices already hold world positions, so any other matrix on the merged node would
        // move them a second time.
        Assert.Equal(Matrix4x4.Identity, merged.Node.WorldMatrix);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], m.Positions[i]) < 1e-4f, $"vertex {i}");
        }

        // The tint is baked in; a rotated normal follows its face.
        Assert.Equal(new Color(1, 0, 0), m.Colors[3]);
        // Index 6 is the first vertex of C, whose half turn about Z takes its normal from up to
        // down.
        Assert.True(Vector3.Distance(-Vector3.UnitY, m.Normals[6]) < 1e-4f);
        // The sources must be switched off, or the same triangles would be drawn both alone and in
        // the batch.
        Assert.False(a.Enabled || b.Enabled || c.Enabled);
        Assert.True(moving.Enabled);
    }

    [Fact]
    public void Materials_and_lone_pieces_stay_apart()
    {
        using var t = new TestApp();
        var stone = new Material("Stone");
        var wood = new Material("Wood");
        var glass = new Material("Glass") { Transparent = true };
        var mesh = Triangle("Tri");
        for (var i = 0; i < 3; i++)
        {
            Add(t.Scene, $"Stone {i}", mesh, stone, new Vector3(i, 0, 0), Quaternion.Identity);
            Add(t.Scene, $"Glass {i}", mesh, glass, new Vector3(i, 0, 0), Quaternion.Identity);
        }

        var lone = Add(t.Scene, "Wood", mesh, wood, Vector3.Zero, Quaternion.Identity);
        // Same material as the batched stones but three cells away, so it is alone in its cell and
        // has nothing to merge with.
        var far = Add(
            t.Scene,
            "Far stone",
            mesh,
            stone,
            new Vector3(StaticBatcher.CellSize * 3, 0, 0),
            Quaternion.Identity
        );

        var merged = StaticBatcher.Batch(t.Scene);

        var batch = Assert.Single(merged);
        Assert.Equal(stone, batch.Material);
        // Nine vertices are the three near stones; with the far one there would be twelve.
        Assert.Equal(9, batch.Mesh!.VertexCount);
        Assert.True(lone.Enabled);
        Assert.True(far.Enabled);
        // The glass pieces share a material and stand as close together as the stones, yet stay
        // separate because their material is transparent.
        Assert.Equal(
            3,
            t.Scene.FindAll<MeshRenderer>().Count(r => r.Material == glass && r.Enabled)
        );
    }

    [Fact]
    public void A_mirrored_piece_is_wound_back()
    {
        using var t = new TestApp();
        var stone = new Material("Stone");
        var mesh = Triangle("Tri");
        Add(t.Scene, "Plain", mesh, stone, Vector3.Zero, Quaternion.Identity);
        var mirrored = Add(
            t.Scene,
            "Mirrored",
            mesh,
            stone,
            new Vector3(3, 0, 0),
            Quaternion.Identity
        );
        // Scaling X by -1 turns the triangle's edges into (0, 0, 1) and (-1, 0, 0), whose cross
        // product points down. Unless the batcher swaps two indices of this piece, its winding
        // would contradict its normal. The scale has to be set before Batch, which bakes it in.
        mirrored.Node.LocalScale = new Vector3(-1, 1, 1);

        var m = Assert.Single(StaticBatcher.Batch(t.Scene)).Mesh!;

        // Both triangles face up: their winding agrees with their normal.
        for (var k = 0; k < m.Indices.Length; k += 3)
        {
            var p = m.Positions;
            // The face direction comes from the index order alone, not from the stored normals, so
            // a wrongly wound triangle can't hide behind a correct normal.
            var n = Vector3.Cross(
                p[m.Indices[k + 1]] - p[m.Indices[k]],
                p[m.Indices[k + 2]] - p[m.Indices[k]]
            );
            Assert.True(n.Y > 0, $"triangle {k / 3}");
        }
    }

    [Fact]
    public void Only_merged_scenery_may_drop_its_arrays_and_keeps_its_bounds_and_counts()
    {
        using var t = new TestApp();
        var stone = new Material("Stone");
        var kit = Triangle("Kit");
        Add(t.Scene, "A", kit, stone, new Vector3(2, 0, 3), Quaternion.Identity);
        Add(t.Scene, "B", kit, stone, new Vector3(6, 0, 3), Quaternion.Identity);
        var m = Assert.Single(StaticBatcher.Batch(t.Scene)).Mesh!;
        // Taken while the arrays are still there, to compare with what the mesh reports once they
        // are gone.
        var bounds = m.Bounds;

        Assert.True(m.GpuOnly);
        m.DropData();

        Assert.True(m.DataDropped);
        Assert.Empty(m.Positions);
        // The counts must be kept apart from the arrays, since Positions is empty by now: two
        // pieces give 6 vertices and 2 triangles.
        Assert.Equal((6, 2), (m.VertexCount, m.TriangleCount));
        Assert.Equal(bounds, m.Bounds);
        // The kit's mesh feeds the next island's batches: it keeps what it has.
        Assert.Throws<InvalidOperationException>(kit.DropData);
        Assert.Equal(3, kit.Positions.Length);
    }

    /// <summary>A quad at (2, 0, 3) whose plain build is one triangle, and a triangle at (4, 0, 3).</summary>
    private static void QuadWithPlainBuildBesideTriangle(Scene scene, Material stone)
    {
        var quad = new Mesh(
            "Quad",
            [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [Color.White, Color.White, Color.White, Color.White],
            [0, 1, 2, 0, 2, 3]
        );
        // The plain build is given as a function that makes the mesh, not as a finished mesh.
        quad.SetPlainBuild(() => Triangle("Quad (plain)"));
        Add(scene, "Quad", quad, stone, new Vector3(2, 0, 3), Quaternion.Identity);
        // This piece sets no plain build, so it takes part in the merged plain build as it is.
        Add(scene, "Tri", Triangle("Tri"), stone, new Vector3(4, 0, 3), Quaternion.Identity);
    }

    [Fact]
    public void The_merged_plain_build_bakes_each_piece_plain_build_in_its_place()
    {
        using var t = new TestApp();
        var stone = new Material("Stone");
        QuadWithPlainBuildBesideTriangle(t.Scene, stone);
        var merged = Assert.Single(StaticBatcher.Batch(t.Scene)).Mesh!;

        var plain = merged.Plain;

        // The full merge has the quad's two triangles and the lone one; the plain merge has one
        // for each piece.
        Assert.Equal(3, merged.TriangleCount);
        Assert.Equal(2, plain.TriangleCount);
        Assert.True(plain.GpuOnly);
        Assert.Equal(new Vector3(2, 0, 3), plain.Positions[0]);
        // Vertices 0 to 2 are the quad's plain triangle and 3 to 5 the other piece, so index 5 is
        // its corner (1, 0, 0) moved by (4, 0, 3).
        Assert.Equal(new Vector3(5, 0, 3), plain.Positions[5]);

        // With no piece plainer than itself, the merged mesh is its own plain build.
        using var other = new TestApp();
        Add(other.Scene, "A", Triangle("Tri"), stone, Vector3.Zero, Quaternion.Identity);
        Add(other.Scene, "B", Triangle("Tri"), stone, Vector3.One, Quaternion.Identity);
        var whole = Assert.Single(StaticBatcher.Batch(other.Scene)).Mesh!;
        Assert.Same(whole, whole.Plain);
    }

    [Fact]
    public void Where_only_plain_builds_are_drawn_only_the_merged_plain_build_is_baked()
    {
        using var t = new TestApp();
        // Must be set before Batch, which reads it to decide which build of each piece to bake.
        t.App.Rendering.DrawsOnlyPlain = true;
        var stone = new Material("Stone");
        QuadWithPlainBuildBesideTriangle(t.Scene, stone);

        var merged = Assert.Single(StaticBatcher.Batch(t.Scene)).Mesh!;

        Assert.Equal(2, merged.TriangleCount);
        Assert.Same(merged, merged.Plain);
        Assert.True(merged.GpuOnly);
        // This tells the two builds apart: with the full quad's four vertices first, index 5 would
        // be (4, 0, 4).
        Assert.Equal(new Vector3(5, 0, 3), merged.Positions[5]);
    }
}
