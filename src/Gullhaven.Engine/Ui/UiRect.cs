using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>
/// The rectangle of an interface element, y up, in reference units. The pivot sits at
/// <see cref="AnchoredPosition"/> from the point between the anchors that the pivot picks;
/// the size is the anchors' span of the parent plus <see cref="SizeDelta"/>. The anchored
/// position is the node's local x and y, so a tween of the local position moves the element;
/// the node's local rotation and scale turn and scale it about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    // Kept until the component sits on a node, so an object initialiser may set the position.
    private Vector2? unplaced;

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the pivot stands from its anchor point: the node's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Settle();
            return node is null
                ? unplaced ?? Vector2.Zero
                : new Vector2(node.LocalPosition.X, node.LocalPosition.Y);
        }
        set
        {
            if (node is null)
            {
                unplaced = value;
                return;
            }

            unplaced = null;
            node.LocalPosition = new Vector3(value, node.LocalPosition.Z);
        }
    }

    /// <summary>One anchor point for both corners (a fixed-size element).</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Drawn scale about the centre, for press feedback; pointer tests ignore it.</summary>
    internal float VisualScale { get; set; } = 1;

    /// <summary>Multiplies the colour of this element and everything under it (a greyed button).</summary>
    internal Color VisualTint { get; set; } = Color.White;

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The parent's rectangle, or the canvas for a canvas root.</summary>
    public UiRect? ParentRect => node?.Parent?.Get<UiRect>();

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var n = node; n is not null; n = n.Parent)
            {
                if (n.Get<Canvas>() is { } c)
                {
                    found = c;
                }
            }

            return found;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Compute(ParentLocalRect(), out var rect, out _);
            return rect;
        }
    }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>From this element's space to canvas space (reference units, y up, origin lower left).</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            if (IsCanvasRoot(out var canvas))
            {
                return Matrix3x2.CreateTranslation(canvas.Size * 0.5f);
            }

            var parent = ParentRect;
            Compute(parent?.Rect ?? default, out _, out var toParent);
            return parent is null ? toParent : toParent * parent.LocalToCanvasMatrix;
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvasMatrix);

    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Vector2.Transform(canvasPoint, Invert(LocalToCanvasMatrix));

    /// <summary>The pivot in canvas space.</summary>
    public Vector2 CanvasPosition => LocalToCanvas(Vector2.Zero);

    /// <summary>A window pixel (y down) in this element's space.</summary>
    public Vector2 WindowToLocal(Vector2 pixel) =>
        Canvas is { } c ? CanvasToLocal(c.WindowToCanvas(pixel)) : pixel;

    public Vector2 LocalToWindow(Vector2 local) =>
        Canvas is { } c ? c.CanvasToWindow(LocalToCanvas(local)) : local;

    /// <summary>The centre of the rectangle in window pixels: where a finger would tap it.</summary>
    public Vector2 WindowCenter => LocalToWindow(Rect.Center);

    /// <summary>This element's pivot in another element's space (a flight's destination).</summary>
    public Vector2 PositionIn(UiRect space) => space.CanvasToLocal(CanvasPosition);

    /// <summary>The anchored position that puts the pivot on this point of the parent's space.</summary>
    public Vector2 AnchoredPositionFor(Vector2 pointInParent)
    {
        var parent = ParentLocalRect();
        var anchorMin = parent.Min + AnchorMin * parent.Size();
        var anchorMax = parent.Min + AnchorMax * parent.Size();
        return pointInParent - Vector2.Lerp(anchorMin, anchorMax, Pivot);
    }

    internal Rect ParentLocalRect() => IsCanvasRoot(out _) ? default : ParentRect?.Rect ?? default;

    internal bool IsCanvasRoot(out Canvas canvas)
    {
        canvas = null!;
        if (node?.Get<Canvas>() is not { } c || !c.IsRoot)
        {
            return false;
        }

        canvas = c;
        return true;
    }

    /// <summary>This rectangle in its own space and the matrix from there to the parent's space.</summary>
    internal void Compute(Rect parent, out Rect rect, out Matrix3x2 toParent)
    {
        Settle();
        if (IsCanvasRoot(out var canvas))
        {
            var size = canvas.Size;
            rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            toParent = Matrix3x2.CreateTranslation(size * 0.5f);
            return;
        }

        var parentSize = parent.Size();
        var anchorMin = parent.Min + AnchorMin * parentSize;
        var anchorMax = parent.Min + AnchorMax * parentSize;
        var ownSize = anchorMax - anchorMin + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        rect = new Rect(-Pivot.X * ownSize.X, -Pivot.Y * ownSize.Y, ownSize.X, ownSize.Y);

        var n = Node;
        var linear =
            Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation);
        toParent = new Matrix3x2(
            linear.M11,
            linear.M12,
            linear.M21,
            linear.M22,
            pivotAt.X,
            pivotAt.Y
        );
    }

    private void Settle()
    {
        if (unplaced is { } p && node is not null)
        {
            unplaced = null;
            node.LocalPosition = new Vector3(p, node.LocalPosition.Z);
        }
    }

    internal static Matrix3x2 Invert(Matrix3x2 m) =>
        Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}

internal static class RectExtensions
{
    public static Vector2 Size(this Rect r) => new(r.Width, r.Height);
}
