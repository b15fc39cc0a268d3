using Gullhaven.Engine;
using SkiaSharp;

namespace Gullhaven.Content.Art.Icons;

/// <summary>
/// The pen icons are drawn with: on a 100 x 100 design square, every shape filled and
/// ringed in navy, thick enough to read at 40 pixels.
/// </summary>
public sealed class Ink(SKCanvas canvas)
{
    /// <summary>Outline width in design units.</summary>
    public const float Outline = 5f;

    public SKCanvas Canvas { get; } = canvas;

    public static Color Line => Palette.Navy;

    /// <summary>Fills a shape and rings it in navy.</summary>
    public void Shape(SKPath path, Color fill, bool outline = true)
    {
        if (outline)
        {
            using var stroke = Pictures.Stroke(Line, Outline * 2);
            Canvas.DrawPath(path, stroke);
        }

        using var paint = Pictures.Fill(fill);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>Fills overlapping parts as one shape with a single outline round them all.</summary>
    public void Merged(Color fill, params SKPath[] parts)
    {
        using var stroke = Pictures.Stroke(Line, Outline * 2);
        foreach (var part in parts)
        {
            Canvas.DrawPath(part, stroke);
        }

        using var paint = Pictures.Fill(fill);
        foreach (var part in parts)
        {
            Canvas.DrawPath(part, paint);
        }
    }

    /// <summary>A shape with no outline, laid over another as a shine or a shade.</summary>
    public void Flat(SKPath path, Color fill) => Shape(path, fill, outline: false);

    public void Circle(float x, float y, float radius, Color fill, bool outline = true)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, radius, SKPathDirection.Clockwise);
        using var p = path.Detach();
        Shape(p, fill, outline);
    }

    public void Box(
        float left,
        float top,
        float right,
        float bottom,
        float radius,
        Color fill,
        bool outline = true
    )
    {
        using var p = RoundRect(left, top, right, bottom, radius);
        Shape(p, fill, outline);
    }

    /// <summary>A thick line drawn in a colour over a wider navy one.</summary>
    public void Stroke(SKPath path, Color color, float width, bool outline = true)
    {
        if (outline)
        {
            using var under = Pictures.Stroke(Line, width + Outline * 2);
            Canvas.DrawPath(path, under);
        }

        using var over = Pictures.Stroke(color, width);
        Canvas.DrawPath(path, over);
    }

    public void Stroke(Color color, float width, bool outline, params SKPoint[] points)
    {
        using var p = Polyline(points);
        Stroke(p, color, width, outline);
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(
            new SKRect(left, top, right, bottom),
            radius,
            radius,
            SKPathDirection.Clockwise
        );
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points) => Pictures.Polygon(points);

    public static SKPath Polyline(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            b.LineTo(points[i]);
        }

        return b.Detach();
    }

    /// <summary>Runs the drawing turned about a point, in degrees clockwise.</summary>
    public void Turned(float degrees, float x, float y, Action draw)
    {
        Canvas.Save();
        Canvas.RotateDegrees(degrees, x, y);
        draw();
        Canvas.Restore();
    }
}
