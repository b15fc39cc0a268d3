/*
 * Shows a task's state on meshes, animators and particles. Task subscribes OnTaskReady and
 * OnTaskComplete to its own events; these pick a direction and hand the work to tweens, or to a
 * routine when the shapes should change in turn. Each run starts from a fixed weight, 0 or 100,
 * whatever the mesh shows at that moment.
 */
using System.Collections;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>
/// Makes a thing look broken or dirty while its task is open and mended once it completes,
/// through its meshes' blend shapes (100 = damaged), an animator flag and an effect.
/// </summary>
public sealed class TaskFixObject : Component
{
    public const float Damaged = 100;

    private static readonly int Fixed = Animator.StringToHash("fixed");

    public MeshRenderer[] _skinMeshRenderers = [];
    public Animator[] animators = [];
    public ParticleSystem? _particleSystem;
    public bool withOrder;
    public float duration = 0.3f;
    /// <summary>
    /// Swaps the two ends: opening runs the weights from 100 to 0, completion from 0 to 100.
    /// </summary>
    public bool reverse;
    public bool isTrigger;

    public void OnTaskReady()
    {
        _particleSystem?.Play();
        // reverse wins over withOrder, and ordering applies only to opening; completion moves the
        // shapes of a mesh together.
        if (reverse)
        {
            SetSkinMeshRenderersZero();
        }
        else if (withOrder)
        {
            StartRoutine(SetSkinMeshRenderersFullWithOrder());
        }
        else
        {
            SetSkinMeshRenderersFull();
        }
    }

    public void OnTaskComplete()
    {
        _particleSystem?.Stop();
        if (reverse)
        {
            SetSkinMeshRenderersFull();
        }
        else
        {
            SetSkinMeshRenderersZero();
        }
    }

    public void SetSkinMeshRenderersFull()
    {
        TweenAll(0, Damaged);
        TellAnimators(false);
    }

    public void SetSkinMeshRenderersZero()
    {
        TweenAll(Damaged, 0);
        TellAnimators(true);
    }

    /// <summary>One shape after another, each over <see cref="duration"/>.</summary>
    public IEnumerator SetSkinMeshRenderersFullWithOrder()
    {
        foreach (var renderer in _skinMeshRenderers)
        {
            // A renderer without a mesh counts as having no shapes and is passed over without a
            // wait.
            var count = renderer.Mesh?.BlendShapes.Count ?? 0;
            for (var shape = 0; shape < count; shape++)
            {
                // The tween's callback runs after the loop has moved on. It needs its own copy,
                // because a for loop's variable is shared and would by then name the next shape.
                var index = shape;
                App.Tweens.Value(0, Damaged, duration, w => renderer.SetBlendShapeWeight(index, w))
                    .SetEase(Ease.Linear)
                    .SetTarget(renderer);
                // Waits add up across renderers: two meshes of three shapes at 0.3 s take about
                // 1.8 s.
                yield return BetterWaitForSeconds.Wait(duration);
            }
        }
    }

    private void TweenAll(float from, float to)
    {
        foreach (var renderer in _skinMeshRenderers)
        {
            var count = renderer.Mesh?.BlendShapes.Count ?? 0;
            App.Tweens.Value(
                    from,
                    to,
                    duration,
                    w =>
                    {
                        // One tween per renderer drives all its shapes, so they share the same
                        // weight at each step.
                        for (var shape = 0; shape < count; shape++)
                        {
                            renderer.SetBlendShapeWeight(shape, w);
                        }
                    }
                )
                .SetEase(Ease.Linear)
                .SetTarget(renderer);
        }
    }

    private void TellAnimators(bool isFixed)
    {
        foreach (var animator in animators)
        {
            // A trigger carries no value, so isFixed is ignored and both directions fire the same
            // one.
            if (isTrigger)
            {
                animator.SetTrigger(Fixed);
            }
            else
            {
                animator.SetBool(Fixed, isFixed);
            }
        }
    }
}
