/*
 * Opens the map's reached islands at start and hands out routines and camera nodes by island
 * index. OpenReached waits until IslandGroupManager has loaded its progress, then opens the
 * islands one after another, leaving a newly reached one closed so that the manager's unlock
 * routine can raise it. An index in islands is the stage number the manager uses.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>The islands of the map in map order; opens those already reached as it starts.</summary>
public sealed class IslandGroup : Component
{
    public List<Island> islands = [];
    public bool completedAlready;

    public int lastIslandIndex => islands.Count - 1;

    protected override void Start()
    {
        if (!completedAlready)
        {
            StartRoutine(OpenReached());
        }
    }

    private IEnumerator OpenReached()
    {
        yield return CoroutineUtils.WaitUntilBool(() =>
            IslandGroupManager.instance is { inited: true }
        );
        var manager = IslandGroupManager.instance!;
        for (var i = 0; i < islands.Count; i++)
        {
            // When both values agree the newest island has already been shown, so it is opened
            // too: stage 2 and map 2 give 3 and open 0 to 2, while map 1 gives 2 and leaves island
            // 2 closed.
            var compare =
                manager.lastOpenedStage
                + (manager.lastOpenedStage == manager.lastOpenedMap ? 1 : 0);
            Log.Info("IslandGroupManager.instance.lastOpenedMap: " + manager.lastOpenedMap);
            Log.Info("IslandGroupManager.instance.lastOpenedStage: " + manager.lastOpenedStage);
            Log.Info("openIslandCompareIndex: " + compare);
            if (i < compare)
            {
                yield return islands[i].OpenIslandCR(true);
            }
        }
    }

    public int GetIslandIndex(Island island) => islands.IndexOf(island);

    public Node GetYoureHereCamPos(int index) =>
        islands[index].youreHereCamPos ?? islands[index].Node;

    public IEnumerator GetYoureHereRoutine(int index) =>
        index >= 0 && index < islands.Count ? islands[index].YouAreHereAnimCR() : Empty();

    public IEnumerator GetUnlockRoutine(int index) =>
        index >= 0 && index < islands.Count ? islands[index].UnlockAnimCR() : Empty();

    private static IEnumerator Empty()
    {
        yield break;
    }
}
