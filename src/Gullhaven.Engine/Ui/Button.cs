using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// A control that clicks when pressed and released on it. Its element (and everything on
/// it) swells a little under the pointer, sinks and darkens while pressed, pops on a click,
/// and greys out while it cannot be used.
/// </summary>
public sealed class Button
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler
{
    public const float HoverScale = 1.04f;
    public const float PressedScale = 0.92f;
    public const float ClickPopScale = 1.1f;
    public const float PressedDarken = 0.18f;

    /// <summary>How quickly the drawn scale follows its state, per second.</summary>
    public const float ScaleSharpness = 22f;

    public static readonly Color DisabledTint = new(0.62f, 0.62f, 0.62f, 0.9f);

    private bool pointerInside;
    private bool pointerDown;

    /// <summary>Raised on each click while the button is interactable.</summary>
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable)
            {
                return false;
            }

            for (var n = node; n is not null; n = n.Parent)
            {
                if (n.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : pointerDown && pointerInside ? ButtonState.Pressed
        : pointerInside ? ButtonState.Hovered
        : ButtonState.Normal;

    public UiRect Rect => Node.GetOrAdd<UiRect>();

    /// <summary>Clicks the button as a finger would, if it is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled)
        {
            return;
        }

        Rect.VisualScale = ClickPopScale;
        Clicked?.Invoke();
    }

    protected internal override void Awake() => Node.GetOrAdd<UiRect>();

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        if (node?.Get<UiRect>() is { } rect)
        {
            rect.VisualScale = 1;
            rect.VisualTint = Color.White;
        }
    }

    protected internal override void Update()
    {
        var state = State;
        var target = state switch
        {
            ButtonState.Hovered => HoverScale,
            ButtonState.Pressed => PressedScale,
            _ => 1f,
        };
        var rect = Rect;
        var t = MathX.Damp(ScaleSharpness, (float)App.Clock.UnscaledDeltaTime);
        rect.VisualScale = MathX.Lerp(rect.VisualScale, target, t);
        rect.VisualTint = state switch
        {
            ButtonState.Pressed => Color.White.Darker(PressedDarken),
            ButtonState.Disabled => DisabledTint,
            _ => Color.White,
        };
    }

    public void OnPointerEnter(PointerEvent e) => pointerInside = true;

    public void OnPointerExit(PointerEvent e) => pointerInside = false;

    public void OnPointerDown(PointerEvent e)
    {
        pointerDown = true;
        pointerInside = true;
    }

    public void OnPointerUp(PointerEvent e) => pointerDown = false;

    public void OnPointerClick(PointerEvent e) => Click();
}
