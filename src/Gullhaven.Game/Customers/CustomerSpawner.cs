using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>Spawn points of one stage, where customers are made on request.</summary>
public sealed class CustomerSpawner : Component
{
    private const double OwnershipDelayBase = 2;
    private const double OwnershipDelayEach = 1;

    public int stageIndex;
    public Command spawnCommand;
    public float spawnInterval = 0.1f;
    public List<Node> spawnPoints = [];
    public List<Command> spawnCommands = [];

    /// <summary>The first-launch intro; the spawner waits for it to go.</summary>
    public Node? introObject;

    public List<OwnershipBase> delayOwnerships = [];

    protected override void Start()
    {
        if (introObject is not null)
        {
            StartRoutine(WaitForIntro());
        }
    }

    private IEnumerator WaitForIntro()
    {
        while (introObject is { ActiveInHierarchy: true })
        {
            yield return null;
        }
    }

    /// <summary>
    /// A new customer at one of the points, registered with the command (or the drawn
    /// ticket's for <see cref="Command.Null"/>); it dispatches 0.1 s after it appears.
    /// </summary>
    public Node SpawnCustomer(Command command)
    {
        var manager = CustomerManager.instance!;
        var drawn = manager.GetCustomerSpawnCommand(spawnCommands, spawnCommand, stageIndex);
        var customer = Pool.instance!.Get(PoolObjectType.Customer);
        customer.Position = App.Random.Pick(spawnPoints).Position;
        manager.AddCustomer(customer, command == Command.Null ? drawn : command, stageIndex, false);
        return customer;
    }

    /// <summary>Periodic spawning under the stage's cap; the game spawns only on request.</summary>
    public IEnumerator CustomerSpawnRoutine()
    {
        while (true)
        {
            yield return BetterWaitForSeconds.Wait(spawnInterval);
            if (!CustomerManager.instance!.CanSpawnCustomer(stageIndex))
            {
                continue;
            }

            if (delayOwnerships.Count > 0)
            {
                var unowned = delayOwnerships.Count(o => !o.owned);
                yield return BetterWaitForSeconds.Wait(
                    OwnershipDelayBase + OwnershipDelayEach * unowned
                );
            }

            SpawnCustomer(Command.Null);
        }
    }
}
