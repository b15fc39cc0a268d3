/*
 * Reads and writes the game's progress in the preference store, building each key from a fixed
 * word plus, where the value belongs to one map, the map's number. An optional map index of -1
 * means the current map, which GetCurrentMapIndex reads from the store, so such calls change their
 * target as soon as SaveMapIndex runs. RepairMapIndices belongs before the other calls at
 * start-up, and LoadingManager runs it in Awake. Some writers call Prefs.Save themselves and
 * others leave that to their caller. Changing the text of a key cuts players off from the values
 * saved under it.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Game.Foundation;

/// <summary>
/// The shared key scheme of the preference store. Holds no state: every call reads the
/// store anew. Map 0 keeps unprefixed keys; maps 1 and up carry "Map_{n}_".
/// </summary>
public static class SaveManager
{
    public const string CachedMapIndexPref = "CachedMapIndex";
    public const string CanPrestigePref = "CanPrestige";
    /// <summary>
    /// The loading scene and the world map come before the maps; this has to agree with
    /// LoadingManager.SceneIndexOffset.
    /// </summary>
    public const int ExcludedSceneCount = 2;
    public const int DefaultLevelIndex = 0;
    public const string VIPFirstSpawnPref = "VIP_FirstSpawn";
    public const string RewardedWatchCountKey = "RewardedVideoWatchCount";

    /// <summary>
    /// Culture-independent digits and signs, so a key written under one locale is found under
    /// another.
    /// </summary>
    private static string D(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives "" for map 0 and "Map_3_" for map 3; -1 is replaced by the current map first.
    /// </summary>
    private static string GetMapPrefix(int mapIndex = -1)
    {
        if (mapIndex == -1)
        {
            mapIndex = GetCurrentMapIndex();
        }

        return mapIndex <= 0 ? "" : $"Map_{D(mapIndex)}_";
    }

    /// <summary>A stored count or amount; one below zero (a store edited by hand) reads as none.</summary>
    private static int Count(string key) => Math.Max(0, Prefs.GetInt(key));

    /// <summary>
    /// The same -1 rule, for keys that carry the number even on map 0.
    /// </summary>
    private static int Resolve(int mapIndex) => mapIndex == -1 ? GetCurrentMapIndex() : mapIndex;

    /// <summary>
    /// Five scenes make three maps, numbered 0 to 2. An app without scenes gives a negative count,
    /// which the index checks treat as no maps registered.
    /// </summary>
    public static int GetMapCount() => App.Current.Scenes.Count - ExcludedSceneCount;

    public static bool IsLastMap(int mapIndex) => GetMapCount() == mapIndex + 1;

    /// <summary>
    /// Writes 0 when the key is missing. An index out of range reads as 0, but the stored number
    /// stays until RepairMapIndices replaces it.
    /// </summary>
    public static int GetCurrentMapIndex()
    {
        if (!Prefs.HasKey(CachedMapIndexPref))
        {
            Prefs.SetInt(CachedMapIndexPref, 0);
        }

        var map = Prefs.GetInt(CachedMapIndexPref);
        return IsMapIndex(map) ? map : 0;
    }

    // Without registered maps (a bare app in tests) any index from 0 on may be meant.
    private static bool IsMapIndex(int map) =>
        map >= 0 && (GetMapCount() <= 0 || map < GetMapCount());

    /// <summary>
    /// Puts map indices that name no map back in range, before anything reads them: a store
    /// edited by hand may hold any number. The furthest island opened falls back to the
    /// furthest one the store shows as started, the island to play on to that one.
    /// </summary>
    public static void RepairMapIndices()
    {
        // Without maps there is no range to check against.
        if (GetMapCount() <= 0)
        {
            return;
        }

        // Repaired first because the cached index below falls back to it. With three maps, a
        // stored 9 and maps 0 and 1 marked as started, it becomes 1; with none marked it becomes
        // 0.
        var last = Prefs.GetInt(Playerstats.LastOpenedStagePref);
        if (!IsMapIndex(last))
        {
            last = Enumerable
                .Range(0, GetMapCount())
                .LastOrDefault(m => Prefs.GetInt(GetMapPrefix(m) + "Started") == 1);
            Prefs.SetInt(Playerstats.LastOpenedStagePref, last);
        }

        // A missing key is left alone, since GetCurrentMapIndex fills it in.
        if (Prefs.HasKey(CachedMapIndexPref) && !IsMapIndex(Prefs.GetInt(CachedMapIndexPref)))
        {
            Prefs.SetInt(CachedMapIndexPref, last);
        }

        if (
            Prefs.HasKey(Playerstats.CurrentStagePref)
            && !IsMapIndex(Prefs.GetInt(Playerstats.CurrentStagePref))
        )
        {
            // Relies on the cached index having been repaired just above.
            Prefs.SetInt(Playerstats.CurrentStagePref, GetCurrentMapIndex());
        }

        // Here -1 is a legitimate value, so it passes the check and also serves as the fallback.
        var lastMap = Prefs.GetInt(IslandGroupManager.LastOpenedMapPref, -1);
        if (lastMap != -1 && !IsMapIndex(lastMap))
        {
            Prefs.SetInt(IslandGroupManager.LastOpenedMapPref, -1);
        }
    }

    public static void SaveMapIndex(int mapIndex)
    {
        Prefs.SetInt(CachedMapIndexPref, mapIndex);
        Prefs.Save();
    }

    /// <summary>
    /// Money is kept per map: "CurrencyMoney" on map 0, "Map_2_CurrencyMoney" on map 2. Other
    /// currencies ignore the map index and are shared by all maps.
    /// </summary>
    private static string CurrencyKey(CurrencyData.CurrencyType type, int mapIndex) =>
        type == CurrencyData.CurrencyType.Money
            ? GetMapPrefix(mapIndex) + "Currency" + "Money"
            : "Currency" + type;

    public static void SaveCurrency(
        CurrencyData.CurrencyType currencyType,
        int value = 0,
        int mapIndex = -1
    )
    {
        Prefs.SetInt(CurrencyKey(currencyType, mapIndex), value);
        // Only money written for an explicitly named map is flushed here; after other calls
        // Prefs.Save is left to the caller.
        if (currencyType == CurrencyData.CurrencyType.Money && mapIndex != -1)
        {
            Prefs.Save();
        }
    }

    public static int Load(CurrencyData.CurrencyType currencyType, int mapIndex = -1) =>
        Count(CurrencyKey(currencyType, mapIndex));

    /// <summary>
    /// Asking about the current map marks it as started if it has no entry yet, and
    /// RepairMapIndices later relies on these marks. An entry already stored as 0 stays not
    /// started.
    /// </summary>
    public static bool IsMapStarted(int mapIndex)
    {
        var key = GetMapPrefix(mapIndex) + "Started";
        if (mapIndex == GetCurrentMapIndex() && !Prefs.HasKey(key))
        {
            Prefs.SetInt(key, 1);
            return true;
        }

        return Prefs.GetInt(key) == 1;
    }

    public static void SetCanPrestige(bool canPrestige, int mapIndex = -1)
    {
        var key = GetMapPrefix(mapIndex) + CanPrestigePref;
        Log.Info("canPrestigePref: " + key);
        Prefs.SetInt(key, canPrestige ? 1 : 0);
        Prefs.Save();
    }

    public static bool GetCanPrestige(int mapIndex)
    {
        var key = GetMapPrefix(mapIndex) + CanPrestigePref;
        Log.Info("canPrestigePref: " + key);
        return Prefs.GetInt(key) == 1;
    }

    /// <summary>
    /// Map 0 carries its number here, as "prestiged0", so GetMapPrefix would not fit.
    /// </summary>
    public static int GetPrestigeCount(int mapIndex = -1) =>
        Count("prestiged" + D(Resolve(mapIndex)));

    /// <summary>
    /// Must give the same text as OwnershipKeyOf for the current map, or a prestige reset would
    /// miss the entry.
    /// </summary>
    private static string OwnershipKey(string id) =>
        "Stage" + D(GetCurrentMapIndex()) + "Ownership" + id;

    /// <summary>
    /// Tied in the same way to OwnershipPaymentKeyOf.
    /// </summary>
    private static string OwnershipPaymentKey(string id) =>
        "Stage" + D(GetCurrentMapIndex()) + "OwnershipP" + id;

    public static void SaveOwnership(string ownershipID, int option = 1)
    {
        Prefs.SetInt(OwnershipKey(ownershipID), option);
        Prefs.Save();
    }

    public static int LoadOwnership(string ownershipID) => Prefs.GetInt(OwnershipKey(ownershipID));

    /// <summary>
    /// Does not flush, unlike SaveOwnership, so a caller that needs the amount on disk calls
    /// Prefs.Save.
    /// </summary>
    public static void SaveOwnershipPayment(string ownershipID, int value) =>
        Prefs.SetInt(OwnershipPaymentKey(ownershipID), value);

    public static int LoadOwnershipPayment(string ownershipID) =>
        Count(OwnershipPaymentKey(ownershipID));

    /// <summary>The key of a purchase point's state; prestige resets delete it.</summary>
    public static string OwnershipKeyOf(int mapIndex, string ownershipID) =>
        "Stage" + D(mapIndex) + "Ownership" + ownershipID;

    /// <summary>The key of a purchase point's paid amount; prestige resets delete it.</summary>
    public static string OwnershipPaymentKeyOf(int mapIndex, string ownershipID) =>
        "Stage" + D(mapIndex) + "OwnershipP" + ownershipID;

    public static void SaveTutorial(Tutorial tutorial) =>
        Prefs.SetInt(GetMapPrefix() + tutorial, 1);

    /// <summary>
    /// Writes 0 instead of deleting the key; LoadTutorial takes any other number as done.
    /// </summary>
    public static void ResetTutorial(Tutorial tutorial) =>
        Prefs.SetInt(GetMapPrefix() + tutorial, 0);

    public static bool LoadTutorial(Tutorial tutorial) =>
        Prefs.GetInt(GetMapPrefix() + tutorial) != 0;

    /// <summary>
    /// Can write for any map, while LoadProgressExp reads the current map only.
    /// </summary>
    public static void SaveProgressExp(
        ProgressType progressType,
        int progressValue,
        int mapIndex = -1
    ) => Prefs.SetInt(GetMapPrefix(mapIndex) + "ProgressExp" + progressType, progressValue);

    public static int LoadProgressExp(ProgressType progressType) =>
        Prefs.GetInt(GetMapPrefix() + "ProgressExp" + progressType);

    public static void SaveProgressLevel(
        ProgressType progressType,
        int progressValue,
        int mapIndex = -1
    ) => Prefs.SetInt(GetMapPrefix(mapIndex) + "ProgressLevel" + progressType, progressValue);

    public static int LoadProgressLevel(ProgressType progressType, int mapIndex = -1) =>
        Prefs.GetInt(GetMapPrefix(mapIndex) + "ProgressLevel" + progressType);

    /// <summary>
    /// Settings, first-time marks and skins have no map in their keys, so they hold across all
    /// maps.
    /// </summary>
    public static void SaveSettingsStatus(string key, int activationStatus) =>
        Prefs.SetInt("Settings" + key, activationStatus);

    public static int LoadSettingsStatus(string key) => Prefs.GetInt("Settings" + key);

    public static void SaveFirstTimeValue(string key, int value) =>
        Prefs.SetInt("FirstTime" + key, value);

    public static int LoadFirstTimeValue(string key) => Prefs.GetInt("FirstTime" + key);

    public static void SaveSkinStatus(string key, int value) =>
        Prefs.SetInt("SkinUnlocked" + key, value);

    public static int LoadSkinStatus(string key) => Prefs.GetInt("SkinUnlocked" + key);

    public static void SaveSelectedSkin(string selectedSkin) =>
        Prefs.SetString("SelectedSkin", selectedSkin);

    public static string LoadSelectedSkin() => Prefs.GetString("SelectedSkin");

    public static bool GetMapDoorPassed() =>
        Prefs.GetInt("MapDoorPassed" + D(GetCurrentMapIndex())) == 1;

    /// <summary>
    /// The number is part of the key on map 0 as well, matching GetMapDoorPassed.
    /// </summary>
    public static void SetMapDoorPassed(int mapIndex = -1)
    {
        Log.Info("SetMapDoorPassed");
        Prefs.SetInt("MapDoorPassed" + D(Resolve(mapIndex)), 1);
        Prefs.Save();
    }

    /// <summary>
    /// Looks like GetMapPrefix but keeps the number on map 0, giving "Map_0_PlayerCurrentFloor";
    /// swapping in that helper would lose the floor saved there.
    /// </summary>
    private static string PlayerFloorKey => $"Map_{D(GetCurrentMapIndex())}_PlayerCurrentFloor";

    public static void SavePlayerFloor(int floor)
    {
        Prefs.SetInt(PlayerFloorKey, floor);
        Prefs.Save();
    }

    public static int GetPlayerFloor() => Prefs.GetInt(PlayerFloorKey);

    /// <summary>
    /// The prestige count is part of the key, so each prestige starts a fresh value: map 2 after
    /// one prestige uses "2_1_highMoney".
    /// </summary>
    private static string MoneyBagKey =>
        $"{D(GetCurrentMapIndex())}_{D(GetPrestigeCount())}_highMoney";

    public static int GetMoneyBagValue() => Count(MoneyBagKey);

    /// <summary>
    /// Overwrites without comparing, so the caller decides what the highest value is.
    /// </summary>
    public static void SetMoneyBagValue(int highestValue) =>
        Prefs.SetInt(MoneyBagKey, highestValue);

    public static bool HasVIPSpawnedBefore() => Prefs.GetInt(VIPFirstSpawnPref) == 1;

    public static void SetVIPSpawnedBefore()
    {
        Prefs.SetInt(VIPFirstSpawnPref, 1);
        Prefs.Save();
    }

    public static bool IsMapButtonClicked() => Prefs.GetInt("MapButtonClicked") == 1;

    public static void SetMapButtonClicked()
    {
        // Skips the write and the flush on repeated clicks.
        if (IsMapButtonClicked())
        {
            return;
        }

        Prefs.SetInt("MapButtonClicked", 1);
        Prefs.Save();
    }

    /// <summary>
    /// Replaces the stored count instead of adding to it; the key has no map, so maps share their
    /// fish.
    /// </summary>
    public static void SaveFishCount(int fishType, int fishCount)
    {
        Prefs.SetInt("Fish" + D(fishType), fishCount);
        Prefs.Save();
    }

    public static int LoadFishCount(int fishType) => Count("Fish" + D(fishType));

    public static void IncrementRewardedWatchCount()
    {
        // Counts on from the clamped value, so a stored -5 becomes 1.
        var count = GetRewardedWatchCount() + 1;
        Prefs.SetInt(RewardedWatchCountKey, count);
        Prefs.Save();
        Log.Info($"[SaveManager] Rewarded watch count incremented to: {count}");
    }

    public static int GetRewardedWatchCount() => Count(RewardedWatchCountKey);
}
