/*
 * Assembles the orchard stall's models from simple coloured shapes. Each method starts a fresh
 * MeshBuilder, adds parts at offsets from the model's own origin with the ground at Y 0, and
 * returns it, so the methods share nothing but the three fruit colours and can be called in any
 * order. Boxes and slabs are positioned by their middle and upright cylinders by their base, which
 * explains why a box 1.0 high sits at Y 0.5 while a post sits at Y 0. AppleStoreBuilder passes
 * these methods to VenueMesh.Place as factories.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.AppleStore;

/// <summary>
/// The orchard stall: a long timber counter under a red-and-cream awning heaped with apples,
/// and its four stations: a washing tub, a cider press, a bottling crate and a wrapping table.
/// </summary>
internal static class AppleStoreModels
{
    /// <summary>
    /// The colours are computed properties, so each read parses the hex text again; that happens
    /// only while a mesh is being built.
    /// </summary>
    private static Color Apple => Color.Hex("E8423A");
    private static Color GreenApple => Color.Hex("8CCB3E");
    private static Color Cider => Color.Hex("F2B53C");

    /// <summary>The counter along x, its front to -Z, with its awning and apples on show.</summary>
    public static MeshBuilder Stall(float width)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(width, 1.0f, 0.8f), 0.08f, Palette.Wood),
            new Vector3(0, 0.5f, 0)
        );
        // The worktop is centred at 1.03 and 0.1 thick, so it spans 0.98 to 1.08 and overlaps the
        // counter's top at 1.0. The overlap leaves no gap between the two.
        b.Add(
            Parts.Slab(new Vector3(width + 0.1f, 0.1f, 0.95f), Palette.Wood.Lighter(0.15f), 0.04f),
            new Vector3(0, 1.03f, 0)
        );
        // Two posts at each end, 2.8 long, which is also the height where the awning is added. A
        // change to one needs the same change to the other.
        foreach (var x in new[] { -width / 2, width / 2 })
        {
            b.Add(Shapes.Cylinder(0.08f, 2.8f, Palette.Wood.Darker(0.2f)), new Vector3(x, 0, 0.2f));
            b.Add(Shapes.Cylinder(0.08f, 2.8f, Palette.Wood.Darker(0.2f)), new Vector3(x, 0, 2.6f));
        }

        b.Add(Stalls.Awning(width + 0.6f, 3.0f, Apple, 10), new Vector3(0, 2.8f, 1.3f));
        for (var i = 0; i < 16; i++)
        {
            // Spreads 16 apples evenly and keeps them 0.5 in from both ends. Dividing by 15, the
            // number of gaps, puts the last one exactly at the far limit: for width 10 they run
            // from -4.5 to 4.5 in steps of 0.6.
            var x = -width / 2 + 0.5f + i * (width - 1) / 15;
            // Every third apple is green, starting with the first, and odd ones sit 0.18 farther
            // back to make a zigzag. With radius 0.1 at height 1.15 they dip slightly into the
            // worktop, so none seems to float.
            b.Add(
                Shapes.Sphere(0.1f, i % 3 == 0 ? GreenApple : Apple),
                new Vector3(x, 1.15f, -0.2f + (i % 2) * 0.18f)
            );
        }

        return b;
    }

    /// <summary>A wooden tub of water with apples bobbing in it.</summary>
    public static MeshBuilder WashTub()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.6f, 0.8f, Palette.Wood.Darker(0.1f)), Vector3.Zero);
        b.Add(Shapes.Torus(0.6f, 0.05f, Palette.Navy), new Vector3(0, 0.25f, 0));
        b.Add(Shapes.Torus(0.6f, 0.05f, Palette.Navy), new Vector3(0, 0.65f, 0));
        b.Add(Shapes.Cylinder(0.55f, 0.05f, Palette.SeaShallow), new Vector3(0, 0.74f, 0));
        for (var i = 0; i < 5; i++)
        {
            // Splits the full circle into five, so the apples sit 72 degrees apart on a circle of
            // radius 0.3. Red falls on 0, 2 and 4, which makes the last and first neighbours both
            // red.
            var a = i * MathF.Tau / 5;
            b.Add(
                Shapes.Sphere(0.11f, i % 2 == 0 ? Apple : GreenApple),
                new Vector3(MathF.Cos(a) * 0.3f, 0.8f, MathF.Sin(a) * 0.3f)
            );
        }

        return b;
    }

    /// <summary>A cider press: a timber frame with an iron screw over a slatted barrel.</summary>
    public static MeshBuilder Press()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.45f, 0.7f, Palette.Wood), Vector3.Zero);
        b.Add(Shapes.Torus(0.45f, 0.04f, Palette.Navy), new Vector3(0, 0.35f, 0));
        // The uprights are 1.8 high and centred at 0.9, so they stand on the ground and end inside
        // the crossbeam, which spans 1.67 to 1.83.
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            b.Add(
                Parts.Slab(new Vector3(0.14f, 1.8f, 0.14f), Palette.Wood.Darker(0.25f), 0.03f),
                new Vector3(x, 0.9f, 0)
            );
        }

        b.Add(
            Parts.Slab(new Vector3(1.3f, 0.16f, 0.2f), Palette.Wood.Darker(0.25f), 0.03f),
            new Vector3(0, 1.75f, 0)
        );
        // The screw starts at 0.9, above the barrel, and ends at 1.8 inside the crossbeam, so it
        // looks held by the frame.
        b.Add(Shapes.Cylinder(0.06f, 0.9f, Palette.Navy), new Vector3(0, 0.9f, 0));
        // Turning the upright cylinder by -90 about Z lays it along X. It starts at -0.4 and is
        // 0.8 long, so the handle is centred over the screw.
        b.Add(
            Shapes.Cylinder(0.03f, 0.8f, Palette.Navy),
            new Vector3(-0.4f, 1.95f, 0),
            new Vector3(0, 0, -90)
        );
        // The cider disc starts at 0.72, just above the barrel's 0.7 top, so it stays visible.
        b.Add(Shapes.Cylinder(0.35f, 0.08f, Cider), new Vector3(0, 0.72f, 0));
        return b;
    }

    /// <summary>A crate of golden bottles with a funnel on a stand.</summary>
    public static MeshBuilder Bottling()
    {
        var b = new MeshBuilder();
        // The crate's underside is at 0.325 and the stand's top at 0.355, so the two overlap
        // instead of leaving a slit.
        b.Add(
            Shapes.RoundedBox(new Vector3(1.0f, 0.45f, 0.7f), 0.05f, Palette.Wood.Lighter(0.1f)),
            new Vector3(0, 0.55f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.1f, 0.35f, 0.8f), 0.05f, Palette.Navy),
            new Vector3(0, 0.18f, 0)
        );
        for (var i = 0; i < 6; i++)
        {
            // The remainder picks one of three columns and the integer division one of two rows:
            // bottle 4 lands in the middle column at X 0 and the back row at Z 0.15. Height 0.78
            // is just above the crate's top at 0.775.
            b.Add(
                Parts.Bottle(0.5f, Cider),
                new Vector3(-0.35f + (i % 3) * 0.35f, 0.78f, -0.15f + (i / 3) * 0.3f)
            );
        }

        return b;
    }

    /// <summary>A table with a roll of paper and parcels tied with string.</summary>
    public static MeshBuilder Wrapping()
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(1.3f, 0.08f, 0.8f), Palette.Wood.Lighter(0.2f), 0.03f),
            new Vector3(0, 0.9f, 0)
        );
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            // The nested loops give the four corner legs. At 0.9 long they end inside the
            // tabletop, which spans 0.86 to 0.94.
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                b.Add(
                    Shapes.Cylinder(0.04f, 0.9f, Palette.Wood.Darker(0.2f)),
                    new Vector3(x, 0, z)
                );
            }
        }

        b.Add(
            Shapes.Cylinder(0.1f, 0.9f, Palette.Cream),
            new Vector3(-0.45f, 1.05f, 0),
            new Vector3(90, 0, 0)
        );
        // The parcel's height of 0.25 around 1.07 puts its underside at 0.945, resting on the
        // table. Moving the table means moving both parcels too.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.35f, 0.25f, 0.3f), 0.04f, Palette.Rope),
            new Vector3(0.2f, 1.07f, -0.05f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.25f, 0.2f, 0.25f), 0.04f, Palette.Pink),
            new Vector3(0.5f, 1.04f, 0.15f)
        );
        // A thin slab at the parcel's own centre, 0.01 wider and taller than it. Only its edges
        // come through, which reads as a band around the parcel.
        b.Add(
            Parts.Slab(new Vector3(0.36f, 0.26f, 0.04f), Apple, 0.01f),
            new Vector3(0.2f, 1.07f, -0.05f)
        );
        return b;
    }

    /// <summary>A crate heaped with apples, for the lot's corners.</summary>
    public static MeshBuilder AppleCrate()
    {
        var b = new MeshBuilder().Add(Cargo.Crate(0.7f), Vector3.Zero);
        for (var i = 0; i < 7; i++)
        {
            // Fills rows of three, so the seventh apple begins a third row alone. Colour and
            // column both come from i % 3, which puts the green apples in one line at X -0.2.
            b.Add(
                Shapes.Sphere(0.1f, i % 3 == 0 ? GreenApple : Apple),
                new Vector3(-0.2f + (i % 3) * 0.2f, 0.72f, -0.15f + (i / 3) * 0.15f)
            );
        }

        return b;
    }
}
