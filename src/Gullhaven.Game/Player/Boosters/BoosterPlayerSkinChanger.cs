/*
 * Shows the driver model that matches the selected skin, following the skin panel's selection
 * event from Start to OnDestroy and reading the selection again when enabled.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Game.Player.Boosters;

/// <summary>Dresses a booster's driver in the player's selected skin.</summary>
public sealed class BoosterPlayerSkinChanger : Component
{
    public Dictionary<SkinConfig, Node> skinVisualDictionary = [];
    private SkinPanel? panel;

    protected override void Start()
    {
        // Kept in a field so that OnDestroy unsubscribes from the same panel.
        panel = SkinController.instance?.GetSkinPanel();
        if (panel is not null)
        {
            panel.OnSkinSelected += ChangePlayerSkin;
            if (panel.currentSelectedSkin is { } skin)
            {
                ChangePlayerSkin(skin);
            }
        }
    }

    protected override void OnEnable()
    {
        if (SkinController.instance?.GetSkinPanel()?.currentSelectedSkin is { } skin)
        {
            ChangePlayerSkin(skin);
        }
    }

    protected override void OnDestroy()
    {
        if (panel is not null)
        {
            panel.OnSkinSelected -= ChangePlayerSkin;
        }
    }

    public void ChangePlayerSkin(SkinConfig skinConfig)
    {
        // Hiding the models first leaves at most the matching one visible; a skin without an entry
        // shows none.
        foreach (var model in skinVisualDictionary.Values)
        {
            model.SetActive(false);
        }

        if (skinVisualDictionary.TryGetValue(skinConfig, out var shown))
        {
            shown.SetActive(true);
        }
    }
}
