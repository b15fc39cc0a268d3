using Gullhaven.Content.Islands;
using Gullhaven.Content.Screens.Services;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Foundation.Loading;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Scenes;

/// <summary>Scene 0: the tables and the run-long services on the first start, then the loading screen and its controller.</summary>
public static class LoadingScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        // Run-long objects: later copies of the first three remove themselves; the monitor has no guard, so it is made once.
        scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
        scene.Create("Events").Add(ShippedEvents());
        var ads = scene.Create("Advertisements");
        ads.Add(ShippedAdvertisements());
        ads.Add<FacebookSDKInitializer>();
        // After the advertisements, which listen for the remote values when they start.
        var remote = scene.Create("Remote Config");
        remote.Add<RemoteConfigManager>();
        remote.Add<RemoteConfigConnectionCheck>();
        scene.Create("Notifications").Add<NotificationManager>();
        if (DebugPanelOptions.Current is null)
        {
            DebugPanelOptions.OnStartup();
        }

        ServiceScreens.Build(scene);
        if (scene.App.Scenes.Persistent.Find<InternetMonitor>(includeInactive: true) is null)
        {
            scene.Create("Internet Monitor").Add<InternetMonitor>();
        }

        var screen = LoadingScreen.Build(scene, "Loading Canvas");
        var root = scene.Create("Loading");
        var manager = root.Add<LoadingManager>();
        manager.gdprHandling = root.Add<GDPRScript>();
        var attribution = new Node("Attribution", root);
        attribution.SetActive(false);
        manager.adjustPrefab = attribution;
        manager.LoadingCanvas = screen.Root;
        manager.loadingBarObjectTransform = screen.Marker;
        manager.LoadingProgressImage = screen.Fill;
        root.Add<TrackingConsentStep>().loadingManager = manager;
        yield break;
    }

    /// <summary>
    /// The shipped attribution tokens (placeholders until the game has an attribution
    /// account): one per finished level of every map and prestige round, one per reward and
    /// one per tutorial step.
    /// </summary>
    private static EventManager ShippedEvents() =>
        new()
        {
            eventMapNames =
            [
                "loading",
                .. IslandRoster.Maps.Select(m => m.MapName.ToLowerInvariant().Replace(' ', '_')),
            ],
            levelFinishedEventData = new EventTokenGroup(
                LevelFinishedTokens,
                ShippedTables.Text(LevelFinishedTokens + ".csv")
            ),
            rv_typeDictionary = new()
            {
                ["booster"] = "jm800o",
                ["levelup"] = "30yjfp",
                ["ownership"] = "8oe4tv",
                ["moneybag"] = "qrp8dn",
                ["vip"] = "hvoyk9",
            },
            tutorial_tokenDictionary = new()
            {
                ["tutorial_start"] = "xph4n4",
                ["tutorial_step_1"] = "cfa87e",
                ["tutorial_step_2"] = "ipnij3",
                ["tutorial_step_5"] = "r9vvi8",
                ["tutorial_interrupted"] = "yi3klg",
            },
        };

    public const string LevelFinishedTokens = "LevelFinishedTokens";

    /// <summary>The shipped advertisement settings: house units, app-open advertisements off.</summary>
    private static AdManager ShippedAdvertisements() =>
        new()
        {
            ShowOpenAds = false,
            StopTimerOnAd = true,
            gp_veryFirstInterSec = 240,
            gp_firstInterSec = 180,
            gp_freqInterSec = 120,
        };
}
