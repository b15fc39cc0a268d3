using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>Boats, bow along +Z, floating with their waterline at y = 0.</summary>
public static class Boats
{
    private const int HullStations = 16;
    private const int HullRound = 14;

    /// <summary>The colours of a hull, from the keel up.</summary>
    public readonly record struct HullColors(Color Bottom, Color Side, Color Trim, Color Deck);

    /// <summary>A small fishing boat: white hull with a coral trim, a cabin with windows and a coral roof, a rail round the deck.</summary>
    public static MeshBuilder FishingBoat()
    {
        const float length = 5f;
        const float width = 2.1f;
        const float deck = 0.45f;
        var b = Hull(
            length,
            width,
            0.45f,
            deck,
            new(Palette.Navy, Palette.White, Palette.Coral, Palette.Wood.Lighter(0.15f))
        );
        b.Add(Rail(length, width, deck, Palette.White), Vector3.Zero);
        b.Add(
            Cabin(new(1.4f, 1.05f, 1.4f), Palette.Cream, Palette.Coral),
            new Vector3(0, deck, -0.7f)
        );
        b.Add(Mast(1.6f, Palette.Sun), new Vector3(0, deck + 1.15f, -0.9f));
        b.Add(Harbour.LifeRing(), new Vector3(0, deck + 0.5f, -1.42f), new Vector3(90, 0, 0));
        b.Add(Cargo.FishBox(), new Vector3(-0.4f, deck, 0.8f), new Vector3(0, 10, 0));
        b.Add(Harbour.RopeCoil(), new Vector3(0.45f, deck, 1.1f));
        return b;
    }

    /// <summary>A bigger motor yacht: a long cabin with a band of windows, an upper deck with a sun roof, a flag at the stern.</summary>
    public static MeshBuilder Yacht()
    {
        const float length = 8f;
        const float width = 2.8f;
        const float deck = 0.7f;
        var b = Hull(
            length,
            width,
            0.6f,
            deck,
            new(Palette.Navy, Palette.White, Palette.Sun, Palette.Wood.Lighter(0.2f))
        );
        b.Add(Rail(length, width, deck, Palette.Cream.Darker(0.05f)), Vector3.Zero);
        b.Add(
            Cabin(new(2.1f, 0.9f, 3.6f), Palette.White, Palette.White),
            new Vector3(0, deck, -0.6f)
        );
        b.Add(
            Cabin(new(1.7f, 0.75f, 1.8f), Palette.White, Palette.Sun),
            new Vector3(0, deck + 1.0f, -0.9f)
        );
        b.Add(
            Parts.Slab(new(1.5f, 0.35f, 0.06f), Palette.Glass.Darker(0.2f), 0.03f),
            new Vector3(0, deck + 1.1f, 0.25f),
            new Vector3(-25, 0, 0)
        );
        b.Add(
            Harbour.Flag(Palette.Blue),
            new Vector3(0, deck, -3.4f),
            Vector3.Zero,
            new Vector3(0.5f)
        );
        b.Add(Harbour.LifeRing(), new Vector3(0.9f, deck + 0.45f, -2.42f), new Vector3(90, 0, 0));
        return b;
    }

    /// <summary>
    /// A rounded hull with a flat stern and a pointed, rising bow; the deck is its top face.
    /// Coloured in bands: bottom below the water, side, a trim under the deck edge, and the deck.
    /// </summary>
    public static MeshBuilder Hull(
        float length,
        float width,
        float keel,
        float deck,
        HullColors colors
    )
    {
        var stations = new List<Vector3[]>();
        for (var i = 0; i <= HullStations; i++)
        {
            var t = i / (float)HullStations;
            var z = (t - 0.5f) * length;
            var half = HalfWidth(t, width);
            var top = DeckHeight(t, deck);
            var bottom = -keel * (1 - 0.8f * MathF.Pow(MathF.Max(0, t - 0.5f) / 0.5f, 2));
            var ring = new List<Vector3>();
            for (var k = 0; k <= HullRound; k++)
            {
                // A squarish U: left gunwale, down round the keel, up to the right gunwale.
                var a = MathF.PI + MathF.PI * k / HullRound;
                var x = half * SignedPow(MathF.Cos(a), 0.45f);
                var y = top + (top - bottom) * SignedPow(MathF.Sin(a), 0.6f);
                ring.Add(new Vector3(x, y, z));
            }

            ring.Add(ring[^1]);
            ring.Add(ring[0]);
            stations.Add([.. ring]);
        }

        var b = Shapes.Loft(stations, colors.Side);
        b.Recolor(
            (p, n, c) =>
            {
                var top = DeckHeight(p.Z / length + 0.5f, deck);
                return n.Y > 0.9f && p.Y > top - 0.02f ? colors.Deck
                    : p.Y < 0.04f ? colors.Bottom
                    : p.Y > top - 0.16f ? colors.Trim
                    : c;
            }
        );
        return b;
    }

    private static float HalfWidth(float t, float width)
    {
        var stern = 0.88f + 0.12f * MathF.Sqrt(MathX.Clamp01(t / 0.25f));
        var bow = t < 0.5f ? 1 : MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((t - 0.5f) / 0.5f, 2)));
        return MathF.Max(0.02f, width * 0.5f * stern * bow);
    }

    private static float DeckHeight(float t, float deck) => deck + 0.2f * t * t;

    private static float SignedPow(float v, float p) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), p);

    /// <summary>A rail of posts and a top tube round the deck, open at the stern.</summary>
    private static MeshBuilder Rail(float length, float width, float deck, Color color)
    {
        const float height = 0.35f;
        const float inset = 0.1f;
        var b = new MeshBuilder();
        var path = new List<Vector3>();
        for (var side = -1; side <= 1; side += 2)
        {
            var points = new List<Vector3>();
            for (var i = 1; i <= HullStations - 1; i++)
            {
                var t = i / (float)HullStations;
                var x = side * MathF.Max(0, HalfWidth(t, width) - inset);
                points.Add(new Vector3(x, DeckHeight(t, deck) + height, (t - 0.5f) * length));
            }

            b.Add(Shapes.Tube(points, 0.03f, color, 6), Vector3.Zero);
            for (var i = 0; i < points.Count; i += 2)
            {
                b.Add(
                    Shapes.Cylinder(0.02f, height, color, 0.005f, 5),
                    points[i] - new Vector3(0, height, 0)
                );
            }
        }

        return b;
    }

    /// <summary>A boxy cabin with glass on every side and an overhanging roof.</summary>
    private static MeshBuilder Cabin(Vector3 size, Color walls, Color roof)
    {
        var b = Shapes.RoundedBox(size, 0.12f, walls, 2);
        b.Add(
            Parts.Slab(new(size.X + 0.02f, size.Y * 0.4f, size.Z * 0.8f), Palette.Glass, 0.05f),
            new Vector3(0, size.Y * 0.12f, 0)
        );
        b.Add(
            Parts.Slab(new(size.X * 0.75f, size.Y * 0.4f, size.Z + 0.02f), Palette.Glass, 0.05f),
            new Vector3(0, size.Y * 0.12f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new(size.X + 0.2f, 0.12f, size.Z + 0.2f), 0.06f, roof, 2),
            new Vector3(0, size.Y / 2 + 0.05f, 0)
        );
        return new MeshBuilder().Add(b, new Vector3(0, size.Y / 2, 0));
    }

    private static MeshBuilder Mast(float height, Color pennant)
    {
        var b = Shapes.Cylinder(0.04f, height, Palette.Wood.Darker(0.2f), 0.02f, 8);
        b.Add(
            Parts.Slab(new(0.5f, 0.28f, 0.02f), pennant, 0.01f),
            new Vector3(0.27f, height - 0.2f, 0)
        );
        return b;
    }
}
