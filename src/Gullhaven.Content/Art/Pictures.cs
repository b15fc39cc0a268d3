using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Art;

/// <summary>
/// Vector drawing into engine textures: icons, panels and markers are painted with Skia
/// paths once per app and uploaded by the host like any other texture.
/// </summary>
public static class Pictures
{
    /// <summary>Paints a picture of the given pixel size and copies it into a texture (top row first).</summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        return new Texture(name, width, height, bitmap.Bytes);
    }

    /// <summary>A palette colour as Skia wants it.</summary>
    public static SKColor Sk(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static SKPaint Fill(Color color) =>
        new()
        {
            Color = color.Sk(),
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
        };

    public static SKPaint Stroke(Color color, float width) =>
        new()
        {
            Color = color.Sk(),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

    /// <summary>Fills a rounded rectangle.</summary>
    public static void RoundRect(this SKCanvas canvas, SKRect rect, float radius, Color color)
    {
        using var paint = Fill(color);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>Fills a path and outlines it, the chunky look of every icon.</summary>
    public static void FillOutlined(
        this SKCanvas canvas,
        SKPath path,
        Color fill,
        Color outline,
        float width
    )
    {
        // The stroke is drawn under the fill, so only its outer half shows.
        using var stroke = Stroke(outline, width * 2);
        canvas.DrawPath(path, stroke);
        using var paint = Fill(fill);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A regular star with its first point up.</summary>
    public static SKPath Star(SKPoint center, float outer, float inner, int points = 5)
    {
        var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI * i / points - MathF.PI / 2;
            var p = new SKPoint(center.X + MathF.Cos(a) * r, center.Y + MathF.Sin(a) * r);
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        return path.Detach();
    }
}
