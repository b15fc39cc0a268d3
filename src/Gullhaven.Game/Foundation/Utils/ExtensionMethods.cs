using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>
/// The radial fill of sprites on the ground (task fills, payment rings), kept as the
/// material's degrees: a fill f is stored as 360 - 360 f, so 1 is a whole circle.
/// </summary>
public static class ExtensionMethods
{
    public static float ArcOf(float fillAmount) =>
        SpriteFillMaterials.FullCircle - SpriteFillMaterials.FullCircle * MathX.Clamp01(fillAmount);

    public static void SetFillAmount(this SpriteRenderer renderer, float fillAmount) =>
        SetOwn(renderer, SpriteFillMaterials.Arc2, fillAmount);

    public static void SetFillAmountInverse(this SpriteRenderer renderer, float fillAmount) =>
        SetOwn(renderer, SpriteFillMaterials.Arc1, fillAmount);

    /// <summary>Tweens the shared material: every renderer sharing it fills with it.</summary>
    public static Tween DOFillAmount(
        this SpriteRenderer renderer,
        float fillAmount,
        float duration
    ) => TweenShared(renderer, SpriteFillMaterials.Arc2, fillAmount, duration);

    public static Tween DOFillAmountInverse(
        this SpriteRenderer renderer,
        float fillAmount,
        float duration
    ) => TweenShared(renderer, SpriteFillMaterials.Arc1, fillAmount, duration);

    /// <summary>Stops every tween on the renderer's shared material where it stands.</summary>
    public static void DOKillFillAmount(this SpriteRenderer renderer) =>
        renderer.App.Tweens.KillTarget(
            SpriteFillMaterials.Of(renderer.App).SharedMaterial(renderer)
        );

    /// <summary>Gives the renderer a material of its own, so its fill no longer moves with others, and empties it.</summary>
    public static void InitializeForFill(this SpriteRenderer renderer)
    {
        var materials = SpriteFillMaterials.Of(renderer.App);
        materials.SetSharedMaterial(renderer, materials.SharedMaterial(renderer).Clone());
        renderer.SetFillAmount(0);
    }

    /// <summary>
    /// Rounds up from a remainder above 0.4: 2.41 gives 3, 2.4 gives 2, -1.3 gives -2. The
    /// remainder is rounded first, so a float stored a hair above 2.4 still counts as 2.4.
    /// </summary>
    public static int MyRoundToInt(float value) =>
        MathF.Round(value % 1, RemainderDigits) > RoundUpAbove
            ? (int)MathF.Ceiling(value)
            : (int)MathF.Floor(value);

    private const float RoundUpAbove = 0.4f;
    private const int RemainderDigits = 5;

    private static void SetOwn(SpriteRenderer renderer, string arc, float fillAmount)
    {
        var materials = SpriteFillMaterials.Of(renderer.App);
        materials.SetArc(materials.OwnMaterial(renderer), arc, ArcOf(fillAmount));
    }

    private static Tween TweenShared(
        SpriteRenderer renderer,
        string arc,
        float fillAmount,
        float duration
    )
    {
        var materials = SpriteFillMaterials.Of(renderer.App);
        var material = materials.SharedMaterial(renderer);
        return renderer
            .App.Tweens.To(
                () => material.GetFloat(arc),
                v => materials.SetArc(material, arc, v),
                ArcOf(fillAmount),
                duration
            )
            .SetTarget(material);
    }
}
