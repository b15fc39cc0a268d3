using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Services;

/// <summary>The analytics front; no analytics service is attached yet, so events go nowhere.</summary>
public static class EventManager
{
    public static void OwnershipUnlockEvent(OwnershipBase ownership, int option) { }

    public static void RewardEvent(string reward) { }

    public static void LevelFinishedEvent(int level) { }
}
