/*
 * Checks that two level-ups close together each show their panel and pay their own reward. The
 * test buys the first level, taps the panel's button, then adds the experience for the next level
 * either while that panel is still closing or once it is gone. The wallet is compared in two
 * stages, so a lost reward can be told from a late one.
 */
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>A level-up that comes as the last one's panel closes gets its own panel and reward.</summary>
public sealed class LevelUpInSuccessionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_level_up_shows_after_the_closing_panel_and_pays(bool afterItIsGone)
    {
        using var game = new ShippedGame();
        game.Launch();
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        var firstReward = game.Enter(() => game.LevelUp.rewardMoneyPrize);
        var before = game.Money;
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        if (afterItIsGone)
        {
            // Without this wait the experience arrives while the first panel is still on its way
            // out.
            Assert.True(game.Until(() => !game.LevelUp.Node.ActiveInHierarchy, 3), "not closed");
        }

        // The experience of the next level arrives at once, as a purchase's stars would.
        game.Do(() =>
        {
            var progress = ProgressManager.instance!;
            var reached = progress.GetProgressDataWithType(ProgressType.Level)!;
            // AddProgress takes an amount to add, not a total: with a milestone of 100 and 30
            // already earned, 70 is passed.
            progress.AddProgress(
                ProgressType.Level,
                GullQuayIsland.Milestones[1] - reached.progressCurrentExperience
            );
        });

        // The old panel must be gone first, or it could be mistaken for the one the next level
        // brings.
        Assert.True(game.Until(() => !game.LevelUp.Node.ActiveInHierarchy, 3), "not closed");
        game.AwaitLevelUp();
        Assert.True(game.Until(() => game.Money >= before + firstReward, 3), "first reward unpaid");
        // Read after the first reward has arrived, so that reward cannot count towards the second.
        var second = game.Money;
        var secondReward = game.Enter(() => game.LevelUp.rewardMoneyPrize);
        Assert.True(secondReward > 0);
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        Assert.True(game.Until(() => !game.LevelUp.Node.ActiveInHierarchy, 3), "not closed");
        Assert.True(
            game.Until(() => game.Money >= second + secondReward, 3),
            "second reward unpaid"
        );
    }
}
