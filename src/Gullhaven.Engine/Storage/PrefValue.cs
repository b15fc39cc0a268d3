namespace Gullhaven.Engine.Storage;

/// <summary>One stored value: a key holds exactly one kind at a time.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue OfText(string value) => new(PrefKind.Text, 0, 0, value);

    /// <summary>Same kind and same bits, so 0 and -0 differ and NaN equals NaN.</summary>
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
