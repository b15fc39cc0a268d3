using Gullhaven.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Customers;

/// <summary>
/// The island's follow-up tickets: one for every command that leads to an area of the island,
/// counting while that area stands and free on every stage at the start. Boats, the orchard
/// stall and the baggage claim draw from them where their guests go next.
/// </summary>
public static class CustomerTickets
{
    /// <summary>Run once the venues have set their references on the registry.</summary>
    public static void Issue(CustomerManager customers)
    {
        var stages = customers.customerStageInfos.Count;
        foreach (var command in Enum.GetValues<Command>())
        {
            var area =
                command == Command.GoToCruise
                    ? customers.cruiseList.FirstOrDefault()
                    : customers.AreaFor(command);
            if (area is null || customers.commandList.Any(t => t.command == command))
            {
                continue;
            }

            customers.commandList.Add(
                new CustomerManager.CommandData
                {
                    command = command,
                    activated = [.. Enumerable.Repeat(true, stages)],
                    controlObject = area.Node,
                }
            );
        }
    }
}
