/*
 * Patches one bad value at a time into a fixed mid-game save, starts the game on it and checks
 * what came through. Every row of Senseless names a section, a key and a JSON text; the theory
 * puts that value into the parsed MidGame, writes the result as prefs.json and only then launches.
 * After a short run it compares the live game with the patched store: the purchases listed by
 * Purchases, the money and the level. A check whose own key the row has spoiled is skipped or
 * excused for that row, so a new row for such a key may need the same exception.
 */
using System.Text.Json.Nodes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Store;

/// <summary>
/// A well-formed store with a senseless value in it, as an edited or damaged save brings: the
/// game starts into play on it, raises no exception, and keeps every sound value it holds.
/// </summary>
public sealed class SenselessStoreTests
{
    /// <summary>A store the autopilot left six minutes into Gull Quay: 16 purchases, level 4.</summary>
    private const string MidGame = """
{
  "ints": {
    "gdprConsent": 1,
    "gdprShown": 1,
    "gameStartTokenSent": 1,
    "is_installed": 1,
    "CachedMapIndex": 0,
    "AbilityCurrentLevel": 6,
    "SettingsMusic": 1,
    "SettingsHaptic": 1,
    "SettingsSound": 1,
    "LevelStartedEventSend_0_0": 1,
    "currentStage": 0,
    "MoneyBag_Watches": 3,
    "CashOffer0": 4000,
    "CashOffer1": 11000,
    "CashOffer2": 25000,
    "CashOffer3": 55000,
    "CashOffer4": 120000,
    "CashOffer5": 260000,
    "discountStep": 1,
    "Started": 1,
    "dailyTutorialShown": 1,
    "Quest0": 0,
    "QuestTarget0": 2,
    "Quest1": 1,
    "QuestTarget1": 2,
    "Quest2": 2,
    "QuestTarget2": 1500,
    "Quest3": 3,
    "QuestTarget3": 40,
    "Quest4": 4,
    "QuestTarget4": 1,
    "setuppedQuests": 1,
    "SkinUnlockeddefault_female": 1,
    "SkinUnlockeddefault_male": 1,
    "booster": 1,
    "DailyLoginActivated": 1,
    "QuestProgress0": 1,
    "QuestCollected0": 0,
    "QuestProgress1": 1,
    "QuestCollected1": 0,
    "QuestProgress2": 5369,
    "QuestCollected2": 1,
    "QuestProgress3": 25,
    "QuestCollected3": 0,
    "QuestProgress4": 1,
    "QuestCollected4": 1,
    "0_0_highMoney": 590,
    "QuestFinalCollected": 0,
    "CinematicIntro": 1,
    "ShipJobsTutorial": 1,
    "BuyingTutorial": 1,
    "ArrivalTutorial": 1,
    "AbilityTutorialDone": 1,
    "CurrencyToken": 15,
    "FundClaimFree01": 1,
    "FundClaimPro01": 1,
    "CurrencyMoney": 1319,
    "FundClaimElite01": 1,
    "CurrencyGem": 3,
    "FundClaimFree11": 1,
    "FundClaimPro11": 1,
    "FundClaimElite11": 1,
    "FundClaimFree21": 1,
    "FundClaimPro21": 1,
    "FundClaimElite21": 1,
    "Stage0OwnershipPHarbor1_1": 20,
    "Stage0OwnershipHarbor1_1": 1,
    "PrestigeEarningPerHour0": 1680,
    "ProgressExpLevel": 32,
    "ProgressLevelLevel": 4,
    "boosterIndex": 2,
    "Stage0OwnershipPShip1_1": 30,
    "Stage0OwnershipShip1_1": 1,
    "LevelStartedEventSend_0_1": 1,
    "FundClaimFree31": 1,
    "FundClaimPro31": 1,
    "FundClaimElite31": 1,
    "Stage0OwnershipPShip1_2": 130,
    "FundTutorial": 1,
    "Stage0OwnershipPHarbor2_1": 60,
    "Stage0OwnershipHarbor2_1": 1,
    "Stage0OwnershipPFishMarket1_1": 110,
    "Stage0OwnershipFishMarket1_1": 1,
    "Stage0OwnershipPFishMarket1_2": 320,
    "Stage0OwnershipShip1_2": 1,
    "Stage0OwnershipPHarbor3_1": 160,
    "Stage0OwnershipHarbor3_1": 1,
    "firstInterShown": 1,
    "Stage0OwnershipPHarbor4_1": 270,
    "Stage0OwnershipHarbor4_1": 1,
    "Stage0OwnershipPBar1_1": 320,
    "FirstBooster": 1,
    "FirstBoosterType": 1,
    "Stage0OwnershipPShip1_3": 490,
    "Stage0OwnershipFishMarket1_2": 1,
    "LevelStartedEventSend_0_2": 1,
    "MapButtonTutorial": 1,
    "DailyTutorial": 1,
    "dailyOpened": 1,
    "Stage0OwnershipPFishMarketHelper1_1": 0,
    "FundClaimFree41": 1,
    "FundClaimPro41": 1,
    "FundClaimElite41": 1,
    "Stage0OwnershipBar1_1": 1,
    "FirstTimeReveals Bar1_1": 1,
    "SkinUnlockedfisher": 1,
    "Stage0OwnershipPBar1_2": 0,
    "Stage0OwnershipPShipHelper1_1": 380,
    "Stage0OwnershipShipHelper1_1": 1,
    "Stage0OwnershipPHarbor5_1": 490,
    "Stage0OwnershipHarbor5_1": 3,
    "Stage0OwnershipShip1_3": 1,
    "LevelStartedEventSend_0_3": 1,
    "FundClaimFree51": 1,
    "FundClaimPro51": 1,
    "FundClaimElite51": 1,
    "Stage0OwnershipPStage1_1": 350,
    "Stage0OwnershipStage1_1": 1,
    "Stage0OwnershipPHarbor6_1": 390,
    "Stage0OwnershipHarbor6_1": 1,
    "Stage0OwnershipPShip2_1": 390,
    "Stage0OwnershipShip2_1": 1,
    "Stage0OwnershipPShip2_2": 0,
    "VIP_FirstSpawn": 1,
    "Stage0OwnershipPGrill1_1": 430,
    "Stage0OwnershipGrill1_1": 1,
    "FishCollectTutorial": 1,
    "LevelStartedEventSend_0_4": 1,
    "FundClaimFree61": 1,
    "FundClaimPro61": 1,
    "FundClaimElite61": 1,
    "MoneyStorage_0_starting-money": 0,
    "MoneyStorage_0_starting-money_value": 0,
    "MoneyStorage_0_boats-1": 20,
    "MoneyStorage_0_boats-1_value": 20,
    "MoneyStorage_0_fishing-market-1": 0,
    "MoneyStorage_0_fishing-market-1_value": 0,
    "MoneyStorage_0_bar-1": 60,
    "MoneyStorage_0_bar-1_value": 60,
    "MoneyStorage_0_boats-2": 0,
    "MoneyStorage_0_boats-2_value": 0,
    "TotalMoneyStoredOnStorages0": 80,
    "totalMoneyStorageCount0": 5
  },
  "floats": {
    "AbilityIncome": 10,
    "AbilityCapacity": 1.35,
    "AbilityMovementSpeed": 8,
    "AbilityCashRadius": 10,
    "AbilityTaskSpeed": 8,
    "Event_LevelTimeSpend": 8.0833435,
    "FirstInterElapsedTime": 39.832897
  },
  "texts": {
    "DailyNotificationsSetDate": "12/29/2026 16:19:15",
    "DailyRewards_FeatureUnlockDateTime": "2026-12-30T16:19:20.8597413",
    "MoneyBag_WatchesRefreshData": "12/30/2026 16:19:20",
    "NextTriggerTime": "5251027634037416018",
    "savedDiscounts": "5",
    "SelectedSkin": "default_female"
  }
}
""";

    /// <summary>
    /// Must equal CurrencyMoney in MidGame. It is the floor for the money check after the run, so
    /// the two numbers have to be changed together.
    /// </summary>
    private const int Money = 1319;
    /// <summary>
    /// Must equal ProgressLevelLevel in MidGame. The level is compared exactly, so a save close
    /// enough to its next level to reach it during the short run would break the check.
    /// </summary>
    private const int Level = 4;

    /// <summary>
    /// Rows of section, key and JSON text. The section must be one that MidGame has, as the test
    /// indexes it without a null check. The third column is parsed, so "7" becomes a number, while
    /// "\"NaN\"" becomes a JSON string, because JSON has no number literal for NaN or the
    /// infinities. Some keys, such as lastOpenedStage and Fish0, are absent from MidGame; for them
    /// the row adds a value where the others replace one.
    /// </summary>
    public static TheoryData<string, string, string> Senseless =>
        new()
        {
            // Map indices.
            { "ints", "CachedMapIndex", "7" },
            { "ints", "CachedMapIndex", "-3" },
            { "ints", "lastOpenedStage", "99" },
            { "ints", "lastOpenedStage", "-1" },
            { "ints", "currentStage", "42" },
            { "ints", "currentStage", "-5" },
            { "ints", "lastOpenedMap", "12" },
            // Levels and experience.
            { "ints", "ProgressLevelLevel", "-2" },
            { "ints", "ProgressLevelLevel", "100000" },
            { "ints", "ProgressExpLevel", "-50" },
            // Options of a bought point, and its payment.
            { "ints", "Stage0OwnershipHarbor5_1", "42" },
            { "ints", "Stage0OwnershipHarbor5_1", "-1" },
            { "ints", "Stage0OwnershipPBar1_2", "-300" },
            // Abilities.
            { "ints", "AbilityCurrentLevel", "999" },
            { "ints", "AbilityCurrentLevel", "-7" },
            { "floats", "AbilityMovementSpeed", "\"NaN\"" },
            { "floats", "AbilityCapacity", "-1" },
            { "floats", "AbilityIncome", "\"Infinity\"" },
            // Days of the daily login.
            { "ints", "DailyRewards_DayPassed", "-4" },
            { "ints", "DailyRewards_DayPassed", "1000" },
            { "ints", "DailyRewards_CurrentRewardPendingId", "50" },
            { "ints", "DailyRewards_CurrentWeekId", "99" },
            { "ints", "DailyRewards_CurrentRewardClaimedId", "-9" },
            { "ints", "questResetCount", "-3" },
            // Negative counts.
            { "ints", "CurrencyMoney", "-500" },
            { "ints", "CurrencyGem", "-3" },
            { "ints", "CurrencyToken", "-15" },
            { "ints", "Fish0", "-2" },
            { "ints", "MoneyStorage_0_bar-1", "-60" },
            { "ints", "TotalMoneyStoredOnStorages0", "-80" },
            { "ints", "totalMoneyStorageCount0", "-5" },
            { "ints", "QuestProgress2", "-1" },
            { "ints", "Quest0", "99" },
            { "ints", "MoneyBag_Watches", "-3" },
            { "ints", "boosterIndex", "-1" },
            { "ints", "prestiged0", "-1" },
            { "ints", "discountStep", "-1" },
            { "ints", "discountStep", "99" },
            { "ints", "UncollectedStars", "-4" },
            { "ints", "PrestigeEarningPerHour0", "-1680" },
            { "floats", "Event_LevelTimeSpend", "\"-Infinity\"" },
            { "floats", "FirstInterElapsedTime", "\"NaN\"" },
            // Dates that are no dates.
            { "texts", "DailyRewards_FeatureUnlockDateTime", "\"tomorrow\"" },
            { "texts", "DailyRewards_PendingRewardDateTime", "\"31/31/31\"" },
            { "texts", "MoneyBag_WatchesRefreshData", "\"soon\"" },
            { "texts", "DailyNotificationsSetDate", "\"\"" },
            { "texts", "NextTriggerTime", "\"-99999999999999999999\"" },
            { "texts", "savedDiscounts", "\"x,,y\"" },
            { "texts", "SelectedSkin", "\"no such skin\"" },
        };

    /// <summary>
    /// Runs once for each row, with a game and a freshly parsed store of its own, so one bad value
    /// cannot hide the effect of another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Senseless))]
    public void A_senseless_value_starts_into_play_and_keeps_the_sound_ones(
        string section,
        string key,
        string json
    )
    {
        using var game = new ShippedGame();
        // MidGame is parsed anew here because the tree is altered below; the constant itself stays
        // the same for all rows.
        var store = JsonNode.Parse(MidGame)!.AsObject();
        foreach (var (name, values) in store)
        {
            // The key is taken out of every section first, so that afterwards it stands only in
            // the section the row names. Remove does nothing where the key is missing, and
            // changing the inner objects does not disturb the loop, which walks the outer one.
            values!.AsObject().Remove(key);
        }

        // Adds the key back with the bad value. For the row ints, CachedMapIndex, 7 the store then
        // holds 7 where it held 0, and all else is as in MidGame.
        store[section]!.AsObject()[key] = JsonNode.Parse(json);
        // The folder has to exist before the file is written, since this happens ahead of Launch.
        // CreateDirectory does nothing if it is already there.
        Directory.CreateDirectory(game.Folder);
        File.WriteAllText(Path.Combine(game.Folder, "prefs.json"), store.ToJsonString());
        // Taken after the patch, so the list follows what the file really says. With
        // Stage0OwnershipHarbor5_1 at 42 it holds all 16 purchases; with -1 that point no longer
        // counts as bought and 15 are left.
        var bought = Purchases(store);

        // Launch must come after the file is written, or the game would start without the patched
        // save. The three seconds that follow let the game play on the value, not merely load it.
        game.Launch();
        game.Run(3);

        var prefs = game.Enter(() => App.Current.Prefs);
        // The file is valid JSON with its sections in place, so a bad value inside it must not be
        // reported as a failure to load the store.
        Assert.Equal(StoreLoadProblem.None, game.Enter(() => prefs.LoadProblem));
        // A purchase is kept if the game still holds a positive number for it. The row's own key
        // passes regardless, because the game may replace an option such as 42 with whatever it
        // likes; the other 15 must still be positive.
        var kept = game.Enter(() => bought.Where(p => prefs.GetInt(p) > 0 || p == key).Count());
        Assert.Equal(bought.Count, kept);
        // The row that sets CurrencyMoney to -500 has no sound amount to keep, so only the check
        // for non-negative money further down applies to it.
        if (key != "CurrencyMoney")
        {
            // At least, not exactly, the saved 1319, as the game has been running and may have
            // earned more.
            Assert.True(game.Money >= Money, $"money {game.Money}");
        }

        // What the game plays with is in range, whatever the row broke.
        game.Do(() =>
        {
            var maps = SaveManager.GetMapCount();
            foreach (
                var map in new[]
                {
                    SaveManager.CachedMapIndexPref,
                    Playerstats.LastOpenedStagePref,
                    Playerstats.CurrentStagePref,
                }
            )
            {
                // The bounds are inclusive, so the last valid index is one less than the number of
                // maps. Rows such as 7, -3, 99 and 42 reach this check, and so does every row that
                // leaves the indices alone.
                Assert.InRange(prefs.GetInt(map), 0, maps - 1);
            }

            var abilities = AbilitiesManager.instance!;
            // -1 is accepted here besides the indices of abilityList, so the row with -7 must have
            // been raised to at least -1 and the row with 999 lowered to the last index or less.
            Assert.InRange(abilities.abilityCurrentLevel, -1, abilities.abilityList.Count - 1);
            Assert.All(
                abilities.abilityValues,
                v => Assert.True(float.IsFinite(v) && v >= 0, $"ability value {v}")
            );
            Assert.True(DailyLoginRewardsController.DayPassed >= 0);
        });
        // Holds for every row, including those that store -500 money or -15 tokens: neither
        // negative amount may survive into play.
        Assert.True(
            game.Money >= 0 && game.Tokens >= 0,
            $"money {game.Money}, tokens {game.Tokens}"
        );
        // Only the rows that break ProgressLevelLevel are let off. ProgressExpLevel does not begin
        // with this prefix, so its row with -50 must still leave the player at level 4.
        if (!key.StartsWith("ProgressLevel", StringComparison.Ordinal))
        {
            Assert.Equal(
                Level,
                game.Enter(() =>
                    ProgressManager
                        .instance!.GetProgressDataWithType(ProgressType.Level)!
                        .progressCurrentLevel
                )
            );
        }
    }

    /// <summary>
    /// Lists the ownership keys with a positive value. A P right after the prefix marks what was
    /// paid towards a point, not the point itself: Stage0OwnershipPHarbor5_1 with 490 is left out,
    /// Stage0OwnershipHarbor5_1 with 3 is taken. A point whose own id began with P would be dropped
    /// too. The value is read last, so GetValue is called only on ownership entries, which must be
    /// integers.
    /// </summary>
    private static List<string> Purchases(JsonObject store) =>
        [
            .. store["ints"]!
                .AsObject()
                .Where(p =>
                    p.Key.StartsWith("Stage0Ownership", StringComparison.Ordinal)
                    && !p.Key.StartsWith("Stage0OwnershipP", StringComparison.Ordinal)
                    && p.Value!.GetValue<int>() > 0
                )
                .Select(p => p.Key),
        ];
}
