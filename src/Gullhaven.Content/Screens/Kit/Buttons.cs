using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>
/// Chunky buttons. Green takes, violet costs gems, blue shows an advertisement; round cream
/// buttons open panels.
/// </summary>
public static class Buttons
{
    public static readonly Vector2 WideSize = new(800, 160);
    public static readonly Vector2 HalfSize = new(385, 160);
    public const float TextSize = 64;
    public const float RoundSize = 150;

    public static Button Green(
        Node parent,
        string text,
        Action? onClick = null,
        Vector2? size = null,
        Vector2 position = default
    ) => Make(parent, Tone.Green, text, size ?? WideSize, position, onClick);

    public static Button Violet(
        Node parent,
        string text,
        Action? onClick = null,
        Vector2? size = null,
        Vector2 position = default
    ) => Make(parent, Tone.Violet, text, size ?? HalfSize, position, onClick);

    public static Button Blue(
        Node parent,
        string text,
        Action? onClick = null,
        Vector2? size = null,
        Vector2 position = default
    ) => Make(parent, Tone.Blue, text, size ?? HalfSize, position, onClick);

    /// <summary>A coloured button with a centred outlined word (may be empty, for icon rows).</summary>
    public static Button Make(
        Node parent,
        Tone tone,
        string text,
        Vector2 size,
        Vector2 position = default,
        Action? onClick = null
    )
    {
        var image = Ui.Sliced(
            parent,
            text.Length > 0 ? text : tone + "Button",
            ArtKit.Current.Button(tone),
            size,
            position
        );
        var button = image.Node.Add<Button>();
        if (text.Length > 0)
        {
            Ui.Text(image.Node, text, TextSize, size - new Vector2(60, 50), new Vector2(0, 6));
        }

        if (onClick is not null)
        {
            button.Clicked += onClick;
        }

        return button;
    }

    /// <summary>A row of parts centred on a button: words and icons side by side, such as "x2 [gem] 3".</summary>
    public static List<Label> Row(Button button, float gap, params object[] parts)
    {
        const float iconSize = 80;
        var labels = new List<Label>();
        var widths = parts
            .Select(p => p is Icon ? iconSize : TextSize * 0.62f * ((string)p).Length + 10)
            .ToArray();
        var x = -(widths.Sum() + gap * (parts.Length - 1)) / 2;
        for (var i = 0; i < parts.Length; i++)
        {
            var center = new Vector2(x + widths[i] / 2, 6);
            if (parts[i] is Icon icon)
            {
                Ui.Icon(button.Node, icon, iconSize, center);
            }
            else
            {
                labels.Add(
                    Ui.Text(
                        button.Node,
                        (string)parts[i],
                        TextSize,
                        new Vector2(widths[i], 100),
                        center
                    )
                );
            }

            x += widths[i] + gap;
        }

        return labels;
    }

    /// <summary>A round cream button with an icon: the header's column and panel corners.</summary>
    public static Button Round(
        Node parent,
        Icon icon,
        Vector2 position = default,
        Vector2? anchor = null,
        float size = RoundSize
    )
    {
        var image = Ui.Sliced(
            parent,
            icon + "Button",
            ArtKit.Current.Ui(UiPiece.RoundButton),
            new Vector2(size),
            position,
            anchor
        );
        Ui.Icon(image.Node, icon, size * 0.62f, new Vector2(0, 4));
        return image.Node.Add<Button>();
    }
}
