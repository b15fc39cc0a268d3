/*
 * Shows one daily quest and lets its prize be claimed. DailyQuests hands over the quest with
 * SetBar, then sends each new count to SetProgress, which picks one of three looks: unfinished,
 * claimable or claimed. The stored key for the bar's Slot decides between the last two, so a claim
 * outlives a restart. A click runs ClaimPrize, which sets that key, pays out and has DailyQuests
 * recount the claimed bars.
 */
using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>One quest's bar: its text, prize, progress, and the claim once the target is reached.</summary>
public sealed class DailyQuestBar : Component
{
    public Node? notCompletedObject;
    public Node? completedObject;
    public Node? claimedObject;
    public Node? notCompletedFill;
    public Node? completedFill;
    /// <summary>
    /// A copy, since Quest is a struct: after DailyQuests changes an entry of its list, SetBar has
    /// to run again for the bar to see it.
    /// </summary>
    public DailyQuests.Quest currentQuest;
    public Label? infoTM;
    public Label[] prizeTexts = [];
    public Label? progressTM;
    public Image? progressFill;
    /// <summary>
    /// True while the target is reached and the prize unclaimed; DailyQuests.NotificationCheck
    /// reads it.
    /// </summary>
    public bool notif;
    public Button? goButton;
    public Button? claimButton;
    public bool collected;

    /// <summary>The bar's slot: its place among its siblings.</summary>
    public int Slot => Node.SiblingIndex;

    protected override void Awake()
    {
        if (claimButton is not null)
        {
            claimButton.Clicked += ClaimPrize;
        }
    }

    public void SetBar(DailyQuests.Quest quest)
    {
        currentQuest = quest;
        if (infoTM is not null)
        {
            infoTM.Text = quest.questString;
        }

        foreach (var text in prizeTexts)
        {
            text.Text = quest.prize.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetProgress(int progress)
    {
        var target = currentQuest.questTarget;
        var done = progress >= target;
        // Capped for display: with a target of 50, a count of 53 reads 50/50.
        var shown = done ? target : progress;
        if (progressTM is not null)
        {
            progressTM.Text =
                shown.ToString(CultureInfo.InvariantCulture)
                + "/"
                + target.ToString(CultureInfo.InvariantCulture);
        }

        if (progressFill is not null)
        {
            // Works out as shown / target: 20 of 50 gives 1 / 2.5 = 0.4. The tests keep a zero
            // count or target out of the division.
            progressFill.FillAmount = shown <= 0 || target <= 0 ? 0 : 1f / (target / (float)shown);
        }

        if (!done)
        {
            Look(notCompleted: true, completed: false, claimed: false);
            claimButton?.Node.SetActive(false);
            goButton?.Node.SetActive(true);
            notif = false;
            // Cleared even if the collected key is set; RefreshFinalPrize, which RefreshBars runs
            // after the bars, restores it from the key.
            collected = false;
            return;
        }

        RefreshDone();
    }

    private void RefreshDone()
    {
        if (Prefs.GetInt(DailyQuests.CollectedKey(Slot)) != 0)
        {
            MarkCollected();
            return;
        }

        Look(notCompleted: false, completed: true, claimed: false);
        notif = true;
        claimButton?.Node.SetActive(true);
        goButton?.Node.SetActive(false);
        DailyQuests.instance?.notification?.SetActive(true);
        // Reached on each refresh of a claimable bar; MarkToken itself sees to it that a token is
        // stored once.
        DailyQuests.MarkToken(currentQuest.adjustTokens);
    }

    public void MarkCollected()
    {
        Look(notCompleted: false, completed: false, claimed: true);
        notif = false;
        goButton?.Node.SetActive(false);
        claimButton?.Node.SetActive(false);
        collected = true;
    }

    private void Look(bool notCompleted, bool completed, bool claimed)
    {
        notCompletedObject?.SetActive(notCompleted);
        notCompletedFill?.SetActive(notCompleted);
        completedObject?.SetActive(completed);
        completedFill?.SetActive(completed);
        claimedObject?.SetActive(claimed);
    }

    public void ClaimPrize()
    {
        var key = DailyQuests.CollectedKey(Slot);
        // Once per day: a fast second click, or one after a restart, finds the key set.
        if (!notif || collected || Prefs.GetInt(key) != 0)
        {
            return;
        }

        notif = false;
        GameVibration.instance?.VibrateLight();
        collected = true;
        var quests = DailyQuests.instance;
        EventManager.DailyQuestEvent(quests?.currentDay ?? 1, Slot + 1);
        // Set before the payout and before RefreshFinalPrize, which counts this bar by the key.
        Prefs.SetInt(key, 1);
        Prefs.Store.Save();
        Engine.Log.Warning(key);
        if (currentQuest.prizeType == DailyQuests.Quest.PrizeType.Ticket)
        {
            UIManager.instance?.GiveFlyToken(currentQuest.prize);
        }

        quests?.NotificationCheck();
        quests?.RefreshFinalPrize();
        // The key is set by now, so this ends in MarkCollected and shows the claimed look.
        RefreshDone();
    }
}
