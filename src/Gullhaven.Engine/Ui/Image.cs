using System.Numerics;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced by the sprite's border: corners keep their size.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of it shows, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum ImageFill
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom up.</summary>
    Vertical,

    /// <summary>Clockwise from the top, like a clock hand.</summary>
    Radial,
}

/// <summary>A sprite or a plain colour over the element's rectangle.</summary>
public sealed class Image : UiGraphic
{
    private float fillAmount = 1;

    /// <summary>Null draws a plain rectangle of <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public ImageFill FillMethod { get; set; } = ImageFill.Horizontal;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathX.Clamp01(value);
    }

    /// <summary>Fits the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per reference unit of the slice borders: 2 halves the corners.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1;

    internal override void Draw(ref UiDrawContext context)
    {
        var color = Color * context.Tint;
        if (color.A <= 0 || (Type == ImageType.Filled && fillAmount <= 0))
        {
            return;
        }

        var rect = context.Rect;
        if (PreserveAspect && Sprite is { Region: { Width: > 0, Height: > 0 } region })
        {
            rect = FitAspect(rect, region.Width / region.Height);
        }

        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Color = color,
            Sprite = Sprite,
            FillAmount = 1,
        };
        if (Type == ImageType.Filled)
        {
            switch (FillMethod)
            {
                case ImageFill.Horizontal:
                    // Cut the rectangle and the sprite's region alike, so nothing squeezes.
                    rect = rect with
                    {
                        Width = rect.Width * fillAmount,
                    };
                    command.UvRect = new Rect(0, 0, fillAmount, 1);
                    break;
                case ImageFill.Vertical:
                    command.Fill = FillMode.Vertical;
                    command.FillAmount = fillAmount;
                    break;
                case ImageFill.Radial:
                    command.Fill = FillMode.Radial;
                    command.FillAmount = fillAmount;
                    break;
            }
        }

        if (!context.Place(rect, ref command))
        {
            return;
        }

        if (Type == ImageType.Sliced && Sprite is { Border: var border } && border != Vector4.Zero)
        {
            command.SliceBorder = SliceBorder(border, context.AxisScale, command.Rect);
        }

        context.List.Add(command);
    }

    private Vector4 SliceBorder(Vector4 border, Vector2 scale, Rect window)
    {
        var k = 1f / MathF.Max(0.01f, PixelsPerUnitMultiplier);
        var b =
            new Vector4(
                border.X * scale.X,
                border.Y * scale.Y,
                border.Z * scale.X,
                border.W * scale.Y
            ) * k;

        // Corners that would overlap shrink together, as a pill does when it gets small.
        var horizontal = b.X + b.Z;
        if (horizontal > window.Width && horizontal > 0)
        {
            var f = window.Width / horizontal;
            b.X *= f;
            b.Z *= f;
        }

        var vertical = b.Y + b.W;
        if (vertical > window.Height && vertical > 0)
        {
            var f = window.Height / vertical;
            b.Y *= f;
            b.W *= f;
        }

        return b;
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0)
        {
            return rect;
        }

        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * 0.5f, Width = width };
        }

        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * 0.5f, Height = height };
    }
}
