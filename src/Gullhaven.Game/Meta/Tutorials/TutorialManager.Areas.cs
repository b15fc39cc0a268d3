/*
 * Leads the player through one fish from catch to customer, as a chain of coroutine steps.
 * FishCollectTutorial handles the catch itself, then passes each station to FishStep, which
 * focuses the camera, shows the arrow and yields the wait it was given. Stations left null are
 * skipped, so a map can have a shorter chain. currentStep is shared with the rest of the manager
 * and goes back to None after each step.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.FishBoxes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Waits;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>The tutorials that teach a service area the first time it starts on a map.</summary>
public sealed partial class TutorialManager
{
    /// <summary>A fish box comes this many ticks after the tutorial asks for one.</summary>
    public const int TutorialFishSpawnTick = 2;

    public FishCollectArea[] fishCollectAreas = [];
    public StorageDropPoint? rawItemDropStation;
    public Task? cookTask;
    public AreaItemStation? cookedItemStation;
    public AreaItemDropStation? customerOrderDropStation;

    /// <summary>Catch, cook and serve: box, grill pad, cooking disc, counter, customer.</summary>
    private IEnumerator FishCollectTutorial()
    {
        if (fishCollectAreas.Length == 0)
        {
            yield break;
        }

        // An inactive first area is still picked when none is active; the wait below then passes
        // at once.
        var spot =
            fishCollectAreas.FirstOrDefault(a => a.Node.ActiveInHierarchy) ?? fishCollectAreas[0];
        spot.fishSpawnTick = TutorialFishSpawnTick;
        spot.InstantSpawnForTutorial();
        var target = spot.helperFishCollectTransform ?? spot.Node;
        Focus(target, 1, toiletCamGap, 2);
        var arrow = SpawnArrow(target.Position);
        currentStep = Step.FishBox;
        // Also ends when the area is switched off, so the tutorial cannot hang on a box that is
        // gone.
        yield return CoroutineUtils.WaitUntilBool(() =>
            spot.fishCollected || !spot.Node.ActiveInHierarchy
        );
        DestroyArrow(arrow);
        currentStep = Step.None;
        // TutorialRoutine still treats this early end as a finished run.
        if (!spot.fishCollected)
        {
            yield break;
        }

        if (rawItemDropStation is { } raw)
        {
            // WaitForEvent is a lazy iterator: it subscribes only when FishStep yields it, so a
            // drop made before then does not count.
            yield return FishStep(
                raw.dropPoint ?? raw.Node,
                Step.FishDrop,
                WaitForEvent(a => raw.OnItemDropped += Drop(a), a => raw.OnItemDropped -= Drop(a))
            );
        }

        if (cookTask is { } cook)
        {
            yield return FishStep(
                cook.GetTaskFill().Node,
                Step.Cook,
                WaitForEvent(a => cook.OnTaskComplete += a, a => cook.OnTaskComplete -= a)
            );
        }

        if (cookedItemStation is { } cooked)
        {
            yield return FishStep(
                cooked.itemLoadPoint ?? cooked.Node,
                Step.TakeCooked,
                WaitForEvent(a => cooked.OnItemTaken += a, a => cooked.OnItemTaken -= a)
            );
        }

        if (customerOrderDropStation is { } order)
        {
            yield return FishStep(
                order.itemDropPoint ?? order.Node,
                Step.Serve,
                WaitForEvent(
                    a => order.OnItemDropped += Drop(a),
                    a => order.OnItemDropped -= Drop(a)
                )
            );
        }
    }

    /// <summary>A focus with the fish tutorial's framing, an arrow there, and the wait.</summary>
    private IEnumerator FishStep(Node target, Step step, IEnumerator wait)
    {
        Focus(target, 1, toiletCamGap, 2);
        var arrow = SpawnArrow(target.Position);
        currentStep = step;
        yield return wait;
        currentStep = Step.None;
        DestroyArrow(arrow);
    }

    /// <summary>The same item-event listener for adding and removing it.</summary>
    private readonly Dictionary<Action, Action<Node>> dropListeners = [];

    /// <summary>
    /// Adding and removing each call this with a separate but equal delegate for the same Fire. The
    /// dictionary returns one listener for both; a fresh lambda each time would not match, and the
    /// removal would do nothing.
    /// </summary>
    private Action<Node> Drop(Action fire)
    {
        if (!dropListeners.TryGetValue(fire, out var listener))
        {
            listener = _ => fire();
            dropListeners[fire] = listener;
        }

        return listener;
    }
}
