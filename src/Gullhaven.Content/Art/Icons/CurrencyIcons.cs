using SkiaSharp;

namespace Gullhaven.Content.Art.Icons;

/// <summary>What the player collects: cash, gems, tickets, coins and level stars.</summary>
public static class CurrencyIcons
{
    /// <summary>A green banknote, tilted, with a pale medallion and corner dots.</summary>
    public static void Cash(Ink ink) =>
        ink.Turned(
            -14,
            50,
            50,
            () =>
            {
                ink.Box(8, 27, 92, 73, 9, Palette.Cash);
                ink.Box(16, 34, 84, 66, 6, Palette.Cash.Lighter(0.2f), outline: false);
                ink.Circle(50, 50, 12, Palette.Cash.Darker(0.15f), outline: false);
                ink.Circle(50, 50, 7, Palette.Cash.Lighter(0.6f), outline: false);
                ink.Circle(24, 41, 3.5f, Palette.Cash.Darker(0.15f), outline: false);
                ink.Circle(76, 59, 3.5f, Palette.Cash.Darker(0.15f), outline: false);
            }
        );

    /// <summary>A cut violet gem: a table on top, light facets to the left, shaded ones to the right.</summary>
    public static void Gem(Ink ink)
    {
        SKPoint p(float x, float y) => new(x, y);
        using var outline = Ink.Polygon(p(28, 18), p(72, 18), p(92, 40), p(50, 88), p(8, 40));
        ink.Shape(outline, Palette.Violet);
        using var crown = Ink.Polygon(p(28, 18), p(72, 18), p(92, 40), p(8, 40));
        ink.Flat(crown, Palette.Violet.Lighter(0.3f));
        using var table = Ink.Polygon(p(36, 18), p(64, 18), p(70, 40), p(30, 40));
        ink.Flat(table, Palette.Violet.Lighter(0.55f));
        using var right = Ink.Polygon(p(70, 40), p(92, 40), p(50, 88));
        ink.Flat(right, Palette.Violet.Darker(0.2f));
        using var middle = Ink.Polygon(p(30, 40), p(70, 40), p(50, 88));
        ink.Flat(middle, Palette.Violet.Lighter(0.1f));
        ink.Stroke(Palette.Violet.Darker(0.35f), 2, false, p(8, 40), p(92, 40));
        ink.Stroke(Palette.White, 4, false, p(20, 36), p(30, 24));
    }

    /// <summary>An orange ticket with notched ends and a torn-off stub.</summary>
    public static void Ticket(Ink ink) =>
        ink.Turned(
            -22,
            50,
            50,
            () =>
            {
                using var b = new SKPathBuilder();
                b.AddRoundRect(new SKRect(8, 30, 92, 70), 7, 7, SKPathDirection.Clockwise);
                b.AddCircle(8, 50, 8, SKPathDirection.CounterClockwise);
                b.AddCircle(92, 50, 8, SKPathDirection.CounterClockwise);
                b.FillType = SKPathFillType.EvenOdd;
                using var ticket = b.Detach();
                var orange = Engine.Color.Hex("FF8A3D");
                ink.Shape(ticket, orange);
                using var dash = Pictures.Stroke(Palette.Cream, 3.5f);
                dash.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
                ink.Canvas.DrawLine(36, 35, 36, 65, dash);
                ink.Stroke(Palette.Cream, 6, false, new SKPoint(50, 50), new SKPoint(76, 50));
                ink.Stroke(Palette.Cream, 6, false, new SKPoint(50, 42), new SKPoint(50, 58));
            }
        );

    /// <summary>A fat gold star whose plain lighter middle holds the level number.</summary>
    public static void Star(Ink ink)
    {
        using var star = Pictures.Star(new SKPoint(50, 54), 46, 24);
        ink.Shape(star, Palette.Sun);
        using var shine = Pictures.Star(new SKPoint(50, 54), 38, 20);
        ink.Flat(shine, Palette.Sun.Lighter(0.25f));
    }

    /// <summary>A gold coin with a raised rim and a star.</summary>
    public static void Coin(Ink ink)
    {
        ink.Circle(50, 54, 40, Palette.Sun.Darker(0.15f));
        ink.Circle(50, 48, 40, Palette.Sun);
        ink.Circle(50, 48, 30, Palette.Sun.Lighter(0.2f), outline: false);
        using var star = Pictures.Star(new SKPoint(50, 49), 18, 8);
        ink.Flat(star, Palette.Sun.Darker(0.12f));
    }
}
