/*
 * Walks the player from the map button to an island's panel. MapButtonTutorial switches the map's
 * tutorial state off, shows the popup, then waits for the map to be active and for an island panel
 * to open before switching that state back on.
 */
using System.Collections;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Game.Meta.Tutorials;

// The world-map button tutorial: offered when a level-up panel closes on the first island.
public sealed partial class TutorialManager
{
    public const double MapTutorialStepSeconds = 0.5;
    public const int MapTutorialCheckFrames = 5;

    /// <summary>The world map over the island, whose cover this tutorial switches.</summary>
    public MapSceneForGameScene? mapSceneForGameScene;

    private IEnumerator MapButtonTutorial()
    {
        // Leaves before TriggerTutorial(false), so that call is always followed by the waits that
        // lead to TriggerTutorial(true).
        if (mapSceneForGameScene is not { } map)
        {
            yield break;
        }

        map.TriggerTutorial(false);
        yield return BetterWaitForSeconds.Wait(MapTutorialStepSeconds);
        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.MapTutorialPanel,
            PriorityManager.Priority.Urgent,
            false
        );
        yield return BetterWaitForSeconds.Wait(MapTutorialStepSeconds);
        yield return EveryFewFrames(() => map.Node.ActiveInHierarchy);
        yield return BetterWaitForSeconds.Wait(MapTutorialStepSeconds);
        yield return EveryFewFrames(() => IslandEarning.IslandPanelOpened);
        map.TriggerTutorial(true);
    }

    /// <summary>
    /// Tests at once, then every fifth frame: a condition true only on frames 1 to 4 is missed, so
    /// use it for states that last.
    /// </summary>
    private static IEnumerator EveryFewFrames(Func<bool> condition)
    {
        while (!condition())
        {
            for (var i = 0; i < MapTutorialCheckFrames; i++)
            {
                yield return null;
            }
        }
    }
}
