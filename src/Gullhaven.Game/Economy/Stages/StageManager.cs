using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>Finishes a map's stage and moves the game on to the next map.</summary>
[RunOrder(-360)]
public sealed class StageManager : Component
{
    /// <summary>The stand-alone world map scene.</summary>
    public const int WorldMapSceneIndex = 1;

    public static StageManager? instance
    {
        get => Held<StageManager>.Current;
        private set => Held<StageManager>.Current = value;
    }

    public List<Node> spawnPoints = [];

    /// <summary>The map that the world-map transition will load.</summary>
    public int lastCurrentStage = -1;

    public event Action BeforeUnload = delegate { };

    /// <summary>The earned-map check found the next map due before the current stage was set.</summary>
    private bool earnedMapPending;

    protected override void Start()
    {
        instance = this;
        if (!App.Options.Debug)
        {
            App.Logger.Enabled = false;
        }

        var cached = SaveManager.GetCurrentMapIndex();
        if (cached != 0)
        {
            SaveManager.SetMapDoorPassed(cached - 1);
        }

        var last =
            Playerstats.lastOpenedStage < 0
                ? Engine.Storage.Prefs.GetInt(Playerstats.LastOpenedStagePref, 0)
                : Playerstats.lastOpenedStage;
        Log.Info("last unlocked map: " + last);
        if (SaveManager.IsLastMap(last))
        {
            Log.Info("no map to load, this is the last map");
            return;
        }

        if (SaveManager.GetPrestigeCount(last) <= 0)
        {
            return;
        }

        Log.Info("new map earned, last unlocked map has at least 1 prestige");
        // Setting the current stage stops every routine here: the finisher waits for it.
        if (Playerstats.instance is { currentStage: >= 0 })
        {
            StartRoutine(StageFinisher());
        }
        else
        {
            earnedMapPending = true;
        }
    }

    /// <summary>The S key finishes the stage, a shortcut that only debug runs have.</summary>
    protected override void Update()
    {
        if (App.Options.Debug && App.Input.IsPressed(Key.S))
        {
            StartRoutine(StageFinisher());
        }
    }

    public void OnCurrentStageSet(int current, int previous)
    {
        StopAllRoutines();
        StartRoutine(FollowCurrentStage(current));
        if (earnedMapPending)
        {
            earnedMapPending = false;
            StartRoutine(StageFinisher());
        }
    }

    private IEnumerator FollowCurrentStage(int stage)
    {
        if (lastCurrentStage != -1)
        {
            yield return StaticRoutines.wait_1;
        }

        if (lastCurrentStage != stage)
        {
            lastCurrentStage = stage;
        }
    }

    public void OnStageFinisherMissionComplete() => StartRoutine(StageFinisher());

    /// <summary>
    /// The map's final point was found bought at start: when its stage finisher was cut off
    /// before it opened the next map, it runs again. Otherwise nothing changes.
    /// </summary>
    public void FinishRestoredStage()
    {
        if (
            Playerstats.instance is { } stats
            && stats.currentStage == Playerstats.lastOpenedStage
            && !SaveManager.IsLastMap(stats.currentStage)
        )
        {
            Log.Info("the map was finished, the next map was not opened yet");
            StartRoutine(StageFinisher());
        }
    }

    private IEnumerator StageFinisher()
    {
        IslandGroupManager.mapNeedAnimIndex = Playerstats.instance?.currentStage ?? 0;
        yield return StaticRoutines.wait_01;
        lastCurrentStage = (lastCurrentStage + 1) % Math.Max(1, SaveManager.GetMapCount());
        Playerstats.instance?.OnStageFinisherMissionComplete();
        yield return StaticRoutines.wait_04;
    }

    /// <summary>Leaves for the world map, which then shows the next map.</summary>
    public void LoadMapSceneForNextStage()
    {
        var level = ProgressManager.instance?.GetProgressDataWithType(ProgressType.Level);
        EventManager.LevelFinishedEvent((level?.progressCurrentLevel ?? 0) + 1);
        if (Playerstats.instance is { } stats)
        {
            stats._currentStage = lastCurrentStage;
        }

        SaveManager.SaveMapIndex(lastCurrentStage);
        App.Scenes.LoadAsync(WorldMapSceneIndex);
    }

    public void StageUnload() => BeforeUnload();
}
