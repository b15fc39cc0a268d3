using System.Numerics;
using Gullhaven.Content.Art;

namespace Gullhaven.Content.Venues.Canning;

/// <summary>The canning line: a roller belt on legs through a hooded press, and the tuna can it turns out.</summary>
public static class CanningModels
{
    public const float BeltHeight = 1.0f;
    public const float BeltLength = 5.4f;

    /// <summary>The belt along x, its top at <see cref="BeltHeight"/>: a dark band over rollers in a steel frame.</summary>
    public static MeshBuilder Belt()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(BeltLength, 0.16f, 0.9f), 0.05f, Palette.Stone),
            new Vector3(0, BeltHeight - 0.12f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(BeltLength - 0.1f, 0.05f, 0.7f),
                0.02f,
                VenueMesh.Charcoal
            ),
            new Vector3(0, BeltHeight - 0.02f, 0)
        );
        for (var x = -BeltLength / 2 + 0.3f; x < BeltLength / 2; x += 0.45f)
        {
            b.Add(
                Shapes.Cylinder(0.05f, 0.92f, Palette.Stone.Lighter(0.3f), 0.01f, 8),
                new Vector3(x, BeltHeight - 0.08f, -0.46f),
                new Vector3(90, 0, 0)
            );
        }

        foreach (var x in new[] { -BeltLength / 2 + 0.3f, BeltLength / 2 - 0.3f })
        {
            foreach (var z in new[] { -0.35f, 0.35f })
            {
                b.Add(
                    Shapes.RoundedBox(
                        new Vector3(0.12f, BeltHeight - 0.15f, 0.12f),
                        0.03f,
                        Palette.Stone.Darker(0.1f)
                    ),
                    new Vector3(x, (BeltHeight - 0.15f) / 2, z)
                );
            }
        }

        return b;
    }

    /// <summary>The press over the middle of the belt: a teal hood with a can painted on it and a chimney.</summary>
    public static MeshBuilder Press()
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(1.2f, 1.0f, 0.14f), 0.05f, Palette.Teal),
                new Vector3(0, 1.5f, z)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(1.3f, 0.5f, 1.2f), 0.12f, Palette.Teal.Darker(0.1f)),
            new Vector3(0, 2.2f, 0)
        );
        b.Add(Shapes.Cylinder(0.2f, 0.9f, Palette.Stone, 0.03f, 10), new Vector3(0.3f, 2.4f, 0.2f));
        b.Add(Can(), new Vector3(0, 1.95f, -0.62f), new Vector3(90, 0, 0), new Vector3(1.4f));
        return b;
    }

    /// <summary>A tuna can: a squat silver tin with a sun-yellow label and a blue fish.</summary>
    public static MeshBuilder Can() =>
        new MeshBuilder()
            .Add(
                Shapes.Cylinder(0.17f, 0.16f, Palette.Stone.Lighter(0.3f), 0.03f, 14),
                Vector3.Zero
            )
            .Add(Shapes.Cylinder(0.175f, 0.09f, Palette.Sun, 0.01f, 14), new Vector3(0, 0.035f, 0))
            .Add(Shapes.Sphere(0.05f, Palette.Blue, 8), new Vector3(0, 0.08f, -0.17f));

    /// <summary>A stack of crates of empty tins, set out with the upgrade.</summary>
    public static MeshBuilder TinStack()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.8f, 0.4f, 0.6f), 0.05f, Palette.Wood),
                new Vector3(0, 0.2f + i * 0.42f, 0)
            );
            for (var k = 0; k < 3; k++)
            {
                b.Add(
                    Can(),
                    new Vector3(-0.25f + k * 0.25f, 0.4f + i * 0.42f, 0),
                    Vector3.Zero,
                    new Vector3(0.7f)
                );
            }
        }

        return b;
    }
}
