using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>
/// The base of every walker: customers and hired helpers. It holds the one dispatcher of
/// the game, which takes a customer off the available list and hands it to the area,
/// stand-by spot or exit that serves its command.
/// </summary>
public class AIBase : Component
{
    public enum AIType
    {
        Customer = 0,
        TaskHelper = 1,
        ItemCarryHelper = 2,
        TrolleyHelper = 3,
        AquariumHelper = 4,
    }

    private const double RegisterDelay = 0.1;

    public AIType aiType;
    public Customer? customer;
    public AIMovement? aiMovement;

    /// <summary>A hired helper's animator, whose "isWalking" the walking state drives.</summary>
    public Animator? helperAnimator;

    /// <summary>Every command dispatched to this walker, in order; for inspection.</summary>
    public List<Command> commandHistory = [];

    public AIType GetAIType() => aiType;

    public AIMovement? Movement => aiMovement;

    public void RemoveInstantly() { }

    protected override void OnEnable()
    {
        AIManager.instance?.AddAI(this);
        commandHistory.Clear();
    }

    protected override void OnDisable()
    {
        AIManager.instance?.RemoveAI(this);
        commandHistory.Clear();
    }

    protected override void Start()
    {
        customer ??= Get<Customer>();
        aiMovement ??= Get<AIMovement>();
        StartRoutine(RegisterLater());
    }

    private IEnumerator RegisterLater()
    {
        yield return BetterWaitForSeconds.Wait(RegisterDelay);
        AIManager.instance?.AddAI(this);
    }

    /// <summary>Sends this walker's customer where the command leads; returns before it walks.</summary>
    public void GiveCustomerCommand(Command command)
    {
        var c = customer ?? throw new InvalidOperationException($"{this} is no customer.");
        // While the scene is taken down, the registry may already be gone: nobody is sent anywhere.
        if (CustomerManager.instance is not { } manager)
        {
            return;
        }

        Log.Info($"Removing customer: {c.Name} from available list at stage: {c.stageIndex}");
        manager.RemoveCustomerFromAvailableList(c.Node, c.stageIndex);
        c.CustomerVisualing?.SelectIdleAnimation(0);
        commandHistory.Add(command);

        // The customer follows what it was last sent to do, so an area may later recruit it
        // again with a command it had before.
        c.cachedCommand = command;
        switch (command)
        {
            case Command.GoToStandBy:
                manager.AddCustomerToAvailableList(c.Node, c.stageIndex);
                var spot = manager.GetAvailableCustomerStandByArea(c.stageIndex);
                if (spot is null)
                {
                    GiveCustomerCommand(Command.GoToExit);
                }
                else
                {
                    spot.GetCustomerIn(c);
                }

                break;
            case Command.GoToExit:
                // Listed first: a customer already standing on the exit leaves at once, and
                // must not stay listed after it is back in the pool.
                manager.AddCustomerToAvailableList(c.Node, c.stageIndex);
                c.StartRoutine(c.GoExit());
                break;
            case Command.GoToCruise:
                var cruise = manager.GetEmptyCruise(c.Node.Position);
                if (cruise is null)
                {
                    c.StartRoutine(c.GoExit());
                }
                else
                {
                    cruise.SendCustomer(c);
                }

                break;
            case Command.SpawnInFerry:
                manager.GetCustomerCachedFerry(c)?.GetCustomerIn(c);
                break;
            case Command.GoToShip:
                if (ShipManager.instance is { } ships)
                {
                    ships.SendCustomerToShip(c.stageIndex, c);
                }
                else
                {
                    GiveCustomerCommand(Command.GoToExit);
                }

                break;
            case Command.Null:
                break;
            default:
                SendToArea(c, manager.AreaFor(command), command);
                break;
        }
    }

    /// <summary>An area that does not exist yet (or is hidden) can't take the customer: it leaves.</summary>
    private void SendToArea(Customer c, ICustomerArea? area, Command command)
    {
        if (area is { Node.ActiveInHierarchy: true })
        {
            area.SendCustomer(c);
            return;
        }

        Log.Warning($"No area takes {command}; {c.Name} goes to the exit.");
        GiveCustomerCommand(Command.GoToExit);
    }
}
