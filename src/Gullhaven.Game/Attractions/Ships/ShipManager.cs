using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Attractions.Ships;

/// <summary>
/// The one registry of the map's boats: it reserves a customer for a free boat, routes a
/// customer sent to a ship to the boat holding its reservation, and frees a boat for the VIP.
/// </summary>
[RunOrder(-250)]
public sealed class ShipManager : Component
{
    /// <summary>The boats registered under one customer stage, in registration order.</summary>
    public sealed class Stage
    {
        public List<ShipBase> shipList = [];
    }

    public List<ShipBase> allShips = [];
    public List<Stage> stages = [];

    public static ShipManager? instance
    {
        get => Held<ShipManager>.Current;
        private set => Held<ShipManager>.Current = value;
    }

    public static ShipManager? Instance() => instance;

    protected override void Awake() => instance = this;

    public void AddShipToStage(int stageIndex, ShipBase ship)
    {
        allShips.Add(ship);
        stages[stageIndex].shipList.Add(ship);
    }

    public void RemoveShipFromStage(int stageIndex, ShipBase ship)
    {
        allShips.Remove(ship);
        stages[stageIndex].shipList.Remove(ship);
    }

    /// <summary>A free boat of the stage drawn at random.</summary>
    public ShipBase? GetRandomAvailableShipFromStage(int stageIndex) =>
        PickFree(stageIndex, _ => true);

    private ShipBase? PickFree(int stageIndex, Func<ShipBase, bool> fits)
    {
        var free = stages[stageIndex].shipList.Where(s => s.IsShipAvailable() && fits(s)).ToList();
        return free.Count == 0 ? null : free[App.Random.Range(0, free.Count)];
    }

    /// <summary>Reserves the nearest available customer for the boat, or spawns one for it.</summary>
    public void GetCustomerForShip(int stageIndex, ShipBase? ship)
    {
        if (ship is null)
        {
            Log.Info("++++ Ship is null, trying to get a random available ship.");
            ship = GetRandomAvailableShipFromStage(stageIndex);
        }

        if (ship is null)
        {
            Log.Info("++++ No available ship found.");
            return;
        }

        Log.Info(
            $"++++ Checking for customer for ship at stage {stageIndex}, Ship: {ship.Node.Name}"
        );
        var manager = CustomerManager.instance!;
        var candidate = manager.CheckAvailableCustomer(stageIndex, ship.Node.Position);
        if (candidate is null || ship.IsCustomerCached(candidate))
        {
            Log.Info(
                "++++ No available customer found or customer already cached. Spawning new customer."
            );
            var spawned = manager
                .GetCustomerSpawner(-1, ship.Node)
                ?.SpawnCustomer(Command.GoToShip);
            if (spawned is null)
            {
                return;
            }

            ship.cachedCustomerObject = spawned;
            Log.Info("++++ Spawned and assigned new customer: " + spawned.Name + " to the ship.");
            return;
        }

        Log.Info(
            "++++ Found available customer: "
                + candidate.Name
                + " and it is not cached by the ship."
        );
        // Written first: a recruited customer is routed inside the command change.
        ship.cachedCustomerObject = candidate;
        Log.Info(
            "++++ Setting customer "
                + candidate.Name
                + " to ship and sending command to go to ship."
        );
        manager.ChangeCustomerCommand(candidate, Command.GoToShip);
    }

    /// <summary>Hands a customer that was told to go to a ship to the boat that reserved it.</summary>
    public void SendCustomerToShip(int stageIndex, Customer customer)
    {
        foreach (var ship in stages[stageIndex].shipList)
        {
            if (!ship.IsCachedCustomerObjectMe(customer.Node))
            {
                continue;
            }

            ship.cachedCustomer = customer;
            ship.CustomerAssigned(customer);
            ship.boardingRoutine = StartRoutine(ship.SendCustomerToShip());
            return;
        }

        Log.Info(
            "+++Ship has not been cached so i need to check wait points for waiting ship ("
                + customer.Node.Path
                + ")"
        );
        customer.GiveCustomerCommand(Command.GoToStandBy);
    }

    /// <summary>
    /// A boat for the VIP: a free one, else one taken from its customer; none when all are
    /// busy. Given where the VIP stands, only boats it can walk to count: an unreachable
    /// boat would keep it walking for ever.
    /// </summary>
    public ShipBase? GetShipForVIP(int stageIndex, Vector3? from = null)
    {
        if (stageIndex < 0 || stageIndex >= stages.Count)
        {
            return null;
        }

        bool Reachable(ShipBase ship) => from is not { } at || ship.IsReachableFrom(at);

        if (PickFree(stageIndex, Reachable) is { } free)
        {
            return free;
        }

        foreach (var ship in stages[stageIndex].shipList)
        {
            if (ship is not null && Reachable(ship) && ship.TryHijackForVIP())
            {
                return ship;
            }
        }

        return null;
    }
}
