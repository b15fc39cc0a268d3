using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>
/// On the money counter: marks once, for good, that the player has held enough money for the
/// money tutorial. It follows the wallet while the counter is shown.
/// </summary>
public sealed class MoneyUIUpdater : CurrencyUIUpdater
{
    public const string MoneyTutorialKey = "moneyTutorial";
    public const int MoneyTutorialAmount = 250;

    private CurrencyManager? listening;

    protected override void OnEnable()
    {
        listening = CurrencyManager.instance;
        if (listening is not null)
        {
            listening.OnCurrencyUpdated += OnCurrencyUpdated;
        }
    }

    protected override void OnDisable()
    {
        if (listening is not null)
        {
            listening.OnCurrencyUpdated -= OnCurrencyUpdated;
            listening = null;
        }
    }

    private void OnCurrencyUpdated(CurrencyData.CurrencyType type, int value)
    {
        if (type == CurrencyData.CurrencyType.Money)
        {
            UpdateCurrency(value);
        }
    }

    public override void UpdateCurrency(int value)
    {
        if (value >= MoneyTutorialAmount && Prefs.GetInt(MoneyTutorialKey) == 0)
        {
            Prefs.SetInt(MoneyTutorialKey, 1);
            Prefs.Save();
        }
    }
}
