using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>What the area tutorials point with: the camera shown a target, and a pool arrow over it.</summary>
public static class TutorialPointers
{
    public const float FocusSeconds = 0.5f;
    public const float HoldSeconds = 1;
    public const float ArrowHeight = 2;

    public static void Focus(Node target) =>
        CameraManager.instance?.SetShowTarget(
            PriorityManager.Priority.VeryHigh,
            target,
            FocusSeconds,
            Vector3.Zero,
            HoldSeconds
        );

    /// <summary>A pool arrow above the point; made a child of what it follows, if anything.</summary>
    public static Node? Arrow(Vector3 at, Node? follow = null)
    {
        if (Pool.instance is not { } pool)
        {
            return null;
        }

        var arrow = pool.Get(PoolObjectType.Arrow);
        arrow.Position = at + Vector3.UnitY * ArrowHeight;
        if (follow is not null)
        {
            arrow.SetParent(follow, true);
        }

        return arrow;
    }

    /// <summary>Returns the arrow; the hint line goes with it.</summary>
    public static void Return(Node? arrow)
    {
        Hint(TutorialManager.Step.None);
        if (arrow is { IsAlive: true })
        {
            Pool.instance?.SendBack(arrow);
        }
    }

    /// <summary>Words what the arrow on screen asks for, under the header.</summary>
    public static void Hint(TutorialManager.Step step) => TutorialManager.instance?.ShowStep(step);
}
