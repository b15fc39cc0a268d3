using System.Numerics;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Tables;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// The small moving and switching pieces of the islands and panels, in the shipped scenes: a
/// sign turns, a boat drifts at anchor, a lot's board goes with its fence, the level bar opens
/// the level prizes, stars twinkle round a level-up, and the terminal's snow falls.
/// </summary>
public sealed class SceneMotionTests
{
    [Fact]
    public void On_Gull_Quay_the_sign_turns_the_boat_drifts_the_lot_board_goes_and_the_bar_opens_the_prizes()
    {
        using var game = new ShippedGame();
        game.Launch();
        var sign = game.Enter(() => Deep("Turning sign"));
        var boat = game.Enter(() => Deep("FishingBoat"));
        var (turned, at) = game.Enter(() => (sign.Rotation, boat.Position));
        game.Run(1);
        Assert.NotEqual(turned, game.Enter(() => sign.Rotation));
        Assert.True(
            game.Enter(() => Vector3.Distance(at, boat.Position)) > 0.05f,
            "the boat lay still"
        );

        // The level-up: small stars twinkle round the big one.
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        var twinkles = game.Enter(() =>
            game.LevelUp.Node.GetAllInChildren<StarAnimation>().Select(s => s.Node).ToList()
        );
        Assert.NotEmpty(twinkles);
        var scales = game.Enter(() => twinkles.Select(t => t.LocalScale.X).ToList());
        game.Run(0.5);
        Assert.NotEqual(scales, game.Enter(() => twinkles.Select(t => t.LocalScale.X).ToList()));
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        game.Run(1);

        // The fishing market's lot, made ready, shows its board until the market stands there.
        var board = game.Enter(() => Deep("Lot board fishing-market"));
        game.Buy("Harbor2_1");
        Assert.True(game.Until(() => board.ActiveInHierarchy, 3), "the lot's board never showed");
        game.Buy("FishMarket1_1");
        Assert.True(game.Until(() => !board.ActiveInHierarchy, 3), "the board outlived its lot");

        // A tap on the level bar opens the level prizes, as their own button does.
        game.Run(3);
        var prizes = game.Enter(() => FundManager.instance!.fundPanel!.Node);
        Assert.False(game.Enter(() => prizes.ActiveInHierarchy));
        game.Tap(game.Enter(() => Scene.FindAll<UIProgress>().Single().Node.Get<Button>()!));
        Assert.True(game.Until(() => prizes.ActiveInHierarchy, 3), "the level bar opened nothing");
    }

    [Fact]
    public void The_header_shows_the_emblem_and_the_gates_the_paint_of_the_island_played()
    {
        using var game = new ShippedGame();
        game.Launch();
        var badge = game.Enter(() => Deep("Island badge").Get<Image>()!);
        Assert.StartsWith("Icon.Anchor.", game.Enter(() => badge.Sprite!.Name));
        var board = game.Enter(() =>
            Scene.FindAll<StageMaterialDecorator>().First().renderers.Single()
        );
        Assert.Equal("Gate board 0", game.Enter(() => board.Material!.Name));
        game.Do(() => Playerstats.instance!._currentStage = 1);
        Assert.StartsWith("Icon.Palm.", game.Enter(() => badge.Sprite!.Name));
        Assert.Equal("Gate board 1", game.Enter(() => board.Material!.Name));
    }

    [Fact]
    public void Snow_falls_over_Grand_Terminal_and_travels_with_the_camera()
    {
        using var t = new TestApp(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            foreach (var _ in GrandTerminalIsland.Build(scene)) { }
        });
        t.Run(2);
        var snow = t.Scene.Roots.Select(r => r.FindDeep("Snowfall")).Single(n => n is not null)!;
        var particles = snow.Get<ParticleSystem>()!;
        Assert.Equal(SimulationSpace.Custom, particles.Space);
        Assert.Same(Camera.Main!.Node, particles.CustomSpace);
        Assert.True(particles.ParticleCount > 0, "no flake fell");
    }

    private static Scene Scene => App.Current.Scenes.Active!;

    private static Node Deep(string name) =>
        Scene.Roots.Select(r => r.FindDeep(name)).Single(n => n is not null)!;
}
