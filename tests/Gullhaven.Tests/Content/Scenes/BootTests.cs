using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Loading;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Scenes;

public sealed class BootTests
{
    /// <summary>Game seconds from the map's first frame until the player may move.</summary>
    private const double CoverSeconds = 4;

    [Fact]
    public void The_game_goes_from_the_loading_scene_to_Gull_Quay_within_seconds()
    {
        using var host = new HeadlessHost(new AppOptions(), GameContent.Register);
        var exceptions = new List<string>();
        host.App.ExceptionRaised += (e, where) => exceptions.Add($"{where}: {e}");
        using (host.App.Enter())
        {
            host.App.Scenes.Load(SceneList.LoadingIndex);
        }

        // The first start asks for consent over the loading screen; the start-up waits for the answer.
        Assert.True(host.RunUntil(() => ConsentFormShowing(host.App), 2), "no consent form");
        using (host.App.Enter())
        {
            ConsentForm.instance!.agreeButton!.Click();
        }

        Assert.True(
            host.RunUntil(() => host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap, 4),
            "still on the loading scene"
        );
        using (host.App.Enter())
        {
            Assert.Equal(SceneList.GullQuay, host.App.Scenes.Active!.Name);
            Assert.NotNull(SoundManager.instance);
            Assert.Equal(3, DatabaseController.GetInt("GemPoints", "ownershipGemValue", "value"));
            Assert.Contains(
                new AdjustEvent(EventManager.DefaultGameStartToken),
                EventManager.instance!.SentAdjustEvents
            );
            Assert.Equal(1, Prefs.GetInt(LoadingManager.GameStartTokenSentKey));
            // The cover lifts once the purchases are checked and the abilities have taken their
            // two load steps (a second each), then lingers a second: the player steers within four.
            Assert.True(
                host.RunUntil(
                    () => GameSettings.instance is { fakeLoadingDone: true },
                    CoverSeconds
                )
            );
        }

        Assert.Empty(exceptions);
    }

    private static bool ConsentFormShowing(App app)
    {
        using var scope = app.Enter();
        return ConsentForm.instance?.IsShowing == true;
    }
}
