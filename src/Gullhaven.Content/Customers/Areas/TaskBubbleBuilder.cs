using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Rendering;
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

    // The bubble picture is 128 x 144 with its pivot at the tail's tip; its body's middle
    // lies at 0.6 of its height above that.
    private const float Height = Width * 144 / 128;
    private const float BodyMiddle = 0.6f;
    private const float IconShare = 0.6f;

    public static TaskFillPolish Build(Node parent, Vector3 localAt, Task task, Icon icon)
    {
        var kit = ArtKit.Current;
        var root = new Node("Job call", parent) { LocalPosition = localAt };
        var bubble = new Node("Bubble", root);
        var back = bubble.Add<SpriteRenderer>();
        back.Sprite = kit.Ui(UiPiece.Bubble);
        back.Size = new Vector2(Width, Height);
        back.Billboard = true;
        back.AlwaysOnTop = true;
        var mark = new Node("Icon", bubble)
        {
            LocalPosition = new Vector3(0, Height * BodyMiddle, 0),
        }.Add<SpriteRenderer>();
        mark.Sprite = kit.Icon(icon);
        mark.Size = new Vector2(Width * IconShare, Width * IconShare);
        mark.Billboard = true;
        mark.AlwaysOnTop = true;
        mark.SortOrder = 1;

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
