using System.Globalization;
using System.Text;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>
/// Counts the quest day down, shows it, and keeps it in its file with the moment it was
/// written, so that time away is taken off at the next load. Ends a quest day at zero.
/// </summary>
public sealed class DailyQuestTimer : Component
{
    public const string ResetCountKey = "questResetCount";
    public const double SecondsPerHour = 3600;

    private sealed class Statics
    {
        public int questResetCount;

        /// <summary>The file of an app without a data folder.</summary>
        public byte[]? memoryFile;
    }

    private static Statics S => App.Current.State<Statics>();

    public static DailyQuestTimer? Instance
    {
        get => Held<DailyQuestTimer>.Current;
        private set => Held<DailyQuestTimer>.Current = value;
    }

    /// <summary>Quest days ended so far.</summary>
    public static int questResetCount
    {
        get => S.questResetCount;
        set => S.questResetCount = value;
    }

    public Label? timerText;
    public float questResetTimeInHours = 24;
    public DateTime lastLogoutTime;
    public DailyQuests? dailyQuests;
    private readonly StringBuilder timerStringBuilder = new();

    // Counted in doubles: a float near 86,400 loses most of a 60th of a second each frame.
    private double remaining;

    /// <summary>Seconds left in the quest day, as the file stores them.</summary>
    public float timeRemaining
    {
        get => (float)remaining;
        set => remaining = value;
    }

    public double SecondsRemaining => remaining;

    private double DayLength => questResetTimeInHours * SecondsPerHour;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        LoadTimerData();
        RefreshDisplay();
        // The quest day counts from 0; a store edited below that starts it again.
        questResetCount = Math.Max(0, Prefs.GetInt(ResetCountKey));
        SetDay();
    }

    protected override void Update()
    {
        remaining -= App.Clock.DeltaTime;
        SetDay();
        if (remaining <= 0)
        {
            questResetCount++;
            Prefs.SetInt(ResetCountKey, questResetCount);
            dailyQuests?.NewQuests();
            remaining = DayLength;
            SetDay();

            // The new day is on disk, store and countdown both, before the next frame: a
            // countdown left at zero in its file would end another day at the next start.
            Prefs.Store.Save();
            Prefs.Store.WaitForWrites();
            SaveTimerData();
        }

        RefreshDisplay();
    }

    private void SetDay()
    {
        if (dailyQuests is not null)
        {
            dailyQuests.currentDay = questResetCount + 1;
        }
    }

    public void ResetTimer()
    {
        dailyQuests?.ResetProgresses();
        dailyQuests?.NewQuests();
        remaining = DayLength;
        SaveTimerData();
        RefreshDisplay();
    }

    public void SaveTimerData()
    {
        lastLogoutTime = Time.Now;
        var bytes = QuestTimerFile.Write(new QuestTimerData(timeRemaining, lastLogoutTime));
        if (FilePath() is not { } path)
        {
            S.memoryFile = bytes;
            return;
        }

        try
        {
            // Written beside it and renamed over it: a kill never leaves half a file.
            var temporary = path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Error("The quest timer could not be saved: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("The quest timer could not be saved: " + e.Message);
        }
    }

    public void LoadTimerData()
    {
        var bytes = ReadFile();
        if (bytes is null)
        {
            remaining = DayLength;
            dailyQuests?.NewQuests();
            return;
        }

        if (!QuestTimerFile.TryRead(bytes, out var data))
        {
            Log.Warning("The quest timer file is damaged; the countdown starts afresh.");
            remaining = DayLength;
            return;
        }

        lastLogoutTime = data.lastLogoutTime;
        var elapsed = (Time.Now - data.lastLogoutTime).TotalSeconds;
        // A clock set back gives the time back, but never more than a day: a file written
        // while the clock stood a year ahead must not stop the quests for a year.
        remaining = Math.Clamp(data.timeRemaining - elapsed, 0, DayLength);
    }

    private static byte[]? ReadFile()
    {
        if (FilePath() is not { } path)
        {
            return S.memoryFile;
        }

        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException e)
        {
            Log.Warning("The quest timer file could not be read: " + e.Message);
            return [];
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("The quest timer file could not be read: " + e.Message);
            return [];
        }
    }

    /// <summary>The file in the data folder; null when the app keeps its store in memory.</summary>
    public static string? FilePath() =>
        App.Current.Prefs.Directory is { } folder
            ? Path.Combine(folder, QuestTimerFile.FileName)
            : null;

    private long shownSeconds = long.MinValue;

    public void RefreshDisplay()
    {
        if (timerText is null)
        {
            return;
        }

        // The text changes once a second at most: formatting it every frame only makes garbage.
        var left = Math.Max(0, remaining);
        var whole = (long)Math.Floor(left);
        if (whole == shownSeconds && timerText.Text.Length > 0)
        {
            return;
        }

        shownSeconds = whole;
        timerStringBuilder.Clear();
        var inv = CultureInfo.InvariantCulture;
        timerStringBuilder
            .Append(Math.Floor(left / SecondsPerHour).ToString(inv))
            .Append("h ")
            .Append(Math.Floor(left % SecondsPerHour / 60).ToString(inv))
            .Append("m ")
            .Append(Math.Floor(left % 60).ToString(inv))
            .Append('s');
        timerText.Text = timerStringBuilder.ToString();
    }

    protected override void OnApplicationQuit() => SaveTimerData();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveTimerData();
        }
        else
        {
            LoadTimerData();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            LoadTimerData();
        }
        else
        {
            SaveTimerData();
        }
    }
}
