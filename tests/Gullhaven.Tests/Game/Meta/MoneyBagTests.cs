/*
 * Checks how a bag's value picks its title and model, and how the allowance of rewarded claims is
 * refilled. The period test replaces clock, time zone and culture, then calls LoadRvWatches after
 * each change of clock or Prefs and reads the resulting count.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Meta.MoneyBags;
using Microsoft.Extensions.Time.Testing;

namespace Gullhaven.Tests.Game.Meta;

/// <summary>Money bags: the bag's kind by value, and the period of rewarded claims on a controlled clock.</summary>
public sealed class MoneyBagTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 23, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// The values sit on both sides of the limits: 450 is the last plain bag and 1300 the first
    /// safe.
    /// </summary>
    [Theory]
    [InlineData(450, "MONEY BAG", 0)]
    [InlineData(451, "MONEY CASE", 1)]
    [InlineData(1299, "MONEY CASE", 1)]
    [InlineData(1300, "MONEY SAFE", 2)]
    public void The_value_picks_the_title_and_model(int value, string title, int model) =>
        Assert.Equal((title, model), MoneyBagManager.BagFor(value));

    [Theory]
    [InlineData("M/d/yyyy", "h:mm:ss tt")]
    [InlineData("dd.MM.yyyy", "HH:mm:ss")]
    public void A_period_runs_its_claims_down_ends_after_a_day_and_restarts_on_an_unreadable_date(
        string shortDate,
        string longTime
    )
    {
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone takes the patterns. The refresh date is
        // saved as text and has to parse back under 12-hour and 24-hour forms alike.
        var local = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        local.DateTimeFormat.ShortDatePattern = shortDate;
        local.DateTimeFormat.LongTimePattern = longTime;
        CultureInfo.CurrentCulture = local;
        try
        {
            var clock = new FakeTimeProvider(Start);
            // With a five-hour offset, mixing UTC and local time would show: 23 hours would count
            // as 28 and refill too early, or 24.5 as 19.5 and not refill.
            clock.SetLocalTimeZone(
                TimeZoneInfo.CreateCustomTimeZone("Plus5", TimeSpan.FromHours(5), "Plus5", "Plus5")
            );
            using var test = new TestApp(options: new AppOptions { TimeProvider = clock });
            var manager = test
                .Scene.Create("Bags")
                .Add(new MoneyBagManager { IsGemOptionActivated = true });
            manager.LoadRvWatches();
            Assert.Equal(3, manager._watchesAmount);

            Prefs.SetInt(MoneyBagManager.WatchesKey, 0);
            // From 23:30 UTC this passes midnight, yet the count stays 0: the period is elapsed
            // time, not a calendar day. The next 1.5 hours bring it to 24.5 and refill it.
            clock.Advance(TimeSpan.FromHours(23));
            manager.LoadRvWatches();
            Assert.Equal(0, manager._watchesAmount);
            Assert.True(manager.IsGemOffer);
            Assert.Equal(manager.config.noWatchesGemPrice, manager.GetGemValue());

            clock.Advance(TimeSpan.FromHours(1.5));
            manager.LoadRvWatches();
            Assert.Equal(3, manager._watchesAmount);

            // The count is zeroed again and the clock left alone, so the 3 can come from nothing
            // but the unreadable date.
            Prefs.SetInt(MoneyBagManager.WatchesKey, 0);
            Prefs.SetString(MoneyBagManager.RefreshDateKey, "not a date");
            manager.LoadRvWatches();
            Assert.Equal(3, manager._watchesAmount);
        }
        finally
        {
            // Restored even when an assert fails, so that later tests on this thread do not
            // inherit the patterns.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
