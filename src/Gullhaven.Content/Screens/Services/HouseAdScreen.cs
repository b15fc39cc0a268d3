/*
 * Builds the house advertisement as a full-window node, hidden at first, and returns the
 * HouseAdCard that runs it. Backdrop, glow, tag and card are created from back to front. The
 * component goes on the parent, so hiding root does not switch off the node it lives on.
 * ServiceScreens builds nothing once HouseAdCard.instance is set, so this card also marks the
 * service screens as built.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Interface.Animation;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Services;

/// <summary>The full-window house advertisement: the resort's own card, plainly labelled as a placeholder.</summary>
public static class HouseAdScreen
{
    private static readonly Vector2 CardSize = new(940, 1300);

    public const string HouseCardNote =
        "A house card of this game: no advertiser, nothing tracked.";

    public static HouseAdCard Build(Node parent)
    {
        var root = Ui.Fill(parent, "House Advertisement").Node;
        root.Add<Image>().Color = Palette.SeaDeep;
        // Larger than the card on purpose: 1500 wide against 940 leaves 280 units of glow on each
        // side, and the same above the card's top edge.
        var glow = Ui.Sliced(
            root,
            "Glow",
            ArtKit.Current.Ui(UiPiece.Sunburst),
            new Vector2(1500),
            new Vector2(0, 200)
        );
        // The helper makes a sliced image, which would keep the corners and stretch the middle.
        // The burst has to scale as one picture.
        glow.Type = ImageType.Simple;
        glow.Color = Palette.SeaShallow.WithAlpha(0.35f);
        glow.Node.Add(new DoRotate { duration = 30, rotateSpeed = 360 });

        var tag = Ui.Sliced(
            root,
            "Placeholder Tag",
            ArtKit.Current.Ui(UiPiece.Pill),
            new Vector2(820, 90),
            new Vector2(0, -40),
            Ui.Top
        );
        var tagText = Ui.Text(tag.Node, "ADVERTISEMENT PLACEHOLDER", 44, new Vector2(780, 70));
        tagText.RichText = false;

        var card = Ui.Sliced(
            root,
            "Card",
            ArtKit.Current.Ui(UiPiece.Panel),
            CardSize,
            new Vector2(0, 20)
        );
        var body = card.Node;
        var title = Ui.Text(
            body,
            "Gullhaven Resort",
            110,
            new Vector2(860, 150),
            new Vector2(0, 500)
        );
        title.Color = Palette.Sun;
        Ui.Ink(
            body,
            "Four islands of sun, sea and sweet drinks.",
            54,
            new Vector2(820, 80),
            new Vector2(0, 380)
        );

        // Four slots of 190 and three gaps of 30 take 850 of the 860 units, so another icon needs
        // smaller slots.
        var row = Ui.Rect(body, "Icons", new Vector2(860, 240), new Vector2(0, 170)).Node;
        row.Add(
            new StackLayout
            {
                Axis = StackAxis.Horizontal,
                MainAlign = LayoutAlign.Center,
                Spacing = 30,
            }
        );
        foreach (var icon in new[] { Icon.Cocktail, Icon.Fish, Icon.Anchor, Icon.Camera })
        {
            var slot = Ui.Sliced(
                row,
                icon + "Slot",
                ArtKit.Current.Ui(UiPiece.Card),
                new Vector2(190)
            );
            // The icon is 140 in a slot of 190, which leaves a border of 25 all round.
            Ui.Icon(slot.Node, icon, 140);
        }

        var pitch = Ui.Ink(
            body,
            "Run the quay, pour the cocktails, hire the helpers and sail on to the next island. Come and stay!",
            50,
            new Vector2(800, 260),
            new Vector2(0, -80)
        );
        pitch.WordWrap = true;
        // Two lines rather than one squeezed below reading size.
        var note = Ui.Ink(body, "", 40, new Vector2(760, 110), new Vector2(0, -250));
        note.WordWrap = true;
        note.Color = Palette.Navy.WithAlpha(0.6f);
        // The card's promise, written on it when it is made.
        note.Node.Add(new TextSetter { headerText = note, text = HouseCardNote });

        // Blank until HouseAdCard writes the remaining time into it.
        var countdown = Ui.Text(body, "", 64, new Vector2(800, 90), new Vector2(0, -360));
        countdown.RichText = false;
        var close = Buttons.Green(
            body,
            "CLOSE",
            size: new Vector2(520, 150),
            position: new Vector2(0, -520)
        );
        // The card gets the label as well as the button, so it can change the wording on it. The
        // lookup skips inactive nodes, so it must come before root is hidden.
        var closeText = close.Node.GetInChildren<Label>()!;

        var ad = parent.Add(
            new HouseAdCard
            {
                card = root,
                countdownText = countdown,
                closeText = closeText,
                closeButton = close,
            }
        );
        root.SetActive(false);
        return ad;
    }
}
