using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Interface.Timers;

/// <summary>
/// A repeating countdown on the real clock that survives restarts: its deadline lives in the
/// store, and each time it passes the event is raised and a new period starts from now.
/// </summary>
public sealed class CountdownTimer : Component
{
    public const string SaveKey = "NextTriggerTime";
    public const string Prefix = "Next Offers In: ";

    public float durationInHours = 1;
    public Label? timerText;

    /// <summary>The current deadline (UTC); the earliest date until one is loaded or set.</summary>
    public DateTime nextTriggerTime = DateTime.MinValue;

    public event Action? OnTimerTriggered;

    private DateTime Now => App.TimeProvider.GetUtcNow().UtcDateTime;

    protected override void Start() => LoadOrInitializeTimer();

    public void LoadOrInitializeTimer()
    {
        if (!Prefs.HasKey(SaveKey))
        {
            ResetTimer();
            return;
        }

        // A value that cannot be decoded leaves the earliest date: long passed, so it triggers.
        if (
            long.TryParse(
                Prefs.GetString(SaveKey),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var binary
            )
        )
        {
            try
            {
                nextTriggerTime = DateTime.FromBinary(binary).ToUniversalTime();
            }
            catch (ArgumentException)
            {
                nextTriggerTime = DateTime.MinValue;
            }
        }
    }

    public void ResetTimer()
    {
        nextTriggerTime = Now.AddHours(durationInHours);
        Prefs.SetString(SaveKey, nextTriggerTime.ToBinary().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    protected override void Update()
    {
        var remaining = nextTriggerTime - Now;
        if (remaining > TimeSpan.FromHours(durationInHours))
        {
            // A deadline further off than a period was set while the clock stood ahead: a
            // new period starts now instead of a wait of however long the clock was wrong.
            ResetTimer();
            remaining = nextTriggerTime - Now;
        }
        else if (remaining <= TimeSpan.Zero)
        {
            TriggerEvent();
        }

        DisplayTime(remaining);
    }

    public void TriggerEvent()
    {
        Log.Info("Süre doldu, event tetiklendi.");
        OnTimerTriggered?.Invoke();
        ResetTimer();
    }

    public void DisplayTime(TimeSpan remaining)
    {
        // The text changes once a second at most: formatting it every frame only makes garbage.
        var whole = (long)Math.Floor(remaining.TotalSeconds);
        if (timerText is not null && (whole != shownSeconds || timerText.Text.Length == 0))
        {
            shownSeconds = whole;
            timerText.Text = Format(remaining);
        }
    }

    private long shownSeconds = long.MinValue;

    /// <summary>Minutes and seconds under an hour, else hours and minutes; whole days are not shown.</summary>
    public static string Format(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
        }

        var text =
            remaining.Hours == 0
                ? string.Format(
                    CultureInfo.InvariantCulture,
                    "{0:D2}m {1:D2}s",
                    remaining.Minutes,
                    remaining.Seconds
                )
                : string.Format(
                    CultureInfo.InvariantCulture,
                    "{0:D2}h {1:D2}m",
                    remaining.Hours,
                    remaining.Minutes
                );
        return Prefix + text;
    }
}
