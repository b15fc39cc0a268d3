using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Tasks;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// A call for a job, high over where it waits: a bubble with the job's icon that pops up when
/// the task opens and shrinks away when it is done, so it is seen from across the quay.
/// </summary>
public static class TaskBubbleBuilder
{
    public const float Width = 0.9f;

    public static TaskFillPolish Build(Node parent, Vector3 localAt, Task task, Icon icon)
    {
        var root = new Node("Job call", parent) { LocalPosition = localAt };
        var bubble = SpeechBubble.Back(root, Width);
        SpeechBubble.Icon(
            new Node("Icon", bubble) { LocalPosition = SpeechBubble.BodyAt(Width) },
            icon,
            Width
        );

        var polish = root.Add(
            new TaskFillPolish
            {
                transformToAnimate = bubble,
                fillImage = task.GetTaskFill().fillSpriteRenderer,
                needsDisable = true,
            }
        );
        task.OnTaskReady += polish.TaskAppear;
        task.OnTaskComplete += polish.TaskComplete;
        return polish;
    }
}
