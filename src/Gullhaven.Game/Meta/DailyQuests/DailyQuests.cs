/*
 * Runs the quest day: holds the quests, their progress counts and the final prize, and keeps them
 * in Prefs for the next start. SceneStart restores a stored set or writes the first one. After
 * that AddProgressToDailyQuest raises a count, stores it and calls RefreshBars, which feeds the
 * bars and ends in RefreshFinalPrize. Counts are indexed by quest type but claims by bar slot, so
 * the two indexes must not be mixed. When a day ends, DailyQuestTimer calls NewQuests, which
 * clears counts and claims through ProgressReset.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>
/// Five daily quests shown as bars; the game reports progress by type, a finished bar is
/// claimed once for its tokens, and five claimed bars unlock a final prize of gems. The
/// timer starts a new day every 24 hours.
/// </summary>
public sealed class DailyQuests : Component, IUIOpenObjectHaver
{
    /// <summary>
    /// The numbers index dailyQuestProgress and are stored under QuestKey, so renumbering a member
    /// would misread existing saves.
    /// </summary>
    public enum QuestType
    {
        NotDefined = -1,
        HireAnAssistant = 0,
        UseBooster = 1,
        EarnXMoney = 2,
        CompleteCustomerRequests = 3,
        UnlockNewStage = 4,
    }

    /// <summary>One quest: its text, what counts, how much, and its prize.</summary>
    public record struct Quest(
        string questString,
        QuestType type,
        int questTarget,
        Quest.PrizeType prizeType,
        int prize
    )
    {
        public enum PrizeType
        {
            Gem = 0,
            Money = 1,
            Ticket = 2,
        }

        /// <summary>
        /// One token per quest day, picked by questResetCount in MarkToken. A default Quest skips
        /// this initializer and leaves the list null.
        /// </summary>
        public List<string> adjustTokens { get; init; } = [];
    }

    /// <summary>
    /// Also the number of claimed bars that the final prize asks for.
    /// </summary>
    public const int QuestCount = 5;
    /// <summary>
    /// The money quest must stand at this index of firstDayQuests: ProgressReset writes the money
    /// text and target over whatever is there.
    /// </summary>
    public const int MoneyQuestSlot = 2;
    public const int MoneyBagsPerMoneyQuest = 15;
    /// <summary>
    /// Interval of the repeated NotificationCheck, which picks up changes of notif made since the
    /// last one.
    /// </summary>
    public const double NotificationSeconds = 3;
    public const string TargetMark = "X";
    public static readonly Color CompleteFillColor = new(0, 1, 0, 1);
    public static readonly Vector2 BackgroundPosition = new(0, 75);

    private sealed class Statics
    {
        public bool dailyTutorialShown;
    }

    public static DailyQuests? instance
    {
        get => Held<DailyQuests>.Current;
        private set => Held<DailyQuests>.Current = value;
    }

    public static DailyQuests? Instance => instance;

    public static bool dailyTutorialShown
    {
        get => App.Current.State<Statics>().dailyTutorialShown;
        set => App.Current.State<Statics>().dailyTutorialShown = value;
    }

    /// <summary>
    /// The list must follow the bars' sibling order: this class builds collected keys from the list
    /// index, each bar from its Slot.
    /// </summary>
    public List<DailyQuestBar> questBars = [];
    public Node? panel;
    public Node? notification;
    public Node? DailyButtonBg;
    public Node? DailyTutorial;
    public int currentDay = 1;
    /// <summary>
    /// The empty delegate lets the event be raised without a null check.
    /// </summary>
    public event Action OnDailyOpened = delegate { };
    public event Action OnDailyClosed = delegate { };
    /// <summary>
    /// Serves later days too: SetUpMoneyQuest and RestoreQuests overwrite entries in place.
    /// </summary>
    public List<Quest> firstDayQuests = [];
    public bool setuppedQuests;
    /// <summary>
    /// Indexed by QuestType, not by slot: one entry for each value from 0 to 4.
    /// </summary>
    public List<int> dailyQuestProgress = [0, 0, 0, 0, 0];
    public Node? mainCanvas;
    public Label? progressTM;
    public Image? progressFill;
    public Node? mainDiamondIcon;
    public Button? goButton;
    public Button? claimButton;
    /// <summary>
    /// True while the final prize can be claimed; RefreshFinalPrize sets it and ClaimPrize refuses
    /// without it.
    /// </summary>
    public bool notif;
    public List<string> finalPrizeAdjustTokens = [];
    public int questFinalCollectPrize = 5;
    public List<Node> _openObjects = [];
    public Color backgroundColor = Color.White;
    public Sprite? backgroundSprite;
    public Image? backgroundImage;
    public bool dailyOpened;

    /// <summary>The money quest's text as the scene wrote it, with "X" for the target.</summary>
    private string? moneyTemplate;

    public List<Node> openObjects => _openObjects;

    public bool panelActive => panel is { ActiveSelf: true };

    protected override void Awake()
    {
        instance = this;
        // The template has to be taken before SetUpMoneyQuest puts a number in place of the mark,
        // or the next day's text would have no mark left to fill.
        var money = firstDayQuests.FindIndex(q => q.type == QuestType.EarnXMoney);
        moneyTemplate = money >= 0 ? firstDayQuests[money].questString : null;
        if (claimButton is not null)
        {
            claimButton.Clicked += ClaimPrize;
        }
    }

    protected override void Start() => StartRoutine(SceneStart());

    private IEnumerator SceneStart()
    {
        instance = this;
        panel?.SetActive(false);
        CheckForTutorial();
        // The key of slot 0 stands for the whole set. Counts are loaded first because
        // RestoreQuests ends in RefreshBars, which shows them.
        if (Prefs.HasKey(QuestKey(0)))
        {
            for (var k = 0; k < dailyQuestProgress.Count; k++)
            {
                // A negative stored count is read as 0.
                dailyQuestProgress[k] = Math.Max(0, Prefs.GetInt(ProgressKey(k)));
            }

            RestoreQuests();
        }
        else
        {
            FirstSetUp();
        }

        InvokeRepeating(NotificationCheck, 0, NotificationSeconds);
        // Read after CheckForTutorial, which may just have set this key to 1.
        dailyTutorialShown = Prefs.GetInt("dailyTutorialShown") == 1;
        dailyOpened = Prefs.GetInt("dailyOpened") == 1;
        if (dailyTutorialShown)
        {
            DailyButtonBg?.SetActive(true);
        }

        yield return null;
    }

    private void FirstSetUp()
    {
        if (Prefs.GetInt("setuppedQuests") == 1)
        {
            setuppedQuests = true;
            return;
        }

        for (var i = 0; i < questBars.Count && i < firstDayQuests.Count; i++)
        {
            // The target must be worked out before SetBar, which gives the bar a copy of the
            // quest.
            if (firstDayQuests[i].type == QuestType.EarnXMoney)
            {
                SetUpMoneyQuest(i);
            }

            questBars[i].SetBar(firstDayQuests[i]);
            SaveQuest(i);
        }

        StartRoutine(ProgressReset());
        setuppedQuests = true;
        Prefs.SetInt("setuppedQuests", 1);
        Prefs.Store.Save();
    }

    private void RestoreQuests()
    {
        // Stops at the shortest of the three, so a scene with fewer bars or quests is not indexed
        // past its end.
        for (var i = 0; i < QuestCount && i < questBars.Count && i < firstDayQuests.Count; i++)
        {
            var type = (QuestType)Prefs.GetInt(QuestKey(i));
            var first = firstDayQuests.FindIndex(q => q.type == type);
            if (first < 0)
            {
                // No such quest here: the bar keeps the quest the scene gave it.
                continue;
            }

            // The money target is worked out at run time, so it comes back from the store; the
            // other quests keep the target the scene gave them.
            if (type == QuestType.EarnXMoney && Prefs.GetInt(TargetKey(i)) > 0)
            {
                var target = Prefs.GetInt(TargetKey(i));
                firstDayQuests[i] = firstDayQuests[first] with
                {
                    questTarget = target,
                    questString = WithTarget(target.ToString(CultureInfo.InvariantCulture)),
                };
            }

            questBars[i].SetBar(firstDayQuests[i]);
        }

        RefreshBars();
    }

    /// <summary>
    /// Sets a target of 15 money bags, so it grows with the bag's value: a bag of 200 gives 3000.
    /// Without an OwnershipManager the minimum bag is used.
    /// </summary>
    private void SetUpMoneyQuest(int slot)
    {
        var bag =
            OwnershipManager.instance?.GetMoneyBagValue(false) ?? OwnershipManager.MinimumMoneyBag;
        var target = MoneyBagsPerMoneyQuest * bag;
        firstDayQuests[slot] = firstDayQuests[slot] with
        {
            questTarget = target,
            questString = WithTarget(ValueConvertor.FormatNumber(target)),
        };
        SaveQuest(slot);
    }

    /// <summary>
    /// Turns "Earn X" into "Earn 3000". Every capital X in the template is replaced, so the text
    /// can hold no other; without a template the result is the number alone.
    /// </summary>
    private string WithTarget(string target) =>
        (moneyTemplate ?? TargetMark).Replace(TargetMark, target, StringComparison.Ordinal);

    /// <summary>
    /// Stores type and target only; text, prize and tokens come from the scene's quests on restore.
    /// </summary>
    private void SaveQuest(int slot)
    {
        Prefs.SetInt(QuestKey(slot), (int)firstDayQuests[slot].type);
        Prefs.SetInt(TargetKey(slot), firstDayQuests[slot].questTarget);
        Prefs.Store.Save();
    }

    public void AddProgressToDailyQuest(QuestType type, int value)
    {
        if (type == QuestType.NotDefined)
        {
            return;
        }

        // Not yet revealed: while the button is switched off on a shown screen nothing counts.
        if (DailyButtonBg is { ActiveSelf: false } && mainCanvas is { ActiveInHierarchy: true })
        {
            return;
        }

        // The count may run past the target, since only the bar caps it: 48 plus 5 stores 53,
        // which a target of 50 shows as 50/50.
        var k = (int)type;
        dailyQuestProgress[k] += value;
        Prefs.SetInt(ProgressKey(k), dailyQuestProgress[k]);
        Prefs.Store.Save();
        RefreshBars();
    }

    public void OwnershipProgress(OwnershipBase ownershipBase)
    {
        // Stage is tested first, so a stage that is also a helper counts once, as a stage. An
        // ownership that is neither reports nothing.
        if (ownershipBase.ownershipType == OwnershipType.Stage)
        {
            AddProgressToDailyQuest(QuestType.UnlockNewStage, 1);
        }
        else if (ownershipBase.isHelper)
        {
            AddProgressToDailyQuest(QuestType.HireAnAssistant, 1);
        }
    }

    /// <summary>
    /// NotDefined is -1 and would index before the start of the list.
    /// </summary>
    public int ProgressOf(QuestType type) =>
        type == QuestType.NotDefined ? 0 : dailyQuestProgress[(int)type];

    /// <summary>
    /// Shows the tutorial and returns true until its key exists. OpenDailyPanel writes that key, so
    /// a player who quits before opening the panel gets the tutorial again at the next start.
    /// </summary>
    public bool CheckForTutorial()
    {
        if (Prefs.HasKey("DailyTutorial"))
        {
            return false;
        }

        DailyTutorial?.SetActive(true);
        DailyButtonBg?.SetActive(true);
        dailyTutorialShown = true;
        Prefs.SetInt("dailyTutorialShown", 1);
        Prefs.Store.Save();
        return true;
    }

    public void RefreshBars()
    {
        foreach (var bar in questBars)
        {
            // Looked up by the quest's type, so bars may stand in another order than the enum.
            bar.SetProgress(ProgressOf(bar.currentQuest.type));
        }

        // Has to follow the loop: SetProgress drops the collected flag of an unfinished bar, and
        // this call restores it from the stored key.
        RefreshFinalPrize();
    }

    /// <summary>
    /// Counts the claimed bars and sets the final prize to one of three states: still short of
    /// five, ready to claim, or already taken.
    /// </summary>
    public void RefreshFinalPrize()
    {
        var count = 0;
        for (var slot = 0; slot < questBars.Count; slot++)
        {
            var bar = questBars[slot];
            // The stored key comes first and also brings the bar's look in line; the flag counts a
            // bar whose key does not read 1, and no bar counts twice.
            if (Prefs.GetInt(CollectedKey(slot)) == 1)
            {
                bar.MarkCollected();
                count++;
            }
            else if (bar.collected)
            {
                count++;
            }
        }

        if (progressTM is not null)
        {
            progressTM.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + QuestCount;
        }

        if (progressFill is not null)
        {
            // Works out as count / QuestCount: 3 of 5 gives 1 / 1.667 = 0.6. Zero is handled apart
            // to avoid dividing by it.
            progressFill.FillAmount = count == 0 ? 0 : 1f / (QuestCount / (float)count);
        }

        if (count == QuestCount && Prefs.GetInt("QuestFinalCollected") == 0)
        {
            Log.Info("quest done claim to true");
            claimButton?.Node.SetActive(true);
            goButton?.Node.SetActive(false);
            notif = true;
            if (progressFill is not null)
            {
                progressFill.Color = CompleteFillColor;
            }

            mainDiamondIcon?.SetActive(true);
            return;
        }

        notif = false;
        goButton?.Node.SetActive(true);
        claimButton?.Node.SetActive(false);
        // All five are claimed and the prize is taken: the icon goes and the fill keeps its
        // colour.
        if (count == QuestCount)
        {
            mainDiamondIcon?.SetActive(false);
            return;
        }

        if (progressFill is not null)
        {
            progressFill.Color = Color.White;
        }

        mainDiamondIcon?.SetActive(true);
    }

    public void ClaimPrize()
    {
        // Once a day: a second click finds the prize already taken.
        if (!notif || Prefs.GetInt("QuestFinalCollected") != 0)
        {
            return;
        }

        notif = false;
        GameVibration.instance?.VibrateMedium();
        // Set before the gems are given, so another call during the payout is turned away by the
        // test above.
        Prefs.SetInt("QuestFinalCollected", 1);
        Prefs.Store.Save();
        // Bars report 1 to 5 as Slot + 1, so the final prize reports 6.
        EventManager.DailyQuestEvent(currentDay, QuestCount + 1);
        UIManager.instance?.GiveFlyGem(questFinalCollectPrize);
        MarkToken(finalPrizeAdjustTokens);
        // Finds the key set and hides the claim button; the check after it then works with the
        // settled notif.
        RefreshFinalPrize();
        NotificationCheck();
    }

    /// <summary>Marks the attribution token of this quest day as sent.</summary>
    public static void MarkToken(List<string>? tokens)
    {
        // A bar left without a quest of the day has no tokens.
        var day = DailyQuestTimer.questResetCount;
        // Days count from 0: a list of 7 tokens serves days 0 to 6, and later days mark nothing.
        if (tokens is null || day < 0 || day >= tokens.Count)
        {
            return;
        }

        // The key is made from the token, so repeated refreshes, or two quests sharing a token,
        // mark it once.
        var key = "tokenSent" + tokens[day];
        if (Prefs.GetInt(key) == 0)
        {
            Prefs.SetInt(key, 1);
            Prefs.Store.Save();
        }
    }

    public void NotificationCheck() =>
        notification?.SetActive(notif || questBars.Exists(b => b.notif));

    public void ResetProgresses() => StartRoutine(ProgressReset());

    /// <summary>
    /// Clears the day's counts and claims, sets a new money target and redraws the bars.
    /// </summary>
    private IEnumerator ProgressReset()
    {
        // Waits a frame at a time until the ownerships are checked, since SetUpMoneyQuest asks the
        // same manager for the bag's value. Without a manager it goes straight on.
        while (OwnershipManager.instance is { } o && !o.IsAllOwnershipsIsChecked())
        {
            yield return null;
        }

        // One index serves both keys here, as types and slots each run from 0 to 4.
        for (var k = 0; k < dailyQuestProgress.Count; k++)
        {
            dailyQuestProgress[k] = 0;
            Prefs.SetInt(ProgressKey(k), 0);
            Prefs.SetInt(CollectedKey(k), 0);
        }

        if (firstDayQuests.Count > MoneyQuestSlot)
        {
            SetUpMoneyQuest(MoneyQuestSlot);
        }

        Prefs.SetInt("QuestFinalCollected", 0);
        Prefs.Store.Save();
        // RefreshFinalPrize counts a bar by this flag even when its key is 0, and SetProgress
        // clears it only below the target, so old claims are dropped before the refresh.
        foreach (var bar in questBars)
        {
            bar.collected = false;
        }

        RefreshBars();
    }

    /// <summary>
    /// The quests themselves stay the same from day to day; the counts, the claims and the money
    /// target are what start afresh.
    /// </summary>
    public void NewQuests()
    {
        StartRoutine(ProgressReset());
        for (var i = 0; i < questBars.Count && i < firstDayQuests.Count; i++)
        {
            questBars[i].SetBar(firstDayQuests[i]);
            SaveQuest(i);
        }

        RefreshBars();
    }

    public void OpenDailyPanel()
    {
        // The presence of this key marks the tutorial as done, and CheckForTutorial tests for it
        // at the next start.
        if (!Prefs.HasKey("DailyTutorial"))
        {
            DailyTutorial?.SetActive(false);
            Prefs.SetInt("DailyTutorial", 1);
            Prefs.SetInt("dailyTutorialShown", 1);
            Prefs.Store.Save();
        }

        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.DailyQuest,
            PriorityManager.Priority.VeryHigh,
            false
        );
        OpenObjects(true);
        if (!dailyOpened)
        {
            dailyOpened = true;
            Prefs.SetInt("dailyOpened", 1);
            Prefs.Store.Save();
        }

        // Raised last, when the panel's objects are already switched on.
        OnDailyOpened();
    }

    public void ClosePanel()
    {
        PopupManager.instance?.HidePopup(PopupManager.PopupType.DailyQuest, false);
        // Raised before OpenObjects switches the objects off, the reverse of the opening order.
        OnDailyClosed();
        OpenObjects(false);
    }

    public void OpenObjects(bool open)
    {
        foreach (var obj in _openObjects)
        {
            obj.SetActive(open);
        }

        // The background is set up on opening only; without a sprite of its own the panel keeps
        // the one the image has.
        if (open && backgroundImage is not null)
        {
            backgroundImage.Color = backgroundColor;
            backgroundImage.Sprite = backgroundSprite ?? backgroundImage.Sprite;
            backgroundImage.Node.LocalScale = Vector3.One;
            backgroundImage.Rect.AnchoredPosition = BackgroundPosition;
        }
    }

    protected override void Update()
    {
        // With the debug option on, keys 5 to 9 report progress through the normal path, so an
        // unrevealed button blocks them too. One key counts per frame, the lowest digit first.
        if (!App.Options.Debug)
        {
            return;
        }

        var keys = App.Input;
        if (keys.IsPressed(Engine.Input.Key.Digit5))
        {
            AddProgressToDailyQuest(QuestType.UseBooster, 1);
        }
        else if (keys.IsPressed(Engine.Input.Key.Digit6))
        {
            AddProgressToDailyQuest(QuestType.UnlockNewStage, 1);
        }
        else if (keys.IsPressed(Engine.Input.Key.Digit7))
        {
            AddProgressToDailyQuest(QuestType.CompleteCustomerRequests, 50);
        }
        else if (keys.IsPressed(Engine.Input.Key.Digit8))
        {
            AddProgressToDailyQuest(QuestType.EarnXMoney, 1000);
        }
        else if (keys.IsPressed(Engine.Input.Key.Digit9))
        {
            AddProgressToDailyQuest(QuestType.HireAnAssistant, 1);
        }
    }

    /// <summary>
    /// These names are the save format: changing one leaves stored progress unread.
    /// </summary>
    public static string QuestKey(int slot) =>
        "Quest" + slot.ToString(CultureInfo.InvariantCulture);

    public static string TargetKey(int slot) =>
        "QuestTarget" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a quest type's number, where the other three keys take a slot.
    /// </summary>
    public static string ProgressKey(int type) =>
        "QuestProgress" + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shared with DailyQuestBar, which sets the key on a claim; ProgressReset puts it back to 0.
    /// </summary>
    public static string CollectedKey(int slot) =>
        "QuestCollected" + slot.ToString(CultureInfo.InvariantCulture);
}
