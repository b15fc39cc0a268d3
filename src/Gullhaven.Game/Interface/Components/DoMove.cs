/*
 * Builds a looping move on every enable and kills it on every disable. Disabling does not put the
 * node back, so the next showing starts from wherever the last one stopped. Loop holds the
 * sequence building, and DoScale calls it with its own tween.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Moves to a point and repeats, with a pause after each run.</summary>
public sealed class DoMove : Component
{
    public bool isLocal;
    public Vector3 moveTarget;
    public float duration = 1;
    public float loopDelay;
    public int loopCount = -1;
    public LoopType loopType = LoopType.Restart;
    public Ease easeType = Ease.Linear;
    public Tween _moveTween;

    protected override void OnEnable()
    {
        _moveTween.Kill();
        var move = isLocal
            ? Node.LocalMoveTo(moveTarget, duration)
            : Node.MoveTo(moveTarget, duration);
        _moveTween = Loop(
            App.Tweens.Sequence(),
            move.SetEase(easeType),
            loopDelay,
            loopCount,
            loopType
        );
    }

    protected override void OnDisable() => _moveTween.Kill();

    /// <summary>The shared shape of the endless moves: the run, a pause, repeated.</summary>
    internal static Sequence Loop(
        Sequence sequence,
        Tween run,
        float pause,
        int count,
        LoopType type
    )
    {
        sequence.Append(run);
        // With a pause of zero or less no interval is added and the runs follow one another
        // directly.
        if (pause > 0)
        {
            sequence.AppendInterval(pause);
        }

        // Loops are set on the whole sequence so that the pause repeats with the run: a duration
        // of 1, a pause of 1 and 2 loops take 4 seconds.
        sequence.SetLoops(count, type);
        return sequence;
    }
}
