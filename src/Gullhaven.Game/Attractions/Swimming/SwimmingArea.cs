using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.Swimming;

/// <summary>
/// A bathing place with swim spots: a customer takes a free spot, waits for the life vest the
/// player brings, swims, comes out, takes the vest off at the leave point, pays and goes.
/// </summary>
public sealed class SwimmingArea : AreaBase, ICustomerArea, IVenueReport
{
    public Command myCommand = Command.GoToSwimmingArea;
    public List<SwimSpot> swimSpotList = [];
    public Node? leavePoint;
    public Node? customerInstantSpawnPoint;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "swimming";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        foreach (var spot in swimSpotList)
        {
            spot.swimmingArea = this;
        }

        FirstCustomer.SpawnOnce(Node, customerInstantSpawnPoint, stageIndex, myCommand);
    }

    protected override void OnEnable() =>
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                myCommand,
                Node,
                () => AvailableSpot() is not null,
                IsCustomerCached
            )
        );

    public void GetCustomer() =>
        Recruiter.RecruitOne(stageIndex, myCommand, Node, IsCustomerCached);

    public Node GetLeavePoint() => leavePoint ?? Node;

    /// <summary>The first spot in the scene that nobody has taken, or none.</summary>
    public SwimSpot? AvailableSpot() =>
        swimSpotList.FirstOrDefault(s => s.Node.ActiveInHierarchy && !s.isOccupied);

    public void SendCustomer(Customer customer)
    {
        if (AvailableSpot() is not { } spot)
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        spot.SendCustomer(customer);
        CustomerAssigned(customer);
    }

    /// <summary>One swimmer's payment, at the spot it came from.</summary>
    public void Pay(System.Numerics.Vector3 at)
    {
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }

        GenerateIncome(at);
    }
}
