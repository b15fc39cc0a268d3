using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>Something an element shows: an image, a text, a model. It also catches the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer inside its rectangle, even when fully transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect Rect => Node.GetOrAdd<UiRect>();

    protected internal override void Awake() => Node.GetOrAdd<UiRect>();

    internal abstract void Draw(ref UiDrawContext context);
}

/// <summary>What a graphic needs to list its draw commands: where it is, its clip and its tint.</summary>
internal ref struct UiDrawContext
{
    public UiDrawList List;

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Rect;

    /// <summary>From the element's space to window pixels, y down.</summary>
    public Matrix3x2 ToWindow;

    public Rect Clip;

    /// <summary>Alpha of the groups above and tints of the buttons above.</summary>
    public Color Tint;

    public IFontMetrics Fonts;

    public double RealTime;

    public readonly Vector2 AxisScale =>
        new(
            new Vector2(ToWindow.M11, ToWindow.M12).Length(),
            new Vector2(ToWindow.M21, ToWindow.M22).Length()
        );

    /// <summary>Fills in the window rectangle and rotation of a local rectangle; false when it is clipped away.</summary>
    public readonly bool Place(Rect local, ref UiDrawCommand command)
    {
        var center = Vector2.Transform(local.Center, ToWindow);
        var scale = AxisScale;
        var width = local.Width * scale.X;
        var height = local.Height * scale.Y;
        var rotation = MathF.Atan2(ToWindow.M12, ToWindow.M11) * MathX.Rad2Deg;
        command.Rect = new Rect(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);
        command.Rotation = MathF.Abs(rotation) < 1e-3f ? 0 : rotation;
        command.Clip = Clip;
        var extent = MathF.Sqrt(width * width + height * height) * 0.5f;
        var bounds = new Rect(center.X - extent, center.Y - extent, extent * 2, extent * 2);
        if (command.Rotation == 0)
        {
            bounds = command.Rect;
        }

        return width > 0 && height > 0 && Overlaps(bounds, Clip);
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
