using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Venues.Bar;

/// <summary>
/// The order icon of the second cocktail: a blue lagoon in a stemmed glass with a paper
/// umbrella, drawn like the kit's icons so the two orders tell apart at a glance.
/// </summary>
public static class LagoonIcon
{
    private const int Size = 128;
    private const float Design = 100;
    private const float Margin = 4;

    private sealed record Cache(Sprite Sprite);

    /// <summary>The sprite, painted once per app.</summary>
    public static Sprite Get(App app)
    {
        var cache = app.GetService<Cache>();
        if (cache is null)
        {
            cache = new Cache(
                Sprite.Whole(Pictures.Paint("Venue.Bar.LagoonIcon", Size, Size, Paint))
            );
            app.SetService(cache);
        }

        return cache.Sprite;
    }

    private static void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / (Design + Margin * 2));
        canvas.Translate(Margin, Margin);
        var ink = new Ink(canvas);
        using var umbrella = Ink.Polygon(P(52, 26), P(70, 6), P(90, 22));
        ink.Stroke(Palette.Wood, 4, true, P(60, 44), P(70, 12));
        ink.Shape(umbrella, Palette.Pink);
        using var bowl = Ink.Polygon(P(14, 30), P(86, 30), P(56, 62), P(44, 62));
        ink.Shape(bowl, Palette.Glass.Lighter(0.5f));
        using var drink = Ink.Polygon(P(22, 36), P(78, 36), P(54, 58), P(46, 58));
        ink.Flat(drink, Palette.Blue.Lighter(0.15f));
        ink.Box(46, 60, 54, 84, 2, Palette.Glass.Lighter(0.5f));
        ink.Box(30, 82, 70, 90, 3, Palette.Glass.Lighter(0.5f));
        ink.Circle(20, 32, 8, Palette.Coral);
        ink.Stroke(Palette.White, 4, false, P(30, 40), P(40, 50));
    }

    private static SKPoint P(float x, float y) => new(x, y);
}
