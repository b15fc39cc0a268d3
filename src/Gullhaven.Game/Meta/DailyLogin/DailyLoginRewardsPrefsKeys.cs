namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The store keys of the daily login.</summary>
public static class DailyLoginRewardsPrefsKeys
{
    public const string CurrentWeekId = "DailyRewards_CurrentWeekId";
    public const string CurrentRewardPendingId = "DailyRewards_CurrentRewardPendingId";
    public const string CurrentRewardClaimedId = "DailyRewards_CurrentRewardClaimedId";
    public const string FinishedWeeks = "DailyRewards_FinishedWeeks";
    public const string DayPassed = "DailyRewards_DayPassed";
    public const string PendingRewardDateTime = "DailyRewards_PendingRewardDateTime";
    public const string FeatureUnlockDateTime = "DailyRewards_FeatureUnlockDateTime";
    public const string DailyLoginActivated = "DailyLoginActivated";
    public const string DailyRewardsTutorial = "DailyRewardsTutorial";

    /// <summary>The money-bag value the rewards are worked out with, and the day and island it holds for.</summary>
    public const string RewardMoneyBag = "DailyRewards_MoneyBagValue";
    public const string RewardMoneyBagDay = "DailyRewards_MoneyBagDay";
}
