/*
 * Pops a disc's visual in and out by scaling one node, and takes this component's node out of its
 * parent for as long as the task is shown. TaskAppear detaches and grows it; TaskComplete shrinks
 * it and, after a pause, OnComplete puts it back and empties the ring. Cache has to record the
 * home parent and full scale before either is changed.
 */
using System.Numerics;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>An optional pop-in and pop-out for a disc's visual, bound to its task's moments.</summary>
public sealed class TaskFillPolish : Component
{
    /// <summary>Real seconds after shrinking before the visual goes home.</summary>
    public const double SettleSeconds = 0.5;

    public SpriteRenderer? fillImage;
    public Node? transformToAnimate;
    public ParticleSystem? completeParticleSystem;
    public float growDuration = 0.15f;
    public float shrinkDuration = 0.2f;
    public float growOvershoot = 2.5f;
    public float shrinkOvershoot = 2;
    public bool needsDisable;
    public Tween scaleTween;
    public float iniScaleTransformToAnimate;
    public bool cached;
    public bool isOnTask;
    public Node? parent;
    public bool reception;

    protected override void Awake() => Cache();

    private void Cache()
    {
        // Awake and TaskAppear both call this. A second pass after detaching would record a null
        // parent and perhaps a scale of zero.
        if (cached)
        {
            return;
        }

        cached = true;
        iniScaleTransformToAnimate = transformToAnimate?.LocalScale.X ?? 1;
        parent = Node.Parent;
        if (needsDisable)
        {
            Node.SetActive(false);
        }
    }

    public void TaskAppear()
    {
        isOnTask = true;
        if (needsDisable)
        {
            Node.SetActive(true);
        }

        Cache();
        Node.SetParent(null, true);
        if (reception || transformToAnimate is null)
        {
            return;
        }

        transformToAnimate.LocalScale = Vector3.Zero;
        // Stops a shrink still running from the last completion, so that it does not fight the
        // growth.
        scaleTween.Kill();
        scaleTween = transformToAnimate
            .ScaleTo(iniScaleTransformToAnimate, growDuration)
            .SetEase(Ease.OutBack, growOvershoot);
    }

    public void TaskComplete()
    {
        completeParticleSystem?.Play();
        scaleTween.Kill();
        // Nothing shrinks here, so OnComplete is not scheduled either; the node stays detached and
        // isOnTask true until another call changes them.
        if (reception || transformToAnimate is null)
        {
            return;
        }

        scaleTween = transformToAnimate
            .ScaleTo(0, shrinkDuration)
            .SetEase(Ease.InBack, shrinkOvershoot)
            .OnComplete(() => App.Tweens.DelayedCall(SettleSeconds, OnComplete, realTime: true));
    }

    public void OnComplete()
    {
        if (needsDisable)
        {
            Node.SetActive(false);
        }

        Node.SetParent(parent, true);
        fillImage?.SetFillAmount(0);
        isOnTask = false;
    }

    public void ReturnToParent()
    {
        // The parent may have been destroyed while this node was detached from it.
        if (parent is { IsAlive: true })
        {
            scaleTween.Kill();
            Node.SetParent(parent, true);
        }
    }
}
