using System.Globalization;
using Gullhaven.Engine;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>
/// The device's local wall clock, as the daily features count days, and its stored form:
/// the round-trip pattern, with the local offset when the value is a reading of the clock.
/// </summary>
public static class LocalClock
{
    public static DateTime Now => Time.Now;

    /// <summary>Local midnight at the start of tomorrow.</summary>
    public static DateTime Tomorrow => Now.Date.AddDays(1);

    /// <summary>The clock now, with its offset from universal time.</summary>
    public static string NowText(double offsetSeconds = 0) =>
        App
            .Current.TimeProvider.GetLocalNow()
            .AddSeconds(offsetSeconds)
            .ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// A worked-out local time (a midnight) with this zone's offset at that time, so that it
    /// stays the same moment when the device moves to another zone: a trip east must not
    /// bring the next day's reward forward.
    /// </summary>
    public static string MomentText(DateTime local)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var zone = App.Current.TimeProvider.LocalTimeZone;
        // A midnight skipped by a clock change has no offset of its own: the one after it serves.
        var offset = zone.IsInvalidTime(wall)
            ? zone.GetUtcOffset(wall.AddHours(1))
            : zone.GetUtcOffset(wall);
        return new DateTimeOffset(wall, offset).ToString("O", CultureInfo.InvariantCulture);
    }

    /// <summary>A worked-out local time (a midnight): no offset.</summary>
    public static string Text(DateTime local) =>
        DateTime
            .SpecifyKind(local, DateTimeKind.Unspecified)
            .ToString("O", CultureInfo.InvariantCulture);

    /// <summary>Reads either form back as a local wall time of this device's zone.</summary>
    public static bool TryRead(string text, out DateTime local)
    {
        local = default;
        if (
            !DateTime.TryParse(
                text,
                CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind,
                out var read
            )
        )
        {
            return false;
        }

        if (read.Kind == DateTimeKind.Unspecified)
        {
            local = read;
            return true;
        }

        // An offset was written: turn it into this zone's wall time, not the host's.
        var offset = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);
        local = TimeZoneInfo.ConvertTime(offset, App.Current.TimeProvider.LocalTimeZone).DateTime;
        return true;
    }
}
