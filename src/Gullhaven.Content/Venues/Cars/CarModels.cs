using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Cars;

/// <summary>The kinds of car on the port's roads; each is drawn in its own colours.</summary>
public enum CarKind
{
    Hatchback,
    Sedan,
    Van,
    Pickup,
}

/// <summary>
/// Toy cars: a rounded body on a dark sill, a glass cabin, bumpers and lamps; the wheels are
/// separate so they can turn. The car's nose points +Z, its fuel cap is on the left.
/// </summary>
public static class CarModels
{
    public const float WheelRadius = 0.36f;
    public const float Width = 1.8f;

    /// <summary>The body's length of each kind, nose to tail.</summary>
    public static float Length(CarKind kind) =>
        kind switch
        {
            CarKind.Hatchback => 3.2f,
            CarKind.Sedan => 3.8f,
            CarKind.Van => 4.0f,
            _ => 4.0f,
        };

    /// <summary>Where the wheels turn, as (x, z) of the front right; the others mirror it.</summary>
    public static Vector2 WheelAt(CarKind kind) => new(Width / 2 - 0.05f, Length(kind) / 2 - 0.75f);

    public static MeshBuilder Body(CarKind kind, Color paint)
    {
        var length = Length(kind);
        var b = new MeshBuilder();
        var sill = WheelRadius * 0.9f;

        // The lower body and its dark sill.
        b.Add(
            Shapes.RoundedBox(new Vector3(Width, 0.62f, length), 0.26f, paint),
            new Vector3(0, sill + 0.31f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(Width + 0.04f, 0.18f, length - 0.5f),
                0.08f,
                VenueMesh.Charcoal
            ),
            new Vector3(0, sill + 0.02f, 0)
        );
        foreach (var end in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(Width - 0.1f, 0.2f, 0.22f), 0.09f, Palette.Stone),
                new Vector3(0, sill + 0.16f, end * (length / 2 + 0.02f))
            );
            foreach (var side in new[] { -1f, 1f })
            {
                b.Add(
                    Shapes.Sphere(0.13f, end > 0 ? Palette.Cream : Palette.Coral, 8),
                    new Vector3(
                        side * (Width / 2 - 0.28f),
                        sill + 0.42f,
                        end * (length / 2 - 0.04f)
                    )
                );
            }
        }

        Cabin(b, kind, paint, length, sill + 0.62f);
        return b.ShadeByHeight(0, 2, 0.8f);
    }

    private static void Cabin(MeshBuilder b, CarKind kind, Color paint, float length, float top)
    {
        var roof = paint.Lighter(0.25f);
        switch (kind)
        {
            case CarKind.Van:
                b.Add(
                    Shapes.RoundedBox(
                        new Vector3(Width - 0.1f, 0.95f, length - 0.9f),
                        0.24f,
                        paint
                    ),
                    new Vector3(0, top + 0.45f, -0.35f)
                );
                Glass(
                    b,
                    new Vector3(Width - 0.05f, 0.45f, 1.4f),
                    new Vector3(0, top + 0.55f, 0.4f)
                );
                b.Add(
                    Shapes.RoundedBox(new Vector3(Width - 0.3f, 0.1f, length - 1.3f), 0.04f, roof),
                    new Vector3(0, top + 0.95f, -0.4f)
                );
                break;
            case CarKind.Pickup:
                b.Add(
                    Shapes.RoundedBox(new Vector3(Width - 0.16f, 0.7f, 1.5f), 0.24f, paint),
                    new Vector3(0, top + 0.33f, 0.35f)
                );
                Glass(
                    b,
                    new Vector3(Width - 0.1f, 0.38f, 1.3f),
                    new Vector3(0, top + 0.38f, 0.38f)
                );
                // The open bed with a crate of fish on it.
                b.Add(
                    Shapes.RoundedBox(
                        new Vector3(Width - 0.1f, 0.3f, 1.5f),
                        0.06f,
                        paint.Darker(0.15f)
                    ),
                    new Vector3(0, top + 0.12f, -1.2f)
                );
                b.Add(
                    Shapes.RoundedBox(new Vector3(0.9f, 0.4f, 0.8f), 0.06f, Palette.Wood),
                    new Vector3(0, top + 0.28f, -1.2f)
                );
                break;
            default:
                var cabin = kind == CarKind.Hatchback ? 1.7f : 1.9f;
                var back = kind == CarKind.Hatchback ? -0.35f : -0.1f;
                b.Add(
                    Shapes.RoundedBox(new Vector3(Width - 0.2f, 0.66f, cabin), 0.3f, paint),
                    new Vector3(0, top + 0.3f, back)
                );
                Glass(
                    b,
                    new Vector3(Width - 0.14f, 0.36f, cabin - 0.3f),
                    new Vector3(0, top + 0.34f, back)
                );
                b.Add(
                    Shapes.RoundedBox(new Vector3(Width - 0.44f, 0.08f, cabin - 0.5f), 0.03f, roof),
                    new Vector3(0, top + 0.64f, back)
                );
                break;
        }
    }

    private static void Glass(MeshBuilder b, Vector3 size, Vector3 at) =>
        b.Add(Shapes.RoundedBox(size, 0.12f, Palette.Glass), at);

    /// <summary>A wheel on its side, its axle along X: a dark tyre round a pale hub.</summary>
    public static MeshBuilder Wheel()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.Cylinder(WheelRadius, 0.3f, VenueMesh.Charcoal, 0.08f, 14),
            new Vector3(-0.15f, 0, 0),
            new Vector3(0, 0, -90)
        );
        b.Add(
            Shapes.Cylinder(WheelRadius * 0.5f, 0.32f, Palette.Stone, 0.04f, 10),
            new Vector3(-0.16f, 0, 0),
            new Vector3(0, 0, -90)
        );
        // A spoke, so that the turning shows.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.34f, WheelRadius * 1.5f, 0.09f), 0.03f, Palette.White),
            Vector3.Zero
        );
        return b;
    }

    /// <summary>The fuel cap: a small dark disc on the car's left flank.</summary>
    public static MeshBuilder FuelCap() =>
        new MeshBuilder().Add(
            Shapes.Cylinder(0.12f, 0.05f, VenueMesh.Charcoal, 0.02f, 10),
            Vector3.Zero,
            new Vector3(0, 0, 90)
        );

    /// <summary>The paint of the port's cars, a colour a car.</summary>
    public static IReadOnlyList<Color> Paints { get; } =
    [
        Palette.Coral,
        Palette.Blue,
        Palette.Sun,
        Palette.Teal,
        Palette.Violet,
        Palette.Pink,
        Palette.Cream,
        Color.Hex("3FAE5A"),
    ];
}
