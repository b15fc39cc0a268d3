/*
 * Walks the canvas trees twice per frame: ProcessInput walks them to fill the hit list, and
 * BuildDrawList walks them to fill the draw list. Both passes go through Visit, so layout, clips
 * and group settings follow the same rules for pointer and picture. ProcessInput then looks up the
 * graphic under the pointer and runs hover, press, drag, release, wheel and keys in that order.
 * What a press found stays in fields until the release, so a held pointer keeps talking to the
 * component it began on. The hit list lasts until the next input walk, and Raycast answers from
 * it.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>
/// Canvases, layout and pointer routing of the interface. Each frame, before the updates, it
/// lays the canvases out for the window (<see cref="App.Screen"/>), finds the topmost graphic
/// under the pointer and sends press, drag, release, click, hover and wheel to the nearest
/// components that handle them. The host then asks for the frame's draw list.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How far a held pointer moves before the press becomes a drag.</summary>
    public const float DragThresholdPixels = 8;

    private readonly App app;
    private readonly List<Canvas> canvases = [];
    private readonly UiDrawList drawList = new();
    private readonly List<Hit> hits = [];
    /// <summary>
    /// One event object serves every call and is refilled each frame, so a handler that keeps the
    /// reference will later read other values.
    /// </summary>
    private readonly PointerEvent pointer = new();
    /// <summary>
    /// The components under the pointer last frame and this frame. UpdateHover compares the two
    /// lists and swaps them, so no new list is made per frame.
    /// </summary>
    private List<Component> hovered = [];
    private List<Component> nextHovered = [];
    private Component? pressTarget;
    private Component? dragTarget;
    /// <summary>
    /// Set by a press on any graphic that was hit, even one with no handler or in a group that is
    /// not interactable. It keeps PointerOverUi true while that press is held and dragged out over
    /// the world.
    /// </summary>
    private bool pressOnUi;
    private bool eligibleForClick;
    private bool dragging;

    internal UiSystem(App app) => this.app = app;

    /// <summary>Measures text; the host sets its font's metrics here.</summary>
    public IFontMetrics Fonts { get; set; } = new FixedFontMetrics();

    /// <summary>The pointer is over an interface element that takes it, or a press that began on one is held, so the world must not take it.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The graphic's node under the pointer this frame, if any.</summary>
    public Node? Hovered { get; private set; }

    /// <summary>The text field that has the keyboard.</summary>
    public TextField? FocusedField { get; private set; }

    public ListView<Canvas> Canvases => new(canvases);

    private readonly List<Canvas> walking = [];

    /// <summary>
    /// Rect is in the element's own space and Clip in window pixels, so FindHit tests the pixel
    /// itself against Clip and the transformed pixel against Rect.
    /// </summary>
    private readonly record struct Hit(
        UiGraphic Graphic,
        Matrix3x2 WindowToLocal,
        Rect Rect,
        Rect Clip,
        bool Interactable
    );

    /// <summary>
    /// Passed by value, so what an element changes reaches its descendants but not its siblings or
    /// its parent.
    /// </summary>
    private struct WalkState
    {
        public float Alpha;
        public Color Tint;
        public bool Interactable;
        public bool Blocks;
        public Rect DrawClip;
        public Rect HitClip;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Canvases are walked in this order, and later ones are drawn over and hit before earlier
    /// ones: with orders 10, 0 and 5, the canvas of order 10 ends up on top.
    /// </summary>
    internal void SortCanvases()
    {
        // Stable: canvases of one order keep the order they were enabled in.
        var sorted = canvases.OrderBy(c => c.SortOrder).ToList();
        canvases.Clear();
        canvases.AddRange(sorted);
    }

    /// <summary>The topmost graphic's node at a window pixel, as laid out for this frame's input.</summary>
    public Node? Raycast(Vector2 pixel) => FindHit(pixel)?.Graphic.Node;

    /// <summary>Lays every canvas out for a window of this size and lists what to draw, in order.</summary>
    public UiDrawList BuildDrawList(int width, int height)
    {
        using var scope = app.Enter();
        Walk(true, width, height);
        // The same list is handed out on each call and cleared by the next one, so it must be used
        // up before then.
        return drawList;
    }

    internal void Focus(TextField field)
    {
        if (FocusedField == field)
        {
            return;
        }

        // The old field ends its edit before the new one is stored. Whatever that does to the
        // focus, the two assignments below leave the new field focused and the keyboard captured.
        FocusedField?.EndEdit();
        FocusedField = field;
        app.Input.KeyboardCaptured = true;
    }

    internal void Blur(TextField field)
    {
        // A field that has already lost the focus to another cannot take the keyboard from it.
        if (FocusedField == field)
        {
            FocusedField = null;
            app.Input.KeyboardCaptured = false;
        }
    }

    // ---- Input ------------------------------------------------------------------------

    internal void ProcessInput()
    {
        var input = app.Input;
        // The walk comes first so that the hits match this frame's window size and layout before
        // any lookup.
        Walk(false, app.Screen.Width, app.Screen.Height);
        var position = input.PointerPosition;
        var over = input.PointerInside ? FindHit(position) : null;
        pointer.Position = position;
        pointer.Delta = input.PointerDelta;
        pointer.Wheel = input.Wheel;
        pointer.Over = over?.Graphic.Node;
        Hovered = pointer.Over;
        // A hit that is not interactable gives no target, so it gets no hover, press or click, yet
        // it still covers whatever lies beneath it.
        var target = over is { Interactable: true } h ? h.Graphic.Node : null;

        // A list still scrolls under a finger on a locked row: only presses and clicks are barred there.
        var scrollFrom = over?.Graphic.Node;

        UpdateHover(target);
        if (input.PointerPressed)
        {
            Press(over is not null, target, scrollFrom);
        }

        if (input.PointerHeld && (pressTarget is not null || dragTarget is not null))
        {
            Drag();
        }

        if (input.PointerReleased)
        {
            Release(target);
        }

        if (input.Wheel != 0 && Find<IScrollHandler>(scrollFrom) is { } scroll)
        {
            Send(scroll, static (h, e) => h.OnScroll(e), "OnScroll");
        }

        PointerOverUi = over is not null || (input.PointerHeld && pressOnUi);
        if (FocusedField is { } field)
        {
            // Keys come after the pointer events, so a press that moved the focus this frame
            // already decides which field gets them.
            if (field.IsActiveAndEnabled)
            {
                field.ProcessKeys(input);
            }
            else
            {
                field.EndEdit();
            }
        }

        // Set again from the focus itself, as handling the keys may have ended the edit.
        input.KeyboardCaptured = FocusedField is not null;
    }

    private void UpdateHover(Node? target)
    {
        nextHovered.Clear();
        // The whole chain of interface ancestors counts as hovered, so moving between two children
        // of one panel sends the panel neither exit nor enter.
        for (var n = target; n is not null && n.Get<UiRect>() is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                // The "or" belongs to the type pattern, so the active test applies to both kinds
                // of handler.
                if (c is IPointerEnterHandler or IPointerExitHandler && c.IsActiveAndEnabled)
                {
                    nextHovered.Add(c);
                }
            }
        }

        foreach (var c in hovered)
        {
            if (!nextHovered.Contains(c) && c is IPointerExitHandler exit && c.IsAlive)
            {
                Send(exit, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
            }
        }

        foreach (var c in nextHovered)
        {
            if (!hovered.Contains(c) && c is IPointerEnterHandler enter)
            {
                Send(enter, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
            }
        }

        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private void Press(bool onUi, Node? target, Node? scrollFrom)
    {
        pointer.PressPosition = pointer.Position;
        pointer.IsDragging = false;
        pressOnUi = onUi;
        dragging = false;
        eligibleForClick = true;
        // A down handler anywhere up the chain wins over a nearer component that only handles
        // clicks; the click handler is looked for only when there is no down handler.
        pressTarget =
            Find<IPointerDownHandler>(target) as Component
            ?? Find<IPointerClickHandler>(target) as Component;
        // The fallback starts from the raw hit rather than the target, so a scroll view still
        // takes the drag when the press fell on a row that is not interactable.
        dragTarget = Find<IDragHandler>(target) as Component ?? Find<ScrollView>(scrollFrom);

        // A press anywhere but on the focused field ends its edit.
        if (FocusedField is { } field && pressTarget != field)
        {
            field.EndEdit();
        }

        if (pressTarget is IPointerDownHandler down)
        {
            Send(down, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        }
    }

    private void Drag()
    {
        if (!dragging && dragTarget is not null)
        {
            // Measured from the press position, not from the last frame: pressed at (100, 100), a
            // pointer at (104, 103) has moved 5 pixels and waits, while one at (108, 100) has
            // moved 8 and starts the drag.
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThresholdPixels)
            {
                return;
            }

            dragging = true;
            pointer.IsDragging = true;

            // A drag taken by another element (a scroll view behind a button) cancels the press.
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                if (pressTarget is IPointerUpHandler up)
                {
                    Send(up, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
                }

                // The up was sent just above; with no press target left, Release sends neither a
                // second up nor a click.
                pressTarget = null;
                eligibleForClick = false;
            }

            if (dragTarget is IBeginDragHandler begin)
            {
                Send(begin, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            }

            // The first drag follows the begin in the same frame, whatever the delta. Later frames
            // send a drag only when the pointer moved.
            if (dragTarget is IDragHandler first)
            {
                Send(first, static (h, e) => h.OnDrag(e), "OnDrag");
            }

            return;
        }

        if (dragging && pointer.Delta != Vector2.Zero && dragTarget is IDragHandler drag)
        {
            Send(drag, static (h, e) => h.OnDrag(e), "OnDrag");
        }
    }

    private void Release(Node? target)
    {
        if (pressTarget is IPointerUpHandler up)
        {
            Send(up, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        }

        // The click needs the release to land on the same handler the press found. An element that
        // handles both press and drag stays eligible after dragging, and can tell by IsDragging,
        // which is cleared only after these calls.
        if (
            eligibleForClick
            && pressTarget is IPointerClickHandler click
            && Find<IPointerClickHandler>(target) == click
        )
        {
            Send(click, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        }

        if (dragging && dragTarget is IEndDragHandler end)
        {
            Send(end, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        }

        pressTarget = null;
        dragTarget = null;
        dragging = false;
        pointer.IsDragging = false;
        pressOnUi = false;
    }

    /// <summary>The nearest active component of the node or its interface ancestors that handles T.</summary>
    private static T? Find<T>(Node? from)
        where T : class
    {
        // The climb stops at the first node without a UiRect, so handlers above such a gap are not
        // found. On one node, the first matching component wins.
        for (var n = from; n is not null && n.Get<UiRect>() is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T handler && c.IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private void Send<T>(T handler, Action<T, PointerEvent> call, string what)
        where T : class
    {
        var component = (Component)(object)handler;
        if (!component.IsActiveAndEnabled)
        {
            return;
        }

        // An exception is reported against the component that threw, and the frame's remaining
        // events still go out.
        try
        {
            call(handler, pointer);
        }
        catch (Exception e)
        {
            app.ReportException(e, component, what);
        }
    }

    private Hit? FindHit(Vector2 pixel)
    {
        // Hits are stored in drawing order, so searching from the end finds the topmost first.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (
                h.Clip.Contains(pixel) && h.Rect.Contains(Vector2.Transform(pixel, h.WindowToLocal))
            )
            {
                return h;
            }
        }

        return null;
    }

    // ---- Layout -----------------------------------------------------------------------

    private void Walk(bool draw, float width, float height)
    {
        if (draw)
        {
            drawList.Clear();
        }
        else
        {
            hits.Clear();
        }

        // At least one pixel each way, so a window of zero size does not start the walk with an
        // empty clip.
        var window = new Rect(0, 0, MathF.Max(1, width), MathF.Max(1, height));
        // A copy, as a canvas may switch on or off while it is walked; kept to spare a new one each frame.
        walking.Clear();
        walking.AddRange(canvases);
        foreach (var canvas in walking)
        {
            // A canvas that is not a root is left to Visit, which meets it inside its root's tree.
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot)
            {
                continue;
            }

            canvas.Resize(window.Width, window.Height);
            var toWindow = canvas.CanvasToWindowMatrix;
            var state = new WalkState
            {
                Alpha = 1,
                Tint = Color.White,
                Interactable = true,
                Blocks = true,
                DrawClip = window,
                HitClip = window,
            };
            // The parent rectangle is unused for a root. Compute centres it instead: a canvas of
            // 800 by 600 gets a rectangle from (-400, -300) and a shift of (400, 300), which puts
            // its lower left corner at the canvas origin.
            Visit(canvas.Rect, default, toWindow, toWindow, state, draw);
        }
    }

    private void Visit(
        UiRect element,
        Rect parentRect,
        Matrix3x2 parentLogical,
        Matrix3x2 parentVisual,
        WalkState state,
        bool draw
    )
    {
        var node = element.Node;
        var layout = Enabled(node.Get<LayoutGroup>());
        // Measure runs before this rectangle is computed, and Arrange runs once it is known but
        // before the children are visited, so changes made by either show in this same walk.
        layout?.Measure();
        element.Compute(parentRect, out var rect, out var local);
        // The left matrix applies first: own space to parent, then parent to window. The logical
        // matrix serves hits and the visual one drawing; they differ only by VisualScale, so a 100
        // wide button at scale 0.9 is drawn 90 wide but still hit across 100.
        var logical = local * parentLogical;
        var visual = local * parentVisual;
        if (element.VisualScale != 1)
        {
            visual = Matrix3x2.CreateScale(element.VisualScale, rect.Center) * visual;
        }

        if (Enabled(node.Get<CanvasGroup>()) is { } group)
        {
            // Groups combine downwards: alpha 0.5 inside alpha 0.5 gives 0.25, and an inner group
            // cannot switch back on what an outer one has switched off.
            state.Alpha *= group.Alpha;
            state.Interactable &= group.Interactable;
            state.Blocks &= group.BlocksRaycasts;
        }

        state.Tint *= element.VisualTint;
        var mask = Enabled(node.Get<Mask>());
        foreach (var c in node.Components)
        {
            if (c is not UiGraphic graphic || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            if (!draw)
            {
                // Alpha is not asked here, so a group faded to zero still catches the pointer
                // unless it stops blocking raycasts.
                if (graphic.RaycastTarget && state.Blocks)
                {
                    hits.Add(
                        new Hit(
                            graphic,
                            UiRect.Invert(logical),
                            rect,
                            state.HitClip,
                            state.Interactable
                        )
                    );
                }
            }
            // A mask gone wholly out of the window leaves no clip at all: nothing of it shows.
            else if (
                state.Alpha > 0
                && state.DrawClip is { Width: > 0, Height: > 0 }
                && (mask is null || mask.ShowMaskGraphic)
            )
            {
                DrawGraphic(graphic, rect, visual, state);
            }
        }

        // Narrowed only after the element's own graphics are listed, so a mask clips its
        // descendants and not itself. The clip is a window-aligned box: a 100 by 100 mask turned
        // by 45 degrees clips to about 141 by 141.
        if (mask is not null)
        {
            state.DrawClip = state.DrawClip.Intersect(Bounds(rect, visual));
            state.HitClip = state.HitClip.Intersect(Bounds(rect, logical));
        }

        layout?.Arrange(rect);
        foreach (var child in node.Children)
        {
            // ActiveSelf is enough because the walk comes down through active nodes only. A child
            // without a UiRect hides its whole subtree from the interface.
            if (child.ActiveSelf && child.Get<UiRect>() is { } childRect)
            {
                Visit(childRect, rect, logical, visual, state, draw);
            }
        }
    }

    private void DrawGraphic(UiGraphic graphic, Rect rect, Matrix3x2 toWindow, WalkState state)
    {
        var context = new UiDrawContext
        {
            List = drawList,
            Rect = rect,
            ToWindow = toWindow,
            Clip = state.DrawClip,
            Tint = state.Tint.WithAlpha(state.Tint.A * state.Alpha),
            Fonts = Fonts,
            RealTime = app.Clock.RealTime,
        };
        // A graphic that throws is reported and the walk goes on; commands it had already added
        // stay in the list.
        try
        {
            graphic.Draw(ref context);
        }
        catch (Exception e)
        {
            app.ReportException(e, graphic, "Draw");
        }
    }

    private static T? Enabled<T>(T? component)
        where T : Component => component is { Enabled: true } ? component : null;

    /// <summary>The window-aligned box around a transformed rectangle.</summary>
    private static Rect Bounds(Rect rect, Matrix3x2 m)
    {
        // All four corners are needed, as the flip to y down and any rotation mean that Min need
        // not land on the box's minimum.
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        return Rect.FromMinMax(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
    }
}
