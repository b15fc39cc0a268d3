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
}
