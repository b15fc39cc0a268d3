/*
 * Plays two runs on one data folder: the first only stores island 0's prestige count, and the
 * second has to act on it while starting.
 */
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Playtest.Stage;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>The highest open island, once reset for prestige, opens the next when it starts.</summary>
public sealed class EarnedMapTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_prestiged_highest_island_opens_the_next_at_start(int prestiges, int opened)
    {
        using var game = new ShippedGame();
        Stager.Stage(game.Folder, 0, idle: true);
        game.Launch();
        game.Do(() =>
        {
            Prefs.SetInt("prestiged0", prestiges);
            Prefs.Save();
        });
        // The count is written after the first start, so only a relaunch can respond to it.
        game.Quit();

        game.Launch();
        game.Run(2);
        Assert.Equal(opened, game.Enter(() => Playerstats.lastOpenedStage));
        // The live value and the stored one must agree, or the opened island would not outlast the
        // run.
        Assert.Equal(opened, game.Enter(() => Prefs.GetInt(Playerstats.LastOpenedStagePref)));
    }
}
