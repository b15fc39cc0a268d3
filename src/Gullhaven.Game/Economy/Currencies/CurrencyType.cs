namespace Gullhaven.Game.Economy.Currencies;

/// <summary>The currencies of the wallet. Their names are part of stored keys.</summary>
public static partial class CurrencyData
{
    public enum CurrencyType
    {
        Empty = 0,
        Money = 1,
        Gem = 2,
        Token = 3,
        Fish = 4,
    }
}
