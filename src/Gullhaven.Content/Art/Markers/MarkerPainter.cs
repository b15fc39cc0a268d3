/*
 * Paints each world marker into its own 256-pixel square texture and wraps it as a sprite with a
 * fixed world scale. Make is the way in: it hands Paint to Pictures.Paint as the drawing callback,
 * and Paint picks the drawing by Marker value. Most of the drawing works in texture pixels around
 * the centre at 128; the arrow alone switches to the icons' 100-unit design square to use Ink.
 */
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Art.Markers;

/// <summary>Paints the world markers. Ground markers are white or light, so a sprite colour can tint them.</summary>
public static class MarkerPainter
{
    public const int Size = 256;

    /// <summary>Texture pixels per world unit: a purchase marker is about 2.5 units across.</summary>
    public const float PixelsPerUnit = 100;

    public static Sprite Make(Marker marker)
    {
        var texture = Pictures.Paint($"Marker.{marker}", Size, Size, c => Paint(c, marker));
        var whole = Sprite.Whole(texture);
        // Sets the scale on a copy of the sprite: 256 pixels at 100 per unit come out 2.56 world
        // units wide.
        return whole with { PixelsPerUnit = PixelsPerUnit };
    }

    private static void Paint(SKCanvas c, Marker marker)
    {
        switch (marker)
        {
            case Marker.Purchase:
                Purchase(c);
                break;
            case Marker.TaskRing:
                using (var ring = Pictures.Stroke(Palette.White, 18))
                {
                    c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 14, ring);
                }

                using (var inner = Pictures.Fill(Palette.White.WithAlpha(0.22f)))
                {
                    c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 24, inner);
                }

                break;
            case Marker.TaskFill:
                using (var disc = Pictures.Fill(Palette.White))
                {
                    // Radius 102 stays 3 pixels inside the inner edge of TaskRing at 105, so keep
                    // both radii in step.
                    c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 26, disc);
                }

                break;
            case Marker.GlowRing:
                GlowRing(c);
                break;
            case Marker.DownArrow:
                c.Scale(Size / IconPainter.DesignSize);
                // Turns the upward arrow over, moving its tip from y = 8 to 92. The pivot is in
                // design units, so this relies on the scale set just before.
                c.RotateDegrees(180, 50, 50);
                var ink = new Ink(c);
                using (
                    var arrow = Pictures.Polygon(
                        new(50, 8),
                        new(90, 50),
                        new(66, 50),
                        new(66, 90),
                        new(34, 90),
                        new(34, 50),
                        new(10, 50)
                    )
                )
                {
                    ink.Shape(arrow, Palette.Sun);
                }

                break;
        }
    }

    private static void Purchase(SKCanvas c)
    {
        const float inset = 10;
        const float radius = 40;
        var rect = new SKRect(inset, inset, Size - inset, Size - inset);
        // Nearly solid, so the white name and price stand out on pale paving as well as on planks.
        c.RoundRect(rect, radius, Palette.Navy.WithAlpha(0.86f));
        using var dash = Pictures.Stroke(Palette.White, 11);
        dash.PathEffect = SKPathEffect.CreateDash([26, 16], 0);
        // Shrinks the same rect the fill used, so it must come after the fill. The border's centre
        // line lies 9 pixels in, and the radius drops by 9 too, which keeps the corners parallel.
        rect.Inflate(-9, -9);
        c.DrawRoundRect(rect, radius - 9, radius - 9, dash);
    }

    private static void GlowRing(SKCanvas c)
    {
        using var paint = Pictures.Fill(Palette.White);
        // The two clear stops keep the middle empty out to about 70 pixels; the light then peaks
        // near 100 and fades to nothing at 128, so the disc shows no hard edge.
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(Size / 2f, Size / 2f),
            Size / 2f,
            [
                Palette.White.WithAlpha(0).Sk(),
                Palette.White.WithAlpha(0).Sk(),
                Palette.White.Sk(),
                Palette.White.WithAlpha(0).Sk(),
            ],
            [0, 0.55f, 0.78f, 1],
            SKShaderTileMode.Clamp
        );
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f, paint);
    }
}
