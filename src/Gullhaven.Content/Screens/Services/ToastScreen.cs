/*
 * Builds the toast card, hidden, and returns the NotificationToast that fills and shows it. It has
 * no full-window backdrop, so the game stays visible around it.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Services;

/// <summary>A notification that falls due in play: a cream card hanging from the top edge.</summary>
public static class ToastScreen
{
    private static readonly Vector2 Size = new(900, 240);

    public static NotificationToast Build(Node parent)
    {
        var card = Ui.Sliced(
            parent,
            "Toast",
            ArtKit.Current.Ui(UiPiece.Panel),
            Size,
            new Vector2(0, -60),
            Ui.Top
        );
        // The icon ends at -350 + 75 = -275 and the texts begin at 70 - 320 = -250, so 25 units
        // lie between them.
        var icon = Ui.Icon(card.Node, Icon.Gift, 150, new Vector2(-350, 0));
        var title = Ui.Ink(card.Node, "", 56, new Vector2(640, 80), new Vector2(70, 45));
        title.Align = TextAlign.Left;
        title.RichText = false;
        var body = Ui.Ink(card.Node, "", 42, new Vector2(640, 110), new Vector2(70, -45));
        body.Align = TextAlign.Left;
        body.WordWrap = true;
        body.RichText = false;
        // The gift picture is taken from the icon as first made, so the toast can return to it
        // after showing the clock.
        var toast = parent.Add(
            new NotificationToast
            {
                toast = card.Node,
                titleText = title,
                bodyText = body,
                icon = icon,
                giftSprite = icon.Sprite,
                noticeSprite = ArtKit.Current.Icon(Icon.Clock),
            }
        );
        // Placed on the parent like the toast component, so hiding the card does not switch off
        // its node.
        parent.Add<SaveProblemNotice>();
        card.Node.SetActive(false);
        return toast;
    }
}
