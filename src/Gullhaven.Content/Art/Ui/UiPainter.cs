/*
 * Draws the interface's sprites with Skia, from plain shapes in code. Make, Button and Ribbon
 * choose a size, colours and a drawing callback, then pass them to Sliced or Whole, which have
 * Pictures.Paint run the callback and wrap the texture as a sprite. Bubble and Callout call
 * Pictures.Paint themselves, one for its own pivot and the other for uneven borders. Callbacks
 * work in texture pixels with y growing downwards, and later shapes cover earlier ones, so the
 * order shadow, lip, face, highlight matters. The class keeps no state between calls.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Art.Ui;

/// <summary>
/// Paints the interface's panels, buttons and bits. Sliced pieces are drawn small with
/// round corners inside their borders (left, bottom, right, top), so they stretch to any size.
/// </summary>
public static class UiPainter
{
    /// <summary>Corner radius of panels in texture pixels.</summary>
    public const float PanelRadius = 44;

    /// <summary>Height of a button's or panel's lip in texture pixels.</summary>
    public const float Lip = 10;

    /// <summary>
    /// Shared by the panel, the round button and the plain tile, and darkened for the well's top
    /// band, so a change here shows in all four.
    /// </summary>
    public static Color PanelLip => Color.Hex("E3C99F");

    /// <summary>
    /// The card's face and, slightly darkened, the floor of the well.
    /// </summary>
    public static Color CardFill => Color.Hex("F5E6CC");

    /// <summary>
    /// Gives the face colour; Button and Ribbon darken it for their lips. A new tone needs an arm
    /// here, or both of them throw for it.
    /// </summary>
    public static Color ColorOf(Tone tone) =>
        tone switch
        {
            Tone.Green => Color.Hex("4FCF6A"),
            Tone.Violet => Palette.Violet,
            Tone.Blue => Palette.Blue,
            Tone.Coral => Palette.Coral,
            Tone.Cream => Palette.Cream,
            Tone.White => Palette.White,
            Tone.Sun => Palette.Sun,
            _ => throw new ArgumentOutOfRangeException(nameof(tone)),
        };

    /// <summary>
    /// Buttons and ribbons are absent here because they also need a tone. A sliced piece's border
    /// has to hold its round corners and still leave a middle to stretch: the card's radius 24 fits
    /// in a border of 28, while the pill, rounded by half its height of 64, uses 31 and leaves two
    /// pixels (64 - 2 * 31). The progress track does the same with 40 and 19.
    /// </summary>
    public static Sprite Make(UiPiece piece) =>
        piece switch
        {
            UiPiece.Panel => Panel(),
            UiPiece.Card => Sliced(
                "Ui.Card",
                96,
                96,
                28,
                c => c.RoundRect(new SKRect(0, 0, 96, 96), 24, CardFill)
            ),
            UiPiece.Pill => Sliced(
                "Ui.Pill",
                96,
                64,
                31,
                c => c.RoundRect(new SKRect(0, 0, 96, 64), 32, Palette.Navy.WithAlpha(0.62f))
            ),
            UiPiece.RoundButton => RoundButton(),
            UiPiece.ProgressTrack => Sliced(
                "Ui.ProgressTrack",
                64,
                40,
                19,
                c => c.RoundRect(new SKRect(0, 0, 64, 40), 20, Palette.Navy.WithAlpha(0.7f))
            ),
            UiPiece.ProgressFill => ProgressFill(),
            UiPiece.NotificationDot => Whole(
                "Ui.NotificationDot",
                48,
                c =>
                {
                    // Each radius is half its square's side (22 of 44, 17 of 34), which makes both
                    // shapes circles and leaves a white ring 5 pixels wide.
                    c.RoundRect(new SKRect(2, 2, 46, 46), 22, Palette.White);
                    c.RoundRect(new SKRect(7, 7, 41, 41), 17, Color.Hex("FF4D4D"));
                }
            ),
            UiPiece.Glow => Whole(
                "Ui.Glow",
                256,
                c =>
                    Radial(
                        c,
                        128,
                        [Palette.White, Palette.White.WithAlpha(0.55f), Palette.White.WithAlpha(0)],
                        [0, 0.35f, 1]
                    )
            ),
            UiPiece.Sunburst => Sunburst(),
            UiPiece.Bubble => Bubble(),
            UiPiece.Callout => Callout(),
            UiPiece.Tile => Tile("Ui.Tile", Palette.White, PanelLip, null),
            UiPiece.RareTile => Tile(
                "Ui.RareTile",
                Palette.Sun.Lighter(0.72f),
                Palette.Sun.Darker(0.08f),
                Palette.Sun
            ),
            UiPiece.Well => Well(),
            _ => throw new ArgumentOutOfRangeException(nameof(piece)),
        };

    /// <summary>A chunky button: colour on a darker lip, with a light band along the top.</summary>
    public static Sprite Button(Tone tone)
    {
        // The border of 40 leaves a middle of 48 x 32 pixels to stretch; the corners of radius 28
        // and the ends of the light band stay outside it.
        const int w = 128;
        const int h = 112;
        var color = ColorOf(tone);
        return Sliced(
            $"Ui.Button.{tone}",
            w,
            h,
            40,
            c =>
            {
                // Lip and face are both 102 pixels tall, the lip 10 lower. The face is drawn over
                // it, so only the strip along the bottom stays visible.
                c.RoundRect(new SKRect(0, Lip, w, h), 28, color.Darker(0.22f));
                c.RoundRect(new SKRect(0, 0, w, h - Lip), 28, color);
                // Translucent white lightens whatever colour lies below, so one band serves every
                // tone.
                c.RoundRect(new SKRect(10, 6, w - 10, 30), 14, Palette.White.WithAlpha(0.18f));
            }
        );
    }

    /// <summary>A title ribbon: a coloured bar with a darker lip, laid over the top of a panel.</summary>
    public static Sprite Ribbon(Tone tone)
    {
        // Layered like a button but without the light band; the border of 38 holds the corner
        // radius of 26.
        const int w = 128;
        const int h = 100;
        var color = ColorOf(tone);
        return Sliced(
            $"Ui.Ribbon.{tone}",
            w,
            h,
            38,
            c =>
            {
                c.RoundRect(new SKRect(0, Lip, w, h), 26, color.Darker(0.2f));
                c.RoundRect(new SKRect(0, 0, w, h - Lip), 26, color);
            }
        );
    }

    private static Sprite Panel()
    {
        // At the top and sides the inset of 6 plus the corner radius of 44 makes 50, which fits in
        // the border of 60. The inset also gives the blurred shadow room inside the texture.
        const int size = 160;
        return Sliced(
            "Ui.Panel",
            size,
            size,
            60,
            c =>
            {
                // The shadow goes first, so the panel hides all but its edge. It ends at 158 where
                // the lip ends at 152, and so shows mostly below.
                using (var shadow = Pictures.Fill(Palette.Navy.WithAlpha(0.25f)))
                {
                    shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
                    c.DrawRoundRect(
                        new SKRect(8, 18, size - 8, size - 2),
                        PanelRadius,
                        PanelRadius,
                        shadow
                    );
                }

                // The lip spans 16 to 152 and the face 6 to 142, leaving a strip of Lip's 10
                // pixels under the face.
                c.RoundRect(new SKRect(6, 6 + Lip, size - 6, size - 8), PanelRadius, PanelLip);
                c.RoundRect(new SKRect(6, 6, size - 6, size - 8 - Lip), PanelRadius, Palette.Cream);
            }
        );
    }

    private static Sprite RoundButton()
    {
        // Same layers as the panel on a smaller texture: the face ends at 108, the lip at 118 and
        // the shadow at 124.
        const int size = 128;
        return Sliced(
            "Ui.RoundButton",
            size,
            size,
            44,
            c =>
            {
                using (var shadow = Pictures.Fill(Palette.Navy.WithAlpha(0.3f)))
                {
                    shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
                    c.DrawRoundRect(new SKRect(10, 16, size - 10, size - 4), 30, 30, shadow);
                }

                c.RoundRect(new SKRect(8, 8 + Lip, size - 8, size - 10), 30, PanelLip);
                c.RoundRect(new SKRect(8, 8, size - 8, size - 10 - Lip), 30, Palette.Cream);
            }
        );
    }

    /// <summary>
    /// Has the progress track's texture size and border but starts 3 pixels in, so a rim of the
    /// track shows when both are drawn at the same size.
    /// </summary>
    private static Sprite ProgressFill() =>
        Sliced(
            "Ui.ProgressFill",
            64,
            40,
            19,
            c =>
            {
                c.RoundRect(new SKRect(3, 3, 61, 37), 17, Palette.White);
                c.RoundRect(new SKRect(9, 7, 55, 17), 5, Palette.White.Lighter(1).WithAlpha(0.6f));
                // Shades the lowest 11 pixels of the white body, so it must come after it.
                c.RoundRect(new SKRect(3, 26, 61, 37), 8, Color.Hex("D9E6F5"));
            }
        );

    private static Sprite Sunburst()
    {
        const int size = 512;
        const int rays = 16;
        return Whole(
            "Ui.Sunburst",
            size,
            c =>
            {
                // The soft disc fades out at 0.75 of the radius, 192 of 256 pixels; beyond that
                // only the rays remain.
                Radial(
                    c,
                    size / 2f,
                    [
                        Palette.Sun.Lighter(0.6f),
                        Palette.Sun.Lighter(0.4f).WithAlpha(0.6f),
                        Palette.Sun.WithAlpha(0),
                    ],
                    [0, 0.3f, 0.75f]
                );
                using var paint = Pictures.Fill(Palette.White);
                // The shader replaces the paint's white. It is centred on the texture and not on a
                // ray, so one paint serves all the rays, and each fades to nothing at its outer
                // end, which hides the triangle's straight edge.
                paint.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(size / 2f, size / 2f),
                    size / 2f,
                    [
                        Palette.Sun.Lighter(0.3f).Sk(),
                        Palette.Sun.WithAlpha(0.5f).Sk(),
                        Palette.Sun.WithAlpha(0).Sk(),
                    ],
                    [0.15f, 0.55f, 1],
                    SKShaderTileMode.Clamp
                );
                for (var i = 0; i < rays; i++)
                {
                    // A ray fills 0.44 of its slot. With 16 rays a slot is 22.5 degrees, so ray 0
                    // runs from about -5 to +5 degrees and a gap of some 12.6 follows.
                    var a0 = MathF.Tau * (i - 0.22f) / rays;
                    var a1 = MathF.Tau * (i + 0.22f) / rays;
                    var centre = new SKPoint(size / 2f, size / 2f);
                    // The point at this angle on the circle that touches the texture's edges.
                    SKPoint At(float a) =>
                        new(centre.X + MathF.Cos(a) * size / 2, centre.Y + MathF.Sin(a) * size / 2);
                    using var ray = Pictures.Polygon(centre, At(a0), At(a1));
                    c.DrawPath(ray, paint);
                }
            }
        );
    }

    private static Sprite Bubble()
    {
        // BubbleBuilder repeats the 128 x 144 proportion and places its icons upwards from the
        // pivot, so a change of size or tail must be matched there.
        const int w = 128;
        const int h = 144;
        var texture = Pictures.Paint(
            "Ui.Bubble",
            w,
            h,
            c =>
            {
                using var b = new SKPathBuilder();
                b.AddRoundRect(new SKRect(6, 6, w - 6, h - 34), 36, 36, SKPathDirection.Clockwise);
                using var body = b.Detach();
                // The tail starts at 104, 6 pixels above the body's lower edge at 110, so the two
                // fills join without a gap. Its tip is at 136, the 8 pixels from the bottom that
                // the pivot uses.
                using var tail = Pictures.Polygon(
                    new(w / 2f - 20, h - 40),
                    new(w / 2f + 20, h - 40),
                    new(w / 2f, h - 8)
                );
                using (var shadow = Pictures.Fill(Palette.Navy.WithAlpha(0.25f)))
                {
                    shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
                    // Save and Restore keep the downward shift to the shadow; otherwise the white
                    // shapes would move with it and cover it.
                    c.Save();
                    c.Translate(0, 4);
                    c.DrawPath(body, shadow);
                    c.DrawPath(tail, shadow);
                    c.Restore();
                }

                using var fill = Pictures.Fill(Palette.White);
                c.DrawPath(body, fill);
                c.DrawPath(tail, fill);
            }
        );

        // The pivot is the tail's tip, so the bubble sits on the point it speaks for.
        return new Sprite(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 8f / h));
    }

    // The tail stands in the left border's middle slice, which is as tall as the label is
    // drawn, so it keeps its shape.
    private static Sprite Callout()
    {
        // The left border of 66 takes in the tail and the body's left corners, which end at 58.
        // The tail's height, 50 to 94, lies between the top and bottom borders of 40, that is
        // within 40 to 110.
        const int w = 160;
        const int h = 150;
        const float tail = 30;
        return Sprite.Whole(
            Pictures.Paint(
                "Ui.Callout",
                w,
                h,
                c =>
                {
                    using var body = new SKPathBuilder();
                    body.AddRoundRect(
                        new SKRect(tail - 2, 4, w - 4, h - 10),
                        30,
                        30,
                        SKPathDirection.Clockwise
                    );
                    using var outline = body.Detach();
                    // The tip at 72 is level with the body's middle (4 to 140), and the base
                    // reaches 8 pixels into the body, which starts at 28, to hide the join.
                    using var point = Pictures.Polygon(
                        new(2, h / 2f - 3),
                        new(tail + 6, h / 2f - 25),
                        new(tail + 6, h / 2f + 19)
                    );
                    using (var shadow = Pictures.Fill(Palette.Navy.WithAlpha(0.22f)))
                    {
                        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
                        c.Save();
                        c.Translate(0, 5);
                        c.DrawPath(outline, shadow);
                        c.DrawPath(point, shadow);
                        c.Restore();
                    }

                    using var fill = Pictures.Fill(Palette.White);
                    c.DrawPath(outline, fill);
                    c.DrawPath(point, fill);
                }
            ),
            new Vector4(tail + 36, 40, 40, 40)
        );
    }

    // One look for every tile of a grid: a face on a lip, the rare one in gold with a bright rim.
    private static Sprite Tile(string name, Color face, Color lip, Color? rim)
    {
        // Without a rim the face colour fills the whole upper shape; with one, the rim colour does
        // and the face is laid inside it.
        const int size = 96;
        return Sliced(
            name,
            size,
            size,
            32,
            c =>
            {
                c.RoundRect(new SKRect(0, 6, size, size), 24, lip);
                c.RoundRect(new SKRect(0, 0, size, size - 6), 24, rim ?? face);
                if (rim is not null)
                {
                    // Inset by 5 on each side with the radius cut from 24 to 19, so the rim keeps
                    // an even width round the corners.
                    c.RoundRect(new SKRect(5, 5, size - 5, size - 11), 19, face);
                }
            }
        );
    }

    // Sunken: a darker band along the top edge, as if the panel's face were cut away there.
    private static Sprite Well()
    {
        const int size = 96;
        return Sliced(
            "Ui.Well",
            size,
            size,
            32,
            c =>
            {
                // The reverse of a tile: the lighter floor starts 6 pixels down, so the dark shape
                // shows along the top instead of the bottom.
                c.RoundRect(new SKRect(0, 0, size, size), 26, PanelLip.Darker(0.06f));
                c.RoundRect(new SKRect(0, 6, size, size), 26, CardFill.Darker(0.03f));
            }
        );
    }

    /// <summary>
    /// Fills a circle centred at (radius, radius), so the canvas should be a square of twice the
    /// radius, as the glow's 256 is for 128. Colours and stops pair up one to one, the stops being
    /// rising fractions of the radius; past the last stop its colour carries on.
    /// </summary>
    private static void Radial(SKCanvas c, float radius, Color[] colors, float[] stops)
    {
        using var paint = Pictures.Fill(Palette.White);
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(radius, radius),
            radius,
            [.. colors.Select(x => x.Sk())],
            stops,
            SKShaderTileMode.Clamp
        );
        c.DrawCircle(radius, radius, radius, paint);
    }

    /// <summary>
    /// Uses one border width for all four sides, so their order does not matter here; a piece with
    /// uneven sides has to build its own Vector4, as Callout does.
    /// </summary>
    private static Sprite Sliced(string name, int w, int h, float border, Action<SKCanvas> draw) =>
        Sprite.Whole(Pictures.Paint(name, w, h, draw), new Vector4(border));

    /// <summary>
    /// For square pictures without borders: they scale as a whole, corners included.
    /// </summary>
    private static Sprite Whole(string name, int size, Action<SKCanvas> draw) =>
        Sprite.Whole(Pictures.Paint(name, size, size, draw));
}
