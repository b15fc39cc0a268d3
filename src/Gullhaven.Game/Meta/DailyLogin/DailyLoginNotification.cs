using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The red dot of the daily-login button: up while a reward waits to be claimed.</summary>
public sealed class DailyLoginNotification : Component
{
    public Node? dot;

    protected override void Update() =>
        dot?.SetActive(
            DailyLoginRewardsController._instance
                is { _isUnlocked: true, IsRewardReadyToClaim: true }
        );
}
