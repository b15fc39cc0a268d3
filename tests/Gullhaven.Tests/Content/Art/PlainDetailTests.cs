/*
 * Checks the plain, low-triangle builds of models on three levels: single shapes built inside a
 * PlainDetail scope, kit meshes reached through Mesh.Plain, and whole people. Each test sets a
 * full build against its plain one, asking for fewer triangles and nearly the same bounds. The
 * rendering flags are set before the models they should affect are built, because a mesh's plain
 * build depends on the flags in force when it was made.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using A = Gullhaven.Content.Art.Characters.CharacterAnimations;

namespace Gullhaven.Tests.Content.Art;

public sealed class PlainDetailTests
{
    /// <summary>
    /// The names select a shape in Build, and the radius repeats the one used there; it is read
    /// only for the head and the eye.
    /// </summary>
    public static TheoryData<string, float, bool> Shapes_ =>
        new()
        {
            // What is built, its radius, whether its plain build may drop facets.
            { "head", 0.3f, true },
            { "eye", 0.06f, true },
            { "limb", 0.08f, true },
            { "small rounded box", 0.25f, true },
            { "tank", 0.8f, false },
        };

    /// <summary>
    /// The tank is the default arm, so a new row in Shapes_ needs an arm of its own here or it will
    /// test this cylinder.
    /// </summary>
    private static MeshBuilder Build(string name) =>
        name switch
        {
            "head" => Shapes.Sphere(0.3f, Color.White, 24),
            "eye" => Shapes.Sphere(0.06f, Color.White, 12),
            "limb" => Shapes.Capsule(0.08f, 0.5f, Color.White, 14),
            "small rounded box" => Shapes.RoundedBox(new Vector3(0.5f), 0.04f, Color.White),
            _ => Shapes.Cylinder(0.8f, 1, Color.White, 0.04f, 20),
        };

    [Theory]
    [MemberData(nameof(Shapes_))]
    public void A_plain_build_keeps_the_outline_within_the_tolerance_and_drops_only_facets_nobody_sees(
        string name,
        float radius,
        bool drops
    )
    {
        using var t = new TestApp();
        var full = Build(name).ToMesh(name);
        Mesh plain;
        // The recipe is the same both times; the open scope alone makes the shapes come out plain,
        // so both building and ToMesh happen inside it.
        using (PlainDetail.Begin())
        {
            plain = Build(name).ToMesh(name);
        }

        if (drops)
        {
            // Integer division: a full mesh of 301 triangles allows at most 150 plain ones.
            Assert.InRange(plain.TriangleCount, 1, full.TriangleCount / 2);
        }
        else
        {
            // Big round things keep their segments round: an octagonal tank shows at any distance.
            Assert.InRange(Around(plain), Around(full) * 9 / 10, Around(full));
        }

        // Facets stray by the tolerance across a solid and again along it.
        Assert.True(
            Vector3.Distance(full.Bounds.Extents, plain.Bounds.Extents)
                <= 2 * PlainDetail.Tolerance,
            $"{name}: {full.Bounds.Extents} against {plain.Bounds.Extents}"
        );
        // On a ball no facet sinks into it further than the tolerance allows (twice, for a facet's middle).
        if (name is "head" or "eye")
        {
            // A flat facet between points on a ball lies inside it, so its middle may be nearer
            // the centre than the radius but never further out. A middle that sinks too deep means
            // the facets are too large.
            for (var i = 0; i < plain.Indices.Length; i += 3)
            {
                var middle =
                    (
                        plain.Positions[plain.Indices[i]]
                        + plain.Positions[plain.Indices[i + 1]]
                        + plain.Positions[plain.Indices[i + 2]]
                    ) / 3;
                Assert.InRange(middle.Length(), radius - 2 * PlainDetail.Tolerance, radius);
            }
        }

        // The scope is closed: shapes come out whole again.
        Assert.Equal(full.TriangleCount, Build(name).ToMesh(name).TriangleCount);
    }

    /// <summary>The directions round the axis in which a mesh has vertices.</summary>
    private static int Around(Mesh mesh) =>
        mesh
            .Positions.Where(p => new Vector2(p.X, p.Z).Length() > 0.1f)
            .Select(p => MathF.Round(MathF.Atan2(p.Z, p.X), 2))
            .Distinct()
            .Count();

    [Fact]
    public void A_kit_mesh_has_a_plain_build_only_for_the_low_quality_and_not_after_it_was_changed()
    {
        using var t = new TestApp();
        var kit = ArtKit.Current;
        var crate = kit.Mesh(Prop.Crate);
        // The order matters: the crate is made before the flag is set and the palm after. The
        // crate's Plain stays the crate itself although the flag is on by the time it is read.
        t.App.Rendering.ReducesFarDetail = true;
        var palm = kit.Mesh(Prop.PalmTree);

        Assert.Same(crate, crate.Plain);

        var plain = palm.Plain;
        Assert.NotSame(palm, plain);
        // Reading Plain twice must give the same object, so the simpler mesh is not rebuilt for
        // each read.
        Assert.Same(plain, palm.Plain);
        Assert.InRange(plain.TriangleCount, 1, palm.TriangleCount - 1);
        Assert.True(Vector3.Distance(palm.Bounds.Extents, plain.Bounds.Extents) < 0.05f);

        // A changed mesh no longer matches its recipe: the full mesh is drawn.
        palm.MarkChanged();
        Assert.Same(palm, palm.Plain);
    }

    [Fact]
    public void Where_only_plain_builds_are_drawn_models_are_built_plain_alone()
    {
        using var both = new TestApp();
        both.App.Rendering.ReducesFarDetail = true;
        var palm = ArtKit.Current.Mesh(Prop.PalmTree);
        // The first app gives the reference figures, full and plain, and they are taken before the
        // second app exists.
        var person = PersonTriangles(both, out var personPlain);

        using var t = new TestApp();
        t.App.Rendering.ReducesFarDetail = true;
        t.App.Rendering.DrawsOnlyPlain = true;
        // ArtKit.Current has to be the second app's kit by now; the first app's would hand back a
        // palm built in full.
        var plainPalm = ArtKit.Current.Mesh(Prop.PalmTree);

        // A model already built plain has nothing simpler to offer, so Plain is the mesh itself.
        Assert.Same(plainPalm, plainPalm.Plain);
        Assert.Equal(palm.Plain.TriangleCount, plainPalm.TriangleCount);
        Assert.Equal(palm.Plain.VertexCount, plainPalm.VertexCount);
        // The triangles as built must equal the first app's plain count, and Plain must not reduce
        // them again. The last check shows that the plain count is a real saving, since equal
        // counts throughout would pass the others.
        Assert.Equal(personPlain, PersonTriangles(t, out var onlyPlain));
        Assert.Equal(personPlain, onlyPlain);
        Assert.True(personPlain < person);
    }

    /// <summary>A player's triangles as built, and as the low quality draws them.</summary>
    private static int PersonTriangles(TestApp t, out int plain)
    {
        // A new builder per call, so no mesh made under another app's flags is reused.
        var builder = new CharacterBuilder(new Material("people"));
        var rig = builder.Build(
            t.Scene.Create("Spot"),
            CharacterLook.Player(),
            A.Create(new CharacterClips())
        );
        var meshes = rig.Root.GetAllInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
        // Sums over renderers, not distinct meshes: a mesh worn by two parts counts twice, as it
        // would when drawn.
        plain = meshes.Sum(m => m.Plain.TriangleCount);
        return meshes.Sum(m => m.TriangleCount);
    }

    [Fact]
    public void A_plain_person_stands_as_tall_for_a_third_of_the_triangles_and_a_far_one_for_less()
    {
        using var t = new TestApp();
        var builder = new CharacterBuilder(new Material("people"));
        var controller = A.Create(new CharacterClips());
        foreach (
            var look in new[] { CharacterLook.Player(), CharacterLook.RandomCustomer(t.App.Random) }
        )
        {
            var rig = builder.Build(t.Scene.Create("Spot"), look, controller);
            // No step is needed: the checks use triangle counts and each mesh's own bounds, which
            // do not depend on the pose.
            var renderers = rig.Root.GetAllInChildren<MeshRenderer>().ToList();
            var full = renderers.Sum(r => r.Mesh!.TriangleCount);
            var plain = renderers.Sum(r => r.Mesh!.Plain.TriangleCount);
            Assert.InRange(plain, 1, full / 3);
            // The coarse mesh is made from the plain one, so the savings multiply: 3000 full
            // triangles allow 1000 plain and, from those, 750 far.
            var far = renderers.Sum(r => MeshDetail.Coarse(r.Mesh!.Plain).TriangleCount);
            Assert.InRange(far, 1, plain * 3 / 4);
            Assert.All(
                renderers,
                r =>
                {
                    // Each part is compared by itself, so a shrunken hand cannot hide inside the
                    // bounds of the body. Only the upper corner is compared.
                    Assert.True(
                        Vector3.Distance(r.Mesh!.Bounds.Max, r.Mesh.Plain.Bounds.Max) < 0.03f,
                        r.Mesh.Name
                    );
                    // The coarse mesh is measured against the full one, not the plain one, so 0.06
                    // is the whole drift allowed over both reductions.
                    Assert.True(
                        Vector3.Distance(
                            r.Mesh.Bounds.Max,
                            MeshDetail.Coarse(r.Mesh.Plain).Bounds.Max
                        ) < 0.06f,
                        r.Mesh.Name
                    );
                }
            );
        }
    }
}
