/*
 * Runs an alpha tween on a private copy of the renderer's material, started on enable and killed
 * on disable. The copy is made once and kept in faded, which is also the target by which
 * StopFading finds the tween.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>
/// Fades the alpha of its renderer's own material while enabled. A mesh renderer here
/// holds one material, so material index 0 is the only one there is.
/// </summary>
public sealed class MaterialFader : Component
{
    public int materialIndex;
    public float duration = 1;
    public int loopAmount;
    public LoopType loopType = LoopType.Restart;
    public Ease? ease;
    public float minFadeAmount;
    public float maxFadeAmount = 1;
    public string colorPropertyName = "_BaseColor";
    public MeshRenderer? r;

    private Material? faded;

    /// <summary>
    /// A renderer assigned beforehand wins; otherwise the one on this node is used.
    /// </summary>
    protected override void Awake() => r ??= Node.Get<MeshRenderer>();

    protected override void OnEnable() => StartFading();

    protected override void OnDisable() => StopFading();

    public void StartFading()
    {
        if (r?.Material is null || materialIndex != 0)
        {
            return;
        }

        // Cloning keeps the fade off other renderers that share the material. Later calls reuse
        // the clone, so copies do not pile up.
        faded ??= r.Material = r.Material.Clone();
        // Each start resets alpha to the minimum, because the last fade may have been killed
        // midway.
        faded.SetColor(
            colorPropertyName,
            faded.GetColor(colorPropertyName) with
            {
                A = minFadeAmount,
            }
        );
        var tween = App
            .Tweens.To(
                () => faded.Color.A,
                a => faded.Color = faded.Color with { A = a },
                maxFadeAmount,
                duration
            )
            .SetLoops(loopAmount, loopType)
            .SetTarget(faded);
        if (ease is { } curve)
        {
            tween.SetEase(curve);
        }
    }

    public void StopFading()
    {
        if (faded is not null)
        {
            App.Tweens.KillTarget(faded);
        }
    }
}
