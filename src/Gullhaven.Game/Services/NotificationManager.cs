/*
 * Schedules reminders from rows 1 to 24 of a table with the platform's notification service and,
 * once a second, shows those that have come due as toasts. RequestAuthorization obtains the
 * permission and registers the channel that RegisterNotification sends on. Fire times are counted
 * from one anchor date kept in Prefs, so scheduling again on a later run gives the same dates. The
 * scheduling methods are static and need no instance; the due check runs only on the component
 * that Awake accepted.
 */
using System.Collections;
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Services;

/// <summary>
/// Local notifications: the permission, the channel, and up to 24 reminders from the
/// "Notifications" table, all timed from the first launch of the install. One that falls
/// due while the game runs shows as a toast.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string DailyNotificationsPrefix = "999";
    public const string DailyNotificationsKey = "DailyNotificationsSetDate";
    public const string DataSetId = "Notifications";
    public const int DailyCount = 24;
    public const string ChannelId = "default_id";
    public const string Missing = "-1";
    public const double DueCheckSeconds = 1;

    public static NotificationManager? Instance
    {
        get => Held<NotificationManager>.Current;
        private set => Held<NotificationManager>.Current = value;
    }

    private static ILocalNotifications Service => PlatformServices.Notifications;

    protected override void Awake()
    {
        // A later copy leaves the held instance in place and starts no timer, so a single poller
        // takes the due notifications.
        if (Instance is not null)
        {
            return;
        }

        Instance = this;
        Node.KeepAcrossLoads();
        InvokeRepeating(ShowDue, DueCheckSeconds, DueCheckSeconds);
    }

    /// <summary>The permission step; the start-up waits for its end.</summary>
    public IEnumerator RequestAuthorization()
    {
        var status = NotificationPermission.Pending;
        // The request is repeated on each poll while the answer is Pending; any final answer but
        // Allowed ends the routine without initializing the service or registering the channel.
        yield return StaticRoutines.WaitWhileOptimized(() =>
        {
            status = Service.RequestPermission();
            return status == NotificationPermission.Pending;
        });
        if (status == NotificationPermission.Allowed)
        {
            Service.Initialize();
            Service.RegisterChannel(ChannelId, "Default Channel", "Generic notifications");
        }
    }

    /// <summary>
    /// Joins prefix and index as text, so index 1 gives 9991 and 24 gives 99924; cancelling relies
    /// on getting the same ids again.
    /// </summary>
    public static int GetDailyNotificationId(int index) =>
        int.Parse(
            DailyNotificationsPrefix + index.ToString(CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture
        );

    public static void RemoveNotification(int id)
    {
        Service.CancelScheduled(id);
        Service.CancelDisplayed(id);
    }

    public static void RemoveDailyNotifications()
    {
        for (var i = 1; i <= DailyCount; i++)
        {
            RemoveNotification(GetDailyNotificationId(i));
        }
    }

    public static void RegisterNotification(
        int id,
        string title,
        string body,
        DateTime time,
        string intentData
    ) =>
        Service.Send(
            id,
            new GameNotification(
                title,
                body,
                time,
                "main_icon",
                "app_icon_large",
                true,
                intentData
            ),
            ChannelId
        );

    /// <summary>
    /// Only the service's last intent is consulted, so an id that does not match it gives null.
    /// </summary>
    public static string? GetIntentData(int id) =>
        Service.LastIntent is { } intent && intent.Id == id ? intent.IntentData : null;

    /// <summary>Cancels every daily notification and schedules again those still to come.</summary>
    public static void SetDailyNotifications()
    {
        // Cancelling comes first because a row whose title is now empty is not sent again below
        // and would otherwise keep its earlier schedule.
        RemoveDailyNotifications();
        var now = Time.Now;
        var stored = Prefs.GetString(DailyNotificationsKey, Missing);
        DateTime anchor;
        // A missing or unreadable date makes the present moment the anchor and saves it; a
        // readable one is kept, since moving it would push every reminder back.
        if (
            stored == Missing
            || !DateTime.TryParse(
                stored,
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out anchor
            )
        )
        {
            anchor = now;
            Prefs.SetString(DailyNotificationsKey, anchor.ToString(CultureInfo.InvariantCulture));
            Prefs.Save();
        }

        for (var i = 1; i <= DailyCount; i++)
        {
            var row = i.ToString(CultureInfo.InvariantCulture);
            var title = DatabaseController.GetString(DataSetId, row, "header") ?? "";
            var body = DatabaseController.GetString(DataSetId, row, "body") ?? "";
            var days = DatabaseController.GetFloat(DataSetId, row, "days");
            var fire = anchor.AddDays(days);
            // With an anchor of 1 May 10:00, a row of 3 days fires on 4 May 10:00; when this runs
            // on 5 May, that row is skipped as past. Rows without a header are skipped too.
            if (fire >= now && title.Length > 0)
            {
                Log.Info($"{i}-daily notification: {title} || {body} || {fire}");
                RegisterNotification(GetDailyNotificationId(i), title, body, fire, "");
            }
        }
    }

    private void ShowDue()
    {
        foreach (var (_, notification) in Service.TakeDue(Time.Now))
        {
            NotificationToast.Show(notification.Title, notification.Text);
        }
    }
}
