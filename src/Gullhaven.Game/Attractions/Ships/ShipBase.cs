/*
 * Runs a boat with two endless coroutines beside a boarding routine that the registry runs.
 * CustomerRoutine asks ShipManager for a customer while the boat is docked and unreserved;
 * SendCustomerToShip brings the routed customer aboard and sets customerIN; ShipRoutine waits for
 * that flag, then sails, docks, lets the customer off and waits for the cleaning. They share
 * fields: cachedCustomerObject is the reservation, cachedCustomer the routed customer, and
 * isDocked, playerIN and customerIN act as gates. OnDisable and TryHijackForVIP must clear these
 * fields and stop the routines together, or an old step would act on the next customer.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Tutorials;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Ships;

/// <summary>
/// A boat that takes one customer at a time on a trip out into the harbour and back. It
/// reserves a customer through the registry; the customer waits on the quay until the
/// boat is made ready and clean, pays and steps aboard; the boat casts off once the player
/// is off it, sails out and back stern first, lets the customer off and readies its
/// cleaning, and a second later may reserve the next one.
/// </summary>
public sealed partial class ShipBase : AreaBase, IVenueReport
{
    public const float AppearLift = 2;
    public const float AppearScale = 0.6f;
    public const double AppearBounceSeconds = 0.3;
    public const double AppearSettleSeconds = 0.4;
    public const double RecruitFirstWait = 0.5;
    public const float SeatJumpPower = 1;
    public const double SeatJumpSeconds = 0.25;
    public const float TurnOffsetDegrees = -90;
    public const float RotateSmooth = 6;
    public const double DockGlideSeconds = 2;
    public const double FishingMoveSeconds = 0.2;
    public const double FishingTurnSeconds = 0.1;
    public const double SettleSeconds = 1;

    /// <summary>Idle pose index of a seated customer; 3 is the shovel pose.</summary>
    public const int SeatedIdle = -2;
    public const int ShovelIdle = 3;

    /// <summary>
    /// Shorter offsets than this give no usable direction and are treated as zero, which also
    /// avoids dividing by zero.
    /// </summary>
    private const float ZeroLength = 0.00001f;
    private const float ZeroDirection = 1e-10f;
    private static readonly int ShovelActive = Animator.StringToHash("active");

    /// <summary>
    /// Cleaning tasks, started when a customer is let off; the next customer cannot board, nor the
    /// boat sail, until they are done.
    /// </summary>
    public List<Task> taskList = [];
    /// <summary>
    /// Readied when a customer has reached the quay, and must be completed before it boards;
    /// without one, boarding skips that wait.
    /// </summary>
    public Task? finalTask;
    public Node? customerShipPosition;
    public Node? customerWaitPosition;
    public List<Command> leaveCommandList = [];
    public Node? ramp;
    public Node? shipBlock;
    public LocalFloatingAnimation? floatingAnimation;
    public Node[] wayPoints = [];
    public Node[] tutorialWayPoints = [];
    public bool usingInTutorial;
    public Vector3 defaultScale;
    public Customer? cachedCustomer;
    public Node? cachedCustomerObject;
    public bool customerIN;
    /// <summary>
    /// True from the start of the walk aboard until the customer sits; a hijack is refused in
    /// between.
    /// </summary>
    public bool _isBoardingMove;
    public Node? lastCustomer;
    public Vector3 dockingPosition;
    public Vector3 dockingRotation;
    /// <summary>
    /// Goes false on casting off and true again one second after the customer is let off, not at
    /// the moment the boat reaches its berth.
    /// </summary>
    public bool isDocked = true;
    public Vector3 leavePosition;
    public List<Task> cachedTasks = [];
    public Node? cleanSign;
    public bool playerIN;
    /// <summary>
    /// Used as the duration of a leg in seconds, so a larger value makes the boat slower.
    /// </summary>
    public float wayPointSpeed = 1;
    public bool hasShovelAnim;
    public Animator? shovelAnimator;
    public Node? shovelRightHand;
    public Node? shovelLeftHand;
    public Node? rod;
    public Node? rodRightHand;
    public Node? rodLeftHand;
    public Node? customerFishingPosition;

    /// <summary>The boarding the registry runs for this boat's customer, ended by a hijack or a disable.</summary>
    public RoutineHandle? boardingRoutine;

    /// <summary>The venue's name in playtest reports, and what this boat has been paid.</summary>
    public string venueName = "boats";
    public long paid;

    private bool started;

    public string VenueName => venueName;

    public long Paid => paid;

    /// <summary>Raised at the end of every docking, before the customer is let off.</summary>
    public event Action OnShipDocked = delegate { };

    /// <summary>
    /// Needs the registry to exist already. The docked pose is taken on the first enabling alone;
    /// later ones reuse it, so a boat disabled at sea reappears at its berth.
    /// </summary>
    protected override void OnEnable()
    {
        stageIndex = 0;
        ShipManager.instance!.AddShipToStage(0, this);
        StartRoutine(StartAnimation());
        StartRoutine(ShipRoutine());
        StartRoutine(CustomerRoutine());
        SetShipRampActive(true);
        if (!started)
        {
            // The first enabling records the docked pose before the appear animation reads it.
            started = true;
            wayPointSpeed = 1;
            dockingPosition = Node.LocalPosition;
            dockingRotation = Node.LocalEulerAngles;
            defaultScale = Node.LocalScale;
            // Hides the boat until StartAnimation, which first waits a frame, gives it its
            // starting scale.
            Node.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnDisable()
    {
        if (floatingAnimation is not null)
        {
            floatingAnimation.Enabled = false;
        }

        ShipManager.instance?.RemoveShipFromStage(stageIndex, this);
        cachedCustomerObject = null;
        if (cachedCustomer is { } customer)
        {
            // Cleared before the removal, so anything the removal sets off already finds the boat
            // without a customer.
            cachedCustomer = null;
            customer.RemoveCustomerInstant();
        }

        Node.KillTweens();
        customerIN = false;
        isDocked = true;
        playerIN = false;
        _isBoardingMove = false;
        // This stops the boat's own routines; the boarding routine belongs to the registry and has
        // to be ended separately.
        StopAllRoutines();
        EndBoarding();
        // Closes the task after the boarding has been stopped, so its completion cannot carry a
        // departed customer on board.
        finalTask?.CompleteTask();
    }

    // ---- Registry -------------------------------------------------------------------------

    /// <summary>The boat is in the scene (bought), so it registers, recruits and sails.</summary>
    public bool IsInService => IsActiveAndEnabled;

    /// <summary>A walker standing at the point can walk all the way to the boat's wait point.</summary>
    public bool IsReachableFrom(Vector3 from) =>
        customerWaitPosition is { } wait
        && App.Navigation.CalculatePath(from, wait.Position, []) == NavPathStatus.Complete;

    /// <summary>True while no customer is routed here; a mere reservation still counts as free.</summary>
    public bool IsShipAvailable() => cachedCustomer is null;

    public bool IsCachedCustomerObjectMe(Node customerObject) =>
        cachedCustomerObject == customerObject;

    public void SetCachedCustomerObject(Node customerObject) =>
        cachedCustomerObject = customerObject;

    /// <summary>
    /// The second step after the reservation: from here on IsShipAvailable is false and a hijack
    /// removes the customer instead of sending it to the exit.
    /// </summary>
    public void CacheCustomerToShip(Customer customer) => cachedCustomer = customer;

    // ---- Appearing and recruiting --------------------------------------------------------------

    private IEnumerator StartAnimation()
    {
        Node.KillTweens();
        yield return null;
        // The boat starts 2 units above its berth at scale 0.6, bounces to full size in 0.3
        // seconds and then sinks for 0.4, so it settles after about 0.7 seconds.
        Node.LocalPosition = dockingPosition + new Vector3(0, AppearLift, 0);
        Node.LocalScale = new Vector3(AppearScale);
        Node.LocalEulerAngles = dockingRotation;
        Node.ScaleTo(defaultScale, AppearBounceSeconds).SetEase(Ease.OutBounce);
        yield return BetterWaitForSeconds.Wait(AppearBounceSeconds);
        yield return Node.LocalMoveTo(dockingPosition, AppearSettleSeconds)
            .SetEase(Ease.Linear)
            .WaitForCompletion();
        // Floating starts after the drop, so until then the tween alone moves the boat.
        if (floatingAnimation is not null)
        {
            floatingAnimation.Enabled = true;
        }

        if (TutorialManager.instance is { } tutorials)
        {
            StartRoutine(tutorials.TutorialRoutine(Tutorial.ShipJobsTutorial, SaveMethod.OnTheEnd));
        }
    }

    private IEnumerator CustomerRoutine()
    {
        yield return BetterWaitForSeconds.Wait(RecruitFirstWait);
        yield return CoroutineUtils.WaitUntilBool(() => !ShopOptionPanel.Active);
        while (true)
        {
            // Both conditions are needed: the reservation is cleared as the customer is let off,
            // but isDocked holds recruiting back for the settling second.
            if (cachedCustomerObject is null && isDocked)
            {
                ShipManager.instance!.GetCustomerForShip(stageIndex, this);
            }

            // The interval is asked for anew on each round, so a changed recruiting pace takes
            // effect after the current wait.
            yield return BetterWaitForSeconds.Wait(
                CustomerManager.instance!.GetCommandTime(Command.GoToShip)
            );
        }
    }

    // ---- Boarding (run by the registry) ---------------------------------------------------------

    /// <summary>The routed customer waits on the quay, pays once the boat is ready and clean, and sits down aboard.</summary>
    public IEnumerator SendCustomerToShip()
    {
        // Kept in a local because the field can be cleared during the waits below.
        var guest = cachedCustomer!;
        var seat = customerShipPosition!;
        var wait = customerWaitPosition!.Position;
        yield return guest.Movement!.MoveToPoint(wait, seat.Position);
        // The walk can end short of its goal, so arrival is measured here, ignoring height.
        if (
            DistanceControl.GetDistanceWithoutY(guest.Node.Position, wait)
            > AIMovement.ArrivalDistance
        )
        {
            // The way to the pier is shut: rather than wait for ever, let the customer go.
            GiveUpBoarding(guest);
            yield break;
        }

        yield return WaitForFinalTask();
        // The customer may have been taken off the boat during the wait; the same check follows
        // the cleaning wait.
        if (cachedCustomer is null)
        {
            yield break;
        }

        yield return CoroutineUtils.WaitUntilBool(CheckAllTasksCompleted);
        if (cachedCustomer is null)
        {
            yield break;
        }

        // Paid on the quay, once the boat is ready and clean and before the walk aboard.
        GenerateIncome();

        // The VIP keeps its money in hand from the gangway until it stands on the quay again.
        guest.SetVIPThrowPaused(true);
        _isBoardingMove = true;
        yield return guest.Movement.MoveToPoint(seat.Position, seat.Position);
        SitDown(guest, seat);
    }

    private void GiveUpBoarding(Customer guest)
    {
        Log.Warning($"{guest.Name} cannot reach {Node.Name}; it leaves instead.");
        // This routine is about to end by itself, so the handle is dropped and nobody tries to
        // stop it later.
        boardingRoutine = null;
        // If the boat already holds another customer, its reservation must stay untouched.
        if (cachedCustomer != guest)
        {
            return;
        }

        cachedCustomer = null;
        cachedCustomerObject = null;
        if (guest.Node.ActiveInHierarchy)
        {
            guest.GiveCustomerCommand(Command.GoToExit);
        }
    }

    /// <summary>
    /// Turns the completion event into something a coroutine can wait for: the handler sets a flag
    /// that is polled, and is detached afterwards so that later completions do not reach it.
    /// </summary>
    private IEnumerator WaitForFinalTask()
    {
        if (finalTask is null)
        {
            yield break;
        }

        var done = false;
        void OnDone() => done = true;
        finalTask.TaskReady();
        finalTask.OnTaskComplete += OnDone;
        yield return CoroutineUtils.WaitUntilBool(() => done);
        finalTask.OnTaskComplete -= OnDone;
    }

    private void SitDown(Customer guest, Node seat)
    {
        lastCustomer = cachedCustomerObject;
        _isBoardingMove = false;
        guest.Movement!.StopMovement();
        guest.CustomerVisualing?.SelectIdleAnimation(SeatedIdle);
        // The customer joins the seat where it stands and then hops to the seat's origin. Jump and
        // turn use local coordinates, so they still end on the seat if the boat is already moving.
        guest.Node.SetParent(seat, keepWorldPose: true);
        // The count includes the customer just attached, so more than one child means something
        // else is on the seat.
        if (seat.ChildCount > 1)
        {
            Log.Warning("Ship has more than one customer");
        }

        guest.Node.LocalJump(Vector3.Zero, SeatJumpPower, 1, SeatJumpSeconds);
        guest.Node.LocalRotateTo(Quaternion.Identity, SeatJumpSeconds);
        // Set last, because from here ShipRoutine may cast off.
        customerIN = true;
    }

    // ---- The trip ---------------------------------------------------------------------------

    private IEnumerator ShipRoutine()
    {
        yield return CoroutineUtils.WaitUntilBool(() => !ShopOptionPanel.Active);
        while (true)
        {
            yield return LeavingCoroutine();
            yield return DockingCoroutine();
            yield return RemoveCustomerFromShip();
            yield return TaskCoroutine();
        }
    }

    private IEnumerator LeavingCoroutine()
    {
        // The player has to be off the boat, the customer seated and the cleaning done, all in the
        // same check.
        yield return CoroutineUtils.WaitUntilBool(() =>
            !playerIN && customerIN && CheckAllTasksCompleted()
        );
        var guest = cachedCustomer;
        if (hasShovelAnim && guest is not null)
        {
            guest.CustomerVisualing?.HoldTwoHandItem(shovelLeftHand, shovelRightHand);
            guest.CustomerVisualing?.SelectIdleAnimation(ShovelIdle);
            shovelAnimator?.SetBool(ShovelActive, true);
        }

        SetShipRampActive(false);
        // From here on no customer is recruited and a hijack is refused.
        isDocked = false;
        if (wayPoints.Length > 0)
        {
            yield return MoveAlongWaypoints(Node, Route, wayPointSpeed, false, RotateSmooth);
            if (usingInTutorial && guest is not null)
            {
                yield return PoseFishing(guest);
            }
        }
        else
        {
            yield return VesselTrip.Glide(Node, leavePosition);
        }
    }

    /// <summary>
    /// Both callers test wayPoints first, so the tutorial route is sailed only when wayPoints has
    /// entries too.
    /// </summary>
    private Node[] Route => usingInTutorial ? tutorialWayPoints : wayPoints;

    private IEnumerator PoseFishing(Customer guest)
    {
        shovelAnimator?.SetBool(ShovelActive, false);
        guest.CustomerVisualing?.SelectIdleAnimation(0);
        if (customerFishingPosition is { } spot)
        {
            // Move and turn run together; the 0.2 second wait below covers the 0.1 second turn as
            // well, so the rod appears once the customer is in position.
            guest.Node.MoveTo(spot.Position, FishingMoveSeconds).SetEase(Ease.Linear);
            guest.Node.RotateTo(spot.Rotation, FishingTurnSeconds).SetEase(Ease.Linear);
        }

        yield return BetterWaitForSeconds.Wait(FishingMoveSeconds);
        rod?.SetActive(true);
        guest.CustomerVisualing?.HoldTwoHandItem(rodLeftHand, rodRightHand);
    }

    private IEnumerator DockingCoroutine()
    {
        if (wayPoints.Length > 0)
        {
            yield return MoveAlongWaypoints(Node, Route, wayPointSpeed, true, RotateSmooth);
            if (usingInTutorial)
            {
                rod?.SetActive(false);
                cachedCustomer?.CustomerVisualing?.DropTwoHandItem();
            }
        }
        else
        {
            yield return VesselTrip.Glide(Node, dockingPosition);
        }

        OnShipDocked();
    }

    /// <summary>Every leg takes the same time; homeward the boat backs in and glides into its berth.</summary>
    public IEnumerator MoveAlongWaypoints(
        Node mover,
        Node[] _waypoints,
        float moveSpeed,
        bool backwards,
        float rotateSmooth
    )
    {
        // Points 1, 2, 3 on the way out become 3, 2, 1 on the way home. The boat already lies at
        // point 3, so the first homeward leg passes its time standing still.
        var order = backwards ? _waypoints.Reverse() : _waypoints;
        foreach (var point in order)
        {
            // The boat keeps its own height, so the points matter only for X and Z.
            var target = new Vector3(point.Position.X, mover.Position.Y, point.Position.Z);
            yield return mover
                .MoveTo(target, wayPointSpeed)
                .SetEase(Ease.Linear)
                .OnUpdate(() => RotateTowards(mover, target, backwards, rotateSmooth))
                .WaitForCompletion();
        }

        if (backwards)
        {
            // Turn and move start together and last the same 2 seconds, so waiting for the move is
            // enough to end in the exact docked pose.
            mover
                .LocalRotateTo(MathX.FromEuler(dockingRotation), DockGlideSeconds)
                .SetEase(Ease.Linear);
            yield return mover
                .LocalMoveTo(dockingPosition, DockGlideSeconds)
                .SetEase(Ease.Linear)
                .WaitForCompletion();
        }
    }

    /// <summary>Turns the boat's local +X toward its way (away from it when backing).</summary>
    public void RotateTowards(Node mover, Vector3 targetPos, bool backwards, float rotateSmooth)
    {
        var d = targetPos - mover.Position;
        var length = d.Length();
        var direction = length <= ZeroLength ? Vector3.Zero : d / length;
        // At the target there is no direction to face, so the rotation stays as it is.
        if (direction.LengthSquared() < ZeroDirection)
        {
            return;
        }

        var look = MathX.LookRotation(backwards ? -direction : direction, Vector3.UnitY);
        // The look rotation points local +Z along the way; the quarter turn applied before it
        // brings local +X there instead.
        var goal = Quaternion.Concatenate(MathX.Yaw(TurnOffsetDegrees), look);
        // Closes a share of the remaining turn each frame: 0.02 seconds times 6 gives 0.12. A
        // frame of 0.2 seconds would give 1.2, and the cap at 1 stops it from overshooting.
        mover.Rotation = Quaternion.Slerp(
            mover.Rotation,
            goal,
            Math.Min(1, Time.DeltaTime * rotateSmooth)
        );
    }

    // ---- Back at the quay ---------------------------------------------------------------------

    private IEnumerator RemoveCustomerFromShip()
    {
        // With no routed customer there is nobody to let off, and the cycle goes straight on to
        // TaskCoroutine.
        if (cachedCustomer is not { } guest)
        {
            yield break;
        }

        StartAllTasks();
        SetShipRampActive(true);
        if (hasShovelAnim)
        {
            shovelAnimator?.SetBool(ShovelActive, false);
            guest.CustomerVisualing?.DropTwoHandItem();
        }

        var wait = customerWaitPosition!;
        // Detached from the seat before walking, so the customer no longer moves with the boat.
        guest.Node.SetParent(null, keepWorldPose: true);
        yield return guest.Movement!.MoveToPoint(wait.Position, wait.Position);
        guest.Movement.StopMovement();
        var next = CustomerManager.instance!.GetCustomerSpawnCommand(
            leaveCommandList,
            Command.GoToExit,
            guest.stageIndex
        );
        var p = guest.Node.Position;
        // Puts the customer at height 0, whatever height the walk from the deck left it at.
        guest.Node.Position = new Vector3(p.X, 0, p.Z);
        guest.SetVIPThrowPaused(false);
        // The boat lets go of the customer before giving it its next command, so the two are no
        // longer tied when it sets off.
        cachedCustomerObject = null;
        cachedCustomer = null;
        customerIN = false;
        guest.GiveCustomerCommand(next);
    }

    private IEnumerator TaskCoroutine()
    {
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        // Set before the cleaning is finished, so the next customer can already walk to the quay
        // while the boat is being cleaned.
        isDocked = true;
        while (!CheckAllTasksCompleted())
        {
            yield return null;
        }
    }

    // ---- Tasks, pay and ramp ----------------------------------------------------------------

    public void StartFinalTask() => finalTask?.TaskReady();

    public void StartAllTasks() => VesselCleaning.StartAll(taskList, cachedTasks, cleanSign);

    /// <summary>True when every cleaning task in the scene is done; hides the clean sign then.</summary>
    public bool CheckAllTasksCompleted() => VesselCleaning.AllDone(taskList, cleanSign);

    public void GenerateIncome()
    {
        // The report total grows only if there is a storage for the money; the payment itself goes
        // through the inherited overload, at the quay.
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }

        GenerateIncome(customerWaitPosition!.Position);
    }

    public void SetShipRampActive(bool active)
    {
        ramp?.SetActive(active);
        // The block is the opposite of the ramp: with the ramp in, it closes the gap.
        shipBlock?.SetActive(!active);
    }

    // ---- Player and VIP -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;
        }
    }

    /// <summary>Frees a docked boat for the VIP; refused while away or while a customer walks aboard.</summary>
    public bool TryHijackForVIP()
    {
        if (!isDocked || _isBoardingMove)
        {
            return false;
        }

        // Nobody is reserved or routed, so the boat is free at once and its running routines can
        // stay.
        if (cachedCustomer is null && cachedCustomerObject is null)
        {
            return true;
        }

        if (cachedCustomer is { } routed)
        {
            // Taken off the seat before removal, so the seat has no child left over for the VIP.
            if (customerShipPosition is not null && routed.Node.Parent == customerShipPosition)
            {
                routed.Node.SetParent(null, keepWorldPose: true);
            }

            cachedCustomer = null;
            routed.RemoveCustomerInstant();
        }
        else if (cachedCustomerObject?.Get<Customer>() is { } reserved)
        {
            // A customer that is merely reserved has not been routed here yet, so it is sent to
            // the exit rather than removed.
            reserved.GiveCustomerCommand(Command.GoToExit);
        }

        cachedCustomerObject = null;
        customerIN = false;
        // ShipRoutine may be partway through letting the old customer off; stopping everything and
        // starting both loops afresh puts it back to waiting for a boarded customer.
        StopAllRoutines();
        EndBoarding();
        cleanSign?.SetActive(false);
        SetShipRampActive(true);
        StartRoutine(CustomerRoutine());
        StartRoutine(ShipRoutine());
        return true;
    }

    private void EndBoarding()
    {
        if (boardingRoutine is { } running)
        {
            // The registry started this routine, so it must stop it; clearing the handle makes a
            // second call harmless.
            ShipManager.instance?.StopRoutine(running);
            boardingRoutine = null;
        }
    }
}
