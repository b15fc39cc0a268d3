/*
 * Checks how labels turn text into draw commands: fitting, line breaking, styled runs and the
 * parsing of rich text tags. MakeLabel puts a label at the canvas centre, a test adjusts its
 * settings, and the fixture's Draw returns the commands, whose Text, Rect and FontSize are
 * compared. Widths in the wrapping tests count 0.55 of the font size for each character, which is
 * 33 pixels at size 60. The last test calls RichText.Parse directly and needs no fixture.
 */
using System.Numerics;
using CsCheck;
using Gullhaven.Engine;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Engine.Ui;

public sealed class TextTests
{
    /// <summary>
    /// Best fit is left at the label's default, so tests that rely on an exact font size turn it
    /// off themselves.
    /// </summary>
    private static Label MakeLabel(UiFixture ui, string text, Vector2 size, float fontSize = 60)
    {
        var label = ui.Element("Label", null, Vector2.Zero, size).Node.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    private static void AssertInside(
        Gullhaven.Engine.Rendering.Rect outer,
        IEnumerable<UiDrawCommand> commands
    )
    {
        // Allows for float rounding in the summed widths and heights.
        const float Slack = 0.01f;
        foreach (var c in commands)
        {
            Assert.True(
                c.Rect.X >= outer.X - Slack
                    && c.Rect.XMax <= outer.XMax + Slack
                    && c.Rect.Y >= outer.Y - Slack
                    && c.Rect.YMax <= outer.YMax + Slack,
                $"'{c.Text}' at {c.Rect} leaves {outer}"
            );
        }
    }

    [Fact]
    public void A_copied_label_draws_its_own_text_not_the_original_s()
    {
        using var ui = new UiFixture();
        var original = MakeLabel(ui, "FIRST", new Vector2(400, 100));
        // Drawing first means the label is cloned after its text has been laid out. If the copy
        // kept using that layout, SECOND would be missing from the commands.
        ui.Draw();
        var copy = original.Node.Clone(ui.Canvas.Node).Get<Label>()!;
        copy.Text = "SECOND";
        var texts = ui.Draw().Where(c => c.Text is not null).Select(c => c.Text).ToList();
        Assert.Contains("FIRST", texts);
        Assert.Contains("SECOND", texts);
    }

    [Fact]
    public void Best_fit_shrinks_text_until_it_fits_and_never_grows_it()
    {
        using var ui = new UiFixture();
        var ui1 = ui;
        var small = MakeLabel(ui, "1.2K", new Vector2(400, 100));
        // Four characters at 60 take about 4 x 33 = 132 of the 400 available. There is room to
        // grow, but the size must stay as set.
        Assert.Equal(60, small.RenderedFontSize);
        small.Node.Destroy();

        var words = Gen.String[Gen.Char['a', 'z'], 1, 14];
        var texts = Gen.Select(words.List[1, 30], Gen.Float[40, 900], Gen.Float[30, 600], Gen.Bool);
        // The samples share one fixture, so they run on one thread and each destroys its label at
        // the end. A label left behind would be checked against the next sample's rectangle.
        texts.Sample(
            (list, width, height, wrap) =>
            {
                var label = MakeLabel(ui1, string.Join(' ', list), new Vector2(width, height), 80);
                label.WordWrap = wrap;
                // The longest sample is 30 words of 14 letters with 29 spaces, 449 characters.
                // Unwrapped at size 0.1 that is about 25 pixels, within the smallest width of 40.
                label.MinFontSize = 0.1f; // so that every sample can fit
                var commands = ui1.Draw().Where(c => c.Kind == UiDrawKind.Text).ToList();
                // The label's rectangle in window pixels: the window's centre (540, 960) less half
                // the size each way.
                var outer = new Gullhaven.Engine.Rendering.Rect(
                    540 - width / 2,
                    960 - height / 2,
                    width,
                    height
                );
                AssertInside(outer, commands);
                Assert.True(label.RenderedFontSize <= 80);
                label.Node.Destroy();
            },
            iter: 200,
            threads: 1
        );
    }

    [Fact]
    public void Wrapped_lines_break_between_words_and_stack_downwards()
    {
        using var ui = new UiFixture();
        // Room for ten characters, or 330 pixels. "aaaa bbbb" needs nine, but adding " cccc" makes
        // fourteen, so the line breaks there and the space at the break is dropped.
        var label = MakeLabel(ui, "aaaa bbbb cccc", new Vector2(10 * 0.55f * 60, 1000));
        label.BestFit = false;
        // Lines of nine and four characters start at the same X only when aligned left.
        label.Align = Gullhaven.Engine.Rendering.TextAlign.Left;
        var lines = ui.Draw().Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.Equal(["aaaa bbbb", "cccc"], lines.Select(c => c.Text));
        Assert.Equal(lines[0].Rect.X, lines[1].Rect.X, 3);
        // Window y grows downwards, so the second line starts exactly where the first one ends.
        Assert.Equal(lines[0].Rect.YMax, lines[1].Rect.Y, 3);
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_after_a_slash_or_where_it_must()
    {
        using var ui = new UiFixture();
        // Room for 10.5 characters. "/home/gull/" has eleven, so the path breaks after "/home/".
        // "events.jsonl" has twelve and no slash, so it is cut after the tenth. "at" stays alone
        // because the path, too long for any line, starts on a new one.
        var label = MakeLabel(
            ui,
            "at /home/gull/events.jsonl",
            new Vector2(10.5f * 0.55f * 60, 1000)
        );
        label.BestFit = false;
        label.Align = Gullhaven.Engine.Rendering.TextAlign.Left;
        var lines = ui.Draw().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text);
        Assert.Equal(["at", "/home/", "gull/", "events.jso", "nl"], lines);
    }

    [Fact]
    public void Colour_and_size_tags_split_the_text_into_runs_of_their_own_style()
    {
        // Half the reference size, so canvas sizes are halved in the commands.
        using var ui = new UiFixture(540, 960);
        var s = 0.5f;
        var label = MakeLabel(
            ui,
            "<size=150%><color=#FF5151>7</color></size>/12 <color=green>FREE</color> <size=30>x<b></size>",
            new Vector2(2000, 400),
            40
        );
        // The label's alpha also applies to runs with a colour tag: the tag replaces red, green
        // and blue, and the 0.5 stays.
        label.Color = Color.White.WithAlpha(0.5f);
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 4;
        var runs = ui.Draw().Where(c => c.Kind == UiDrawKind.Text).ToList();

        // Text between tags is a run of its own, even a single space, and a tag that is not
        // understood, such as <b>, stays as text.
        Assert.Equal(["7", "/12 ", "FREE", " ", "x<b>"], runs.Select(r => r.Text));
        Assert.Equal(Color.Hex("FF5151").WithAlpha(0.5f), runs[0].Color);
        // 150% of the label's 40 is 60 canvas units. The plain number in <size=30> is a size in
        // canvas units instead, so run 4 is checked against 30.
        Assert.Equal(60 * s, runs[0].FontSize, 3);
        Assert.Equal(Color.White.WithAlpha(0.5f), runs[1].Color);
        Assert.Equal(40 * s, runs[1].FontSize, 3);
        Assert.Equal(new Color(0, 1, 0, 0.5f), runs[2].Color);
        Assert.Equal(30 * s, runs[4].FontSize, 3);
        // The outline keeps the label's width of 4 whatever the size of the run.
        Assert.All(runs, r => Assert.Equal(4 * s, r.OutlineWidth, 3));

        // Runs follow each other along the line and share its bottom.
        Assert.Equal(runs[0].Rect.XMax, runs[1].Rect.X, 3);
        Assert.Equal(runs[0].Rect.YMax, runs[1].Rect.YMax, 3);
    }

    /// <summary>
    /// The number is how many spans the text splits into. A colour that cannot be read, a loose
    /// "&lt;" and closing tags with nothing open must not throw or add a span.
    /// </summary>
    [Theory]
    [InlineData("plain", 1)]
    [InlineData("<color=#12345678>a</color>b", 2)]
    [InlineData("<size=50%><size=50%>a</size>b</size>c", 3)]
    [InlineData("<color=nope>a", 1)]
    [InlineData("a < b > c", 1)]
    [InlineData("</color></size>a", 1)]
    public void Rich_text_reads_nested_and_broken_tags_without_failing(string text, int spans)
    {
        var parsed = RichText.Parse(text, 40);
        Assert.Equal(spans, parsed.Count);
        if (text.StartsWith("<size=50%><size", StringComparison.Ordinal))
        {
            // Nested percentages multiply, 0.5 x 0.5 = 0.25, and each closing tag returns to the
            // scale around it: 0.5, then 1.
            Assert.Equal([0.25f, 0.5f, 1f], parsed.Select(p => p.SizeScale));
        }
    }
}
