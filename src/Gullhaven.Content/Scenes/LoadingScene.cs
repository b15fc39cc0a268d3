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
        scene.Create("Events").Add<EventManager>();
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
