using System.Numerics;
using Gullhaven.Content.Art.Fonts;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// The font as a 96 px glyph atlas with mipmaps and trilinear filtering, clean from 14 to
/// 64 px. Glyphs are placed by the shared font metrics, so text fits the layout made for it.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int AtlasSize = 96;

    /// <summary>Latin-1 and Latin Extended-A.</summary>
    private const int FirstCodePoint = 32;
    private const int LastCodePoint = 0x17F;

    private readonly Font font;
    private readonly Dictionary<char, int> glyphIndex = [];

    public GlyphAtlas(FontMetrics metrics)
    {
        Metrics = metrics;
        var codePoints = Enumerable
            .Range(FirstCodePoint, LastCodePoint - FirstCodePoint + 1)
            .Where(c => c is < 0x7F or >= 0xA0)
            .ToArray();
        font = Raylib.LoadFontFromMemory(
            ".ttf",
            InterFont.Bold.ToArray(),
            AtlasSize,
            codePoints,
            codePoints.Length
        );
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex[(char)font.Glyphs[i].Value] = i;
        }
    }

    public FontMetrics Metrics { get; }

    public Texture2D Texture => font.Texture;

    /// <summary>Calls back with each glyph's atlas rectangle and its place (pixels, y down) for a line whose top left is at the origin.</summary>
    public void Layout(ReadOnlySpan<char> text, float size, Action<Rectangle, Rectangle> quad)
    {
        var scale = size / AtlasSize;
        // The atlas puts glyphs relative to a line of the font's own height; centre that in our line.
        var lineTop = (Metrics.LineHeight(size) - (Metrics.Ascent + Metrics.Descent) * size) * 0.5f;
        var x = 0f;
        foreach (var c in text)
        {
            if (glyphIndex.TryGetValue(c, out var i) || glyphIndex.TryGetValue('?', out i))
            {
                var g = font.Glyphs[i];
                var source = font.Recs[i];
                if (source.Width > 0 && c != ' ')
                {
                    var pad = font.GlyphPadding;
                    var src = new Rectangle(
                        source.X - pad,
                        source.Y - pad,
                        source.Width + 2 * pad,
                        source.Height + 2 * pad
                    );
                    var dst = new Rectangle(
                        x + (g.OffsetX - pad) * scale,
                        lineTop + (g.OffsetY - pad) * scale,
                        src.Width * scale,
                        src.Height * scale
                    );
                    quad(src, dst);
                }
            }

            x += Metrics.Advance(c) * size;
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size) =>
        new(Metrics.MeasureWidth(text, size), Metrics.LineHeight(size));

    public void Dispose() => Raylib.UnloadFont(font);
}
