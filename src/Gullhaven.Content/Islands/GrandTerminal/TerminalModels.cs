using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// The terminal's own pieces: the hall under the gallery with its tall windows and snow on its
/// ledges, the escalator's steps and glass, the gallery's balustrade, snow figures and firs.
/// </summary>
internal static class TerminalModels
{
    private static Color Trim => Palette.Navy;
    private static Color Window => Color.Hex("8FC8EE");

    /// <summary>The hall: cream walls, a navy plinth and cornice, a row of tall windows on its front, centred on its foot.</summary>
    public static MeshBuilder Hall(Vector3 size)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(
                new Vector3(size.X, size.Y - 0.3f, size.Z),
                0.12f,
                GrandTerminalGround.HallTone
            ),
            new Vector3(0, (size.Y - 0.3f) / 2, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(size.X + 0.1f, 0.35f, size.Z + 0.1f), Trim, 0.06f),
            new Vector3(0, 0.17f, 0)
        );
        // The deck's floor: pale stone slabs on a navy cornice.
        b.Add(
            Parts.Slab(new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), Trim, 0.08f),
            new Vector3(0, size.Y - 0.15f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(size.X, 0.04f, size.Z), Palette.Paving.Darker(0.1f), 0.01f),
            new Vector3(0, size.Y - 0.015f, 0)
        );
        b.Add(
            GroundMeshes.Paving(
                new Vector4(-size.X / 2, -size.Z / 2, size.X / 2, size.Z / 2),
                2,
                Palette.Paving.Lighter(0.2f)
            ),
            new Vector3(0, size.Y + 0.012f, 0)
        );
        for (var x = -size.X / 2 + 1.5f; x < size.X / 2 - 1; x += 3)
        {
            // A tall window with its frame, and snow on its sill.
            b.Add(
                Parts.Slab(new Vector3(1.7f, 2.4f, 0.1f), Trim.Lighter(0.1f), 0.05f),
                new Vector3(x, 1.75f, -size.Z / 2 - 0.02f)
            );
            b.Add(
                Parts.Slab(new Vector3(1.45f, 2.15f, 0.08f), Window, 0.05f),
                new Vector3(x, 1.75f, -size.Z / 2 - 0.07f)
            );
            b.Add(
                Parts.Slab(new Vector3(1.8f, 0.12f, 0.3f), GrandTerminalGround.SnowTone, 0.05f),
                new Vector3(x, 0.6f, -size.Z / 2 - 0.12f)
            );
        }

        return b;
    }

    /// <summary>
    /// The escalator's bed along +Z (its top face the slope, through the origin): side skirts in
    /// navy, and treads the steps component moves one tread at a time.
    /// </summary>
    public static MeshBuilder EscalatorBed(float length, float width) =>
        new MeshBuilder().Add(
            Parts.Slab(new Vector3(width, 0.55f, length), Trim, 0.06f),
            new Vector3(0, -0.3f, 0)
        );

    /// <summary>
    /// The truss under the escalator: a navy wedge from the snow up to the bed's underside,
    /// its foot at z = 0 and its high end at z = <paramref name="run"/>, across x.
    /// </summary>
    public static MeshBuilder EscalatorTruss(float run, float rise, float width)
    {
        var side = Shapes.Extrude([new(0, 0), new(run, rise), new(run, 0)], width, Trim);

        // The outline's x runs along the escalator, its other axis up, its thickness across.
        var stand = new Matrix4x4(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1);
        return new MeshBuilder().Add(side, stand * Matrix4x4.CreateTranslation(-width / 2, 0, 0));
    }

    /// <summary>The treads, a tread short of the bed's length so they never pass its ends.</summary>
    public static MeshBuilder EscalatorTreads(float length, float width)
    {
        var b = new MeshBuilder();
        for (var z = -length / 2 + Tread / 2; z < length / 2 - Tread * 1.5f; z += Tread)
        {
            b.Add(
                Parts.Slab(
                    new Vector3(width - 0.25f, 0.05f, Tread - 0.06f),
                    Palette.Stone.Lighter(0.1f),
                    0.015f
                ),
                new Vector3(0, 0.0f, z + Tread / 2)
            );
        }

        return b;
    }

    /// <summary>How far apart the escalator's treads lie.</summary>
    public const float Tread = 0.4f;

    /// <summary>A glass side of the escalator with its rubber hand rail, along +Z.</summary>
    public static MeshBuilder EscalatorRail(float length, float height)
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(0.12f, height - 0.1f, length), Window.Lighter(0.25f), 0.04f),
            new Vector3(0, (height - 0.1f) / 2, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(0.18f, 0.1f, length + 0.2f), Palette.Navy, 0.05f),
            new Vector3(0, height, 0)
        );
        return b;
    }

    /// <summary>The newel at the escalator's foot: a navy post with a rounded steel cap.</summary>
    public static MeshBuilder Newel()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.4f, 1.1f, 0.4f), 0.1f, Palette.Navy),
            new Vector3(0, 0.55f, 0)
        );
        b.Add(Shapes.Sphere(0.16f, Palette.Stone.Lighter(0.2f)), new Vector3(0, 1.12f, 0));
        return b;
    }

    /// <summary>Glass balustrade along +Z, centred, on posts, with a steel top rail.</summary>
    public static MeshBuilder Balustrade(float length, float height)
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(0.08f, height - 0.15f, length), Window.Lighter(0.3f), 0.03f),
            new Vector3(0, (height - 0.15f) / 2 + 0.05f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(0.14f, 0.08f, length), Palette.Stone.Lighter(0.2f), 0.03f),
            new Vector3(0, height, 0)
        );
        for (
            var z = -length / 2;
            z <= length / 2 + 0.01f;
            z += MathF.Max(1, length / MathF.Max(1, MathF.Round(length / 2)))
        )
        {
            b.Add(Shapes.Cylinder(0.05f, height, Palette.Stone), new Vector3(0, 0, z));
        }

        return b;
    }

    /// <summary>A snowman: three snowballs, coal eyes, a carrot nose and a red scarf.</summary>
    public static MeshBuilder Snowman()
    {
        var b = new MeshBuilder();
        var snow = GrandTerminalGround.SnowTone;
        b.Add(Shapes.Sphere(0.55f, snow), new Vector3(0, 0.5f, 0));
        b.Add(Shapes.Sphere(0.4f, snow), new Vector3(0, 1.2f, 0));
        b.Add(Shapes.Sphere(0.3f, snow), new Vector3(0, 1.75f, 0));
        b.Add(Shapes.Torus(0.28f, 0.07f, Palette.Coral), new Vector3(0, 1.5f, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Shapes.Sphere(0.04f, Palette.Navy), new Vector3(side * 0.1f, 1.82f, -0.27f));
        }

        b.Add(
            Shapes.Cone(0.05f, 0.3f, Palette.Sun.Darker(0.1f)),
            new Vector3(0, 1.74f, -0.28f),
            new Vector3(-90, 0, 0)
        );
        b.Add(Shapes.Cylinder(0.22f, 0.28f, Palette.Navy), new Vector3(0, 1.98f, 0));
        return b;
    }

    /// <summary>A fir heavy with snow: tiers of dark green, each capped white.</summary>
    public static MeshBuilder SnowyFir(float height = 3.4f)
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.18f, 0.7f, Palette.Wood.Darker(0.2f)), Vector3.Zero);
        var green = Palette.Leaf.Darker(0.25f);
        for (var i = 0; i < 3; i++)
        {
            var r = 1.3f - i * 0.32f;
            var y = 0.5f + i * (height - 0.8f) / 3.2f;
            b.Add(Shapes.Cone(r, 1.3f, green), new Vector3(0, y, 0));
            b.Add(
                Shapes.Cone(r * 0.72f, 0.55f, GrandTerminalGround.SnowTone),
                new Vector3(0, y + 0.78f, 0)
            );
        }

        return b;
    }

    /// <summary>A low heap of shovelled snow.</summary>
    public static MeshBuilder SnowHeap(float size = 1)
    {
        var b = new MeshBuilder();
        var snow = GrandTerminalGround.SnowTone;
        b.Add(Shapes.Sphere(0.6f * size, snow), new Vector3(0, 0.05f, 0), null);
        b.Add(
            Shapes.Sphere(0.45f * size, snow.Darker(0.03f)),
            new Vector3(0.5f * size, 0, 0.2f * size)
        );
        b.Add(
            Shapes.Sphere(0.35f * size, snow.Lighter(0.02f)),
            new Vector3(-0.45f * size, 0, -0.1f * size)
        );
        return b;
    }

    /// <summary>An ice light: a glowing block of clear ice on a snow plinth.</summary>
    public static MeshBuilder IceLight()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.7f, 0.3f, 0.7f), 0.1f, GrandTerminalGround.SnowTone),
            new Vector3(0, 0.15f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.45f, 0.9f, 0.45f), 0.08f, Color.Hex("BFEAFF")),
            new Vector3(0, 0.75f, 0)
        );
        b.Add(Shapes.Sphere(0.14f, Palette.Sun.Lighter(0.3f)), new Vector3(0, 0.75f, 0));
        return b;
    }

    /// <summary>A brazier: an iron bowl on three legs, glowing coals within.</summary>
    public static MeshBuilder Brazier()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3;
            b.Add(
                Shapes.Cylinder(0.04f, 0.8f, Palette.Navy),
                new Vector3(MathF.Cos(a) * 0.25f, 0, MathF.Sin(a) * 0.25f)
            );
        }

        b.Add(Shapes.Cylinder(0.38f, 0.2f, Palette.Navy.Lighter(0.1f)), new Vector3(0, 0.75f, 0));
        b.Add(Shapes.Sphere(0.26f, Palette.Coral), new Vector3(0, 0.92f, 0));
        b.Add(Shapes.Sphere(0.16f, Palette.Sun), new Vector3(0.05f, 1.02f, 0));
        return b;
    }

    /// <summary>A luggage trolley: a navy frame on four small wheels, its push bar raised at the back, two cases and a bag stacked on its bed.</summary>
    public static MeshBuilder LuggageTrolley()
    {
        var b = new MeshBuilder();
        var frame = Palette.Navy.Lighter(0.1f);
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            foreach (var z in new[] { -0.45f, 0.45f })
            {
                b.Add(
                    Shapes.Cylinder(0.09f, 0.06f, Palette.Navy),
                    new Vector3(x + 0.03f, 0.09f, z),
                    new Vector3(0, 0, 90)
                );
            }

            b.Add(Shapes.Cylinder(0.025f, 0.95f, frame), new Vector3(x, 0.2f, -0.55f));
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(0.66f, 0.06f, 1.1f), 0.02f, frame),
            new Vector3(0, 0.2f, 0)
        );
        b.Add(
            Shapes.Cylinder(0.035f, 0.62f, Palette.Coral),
            new Vector3(0.31f, 1.15f, -0.55f),
            new Vector3(0, 0, 90)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.56f, 0.34f, 0.8f), 0.05f, Palette.Blue),
            new Vector3(0, 0.4f, 0.05f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.46f, 0.28f, 0.6f), 0.05f, Palette.Coral),
            new Vector3(0.02f, 0.71f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.36f, 0.2f, 0.3f), 0.06f, Palette.Sun),
            new Vector3(-0.04f, 0.95f, 0.05f)
        );
        return b;
    }
}
