using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Grows the object from nothing to its own scale each time it is shown.</summary>
public sealed class AnimativeElement : Component
{
    public Vector3 locScaleCache = Vector3.One;
    public float time = 0.4f;
    public float delay;
    public Ease ease = Ease.OutBack;

    public event Action OnTweenStart = delegate { };
    public event Action OnTweenComplete = delegate { };

    protected override void OnEnable()
    {
        // Shown again before it had grown: the scale remembered the first time is kept.
        if (Node.LocalScale.LengthSquared() >= 1e-10f)
        {
            locScaleCache = Node.LocalScale;
        }

        Node.LocalScale = Vector3.Zero;
        Node.KillTweens();
        Node.ScaleTo(locScaleCache, time * App.Clock.TimeScale)
            .SetEase(ease)
            .SetDelay(delay)
            .OnStart(() => OnTweenStart())
            .OnComplete(() => OnTweenComplete());
    }
}
