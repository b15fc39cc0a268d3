/*
 * Builds Gull Quay from the shipped tables into a fresh app for each test, runs it briefly, and
 * reads what its renderers draw with. A value that belongs to one object is looked for in that
 * renderer's Overrides, keyed by a Material property; some tests then check that the shared
 * material lacks the property, since a value set there would show on its other users too. The
 * tests for the street, the plates and the ripples also change something or let time pass, to show
 * that the components keep up while the island runs.
 */
using System.Numerics;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Tables;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>Gull Quay's textured surfaces: each shares its material and shows its own values on it.</summary>
public sealed class TexturedSurfacesTests
{
    private static TestApp Quay() =>
        new(scene =>
        {
            // The tables go in before the island is built, so that building can already read them.
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            // Build hands back a sequence that does its work as it is drawn, so the empty loop is
            // what carries it to the end.
            foreach (var _ in GullQuayIsland.Build(scene)) { }
        });

    /// <summary>
    /// Looks under each root for the name. Single fails the test when no root or more than one root
    /// holds it, but two nodes of that name under one root would go unnoticed.
    /// </summary>
    private static MeshRenderer Named(TestApp t, string name) =>
        t
            .Scene.Roots.Select(r => r.FindDeep(name))
            .Single(n => n is not null)!
            .Get<MeshRenderer>()!;

    [Fact]
    public void The_village_streets_cobbles_keep_their_size_however_long_the_street_is_laid()
    {
        using var t = Quay();
        t.Run(0.2);
        var street = Named(t, "Village street");
        Assert.NotNull(street.Material!.Texture);
        var laid = street.Overrides![Material.TilingProperty];
        // Tiling equals the world scale, X from X and Y from Z, so a cobble covers the same ground
        // whatever the length.
        Assert.Equal(street.Node.LossyScale.X, laid.X, 3);
        Assert.Equal(street.Node.LossyScale.Z, laid.Y, 3);

        // Half as wide and twice as long: a street tiled 4 by 20 must become 2 by 40, within one
        // step.
        street.Node.LocalScale *= new Vector3(0.5f, 1, 2);
        t.Step();
        var relaid = street.Overrides[Material.TilingProperty];
        Assert.Equal(laid.X / 2, relaid.X, 3);
        Assert.Equal(laid.Y * 2, relaid.Y, 3);
        // The shared material is left as it was.
        Assert.False(street.Material.HasProperty(Material.TilingProperty));
    }

    [Fact]
    public void Every_cottage_awning_shares_one_mask_in_its_own_cottages_colours()
    {
        using var t = Quay();
        t.Run(0.2);
        var awnings = t
            .Scene.FindAll<MaterialMultiColorModifier>()
            .Select(m => m.Node.Get<MeshRenderer>()!)
            .ToList();
        Assert.Equal(GullQuayDressing.Cottages.Count(), awnings.Count);
        Assert.Single(awnings.Select(a => a.Material).Distinct());
        Assert.NotNull(awnings[0].Material!.Texture);
        var first = Material.MaskColorProperties[0];
        // Compared in order, so the awnings must be found in the order the cottages are listed,
        // each with its own roof colour.
        Assert.Equal(
            GullQuayDressing.Cottages.Select(c => c.Roof.ToVector4()),
            awnings.Select(a => a.Overrides![first])
        );
        Assert.False(awnings[0].Material!.HasProperty(first));
    }

    [Fact]
    public void Pier_plates_number_the_piers_west_to_east_and_face_the_camera()
    {
        using var t = Quay();
        t.Run(0.2);
        var plates = t
            .Scene.FindAll<UVSwitcher>()
            .Select(s => s.Node)
            .OrderBy(n => n.Position.X)
            .ToList();
        Assert.Equal(GullQuayLayout.Piers.Count, plates.Count);
        // Plates sorted by X must carry 0, 1, 2 in the X of their index, which also ties this test
        // to three piers.
        Assert.Equal(
            [0f, 1, 2],
            plates.Select(p => p.Get<MeshRenderer>()!.Overrides![Material.UVIndexProperty].X)
        );
        Assert.Single(plates.Select(p => p.Get<MeshRenderer>()!.Material).Distinct());
        Assert.All(plates, p => Assert.NotNull(p.Get<LookAtCamera>()));

        var camera = Camera.Main!.Node;
        camera.Rotation = MathX.FromEuler(40, 25, 0);
        t.Step();
        // Both directions point away from the viewer, so a dot product near 1 means facing the
        // camera; 0.999 allows about 2.6 degrees.
        Assert.All(plates, p => Assert.True(Vector3.Dot(p.Forward, camera.Forward) > 0.999f));
    }

    [Fact]
    public void The_harbour_boards_two_faces_show_two_notices_and_the_shared_one_keeps_its_picture()
    {
        using var t = Quay();
        t.Run(0.2);
        var faces = t.Scene.FindAll<SharedTextureChanger>().OrderBy(s => s.selectedIndex).ToList();
        Assert.Equal(2, faces.Count);
        var shown = faces.Select(f => f.Node.Get<MeshRenderer>()!.Material!.Texture).ToList();
        // The picture on each face must be the one its own index picks from its options.
        Assert.Equal(faces.Select(f => f.textureOptions[f.selectedIndex].texture), shown);
        Assert.NotSame(shown[0], shown[1]);
        Assert.Equal("Turning sign", faces[0].Node.Parent!.Name);
    }

    [Fact]
    public void The_ripples_follow_each_drifting_boat_and_stay_flat()
    {
        using var t = Quay();
        var locks = t.Scene.FindAll<PositionLock>().ToList();
        Assert.Equal(2, locks.Count);
        // Taken before the run, because the locked nodes move on with the boats.
        var before = locks.Select(l => (l.lockObject!.Rotation, l.lockObject!.Position)).ToList();
        t.Run(3);
        for (var i = 0; i < locks.Count; i++)
        {
            var ripples = locks[i].lockObject!;
            var (flat, from) = before[i];
            Assert.True(Vector3.Distance(from, ripples.Position) > 0.05f, "the ripples lay still");
            // At most one frame's drift behind the boat.
            Assert.True(Vector3.Distance(locks[i].Node.Position, ripples.Position) < 0.02f);
            // Compared without tolerance: only the position may follow the boat, not its rocking.
            Assert.Equal(flat, ripples.Rotation);
        }
    }
}
