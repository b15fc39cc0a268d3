using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>
/// A screen overlay that lays its elements out on the 1080 x 1920 reference, scaled to the
/// window's height. With <see cref="KeepReferenceWidth"/> (the default) the scale also
/// shrinks so the reference width always fits, so a panel no wider than 1080 stays whole on
/// every window from a tall phone to 21:9; the canvas simply grows wider than 1080 on wide
/// windows, where corner-anchored elements spread out.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private int sortOrder;

    /// <summary>Canvases with a higher order draw over, and take the pointer before, lower ones.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            node?.App.Ui.SortCanvases();
        }
    }

    public bool KeepReferenceWidth { get; set; } = true;

    /// <summary>Window pixels per reference unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The canvas in reference units, from the last layout.</summary>
    public Vector2 Size { get; private set; } = ReferenceResolution;

    /// <summary>The window in pixels, from the last layout.</summary>
    public Vector2 WindowSize { get; private set; } = ReferenceResolution;

    /// <summary>Not inside another canvas: only a root canvas lays out and draws its tree.</summary>
    public bool IsRoot => Node.Parent?.GetInParent<Canvas>() is null;

    public UiRect Rect => Node.GetOrAdd<UiRect>();

    /// <summary>The scale at which the reference fits a window of this size.</summary>
    public static float ScaleFor(float width, float height, bool keepReferenceWidth)
    {
        var scale = height / ReferenceResolution.Y;
        return keepReferenceWidth ? MathF.Min(scale, width / ReferenceResolution.X) : scale;
    }

    /// <summary>Window pixel (y down) to canvas space (reference units, y up).</summary>
    public Vector2 WindowToCanvas(Vector2 pixel) =>
        new(pixel.X / ScaleFactor, (WindowSize.Y - pixel.Y) / ScaleFactor);

    public Vector2 CanvasToWindow(Vector2 point) =>
        new(point.X * ScaleFactor, WindowSize.Y - point.Y * ScaleFactor);

    /// <summary>Where a world point shows on this canvas; null when it is behind the camera.</summary>
    public Vector2? WorldToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world, WindowSize.X, WindowSize.Y);
        return screen.Z <= 0 ? null : WindowToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>From canvas space to window pixels, as a matrix.</summary>
    public Matrix3x2 CanvasToWindowMatrix =>
        Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor)
        * Matrix3x2.CreateTranslation(0, WindowSize.Y);

    internal void Resize(float width, float height)
    {
        width = MathF.Max(1, width);
        height = MathF.Max(1, height);
        WindowSize = new Vector2(width, height);
        ScaleFactor = ScaleFor(width, height, KeepReferenceWidth);
        Size = WindowSize / ScaleFactor;
        var rect = Rect;
        rect.SizeDelta = Size;
    }

    protected internal override void Awake() => Node.GetOrAdd<UiRect>();

    protected internal override void OnEnable()
    {
        Resize(App.Screen.Width, App.Screen.Height);
        App.Ui.Register(this);
    }

    protected internal override void OnDisable() => App.Ui.Unregister(this);
}
