namespace Gullhaven.Game.Meta.Fund;

/// <summary>What one prize of the level-prize track gives.</summary>
public enum FundPrizeType
{
    Empty = 0,
    Money = 1,
    Gem = 2,
    Token = 3,
    Skin = 4,
    NoAds = 5,
}
