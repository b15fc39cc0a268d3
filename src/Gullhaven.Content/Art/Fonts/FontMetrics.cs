using Gullhaven.Engine.Ui;
using SkiaSharp;

namespace Gullhaven.Content.Art.Fonts;

/// <summary>
/// Text measures from the font file itself, so the interface lays out the same headless and
/// in the window: advances at the font's own units, no kerning (the window draws without).
/// </summary>
public sealed class FontMetrics : IFontMetrics, IDisposable
{
    /// <summary>Measures are taken at this size and scaled, so they are exactly linear in size.</summary>
    private const float ReferenceSize = 96;

    private readonly SKTypeface typeface;
    private readonly SKFont font;
    private readonly Dictionary<char, float> advances = [];

    public FontMetrics()
        : this(InterFont.Bold) { }

    public FontMetrics(ReadOnlyMemory<byte> ttf)
    {
        using var data = SKData.CreateCopy(ttf.Span);
        typeface =
            SKTypeface.FromData(data)
            ?? throw new InvalidDataException("The font file could not be read.");
        font = new SKFont(typeface, ReferenceSize) { Subpixel = true, LinearMetrics = true };
        var metrics = font.Metrics;
        Ascent = -metrics.Ascent / ReferenceSize;
        Descent = metrics.Descent / ReferenceSize;
        LineGap = metrics.Leading / ReferenceSize;
    }

    /// <summary>Above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, in ems.</summary>
    public float Descent { get; }

    public float LineGap { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(c);
        }

        return width * size;
    }

    public float LineHeight(float size) => (Ascent + Descent + LineGap) * size;

    /// <summary>Advance of one character in ems.</summary>
    public float Advance(char c)
    {
        if (!advances.TryGetValue(c, out var advance))
        {
            Span<char> one = [c];
            advance = font.MeasureText(one) / ReferenceSize;
            advances[c] = advance;
        }

        return advance;
    }

    public void Dispose()
    {
        font.Dispose();
        typeface.Dispose();
    }
}
