using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Database;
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
        scene.Create("Advertisements").Add<AdManager>();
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
}
