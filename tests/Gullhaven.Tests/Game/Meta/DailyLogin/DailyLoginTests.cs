/*
 * Tests of the daily login reward across restarts, time zones, cultures and clock changes. A test
 * makes a fake clock and opens one Start after another over the same data folder, so what one run
 * saves is what the next one finds. The first Start on a new folder only unlocks the feature,
 * which is why the tests spend one before they expect a claim. Claims from the successive runs
 * gather in one list, and its length is the main check that a day pays once. The last test stands
 * apart and covers the delay on the window's claim button.
 */
using System.Globalization;
using Gullhaven.Content.Screens.DailyLogin;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Tests.Game.Meta.DailyQuests;
using Microsoft.Extensions.Time.Testing;

namespace Gullhaven.Tests.Game.Meta.DailyLogin;

public sealed class DailyLoginTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row gets its own
    /// folder and claim list, while the starts within one case share them.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-login").FullName;
    /// <summary>
    /// Taken before the test body changes the current culture, so that Dispose can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly List<(DailyLoginRewardConfig Day, bool Video)> claims = [];

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Directory.Delete(folder, true);
    }

    /// <summary>One start of the game: a scene with the controller, ticked a few frames, then quit.</summary>
    private sealed class Start : IDisposable
    {
        public readonly TestApp Test;
        public DailyLoginRewardsController Login = null!;

        public Start(string folder, TimeProvider clock, List<(DailyLoginRewardConfig, bool)> claims)
        {
            Test = new TestApp(
                scene =>
                    Login = scene
                        .Create("Login")
                        .Add(
                            new DailyLoginRewardsController
                            {
                                _config = new() { weeklyRewards = DailyTables.LoginWeeks() },
                            }
                        ),
                new AppOptions { DataDirectory = folder, TimeProvider = clock }
            );
            using (Test.App.Enter())
            {
                // Subscribed with the app entered and before the first frames, so a claim made
                // during start-up would be recorded too.
                DailyLoginRewardsController.OnRewardClaimed += (d, v) => claims.Add((d, v));
            }

            // A few frames let the controller start and read its saved state before a test looks
            // at it.
            Test.Step(3);
        }

        /// <summary>
        /// Runs the read with this start's app entered; the controller's static members and Prefs
        /// are reached this way throughout these tests.
        /// </summary>
        public T In<T>(Func<T> read)
        {
            using (Test.App.Enter())
            {
                return read();
            }
        }

        /// <summary>Three clicks in one frame, as a fast finger gives them.</summary>
        public void Click() =>
            In(() =>
            {
                for (var i = 0; i < 3; i++)
                {
                    Login.ClaimReward(false);
                }

                return 0;
            });

        public int DayPassed => In(() => DailyLoginRewardsController.DayPassed);

        public void Dispose()
        {
            // Quit comes first so that the state is saved to the folder for the next start.
            Test.App.Quit();
            Test.Dispose();
        }
    }

    /// <summary>
    /// The zone belongs to the fake clock and not to the machine, so results do not depend on where
    /// the tests run.
    /// </summary>
    private static FakeTimeProvider Clock(string zone, DateTimeOffset at)
    {
        var clock = new FakeTimeProvider(at);
        clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        return clock;
    }

    /// <summary>Moves the clock on to the given local time of a later day.</summary>
    private static void AdvanceToLocal(FakeTimeProvider clock, int days, TimeSpan timeOfDay)
    {
        var local = clock.GetLocalNow();
        // ConvertTimeToUtc reads a time of unspecified kind as local to the zone it is given; a
        // kind of Local would be rejected for a zone other than the machine's own.
        var target = DateTime.SpecifyKind(
            local.Date.AddDays(days) + timeOfDay,
            DateTimeKind.Unspecified
        );
        var utc = TimeZoneInfo.ConvertTimeToUtc(target, clock.LocalTimeZone);
        clock.SetUtcNow(new DateTimeOffset(utc, TimeSpan.Zero));
    }

    /// <summary>
    /// Pairs a culture style with a time zone. The styles are the names Cultures.Make knows;
    /// "invariant" matches neither of its branches and so gives an unchanged copy.
    /// </summary>
    public static TheoryData<string, string> Places() =>
        new()
        {
            { "invariant", "Europe/London" },
            { "german", "Pacific/Auckland" },
            { "german", "America/Los_Angeles" },
            { "turkish", "Europe/Istanbul" },
        };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_month_of_logins_pays_one_reward_a_calendar_day(string style, string zone)
    {
        CultureInfo.CurrentCulture = Cultures.Make(style);
        var clock = Clock(zone, new DateTimeOffset(2025, 3, 20, 12, 0, 0, TimeSpan.Zero));

        // The first start ever: the feature waits for the next start.
        using (var first = new Start(folder, clock, claims))
        {
            Assert.False(first.Login._isUnlocked);
            first.Click();
            Assert.Empty(claims);
        }

        // Thirty-one days, with a restart after each claim and a second start every day;
        // the days cross the change to summer time in both hemispheres.
        for (var day = 1; day <= 31; day++)
        {
            using (var start = new Start(folder, clock, claims))
            {
                Assert.True(start.Login._isUnlocked);
                Assert.True(start.In(() => start.Login.IsRewardReadyToClaim), $"day {day}");
                start.Click();
                // DayPassed runs one ahead of the claims: after the first claim it is 2.
                Assert.Equal(day + 1, start.DayPassed);
                Assert.Equal(day, claims.Count);
            }

            using (var again = new Start(folder, clock, claims))
            {
                again.Click();
                Assert.Equal(day, claims.Count);
                // The pending reward counts from 0 within a week: after day 6 it is 6, and after
                // day 7 it is back at 0 with one week finished.
                Assert.Equal(day % 7, again.Login._currentRewardPendingId);
                Assert.Equal(day / 7, DailyLoginRewardsController_finishedWeek(again));
            }

            // The hour varies from 9 to 13, so two logins may be less than 24 hours apart: the one
            // at 13:00 is followed by one at 9:00, and both must pay because the calendar day has
            // changed.
            AdvanceToLocal(clock, 1, TimeSpan.FromHours(9 + day % 5));
        }

        // The weeks came in turn: day 8 paid the first day of the second week, day 15 the first week's again.
        var weeks = DailyTables.LoginWeeks();
        Assert.Equal(
            weeks[1].rewardsInSet[0].rewardsDefinitions[0].rewardId,
            claims[7].Day.rewardsDefinitions[0].rewardId
        );
        Assert.Equal(
            weeks[0].rewardsInSet[0].rewardsDefinitions[0].rewardId,
            claims[14].Day.rewardsDefinitions[0].rewardId
        );
    }

    private static int DailyLoginRewardsController_finishedWeek(Start start) =>
        start.In(() => DailyLoginRewardsController.finishedWeek);

    [Theory]
    [MemberData(nameof(Places))]
    public void Midnight_a_missed_day_and_a_clock_set_back(string style, string zone)
    {
        CultureInfo.CurrentCulture = Cultures.Make(style);
        var clock = Clock(zone, new DateTimeOffset(2025, 7, 1, 12, 0, 0, TimeSpan.Zero));
        new Start(folder, clock, claims).Dispose();
        // One minute before midnight, so that the claimed day ends almost at once.
        AdvanceToLocal(clock, 1, new TimeSpan(23, 59, 0));
        using (var late = new Start(folder, clock, claims))
        {
            late.Click();
            Assert.Single(claims);
            Assert.False(late.In(() => late.Login.IsRewardReadyToClaim));

            // Midnight passes while the game runs.
            clock.Advance(TimeSpan.FromSeconds(61));
            late.Test.Step(120);
            Assert.True(
                late.In(() => late.Login.IsRewardReadyToClaim),
                late.In(() => $"{Time.Now:O} {late.Login._pendingRewardDateTime:O}")
            );
            late.Click();
            Assert.Equal(2, claims.Count);
            Assert.Equal(3, late.DayPassed);
        }

        // Set back a day: nothing is ready again, so nothing pays twice.
        var setBack = Clock(zone, clock.GetUtcNow() - TimeSpan.FromDays(1));
        using (var back = new Start(folder, setBack, claims))
        {
            back.Click();
            Assert.Equal(2, claims.Count);
        }

        // A whole day missed: back to the first day of the first week; the month bar goes on.
        AdvanceToLocal(clock, 2, TimeSpan.FromHours(8));
        using var missed = new Start(folder, clock, claims);
        Assert.Equal(0, missed.Login._currentRewardsSetId);
        Assert.Equal(0, missed.Login._currentRewardPendingId);
        // With the week begun again, no reward of it is claimed yet, which is shown as -1.
        Assert.Equal(-1, missed.Login._currentRewardClaimedId);
        missed.Click();
        Assert.Equal(3, claims.Count);
        // DayPassed was 3 before the gap and is 4 after this claim, so a missed day resets the
        // week but not this count.
        Assert.Equal(4, missed.DayPassed);
        Assert.Equal(
            DailyTables.LoginWeeks()[0].rewardsInSet[0].rewardsDefinitions[0].rewardId,
            claims[^1].Day.rewardsDefinitions[0].rewardId
        );
        // The German and Turkish styles write dates with dots, so the pattern below also fails if
        // the moment is saved in the style of the current culture.
        var text = missed.In(() =>
            Prefs.GetString(DailyLoginRewardsPrefsKeys.PendingRewardDateTime)
        );
        // A midnight of this zone, kept as a moment: with the zone's offset.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT00:00:00\.0000000[+-]\d\d:\d\d$", text);
    }

    /// <summary>
    /// The claim saves a next reward date about a year after the real time. Once the clock is right
    /// again, that date must not hold the player for a year: the wait is cut to a day at most, and
    /// the next local day pays.
    /// </summary>
    [Fact]
    public void A_claim_while_the_clock_stood_a_year_ahead_leaves_a_wait_of_a_day_at_most()
    {
        var now = new DateTimeOffset(2025, 7, 1, 12, 0, 0, TimeSpan.Zero);
        var ahead = Clock("Europe/Berlin", now.AddDays(365));
        new Start(folder, ahead, claims).Dispose();
        using (var there = new Start(folder, ahead, claims))
        {
            there.Click();
            Assert.Single(claims);
        }

        var back = Clock("Europe/Berlin", now);
        using (var start = new Start(folder, back, claims))
        {
            Assert.False(start.In(() => start.Login.IsRewardReadyToClaim));
            Assert.InRange(
                start.In(() => start.Login.TimeToNextReward),
                TimeSpan.Zero,
                TimeSpan.FromDays(1)
            );
            start.Click();
            Assert.Single(claims);
        }

        // One minute past the next local midnight is enough; the wait does not run for a full 24
        // hours from the start.
        AdvanceToLocal(back, 1, TimeSpan.FromMinutes(1));
        using var tomorrow = new Start(folder, back, claims);
        tomorrow.Click();
        Assert.Equal(2, claims.Count);
    }

    [Fact]
    public void Flying_east_after_a_claim_brings_no_second_reward_before_the_claimed_day_is_over()
    {
        // Claimed at 20:00 in Los Angeles; 18 s later the device says Tokyo, where it is
        // already the next day.
        var west = Clock(
            "America/Los_Angeles",
            new DateTimeOffset(2025, 7, 2, 3, 0, 0, TimeSpan.Zero)
        );
        new Start(folder, west, claims).Dispose();
        using (var claim = new Start(folder, west, claims))
        {
            claim.Click();
            Assert.Single(claims);
        }

        // 03:00:18 UTC is 12:00:18 on 2 July in Tokyo, but still 20:00:18 on 1 July in Los
        // Angeles.
        var east = Clock("Asia/Tokyo", west.GetUtcNow().AddSeconds(18));
        using (var landed = new Start(folder, east, claims))
        {
            landed.Test.Step(120);
            landed.Click();
            Assert.Single(claims);
            // Ready at Los Angeles' midnight, the moment the claimed day ended.
            Assert.InRange(
                landed.In(() => landed.Login.TimeToNextReward),
                TimeSpan.FromHours(4) - TimeSpan.FromMinutes(1),
                TimeSpan.FromHours(4)
            );
        }

        // Brings the clock to 07:00:18 UTC, 18 s past the moment the reward becomes ready.
        east.Advance(TimeSpan.FromHours(4));
        using var later = new Start(folder, east, claims);
        later.Click();
        Assert.Equal(2, claims.Count);
    }

    [Fact]
    public void The_window_s_claim_button_answers_from_a_second_after_the_window_starts()
    {
        DailyLoginRewardsWindow window = null!;
        using var test = new TestApp(scene =>
        {
            var root = scene.Create("Window");
            window = root.Add(
                new DailyLoginRewardsWindow
                {
                    _claimButton = new Gullhaven.Engine.Scenes.Node(
                        "Claim",
                        root
                    ).Add<Gullhaven.Engine.Ui.Button>(),
                }
            );
        });
        var asked = 0;
        window.OnClaimRequested += () => asked++;
        // The click at 0.5 s is dropped and not kept for later: after the one at 1.1 s the count
        // is 1, not 2.
        test.Run(0.5);
        window._claimButton!.Click();
        Assert.Equal(0, asked);
        test.Run(0.6);
        window._claimButton.Click();
        Assert.Equal(1, asked);
    }
}
