using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>The pointer as an element sees it, in window pixels (y down).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel steps of this frame; positive away from the user.</summary>
    public float Wheel { get; internal set; }

    /// <summary>The element the pointer is over (the graphic hit), if any.</summary>
    public Node? Over { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The pointer in an element's own space (reference units, y up, origin at its pivot).</summary>
    public Vector2 PositionIn(UiRect rect) => rect.WindowToLocal(Position);
}

// An element reacts to the pointer by implementing these on a component of the element hit
// or of one of its ancestors; the nearest one along the way gets the event.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Sent to the element that got the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Press and release both on the element, with no drag taken over by another in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>The element pressed keeps the drag while the pointer is held, wherever it goes.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
