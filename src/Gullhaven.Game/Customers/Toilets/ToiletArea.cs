using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers.Toilets;

/// <summary>
/// A row of cabins with a waiting line: the front customer takes the first clean, empty
/// cabin, pays on the way out and heads for the boats; the cabin must be cleaned first.
/// </summary>
public sealed class ToiletArea : AreaBase, ICustomerArea, IVenueReport
{
    /// <summary>Seconds before a new member of the line settles into its waiting pose.</summary>
    public const double SettleSeconds = 1;

    /// <summary>The first customer of the toilets is registered on this stage, whatever the area's.</summary>
    public const int FirstCustomerStage = 1;

    public static readonly Vector3 PayLift = new(0, 1, 0);

    public List<Toilet> toiletList = [];
    public Node? areaExitPoint;
    public Node? customerInstantSpawnPoint;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    public Node? GetExitPoint => areaExitPoint;

    public List<Toilet> GetToiletList() => toiletList;

    protected override void Start()
    {
        foreach (var toilet in toiletList)
        {
            toilet.toiletArea = this;
        }

        FirstCustomer.SpawnOnce(
            Node,
            customerInstantSpawnPoint,
            FirstCustomerStage,
            Command.GoToilet
        );
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                Command.GoToilet,
                LineHead,
                () => AvailableLinePoint() is not null,
                IsCustomerCached,
                firstWait: 0
            )
        );
    }

    public void GetCustomer() =>
        Recruiter.RecruitOne(stageIndex, Command.GoToilet, LineHead, IsCustomerCached);

    /// <summary>A clean, empty cabin takes the customer; else the line; else it leaves.</summary>
    public void SendCustomer(Customer customer)
    {
        if (AvaiableToilet() is { } toilet)
        {
            toilet.SendCustomer(customer);
        }
        else if (AvailableLinePoint() is not null)
        {
            StartRoutine(WaitRoutineForCustomer(customer));
        }
        else
        {
            customer.GiveCustomerCommand(Command.GoToExit);
            return;
        }

        CustomerAssigned(customer);
    }

    public Toilet? AvaiableToilet() => toiletList.FirstOrDefault(t => t.IsAvailable());

    public IEnumerator WaitRoutineForCustomer(Customer customer)
    {
        lineList.Add(customer);
        var place = lineList.Count - 1;
        var look =
            place == 0
                ? LookTarget
                : linePoints[Math.Min(place - 1, linePoints.Count - 1)].Position;
        StartRoutine(
            customer.Movement!.MoveToPoint(
                linePoints[Math.Min(place, linePoints.Count - 1)].Position,
                look
            )
        );
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        customer.CustomerVisualing?.SelectIdleAnimation(-1);
        while (lineList.Count == 0 || lineList[0] != customer)
        {
            yield return null;
        }

        Toilet? toilet;
        while ((toilet = AvaiableToilet()) is null)
        {
            yield return null;
        }

        lineList.Remove(customer);
        toilet.SendCustomer(customer);
        AdjustLineMembers();
    }

    public void CustomerOut(Customer customer) { }

    /// <summary>One visit is paid for into the money storage.</summary>
    public void Pay(Vector3 customerPosition)
    {
        GenerateIncome(customerPosition + PayLift);
        paid += IncomePerCustomer;
    }

    private Node LineHead => linePoints.Count > 0 ? linePoints[0] : Node;

    private Vector3 LookTarget => LineHead.Parent?.Position ?? Node.Position;
}
