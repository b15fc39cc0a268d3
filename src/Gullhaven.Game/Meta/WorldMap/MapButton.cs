/*
 * Decides what the map button does on this visit and carries it out when pressed. A start-up
 * routine waits for the player's stage numbers, then settles two things: whether the button is
 * hidden, and whether shouldLoadNextStage is raised. MapButtonClick reads that flag and either
 * asks StageManager for the map scene or switches the overlay on in place. A press before the
 * routine has finished comes before that decision.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Lifecycle;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>
/// The header's map button: opens the world-map overlay, or, when the next island has been
/// opened but not yet visited, leaves for the world map scene that takes the player there.
/// </summary>
public sealed class MapButton : Component
{
    public const double JoystickResetDelay = 0.1;
    private const int PollFrames = 5;

    public static MapButton? instance
    {
        get => Held<MapButton>.Current;
        private set => Held<MapButton>.Current = value;
    }

    /// <summary>The overlay.</summary>
    public Node? mapScene;
    public bool shouldLoadNextStage;

    protected override void Start() => StartRoutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        Log.Info("MapButton Start");
        instance = this;
        // Both numbers are -1 until they are known, so going on earlier would compare stages on
        // meaningless figures.
        yield return CoroutineUtils.WaitUntilBool(() => Playerstats.lastOpenedStage != -1);
        yield return CoroutineUtils.WaitUntilBool(() =>
            Playerstats.instance is { currentStage: not -1 }
        );
        var last = Playerstats.lastOpenedStage;
        var current = Playerstats.instance!.currentStage;
        if (!SaveManager.IsMapButtonClicked() && current == 0 && last == 0)
        {
            Node.SetActive(false);
        }

        Log.Info(last.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // With last 2 not started and current 1 started, the flag goes up, mapNeedAnimIndex
        // becomes 1 and 1 is stored as the last opened map.
        if (!SaveManager.IsMapStarted(last) && SaveManager.IsMapStarted(current))
        {
            shouldLoadNextStage = true;
            IslandGroupManager.mapNeedAnimIndex = last - 1;
            Log.Info("playerprefs.setint(lastopenedmap) " + current);
            Prefs.SetInt(IslandGroupManager.LastOpenedMapPref, current);
            Prefs.Save();
        }
    }

    /// <summary>Opens the map; also called by the last island's door.</summary>
    public void MapButtonClick()
    {
        Log.Info("MapButtonClick");
        if (shouldLoadNextStage)
        {
            Log.Info("MapButtonClick1");
            StageManager.instance?.LoadMapSceneForNextStage();
            return;
        }

        Log.Info("MapButtonClick2");
        OnApplicationHandler.Instance?.EmulateOnApplicationPause(false);
        var stage = Playerstats.instance?.currentStage ?? SaveManager.GetCurrentMapIndex();
        // Set before the overlay is switched on, so whatever is enabled with it already finds this
        // figure; a missing or negative stored sum counts as 0.
        MapSceneForGameScene.totalMoneyStoredCached = Math.Max(
            0,
            Prefs.GetInt(MoneyStorageManager.TotalStoredPrefix + stage, 0)
        );
        mapScene?.SetActive(true);
        Invoke(ResetJoystick, JoystickResetDelay);
        SaveManager.SetMapButtonClicked();
    }

    public void ResetJoystick() => PlayerMovement.instance?.joystick?.Reset();
}
