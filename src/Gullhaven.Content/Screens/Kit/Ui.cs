using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>
/// The smallest pieces of a screen: a placed rectangle, a picture, an outlined text. Sizes
/// are reference units of the 1080 x 1920 canvas; at 1280 x 800 a unit is 0.42 pixels.
/// </summary>
public static class Ui
{
    /// <summary>The smallest text that stays readable (13 pixels at 1280 x 800).</summary>
    public const float MinTextSize = 32;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>A rectangle at a point of its parent (its anchor), its pivot there too.</summary>
    public static UiRect Rect(
        Node parent,
        string name,
        Vector2 size,
        Vector2 position = default,
        Vector2? anchor = null
    )
    {
        var at = anchor ?? Center;
        var rect = new Node(name, parent).Add(new UiRect { SizeDelta = size });
        rect.Anchor = at;
        rect.Pivot = at;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static UiRect Fill(Node parent, string name)
    {
        var rect = new Node(name, parent).Add(new UiRect());
        rect.Stretch();
        return rect;
    }

    public static Image Icon(
        Node parent,
        Icon icon,
        float size,
        Vector2 position = default,
        Vector2? anchor = null
    )
    {
        var image = Rect(parent, icon.ToString(), new Vector2(size), position, anchor)
            .Node.Add<Image>();
        image.Sprite = ArtKit.Current.Icon(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>White numerals or words with a navy outline, shrunk to fit but never below the readable size.</summary>
    public static Label Text(
        Node parent,
        string text,
        float fontSize,
        Vector2 size,
        Vector2 position = default,
        Vector2? anchor = null
    )
    {
        var label = Rect(parent, "Text", size, position, anchor).Node.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.MinFontSize = MathF.Min(fontSize, MinTextSize);
        label.WordWrap = false;
        label.Color = Palette.White;
        label.OutlineColor = Palette.Navy;
        label.OutlineWidth = MathF.Max(4, fontSize * 0.12f);
        return label;
    }

    /// <summary>Navy text without an outline, for words on a cream panel.</summary>
    public static Label Ink(
        Node parent,
        string text,
        float fontSize,
        Vector2 size,
        Vector2 position = default,
        Vector2? anchor = null
    )
    {
        var label = Text(parent, text, fontSize, size, position, anchor);
        label.Color = Palette.Navy;
        label.OutlineWidth = 0;
        label.OutlineColor = Color.Clear;
        return label;
    }

    public static Image Sliced(
        Node parent,
        string name,
        Engine.Rendering.Sprite sprite,
        Vector2 size,
        Vector2 position = default,
        Vector2? anchor = null
    )
    {
        var image = Rect(parent, name, size, position, anchor).Node.Add<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }
}
