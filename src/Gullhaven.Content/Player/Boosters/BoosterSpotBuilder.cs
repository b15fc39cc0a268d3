using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Boosters;

namespace Gullhaven.Content.Player.Boosters;

/// <summary>A place where the booster may stand: the glowing pad and its vehicle appear there.</summary>
public static class BoosterSpotBuilder
{
    /// <summary>
    /// Adds a spot to the manager's list. The spot is empty ground until the booster comes;
    /// it is used only while its object is active, so a spot in a locked zone can wait inactive.
    /// </summary>
    public static BoosterSpawnPoint Build(
        Node parent,
        Vector3 position,
        BoosterManager manager,
        float yaw = 0
    )
    {
        var node = new Node("BoosterSpot" + manager.boosterSpawnPoints.Count, parent)
        {
            Position = position,
            EulerAngles = new Vector3(0, yaw, 0),
        };
        var point = node.Add(
            new BoosterSpawnPoint { levelIndex = manager.boosterSpawnPoints.Count }
        );
        manager.boosterSpawnPoints.Add(point);
        return point;
    }
}
