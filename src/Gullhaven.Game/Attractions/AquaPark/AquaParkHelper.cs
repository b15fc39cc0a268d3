/*
 * Runs one endless coroutine, Begin, which asks the area for a slide lacking a ring, then goes
 * through FetchRing at the rack and DropRing at the slide, or sends the helper to its post when
 * there is none. The ring travels in the helper carriers that the rack and the slide expose, and
 * SetHand sets the arms from the rack's carrier after each stop. The area must be assigned before
 * the loop starts, and the item station before a ring is fetched.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.AquaPark;

/// <summary>
/// The slide attendant: finds a slide without a ring, fetches one from the rack, carries it
/// there and drops it; with every slide supplied it waits at its post.
/// </summary>
public sealed class AquaParkHelper : AIBase
{
    public const string itemString = AquaParkSlide.Ring;
    public const double LookSeconds = 0.1;

    private static readonly int HandFull = Animator.StringToHash("handFull");

    public AquaParkArea? aquaParkArea;
    public Vector3 waitPosition;
    public Vector3 waitLookPosition;
    public Animator? animator;
    public AquaParkSlide? cachedSlide;
    public AquaParkItemStation? itemStation;
    public bool waiting;

    public AquaParkHelper() => aiType = AIType.ItemCarryHelper;

    public Animator? GetAnimator => animator;

    protected override void Awake() => helperAnimator ??= animator;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        // The post is wherever the helper stands when the routine begins, so it is read before any
        // walk.
        waitPosition = Node.Position;
        waitLookPosition = waitPosition - Vector3.UnitZ;
        yield return null;
        while (true)
        {
            cachedSlide = aquaParkArea!.GetSliderForHelper();
            // Waiting before the test makes the idle pass yield too; without it the loop would
            // spin inside one frame while no slide needs a ring.
            yield return BetterWaitForSeconds.Wait(LookSeconds);
            if (cachedSlide is not { } slide)
            {
                GoToPost();
                continue;
            }

            waiting = false;
            yield return FetchRing(slide);
            yield return DropRing(slide);
        }
    }

    /// <summary>
    /// Reached on each idle pass, about every 0.1 seconds; the waiting flag lets only the first
    /// start a walk, until Begin clears it for new work.
    /// </summary>
    private void GoToPost()
    {
        if (waiting)
        {
            return;
        }

        waiting = true;
        SetHand();
        StartRoutine(Movement!.MoveToPoint(waitPosition, waitLookPosition));
    }

    private IEnumerator FetchRing(AquaParkSlide slide)
    {
        // A ring still in hand saves the trip to the rack. A slide without a helper carrier also
        // ends here, because null becomes true.
        if (slide.GetCarrier(true)?.AlreadyHasOrder(itemString) ?? true)
        {
            yield break;
        }

        var station = itemStation!;
        var load = (station.helperLoadPoint ?? station.Node).Position;
        yield return HelperErrand.WalkTo(this, load, load, HelperErrand.AtDropPoint);
        yield return station.TransferToHelper();
        SetHand();
        yield return BetterWaitForSeconds.Wait(LookSeconds);
    }

    private IEnumerator DropRing(AquaParkSlide slide)
    {
        var drop = (slide.helperDropPoint ?? slide.Node).Position;
        yield return HelperErrand.WalkTo(this, drop, drop, HelperErrand.AtDropPoint);
        yield return slide.TransferFromHelper();
        // A slide filled in the meantime takes no ring, so the arms follow the carrier, not the
        // delivery.
        SetHand();
    }

    /// <summary>The arms carry while the helper holds a ring.</summary>
    private void SetHand() =>
        animator?.SetBool(HandFull, !(itemStation?.GetCarrier(true)?.IsEmpty ?? true));
}
