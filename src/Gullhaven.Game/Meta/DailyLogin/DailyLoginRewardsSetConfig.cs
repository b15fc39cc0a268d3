namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>One set of day rewards, a day to an entry.</summary>
public sealed class DailyLoginRewardsSetConfig
{
    public List<DailyLoginRewardConfig> rewardsInSet = [];
}
