/*
 * Builds small props as coloured triangles, each in a new MeshBuilder filled with pieces from
 * Shapes and Parts, with no state kept between calls. Props stand on or within a few millimetres
 * of y = 0, so a caller places one by the point it rests on, as the fishing boat does with the
 * fish box. Shapes that are easier to lay out around their centre are lifted in a last Add into a
 * fresh builder. FishBox reuses Fish and CashStack reuses CashBundle. Recolor and ShadeByHeight
 * touch what the builder holds at that moment, so their place among the Add calls matters.
 */
using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>Goods and things carried: crates, barrels, fish boxes, fish, cash and drinks.</summary>
public static class Cargo
{
    /// <summary>A wooden crate: a dark core with light slats on every side and a top of planks.</summary>
    public static MeshBuilder Crate(float size = 0.8f)
    {
        var h = size / 2;
        var b = Shapes.RoundedBox(new(size * 0.94f), size * 0.04f, Palette.Wood.Darker(0.3f), 1);
        var light = Palette.Wood.Lighter(0.12f);
        for (var side = 0; side < 4; side++)
        {
            // Offset and rotation take the same yaw, so a piece laid out for the +Z side lands on
            // each side in turn, facing outwards.
            var yaw = side * 90f;
            foreach (var y in new[] { 0.2f, 0.5f, 0.8f })
            {
                // Slat centres sit at -0.3, 0 and 0.3 of the size; at 0.24 high they leave gaps of
                // 0.06 where the dark core shows.
                b.Add(
                    Parts.Slab(new(size * 0.9f, size * 0.24f, 0.04f), light, 0.015f),
                    RotateY(new Vector3(0, y * size - h, h), yaw),
                    new Vector3(0, yaw, 0)
                );
            }

            // One post per side is enough: its outer edge is flush with the side's end, so four
            // turns fill four corners. Its face stands 0.02 proud of the slats.
            b.Add(
                Parts.Slab(new(size * 0.12f, size, 0.06f), Palette.Wood, 0.02f),
                RotateY(new Vector3(h - size * 0.06f, 0, h + 0.01f), yaw),
                new Vector3(0, yaw, 0)
            );
        }

        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Parts.Slab(
                    new(size * 0.96f, 0.04f, size * 0.3f),
                    i == 1 ? light : Palette.Wood,
                    0.015f
                ),
                new Vector3(0, h, (i - 1) * size * 0.32f)
            );
        }

        // Everything above is centred on the origin; the lift by half the size puts the base at y
        // = 0.
        return new MeshBuilder().Add(b, new Vector3(0, h, 0));
    }

    private static Vector3 RotateY(Vector3 v, float degrees) =>
        Vector3.Transform(v, MathX.Yaw(degrees));

    /// <summary>A bellied wooden barrel with navy hoops and a darker lid.</summary>
    public static MeshBuilder Barrel()
    {
        // The profile runs from the axis at the bottom, up the side and back to the axis, as
        // (radius, height). The side swells from 0.3 at the ends to 0.37 halfway up, and the last
        // points step in and down by 0.03 to sink the lid below the rim.
        const float height = 0.95f;
        var profile = new List<Vector2> { new(0, 0), new(0.3f, 0), new(0.3f, 0) };
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            profile.Add(new Vector2(0.3f + 0.07f * MathF.Sin(MathF.PI * t), height * t));
        }

        profile.Add(new Vector2(0.3f, height));
        profile.Add(new Vector2(0.26f, height));
        profile.Add(new Vector2(0.26f, height));
        profile.Add(new Vector2(0.26f, height - 0.03f));
        profile.Add(new Vector2(0, height - 0.03f));
        var b = Shapes.Lathe(profile, Palette.Wood, 18);
        foreach (var t in new[] { 0.15f, 0.85f })
        {
            // Repeats the profile's radius formula so the hoops hug the wood: at t = 0.15 it gives
            // about 0.332. Change both together, and keep 18 segments in both.
            var r = 0.3f + 0.07f * MathF.Sin(MathF.PI * t);
            b.Add(Shapes.Torus(r, 0.025f, Palette.Navy, 18, 5), new Vector3(0, height * t, 0));
        }

        return b.ShadeByHeight(0, height, 0.85f);
    }

    /// <summary>A blue plastic fish box, open on top, full of fish on ice.</summary>
    public static MeshBuilder FishBox()
    {
        const float width = 0.8f;
        const float depth = 0.55f;
        const float height = 0.32f;
        const float wall = 0.05f;
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new(width, 0.06f, depth), Palette.Blue.Darker(0.1f), 0.03f),
            new Vector3(0, 0.03f, 0)
        );
        // Each wall is set in by half its thickness, which keeps the outer faces on the 0.8 by
        // 0.55 footprint.
        b.Add(
            Parts.Slab(new(width, height, wall), Palette.Blue, 0.025f),
            new Vector3(0, height / 2, depth / 2 - wall / 2)
        );
        b.Add(
            Parts.Slab(new(width, height, wall), Palette.Blue, 0.025f),
            new Vector3(0, height / 2, -depth / 2 + wall / 2)
        );
        b.Add(
            Parts.Slab(new(wall, height, depth), Palette.Blue, 0.025f),
            new Vector3(width / 2 - wall / 2, height / 2, 0)
        );
        b.Add(
            Parts.Slab(new(wall, height, depth), Palette.Blue, 0.025f),
            new Vector3(-width / 2 + wall / 2, height / 2, 0)
        );
        // The ice fills the space between the walls and its top lies at 0.24, 0.08 below the rim.
        b.Add(
            Parts.Slab(
                new(width - wall * 2, 0.04f, depth - wall * 2),
                Palette.Glass.Lighter(0.6f),
                0.015f
            ),
            new Vector3(0, height - 0.1f, 0)
        );
        var fish = new[] { Palette.Teal, Palette.Coral, Palette.Blue.Lighter(0.3f) };
        for (var i = 0; i < 3; i++)
        {
            // The fish start at y = 0.22, just under the ice surface, so their bellies sink in
            // slightly. Yaws of 10, -2 and -14 degrees and a small shift in z keep the row from
            // looking regular.
            b.Add(
                Fish(fish[i], 0.42f),
                new Vector3((i - 1) * 0.21f, height - 0.1f, (i % 2 - 0.5f) * 0.06f),
                new Vector3(0, 10 - i * 12, 0)
            );
        }

        return b;
    }

    /// <summary>A round toy fish lying on its belly along +Z: pale underneath, with a tail fin and big eyes.</summary>
    public static MeshBuilder Fish(Color? color = null, float length = 0.55f)
    {
        var body = color ?? Palette.Teal;
        // All sizes below are for a length of 0.55; the last Add scales the finished fish, so 0.42
        // gives about 0.76.
        var s = length / 0.55f;
        var b = Shapes.Sphere(0.3f, body, 14);
        b = new MeshBuilder().Add(
            b,
            new Vector3(0, 0.14f, 0),
            Vector3.Zero,
            new Vector3(0.26f, 0.42f, 0.9f)
        );
        // Runs after the squash, because the 0.1 limit is a height on the flattened body, and
        // before the fins and eyes are added, so they keep their own colours.
        b.Recolor((p, _, c) => p.Y < 0.1f ? Color.Lerp(c, Palette.Cream, 0.55f) : c);
        b.Add(
            Shapes.Sphere(0.15f, body.Darker(0.12f), 10),
            new Vector3(0, 0.15f, -0.3f),
            Vector3.Zero,
            new Vector3(0.15f, 0.9f, 0.55f)
        );
        b.Add(
            Shapes.Sphere(0.1f, body.Darker(0.12f), 8),
            new Vector3(0, 0.26f, 0),
            Vector3.Zero,
            new Vector3(0.12f, 0.5f, 0.9f)
        );
        foreach (var x in new[] { -0.065f, 0.065f })
        {
            b.Add(Shapes.Sphere(0.035f, Palette.White, 8), new Vector3(x, 0.17f, 0.15f));
            // The pupil sits further out and forward than the white, or it would be buried inside
            // it.
            b.Add(Shapes.Sphere(0.018f, Palette.Navy, 6), new Vector3(x * 1.3f, 0.17f, 0.165f));
        }

        return new MeshBuilder().Add(b, Vector3.Zero, Vector3.Zero, new Vector3(s));
    }

    /// <summary>A bundle of notes: green, with a white paper band and a pale emblem on top.</summary>
    public static MeshBuilder CashBundle()
    {
        var b = Parts.Slab(new(0.5f, 0.1f, 0.25f), Palette.Cash, 0.025f);
        // Slightly larger than the notes in height and depth, so the band stands 0.004 proud
        // instead of sharing their faces.
        b.Add(Parts.Slab(new(0.09f, 0.108f, 0.258f), Palette.Cream, 0.02f), Vector3.Zero);
        foreach (var x in new[] { -0.15f, 0.15f })
        {
            b.Add(
                Shapes.Cylinder(0.045f, 0.01f, Palette.Cash.Lighter(0.35f), 0.004f, 10),
                new Vector3(x, 0.047f, 0)
            );
        }

        return new MeshBuilder().Add(b, new Vector3(0, 0.05f, 0));
    }

    /// <summary>The money pile: bundles of notes stacked two by two, a layer above the other.</summary>
    public static MeshBuilder CashStack(int layers = 4)
    {
        var b = new MeshBuilder();
        var bundle = CashBundle();
        for (var layer = 0; layer < layers; layer++)
        {
            for (var i = 0; i < 4; i++)
            {
                // Integer division makes i / 2 the row and i % 2 the column. Turned by 90 degrees,
                // a bundle is 0.25 wide in x and 0.5 long in z, so the steps of 0.27 and 0.52
                // leave gaps of 0.02.
                var at = new Vector3(
                    (i % 2 - 0.5f) * 0.27f,
                    layer * 0.105f,
                    (i / 2 - 0.5f) * 0.52f
                );
                b.Add(bundle, at, new Vector3(0, 90, 0));
            }
        }

        return b;
    }

    /// <summary>A glass of orange cooler with a straw and a slice of lemon on the rim.</summary>
    public static MeshBuilder DrinkCup()
    {
        const float height = 0.32f;
        var b = Shapes.Lathe(
            [
                new(0, 0),
                new(0.09f, 0),
                new(0.09f, 0),
                new(0.12f, height),
                new(0.12f, height),
                new(0.108f, height),
                new(0.108f, height),
                new(0.1f, height - 0.05f),
                new(0, height - 0.05f),
            ],
            Palette.Glass.Lighter(0.4f),
            16
        );
        b.Add(
            Shapes.Cylinder(
                0.1f,
                height - 0.08f,
                Palette.Sun.Darker(0.02f) * Palette.Coral.Lighter(0.55f),
                0.01f,
                16
            ),
            new Vector3(0, 0.03f, 0)
        );
        // Starts below the drink's surface at 0.27 and leans towards +X, away from the lemon.
        var straw = Shapes.Curve(
            new(0.02f, 0.1f, 0),
            new(0.05f, height + 0.12f, 0),
            new(0.11f, height + 0.14f, 0.02f),
            6
        );
        b.Add(Shapes.Tube(straw, 0.012f, Palette.Pink, 6), Vector3.Zero);
        // The 80 degree turn about Z stands the flat disc almost upright on the rim.
        b.Add(
            Shapes.Cylinder(0.06f, 0.02f, Palette.Sun, 0.008f, 12),
            new Vector3(-0.1f, height - 0.02f, 0),
            new Vector3(0, 0, 80)
        );
        return b;
    }
}
