/*
 * Writes the gem-claim multiple into a label whenever the component is enabled, with a point in
 * any culture.
 */
using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.MoneyBags;

/// <summary>The multiple a gem claim pays, such as "x1.5".</summary>
public sealed class MoneyBagNoRvWatchesValueLabel : Component
{
    /// <summary>
    /// This component has its own config, so the label matches the payout only while both configs
    /// hold the same multiple.
    /// </summary>
    public MoneyBagConfig _config = new();
    public Label? _label;
    public string _prefix = "";
    public string _suffix = "";

    protected override void OnEnable()
    {
        _label ??= Get<Label>();
        if (_label is not null)
        {
            _label.Text =
                _prefix
                + _config.noWatchesCashMultiplier.ToString(CultureInfo.InvariantCulture)
                + _suffix;
        }
    }
}
