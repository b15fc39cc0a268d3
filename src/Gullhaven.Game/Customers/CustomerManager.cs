using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>
/// The registry of customers: per stage, which exist and which an area may recruit; each
/// customer's command, broadcast on every change; the exit points, the area each command
/// leads to, the spawners, the floor layers and the tickets that ration follow-up commands.
/// </summary>
[RunOrder(-300)]
public sealed class CustomerManager : Component
{
    /// <summary>A ticket set: a follow-up command handed to one customer per stage per interval.</summary>
    public sealed class CommandData
    {
        public Command command;
        public float activationInterval = 30;
        public bool[] activated = [];

        /// <summary>The ticket counts only while this object is active (the area, once unlocked).</summary>
        public Node? controlObject;
    }

    public List<CustomerStageInfo> customerStageInfos = [];
    public AICommandTimings commandTimings = new();
    public Dictionary<Node, Command> customerDictionary = [];
    public Node?[] exitPoints = [];

    public ICustomerArea? fishingMarket;
    public ICustomerArea? fishRestaurant;
    public ICustomerArea? modelMarket;
    public ICustomerArea? clothMarket;
    public ICustomerArea? chocoMarket;
    public ICustomerArea? seaGearsMarket;
    public ICustomerArea? spearStore;
    public ICustomerArea? fishCookIsland;
    public ICustomerArea? barArea;
    public ICustomerArea? coffeeShop;
    public ICustomerArea? photoArea;
    public List<ICruiseArea> cruiseList = [];
    public ICustomerArea? aquariumArea;
    public List<IFerryArea> ferryList = [];
    public ICustomerArea? swimmingArea;
    public ICustomerArea? superMarket;
    public ICustomerArea? rentCarArea;

    /// <summary>Where <see cref="Command.GoToilet"/> leads.</summary>
    public ICustomerArea? toiletArea;

    /// <summary>Where <see cref="Command.GoToAquaPark"/> leads.</summary>
    public ICustomerArea? aquaParkArea;

    /// <summary>Where <see cref="Command.GoToElderPickUp"/> leads: the elders' waiting line.</summary>
    public ICustomerArea? elderPickUp;

    /// <summary>Where <see cref="Command.GoToTransferPickUp"/> leads: the transfer's waiting line.</summary>
    public ICustomerArea? transferPickUp;

    /// <summary>Where <see cref="Command.GoToBaggageClaim"/> leads.</summary>
    public ICustomerArea? baggageClaim;

    /// <summary>Where <see cref="Command.GoToAppleStore"/> leads.</summary>
    public ICustomerArea? appleStore;

    public List<int> customerStageLayers = [];
    public List<CustomerSpawner> customerSpawners = [];
    public List<CommandData> commandList = [];

    /// <summary>Raised with the customer object whenever its command is set.</summary>
    public event Action<Node> OnCustomerCommandUpdate = delegate { };

    public static CustomerManager? instance
    {
        get => Held<CustomerManager>.Current;
        private set => Held<CustomerManager>.Current = value;
    }

    protected override void Awake() => instance = this;

    /// <summary>The area that serves a command, or none when it has no area (yet).</summary>
    public ICustomerArea? AreaFor(Command command) =>
        command switch
        {
            Command.GoToFishingMarket => fishingMarket,
            Command.GoToFishRestaurant => fishRestaurant,
            Command.GoToModelMarket => modelMarket,
            Command.GoToClothMarket => clothMarket,
            Command.GoToChocolateRoom => chocoMarket,
            Command.GoToSwimGadgetsRoom => seaGearsMarket,
            Command.GoToSpearStore => spearStore,
            Command.GoToFishCookIsland => fishCookIsland,
            Command.GoToBar => barArea,
            Command.GoToCoffeeShop => coffeeShop,
            Command.GoToPhotoArea => photoArea,
            Command.GoToAquarium => aquariumArea,
            Command.GoToSwimmingArea => swimmingArea,
            Command.GoToSuperMarket => superMarket,
            Command.GoToRentACar => rentCarArea,
            Command.GoToilet => toiletArea,
            Command.GoToAquaPark => aquaParkArea,
            Command.GoToElderPickUp => elderPickUp,
            Command.GoToTransferPickUp => transferPickUp,
            Command.GoToBaggageClaim => baggageClaim,
            Command.GoToAppleStore => appleStore,
            _ => null,
        };

    // ---- Registration ------------------------------------------------------------------

    public void AddCustomer(Node customer, Command command, int stageIndex, bool available)
    {
        if (!customerDictionary.TryAdd(customer, command))
        {
            return;
        }

        customerStageInfos[stageIndex].customerList.Add(customer);
        if (available)
        {
            AddCustomerToAvailableList(customer, stageIndex);
        }
    }

    public void AddCustomerToAvailableList(Node customer, int stageIndex)
    {
        var list = customerStageInfos[stageIndex].availableCustomerList;
        if (!list.Contains(customer))
        {
            list.Add(customer);
        }
    }

    public void RemoveCustomerFromAvailableList(Node customer, int stageIndex) =>
        customerStageInfos[stageIndex].availableCustomerList.Remove(customer);

    /// <summary>Drops the command entry and the stage membership; the available list is the caller's.</summary>
    public void RemoveCustomer(Node customer)
    {
        if (!customerDictionary.Remove(customer))
        {
            return;
        }

        for (var i = customerStageInfos.Count - 1; i >= 0; i--)
        {
            if (customerStageInfos[i].customerList.Remove(customer))
            {
                return;
            }
        }
    }

    public Command GetCustomerCommand(Node customer) =>
        customerDictionary.TryGetValue(customer, out var command) ? command : Command.Null;

    /// <summary>Sets the command and tells every customer; the addressed one dispatches it before this returns.</summary>
    public void ChangeCustomerCommand(Node customer, Command command)
    {
        customerDictionary[customer] = command;
        OnCustomerCommandUpdate?.Invoke(customer);
    }

    public int GetCustomerStageIndex(Node customer)
    {
        for (var i = 0; i < customerStageInfos.Count; i++)
        {
            if (customerStageInfos[i].customerList.Contains(customer))
            {
                return i;
            }
        }

        return 0;
    }

    // ---- Recruiting ---------------------------------------------------------------------

    /// <summary>The available customer of the stage nearest to the point (the first listed on a tie), or none.</summary>
    public Node? CheckAvailableCustomer(int stageIndex, Vector3 point)
    {
        Node? best = null;
        var bestDistance = float.MaxValue;
        foreach (var customer in customerStageInfos[stageIndex].availableCustomerList)
        {
            var d = Vector3.DistanceSquared(customer.Position, point);
            if (d < bestDistance)
            {
                best = customer;
                bestDistance = d;
            }
        }

        return best;
    }

    public float GetCommandTime(Command command) => commandTimings.GetCommandCooldown(command);

    /// <summary>The stage's spawner for a stage index of 0 or more; otherwise the one nearest to the transform.</summary>
    public CustomerSpawner? GetCustomerSpawner(int stageIndex, Node? requestTransform)
    {
        if (stageIndex >= 0)
        {
            return customerSpawners[stageIndex];
        }

        if (requestTransform is null)
        {
            return null;
        }

        CustomerSpawner? best = null;
        var bestDistance = float.MaxValue;
        var from = requestTransform.Position;
        foreach (var spawner in customerSpawners)
        {
            var d = Vector3.Distance(spawner.Node.Position, from);
            if (d < bestDistance)
            {
                best = spawner;
                bestDistance = d;
            }
        }

        return best;
    }

    public Node? GetExitPoint()
    {
        foreach (var exit in exitPoints)
        {
            if (exit is { ActiveInHierarchy: true })
            {
                return exit;
            }
        }

        return null;
    }

    /// <summary>A new customer from the pool at the position, registered with the command (the first customer, ferry passengers).</summary>
    public void SpawnInstantCustomer(int stageIndex, Vector3 position, Command command) =>
        GetCustomerInstant(stageIndex, position, command);

    public Node GetCustomerInstant(int stageIndex, Vector3 position, Command command)
    {
        var customer = Pool.instance!.Get(PoolObjectType.Customer);
        customer.Position = position;
        AddCustomer(customer, command, stageIndex, false);
        return customer;
    }

    // ---- Stand-by spots, liners and ferries -------------------------------------------------

    public void AddCustomerStandByArea(int stageIndex, CustomerStandByArea area) =>
        customerStageInfos[stageIndex].customerStandByAreas.Add(area);

    public CustomerStandByArea? GetAvailableCustomerStandByArea(int stageIndex)
    {
        foreach (var spot in customerStageInfos[stageIndex].customerStandByAreas)
        {
            if (spot.IsActiveAndEnabled && spot.available)
            {
                return spot;
            }
        }

        return null;
    }

    public ICruiseArea? GetEmptyCruise(Vector3 position)
    {
        foreach (var cruise in cruiseList)
        {
            if (cruise.Node.ActiveInHierarchy && cruise.IsCruiseNeedCustomer())
            {
                return cruise;
            }
        }

        return null;
    }

    public IFerryArea? GetCustomerCachedFerry(Customer customer)
    {
        foreach (var ferry in ferryList)
        {
            if (ferry.IsCustomerInFerry(customer))
            {
                return ferry;
            }
        }

        return null;
    }

    // ---- Tickets ----------------------------------------------------------------------------

    /// <summary>Draws a free ticket of one of the commands on the stage (it then rests), or gives the default.</summary>
    public Command GetCustomerSpawnCommand(
        IReadOnlyList<Command> commands,
        Command defaultCommand,
        int stageIndex
    )
    {
        var candidates = new List<CommandData>();
        foreach (var ticket in commandList)
        {
            if (
                commands.Contains(ticket.command)
                && ticket.controlObject is { ActiveInHierarchy: true }
                && ticket.activated[stageIndex]
            )
            {
                candidates.Add(ticket);
            }
        }

        if (candidates.Count == 0)
        {
            return defaultCommand;
        }

        var drawn = App.Random.Pick(candidates);
        drawn.activated[stageIndex] = false;
        StartRoutine(RestTicket(drawn, stageIndex));
        return drawn.command;
    }

    private static IEnumerator RestTicket(CommandData ticket, int stageIndex)
    {
        yield return BetterWaitForSeconds.Wait(ticket.activationInterval);
        ticket.activated[stageIndex] = true;
    }

    // ---- Spawn caps (for the periodic spawn routine) ----------------------------------------

    public int StageBasedCalculation(int stageIndex, int value) =>
        stageIndex < 3 ? value : customerStageInfos[stageIndex].maxCustomers;

    public bool CanCustomerComeIn(int stageIndex) =>
        customerStageInfos[stageIndex].stageInsideCount < StageBasedCalculation(stageIndex, 0);

    public bool CanSpawnCustomer(int stageIndex) =>
        stageIndex > 1
            ? CanCustomerComeIn(stageIndex)
            : customerStageInfos[stageIndex].customerList.Count
                < customerStageInfos[stageIndex].maxCustomers;

    public int CalculateCustomerSlotsInStage(int stageIndex) =>
        StageBasedCalculation(stageIndex, 0);

    public void IncreaseStageInsideCount(int stageIndex) =>
        customerStageInfos[stageIndex].stageInsideCount++;

    public void DecreaseStageInsideCount(int stageIndex)
    {
        var info = customerStageInfos[stageIndex];
        info.stageInsideCount = Math.Max(0, info.stageInsideCount - 1);
    }
}
