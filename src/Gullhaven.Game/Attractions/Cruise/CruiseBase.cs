/*
 * Runs three routines side by side from OnEnable: one recruits passengers, one repeats the trip of
 * boarding, sailing and docking, and one plays the ship's appearance. Each passenger sent here
 * gets a further routine that takes it through queue, ticket gate and gangway. They work together
 * through shared counters: passengers are counted once at the gate and again on reaching the
 * boarding point, and the trip routine waits for the full count and the last arrival. isDocked
 * holds recruiting back during a trip. OnDisable stops them all and brings the counters to a state
 * from which the next enable can go on.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Cruise;

/// <summary>
/// A cruise liner: a group of passengers queues at its ticket gate, two at a time; each pays
/// when the player works the ticket gate and walks aboard. Once the whole group is aboard its
/// tasks open; done, and with the player off, it glides out and back and boards the next group.
/// </summary>
public sealed class CruiseBase : AreaBase, ICruiseArea, IVenueReport
{
    /// <summary>Squared horizontal distance at which a passenger stands at its place.</summary>
    public const float AtPlace = 0.1f;

    public const double RecruitGapSeconds = 0.75;
    public const int RecruitTries = 4;
    public const float AppearLift = 2;
    public const double AppearScaleSeconds = 0.75;
    public const double AppearMoveDelay = 0.3;
    public const double AppearMoveSeconds = 0.4;

    private static readonly int DoorFixed = Animator.StringToHash("fixed");

    public List<Task> taskList = [];
    public Task? ticketTask;
    public Node? customerShipPosition;

    /// <summary>The hull's door; whatever closes it for the trip, docking opens it again.</summary>
    public Animator? doorAnimator;
    public int neededPassengerCount;
    /// <summary>
    /// Counts passengers ticketed at the gate, so it runs ahead of aboardCount while some are still
    /// walking to the ship.
    /// </summary>
    public int currentPassengerCount;
    public Node? shipBlock;
    public Node? cleanSign;
    public Node? customerCounterObject;
    public TextRenderer? customerCountText;
    public Vector3 defaultScale;
    public Vector3 dockingRotation;
    public Vector3 dockingPosition;
    public bool isDocked = true;
    public Vector3 leavePosition;
    public List<Task> cachedTasks = [];
    public bool playerIN;
    /// <summary>
    /// Limits both how far back in the line a passenger may be called from and how many hold a gate
    /// slot at once.
    /// </summary>
    public int maxServingCustomer = 2;
    public int currentServingCustomer;
    public bool lastCustomerIn;
    /// <summary>
    /// Filled at the gate and emptied when the ship sails, so passengers who have already gone
    /// aboard stay listed until then.
    /// </summary>
    public List<Customer> insideCustomers = [];

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "cruise";

    /// <summary>Passengers of this group who have reached the boarding point and gone aboard.</summary>
    private int aboardCount;
    private long paid;
    private bool started;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void OnEnable()
    {
        shipBlock?.SetActive(false);
        StartRoutine(ShipRoutine());
        StartRoutine(CustomerRoutine());
        StartRoutine(StartAnimation());
    }

    /// <summary>
    /// Stops everything and sends the queue back to the pool. A group whose last passenger
    /// has not reached the boarding point would never fill again: it keeps only those already
    /// aboard, and those still walking aboard go back to the pool too, so it sails once full.
    /// </summary>
    protected override void OnDisable()
    {
        Node.KillTweens();
        // A ship switched off in mid-trip counts as docked again, since the next enable puts it
        // back at its berth; left false, this would keep recruiting shut until another trip had
        // ended.
        isDocked = true;
        playerIN = false;
        StopAllRoutines();
        // The passenger routines are already stopped here, so closing the task cannot ticket or
        // charge anyone.
        ticketTask?.CompleteTask();
        // The loop walks a copy, so removing a customer may change the line itself.
        foreach (var queued in lineList.ToList())
        {
            queued.RemoveCustomerInstant();
        }

        if (!lastCustomerIn)
        {
            foreach (var walking in insideCustomers.Where(c => c.Node.ActiveInHierarchy).ToList())
            {
                walking.RemoveCustomerInstant();
            }

            // With 6 needed, 4 ticketed and 3 aboard, the count falls back to 3 and three more are
            // recruited. A group whose last passenger has arrived skips this and keeps its full
            // count, so it can sail after the next enable.
            currentPassengerCount = aboardCount;
        }

        insideCustomers.Clear();
        lineList.Clear();
        currentServingCustomer = 0;
    }

    /// <summary>
    /// Queued and ticketed passengers both take a place: with 6 needed, 3 in line and 2 ticketed
    /// make 5, so one more is wanted. A passenger moves from one number to the other without a
    /// yield between, so no other routine sees it counted twice.
    /// </summary>
    public bool IsCruiseNeedCustomer() =>
        lineList.Count + currentPassengerCount < neededPassengerCount;

    public void SendCustomer(Customer customer)
    {
        StartRoutine(WaitRoutineForCustomer(customer));
        CustomerAssigned(customer);
    }

    public bool IsAllPassengersIn() =>
        currentPassengerCount == neededPassengerCount && lastCustomerIn;

    public void GetCustomer()
    {
        if (linePoints.Count > 0)
        {
            Recruiter.RecruitOne(stageIndex, Command.GoToCruise, linePoints[0], IsCustomerCached);
        }
    }

    public void StartAllTasks() => VesselCleaning.StartAll(taskList, cachedTasks, cleanSign);

    public bool CheckAllTasksCompleted() => VesselCleaning.AllDone(taskList, cleanSign);

    public void UpdateCustomerCountText()
    {
        if (customerCountText is not null)
        {
            customerCountText.Text = $"{currentPassengerCount}/{neededPassengerCount}";
        }
    }

    // ---- Appearing and recruiting -------------------------------------------------------------

    private IEnumerator StartAnimation()
    {
        Node.KillTweens();
        yield return null;
        // The berth, heading and size are recorded once, before the animation changes them. Later
        // enables reuse them, because the ship may have been switched off at sea or half grown.
        if (!started)
        {
            started = true;
            dockingPosition = Node.LocalPosition;
            dockingRotation = Node.LocalEulerAngles;
            defaultScale = Node.LocalScale;
        }

        Node.LocalPosition = dockingPosition + new Vector3(0, AppearLift, 0);
        Node.LocalScale = Vector3.Zero;
        Node.LocalEulerAngles = dockingRotation;
        // The scaling is not waited for. The drop starts 0.3 seconds later and takes 0.4, so the
        // ship lands at about 0.7 seconds, just before it reaches full size at 0.75.
        Node.ScaleTo(defaultScale, AppearScaleSeconds).SetEase(Ease.OutBounce);
        yield return BetterWaitForSeconds.Wait(AppearMoveDelay);
        yield return Node.LocalMoveTo(dockingPosition, AppearMoveSeconds)
            .SetEase(Ease.Linear)
            .WaitForCompletion();
    }

    private IEnumerator CustomerRoutine()
    {
        yield return CoroutineUtils.WaitUntilBool(() => !ShopOptionPanel.Active);
        while (true)
        {
            yield return BetterWaitForSeconds.Wait(
                CustomerManager.instance!.GetCommandTime(Command.GoToCruise)
            );
            // A round makes up to four recruits, 0.75 seconds apart, and then waits the command
            // time again. The conditions are tested on each try, since a recruit or a departure in
            // between can change them.
            for (var i = 0; i < RecruitTries; i++)
            {
                if (AvailableLinePoint() is not null && IsCruiseNeedCustomer() && isDocked)
                {
                    GetCustomer();
                }

                yield return BetterWaitForSeconds.Wait(RecruitGapSeconds);
            }
        }
    }

    // ---- A passenger ----------------------------------------------------------------------------

    private static bool Gone(Customer customer) =>
        !customer.IsAlive || !customer.Node.ActiveInHierarchy;

    /// <summary>
    /// Passengers face the parent of the first line point, or that point itself when it has no
    /// parent. At least one line point must be set.
    /// </summary>
    private Vector3 LookPoint => linePoints[0].Parent?.Position ?? linePoints[0].Position;

    private IEnumerator WaitRoutineForCustomer(Customer customer)
    {
        lineList.Add(customer);
        var look = LookPoint;
        // The newcomer's place follows from the line's length after joining: with 5 points the
        // third goes to index 2, and a seventh shares the last point, index 4.
        Walk(customer, linePoints[Math.Min(lineList.Count, linePoints.Count) - 1].Position, look);
        // With a limit of 2, the passenger at index 2 waits for the line to move up, and even the
        // first waits while both slots are taken. Leaving here needs no clean-up of the counter,
        // as no slot is held yet.
        while (
            lineList.IndexOf(customer) >= maxServingCustomer
            || currentServingCustomer >= maxServingCustomer
        )
        {
            if (Gone(customer))
            {
                yield break;
            }

            yield return null;
        }

        // The slot is held from here until the passenger is ticketed, so each way out before that
        // must give it back, or the gate would end up serving nobody.
        currentServingCustomer++;
        yield return BetterWaitForSeconds.Wait(1);
        // The place is looked up afresh each frame, because the line can move up while the
        // passenger is still walking.
        while (!Gone(customer) && !AtLinePlace(customer))
        {
            yield return null;
        }

        if (Gone(customer))
        {
            currentServingCustomer--;
            yield break;
        }

        var ticketed = false;
        void Ticketed() => ticketed = true;
        ticketTask!.TaskReady();
        // One completion tickets each passenger listening at that moment, so two standing at the
        // gate can pass together. The handler is taken off again even when the customer has
        // vanished.
        ticketTask.OnTaskComplete += Ticketed;
        yield return CoroutineUtils.WaitUntilBool(() => ticketed || Gone(customer));
        ticketTask.OnTaskComplete -= Ticketed;
        if (Gone(customer))
        {
            currentServingCustomer--;
            yield break;
        }

        // Decided before the count goes up: with 6 needed, the passenger who finds 5 counted is
        // the last.
        var isLast = neededPassengerCount == currentPassengerCount + 1;
        currentPassengerCount++;
        UpdateCustomerCountText();
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }

        GenerateIncome(customer.Node.Position);
        var boarding = customerShipPosition!.Position;
        Walk(customer, boarding, look);
        insideCustomers.Add(customer);
        lineList.Remove(customer);
        currentServingCustomer--;
        // The line closes up only after the passenger has left it, so those behind have already
        // moved one index forward.
        AdjustLineMembers();
        while (
            !Gone(customer)
            && DistanceControl.GetDistanceWithoutY(customer.Node.Position, boarding) >= AtPlace
        )
        {
            yield return null;
        }

        if (Gone(customer))
        {
            yield break;
        }

        aboardCount++;
        // Sailing waits for this arrival and not for the ticket, so the ship does not leave while
        // its last passenger is on the gangway.
        if (isLast)
        {
            lastCustomerIn = true;
            customerCounterObject?.SetActive(false);
        }

        customer.RemoveCustomerInstant();
    }

    private bool AtLinePlace(Customer customer)
    {
        var index = lineList.IndexOf(customer);
        // A customer no longer in the line has no place to stand at, so the caller goes on waiting
        // until the customer is gone.
        if (index < 0)
        {
            return false;
        }

        var place = linePoints[Math.Min(index, linePoints.Count - 1)].Position;
        return DistanceControl.GetDistanceWithoutY(customer.Node.Position, place) < AtPlace;
    }

    private void Walk(Customer customer, Vector3 to, Vector3 look)
    {
        if (customer.Movement is { } walker)
        {
            // The walk runs as its own routine and the caller does not wait for it; callers check
            // the distance themselves, which also lets them notice a customer who vanishes on the
            // way.
            StartRoutine(walker.MoveToPoint(to, look));
        }
    }

    // ---- The trip cycle ---------------------------------------------------------------------------

    private IEnumerator ShipRoutine()
    {
        yield return CoroutineUtils.WaitUntilBool(() => !ShopOptionPanel.Active);
        while (true)
        {
            yield return PassengerTicketPass();
            yield return LeavingCoroutine();
            yield return DockingCoroutine();
        }
    }

    private IEnumerator PassengerTicketPass()
    {
        customerCounterObject?.SetActive(true);
        UpdateCustomerCountText();
        // The count is full as soon as the last ticket is taken; the flag follows when that
        // passenger arrives. A group kept through a disable meets both at once and goes straight
        // to the tasks.
        yield return CoroutineUtils.WaitUntilBool(() =>
            currentPassengerCount == neededPassengerCount && lastCustomerIn
        );
        StartAllTasks();
        while (!CheckAllTasksCompleted())
        {
            yield return null;
        }
    }

    private IEnumerator LeavingCoroutine()
    {
        yield return CoroutineUtils.WaitUntilBool(() =>
            !playerIN && CheckAllTasksCompleted() && lastCustomerIn
        );
        // The group is cleared before the glide, not after it, so a ship switched off at sea
        // starts afresh with an empty group.
        lastCustomerIn = false;
        currentPassengerCount = 0;
        aboardCount = 0;
        isDocked = false;
        shipBlock?.SetActive(true);
        insideCustomers.Clear();
        yield return VesselTrip.Glide(Node, leavePosition);
    }

    private IEnumerator DockingCoroutine()
    {
        yield return VesselTrip.Glide(Node, dockingPosition);
        shipBlock?.SetActive(false);
        doorAnimator?.SetBool(DoorFixed, false);
        // Set last, so recruiting resumes only with the ship at its berth and the way aboard open.
        isDocked = true;
    }

    // ---- Who stands aboard ------------------------------------------------------------------------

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
}
