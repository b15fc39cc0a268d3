using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Scenes;

/// <summary>The pictures of the loading screen: sky, clouds, the bar's fill and its marker. Painted once per app.</summary>
public sealed class LoadingArt
{
    /// <summary>The sky from its top to the horizon.</summary>
    public static readonly Color SkyTop = Color.Hex("4FB6F2");
    public static readonly Color SkyMiddle = Color.Hex("8FD8F0");
    public static readonly Color SkyHorizon = Color.Hex("D9F4FB");

    /// <summary>The bar's fill: the game's money green, light on top.</summary>
    public static readonly Color FillColor = Palette.Cash;

    private const int FillWidth = 880;
    private const int FillHeight = 72;
    private const int MarkerSize = 128;

    private Sprite? sky;
    private Sprite? cloud;
    private Sprite? fill;
    private Sprite? marker;

    public static LoadingArt Of(App app) => app.State<LoadingArt>();

    /// <summary>The tip of the last loading screen, which the map's cover shows again.</summary>
    public string? Tip { get; set; }

    public Sprite Sky => sky ??= Sprite.Whole(Pictures.Paint("Loading.Sky", 8, 512, PaintSky));

    public Sprite Cloud =>
        cloud ??= Sprite.Whole(Pictures.Paint("Loading.Cloud", 512, 256, PaintCloud));

    /// <summary>Rounded at the left only: the marker covers the cut at the right.</summary>
    public Sprite Fill =>
        fill ??= Sprite.Whole(Pictures.Paint("Loading.Fill", FillWidth, FillHeight, PaintFill));

    public Sprite Marker =>
        marker ??= Sprite.Whole(
            Pictures.Paint("Loading.Marker", MarkerSize, MarkerSize, PaintMarker)
        );

    private static void PaintSky(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, 512),
                [SkyTop.Sk(), SkyMiddle.Sk(), SkyHorizon.Sk()],
                [0, 0.6f, 1],
                SKShaderTileMode.Clamp
            ),
        };
        c.DrawRect(new SKRect(0, 0, 8, 512), paint);
    }

    private static void PaintCloud(SKCanvas c)
    {
        // Puffs on a flat base, with a soft blue shade under them.
        (float X, float Y, float R)[] puffs =
        [
            (130, 150, 70),
            (230, 110, 95),
            (340, 135, 80),
            (410, 165, 55),
        ];
        using (var shade = Pictures.Fill(Color.Hex("BFE6F7")))
        {
            foreach (var (x, y, r) in puffs)
            {
                c.DrawCircle(x, y + 14, r, shade);
            }

            c.DrawRoundRect(new SKRect(70, 150, 460, 234), 42, 42, shade);
        }

        using var white = Pictures.Fill(Palette.White);
        foreach (var (x, y, r) in puffs)
        {
            c.DrawCircle(x, y, r, white);
        }

        c.DrawRoundRect(new SKRect(70, 140, 460, 220), 40, 40, white);
    }

    private static void PaintFill(SKCanvas c)
    {
        const float r = FillHeight / 2f;
        var rect = new SKRect(0, 0, FillWidth + r, FillHeight);
        c.RoundRect(rect, r, FillColor.Darker(0.12f));
        c.RoundRect(new SKRect(0, 0, FillWidth + r, FillHeight - 10), r, FillColor);
        c.RoundRect(new SKRect(r * 0.6f, 10, FillWidth, 26), 8, Palette.White.WithAlpha(0.35f));
    }

    private static void PaintMarker(SKCanvas c)
    {
        const float mid = MarkerSize / 2f;
        using (var shadow = Pictures.Fill(Palette.Navy.WithAlpha(0.3f)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(mid, mid + 6, 52, shadow);
        }

        using var ring = Pictures.Fill(Palette.White);
        c.DrawCircle(mid, mid, 54, ring);
        c.FillOutlined(
            Pictures.Star(new SKPoint(mid, mid + 3), 40, 18),
            Palette.Sun,
            Palette.Navy,
            4
        );
    }

    /// <summary>Where a sprite's pixels are, for placing it in reference units.</summary>
    public static Vector2 SizeOf(Sprite sprite, float scale = 1) =>
        new(sprite.Region.Width * scale, sprite.Region.Height * scale);
}
