using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>A counter's hook for an amount shown on it; the counter of each currency reacts its own way.</summary>
public abstract class CurrencyUIUpdater : Component
{
    public virtual void UpdateCurrency(int value) { }
}
