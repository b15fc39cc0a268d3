/*
 * Runs the skin screen around two cards: the highlighted one, whose skin is previewed, and the
 * selected one, whose skin the player has on. A click on a card leads to CacheHighlightedWidget,
 * which redraws the buttons, preview, lock and texts. The select button or a successful gem
 * purchase leads on to CacheSelectedWidget, which saves the choice and has SkinController change
 * the model. Initialize sets up both cards from the saved skin, each time the screen is enabled
 * and also from SkinController's Start.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Player.Abilities;

namespace Gullhaven.Game.Player.Skins;

/// <summary>
/// The skin screen: a grid of skins, a preview of the one being viewed, its bonus or unlock
/// condition, the gem and select buttons, and the player's name. Keeps the selected skin.
/// </summary>
public sealed class SkinPanel : Component
{
    public const string PlayerNameKey = "PlayerName";
    public const string DefaultPlayerName = "Player000";
    private const double WidgetScaleSeconds = 0.25;
    private const double WidgetGap = 0.025;

    public SkinConfig? currentSelectedSkin;
    public List<SkinPanelWidget> skinPanelWidgets = [];
    public Label? skinInformationText;
    public Label? skinBonusInformationText;
    public Dictionary<SkinConfig, Node> skinVisualDictionary = [];
    public TextField? skinNameInputField;
    public Node? lockObject;
    public Node? notificationDot;
    public CurrencySpendButton? gemSpendButton;
    public Button? selectButton;
    public Button? graySelectButton;
    public event Action<SkinConfig> OnSkinSelected = delegate { };
    public SkinPanelWidget? cachedSelectedWidget;
    /// <summary>
    /// The card being viewed. It can differ from the selected card until the select button or a
    /// purchase makes them the same.
    /// </summary>
    public SkinPanelWidget? cachedHighlightedWidget;
    public SkinConfig? cachedSkinConfig;

    /// <summary>
    /// Start and OnEnable both call Bind; without this flag the handlers would be attached twice
    /// and each click would run twice.
    /// </summary>
    private bool bound;

    protected override void Start() => Bind();

    protected override void OnEnable()
    {
        Bind();
        Initialize();
    }

    protected override void OnDisable()
    {
        // Closing the screen counts as having seen the new skins, so the dot here and the mark on
        // the abilities panel both go off.
        DisableNotification();
        SetSkinNotification(false);
    }

    private void Bind()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        if (selectButton is not null)
        {
            selectButton.Clicked += SelectSkin;
        }

        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked += GetSkinWithGem;
        }

        if (skinNameInputField is not null)
        {
            skinNameInputField.EditEnded += SavePlayerName;
        }
    }

    /// <summary>
    /// Brings the cards in line with the save. The card of the stored skin becomes both selected
    /// and highlighted, so a highlight left on another card at the last closing is dropped.
    /// </summary>
    public void Initialize()
    {
        var config = SkinController.instance?.GetSkinPanelConfig() ?? new SkinPanelConfig();
        var stored = SaveManager.LoadSelectedSkin();
        // A stored id that names no skin falls back to the starting one, so a player is always dressed.
        if (stored.Length == 0 || config.GetSkinConfig(stored) is null)
        {
            stored = SkinController.DefaultSkinId;
            SaveManager.SaveSelectedSkin(stored);
        }

        foreach (var widget in skinPanelWidgets)
        {
            widget.panel = this;
            widget.InitializeWidget(config);
            // A card without a skin, such as one whose place lies past the end of the list, takes
            // no part in the selection.
            if (widget.skinConfig is not { } skin)
            {
                continue;
            }

            // Must come before the highlighting below: OpenButtonByType reads the saved status,
            // and at 0 it would offer the select button even on the selected card.
            if (skin.skinGetType == SkinConfig.SkinGetType.Free)
            {
                SaveManager.SaveSkinStatus(skin.skinID, 1);
            }

            if (skin.skinID == stored)
            {
                // Selecting goes first because CacheHighlightedWidget compares the card with the
                // selected one when it decides on the select button.
                CacheSelectedWidget(widget);
                CacheHighlightedWidget(widget);
            }
        }

        if (skinNameInputField is not null)
        {
            var name = Prefs.GetString(PlayerNameKey);
            skinNameInputField.Text = name.Length == 0 ? DefaultPlayerName : name;
        }

        // SkinController's Start can call this while the screen is closed; the cards then keep
        // their scale and no tween is started.
        if (Node.ActiveInHierarchy)
        {
            OpenAnimation();
        }
    }

    // Each card's growth is set off at once with its own delay, so the cards are all in within
    // half a second however slowly the frames come (a wait per card would last a frame at least).
    private void OpenAnimation()
    {
        for (var i = 0; i < skinPanelWidgets.Count; i++)
        {
            var node = skinPanelWidgets[i].Node;
            // Ends a growth still running from an earlier opening before the scale is set back to
            // zero.
            App.Tweens.Kill(node);
            node.LocalScale = Vector3.Zero;
            // The card at index 10 starts after 10 * 0.025 = 0.25 seconds and is full size at 0.5;
            // each card beyond it ends 0.025 seconds later.
            node.ScaleTo(1, WidgetScaleSeconds).SetEase(Ease.Linear).SetDelay(i * WidgetGap);
        }
    }

    public void ShowNotification() => notificationDot?.SetActive(true);

    public void DisableNotification() => notificationDot?.SetActive(false);

    public void SetSkinNotification(bool value) =>
        AbilitiesManager.instance?.abilitiesPanel?.SetSkinNotification(value);

    public void SelectSkin()
    {
        if (cachedHighlightedWidget is { } widget)
        {
            CacheSelectedWidget(widget);
        }

        // The viewed card is now the selected one, and a selected skin that is owned offers no
        // button.
        CloseAllButtons();
    }

    public void CacheSelectedWidget(SkinPanelWidget widget)
    {
        // The old card is reset before the new one is marked, so selecting the same card again
        // still leaves it marked.
        cachedSelectedWidget?.SetBackground(false);
        cachedSelectedWidget = widget;
        widget.SetBackground(true);
        // A card without a skin gets the selected look, but the current skin and the save stay as
        // they were.
        if (widget.skinConfig is not { } skin)
        {
            return;
        }

        currentSelectedSkin = skin;
        OnSkinSelected(skin);
        SkinController.instance?.ChangePlayerSkin(skin);
        SaveManager.SaveSelectedSkin(skin.skinID);
    }

    /// <summary>
    /// Also called for the card already viewed, to refresh it after an unlock. The old highlight
    /// goes off before the new one goes on, so that card ends up lit.
    /// </summary>
    public void CacheHighlightedWidget(SkinPanelWidget widget)
    {
        CloseAllButtons();
        cachedHighlightedWidget?.highlightObject?.SetActive(false);
        cachedHighlightedWidget = widget;
        cachedSkinConfig = widget.skinConfig;
        widget.SetHighlightStatus(true);
        if (cachedSkinConfig is not { } skin)
        {
            return;
        }

        OpenButtonByType(skin, widget);
        ShowHighlightedSkin(skin);
        ShowSkinDescription(skin);
        lockObject?.SetActive(!skin.skinUnlocked);
        if (skinInformationText is not null)
        {
            skinInformationText.Text = skin.skinUnlockInformation;
        }
    }

    public void CloseAllButtons()
    {
        gemSpendButton?.Node.SetActive(false);
        selectButton?.Node.SetActive(false);
        graySelectButton?.Node.SetActive(false);
    }

    /// <summary>
    /// Opens at most one button, going by the saved status and not by skinUnlocked. While locked, a
    /// gem skin priced 50 gets the gem button with 50, a progress skin the gray button and a
    /// rewarded skin none. An unlocked skin gets the select button unless its card is the selected
    /// one. Nothing is hidden here, so CloseAllButtons has to run first.
    /// </summary>
    public void OpenButtonByType(SkinConfig skin, SkinPanelWidget widget)
    {
        if (SaveManager.LoadSkinStatus(skin.skinID) == 0)
        {
            switch (skin.skinGetType)
            {
                case SkinConfig.SkinGetType.Free:
                    SetSelectButton();
                    break;
                case SkinConfig.SkinGetType.Progress:
                    SetGraySelectButton();
                    break;
                case SkinConfig.SkinGetType.Gem:
                    SetCurrencySpendButton(skin.skinGemValue);
                    break;
            }
        }
        else if (widget != cachedSelectedWidget)
        {
            SetSelectButton();
        }
    }

    public void SetSelectButton() => selectButton?.Node.SetActive(true);

    public void SetGraySelectButton() => graySelectButton?.Node.SetActive(true);

    public void SetCurrencySpendButton(int price)
    {
        if (gemSpendButton is null)
        {
            return;
        }

        gemSpendButton.Node.SetActive(true);
        gemSpendButton.SetButton(price);
    }

    public void ShowHighlightedSkin(SkinConfig skin)
    {
        foreach (var (config, model) in skinVisualDictionary)
        {
            // Compares the config objects themselves, not their ids, so the dictionary's keys must
            // be the same objects the cards hold. If none matches, all the preview models are
            // hidden.
            model.SetActive(config == skin);
        }
    }

    /// <summary>
    /// Shows at most one of the two texts. A locked progress skin shows its condition even if it
    /// has a bonus, a rewarded skin shows neither, and other skins show a bonus that is not 0.
    /// </summary>
    public void ShowSkinDescription(SkinConfig skin)
    {
        CloseInformations();
        if (skin.skinGetType == SkinConfig.SkinGetType.Progress && !skin.skinUnlocked)
        {
            OpenUnlockInformation();
        }
        else if (
            skin.skinGetType != SkinConfig.SkinGetType.Rewarded
            && skin.skinPlayerProperties.incomeBonus != 0
        )
        {
            OpenBonusInformation(skin);
        }
    }

    public void CloseInformations()
    {
        // The label's parent is switched, so whatever surrounds the text disappears with it.
        skinInformationText?.Node.Parent?.SetActive(false);
        skinBonusInformationText?.Node.Parent?.SetActive(false);
    }

    public void OpenUnlockInformation() => skinInformationText?.Node.Parent?.SetActive(true);

    public void OpenBonusInformation(SkinConfig skin)
    {
        if (skinBonusInformationText is null)
        {
            return;
        }

        skinBonusInformationText.Node.Parent?.SetActive(true);
        // The invariant culture keeps the decimal point the same in every locale: 12.5 reads
        // "+12.5%".
        skinBonusInformationText.Text =
            "+"
            + skin.skinPlayerProperties.incomeBonus.ToString("G", CultureInfo.InvariantCulture)
            + "%";
    }

    /// <summary>
    /// The gem button's answer. Only when the gems sufficed is the skin paid, unlocked and
    /// selected; when they did not, the button has already opened the shop.
    /// </summary>
    public void GetSkinWithGem(bool success)
    {
        // The highlighted card decides what is bought. The status check keeps a skin that is
        // already owned from being charged again.
        if (
            !success
            || cachedHighlightedWidget is not { skinConfig: { } skin } widget
            || skin.skinGetType != SkinConfig.SkinGetType.Gem
            || SaveManager.LoadSkinStatus(skin.skinID) == 1
        )
        {
            return;
        }

        // Goes before SetSkinUnlocked, which highlights the viewed card again: by then it is the
        // selected card, so no select button appears for it.
        CacheSelectedWidget(widget);
        CurrencyManager.instance?.ChangeCurrencyValue(
            CurrencyData.CurrencyType.Gem,
            -skin.skinGemValue
        );
        widget.SetUnlockStatus(skin);
        SkinController.instance?.SetSkinUnlocked(skin);
    }

    public void SavePlayerName(string playerName)
    {
        if (string.IsNullOrEmpty(playerName))
        {
            playerName = DefaultPlayerName;
        }

        // The field is written only when it shows something else, as when an empty entry was
        // replaced by the default name.
        if (skinNameInputField is not null && skinNameInputField.Text != playerName)
        {
            skinNameInputField.Text = playerName;
        }

        Prefs.SetString(PlayerNameKey, playerName);
    }
}
