/*
 * Writes one helper into the assignedHelper of each Task found below this node, replacing earlier
 * choices. Task.Start registers with whichever helper it finds there, so run AssignHelper before
 * the tasks start.
 */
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
            Log.Warning("Helper atanmamış! Lütfen Helper alanını doldurun.");
            return;
        }

        var tasks = Node.GetAllInChildren<Task>(true);
        foreach (var task in tasks)
        {
            task.assignedHelper = helper;
        }

        Log.Info($"✅ Toplam {tasks.Count} Task bulundu, {tasks.Count} tanesine Helper atandı!");
    }
}
