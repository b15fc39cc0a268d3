/*
 * Runs the platform's two-part review flow as a coroutine once a purchase point has been bought.
 * Start publishes this component as Instance and subscribes to the trigger's purchase event; that
 * event calls the static RequestStoreReview, which starts Review on the published Instance. Review
 * launches the flow only when the request before it came back without an error.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Services;

/// <summary>Asks for a store review once, right after the player buys the chosen purchase point of a map.</summary>
public sealed class StoreReviewManager : Component
{
    public const double DelaySeconds = 1;

    public static StoreReviewManager? Instance
    {
        get => Held<StoreReviewManager>.Current;
        private set => Held<StoreReviewManager>.Current = value;
    }

    public OwnershipBase? triggerOwnership;

    protected override void Start()
    {
        Instance = this;
        if (triggerOwnership is not null)
        {
            triggerOwnership.OnOwnershipBought += RequestStoreReview;
        }
    }

    protected override void OnDestroy()
    {
        if (triggerOwnership is not null)
        {
            triggerOwnership.OnOwnershipBought -= RequestStoreReview;
        }

        // The app's state outlives the map: a manager left in it would keep the map's scene.
        Held<StoreReviewManager>.Release(this);
    }

    /// <summary>
    /// With no Instance published this does nothing: the null-conditional call skips its argument
    /// too.
    /// </summary>
    public static void RequestStoreReview() => Instance?.StartRoutine(Instance.Review());

    private IEnumerator Review()
    {
        Log.Info("+ReviewCalled");
        yield return BetterWaitForSeconds.Wait(DelaySeconds);
        var review = PlatformServices.Review;
        string? error = "pending";
        var answered = false;
        review.RequestReviewFlow(e =>
        {
            // The error is stored before the flag is raised, so the routine wakes only when the
            // outcome is in place.
            error = e;
            answered = true;
        });
        yield return CoroutineUtils.WaitUntilBool(() => answered);
        if (error is not null)
        {
            Log.Error(error);
            yield break;
        }

        // The flag is still true from the request; without this reset the second wait would end at
        // once and read the request's null error as a successful launch.
        answered = false;
        review.LaunchReviewFlow(e =>
        {
            error = e;
            answered = true;
        });
        yield return CoroutineUtils.WaitUntilBool(() => answered);
        if (error is not null)
        {
            Log.Error(error);
        }
    }
}
