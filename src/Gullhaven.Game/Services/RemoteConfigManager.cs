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
        public RemoteConfigManager? instance;
        public Action fetchActivatedEvent = delegate { };
        public bool fetchActivated;
    }

    private static Statics State => App.Current.State<Statics>();

    public readonly Dictionary<string, object> defaults = [];

    public static RemoteConfigManager? instance
    {
        get => State.instance is { IsAlive: true } r ? r : null;
        private set => State.instance = value;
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

    private static IRemoteConfigService Service => PlatformServices.RemoteConfig;

    public static RemoteValue GetValue(string key) => Service.GetValue(key);

    protected override void Start()
    {
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
        defaults[FirstInterSecondKey] = 180;
        defaults[InterFrequencySecondKey] = 120;
        defaults[InterRewardedSecondKey] = 45;
        defaults[MoneyBagMultiplierKey] = 1;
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
