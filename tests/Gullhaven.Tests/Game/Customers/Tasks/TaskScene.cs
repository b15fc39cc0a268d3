/*
 * Builds one fully wired task under a named node, with a helper point, a disc and the sprites that
 * show its progress. The visual starts at zero scale, so a disc is unseen until something scales
 * it up.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Tasks;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Game.Customers.Tasks;

/// <summary>Tasks with their discs, laid out as a venue builder would.</summary>
public static class TaskScene
{
    public static Task Task(
        Scene scene,
        string name,
        Vector3 at,
        float target,
        TaskHelper? helper = null
    )
    {
        var node = scene.Create(name);
        node.Position = at;
        // The point lies one unit towards negative z: a task at (0, 0, 4) is worked from (0, 0,
        // 3).
        var point = new Node("HelperPoint", node) { LocalPosition = new Vector3(0, 0, -1) };
        var disc = new Node("Disc", node);
        var visual = new Node("Visual", disc) { LocalScale = Vector3.Zero };
        var fill = new Node("Fill", visual).Add(new SpriteRenderer { Fill = FillMode.Radial });
        var icon = new Node("Icon", visual).Add<SpriteRenderer>();
        // The fill is complete and in place before the task joins the parent node, so the task can
        // find it from the moment it is added.
        disc.Add(
            new TaskFill
            {
                targetFillAmount = target,
                visualParent = visual,
                fillSpriteRenderer = fill,
                spriteRenderer = icon,
                particleSpawnPoint = disc,
            }
        );
        return node.Add(
            new Task
            {
                helperPoint = point,
                helperLookTransform = node,
                assignedHelper = helper,
            }
        );
    }
}
