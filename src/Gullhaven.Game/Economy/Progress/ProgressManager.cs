/*
 * Turns earned stars into cumulative experience and levels, saves them and tells listeners through
 * OnAddingProgress. Awake loads and bounds the saved records; the start routine then lands stars
 * left in flight, reports the level start once and repairs missing experience. Gains go through
 * AddProgress, which raises the level, adds the experience, saves, and calls CheckMissingProgress,
 * which may call AddProgress back with the shortfall. AddProgressWithEffect only stores the stars
 * and starts their flight, so AddProgress has to be called when they land. Levels are stored from
 * 0 and shown from 1.
 */
using System.Collections;
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Progress;

/// <summary>
/// Experience ("stars") and levels of the current map. Experience is cumulative; each level
/// has a cumulative target, and reaching it raises the level and shows the level-up panel.
/// Shown level numbers count the levels of earlier prestige rounds too.
/// </summary>
[RunOrder(-400)]
public sealed partial class ProgressManager : Component
{
    /// <summary>Experience in flight that has not landed yet; read at the next start.</summary>
    public const string UncollectedStarsKey = "UncollectedStars";

    public const double RepairDelay = 1;

    private const string RepairLog = "DEBUG_CHECK_MISSING_PROGRESS: ";

    public static ProgressManager? instance
    {
        get => Held<ProgressManager>.Current;
        private set => Held<ProgressManager>.Current = value;
    }

    public static ProgressManager? Instance() => instance;

    /// <summary>Level gates of the map (their sign of the level needed).</summary>
    public ProgressLockInfo? progressLockInfo;

    public List<ProgressData> progressDatas =
    [
        new ProgressData { progressType = ProgressType.Level },
    ];

    public event Action<ProgressData> OnAddingProgress = delegate { };

    /// <summary>
    /// Invariant digits, because the results also go into stored keys that must not change with the
    /// device's language.
    /// </summary>
    private static string D(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        instance = this;
        foreach (var data in progressDatas)
        {
            data.progressCurrentExperience = Math.Max(
                0,
                SaveManager.LoadProgressExp(data.progressType)
            );
            // A saved level past the end of the table falls back to the last one: with 3
            // milestones a saved 7 becomes 2. The inner Math.Max serves an empty table, where
            // Count - 1 is -1 and Math.Clamp would throw for a maximum below its minimum.
            data.progressCurrentLevel = Math.Clamp(
                SaveManager.LoadProgressLevel(data.progressType),
                0,
                Math.Max(0, data.mileStones.Count - 1)
            );
            IsMaxLevelProgressReached(data);
            OnAddingProgress(data);
        }
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        // Runs before the marker is read: landing these stars can raise the level, and
        // ProgressLevelUp then sets the new level's marker itself, so the start is not reported
        // twice.
        AddProgressAtStart();
        var marker = GetLevelStartedEventPref();
        if (!Prefs.HasKey(marker) && GetProgressDataWithType(ProgressType.Level) is { } data)
        {
            EventManager.LevelStartedEvent(data.progressCurrentLevel + 1);
            Prefs.SetInt(marker, 1);
            Prefs.Save();
        }

        // The repair needs the owned total, so it waits for the ownership checks; without an
        // ownership manager there is nothing to wait for.
        yield return CoroutineUtils.WaitUntilBool(() =>
            OwnershipManager.instance?.IsAllOwnershipsIsChecked() ?? true
        );
        yield return BetterWaitForSeconds.Wait(RepairDelay);
        CheckMissingProgress(ProgressType.Level);
    }

    public ProgressData? GetProgressDataWithType(ProgressType type) =>
        progressDatas.Find(d => d.progressType == type);

    private ProgressData Data(ProgressType type) =>
        GetProgressDataWithType(type)
        ?? throw new InvalidOperationException("No progress of type " + type);

    /// <summary>
    /// A level outside the table takes the target at the nearest end; an empty table gives 0, which
    /// any non-negative experience reaches.
    /// </summary>
    private static int Target(ProgressData data, int level) =>
        data.mileStones.Count == 0
            ? 0
            : data.mileStones[Math.Clamp(level, 0, data.mileStones.Count - 1)].mileStoneTarget;

    private static int Prestige => SaveManager.GetPrestigeCount();

    /// <summary>Stars that were in flight when the game last stopped.</summary>
    public void AddProgressAtStart()
    {
        if (Prefs.HasKey(UncollectedStarsKey))
        {
            AddProgress(ProgressType.Level, Prefs.GetInt(UncollectedStarsKey));
        }
    }

    public void AddProgress(ProgressType type, int progressExperience)
    {
        // The stars are being counted now, so the stored amount is removed first, even when the
        // map is finished; left in place, it would be added again at the next start.
        Prefs.DeleteKey(UncollectedStarsKey);
        Prefs.Save();
        if (IsAllProgressReached(type))
        {
            return;
        }

        var data = Data(type);
        // Tested before the gain is added, because the test adds it itself. With targets 10 and
        // 30, experience 8 and a gain of 5, the sum 13 reaches 10 and the level index goes from 0
        // to 1.
        if (IsProgressMileStoneReached(data, progressExperience))
        {
            ProgressLevelUp(data);
        }

        // The sum is made in long, so a large gain stops at int.MaxValue instead of wrapping to a
        // negative number.
        data.progressCurrentExperience = (int)
            Math.Clamp((long)data.progressCurrentExperience + progressExperience, 0, int.MaxValue);
        // Called for its side effect: at the last level the max-level objects can open only now,
        // once the new experience is in the record.
        IsProgressMaxLevel(data);
        OnAddingProgress(data);
        SaveProgress(data);
        CheckMissingProgress(type);
    }

    /// <summary>Starts the stars of an unlock flying to the header; they count when they land.</summary>
    public void AddProgressWithEffect(int progressExperience)
    {
        if (progressExperience == 0)
        {
            return;
        }

        // Stored before the flight begins, so a stop before landing leaves the stars for
        // AddProgressAtStart. AddProgress removes the key.
        Prefs.SetInt(UncollectedStarsKey, progressExperience);
        Prefs.Save();
        UIManager.instance?.ProgressAdding(progressExperience);
    }

    public void AddUncollectedStars(int stars)
    {
        Prefs.SetInt(UncollectedStarsKey, Prefs.GetInt(UncollectedStarsKey) + stars);
        Prefs.Save();
    }

    /// <summary>Adds experience lost by an interrupted flight or a changed table; never removes any.</summary>
    public void CheckMissingProgress(ProgressType type)
    {
        if (
            OwnershipManager.instance is not { } ownership
            || GetProgressDataWithType(type) is not { } data
        )
        {
            return;
        }

        var owned = ownership.GetTotalOwnedOwnershipExpCount();
        var missing = owned - data.progressCurrentExperience;
        Log.Info(
            $"{RepairLog}owned {owned}, experience {data.progressCurrentExperience}, missing {missing}"
        );
        // Only a shortfall is corrected: owned 120 against experience 100 adds 20. AddProgress
        // comes back here, finds 0 missing, and the recursion stops.
        if (missing > 0)
        {
            AddProgress(type, missing);
        }
    }

    public void SaveProgress(ProgressData data)
    {
        SaveManager.SaveProgressExp(data.progressType, data.progressCurrentExperience);
        SaveManager.SaveProgressLevel(data.progressType, data.progressCurrentLevel);
    }

    /// <summary>
    /// Shows the panel at the last level too, but raises the level only below it. The raised level
    /// is not saved here; AddProgress does that after adding the experience.
    /// </summary>
    public void ProgressLevelUp(ProgressData data)
    {
        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.LevelUp,
            PriorityManager.Priority.VeryHigh,
            false
        );
        if (IsProgressMaxLevel(data))
        {
            return;
        }

        // The finish reports the old level and the start the raised one: going from index 0 to 1
        // reports 1 finished and 2 started. The marker key is also built from the raised level, so
        // it must follow the increment.
        EventManager.LevelFinishedEvent(data.progressCurrentLevel + 1);
        data.progressCurrentLevel++;
        EventManager.LevelStartedEvent(data.progressCurrentLevel + 1);
        Prefs.SetInt(GetLevelStartedEventPref(), 1);
        Prefs.Save();
    }

    public int GetCurrentLevel(ProgressType type) => Data(type).progressCurrentLevel;

    /// <summary>The level shown to the player: earlier prestige rounds count, and a reached target shows the next number.</summary>
    public int GetCurrentLevelWithPrestige(ProgressType type)
    {
        var data = Data(type);
        // With 10 levels a map, 2 prestige rounds and level index 3 this is 10 * 2 + 3 + 1 = 24,
        // and 25 is returned once the target is reached.
        var level = LevelsPerMap * Prestige + data.progressCurrentLevel + 1;
        return data.progressCurrentExperience >= Target(data, data.progressCurrentLevel)
            ? level + 1
            : level;
    }

    public string GetCurrentLevelTextWithPrestige(ProgressType type) =>
        D(GetCurrentLevelWithPrestige(type));

    public int GetPrestigedOwnershipLevel(int level) => level + LevelsPerMap * Prestige + 1;

    public string GetPrestigedOwnershipText(int level) => D(GetPrestigedOwnershipLevel(level));

    public bool IsAllProgressReached(ProgressType type)
    {
        var data = Data(type);
        // An empty table makes last -1 and its target 0, so the result is true for any
        // non-negative experience and AddProgress adds nothing.
        var last = data.mileStones.Count - 1;
        return data.progressCurrentLevel >= last
            && data.progressCurrentExperience >= Target(data, last);
    }

    /// <summary>At the last level; opens the max-level objects once its target is reached.</summary>
    public bool IsProgressMaxLevel(ProgressData data)
    {
        var atLast = data.progressCurrentLevel >= data.mileStones.Count - 1;
        if (atLast)
        {
            IsMaxLevelProgressIsMax(data);
        }

        return atLast;
    }

    public bool IsProgressMileStoneReached(ProgressData data, int progressExperience) =>
        (long)progressExperience + data.progressCurrentExperience
        >= Target(data, data.progressCurrentLevel);

    /// <summary>The current level's target is reached, whatever the level.</summary>
    public bool IsMaxLevelProgressReached(ProgressData data)
    {
        data.isMaxLevel = data.progressCurrentExperience >= Target(data, data.progressCurrentLevel);
        return data.isMaxLevel;
    }

    public bool IsMaxLevelProgressReached(ProgressType type) =>
        IsMaxLevelProgressReached(Data(type));

    public void IsMaxLevelProgressIsMax(ProgressData data)
    {
        if (IsMaxLevelProgressReached(data))
        {
            OpenMaxLevelObjects(data);
        }
    }

    public void OpenMaxLevelObjects(ProgressData data)
    {
        // IsProgressMaxLevel can lead here again after the last target is reached; the flag keeps
        // the nodes from being switched on twice.
        if (data.objectsOpened)
        {
            return;
        }

        data.objectsOpened = true;
        foreach (var obj in data.maxLevelOpens)
        {
            obj.SetActive(true);
        }
    }

    /// <summary>The experience of earlier prestige rounds: the last target for each.</summary>
    public int GetExperienceWithPrestige()
    {
        var data = Data(ProgressType.Level);
        // A last target of 500 and 2 rounds give 1000; experience of the current round is not
        // included.
        return data.mileStones.Count == 0 ? 0 : Target(data, data.mileStones.Count - 1) * Prestige;
    }

    public void OpenProgressLockInfo(System.Numerics.Vector3 position, int stageIndex) =>
        progressLockInfo?.SpawnLockInfo(position, GetPrestigedOwnershipLevel(stageIndex));

    public void CloseProgressLockInfo() => progressLockInfo?.ClosePanel();

    /// <summary>The key marking that the current level's start was reported.</summary>
    public string GetLevelStartedEventPref()
    {
        var map = SaveManager.GetCurrentMapIndex();
        var level = GetProgressDataWithType(ProgressType.Level)?.progressCurrentLevel ?? 0;
        // Prestige and level are both in the key, so a level can be reported again in a later
        // round. Level index 4 in round 1 gives LevelStartedEventSend_1_4 on map 0 and
        // 2_LevelStartedEventSend_1_4 on map 2.
        var key = "LevelStartedEventSend_" + D(Prestige) + "_" + D(level);
        return map == 0 ? key : D(map) + "_" + key;
    }
}
