/*
 * Draws the venue icons on the 100 x 100 design square, each method painting its layers from back
 * to front through the Ink it is given. IconPainter.Paint chooses the method by Icon value.
 * Nothing is kept between calls. Where outlined parts cross, an icon either paints some of them a
 * second time without an outline or hands them to Ink.Merged, so that no navy line is left inside
 * the figure.
 */
using Gullhaven.Engine;
using SkiaSharp;

namespace Gullhaven.Content.Art.Icons;

/// <summary>Icons of the venues, shown on purchase markers and order bubbles.</summary>
public static class VenueIcons
{
    private static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A navy anchor with a ring, a stock and curved flukes.</summary>
    public static void Anchor(Ink ink)
    {
        var steel = Palette.Blue.Lighter(0.2f);
        using var arc = new SKPathBuilder();
        // The oval's centre is (50, 58). Sweeping 140 degrees clockwise from 20 runs from the
        // lower right through the bottom at y = 86 to the lower left, ending near (80, 68) and
        // (20, 68), where the fluke tips are laid later.
        arc.AddArc(new SKRect(18, 30, 82, 86), 20, 140);
        using var flukes = arc.Detach();
        ink.Stroke(flukes, steel, 9);
        ink.Stroke(steel, 9, true, P(50, 26), P(50, 84));
        ink.Stroke(steel, 9, true, P(32, 36), P(68, 36));
        // Second pass without outlines: it covers the navy edges that shank and stock left across
        // the parts drawn before them.
        ink.Stroke(flukes, steel, 9, false);
        ink.Stroke(steel, 9, false, P(50, 26), P(50, 84));
        ink.Circle(50, 18, 10, steel);
        ink.Circle(50, 18, 4, Palette.Navy, outline: false);
        using var left = Ink.Polygon(P(12, 58), P(26, 62), P(18, 72));
        using var right = Ink.Polygon(P(88, 58), P(74, 62), P(82, 72));
        ink.Shape(left, steel);
        ink.Shape(right, steel);
    }

    /// <summary>A blue camera with a big cream lens and a flash.</summary>
    public static void Camera(Ink ink)
    {
        ink.Box(30, 18, 56, 34, 4, Palette.Blue.Darker(0.15f));
        // The body hides the lower 6 units of the hump behind it, which makes the hump seem to
        // rise from the top edge.
        ink.Box(8, 28, 92, 84, 12, Palette.Blue);
        ink.Circle(50, 56, 21, Palette.Cream);
        ink.Circle(50, 56, 12, Palette.Navy.Lighter(0.2f), outline: false);
        ink.Circle(45, 51, 4, Palette.White, outline: false);
        ink.Box(72, 36, 84, 44, 3, Palette.Sun, outline: false);
    }

    /// <summary>A glass of orange cooler with a pink straw and a slice of lemon.</summary>
    public static void Cocktail(Ink ink)
    {
        ink.Stroke(Palette.Pink, 6, true, P(56, 50), P(66, 10), P(80, 8));
        using var glass = Ink.Polygon(P(22, 30), P(78, 30), P(70, 90), P(30, 90));
        ink.Shape(glass, Palette.Glass.Lighter(0.5f));
        using var drink = Ink.Polygon(P(25, 44), P(75, 44), P(69, 84), P(31, 84));
        ink.Flat(drink, Color.Hex("FF9F40"));
        // The glass and drink have just covered the straw's lower end. This pass brings it back
        // without navy, so it looks seen through the glass, while the part above the rim keeps its
        // outline.
        ink.Stroke(Palette.Pink, 6, false, P(56, 50), P(66, 10), P(80, 8));
        ink.Circle(24, 32, 12, Palette.Sun);
        ink.Circle(24, 32, 7, Palette.Sun.Lighter(0.45f), outline: false);
        ink.Stroke(Palette.White, 4, false, P(34, 52), P(37, 76));
    }

    /// <summary>A plump teal fish swimming to the left.</summary>
    public static void Fish(Ink ink)
    {
        using var tail = Ink.Polygon(P(66, 50), P(94, 28), P(90, 50), P(94, 72));
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.AddOval(new SKRect(6, 24, 76, 76), SKPathDirection.Clockwise);
        using var body = bodyBuilder.Detach();
        // The tail starts at x = 66, inside the body that ends at 76; that overlap lets the two
        // merge without a gap.
        ink.Merged(Palette.Teal, tail, body);
        using var bellyBuilder = new SKPathBuilder();
        bellyBuilder.AddOval(new SKRect(18, 52, 66, 72), SKPathDirection.Clockwise);
        using var belly = bellyBuilder.Detach();
        ink.Flat(belly, Palette.Teal.Lighter(0.45f));
        ink.Circle(26, 44, 7, Palette.White);
        ink.Circle(24, 44, 3.5f, Palette.Navy, outline: false);
        ink.Stroke(Palette.Teal.Darker(0.2f), 4, false, P(48, 34), P(54, 50), P(48, 66));
    }

    /// <summary>A toilet seen from the side: cistern, seat and bowl.</summary>
    public static void Toilet(Ink ink)
    {
        ink.Box(16, 10, 42, 60, 6, Palette.White);
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(14, 52);
        bowl.LineTo(86, 52);
        bowl.CubicTo(86, 74, 70, 80, 58, 80);
        bowl.LineTo(62, 92);
        bowl.LineTo(32, 92);
        bowl.LineTo(34, 78);
        // Ends on the starting point (14, 52), so Close joins the corner and adds no further edge.
        bowl.CubicTo(20, 74, 14, 64, 14, 52);
        bowl.Close();
        using var b = bowl.Detach();
        ink.Shape(b, Palette.White);
        // Last of the large parts, because the seat covers the bowl's top edge at y = 52 where it
        // crosses the cistern.
        ink.Box(12, 46, 88, 56, 4, Palette.Blue);
        ink.Box(22, 18, 32, 24, 2, Palette.Blue, outline: false);
    }
}
