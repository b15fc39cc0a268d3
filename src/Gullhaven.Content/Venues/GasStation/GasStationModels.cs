using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.GasStation;

/// <summary>The gas station: pumps on kerbed islands, a nozzle, a canopy on posts and a price sign.</summary>
public static class GasStationModels
{
    public const float PumpHeight = 1.7f;
    public const float CanopyHeight = 4.2f;

    public static Color Paint => Palette.Coral;

    /// <summary>A kerbed island a pump stands on, along x.</summary>
    public static MeshBuilder Island(float length) =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(length, 0.2f, 0.9f), 0.08f, Palette.Cream),
                new Vector3(0, 0.1f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(length - 0.1f, 0.06f, 0.8f), 0.03f, Palette.Sun),
                new Vector3(0, 0.2f, 0)
            );

    /// <summary>A pump: a rounded cabinet with a lit screen and a price panel, its holster on the +X side.</summary>
    public static MeshBuilder Pump()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.7f, PumpHeight, 0.55f), 0.16f, Paint),
            new Vector3(0, 0.2f + PumpHeight / 2, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.74f, 0.28f, 0.6f), 0.1f, Palette.Cream),
            new Vector3(0, 0.2f + PumpHeight - 0.1f, 0)
        );
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.46f, 0.32f, 0.05f), 0.05f, Palette.Navy),
                new Vector3(0, 0.2f + PumpHeight - 0.55f, z * 0.28f)
            );
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(0.34f, 0.12f, 0.06f),
                    0.03f,
                    Palette.Cash.Lighter(0.3f)
                ),
                new Vector3(0, 0.2f + PumpHeight - 0.5f, z * 0.285f)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(0.12f, 0.35f, 0.26f), 0.05f, VenueMesh.Charcoal),
            new Vector3(0.4f, 1.05f, 0)
        );
        return b.ShadeByHeight(0, 2, 0.85f);
    }

    /// <summary>The nozzle: a grip with a trigger guard and a spout; its hose leaves from the grip's end.</summary>
    public static MeshBuilder Nozzle() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(0.1f, 0.12f, 0.26f), 0.04f, VenueMesh.Charcoal),
                Vector3.Zero
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.09f, 0.09f, 0.14f), 0.03f, Palette.Sun),
                new Vector3(0, -0.05f, -0.06f)
            )
            .Add(
                Shapes.Cylinder(0.025f, 0.24f, Palette.Stone, 0.01f, 8),
                new Vector3(0, 0.02f, 0.12f),
                new Vector3(70, 0, 0)
            );

    /// <summary>
    /// The canopy: a coral fascia framing the forecourt high on its posts, striped with sun,
    /// open in the middle so the pumps and cars under it stay in view from above.
    /// </summary>
    public static MeshBuilder Canopy(Vector2 size)
    {
        var b = new MeshBuilder();
        const float band = 0.45f;
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(size.X, band, 0.35f), 0.1f, Paint),
                new Vector3(0, CanopyHeight, z * size.Y / 2)
            );
            b.Add(
                Shapes.RoundedBox(new Vector3(size.X * 0.8f, 0.14f, 0.38f), 0.04f, Palette.Sun),
                new Vector3(0, CanopyHeight, z * size.Y / 2)
            );
        }

        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.35f, band, size.Y), 0.1f, Paint),
                new Vector3(x * size.X / 2, CanopyHeight, 0)
            );
        }

        // Slim cream beams across, with lamps under them.
        for (var i = -1; i <= 1; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(size.X, 0.16f, 0.16f), 0.05f, Palette.Cream),
                new Vector3(0, CanopyHeight + 0.1f, i * size.Y / 4)
            );
            foreach (var x in new[] { -1f, 1f })
            {
                b.Add(
                    Shapes.RoundedBox(new Vector3(0.6f, 0.06f, 0.2f), 0.02f, Palette.White),
                    new Vector3(x * size.X / 4, CanopyHeight, i * size.Y / 4)
                );
            }
        }

        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                b.Add(
                    Shapes.Cylinder(0.16f, CanopyHeight, Palette.Cream, 0.04f, 12),
                    new Vector3(x * size.X / 2, 0, z * size.Y / 2)
                );
            }
        }

        return b;
    }

    /// <summary>
    /// The canopy's roof: a white slab on the fascia with a soft raised panel, edged in the
    /// station's coral and marked with its yellow fuel drop, so it reads from above; drawn on
    /// its own so it fades while the player walks under it.
    /// </summary>
    public static MeshBuilder CanopyRoof(Vector2 size)
    {
        var b = new MeshBuilder();
        var (wide, deep) = (size.X + 0.3f, size.Y + 0.3f);
        b.Add(
            Shapes.RoundedBox(new Vector3(wide, 0.26f, deep), 0.12f, Palette.White),
            new Vector3(0, CanopyHeight + 0.33f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(size.X * 0.7f, 0.12f, size.Y * 0.7f),
                0.1f,
                Palette.Cream
            ),
            new Vector3(0, CanopyHeight + 0.5f, 0)
        );
        // A coral band round the top's edge.
        const float Band = 0.35f;
        var top = CanopyHeight + 0.46f;
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(wide, 0.06f, Band), 0.02f, Paint),
                new Vector3(0, top, z * (deep - Band) / 2)
            );
        }

        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(Band, 0.06f, deep), 0.02f, Paint),
                new Vector3(x * (wide - Band) / 2, top, 0)
            );
        }

        // The fuel drop painted on the panel: a yellow disc under a coral ring.
        var panelTop = CanopyHeight + 0.56f;
        b.Add(Shapes.Cylinder(1.3f, 0.04f, Paint, 0.01f), new Vector3(0, panelTop, 0));
        b.Add(Shapes.Cylinder(1.05f, 0.06f, Palette.Sun, 0.01f), new Vector3(0, panelTop, 0));
        return b;
    }

    /// <summary>The price sign on its pole: a drop of fuel over three price rows.</summary>
    public static MeshBuilder Sign()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.12f, 3.4f, Palette.Stone, 0.03f, 10), Vector3.Zero);
        b.Add(
            Shapes.RoundedBox(new Vector3(1.5f, 2.1f, 0.25f), 0.15f, Paint),
            new Vector3(0, 4.3f, 0)
        );
        b.Add(Shapes.Sphere(0.34f, Palette.Sun, 14), new Vector3(0, 4.9f, -0.14f));
        b.Add(Shapes.Cone(0.24f, 0.4f, Palette.Sun, 12), new Vector3(0, 5.12f, -0.14f));
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(1.1f, 0.26f, 0.06f), 0.05f, Palette.Cream),
                new Vector3(0, 4.25f - i * 0.38f, -0.14f)
            );
        }

        return b;
    }

    /// <summary>The fill bar's back plate; the fill itself is a cash-green box grown from its left end.</summary>
    public static MeshBuilder BarBack() =>
        new MeshBuilder().Add(
            Shapes.RoundedBox(new Vector3(1.3f, 0.3f, 0.06f), 0.1f, Palette.Navy),
            Vector3.Zero
        );

    public static MeshBuilder BarFill() =>
        new MeshBuilder().Add(
            Shapes.RoundedBox(new Vector3(1.15f, 0.18f, 0.08f), 0.06f, Palette.Cash),
            new Vector3(0.575f, 0, 0)
        );
}
