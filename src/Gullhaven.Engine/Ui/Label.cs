using Gullhaven.Engine.Rendering;

namespace Gullhaven.Engine.Ui;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// Text in the element's rectangle: wrapped, aligned, with &lt;color&gt; and &lt;size&gt; tags,
/// and by default shrunk until it fits, so nothing is ever clipped.
/// </summary>
public sealed class Label : UiGraphic
{
    private const int FitSteps = 14;
    private const float CaretWidth = 4;
    private const double CaretBlinkSeconds = 0.5;

    private TextLayout ownLayout = new();
    private Label? layoutOwner;

    // A copied label (a pooled or templated one) starts its own layout instead of sharing
    // the original's, or each would draw the other's text.
    private TextLayout layout
    {
        get
        {
            if (layoutOwner != this)
            {
                layoutOwner = this;
                ownLayout = new TextLayout();
                laidOut = default;
            }

            return ownLayout;
        }
    }
    private string text = "";
    private LayoutKey laidOut;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in reference units; the largest size best fit may use.</summary>
    public float FontSize { get; set; } = 48;

    /// <summary>The smallest size best fit may shrink to; a text that does not fit even at this size overflows.</summary>
    public float MinFontSize { get; set; } = 1;

    /// <summary>Shrinks the text until every line fits the rectangle's width and the block its height.</summary>
    public bool BestFit { get; set; } = true;

    public bool WordWrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in reference units at <see cref="FontSize"/>; it shrinks with best fit.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size the text was last laid out at, after best fit.</summary>
    public float RenderedFontSize
    {
        get
        {
            Layout();
            return layout.Size;
        }
    }

    /// <summary>The laid-out text's width and height in reference units.</summary>
    public (float Width, float Height) RenderedSize
    {
        get
        {
            Layout();
            return (layout.Width, layout.Height);
        }
    }

    /// <summary>Before which character a text field's caret blinks; -1 for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    internal double CaretSince { get; set; }

    private readonly record struct LayoutKey(
        string Text,
        float Width,
        float Height,
        float FontSize,
        float MinFontSize,
        bool BestFit,
        bool WordWrap,
        bool RichText,
        TextAlign Align,
        float LineSpacing,
        IFontMetrics? Fonts
    );

    private void Layout()
    {
        var rect = Rect.Rect;
        var fonts = App.Ui.Fonts;
        var key = new LayoutKey(
            text,
            rect.Width,
            rect.Height,
            FontSize,
            MinFontSize,
            BestFit,
            WordWrap,
            RichText,
            Align,
            LineSpacing,
            fonts
        );
        if (key == laidOut)
        {
            return;
        }

        laidOut = key;
        var spans = RichText ? Ui.RichText.Parse(text, FontSize) : [new RichSpan(text, null, 1)];
        var wrapWidth = WordWrap ? MathF.Max(0, rect.Width) : float.PositiveInfinity;
        layout.Build(spans, FontSize, wrapWidth, Align, LineSpacing, fonts);
        if (!BestFit || Fits(rect))
        {
            return;
        }

        // Largest size that fits, by halving the interval.
        var low = MathF.Min(MinFontSize, FontSize);
        var high = FontSize;
        for (var i = 0; i < FitSteps; i++)
        {
            var mid = (low + high) * 0.5f;
            layout.Build(spans, mid, wrapWidth, Align, LineSpacing, fonts);
            if (Fits(rect))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        layout.Build(spans, low, wrapWidth, Align, LineSpacing, fonts);
    }

    private bool Fits(Rect rect) =>
        layout.Width <= rect.Width + 1e-3f && layout.Height <= rect.Height + 1e-3f;

    internal override void Draw(ref UiDrawContext context)
    {
        Layout();
        var rect = context.Rect;
        var top = VerticalAlign switch
        {
            VerticalAlign.Top => rect.YMax,
            VerticalAlign.Bottom => rect.Y + layout.Height,
            _ => rect.Center.Y + layout.Height * 0.5f,
        };
        var left = WordWrap ? rect.X : AlignedLeft(rect);
        var scaleY = context.AxisScale.Y;
        var shrink = FontSize > 0 ? layout.Size / FontSize : 1;
        var tint = context.Tint;
        foreach (var run in layout.Runs)
        {
            var color = (run.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color) * tint;
            if (color.A <= 0 || run.Text.Length == 0)
            {
                continue;
            }

            var command = new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Text = run.Text,
                Color = color,
                FontSize = run.Size * scaleY,
                OutlineColor = OutlineColor * tint,
                OutlineWidth = OutlineWidth * shrink * scaleY,
            };
            var local = new Rect(left + run.X, top - run.Top - run.Height, run.Width, run.Height);
            if (context.Place(local, ref command))
            {
                context.List.Add(command);
            }
        }

        DrawCaret(ref context, left, top, rect);
    }

    private float AlignedLeft(Rect rect) =>
        Align switch
        {
            TextAlign.Center => rect.Center.X - layout.Width * 0.5f,
            TextAlign.Right => rect.XMax - layout.Width,
            _ => rect.X,
        };

    private void DrawCaret(ref UiDrawContext context, float left, float top, Rect rect)
    {
        if (CaretIndex < 0 || ((int)((context.RealTime - CaretSince) / CaretBlinkSeconds) & 1) == 1)
        {
            return;
        }

        var boxWidth = WordWrap ? rect.Width : layout.Width;
        var (x, lineTop, height) = layout.Caret(CaretIndex, boxWidth, Align, context.Fonts);
        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Color = Color * context.Tint,
            FillAmount = 1,
        };
        var local = new Rect(
            left + x - CaretWidth * 0.5f,
            top - lineTop - height,
            CaretWidth,
            height
        );
        if (context.Place(local, ref command))
        {
            context.List.Add(command);
        }
    }
}
