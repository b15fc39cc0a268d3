/*
 * Builds one reusable status panel, hidden, and returns the StatusPanel that holds its title, text
 * and button. The component sits on the parent, outside the node that is hidden.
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

/// <summary>The plain status panel of the stand-ins: a title, some lines and CLOSE.</summary>
public static class StatusScreen
{
    private static readonly Vector2 Size = new(960, 900);

    public static StatusPanel Build(Node parent)
    {
        var root = Ui.Fill(parent, "Status").Node;
        root.Add<Image>().Color = Palette.Navy.WithAlpha(0.5f);
        var panel = Panel.Cream(root, Size, "STATUS", Tone.Sun);
        // The panel itself stays on, so showing or hiding root is enough to show or hide the whole
        // screen.
        panel.Root.SetActive(true);
        // STATUS is only the first title; the component holds this label and can replace it.
        // Markup is off here and in the text below, so messages appear letter for letter.
        panel.Title.RichText = false;
        var text = Ui.Ink(panel.Body.Node, "", 44, new Vector2(860, 520), new Vector2(0, 80));
        text.WordWrap = true;
        text.RichText = false;
        text.Align = TextAlign.Center;
        var close = Buttons.Green(
            panel.Body.Node,
            "CLOSE",
            size: new Vector2(520, 140),
            position: new Vector2(0, -300)
        );
        var status = parent.Add(
            new StatusPanel
            {
                panel = root,
                titleText = panel.Title,
                bodyText = text,
                closeButton = close,
            }
        );
        root.SetActive(false);
        return status;
    }
}
