/*
 * Keeps the map's currency labels in step with the CurrencyManager while the component is enabled.
 * OnEnable subscribes and then fills each label itself, so the texts are right before the first
 * event arrives; later updates come in through UpdateCurrencyText. The icon flights are inherited
 * from UIManagerBase.
 */
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Game.Interface.WorldMap;

/// <summary>The world map's interface: its currency texts follow the wallet.</summary>
public sealed class MapUIManager : UIManagerBase
{
    public sealed class CurrencyElement
    {
        public Label? text;
        public CurrencyData.CurrencyType type;
    }

    public string MapMoneySprite = "MapMoneySprite";
    public CurrencyElement[] currencyElements = [];

    /// <summary>
    /// Kept so that OnDisable detaches from the same object that OnEnable subscribed to.
    /// </summary>
    private CurrencyManager? wallet;

    public override string MoneySprite => MapMoneySprite;

    protected override void OnEnable()
    {
        wallet = CurrencyManager.instance;
        if (wallet is null)
        {
            return;
        }

        wallet.OnCurrencyUpdated += UpdateCurrencyText;
        foreach (var element in currencyElements)
        {
            UpdateCurrencyText(element.type, wallet.GetCurrencyValue(element.type));
        }
    }

    protected override void OnDisable()
    {
        if (wallet is not null)
        {
            wallet.OnCurrencyUpdated -= UpdateCurrencyText;
        }

        // Still needed: the base ends the icon flights and calls their waiting callbacks.
        base.OnDisable();
    }

    public void UpdateCurrencyText(CurrencyData.CurrencyType type, int value)
    {
        // Finds only the first element of a type, so a currency should have a single entry.
        var element = Array.Find(currencyElements, e => e.type == type);
        if (element?.text is { } text)
        {
            text.Text = ValueConvertor.FormatNumber(value);
        }
    }
}
