/*
 * Holds the index of the map being played and of the highest map opened, and announces stage
 * changes. Start reads both from Prefs, publishes the instance and then sets the stage, which
 * raises the events for the first time. Play moves through ChangeCurrentStage, which also saves,
 * while OnStageFinisherMissionComplete only opens the next map and leaves the current one as it
 * is.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>The map being played and the highest map opened so far.</summary>
[RunOrder(-350)]
public sealed class Playerstats : Component
{
    public const string LastOpenedStagePref = "lastOpenedStage";
    public const string CurrentStagePref = "currentStage";

    private sealed class Statics
    {
        public int lastOpenedStage = -1;
    }

    public static Playerstats? instance
    {
        get => Held<Playerstats>.Current;
        private set => Held<Playerstats>.Current = value;
    }

    /// <summary>Kept for the whole run, across map loads.</summary>
    public static int lastOpenedStage
    {
        get => App.Current.State<Statics>().lastOpenedStage;
        set => App.Current.State<Statics>().lastOpenedStage = value;
    }

    public StageManager? stageManager;
    public int currentStageInitializer = -1;
    private int currentStageValue = -1;

    public event Action<int> _onCurrentStageChange = delegate { };
    public event Action<int, int> OnCurrentStageSet = delegate { };

    public int currentStage
    {
        get => currentStageValue;
        // The new value is stored before the events are raised, so handlers that read the property
        // see it. Setting the same stage again raises both events too.
        set
        {
            var previous = currentStageValue;
            currentStageValue = value;
            _onCurrentStageChange(value);
            Log.Info("current stage: " + value);
            Log.Info("previous stage: " + previous);
            OnCurrentStageSet(value, previous);
        }
    }

    /// <summary>Sets the stage in memory only: no logs, no save, no <see cref="OnCurrentStageSet"/>.</summary>
    public int _currentStage
    {
        get => currentStageValue;
        set
        {
            currentStageValue = value;
            _onCurrentStageChange(value);
        }
    }

    protected override void Start()
    {
        lastOpenedStage = Prefs.GetInt(LastOpenedStagePref, 0);
        // Without a saved current stage the highest opened map is played.
        currentStageInitializer = Prefs.GetInt(CurrentStagePref, lastOpenedStage);
        // Set before the first stage change, so handlers of that change can already reach the
        // instance.
        instance = this;
        if (stageManager is not null)
        {
            // Subscribed before the first change, so the stage manager hears it as well, with -1
            // as the previous stage.
            OnCurrentStageSet += stageManager.OnCurrentStageSet;
        }

        ChangeCurrentStage(currentStageInitializer);
    }

    public void ChangeCurrentStage(int stage)
    {
        currentStage = stage;
        Prefs.SetInt(CurrentStagePref, stage);
        Prefs.Save();
    }

    /// <summary>Opens the next map, but only when the highest opened map was finished.</summary>
    public void OnStageFinisherMissionComplete()
    {
        Log.Error(currentStage + ", " + lastOpenedStage);
        if (currentStage != lastOpenedStage)
        {
            return;
        }

        // Stops at the last map: with 5 maps, finishing index 3 opens 4, and finishing 4 leaves it
        // at 4.
        lastOpenedStage = Math.Min(currentStage + 1, SaveManager.GetMapCount() - 1);
        Prefs.SetInt(LastOpenedStagePref, lastOpenedStage);
        Log.Error("set int lastOpenedStage => " + lastOpenedStage);
        Prefs.Save();
    }
}
