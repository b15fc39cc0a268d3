using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers.FoodDrink;

/// <summary>
/// A counter with chairs (the bar, the coffee shop): it recruits whenever a chair is free;
/// each customer sits, orders from the menu, is brought the item, drinks, pays and leaves.
/// </summary>
public sealed class FoodDrinkArea : AreaBase, ICustomerArea, IVenueReport
{
    /// <summary>Where a customer's payment rises from, above its feet.</summary>
    public static readonly Vector3 PayLift = new(0, 1, 0);

    public Command myCommand = Command.GoToBar;
    public List<FoodDrinkChair> chairList = [];

    /// <summary>What customers may order; the first entry is ordered only when limits allow it.</summary>
    public List<PoolObjectType> possibleOrderList = [];

    public Node? leavePoint;
    public Node? customerInstantSpawnPoint;

    /// <summary>Most open orders per kind; empty means no limits.</summary>
    public Dictionary<PoolObjectType, int> orderLimits = [];

    /// <summary>Open orders per kind, indexed by the kind's numeric value.</summary>
    public List<int> currentOrderCounts = [];

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        foreach (var chair in chairList)
        {
            chair.foodDrinkArea = this;
        }

        SpawnCustomerForFirstTime();
    }

    protected override void OnEnable() =>
        StartRoutine(
            Recruiter.Recruit(stageIndex, myCommand, Node, () => AvailableChair() is not null)
        );

    /// <summary>The first customer comes once per game, always on stage 0.</summary>
    public void SpawnCustomerForFirstTime() =>
        FirstCustomer.SpawnOnce(Node, customerInstantSpawnPoint, 0, myCommand);

    public void GetCustomer() => Recruiter.RecruitOne(stageIndex, myCommand, Node);

    public void SendCustomer(Customer customer)
    {
        var chair = AvailableChair();
        if (chair is null)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        chair.isOccupied = true;
        chair.StartRoutine(chair.SendCustomerRoutine(customer));
        CustomerAssigned(customer);
    }

    public FoodDrinkChair? AvailableChair() =>
        chairList.FirstOrDefault(c => c.Node.ActiveInHierarchy && !c.isOccupied);

    public void AddOrderToList(PoolObjectType type)
    {
        if (!possibleOrderList.Contains(type))
        {
            possibleOrderList.Add(type);
        }
    }

    /// <summary>
    /// Draws the next order and counts it as open. Without limits the first entry is skipped;
    /// with limits a kind at its limit gives way to a draw from the second entry on. A menu
    /// of one still orders that one, and a kind without a limit is not limited.
    /// </summary>
    public PoolObjectType GetPossibleOrderType()
    {
        if (possibleOrderList.Count == 0)
        {
            throw new InvalidOperationException($"{Node.Path} has nothing on its menu.");
        }

        PoolObjectType order;
        if (orderLimits.Count == 0)
        {
            order = DrawFromSecond();
        }
        else
        {
            order = possibleOrderList[App.Random.Range(0, possibleOrderList.Count)];
            if (
                orderLimits.TryGetValue(order, out var limit)
                && (limit < 1 || CountOf(order) >= limit)
            )
            {
                order = DrawFromSecond();
            }
        }

        EnsureCount(order);
        currentOrderCounts[(int)order]++;
        return order;
    }

    public void RemoveOrderFromCurrentOrders(PoolObjectType type)
    {
        var index = (int)type;
        if (currentOrderCounts.Count > index && currentOrderCounts[index] != 0)
        {
            currentOrderCounts[index]--;
        }
    }

    /// <summary>One served customer pays into the money storage.</summary>
    public void Pay(Vector3 customerPosition)
    {
        GenerateIncome(customerPosition + PayLift);
        paid += IncomePerCustomer;
    }

    private PoolObjectType DrawFromSecond() =>
        possibleOrderList.Count == 1
            ? possibleOrderList[0]
            : possibleOrderList[App.Random.Range(1, possibleOrderList.Count)];

    private int CountOf(PoolObjectType type) =>
        currentOrderCounts.Count > (int)type ? currentOrderCounts[(int)type] : 0;

    private void EnsureCount(PoolObjectType type)
    {
        while (currentOrderCounts.Count <= (int)type)
        {
            currentOrderCounts.Add(0);
        }
    }
}
