using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Baggage;

/// <summary>
/// The baggage hall's pieces: the carousel (an oval belt round a signed island), the chute
/// the bags come down, the automatic belt's hatch in its back wall, the suitcases themselves
/// and the handler's cart.
/// </summary>
internal static class BaggageModels
{
    public const float BeltLength = 5.2f;
    public const float BeltDepth = 2.4f;

    private static Color Rubber => Color.Hex("3C4656");

    /// <summary>The carousel, centred on its foot: a navy skirt, a dark rubber run and a cream island.</summary>
    public static MeshBuilder Carousel(Color band)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(BeltLength, 0.5f, BeltDepth), 1.1f, Palette.Navy),
            new Vector3(0, 0.25f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(BeltLength - 0.1f, 0.08f, BeltDepth - 0.1f),
                1.05f,
                Rubber
            ),
            new Vector3(0, 0.52f, 0)
        );
        Slats(b);
        b.Add(
            Shapes.RoundedBox(new Vector3(BeltLength - 1.6f, 0.35f, 0.8f), 0.38f, Palette.Cream),
            new Vector3(0, 0.68f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(BeltLength - 1.7f, 0.06f, 0.86f), band, 0.03f),
            new Vector3(0, 0.83f, 0)
        );
        return b;
    }

    /// <summary>
    /// The run's steel slats: pale seams across the rubber all the way round, down the
    /// straights and fanned round the ends, so the belt reads as a belt.
    /// </summary>
    private static void Slats(MeshBuilder b)
    {
        const float Radius = 0.78f;
        const float Pitch = 0.34f;
        const float Top = 0.565f;
        var straight = BeltLength / 2 - 0.38f - Radius;
        var seam = Shapes.RoundedBox(
            new Vector3(0.05f, 0.02f, 0.62f),
            0.01f,
            Rubber.Lighter(0.35f)
        );
        var length = 4 * straight + 2 * MathF.PI * Radius;
        var count = (int)MathF.Round(length / Pitch);
        for (var i = 0; i < count; i++)
        {
            var (at, yaw) = Along(i * length / count, straight, Radius);
            b.Add(seam, new Vector3(at.X, Top, at.Y), new Vector3(0, yaw, 0));
        }
    }

    /// <summary>A point on the run's middle line, a distance round from the front straight's left end, and the yaw that lays a slat across it there.</summary>
    private static (Vector2 At, float Yaw) Along(float d, float straight, float radius)
    {
        var arc = MathF.PI * radius;
        var side = 2 * straight;
        if (d < side)
        {
            return (new Vector2(-straight + d, radius), 0);
        }

        d -= side;
        if (d < arc)
        {
            var a = MathF.PI / 2 - d / radius;
            return (
                new Vector2(straight + radius * MathF.Cos(a), radius * MathF.Sin(a)),
                -a * 180 / MathF.PI + 90
            );
        }

        d -= arc;
        if (d < side)
        {
            return (new Vector2(straight - d, -radius), 0);
        }

        d -= side;
        var b = -MathF.PI / 2 - d / radius;
        return (
            new Vector2(-straight + radius * MathF.Cos(b), radius * MathF.Sin(b)),
            -b * 180 / MathF.PI + 90
        );
    }

    /// <summary>The sign over the carousel's island: a post and a board for its count.</summary>
    public static MeshBuilder Sign(Color band)
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.07f, 2.2f, Palette.Navy), Vector3.Zero);
        b.Add(
            Shapes.RoundedBox(new Vector3(1.6f, 0.7f, 0.12f), 0.12f, Palette.Navy),
            new Vector3(0, 2.3f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.44f, 0.54f, 0.13f), 0.1f, band),
            new Vector3(0, 2.3f, 0)
        );
        return b;
    }

    /// <summary>A round lamp on the sign: green while there is room, coral when full.</summary>
    public static MeshBuilder Lamp() =>
        new MeshBuilder().Add(Shapes.Sphere(0.16f, Palette.White), Vector3.Zero);

    /// <summary>The chute the bags come down: a sloping roller bed from a hatch in a wall, onto a deck.</summary>
    public static MeshBuilder Chute()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(2.6f, 3.2f, 0.4f), 0.1f, Palette.Cream.Darker(0.05f)),
            new Vector3(0, 1.6f, 1.4f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.5f, 1.0f, 0.1f), 0.08f, Palette.Navy),
            new Vector3(0, 2.2f, 1.18f)
        );
        b.Add(
            Parts.Slab(new Vector3(2.2f, 0.5f, 2.2f), Palette.Stone, 0.06f),
            new Vector3(0, 0.25f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(2.3f, 0.08f, 2.3f), Palette.Sun, 0.03f),
            new Vector3(0, 0.52f, 0)
        );
        for (var i = 0; i < 4; i++)
        {
            b.Add(
                Shapes.Cylinder(0.05f, 1.3f, Palette.Stone.Lighter(0.2f)),
                new Vector3(-0.65f, 1.8f - i * 0.3f, 1.1f - i * 0.25f),
                new Vector3(0, 0, -90)
            );
        }

        return b;
    }

    /// <summary>The automatic belt's back wall with its hatch opening, and a striped frame round it.</summary>
    public static MeshBuilder HatchWall()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(3.2f, 3.0f, 0.4f), 0.1f, Palette.Cream.Darker(0.05f)),
            new Vector3(0, 1.5f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.5f, 1.2f, 0.42f), 0.08f, Palette.Sun),
            new Vector3(0, 1.2f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.2f, 0.95f, 0.44f), 0.06f, Palette.Navy),
            new Vector3(0, 1.2f, 0)
        );
        return b;
    }

    /// <summary>The hatch's flap, hinged along its top edge.</summary>
    public static MeshBuilder Flap() =>
        new MeshBuilder().Add(
            Parts.Slab(new Vector3(1.15f, 0.9f, 0.06f), Palette.Stone.Lighter(0.1f), 0.03f),
            new Vector3(0, -0.45f, 0)
        );

    /// <summary>A suitcase standing on its foot: a rounded case with a handle and two straps.</summary>
    public static MeshBuilder Suitcase(Color color)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.5f, 0.62f, 0.24f), 0.07f, color),
            new Vector3(0, 0.31f, 0)
        );
        b.Add(
            Shapes.Torus(0.08f, 0.02f, Palette.Navy),
            new Vector3(0, 0.66f, 0),
            new Vector3(0, 0, 0)
        );
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            b.Add(
                Parts.Slab(new Vector3(0.05f, 0.63f, 0.25f), color.Darker(0.25f), 0.01f),
                new Vector3(x, 0.31f, 0)
            );
        }

        return b;
    }

    /// <summary>The handler's cart: a low flat bed with a push bar on four small wheels, along +X.</summary>
    public static MeshBuilder Cart()
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(1.2f, 0.1f, 0.8f), Palette.Navy, 0.03f),
            new Vector3(0, 0.3f, 0)
        );
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            foreach (var z in new[] { -0.32f, 0.32f })
            {
                b.Add(
                    Shapes.Cylinder(0.1f, 0.06f, Palette.Stone),
                    new Vector3(x, 0.12f, z),
                    new Vector3(90, 0, 0)
                );
            }
        }

        b.Add(
            Shapes.Cylinder(0.03f, 0.7f, Palette.Stone.Lighter(0.2f)),
            new Vector3(0, 0.3f, -0.4f)
        );
        b.Add(
            Shapes.Cylinder(0.03f, 0.8f, Palette.Stone.Lighter(0.2f)),
            new Vector3(-0.4f, 1.0f, -0.4f),
            new Vector3(0, 0, -90)
        );
        return b;
    }
}
