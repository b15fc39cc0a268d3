using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Services;

/// <summary>
/// The one entry point through which the game reports what the player does. Each entry point
/// gathers the common context (map, prestige, level) and tells the attribution, product- and
/// game-analytics services what concerns them. One per run: the copy each reload of the
/// loading scene brings removes itself, so pause and quit are reported once.
/// </summary>
public sealed partial class EventManager : Component
{
    /// <summary>The attribution token of the first start of the game.</summary>
    public const string DefaultGameStartToken = "g8st1a";
    public const string LevelStartedToken = "l5st2b";
    public const string LevelFinishedTokenRecurring = "l5fn3c";
    public const string LevelTimeSpendKey = "Event_LevelTimeSpend";
    public const double SceneSettleSeconds = 2;

    public static EventManager? instance
    {
        get => Held<EventManager>.Current;
        private set => Held<EventManager>.Current = value;
    }

    public static EventManager? Instance() => instance;

    private readonly List<AdjustEvent> sent = [];

    public EventTokenGroup? levelFinishedEventData;
    public string[] eventMapNames =
    [
        "loading",
        "gull_quay",
        "second_island",
        "third_island",
        "fourth_island",
    ];
    public PlaytimeTracker? playtimeTracker;
    public Dictionary<string, string> rv_typeDictionary = [];
    public string rv_all = "rv4ll1";
    public Dictionary<int, string> rv_watchDictionary = [];
    public string inter_all = "in4ll1";
    public Dictionary<string, string> tutorial_tokenDictionary = [];
    public Dictionary<string, string> dailyQuest_tokenDictionary = [];

    /// <summary>The attribution token sent once, at the first start; a setting.</summary>
    public string gameStartToken = DefaultGameStartToken;

    public float sessionStartTime;
    public float levelStartTime;
    public float cachedLevelTime;

    /// <summary>What the attribution service was told in this run.</summary>
    public IReadOnlyList<AdjustEvent> SentAdjustEvents => sent;

    public PlaytimeTracker? GetPlaytimeTracker() => playtimeTracker;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
        playtimeTracker = Node.Add<PlaytimeTracker>();
        FirebasePseudoIdProvider.ApplyCachedToAdjust();
        PlatformServices.Attribution.AddGlobalCallbackParameter("app_version", AppVersion);
        Log.Info("EventManager initialized.");
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        sessionStartTime = (float)Time.RealTime;
        if (Prefs.HasKey(LevelTimeSpendKey))
        {
            cachedLevelTime = Prefs.GetFloat(LevelTimeSpendKey);
        }
    }

    public static string AppVersion =>
        typeof(EventManager).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>Passes one built attribution event to the attribution service.</summary>
    public void SendAdjustEvent(AdjustEvent adjustEvent)
    {
        sent.Add(adjustEvent);
        PlatformServices.Attribution.TrackEvent(adjustEvent);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (
            !paused
            || instance != this
            || Time.TimeSinceSceneLoad < SceneSettleSeconds
            || playtimeTracker is null
        )
        {
            return;
        }

        ActiveSessionTimeEvent(playtimeTracker.ConsumeActiveSessionSeconds());
    }

    protected override void OnApplicationQuit()
    {
        if (instance != this)
        {
            return;
        }

        SessionTimeEvent((int)(Time.RealTime - sessionStartTime));
        if (playtimeTracker is not null)
        {
            ActiveSessionTimeEvent(playtimeTracker.ConsumeActiveSessionSeconds());
        }

        var spent = (float)(Time.GameTime - levelStartTime);
        Prefs.SetFloat(LevelTimeSpendKey, cachedLevelTime > 0 ? spent + cachedLevelTime : spent);
        Prefs.Save();
    }

    /// <summary>The context of every event, computed anew: map, prestige and 0-based level.</summary>
    private readonly record struct Context(int Map, int Prestige, int Level, string MapName)
    {
        public AnalyticsParameter[] Common(int? level = null) =>
            [
                AnalyticsParameter.Of("mapName", MapName),
                AnalyticsParameter.Of("prestigeLevel", (long)Prestige + 1),
                AnalyticsParameter.Of("level", (long)(level ?? Level + 1)),
            ];
    }

    private Context Now()
    {
        var map = SaveManager.GetCurrentMapIndex();
        var prestige = SaveManager.GetPrestigeCount(-1);
        // Outside a map (a quit from the loading scene) the stored level stands in.
        var level =
            ProgressManager.instance?.GetCurrentLevel(ProgressType.Level)
            ?? SaveManager.LoadProgressLevel(ProgressType.Level);
        var name =
            map + 1 >= 0 && map + 1 < eventMapNames.Length
                ? eventMapNames[map + 1]
                : "map_" + D(map + 1);
        return new Context(map, prestige, level, name);
    }

    private static string D(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Score =>
        CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Money) ?? 0;

    private static IProductAnalytics Product => PlatformServices.ProductAnalytics;
}
