/*
 * Keeps the unlocked state of the skins and switches the player's model. Start copies the saved
 * unlocks into the configs, checks progress, shows the saved skin and then initializes the panel.
 * Later unlocks come from progress events or through UnlockSkin and SetSkinUnlocked. An unlock is
 * kept both as the saved status and as the config's skinUnlocked flag, and OnSkinUnlocked tells
 * the cards about a new one.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Player.Skins;

/// <summary>
/// Which skins are unlocked, the unlocks by progress and by reward, and the player's model
/// that shows the selected skin.
/// </summary>
public sealed class SkinController : Component
{
    public const string DefaultSkinId = "default_female";

    public static SkinController? instance
    {
        get => Held<SkinController>.Current;
        private set => Held<SkinController>.Current = value;
    }

    public static SkinController? Instance => instance;

    public SkinPanelConfig skinPanelConfig = new();
    public SkinPanel? skinPanel;
    public event Action<SkinConfig> OnSkinUnlocked = delegate { };

    /// <summary>The model on the player that shows each skin.</summary>
    public Dictionary<SkinConfig, Node> skinVisualDictionary = [];

    private ProgressManager? progress;

    public SkinPanelConfig GetSkinPanelConfig() => skinPanelConfig;

    public SkinPanel? GetSkinPanel() => skinPanel;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        foreach (var skin in skinPanelConfig.skinList)
        {
            // The default skin's flag is not read from the save; in this loop it keeps the value
            // its config came with.
            if (skin.skinID != DefaultSkinId)
            {
                skin.skinUnlocked = SaveManager.LoadSkinStatus(skin.skinID) == 1;
            }
        }

        // Goes before the panel's Initialize, so skins whose target is already met are saved as
        // unlocked when the cards read their status.
        CheckProgressForSkins(null);
        // Held in a field so that OnDestroy unsubscribes from the same object, even if
        // ProgressManager.instance has changed by then.
        progress = ProgressManager.instance;
        if (progress is not null)
        {
            progress.OnAddingProgress += CheckProgressForSkins;
        }

        var selected = SaveManager.LoadSelectedSkin();
        if (selected.Length > 0)
        {
            ShowModel(selected);
        }

        skinPanel?.Initialize();
    }

    protected override void OnDestroy()
    {
        if (progress is not null)
        {
            progress.OnAddingProgress -= CheckProgressForSkins;
        }
    }

    /// <summary>Unlocks a skin by id for the reward features; an unknown id is logged and skipped.</summary>
    public void UnlockSkin(string skinID)
    {
        if (skinPanelConfig.GetSkinConfig(skinID) is { } skin)
        {
            SetSkinUnlocked(skin);
        }
        else
        {
            Log.Warning($"No skin has the id {skinID}; nothing unlocked.");
        }
    }

    public void SetSkinUnlocked(SkinConfig skin)
    {
        // The saved status guards against a repeat: a second call sends no event and raises no
        // notification.
        if (SaveManager.LoadSkinStatus(skin.skinID) == 1)
        {
            return;
        }

        EventManager.SkinEvent(skin.eventToken, skin.skinID);
        SaveManager.SaveSkinStatus(skin.skinID, 1);
        OnSkinUnlocked(skin);
        skin.skinUnlocked = true;
        // Highlighting the viewed card again redoes its buttons, lock and description. It must
        // follow the save and the flag, because those are what the panel reads.
        if (skinPanel?.cachedHighlightedWidget is { } viewed)
        {
            skinPanel.CacheHighlightedWidget(viewed);
        }
    }

    /// <summary>
    /// The argument is not read; each call walks the whole list and asks IsProgressReached afresh,
    /// which is why Start can pass null.
    /// </summary>
    public void CheckProgressForSkins(ProgressData? progressData)
    {
        foreach (var skin in skinPanelConfig.skinList)
        {
            if (
                skin.skinGetType != SkinConfig.SkinGetType.Progress
                || skin.skinUnlocked
                || !skin.IsProgressReached()
            )
            {
                continue;
            }

            // A skin already saved as unlocked only has its flag brought up to date, without an
            // event or a notification.
            if (SaveManager.LoadSkinStatus(skin.skinID) != 1)
            {
                OnSkinUnlocked(skin);
                SaveManager.SaveSkinStatus(skin.skinID, 1);
                EventManager.SkinEvent(skin.eventToken, skin.skinID);
            }

            skin.skinUnlocked = true;
        }
    }

    public void ChangePlayerSkin(SkinConfig skinConfig) => ShowModel(skinConfig.skinID);

    // A skin without a model leaves the current one on, rather than no player at all.
    private void ShowModel(string skinID)
    {
        if (!skinVisualDictionary.Keys.Any(s => s.skinID == skinID))
        {
            return;
        }

        foreach (var (skin, model) in skinVisualDictionary)
        {
            // Setting each model, not just the new one, hides the previous skin in the same pass.
            model.SetActive(skin.skinID == skinID);
        }
    }
}
