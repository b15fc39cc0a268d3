/*
 * Keeps the popup in step with the manager's abilityCurrentLevel, a zero-based index into
 * abilities, so the next level to buy sits one further on. OnEnable places the list, starts the
 * opening animation and picks the point that the dark cover follows in Update. A press runs
 * Upgrade, which scrolls to the next holder, buys it and animates it, or hands over to the
 * exchange popup through TokenNotEnough. SetTokenAmountText has to run before that popup is shown,
 * because it caches the gem price and shortfall that ExchangeButton later books.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>
/// The abilities popup: the whole track as a scrolling column of holders, the upgrade button
/// that buys the next level, and the hand-over to the gem exchange when tokens are short.
/// </summary>
public sealed class AbilitiesPanel : Component
{
    public const string TutorialDoneKey = "AbilityTutorialDone";
    public const string LevelPrefix = "<size=90%>LEVEL </size>";
    public const string FreeText = "<color=green>FREE</color>";
    public const int TokensPerGem = 3;
    /// <summary>
    /// OpenAnimation uses this as an exclusive bound, so index 97 is the last holder the opening
    /// can touch.
    /// </summary>
    public const int LastIndex = 98;
    public const float ListLimit = 100;

    /// <summary>
    /// Added to the current level as an exclusive end: from level index 4 the opening stops before
    /// 15, so holder 14 is the last.
    /// </summary>
    private const int OpenAhead = 11;
    private const double OpenStep = 0.05;
    private const double OpenScaleSeconds = 0.25;
    private const double TutorialStep = 0.5;
    private const double TutorialGap = 1;
    private const double DarkTutorialSeconds = 0.8;
    /// <summary>
    /// Canvas distance up to which Upgrade takes the next holder as already in place and skips the
    /// scroll.
    /// </summary>
    private const float CloseEnough = 0.2f;
    private const double GridSeconds = 0.25;
    /// <summary>
    /// Longer than PunchSeconds, so the button's punch is due to end before presses count again.
    /// </summary>
    private const double ReenableDelay = 0.6;
    private const double PunchSeconds = 0.5;
    private const double HolderPunchSeconds = 0.75;

    public List<AbilitiesHolder> abilities = [];
    public Node? tutorialObjectParent;
    public Node? exitButton;
    public Node[] tutorialObjects = [];
    public Node? upgradeButton;
    public Color notEnoughtColor = Color.Hex("FF5151");
    public Node? skinButtonNotification;
    public Node? skinButton;
    public Vector2 originalPosition;
    public Label? currencyText;
    public Label? levelText;
    public bool upgradeButtonAvailable = true;
    public Node? distanceControl;
    public Button? upgradeButtonComponent;
    public UiRect? gridTransform;
    public ScrollView? scroll;
    public UiRect? darkBackground;
    public Node? darkLimitStart;
    /// <summary>
    /// Point the dark cover follows; while it is null, Update uses darkLimitStart instead.
    /// </summary>
    public Node? currentDarkParent;
    public Node? nextSpecialAbility;
    public Node? nextSpecialAbilityInfo;
    public Image? nextSpecialAbilityImage;
    public Image? nextSpecialAbilityBackgroundImage;
    public Label? nextSpecialAbilityLevelText;
    public readonly List<AbilitiesHolder> specialAbilities = [];
    /// <summary>
    /// Special holder now between the limits, or null. CheckNextSpecialAbility shows the preview
    /// when this is set and hides it when it is cleared.
    /// </summary>
    public AbilitiesHolder? cachedNextSpecialAbility;
    public UiRect? maxLimitTransform;
    public UiRect? minLimitTransform;
    /// <summary>
    /// True while the grid is held at ListLimit; Update then leaves the cover alone, since
    /// CheckNextSpecialAbility places it.
    /// </summary>
    public bool scrollStoped;
    public Label? neededCountTM;
    public Label? gemValueTM;
    /// <summary>
    /// Price of one exchange, paired with the token amount below. SetNotEnoughtPanel writes both
    /// from the same shortfall and ExchangeButton books both.
    /// </summary>
    public int cachedGemValue;
    public int cachedTokenCount;
    public CurrencySpendButton? exchangeButton;

    private bool started;
    /// <summary>
    /// Guards the click handler: a second subscription would book the exchange twice per click.
    /// </summary>
    private bool exchangeSubscribed;

    private static AbilitiesManager? Manager => AbilitiesManager.instance;

    private int CurrentLevel => Manager?.abilityCurrentLevel ?? -1;

    // Building, while the panel is invisible.

    public void AddAbilityHolder(Ability ability, bool special, int index)
    {
        // The holders exist beforehand, so a track longer than the list leaves its surplus levels
        // without one.
        if (index >= abilities.Count)
        {
            return;
        }

        var holder = abilities[index];
        if (special)
        {
            holder.isSpecial = true;
            holder.SetAbilitySpecial();
        }

        // Index 0 is level 2, because level 1 is the state before the first purchase.
        holder.SetHolderProperties(ability, index + 2);
    }

    /// <summary>
    /// The holder at level itself counts as unlocked: level 2 unlocks holders 0 to 2 and locks the
    /// rest, and -1 locks them all.
    /// </summary>
    public void SetBackgroundColors(AbilitiesConfig config, int level)
    {
        for (var i = 0; i < abilities.Count; i++)
        {
            if (i > level)
            {
                abilities[i].InUse.SetHolderLocked();
            }
            else
            {
                abilities[i].InUse.SetHolderUnlocked(i);
            }
        }
    }

    public void SetAbilitiesLevelText(int level)
    {
        if (levelText is not null)
        {
            // Level -1 reads as 1, and level index 0 reads as 2.
            levelText.Text = LevelPrefix + (level + 2).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Writes the price as tokens held over cost and, when tokens are short, refreshes the exchange
    /// offer too. With 4 tokens and a cost of 10 it shows a red 4 before /10 and passes a shortfall
    /// of 6 on.
    /// </summary>
    public void SetTokenAmountText()
    {
        // Without a ready manager or a next ability the old text stays.
        if (
            Manager is not { everythingIsReady: true } manager
            || manager.NextAbility is not { } next
        )
        {
            return;
        }

        var tokens = Tokens;
        var cost = next.abilityCost;
        string text;
        if (cost == 0)
        {
            text = FreeText;
        }
        else if (tokens < cost)
        {
            text = $"<size=150%><color=#FF5151>{D(tokens)}</color></size>/{D(cost)}";
            SetNotEnoughtPanel(cost - tokens);
        }
        else
        {
            text = $"<size=150%><color=green>{D(tokens)}</color></size>/{D(cost)}";
        }

        if (currencyText is not null)
        {
            currencyText.Text = text;
        }
    }

    /// <summary>Gems for a shortfall of tokens: 1 up to one gem's worth, else the gems' worth rounded up.</summary>
    public static int GemsFor(int shortfall, int tokensPerGem = TokensPerGem) =>
        shortfall <= tokensPerGem ? 1 : (shortfall + tokensPerGem - 1) / tokensPerGem;

    public void SetNotEnoughtPanel(int shortfall)
    {
        // At 3 tokens per gem a shortfall of 6 costs 2 gems, and one of 7 costs (7 + 2) / 3 = 3.
        cachedGemValue = GemsFor(shortfall, GetGemValue());
        // The exact shortfall is kept, not the gems' full worth: 3 gems paid for a shortfall of 7
        // add 7 tokens, not 9.
        cachedTokenCount = shortfall;
        if (gemValueTM is not null)
        {
            gemValueTM.Text = D(cachedGemValue);
        }

        if (neededCountTM is not null)
        {
            neededCountTM.Text = D(shortfall);
            neededCountTM.Color = notEnoughtColor;
        }

        exchangeButton?.SetButton(cachedGemValue);
    }

    /// <summary>Tokens one gem buys in the exchange, from the table; 3 when it holds none.</summary>
    public static int GetGemValue() =>
        DatabaseController.GetInt("GemPoints", "tokenExchange", "value") is var v and > 0
            ? v
            : TokensPerGem;

    /// <summary>
    /// A balance equal to the cost is enough, so a free level passes with 0 tokens; without a next
    /// ability the answer is false.
    /// </summary>
    public bool IsTokenEnough() => Manager?.NextAbility is { } next && Tokens >= next.abilityCost;

    public void TokenNotEnough()
    {
        // Must come before the exchange popup is shown, since it recomputes the cached price and
        // shortfall from the current balance.
        SetTokenAmountText();
        var popups = PopupManager.instance;
        popups?.HidePopup(PopupManager.PopupType.AbilitiesPanel, true);
        popups?.ShowPopup(
            PopupManager.PopupType.AbilitiesNotEnoughPanel,
            PriorityManager.Priority.Urgent,
            false
        );
    }

    /// <summary>
    /// Books the cached pair only on success; on failure the wallet is left untouched here.
    /// </summary>
    public void ExchangeButton(bool success)
    {
        var popups = PopupManager.instance;
        if (success)
        {
            var wallet = CurrencyManager.instance;
            // Adding the shortfall lifts the balance to the cost, such as 4 held plus 6 making 10,
            // so the reopened panel can buy the level.
            wallet?.ChangeCurrencyValue(CurrencyData.CurrencyType.Token, cachedTokenCount);
            wallet?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -cachedGemValue);
            EventManager.AbilityExchangeEvent(
                AbilitiesManager.instance?.abilityCurrentLevel ?? -1,
                cachedGemValue
            );
            popups?.HidePopup(PopupManager.PopupType.AbilitiesNotEnoughPanel, true);
            popups?.ShowPopup(
                PopupManager.PopupType.AbilitiesPanel,
                PriorityManager.Priority.Urgent,
                false
            );
        }
        else
        {
            // The spend button itself opens the shop at its cash offers.
            popups?.HidePopup(PopupManager.PopupType.AbilitiesNotEnoughPanel, true);
            if (UIManager.instance?.inAppPurchasePanel is { } shop)
            {
                shop.scrollToCashOffers = true;
            }
        }

        SetTokenAmountText();
    }

    // Opening and closing.

    protected override void OnEnable()
    {
        if (Manager is null)
        {
            return;
        }

        upgradeButtonAvailable = true;
        // A time of 0 puts the list in place at once, before the opening animation starts.
        UpdateGridPosition(CurrentLevel, 0);
        StartRoutine(OpenAnimation());
        // Upgrade writes this key at the first purchase, not when the overlay appears, so the
        // tutorial starts again on each opening until then.
        if (Prefs.HasKey(TutorialDoneKey))
        {
            SetDarkBackgroundPosition();
        }
        else
        {
            StartRoutine(TutorialOverlay());
            currentDarkParent = darkLimitStart;
        }

        if (CurrencyManager.instance is not null)
        {
            SetTokenAmountText();
        }
    }

    /// <summary>
    /// Closing in the middle of a purchase could leave the button blocked, so both of its locks are
    /// released here for the next opening.
    /// </summary>
    protected override void OnDisable()
    {
        DisableNextSpecialAbility();
        SkinController.instance?.GetSkinPanel()?.DisableNotification();
        if (upgradeButtonComponent is not null)
        {
            upgradeButtonComponent.Interactable = true;
        }

        upgradeButtonAvailable = true;
    }

    protected override void Start()
    {
        if (!started)
        {
            started = true;
            StartRoutine(PanelStart());
        }
    }

    private IEnumerator PanelStart()
    {
        foreach (var holder in abilities)
        {
            // A cached holder set earlier is kept; only an empty one falls back to the holder
            // itself.
            holder.cachedAbilityHolder ??= holder;
            if (holder.specialAbilityHolder is { } special)
            {
                special.cachedAbilityHolder = special;
            }
        }

        if (exchangeButton is not null && !exchangeSubscribed)
        {
            exchangeSubscribed = true;
            exchangeButton.OnButtonClicked += ExchangeButton;
        }

        // Writing the text again after a second covers managers that were not ready when the panel
        // opened.
        yield return BetterWaitForSeconds.Wait(1);
        SetTokenAmountText();
        originalPosition = gridTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// Moves the grid to the negated local Y of the holder before nextUnlockIndex: for index 5, a
    /// holder 4 at Y 800 puts the grid at -800. A time of zero or less jumps there, a positive one
    /// eases.
    /// </summary>
    public void UpdateGridPosition(int nextUnlockIndex, double time)
    {
        if (gridTransform is null)
        {
            return;
        }

        var y = 0f;
        // Indices below 3, including -1, and those beyond the list leave y at 0.
        if (nextUnlockIndex >= 3 && nextUnlockIndex - 1 < abilities.Count)
        {
            y = abilities[nextUnlockIndex - 1].Node.LocalPosition.Y;
        }

        // Scrolling is off while the tween writes the grid's position, so the two do not pull
        // against each other; it returns on completion.
        SetScrolling(false);
        var grid = gridTransform;
        // An earlier scroll still running would go on writing the same position.
        Tweens.Kill(grid);
        if (time <= 0)
        {
            grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, -y);
            SetScrolling(true);
            return;
        }

        Tweens
            .To(
                () => grid.AnchoredPosition.Y,
                v => grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, v),
                -y,
                time
            )
            .SetEase(Ease.InOutQuad)
            .SetTarget(grid)
            .OnComplete(() => SetScrolling(true));
    }

    private TweenManager Tweens => App.Tweens;

    private void SetScrolling(bool on)
    {
        if (scroll is not null)
        {
            scroll.Enabled = on;
        }
    }

    private IEnumerator OpenAnimation()
    {
        var final = Math.Min(CurrentLevel + OpenAhead, LastIndex);
        // Hiding starts one holder later than the scaling below, so the next level to buy stays
        // visible: at level index 4, holders 6 to 14 are hidden, while 5 to 14 are scaled.
        for (var i = CurrentLevel + 2; i < final && i < abilities.Count; i++)
        {
            if (i >= 0)
            {
                abilities[i].Node.LocalScale = Vector3.Zero;
            }
        }

        // All hiding is done before the first wait, so no holder shows at full size and then
        // vanishes before its turn.
        for (var i = Math.Max(0, CurrentLevel + 1); i < final && i < abilities.Count; i++)
        {
            yield return BetterWaitForSeconds.Wait(OpenStep);
            abilities[i].Node.ScaleTo(1, OpenScaleSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>
    /// Lets the cover start at the current level's holder. A level of -1, an index beyond the list
    /// or a holder without a start point falls back to darkLimitStart.
    /// </summary>
    public void SetDarkBackgroundPosition()
    {
        currentDarkParent =
            CurrentLevel < 0 || CurrentLevel >= abilities.Count
                ? darkLimitStart
                : abilities[CurrentLevel].InUse.darkStartPoint ?? darkLimitStart;
    }

    public void MoveDarkBackgroundForTutorial()
    {
        if (darkBackground is null || darkLimitStart?.Get<UiRect>() is not { } limit)
        {
            return;
        }

        var dark = darkBackground;
        var end = PositionOf(limit);
        // SetTarget ties the tween to the cover, which lets Update detect it and hold off;
        // otherwise Update would overwrite each step.
        Tweens
            .To(
                () => dark.AnchoredPosition,
                v => dark.AnchoredPosition = v,
                end,
                DarkTutorialSeconds
            )
            .SetTarget(dark);
    }

    protected override void Update()
    {
        if (darkBackground is null || scrollStoped || Tweens.IsTweening(darkBackground))
        {
            return;
        }

        // Placed anew each frame because the target moves with the list as it scrolls.
        var target = currentDarkParent ?? darkLimitStart;
        if (target?.Get<UiRect>() is { } rect)
        {
            darkBackground.AnchoredPosition = PositionOf(rect);
        }
    }

    /// <summary>Where a rectangle's pivot lies, as an anchored position of the dark cover.</summary>
    private Vector2 PositionOf(UiRect rect)
    {
        // Callers must have checked darkBackground for null.
        var parent = darkBackground!.ParentRect;
        if (parent is null)
        {
            return rect.CanvasPosition;
        }

        // Anchored positions are relative to the parent, so the canvas position is converted into
        // the parent's space first.
        var local = parent.CanvasToLocal(rect.CanvasPosition);
        var anchor = darkBackground.AnchoredPositionFor(local);
        return anchor;
    }

    private IEnumerator TutorialOverlay()
    {
        // The skin and exit buttons stay hidden until Upgrade shows them again with a purchase.
        skinButton?.SetActive(false);
        tutorialObjectParent?.SetActive(true);
        exitButton?.SetActive(false);
        yield return BetterWaitForSeconds.Wait(0.1);
        foreach (var item in tutorialObjects)
        {
            // Saved before it is zeroed, because the tween has to end at the object's own scale,
            // which need not be 1.
            var scale = item.LocalScale;
            item.LocalScale = Vector3.Zero;
            item.SetActive(true);
            item.ScaleTo(scale, TutorialStep);
            // The 1 second gap outlasts the 0.5 second growth, so the objects appear one after
            // another.
            yield return BetterWaitForSeconds.Wait(TutorialGap);
        }
    }

    // Buying.

    public void UpgradeButton()
    {
        if (upgradeButtonAvailable)
        {
            StartRoutine(Upgrade());
        }
    }

    private IEnumerator Upgrade()
    {
        // Blocked at once, so a second press in the same frame buys nothing more.
        upgradeButtonAvailable = false;
        if (upgradeButtonComponent is not null)
        {
            upgradeButtonComponent.Interactable = false;
        }

        // The early exits go through EndUpgrade as well, because it is what gives the button back.
        if (Manager?.NextAbility is null)
        {
            EndUpgrade();
            yield break;
        }

        if (!IsTokenEnough())
        {
            TokenNotEnough();
            EndUpgrade();
            yield break;
        }

        // Read once before the purchase, so the later steps stay on the same holder after the
        // level changes.
        var index = CurrentLevel + 1;
        // Null when the list is shorter than the track; the purchase then goes ahead without the
        // holder's visuals.
        var holder = abilities.Count > index ? abilities[index] : null;
        if (
            holder is not null
            && distanceControl?.Get<UiRect>() is { } spot
            && holder.Get<UiRect>() is { } at
        )
        {
            // Waiting for the scroll brings the holder into place before it unlocks. Nothing has
            // been saved or bought up to this point.
            if (Vector2.Distance(at.CanvasPosition, spot.CanvasPosition) > CloseEnough)
            {
                UpdateGridPosition(index, GridSeconds);
                yield return BetterWaitForSeconds.Wait(GridSeconds);
            }
        }

        Prefs.SetInt(TutorialDoneKey, 1);
        Prefs.Save();
        tutorialObjectParent?.SetActive(false);
        exitButton?.SetActive(true);
        skinButton?.SetActive(true);
        holder?.InUse.SetHolderUnlocked(index);
        Manager?.BuyCurrentAbility();
        if (holder is not null)
        {
            AbilityEarnUIScale(index, holder.isSpecial);
        }

        EndUpgrade();
    }

    /// <summary>
    /// Releases two locks separately: the button becomes interactable when the 0.5 second punch
    /// ends, and the flag returns after 0.6 seconds, so a click in between is ignored.
    /// </summary>
    private void EndUpgrade()
    {
        upgradeButtonAvailable = false;
        if (upgradeButton is { } button)
        {
            // Stopping the old punch and resetting the scale keeps a new punch from starting at a
            // half-distorted size.
            button.KillTweens();
            button.LocalScale = Vector3.One;
            button
                .PunchScale(new Vector3(1.5f), PunchSeconds, 1, 1)
                .OnComplete(() =>
                {
                    if (upgradeButtonComponent is not null)
                    {
                        upgradeButtonComponent.Interactable = true;
                    }
                });
        }
        else if (upgradeButtonComponent is not null)
        {
            // With no node to punch there is no completion to wait for, so the button is released
            // at once.
            upgradeButtonComponent.Interactable = true;
        }

        Invoke(EnableUpgradeButton, ReenableDelay);
    }

    public void EnableUpgradeButton() => upgradeButtonAvailable = true;

    public void AbilityEarnUIScale(int index, bool isSpecial)
    {
        // The index must lie inside abilities; Upgrade calls this only after finding a holder
        // there.
        var holder = abilities[index];
        holder.InUse.holderParticles?.Play();
        // Picked again after the purchase, so the cover follows the new current level.
        SetDarkBackgroundPosition();
        GameVibration.instance?.VibrateMedium();
        holder.Node.KillTweens();
        holder.Node.LocalScale = Vector3.One;
        holder
            .Node.PunchScale(Vector3.One, HolderPunchSeconds, 1, 0.5f)
            .SetEase(Ease.OutBack)
            .OnComplete(() =>
            {
                // Runs after the punch: a special level opens its information instead of scrolling
                // the list on.
                if (isSpecial)
                {
                    Manager?.OpenSpecialInfo();
                }
                else
                {
                    UpdateGridPosition(CurrentLevel, GridSeconds);
                }
            });
    }

    // The preview of the special level about to scroll into view, and the list's limit.

    public void CheckNextSpecialAbility()
    {
        if (minLimitTransform is not null && maxLimitTransform is not null)
        {
            var min = minLimitTransform.CanvasPosition.Y;
            var max = maxLimitTransform.CanvasPosition.Y;
            if (cachedNextSpecialAbility is null)
            {
                // The loop does not stop at a match, so with several holders between the limits
                // the last one in the list is kept.
                foreach (var holder in specialAbilities)
                {
                    // A missing rectangle gives NaN, which fails both comparisons, so such a
                    // holder is not picked; the negated test below drops a cached one for the same
                    // reason.
                    var y = holder.Get<UiRect>()?.CanvasPosition.Y ?? float.NaN;
                    if (y > min && y < max)
                    {
                        cachedNextSpecialAbility = holder;
                        ShowNextSpecialAbility();
                    }
                }
            }
            else
            {
                var y = cachedNextSpecialAbility.Get<UiRect>()?.CanvasPosition.Y ?? float.NaN;
                // The limits are inclusive here but exclusive when picking, so a holder exactly on
                // a limit keeps its preview but does not start one.
                if (!(y >= min && y <= max))
                {
                    cachedNextSpecialAbility = null;
                    DisableNextSpecialAbility();
                }
            }
        }

        if (gridTransform is { } grid && grid.AnchoredPosition.Y >= ListLimit)
        {
            grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, ListLimit);
            // The clamp has just moved the grid, and Update skips the cover while scrollStoped is
            // set, so the cover is placed here.
            if (darkBackground is not null && currentDarkParent?.Get<UiRect>() is { } rect)
            {
                darkBackground.AnchoredPosition = PositionOf(rect);
            }

            scrollStoped = true;
            if (scroll is not null && scroll.Velocity.Y < 0)
            {
                scroll.Velocity = new Vector2(scroll.Velocity.X, 0);
            }
        }
        else
        {
            scrollStoped = false;
        }
    }

    public void ShowNextSpecialAbility()
    {
        if (cachedNextSpecialAbility is not { } held)
        {
            return;
        }

        var inUse = held.InUse;
        if (nextSpecialAbilityImage is not null)
        {
            // A missing source image clears the sprite, so the preview does not keep the previous
            // ability's picture.
            nextSpecialAbilityImage.Sprite = inUse.abilityImage?.Sprite;
        }

        if (nextSpecialAbilityBackgroundImage is not null)
        {
            nextSpecialAbilityBackgroundImage.Sprite = inUse.specialBackgroundSprite?.Sprite;
        }

        if (nextSpecialAbilityLevelText is not null)
        {
            // Relies on the holders being siblings in track order: the first child, at index 0,
            // reads Lv2.
            nextSpecialAbilityLevelText.Text = "Lv" + D(held.Node.SiblingIndex + 2);
        }

        nextSpecialAbility?.SetActive(true);
        nextSpecialAbilityInfo?.SetActive(true);
    }

    public void DisableNextSpecialAbility()
    {
        nextSpecialAbility?.SetActive(false);
        nextSpecialAbilityInfo?.SetActive(false);
    }

    public void UpdateNextSpecialAbilityVisual()
    {
        if (abilities.Count > 9)
        {
            Log.Info($"Holder 9 at {abilities[9].Node.Position.Y}");
        }
    }

    public void SetSkinNotification(bool value) => skinButtonNotification?.SetActive(value);

    /// <summary>
    /// Without a currency manager the balance counts as 0, so only free levels are affordable.
    /// </summary>
    private static int Tokens =>
        CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Token) ?? 0;

    private static string D(int value) => value.ToString(CultureInfo.InvariantCulture);
}
