/*
 * Draws one skin's card and passes its clicks to the panel. The panel sets itself as owner and
 * calls InitializeWidget at each of its own initializations; the first call that finds a skin also
 * attaches the click and unlock handlers. From then on each unlock is announced to the bound
 * cards, and a card reacts only if the skin is its own. The panel drives the selected and
 * highlighted looks through SetBackground and SetHighlightStatus.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Player.Skins;

/// <summary>One skin's card in the skin panel's grid; its sibling index is its place in the list.</summary>
public sealed class SkinPanelWidget : Component
{
    public SkinConfig.SkinGetType skinGetType;
    public SkinConfig? skinConfig;
    public Image? skinImage;
    public string skinUnlockInfo = "";
    public Button? widgetButton;
    public Label? bonusText;
    public CanvasGroup? canvasGroup;
    public Node? lockObject;
    public Node? gemTypeInfo;
    public Node? selectedBackground;
    public Node? defaultBackground;
    public Node? bonusObject;
    public Image? defaultBackgroundImage;
    public Sprite? normalSkinBackground;
    public Sprite? specialSkinBackground;
    public Node? highlightObject;
    public Node? notificationDot;

    /// <summary>The panel that owns this widget.</summary>
    public SkinPanel? panel;

    private bool bound;

    public void InitializeWidget(SkinPanelConfig config)
    {
        var index = Node.SiblingIndex;
        // The grid may hold more cards than there are skins: with 10 skins, a card at index 10 or
        // above is left as it is and gets no handlers.
        if (index >= config.skinList.Count)
        {
            return;
        }

        skinConfig = config.skinList[index];
        SetGetType();
        if (skinImage is not null)
        {
            skinImage.Sprite = skinConfig.skinSprite;
        }

        skinUnlockInfo = skinConfig.skinUnlockInformation;
        if (bonusText is not null)
        {
            bonusText.Text =
                "+"
                + skinConfig.skinPlayerProperties.incomeBonus.ToString(
                    "G",
                    CultureInfo.InvariantCulture
                )
                + "%";
        }

        // Goes before SetUnlockStatus, which hides the gem mark again on a gem skin that is owned.
        gemTypeInfo?.SetActive(skinConfig.skinGetType == SkinConfig.SkinGetType.Gem);
        // Free skins count as unlocked whatever the save says, since the panel saves their status
        // only after this call.
        if (
            SaveManager.LoadSkinStatus(skinConfig.skinID) == 1
            || skinConfig.skinGetType == SkinConfig.SkinGetType.Free
        )
        {
            skinConfig.skinUnlocked = true;
            SetUnlockStatus(skinConfig);
        }

        // Each card starts out unselected; the panel marks the selected one afterwards.
        SetBackground(false);
        // This method runs again whenever the panel is initialized; attaching the handlers each
        // time would make one click run several times.
        if (!bound)
        {
            bound = true;
            if (widgetButton is not null)
            {
                widgetButton.Clicked += WidgetButtonClick;
            }

            if (SkinController.instance is { } controller)
            {
                controller.OnSkinUnlocked += SetNotification;
                controller.OnSkinUnlocked += SetUnlockStatus;
            }
        }
    }

    public void SetGetType() => skinGetType = skinConfig?.skinGetType ?? skinGetType;

    public void SetUnlockStatus(SkinConfig skin)
    {
        // The event carries the skin of whichever card was unlocked, so other cards must ignore
        // it. The comparison is by object, not by id.
        if (skin != skinConfig)
        {
            return;
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1;
        }

        lockObject?.SetActive(false);
        gemTypeInfo?.SetActive(false);
    }

    /// <summary>
    /// The bonus mark is hidden on the selected card and otherwise shown only for a bonus above 0.
    /// </summary>
    public void SetBackground(bool selected)
    {
        if (selected)
        {
            selectedBackground?.SetActive(true);
            bonusObject?.SetActive(false);
            return;
        }

        selectedBackground?.SetActive(false);
        if (skinConfig is null)
        {
            return;
        }

        // A free skin with isEliteReward gets the special background; a progress skin without it
        // gets the normal one.
        var special =
            skinConfig.skinGetType is SkinConfig.SkinGetType.Gem or SkinConfig.SkinGetType.Rewarded
            || skinConfig.isEliteReward;
        if (defaultBackgroundImage is not null)
        {
            defaultBackgroundImage.Sprite = special ? specialSkinBackground : normalSkinBackground;
        }

        bonusObject?.SetActive(skinConfig.skinPlayerProperties.incomeBonus > 0);
    }

    public void SetSelectStatus(bool status) => SetBackground(status);

    /// <summary>
    /// Lights three marks for a new skin: on this card, on the panel and, through the panel, on the
    /// abilities panel.
    /// </summary>
    public void SetNotification(SkinConfig skin)
    {
        if (skin != skinConfig)
        {
            return;
        }

        notificationDot?.SetActive(true);
        panel?.ShowNotification();
        panel?.SetSkinNotification(true);
    }

    public void SetHighlightStatus(bool status)
    {
        highlightObject?.SetActive(status);
        // Being viewed clears the card's dot; losing the highlight leaves the dot alone.
        if (status)
        {
            notificationDot?.SetActive(false);
        }
    }

    public void WidgetButtonClick()
    {
        Log.Info("++Widget Clicked");
        panel?.CacheHighlightedWidget(this);
    }

    protected override void OnDisable() => notificationDot?.SetActive(false);

    protected override void OnDestroy()
    {
        // Without this the controller's event would go on calling a destroyed card. A card that
        // was never bound has nothing to detach.
        if (bound && SkinController.instance is { } controller)
        {
            controller.OnSkinUnlocked -= SetNotification;
            controller.OnSkinUnlocked -= SetUnlockStatus;
        }
    }
}
