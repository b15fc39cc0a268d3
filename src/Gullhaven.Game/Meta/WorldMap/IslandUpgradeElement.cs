/*
 * Runs one offline-income card from display to purchase. SetPanel copies in the card's data and
 * owner, OnEnable fades the card in and follows wallet changes, and UpdateButton swaps the active
 * and inactive buttons as the balance crosses the price. A press pays, raises the hourly rate
 * through islandEarning and stores the bought flag, then slides the card out, asks islandEarning
 * to refill its place and destroys the node. SetPanel has to come before a press, since without
 * islandEarning the press is ignored.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>An offline-income card: its price buys a higher hourly rate for the island.</summary>
public sealed class IslandUpgradeElement : Component
{
    public UiRect? rectTransform;
    public List<Label> currencyTexts = [];
    public Label? upgradeText;
    public Label? offlineIncomeValueText;
    public Button? diamondButton;
    public Button? diamondButtonInactive;
    public double fadeDuration = 0.5;
    public List<Image> fadingImages = [];
    public List<Label> fadingTexts = [];
    public float rectXOffset = 300;
    public IslandEarning? islandEarning;
    public CurrencyData.CurrencyType currencyType = CurrencyData.CurrencyType.Gem;
    public int currencyValue;
    public int offlineIncomeValue;
    public int panelIndex;
    public string upgradeKey = "";

    public bool _isClaimed;

    /// <summary>
    /// The instance subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// one even if CurrencyManager.instance has changed.
    /// </summary>
    private CurrencyManager? wallet;

    // Bound here so that every copy of the template presses its own card.
    protected override void Awake()
    {
        if (diamondButton is not null)
        {
            diamondButton.Clicked += DiamondButtonClicked;
        }
    }

    public void SetPanel(IslandPanelDatas.IslandPanelData data, int index, IslandEarning owner)
    {
        currencyValue = data.tokenValue;
        offlineIncomeValue = data.offlineIncreaseValue;
        upgradeKey = data.prefKey;
        islandEarning = owner;
        panelIndex = index;
        // Needs currencyValue set above, which UpdateButton compares with the balance; a missing
        // wallet counts as 0.
        UpdateButton(currencyType, CurrencyManager.instance?.GetCurrencyValue(currencyType) ?? 0);
        foreach (var text in currencyTexts)
        {
            text.Text = currencyValue.ToString(CultureInfo.InvariantCulture);
        }

        if (upgradeText is not null)
        {
            upgradeText.Text = data.textValue.ToUpperInvariant();
        }

        if (offlineIncomeValueText is not null)
        {
            offlineIncomeValueText.Text =
                "+" + offlineIncomeValue.ToString(CultureInfo.InvariantCulture) + "/h";
        }
    }

    public void SetPos(Vector2 position)
    {
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = position;
        }
    }

    public Tween DOPos(Vector2 position, double duration)
    {
        // Without a rectTransform the getter returns the target itself, so nothing moves but the
        // tween still runs to its completion, which the purchase relies on to remove the card.
        return App
            .Tweens.To(
                () => rectTransform?.AnchoredPosition ?? position,
                p => SetPos(p),
                position,
                duration
            )
            .SetTarget(Node);
    }

    public void UpdateButton(CurrencyData.CurrencyType type, int amount)
    {
        if (type == currencyType)
        {
            // A balance equal to the price is enough: 20 against 20 shows the active button, 19
            // the inactive one.
            SetInteractable(amount >= currencyValue);
        }
    }

    public void SetInteractable(bool interactable)
    {
        diamondButton?.Node.SetActive(interactable);
        diamondButtonInactive?.Node.SetActive(!interactable);
    }

    protected override void OnEnable()
    {
        foreach (var text in fadingTexts)
        {
            // Cleared first, because FadeLabel starts from the label's current alpha and would
            // have nothing to fade from 1 to 1.
            text.Color = text.Color.WithAlpha(0);
            FadeLabel(text, 1);
        }

        foreach (var image in fadingImages)
        {
            image.Color = image.Color.WithAlpha(0);
            FadeImage(image, 1);
        }

        Invoke(InteractableTrue, fadeDuration);
        wallet = CurrencyManager.instance;
        if (wallet is not null)
        {
            wallet.OnCurrencyUpdated += UpdateButton;
        }
    }

    protected override void OnDisable()
    {
        if (wallet is not null)
        {
            wallet.OnCurrencyUpdated -= UpdateButton;
        }

        // A disabled card is destroyed rather than kept, so it cannot be hidden and shown again; a
        // new one has to be made.
        Node.Destroy();
    }

    public void InteractableTrue() { }

    public void FadeIn()
    {
        fadingTexts.ForEach(t => FadeLabel(t, 1));
        fadingImages.ForEach(i => FadeImage(i, 1));
    }

    public void FadeOut()
    {
        fadingTexts.ForEach(t => FadeLabel(t, 0));
        fadingImages.ForEach(i => FadeImage(i, 0));
    }

    private void FadeLabel(Label label, float alpha) =>
        App
            .Tweens.To(
                () => label.Color.A,
                a => label.Color = label.Color.WithAlpha(a),
                alpha,
                fadeDuration
            )
            .SetTarget(Node);

    private void FadeImage(Image image, float alpha) =>
        App
            .Tweens.To(
                () => image.Color.A,
                a => image.Color = image.Color.WithAlpha(a),
                alpha,
                fadeDuration
            )
            .SetTarget(Node);

    public void DiamondButtonClicked()
    {
        if (_isClaimed || islandEarning is null || CurrencyManager.instance is not { } wallet)
        {
            return;
        }

        if (!wallet.HasCurrencyValue(currencyType, currencyValue))
        {
            return;
        }

        // The price, the rate and the bought flag are stored together, in this frame.
        _isClaimed = true;
        // The claim flag is already up here, so a second press during the slide pays nothing.
        wallet.ChangeCurrencyValue(currencyType, -currencyValue);
        islandEarning.IncreaseEarningPerHour(offlineIncomeValue);
        // The key's presence is what IslandPanelData.IsBought tests, so the card is left out of
        // later picks.
        Prefs.SetInt(upgradeKey, 1);
        Prefs.Save();
        FadeOut();
        // Slides sideways only: from x 40 with an offset of 300 the card ends at 340.
        var x = (rectTransform?.AnchoredPosition ?? Vector2.Zero) + new Vector2(rectXOffset, 0);
        DOPos(x, fadeDuration)
            .OnComplete(() =>
            {
                // Asked of islandEarning with this card's index, since the card is destroyed on
                // the next line and could not wait out the delay itself.
                islandEarning.GetUpgradeElementDelayed(panelIndex, IslandEarning.RefillDelay);
                Node.Destroy();
            });
    }
}
