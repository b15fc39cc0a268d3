using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.DriveThru;

/// <summary>The drive-thru: a brick diner with a striped awning over its window, a bag on its roof and a menu board.</summary>
public static class DriveThruModels
{
    public static readonly Vector3 Size = new(8, 3.4f, 5.6f);

    public static Color Brick => Color.Hex("C4674E");

    /// <summary>The diner, its window on the south (-Z) face at the model's x = 0.</summary>
    public static MeshBuilder Diner()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.RoundedBox(Size, 0.2f, Brick), new Vector3(0, Size.Y / 2, 0));
        b.Add(
            Shapes.RoundedBox(
                new Vector3(Size.X + 0.3f, 0.35f, Size.Z + 0.3f),
                0.12f,
                Palette.Cream
            ),
            new Vector3(0, Size.Y + 0.1f, 0)
        );
        // The window with its counter, and a door at the west end.
        b.Add(
            Shapes.RoundedBox(new Vector3(1.8f, 1.2f, 0.08f), 0.08f, Palette.Glass),
            new Vector3(0, 1.6f, -Size.Z / 2 - 0.02f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(2.1f, 0.12f, 0.5f), 0.04f, Palette.Cream),
            new Vector3(0, 1.0f, -Size.Z / 2 - 0.2f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.1f, 2.2f, 0.08f), 0.06f, Palette.Navy),
            new Vector3(-2.9f, 1.1f, -Size.Z / 2 - 0.02f)
        );
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.9f, 0.8f, 0.08f), 0.06f, Palette.Glass),
                new Vector3(1.6f + i * 1.1f - 0.5f, 1.9f, -Size.Z / 2 - 0.02f)
            );
        }

        // The striped awning over the window.
        for (var i = 0; i < 6; i++)
        {
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(0.42f, 0.08f, 1.1f),
                    0.03f,
                    i % 2 == 0 ? Palette.Sun : Palette.Cream
                ),
                new Vector3(-1.05f + i * 0.42f, 2.5f, -Size.Z / 2 - 0.5f),
                new Vector3(-14, 0, 0)
            );
        }

        return b.ShadeByHeight(0, Size.Y, 0.84f);
    }

    /// <summary>The roof sign: a giant paper bag of fries on a plinth.</summary>
    public static MeshBuilder RoofSign()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.RoundedBox(new Vector3(1.6f, 0.3f, 1.2f), 0.08f, Palette.Navy), Vector3.Zero);
        b.Add(
            Shapes.RoundedBox(new Vector3(1.2f, 1.5f, 0.9f), 0.18f, Palette.Coral),
            new Vector3(0, 0.95f, 0)
        );
        b.Add(Shapes.Sphere(0.28f, Palette.Sun, 12), new Vector3(0, 1.05f, -0.47f));
        for (var i = 0; i < 5; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.14f, 0.7f, 0.14f), 0.04f, Palette.Sun),
                new Vector3(-0.36f + i * 0.18f, 1.9f + (i % 2) * 0.12f, 0),
                new Vector3(0, 0, (i - 2) * 7)
            );
        }

        return b;
    }

    /// <summary>The menu board on two posts beside the lane.</summary>
    public static MeshBuilder MenuBoard()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            b.Add(Shapes.Cylinder(0.06f, 1.3f, Palette.Stone, 0.02f, 8), new Vector3(x, 0, 0));
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(1.6f, 1.1f, 0.14f), 0.08f, Palette.Navy),
            new Vector3(0, 1.75f, 0)
        );
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(1.2f, 0.18f, 0.04f),
                    0.04f,
                    i == 0 ? Palette.Sun : Palette.Cream
                ),
                new Vector3(0, 2.0f - i * 0.28f, -0.08f)
            );
        }

        return b;
    }

    /// <summary>A paper bag of food, as it is carried and handed through the window.</summary>
    public static MeshBuilder Bag() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(
                    new Vector3(0.32f, 0.36f, 0.22f),
                    0.05f,
                    Palette.Wood.Lighter(0.35f)
                ),
                new Vector3(0, 0.18f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.33f, 0.07f, 0.23f), 0.02f, Palette.Coral),
                new Vector3(0, 0.3f, 0)
            )
            .Add(Shapes.Sphere(0.06f, Palette.Sun, 8), new Vector3(0, 0.18f, -0.11f));

    /// <summary>The fryer where the bags come out, on the kitchen's counter.</summary>
    public static MeshBuilder Fryer() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(0.8f, 0.35f, 0.6f), 0.08f, Palette.Stone),
                new Vector3(0, 0.18f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.6f, 0.06f, 0.45f), 0.03f, Palette.Sun.Darker(0.2f)),
                new Vector3(0, 0.37f, 0)
            );
}
