using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Foundation.Pooling;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// White speech bubbles with an icon: the order over a seated customer's table, and the call
/// for a job high over where it waits.
/// </summary>
public static class BubbleBuilder
{
    public const float OrderWidth = 1.1f;
    public const float JobCallWidth = 0.9f;

    // The bubble picture is 128 x 144 with its pivot at the tail's tip; its body's middle
    // lies at 0.6 of its height above that.
    private const float BodyMiddle = 0.6f;
    private const float IconShare = 0.6f;

    /// <summary>A hidden order bubble above the point, with one icon for each item it can show.</summary>
    public static OrderController Order(
        Node parent,
        Vector3 localAt,
        IReadOnlyDictionary<PoolObjectType, Icon> menu
    )
    {
        var root = new Node("Order", parent) { LocalPosition = localAt };
        var bubble = Back(root, OrderWidth);
        var icons = new Node("Icons", bubble) { LocalPosition = BodyAt(OrderWidth) };
        var order = root.Add(
            new OrderController { iconsParent = icons, orderVisualsParent = bubble }
        );
        foreach (var (kind, icon) in menu)
        {
            var node = new Node(kind.ToString(), icons);
            IconOn(node, icon, OrderWidth);
            node.SetActive(false);
            order.orderVisuals[kind.ToString()] = node;
        }

        return order;
    }

    /// <summary>
    /// A call for a job with the job's icon, that pops up when the task opens and shrinks away
    /// when it is done, so it is seen from across the quay.
    /// </summary>
    public static TaskFillPolish JobCall(Node parent, Vector3 localAt, Task task, Icon icon)
    {
        var root = new Node("Job call", parent) { LocalPosition = localAt };
        var bubble = Back(root, JobCallWidth);
        IconOn(
            new Node("Icon", bubble) { LocalPosition = BodyAt(JobCallWidth) },
            icon,
            JobCallWidth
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

    private static float Height(float width) => width * 144 / 128;

    private static Vector3 BodyAt(float width) => new(0, Height(width) * BodyMiddle, 0);

    /// <summary>The bubble's back under the root, drawn over the world, facing the camera.</summary>
    private static Node Back(Node root, float width)
    {
        var bubble = new Node("Bubble", root);
        var back = bubble.Add<SpriteRenderer>();
        back.Sprite = ArtKit.Current.Ui(UiPiece.Bubble);
        back.Size = new Vector2(width, Height(width));
        back.Billboard = true;
        back.AlwaysOnTop = true;
        return bubble;
    }

    /// <summary>An icon on the bubble's body, in front of its back.</summary>
    private static void IconOn(Node node, Icon icon, float width)
    {
        var sprite = node.Add<SpriteRenderer>();
        sprite.Sprite = ArtKit.Current.Icon(icon);
        sprite.Size = new Vector2(width * IconShare, width * IconShare);
        sprite.Billboard = true;
        sprite.AlwaysOnTop = true;
        sprite.SortOrder = 1;
    }
}
