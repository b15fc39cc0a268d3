using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>One currency the wallet holds: its icon and the pool kinds of its objects.</summary>
public sealed partial class CurrencyData
{
    /// <summary>The currencies of the wallet. Their names are part of stored keys.</summary>
    public enum CurrencyType
    {
        Empty = 0,
        Money = 1,
        Gem = 2,
        Token = 3,
        Fish = 4,
    }

    public CurrencyType currencyType;
    public Sprite? currencySprite;

    /// <summary>The pool kind of the currency's world object; its interface icon is this + "UI".</summary>
    public string poolName = "";

    public CurrencyType GetCurrencyType() => currencyType;

    public string GetPoolName() => poolName;
}
