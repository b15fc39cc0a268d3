using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>Room kept free inside an element's edges, in reference units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);
}

public enum LayoutAlign
{
    Start,
    Center,
    End,
}

/// <summary>
/// Places the active children of its element every layout, so content code only adds them.
/// With <see cref="FitContent"/> the element also grows or shrinks to hold them (scroll content).
/// </summary>
public abstract class LayoutGroup : Component
{
    public UiPadding Padding { get; set; }

    public bool FitContent { get; set; }

    public UiRect Rect => Node.GetOrAdd<UiRect>();

    protected internal override void Awake() => Node.GetOrAdd<UiRect>();

    /// <summary>Lays the children out now, so their positions and this element's size can be read at once.</summary>
    public void Rebuild()
    {
        Measure();
        Arrange(Rect.Rect);
    }

    /// <summary>Sizes this element to its children when it fits its content; nested groups first.</summary>
    internal void Measure()
    {
        foreach (var child in ActiveChildren())
        {
            if (child.Node.Get<LayoutGroup>() is { Enabled: true } inner)
            {
                inner.Measure();
            }
        }

        if (FitContent)
        {
            Fit();
        }
    }

    internal abstract void Arrange(Rect rect);

    private protected abstract void Fit();

    // Reused by every layout pass: a group is laid out many times a second.
    private readonly List<UiRect> activeChildren = [];

    private protected List<UiRect> ActiveChildren()
    {
        var list = activeChildren;
        list.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.Get<UiRect>() is { } r)
            {
                list.Add(r);
            }
        }

        return list;
    }

    /// <summary>Puts a child's fixed-size box with its top left corner at this point of the parent's top-left-anchored space.</summary>
    private protected static void PlaceTopLeft(UiRect child, Vector2 topLeft, Vector2 size)
    {
        child.Anchor = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(
            topLeft.X + child.Pivot.X * size.X,
            topLeft.Y - (1 - child.Pivot.Y) * size.Y
        );
    }

    private protected static float AlignOffset(LayoutAlign align, float free) =>
        align switch
        {
            LayoutAlign.Center => free * 0.5f,
            LayoutAlign.End => free,
            _ => 0,
        };
}
