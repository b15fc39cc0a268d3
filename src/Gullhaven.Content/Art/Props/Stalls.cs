using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>Places to sell from: a striped stall, a kiosk, a beach umbrella. Fronts face -Z, towards the camera.</summary>
public static class Stalls
{
    /// <summary>A harbour stall: a teal counter with a cream top, bottles on a back shelf, a striped awning with a scalloped edge.</summary>
    public static MeshBuilder HarbourStall(float width = 3.2f, Color? stripe = null)
    {
        const float depth = 1.8f;
        const float counterHeight = 1.0f;
        const float roof = 2.6f;
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new(width, counterHeight - 0.08f, 0.7f), 0.1f, Palette.Teal, 2),
            new Vector3(0, (counterHeight - 0.08f) / 2, -0.45f)
        );
        b.Add(
            Parts.Slab(new(width - 0.3f, 0.1f, 0.03f), Palette.Teal.Lighter(0.3f), 0.02f),
            new Vector3(0, 0.7f, -0.8f)
        );
        b.Add(
            Shapes.RoundedBox(new(width + 0.12f, 0.1f, 0.86f), 0.05f, Palette.Cream, 2),
            new Vector3(0, counterHeight - 0.05f, -0.45f)
        );

        b.Add(
            Parts.Slab(new(width - 0.2f, 1.8f, 0.1f), Palette.Wood, 0.04f),
            new Vector3(0, 0.9f, depth / 2 - 0.05f)
        );
        b.Add(
            Parts.Slab(new(width - 0.3f, 0.06f, 0.35f), Palette.Wood.Darker(0.15f), 0.02f),
            new Vector3(0, 1.35f, depth / 2 - 0.25f)
        );
        var bottles = new[]
        {
            Palette.Pink,
            Palette.Sun,
            Palette.Teal,
            Palette.Coral,
            Palette.Blue,
            Palette.Violet,
            Palette.Cash,
        };
        var count = (int)(width / 0.32f);
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) / count * (width - 0.5f) - (width - 0.5f) / 2;
            b.Add(
                Parts.Bottle(0.34f, bottles[i % bottles.Length]),
                new Vector3(x, 1.38f, depth / 2 - 0.25f)
            );
        }

        foreach (var x in new[] { -width / 2 + 0.08f, width / 2 - 0.08f })
        {
            foreach (var z in new[] { -depth / 2, depth / 2 - 0.1f })
            {
                b.Add(Shapes.Cylinder(0.05f, roof, Palette.Cream, 0.02f, 8), new Vector3(x, 0, z));
            }
        }

        b.Add(Awning(width + 0.3f, depth + 0.5f, stripe ?? Palette.Coral), new Vector3(0, roof, 0));
        return b;
    }

    /// <summary>A sloping striped awning, centred on the origin, its front edge lower and hung with round flaps.</summary>
    public static MeshBuilder Awning(float width, float depth, Color stripe, int stripes = 8)
    {
        const float slope = 14f;
        var b = new MeshBuilder();
        var w = width / stripes;
        var drop = MathF.Sin(slope * MathX.Deg2Rad) * depth / 2;
        for (var i = 0; i < stripes; i++)
        {
            var color = i % 2 == 0 ? stripe : Palette.White;
            var x = (i + 0.5f) * w - width / 2;
            b.Add(
                Parts.Slab(new(w, 0.08f, depth), color, 0.03f),
                new Vector3(x, 0, 0),
                new Vector3(-slope, 0, 0)
            );
            b.Add(
                Shapes.RoundedBox(new(w * 0.98f, 0.38f, 0.1f), 0.14f, color, 3),
                new Vector3(x, -drop - 0.12f, -depth / 2 * 0.98f)
            );
        }

        return b;
    }

    /// <summary>A small kiosk: blue walls, a serving hatch with a counter and sign, a striped pyramid roof with a knob.</summary>
    public static MeshBuilder Kiosk()
    {
        const float size = 2.2f;
        const float height = 2.3f;
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new(size, 0.2f, size), 0.06f, Palette.Cream, 2),
            new Vector3(0, 0.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new(size - 0.2f, height - 0.2f, size - 0.2f), 0.12f, Palette.Blue, 2),
            new Vector3(0, height / 2 + 0.05f, 0)
        );
        b.Add(
            Parts.Slab(new(1.4f, 0.8f, 0.08f), Palette.Navy.Lighter(0.15f), 0.05f),
            new Vector3(0, 1.45f, -size / 2 + 0.12f)
        );
        b.Add(
            Parts.Slab(new(1.6f, 0.08f, 0.4f), Palette.Cream, 0.03f),
            new Vector3(0, 1.02f, -size / 2 + 0.05f)
        );
        b.Add(
            Parts.Slab(new(1.5f, 0.32f, 0.08f), Palette.Sun, 0.08f),
            new Vector3(0, 2.05f, -size / 2 + 0.06f)
        );
        b.Add(
            Parts.Slab(new(0.08f, 1.8f, 0.04f), Palette.Cream, 0.02f),
            new Vector3(-0.95f, 1.1f, -size / 2 + 0.09f)
        );
        b.Add(
            Parts.Slab(new(0.08f, 1.8f, 0.04f), Palette.Cream, 0.02f),
            new Vector3(0.95f, 1.1f, -size / 2 + 0.09f)
        );
        var roof = Shapes.Striped(
            [
                new(0, -0.05f),
                new(1.75f, -0.05f),
                new(1.75f, -0.05f),
                new(1.75f, 0.05f),
                new(1.75f, 0.05f),
                new(0, 0.95f),
            ],
            [Palette.Coral, Palette.Cream],
            8,
            1
        );
        b.Add(roof.ComputeNormals(), new Vector3(0, height + 0.05f, 0), new Vector3(0, 22.5f, 0));
        b.Add(Shapes.Sphere(0.12f, Palette.Sun, 10), new Vector3(0, height + 1.05f, 0));
        return b;
    }

    private const float UmbrellaHeight = 2.4f;

    /// <summary>The height of a beach umbrella's canopy rim above its foot.</summary>
    public const float UmbrellaRim = UmbrellaHeight - 0.45f;

    /// <summary>A beach umbrella: a white pole in a foot, with a coral and white canopy.</summary>
    public static MeshBuilder BeachUmbrella(Color? stripe = null)
    {
        const float height = UmbrellaHeight;
        var b = Shapes.Cylinder(0.25f, 0.08f, Palette.Cream.Darker(0.1f), 0.03f, 14);
        b.Add(Shapes.Cylinder(0.04f, height, Palette.White, 0.02f, 8), Vector3.Zero);
        var canopy = new List<Vector2>
        {
            new(0, 0.42f),
            new(1.3f, 0),
            new(1.3f, 0),
            new(1.32f, 0.04f),
            new(1.32f, 0.04f),
            new(0.6f, 0.34f),
            new(0, 0.5f),
        };
        b.Add(
            // Two facets a stripe: at the camera's distance the rim reads as round as with three.
            Shapes.Striped(canopy, [stripe ?? Palette.Coral, Palette.White], 8, 2),
            new Vector3(0, UmbrellaRim, 0)
        );
        b.Add(Shapes.Sphere(0.06f, Palette.Sun, 8), new Vector3(0, height + 0.07f, 0));
        return b;
    }
}
