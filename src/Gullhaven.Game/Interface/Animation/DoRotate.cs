using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Animation;

/// <summary>Turns the object on and on while it is shown (a sunburst behind a star).</summary>
public sealed class DoRotate : Component
{
    public float duration = 1;
    public Vector3 rotateDirection = Vector3.UnitZ;
    public float rotateSpeed = 360;
    public bool isLocal = true;

    protected override void OnEnable()
    {
        var turn = rotateDirection * rotateSpeed;
        var tween = isLocal ? Node.LocalRotateBy(turn, duration) : Node.RotateBy(turn, duration);
        tween.SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDisable() => Node.KillTweens();
}
