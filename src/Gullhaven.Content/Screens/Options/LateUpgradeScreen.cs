/*
 * Builds the late-upgrade popup once as a tree of nodes and hands its live parts to a
 * ShopLateUpgradePanel on the panel's root. Build lays out two picture cards, a strip of gains and
 * a row of two buttons under the body, while the close button hangs on the root. The pictures,
 * labels and buttons are made first because the component takes references to them. The caller
 * gets a PopupBase that points at the same root, which Panel.Cream leaves inactive.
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
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Options;

/// <summary>
/// The late-upgrade panel: the chosen option beside the premium one, what the premium one
/// earns more, and the switch for gems or an advertisement.
/// </summary>
public static class LateUpgradeScreen
{
    public static readonly Vector2 Size = new(900, 1080);
    private static readonly Vector2 PictureCard = new(310, 310);

    public static PopupBase Build(Node popups)
    {
        var panel = Panel.Cream(popups, Size, "UPGRADE", Tone.Violet);
        var body = panel.Body.Node;
        var kit = ArtKit.Current;

        var current = Picture(body, "Current", new Vector2(-220, 200), Palette.Cream);
        var premium = Picture(body, "Premium", new Vector2(220, 200), Palette.Violet.Lighter(0.7f));
        var arrow = Ui.Icon(body, Icon.ArrowUp, 140, new Vector2(0, 200));
        // A quarter turn clockwise makes the up arrow point right, from the current card to the
        // premium one.
        arrow.Node.LocalEulerAngles = new Vector3(0, 0, -90);
        arrow.Node.Add(
            new DoScale
            {
                scaleTarget = new Vector3(1.15f),
                duration = 0.6f,
                loopType = Engine.Tweens.LoopType.Yoyo,
            }
        );
        // Picture returns the inner image, so its parent is the card. Anchored and pivoted at the
        // top, the ribbon rises 30 units above the card and covers its upper 54.
        var ribbon = Ui.Sliced(
            premium.Node.Parent!,
            "Premium",
            kit.Ribbon(Tone.Violet),
            new Vector2(260, 84),
            new Vector2(0, 30),
            Ui.Top
        );
        Ui.Text(ribbon.Node, "PREMIUM", 44, new Vector2(220, 56), new Vector2(0, 4));

        var gains = Ui.Sliced(
            body,
            "Gains",
            kit.Ui(UiPiece.Card),
            new Vector2(760, 140),
            new Vector2(0, -80)
        );
        var money = Ui.Rect(gains.Node, "Money", new Vector2(360, 110), new Vector2(-200, 0)).Node;
        Ui.Icon(money, Icon.Cash, 90, new Vector2(-90, 0));
        var moneyText = Ui.Text(money, "x2", 64, new Vector2(180, 90), new Vector2(60, 0));
        // The star and its number share one node, so the panel component can address the pair
        // through expParent.
        var exp = Ui.Rect(gains.Node, "Exp", new Vector2(360, 110), new Vector2(200, 0)).Node;
        Ui.Icon(exp, Icon.Star, 90, new Vector2(-90, 0));
        var expText = Ui.Text(exp, "+1", 64, new Vector2(180, 90), new Vector2(60, 0));

        // Two default half-width buttons and the gap fill the row exactly: 385 + 30 + 385 = 800.
        var buttons = Ui.Rect(body, "Buttons", new Vector2(800, 160), new Vector2(0, -300)).Node;
        buttons.Add(
            new StackLayout
            {
                Axis = StackAxis.Horizontal,
                MainAlign = LayoutAlign.Center,
                Spacing = 30,
            }
        );
        var gem = Buttons.Violet(buttons, "");
        var price = Buttons.Row(gem, 12, Icon.Gem, "10");
        var spend = gem.Node.Add(
            new CurrencySpendButton
            {
                button = gem,
                currencyValue = price[0],
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );
        var ad = Buttons.Blue(buttons, "");
        Buttons.Row(ad, 12, Icon.Play, "FREE");
        ad.Node.Add(new RewardedButtonState { button = ad });

        var corner = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        // Moves the pivot from the corner to the middle, so the 120-unit button straddles the
        // panel's corner, reaching 50 units past both edges.
        corner.Rect.Pivot = new Vector2(0.5f, 0.5f);

        panel.Root.Add(
            new ShopLateUpgradePanel
            {
                imgCurrentUpgrade = current,
                imgPremiumUpgrade = premium,
                txtMoneyMultiplier = moneyText,
                expParent = exp,
                txtExp = expText,
                btnChooseRW = ad,
                btnChooseWithGem = spend,
                btnClose = corner,
            }
        );
        return new PopupBase
        {
            popupType = PopupManager.PopupType.LateUpgradePanel,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
    }

    /// <summary>
    /// Returns the inner image, not the card; the tint colours only the card. The image is 220
    /// units square (310 - 90).
    /// </summary>
    private static Image Picture(Node body, string name, Vector2 at, Engine.Color tint)
    {
        var card = Ui.Sliced(body, name, ArtKit.Current.Ui(UiPiece.Card), PictureCard, at);
        card.Color = tint;
        var picture = Ui.Rect(
            card.Node,
            "Picture",
            PictureCard - new Vector2(90),
            new Vector2(0, -10)
        );
        var image = picture.Node.Add<Image>();
        image.PreserveAspect = true;
        // Keeps the picture from taking pointer hits.
        image.RaycastTarget = false;
        return image;
    }
}
