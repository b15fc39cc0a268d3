using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.AquaPark;

/// <summary>
/// One water slide: it holds at most one swim ring. Its customer waits at the top until a
/// ring is there, sits in it, rides down the chute and pays at the bottom, where it is gone.
/// </summary>
public sealed class AquaParkSlide : HandOverStation, IWorkSource
{
    public const string Ring = nameof(PoolObjectType.AquaParkRing);

    /// <summary>The seat rests here on the chute, a little below its top.</summary>
    public const float RestProgress = 0.025f;

    /// <summary>The ride ends at the splash pool, before the path's end.</summary>
    public const float RideEndProgress = 0.8f;

    public const double RideSeconds = 2;
    public const float AtWaitPoint = 0.2f;
    public const float RingJumpPower = 2;
    public const double RingJumpSeconds = 0.5;
    public const double RingScaleSeconds = 0.2;
    public const double RingTurnSeconds = 0.25;
    public const float SeatJumpPower = 1;
    public const double SeatJumpSeconds = 0.5;
    public const double StepSeconds = 0.6;
    public const double ClimbSeconds = 1.2;

    /// <summary>Idle pose index of a seated customer.</summary>
    public const int SeatedIdle = -2;

    public SplineFollower? splineFollower;
    public Node? ringParent;
    public Storage? orderStorage;
    public Node? customerWaitPoint;
    public Node? customerParent;
    public Node? helperDropPoint;
    public float slidingProgress = RestProgress;
    public Customer? cachedCustomer;
    public Node? cachedRing;
    public bool isFull;
    public ItemCarrier? playerCarrier;
    public ItemCarrier? helperCarrier;
    public Storage? moneyStorage;

    /// <summary>The top of the slide's stair, which the customer climbs from its waiting point; none = it hops on directly.</summary>
    public Node? climbPoint;

    /// <summary>What this slide's riders have paid.</summary>
    public long paid;

    public ItemCarrier? GetCarrier(bool helper) => helper ? helperCarrier : playerCarrier;

    protected override void Start() => SetProgress(RestProgress);

    private void SetProgress(float progress)
    {
        slidingProgress = progress;
        splineFollower?.SetPercent(progress);
    }

    public IEnumerator SendCustomerToSlideWaiting(Customer customer)
    {
        cachedCustomer = customer;
        var wait = customerWaitPoint!.Position;
        StartRoutine(customer.Movement!.MoveToPoint(wait, wait + Vector3.UnitZ));
        yield return CoroutineUtils.WaitUntilBool(() =>
            DistanceControl.GetDistanceWithoutY(customer.Node.Position, wait) < AtWaitPoint
        );
        yield return CoroutineUtils.WaitUntilBool(() => isFull);
        yield return RingOntoSlide();
        yield return CustomerOntoRing(customer);
        yield return Ride(customer);
        PayAndSplash(customer);
    }

    private IEnumerator RingOntoSlide()
    {
        var ring = orderStorage!.storedObjects[0]!;
        orderStorage.RemoveObjectWithIndex(0);
        cachedRing = ring;
        ring.SetParent(ringParent, keepWorldPose: true);
        ring.LocalJump(Vector3.Zero, RingJumpPower, 1, RingJumpSeconds);
        ring.ScaleTo(Vector3.One, RingScaleSeconds);
        ring.LocalRotateTo(Quaternion.Identity, RingTurnSeconds);
        yield return BetterWaitForSeconds.Wait(StepSeconds);
    }

    private IEnumerator CustomerOntoRing(Customer customer)
    {
        customer.Movement!.StopMovement();
        if (climbPoint is not null)
        {
            // Up the stair on foot, walking, not gliding.
            customer.CustomerVisualing?.SetWalking(true);
            yield return customer
                .Node.MoveTo(climbPoint.Position, ClimbSeconds)
                .SetEase(Ease.Linear)
                .WaitForCompletion();
            customer.CustomerVisualing?.SetWalking(false);
        }

        customer.CustomerVisualing?.SelectIdleAnimation(SeatedIdle);
        customer.Node.SetParent(customerParent, keepWorldPose: true);
        customer.Node.LocalJump(Vector3.Zero, SeatJumpPower, 1, SeatJumpSeconds);
        customer.Node.LocalRotateTo(Quaternion.Identity, SeatJumpSeconds);
        yield return BetterWaitForSeconds.Wait(StepSeconds);
    }

    private IEnumerator Ride(Customer customer)
    {
        slidingProgress = RestProgress;
        customer.CustomerAnimator?.PlayCustomAnimation(CustomAnimationType.Slide);
        yield return App
            .Tweens.Value(slidingProgress, RideEndProgress, RideSeconds, SetProgress)
            .SetEase(Ease.Linear)
            .SetTarget(Node)
            .WaitForCompletion();
    }

    /// <summary>Paid at the bottom, the rider leaves the scene on the spot and the slide is free again.</summary>
    private void PayAndSplash(Customer customer)
    {
        SetProgress(RestProgress);
        paid += AreaBase.PayCustomer(moneyStorage, customer.Node.Position);

        customer.Node.SetParent(null, keepWorldPose: true);
        customer.RemoveCustomerInstant();
        CustomerManager.instance?.DecreaseStageInsideCount(customer.stageIndex);
        if (cachedRing is { } ring)
        {
            ring.SetParent(null, keepWorldPose: true);
            Pool.instance?.SendBack(ring);
        }

        cachedCustomer = null;
        cachedRing = null;
        isFull = false;
    }

    protected override void HandOverStep()
    {
        if (!isFull && playerCarrier?.GetOrderWithName(Ring) is { } ring)
        {
            Hold(ring);
            GameVibration.instance?.VibrateLight();
        }
    }

    /// <summary>The helper at the drop point hands its newest ring over, unless the slide has one.</summary>
    public IEnumerator TransferFromHelper()
    {
        if (!isFull && helperCarrier?.GetOrderWithName(Ring) is { } ring)
        {
            Hold(ring);
        }

        yield break;
    }

    private void Hold(Node ring)
    {
        AquaParkItemStation.SetLook(ring, 1);
        orderStorage!.Take(ring, false);
        isFull = true;
    }

    public void CollectWork(List<WorkPoint> into)
    {
        if (!isFull)
        {
            into.Add(new WorkPoint(WorkKind.DeliverItem, Node.Position, Ring, Node));
        }
    }
}
