/*
 * Assembles the advertisement service, card and manager in an app that is already running, and
 * returns all three for tests to drive. The service is registered before the manager is added, and
 * a step passes before loading is reported to the manager.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Services;

/// <summary>Puts the advertisement front and a bare house card into a running scene and starts the service.</summary>
public static class AdTestScene
{
    public static (AdManager Ads, HouseAdCard Card, HouseAdService Service) Add(
        TestApp test,
        Action<HouseAdService>? before = null,
        bool showOpenAds = false
    )
    {
        var service = new HouseAdService(test.App);
        // Runs before the service is registered, so a setting such as FailLoads already applies to
        // the first loads.
        before?.Invoke(service);
        test.App.SetService<IAdService>(service);
        var cardNode = test.Scene.Create("House Card");
        var close = new Node("Close", cardNode).Add<Button>();
        var card = test
            .Scene.Create("Card Host")
            .Add(new HouseAdCard { card = cardNode, closeButton = close });
        var ads = test
            .Scene.Create("Ads")
            .Add(
                new AdManager
                {
                    gp_firstInterSec = 30,
                    gp_freqInterSec = 120,
                    ShowOpenAds = showOpenAds,
                }
            );
        // Lets the new components start before OnStartToLoadScene is called on the manager.
        test.Step();
        ads.OnStartToLoadScene();
        return (ads, card, service);
    }
}
