using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.CoffeeShop;

/// <summary>The coffee shop's models: a pink café kiosk with a cup on its roof, café tables and chairs, a cup and a cookie.</summary>
public static class CoffeeShopModels
{
    public const float SeatHeight = 0.5f;
    public const float TableHeight = 0.75f;

    public static Color Stripe => Palette.Pink;

    public static Color Coffee => Color.Hex("7A4A2E");

    public static Color Biscuit => Color.Hex("E0A15E");

    /// <summary>A take-away cup with a sleeve and a lid, standing on its foot.</summary>
    public static MeshBuilder Cup()
    {
        var b = Shapes.Lathe(
            [new(0, 0), new(0.08f, 0), new(0.08f, 0), new(0.1f, 0.26f), new(0, 0.26f)],
            Palette.White,
            14
        );
        b.Add(Shapes.Cylinder(0.095f, 0.09f, Palette.Wood, 0.01f, 14), new Vector3(0, 0.09f, 0));
        b.Add(Shapes.Cylinder(0.108f, 0.04f, Stripe, 0.015f, 14), new Vector3(0, 0.26f, 0));
        return b;
    }

    /// <summary>A round cookie with chocolate drops, lying flat.</summary>
    public static MeshBuilder Cookie()
    {
        var b = Shapes.Cylinder(0.14f, 0.05f, Biscuit, 0.02f, 14);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            b.Add(
                Shapes.Sphere(0.022f, Coffee, 6),
                new Vector3(MathF.Cos(a) * 0.08f, 0.05f, MathF.Sin(a) * 0.08f)
            );
        }

        return b;
    }

    /// <summary>The kiosk: a cream hut with a pink-striped awning over its serving hatch and a big cup on its roof.</summary>
    public static MeshBuilder Kiosk(float width)
    {
        const float depth = 2.0f;
        const float height = 2.5f;
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(width, height, depth), 0.15f, Palette.Cream),
            new Vector3(0, height / 2, 0)
        );
        // The hatch and its counter.
        b.Add(
            Shapes.RoundedBox(new Vector3(width - 0.8f, 0.9f, 0.1f), 0.05f, Coffee.Darker(0.2f)),
            new Vector3(0, 1.55f, -depth / 2)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(width - 0.5f, 0.1f, 0.5f), 0.04f, Palette.Wood),
            new Vector3(0, 1.05f, -depth / 2 - 0.2f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(width + 0.1f, 0.16f, depth + 0.1f), 0.06f, Stripe),
            new Vector3(0, height, 0)
        );
        b.Add(
            Stalls.Awning(width + 0.3f, 0.9f, Stripe, 10),
            new Vector3(0, 2.3f, -depth / 2 - 0.35f)
        );
        // The cup sign on the roof, steam curling over it.
        b.Add(Cup(), new Vector3(0, height + 0.08f, 0), Vector3.Zero, new Vector3(3.2f));
        foreach (var (x, y) in new[] { (-0.12f, 3.55f), (0.1f, 3.8f), (-0.05f, 4.05f) })
        {
            b.Add(Shapes.Sphere(0.11f, Palette.White.WithAlpha(1)), new Vector3(x, y, 0));
        }

        return b;
    }

    /// <summary>The coffee machine on its own little counter.</summary>
    public static MeshBuilder Machine()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.7f, 0.5f, 0.45f), 0.08f, Palette.Stone.Darker(0.15f)),
            new Vector3(0, 1.1f, 0.15f)
        );
        b.Add(
            Shapes.Cylinder(0.05f, 0.12f, VenueMesh.Charcoal, 0.01f, 8),
            new Vector3(-0.15f, 0.95f, -0.05f)
        );
        b.Add(
            Shapes.Cylinder(0.05f, 0.12f, VenueMesh.Charcoal, 0.01f, 8),
            new Vector3(0.15f, 0.95f, -0.05f)
        );
        b.Add(Shapes.Sphere(0.05f, Palette.Coral), new Vector3(0.22f, 1.25f, -0.08f));
        return b;
    }

    /// <summary>A round café table for two.</summary>
    public static MeshBuilder Table()
    {
        var b = Shapes.Cylinder(0.06f, TableHeight, VenueMesh.Charcoal, 0.02f, 10);
        b.Add(Shapes.Cylinder(0.3f, 0.04f, VenueMesh.Charcoal, 0.01f, 14), Vector3.Zero);
        b.Add(
            Shapes.Cylinder(0.45f, 0.05f, Palette.White, 0.02f, 18),
            new Vector3(0, TableHeight - 0.05f, 0)
        );
        return b;
    }

    /// <summary>A bistro chair, its back to -Z.</summary>
    public static MeshBuilder Chair()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            foreach (var z in new[] { -0.17f, 0.17f })
            {
                b.Add(
                    Shapes.Cylinder(0.025f, SeatHeight, VenueMesh.Charcoal, 0.01f, 6),
                    new Vector3(x, 0, z)
                );
            }
        }

        b.Add(
            Shapes.Cylinder(0.24f, 0.05f, Stripe, 0.02f, 14),
            new Vector3(0, SeatHeight - 0.05f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.42f, 0.35f, 0.04f), 0.04f, VenueMesh.Charcoal),
            new Vector3(0, SeatHeight + 0.25f, -0.2f)
        );
        return b;
    }

    /// <summary>A tall jar of cookies, set out with the upgrade.</summary>
    public static MeshBuilder CookieJar()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            b.Add(Cookie(), new Vector3(0, 1.0f + i * 0.06f, 0), new Vector3(0, i * 40, 0));
        }

        return b;
    }
}
