using System.Collections.Frozen;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Services;

/// <summary>
/// A few tuning values from the remote-configuration service, each with a built-in default:
/// registered and fetched once per run, one event when they are active, served by key.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    public const string FirstInterSecondKey = "FirstInterSecond";
    public const string InterFrequencySecondKey = "InterFrequencySecond";
    public const string InterRewardedSecondKey = "InterRewardedSecond";
    public const string MoneyBagMultiplierKey = "MoneyBagMultiplier";
    public const string FirstInterDelayedKey = "FirstInterDelayed";

    private sealed class Statics
    {
        public Action fetchActivatedEvent = delegate { };
        public bool fetchActivated;
    }

    private static Statics State => App.Current.State<Statics>();

    public readonly Dictionary<string, object> defaults = [];

    public static RemoteConfigManager? instance
    {
        get => Held<RemoteConfigManager>.Current;
        private set => Held<RemoteConfigManager>.Current = value;
    }

    /// <summary>Raised when fetched values have been activated; never null.</summary>
    public static event Action OnFetchActivatedEvent
    {
        add => State.fetchActivatedEvent += value;
        remove => State.fetchActivatedEvent = (State.fetchActivatedEvent - value) ?? delegate { };
    }

    public static bool fetchActivated
    {
        get => State.fetchActivated;
        private set => State.fetchActivated = value;
    }

    /// <summary>
    /// The range each number may take, with the default that serves outside it: a delay of 0
    /// or below would put an interstitial on every frame, a multiplier of 0 empty every bag.
    /// </summary>
    private static readonly FrozenDictionary<
        string,
        (double Min, double Max, double Default)
    > Bounds = new Dictionary<string, (double Min, double Max, double Default)>(
        StringComparer.Ordinal
    )
    {
        [FirstInterSecondKey] = (MinInterSeconds, MaxDelaySeconds, 180),
        [InterFrequencySecondKey] = (MinInterSeconds, MaxDelaySeconds, 120),
        [InterRewardedSecondKey] = (1, MaxDelaySeconds, 45),
        [MoneyBagMultiplierKey] = (0.01, 1000, 1),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Shortest delay before or between interstitials that a remote value may set.</summary>
    public const double MinInterSeconds = 10;

    /// <summary>Longest delay a remote value may set: one day.</summary>
    public const double MaxDelaySeconds = 86400;

    private static IRemoteConfigService Service => PlatformServices.RemoteConfig;

    /// <summary>
    /// The service's value for the key; a number out of its sane range (or not a number at all)
    /// reads as the key's default instead, with a warning.
    /// </summary>
    public static RemoteValue GetValue(string key)
    {
        var value = Service.GetValue(key);
        if (
            !Bounds.TryGetValue(key, out var bounds)
            || (value.Number >= bounds.Min && value.Number <= bounds.Max)
        )
        {
            return value;
        }

        Log.Warning(
            $"Remote value {key} = {value.Number} is outside {bounds.Min} to {bounds.Max}; the default {bounds.Default} serves."
        );
        return new RemoteValue(bounds.Default, false);
    }

    protected override void Start()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
        foreach (var (key, bounds) in Bounds)
        {
            defaults[key] = (int)bounds.Default;
        }

        Service.SetDefaults(
            defaults,
            completed =>
            {
                if (!completed)
                {
                    Log.Error("Retrieval hasn't finished.");
                    return;
                }

                Log.Info("task complete");
                Fetch();
            }
        );
    }

    public static void RetryFetch()
    {
        Log.Warning("Retrying fetch...");
        Fetch();
    }

    private static void Fetch()
    {
        Log.Info("Fetching data...");
        var service = Service;
        var app = App.Current;
        service.Fetch(completed =>
        {
            using var scope = app.Enter();
            if (!completed)
            {
                Log.Error("Retrieval hasn't finished.");
                Unsuccessful();
                return;
            }

            if (service.LastFetchStatus != FetchStatus.Success)
            {
                Log.Error(
                    $"FetchComplete was unsuccessful\nLastFetchStatus: {service.LastFetchStatus}"
                );
                Unsuccessful();
                return;
            }

            service.Activate(_ =>
            {
                using var inner = app.Enter();
                Log.Info(
                    $"Remote data loaded and ready for use. Last fetch time {service.FetchTime}."
                );
                fetchActivated = true;
                State.fetchActivatedEvent();
            });
        });
    }

    private static void Unsuccessful() => Log.Error("Fetch unsuccessful.");
}
