using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Customers;

/// <summary>
/// The one customer an area spawns at once the first time it ever starts, remembered under
/// "FirstTime" + the area object's name for the whole game (not per map).
/// </summary>
public static class FirstCustomer
{
    /// <summary>Spawns it at the point unless done before or the point is unset; true when it spawned.</summary>
    public static bool SpawnOnce(Node area, Node? spawnPoint, int stageIndex, Command command)
    {
        if (spawnPoint is null || SaveManager.LoadFirstTimeValue(area.Name) == 1)
        {
            return false;
        }

        SaveManager.SaveFirstTimeValue(area.Name, 1);
        CustomerManager.instance!.SpawnInstantCustomer(stageIndex, spawnPoint.Position, command);
        return true;
    }
}
