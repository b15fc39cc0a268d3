/*
 * Runs one endless work loop: Begin fixes the waiting place, pauses, then starts WorkRoutine,
 * whose rounds clear the job, search, head for the waiting place, fetch and deliver. The steps
 * pass the job along in cachedDropStation and cachedItemStation, and a step that finds its part
 * missing ends at once, so a round without a job falls through to the next search. What the helper
 * holds lives in its ItemCarrier; handFull records it after a load.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// A hired worker that keeps drop stations supplied: finds one that needs an item and a
/// station that holds it, fetches one, delivers it, and starts again.
/// </summary>
public sealed class ItemCarrierHelper : AIBase
{
    /// <summary>Seconds after start before the first search.</summary>
    public const double StartDelay = 1;

    private static readonly int HandFull = Animator.StringToHash("handFull");

    public ItemCarrier? itemCarrier;
    public readonly List<AreaItemStation> itemStations = [];
    public readonly List<AreaItemDropStation> dropStations = [];
    public Animator? animator;
    public Vector3 waitPosition;
    public Vector3 waitLookAxis;
    public AreaItemDropStation? cachedDropStation;
    public bool handFull;
    public AreaItemStation? cachedItemStation;
    /// <summary>
    /// True from the start of the walk to the waiting place until a fetch or delivery begins.
    /// </summary>
    public bool waiting;

    public ItemCarrierHelper() => aiType = AIType.ItemCarryHelper;

    public Animator? GetAnimator => animator;

    private AIMovement Walker =>
        Movement ?? throw new InvalidOperationException($"{Node.Path} has no walker.");

    // The walk animation plays on the helper's own animator.
    protected override void Awake() => helperAnimator ??= animator;

    public void AddStation(AreaItemStation station) => itemStations.Add(station);

    public void AddDropStation(AreaItemDropStation station) => dropStations.Add(station);

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        SetHelper();
        yield return BetterWaitForSeconds.Wait(StartDelay);
        StartRoutine(WorkRoutine());
    }

    public void SetHelper()
    {
        waitPosition = Node.Position;
        // Turns the look offset into a world point, so this may run only once per helper. At
        // (2,0,3) an offset of (0,0,1) becomes (2,0,4); a second call would give (4,0,7).
        waitLookAxis = waitPosition + waitLookAxis;
    }

    public IEnumerator WorkRoutine()
    {
        while (true)
        {
            ResetStations();
            yield return LookForJob();
            GoToWait();
            yield return GoTakeItem();
            yield return GoDropItem();
        }
    }

    public void ResetStations()
    {
        cachedItemStation = null;
        cachedDropStation = null;
    }

    public IEnumerator LookForJob()
    {
        // This yield comes before the loop, so a round gives up control even when no drop station
        // is listed; without it WorkRoutine would spin forever.
        yield return StaticRoutines.wait_01;
        foreach (var drop in dropStations)
        {
            yield return null;
            yield return null;
            // Read after the two yields, so the choice rests on the station's present state. The
            // first match in list order wins, which makes earlier drop stations the preferred
            // ones.
            if (
                drop.itemNeeded
                && drop.Node.ActiveInHierarchy
                && SelectItemStation(drop) is { } station
            )
            {
                cachedItemStation = station;
                cachedDropStation = drop;
                yield break;
            }
        }
    }

    /// <summary>
    /// A station with an empty stack reports "Empty" instead of its item kind, so it does not match
    /// a drop station's item name.
    /// </summary>
    public AreaItemStation? SelectItemStation(AreaItemDropStation drop) =>
        itemStations.FirstOrDefault(s =>
            s.GetOrderTypeAsString() == drop.itemID && s.Node.ActiveInHierarchy
        );

    public void GoToWait()
    {
        if (waiting)
        {
            return;
        }

        waiting = true;
        animator?.SetBool(HandFull, !Carrier.IsEmpty);
        // Started but not waited for, so the round goes on while the helper walks. The flag keeps
        // later idle rounds from starting the same walk again.
        StartRoutine(Walker.MoveToPoint(waitPosition, waitLookAxis));
    }

    public IEnumerator GoTakeItem()
    {
        // With the wanted kind already in hand there is nothing to fetch, and the round moves on
        // to delivery.
        if (cachedDropStation is not { } drop || Carrier.AlreadyHasOrder(drop.itemID))
        {
            yield break;
        }

        waiting = false;
        if (cachedItemStation is not { } station)
        {
            yield break;
        }

        var load = station.itemLoadPoint?.Position ?? station.Node.Position;
        yield return HelperErrand.WalkTo(this, load, Vector3.Zero, HelperErrand.AtLoadPoint);
        // The walk can take any length of time, so the station may have been destroyed or switched
        // off since it was chosen.
        if (!station.IsAlive || !station.Node.ActiveInHierarchy)
        {
            yield break;
        }

        yield return station.TransferToHelper(this);
        // TransferToHelper reports no result, so the carrier itself is asked. An item of another
        // kind also counts as a full hand.
        handFull = !Carrier.IsEmpty;
        animator?.SetBool(HandFull, handFull);
        yield return StaticRoutines.wait_01;
    }

    public IEnumerator GoDropItem()
    {
        if (cachedItemStation is null || cachedDropStation is not { } drop || !handFull)
        {
            yield break;
        }

        waiting = false;
        var at = drop.itemDropPoint?.Position ?? drop.Node.Position;
        yield return HelperErrand.WalkTo(this, at, Vector3.Zero, HelperErrand.AtDropPoint);
        // The item leaves the carrier first, then waits until the station needs one or has
        // dropAnyways set, for instance when the player delivered during the walk. The animator is
        // updated only after that.
        yield return drop.TransferFromHelper(this);
        animator?.SetBool(HandFull, !Carrier.IsEmpty);
        yield return null;
    }

    private ItemCarrier Carrier =>
        itemCarrier ?? throw new InvalidOperationException($"{Node.Path} has no carrier.");
}
