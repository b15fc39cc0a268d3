using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Animation;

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

    private const float AdWaitTurnSeconds = 2;
    private const float AdMarkSize = 80;
    private const float AdLift = 6;

    /// <summary>An advertisement button's parts: the button, its play mark and the clock that stands in for it.</summary>
    public readonly record struct AdParts(Button Button, Node Play, Node Waiting);

    /// <summary>Where an advertisement button's mark and word sit: the mark <c>MarkX</c> from the middle, the word in a box <c>TextWidth</c> wide at <c>TextX</c>.</summary>
    public readonly record struct AdLayout(
        Vector2? Size,
        float MarkX,
        float TextWidth,
        float TextX
    );

    /// <summary>A full-width advertisement button, as a panel's own offer row.</summary>
    public static AdLayout AdWide { get; } = new(WideSize, -110, 300, 60);

    /// <summary>A half-width advertisement button, beside another in a row.</summary>
    public static AdLayout AdHalf { get; } = new(null, -90, 200, 50);

    /// <summary>
    /// A blue FREE button that shows an advertisement: its play mark, and the turning clock
    /// that stands in for the mark while no advertisement is ready.
    /// </summary>
    public static AdParts FreeAd(Node parent, AdLayout layout)
    {
        var button = Blue(parent, "", size: layout.Size);
        var at = new Vector2(layout.MarkX, AdLift);
        var play = Ui.Icon(button.Node, Icon.Play, AdMarkSize, at).Node;
        var waiting = AdWaiting(button.Node, at);
        Ui.Text(
            button.Node,
            "FREE",
            TextSize,
            new Vector2(layout.TextWidth, 100),
            new Vector2(layout.TextX, AdLift)
        );
        return new AdParts(button, play, waiting);
    }

    /// <summary>What an advertisement button shows in place of its play mark while no advertisement is ready.</summary>
    public static Node AdWaiting(Node button, Vector2 at)
    {
        var clock = Ui.Icon(button, Icon.Clock, AdMarkSize, at).Node;
        clock.Add(new DoRotate { duration = AdWaitTurnSeconds, rotateSpeed = -360 });
        clock.SetActive(false);
        return clock;
    }
}
