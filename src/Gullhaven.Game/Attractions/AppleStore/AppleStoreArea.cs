/*
 * Serves customers one at a time: Start begins recruiting, SendCustomer starts a ServiceRoutine
 * for a customer the line has room for, and that coroutine takes the customer from joining the
 * line to paying. lineList is the shared state: a customer's index in it is its place in
 * linePoints, and index 0 is the one being served. The front customer's routine offers work
 * through StartAllTasks and waits for OnSuccess, which CheckAllStationsDone raises after the
 * stations report back. Stations can report only after SetArea, which Start calls on them.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.DailyQuests;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.AppleStore;

/// <summary>
/// The apple store: customers queue in one line; for the first at the counter the main
/// station's tasks are offered with those of up to three other stations drawn at random, and
/// when all are done the customer goes on and the store is paid.
/// </summary>
public sealed class AppleStoreArea : Component, ICustomerArea, IVenueReport
{
    /// <summary>Squared horizontal distance at which the first customer stands at the counter.</summary>
    public const float AtCounter = 0.2f;

    public const double WalkWait = 1;

    /// <summary>The most stations besides the main one offered for a customer.</summary>
    public const int OtherStations = 3;

    /// <summary>The store pays on its own money layer.</summary>
    public const int IncomeLayer = 14;

    public const float PayLift = 1.5f;

    public List<AppleStoreStation> appleStoreStations = [];
    public List<Node> linePoints = [];
    public List<Customer> lineList = [];
    public List<Command> commandsList = [];
    public AppleStoreStation? cachedLastStation;
    public List<AppleStoreStation> cachedStations = [];
    public Storage? moneyStorage;

    /// <summary>The stage recruited customers are taken from.</summary>
    public int stageIndex;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "apple-store";

    private long paid;

    public event Action OnSuccess = delegate { };

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        foreach (var station in appleStoreStations)
        {
            station.SetArea(this);
        }

        if (linePoints.Count > 0)
        {
            // Both lambdas read lineList when they are called, so they answer for the line as it
            // stands then; the second matches by Node, not by Customer.
            StartRoutine(
                Recruiter.Recruit(
                    stageIndex,
                    Command.GoToAppleStore,
                    linePoints[0],
                    () => AvaiableLinePoint() is not null,
                    c => lineList.Any(l => l.Node == c)
                )
            );
        }
    }

    /// <summary>
    /// The line fills without gaps, so its count is also the index of the first free place: with 2
    /// customers and 4 points it gives linePoints[2], with 4 customers null.
    /// </summary>
    public Node? AvaiableLinePoint() =>
        lineList.Count < linePoints.Count ? linePoints[lineList.Count] : null;

    public void SendCustomer(Customer customer)
    {
        if (AvaiableLinePoint() is null)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        StartRoutine(ServiceRoutine(customer));
    }

    /// <summary>
    /// The service routine runs on the area, not on the customer, so it has to ask on each pass
    /// whether the customer was destroyed or deactivated; otherwise a vanished customer would hold
    /// up the line for ever.
    /// </summary>
    private static bool Gone(Customer customer) =>
        !customer.IsAlive || !customer.Node.ActiveInHierarchy;

    private IEnumerator ServiceRoutine(Customer customer)
    {
        lineList.Add(customer);
        var count = lineList.Count;
        // The third to join has count 3, stands at linePoints[2] and looks at linePoints[1]; the
        // first has nobody ahead and looks at the counter.
        var look = count == 1 ? Counter : linePoints[count - 2].Position;
        Walk(customer, linePoints[count - 1].Position, look);
        yield return BetterWaitForSeconds.Wait(WalkWait);
        // lineList[0] can be read here because a customer is taken out of the list by its own
        // routine. Both conditions are polled, as a customer may become first while it is still
        // walking up.
        while (
            !Gone(customer)
            && (
                lineList[0] != customer
                || DistanceControl.GetDistanceWithoutY(
                    customer.Node.Position,
                    linePoints[0].Position
                ) >= AtCounter
            )
        )
        {
            yield return null;
        }

        if (Gone(customer))
        {
            Leave(customer);
            yield break;
        }

        var done = false;
        void Done() => done = true;
        // Subscribed before the tasks are offered so that no completion is missed, and removed on
        // both ways out below, since the event outlives this customer and handlers would pile up.
        OnSuccess += Done;
        StartAllTasks();
        while (!done && !Gone(customer))
        {
            yield return null;
        }

        OnSuccess -= Done;
        if (Gone(customer))
        {
            Leave(customer);
            yield break;
        }

        // Removal has to come before AdjustLineMembers, which assigns places by index, so that
        // those behind move up by one. Without a CustomerManager the next command is GoToExit.
        lineList.Remove(customer);
        var next =
            CustomerManager.instance?.GetCustomerSpawnCommand(
                commandsList,
                Command.GoToExit,
                customer.stageIndex
            ) ?? Command.GoToExit;
        customer.GiveCustomerCommand(next);
        GenerateIncome(customer.Node.Position + new Vector3(0, PayLift, 0));
        AdjustLineMembers();
    }

    /// <summary>
    /// A customer who vanishes pays nothing, and the others close up only if it really held a
    /// place.
    /// </summary>
    private void Leave(Customer customer)
    {
        if (lineList.Remove(customer))
        {
            AdjustLineMembers();
        }
    }

    /// <summary>
    /// Taken from the parent of the first line point, or the point itself when it has no parent;
    /// needs at least one line point.
    /// </summary>
    private Vector3 Counter => linePoints[0].Parent?.Position ?? linePoints[0].Position;

    public void StartAllTasks()
    {
        cachedStations.Clear();
        for (var i = 1; i < appleStoreStations.Count; i++)
        {
            if (appleStoreStations[i].Node.ActiveInHierarchy)
            {
                cachedStations.Add(appleStoreStations[i]);
            }
        }

        // Sorting by a random key shuffles the list: of five active stations three are drawn, of
        // three all are taken, and one or two are offered in their own order.
        var offered =
            cachedStations.Count > 2
                ? cachedStations.OrderBy(_ => App.Random.Value).Take(OtherStations).ToList()
                : cachedStations;
        foreach (var station in offered)
        {
            station.StartTasks();
        }

        // Index 0 is the main station; the loop above starts at 1, so it is never drawn as one of
        // the others.
        if (appleStoreStations.Count > 0)
        {
            appleStoreStations[0].StartTasks();
        }
    }

    /// <summary>
    /// Called by a station whose own tasks are done. Active stations are asked whether they were
    /// offered or not, so one open task holds the success back. IsTasksCompleted also rewrites a
    /// station's playerIn, which is read below only after this scan.
    /// </summary>
    public void CheckAllStationsDone(AppleStoreStation last)
    {
        cachedLastStation = last;
        if (appleStoreStations.Any(s => s.Node.ActiveInHierarchy && !s.IsTasksCompleted()))
        {
            return;
        }

        if (cachedLastStation.playerIn)
        {
            DailyQuests.instance?.AddProgressToDailyQuest(
                DailyQuests.QuestType.CompleteCustomerRequests,
                1
            );
        }

        OnSuccess();
    }

    public void AdjustLineMembers()
    {
        for (var i = 0; i < lineList.Count && i < linePoints.Count; i++)
        {
            Walk(
                lineList[i],
                linePoints[i].Position,
                i == 0 ? Counter : linePoints[i - 1].Position
            );
        }
    }

    /// <summary>
    /// A customer without Movement keeps its place in the list but is not walked.
    /// </summary>
    private void Walk(Customer customer, Vector3 to, Vector3 look)
    {
        if (customer.Movement is { } walker)
        {
            StartRoutine(walker.MoveToPoint(to, look));
        }
    }

    public void GenerateIncome(Vector3 position) =>
        paid += AreaBase.PayCustomer(moneyStorage, position, IncomeLayer);
}
