using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Foundation.Loading;

/// <summary>A loading bar: a fill image and a marker placed between two reference points.</summary>
public sealed class SceneLoadingFill : Component
{
    public Image? fillImage;
    public Node? startTransform;
    public Node? endTransform;
    public Node? refTransform;

    /// <summary>The marker stops at the ends; the fill takes the amount as it is.</summary>
    public void SetFill(float fillAmount)
    {
        if (refTransform is not null && startTransform is not null && endTransform is not null)
        {
            var start = startTransform.Position;
            var end = endTransform.Position;
            refTransform.Position = start + MathX.Clamp01(fillAmount) * (end - start);
        }

        if (fillImage is not null)
        {
            fillImage.FillAmount = fillAmount;
        }
    }
}
