using Gullhaven.Content.Art.Fonts;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Art;

/// <summary>The pictures of the textured surfaces: paving, awning masks, number plates and notices.</summary>
public static class SurfacePainter
{
    private const int TileSize = 128;

    /// <summary>Cells of <see cref="PlateNumbers"/> across and down.</summary>
    public const int PlateColumns = 2;
    public const int PlateRows = 2;

    private static readonly Lazy<SKTypeface> Face = new(() =>
    {
        using var data = SKData.CreateCopy(InterFont.Bold.Span);
        return SKTypeface.FromData(data);
    });

    /// <summary>One square metre of cobbles: four rounded setts in warm stone, dark joints between.</summary>
    public static Texture Paving() =>
        Pictures.Paint(
            "Surface.Paving",
            TileSize,
            TileSize,
            c =>
            {
                c.Clear(Palette.Stone.Darker(0.45f).Sk());
                var half = TileSize / 2f;
                for (var i = 0; i < 4; i++)
                {
                    var (x, y) = (i % 2 * half, i / 2 * half);
                    var shade = i is 0 or 3 ? Palette.Stone : Palette.Stone.Darker(0.12f);
                    c.RoundRect(new SKRect(x + 4, y + 4, x + half - 4, y + half - 4), 12, shade);
                    c.RoundRect(
                        new SKRect(x + 10, y + 8, x + half - 14, y + 18),
                        5,
                        shade.Lighter(0.35f)
                    );
                }
            }
        );

    /// <summary>
    /// One square metre of a walk of brick setts in a running bond, four courses of warm
    /// sandstone and tan with pale joints, so a laid walk reads against the plain paving.
    /// </summary>
    public static Texture Setts() =>
        Pictures.Paint(
            "Surface.Setts",
            TileSize,
            TileSize,
            c =>
            {
                c.Clear(Palette.Paving.Lighter(0.3f).Sk());
                var course = TileSize / 4f;
                var shades = new[]
                {
                    Palette.Paving.Darker(0.13f),
                    Palette.Wood.Lighter(0.5f),
                    Palette.Paving.Darker(0.2f),
                    Palette.Wood.Lighter(0.62f),
                };
                for (var row = 0; row < 4; row++)
                {
                    // Every other course is laid half a sett along, wrapping round the tile.
                    var shift = row % 2 * course;
                    for (var k = -1; k < 2; k++)
                    {
                        var x = shift + k * course * 2;
                        var y = row * course;
                        var shade = shades[(row + k + 1) % shades.Length];
                        c.RoundRect(
                            new SKRect(x + 3, y + 3, x + course * 2 - 3, y + course - 3),
                            6,
                            shade
                        );
                        c.RoundRect(
                            new SKRect(x + 8, y + 6, x + course * 2 - 12, y + 11),
                            3,
                            shade.Lighter(0.3f)
                        );
                    }
                }
            }
        );

    /// <summary>
    /// An awning's mask: wide stripes of the first colour, narrow ones of the second, a valance
    /// band of the third along the bottom, and thin background seams between the stripes.
    /// </summary>
    public static Texture AwningMask() =>
        Pictures.Paint(
            "Surface.AwningMask",
            256,
            128,
            c =>
            {
                c.Clear(SKColors.Black);
                for (var x = 0; x < 256; x += 64)
                {
                    c.DrawRect(new SKRect(x + 2, 0, x + 38, 104), Pictures.Fill(new(1, 0, 0)));
                    c.DrawRect(new SKRect(x + 42, 0, x + 62, 104), Pictures.Fill(new(0, 1, 0)));
                }

                c.DrawRect(new SKRect(0, 108, 256, 128), Pictures.Fill(new(0, 0, 1)));
            }
        );

    /// <summary>Navy plates with the numbers 1 to 4, two across and two down, read row by row.</summary>
    public static Texture PlateNumbers() =>
        Pictures.Paint(
            "Surface.PlateNumbers",
            256,
            256,
            c =>
            {
                using var font = new SKFont(Face.Value, 96);
                using var ink = Pictures.Fill(Palette.White);
                for (var i = 0; i < PlateColumns * PlateRows; i++)
                {
                    var (x, y) = (i % PlateColumns * 128f, i / PlateColumns * 128f);
                    c.RoundRect(new SKRect(x + 4, y + 4, x + 124, y + 124), 18, Palette.Sun);
                    c.RoundRect(new SKRect(x + 12, y + 12, x + 116, y + 116), 12, Palette.Navy);
                    c.DrawText($"{i + 1}", x + 64, y + 98, SKTextAlign.Center, font, ink);
                }
            }
        );

    /// <summary>A notice for the harbour board: a headline over a picture of what it tells.</summary>
    public static Texture Notice(string name, string headline, Color background, Color picture) =>
        Pictures.Paint(
            $"Surface.Notice.{name}",
            256,
            256,
            c =>
            {
                c.Clear(Palette.Cream.Sk());
                c.RoundRect(new SKRect(10, 10, 246, 70), 10, background);
                using var font = new SKFont(Face.Value, 38);
                using var ink = Pictures.Fill(Palette.White);
                c.DrawText(headline, 128, 54, SKTextAlign.Center, font, ink);
                using var wave = Pictures.Stroke(picture, 10);
                for (var row = 0; row < 3; row++)
                {
                    var path = new SKPathBuilder();
                    var y = 120 + row * 40f;
                    path.MoveTo(30, y);
                    for (var k = 0; k < 4; k++)
                    {
                        path.QuadTo(30 + k * 50 + 25, y - 22, 30 + k * 50 + 50, y);
                    }

                    using var line = path.Detach();
                    c.DrawPath(line, wave);
                }
            }
        );
}
