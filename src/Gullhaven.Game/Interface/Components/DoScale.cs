/*
 * Loops a scaling towards scaleTarget while enabled. Awake records the starting scale once,
 * OnEnable builds the run and has DoMove.Loop add the pause and the repeats, and OnDisable kills
 * the sequence without touching the scale.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Scales to a size and repeats; every showing starts from the first-known scale.</summary>
public sealed class DoScale : Component
{
    public Vector3 scaleTarget = Vector3.One;
    public float duration = 1;
    public float loopDelay;
    public int loopCount = -1;
    public LoopType loopType = LoopType.Restart;
    public Ease easeType = Ease.Linear;
    public Tween _scaleTween;
    public Vector3 _initialScale;

    protected override void Awake() => _initialScale = Node.LocalScale;

    protected override void OnEnable()
    {
        _scaleTween.Kill();
        // Without this reset a showing would begin at whatever scale the last one was cut off.
        Node.LocalScale = _initialScale;
        var run = Node.ScaleTo(scaleTarget, duration).SetEase(easeType);
        _scaleTween = DoMove.Loop(App.Tweens.Sequence(), run, loopDelay, loopCount, loopType);
    }

    protected override void OnDisable() => _scaleTween.Kill();
}
