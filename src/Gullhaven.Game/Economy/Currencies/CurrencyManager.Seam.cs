/*
 * Reads an amount from the store on first use and from the dictionary afterwards. A change starts
 * from that same read, then updates the dictionary, saves and notifies, in that order, so a
 * listener that asks for the amount gets the new one.
 */
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Currencies;

// Seam: the smallest wallet the money loop needs until the wallet lands.
public sealed partial class CurrencyManager
{
    private readonly Dictionary<CurrencyData.CurrencyType, float> seamAmounts = [];

    public event Action<CurrencyData.CurrencyType, int> OnCurrencyUpdated = delegate { };

    public float GetCurrencyValue(CurrencyData.CurrencyType currencyType)
    {
        if (!seamAmounts.TryGetValue(currencyType, out var value))
        {
            value = SaveManager.Load(currencyType);
            seamAmounts[currencyType] = value;
        }

        return value;
    }

    public bool HasCurrencyValue(CurrencyData.CurrencyType currencyType, int value) =>
        GetCurrencyValue(currencyType) >= value;

    public bool HasAnyCurrency(CurrencyData.CurrencyType currencyType) =>
        GetCurrencyValue(currencyType) > 0;

    public void ChangeCurrencyValue(CurrencyData.CurrencyType currencyType, float value)
    {
        if (currencyType == CurrencyData.CurrencyType.Empty)
        {
            return;
        }

        // Floored at 0, then rounded up: 7 changed by -2.5 gives 4.5 and is held as 5, while 3
        // changed by -5 gives 0.
        var amount = (float)Math.Ceiling(Math.Max(0, GetCurrencyValue(currencyType) + value));
        seamAmounts[currencyType] = amount;
        SaveManager.SaveCurrency(currencyType, (int)amount);
        OnCurrencyUpdated(currencyType, (int)amount);
    }

    protected override void Awake() => instance = this;
}
