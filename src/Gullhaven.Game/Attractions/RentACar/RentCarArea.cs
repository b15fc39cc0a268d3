using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.RentACar;

/// <summary>
/// The rental office: it recruits renters with its own command while a counter has room, and
/// hands each to the counter with the shortest line. Its first renter is placed once a game.
/// </summary>
public sealed class RentCarArea : Component, ICustomerArea, IVenueReport
{
    /// <summary>A counter with this many renters in line takes no more, whatever it allows.</summary>
    public const int FullLine = 4;

    public const int FirstCustomerStage = 1;

    public List<RentCarStation> rentCarStations = [];
    public Node? customerInstantSpawnPoint;
    public Command myCommand = Command.GoToRentACar;
    public int stageIndex;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "rent-a-car";

    public string VenueName => venueName;

    public long Paid => rentCarStations.Sum(s => s.paid);

    protected override void Start() =>
        FirstCustomer.SpawnOnce(
            Node,
            customerInstantSpawnPoint,
            FirstCustomerStage,
            Command.GoToExit
        );

    protected override void OnEnable() =>
        StartRoutine(
            Recruiter.Recruit(
                stageIndex,
                myCommand,
                Node,
                () => GetAvailableStation() is { } s && s.HasRoom,
                IsCached
            )
        );

    public void SendCustomer(Customer customer)
    {
        if (GetAvailableStation() is { } station)
        {
            station.SendCustomer(customer);
        }
        else
        {
            customer.GiveCustomerCommand(Command.GoToExit);
        }
    }

    /// <summary>Of the open counters with fewer than four in line, the one with the shortest line; the earlier on a tie.</summary>
    public RentCarStation? GetAvailableStation()
    {
        RentCarStation? best = null;
        foreach (var station in rentCarStations)
        {
            if (!station.Node.ActiveInHierarchy || station.GetLineCount() >= FullLine)
            {
                continue;
            }

            if (best is null || station.GetLineCount() < best.GetLineCount())
            {
                best = station;
            }
        }

        return best;
    }

    private bool IsCached(Node customer) =>
        rentCarStations.Any(s => s.lineList.Any(c => c.Node == customer));
}
