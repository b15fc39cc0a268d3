using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>
/// How every area that serves customers recruits them: after a first wait, every command
/// time while the area has room, the nearest available customer of its stage gets the
/// area's command; when there is none (or it is already the area's), the spawner nearest
/// to the area makes one, which dispatches 0.1 s after it appears.
/// </summary>
public static class Recruiter
{
    public const double FirstWaitSeconds = 1;

    /// <summary>
    /// The recruiting routine of an area; start it on the area. <paramref name="near"/> is
    /// the point customers are measured from (the area or its first line point). With
    /// <paramref name="atOnce"/> the first attempt comes right after the first wait, not a
    /// command time later.
    /// </summary>
    public static IEnumerator Recruit(
        int stageIndex,
        Command command,
        Node near,
        Func<bool> hasRoom,
        Func<Node, bool>? isCached = null,
        double firstWait = FirstWaitSeconds,
        bool atOnce = false
    )
    {
        yield return BetterWaitForSeconds.Wait(firstWait);
        if (!atOnce)
        {
            yield return BetterWaitForSeconds.Wait(
                CustomerManager.instance!.GetCommandTime(command)
            );
        }

        while (true)
        {
            if (hasRoom())
            {
                RecruitOne(stageIndex, command, near, isCached);
            }

            yield return BetterWaitForSeconds.Wait(
                CustomerManager.instance!.GetCommandTime(command)
            );
        }
    }

    /// <summary>One attempt; returns the customer recruited or spawned (none without a spawner).</summary>
    public static Node? RecruitOne(
        int stageIndex,
        Command command,
        Node near,
        Func<Node, bool>? isCached = null
    )
    {
        var manager = CustomerManager.instance!;
        var found = manager.CheckAvailableCustomer(stageIndex, near.Position);
        if (found is not null && !(isCached?.Invoke(found) ?? false))
        {
            manager.ChangeCustomerCommand(found, command);
            return found;
        }

        return manager.GetCustomerSpawner(-1, near)?.SpawnCustomer(command);
    }
}
