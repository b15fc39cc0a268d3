using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Game.Meta.Fund;

/// <summary>The pictures and the skins of the level-prize track.</summary>
public sealed class FundConfig
{
    /// <summary>One prize: its kind and its value (an amount in digits, or a skin id).</summary>
    public sealed class FundPrize
    {
        public FundPrizeType prizeType;
        public string prizeValue = "";
    }

    /// <summary>The three prizes of one row.</summary>
    public sealed class FundPrizeProperties
    {
        public FundPrize freePrize = new();
        public FundPrize proPrize = new();
        public FundPrize elitePrize = new();
    }

    public Dictionary<FundPrizeType, Sprite> spriteDictionary = [];
    public SkinPanelConfig? skinConfig;

    /// <summary>The skin every skin prize of the free track gives.</summary>
    public string freeSkinPrize = "";

    public Sprite? GetPrizeSprite(FundPrizeType type, string value) =>
        type switch
        {
            FundPrizeType.Skin => skinConfig?.GetSkinConfig(value)?.skinSprite,
            FundPrizeType.Empty => null,
            _ => spriteDictionary.GetValueOrDefault(type),
        };
}
