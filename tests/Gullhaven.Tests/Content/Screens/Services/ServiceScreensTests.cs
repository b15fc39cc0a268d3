/*
 * Loads the loading scene in a headless host, once with debug off and once with it on, and checks
 * what exists afterwards: the house ad card and the consent form in both cases, the save loader
 * only under debug.
 */
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Foundation.Debug.PrefsTransfer;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Screens.Services;

public sealed class ServiceScreensTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_tools_exist_only_under_debug(bool debug)
    {
        using var host = new HeadlessHost(new AppOptions { Debug = debug }, GameContent.Register);
        using (host.App.Enter())
        {
            host.App.Scenes.Load(SceneList.LoadingIndex);
        }

        // The singletons are looked up only after three frames, the same wait ShippedGame.Launch
        // takes before it uses the consent form.
        host.Step(3);
        using (host.App.Enter())
        {
            Assert.NotNull(HouseAdCard.instance);
            Assert.NotNull(ConsentForm.instance);
            Assert.Equal(debug, PPELoader.Instance is not null);
            // The cheat panel belongs to the map scenes, not to the screens kept across loads.
            Assert.Null(host.App.Scenes.Persistent.Find<PanelCheats>(includeInactive: true));
        }
    }
}
