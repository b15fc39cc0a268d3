/*
 * Wraps styled spans into aligned runs ready to draw, and finds caret positions in the result.
 * Build takes three steps in a fixed order: Split cuts the spans into atoms (pieces of words,
 * stretches of spaces, line breaks), BreakLines groups the atoms into lines, and Place turns the
 * lines into Runs and works out the block's Width and Height. The lists are reused, so a new Build
 * replaces the former result. Start offsets count characters of the spans' joined text, which lets
 * Caret go from an index to a place.
 */
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Engine.Ui;

/// <summary>One drawn stretch of a laid-out text, placed from the top left of the block.</summary>
internal readonly record struct TextRun(
    string Text,
    float X,
    float Top,
    float Width,
    float Height,
    float Size,
    Color? Color,
    int Start
);

/// <summary>Breaks styled spans into lines that fit a width and aligns them.</summary>
internal sealed class TextLayout
{
    private readonly List<Atom> atoms = [];
    /// <summary>
    /// Ranges of indexes into atoms, End excluded. SplitToFit inserts only behind the atom being
    /// read, so ranges stored earlier stay right.
    /// </summary>
    private readonly List<(int First, int End, float Width, float Height)> lines = [];

    public List<TextRun> Runs { get; } = [];

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float Size { get; private set; }

    private readonly record struct Atom(
        string Text,
        int SpanIndex,
        float Width,
        float Height,
        bool Space,
        bool Break,
        int Start,
        float Size
    );

    /// <summary>Lays the spans out at this size; a width of infinity never wraps.</summary>
    public void Build(
        List<RichSpan> spans,
        float size,
        float maxWidth,
        TextAlign align,
        float lineSpacing,
        IFontMetrics fonts
    )
    {
        // Kept for Caret, which needs a line height when there are no runs to take one from.
        Size = size;
        Split(spans, size, fonts);
        BreakLines(maxWidth, size, lineSpacing, fonts);
        Place(spans, size, maxWidth, align, fonts);
    }

    private void Split(List<RichSpan> spans, float size, IFontMetrics fonts)
    {
        atoms.Clear();
        var offset = 0;
        for (var s = 0; s < spans.Count; s++)
        {
            var text = spans[s].Text;
            var atomSize = size * spans[s].SizeScale;
            var height = fonts.LineHeight(atomSize);
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                var j = i + 1;
                if (c == '\n')
                {
                    atoms.Add(new Atom("", s, 0, height, false, true, offset + i, atomSize));
                    i = j;
                    continue;
                }

                var space = c == ' ';
                // Stretches of spaces and of other characters become separate atoms: "ab  c" gives
                // "ab" at 0, two spaces at 2 and "c" at 4. A tab counts as part of a word.
                while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == space)
                {
                    j++;
                }

                var piece = text[i..j];
                atoms.Add(
                    new Atom(
                        piece,
                        s,
                        fonts.MeasureWidth(piece, atomSize),
                        height,
                        space,
                        false,
                        offset + i,
                        atomSize
                    )
                );
                i = j;
            }

            offset += text.Length;
        }
    }

    private void BreakLines(float maxWidth, float size, float lineSpacing, IFontMetrics fonts)
    {
        lines.Clear();
        var emptyHeight = fonts.LineHeight(size);
        var first = 0;
        var i = 0;
        var lineWidth = 0f;
        while (i < atoms.Count)
        {
            var atom = atoms[i];
            if (atom.Break)
            {
                // The break atom belongs to neither line. Text that ends in a newline gets an
                // empty last line from the final EndLine.
                EndLine(first, i);
                first = i + 1;
                lineWidth = 0;
                i++;
                continue;
            }

            if (atom.Space)
            {
                lineWidth += atom.Width;
                i++;
                continue;
            }

            // A word: the non-space atoms that follow each other, whatever their style.
            var end = i;
            // The whole word is measured before it is placed, so a change of style in the middle
            // does not become a place to wrap.
            var wordWidth = 0f;
            while (end < atoms.Count && !atoms[end].Space && !atoms[end].Break)
            {
                wordWidth += atoms[end].Width;
                end++;
            }

            // With a width of 100, 70 used and a word of 40 to come, 110 is too much and the word
            // starts the next line. HasWord keeps a line of nothing but spaces from being closed,
            // which would leave a blank line above the word.
            if (lineWidth + wordWidth > maxWidth && HasWord(first, i))
            {
                EndLine(first, i);
                first = i;
                lineWidth = 0;
            }

            // A word wider than a whole line, such as a long path, breaks where it must.
            if (wordWidth > maxWidth && end == i + 1 && SplitToFit(i, maxWidth, fonts))
            {
                // Only the head goes on this line. The tail is now the next atom and is read as a
                // word on the next pass, where it can wrap and be cut again.
                lineWidth += atoms[i].Width;
                i++;
                continue;
            }

            lineWidth += wordWidth;
            i = end;
        }

        // Runs even when there are no atoms, so empty text still yields one line of normal height.
        EndLine(first, atoms.Count);

        void EndLine(int from, int to)
        {
            // Spaces at either end of a wrapped line neither show nor count.
            var a = from;
            // The very first line keeps its leading spaces, because lines is still empty at that
            // point.
            while (a < to && atoms[a].Space && lines.Count > 0)
            {
                a++;
            }

            var b = to;
            while (b > a && atoms[b - 1].Space)
            {
                b--;
            }

            var width = 0f;
            var height = 0f;
            for (var k = a; k < b; k++)
            {
                width += atoms[k].Width;
                height = MathF.Max(height, atoms[k].Height);
            }

            lines.Add((a, b, width, (height > 0 ? height : emptyHeight) * lineSpacing));
        }
    }

    /// <summary>
    /// Cuts an atom after the most characters that fit the width, after a slash or dash if one
    /// falls late enough, and puts the rest after it; false when a single character is left.
    /// </summary>
    private bool SplitToFit(int index, float maxWidth, IFontMetrics fonts)
    {
        var atom = atoms[index];
        var text = atom.Text;
        if (text.Length < 2)
        {
            return false;
        }

        var n = 1;
        // Stopping at Length - 1 leaves the tail at least one character, and starting from 1 means
        // a cut makes progress even where a single character is too wide.
        while (
            n < text.Length - 1 && fonts.MeasureWidth(text.AsSpan(0, n + 1), atom.Size) <= maxWidth
        )
        {
            n++;
        }

        var joint = text.AsSpan(0, n).LastIndexOfAny('/', '\\', '-');
        // The joint must leave about half of what fits: with n at 10, a slash at index 6 cuts
        // after 7 characters, while one at index 2 is passed over because 3 is less than 5.
        if (joint >= 0 && joint + 1 >= n / 2 && joint + 1 < n)
        {
            n = joint + 1;
        }

        var head = text[..n];
        var tail = text[n..];
        atoms[index] = atom with { Text = head, Width = fonts.MeasureWidth(head, atom.Size) };
        atoms.Insert(
            index + 1,
            atom with
            {
                Text = tail,
                Width = fonts.MeasureWidth(tail, atom.Size),
                Start = atom.Start + n,
            }
        );
        return true;
    }

    private bool HasWord(int from, int to)
    {
        for (var k = from; k < to; k++)
        {
            if (!atoms[k].Space)
            {
                return true;
            }
        }

        return false;
    }

    private void Place(
        List<RichSpan> spans,
        float size,
        float maxWidth,
        TextAlign align,
        IFontMetrics fonts
    )
    {
        Runs.Clear();
        Width = 0;
        Height = 0;
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, line.Width);
        }

        // Without a wrap width the widest line serves as the box, since aligning against infinity
        // gives no usable x.
        var boxWidth = float.IsInfinity(maxWidth) ? Width : maxWidth;
        foreach (var (first, end, lineWidth, lineHeight) in lines)
        {
            var x = align switch
            {
                TextAlign.Center => (boxWidth - lineWidth) * 0.5f,
                TextAlign.Right => boxWidth - lineWidth,
                _ => 0,
            };

            // Atoms of one style next to each other are drawn as one run.
            var k = first;
            while (k < end)
            {
                var span = atoms[k].SpanIndex;
                var m = k;
                var text = new System.Text.StringBuilder();
                var height = 0f;
                // Atoms of one span on one line follow each other without gaps, so Start plus a
                // position in the run's text is still an index into the joined text.
                while (m < end && atoms[m].SpanIndex == span)
                {
                    text.Append(atoms[m].Text);
                    height = MathF.Max(height, atoms[m].Height);
                    m++;
                }

                var runSize = size * spans[span].SizeScale;
                var runText = text.ToString();
                var width = fonts.MeasureWidth(runText, runSize);
                var top = Height + lineHeight - height;
                Runs.Add(
                    new TextRun(
                        runText,
                        x,
                        top,
                        width,
                        height,
                        runSize,
                        spans[span].Color,
                        atoms[k].Start
                    )
                );
                x += width;
                k = m;
            }

            Height += lineHeight;
        }
    }

    /// <summary>Where a caret before this character stands: x from the left and the top of its line.</summary>
    public (float X, float Top, float Height) Caret(
        int index,
        float boxWidth,
        TextAlign align,
        IFontMetrics fonts
    )
    {
        foreach (var run in Runs)
        {
            // Both ends count, so an index where two runs meet goes to the earlier one: with "ab"
            // at 0 and "cd" at 2, index 2 stands after the "b".
            if (index >= run.Start && index <= run.Start + run.Text.Length)
            {
                var x = run.X + fonts.MeasureWidth(run.Text.AsSpan(0, index - run.Start), run.Size);
                return (x, run.Top, run.Height);
            }
        }

        if (Runs.Count > 0)
        {
            // Reached when no run covers the index, such as one behind spaces trimmed from the end
            // of the text.
            var last = Runs[^1];
            return (last.X + last.Width, last.Top, last.Height);
        }

        // With no runs the caret stands where alignment would put a line of zero width.
        var x0 = align switch
        {
            TextAlign.Center => boxWidth * 0.5f,
            TextAlign.Right => boxWidth,
            _ => 0,
        };
        return (x0, 0, fonts.LineHeight(Size));
    }
}
