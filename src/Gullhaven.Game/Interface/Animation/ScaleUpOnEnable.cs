/*
 * Tweens the node's scale from zero to 1 on each enable, dropping any tween still held from the
 * last one.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Animation;

/// <summary>Pops the object in from nothing each time it is shown.</summary>
public sealed class ScaleUpOnEnable : Component
{
    public float overShoot = 2.5f;
    public float scaleTime = 0.25f;
    public Tween scaleTween;

    protected override void OnEnable()
    {
        scaleTween.Kill();
        Node.LocalScale = Vector3.Zero;
        scaleTween = Node.ScaleTo(1, scaleTime).SetEase(Ease.OutBounce, overShoot);
    }

    protected override void OnDisable()
    {
        scaleTween.Kill();
        // Hiding it mid-pop still leaves full size; a scale other than one is not kept.
        Node.LocalScale = Vector3.One;
    }
}
