/*
 * Builds the smallest scene in which the daily quests can run: a panel, one bar for each quest,
 * the quest manager and its timer. The constructor wires these together and steps the app, so a
 * test gets components that have already started. Tests then use In and Do to reach the app's
 * state, and Quit when the state must be saved. Opening another scene on the same folder plays the
 * part of a restart.
 */
using Gullhaven.Content.Screens.DailyLogin;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Meta.DailyQuests;
using Microsoft.Extensions.Time.Testing;
using QuestManager = Gullhaven.Game.Meta.DailyQuests.DailyQuests;

namespace Gullhaven.Tests.Game.Meta.DailyQuests;

/// <summary>A map scene's quest manager with its five bars and timer, over a data folder and a fake clock.</summary>
public sealed class DailyQuestScene : IDisposable
{
    public readonly TestApp Test;
    public QuestManager Quests = null!;
    public DailyQuestTimer Timer = null!;
    /// <summary>
    /// Filled in the order of the quest slots, so Bars[1] shows the quest saved under QuestKey(1).
    /// </summary>
    public List<DailyQuestBar> Bars = [];

    /// <summary>
    /// The length of a quest day is given in hours; 0.01 makes a day of 36 s, short enough to end
    /// inside a test.
    /// </summary>
    public DailyQuestScene(string folder, FakeTimeProvider clock, float hours = 24)
    {
        Test = new TestApp(
            scene =>
            {
                var panel = scene.Create("Panel");
                var root = new Node("Bars", panel);
                for (var i = 0; i < QuestManager.QuestCount; i++)
                {
                    var bar = new Node("Bar" + i, root);
                    Bars.Add(
                        bar.Add(
                            new DailyQuestBar
                            {
                                infoTM = new Node("Info", bar).Add<Label>(),
                                progressTM = new Node("Progress", bar).Add<Label>(),
                                claimButton = new Node("Claim", bar).Add<Button>(),
                            }
                        )
                    );
                }

                Quests = scene
                    .Create("Quests")
                    .Add(
                        new QuestManager
                        {
                            questBars = Bars,
                            panel = panel,
                            firstDayQuests = DailyTables.Quests(),
                            claimButton = new Node("FinalClaim", panel).Add<Button>(),
                        }
                    );
                // Made after the manager because it takes a reference to it.
                Timer = scene
                    .Create("Timer")
                    .Add(
                        new DailyQuestTimer
                        {
                            dailyQuests = Quests,
                            questResetTimeInHours = hours,
                            timerText = new Node("Text", panel).Add<Label>(),
                        }
                    );
            },
            new AppOptions { DataDirectory = folder, TimeProvider = clock }
        );
        // Saved progress, texts and the countdown are in place after these frames, so tests can
        // check them straight away.
        Test.Step(2);
    }

    /// <summary>
    /// Enters the app for the length of the read, as Prefs and the timer's static count are read
    /// from within it.
    /// </summary>
    public T In<T>(Func<T> read)
    {
        using (Test.App.Enter())
        {
            return read();
        }
    }

    public void Do(Action action)
    {
        using (Test.App.Enter())
        {
            action();
        }
    }

    /// <summary>Quits as the window's close button would: the timer saves, the store is written.</summary>
    public void Quit() => Test.App.Quit();

    /// <summary>
    /// Does not call Quit, so a test that wants its state saved must do so first; leaving it out is
    /// how a killed game is played.
    /// </summary>
    public void Dispose() => Test.Dispose();
}
