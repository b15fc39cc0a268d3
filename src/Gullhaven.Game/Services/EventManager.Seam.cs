using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Services;

public sealed partial class EventManager
{
    /// <summary>A cash offer was bought: its number (from 1) and whether it was discounted.</summary>
    public static void CashOfferEvent(string offer, string discounted) { }

    /// <summary>An option was taken for a rewarded advertisement.</summary>
    public static void OwnershipRewardedUpgradeEvent(OwnershipBase ownership, int option) { }
}

public sealed partial class EventManager
{
    /// <summary>A daily quest's prize was claimed: the quest day and the quest (1-5, 6 for the final prize).</summary>
    public static void DailyQuestEvent(int day, int quest) { }
}
