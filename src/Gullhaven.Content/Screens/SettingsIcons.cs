/*
 * Draws each settings picture with vector strokes into a square texture and wraps it as a sprite.
 * Make sets up the scaling, then passes an Ink to the one method for the requested kind. Those
 * methods work in the icon painter's design units, with y growing downwards, and know nothing of
 * pixels.
 */
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Screens;

/// <summary>The three pictures of the settings switches, drawn in the icons' style (the art kit has none).</summary>
public static class SettingsIcons
{
    public enum Kind
    {
        Music,
        Sound,
        Haptic,
    }

    private const int Pixels = 128;

    public static Sprite Make(Kind kind)
    {
        var texture = Pictures.Paint(
            "Icon.Settings." + kind,
            Pixels,
            Pixels,
            canvas =>
            {
                // The design square plus 8 units fills the 128 pixels, and the shift of 4 leaves
                // an equal margin on each side for strokes near the edge. Scaling has to come
                // first, because the shift is then measured in design units and not in pixels.
                canvas.Scale(Pixels / (IconPainter.DesignSize + 8));
                canvas.Translate(4, 4);
                var ink = new Ink(canvas);
                switch (kind)
                {
                    case Kind.Music:
                        Music(ink);
                        break;
                    case Kind.Sound:
                        Sound(ink);
                        break;
                    // Haptic and any value without a case end up here, so a new kind needs its own
                    // case or it gets this picture.
                    default:
                        Haptic(ink);
                        break;
                }
            }
        );
        return Sprite.Whole(texture);
    }

    private static void Music(Ink ink)
    {
        // Stem, beam and stem in one line. The beam rises 8 units to the right, from 18 to 10, and
        // the right note head sits 8 higher too, 68 against 76, so the pair keeps its slant.
        ink.Stroke(
            Palette.Coral,
            9,
            true,
            new SKPoint(40, 74),
            new SKPoint(40, 18),
            new SKPoint(80, 10),
            new SKPoint(80, 64)
        );
        ink.Circle(30, 76, 14, Palette.Coral);
        ink.Circle(70, 68, 14, Palette.Coral);
    }

    private static void Sound(Ink ink)
    {
        // The path is disposed when the method ends, after Shape has drawn it.
        using var body = Ink.Polygon(
            new SKPoint(12, 38),
            new SKPoint(32, 38),
            new SKPoint(56, 16),
            new SKPoint(56, 84),
            new SKPoint(32, 62),
            new SKPoint(12, 62)
        );
        ink.Shape(body, Palette.Blue);
        // The two waves are angled lines centred on y = 50 like the speaker. The inner spans 28
        // units and the outer 52, so they seem to spread.
        ink.Stroke(
            Palette.Sun,
            7,
            true,
            new SKPoint(68, 36),
            new SKPoint(74, 50),
            new SKPoint(68, 64)
        );
        ink.Stroke(
            Palette.Sun,
            7,
            true,
            new SKPoint(80, 24),
            new SKPoint(90, 50),
            new SKPoint(80, 76)
        );
    }

    private static void Haptic(Ink ink)
    {
        // The body is centred on x = 50, and the shaking lines mirror each other about it: 16 and
        // 10 on the left, 84 and 90 on the right. Move one side and the other must follow.
        ink.Box(30, 10, 70, 90, 10, Palette.Teal);
        ink.Box(37, 20, 63, 72, 4, Palette.Glass, outline: false);
        ink.Stroke(
            Palette.Violet,
            6,
            true,
            new SKPoint(16, 30),
            new SKPoint(10, 50),
            new SKPoint(16, 70)
        );
        ink.Stroke(
            Palette.Violet,
            6,
            true,
            new SKPoint(84, 30),
            new SKPoint(90, 50),
            new SKPoint(84, 70)
        );
    }
}
