/*
 * Assembles the daily login and the daily quests for one map scene and wires them to its header.
 * Build hangs the logic nodes under a single "Daily" node and puts both panels under the HUD's
 * panel node. One config object, read from the tables and given its icons here, serves both the
 * login controller and the login screen. The order matters: each screen or button comes before the
 * logic that takes its nodes, and click handlers are attached once their target exists. The popup
 * entries go to the HUD last, and the caller gets the live parts back in a DailyParts.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.DailyLogin;
using Gullhaven.Content.Screens.DailyQuests;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyLogin;
using DailyQuestTimer = Gullhaven.Game.Meta.DailyQuests.DailyQuestTimer;
using QuestManager = Gullhaven.Game.Meta.DailyQuests.DailyQuests;

namespace Gullhaven.Content.Screens;

/// <summary>What the daily features put into a map scene.</summary>
public sealed record DailyParts(
    DailyLoginRewardsController Login,
    DailyLoginRewardsWindow LoginWindow,
    ActivationTimer Activation,
    QuestManager Quests,
    DailyQuestTimer QuestTimer,
    PopUpPriorityShower Greeter,
    Button LoginButton,
    Button QuestsButton
);

/// <summary>
/// The daily login and the daily quests of a map scene: their logic, their two panels, their
/// round buttons with red dots in the header's column, and the scene-start greeting.
/// </summary>
public static class DailyFeatures
{
    /// <summary>The daily login greets after the opening camera work.</summary>
    public const int LoginSlot = -1;
    private const float DotSize = 56;

    public static DailyParts Build(Scene scene, HudParts hud)
    {
        var logic = scene.Create("Daily");
        var config = new DailyLoginRewardsConfig
        {
            weeklyRewards = DailyTables.LoginWeeks(),
            showRewardLabelsAlways = true,
        };
        // The table rows carry no art, so each reward gets its icon here from its type. The
        // definitions are shared objects, so setting the icon changes the config itself, and it is
        // done before the controller and the screen receive that config.
        foreach (
            var reward in config
                .weeklyRewards.SelectMany(w => w.rewardsInSet)
                .SelectMany(d => d.rewardsDefinitions)
        )
        {
            reward.icon = ArtKit.Current.Icon(RewardIcon(reward.rewardType));
        }

        var login = new Node("DailyLogin", logic).Add(
            new DailyLoginRewardsController { _config = config }
        );
        var loginScreen = DailyLoginScreen.Build(hud.Panels.Node, logic, config);
        // Set after construction because the hint hand is made by the screen, which is built after
        // the controller.
        login.TutorialObject = loginScreen.Window.tutorialObject;
        new Node("Payout", logic).Add(
            new DailyLoginRewardsPayoutController { dailyLoginRewardsWindow = loginScreen.Window }
        );

        var loginButton = ColumnButton(hud, Icon.Gift, out var loginDot);
        loginButton.Clicked += DailyLoginRewardsController.OpenWindowRequest;
        loginButton.Node.Add(new DailyLoginNotification { dot = loginDot });
        // The button starts hidden, and nothing in this method shows it again; its node is handed
        // to the ActivationTimer below.
        loginButton.Node.SetActive(false);
        var activation = new Node("Activation", logic).Add(
            new ActivationTimer
            {
                DailyLogin = loginButton.Node,
                dailyLoginRewardsController = login,
                _dailyLoginRewardsWindow = loginScreen.Window,
            }
        );

        var questScreen = DailyQuestsScreen.Build(hud.Panels.Node);
        var questsButton = ColumnButton(hud, Icon.Quests, out var questDot);
        var hint = Ui.Icon(questsButton.Node, Icon.Hand, 110, new Vector2(-120, -40));
        hint.Node.SetActive(false);
        questsButton.Node.SetActive(false);
        // Each bar starts with the first day's quest of its slot, as a bar of a new day shows.
        var firstDay = DailyTables.Quests();
        // Stops at the shorter of the two lists: with 4 bars and 5 quests, 4 bars are set and the
        // fifth quest is left out; with more bars than quests, the rest stay as built.
        for (var slot = 0; slot < questScreen.Bars.Count && slot < firstDay.Count; slot++)
        {
            questScreen.Bars[slot].SetBar(firstDay[slot]);
        }

        // The manager gets its own list from a second read of the table, so a change it makes to
        // that list does not reach firstDay above.
        var quests = new Node("DailyQuests", logic).Add(
            new QuestManager
            {
                questBars = questScreen.Bars,
                panel = questScreen.Panel,
                notification = questDot,
                DailyButtonBg = questsButton.Node,
                DailyTutorial = hint.Node,
                firstDayQuests = DailyTables.Quests(),
                mainCanvas = hud.Canvas.Node,
                progressTM = questScreen.FinalCount,
                progressFill = questScreen.FinalFill,
                mainDiamondIcon = questScreen.FinalGem,
                claimButton = questScreen.FinalClaim,
            }
        );
        questsButton.Clicked += quests.OpenDailyPanel;
        questScreen.Close.Clicked += quests.ClosePanel;
        // A quest's GO sends the player back to the island to do it.
        foreach (var bar in questScreen.Bars)
        {
            // Needs a goButton on each bar by now, including bars that got no first-day quest; a
            // null one would throw here.
            bar.goButton!.Clicked += quests.ClosePanel;
        }

        var timer = new Node("QuestTimer", logic).Add(
            new DailyQuestTimer { timerText = questScreen.Timer, dailyQuests = quests }
        );

        var greeter = new Node("Greeter", logic).Add<PopUpPriorityShower>();
        greeter.popUpPriorityDict.Add(LoginSlot, login);
        // Runs after the login has its slot, so the check sees the filled dictionary. A greeting
        // added here later belongs above this call.
        greeter.ValidateSlots();

        hud.Popups.popupBases.Add(loginScreen.Entry);
        hud.Popups.popupBases.Add(questScreen.Entry);
        return new DailyParts(
            login,
            loginScreen.Window,
            activation,
            quests,
            timer,
            greeter,
            loginButton,
            questsButton
        );
    }

    /// <summary>
    /// Any type other than Gem and Booster gets the cash icon, so a new enum member shows as cash
    /// without an error until it has its own case.
    /// </summary>
    private static Icon RewardIcon(DailyLoginRewardType type) =>
        type switch
        {
            DailyLoginRewardType.Gem => Icon.Gem,
            DailyLoginRewardType.Booster => Icon.ArrowUp,
            _ => Icon.Cash,
        };

    /// <summary>A round button at the foot of the header's column, with a red dot on its corner.</summary>
    private static Button ColumnButton(HudParts hud, Icon icon, out Node dot)
    {
        // The dot comes back hidden through the out parameter, because its owner differs: the
        // login's goes to DailyLoginNotification, the quests' to the quest manager.
        var button = Buttons.Round(hud.Column.Node, icon);
        var red = Ui.Sliced(
            button.Node,
            "Dot",
            ArtKit.Current.Ui(UiPiece.NotificationDot),
            new Vector2(DotSize),
            new Vector2(-4, -4),
            Ui.TopRight
        );
        // Ui.Sliced is used for its placement; Simple then draws the dot as one whole picture
        // instead of in slices.
        red.Type = ImageType.Simple;
        // The dot overlaps the button's corner, so it must not catch clicks meant for the button.
        red.RaycastTarget = false;
        red.Node.SetActive(false);
        dot = red.Node;
        return button;
    }
}
