using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>One reward of a day.</summary>
public sealed class DailyLoginRewardDefinition
{
    /// <summary>The money picture of each map, for a money reward.</summary>
    public List<Sprite> moneyList = [];
    public Sprite? icon;
    public Sprite? rewardIconCached;
    public string rewardId = "";
    public string rewardText = "";
    public DailyLoginRewardType rewardType;
    public DailyLoginRewardType rewardTypeCached;

    /// <summary>A multiple of the money-bag value, a number of gems, or a ride's seconds.</summary>
    public float rewardValue;

    /// <summary>What the claim pays, as last shown.</summary>
    public int rewardValueCached;

    /// <summary>What this reward is worth today, with the given money-bag value.</summary>
    public int AmountFor(int moneyBagValue) =>
        rewardType switch
        {
            DailyLoginRewardType.MoneyBag => (int)(rewardValue * moneyBagValue),
            _ => (int)rewardValue,
        };

    public override string ToString() => $"{rewardId} ({rewardType} {rewardValue})";
}
