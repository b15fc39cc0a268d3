/*
 * Assembles the option popup's nodes and hands them to the game's components; no choice is handled
 * here. Build makes the sheet, its heading and an empty row, then calls Card once for a hidden
 * template. ShopOptionPanel receives the template together with the row, and the returned
 * PopupBase ties the sheet to its popup type. Texts such as LEVEL 1, +1 and x1 are only starting
 * values on labels that those components hold.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Options;

/// <summary>
/// The option panel: a card for each option of the paid point, side by side. Tapping a
/// card's picture previews it on the spot; free options are chosen with CHOOSE, premium ones
/// with gems or, while one can be shown, an advertisement.
/// </summary>
public static class OptionScreen
{
    public static readonly Vector2 Size = new(1040, 1000);
    /// <summary>
    /// Three cards and two gaps take 3 * 320 + 2 * 14 = 988 of the 1000 units the row is wide, so a
    /// fourth card of this width would not fit.
    /// </summary>
    public const float CardWidth = 320;
    private const float CardGap = 14;

    /// <summary>Space between the sheet and the window's lower edge, in reference pixels.</summary>
    private const float BottomGap = 30;

    public static PopupBase Build(Node popups)
    {
        var panel = Panel.Cream(popups, Size, "CHOOSE ONE", Tone.Green);

        // A sheet along the bottom, clear of the lower edge, so the spot it builds on shows above it.
        var sheet = panel.Root.Get<UiRect>()!;
        sheet.Anchor = Ui.Bottom;
        // A pivot of -30 / 1000 = -0.03 lies 30 units below the sheet's own lower edge, so pinning
        // that point to the window's bottom lifts the sheet by BottomGap. Dividing by Size.Y keeps
        // the gap the same if the sheet's height changes.
        sheet.Pivot = new Vector2(0.5f, -BottomGap / Size.Y);
        var body = panel.Body.Node;
        var level = Ui.Ink(body, "LEVEL 1", 52, new Vector2(500, 70), new Vector2(0, -40), Ui.Top);
        var row = Ui.Rect(body, "Cards", new Vector2(Size.X - 40, 800), new Vector2(0, -40)).Node;
        row.Add(
            new StackLayout
            {
                Axis = StackAxis.Horizontal,
                MainAlign = LayoutAlign.Center,
                CrossAlign = LayoutAlign.Center,
                Spacing = CardGap,
            }
        );
        // The template hangs under the body and not in the row, so the row's StackLayout does not
        // give it a place among the real cards. It is switched off because it serves only as a
        // pattern.
        var template = Card(body);
        template.Node.SetActive(false);
        panel.Root.Add(
            new ShopOptionPanel
            {
                template = template,
                txtLevel = level,
                titlePanel = panel.Title.Node,
                layoutPanel = row,
            }
        );
        return new PopupBase
        {
            popupType = PopupManager.PopupType.ShopOptionPanel,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
    }

    /// <summary>The card template; the panel copies it for each option.</summary>
    private static ShopOptionItem Card(Node parent)
    {
        // Created ahead of the nodes because its normalHeight sets the card's height, yet added to
        // the card only in the last statement, once its fields are filled.
        var item = new ShopOptionItem();
        var kit = ArtKit.Current;
        var rect = Ui.Rect(parent, "Card", new Vector2(CardWidth, item.normalHeight));
        // The highlight comes before the two faces so that they draw over it. Its negative insets
        // push it 14 units past the card on each side, 320 + 28 = 348 wide, which leaves a rim in
        // view. The rim is as wide as CardGap, so a larger one would run under or over the next
        // card.
        var selected = Ui.Sliced(rect.Node, "Selected", kit.Ui(UiPiece.Card), Vector2.Zero);
        selected.Rect.Stretch(-14, -14, -14, -14);
        selected.Color = Palette.Sun;
        var normal = Ui.Sliced(rect.Node, "Normal", kit.Ui(UiPiece.Card), Vector2.Zero);
        normal.Rect.Stretch();
        var special = Ui.Sliced(rect.Node, "Special", kit.Ui(UiPiece.Card), Vector2.Zero);
        special.Rect.Stretch();
        special.Color = Palette.Violet.Lighter(0.72f);
        var ribbon = Ui.Sliced(
            rect.Node,
            "Premium",
            kit.Ribbon(Tone.Violet),
            new Vector2(260, 84),
            new Vector2(0, 34),
            Ui.Top
        );
        Ui.Text(ribbon.Node, "PREMIUM", 44, new Vector2(220, 56), new Vector2(0, 4));

        // The picture is the preview button.
        var picture = Ui.Rect(rect.Node, "Picture", new Vector2(180), new Vector2(0, -30), Ui.Top);
        // Image and button share one node, so the tappable square and the picture keep the same
        // place and size.
        var image = picture.Node.Add<Image>();
        image.PreserveAspect = true;
        var preview = picture.Node.Add<Button>();
        var brand = Ui.Icon(picture.Node, Icon.Star, 60, new Vector2(80, -70));
        var name = Ui.Ink(
            rect.Node,
            "",
            46,
            new Vector2(CardWidth - 30, 60),
            new Vector2(0, -225),
            Ui.Top
        );

        var stars = Ui.Rect(
            rect.Node,
            "Stars",
            new Vector2(CardWidth - 40, 70),
            new Vector2(0, -290),
            Ui.Top
        ).Node;
        Ui.Icon(stars, Icon.Star, 64, new Vector2(-60, 0));
        var starText = Ui.Text(stars, "+1", 54, new Vector2(140, 64), new Vector2(40, 0));
        var money = Ui.Rect(
            rect.Node,
            "Money",
            new Vector2(CardWidth - 40, 70),
            new Vector2(0, -355),
            Ui.Top
        ).Node;
        Ui.Icon(money, Icon.Cash, 64, new Vector2(-60, 0));
        var moneyText = Ui.Text(money, "x1", 54, new Vector2(140, 64), new Vector2(40, 0));

        var buttonSize = new Vector2(CardWidth - 40, 120);
        var choose = Buttons.Green(
            rect.Node,
            "CHOOSE",
            size: buttonSize,
            position: new Vector2(0, 75)
        );
        // With a bottom anchor and a centred pivot, y = 75 is the height of the button's middle.
        // At 120 high, its lower edge is 15 units above the card's.
        choose.Rect.Anchor = Ui.Bottom;
        choose.Rect.Pivot = Ui.Center;
        // Takes exactly the place of CHOOSE, so a card should show only one of the two at a time.
        var gem = Buttons.Violet(rect.Node, "", size: buttonSize, position: new Vector2(0, 75));
        gem.Rect.Anchor = Ui.Bottom;
        gem.Rect.Pivot = Ui.Center;
        // The label made from "3" comes back as price[0]. The spend button and the item both
        // receive this one label, so a text set through either shows on the same button.
        var price = Buttons.Row(gem, 12, Icon.Gem, "3");
        var spend = gem.Node.Add(
            new CurrencySpendButton
            {
                button = gem,
                currencyValue = price[0],
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );
        // Its middle is 140 units above the gem button's; at 120 high each, 20 units stay free
        // between them and both can show together.
        var ad = Buttons.Blue(rect.Node, "", size: buttonSize, position: new Vector2(0, 215));
        ad.Rect.Anchor = Ui.Bottom;
        ad.Rect.Pivot = Ui.Center;
        Buttons.Row(ad, 12, Icon.Play, "FREE");

        item.rectTransform = rect;
        item.imgOption = image;
        item.btnPreview = preview;
        item.txtStarMultiplier = starText;
        item.txtMoneyMultiplier = moneyText;
        item.txtGemCost = price[0];
        item.stationName = name;
        item.stationIcon = brand;
        item.btnChoose = choose;
        ad.Node.Add(new RewardedButtonState { button = ad });
        item.btnChooseRW = ad;
        item.btnChooseWithGem = spend;
        // Each pair holds the node of the ordinary look, then that of the premium look. The ribbon
        // has no ordinary counterpart, so its first half is null and code that walks the pairs
        // must allow for it.
        item.normalSpecials =
        [
            new ShopOptionItem.NormalSpecial(normal.Node, special.Node),
            new ShopOptionItem.NormalSpecial(null, ribbon.Node),
        ];
        // One highlight serves both looks. The two fields point to the same node, so turning it
        // off through one turns it off for the other too.
        item.selectedBgNormal = selected.Node;
        item.selectedBgSpecial = selected.Node;
        return rect.Node.Add(item);
    }
}
