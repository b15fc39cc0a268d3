namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>Where one day of the set in use stands.</summary>
public enum DailyLoginRewardState
{
    Locked = 0,
    Pending = 1,
    Ready = 2,
    Claimed = 3,
}
