/*
 * Runs a shop visit from shelf to payment. SendCustomer books a shopper into _allCustomers and
 * hands it to a free shelf, which later starts SendCustomerToLine to put it in lineList. From
 * there Update does the work each frame: it reorders the line, walks shoppers to their places and
 * starts Checkout for the front one once it is close enough. isTaskActive lets one checkout run at
 * a time, and CheckOut or Gone undoes the booking when the shopper leaves.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Tutorials;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Status = Gullhaven.Game.Customers.AIStatus.Status;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Supermarket;

/// <summary>
/// A self-service supermarket: a shopper takes a free shelf, waits there for goods, fills its
/// basket and joins the checkout line; the front shopper is checked out by the checkout
/// task, pays and leaves. The player keeps the shelves stocked with boxes.
/// </summary>
public sealed class StoreArea
    : Customers.Areas.AreaBase,
        ICustomerArea,
        Customers.Areas.IVenueReport
{
    /// <summary>A shopper this much nearer the checkout (squared) than the one ahead takes its place.</summary>
    public const float OvertakeMargin = 0.8f;

    /// <summary>
    /// Compared with the same distance measure as AtCheckout and kept below it. A front shopper
    /// left standing within 0.15 is then also within 0.2 and can be served; were this the larger
    /// one, a shopper stopping between the two would neither walk on nor check out, and the line
    /// would stall.
    /// </summary>
    public const float OffPlace = 0.15f;
    public const float AtCheckout = 0.2f;
    public const double CheckoutDelay = 0.5;

    public List<StoreAreaShelf> shelfList = [];
    public Task? task;
    public Command myCommand = Command.GoToSuperMarket;
    /// <summary>
    /// Shoppers from shelf booking until payment or despawn, so it also covers those still at a
    /// shelf and not yet in lineList.
    /// </summary>
    public readonly List<Customer> _allCustomers = [];
    public bool isTaskActive;
    public Customer? waitingCustomerForTask;
    public Node? customerInstantSpawnPoint;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "supermarket";

    /// <summary>
    /// Grows only while a moneyStorage is set.
    /// </summary>
    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        foreach (var shelf in shelfList)
        {
            shelf.SetArea(this);
        }

        FirstCustomer.SpawnOnce(Node, customerInstantSpawnPoint, 0, myCommand);
        if (TutorialManager.instance is { } tutorials)
        {
            tutorials.StartRoutine(
                tutorials.TutorialRoutine(Tutorial.SuperMarketTutorial, SaveMethod.AtTheBeginning)
            );
        }
    }

    protected override void OnEnable()
    {
        if (linePoints.Count > 0)
        {
            StartRoutine(
                Recruiter.Recruit(
                    stageIndex,
                    myCommand,
                    linePoints[0],
                    () => AvailableShelf() is not null && !IsStoreFull(),
                    IsCustomerCached
                )
            );
        }
    }

    public StoreAreaShelf? AvailableShelf() =>
        shelfList.FirstOrDefault(s => s.Node.ActiveInHierarchy && s.IsAvailable());

    /// <summary>
    /// Counts shoppers at shelves as well as those queuing, since each will need a line place: with
    /// 4 line points, the fourth shopper makes the store full. Only the recruiting condition asks
    /// this; SendCustomer does not.
    /// </summary>
    public bool IsStoreFull() => _allCustomers.Count >= linePoints.Count;

    public StoreAreaShelf? GetShelfForHelper() =>
        shelfList.FirstOrDefault(s => s.Node.ActiveInHierarchy && !s.isFilled);

    /// <summary>Takes a shopper to the first free shelf; with none free it goes on to the exit.</summary>
    public void SendCustomer(Customer customer)
    {
        // A repeated call for a shopper already inside would otherwise take a second shelf and
        // subscribe Gone twice.
        if (_allCustomers.Contains(customer))
        {
            return;
        }

        if (AvailableShelf() is not { } shelf)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        CustomerAssigned(customer);
        _allCustomers.Add(customer);
        customer.OnCustomerDestroy += Gone;
        shelf.SendCustomer(customer);
    }

    /// <summary>
    /// Recruits without the shelf and capacity condition used in OnEnable; SendCustomer turns a
    /// shopper away if no shelf is free.
    /// </summary>
    public void GetCustomer()
    {
        if (linePoints.Count > 0)
        {
            Recruiter.RecruitOne(stageIndex, myCommand, linePoints[0], IsCustomerCached);
        }
    }

    /// <summary>
    /// Only joins the list, without waiting; the walking is left to WalkLine on a later Update.
    /// </summary>
    public IEnumerator SendCustomerToLine(Customer customer)
    {
        if (!lineList.Contains(customer))
        {
            lineList.Add(customer);
        }

        yield break;
    }

    /// <summary>A shopper that is gone (back to the pool) holds no shelf and no place.</summary>
    private void Gone(Customer customer)
    {
        customer.OnCustomerDestroy -= Gone;
        _allCustomers.Remove(customer);
        lineList.Remove(customer);
        RemoveCustomerFromCacheList(customer);
    }

    /// <summary>Pays for a shopper and sends it out: at the checkout, or when its shelf was closed under it.</summary>
    public void CheckOut(Customer customer)
    {
        // Unsubscribed before the shopper is sent out, so its later despawn does not run Gone for
        // a visit already settled.
        customer.OnCustomerDestroy -= Gone;
        _allCustomers.Remove(customer);
        lineList.Remove(customer);
        RemoveCustomerFromCacheList(customer);
        customer.CustomerVisualing?.SetActiveMarketBasket(false);
        customer.GiveCustomerCommand(Command.GoToExit);
        GenerateIncome(customer.Node.Position + Vector3.UnitY);
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }
    }

    // ---- The checkout line ------------------------------------------------------------------

    protected override void Update()
    {
        if (lineList.Count == 0 || linePoints.Count == 0)
        {
            return;
        }

        var head = linePoints[0].Position;
        var keep = isTaskActive ? 1 : 0;
        // Goes from back to front, so one shopper can pass several others in a single frame.
        // During a checkout keep is 1 and the loop stops at index 2, which pins the shopper being
        // served at index 0. With distances of 4 and 5 the rear one passes, as 4 < 4.2; at 4.5 it
        // stays, so near-equal shoppers do not keep swapping.
        for (var i = lineList.Count - 1; i >= keep + 1; i--)
        {
            var mine = DistanceControl.GetDistanceWithoutY(lineList[i].Node.Position, head);
            var ahead = DistanceControl.GetDistanceWithoutY(lineList[i - 1].Node.Position, head);
            if (mine < ahead - OvertakeMargin)
            {
                (lineList[i], lineList[i - 1]) = (lineList[i - 1], lineList[i]);
            }
        }

        WalkLine();
        if (
            !isTaskActive
            && DistanceControl.GetDistanceWithoutY(lineList[0].Node.Position, head) <= AtCheckout
        )
        {
            StartRoutine(Checkout(lineList[0]));
        }
    }

    private void WalkLine()
    {
        for (var i = 0; i < lineList.Count; i++)
        {
            var (target, look) = Place(i);
            if (lineList[i].Movement is not { } walker)
            {
                continue;
            }

            // Without this test a new walk routine would start every frame for a shopper already
            // on its way to the same place.
            var heading = walker.currentStatus != Status.Idle && walker.HasDestination(target);
            if (
                !heading
                && DistanceControl.GetDistanceWithoutY(lineList[i].Node.Position, target) > OffPlace
            )
            {
                StartRoutine(walker.MoveToPoint(target, look));
            }
        }
    }

    /// <summary>A line place and what its shopper looks at: the checkout for the front, the place ahead for the rest.</summary>
    private (Vector3 Target, Vector3 Look) Place(int i)
    {
        // Indexes past the last line point are clamped to it: with 3 points, the shopper at index
        // 5 stands at point 2 and shares it with others.
        var last = linePoints.Count - 1;
        var target = linePoints[Math.Min(i, last)].Position;
        var look =
            i == 0
                ? linePoints[0].Parent?.Position ?? target
                : linePoints[Math.Min(i - 1, last)].Position;
        return (target, look);
    }

    private IEnumerator Checkout(Customer customer)
    {
        // Set ahead of the first wait, so that Update neither starts a second checkout nor lets
        // anyone overtake the front shopper meanwhile.
        isTaskActive = true;
        waitingCustomerForTask = customer;
        yield return BetterWaitForSeconds.Wait(CheckoutDelay);
        var done = false;
        // Removes itself when it fires, because the same task serves every shopper and old
        // handlers would pile up.
        void Completed()
        {
            done = true;
            task!.OnTaskComplete -= Completed;
        }

        // Subscribed before the task is readied, so a completion cannot be missed.
        task!.OnTaskComplete += Completed;
        task.TaskReady();
        while (!done)
        {
            yield return null;
        }

        // A shopper that left the scene during the wait is not paid for, but the checkout is still
        // released below.
        if (customer.Node.ActiveInHierarchy)
        {
            CheckOut(customer);
        }

        isTaskActive = false;
        waitingCustomerForTask = null;
        // Moves everyone up to their new places at once, whatever walk they were on.
        for (var i = 0; i < lineList.Count; i++)
        {
            var (target, look) = Place(i);
            if (lineList[i].Movement is { } walker)
            {
                StartRoutine(walker.MoveToPoint(target, look));
            }
        }
    }
}
