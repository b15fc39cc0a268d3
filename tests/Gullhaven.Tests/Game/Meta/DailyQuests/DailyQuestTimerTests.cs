/*
 * Tests of the quest day: how its countdown runs in play, how time away is counted, and what a
 * reset clears or keeps. Each test opens DailyQuestScene one or more times over one folder, with a
 * fake clock for the device's time. Two times matter here: Test.Run moves game time, which drives
 * the countdown, while the fake clock moves only when a test advances it and decides how much time
 * passed between two starts. Later tests cover a damaged timer file, prizes claimed once, and a
 * saved quest the scene does not know.
 */
using System.Globalization;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Meta.DailyQuests;
using Microsoft.Extensions.Time.Testing;
using QuestManager = Gullhaven.Game.Meta.DailyQuests.DailyQuests;

namespace Gullhaven.Tests.Game.Meta.DailyQuests;

public sealed class DailyQuestTimerTests : IDisposable
{
    /// <summary>
    /// New for each test case, since xUnit makes an instance for each; the scenes opened within a
    /// case pass their saved state through it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-quests").FullName;
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Starts at the same moment on each call, so a fresh clock can also stand for one that was set
    /// right after running ahead.
    /// </summary>
    private static FakeTimeProvider Clock(string zone)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 6, 1, 10, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        return clock;
    }

    /// <summary>
    /// Kolkata and St. John's have offsets that are not whole hours, which a date saved with its
    /// offset has to survive.
    /// </summary>
    public static TheoryData<string, string> Places() =>
        new()
        {
            { "invariant", "Europe/London" },
            { "german", "Asia/Kolkata" },
            { "german", "America/St_Johns" },
            { "turkish", "Europe/Istanbul" },
        };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_quest_day_ends_while_the_game_runs_and_while_it_is_closed(
        string cultureName,
        string zone
    )
    {
        CultureInfo.CurrentCulture = Cultures.Make(cultureName);
        var clock = Clock(zone);

        // The first start: a full day, the first quests, progress counted and shown.
        using (var first = new DailyQuestScene(folder, clock, hours: 0.01f))
        {
            // 0.01 hours are 36 s; the tolerance covers the frames already stepped by the scene
            // and the rounding of the float.
            Assert.Equal(36, first.Timer.SecondsRemaining, 0.1);
            first.Do(() =>
                first.Quests.AddProgressToDailyQuest(QuestManager.QuestType.HireAnAssistant, 2)
            );
            Assert.Equal("2/2", first.Bars[0].progressTM!.Text);
            Assert.True(first.Bars[0].notif);

            // The day ends in play: progress, claims and the final prize start again.
            first.Test.Run(37);
            Assert.Equal(1, first.In(() => DailyQuestTimer.questResetCount));
            Assert.Equal(
                0,
                first.In(() => first.Quests.ProgressOf(QuestManager.QuestType.HireAnAssistant))
            );
            Assert.Equal("0/2", first.Bars[0].progressTM!.Text);
            // Progress made in the new day and saved on quitting, so that finding 0 after the
            // restart proves that another reset took place.
            first.Do(() =>
                first.Quests.AddProgressToDailyQuest(QuestManager.QuestType.UseBooster, 1)
            );
            first.Quit();
        }

        // Closed for three days: one quest day ends on the first frame back, not three.
        clock.Advance(TimeSpan.FromDays(3));
        using (var back = new DailyQuestScene(folder, clock, hours: 0.01f))
        {
            Assert.Equal(2, back.In(() => DailyQuestTimer.questResetCount));
            Assert.Equal(2, back.In(() => Prefs.GetInt(DailyQuestTimer.ResetCountKey)));
            Assert.Equal(
                0,
                back.In(() => back.Quests.ProgressOf(QuestManager.QuestType.UseBooster))
            );
            Assert.Equal(3, back.Quests.currentDay);
            // The countdown starts from a full day again; the rest of the three days is not taken
            // off it.
            Assert.InRange(back.Timer.SecondsRemaining, 35, 36);
        }
    }

    [Fact]
    public void A_kill_after_a_quest_day_ends_in_play_does_not_end_another_at_the_next_start()
    {
        var clock = Clock("Europe/London");
        // Leaves a timer file with about 36 s on the countdown. If the next run did not save at
        // its reset, the start after the kill would set 37 s of absence against those 36 s and end
        // a second day.
        using (var first = new DailyQuestScene(folder, clock, hours: 0.01f))
        {
            first.Quit();
        }

        using (var played = new DailyQuestScene(folder, clock, hours: 0.01f))
        {
            // The clock moves as the game plays: the day ends at the moment it shows.
            clock.Advance(TimeSpan.FromSeconds(37));
            played.Test.Run(37);
            Assert.Equal(1, played.In(() => DailyQuestTimer.questResetCount));

            // Killed once the store has reached the disk: no quit handler runs, and what is on
            // disk now is all the next start finds.
            played.Do(() => Prefs.Store.WaitForWrites());
            // Taken while the game still runs and put back after Dispose, so nothing written while
            // closing down can reach the next start.
            var left = Gullhaven.Playtest.Play.FolderSnapshot.Take(folder)!;
            played.Dispose();
            left.Restore();
        }

        using var next = new DailyQuestScene(folder, clock, hours: 0.01f);
        Assert.Equal(1, next.In(() => DailyQuestTimer.questResetCount));
        // The clock has not moved since the reset, so nearly the whole new day must be left.
        Assert.InRange(next.Timer.SecondsRemaining, 30, 36);
    }

    [Fact]
    public void Time_away_is_taken_off_and_a_clock_set_back_adds_it()
    {
        var clock = Clock("Europe/Berlin");
        using (var first = new DailyQuestScene(folder, clock))
        {
            first.Test.Run(10);
            first.Quit();
        }

        clock.Advance(TimeSpan.FromHours(10));
        using (var later = new DailyQuestScene(folder, clock))
        {
            // A day of 86400 s less 10 s played and 36000 s away leaves 50390. The last argument
            // is an int and so means decimal places: both sides are rounded to whole seconds,
            // unlike the 0.1 used elsewhere, which is a tolerance.
            Assert.Equal(86400 - 10 - 36000, later.Timer.SecondsRemaining, 0);
            later.Quit();
        }

        // The device clock set back two hours while away (a fake clock only runs forward).
        var setBack = new FakeTimeProvider(clock.GetUtcNow() - TimeSpan.FromHours(2));
        setBack.SetLocalTimeZone(clock.LocalTimeZone);
        using var back = new DailyQuestScene(folder, setBack);
        // The two hours set back count as negative time away: 50390 + 7200 = 57590, still less
        // than a day, so no limit comes into play.
        Assert.Equal(86400 - 10 - 36000 + 7200, back.Timer.SecondsRemaining, 0);
        Assert.Equal(0, back.In(() => DailyQuestTimer.questResetCount));
    }

    [Fact]
    public void A_file_written_while_the_clock_stood_a_year_ahead_keeps_the_player_waiting_a_day_at_most()
    {
        var ahead = Clock("America/Los_Angeles");
        ahead.Advance(TimeSpan.FromDays(365));
        using (var first = new DailyQuestScene(folder, ahead, hours: 0.01f))
        {
            // Leaves about 26 s. Adding the year by which the clock is later set back would lock
            // the quests for that year, so the remaining time is limited to one quest day of 36 s.
            first.Test.Run(10);
            first.Quit();
        }

        using var back = new DailyQuestScene(folder, Clock("America/Los_Angeles"), hours: 0.01f);
        Assert.InRange(back.Timer.SecondsRemaining, 0, 36);
        // Shows that the limited countdown really runs out and ends the day, rather than only
        // reading low.
        back.Test.Run(37);
        Assert.Equal(1, back.In(() => DailyQuestTimer.questResetCount));
    }

    [Fact]
    public void The_countdown_keeps_true_time_near_a_full_day()
    {
        using var scene = new DailyQuestScene(folder, Clock("Europe/London"));
        // Near 86400 a float moves in steps of 1/128 s. A frame of 1/60 s is about 2.13 such steps
        // and would be rounded to 2, which loses a sixteenth of each frame.
        var start = scene.Timer.SecondsRemaining;
        scene.Test.Run(600);
        // A single-precision countdown loses about 6% here: 37 s in ten minutes.
        Assert.Equal(start - 600, scene.Timer.SecondsRemaining, 0.1);
    }

    [Fact]
    public void A_damaged_file_is_logged_and_starts_a_fresh_countdown_keeping_the_quests()
    {
        var clock = Clock("Europe/London");
        using (var first = new DailyQuestScene(folder, clock))
        {
            first.Do(() =>
                first.Quests.AddProgressToDailyQuest(QuestManager.QuestType.UseBooster, 1)
            );
            first.Test.Run(100);
            first.Quit();
        }

        var path = Path.Combine(folder, QuestTimerFile.FileName);
        // Makes sure that quitting wrote a file of the full length, so the damage below replaces a
        // good one.
        Assert.Equal(QuestTimerFile.Write(new(0, default)).Length, new FileInfo(path).Length);
        File.WriteAllBytes(path, [1, 2, 3]);
        using var back = new DailyQuestScene(folder, clock);
        // A full day and not 86300: the 100 s played are lost with the file, while the quest
        // progress outlives it.
        Assert.Equal(86400, back.Timer.SecondsRemaining, 0.1);
        Assert.Equal(1, back.In(() => back.Quests.ProgressOf(QuestManager.QuestType.UseBooster)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_prize_is_claimed_once_by_fast_clicking_or_across_a_restart()
    {
        var clock = Clock("Europe/London");
        using (var first = new DailyQuestScene(folder, clock))
        {
            first.Do(() =>
            {
                // Adding each quest's own target completes it in one call, so the bars have prizes
                // to claim.
                foreach (var q in first.Quests.firstDayQuests)
                {
                    first.Quests.AddProgressToDailyQuest(q.type, q.questTarget);
                }
            });
            first.Do(() =>
            {
                for (var i = 0; i < 3; i++)
                {
                    first.Bars[0].ClaimPrize();
                }
            });
            Assert.True(first.Bars[0].collected);
            Assert.Equal(1, first.In(() => Prefs.GetInt(QuestManager.CollectedKey(0))));
            // Claims the remaining bars, and the first one once more. Only with the bars collected
            // does the manager announce the final prize through notif.
            first.Do(() => first.Bars.ForEach(b => b.ClaimPrize()));
            Assert.True(first.Quests.notif);
            first.Do(() => first.Quests.ClaimPrize());
            Assert.False(first.Quests.notif);
            first.Quit();
        }

        using var back = new DailyQuestScene(folder, clock);
        Assert.All(back.Bars, b => Assert.True(b.collected));
        Assert.False(back.Quests.notif);
        // Claiming again after the restart must leave the saved final prize at 1.
        back.Do(() => back.Bars[0].ClaimPrize());
        Assert.Equal(1, back.In(() => Prefs.GetInt("QuestFinalCollected")));
    }

    [Fact]
    public void A_saved_quest_this_scene_does_not_know_leaves_its_bar_as_the_scene_set_it()
    {
        var clock = Clock("Europe/London");
        using (var first = new DailyQuestScene(folder, clock))
        {
            // 99 stands for a quest that is not among those of the scene. It must stay in Prefs
            // unchanged, and the neighbouring bar must still get its own text.
            first.Do(() => Prefs.SetInt(QuestManager.QuestKey(1), 99));
            first.Quit();
        }

        using var back = new DailyQuestScene(folder, clock);
        Assert.Equal(99, back.In(() => Prefs.GetInt(QuestManager.QuestKey(1))));
        Assert.Equal("", back.In(() => back.Bars[1].infoTM!.Text));
        Assert.Equal(
            back.Quests.firstDayQuests[0].questString,
            back.In(() => back.Bars[0].infoTM!.Text)
        );
    }
}
