using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Status = Gullhaven.Game.Customers.AIStatus.Status;

namespace Gullhaven.Game.Attractions.Markets;

/// <summary>
/// A sales counter: customers queue in front of it, the front one wants one item, the player
/// (or a hired carrier) brings it from the counter's station to its drop station, and the
/// customer takes it, pays, and walks on. It pays twice: at the hand-over and on leaving.
/// </summary>
public sealed class Market : AreaBase, ICustomerArea, IVenueReport
{
    /// <summary>A customer this much nearer the counter (squared) than the one ahead takes its place.</summary>
    public const float OvertakeMargin = 0.75f;

    /// <summary>A customer this far (squared) from its line place walks there.</summary>
    public const float OffPlace = 0.15f;

    /// <summary>The front customer this near (squared) to the first line point is served.</summary>
    public const float AtCounter = 0.2f;

    public const double ServeDelay = 0.5;

    public Command myCommand;
    public Command nextCommand = Command.GoToExit;
    public bool orderDroped;
    public Node? orderDropArea;
    public List<ItemCarrierHelper> itemCarrierHelpers = [];
    public AreaItemStation? areaItemStation;
    public AreaItemDropStation? areaItemDropStation;
    public Customer? waitingCustomerForItem;
    public bool isTransactionActive;
    public bool customerIsTwoHandHolder;
    public Vector3 targetPosition;
    public Vector3 targetRotation;
    public Vector3 targetScale = Vector3.One;

    /// <summary>The counter's name in playtest reports.</summary>
    public string venueName = "";

    private long paid;

    /// <summary>Raised each time the counter starts wanting an item.</summary>
    public event Action OnNewOrderAvailable = delegate { };

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        if (areaItemDropStation is not null)
        {
            areaItemDropStation.OnItemDropped += ItemDropped;
            // The pad wants an item only while a customer waits for one; before that, an item
            // walked over it would be thrown away.
            areaItemDropStation.itemNeeded = false;
        }

        foreach (var helper in itemCarrierHelpers)
        {
            if (areaItemStation is not null)
            {
                helper.AddStation(areaItemStation);
            }

            if (areaItemDropStation is not null)
            {
                helper.AddDropStation(areaItemDropStation);
            }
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
                    () => AvailableLinePoint() is not null,
                    IsCustomerCached,
                    atOnce: true
                )
            );
        }
    }

    public void SendCustomer(Customer customer)
    {
        if (lineList.Contains(customer))
        {
            return;
        }

        lineList.Add(customer);
        CustomerAssigned(customer);
        customer.OnCustomerDestroy += LeftLine;
    }

    /// <summary>One recruiting attempt.</summary>
    public void GetCustomer()
    {
        if (linePoints.Count > 0)
        {
            Recruiter.RecruitOne(stageIndex, myCommand, linePoints[0], IsCustomerCached);
        }
    }

    // A customer that is gone (back to the pool) no longer holds a place in the line.
    private void LeftLine(Customer customer)
    {
        customer.OnCustomerDestroy -= LeftLine;
        lineList.Remove(customer);
    }

    protected override void Update()
    {
        if (lineList.Count == 0 || linePoints.Count == 0)
        {
            return;
        }

        var head = linePoints[0].Position;
        SortLine(head);
        WalkLine();
        if (
            !isTransactionActive
            && DistanceControl.GetDistanceWithoutY(lineList[0].Node.Position, head) <= AtCounter
        )
        {
            StartRoutine(Serve(lineList[0]));
        }
    }

    // One pass from the back: a customer clearly nearer the counter moves up; the one
    // being served keeps its place.
    private void SortLine(Vector3 head)
    {
        var keep = isTransactionActive ? 1 : 0;
        for (var i = lineList.Count - 1; i >= keep + 1; i--)
        {
            var mine = DistanceControl.GetDistanceWithoutY(lineList[i].Node.Position, head);
            var ahead = DistanceControl.GetDistanceWithoutY(lineList[i - 1].Node.Position, head);
            if (mine < ahead - OvertakeMargin)
            {
                (lineList[i], lineList[i - 1]) = (lineList[i - 1], lineList[i]);
            }
        }
    }

    private void WalkLine()
    {
        var look = linePoints[0].Parent?.Position ?? Vector3.Zero;
        for (var i = 0; i < lineList.Count; i++)
        {
            var customer = lineList[i];
            var target = linePoints[Math.Min(i, linePoints.Count - 1)].Position;
            var walker = customer.Movement;
            if (walker is null)
            {
                continue;
            }

            // A walk to this place already under way (or about to start) is left alone.
            var heading = walker.currentStatus != Status.Idle && walker.HasDestination(target);
            if (
                !heading
                && DistanceControl.GetDistanceWithoutY(customer.Node.Position, target) > OffPlace
            )
            {
                StartRoutine(walker.MoveToPoint(target, look));
            }
        }
    }

    private IEnumerator Serve(Customer customer)
    {
        isTransactionActive = true;
        waitingCustomerForItem = customer;
        Log.Info("<color=green>[Market]</color> Servis başlıyor: " + customer.Node.Name);
        yield return BetterWaitForSeconds.Wait(ServeDelay);
        WantItem();
        while (!orderDroped && customer.Node.ActiveInHierarchy)
        {
            yield return null;
        }

        waitingCustomerForItem = null;
        orderDroped = false;
        orderDropArea?.SetActive(false);
        lineList.Remove(customer);
        customer.OnCustomerDestroy -= LeftLine;
        if (customer.Node.ActiveInHierarchy)
        {
            Pay(customer.Node.Position);
            customer.GiveCustomerCommand(nextCommand);
        }

        AdjustLineMembers();
        isTransactionActive = false;
    }

    private void WantItem()
    {
        if (areaItemDropStation is not null)
        {
            areaItemDropStation.itemNeeded = true;
        }

        OnNewOrderAvailable();
        orderDropArea?.SetActive(true);
    }

    public void ItemDropped(Node item)
    {
        if (waitingCustomerForItem is not { } customer)
        {
            Pool.instance?.SendBack(item);
            return;
        }

        var hands = customer.CustomerVisualing;
        if (customerIsTwoHandHolder)
        {
            hands?.HoldObjectWithTwoHands(item, targetPosition, targetRotation, targetScale);
        }
        else
        {
            hands?.HoldWithLeftHand(item);
        }

        Pay(customer.Node.Position);
        orderDroped = true;
    }

    private void Pay(Vector3 at)
    {
        GenerateIncome(at);
        paid += IncomePerCustomer;
    }
}
