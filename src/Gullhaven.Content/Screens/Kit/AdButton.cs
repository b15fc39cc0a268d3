using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Animation;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>
/// A blue FREE button that shows an advertisement: its play mark, and the turning clock that
/// stands in for the mark while no advertisement is ready.
/// </summary>
public static class AdButton
{
    private const float WaitTurnSeconds = 2;
    private const float MarkSize = 80;
    private const float Lift = 6;
    private const float TextHeight = 100;

    public readonly record struct Parts(Button Button, Node Play, Node Waiting);

    /// <summary>Where the mark and the word sit: the mark <c>MarkX</c> from the middle, the word in a box <c>TextWidth</c> wide at <c>TextX</c>.</summary>
    public readonly record struct Layout(Vector2? Size, float MarkX, float TextWidth, float TextX);

    /// <summary>A full-width button, as a panel's own offer row.</summary>
    public static Layout Wide { get; } = new(Buttons.WideSize, -110, 300, 60);

    /// <summary>A half-width button, beside another in a row.</summary>
    public static Layout Half { get; } = new(null, -90, 200, 50);

    public static Parts Free(Node parent, Layout layout)
    {
        var button = Buttons.Blue(parent, "", size: layout.Size);
        var at = new Vector2(layout.MarkX, Lift);
        var play = Ui.Icon(button.Node, Icon.Play, MarkSize, at).Node;
        var waiting = Waiting(button.Node, at);
        Ui.Text(
            button.Node,
            "FREE",
            Buttons.TextSize,
            new Vector2(layout.TextWidth, TextHeight),
            new Vector2(layout.TextX, Lift)
        );
        return new Parts(button, play, waiting);
    }

    /// <summary>What an advertisement button shows in place of its play mark while no advertisement is ready.</summary>
    public static Node Waiting(Node button, Vector2 at)
    {
        var clock = Ui.Icon(button, Icon.Clock, MarkSize, at).Node;
        clock.Add(new DoRotate { duration = WaitTurnSeconds, rotateSpeed = -360 });
        clock.SetActive(false);
        return clock;
    }
}
