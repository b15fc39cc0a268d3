using System.Text.RegularExpressions;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Meta.DailyLogin;

namespace Gullhaven.Playtest.Sweep;

/// <summary>
/// Tells which chain of effects a change of the store begins, from the key that changed: a
/// purchase of each type, an option chosen, a claim of each prize, a daily login, an island
/// change, a quest day ending, a prestige.
/// </summary>
public static partial class ChainKinds
{
    public const string PlainPoint = "plain point";
    public const string Venue = "venue";
    public const string Upgrade = "upgrade";
    public const string Helper = "helper";
    public const string OptionPoint = "point with options";
    public const string OptionChosen = "option chosen";
    public const string FinalPurchase = "final purchase";
    public const string IslandChange = "island change";
    public const string Prestige = "prestige";
    public const string LevelPrize = "level prize";
    public const string Quest = "quest";
    public const string DailyReward = "daily login reward";
    public const string DailyLogin = "daily login";
    public const string MoneyBag = "money bag";
    public const string Vip = "VIP";
    public const string Booster = "booster";
    public const string QuestDayEnd = "quest day ending";
    public const string Import = "import";

    /// <summary>Every kind the sweep looks for, in the order it reports them.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        PlainPoint,
        Venue,
        Upgrade,
        Helper,
        OptionPoint,
        OptionChosen,
        FinalPurchase,
        IslandChange,
        Prestige,
        LevelPrize,
        Quest,
        DailyReward,
        DailyLogin,
        MoneyBag,
        Vip,
        Booster,
        QuestDayEnd,
        Import,
    ];

    /// <summary>Purchase points whose first level is a plain step of the island, not a venue.</summary>
    private static readonly HashSet<OwnershipType> Plain =
    [
        OwnershipType.Harbor,
        OwnershipType.Ship,
        OwnershipType.Stage,
    ];

    [GeneratedRegex(@"^Stage(\d+)Ownership(.+)$")]
    private static partial Regex OwnershipKey();

    /// <summary>The id of a purchase point's ownership key, or null for any other key.</summary>
    public static string? OwnershipId(string key)
    {
        var match = OwnershipKey().Match(key);
        return match.Success ? match.Groups[2].Value : null;
    }

    /// <summary>
    /// What a key held before a change, as the game reads it: no daily reward claimed yet is
    /// -1, so that the first claim (day 0) is a change like any other.
    /// </summary>
    public static long Was(StoreValues before, string key) =>
        before[key] is null && key == DailyLoginRewardsPrefsKeys.CurrentRewardClaimedId
            ? -1
            : before.Int(key);

    /// <summary>
    /// The kind a change of one key begins, or null when it begins none. A purchase is typed by
    /// its point, found by id among those of the island being played.
    /// </summary>
    public static string? Of(
        string key,
        long before,
        long after,
        Func<string, OwnershipBase?> point
    )
    {
        if (after <= before)
        {
            return null;
        }

        if (OwnershipId(key) is { } id)
        {
            var bought = point(id);
            if (bought is null && id.StartsWith('P') && point(id[1..]) is { } paid)
            {
                // What has been paid into a point sits under its id with a P before it: the
                // first payment begins the purchase.
                return before == 0 && !paid.owned ? Kind(paid, id[1..]) : null;
            }

            if (before >= 1)
            {
                return OptionChosen;
            }

            return bought is null ? null : Kind(bought, id);
        }

        return key switch
        {
            "currentStage" => IslandChange,
            DailyLoginRewardsPrefsKeys.CurrentRewardClaimedId => DailyReward,
            DailyLoginRewardsPrefsKeys.DayPassed
            or DailyLoginRewardsPrefsKeys.DailyLoginActivated => DailyLogin,
            "questResetCount" => QuestDayEnd,
            _ when key.StartsWith(PrestigeCountPrefix, StringComparison.Ordinal) => Prestige,
            "QuestFinalCollected" => Quest,
            _ when key.StartsWith("QuestCollected", StringComparison.Ordinal) => Quest,
            _ when key.StartsWith("FundClaim", StringComparison.Ordinal) => LevelPrize,
            _ => null,
        };
    }

    /// <summary>
    /// For the key of what has been paid into a point, the key that says it is bought; null
    /// for any other key.
    /// </summary>
    public static string? BoughtKey(string key)
    {
        var match = OwnershipKey().Match(key);
        return match.Success && match.Groups[2].Value.StartsWith('P')
            ? $"Stage{match.Groups[1].Value}Ownership{match.Groups[2].Value[1..]}"
            : null;
    }

    /// <summary>The type of purchase a point makes.</summary>
    private static string Kind(OwnershipBase point, string id) =>
        point switch
        {
            { isNextMap: true } => FinalPurchase,
            OwnershipWithOptions => OptionPoint,
            _ when point.ownershipType.ToString().EndsWith("Helper", StringComparison.Ordinal) =>
                Helper,
            _ when !id.EndsWith("_1", StringComparison.Ordinal) => Upgrade,
            _ when Plain.Contains(point.ownershipType) => PlainPoint,
            _ => Venue,
        };

    /// <summary>Keys that count the resets of each island: a prestige raises its island's.</summary>
    public const string PrestigeCountPrefix = "prestiged";

    /// <summary>Chains that end on another island, or on the same one built again.</summary>
    public static bool LeadsAway(string kind) => kind is IslandChange or Prestige;

    /// <summary>Chains that pay a prize and mark it claimed.</summary>
    public static bool IsPrize(string kind) =>
        kind is LevelPrize or Quest or DailyReward or MoneyBag or Vip or Booster or Prestige;

    /// <summary>Keys that any player action may start, which a chain of another action never derives.</summary>
    public static bool IsAction(string key) =>
        OwnershipId(key) is not null
        || key.StartsWith("FundClaim", StringComparison.Ordinal)
        || key.StartsWith("QuestCollected", StringComparison.Ordinal)
        || key == "MoneyBag_Watches"
        || key == DailyLoginRewardsPrefsKeys.CurrentRewardClaimedId
        || key.StartsWith("AbilityCurrentLevel", StringComparison.Ordinal);

    /// <summary>Keys that move with play itself (money, counters, timers), not with one chain.</summary>
    public static bool IsNoise(string key) =>
        key.Contains("Currency", StringComparison.Ordinal)
        || key.StartsWith("QuestProgress", StringComparison.Ordinal)
        || key.Contains("highMoney", StringComparison.Ordinal)
        || key.StartsWith("PrestigeEarning", StringComparison.Ordinal)
        || key.Contains("DateTime", StringComparison.Ordinal)
        || key.Contains("Time", StringComparison.Ordinal)
        || key.StartsWith("Fish", StringComparison.Ordinal)
            && !key.StartsWith("FishCollect", StringComparison.Ordinal)
        || key.Contains("EventSend", StringComparison.Ordinal);

    /// <summary>A tutorial's done mark, on any island.</summary>
    public static bool IsTutorialMark(string key) =>
        key.EndsWith("Tutorial", StringComparison.Ordinal);

    /// <summary>
    /// Keys whose saved value only ever grows in play: what is bought, claimed, reached or
    /// learnt. A start that finds one lower than the disk held has lost it.
    /// </summary>
    public static bool IsMonotone(string key) =>
        OwnershipId(key) is not null
        || key.StartsWith("FundClaim", StringComparison.Ordinal)
        || key.StartsWith("FirstTimeReveals", StringComparison.Ordinal)
        || key.StartsWith("SkinUnlocked", StringComparison.Ordinal)
        || key.StartsWith("MapDoorPassed", StringComparison.Ordinal)
        || key == "lastOpenedStage"
        || key.StartsWith(PrestigeCountPrefix, StringComparison.Ordinal)
        || key == "questResetCount"
        || key == "lastOpenedMap"
        || key == "MoneyBag_Watches"
        || key == DailyLoginRewardsPrefsKeys.CurrentRewardClaimedId
        || IsTutorialMark(key)
        || key.Contains("ProgressLevelLevel", StringComparison.Ordinal)
        || key.StartsWith("AbilityCurrentLevel", StringComparison.Ordinal);
}
