/*
 * Starts a flying reward and a map change together, waits for the other island to open, and then
 * compares both islands' stored balances with those read beforehand. Only the island left behind
 * may have gained the reward.
 */
using Gullhaven.Content.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Playtest.Stage;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>Money still flying to the counter when the player leaves an island stays that island's.</summary>
public sealed class RewardInTheAirTests
{
    private const int Reward = 500;

    [Fact]
    public void Money_in_the_air_when_the_island_changes_is_credited_to_the_island_it_was_earned_on()
    {
        using var game = new ShippedGame();
        Stager.Stage(game.Folder, 1, idle: false);
        Stager.Stage(game.Folder, 0, idle: false);
        game.Launch();
        var money = CurrencyData.CurrencyType.Money;
        var quay = game.Enter(() => SaveManager.Load(money, 0));
        var coral = game.Enter(() => SaveManager.Load(money, 1));

        // Both calls share one callback, so no frame passes between them and the reward cannot
        // land before the island changes.
        game.Do(() =>
        {
            UIManager.instance!.GiveFlyMoney(Reward);
            IslandGroupManager.LoadGameStatic(1);
        });
        // The new scene becoming active is not enough; the loading screen must be done too.
        Assert.True(
            game.Until(
                () =>
                    game.Host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap + 1
                    && GameSettings.instance is { fakeLoadingDone: true },
                15
            ),
            "Coral Key did not open"
        );
        // Leaves time for a late credit to reach the wrong island, which the checks below would
        // catch.
        game.Run(2);

        Assert.Equal(quay + Reward, game.Enter(() => SaveManager.Load(money, 0)));
        Assert.Equal(coral, game.Enter(() => SaveManager.Load(money, 1)));
        // The live wallet is checked besides the store, since it now belongs to the second island.
        Assert.Equal(coral, game.Money);
    }
}
