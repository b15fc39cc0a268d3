using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.DailyQuests;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.Swimming;

/// <summary>
/// One swim spot: its customer waits on the beach for a life vest, swims a while, walks out,
/// takes the vest off at the area's leave point and pays. A spot switched off while taken
/// pays its customer, sends it away and is free again.
/// </summary>
public sealed class SwimSpot : Component
{
    public const string LifeVest = nameof(PoolObjectType.LifeVest);
    public const float VestJumpPower = 2;

    /// <summary>The idle pose while in the water.</summary>
    public const int SwimmingIdle = -2;

    /// <summary>A payment starts this far above the customer.</summary>
    public const float PayLift = 1;

    private static readonly int IsSwimming = Animator.StringToHash("isSwimming");

    public SwimmingArea? swimmingArea;
    public bool isOccupied;
    public Node? lifeJacketWaitPoint;
    public Node? swimPoint;
    public Node? exitPoint;
    public float swimDuration = 5;
    public float vestFlyDuration = 0.5f;
    public AreaItemDropStation? itemDropStation;
    public Customer? cachedCustomer;
    public bool hasReceivedLifeJacket;

    protected override void Start()
    {
        if (itemDropStation is not null)
        {
            itemDropStation.OnItemDropped += OnLifeJacketDropped;
        }
    }

    public void SetSwimmingArea(SwimmingArea area) => swimmingArea = area;

    public bool IsAvailable() => !isOccupied;

    public void SendCustomer(Customer customer)
    {
        isOccupied = true;
        hasReceivedLifeJacket = false;
        StartRoutine(Swim(customer));
    }

    private IEnumerator Swim(Customer guest)
    {
        cachedCustomer = guest;
        yield return WalkTo(guest, lifeJacketWaitPoint);
        ShowLifeJacketOrder();
        yield return CoroutineUtils.WaitUntilBool(() => hasReceivedLifeJacket);
        yield return WalkTo(guest, swimPoint);
        SetSwimming(guest, true);
        yield return BetterWaitForSeconds.Wait(swimDuration);
        SetSwimming(guest, false);
        yield return WalkTo(guest, exitPoint);
        guest.CustomerVisualing?.CloseLifeJacketObject();
        yield return WalkTo(guest, swimmingArea?.leavePoint);
        cachedCustomer = null;
        isOccupied = false;
        swimmingArea?.Pay(guest.Node.Position + new Vector3(0, PayLift, 0));
        guest.GiveCustomerCommand(Command.GoToExit);
    }

    private static IEnumerator WalkTo(Customer guest, Node? point) =>
        point is null ? Nothing() : guest.Movement!.MoveToPoint(point.Position, point.Position);

    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>In the water the customer floats in the swim pose and strokes with its arms.</summary>
    private static void SetSwimming(Customer guest, bool swimming)
    {
        guest.CustomerVisualing?.SelectIdleAnimation(swimming ? SwimmingIdle : 0);
        guest.CustomerAnimator?.animator?.SetBool(IsSwimming, swimming);
    }

    public void ShowLifeJacketOrder()
    {
        if (itemDropStation is null)
        {
            return;
        }

        itemDropStation.Node.SetActive(true);
        itemDropStation.SetNeededItemID(LifeVest);
    }

    /// <summary>The vest flies onto the waiting customer; it counts at once, and shows on the customer when it lands.</summary>
    public void OnLifeJacketDropped(Node vest)
    {
        if (hasReceivedLifeJacket || !isOccupied || cachedCustomer is not { } guest)
        {
            return;
        }

        var anchor = guest.CustomerVisualing?.GetLifeJacketTransform();
        if (anchor?.Parent is { } wearer)
        {
            vest.SetParent(wearer, keepWorldPose: true);
            var flight = App.Tweens.Sequence();
            flight.Append(vest.LocalJump(anchor.LocalPosition, VestJumpPower, 1, vestFlyDuration));
            flight.Join(vest.LocalRotateTo(anchor.LocalRotation, vestFlyDuration));
            flight.Join(vest.ScaleTo(anchor.LocalScale, vestFlyDuration));
            flight.OnComplete(() =>
            {
                vest.SetParent(null, keepWorldPose: true);
                Pool.instance?.SendBack(vest);
                guest.CustomerVisualing?.OpenLifeJacketObject();
            });
        }
        else
        {
            // A customer without a vest prop still gets its vest; the flight has nowhere to land.
            Pool.instance?.SendBack(vest);
        }

        hasReceivedLifeJacket = true;
        itemDropStation?.Node.SetActive(false);
        GameVibration.instance?.VibrateLight();
        DailyQuests.instance?.AddProgressToDailyQuest(
            DailyQuests.QuestType.CompleteCustomerRequests,
            1
        );
    }

    /// <summary>Switched off while taken: the customer is paid for and sent away, and the spot is free.</summary>
    protected override void OnDisable()
    {
        if (cachedCustomer is { Node: { IsAlive: true, ActiveInHierarchy: true } } guest)
        {
            guest.Movement?.StopMovement();
            if (itemDropStation is not null)
            {
                itemDropStation.itemNeeded = false;
            }

            SetSwimming(guest, false);
            guest.CustomerVisualing?.CloseLifeJacketObject();
            swimmingArea?.Pay(guest.Node.Position + new Vector3(0, PayLift, 0));
            guest.GiveCustomerCommand(Command.GoToExit);
        }

        cachedCustomer = null;
        isOccupied = false;
        hasReceivedLifeJacket = false;
        StopAllRoutines();
    }
}
