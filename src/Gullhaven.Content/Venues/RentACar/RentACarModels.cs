using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.RentACar;

/// <summary>The rental office: a glass-fronted brick office under a blue roof with a key on it, its desks, and the cars' dirt.</summary>
public static class RentACarModels
{
    public static readonly Vector3 OfficeSize = new(6, 3, 3.4f);

    public static MeshBuilder Office()
    {
        var (w, h, d) = (OfficeSize.X, OfficeSize.Y, OfficeSize.Z);
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(w, h, d), 0.15f, Color.Hex("C4674E")),
            new Vector3(0, h / 2, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(w - 0.8f, 1.6f, 0.08f), 0.08f, Palette.Glass),
            new Vector3(0, 1.4f, -d / 2 - 0.02f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(w + 0.5f, 0.3f, d + 0.6f), 0.1f, Palette.Blue),
            new Vector3(0, h + 0.1f, -0.1f)
        );
        // A big key on the roof.
        b.Add(
            Shapes.Torus(0.4f, 0.12f, Palette.Sun),
            new Vector3(-0.6f, h + 0.8f, 0),
            new Vector3(90, 0, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.2f, 0.22f, 0.14f), 0.05f, Palette.Sun),
            new Vector3(0.35f, h + 0.8f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.14f, 0.3f, 0.14f), 0.03f, Palette.Sun),
            new Vector3(0.75f, h + 0.62f, 0)
        );
        return b.ShadeByHeight(0, h, 0.86f);
    }

    /// <summary>A desk before the office's glass, a little computer on it.</summary>
    public static MeshBuilder Desk() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(1.4f, 0.9f, 0.7f), 0.08f, Palette.Cream),
                new Vector3(0, 0.45f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.5f, 0.35f, 0.06f), 0.04f, Palette.Navy),
                new Vector3(0.2f, 1.1f, 0.1f)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(1.42f, 0.12f, 0.72f), 0.04f, Palette.Blue),
                new Vector3(0, 0.85f, 0)
            );

    /// <summary>A splash of mud on the car, flat, its face along -Z.</summary>
    public static MeshBuilder Dirt() =>
        new MeshBuilder().Add(
            Shapes.Sphere(0.22f, Palette.Soil.Lighter(0.1f), 10),
            Vector3.Zero,
            Vector3.Zero,
            new Vector3(1, 0.55f, 0.25f)
        );

    /// <summary>The bay's painted frame on the ground.</summary>
    public static MeshBuilder Bay()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -1.3f, 1.3f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.12f, 0.03f, 4.6f), 0.01f, Palette.Cream),
                new Vector3(x, 0.015f, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(2.7f, 0.03f, 0.12f), 0.01f, Palette.Cream),
            new Vector3(0, 0.015f, 2.3f)
        );
        return b;
    }
}
