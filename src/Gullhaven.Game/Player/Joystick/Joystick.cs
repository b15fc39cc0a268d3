using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Player.Joystick;

/// <summary>
/// The on-screen stick: a ring with a knob that follows the finger inside it. Turns pointer
/// positions (window pixels) into an input vector and the knob's distance from the centre.
/// </summary>
public class Joystick : Component
{
    /// <summary>Below this the pointer sits on the centre: no direction.</summary>
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>Snapping sectors, in degrees from straight up.</summary>
    private const float SnapNear = 22.5f;
    private const float SnapFar = 157.5f;
    private const float SnapSideFrom = 67.5f;
    private const float SnapSideTo = 112.5f;

    /// <summary>Distance between the knob and the ring's centre, in interface units; 0 after <see cref="Reset"/>.</summary>
    public float HandleDistance;

    public float handleRange = 1;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;

    /// <summary>The ring; the knob is its child.</summary>
    public UiRect? background;
    public UiRect? handle;

    public UiRect? baseRect;
    public Canvas? canvas;

    public Vector2 input;

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;

    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    protected override void Start()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = Node.Get<UiRect>();
        canvas = Node.GetInParent<Canvas>();
        if (canvas is null)
        {
            Log.Error("The Joystick is not placed inside a canvas");
        }

        if (background is not null)
        {
            background.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (handle is not null)
        {
            handle.Anchor = new Vector2(0.5f, 0.5f);
            handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }

        Reset();
    }

    public virtual void OnPointerDown(Vector2 pointer) => OnDrag(pointer);

    /// <summary>Recomputes the input from the pointer's window position.</summary>
    public void OnDrag(Vector2 pointer) => Drag(pointer);

    public virtual void OnPointerUp()
    {
        input = Vector2.Zero;
        if (handle is not null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }

        MeasureHandle();
    }

    /// <summary>Applies the dead zone and the unit limit.</summary>
    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius)
    {
        if (magnitude <= deadZone)
        {
            input = Vector2.Zero;
        }
        else if (magnitude > 1)
        {
            input = normalised;
        }
    }

    /// <summary>Re-centres the stick.</summary>
    public void Reset()
    {
        input = Vector2.Zero;
        if (handle is not null)
        {
            handle.AnchoredPosition = Vector2.Zero;
            handle.Node.LocalPosition = Vector3.Zero;
        }

        HandleDistance = 0;
    }

    /// <summary>The drag steps with a zero input: a centred knob and a fresh distance.</summary>
    public void SimulateDrag() => Drag(null);

    private void Drag(Vector2? pointer)
    {
        if (background is null || handle is null || canvas is null)
        {
            return;
        }

        var radius = background.Size * 0.5f;
        if (pointer is { } p && radius.X > 0 && radius.Y > 0)
        {
            // In canvas space (y up), which is the window's pixels over the canvas scale.
            input = (canvas.WindowToCanvas(p) - background.CanvasPosition) / radius;
        }
        else
        {
            input = Vector2.Zero;
        }

        FormatInput();
        var magnitude = input.Length();
        var normalised = magnitude > DirectionEpsilon ? input / magnitude : Vector2.Zero;
        HandleInput(magnitude, normalised, radius);
        handle.AnchoredPosition = input * radius * handleRange;
        MeasureHandle();
    }

    private void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal)
        {
            input = new Vector2(input.X, 0);
        }
        else if (axisOptions == AxisOptions.Vertical)
        {
            input = new Vector2(0, input.Y);
        }
    }

    private void MeasureHandle()
    {
        if (background is not null && handle is not null)
        {
            HandleDistance = Vector2.Distance(handle.CanvasPosition, background.CanvasPosition);
        }
    }

    private float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0)
        {
            return 0;
        }

        if (axisOptions != AxisOptions.Both)
        {
            return value > 0 ? 1 : -1;
        }

        var angle = UnsignedAngleFromUp(input);
        if (snapAxis == AxisOptions.Horizontal)
        {
            return angle is < SnapNear or > SnapFar ? 0
                : value > 0 ? 1
                : -1;
        }

        return angle is > SnapSideFrom and < SnapSideTo ? 0
            : value > 0 ? 1
            : -1;
    }

    private static float UnsignedAngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length < DirectionEpsilon)
        {
            return 0;
        }

        var cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * MathX.Rad2Deg;
    }
}
