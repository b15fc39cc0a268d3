/*
 * Checks how meshes are thinned out for drawing at a distance, and when the renderer picks the
 * thinner one. MeshDetail.Simplify merges a mesh's own arrays on a grid of cells, while
 * MeshDetail.Coarse hands out a far copy that it remembers for its source. PlainDetail builds
 * meshes from a recipe that can be run again with less detail. The collection tests gather the
 * same scene twice into one RenderFrame, first with ReducesFarDetail off and then on, and compare
 * what is listed.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Tests.Engine.Rendering;

public sealed class MeshDetailTests
{
    [Fact]
    public void A_finely_faceted_ball_loses_facets_but_keeps_its_size_and_colour()
    {
        using var t = new TestApp();
        var ball = Shapes.Sphere(0.3f, Color.Hex("E07A5F"), 48).ToMesh("ball");
        var coarse = MeshDetail.Simplify(ball, 0.06f);

        // The lower bound of 1 rejects a mesh that was merged away to nothing.
        Assert.InRange(coarse.TriangleCount, 1, ball.TriangleCount / 2);
        // Merging may move the outline, but by less than one cell of 0.06.
        Assert.True(Vector3.Distance(ball.Bounds.Extents, coarse.Bounds.Extents) < 0.06f);
        var paint = Color.Hex("E07A5F").ToVector4();
        Assert.All(coarse.Colors, c => Assert.True(Vector4.Distance(paint, c.ToVector4()) < 1e-3f));
        // Merged normals must still have unit length, or the lighting of the coarse mesh would be
        // off.
        Assert.All(coarse.Normals, n => Assert.Equal(1, n.Length(), 3));
    }

    [Fact]
    public void Hard_edges_and_faces_bigger_than_a_cell_stay_as_they_are()
    {
        using var t = new TestApp();
        // The shortest side, 0.5, is many times the cell of 0.06, so no two corners fall into one
        // cell.
        var box = Shapes.Box(new Vector3(1, 0.5f, 2), Color.White).ToMesh("box");
        var coarse = MeshDetail.Simplify(box, 0.06f);

        Assert.Equal(box.TriangleCount, coarse.TriangleCount);
        // A box corner has a separate vertex for each face's normal; an equal count shows that
        // these were not welded together, which would round off the edges.
        Assert.Equal(box.VertexCount, coarse.VertexCount);
        Assert.Equal(box.Bounds, coarse.Bounds);
    }

    [Fact]
    public void A_far_copy_may_let_its_arrays_go_and_is_still_the_copy_listed_after()
    {
        using var t = new TestApp();
        var ball = Shapes.Sphere(0.3f, Color.White, 48).ToMesh("ball");
        var far = MeshDetail.Coarse(ball);
        // Taken before the arrays go, since the counts must still be readable without them.
        var counts = (far.VertexCount, far.TriangleCount);

        // The host lets a GPU-only mesh's arrays go once it holds its own copy.
        far.DropData();

        // The far copy must be found again, not rebuilt: a second call returns the same instance
        // even after its arrays were dropped.
        Assert.Same(far, MeshDetail.Coarse(ball));
        Assert.Equal(counts, (far.VertexCount, far.TriangleCount));
        // The source is built from again (merged scenery, the next island): it keeps its arrays.
        Assert.Throws<InvalidOperationException>(ball.DropData);
        Assert.Equal(ball.VertexCount, ball.Positions.Length);
    }

    [Fact]
    public void Far_meshes_are_listed_coarse_only_when_far_detail_is_reduced()
    {
        using var t = new TestApp(scene =>
        {
            scene.Create("Camera").Add<Camera>();
            var far = scene.Create("Ball");
            // Twice the far distance puts the ball clearly on the far side of the threshold.
            far.Position = new Vector3(0, 0, RenderWorld.FarDistance * 2);
            var r = far.Add<MeshRenderer>();
            r.Mesh = Shapes.Sphere(0.3f, Color.White, 48).ToMesh("ball");
            r.Material = new Material("ball");
        });
        var frame = new RenderFrame();
        var camera = t.App.Rendering.MainCamera!;

        t.App.Rendering.Collect(camera, 1.6f, frame);
        var full = frame.Triangles();
        t.App.Rendering.ReducesFarDetail = true;
        t.App.Rendering.Collect(camera, 1.6f, frame);

        // The frame is reused, so this also needs Collect to replace the earlier list: if it added
        // to it, the count would exceed full.
        Assert.InRange(frame.Triangles(), 1, full / 2);
    }

    [Fact]
    public void A_near_mesh_is_listed_as_its_plain_build_only_when_far_detail_is_reduced()
    {
        // Assigned inside the scene callback and kept here, so the listed mesh can be compared
        // with it by reference.
        Mesh? full = null;
        using var t = new TestApp(scene =>
        {
            scene.Create("Camera").Add<Camera>();
            var near = scene.Create("Ball");
            near.Position = new Vector3(0, 0, RenderWorld.FarDistance / 2);
            var r = near.Add<MeshRenderer>();
            // Both yields the full mesh with its plain build attached as Plain, which is what the
            // renderer can swap in.
            full = PlainDetail.Both("ball", () => Shapes.Sphere(0.3f, Color.White, 48));
            r.Mesh = full;
            r.Material = new Material("ball");
        });
        var frame = new RenderFrame();
        var camera = t.App.Rendering.MainCamera!;

        t.App.Rendering.Collect(camera, 1.6f, frame);
        Assert.Same(full, Assert.Single(frame.Opaque).Mesh);
        t.App.Rendering.ReducesFarDetail = true;
        t.App.Rendering.Collect(camera, 1.6f, frame);

        var listed = Assert.Single(frame.Opaque).Mesh;
        // The instance must be the prepared plain build, not a copy merged from the full mesh's
        // arrays.
        Assert.Same(full!.Plain, listed);
        Assert.InRange(listed.TriangleCount, 1, full.TriangleCount / 2);
    }

    [Fact]
    public void A_mesh_with_a_far_build_is_drawn_far_from_it_until_the_mesh_is_changed()
    {
        using var t = new TestApp();
        var plain = PlainDetail.Plain("ball", () => Shapes.Sphere(0.3f, Color.White, 48));
        // What merging the plain mesh's own arrays gives, as a yardstick for the far build.
        var own = MeshDetail.Simplify(plain, MeshDetail.CellSize);

        var far = MeshDetail.Coarse(plain);
        Assert.Same(far, MeshDetail.Coarse(plain));
        // At most three quarters of the merged count: a far copy that came from merging would
        // match own and fail here.
        Assert.InRange(far.TriangleCount, 1, own.TriangleCount * 3 / 4);
        Assert.True(Vector3.Distance(plain.Bounds.Extents, far.Bounds.Extents) < 0.06f);

        // Once changed the recipe no longer tells what the mesh is: its own arrays are merged.
        plain.MarkChanged();
        // MarkChanged must also drop the remembered far copy, or this call would still return the
        // smaller one from before.
        Assert.Equal(own.TriangleCount, MeshDetail.Coarse(plain).TriangleCount);
    }
}
