namespace Gullhaven.Game.Services;

public enum NotificationPermission
{
    Pending,
    Allowed,
    Denied,
}

public sealed record GameNotification(
    string Title,
    string Text,
    DateTime FireTime,
    string SmallIcon,
    string LargeIcon,
    bool ShowInForeground,
    string IntentData
);

/// <summary>The local-notification service: permission, channel, and notifications scheduled and cancelled by id.</summary>
public interface ILocalNotifications
{
    NotificationPermission RequestPermission();

    void Initialize();

    void RegisterChannel(string id, string name, string description);

    void Send(int id, GameNotification notification, string channelId);

    void CancelScheduled(int id);

    void CancelDisplayed(int id);

    /// <summary>The id and intent data of the notification that opened the game, if one did.</summary>
    (int Id, string IntentData)? LastIntent { get; }

    /// <summary>Takes the notifications due at this local time, in id order, marking them shown.</summary>
    IReadOnlyList<(int Id, GameNotification Notification)> TakeDue(DateTime now);
}

/// <summary>The desktop's notifications: kept while the game runs; one that falls due then shows as a toast.</summary>
public sealed class LocalNotifications : ILocalNotifications
{
    private readonly SortedDictionary<int, GameNotification> scheduled = [];
    private readonly HashSet<int> displayed = [];

    public NotificationPermission Permission { get; set; } = NotificationPermission.Allowed;

    public bool Initialized { get; private set; }

    public IReadOnlyList<string> Channels => channels;

    private readonly List<string> channels = [];

    public IReadOnlyDictionary<int, GameNotification> Scheduled => scheduled;

    public IReadOnlyCollection<int> Displayed => displayed;

    public (int Id, string IntentData)? LastIntent => null;

    public NotificationPermission RequestPermission() => Permission;

    public void Initialize() => Initialized = true;

    public void RegisterChannel(string id, string name, string description)
    {
        if (!channels.Contains(id))
        {
            channels.Add(id);
        }
    }

    public void Send(int id, GameNotification notification, string channelId) =>
        scheduled[id] = notification;

    public void CancelScheduled(int id) => scheduled.Remove(id);

    public void CancelDisplayed(int id) => displayed.Remove(id);

    public IReadOnlyList<(int Id, GameNotification Notification)> TakeDue(DateTime now)
    {
        var due = scheduled
            .Where(n => n.Value.FireTime <= now)
            .Select(n => (n.Key, n.Value))
            .ToList();
        foreach (var (id, _) in due)
        {
            scheduled.Remove(id);
            displayed.Add(id);
        }

        return due;
    }
}
