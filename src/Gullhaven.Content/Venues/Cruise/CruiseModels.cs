using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Cruise;

/// <summary>
/// The liner: a long navy-and-white hull with a coral boot stripe, three white decks of
/// windows stepping back, two coral funnels, orange lifeboats along its side; and the quay's
/// gangway, gate and counter board. The hull lies along x, its waterline at y = 0.
/// </summary>
internal static class CruiseModels
{
    public const float Length = 34;
    public const float Beam = 7;

    /// <summary>The main deck's height over the water.</summary>
    public const float DeckY = 5.2f;

    private static Color Window => Color.Hex("2E5F8F");

    public static MeshBuilder Hull()
    {
        var b = new MeshBuilder();
        // The hull: navy below, white above, with a pointed bow built of two angled halves.
        b.Add(
            Shapes.RoundedBox(new Vector3(Length - 6, 3.2f, Beam), 0.6f, Palette.Navy),
            new Vector3(-1, 0.6f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(Length - 6, 2.6f, Beam), 0.4f, Palette.White),
            new Vector3(-1, 3.4f, 0)
        );
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(7, 3.2f, Beam * 0.62f), 0.6f, Palette.Navy),
                new Vector3(Length / 2 - 5.2f, 0.6f, side * Beam * 0.2f),
                new Vector3(0, side * 18, 0)
            );
            b.Add(
                Shapes.RoundedBox(new Vector3(7, 2.6f, Beam * 0.62f), 0.4f, Palette.White),
                new Vector3(Length / 2 - 5.2f, 3.4f, side * Beam * 0.2f),
                new Vector3(0, side * 18, 0)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(4, 5.4f, Beam * 0.9f), 1.2f, Palette.White),
            new Vector3(-Length / 2 + 3, 2.2f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(Length - 4, 0.35f, Beam + 0.06f), Palette.Coral, 0.1f),
            new Vector3(-0.5f, -0.55f, 0)
        );
        // Portholes along the quay side.
        for (var x = -Length / 2 + 3; x < Length / 2 - 4; x += 1.4f)
        {
            b.Add(
                Shapes.Sphere(0.22f, Window),
                new Vector3(x, 2.9f, -Beam / 2 - 0.02f),
                Vector3.Zero,
                new Vector3(1, 1, 0.3f)
            );
        }

        b.Add(
            Parts.Slab(
                new Vector3(Length - 5, 0.12f, Beam - 0.3f),
                Palette.Wood.Lighter(0.1f),
                0.04f
            ),
            new Vector3(-1, DeckY - 0.5f, 0)
        );
        return b;
    }

    /// <summary>The decks: three white tiers stepping back, each with a band of windows and a rail.</summary>
    public static MeshBuilder Decks()
    {
        var b = new MeshBuilder();
        var lengths = new[] { 25f, 20f, 13f };
        var beams = new[] { 6.2f, 5.4f, 4.6f };
        var y = DeckY - 0.45f;
        for (var i = 0; i < lengths.Length; i++)
        {
            const float h = 1.7f;
            var x = -2.5f - i * 0.8f;
            b.Add(
                Shapes.RoundedBox(new Vector3(lengths[i], h, beams[i]), 0.3f, Palette.White),
                new Vector3(x, y + h / 2, 0)
            );
            b.Add(
                Parts.Slab(new Vector3(lengths[i] - 1, 0.55f, 0.06f), Window, 0.1f),
                new Vector3(x, y + h * 0.55f, -beams[i] / 2 - 0.02f)
            );
            for (var wx = x - lengths[i] / 2 + 1.2f; wx < x + lengths[i] / 2 - 1; wx += 1.6f)
            {
                b.Add(
                    Parts.Slab(new Vector3(0.12f, 0.6f, 0.08f), Palette.White, 0.02f),
                    new Vector3(wx, y + h * 0.55f, -beams[i] / 2 - 0.04f)
                );
            }

            b.Add(
                Parts.Slab(
                    new Vector3(lengths[i] + 0.4f, 0.12f, beams[i] + 0.4f),
                    Palette.Blue.Lighter(0.2f),
                    0.05f
                ),
                new Vector3(x, y + h, 0)
            );
            y += h;
        }

        // The bridge with its wide windows, forward on the top deck.
        b.Add(
            Shapes.RoundedBox(new Vector3(3.2f, 1.3f, 4.4f), 0.3f, Palette.White),
            new Vector3(4.5f, y + 0.65f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(0.08f, 0.5f, 3.8f), Window, 0.05f),
            new Vector3(6.12f, y + 0.8f, 0)
        );
        return b;
    }

    /// <summary>Two coral funnels with navy tops, and a mast.</summary>
    public static MeshBuilder Funnels()
    {
        var b = new MeshBuilder();
        var y = DeckY - 0.45f + 1.7f * 3;
        foreach (var x in new[] { -4f, -8.5f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(2.2f, 3, 1.7f), 0.7f, Palette.Coral),
                new Vector3(x, y + 1.5f, 0)
            );
            b.Add(
                Shapes.RoundedBox(new Vector3(2.25f, 0.6f, 1.75f), 0.3f, Palette.Navy),
                new Vector3(x, y + 2.85f, 0)
            );
            b.Add(
                Parts.Slab(new Vector3(2.24f, 0.22f, 1.76f), Palette.White, 0.08f),
                new Vector3(x, y + 2.2f, 0)
            );
        }

        b.Add(Shapes.Cylinder(0.1f, 3, Palette.Navy), new Vector3(2.5f, y + 1.3f, 0));
        b.Add(
            Shapes.Cylinder(0.06f, 2.4f, Palette.Navy),
            new Vector3(2.5f - 1.2f, y + 3.6f, 0),
            new Vector3(0, 0, -90)
        );
        return b;
    }

    /// <summary>Orange lifeboats hung along the first deck, on the quay side.</summary>
    public static MeshBuilder Lifeboats()
    {
        var b = new MeshBuilder();
        for (var x = -12f; x <= 8; x += 4)
        {
            b.Add(
                Shapes.Capsule(0.45f, 2.4f, Color.Hex("FF9A3C")),
                new Vector3(x, DeckY + 0.6f, -3.4f),
                new Vector3(0, 0, 90)
            );
            b.Add(
                Parts.Slab(new Vector3(2, 0.1f, 0.6f), Palette.White, 0.04f),
                new Vector3(x, DeckY + 1.05f, -3.4f)
            );
        }

        return b;
    }

    /// <summary>Strings of flags from bow to mast to stern, set out with the upgrade.</summary>
    public static MeshBuilder Bunting()
    {
        var b = new MeshBuilder();
        var colors = new[] { Palette.Coral, Palette.Sun, Palette.Teal, Palette.Pink, Palette.Blue };
        var top = DeckY - 0.45f + 1.7f * 3 + 2.8f;
        for (var i = 0; i < 22; i++)
        {
            var t = i / 21f;
            var x = MathX.Lerp(Length / 2 - 2, -Length / 2 + 1.5f, t);
            var y = MathX.Lerp(DeckY + 0.5f, top, 1 - MathF.Abs(t - 0.35f) / 0.65f);
            b.Add(
                Shapes.Cone(0.22f, 0.45f, colors[i % colors.Length]),
                new Vector3(x, y - 0.25f, 0),
                new Vector3(180, 0, 0)
            );
        }

        return b;
    }

    /// <summary>The gangway: a navy-sided walk with a striped awning, along +Z from the gallery's edge to the hull.</summary>
    public static MeshBuilder Gangway(float length, float width)
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(width, 0.2f, length), Palette.Wood.Lighter(0.1f), 0.05f),
            new Vector3(0, -0.1f, length / 2)
        );
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(new Vector3(0.1f, 1, length), Palette.Navy, 0.04f),
                new Vector3(side * width / 2, 0.5f, length / 2)
            );
            b.Add(
                Shapes.Cylinder(0.06f, 2.4f, Palette.Navy),
                new Vector3(side * width / 2, 0, 0.3f)
            );
        }

        b.Add(Stalls.Awning(width + 0.3f, 1.4f, Palette.Coral, 6), new Vector3(0, 2.4f, 0.7f));
        return b;
    }

    /// <summary>The ticket gate: a navy post with a coral cap and a turnstile arm.</summary>
    public static MeshBuilder Gate()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.5f, 1.1f, 0.5f), 0.12f, Palette.Navy),
            new Vector3(0, 0.55f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.55f, 0.12f, 0.55f), 0.05f, Palette.Coral),
            new Vector3(0, 1.12f, 0)
        );
        b.Add(
            Shapes.Cylinder(0.05f, 0.8f, Palette.Stone.Lighter(0.2f)),
            new Vector3(0.3f, 0.85f, 0),
            new Vector3(0, 0, -90)
        );
        return b;
    }

    /// <summary>The board of the passenger counter, on a post.</summary>
    public static MeshBuilder CounterBoard()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.07f, 2.3f, Palette.Navy), Vector3.Zero);
        b.Add(
            Shapes.RoundedBox(new Vector3(1.5f, 0.8f, 0.12f), 0.12f, Palette.Navy),
            new Vector3(0, 2.4f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.34f, 0.64f, 0.13f), 0.1f, Palette.Blue),
            new Vector3(0, 2.4f, 0)
        );
        return b;
    }

    /// <summary>A chain across the gangway while the liner is away.</summary>
    public static MeshBuilder Chain(float width)
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Shapes.Cylinder(0.08f, 1, Palette.Navy), new Vector3(side * width / 2, 0, 0));
        }

        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            var x = MathX.Lerp(-width / 2, width / 2, t);
            var sag = 0.25f * (1 - MathF.Pow(2 * t - 1, 2));
            b.Add(Shapes.Sphere(0.06f, Palette.Coral), new Vector3(x, 0.85f - sag, 0));
        }

        return b;
    }

    /// <summary>The dark opening behind the hull's door, seen while the door stands open.</summary>
    public static MeshBuilder Doorway(float width, float height) =>
        new MeshBuilder().Add(
            Parts.Slab(new Vector3(width, height, 0.04f), Palette.Navy.Darker(0.5f), 0.02f),
            new Vector3(0, height / 2, 0)
        );

    /// <summary>One leaf of the hull's sliding door: white, with a coral stripe and a porthole.</summary>
    public static MeshBuilder DoorLeaf(float width, float height)
    {
        var b = new MeshBuilder();
        b.Add(Parts.Slab(new Vector3(width, height, 0.08f), Palette.White, 0.03f), Vector3.Zero);
        b.Add(
            Parts.Slab(new Vector3(width, 0.16f, 0.1f), Palette.Coral, 0.02f),
            new Vector3(0, -height / 2 + 0.35f, 0)
        );
        b.Add(
            Shapes.Sphere(0.18f, Window),
            new Vector3(0, height / 4, -0.05f),
            Vector3.Zero,
            new Vector3(1, 1, 0.3f)
        );
        return b;
    }
}
