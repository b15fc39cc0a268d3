/*
 * Paints two order icons in code and hands them out as sprites. Both public methods go through one
 * lookup that keeps the finished pair as a service on the app, so the first request for either
 * icon paints both and later ones reuse them.
 */
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Venues.CoffeeShop;

/// <summary>The coffee shop's order icons, a steaming cup and a cookie, drawn like the kit's icons.</summary>
public static class CoffeeIcons
{
    private const int Size = 128;
    private const float Design = 100;
    /// <summary>
    /// Blank border on each side, in design units, so a canvas spans 108 units.
    /// </summary>
    private const float Margin = 4;

    private sealed record Cache(Sprite Cup, Sprite Cookie);

    public static Sprite Cup(App app) => Get(app).Cup;

    public static Sprite Cookie(App app) => Get(app).Cookie;

    private static Cache Get(App app)
    {
        var cache = app.GetService<Cache>();
        // The pair is stored per app, not in a static field, so another app paints its own.
        if (cache is null)
        {
            cache = new Cache(
                Sprite.Whole(Pictures.Paint("Venue.Coffee.CupIcon", Size, Size, PaintCup)),
                Sprite.Whole(Pictures.Paint("Venue.Coffee.CookieIcon", Size, Size, PaintCookie))
            );
            app.SetService(cache);
        }

        return cache;
    }

    private static void PaintCup(SKCanvas canvas)
    {
        // Scaling comes first, so the margin shift is in design units: 128 / 108 is about 1.19,
        // putting design 0 near pixel 4.7 and 100 near 123.3.
        canvas.Scale(Size / (Design + Margin * 2));
        canvas.Translate(Margin, Margin);
        var ink = new Ink(canvas);
        ink.Stroke(Palette.White, 5, true, P(40, 28), P(46, 18), P(40, 8));
        ink.Stroke(Palette.White, 5, true, P(58, 28), P(64, 18), P(58, 8));
        using var cup = Ink.Polygon(P(22, 36), P(78, 36), P(70, 90), P(30, 90));
        ink.Shape(cup, Palette.White);
        // Painted after the cup to lie over it; its slanted sides stay about 1.6 units inside the
        // cup's.
        using var sleeve = Ink.Polygon(P(26, 52), P(74, 52), P(71, 72), P(29, 72));
        ink.Shape(sleeve, Palette.Wood);
        ink.Box(16, 30, 84, 40, 4, CoffeeShopModels.Stripe);
    }

    private static void PaintCookie(SKCanvas canvas)
    {
        canvas.Scale(Size / (Design + Margin * 2));
        canvas.Translate(Margin, Margin);
        var ink = new Ink(canvas);
        ink.Circle(50, 52, 38, CoffeeShopModels.Biscuit);
        // Each chip stays within the biscuit: the farthest, at (32, 64), reaches about 27.6 of its
        // 38 radius.
        foreach (var (x, y) in new[] { (36f, 40f), (60f, 36f), (52f, 58f), (32f, 64f), (68f, 62f) })
        {
            ink.Circle(x, y, 6, CoffeeShopModels.Coffee, outline: false);
        }
    }

    private static SKPoint P(float x, float y) => new(x, y);
}
