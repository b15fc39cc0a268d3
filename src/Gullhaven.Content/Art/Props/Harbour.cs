using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>The waterside: pier sections, posts, buoys, life rings, flags and rope.</summary>
public static class Harbour
{
    /// <summary>How far posts reach below the deck into the sea.</summary>
    public const float PileDepth = 2.5f;

    /// <summary>
    /// A section of wooden pier, its deck top at y = 0 and running along +Z: planks across
    /// on two beams, and capped piles at the corners that stand above the deck and reach into the sea.
    /// </summary>
    public static MeshBuilder PierSection(float length = 4f, float width = 3f)
    {
        const float plank = 0.3f;
        const float gap = 0.04f;
        var b = new MeshBuilder();
        var planks = (int)(length / (plank + gap));
        for (var i = 0; i < planks; i++)
        {
            var z = (i + 0.5f) * length / planks - length / 2;
            var tone = (i % 3) switch
            {
                0 => Palette.Wood,
                1 => Palette.Wood.Lighter(0.08f),
                _ => Palette.Wood.Darker(0.05f),
            };
            b.Add(
                Parts.Slab(new(width, 0.1f, length / planks - gap), tone, 0.03f),
                new Vector3(0, -0.05f, z)
            );
        }

        foreach (var x in new[] { -width / 2 + 0.3f, width / 2 - 0.3f })
        {
            b.Add(
                Parts.Slab(new(0.2f, 0.25f, length), Palette.Wood.Darker(0.3f), 0.04f),
                new Vector3(x, -0.22f, 0)
            );
        }

        foreach (var x in new[] { -width / 2, width / 2 })
        {
            foreach (var z in new[] { -length / 2 + 0.2f, length / 2 - 0.2f })
            {
                b.Add(Pile(), new Vector3(x, -PileDepth, z));
            }
        }

        return b;
    }

    /// <summary>A pile for a pier corner: a round post from the sea bed with rope wound near its cap.</summary>
    private static MeshBuilder Pile()
    {
        var b = Parts.Post(0.17f, PileDepth + 0.55f, Palette.Wood.Darker(0.18f));
        b.Add(
            Shapes.Torus(0.18f, 0.035f, Palette.Rope, 14, 6),
            new Vector3(0, PileDepth + 0.22f, 0)
        );
        b.Add(
            Shapes.Torus(0.18f, 0.035f, Palette.Rope, 14, 6),
            new Vector3(0, PileDepth + 0.3f, 0)
        );
        return b;
    }

    /// <summary>A stout post on the quay to tie boats to, with a rope wrapped round it.</summary>
    public static MeshBuilder MooringPost()
    {
        var b = Shapes.Lathe(
            [
                new(0, 0),
                new(0.2f, 0),
                new(0.2f, 0),
                new(0.2f, 0.6f),
                new(0.26f, 0.66f),
                new(0.26f, 0.74f),
                new(0.18f, 0.82f),
                new(0, 0.84f),
            ],
            Palette.Wood.Darker(0.25f),
            16
        );
        b.Add(Shapes.Torus(0.21f, 0.04f, Palette.Rope, 16, 6), new Vector3(0, 0.3f, 0));
        b.Add(Shapes.Torus(0.21f, 0.04f, Palette.Rope, 16, 6), new Vector3(0, 0.4f, 0));
        return b;
    }

    /// <summary>A floating coral buoy with a white band and a light on top; its waterline is y = 0.</summary>
    public static MeshBuilder Buoy()
    {
        var b = Shapes.Lathe(
            [
                new(0, -0.3f),
                new(0.3f, -0.22f),
                new(0.42f, 0),
                new(0.42f, 0.05f),
                new(0.42f, 0.05f),
                new(0.24f, 0.7f),
                new(0.24f, 0.7f),
                new(0, 0.72f),
            ],
            Palette.Coral,
            18
        );
        b.Add(
            Shapes.Lathe([new(0.34f, 0.28f), new(0.3f, 0.45f)], Palette.White, 18),
            new Vector3(0, 0.005f, 0),
            Vector3.Zero,
            new Vector3(1.04f, 1, 1.04f)
        );
        b.Add(Shapes.Cylinder(0.05f, 0.18f, Palette.Navy, 0.01f, 8), new Vector3(0, 0.7f, 0));
        b.Add(Shapes.Sphere(0.1f, Palette.Cream, 10), new Vector3(0, 0.93f, 0));
        return b;
    }

    /// <summary>A life ring in coral and white quarters, lying flat on the ground.</summary>
    public static MeshBuilder LifeRing()
    {
        const float radius = 0.32f;
        const float tube = 0.1f;
        var profile = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            var a = MathF.Tau * i / 10 + MathF.PI / 2;
            profile.Add(new Vector2(radius + MathF.Cos(a) * tube, tube + MathF.Sin(a) * tube));
        }

        var b = Shapes.Striped(profile, [Palette.Coral, Palette.White], 4, 6);
        b.Add(
            Shapes.Torus(radius + tube * 0.8f, 0.015f, Palette.Rope, 24, 4),
            new Vector3(0, tube, 0)
        );
        return b;
    }

    /// <summary>A flag on a white pole with a golden knob, the cloth caught in a breeze.</summary>
    /// <summary>Height of the harbour light's lamp above its foot.</summary>
    public const float HarbourLightLamp = 1.85f;

    /// <summary>A pier-head light: a striped post with a lantern on top.</summary>
    public static MeshBuilder HarbourLight()
    {
        const float post = 1.6f;
        var b = Shapes.Cylinder(0.2f, 0.14f, Palette.Navy, 0.03f, 12);
        for (var i = 0; i < 4; i++)
        {
            var band = i % 2 == 0 ? Palette.White : Palette.Coral;
            b.Add(
                Shapes.Cylinder(0.1f, post / 4, band, 0.01f, 10),
                new Vector3(0, 0.14f + i * post / 4, 0)
            );
        }

        b.Add(Shapes.Cylinder(0.17f, 0.06f, Palette.Navy, 0.02f, 12), new Vector3(0, post, 0));
        b.Add(
            Shapes.Sphere(0.14f, Palette.Sun.Lighter(0.5f), 12),
            new Vector3(0, HarbourLightLamp, 0)
        );
        b.Add(
            Shapes.Cone(0.2f, 0.16f, Palette.Coral, 12),
            new Vector3(0, HarbourLightLamp + 0.12f, 0)
        );
        return b;
    }

    /// <summary>The light's glow: a soft ball around the lantern, drawn blended.</summary>
    public static MeshBuilder HarbourLightGlow() =>
        Shapes.Sphere(0.34f, Palette.Sun.WithAlpha(0.8f), 14);

    public static MeshBuilder Flag(Color? cloth = null)
    {
        const float pole = 3f;
        var b = Shapes.Cylinder(0.15f, 0.12f, Palette.Navy, 0.03f, 12);
        b.Add(Shapes.Cylinder(0.045f, pole, Palette.White, 0.02f, 8), Vector3.Zero);
        b.Add(Shapes.Sphere(0.08f, Palette.Sun, 10), new Vector3(0, pole + 0.05f, 0));
        var rows = new List<Vector3[]>();
        for (var i = 0; i <= 10; i++)
        {
            var x = 0.05f + 1.1f * i / 10;
            var wave = MathF.Sin(i * 0.7f) * 0.08f * i / 10;
            var sag = 0.05f * i / 10;
            var top = pole - 0.1f - sag;
            var bottom = pole - 0.75f - sag;
            rows.Add([
                new(x, bottom, wave - 0.015f),
                new(x, top, wave - 0.015f),
                new(x, top, wave + 0.015f),
                new(x, bottom, wave + 0.015f),
            ]);
        }

        b.Add(Shapes.Loft(rows, cloth ?? Palette.Coral), Vector3.Zero);
        return b;
    }

    /// <summary>A coil of rope: three loops stacked and narrowing.</summary>
    public static MeshBuilder RopeCoil()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var tone = i % 2 == 0 ? Palette.Rope : Palette.Rope.Darker(0.08f);
            b.Add(
                Shapes.Torus(0.3f - i * 0.04f, 0.055f, tone, 18, 6),
                new Vector3(0, 0.055f + i * 0.09f, 0)
            );
        }

        b.Add(Shapes.Cylinder(0.2f, 0.02f, Palette.Rope.Darker(0.2f), 0.01f, 12), Vector3.Zero);
        return b;
    }
}
