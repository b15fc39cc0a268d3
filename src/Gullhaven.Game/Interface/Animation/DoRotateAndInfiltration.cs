/*
 * Runs two endless tweens on the node, a full turn per duration and a bob up and back. OnEnable
 * saves the local pose before either starts, and OnDisable kills them before restoring it, so no
 * tween can write over the restored pose.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Animation;

/// <summary>A parked prize's show: a slow turn about the vertical and a gentle bob, undone when disabled.</summary>
public sealed class DoRotateAndInfiltration : Component
{
    public float duration = 2;
    public bool isLocal = true;
    public float UpMove = 1;
    public Vector3 defaultPosition;
    public Vector3 defaultAngle;

    protected override void OnEnable()
    {
        defaultPosition = Node.LocalPosition;
        defaultAngle = Node.LocalEulerAngles;
        Node.RotateBy(new Vector3(0, 360, 0), duration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        // isLocal chooses the space of the bob only. Yoyo makes a whole bob last twice the
        // duration, 4 by default.
        var bob = isLocal
            ? Node.LocalMoveY(Node.LocalPosition.Y + UpMove, duration)
            : Node.MoveY(Node.Position.Y + UpMove, duration);
        bob.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        Node.LocalPosition = defaultPosition;
        Node.LocalEulerAngles = defaultAngle;
    }
}
