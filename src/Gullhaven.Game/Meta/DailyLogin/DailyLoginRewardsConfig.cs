namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The settings of the daily login, with the values a new one starts with.</summary>
public sealed class DailyLoginRewardsConfig
{
    public List<DailyLoginRewardsSetConfig> weeklyRewards = [];
    public bool autoUnlockFeature = true;

    /// <summary>0 or less unlocks at once; otherwise the feature unlocks at the next wake after the first.</summary>
    public int autoUnlockDelayInSeconds = 86400;

    /// <summary>Overdue time after which an unclaimed set fails (when that is switched on).</summary>
    public float timeToNextRewardInSeconds = 86400;
    public bool failWeekIfRewardNotClaimed;
    public bool closeWindowManually = true;
    public bool showOnAppStartWhenRewardReady = true;
    public bool showRewardLabelsAlways;
    public bool showRewardLabelsOnReadyToClaim = true;
    public float claimedRewardIconTranparency = 0.5f;

    /// <summary>Shows the speed-up button while waiting, but only when it would do something.</summary>
    public bool allowSpeedUpWithRewardedVideo = true;
}
