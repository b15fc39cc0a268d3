/*
 * Scrolls content by changing its AnchoredPosition, with drags, wheel steps and a per-frame glide
 * sharing the same limits. OnBeginDrag records where the pointer and the content started, OnDrag
 * places the content from those, and after OnEndDrag LateUpdate glides on Velocity and springs the
 * content back from past an end. Bounds measures both boxes in the viewport's space, and Offset
 * turns them into the correction that keeps the view filled. SetContentPosition applies the result
 * and raises ValueChanged, while the normalised setters work out and write a position of their
 * own.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

public enum ScrollMovement
{
    /// <summary>Content may be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its ends.</summary>
    Clamped,

    /// <summary>
    /// Offset returns zero in this mode, so drags, wheel steps and glides meet no end; the
    /// normalised setters still clamp to 0 to 1.
    /// </summary>
    Unrestricted,
}

/// <summary>
/// Moves its <see cref="Content"/> inside its viewport by drag (with inertia and elastic ends)
/// and the wheel. Normalised positions run from 0 (bottom, left) to 1 (top, right).
/// </summary>
public sealed class ScrollView
    : Component,
        IPointerDownHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    /// <summary>Below this speed (units per second) a glide stops.</summary>
    private const float RestSpeed = 1f;

    /// <summary>How quickly a drag's measured speed follows the finger.</summary>
    private const float VelocitySharpness = 10f;

    /// <summary>How far the pull past an end gives, as a share of the viewport.</summary>
    private const float RubberStiffness = 0.55f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate, the base for measuring a drag's
    /// speed.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;

    public UiRect? Content { get; set; }

    /// <summary>The window the content shows through; by default this element.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units one wheel step moves the content.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>Speed of the content in reference units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public event Action<Vector2>? ValueChanged;

    private UiRect View => Viewport ?? Node.GetOrAdd<UiRect>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so a single assignment can raise ValueChanged
            // twice.
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void Awake() => Node.GetOrAdd<UiRect>();

    protected internal override void OnDisable()
    {
        // Drops a drag in progress, so that enabling again neither follows the old drag nor
        // resumes a glide.
        dragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnPointerDown(PointerEvent e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null)
        {
            return;
        }

        // Brings the content's layout up to date first, since the limits are worked out from its
        // Rect.
        RefreshContent();
        dragging = true;
        Velocity = Vector2.Zero;
        // From where the finger went down, so the content stays under it once the drag starts.
        pointerStart = View.WindowToLocal(e.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null)
        {
            return;
        }

        var delta = Mask(e.PositionIn(View) - pointerStart);
        // Works from the drag's start rather than adding up steps, so movement held back at an end
        // does not build up into a gap between pointer and content.
        var position = contentStart + delta;
        // Bounds measures the content where it stands now, so Offset needs the move from there,
        // not the drag's whole delta.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var (view, _) = Bounds();
            if (offset.X != 0)
            {
                // The position now rests at the end, and this gives back part of the pull. An
                // offset of -100 in a view 200 wide yields about -43, which leaves the content 43
                // units past its end.
                position.X -= RubberDelta(offset.X, view.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is kept, so LateUpdate can carry the content on at the speed measured during the
    /// drag.
    /// </summary>
    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content is null)
        {
            return;
        }

        RefreshContent();
        StopMovement();

        // The wheel turned away from the user shows what lies above (or to the left).
        var step = -e.Wheel * WheelStep;
        // The vertical axis wins when both are on. At the default step a wheel of 1 moves the
        // content by -120 on Y, or by +120 on X when Vertical is off.
        var delta = Vertical ? new Vector2(0, step) : new Vector2(-step, 0);
        var position = Content.AnchoredPosition + delta;
        if (Movement != ScrollMovement.Unrestricted)
        {
            // Elastic content is held to its ends here too, so a wheel step does not stretch it.
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = (float)App.Clock.UnscaledDeltaTime;
        // Without this a zero step would divide by zero where the drag's speed is measured.
        if (dt <= 0)
        {
            return;
        }

        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    position[axis] = MathX.SmoothDamp(
                        position[axis],
                        position[axis] + offset[axis],
                        ref speed,
                        Elasticity,
                        dt
                    );
                    velocity[axis] = MathF.Abs(speed) < RestSpeed ? 0 : speed;
                }
                else if (Inertia)
                {
                    // Raising to the power of dt makes the slowdown independent of frame rate: at
                    // 0.135, two half-second steps keep about 0.367 each, together 0.135.
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < RestSpeed)
                    {
                        velocity[axis] = 0;
                    }

                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }

            Velocity = Mask(velocity);
            if (Movement == ScrollMovement.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends towards the newest measurement, which evens out jumpy input. At 60 frames per
            // second a frame closes about a sixth of the gap; from 0.1 seconds up the measurement
            // is taken whole.
            Velocity = Vector2.Lerp(Velocity, measured, MathX.Clamp01(dt * VelocitySharpness));
        }

        previousPosition = Content.AnchoredPosition;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        // Puts back the present coordinate of a switched-off axis, which Mask has set to 0, so
        // that axis keeps its place.
        position =
            Mask(position)
            + new Vector2(
                Horizontal ? 0 : Content.AnchoredPosition.X,
                Vertical ? 0 : Content.AnchoredPosition.Y
            );
        if (position == Content.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private void RefreshContent() => Content?.Node.Get<LayoutGroup>()?.Rebuild();

    /// <summary>The viewport and the content's box, both in the viewport's space.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = View.Rect;
        if (Content is null)
        {
            return (view, view);
        }

        var r = Content.Rect;
        var toView = Content.LocalToCanvasMatrix * UiRect.Invert(View.LocalToCanvasMatrix);
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var content = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));

        // Content smaller than the view counts as the view's size, held at the top left.
        if (content.Width < view.Width)
        {
            content = content with { Width = view.Width };
        }

        if (content.Height < view.Height)
        {
            // Y is the bottom edge, so it must drop for the top to stay put: content 50 high with
            // its top at 0 in a view 200 high becomes Y = -200, Height = 200.
            content = content with { Y = content.YMax - view.Height, Height = view.Height };
        }

        return (view, content);
    }

    /// <summary>How far the content, moved by delta, must move back to fill the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Bounds makes the content at least as large as the view, so only one edge of an axis
            // can leave a gap. With the view at 0 to 200 and content at 0 to 300, a move of 50
            // gives -50, and a move of -150 gives +50.
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    /// <summary>
    /// Grows with the pull but flattens out, staying below viewSize however far the pointer goes,
    /// and keeps the sign of overStretch. A view without size gives 0 instead of a division by
    /// zero.
    /// </summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0
            ? 0
            : (1 - 1 / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1))
                * viewSize
                * MathF.Sign(overStretch);

    private float Normalized(int axis)
    {
        if (Content is null)
        {
            return 0;
        }

        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // With nothing hidden there is no range to divide by, so the answer is left or top, where
        // Bounds holds small content.
        if (hidden <= 1e-3f)
        {
            return axis == 0 ? 0 : 1;
        }

        // Content 600 high in a view 200 high hides 400; with view.Y at 0 and content.Y at -300
        // the result is 300 / 400 = 0.75. While pulled past an end it can fall outside 0 to 1.
        return axis == 0 ? (view.X - content.X) / hidden : (view.Y - content.Y) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        RefreshContent();
        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 1e-3f)
        {
            return;
        }

        value = MathX.Clamp01(value);
        var position = Content.AnchoredPosition;
        if (axis == 0)
        {
            // The content's left edge belongs at view.X - value * hidden; taking away where it is
            // now leaves the shift to apply.
            position.X += view.X - value * hidden - content.X;
        }
        else
        {
            position.Y += view.Y - value * hidden - content.Y;
        }

        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = position;
        // Keeps a jump made during a drag from being measured as speed. Velocity is untouched, so
        // a running glide goes on from here unless StopMovement is called.
        previousPosition = position;
        if (before != position)
        {
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }
}
