/*
 * Converts colours between hex text, a packed uint and a Vector4, and blends and scales them.
 * Channels are plain floats and nothing here clamps them except the packing in ToRgba32, so
 * products and blends may leave 0..1 on the way. Lighter and Darker go through Lerp with this
 * colour's own alpha on the far end, which leaves opacity as it was.
 */
using System.Globalization;
using System.Numerics;

namespace Gullhaven.Engine;

/// <summary>A linear-blend RGBA colour, each channel 0..1 (sRGB values, as the palette gives them).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>"FFC93C" or "#FFC93C" or "FFC93C80".</summary>
    public static Color Hex(string hex)
    {
        hex = hex.TrimStart('#');
        // Throws on empty text or a non-hex digit. With eight digits alpha is the lowest byte:
        // "FFC93C80" gives A = 128/255, about 0.5.
        var v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return hex.Length == 8
            ? new Color(
                ((v >> 24) & 255) / 255f,
                ((v >> 16) & 255) / 255f,
                ((v >> 8) & 255) / 255f,
                (v & 255) / 255f
            )
            : new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t
        );

    /// <summary>Towards white by t (0..1).</summary>
    public Color Lighter(float t) => Lerp(this, White.WithAlpha(A), t);

    /// <summary>Towards black by t (0..1).</summary>
    public Color Darker(float t) => Lerp(this, Black.WithAlpha(A), t);

    public static Color operator *(Color a, Color b) =>
        new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales brightness only: alpha is kept, unlike in the colour product above.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Packed as 0xAABBGGRR, the byte order R, G, B, A in memory.</summary>
    public uint ToRgba32()
    {
        // Clamped so that a channel outside 0..1 cannot spill into its neighbour's bits; 1.2
        // becomes 306, then 255.
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return Byte(R) | (Byte(G) << 8) | (Byte(B) << 16) | (Byte(A) << 24);
    }

    public static Color FromRgba32(uint v) =>
        new(
            (v & 255) / 255f,
            ((v >> 8) & 255) / 255f,
            ((v >> 16) & 255) / 255f,
            ((v >> 24) & 255) / 255f
        );
}
