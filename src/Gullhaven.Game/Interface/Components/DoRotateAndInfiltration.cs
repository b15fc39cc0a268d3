/*
 * Starts two endless tweens on enable: a full turn about Y every duration seconds, and a swing up
 * by UpMove and back. OnEnable first records the local position and angles, and OnDisable restores
 * them, so repeated showings do not drift away from the starting pose.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Turns about the vertical and bobs up and down, forever (a prize hovering over its spot).</summary>
public sealed class DoRotateAndInfiltration : Component
{
    public float duration = 1;
    public Vector3 rotateDirection;
    public float rotateSpeed;
    public bool isLocal;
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
        var up = isLocal
            ? Node.LocalMoveY(Node.LocalPosition.Y + UpMove, duration)
            : Node.MoveY(Node.Position.Y + UpMove, duration);
        up.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        // Tweens are killed before the pose is restored, so that none still running can overwrite
        // it.
        Node.KillTweens();
        Node.LocalPosition = defaultPosition;
        Node.LocalEulerAngles = defaultAngle;
    }
}
