using SkiaSharp;

namespace Gullhaven.Content.Art.Icons;

/// <summary>Icons of the quay's dressing, shown on the cards of points that let the player choose a look.</summary>
public static class DecorIcons
{
    private static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A pink five-petalled flower with a sun heart on a leafy stem.</summary>
    public static void Flower(Ink ink)
    {
        ink.Stroke(Palette.Leaf, 7, true, P(50, 56), P(50, 88));
        using var leaf = Ink.Polygon(P(50, 78), P(70, 62), P(78, 70), P(58, 82));
        ink.Shape(leaf, Palette.Leaf.Lighter(0.15f));
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5);
            ink.Circle(50 + sin * 18, 38 - cos * 18, 12, Palette.Pink);
        }

        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5);
            ink.Circle(50 + sin * 18, 38 - cos * 18, 10, Palette.Pink, outline: false);
        }

        ink.Circle(50, 38, 10, Palette.Sun);
    }

    /// <summary>A palm: a curved ringed trunk and a crown of five fronds.</summary>
    public static void Palm(Ink ink)
    {
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(42, 88);
        trunk.CubicTo(44, 70, 50, 50, 58, 34);
        using var t = trunk.Detach();
        ink.Stroke(t, Palette.Wood, 11);
        foreach (var (x, y, turn) in new[] { (58f, 34f, -60f), (58f, 34f, 0f), (58f, 34f, 60f) })
        {
            ink.Turned(
                turn,
                x,
                y,
                () =>
                {
                    using var frond = Ink.Polygon(P(58, 34), P(48, 14), P(58, 18), P(68, 14));
                    ink.Shape(frond, Palette.Leaf);
                }
            );
        }

        using var left = Ink.Polygon(P(58, 34), P(14, 32), P(24, 46));
        using var right = Ink.Polygon(P(58, 34), P(88, 32), P(82, 46));
        ink.Shape(left, Palette.Leaf.Lighter(0.15f));
        ink.Shape(right, Palette.Leaf.Lighter(0.15f));
        ink.Circle(54, 40, 5, Palette.Soil);
        ink.Circle(63, 41, 5, Palette.Soil);
    }

    /// <summary>A fountain: a cream basin of blue water, a column with a bowl and a jet over it.</summary>
    public static void Fountain(Ink ink)
    {
        ink.Stroke(Palette.Glass, 6, true, P(50, 26), P(50, 8));
        using var arcs = new SKPathBuilder();
        arcs.MoveTo(50, 12);
        arcs.QuadTo(24, 10, 22, 40);
        arcs.MoveTo(50, 12);
        arcs.QuadTo(76, 10, 78, 40);
        using var a = arcs.Detach();
        ink.Stroke(a, Palette.Glass, 5);
        ink.Box(44, 30, 56, 70, 3, Palette.Cream);
        ink.Box(30, 26, 70, 36, 5, Palette.Cream);
        ink.Box(8, 62, 92, 90, 10, Palette.Cream);
        ink.Box(16, 66, 84, 76, 4, Palette.SeaShallow, outline: false);
        ink.Stroke(Palette.White, 3, false, P(26, 71), P(40, 71));
    }

    /// <summary>A striped blue-and-white sunshade over a little table.</summary>
    public static void Sunshade(Ink ink)
    {
        ink.Stroke(Palette.White, 6, true, P(50, 30), P(50, 90));
        using var canopy = new SKPathBuilder();
        canopy.MoveTo(8, 44);
        canopy.QuadTo(50, -6, 92, 44);
        canopy.Close();
        using var c = canopy.Detach();
        ink.Shape(c, Palette.White);
        foreach (var (from, to) in new[] { (8f, 29f), (50f, 71f) })
        {
            using var stripe = Ink.Polygon(P(from, 44), P(50, 20), P(to, 44));
            ink.Flat(stripe, Palette.Blue);
        }

        ink.Circle(50, 18, 5, Palette.Sun);
        ink.Box(30, 70, 70, 78, 3, Palette.Wood);
        ink.Stroke(Palette.Wood, 5, true, P(36, 78), P(34, 92));
        ink.Stroke(Palette.Wood, 5, true, P(64, 78), P(66, 92));
    }

    /// <summary>Three clipped round bushes on stems in a cream tub, a gold ball on the middle one.</summary>
    public static void Topiary(Ink ink)
    {
        foreach (var (x, top) in new[] { (24f, 48f), (76f, 48f), (50f, 32f) })
        {
            ink.Stroke(Palette.Wood, 6, true, P(x, top), P(x, 76));
        }

        ink.Circle(24, 46, 15, Palette.Leaf);
        ink.Circle(76, 46, 15, Palette.Leaf);
        ink.Circle(50, 30, 19, Palette.Leaf.Lighter(0.15f));
        ink.Circle(44, 24, 5, Palette.Leaf.Lighter(0.45f), outline: false);
        ink.Circle(50, 9, 6, Palette.Sun);
        ink.Box(10, 72, 90, 92, 6, Palette.Cream);
        ink.Box(10, 78, 90, 84, 0, Palette.Teal, outline: false);
    }
}
