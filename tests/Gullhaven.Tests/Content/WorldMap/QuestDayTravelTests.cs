/*
 * Runs the game headless over saves staged for islands 0 and 1 in a temporary folder. The test
 * finishes two quests on Coral Key, claims one of them, moves to Gull Quay and checks the same
 * slots there. Slots, reset count and seconds left cross the trip in locals, while the quest
 * objects are looked up again through their static instances. Arrived gates both moves, so the
 * quests are not touched before the scene, the player and the quest manager exist.
 */
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.WorldMap;

/// <summary>
/// A quest day goes on across a change of island: the progress made and the bars claimed on
/// one island are what the next one shows, and a claimed bar cannot be claimed again there.
/// </summary>
public sealed class QuestDayTravelTests : IDisposable
{
    private readonly string folder = Directory
        .CreateTempSubdirectory("gullhaven-quest-day")
        .FullName;
    private HeadlessHost host = null!;

    [Fact]
    public void Changing_island_keeps_the_quest_day_its_progress_and_its_claims()
    {
        // Both saves are written before the host starts, because the run visits both islands.
        Stager.Stage(folder, 0, idle: false);
        Stager.Stage(folder, 1, idle: false);
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        host.In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        Assert.True(Arrived(1), "Coral Key did not open");
        host.Run(2);

        // Two quests of the day done, one of them claimed.
        var (booster, hire) = host.In(() =>
        {
            var quests = DailyQuests.instance!;
            var useBooster = quests.questBars.Single(b =>
                b.currentQuest.type == DailyQuests.QuestType.UseBooster
            );
            var hireOne = quests.questBars.Single(b =>
                b.currentQuest.type == DailyQuests.QuestType.HireAnAssistant
            );
            // Adding the whole target finishes the quest whatever progress it had before.
            quests.AddProgressToDailyQuest(
                DailyQuests.QuestType.UseBooster,
                useBooster.currentQuest.questTarget
            );
            quests.AddProgressToDailyQuest(
                DailyQuests.QuestType.HireAnAssistant,
                hireOne.currentQuest.questTarget
            );
            // The other finished quest stays unclaimed, so the trip is tested with both kinds of
            // bar.
            useBooster.ClaimPrize();
            // Slot numbers are handed out instead of bars, since questBars is indexed afresh on
            // the next island.
            return (useBooster.Slot, hireOne.Slot);
        });
        var day = host.In(() => DailyQuestTimer.questResetCount);
        var left = host.In(() => DailyQuestTimer.Instance!.SecondsRemaining);
        host.Run(1);

        host.In(() => IslandGroupManager.LoadGameStatic(0));
        Assert.True(Arrived(0), "Gull Quay did not open");
        host.Run(2);

        host.In(() =>
        {
            Assert.Equal(day, DailyQuestTimer.questResetCount);
            // The day went on counting down from where it stood, less the time of the trip.
            var now = DailyQuestTimer.Instance!.SecondsRemaining;
            // Run(1), at most 40 seconds in Arrived and Run(2) add up to 43, within the 60
            // allowed. The upper bound fails a countdown that stood still or began again higher.
            Assert.InRange(now, left - 60, left - 1);
            var quests = DailyQuests.instance!;
            Assert.Equal(1, Prefs.GetInt(DailyQuests.CollectedKey(booster)));
            Assert.True(quests.questBars[booster].collected, "the claim was forgotten");
            Assert.False(
                quests.questBars[booster].claimButton!.Node.ActiveSelf,
                "the claimed bar offers its prize again"
            );
            Assert.True(
                quests.questBars[hire].claimButton!.Node.ActiveSelf,
                "the finished bar is no longer claimable"
            );
            Assert.True(
                quests.ProgressOf(DailyQuests.QuestType.HireAnAssistant)
                    >= quests.questBars[hire].currentQuest.questTarget
            );
            Assert.True(File.Exists(DailyQuestTimer.FilePath()), "no quest timer file");
        });
    }

    /// <summary>
    /// Build indexes count up from FirstMap, so island 1 is FirstMap + 1. Gives false if the
    /// conditions are not met together within 40 seconds.
    /// </summary>
    private bool Arrived(int island) =>
        host.RunUntil(
            () =>
                host.In(() =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap + island
                    && PlayerMovement.instance is not null
                    && DailyQuests.instance is not null
                ),
            40
        );

    public void Dispose()
    {
        // The field is still null when staging throws, hence the null check. The host goes before
        // the folder it works in.
        host?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
