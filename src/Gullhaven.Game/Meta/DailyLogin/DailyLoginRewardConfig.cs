namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The rewards of one day.</summary>
public sealed class DailyLoginRewardConfig
{
    public List<DailyLoginRewardDefinition> rewardsDefinitions = [];
}
