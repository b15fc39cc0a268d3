/*
 * Checks that cheats switched on in one map do not carry over when the map is loaded again. The
 * test works the debug menu by tapping buttons found by their text, reloads the same map, and then
 * compares the new panel, its ticks and the managers' switches. Labelled looks in the active and
 * the persistent scene.
 */
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Content.Screens.Services;

public sealed class CheatPanelTests
{
    [Fact]
    public void After_a_map_change_the_cheat_ticks_start_off_with_the_new_maps_switches()
    {
        using var game = new ShippedGame();
        game.Launch(debug: true);
        game.Tap(Labelled(game, "DEBUG"));
        game.Tap(Labelled(game, "CHEATS"));
        // The menu closed again, so it covers none of the panel.
        game.Tap(Labelled(game, "DEBUG"));
        game.Tap(Labelled(game, "FAST PAY"));
        game.Tap(Labelled(game, "NO CAMERA"));
        var before = game.Enter(() => game.Host.App.Scenes.Active!.Find<PanelCheats>()!);
        Assert.True(game.Enter(() => before.fastPaymentTick!.ActiveInHierarchy));
        Assert.True(game.Enter(() => OwnershipManager.instance!.fastPaymentEnabled));
        Assert.True(game.Enter(() => CameraManager.instance!.cameraMovementDisabled));

        // The same map is loaded again, so its index must first go away and then come back.
        // Without the first wait, the second could succeed at once on the old scene.
        var map = game.Host.App.Scenes.Active!.BuildIndex;
        game.Do(() => IslandGroupManager.LoadGameStatic(0));
        Assert.True(game.Until(() => game.Host.App.Scenes.Active?.BuildIndex != map, 2));
        Assert.True(
            game.Until(
                () =>
                    game.Host.App.Scenes.Active?.BuildIndex == map
                    && GameSettings.instance is { fakeLoadingDone: true },
                12
            ),
            "the map did not open again"
        );

        var after = game.Enter(() => game.Host.App.Scenes.Active!.Find<PanelCheats>()!);
        // A different instance shows that the scene was rebuilt, so the checks below read the new
        // panel and not the old one.
        Assert.NotSame(before, after);
        Assert.False(game.Enter(() => OwnershipManager.instance!.fastPaymentEnabled));
        Assert.False(game.Enter(() => CameraManager.instance!.cameraMovementDisabled));
        Assert.False(after.fastPaymentEnabled || after.camereMovementBlocked);
        // ActiveSelf is read here because a tick inside a closed panel is inactive in the
        // hierarchy whatever its own state, and such a check would pass without meaning.
        Assert.False(game.Enter(() => after.fastPaymentTick!.ActiveSelf));
        Assert.False(game.Enter(() => after.cameraMovementTick!.ActiveSelf));
        // The menu still finds the panel of the scene on screen.
        game.Tap(Labelled(game, "DEBUG"));
        game.Tap(Labelled(game, "CHEATS"));
        Assert.True(after.panelOpened);
    }

    /// <summary>The button on screen whose label reads so, in any scene.</summary>
    private static Button Labelled(ShippedGame game, string text) =>
        game.Enter(() =>
            new[] { game.Host.App.Scenes.Active!, game.Host.App.Scenes.Persistent }
                .SelectMany(s => s.FindAll<Button>())
                .First(b =>
                    b.Node.ActiveInHierarchy
                    && b.Node.GetAllInChildren<Label>().Any(l => l.Text == text)
                )
        );
}
