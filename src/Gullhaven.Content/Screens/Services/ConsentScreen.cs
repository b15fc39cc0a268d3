/*
 * Builds the consent form hidden and wires its text and two buttons into a ConsentForm, which is
 * returned. The component sits on the parent while root holds everything visible, so hiding root
 * leaves the component's own node active.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Services;

/// <summary>The consent form: what the game records, where, and that it goes nowhere else.</summary>
public static class ConsentScreen
{
    /// <summary>
    /// The {0} is the slot for the record file's path. Keep it when rewording, and add no other
    /// single braces, which .NET formatting would reject.
    /// </summary>
    public const string Text =
        "Gullhaven can keep a record of your play: when a session starts and ends, levels, purchases, rewards and advertisement views.\n\n"
        + "It is written only to this file on your computer:\n{0}\n\n"
        + "Nothing is sent anywhere, and the advertisements are the game's own cards. If you say no, nothing is written. You can play either way.";

    private static readonly Vector2 Size = new(960, 1240);

    public static ConsentForm Build(Node parent)
    {
        var root = Ui.Fill(parent, "Consent").Node;
        root.Add<Image>().Color = Palette.Navy.WithAlpha(0.55f);
        var panel = Panel.Cream(root, Size, "YOUR PRIVACY", Tone.Blue);
        // From here root alone decides whether the form shows. The label lookups below do not ask
        // for inactive nodes, so they need the panel on and root not yet hidden.
        panel.Root.SetActive(true);
        var body = panel.Body.Node;
        var text = Ui.Ink(body, Text, 44, new Vector2(840, 760), new Vector2(0, 150));
        text.WordWrap = true;
        // With markup off, a path that contains angle brackets is shown as it is.
        text.RichText = false;
        text.Align = TextAlign.Left;
        var agree = Buttons.Green(
            body,
            "YES, KEEP IT",
            size: new Vector2(800, 150),
            position: new Vector2(0, -330)
        );
        var decline = Buttons.Make(
            body,
            Tone.Cream,
            "NO, THANKS",
            new Vector2(800, 130),
            new Vector2(0, -480)
        );
        // Dark text without an outline reads better on the cream button.
        decline.Node.GetInChildren<Label>()!.Color = Palette.Navy;
        decline.Node.GetInChildren<Label>()!.OutlineWidth = 0;
        var form = parent.Add(
            new ConsentForm
            {
                form = root,
                bodyText = text,
                agreeButton = agree,
                declineButton = decline,
                bodyTemplate = Text,
            }
        );
        root.SetActive(false);
        return form;
    }
}
