using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Ferry;

/// <summary>
/// A passenger ferry: every arrival brings a load of passengers seated on board, who go
/// ashore one after another and walk to the exit. Its deck needs cleaning; once clean and
/// with the player and helper off, it is paid for the departure, glides out and back, and
/// brings the next load.
/// </summary>
public sealed class FerryBase : AreaBase, IFerryArea, IVenueReport
{
    public const double FirstWaitSeconds = 1;
    public const double DisembarkGapSeconds = 0.1;

    /// <summary>Squared horizontal distance at which the last passenger has reached the exit reference.</summary>
    public const float AtExitReference = 5;

    /// <summary>Idle pose index of a seated customer.</summary>
    public const int SeatedIdle = -2;

    public List<Task> taskList = [];
    public Node? customerShipPosition;
    public LocalFloatingAnimation? floatingAnimation;
    public List<Node> seatPoints = [];
    public int comingPassengerCount;
    public Node? shipBlock;
    public Node? cleanSign;
    public TaskHelper? assignedHelper;
    public Vector3 dockingPosition;
    public bool isDocked = true;
    public Vector3 leavePosition;
    public List<Task> cachedTasks = [];
    public bool playerIN;
    public bool helperIN;
    public List<Node> spawnedCustomerList = [];
    public Node? customerExitReference;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "ferry";

    private long paid;
    private bool started;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void OnEnable()
    {
        shipBlock?.SetActive(false);
        StartAllTasks();
        StartRoutine(ShipRoutine());
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        playerIN = false;
        StopAllRoutines();
        foreach (var queued in lineList)
        {
            queued.RemoveCustomerInstant();
        }

        lineList.Clear();
        if (helperIN)
        {
            TeleportHelperOut();
        }
    }

    public bool IsCustomerInFerry(Customer customer) => spawnedCustomerList.Contains(customer.Node);

    /// <summary>Seats a passenger of the load when it reads its first command.</summary>
    public void GetCustomerIn(Customer customer)
    {
        var index = spawnedCustomerList.IndexOf(customer.Node);
        if (index < 0 || index >= seatPoints.Count)
        {
            return;
        }

        customer.CustomerVisualing?.SelectIdleAnimation(SeatedIdle);
        customer.Node.SetParent(seatPoints[index]);
        customer.Node.LocalPosition = Vector3.Zero;
        customer.Node.LocalEulerAngles = Vector3.Zero;
    }

    public bool HelperAndPlayerOut() => !playerIN && !helperIN;

    public void StartAllTasks() => VesselCleaning.StartAll(taskList, cachedTasks, cleanSign);

    public bool CheckAllTasksCompleted() => VesselCleaning.AllDone(taskList, cleanSign);

    // ---- The trip cycle -------------------------------------------------------------------

    private IEnumerator ShipRoutine()
    {
        if (!started)
        {
            started = true;
            dockingPosition = Node.LocalPosition;
            yield return null;
        }

        yield return BetterWaitForSeconds.Wait(FirstWaitSeconds);
        yield return CoroutineUtils.WaitUntilBool(() => !ShopOptionPanel.Active);
        while (true)
        {
            yield return CustomerLeavingCoroutine();
            yield return LeavingCoroutine();
            yield return DockingCoroutine();
        }
    }

    private IEnumerator SpawnCustomers()
    {
        var manager = CustomerManager.instance!;
        for (var i = 0; i < comingPassengerCount && i < seatPoints.Count; i++)
        {
            spawnedCustomerList.Add(
                manager.GetCustomerInstant(0, Node.Position, Command.SpawnInFerry)
            );
            yield return null;
        }
    }

    /// <summary>The load goes ashore in seat order; the ferry waits until the last one is ashore or gone.</summary>
    private IEnumerator CustomerLeavingCoroutine()
    {
        yield return SpawnCustomers();
        if (spawnedCustomerList.Count == 0)
        {
            yield break;
        }

        var last = spawnedCustomerList[^1].Get<Customer>()!;
        var gone = false;
        void Gone(Customer _) => gone = true;
        last.OnCustomerDestroy += Gone;
        var manager = CustomerManager.instance!;
        foreach (var passenger in spawnedCustomerList.ToList())
        {
            passenger.SetParent(null, keepWorldPose: true);
            manager.ChangeCustomerCommand(passenger, Command.GoToExit);
            yield return BetterWaitForSeconds.Wait(DisembarkGapSeconds);
        }

        yield return CoroutineUtils.WaitUntilBool(() => gone || IsAshore(last));
        last.OnCustomerDestroy -= Gone;
        spawnedCustomerList.Clear();
    }

    /// <summary>
    /// At the exit reference; or, recruited on its way by a venue, at least as far from the
    /// ferry as the exit reference is, so it no longer stands on board.
    /// </summary>
    private bool IsAshore(Customer passenger)
    {
        var reference = customerExitReference!.Position;
        var at = passenger.Node.Position;
        if (DistanceControl.GetDistanceWithoutY(at, reference) < AtExitReference)
        {
            return true;
        }

        return passenger.cachedCommand != Command.GoToExit
            && DistanceControl.GetDistanceWithoutY(at, Node.Position)
                >= DistanceControl.GetDistanceWithoutY(reference, Node.Position);
    }

    private IEnumerator LeavingCoroutine()
    {
        yield return CoroutineUtils.WaitUntilBool(() =>
            !playerIN && !helperIN && CheckAllTasksCompleted()
        );
        shipBlock?.SetActive(true);
        isDocked = false;
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }

        GenerateIncome(Node.Position);
        yield return VesselTrip.Glide(Node, leavePosition);
    }

    private IEnumerator DockingCoroutine()
    {
        yield return VesselTrip.Glide(Node, dockingPosition);
        shipBlock?.SetActive(false);
        StartAllTasks();
        isDocked = true;
    }

    // ---- Who stands aboard ------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other) => SetPresence(other.Node.Layer, true);

    protected override void OnTriggerExit(Collider other) => SetPresence(other.Node.Layer, false);

    private void SetPresence(int layer, bool inside)
    {
        if (layer == AreaLayers.Player)
        {
            playerIN = inside;
        }
        else if (layer == AreaLayers.Helper)
        {
            helperIN = inside;
        }
    }

    /// <summary>A helper left aboard a ferry that goes away is put ashore at the exit reference.</summary>
    public void TeleportHelperOut()
    {
        if (assignedHelper is not { } helper || customerExitReference is null)
        {
            return;
        }

        var agent = helper.Node.Get<NavAgent>();
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        helper.Node.Position = customerExitReference.Position;
        if (agent is not null)
        {
            agent.Enabled = true;
        }

        helperIN = false;
        helper.Teleported();
    }
}
