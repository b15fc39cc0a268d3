using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Customers;

/// <summary>The places customers come from and leave by: spawners with their points, and exit points.</summary>
public static class CustomerPlaces
{
    /// <summary>A spawner of the stage at the first point, with a spawn point at each point given.</summary>
    public static CustomerSpawner Spawner(
        Node parent,
        string name,
        int stageIndex,
        Command spawnCommand,
        params Vector3[] points
    )
    {
        var node = new Node(name, parent)
        {
            Position = points.Length > 0 ? points[0] : Vector3.Zero,
        };
        var spawner = node.Add(
            new CustomerSpawner { stageIndex = stageIndex, spawnCommand = spawnCommand }
        );
        for (var i = 0; i < points.Length; i++)
        {
            spawner.spawnPoints.Add(new Node("SpawnPoint" + i, node) { Position = points[i] });
        }

        return spawner;
    }

    public static Node Exit(Node parent, Vector3 position, string name = "ExitPoint") =>
        new(name, parent) { Position = position };

    /// <summary>
    /// An island's customer stages: first customers may be placed on fixed stages up to the
    /// last, so each stage has its registry entry and a spawner at the same points, where the
    /// exit is too.
    /// </summary>
    public static void Stages(
        Node root,
        CustomerManager customers,
        int stages,
        string spawnerName,
        IReadOnlyList<Vector3> spawnPoints,
        Vector3 exitAt
    )
    {
        var node = new Node("Customer places", root);
        customers.exitPoints = [Exit(node, exitAt)];
        while (customers.customerStageInfos.Count < stages)
        {
            customers.customerStageInfos.Add(new CustomerStageInfo());
        }

        for (var stage = 0; stage < stages; stage++)
        {
            customers.customerSpawners.Add(
                Spawner(node, $"{spawnerName} {stage}", stage, Command.GoToExit, [.. spawnPoints])
            );
        }
    }

    /// <summary>Two seats on each waiting bench along x at one depth: people off the boats wait there until a venue calls them.</summary>
    public static void WaitingSeats(Node group, IEnumerable<float> benchXs, float z)
    {
        var i = 0;
        foreach (var x in benchXs)
        {
            foreach (var side in new[] { -0.45f, 0.45f })
            {
                var chair = new Node($"Waiting seat {++i}", group)
                {
                    Position = new Vector3(x + side, 0, z),
                };
                var seat = new Node("Seat", chair)
                {
                    LocalPosition = new Vector3(0, 0.45f, 0),
                    LocalEulerAngles = new Vector3(0, 180, 0),
                };
                var walk = new Node("Walk point", chair)
                {
                    LocalPosition = new Vector3(0, 0, -0.9f),
                };
                chair.Add(new CustomerWaitChair { sitTransform = seat, customerWalkPoint = walk });
            }
        }
    }
}
