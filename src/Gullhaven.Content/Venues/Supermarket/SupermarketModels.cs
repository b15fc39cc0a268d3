using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Supermarket;

/// <summary>The supermarket: an open-fronted brick hall under a teal sign, shelving units, goods, a checkout and boxes.</summary>
public static class SupermarketModels
{
    public static readonly Vector3 HallSize = new(8, 3.6f, 7.4f);
    public const float ShelfWidth = 2.0f;
    public const float ShelfDepth = 0.6f;

    /// <summary>The levels on which goods stand, from the floor.</summary>
    public static IReadOnlyList<float> ShelfLevels { get; } = [0.55f, 1.15f];

    public static Color Brick => Color.Hex("D07A5C");

    /// <summary>The hall's back and side walls, roof and sign; the front (-Z) stands open.</summary>
    public static MeshBuilder Hall()
    {
        var (w, h, d) = (HallSize.X, HallSize.Y, HallSize.Z);
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(w, h, 0.3f), 0.08f, Brick),
            new Vector3(0, h / 2, d / 2 - 0.15f)
        );
        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.3f, h, d), 0.08f, Brick),
                new Vector3(x * (w / 2 - 0.15f), h / 2, 0)
            );
        }

        // A cream coping along the walls' tops; the hall is open above, so its shelves show.
        b.Add(
            Shapes.RoundedBox(new Vector3(w + 0.2f, 0.2f, 0.5f), 0.08f, Palette.Cream),
            new Vector3(0, h + 0.05f, d / 2 - 0.15f)
        );
        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.5f, 0.2f, d + 0.2f), 0.08f, Palette.Cream),
                new Vector3(x * (w / 2 - 0.15f), h + 0.05f, 0)
            );
        }

        // The sign hangs on a beam across the open front.
        b.Add(
            Shapes.RoundedBox(new Vector3(w, 0.3f, 0.3f), 0.08f, Brick),
            new Vector3(0, h - 0.2f, -d / 2 + 0.1f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(w - 0.6f, 0.9f, 0.2f), 0.12f, Palette.Teal),
            new Vector3(0, h - 0.2f, -d / 2 - 0.05f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(w - 1.4f, 0.4f, 0.1f), 0.08f, Palette.Cream),
            new Vector3(0, h - 0.2f, -d / 2 - 0.16f)
        );
        // A basket on the sign tells what the hall is.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.5f, 0.5f), 0.1f, Palette.Coral),
            new Vector3(0, h + 0.55f, -d / 2 + 0.2f)
        );
        b.Add(
            Shapes.Torus(0.35f, 0.05f, Palette.Coral),
            new Vector3(0, h + 0.85f, -d / 2 + 0.2f),
            new Vector3(0, 0, 0)
        );
        // A tiled floor strip inside.
        b.Add(
            Shapes.RoundedBox(
                new Vector3(w - 0.6f, 0.04f, d - 0.4f),
                0.02f,
                Palette.Cream.Darker(0.04f)
            ),
            new Vector3(0, 0.02f, 0)
        );
        return b.ShadeByHeight(0, h, 0.86f);
    }

    /// <summary>A shelving unit: a back board and two shelves, its front toward -Z.</summary>
    public static MeshBuilder Shelf()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(ShelfWidth, 1.6f, 0.1f), 0.03f, Palette.Cream),
            new Vector3(0, 0.8f, ShelfDepth / 2)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(ShelfWidth, 0.2f, ShelfDepth), 0.04f, Palette.Navy),
            new Vector3(0, 0.1f, 0)
        );
        foreach (var y in ShelfLevels)
        {
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(ShelfWidth, 0.06f, ShelfDepth),
                    0.02f,
                    Palette.Wood.Lighter(0.2f)
                ),
                new Vector3(0, y - 0.03f, 0)
            );
        }

        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.08f, 1.6f, ShelfDepth), 0.02f, Palette.Navy),
                new Vector3(x * ShelfWidth / 2, 0.8f, 0)
            );
        }

        return b;
    }

    /// <summary>One item of goods: a packet, a bottle or a tin, by <paramref name="kind"/>.</summary>
    public static MeshBuilder Goods(int kind) =>
        (kind % 3) switch
        {
            0 => new MeshBuilder()
                .Add(
                    Shapes.RoundedBox(new Vector3(0.26f, 0.34f, 0.16f), 0.04f, Palette.Sun),
                    new Vector3(0, 0.17f, 0)
                )
                .Add(
                    Shapes.RoundedBox(new Vector3(0.27f, 0.1f, 0.17f), 0.02f, Palette.Coral),
                    new Vector3(0, 0.22f, 0)
                ),
            1 => new MeshBuilder()
                .Add(Shapes.Cylinder(0.08f, 0.3f, Palette.Blue, 0.03f, 10), Vector3.Zero)
                .Add(
                    Shapes.Cylinder(0.035f, 0.1f, Palette.Cream, 0.01f, 8),
                    new Vector3(0, 0.3f, 0)
                ),
            _ => new MeshBuilder()
                .Add(Shapes.Cylinder(0.1f, 0.18f, Palette.Cash, 0.03f, 12), Vector3.Zero)
                .Add(
                    Shapes.Cylinder(0.102f, 0.08f, Palette.Cream, 0.01f, 12),
                    new Vector3(0, 0.05f, 0)
                ),
        };

    /// <summary>The checkout: a counter with a till and a belt top.</summary>
    public static MeshBuilder Checkout()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(1.0f, 0.9f, 1.8f), 0.1f, Palette.Teal),
            new Vector3(0, 0.45f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.05f, 1.7f), 0.02f, VenueMesh.Charcoal),
            new Vector3(0, 0.92f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.4f, 0.3f, 0.35f), 0.06f, Palette.Cream),
            new Vector3(0.1f, 1.1f, 0.55f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.3f, 0.04f, 0.22f), 0.02f, Palette.Cash.Lighter(0.3f)),
            new Vector3(0.1f, 1.27f, 0.5f)
        );
        return b;
    }

    /// <summary>A cardboard box of goods, taped across, as it is carried.</summary>
    public static MeshBuilder Box() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(
                    new Vector3(0.5f, 0.34f, 0.4f),
                    0.04f,
                    Palette.Wood.Lighter(0.15f)
                ),
                new Vector3(0, 0.17f, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(0.1f, 0.35f, 0.41f),
                    0.01f,
                    Palette.Sun.Lighter(0.3f)
                ),
                new Vector3(0, 0.17f, 0)
            );
}
