/*
 * Turns moments of play into reports for three services. An entry point takes the current manager
 * from `instance`, reads map, prestige and level through `Now()`, then sends attribution events
 * through `SendAdjustEvent`, progression to game analytics and named events to product analytics.
 * Level start and finish are a pair: the start stores `levelStartTime`, and the finish measures
 * from it and uses up `cachedLevelTime`, the time carried over from an earlier run. Rewarded
 * entries share `AllRewarded` for the watch count, and entries that concern product analytics
 * alone go through `Simple`.
 */
using Gullhaven.Engine;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Services;

/// <summary>The event entry points; each does nothing while no event front exists.</summary>
public sealed partial class EventManager
{
    /// <summary>
    /// Reports `level` as passed, while `Common()` without an argument sends the 0-based progress
    /// level plus one. Callers therefore pass a level counted from 1 if the two are to agree.
    /// </summary>
    public static void LevelStartedEvent(int level)
    {
        if (instance is not { } e)
        {
            return;
        }

        var c = e.Now();
        // Game analytics gets the map counted from 1 but the prestige as stored: map 0, prestige
        // 0, level 3 give "map_1", "prestige_0", "level_3". Product analytics gets prestige plus
        // one, so the two differ by one.
        PlatformServices.GameAnalytics.Progression(
            ProgressionStatus.Start,
            "map_" + D(c.Map + 1),
            "prestige_" + D(c.Prestige),
            "level_" + D(level),
            Score
        );
        e.SendAdjustEvent(new AdjustEvent(LevelStartedToken));
        // Game time, the base for both the finish event and the time saved on quit.
        // `cachedLevelTime` is left alone here, so time from an earlier run still counts at the
        // next finish.
        e.levelStartTime = (float)Time.GameTime;
        Product.LogEvent("levelStarted", c.Common(level));
    }

    public static void LevelFinishedEvent(int level)
    {
        if (instance is not { } e)
        {
            return;
        }

        var c = e.Now();
        // The prestige goes in as stored because `GetToken` adds the one itself. Map 0, prestige
        // 0, level 3 look up "map_1_1_level_3_LevelFinished".
        var token =
            e.levelFinishedEventData?.GetToken(c.Map + 1, c.Prestige, level, "LevelFinished") ?? "";
        PlatformServices.GameAnalytics.Progression(
            ProgressionStatus.Complete,
            "map_" + D(c.Map + 1),
            "prestige_" + D(c.Prestige),
            "level_" + D(level),
            Score
        );
        // One token serves all levels here, so the callback parameters carry which level it was;
        // the event after it uses the token of this particular level.
        e.SendAdjustEvent(
            new AdjustEvent(LevelFinishedTokenRecurring)
                .AddCallbackParameter("map", D(c.Map + 1))
                .AddCallbackParameter("prestige", D(c.Prestige))
                .AddCallbackParameter("level", D(level))
                .AddCallbackParameter("score", D(Score))
        );
        e.SendAdjustEvent(new AdjustEvent(token));

        var spent = Time.GameTime - e.levelStartTime;
        long seconds;
        // Time carried over is added once and then cleared, or the next level would count it
        // again. Each part is cut to whole seconds before adding: 10.7 and 5.6 give 15.
        if (e.cachedLevelTime > 0)
        {
            seconds = (long)spent + (long)e.cachedLevelTime;
            e.cachedLevelTime = 0;
        }
        else
        {
            seconds = (long)spent;
        }

        Log.Info(
            $"Logging Event: levelCompleteTime | mapName: {c.MapName}, prestigeLevel: {c.Prestige + 1}, level: {c.Level + 1}, complete_seconds: {seconds}"
        );
        // The level here comes from the progress state through `Common()`, whereas levelComplete
        // below sends the argument.
        Product.LogEvent(
            "levelCompleteTime",
            [.. c.Common(), AnalyticsParameter.Of("complete_seconds", seconds)]
        );
        Product.LogEvent("levelComplete", c.Common(level));
    }

    public static void OwnershipUnlockEvent(OwnershipBase ownership, int selectedIndex)
    {
        if (instance is not { } e)
        {
            return;
        }

        var parameters = new List<AnalyticsParameter>(e.Now().Common());
        // An index of -1 means there was no choice, and the parameter is left out. Other indexes
        // go out unchanged, so the first option is 0 here but 1 in the rewarded upgrade event.
        if (selectedIndex != -1)
        {
            parameters.Add(AnalyticsParameter.Of("selectedIndex", (long)selectedIndex));
        }

        parameters.Add(AnalyticsParameter.Of("ownershipID", ownership.ownershipID));
        Product.LogEvent("ownershipUnlocked", parameters);
    }

    /// <summary>A rewarded choice among a purchase point's options (the option panels pass their option count).</summary>
    public static void OwnershipRewardedUpgradeEvent(
        OwnershipWithOptions ownership,
        int selectedIndex
    )
    {
        // Read before the manager check, so `ownership` must not be null even when no manager
        // exists.
        var upgradeCount = ownership.Options.Count;
        if (instance is not { } e)
        {
            return;
        }

        // Counts the watch and sends the shared attribution events; this entry has no attribution
        // token of its own.
        e.AllRewarded();
        Product.LogEvent(
            "rewardedShow",
            [
                .. e.Now().Common(),
                AnalyticsParameter.Of("selectedIndex", (long)selectedIndex + 1),
                AnalyticsParameter.Of("upgradeCount", (long)upgradeCount),
                AnalyticsParameter.Of("ownershipID", ownership.ownershipID),
                AnalyticsParameter.Of("rewardedID", "ownershipUpgrade"),
                AnalyticsParameter.Of("revenue", AdManager.instance?.LastRewardedRevenue ?? 0),
            ]
        );
    }

    /// <summary>
    /// Sends up to three attribution events in order: the reward's own token, the one for all
    /// rewards, and a milestone. A reward without a token loses just the first; the count and the
    /// product event still go ahead.
    /// </summary>
    public static void RewardEvent(string rewardID)
    {
        if (instance is not { } e)
        {
            return;
        }

        if (e.rv_typeDictionary.TryGetValue(rewardID, out var token))
        {
            e.SendAdjustEvent(new AdjustEvent(token));
        }
        else
        {
            Log.Warning($"No attribution token for the reward {rewardID}.");
        }

        e.AllRewarded();
        Product.LogEvent(
            "rewardedShow",
            [
                .. e.Now().Common(),
                AnalyticsParameter.Of("rewardedID", rewardID),
                AnalyticsParameter.Of("revenue", AdManager.instance?.LastRewardedRevenue ?? 0),
            ]
        );
    }

    /// <summary>
    /// The count is raised before it is looked up, so a key in `rv_watchDictionary` is the total
    /// including this watch. The match is exact: with keys 5 and 10, a total of 7 sends no
    /// milestone.
    /// </summary>
    private void AllRewarded()
    {
        SendAdjustEvent(new AdjustEvent(rv_all));
        SaveManager.IncrementRewardedWatchCount();
        if (rv_watchDictionary.TryGetValue(SaveManager.GetRewardedWatchCount(), out var milestone))
        {
            SendAdjustEvent(new AdjustEvent(milestone));
        }
    }

    /// <summary>
    /// The caller supplies the revenue, unlike the rewarded events, which read it from `AdManager`
    /// and fall back to 0 without one.
    /// </summary>
    public static void InterEvent(double revenue)
    {
        if (instance is not { } e)
        {
            return;
        }

        e.SendAdjustEvent(new AdjustEvent(e.inter_all));
        Product.LogEvent(
            "interShow",
            [.. e.Now().Common(), AnalyticsParameter.Of("revenue", revenue)]
        );
    }

    /// <summary>A tutorial step; a tutorial without a token is still reported to product analytics.</summary>
    public static void TutorialEvent(string tutorialID, int stepIndex, string stepName)
    {
        if (instance is not { } e)
        {
            return;
        }

        // The token is found by tutorial, not by step, so each reported step of one tutorial sends
        // the same token. The product event tells the steps apart and carries no map, prestige or
        // level.
        if (e.tutorial_tokenDictionary.TryGetValue(tutorialID, out var token))
        {
            e.SendAdjustEvent(new AdjustEvent(token));
        }
        else
        {
            Log.Warning($"No attribution token for the tutorial {tutorialID}.");
        }

        Product.LogEvent(
            "tutorialStep",
            [
                AnalyticsParameter.Of("stepName", stepName),
                AnalyticsParameter.Of("stepIndex", (long)stepIndex),
            ]
        );
    }

    public static void DailyQuestEvent(int day, int quest)
    {
        if (instance is not { } e)
        {
            return;
        }

        // The key must match the dictionary's spelling exactly: day 2, quest 6 give
        // "day_2_quest_6". Without a token the method returns before the product event too, unlike
        // tutorials and rewards.
        var key = "day_" + D(day) + "_quest_" + D(quest);
        Log.Info(key);
        if (!e.dailyQuest_tokenDictionary.TryGetValue(key, out var token))
        {
            return;
        }

        e.SendAdjustEvent(new AdjustEvent(token));
        Product.LogEvent(
            "dailyQuestCompleted",
            [
                .. e.Now().Common(),
                AnalyticsParameter.Of("day", (long)day),
                AnalyticsParameter.Of("questID", (long)quest),
            ]
        );
    }

    /// <summary>
    /// The number gets a prefix, so "3" is sent as "cashOffer3"; the discount flag travels as text.
    /// </summary>
    public static void CashOfferEvent(string id, string discount) =>
        Simple(
            "cashOffers",
            AnalyticsParameter.Of("cashOfferID", "cashOffer" + id),
            AnalyticsParameter.Of("isDiscounted", discount)
        );

    public static void SkinEvent(string token, string skinID) =>
        Simple("skinUnlocked", AnalyticsParameter.Of("skinID", skinID));

    /// <summary>
    /// The level is sent plus two, so an argument of 0 is reported as 2. `AbilityExchangeEvent`
    /// uses the same offset, and the two must change together to stay comparable.
    /// </summary>
    public static void AbilityEvent(int abilityLevel) =>
        Simple("abilityUpgrade", AnalyticsParameter.Of("abilityLevel", (long)abilityLevel + 2));

    public static void AbilityExchangeEvent(int abilityLevel, int gemAmount) =>
        Simple(
            "abilityExchange",
            AnalyticsParameter.Of("abilityLevel", (long)abilityLevel + 2),
            AnalyticsParameter.Of("gemAmount", (long)gemAmount)
        );

    public static void FundClaimEvent(string fundType) =>
        Simple("fundClaim", AnalyticsParameter.Of("fundType", fundType));

    public static void SessionTimeEvent(int seconds) =>
        Simple("playtimeUpdated", AnalyticsParameter.Of("session_seconds", (long)seconds));

    /// <summary>
    /// Sends nothing for zero seconds or while no `ProgressManager` exists. The second check is
    /// needed because `Now()` would otherwise fall back to the saved level and report from outside
    /// a map.
    /// </summary>
    public static void ActiveSessionTimeEvent(int activeSeconds)
    {
        if (activeSeconds > 0 && Game.Economy.Progress.ProgressManager.instance is not null)
        {
            Simple(
                "activeSessionTime",
                AnalyticsParameter.Of("active_session_seconds", (long)activeSeconds)
            );
        }
    }

    /// <summary>
    /// Puts the common parameters first and the event's own after them, and does nothing without a
    /// manager, so its callers need no check of their own.
    /// </summary>
    private static void Simple(string name, params AnalyticsParameter[] own)
    {
        if (instance is { } e)
        {
            Product.LogEvent(name, [.. e.Now().Common(), .. own]);
        }
    }
}
