/*
 * Subscribes to the enable event of the listed options and, when one fires with its index, hides
 * the skins of the other checklist entries and grows those at that position.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>Shows the dressing ("skins") that belongs to whichever option model is shown.</summary>
public sealed class OptionActivator : Component
{
    public const double GrowSeconds = 0.35;

    public sealed record OptionSkin(AreaOption? option, Node[] skins);

    public OptionSkin[] optionChecklist = [];

    /// <summary>Each skin's own height, read the first time it grows, so a switch mid-growth never leaves it squashed.</summary>
    private readonly Dictionary<Node, float> ownHeights = [];

    protected override void Start()
    {
        foreach (var entry in optionChecklist)
        {
            if (entry.option is not null)
            {
                entry.option.OnEnabled += ActivateSkin;
            }
        }
    }

    /// <summary>
    /// The index is a position in optionChecklist, so an option's own index must equal its entry's
    /// position. An index outside the array hides the skins of all entries.
    /// </summary>
    public void ActivateSkin(int targetIndex)
    {
        for (var i = 0; i < optionChecklist.Length; i++)
        {
            foreach (var skin in optionChecklist[i].skins)
            {
                if (skin is not { IsAlive: true })
                {
                    continue;
                }

                if (i != targetIndex)
                {
                    skin.SetActive(false);
                    continue;
                }

                if (!ownHeights.TryGetValue(skin, out var height))
                {
                    height = skin.LocalScale.Y;
                    ownHeights[skin] = height;
                }

                skin.SetActive(true);
                // A growth still running would keep writing the scale, so it is stopped before the
                // height is set to zero.
                skin.App.Tweens.KillTarget(skin);
                skin.LocalScale = skin.LocalScale with { Y = 0 };
                skin.ScaleY(height, GrowSeconds).SetEase(Ease.OutBack);
            }
        }
    }
}
