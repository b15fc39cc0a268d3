using System.Globalization;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Prizes;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.MoneyBags;

namespace Gullhaven.Content.Screens.MoneyBag;

/// <summary>
/// The money-bag panel: the bag turning on a card, its money, and the claim: an advertisement,
/// or gems for a bigger payout once the period's advertisements are used up.
/// </summary>
public static class MoneyBagScreen
{
    public static readonly Vector2 Size = new(860, 1060);
    private static readonly Vector2 PictureSize = new(420, 400);
    private const float Spin = 50;

    /// <summary>Builds the panel and wires it into the manager.</summary>
    public static PopupBase Build(Node popups, MoneyBagManager manager)
    {
        var parts = Panel.Cream(popups, Size, "MONEY BAG", Tone.Green);
        var body = parts.Body.Node;
        // The stage stays hidden from the world; the picture draws its shelf, whose models the
        // bag's view switches (a drawn subtree must itself be switched on).
        var stage = new Node("Bags", parts.Root);
        var shelf = new Node("Models", stage);
        var models = MoneyBagModel.Build(shelf);
        stage.Add(
            new Game.Meta.MoneyBags.MoneyBag
            {
                _viewsDefault = [.. models],
                _viewsNoRvWatches = [.. models],
            }
        );
        stage.SetActive(false);
        // The plain bag until the panel opens on a real one, so the card is never empty.
        models[0].SetActive(true);
        Panel.ModelCard(
            body,
            "Picture",
            PictureSize,
            new Vector2(0, 190),
            Palette.Cash.WithAlpha(0.5f),
            shelf,
            Spin
        );

        var amountLine = Ui.Rect(body, "Amount", new Vector2(600, 120), new Vector2(0, -80)).Node;
        // The amount starts just right of the icon, so the pair stays together at any width.
        Ui.Icon(amountLine, Icon.Cash, 100, new Vector2(-120, 0));
        var amount = Ui.Text(amountLine, "+0", 84, new Vector2(400, 110), new Vector2(140, 0));
        amount.Align = Engine.Rendering.TextAlign.Left;

        var single = Ui.Rect(body, "Single", new Vector2(800, 160), new Vector2(0, -290)).Node;
        var (adSingle, singleIcon, singleWait) = Buttons.FreeAd(single, Buttons.AdWide);
        adSingle.Clicked += () => manager.BuyMoneyBagSingleButton(true);

        var both = Ui.Rect(body, "Double", new Vector2(800, 160), new Vector2(0, -290)).Node;
        var (adDouble, doubleIcon, doubleWait) = Buttons.FreeAd(both, Buttons.AdWide);
        adDouble.Clicked += () => manager.BuyMoneyBagDoubleButton(true);

        var gemOffer = Ui.Rect(body, "Gems", new Vector2(800, 160), new Vector2(0, -290)).Node;
        var gem = Buttons.Violet(gemOffer, "", size: Buttons.WideSize);
        var labels = Buttons.Row(
            gem,
            14,
            "x1.5",
            Icon.Gem,
            manager.config.noWatchesGemPrice.ToString(CultureInfo.InvariantCulture)
        );
        labels[0]
            .Node.Add(
                new MoneyBagNoRvWatchesValueLabel
                {
                    _config = manager.config,
                    _label = labels[0],
                    _prefix = "x",
                }
            );
        var spend = gem.Node.Add(
            new CurrencySpendButton
            {
                button = gem,
                currencyValue = labels[1],
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );

        var close = Buttons.Round(parts.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        close.Rect.Pivot = Ui.Center;
        close.Clicked += manager.ExitButton;

        var switcher = parts.Root.Add(new MoneyBagRvWatchObjectSwitcher());
        manager.variantSwitcher = switcher;
        manager.MoneyBagCanvas = parts.Root;
        manager.MoneyBagsParent = stage.Parent;
        manager.SingleButtonParent = single;
        manager.RewardedButton = adSingle;
        manager.singleRewardedIcon = singleIcon;
        manager.singleLoadingCircle = singleWait;
        manager.DoubleButtonParent = both;
        manager.DoubleRewardedButton = adDouble;
        manager.doubleRewardedIcon = doubleIcon;
        manager.doubleLoadingCircle = doubleWait;
        manager.addMoneyText = amount;
        manager.titleText = parts.Title;
        manager.noRvWatchesButtonParent = gemOffer;
        manager.noRvWatchesButton = gem;
        manager.noRvWatchesPriceText = labels[1];
        manager.gemSpendButton = spend;
        return new PopupBase
        {
            popupType = PopupManager.PopupType.MoneyBagPanel,
            popupTransform = parts.Root,
            fadeOutBackground = true,
        };
    }
}
