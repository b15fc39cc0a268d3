using System.Numerics;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Engine.Ui;

public enum UiDrawKind
{
    /// <summary>A textured or plain quad, optionally nine-sliced or filled.</summary>
    Image,

    /// <summary>One line of text.</summary>
    Text,

    /// <summary>A 3D model drawn into the rectangle (a skin preview).</summary>
    Model,
}

/// <summary>
/// One thing the host draws for the interface, in window pixels with y down, in order.
/// The interface lays out and clips; the host only draws.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Where to draw, in window pixels, y down.</summary>
    public Rect Rect;

    /// <summary>Pixels outside this rectangle are not drawn (masks, scroll views).</summary>
    public Rect Clip;

    public Color Color;

    // Image
    public Sprite? Sprite;

    /// <summary>Nine-slice borders in window pixels (left, bottom, right, top); zero for a plain stretch.</summary>
    public Vector4 SliceBorder;

    public FillMode Fill;

    public float FillAmount;

    /// <summary>
    /// The part of the sprite's region to draw, as fractions of it (x from the left, y from
    /// the top); all zero draws the whole region. A horizontal fill cuts it.
    /// </summary>
    public Rect UvRect;

    /// <summary>Rotation in degrees about the rectangle's centre, clockwise on screen.</summary>
    public float Rotation;

    // Text
    public string? Text;

    /// <summary>Font size in window pixels.</summary>
    public float FontSize;

    public Color OutlineColor;

    /// <summary>Outline thickness in window pixels; 0 for none.</summary>
    public float OutlineWidth;

    // Model
    public Scenes.Node? Model;

    public float ModelYaw;
}

/// <summary>The interface of one frame, in drawing order.</summary>
public sealed class UiDrawList
{
    public List<UiDrawCommand> Commands { get; } = new(1024);

    public void Clear() => Commands.Clear();

    public void Add(in UiDrawCommand command) => Commands.Add(command);
}

/// <summary>Measures text for layout; the host's font and the headless one agree on it.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of one line at this size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size);

    /// <summary>Distance between two lines at this size.</summary>
    float LineHeight(float size);
}
