using System.Numerics;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Engine.Ui;

public enum StackAxis
{
    Horizontal,
    Vertical,
}

/// <summary>Children in a row (left to right) or a column (top to bottom), each at its own size.</summary>
public sealed class StackLayout : LayoutGroup
{
    public StackAxis Axis { get; set; } = StackAxis.Vertical;

    public float Spacing { get; set; }

    /// <summary>Where the children sit across the axis.</summary>
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;

    /// <summary>Where the run of children sits along the axis when it is shorter than the element.</summary>
    public LayoutAlign MainAlign { get; set; } = LayoutAlign.Start;

    /// <summary>Stretches every child across the axis to the element's inner size.</summary>
    public bool StretchChildren { get; set; }

    private float Length(List<UiRect> children)
    {
        var total = 0f;
        foreach (var c in children)
        {
            total += Axis == StackAxis.Vertical ? c.SizeDelta.Y : c.SizeDelta.X;
        }

        return total + Spacing * MathF.Max(0, children.Count - 1);
    }

    private protected override void Fit()
    {
        var length = Length(ActiveChildren());
        var size = Rect.SizeDelta;
        Rect.SizeDelta =
            Axis == StackAxis.Vertical
                ? size with
                {
                    Y = length + Padding.Top + Padding.Bottom,
                }
                : size with
                {
                    X = length + Padding.Left + Padding.Right,
                };
    }

    internal override void Arrange(Rect rect)
    {
        var children = ActiveChildren();
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        var innerHeight = rect.Height - Padding.Top - Padding.Bottom;
        var vertical = Axis == StackAxis.Vertical;
        var free = (vertical ? innerHeight : innerWidth) - Length(children);
        var cursor = AlignOffset(MainAlign, MathF.Max(0, free));
        foreach (var child in children)
        {
            var size = child.SizeDelta;
            if (StretchChildren)
            {
                size = vertical ? size with { X = innerWidth } : size with { Y = innerHeight };
            }

            var topLeft = vertical
                ? new Vector2(
                    Padding.Left + AlignOffset(CrossAlign, innerWidth - size.X),
                    -Padding.Top - cursor
                )
                : new Vector2(
                    Padding.Left + cursor,
                    -Padding.Top - AlignOffset(CrossAlign, innerHeight - size.Y)
                );
            PlaceTopLeft(child, topLeft, size);
            cursor += (vertical ? size.Y : size.X) + Spacing;
        }
    }
}
