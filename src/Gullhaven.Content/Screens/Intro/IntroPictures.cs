/*
 * Paints nine still pictures for the intro out of plain shapes on a 900 by 420 canvas, and wraps
 * the chosen one as a sprite. Make is the way in: it clips the canvas to rounded corners and hands
 * it to Draw, which picks the scene and calls the small helpers in turn. The helpers share nothing
 * that changes but the canvas, so the order of the calls decides what covers what: the backdrop
 * goes first, then the things standing on it. A helper that turns the canvas saves it first and
 * restores it after, so the next one starts upright.
 */
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Screens.Intro;

/// <summary>
/// The intro's drawn pictures, painted once per app: the letter that leaves the player a
/// quay, the quay as it was, as it is now, and as it will be.
/// </summary>
public static class IntroPictures
{
    /// <summary>
    /// The horizon and the deck are fractions of Height, but many positions are plain numbers in
    /// this 900 by 420 space, so another size would move some shapes and leave others behind.
    /// IntroScreen also takes the pictures' proportions from these two values.
    /// </summary>
    public const int Width = 900;
    public const int Height = 420;

    /// <summary>
    /// The member names go into the name given to Pictures.Paint. A new member also needs a case in
    /// Draw, whose switch has no default and would draw nothing for it.
    /// </summary>
    public enum Picture
    {
        Letter,
        GoldenDays,
        RunDown,
        LonelyBoat,
        Tools,
        Bustling,
        Keys,
        Repairs,
        Fireworks,
    }

    /// <summary>
    /// The name joins "Intro." to the member, so Letter is painted as "Intro.Letter" and no two
    /// pictures share a name. The drawing itself sits in the callback that receives the canvas.
    /// </summary>
    public static Sprite Make(Picture picture) =>
        Sprite.Whole(
            Pictures.Paint(
                "Intro." + picture,
                Width,
                Height,
                c =>
                {
                    using var clip = new SKRoundRect(new SKRect(0, 0, Width, Height), 36);
                    // The clip holds for whatever Draw paints afterwards, so a backdrop can fill
                    // the full rectangle and still come out with round corners. A helper that
                    // restored the canvas once too often would lose it.
                    c.ClipRoundRect(clip, antialias: true);
                    Draw(c, picture);
                }
            )
        );

    private static void Draw(SKCanvas c, Picture picture)
    {
        switch (picture)
        {
            case Picture.Letter:
                Room(c);
                Letter(c);
                break;
            case Picture.GoldenDays:
                Sky(c, Color.Hex("FFE2A8"), Color.Hex("FFC27A"));
                Sea(c, Color.Hex("6FE6DC"), Color.Hex("1690D4"));
                Pier(c, whole: true);
                Boat(c, 560, Palette.Coral, upright: true);
                Gull(c, 220, 90);
                Gull(c, 300, 60);
                Sepia(c);
                break;
            case Picture.RunDown:
                Sky(c, Color.Hex("C9D6E2"), Color.Hex("E8E2D4"));
                Sea(c, Color.Hex("7FB7B8"), Color.Hex("3F7F95"));
                Pier(c, whole: false);
                Crates(c);
                break;
            case Picture.LonelyBoat:
                Sky(c, Color.Hex("D6E4EE"), Color.Hex("F0E8D6"));
                Sea(c, Color.Hex("86C9C6"), Color.Hex("3F8FA8"));
                Boat(c, 450, Color.Hex("B08868"), upright: false);
                // This gull hovers close over the cabin roof, whose right corner lands near (475,
                // 168) once the boat is tilted. Moving the boat means moving the gull too.
                Gull(c, 470, 150);
                break;
            case Picture.Tools:
                Room(c);
                Tools(c);
                break;
            case Picture.Bustling:
                Sky(c, Color.Hex("9ED8FF"), Color.Hex("FFF1CF"));
                Sun(c);
                Sea(c, Color.Hex("6FE6DC"), Color.Hex("1690D4"));
                Pier(c, whole: true);
                Boat(c, 300, Palette.Teal, upright: true);
                Boat(c, 640, Palette.Coral, upright: true);
                Bunting(c);
                Gull(c, 760, 70);
                break;
            case Picture.Keys:
                Room(c);
                Key(c);
                Sparkle(c, 250, 110);
                Sparkle(c, 700, 90);
                Sparkle(c, 640, 330);
                break;
            case Picture.Repairs:
                Sky(c, Color.Hex("D8E6F0"), Color.Hex("FFF0D8"));
                Sea(c, Color.Hex("86C9C6"), Color.Hex("3F8FA8"));
                // The broken pier is needed here, because Repairs lays its new plank into a gap
                // that the whole pier doesn't have.
                Pier(c, whole: false);
                Repairs(c);
                Gull(c, 640, 90);
                break;
            case Picture.Fireworks:
                Sky(c, Color.Hex("3B3F8F"), Color.Hex("FF9E7A"));
                Sea(c, Color.Hex("5FC8D0"), Color.Hex("1E5C9E"));
                Pier(c, whole: true);
                Bunting(c);
                Burst(c, 560, 150, 70, Palette.Sun);
                Burst(c, 740, 110, 55, Palette.Pink);
                Burst(c, 660, 250, 40, Palette.Teal);
                break;
        }
    }

    private static void Sky(SKCanvas c, Color top, Color bottom)
    {
        // The gradient ends at y = 252 and Clamp carries the bottom colour on below it. The sea
        // starts at 243.6, so the sky has all but reached its bottom colour where the two meet.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, Height * 0.6f),
                [top.Sk(), bottom.Sk()],
                SKShaderTileMode.Clamp
            ),
        };
        c.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Sun(SKCanvas c)
    {
        // The glow is the larger disc and goes first; the sun then covers its middle and leaves a
        // pale ring 24 wide (70 less 46).
        using var glow = Pictures.Fill(Palette.Sun.WithAlpha(0.35f));
        c.DrawCircle(150, 90, 70, glow);
        using var sun = Pictures.Fill(Palette.Sun);
        c.DrawCircle(150, 90, 46, sun);
    }

    private static void Sea(SKCanvas c, Color shallow, Color deep)
    {
        // The water starts at 243.6, between the top (228) and the bottom (256) of the pier's
        // level planks, so the deck straddles the horizon.
        const float Top = Height * 0.58f;
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, Top),
                new SKPoint(0, Height),
                [shallow.Sk(), deep.Sk()],
                SKShaderTileMode.Clamp
            ),
        };
        c.DrawRect(0, Top, Width, Height - Top, paint);
        using var foam = Pictures.Stroke(Palette.White.WithAlpha(0.55f), 5);
        for (var i = 0; i < 6; i++)
        {
            var y = Top + 30 + i * 28;
            // Stepping by 137 and wrapping at 600 scatters the foam without random numbers, so the
            // picture comes out the same on each painting: x runs 60, 197, 334, 471, 608, 145.
            // Going down, y runs from 273.6 to 413.6, just inside the height of 420.
            var x = 60 + (i * 137 % 600);
            c.DrawLine(x, y, x + 70, y, foam);
        }
    }

    /// <summary>A plank pier from the left; run down, it has gaps and a sagging rail.</summary>
    private static void Pier(SKCanvas c, bool whole)
    {
        // Crates and Repairs repeat this 0.6 and stand their things on Deck - 24, the top of a
        // level plank, so the three values have to change together.
        const float Deck = Height * 0.6f;
        using var post = Pictures.Fill(Palette.Wood.Darker(0.3f));
        for (var x = 30f; x < 420; x += 90)
        {
            c.DrawRoundRect(new SKRect(x, Deck - 10, x + 16, Height), 6, 6, post);
        }

        for (var x = 0f; x < 440; x += 44)
        {
            // Planks start 44 apart, so x / 44 is the plank's index, 0 to 9; the cast binds first,
            // which makes it a whole-number division. Run down, planks 1, 4 and 7 are left out.
            if (!whole && (int)x / 44 % 3 == 1)
            {
                continue;
            }

            // Y grows downwards, so on the run-down pier the even planks sink by 6 and the odd
            // ones rise by 4, which makes the deck uneven.
            var tilt = whole ? 0 : ((int)x / 44 % 2 == 0 ? 6 : -4);
            c.RoundRect(
                new SKRect(x, Deck - 24 + tilt, x + 40, Deck + 4 + tilt),
                6,
                whole ? Palette.Wood : Color.Hex("A48A70")
            );
        }

        using var rail = Pictures.Stroke(
            whole ? Palette.Wood.Darker(0.15f) : Color.Hex("8A7560"),
            8
        );
        // The near end stays at y = 182; on the run-down pier the far end drops from 182 to 212,
        // and that slope is the sag.
        c.DrawLine(0, Deck - 70, 430, whole ? Deck - 70 : Deck - 40, rail);
    }

    private static void Boat(SKCanvas c, float x, Color hull, bool upright)
    {
        const float Water = Height * 0.66f;
        c.Save();
        // The point (x, Water) is both the pivot and the origin of the boat's parts, so hull,
        // cabin and mast lean as one. A negative angle turns anticlockwise on this canvas: the
        // left end dips and the right end lifts.
        c.RotateDegrees(upright ? 0 : -8, x, Water);
        var body = Pictures.Polygon(
            new SKPoint(x - 120, Water - 40),
            new SKPoint(x + 130, Water - 40),
            new SKPoint(x + 95, Water + 20),
            new SKPoint(x - 90, Water + 20)
        );
        c.FillOutlined(body, hull, Palette.Navy, 4);
        c.RoundRect(new SKRect(x - 50, Water - 105, x + 40, Water - 40), 12, Palette.Cream);
        c.RoundRect(
            new SKRect(x - 35, Water - 92, x - 5, Water - 66),
            6,
            Palette.Blue.WithAlpha(0.8f)
        );
        using var mast = Pictures.Stroke(Palette.Navy, 6);
        c.DrawLine(x + 70, Water - 40, x + 70, Water - 170, mast);
        if (upright)
        {
            // The flag's straight edge is 3 to the right of the mast's middle, half the mast's
            // width of 6, so it starts at the mast's side.
            var flag = Pictures.Polygon(
                new SKPoint(x + 73, Water - 170),
                new SKPoint(x + 125, Water - 155),
                new SKPoint(x + 73, Water - 140)
            );
            c.FillOutlined(flag, Palette.Sun, Palette.Navy, 3);
        }

        c.Restore();
    }

    private static void Gull(SKCanvas c, float x, float y)
    {
        using var wing = Pictures.Stroke(Palette.Navy, 5);
        var builder = new SKPathBuilder();
        builder.MoveTo(new SKPoint(x - 26, y));
        // Each wing is a curve whose control point is 14 above its ends. Such a curve rises half
        // as far as its control point, so the wings peak 7 above y, and the bird is 52 wide with x
        // in the middle.
        builder.QuadTo(new SKPoint(x - 13, y - 14), new SKPoint(x, y));
        builder.QuadTo(new SKPoint(x + 13, y - 14), new SKPoint(x + 26, y));
        using var path = builder.Detach();
        c.DrawPath(path, wing);
    }

    private static void Crates(SKCanvas c)
    {
        const float Deck = Height * 0.6f;
        c.RoundRect(new SKRect(120, Deck - 90, 200, Deck - 24), 6, Color.Hex("9C8064"));
        c.RoundRect(new SKRect(210, Deck - 70, 270, Deck - 24), 6, Color.Hex("8E7660"));
        using var crack = Pictures.Stroke(Color.Hex("5E4E40"), 3);
        // The crack runs from corner to corner inside the first crate, so it has to be drawn after
        // it.
        c.DrawLine(130, Deck - 80, 190, Deck - 34, crack);
        using var weed = Pictures.Stroke(Palette.Leaf.Darker(0.3f), 4);
        c.DrawLine(300, Deck - 24, 310, Deck - 50, weed);
        c.DrawLine(312, Deck - 24, 318, Deck - 44, weed);
    }

    /// <summary>A warm wooden table top, for the pictures close up.</summary>
    private static void Room(SKCanvas c)
    {
        c.RoundRect(new SKRect(0, 0, Width, Height), 0, Color.Hex("E8B882"));
        using var grain = Pictures.Stroke(Color.Hex("D29C66"), 4);
        // Seven lines start at y = 30 to 390, and each drops by 10 across the width, so the grain
        // doesn't look ruled.
        for (var y = 30f; y < Height; y += 60)
        {
            c.DrawLine(0, y, Width, y + 10, grain);
        }
    }

    private static void Letter(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-6, Width / 2f, Height / 2f);
        // The shadow is the sheet's own rectangle moved 10 right and 10 down. It is drawn before
        // the paper, within the same turn, so that just its edge shows.
        c.RoundRect(new SKRect(230, 60, 670, 370), 14, Palette.Navy.WithAlpha(0.18f));
        c.RoundRect(new SKRect(220, 50, 660, 360), 14, Palette.Cream);
        using var line = Pictures.Stroke(Palette.Navy.WithAlpha(0.35f), 8);
        for (var i = 0; i < 5; i++)
        {
            // The fifth line stops at 460 instead of 610, like the short last line of a paragraph.
            c.DrawLine(260, 110 + i * 42, i == 4 ? 460 : 610, 110 + i * 42, line);
        }

        using var seal = Pictures.Fill(Palette.Coral);
        c.DrawCircle(600, 320, 34, seal);
        c.FillOutlined(Pictures.Star(new SKPoint(600, 320), 18, 8), Palette.Sun, Palette.Coral, 1);
        c.Restore();
        // An old brass key on the letter: the quay is yours.
        using var brass = Pictures.Stroke(Palette.Sun.Darker(0.2f), 14);
        // Drawn after Restore, the key stands upright beside the tilted sheet. Its last two
        // strokes are the teeth, both starting on the shaft at x = 720.
        c.DrawCircle(720, 150, 30, brass);
        c.DrawLine(720, 180, 720, 320, brass);
        c.DrawLine(720, 290, 750, 290, brass);
        c.DrawLine(720, 315, 745, 315, brass);
    }

    private static void Tools(SKCanvas c)
    {
        // A hammer, a paint pot and a stack of coins: ready to set to work.
        c.Save();
        // One turn about (260, 220) covers both handle and head, so the hammer can be laid out
        // upright below and still stay in one piece.
        c.RotateDegrees(-25, 260, 220);
        c.RoundRect(new SKRect(240, 120, 270, 360), 10, Palette.Wood);
        c.RoundRect(new SKRect(190, 100, 330, 150), 12, Color.Hex("8A97A8"));
        c.Restore();
        c.RoundRect(new SKRect(420, 170, 560, 330), 18, Palette.Blue);
        c.RoundRect(new SKRect(410, 160, 570, 190), 10, Palette.Blue.Darker(0.2f));
        using var drip = Pictures.Fill(Palette.Teal);
        c.DrawRoundRect(new SKRect(440, 190, 470, 240), 14, 14, drip);
        for (var i = 0; i < 5; i++)
        {
            // The coins are drawn from the bottom up, at y = 320, 294, 268, 242 and 216. They are
            // 30 tall but 26 apart, so each one overlaps the coin beneath; the brighter face sits
            // 4 higher than the dark edge and leaves a rim showing below.
            var y = 320 - i * 26;
            c.RoundRect(new SKRect(640, y, 760, y + 30), 15, Palette.Sun.Darker(0.15f));
            c.RoundRect(new SKRect(640, y - 4, 760, y + 22), 13, Palette.Sun);
        }

        using var cash = Pictures.Fill(Palette.Cash);
        c.DrawRoundRect(new SKRect(600, 60, 780, 120), 10, 10, cash);
    }

    /// <summary>A big brass key on a luggage tag with the harbour's anchor.</summary>
    private static void Key(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-12, Width / 2f, Height / 2f);
        using var shadow = Pictures.Stroke(Palette.Navy.WithAlpha(0.18f), 30);
        // The shadow repeats the ring and the shaft 8 to the right and 8 down, so moving either of
        // those means moving its shadow as well.
        c.DrawCircle(318, 218, 62, shadow);
        c.DrawLine(388, 218, 668, 218, shadow);
        using var brass = Pictures.Stroke(Palette.Sun.Darker(0.15f), 30);
        c.DrawCircle(310, 210, 62, brass);
        // The ring's stroke is 30 wide on a radius of 62, so it reaches x = 387. The shaft starts
        // at 380 and joins it without a gap.
        c.DrawLine(380, 210, 660, 210, brass);
        c.DrawLine(600, 210, 600, 270, brass);
        c.DrawLine(650, 210, 650, 255, brass);
        using var shine = Pictures.Stroke(Palette.Sun.Lighter(0.4f), 8);
        c.DrawLine(400, 200, 560, 200, shine);
        c.Restore();
        using var cord = Pictures.Stroke(Palette.Coral, 5);
        // The cord lies outside the key's turn, so its start is given where the turned ring ends
        // up: the centre moves to about (313, 239), and (262, 236) falls on the ring's left side.
        // The tag is drawn next and covers the other end.
        c.DrawLine(262, 236, 190, 300, cord);
        c.Save();
        c.RotateDegrees(14, 150, 320);
        c.RoundRect(new SKRect(90, 280, 210, 370), 14, Palette.Cream);
        using var anchor = Pictures.Stroke(Palette.Navy, 7);
        c.DrawLine(150, 300, 150, 350, anchor);
        c.DrawLine(132, 312, 168, 312, anchor);
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower curve, the
        // anchor's arms.
        c.DrawArc(new SKRect(126, 322, 174, 358), 20, 140, false, anchor);
        c.Restore();
    }

    /// <summary>A four-pointed glint.</summary>
    private static void Sparkle(SKCanvas c, float x, float y)
    {
        c.FillOutlined(Pictures.Star(new SKPoint(x, y), 26, 7, 4), Palette.White, Palette.Sun, 2);
    }

    /// <summary>Fresh planks over the old gaps, the next ones stacked, a hammer laid by.</summary>
    private static void Repairs(SKCanvas c)
    {
        const float Deck = Height * 0.6f;
        // The new plank fills the gap at index 1, where x is 44, level and lighter than its
        // neighbours. The gaps at 4 and 7 stay open.
        c.RoundRect(new SKRect(44, Deck - 24, 84, Deck + 4), 6, Palette.Wood.Lighter(0.2f));
        for (var i = 0; i < 3; i++)
        {
            // The stack grows upwards in steps of 22 with planks 18 thick, which leaves 4 between
            // them; each one is also shifted 6 to the right so the pile looks hand-laid.
            var y = Deck - 40 - i * 22;
            c.RoundRect(
                new SKRect(190 + i * 6, y, 380 + i * 6, y + 18),
                5,
                Palette.Wood.Lighter(0.15f)
            );
        }

        c.Save();
        c.RotateDegrees(-20, 300, Deck - 120);
        c.RoundRect(new SKRect(290, Deck - 170, 306, Deck - 80), 6, Palette.Wood.Darker(0.2f));
        c.RoundRect(new SKRect(268, Deck - 180, 330, Deck - 156), 8, Color.Hex("8A97A8"));
        c.Restore();
        c.RoundRect(new SKRect(110, Deck - 90, 160, Deck - 24), 8, Palette.Coral);
        c.RoundRect(new SKRect(104, Deck - 96, 166, Deck - 82), 6, Palette.Coral.Darker(0.2f));
    }

    /// <summary>A firework: rays of one colour round a bright heart.</summary>
    private static void Burst(SKCanvas c, float x, float y, float radius, Color color)
    {
        using var ray = Pictures.Stroke(color, 6);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart. With a radius of 70 they run from 24.5 to 70 out
            // from the centre, and the heart reaches 9.8, so a dark ring is left between them.
            var a = i * MathF.PI / 6;
            var (sin, cos) = MathF.SinCos(a);
            c.DrawLine(
                x + cos * radius * 0.35f,
                y + sin * radius * 0.35f,
                x + cos * radius,
                y + sin * radius,
                ray
            );
        }

        using var heart = Pictures.Fill(Palette.White);
        c.DrawCircle(x, y, radius * 0.14f, heart);
    }

    private static void Bunting(SKCanvas c)
    {
        Color[] colors = [Palette.Coral, Palette.Sun, Palette.Teal, Palette.Pink, Palette.Blue];
        using var rope = Pictures.Stroke(Palette.Navy, 3);
        c.DrawLine(0, 40, Width, 80, rope);
        for (var i = 0; i < 14; i++)
        {
            // Fourteen flags, 64 apart, run from x = 20 to 852; the last one ends at 892, inside
            // the width of 900.
            var x = 20 + i * 64f;
            // This is the rope's height at x, as the rope falls from 40 to 80 across the width. It
            // falls by about 1.8 over a flag's 40, hence the y + 2 at the flag's other corner.
            var y = 40 + x / Width * 40;
            var flag = Pictures.Polygon(
                new SKPoint(x, y),
                new SKPoint(x + 40, y + 2),
                new SKPoint(x + 20, y + 44)
            );
            // Five colours serve fourteen flags, so the index wraps and the sixth flag is coral
            // again.
            c.FillOutlined(flag, colors[i % colors.Length], Palette.Navy, 2);
        }
    }

    /// <summary>A warm wash over an old photograph.</summary>
    private static void Sepia(SKCanvas c)
    {
        // The wash tints just what is already on the canvas, so Sepia has to come after the scene.
        // The frame follows the wash and keeps its clean cream.
        using var wash = Pictures.Fill(Color.Hex("C98F56").WithAlpha(0.28f));
        c.DrawRect(0, 0, Width, Height, wash);
        using var frame = Pictures.Stroke(Palette.Cream, 24);
        // The stroke is centred on the picture's edge, so the clip cuts off its outer half and a
        // border of 12 remains. The radius matches the clip's 36, which keeps that border even
        // round the corners.
        c.DrawRoundRect(new SKRect(0, 0, Width, Height), 36, 36, frame);
    }
}
