/*
 * Keeps the lists of active animators and limbs and runs them once per Update: animators first,
 * limbs second, then a clean-up of both lists. An item stores its own position in its list, or a
 * negative number when it isn't listed, so leaving needs no search. Leaving only blanks the slot;
 * Compact closes the gaps later and corrects the stored positions.
 */
namespace Gullhaven.Engine.Animation;

/// <summary>
/// Steps the enabled animators once a frame, after the tweens, and then solves the limbs
/// that reach for targets, so they bend the pose just made.
/// </summary>
public sealed class AnimationSystem
{
    private readonly App app;
    private readonly List<Animator?> animators = [];
    private readonly List<TwoBoneIK?> limbs = [];
    private int removedAnimators;
    private int removedLimbs;

    internal AnimationSystem(App app) => this.app = app;

    /// <summary>
    /// Blanked slots still count in the list until the next clean-up: 5 slots with 2 removed give
    /// 3.
    /// </summary>
    public int AnimatorCount => animators.Count - removedAnimators;

    internal void Register(Animator animator) => Add(animators, animator, ref animator.systemIndex);

    internal void Unregister(Animator animator)
    {
        if (Remove(animators, ref animator.systemIndex))
        {
            removedAnimators++;
        }
    }

    internal void Register(TwoBoneIK limb) => Add(limbs, limb, ref limb.systemIndex);

    internal void Unregister(TwoBoneIK limb)
    {
        if (Remove(limbs, ref limb.systemIndex))
        {
            removedLimbs++;
        }
    }

    internal void Update()
    {
        // Count is read again on every pass of the loops below, so an item registered during its
        // own loop still runs this frame.
        var dt = (float)app.Clock.DeltaTime;

        // Removals during the loop leave holes, filled in afterwards, so nothing is skipped.
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a is null)
            {
                continue;
            }

            // A failure is reported and the loop goes on, so one broken animator doesn't freeze
            // the others.
            try
            {
                a.Evaluate(dt);
            }
            catch (Exception e)
            {
                app.ReportException(e, a, "animation");
            }
        }

        for (var i = 0; i < limbs.Count; i++)
        {
            var limb = limbs[i];
            if (limb is null)
            {
                continue;
            }

            try
            {
                limb.Solve();
            }
            catch (Exception e)
            {
                app.ReportException(e, limb, "inverse kinematics");
            }
        }

        Compact(animators, ref removedAnimators, static (a, i) => a.systemIndex = i);
        Compact(limbs, ref removedLimbs, static (l, i) => l.systemIndex = i);
    }

    private static void Add<T>(List<T?> list, T item, ref int index)
        where T : class
    {
        // An item already listed keeps its place, so registering twice is harmless.
        if (index < 0)
        {
            index = list.Count;
            list.Add(item);
        }
    }

    private static bool Remove<T>(List<T?> list, ref int index)
        where T : class
    {
        if (index < 0)
        {
            return false;
        }

        list[index] = null;
        index = -1;
        return true;
    }

    private static void Compact<T>(List<T?> list, ref int removed, Action<T, int> reindex)
        where T : class
    {
        if (removed == 0)
        {
            return;
        }

        // Order is kept: [A, null, C] becomes [A, C], and C's stored position changes from 2 to 1.
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            if (list[r] is { } item)
            {
                list[w] = item;
                reindex(item, w);
                w++;
            }
        }

        list.RemoveRange(w, list.Count - w);
        removed = 0;
    }
}
