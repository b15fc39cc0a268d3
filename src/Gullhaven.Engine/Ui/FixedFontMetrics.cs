namespace Gullhaven.Engine.Ui;

/// <summary>Every character the same width: the headless stand-in until the host supplies its font.</summary>
public sealed class FixedFontMetrics(float advance = 0.55f, float lineHeight = 1.2f) : IFontMetrics
{
    /// <summary>Width of one character as a share of the size.</summary>
    public float Advance { get; } = advance;

    public float MeasureWidth(ReadOnlySpan<char> text, float size) => text.Length * Advance * size;

    public float LineHeight(float size) => lineHeight * size;
}
