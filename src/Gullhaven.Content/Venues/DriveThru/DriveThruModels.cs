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
        Roof(b);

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

    /// <summary>Top of the roof's cream slab.</summary>
    private static float RoofTop => Size.Y + 0.275f;

    /// <summary>
    /// The flat roof seen from the camera: a grey membrane inside a cream parapet, a humming
    /// cooling unit and a kitchen vent, west of the sign's plinth.
    /// </summary>
    private static void Roof(MeshBuilder b)
    {
        var top = RoofTop;
        var (wide, deep) = (Size.X + 0.3f, Size.Z + 0.3f);
        const float Rim = 0.28f;
        const float RimHeight = 0.18f;
        b.Add(
            Shapes.Box(new Vector3(wide - 2 * Rim, 0.04f, deep - 2 * Rim), Color.Hex("9AA5B4")),
            new Vector3(0, top + 0.02f, 0)
        );
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(wide, RimHeight, Rim), 0.05f, Palette.Cream),
                new Vector3(0, top + RimHeight / 2, z * (deep - Rim) / 2)
            );
        }

        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(Rim, RimHeight, deep), 0.05f, Palette.Cream),
                new Vector3(x * (wide - Rim) / 2, top + RimHeight / 2, 0)
            );
        }

        // The cooling unit: a pale cabinet with a dark fan grille on top.
        var unit = new Vector3(-2.2f, top, 1.1f);
        b.Add(
            Shapes.RoundedBox(new Vector3(1.3f, 0.7f, 1f), 0.08f, Palette.Stone),
            unit + new Vector3(0, 0.35f, 0)
        );
        b.Add(Shapes.Cylinder(0.36f, 0.06f, Palette.Navy), unit + new Vector3(0, 0.7f, 0));
        // The kitchen vent: a pipe with a cap.
        var vent = new Vector3(-3.1f, top, -1.3f);
        b.Add(Shapes.Cylinder(0.14f, 0.7f, Palette.Stone), vent);
        b.Add(Shapes.Cylinder(0.24f, 0.1f, Palette.Navy), vent + new Vector3(0, 0.7f, 0));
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
