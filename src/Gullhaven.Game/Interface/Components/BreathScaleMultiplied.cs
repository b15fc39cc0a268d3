/*
 * Waits for the delay, then tweens the node between its current scale and a multiple of it until
 * disabled, which also cancels a start still pending.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Breathes: grows by a factor and back, forever, while shown.</summary>
public sealed class BreathScaleMultiplied : Component
{
    public float scale = 1.1f;
    public float speed = 1.25f;
    public float delay;
    public Vector3 cachedScale;

    protected override void OnEnable() => Invoke(OnEnableDelayed, delay);

    public void OnEnableDelayed()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        cachedScale = Node.LocalScale;
        // One way takes 1 / speed, 0.8 at the default 1.25.
        Node.ScaleTo(cachedScale * scale, 1 / speed).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        CancelInvoke(OnEnableDelayed);
        Node.KillTweens();
        // Still zero if no breath ever began; restoring that would shrink the object to nothing.
        if (cachedScale.LengthSquared() >= 1e-10f)
        {
            Node.LocalScale = cachedScale;
        }
    }
}
