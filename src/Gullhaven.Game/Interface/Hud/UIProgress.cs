/*
 * Draws experience progress of one ProgressType as a two-layer bar with a value text and a level
 * text. While enabled it listens to the manager's OnAddingProgress, and on enabling it also paints
 * the current state once. Each change computes fill and texts up front, then animates the back
 * bar; when that finishes, the texts switch and the front bar follows.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;

namespace Gullhaven.Game.Interface.Hud;

/// <summary>The header's level bar: experience towards the next level, and the level number.</summary>
public sealed class UIProgress : Component
{
    /// <summary>Any progress at all shows at least this much of the bar.</summary>
    public const float MinimumFill = 0.15f;

    public const double FillSeconds = 0.5;

    public ProgressType progressType;
    public Label? progressValueText;
    public Label? progressLevelText;
    public Image? progressFillImage;

    /// <summary>A second bar behind the first that moves first.</summary>
    public Image? progressFillActionImage;

    public ProgressManager? progressManager;

    protected override void OnEnable()
    {
        var manager = progressManager ?? ProgressManager.instance;
        if (manager is null)
        {
            return;
        }

        // Paired with the removal in OnDisable, so switching the component off and on does not
        // leave two subscriptions.
        manager.OnAddingProgress += ChangeProgressVisuals;
        if (manager.GetProgressDataWithType(progressType) is { } data)
        {
            ChangeProgressVisuals(data);
        }
    }

    protected override void OnDisable()
    {
        if ((progressManager ?? ProgressManager.instance) is { } manager)
        {
            manager.OnAddingProgress -= ChangeProgressVisuals;
        }
    }

    /// <summary>The bar's fill for current experience of a target.</summary>
    public static float FillFor(int current, int target) =>
        current == 0
            ? 0
            : Math.Clamp(target <= 0 ? 1 : (float)current / target, 0, 1) * (1 - MinimumFill)
                + MinimumFill;

    /// <summary>"current/target", or "MAX!" once the target is reached.</summary>
    public static string ValueTextFor(int current, int target) =>
        current < target ? $"{current}/{target}" : "MAX!";

    public void ChangeProgressVisuals(ProgressData data)
    {
        var manager = progressManager ?? ProgressManager.instance;
        // An empty milestone list would make the upper bound below -1 and Math.Clamp would throw.
        if (manager is null || data.mileStones.Count == 0)
        {
            return;
        }

        var prestige = manager.GetExperienceWithPrestige();
        var current = data.progressCurrentExperience + prestige;
        // A level past the last milestone keeps using the last one: with 5 milestones, level 5
        // reads index 4.
        var index = Math.Clamp(data.progressCurrentLevel, 0, data.mileStones.Count - 1);
        // Prestige experience is added to both sides, so the remaining amount is unchanged: 50 of
        // 100 with prestige 200 reads 250/300, and the fill is 0.833 * 0.85 + 0.15, about 0.86.
        var target = data.mileStones[index].mileStoneTarget + prestige;
        var fill = FillFor(current, target);
        var valueText = ValueTextFor(current, target);
        var levelText = manager.GetCurrentLevelTextWithPrestige(progressType);
        ProgressFillAnimation(
            fill,
            () =>
            {
                if (progressValueText is not null)
                {
                    progressValueText.Text = valueText;
                }

                if (progressLevelText is not null)
                {
                    progressLevelText.Text = levelText;
                }
            }
        );
    }

    private void ProgressFillAnimation(float fill, Action showTexts)
    {
        var tweens = App.Tweens;
        if (progressFillActionImage is { } back)
        {
            // Ends the running tween on this image first, so two tweens never write the same
            // FillAmount when progress arrives within FillSeconds.
            tweens.Kill(back);
            tweens
                .To(() => back.FillAmount, v => back.FillAmount = v, fill, FillSeconds)
                .SetTarget(back)
                .OnComplete(() => FillFront(fill, showTexts));
        }
        else
        {
            FillFront(fill, showTexts);
        }
    }

    private void FillFront(float fill, Action showTexts)
    {
        // Texts change as the front bar starts moving, half a second after the change if there is
        // a back bar, at once otherwise.
        showTexts();
        if (progressFillImage is { } front)
        {
            App.Tweens.Kill(front);
            App.Tweens.To(() => front.FillAmount, v => front.FillAmount = v, fill, FillSeconds)
                .SetTarget(front);
        }
    }
}
