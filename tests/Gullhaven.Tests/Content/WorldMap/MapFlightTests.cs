using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.WorldMap;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.WorldMap;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Playtest.Stage;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.WorldMap;

/// <summary>The world map's own money and gem flights, on the map opened over Gull Quay.</summary>
[Collection(TimingCollection.Name)]
public sealed class MapFlightTests
{
    [Fact]
    public void Flights_call_back_once_after_the_last_icon_lands_and_once_when_the_map_stops_them()
    {
        using var game = new ShippedGame();
        Launch(game);
        var ui = OpenMap(game);
        var from = game.Enter(() => ui.Node.Position + new Vector3(0, 0, 1));

        // Ten coins fly as five icons; the call comes back 0.2 s after the last one lands.
        var landed = 0;
        var start = game.Enter(() => game.Host.App.Clock.Time);
        var backAt = 0.0;
        game.Do(() =>
            ui.EarnMoney(
                10,
                from,
                () =>
                {
                    landed++;
                    backAt = game.Host.App.Clock.Time;
                }
            )
        );
        Assert.Equal(5, game.Enter(() => ui.moneySprites.Count));
        game.Run(3);
        Assert.Equal(1, landed);
        Assert.InRange(backAt - start, 1.2, 2.25);
        Assert.Empty(game.Enter(() => ui.moneySprites));

        // No gems, no flight and no call.
        var gems = 0;
        game.Do(() => ui.EarnGem(0, from, () => gems++));
        Assert.Empty(game.Enter(() => ui.gemSprites));
        game.Run(3);
        Assert.Equal(0, gems);

        // Stopped in the air: called back at once, the icons gone, and never again.
        var stopped = 0;
        game.Do(() => ui.EarnGem(3, from, () => stopped++));
        Assert.Equal(3, game.Enter(() => ui.gemSprites.Count));
        game.Run(0.3);
        var icons = game.Enter(() => ui.gemSprites.ToList());
        game.Do(() => ui.Enabled = false);
        Assert.Equal(1, stopped);
        Assert.All(icons, i => Assert.False(game.Enter(() => i.IsAlive)));
        game.Run(3);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Flying_money_shows_the_money_of_the_island_whose_panel_is_open_and_is_let_go_when_the_map_closes()
    {
        using var game = new ShippedGame();
        Launch(game);
        var ui = OpenMap(game);
        var from = game.Enter(() => ui.Node.Position + new Vector3(0, 0, 1));
        var money = game.Enter(() => MapOverlay.IslandMoney(ArtKit.Current).sprites);
        Assert.Equal(4, money.Distinct().Count());

        // Coral Key's panel: its money shows there.
        var coral = game.Enter(() =>
            IslandGroupManager.instance!.islandGroups[0].islands.Single(i => i.islandIndex == 1)
        );
        var panel = game.Enter(() => IslandGroupManager.instance!._islandPanel!);
        game.Do(() => panel.OpenIslandPanel(coral));
        game.Run(0.5);
        Assert.Same(money[1], game.Enter(() => panel.moneyImage!.Sprite));

        // An icon out for the first time keeps the money of the island it was made on, Gull
        // Quay; out again, it shows the money of the island whose panel is open.
        List<(Node Icon, Sprite? Shown)> Flight()
        {
            game.Do(() => ui.EarnMoney(5, from));
            game.Run(0.1);
            var shown = game.Enter(() =>
                ui
                    .moneySprites.Select(n =>
                        (n, n.Get<MapMoneySpriteDecorator>()!.imageRef!.Sprite)
                    )
                    .ToList()
            );
            game.Run(3);
            return shown;
        }

        var first = Flight();
        Assert.All(first, f => Assert.Same(money[0], f.Shown));
        var again = Flight();
        Assert.Contains(again, f => first.Any(x => x.Icon == f.Icon));
        Assert.All(
            again,
            f => Assert.Same(first.Any(x => x.Icon == f.Icon) ? money[1] : money[0], f.Shown)
        );
        Assert.NotEmpty(game.Enter(() => MapMoneySpriteDecorator.activeMapMoneys));

        // Closed: every listed icon still out is hidden and the list is let go.
        game.Do(() => ui.EarnMoney(5, from));
        game.Run(0.2);
        game.Do(() => MapSceneForGameScene.instance!.Node.SetActive(false));
        Assert.Empty(game.Enter(() => MapMoneySpriteDecorator.activeMapMoneys));
        Assert.DoesNotContain(
            game.Enter(() =>
                game
                    .Host.App.Scenes.Active!.FindAll<MapMoneySpriteDecorator>(
                        includeInactive: false
                    )
                    .ToList()
            ),
            d => d.IsAlive
        );
    }

    /// <summary>Gull Quay bought out, Coral Key opened and already visited: the button opens the map here.</summary>
    private static void Launch(ShippedGame game)
    {
        Stager.Stage(game.Folder, 0, idle: false);
        using (var app = new App(new AppOptions { DataDirectory = game.Folder }))
        using (app.Enter())
        {
            WorldMapScenarioTests.CoralKeyOpened();
            Prefs.Save();
            app.Quit();
        }

        game.Launch();
    }

    /// <summary>Presses the map button and waits for the map to settle; its interface.</summary>
    private static MapUIManager OpenMap(ShippedGame game)
    {
        Assert.True(
            game.Until(() => MapButton.instance is { Node.ActiveInHierarchy: true }, 5),
            "no map button"
        );
        game.Run(0.5);
        var at = game.Enter(() => MapButton.instance!.Node.Get<UiRect>()!.WindowCenter);
        var hit = game.Enter(() => game.Host.App.Ui.Raycast(at));
        Assert.True(
            game.Enter(() =>
                hit == MapButton.instance!.Node || hit?.IsChildOf(MapButton.instance.Node) == true
            ),
            $"{hit?.Path} covers the map button"
        );
        Press(game, at);
        Assert.True(
            game.Until(() => MapSceneForGameScene.IsActive && !IslandGroupManager.isAniming, 5),
            game.Enter(() =>
                $"the map did not open: {MapSceneForGameScene.IsActive} {IslandGroupManager.isAniming} {MapButton.instance!.shouldLoadNextStage} {game.Host.App.Scenes.Active?.BuildIndex}"
            )
        );
        var ui = game.Enter(() =>
            game.Host.App.Scenes.Active!.FindAll<MapUIManager>(includeInactive: false).Single()
        );
        return ui;
    }

    private static void Press(ShippedGame game, Vector2 at)
    {
        game.Host.Input.Pointer = at;
        game.Host.Input.PointerHeld = true;
        game.Host.Step(2);
        game.Host.Input.PointerHeld = false;
        game.Host.Step(2);
    }
}
