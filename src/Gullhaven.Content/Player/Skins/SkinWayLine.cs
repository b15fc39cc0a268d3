using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Content.Player.Skins;

/// <summary>
/// The line in the button's place when the viewed skin has no button: a locked rewarded skin
/// tells where it is won, the skin being worn says so. Without it the slot stays an empty gap.
/// </summary>
public sealed class SkinWayLine : Component
{
    public const string WornText = "WEARING";

    public SkinPanel? panel;
    public Node? line;
    public Label? text;

    protected override void Update()
    {
        if (panel is null || line is null || text is null)
        {
            return;
        }

        var shown = Caption(panel);
        line.SetActive(shown is not null);
        if (shown is not null && text.Text != shown)
        {
            text.Text = shown;
        }
    }

    /// <summary>What the slot says for the viewed skin, or null when a button fills it.</summary>
    public static string? Caption(SkinPanel panel)
    {
        if (ButtonShown(panel) || panel.cachedSkinConfig is not { } skin)
        {
            return null;
        }

        if (skin.skinGetType == SkinConfig.SkinGetType.Rewarded && !skin.skinUnlocked)
        {
            return skin.skinUnlockInformation.Length > 0 ? skin.skinUnlockInformation : null;
        }

        return panel.cachedHighlightedWidget is { } viewed && viewed == panel.cachedSelectedWidget
            ? WornText
            : null;
    }

    private static bool ButtonShown(SkinPanel panel) =>
        panel.selectButton?.Node.ActiveSelf == true
        || panel.graySelectButton?.Node.ActiveSelf == true
        || panel.gemSpendButton?.Node.ActiveSelf == true;
}
