using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>
/// What the analytics services are told. No service is connected yet, so the events are
/// only written to the log.
/// </summary>
public static class EventManager
{
    public static void LevelStartedEvent(int level) => Log.Info("levelStarted " + level);

    public static void LevelFinishedEvent(int level) => Log.Info("levelComplete " + level);

    public static void RewardEvent(string rewardID) => Log.Info("rewardedShow " + rewardID);
}
