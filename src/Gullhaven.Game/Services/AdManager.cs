/*
 * Connects the game to the advertisement service as a single instance kept across scene loads.
 * Start reads the stored flags, copies the unit ids and timings and subscribes to the service; the
 * loading scene then calls OnStartToLoadScene, and OnServiceReady makes the first loads and may
 * start the timer. Events enter through OnAdEvent, which routes them by format. Interstitial and
 * rewarded units share the timer, the freeze and the retry counter, so a change to any of these
 * affects both.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Services;

/// <summary>
/// The game's only door to the advertisement service: keeps the interstitial, rewarded and
/// app-open units loaded, shows rewarded advertisements and hands their reward to the
/// caller, reports every paid impression, and runs the interstitial timer. While an
/// interstitial or rewarded advertisement shows, the game stands still and the player
/// cannot move. Lives in the loading scene and survives every scene change.
/// </summary>
public sealed partial class AdManager : Component
{
    public enum FirstInterMode
    {
        Time = 1,
        UnlockOwnership = 2,
    }

    public enum RewardGetType
    {
        Rewarded = 0,
        Ticket = 1,
    }

    public enum RewardedID
    {
        Default = 0,
        Vip = 1,
    }

    public const string FirstInterShownKey = "firstInterShown";
    public const string FirstInterElapsedTimeKey = "FirstInterElapsedTime";
    public const string FirstOpenKey = "firstOpen";
    public const string UserId = "USER_ID";
    public const string Currency = "USD";
    /// <summary>
    /// Caps the retry wait at 2 to the power 6, which is 64 seconds.
    /// </summary>
    public const int MaxRetryExponent = 6;
    public const int SocialReadyTestEvery = 5;

    /// <summary>A placeholder of the key's form (86 letters, digits and underscores); the real key is a setting.</summary>
    public static readonly string PlaceholderSdkKey = "LOCAL_HOUSE_ADS_PLACEHOLDER_KEY".PadRight(
        86,
        '_'
    );

    public static AdManager? instance
    {
        get => Held<AdManager>.Current;
        private set => Held<AdManager>.Current = value;
    }

    public static AdManager? Instance() => instance;

    /// <summary>The service's key: a setting, never written to the log.</summary>
    public string sdkKey = PlaceholderSdkKey;

    /// <summary>
    /// SetAndroid copies the gp_ values into the live ids and timings, which the rest of the class
    /// uses.
    /// </summary>
    public string gp_bannerID = "house-banner";
    public string gp_interID = "house-interstitial";
    public string gp_rvID = "house-rewarded";
    public string gp_appOpenID = "house-app-open";
    public string IOS_bannerID = "house-banner";
    public string IOS_interID = "house-interstitial";
    public string IOS_rvID = "house-rewarded";
    public string IOS_appOpenID = "house-app-open";
    public bool ShowOpenAds;
    /// <summary>
    /// When true, the timer stands still from the request for an advertisement until it is hidden.
    /// </summary>
    public bool StopTimerOnAd = true;
    private bool timerActive;
    /// <summary>
    /// Seconds counted towards AdCooldown. Displaying an interstitial sets it to zero and earning a
    /// reward lowers it.
    /// </summary>
    public float TimeTick;
    public FirstInterMode firstInterMode = FirstInterMode.Time;
    /// <summary>
    /// Seconds taken off the count for each earned reward, which pushes the next interstitial back.
    /// </summary>
    public float timeBetweenInterAndRewarded = 45;
    public float gp_veryFirstInterSec = 240;
    public float gp_firstInterSec = 180;
    public float gp_freqInterSec = 120;
    public float IOS_veryFirstInterSec = 240;
    public float IOS_firstInterSec = 180;
    public float IOS_freqInterSec = 120;
    public string bannerID = "";
    public string interID = "";
    public string rvID = "";
    public string appOpenID = "";
    public bool firstOpen;
    public bool firstInterShown;
    private bool _initialized;
    public int retryAttempt;
    /// <summary>
    /// Called without a null check when an interstitial closes. The empty delegate makes that work
    /// with no listener, so add handlers with += and do not assign null.
    /// </summary>
    public Action OnInterClosed = delegate { };
    /// <summary>
    /// Holds one callback: each new request replaces the one before it.
    /// </summary>
    public Action<RewardGetType>? completeCallback;

    /// <summary>The purchase point the gem option hands over before its rewarded request; the manager does not read it.</summary>
    public OwnershipBase? cachedOwnershipBase;
    public bool initializedOpenAds;
    public bool gameLoaded;
    /// <summary>
    /// The count at which an interstitial is due: first firstInterSec, later freqInterSec.
    /// </summary>
    public float AdCooldown;
    /// <summary>
    /// True from the moment an interstitial falls due until it is displayed or found not to be
    /// loaded.
    /// </summary>
    public bool interReady;

    private IAdService? service;
    private bool subscribedRemote;

    public float veryFirstInterSec { get; private set; }

    public float firstInterSec { get; private set; }

    public float freqInterSec { get; private set; }

    public double LastRewardedRevenue { get; private set; }

    public RewardedID lastRewardedID { get; private set; }

    public bool Initialized => _initialized;

    /// <summary>
    /// Change the timer through this property, not the field, so that each change is logged.
    /// </summary>
    public bool TimerActive
    {
        get => timerActive;
        set
        {
            timerActive = value;
            Log.Info($"tiemr active set to: {(value ? "True" : "False")}");
        }
    }

    /// <summary>
    /// Looked up on first use and then kept, so the handlers are added to and removed from the same
    /// object.
    /// </summary>
    public IAdService Service => service ??= PlatformServices.Ads;

    public bool CanShowRewarded => Service.IsReady(AdFormat.Rewarded, rvID);

    /// <summary>
    /// Read in Awake because OnServiceReady and OnRemoteValues both branch on it.
    /// </summary>
    protected override void Awake() => firstInterShown = Prefs.GetInt(FirstInterShownKey) == 1;

    protected override void Start()
    {
        // A second manager, as when the loading scene is entered again, destroys itself before it
        // subscribes to anything; the first keeps its state.
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        // A missing key reads as 1, so a fresh install counts as the first open.
        firstOpen = Prefs.GetInt(FirstOpenKey, 1) == 1;
        RemoteConfigManager.OnFetchActivatedEvent += OnRemoteValues;
        // Tells OnDestroy that this object got past the duplicate check and has a handler to
        // remove.
        subscribedRemote = true;
        instance = this;
        Node.KeepAcrossLoads();
        // The live ids are empty until this runs, so it comes before any load or show.
        SetAndroid();
        Service.EventRaised += OnAdEvent;
        Log.Info("House ad network initialised.");
    }

    protected override void OnDestroy()
    {
        if (subscribedRemote)
        {
            RemoteConfigManager.OnFetchActivatedEvent -= OnRemoteValues;
        }

        // Tests the field, not the Service property, so that teardown does not look the service up
        // just to leave it.
        if (service is not null)
        {
            service.EventRaised -= OnAdEvent;
            service.Initialized -= OnServiceReady;
        }
    }

    private void SetAndroid()
    {
        bannerID = gp_bannerID;
        interID = gp_interID;
        rvID = gp_rvID;
        appOpenID = gp_appOpenID;
        veryFirstInterSec = gp_veryFirstInterSec;
        firstInterSec = gp_firstInterSec;
        freqInterSec = gp_freqInterSec;
    }

    /// <summary>Called by the loading scene before every scene load: starts the service.</summary>
    public void OnStartToLoadScene()
    {
        // Each loading subscribes the ready handler afresh; it runs once per run whatever the count.
        Service.Initialized -= OnServiceReady;
        Service.Initialized += OnServiceReady;
        // The key and user id are handed over before Initialize.
        Service.SetSdkKey(sdkKey);
        Service.SetUserId(UserId);
        Service.Initialize();
    }

    private void OnServiceReady()
    {
        // The ready event may come again with a later scene load; the loads and start-up work
        // below must happen once.
        if (_initialized || !IsAlive)
        {
            return;
        }

        // Service callbacks enter the app's scope here and leave it when the method returns.
        using var scope = App.Enter();
        // The player's own answer on the consent form, never a blanket yes.
        Service.SetHasUserConsent(PlatformServices.Consent.HasConsent);
        // The first wait: 180 s by default, or whatever OnRemoteValues has put in firstInterSec by
        // now.
        AdCooldown = firstInterSec;
        // Only an install still waiting for its unlocking purchase starts with the timer off.
        if (firstInterShown || firstInterMode == FirstInterMode.Time)
        {
            TimerActive = true;
        }

        Service.Load(AdFormat.Interstitial, interID);
        if (ShowOpenAds)
        {
            InitializeOpenAds();
        }

        Service.Load(AdFormat.Rewarded, rvID);
        // The pseudo id is fetched only once the analytics dependencies are reported available; a
        // failure is logged and the rest of the start-up goes on.
        PlatformServices.ProductAnalytics.CheckDependencies(
            (available, status) =>
            {
                if (available)
                {
                    FirebasePseudoIdProvider.Fetch();
                }
                else
                {
                    Log.Error($"Could not resolve all analytics dependencies: {status}");
                }
            }
        );
        FacebookSDKInitializer.instance?.InitSDK();
        // Runs as a routine because the Facebook SDK may finish initialising later; the empty
        // options list is sent only after that.
        StartRoutine(ClearDataProcessingWhenSocialReady());
        _initialized = true;
    }

    private IEnumerator ClearDataProcessingWhenSocialReady()
    {
        yield return StaticRoutines.WaitWhileOptimized(() =>
            !FacebookSDKInitializer.initedFacebook
        );
        PlatformServices.Social.SetDataProcessingOptions([]);
    }

    /// <summary>Opens the service's own debugging screen.</summary>
    public void ActivateAdInspector() => Service.ShowDebugger();

    private void OnAdEvent(AdEvent e)
    {
        // The service can outlive this component, so an event reaching a dead one is dropped.
        if (!IsAlive)
        {
            return;
        }

        using var scope = App.Enter();
        switch (e.Format)
        {
            case AdFormat.Rewarded:
                OnRewardedEvent(e);
                break;
            case AdFormat.Interstitial:
                OnInterstitialEvent(e);
                break;
            case AdFormat.AppOpen:
                OnAppOpenEvent(e);
                break;
        }
    }

    // --- Rewarded advertisements ---

    /// <summary>Shows a rewarded advertisement; the callback runs once, if and only if the reward was earned.</summary>
    public void ShowRewardedAd(Action<RewardGetType> callback)
    {
        completeCallback = callback;
        // Returns without a word when nothing is loaded; a caller that must know checks
        // CanShowRewarded first.
        if (!CanShowRewarded)
        {
            return;
        }

        if (StopTimerOnAd)
        {
            TimerActive = false;
        }

        Service.Show(AdFormat.Rewarded, rvID);
    }

    /// <summary>
    /// For callers that do not care how the reward was got: the argument is dropped, and the id is
    /// kept in lastRewardedID.
    /// </summary>
    public void ShowRewardedAd(Action callback, RewardedID id = RewardedID.Default)
    {
        lastRewardedID = id;
        ShowRewardedAd(_ => callback());
    }

    public void ForceShowRewarded(Action<RewardGetType> callback)
    {
        // Stops the timer even when StopTimerOnAd is false; the Hidden event starts it again.
        TimerActive = false;
        ShowRewardedAd(callback);
    }

    private void OnRewardedEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Displayed:
                Freeze(true);
                break;
            case AdEventKind.RewardReceived:
                // The reward is handed over on this event, not on Hidden, so the callback can run
                // while the time scale is still 0.
                GiveReward();
                break;
            case AdEventKind.Hidden:
                Time.TimeScale = 1;
                PlayerMovement.instance?.joystick?.Reset();
                // A shown advertisement is used up, so the next one is loaded as soon as this one
                // closes.
                Service.Load(AdFormat.Rewarded, rvID);
                TimerActive = true;
                if (PlayerMovement.instance is { } player)
                {
                    player.IsAdsShowing = false;
                }

                break;
            case AdEventKind.Loaded:
                // A successful load of either unit sets the next failure's wait back to 2 s.
                retryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                RetryLater(() => Service.Load(AdFormat.Rewarded, rvID));
                break;
            case AdEventKind.DisplayFailed:
                Service.Load(AdFormat.Rewarded, rvID);
                break;
            case AdEventKind.RevenuePaid:
                ReportRevenue(e.Info, AdFormat.Rewarded);
                break;
        }
    }

    private void GiveReward()
    {
        // With a count of 100 and a cooldown of 120, a reward worth 45 leaves 55, so the wait
        // grows from 20 s to 65 s. Update lifts a negative result to 0.
        TimeTick -= timeBetweenInterAndRewarded;
        completeCallback?.Invoke(RewardGetType.Rewarded);
    }

    private static void Freeze(bool showing)
    {
        if (PlayerMovement.instance is { } player)
        {
            player.IsAdsShowing = showing;
        }

        // Time stops even when there is no player to hold still.
        Time.TimeScale = showing ? 0 : 1;
    }

    /// <summary>Waits 2, 4, 8 ... up to 64 s of game time; one counter for both units.</summary>
    private void RetryLater(Action load)
    {
        // Raised before the delay is worked out, so the first failure waits 2 s and not 1.
        retryAttempt++;
        Invoke(load, RetryDelay(retryAttempt));
    }

    public static double RetryDelay(int attempt) =>
        Math.Pow(2, Math.Min(MaxRetryExponent, attempt));

    // --- Revenue ---

    private void ReportRevenue(AdInfo info, AdFormat kind)
    {
        // One paid impression goes to several receivers: attribution, product analytics, game
        // analytics, Facebook once it is initialised, and the event manager for interstitials.
        // They take the same amount in different forms, so a change of unit must be checked at
        // each call.
        var revenue = info.Revenue;
        PlatformServices.Attribution.TrackAdRevenue(
            new AdRevenueRecord(
                Service.AttributionSource,
                revenue,
                Currency,
                info.NetworkName,
                info.UnitId,
                info.Placement
            )
        );
        // Keeps the latest rewarded amount for readers outside; interstitial revenue does not
        // overwrite it.
        if (kind == AdFormat.Rewarded)
        {
            LastRewardedRevenue = revenue;
        }

        var analytics = PlatformServices.ProductAnalytics;
        analytics.LogEvent(
            "ad_impression",
            [
                AnalyticsParameter.Of("ad_platform", Service.PlatformName),
                AnalyticsParameter.Of("ad_source", info.NetworkName),
                AnalyticsParameter.Of("ad_unit_name", info.UnitId),
                AnalyticsParameter.Of("ad_format", info.Format),
                AnalyticsParameter.Of("value", revenue),
                AnalyticsParameter.Of("currency", Currency),
            ]
        );
        var item = kind == AdFormat.Rewarded ? "Rewarded" : "Interstitial";
        // The amount is sent as whole hundredths and the cast drops the rest: 0.0199 becomes 1,
        // and 0.004 becomes 0.
        PlatformServices.GameAnalytics.Business(
            Currency,
            (int)(revenue * 100),
            item,
            item,
            "AdRevenue"
        );
        // App events are sent only after the SDK has initialised; earlier impressions skip this
        // receiver.
        if (FacebookSDKInitializer.initedFacebook)
        {
            PlatformServices.Social.LogAppEvent(
                "AdImpression",
                (float)revenue,
                [AnalyticsParameter.Of(LocalSocial.CurrencyParameter, Currency)]
            );
        }

        // Sends ad_impression_1 to ad_impression_4, all with the same value and currency.
        for (var i = 1; i <= 4; i++)
        {
            analytics.LogEvent(
                $"ad_impression_{i}",
                [
                    AnalyticsParameter.Of("value", revenue),
                    AnalyticsParameter.Of("currency", Currency),
                ]
            );
        }

        if (kind == AdFormat.Interstitial)
        {
            EventManager.InterEvent(revenue);
        }
    }
}
