/*
 * Writes the held amount once when enabled, then rewrites the label on each wallet event for its
 * currency until disabled.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>A counter text of one currency, following the wallet while it is shown.</summary>
public sealed class UICurrencyText : Component
{
    public Label? currencyText;
    public CurrencyData.CurrencyType currencyType;
    /// <summary>
    /// The wallet subscribed to, so that disabling detaches from that object and not from a later
    /// instance.
    /// </summary>
    private CurrencyManager? listening;

    protected override void OnEnable()
    {
        listening = CurrencyManager.instance;
        if (listening is not null)
        {
            listening.OnCurrencyUpdated += UpdateCurrencyText;
            // The event only tells of changes, so without this call the label would keep its old
            // text until the next one.
            UpdateCurrencyText(currencyType, listening.GetCurrencyValue(currencyType));
        }
    }

    protected override void OnDisable()
    {
        if (listening is not null)
        {
            listening.OnCurrencyUpdated -= UpdateCurrencyText;
            listening = null;
        }
    }

    public void UpdateCurrencyText(CurrencyData.CurrencyType type, int value)
    {
        if (type == currencyType && currencyText is not null)
        {
            currencyText.Text = ValueConvertor.FormatNumber(value);
        }
    }
}
