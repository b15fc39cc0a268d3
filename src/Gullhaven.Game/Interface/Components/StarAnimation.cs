/*
 * Runs one routine that alternates a growing and a shrinking tween, each waiting for the one
 * before to end. OnEnable restarts it from zero scale.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Interface.Components;

/// <summary>A twinkle: grows and shrinks at random paces, over and over.</summary>
public sealed class StarAnimation : Component
{
    public const float MinSeconds = 1;
    public const float MaxSeconds = 1.5f;

    protected override void OnEnable()
    {
        Node.LocalScale = Vector3.Zero;
        StartRoutine(Twinkle());
    }

    private IEnumerator Twinkle()
    {
        while (true)
        {
            // Each half draws its own time, so a full twinkle lasts between 2 and 3 seconds.
            var grow = Node.ScaleTo(1, App.Random.Range(MinSeconds, MaxSeconds))
                .SetEase(Ease.InOutBounce);
            yield return grow.WaitForKill();
            var shrink = Node.ScaleTo(0, App.Random.Range(MinSeconds, MaxSeconds))
                .SetEase(Ease.Linear);
            yield return shrink.WaitForKill();
        }
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        // Killing the tweens is not enough: it ends the wait, and a routine left running would
        // start the next tween.
        StopAllRoutines();
    }
}
