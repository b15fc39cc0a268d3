/*
 * Checks how remote settings are fetched and read, and how notifications are planned and shown.
 * The configuration tests give a FileRemoteConfig its text, register it as the service before the
 * manager is added, step once and read values through RemoteConfigManager. The notification test
 * replaces the clock, so it can jump to a planned time without waiting.
 */
using Gullhaven.Engine;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The cases are no document, a valid one, JSON that is cut off, and JSON whose root is an
    /// array. The first counts as a successful fetch with defaults; the last two count as failed
    /// and keep the defaults of 120 and false.
    /// </summary>
    [Theory]
    [InlineData(null, true, 120, false)]
    [InlineData(
        "{\"InterFrequencySecond\": 90, \"FirstInterDelayed\": true, \"MoneyBagMultiplier\": 1.5}",
        true,
        90,
        true
    )]
    [InlineData("{\"InterFrequencySecond\": 9", false, 120, false)]
    [InlineData("[1, 2]", false, 120, false)]
    public void Missing_means_defaults_and_malformed_is_a_failed_fetch_that_keeps_them(
        string? document,
        bool activated,
        long frequency,
        bool delayed
    )
    {
        using var test = new TestApp { ExpectExceptions = false };
        var source = new FileRemoteConfig(test.App);
        source.SetSource(document);
        test.App.SetService<IRemoteConfigService>(source);
        var raised = 0;
        RemoteConfigManager.OnFetchActivatedEvent += () => raised++;
        // Taken as a baseline before the fetch, so errors logged while the app was set up do not
        // count.
        var errors = test.App.Logger.ErrorCount;
        test.Scene.Create("Remote").Add<RemoteConfigManager>();
        test.Step();
        Assert.Equal(activated, RemoteConfigManager.fetchActivated);
        Assert.Equal(activated ? 1 : 0, raised);
        // True on both sides for a good fetch, false on both for a failed one: an error is logged
        // exactly when activation fails.
        Assert.Equal(activated, test.App.Logger.ErrorCount == errors);
        Assert.Equal(
            frequency,
            RemoteConfigManager.GetValue(RemoteConfigManager.InterFrequencySecondKey).LongValue
        );
        Assert.Equal(
            delayed,
            RemoteConfigManager.GetValue(RemoteConfigManager.FirstInterDelayedKey).BooleanValue
        );
        // No case sets this key, so its default of 180 must hold whether or not the fetch worked.
        Assert.Equal(
            180,
            RemoteConfigManager.GetValue(RemoteConfigManager.FirstInterSecondKey).LongValue
        );

        // A failed run fetches again when the game regains focus and the source answers.
        if (!activated)
        {
            // An empty object is valid, so the retry can succeed. The event was not raised by the
            // failed run, so the count reaches 1 only now.
            source.SetSource("{}");
            test.Scene.Create("Check").Add<RemoteConfigConnectionCheck>();
            test.Step();
            test.App.SetFocus(false);
            test.App.SetFocus(true);
            Assert.True(RemoteConfigManager.fetchActivated);
            Assert.Equal(1, raised);
        }
    }

    /// <summary>
    /// Zero, negative, huge and non-numeric values fall back to the default of their key, while the
    /// last two rows show that usable values pass through.
    /// </summary>
    [Theory]
    [InlineData("FirstInterSecond", "0", 180)]
    [InlineData("FirstInterSecond", "-30", 180)]
    [InlineData("InterFrequencySecond", "0", 120)]
    [InlineData("InterFrequencySecond", "-1", 120)]
    [InlineData("InterFrequencySecond", "1e15", 120)]
    [InlineData("InterFrequencySecond", "\"NaN\"", 120)]
    [InlineData("InterRewardedSecond", "0", 45)]
    [InlineData("InterRewardedSecond", "-600", 45)]
    [InlineData("MoneyBagMultiplier", "0", 1)]
    [InlineData("MoneyBagMultiplier", "-2", 1)]
    [InlineData("InterFrequencySecond", "90", 90)]
    [InlineData("MoneyBagMultiplier", "1.5", 1.5)]
    public void A_remote_number_out_of_its_sane_range_reads_as_its_default(
        string key,
        string json,
        double expected
    )
    {
        using var test = new TestApp { ExpectExceptions = false };
        var source = new FileRemoteConfig(test.App);
        // The value is inserted as raw JSON, so a row can supply a number or a quoted string. The
        // doubled braces produce the literal ones.
        source.SetSource($"{{\"{key}\": {json}}}");
        test.App.SetService<IRemoteConfigService>(source);
        test.Scene.Create("Remote").Add<RemoteConfigManager>();
        test.Step();
        // One bad value does not fail the fetch; it is replaced only when the key is read.
        Assert.True(RemoteConfigManager.fetchActivated);
        Assert.Equal(expected, RemoteConfigManager.GetValue(key).DoubleValue);
    }

    [Fact]
    public void Notifications_are_anchored_at_the_first_launch_and_one_due_in_play_shows_as_a_toast()
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(
            new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero)
        );
        // Local time is fixed to UTC, so the stored text does not depend on the machine's time
        // zone.
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        using var test = new TestApp(
            scene =>
                scene
                    .Create("Database")
                    .Add<Gullhaven.Game.Foundation.Database.DatabaseController>()
                    ._config = Gullhaven.Content.Tables.ShippedTables.Config(),
            new AppOptions { TimeProvider = clock }
        );
        test.Scene.Create("Notifications").Add<NotificationManager>();
        var local = (LocalNotifications)PlatformServices.Notifications;
        NotificationManager.SetDailyNotifications();
        Assert.Equal(
            "03/01/2026 10:00:00",
            test.App.Prefs.GetString(NotificationManager.DailyNotificationsKey)
        );
        Assert.NotEmpty(local.Scheduled);
        var (firstId, first) = local.Scheduled.First();
        Assert.Equal(9991, firstId);

        // Moves the clock one minute past the planned time, then runs a little over a second so
        // that the due notification is noticed and shown as a toast.
        clock.SetUtcNow(first.FireTime.AddMinutes(1));
        test.Run(1.1);
        Assert.Contains((first.Title, first.Text), NotificationToast.Shown);
        // Planning again must drop the notification that has already fired, yet keep the first
        // launch as the anchor and not move it to the new time.
        NotificationManager.SetDailyNotifications();
        Assert.DoesNotContain(9991, local.Scheduled.Keys);
        Assert.Equal(
            "03/01/2026 10:00:00",
            test.App.Prefs.GetString(NotificationManager.DailyNotificationsKey)
        );
    }
}
