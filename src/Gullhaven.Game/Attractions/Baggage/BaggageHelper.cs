/*
 * Runs a helper's endless work cycle as one coroutine that steps through four others: choose a
 * belt, return to the post if there is none, fill the cart, empty it. The steps share cachedBant,
 * which the first writes and the rest read; while it is null, loading and unloading end at once.
 * The spawner's and the belt's own transfer routines move the bags, so this code decides where to
 * stand and when each transfer starts.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.Baggage;

/// <summary>
/// A hired baggage handler with a cart: again and again it picks the emptiest belt of its
/// stage, loads its cart full at the spawner and unloads onto that belt; with no belt to fill
/// it waits where it started.
/// </summary>
public sealed class BaggageHelper : Component
{
    public const double StartSeconds = 1;
    public const double StepSeconds = 0.1;

    /// <summary>Squared horizontal distances at which it stands at the load point and at a belt.</summary>
    public const float AtLoadPoint = 0.5f;
    /// <summary>
    /// Being squared, 0.1 means about 0.32 units from the drop point.
    /// </summary>
    public const float AtBelt = 0.1f;

    public BaggageClaimManager? baggageClaimManager;
    public Vector3 waitPosition;
    public Vector3 waitLookPosition;
    public AIMovement? aiMovement;
    public Animator? animator;
    public int stageIndex;
    public Storage? baggageStorage;
    public BaggageSpawner? baggageSpawner;
    public List<Node> levelCheckObjects = [];
    public int[] levelValues = [];
    public BaggageBant? cachedBant;
    /// <summary>
    /// Set when the walk back to the post starts and cleared by the next trip, so an idle helper
    /// gets one walk order, not one per round.
    /// </summary>
    public bool waiting;

    public Animator? GetAnimator => animator;

    protected override void Start()
    {
        SetHelper();
        StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return BetterWaitForSeconds.Wait(StartSeconds);
        yield return WorkRoutine();
    }

    public void SetHelper()
    {
        waitPosition = Node.Position;
        waitLookPosition = Node.Position + new Vector3(0, 0, -1);
    }

    public IEnumerator WorkRoutine()
    {
        while (true)
        {
            yield return LookForEmptyBants();
            yield return GoToWait();
            yield return GoTakeBaggage();
            yield return GoDropBaggage();
        }
    }

    public IEnumerator LookForEmptyBants()
    {
        cachedBant = (
            baggageClaimManager ?? BaggageClaimManager.instance
        )?.GetLowestBaggageCountBant(stageIndex);
        // With no belt the other steps finish without waiting, so this pause alone paces the idle
        // loop.
        yield return BetterWaitForSeconds.Wait(StepSeconds);
    }

    public IEnumerator GoToWait()
    {
        if (cachedBant is null && !waiting && aiMovement is not null)
        {
            waiting = true;
            StartRoutine(aiMovement.MoveToPoint(waitPosition, waitLookPosition));
        }

        yield break;
    }

    public IEnumerator GoTakeBaggage()
    {
        // A cart that still holds live bags skips loading, so leftovers go to the belt first.
        if (
            cachedBant is null
            || baggageStorage is not { } cart
            || cart.storedObjects.Any(o => o is { IsAlive: true })
            || baggageSpawner?.helperLoadPoint is not { } load
        )
        {
            yield break;
        }

        waiting = false;
        yield return WalkTo(load.Position, AtLoadPoint);
        // Capacity must be set before the transfer, which keeps going, even at an empty spawner,
        // until the cart is full.
        CheckLevel();
        yield return baggageSpawner.TransferBaggageToHelperStorage(cart);
        yield return BetterWaitForSeconds.Wait(StepSeconds);
    }

    public IEnumerator GoDropBaggage()
    {
        if (cachedBant is not { } bant || baggageStorage is not { } cart)
        {
            yield break;
        }

        if (!bant.Node.ActiveInHierarchy || bant.dropPoint is not { } drop)
        {
            cachedBant = null;
            yield break;
        }

        waiting = false;
        yield return WalkTo(drop.Position, AtBelt);
        // The belt may be switched off or destroyed during the walk, so it is checked again on
        // arrival; otherwise the bags stay in the cart for the next round.
        if (bant.IsAlive && bant.Node.ActiveInHierarchy)
        {
            yield return bant.TransferBaggageFromHelper(cart);
        }
        else
        {
            Log.Info("GoDropBaggage: Bant uygun değil veya aktif değil.");
            cachedBant = null;
        }
    }

    private IEnumerator WalkTo(Vector3 point, float within)
    {
        if (aiMovement is not null)
        {
            StartRoutine(aiMovement.MoveToPoint(point, Vector3.Zero));
        }

        while (DistanceControl.GetDistanceWithoutY(Node.Position, point) > within)
        {
            yield return null;
        }
    }

    /// <summary>The first level marker in the scene sets how many bags the cart takes.</summary>
    public void CheckLevel()
    {
        for (var i = 0; i < levelCheckObjects.Count; i++)
        {
            if (levelCheckObjects[i].ActiveInHierarchy)
            {
                // With values 4 and 8 and only the second marker active, i is 1 and the capacity
                // becomes 8. A marker without a matching value leaves the capacity unchanged and
                // still ends the search.
                if (baggageStorage is not null && i < levelValues.Length)
                {
                    baggageStorage.maxCapacity = levelValues[i];
                }

                return;
            }
        }
    }
}
