using System.Collections;

namespace Gullhaven.Game.Services;

/// <summary>
/// Local notifications. The desktop asks for no permission and schedules nothing yet: the
/// permission step completes at once, so start-up goes straight on.
/// </summary>
public static class NotificationManager
{
    /// <summary>The notification permission step; the start-up waits for its end.</summary>
    public static IEnumerator RequestAuthorization()
    {
        yield break;
    }

    /// <summary>Cancels and re-schedules the daily notifications; there are none to schedule yet.</summary>
    public static void SetDailyNotifications() { }
}
