using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>The level-up panel shows, beside the new level, the one thing that level opens.</summary>
public sealed class LevelUpFeaturesTests
{
    [Fact]
    public void A_level_up_shows_one_card_of_what_it_opens_and_the_gate_level_shows_its_venue()
    {
        using var game = new ShippedGame();
        game.Launch();
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        Assert.Equal("Opens at level 2", Shown(game));
        Assert.Equal("LEVEL PRIZE", Caption(game));

        // Played on to the east quay's gate level (the experience given here, as the stars of
        // purchases would bring it): its card names what stands behind the gate.
        var gateLevel = GullQuayPlan.Gates.Single(g => g.Name == GullQuayPlan.EastGate).LevelIndex;
        for (var level = 2; level <= gateLevel; level++)
        {
            game.Tap(game.Enter(() => game.LevelUp.normalButton!));
            Assert.True(game.Until(() => !game.LevelUp.Node.ActiveInHierarchy, 3), "not closed");
            game.Run(1);
            var target = GullQuayIsland.Milestones[level - 1];
            game.Do(() =>
            {
                var progress = ProgressManager.instance!;
                var reached = progress.GetProgressDataWithType(ProgressType.Level)!;
                progress.AddProgress(
                    ProgressType.Level,
                    target - reached.progressCurrentExperience
                );
            });
            game.AwaitLevelUp();
        }

        Assert.Equal($"Opens at level {gateLevel + 1}", Shown(game));
        Assert.NotEqual("LEVEL PRIZE", Caption(game));
    }

    private static string Shown(ShippedGame game) =>
        Assert.Single(
            game.Enter(() =>
                game
                    .LevelUp.stageFeatures.Where(f => f.ActiveInHierarchy)
                    .Select(f => f.Name)
                    .ToList()
            )
        );

    private static string Caption(ShippedGame game) =>
        game.Enter(() =>
            game.LevelUp.stageFeatures.Single(f => f.ActiveInHierarchy).GetInChildren<Label>()!.Text
        );
}
