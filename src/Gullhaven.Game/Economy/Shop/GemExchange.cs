/*
 * Sells money for gems as one offer of the shop. When enabled it works out its amount from the
 * money-bag value and shows its current price on the spend button, whose click calls MakeExchange
 * to give the money, charge the price and report the sale. CashOfferManager switches the discount
 * on and off through ApplyDiscount and DisableDiscount, and a discounted sale takes the offer off
 * that manager's list. The field newPrize is the price in force, while price stays the full one.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Shop;

/// <summary>
/// A cash offer: a gem price for an amount of money that grows with the player's progress
/// (a share of the money-bag value). Its number is its place among the offers, from 0.
/// </summary>
public sealed class GemExchange : Component
{
    public const string AmountKeyPrefix = "CashOffer";

    /// <summary>Offer amounts are whole hundreds.</summary>
    public const int AmountStep = 100;

    public int price;
    public int newPrize;
    public int exchangeAmount;

    /// <summary>Percent of the money-bag value offered.</summary>
    public float multiplier;
    public CurrencyData.CurrencyType spendCurrency = CurrencyData.CurrencyType.Gem;
    public CurrencyData.CurrencyType targetCurrency = CurrencyData.CurrencyType.Money;
    public Label? exhangeAmountTM;
    public CurrencySpendButton? gemSpendButton;
    public Node? discountObject;
    public int discountedPrice;

    private bool priceSet;

    public int OfferNumber => Node.SiblingIndex;

    /// <summary>
    /// False while the offer itself is hidden, even if its discount is on, because the parents of
    /// the discount object must be active too.
    /// </summary>
    public bool IsDiscounted => discountObject is { ActiveInHierarchy: true };

    /// <summary>
    /// Copies the full price once only. If ApplyDiscount comes before Awake, a second copy in Awake
    /// would overwrite the discounted price.
    /// </summary>
    private void EnsurePrice()
    {
        if (!priceSet)
        {
            priceSet = true;
            newPrize = price;
        }
    }

    protected override void Awake() => EnsurePrice();

    protected override void Start()
    {
        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked += MakeExchange;
        }
    }

    protected override void OnDestroy()
    {
        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked -= MakeExchange;
        }
    }

    protected override void OnEnable()
    {
        CheckExchangeAmount();
        gemSpendButton?.SetButton(newPrize);
    }

    public void CheckExchangeAmount()
    {
        // Without an ownership manager the minimum bag is used, so the offer still gets an amount.
        var bag =
            OwnershipManager.instance?.GetMoneyBagValue(false) ?? OwnershipManager.MinimumMoneyBag;
        // The offer's percent of the bag, rounded up to a whole hundred: 30 % of 950 pays 300.
        // One division, so an amount that is a whole number of hundreds stays exactly that.
        exchangeAmount = (int)(
            Math.Ceiling(multiplier * (double)bag / (100 * AmountStep)) * AmountStep
        );
        Prefs.SetInt(AmountKeyPrefix + OfferNumber, exchangeAmount);
        Prefs.Save();
        if (exhangeAmountTM is not null)
        {
            exhangeAmountTM.Text = ValueConvertor.FormatNumber(exchangeAmount);
        }
    }

    /// <summary>
    /// The stored zero is replaced straight away, because CheckExchangeAmount computes and stores
    /// the amount from the present bag value.
    /// </summary>
    public void ResetExchangeAmount()
    {
        Prefs.SetInt(AmountKeyPrefix + OfferNumber, 0);
        Prefs.Save();
        CheckExchangeAmount();
    }

    public void MakeExchange(bool enough)
    {
        // When the player cannot pay, nothing is given or charged and the shop scrolls to the cash
        // offers.
        if (!enough)
        {
            UIManager.instance?.inAppPurchasePanel?.CenterGemOptionFromCashOffers();
            return;
        }

        EnsurePrice();
        if (targetCurrency == CurrencyData.CurrencyType.Money)
        {
            UIManager.instance?.GiveFlyMoney(exchangeAmount);
        }

        CurrencyManager.instance?.ChangeCurrencyValue(spendCurrency, -newPrize);
        // Read before DisableDiscount hides the object it looks at. The charge above also has to
        // come first, as DisableDiscount sets newPrize back to the full price.
        var discounted = IsDiscounted;
        // Offers are reported from 1, so offer number 0 is sent as 1.
        EventManager.CashOfferEvent(
            (OfferNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            discounted ? "true" : "false"
        );
        if (discounted)
        {
            CashOfferManager.instance?.RemoveDiscount(OfferNumber);
            DisableDiscount();
        }
    }

    public void ApplyDiscount()
    {
        EnsurePrice();
        discountObject?.SetActive(true);
        newPrize = discountedPrice;
        gemSpendButton?.SetButton(newPrize);
    }

    public void DisableDiscount()
    {
        EnsurePrice();
        discountObject?.SetActive(false);
        newPrize = price;
        gemSpendButton?.SetButton(newPrize);
    }
}
