/*
 * Moves the player on when something on the player layer enters the door's trigger. PlayerEntered
 * takes one of three ways: the last map opens the world map, a door already marked as passed loads
 * the next map directly, and otherwise the mark is set and StageManager loads the map scene.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>The map door: walking through it moves on to the next map.</summary>
public sealed class NextStageChanger : Component
{
    /// <summary>On the last map the door works again this soon after opening the world map.</summary>
    public const double ReopenSeconds = 0.1;

    public bool stageLoadRequested;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerEntered();
        }
    }

    public void PlayerEntered()
    {
        if (stageLoadRequested)
        {
            return;
        }

        // Stays set on both ways that load something, so further contacts with the door do
        // nothing.
        stageLoadRequested = true;
        Log.Info("StageLoadRequest");
        var current = Playerstats.instance?.currentStage ?? SaveManager.GetCurrentMapIndex();
        var isLast = SaveManager.IsLastMap(current);
        if (SaveManager.GetMapDoorPassed() && !isLast)
        {
            Log.Info("StageLoadRequest1");
            IslandGroupManager.LoadGameStatic(current + 1);
            return;
        }

        Log.Info("StageLoadRequest2");
        if (isLast)
        {
            Log.Info("StageLoadRequest2_1");
            // No load is requested here, so the flag must be cleared or the door would stay dead.
            Invoke(() => stageLoadRequested = false, ReopenSeconds);
            MapButton.instance?.MapButtonClick();
            return;
        }

        Log.Info("LoadRequest3");
        SaveManager.SetMapDoorPassed(-1);
        StageManager.instance?.LoadMapSceneForNextStage();
    }
}
