/*
 * Paints the stick's two pictures and keeps them as a service of the app. Of looks the service up
 * and constructs the object only on a miss; the property initialisers do the painting then, so
 * later callers get the same sprites. JoystickBuilder puts them on its ring and handle images.
 */
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Player;

/// <summary>The stick's ring and knob, painted once per app.</summary>
public sealed class JoystickArt
{
    private const int RingSize = 256;
    private const int KnobSize = 128;

    public Sprite Ring { get; } =
        Sprite.Whole(Pictures.Paint("Joystick.Ring", RingSize, RingSize, PaintRing));

    public Sprite Knob { get; } =
        Sprite.Whole(Pictures.Paint("Joystick.Knob", KnobSize, KnobSize, PaintKnob));

    public static JoystickArt Of(App app)
    {
        var art = app.GetService<JoystickArt>();
        if (art is null)
        {
            art = new JoystickArt();
            app.SetService(art);
        }

        return art;
    }

    // A soft dark disc with a white rim: it reads on sand and on water alike.
    private static void PaintRing(SKCanvas c)
    {
        const float centre = RingSize / 2f;
        using (var disc = Pictures.Fill(Palette.Navy.WithAlpha(0.22f)))
        {
            c.DrawCircle(centre, centre, centre - 6, disc);
        }

        // At a width of 7 the rim spans radius 116.5 to 123.5, so it covers the disc's edge at 122
        // and stays inside the half width of 128.
        using var rim = Pictures.Stroke(Color.White.WithAlpha(0.85f), 7);
        c.DrawCircle(centre, centre, centre - 8, rim);
    }

    private static void PaintKnob(SKCanvas c)
    {
        const float centre = KnobSize / 2f;
        using (var shadow = Pictures.Fill(Palette.Navy.WithAlpha(0.3f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(centre, centre + 5, centre - 10, shadow);
        }

        using var knob = Pictures.Fill(Color.White);
        c.DrawCircle(centre, centre, centre - 10, knob);
    }
}
