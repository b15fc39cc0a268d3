using Gullhaven.Engine.Scenes;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Ships;

/// <summary>
/// A vessel's cleaning after each trip, shared by every boat and ferry: the tasks are readied
/// in order under a clean sign, and the vessel may sail once every task in the scene is done.
/// </summary>
public static class VesselCleaning
{
    /// <summary>Readies every task in order (a ready one is left as it is) and shows the sign.</summary>
    public static void StartAll(List<Task> tasks, List<Task> cached, Node? cleanSign)
    {
        cached.Clear();
        cleanSign?.SetActive(true);
        foreach (var task in tasks)
        {
            cached.Add(task);
            task.TaskReady();
        }
    }

    /// <summary>True when no task active in the scene is open; the sign hides then. An empty list is done.</summary>
    public static bool AllDone(List<Task> tasks, Node? cleanSign)
    {
        foreach (var task in tasks)
        {
            if (task.Node.ActiveInHierarchy && !task.IsTaskComplete)
            {
                return false;
            }
        }

        cleanSign?.SetActive(false);
        return true;
    }
}
