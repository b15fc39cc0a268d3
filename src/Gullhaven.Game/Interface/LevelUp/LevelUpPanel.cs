using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Interface.LevelUp;

/// <summary>
/// The level-up reward: money sized from the money bag and tokens by level, taken plainly
/// or doubled for gems or an advertisement. One reward per level-up, whichever button pays.
/// </summary>
public sealed class LevelUpPanel : Component
{
    public const int GemPrice = 3;
    public const float RewardWhileLevelling = 1.2f;
    public const float RewardAtTheEnd = 0.8f;
    public const int MapTutorialLevel = 2;

    public static LevelUpPanel? instance
    {
        get => Held<LevelUpPanel>.Current;
        private set => Held<LevelUpPanel>.Current = value;
    }

    public Label? rewardTxt;
    public Label? ticketRewardTxt;
    public Button? normalButton;
    public Button? rewardedButton;
    public CurrencySpendButton? gemSpendButton;
    public Label? levelText;
    public int rewardMoneyPrize;
    public int rewardTicketPrize;

    /// <summary>One picture per level index of what that level opens.</summary>
    public Node[] stageFeatures = [];

    /// <summary>The reward of this showing has been paid; the panel pays nothing more until shown again.</summary>
    public bool prizeGiven;

    protected override void Start()
    {
        instance = this;
        if (normalButton is not null)
        {
            normalButton.Clicked += GivePrize;
        }

        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked += GivePrizeWithGem;
        }

        if (rewardedButton is not null)
        {
            rewardedButton.Clicked += OnRewardedButtonClicked;
        }
    }

    protected override void OnEnable()
    {
        prizeGiven = false;
        var progress = ProgressManager.instance;
        if (progress is null)
        {
            return;
        }

        var level = progress.GetCurrentLevel(ProgressType.Level);
        var finished = progress.IsAllProgressReached(ProgressType.Level);
        OpenNewFeatures(level + (finished ? 1 : 0));
        gemSpendButton?.SetButton(GemPrice);
        var bag = OwnershipManager.instance?.GetMoneyBagValue(false) ?? 0;
        rewardMoneyPrize = RewardFor(bag, finished);
        if (rewardTxt is not null)
        {
            rewardTxt.Text = ValueConvertor.FormatNumber(rewardMoneyPrize);
        }

        rewardTicketPrize = level;
        if (ticketRewardTxt is not null)
        {
            ticketRewardTxt.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        if (levelText is not null)
        {
            levelText.Text = progress.GetCurrentLevelTextWithPrestige(ProgressType.Level);
        }
    }

    /// <summary>The money reward of a money-bag value, in single precision and truncated.</summary>
    public static int RewardFor(int moneyBag, bool mapFinished) =>
        (int)(moneyBag * (mapFinished ? RewardAtTheEnd : RewardWhileLevelling));

    private void OpenNewFeatures(int index)
    {
        if (stageFeatures.Length == 0)
        {
            return;
        }

        foreach (var feature in stageFeatures)
        {
            feature.SetActive(false);
        }

        if (index >= stageFeatures.Length)
        {
            Log.Error("Feature index can not be greater than the length of the array!");
            index = stageFeatures.Length - 1;
        }

        stageFeatures[Math.Max(0, index)].SetActive(true);
    }

    /// <summary>Pays the plain reward; the panel is closed by its own exit button.</summary>
    public void GivePrize() => Pay(1);

    public void GivePrizeWithGem(bool enough)
    {
        if (!enough || prizeGiven)
        {
            return;
        }

        CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -GemPrice);
        Pay(2);
        Close();
    }

    public void OnRewardedButtonClicked() => AdManager.instance?.ShowRewardedAd(OnGetRewarded);

    public void OnGetRewarded()
    {
        if (prizeGiven)
        {
            return;
        }

        EventManager.RewardEvent("levelup");
        Pay(2);
        Close();
    }

    private void Pay(int factor)
    {
        if (prizeGiven || UIManager.instance is not { } ui)
        {
            return;
        }

        prizeGiven = true;
        ui.GiveFlyMoney(rewardMoneyPrize * factor);
        ui.GiveFlyToken(rewardTicketPrize * factor);
    }

    /// <summary>Closes through the queue, so the panel slides out and the background clears.</summary>
    private void Close()
    {
        if (PopupManager.instance is { } popups)
        {
            popups.HidePopup(PopupManager.PopupType.LevelUp, false);
        }
        else
        {
            Node.SetActive(false);
        }
    }

    // Closing the panel lights the level-prize dot and offers the world-map tutorial.
    protected override void OnDisable()
    {
        if (App.Scenes.Active is not { IsUnloaded: false } || App.QuitRequested)
        {
            return;
        }

        LightFundDot();
        if (prizeGiven)
        {
            CheckForAvailableTutorials();
        }
    }

    /// <summary>A new level opened a row of the level-prize track: its button says so.</summary>
    private static void LightFundDot()
    {
        if (
            FundManager.instance?.fundPanel is { fundNotification: { } dot } panel
            && panel.CheckCanShowNotification()
        )
        {
            dot.SetActive(true);
        }
    }

    /// <summary>
    /// Starts the world-map button tutorial on the first island from the third level on, and
    /// otherwise the level-prize tutorial; both only where there is a level-prize track.
    /// </summary>
    public static void CheckForAvailableTutorials()
    {
        if (TutorialManager.instance is not { } tutorials || FundManager.instance is null)
        {
            return;
        }

        if (
            !tutorials.IsTutorialAlreadyDone(Tutorial.MapButtonTutorial)
            && (ProgressManager.instance?.GetCurrentLevel(ProgressType.Level) ?? 0)
                >= MapTutorialLevel
            && SaveManager.GetCurrentMapIndex() == 0
        )
        {
            tutorials.StartRoutine(
                tutorials.TutorialRoutine(Tutorial.MapButtonTutorial, SaveMethod.AtTheBeginning)
            );
            return;
        }

        tutorials.StartRoutine(
            tutorials.TutorialRoutine(Tutorial.FundTutorial, SaveMethod.OnTheEnd)
        );
    }
}
