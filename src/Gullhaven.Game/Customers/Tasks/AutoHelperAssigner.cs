using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>An authoring aid: gives every task below it the same helper.</summary>
public sealed class AutoHelperAssigner : Component
{
    public TaskHelper? helper;

    public void AssignHelper()
    {
        if (helper is null)
        {
            Log.Warning("No helper assigned! Please fill in the helper field.");
            return;
        }

        var tasks = Node.GetAllInChildren<Task>(true);
        foreach (var task in tasks)
        {
            task.assignedHelper = helper;
        }

        Log.Info(
            $"Found {tasks.Count} tasks in all; the helper is assigned to {tasks.Count} of them."
        );
    }
}
