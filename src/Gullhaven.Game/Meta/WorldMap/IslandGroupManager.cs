/*
 * Runs the map from its first view to the change of island. Awake reads the reached and the played
 * stage from Prefs; EnableRoutine then places the camera, publishes the instance and runs the
 * you-are-here and unlock routines of the first island group. UnlockAnimation and LoadGame lead to
 * SwitchTo unless the asked island is already running under an overlay, and SwitchTo stores the
 * choice before it loads the scene. lastOpenedStage is the furthest island reached and
 * lastOpenedMap the furthest already shown on the map; a difference between them is what starts an
 * unlock.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.DailyQuests;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>
/// The world map: starts over the island being played, plays the opening of a newly opened
/// island and moves the game there, and switches the game to another island.
/// </summary>
[RunOrder(-200)]
public sealed class IslandGroupManager : Component
{
    public const string LastOpenedMapPref = "lastOpenedMap";
    public const double CameraGlideSeconds = 1;
    public const double TouchCameraDelay = 0.2;

    private sealed class Statics
    {
        public int mapNeedAnimIndex = -1;
        public bool isAniming;
    }

    public static IslandGroupManager? instance
    {
        get => Held<IslandGroupManager>.Current;
        private set => Held<IslandGroupManager>.Current = value;
    }

    /// <summary>The island just completed; -1 when none.</summary>
    public static int mapNeedAnimIndex
    {
        get => App.Current.State<Statics>().mapNeedAnimIndex;
        set => App.Current.State<Statics>().mapNeedAnimIndex = value;
    }

    /// <summary>True while the map sets itself up; island taps wait for it.</summary>
    public static bool isAniming
    {
        get => App.Current.State<Statics>().isAniming;
        private set => App.Current.State<Statics>().isAniming = value;
    }

    public IslandCam? _islandCam;
    public IslandPanel? _islandPanel;
    public List<IslandGroup> islandGroups = [];
    public Node? loadingScreen;
    public int lastOpenedStage;
    public int lastOpenedMap = -1;
    public MapTouchCamera? _mobileTouchCamera;
    public bool inited;
    public int currentStage;
    public Node? enablerButton;

    /// <summary>
    /// Works on the first group alone, so islandGroups must hold at least one entry.
    /// </summary>
    private IslandGroup Group => islandGroups[0];

    protected override void Awake()
    {
        lastOpenedStage = Prefs.GetInt(Playerstats.LastOpenedStagePref, 0);
        currentStage = Prefs.GetInt(Playerstats.CurrentStagePref, lastOpenedStage);
    }

    protected override void OnEnable() => StartRoutine(EnableRoutine());

    private IEnumerator EnableRoutine()
    {
        // Placed before the loading screen goes, so the map is first seen over the played island;
        // a stage past the end of the list leaves the camera where it is.
        if (_islandCam is not null && Group.islands.Count > currentStage)
        {
            _islandCam.Node.Position = Group.GetYoureHereCamPos(currentStage).Position;
        }

        instance = this;
        isAniming = true;
        lastOpenedMap = Prefs.GetInt(LastOpenedMapPref, -1);
        // Set after lastOpenedMap is read, because IslandGroup.OpenReached waits on this flag and
        // compares that value; set earlier, it could let the default -1 be used.
        inited = true;
        yield return StaticRoutines.wait_02;

        loadingScreen?.SetActive(false);
        yield return GetYoureHereRoutine();
        yield return GetUnlockRoutine();

        isAniming = false;
        // LoadGame and the panel's close button show enablerButton when they turn the touch camera
        // off, so an active button means that the camera must stay off here.
        if (enablerButton is null || !enablerButton.ActiveSelf)
        {
            SetEnableTouchCameraComponents(true);
        }

        mapNeedAnimIndex = -1;
    }

    public IEnumerator GetYoureHereRoutine() => Group.GetYoureHereRoutine(currentStage);

    public IEnumerator GetUnlockRoutine()
    {
        // On a first run the stage is 0 and the stored map -1, so island 0 gets its unlock too.
        if (lastOpenedStage == lastOpenedMap)
        {
            yield break;
        }

        // Stored before the animation plays, so a quit halfway does not play it again at the next
        // start.
        Prefs.SetInt(LastOpenedMapPref, lastOpenedStage);
        lastOpenedMap = lastOpenedStage;
        Prefs.Save();
        yield return Group.GetUnlockRoutine(lastOpenedStage);
    }

    /// <summary>The unlock animation of one island: glide there, raise its buildings, then go.</summary>
    public IEnumerator UnlockAnimation(Island island)
    {
        island.youreHereObject?.SetActive(false);
        if (_islandCam is not null && island.unlockCamPos is not null)
        {
            yield return _islandCam
                .Node.MoveTo(island.unlockCamPos.Position, CameraGlideSeconds)
                .SetEase(Ease.OutQuad)
                .WaitForCompletion();
        }

        yield return island.OpenIslandCR(false);
        island.unlockObject?.SetActive(true);
        yield return StaticRoutines.wait_1;
        LoadGame(Group.GetIslandIndex(island), false, false);
    }

    public void SetEnableTouchCameraComponents(bool enable)
    {
        if (_mobileTouchCamera is not null)
        {
            _mobileTouchCamera.Enabled = enable;
        }
    }

    /// <summary>
    /// Parameterless form that Invoke can take as its callback.
    /// </summary>
    public void SetEnableTouchCameraComponents() => SetEnableTouchCameraComponents(true);

    public void SetEnableTouchCameraComponentsDelayed() =>
        Invoke(SetEnableTouchCameraComponents, TouchCameraDelay);

    /// <summary>
    /// Marks the given stage as already shown: when it is also the furthest reached, the next
    /// EnableRoutine plays no unlock.
    /// </summary>
    public static void MapUpdate(int lastOpenedStage)
    {
        Log.Error("MapUpdate");
        Prefs.SetInt(LastOpenedMapPref, lastOpenedStage);
        Prefs.Save();
    }

    /// <summary>Shows an island: stays when it is the one being played, else moves the game there.</summary>
    public void LoadGame(int stage, bool prestiged, bool disablePrefab)
    {
        Log.Info($"LoadGame stage: {stage}, prestiged: {prestiged}, disablePrefab {disablePrefab}");
        // After a prestige the stage is the same but has to be loaded again, so prestiged skips
        // this branch; without an overlay there is no running game beneath the map to return to.
        if (
            Playerstats.instance is { } stats
            && stats.currentStage == stage
            && MapSceneForGameScene.instance is { } overlay
            && !prestiged
        )
        {
            Log.Info("LoadGame2");
            SetEnableTouchCameraComponents(false);
            enablerButton?.SetActive(true);
            if (disablePrefab)
            {
                overlay.Node.SetActive(false);
            }

            return;
        }

        Log.Info("onMapSceneLoaded");
        SwitchTo(stage);
    }

    public static void LoadGameStatic(int stage)
    {
        Log.Info("LoadGameStatic");
        SwitchTo(stage);
    }

    /// <summary>Only an opened island can be entered.</summary>
    public static bool IsIslandOpen(int stage) =>
        stage >= 0
        && stage
            <= Math.Max(
                Playerstats.lastOpenedStage,
                Prefs.GetInt(Playerstats.LastOpenedStagePref, 0)
            )
        && stage < SaveManager.GetMapCount();

    private static void SwitchTo(int stage)
    {
        if (!IsIslandOpen(stage))
        {
            Log.Warning("island " + stage + " is locked");
            return;
        }

        // Cleared because it belongs to the island being left and is static, so the scene load
        // alone would not reset it.
        PrestigeEarner.computedPrestigeEarningPerHour = 0;
        Log.Info("save map index: " + stage);
        // The new index is stored before the load, since the map's Awake reads CurrentStagePref
        // again.
        Prefs.SetInt(Playerstats.CurrentStagePref, stage);
        SaveManager.SaveMapIndex(stage);
        // The next island's timer goes on from here; without the file it would start a new day.
        DailyQuestTimer.Instance?.SaveTimerData();
        App.Current.Scenes.LoadAsync(0);
    }
}
