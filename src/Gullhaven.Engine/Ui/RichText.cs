/*
 * Turns marked-up text into a flat list of styled spans. Parse walks the text once, collects plain
 * characters in a buffer and asks TryTag about a '<' it meets; a recognised tag flushes the
 * buffer, then pushes or pops a stack. Open colours and open sizes sit on separate stacks, so
 * closing one leaves the other alone. TryTag uses TryNumber and TryColor to read the value, and a
 * value they reject leaves the tag as plain text.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Gullhaven.Engine.Ui;

/// <summary>A stretch of text in one style: its colour (null keeps the label's) and its size as a share of the label's.</summary>
public readonly record struct RichSpan(string Text, Color? Color, float SizeScale);

/// <summary>
/// Reads the two tags the interface knows: &lt;color=#RRGGBB&gt; (or #RRGGBBAA or a plain
/// name) and &lt;size=N&gt; (reference units) or &lt;size=N%&gt;, each closed by its end tag
/// and nestable. Anything else that looks like a tag stays text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Names match in any letter case, so "Red" and "RED" both find red.
    /// </summary>
    private static readonly FrozenDictionary<string, Color> Named = new Dictionary<string, Color>
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["orange"] = new(1, 0.5f, 0),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>The spans of a text whose own size is baseSize; empty spans are left out.</summary>
    public static List<RichSpan> Parse(string text, float baseSize)
    {
        var spans = new List<RichSpan>();
        var colors = new Stack<Color>();
        // Holds scales, not sizes: 1.5 means one and a half times baseSize, however the tag was
        // written.
        var sizes = new Stack<float>();
        var run = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // When no known tag starts here, only the '<' itself is taken as text, so in
            // "a<b<color=red>" the second '<' still gets its own try and starts the colour.
            if (text[i] == '<' && TryTag(text, i, baseSize, sizes, out var end, out var tag))
            {
                // Must come before the stacks change, because the buffered text belongs to the
                // style that held before this tag.
                Flush();
                switch (tag.Kind)
                {
                    case TagKind.Color:
                        colors.Push(tag.Color);
                        break;
                    case TagKind.EndColor:
                        // An end tag with nothing open is still swallowed; TryPop leaves an empty
                        // stack as it is.
                        colors.TryPop(out _);
                        break;
                    case TagKind.Size:
                        sizes.Push(tag.Size);
                        break;
                    case TagKind.EndSize:
                        sizes.TryPop(out _);
                        break;
                }

                i = end;
                continue;
            }

            run.Append(text[i]);
            i++;
        }

        Flush();
        return spans;

        void Flush()
        {
            if (run.Length == 0)
            {
                return;
            }

            Color? color = colors.Count > 0 ? colors.Peek() : null;
            var scale = sizes.Count > 0 ? sizes.Peek() : 1f;
            spans.Add(new RichSpan(run.ToString(), color, scale));
            run.Clear();
        }
    }

    private enum TagKind
    {
        Color,
        EndColor,
        Size,
        EndSize,
    }

    private readonly record struct Tag(TagKind Kind, Color Color, float Size);

    private static bool TryTag(
        string text,
        int start,
        float baseSize,
        Stack<float> sizes,
        out int end,
        out Tag tag
    )
    {
        tag = default;
        var close = text.IndexOf('>', start);
        end = close + 1;
        if (close < 0)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, close - start - 1).Trim();
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndColor, default, 0);
            return true;
        }

        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndSize, default, 0);
            return true;
        }

        var eq = body.IndexOf('=');
        if (eq < 0)
        {
            return false;
        }

        var name = body[..eq].Trim();
        // Quotes around the value are dropped, so color="red" reads the same as color=red.
        var value = body[(eq + 1)..].Trim().Trim('"');
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (TryColor(value, out var color))
            {
                tag = new Tag(TagKind.Color, color, 0);
                return true;
            }

            return false;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            var current = sizes.Count > 0 ? sizes.Peek() : 1f;
            if (value.EndsWith('%') && TryNumber(value[..^1], out var percent))
            {
                // A percentage multiplies the enclosing scale: 50% inside 200% gives 2 * 50 / 100
                // = 1.
                tag = new Tag(TagKind.Size, default, current * percent / 100f);
                return true;
            }

            if (TryNumber(value, out var units) && baseSize > 0)
            {
                // Plain units ignore the enclosing size: 30 with a baseSize of 20 gives 1.5 at any
                // depth. A baseSize of 0 or less leaves the tag as text.
                tag = new Tag(TagKind.Size, default, units / baseSize);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike under any regional setting. The last test turns away
    /// negatives and NaN, while 0 passes.
    /// </summary>
    private static bool TryNumber(ReadOnlySpan<char> s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && value >= 0;

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // The parsed number is thrown away; the call only tests the digits before Color.Hex
            // gets them. Eight hex digits still fit a uint.
            if (
                (hex.Length == 6 || hex.Length == 8)
                && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)
            )
            {
                color = Color.Hex(hex.ToString());
                return true;
            }

            return false;
        }

        return Named.TryGetValue(value.ToString(), out color);
    }
}
