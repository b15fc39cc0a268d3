/*
 * Works out whether the price is affordable when the component is enabled, when the price is set
 * and when the wallet reports a change in its currency. Presses of the interface button and of the
 * world collider both end in ButtonClick, which tells listeners the result, opens the shop on a
 * shortfall and ignores further presses until a delay has run out.
 */
using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>
/// A price button of one currency: the price turns red when it cannot be afforded, and a
/// player who is short is sent to the shop. Its owner spends the currency when told it was enough.
/// </summary>
public sealed class CurrencySpendButton : Component
{
    public Button? button;

    /// <summary>The same button in the world (the finishing panel over a purchase point).</summary>
    public ButtonCollider? buttonCollider;
    public int neededValue;
    public Label? currencyValue;
    public CurrencyData.CurrencyType currencyType;
    public event Action<bool> OnButtonClicked = delegate { };
    public bool isSubscribed;
    public float delayBetweenTwoClick = 0.5f;
    public bool clickBlocked;
    public bool isSpendActive;
    /// <summary>
    /// The wallet subscribed to, kept so that disabling detaches from that same object even if the
    /// current instance has changed since.
    /// </summary>
    private CurrencyManager? wallet;

    public void SetButton(int value)
    {
        neededValue = value;
        CheckIsClickable();
    }

    protected override void OnEnable()
    {
        // Runs ahead of the subscription check, so the colour and price are refreshed even when
        // the handlers are already attached.
        CheckIsClickable();
        if (isSubscribed)
        {
            return;
        }

        isSubscribed = true;
        wallet = CurrencyManager.instance;
        if (wallet is not null)
        {
            wallet.OnCurrencyUpdated += OnCurrencyUpdated;
        }

        if (button is not null)
        {
            button.Clicked += ButtonClick;
        }

        if (buttonCollider is not null)
        {
            buttonCollider.OnButtonClicked += ButtonClick;
        }
    }

    protected override void OnDisable()
    {
        if (!isSubscribed)
        {
            return;
        }

        isSubscribed = false;
        if (wallet is not null)
        {
            wallet.OnCurrencyUpdated -= OnCurrencyUpdated;
            wallet = null;
        }

        if (button is not null)
        {
            button.Clicked -= ButtonClick;
        }

        if (buttonCollider is not null)
        {
            buttonCollider.OnButtonClicked -= ButtonClick;
        }
    }

    private void OnCurrencyUpdated(CurrencyData.CurrencyType type, int amount)
    {
        if (type == currencyType)
        {
            CheckIsClickable();
        }
    }

    /// <summary>
    /// With no wallet the amount counts as 0, so only a price of 0 or less is affordable.
    /// </summary>
    private int Amount => CurrencyManager.instance?.GetCurrencyValue(currencyType) ?? 0;

    public void CheckIsClickable()
    {
        isSpendActive = Amount >= neededValue;
        if (currencyValue is not null)
        {
            var colors = UIManager.instance?.GetUIColorData() ?? new UIColorData();
            currencyValue.Color = isSpendActive
                ? colors.positiveWhiteTextColor
                : colors.negativeRedTextColor;
            currencyValue.Text = neededValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ButtonClick()
    {
        if (clickBlocked)
        {
            return;
        }

        // Set before listeners run, so a press raised from inside a handler is dropped too.
        clickBlocked = true;
        // Taken once, before listeners can spend. With 120 held and a price of 100, a handler that
        // spends leaves 20; comparing again afterwards would open the shop on a successful
        // purchase.
        var enough = Amount >= neededValue;
        OnButtonClicked(enough);
        if (!enough)
        {
            if (UIManager.instance?.inAppPurchasePanel is { } shop)
            {
                shop.scrollToCashOffers = true;
            }

            PopupManager.instance?.ShowPopup(
                PopupManager.PopupType.InAppPurchase,
                PriorityManager.Priority.Urgent,
                false
            );
        }

        Invoke(DisableClickBlock, delayBetweenTwoClick);
    }

    public void DisableClickBlock() => clickBlocked = false;
}
