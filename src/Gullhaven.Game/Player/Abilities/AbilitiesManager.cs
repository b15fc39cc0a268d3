/*
 * Loads the ability track, sells its levels in order and gives other code the value each ability
 * now has. Start runs one routine: stored values, then the levels from the database, then the
 * stored position in the track, then the panel; everythingIsReady goes up only after that. A
 * purchase goes through BuyCurrentAbility, which stores the value and the position, takes the
 * tokens and raises OnAbilityBuy. For a special level it also caches what the information popup
 * and the later AbilityEarnEffect show. Arrays and counters here are indexed by the ability type's
 * numeric value.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>
/// The ability track: 99 levels bought one after another with tokens, each setting one of six
/// abilities to a new value. Others read the values; the hand capacity is applied here.
/// </summary>
public sealed class AbilitiesManager : Component
{
    public const string DataSet = "Abilities";
    public const string CurrentLevelKey = "AbilityCurrentLevel";
    public const string ValueKeyPrefix = "Ability";
    /// <summary>
    /// Row ids in the data set, both ends included: 2 to 100 gives 99 levels, and row 2 lands at
    /// index 0 of abilityList.
    /// </summary>
    public const int FirstRow = 2;
    public const int LastRow = 100;
    public const string MissingDescription = "Please Enter Text";

    private const double LoadStepSeconds = 1;
    private const float EffectTransition = 0.5f;
    private const float EffectWait = 2;
    private const double EffectLead = 0.25;
    private const float EffectScale = 0.75f;
    private const double EffectScaleSeconds = 0.5;
    private const double EffectHold = 2;
    private const double EffectReturn = 0.75;
    private static readonly Vector3 EffectGap = new(0, 15, -13);
    private static readonly Vector3 DebugGap = new(0, 10, -8);

    public static AbilitiesManager? instance
    {
        get => Held<AbilitiesManager>.Current;
        private set => Held<AbilitiesManager>.Current = value;
    }

    public static AbilitiesManager? Instance => instance;

    public AbilitiesConfig abilitiesConfig = new();
    public AbilitiesPanel? abilitiesPanel;
    public readonly List<Ability> abilityList = [];

    /// <summary>Index in <see cref="abilityList"/> of the last level bought; -1 when none.</summary>
    public int abilityCurrentLevel = -1;

    /// <summary>The abilities have finished loading.</summary>
    public bool everythingIsReady { get; private set; }

    public CanvasGroup? canvasGroup;
    public event Action<Ability.AbilityType, float> OnAbilityBuy = delegate { };
    /// <summary>
    /// Levels met so far per type while FillAbilities runs; afterwards, the total of each type.
    /// </summary>
    public readonly List<int> typeList = [0, 0, 0, 0, 0, 0, 0];
    public AbilitiesSpecialInfo? specialInfo;
    public ParticleSystem?[] abilitysParticles = new ParticleSystem?[TypeCount];
    public SpriteRenderer?[] abilityParticleRenderers = new SpriteRenderer?[TypeCount];
    public ParticleSystem? radiusParticle;
    public Sprite? cachedSprite;
    public int cachedIndex;
    public bool isRadius;
    public Storage? playerHandStorage;
    public int playerDefaultHandStorageCount = 1;

    /// <summary>Switched on once the player holds tickets, so that its popup tells of them then.</summary>
    public Node? tutorialTrigger;
    /// <summary>
    /// Holds realValue figures, the ones game code applies, not the abilityValue shown in the
    /// panel.
    /// </summary>
    public readonly float[] abilityValues = new float[TypeCount];
    /// <summary>
    /// Types whose stored value LoadAbilities refused; RepairAbilityValues settles them once the
    /// levels are known.
    /// </summary>
    private readonly List<Ability.AbilityType> unsoundValues = [];

    /// <summary>
    /// The arrays sized by this are indexed by the type's value, so the enum has to run from 0
    /// without gaps.
    /// </summary>
    private static int TypeCount => Enum.GetValues<Ability.AbilityType>().Length;

    /// <summary>The applied value of the last level bought of that type; 0 before any.</summary>
    public float GetAbilityValue(Ability.AbilityType abilityType) =>
        abilityValues[(int)abilityType];

    /// <summary>Every ability reads as 0 where a scene has no manager.</summary>
    public static float ValueOf(Ability.AbilityType abilityType) =>
        instance?.GetAbilityValue(abilityType) ?? 0;

    /// <summary>
    /// The squared reach at which a task fill counts the player as inside: its own r widened
    /// by the TaskRadius ability in percent.
    /// </summary>
    public static float TaskDetectionThreshold(float detectionRadius) =>
        detectionRadius + ValueOf(Ability.AbilityType.TaskRadius) * detectionRadius / 100;

    /// <summary>The per-second fill of a task: the player's is raised by TaskSpeed, a helper's is not.</summary>
    public static float TaskFillRate(float taskFillingValue, bool isHelper) =>
        isHelper
            ? taskFillingValue
            : taskFillingValue * (1 + ValueOf(Ability.AbilityType.TaskSpeed) / 100);

    /// <summary>The next level for sale, or none once all are bought.</summary>
    public Ability? NextAbility =>
        abilityCurrentLevel + 1 < abilityList.Count ? abilityList[abilityCurrentLevel + 1] : null;

    public static bool IsSpecial(Ability ability) =>
        ability.abilityType
            is Ability.AbilityType.Capacity
                or Ability.AbilityType.CashRadius
                or Ability.AbilityType.TaskRadius
                or Ability.AbilityType.TaskSpeed;

    public string GetDescription(Ability.AbilityType abilityType) =>
        abilitiesConfig.Of(abilityType)?.description is { Length: > 0 } text
            ? text
            : MissingDescription;

    public static string ValueKey(Ability.AbilityType type) => ValueKeyPrefix + type;

    protected override void Awake()
    {
        instance = this;
        // Index 0 is a real level, so a new player is stored as -1 and not left to a default of 0.
        if (!Prefs.HasKey(CurrentLevelKey))
        {
            Prefs.SetInt(CurrentLevelKey, -1);
        }
    }

    protected override void Start() => StartRoutine(StartRoutineSteps());

    protected override void OnDestroy()
    {
        // The wallet may outlive this component and would otherwise go on calling it; removing a
        // handler that was never added does nothing, so this also holds for a destroy during
        // loading.
        if (CurrencyManager.instance is { } wallet)
        {
            wallet.OnCurrencyUpdated -= CheckForNotification;
        }
    }

    private IEnumerator StartRoutineSteps()
    {
        // The group stays transparent while the panel is switched on and filled, and comes back
        // only after the panel is off again.
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0;
        }

        abilitiesPanel?.Node.SetActive(true);
        LoadAbilities();
        yield return BetterWaitForSeconds.Wait(LoadStepSeconds);
        // The list must be full before the stored position is read: an empty abilityList would
        // clamp it to -1 and the bought levels would seem unsold.
        StartRoutine(FillAbilities());
        yield return BetterWaitForSeconds.Wait(LoadStepSeconds);
        // A stored position outside the track is pulled back: with 99 levels, 120 becomes 98 and
        // -5 becomes -1.
        abilityCurrentLevel = Math.Clamp(
            Prefs.GetInt(CurrentLevelKey, -1),
            -1,
            abilityList.Count - 1
        );
        RepairAbilityValues();
        yield return LoadAbilitiesPanel();
        abilitiesPanel?.Node.SetActive(false);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1;
        }

        abilitiesPanel?.SetBackgroundColors(abilitiesConfig, abilityCurrentLevel);
        abilitiesPanel?.SetAbilitiesLevelText(abilityCurrentLevel);
        // Goes before CheckForNotification, which does nothing while this is false.
        everythingIsReady = true;
        abilitiesPanel?.SetTokenAmountText();
        ApplyCapacity(GetAbilityValue(Ability.AbilityType.Capacity));
        CheckForNotification(CurrencyData.CurrencyType.Token, 0);
        if (CurrencyManager.instance is { } wallet)
        {
            // Subscribed last, so a balance change during loading causes no check; the direct call
            // above covers tokens already held.
            wallet.OnCurrencyUpdated += CheckForNotification;
        }
    }

    public void LoadAbilities()
    {
        unsoundValues.Clear();
        foreach (var type in Enum.GetValues<Ability.AbilityType>())
        {
            var value = Prefs.GetFloat(ValueKey(type));
            if (!float.IsFinite(value) || value < 0)
            {
                // No bought level gives this; nothing may use it until the levels are known.
                unsoundValues.Add(type);
                value = 0;
            }

            abilityValues[(int)type] = value;
        }
    }

    // A stored value that no bought level can give (not a number, below zero) is taken from
    // the last bought level of its kind, as buying that level stored it.
    private void RepairAbilityValues()
    {
        foreach (var type in unsoundValues)
        {
            // Walks forward so that a later level overwrites an earlier one: with Capacity at
            // indexes 0 and 4 and abilityCurrentLevel 5, index 4 decides. A type with no bought
            // level keeps the 0 from LoadAbilities.
            for (var i = 0; i <= abilityCurrentLevel; i++)
            {
                if (abilityList[i].abilityType == type)
                {
                    abilityValues[(int)type] = abilityList[i].realValue;
                }
            }

            Prefs.SetFloat(ValueKey(type), abilityValues[(int)type]);
        }
    }

    public IEnumerator FillAbilities()
    {
        abilityList.Clear();
        for (var i = 0; i < typeList.Count; i++)
        {
            typeList[i] = 0;
        }

        for (var row = FirstRow; row <= LastRow; row++)
        {
            var id = row.ToString(CultureInfo.InvariantCulture);
            var typeText = DatabaseController.GetString(DataSet, id, "type");
            // TryParse also accepts numbers and names padded with spaces, so the text must equal
            // the parsed name exactly; "2", "taskspeed" or an empty cell all become Income.
            var type =
                Enum.TryParse<Ability.AbilityType>(typeText, ignoreCase: false, out var parsed)
                && Enum.IsDefined(parsed)
                && typeText == parsed.ToString()
                    ? parsed
                    : Ability.AbilityType.Income;
            // Counted before the level is built, so abilityLevel starts at 1 within each type: the
            // third TaskSpeed row gets 3, whatever its place in the track.
            typeList[(int)type]++;
            abilityList.Add(
                new Ability
                {
                    abilityType = type,
                    abilityValue = DatabaseController.GetFloat(DataSet, id, "fakeValue%"),
                    realValue = DatabaseController.GetFloat(DataSet, id, "realValue"),
                    abilityCost = DatabaseController.GetInt(DataSet, id, "cost"),
                    abilityLevel = typeList[(int)type],
                    abilityDisplayName = GetDescription(type),
                }
            );
        }

        yield break;
    }

    public IEnumerator LoadAbilitiesPanel()
    {
        for (var i = 0; i < abilityList.Count; i++)
        {
            abilitiesPanel?.AddAbilityHolder(abilityList[i], IsSpecial(abilityList[i]), i);
        }

        yield break;
    }

    /// <summary>Buys the next level; the panel has made sure the tokens suffice.</summary>
    public void BuyCurrentAbility()
    {
        if (NextAbility is not { } a)
        {
            return;
        }

        if (IsSpecial(a))
        {
            SetSpecialInfo(a);
        }

        // Value and position are stored before the payment, so a CheckForNotification set off by
        // the token change already compares with the level after this one. Buying from -1 leaves
        // abilityCurrentLevel at 0.
        SaveAbilities(a);
        IncreaseAbilitiesLevel();
        EventManager.AbilityEvent(abilityCurrentLevel);
        CurrencyManager.instance?.ChangeCurrencyValue(
            CurrencyData.CurrencyType.Token,
            -a.abilityCost
        );
        abilitiesPanel?.SetTokenAmountText();
        // Listeners get the displayed abilityValue; the applied figure is already in place and is
        // read through GetAbilityValue.
        OnAbilityBuy(a.abilityType, a.abilityValue);
    }

    /// <summary>
    /// Overwrites the type's value and does not add to it: buying a realValue of 10 after one of 5
    /// leaves 10, so each row has to hold the full amount.
    /// </summary>
    public void SaveAbilities(Ability a)
    {
        Prefs.SetFloat(ValueKey(a.abilityType), a.realValue);
        Prefs.Save();
        abilityValues[(int)a.abilityType] = a.realValue;
        // The hand storage keeps its own maximum, so a new capacity has to be pushed there; the
        // other types need no push here.
        if (a.abilityType == Ability.AbilityType.Capacity)
        {
            ApplyCapacity(a.realValue);
        }
    }

    public void IncreaseAbilitiesLevel()
    {
        abilityCurrentLevel++;
        Prefs.SetInt(CurrentLevelKey, abilityCurrentLevel);
        Prefs.Save();
        abilitiesPanel?.SetAbilitiesLevelText(abilityCurrentLevel);
    }

    /// <summary>
    /// Fills the information popup and remembers the sprite, type and effect kind, since
    /// AbilityEarnEffect plays after the popup closes and gets no level passed to it.
    /// </summary>
    public void SetSpecialInfo(Ability a)
    {
        var properties = abilitiesConfig.Of(a.abilityType);
        var sprite = properties is null
            ? null
            : AbilitiesConfig.Pick(properties.abilitySprites, a.abilityLevel);
        specialInfo?.SetAbilitiyInfo(
            properties?.abilityName ?? a.abilityType.ToString(),
            properties?.description ?? "",
            sprite
        );
        cachedSprite = sprite;
        cachedIndex = (int)a.abilityType;
        // Both radius types share radiusParticle in place of an entry in abilitysParticles.
        isRadius =
            a.abilityType is Ability.AbilityType.CashRadius or Ability.AbilityType.TaskRadius;
    }

    public void OpenSpecialInfo()
    {
        var popups = PopupManager.instance;
        popups?.HidePopup(PopupManager.PopupType.AbilitiesPanel, false);
        popups?.ShowPopup(
            PopupManager.PopupType.AbilitiesInfoPanel,
            PriorityManager.Priority.Urgent,
            false
        );
    }

    public void OpenPanel()
    {
        abilitiesPanel?.Node.SetActive(true);
        if (!Prefs.HasKey(AbilitiesPanel.TutorialDoneKey))
        {
            abilitiesPanel?.MoveDarkBackgroundForTutorial();
        }
    }

    /// <summary>
    /// Reads the token balance itself, so the currency and amount passed in do not matter. The
    /// first test needs a single token, the second enough for the next level: with 3 tokens and a
    /// cost of 5, the trigger goes on but no notification is shown on the skin panel.
    /// </summary>
    public void CheckForNotification(CurrencyData.CurrencyType currencyType, int amount)
    {
        if (
            everythingIsReady
            && CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Token) > 0
        )
        {
            tutorialTrigger?.SetActive(true);
        }

        if (
            everythingIsReady
            && NextAbility is { } next
            && CurrencyManager.instance is { } wallet
            && wallet.GetCurrencyValue(CurrencyData.CurrencyType.Token) >= next.abilityCost
        )
        {
            SkinController.instance?.GetSkinPanel()?.ShowNotification();
        }
    }

    /// <summary>Plays the reward of the last special level bought; bound to the information popup's close.</summary>
    public void AbilityEarnEffect() => StartRoutine(EarnEffect(cachedIndex));

    /// <summary>
    /// Takes about 3 seconds by its waits: 0.25 for the camera to start, 2 of effect, 0.75 while
    /// the holder shrinks over 0.5, and then the abilities panel returns.
    /// </summary>
    private IEnumerator EarnEffect(int type)
    {
        FocusOnPlayer(EffectGap);
        yield return BetterWaitForSeconds.Wait(EffectLead);
        var renderer =
            type < abilityParticleRenderers.Length ? abilityParticleRenderers[type] : null;
        if (renderer is not null)
        {
            renderer.Sprite = cachedSprite;
        }

        GameVibration.instance?.VibrateMedium();
        var effect =
            isRadius ? radiusParticle
            : type < abilitysParticles.Length ? abilitysParticles[type]
            : null;
        effect?.Play();
        GameVibration.instance?.VibrateLight();
        // Scaled through the renderer's parent, up to 0.75 and then down to 0, so the picture is
        // gone when the panel returns.
        var holder = renderer?.Node.Parent;
        holder?.ScaleTo(EffectScale, EffectScaleSeconds);
        yield return BetterWaitForSeconds.Wait(EffectHold);
        holder?.ScaleTo(0, EffectScaleSeconds);
        yield return BetterWaitForSeconds.Wait(EffectReturn);
        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.AbilitiesPanel,
            PriorityManager.Priority.Urgent,
            false
        );
    }

    // The debug key only works under --debug, where letters stop steering.
    protected override void Update()
    {
        if (App.Options.Debug && App.Input.IsPressed(Key.A))
        {
            FocusOnPlayer(DebugGap);
        }
    }

    private void FocusOnPlayer(Vector3 gap)
    {
        if (
            CameraManager.instance is { } cameras
            && PlayerMovement.instance is { } player
            && player.Node.ChildCount > 0
        )
        {
            cameras.SetShowTarget(
                PriorityManager.Priority.Urgent,
                player.Node.GetChild(0),
                EffectTransition,
                gap,
                EffectWait
            );
        }
    }

    private void ApplyCapacity(float capacity)
    {
        if (playerHandStorage is not null)
        {
            // Any fraction is dropped: with a default count of 1, a capacity of 2.9 gives 1 + 2 =
            // 3. The result is worked out from the default each time, so applying it twice adds
            // nothing.
            playerHandStorage.maxCapacity =
                playerDefaultHandStorageCount + (int)MathF.Truncate(capacity);
        }
    }
}
