using Gullhaven.Content.Screens.Shop;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Shop;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Services;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>
/// The remote money-bag multiplier, from the data folder's remote values, reaches every money
/// reward of the shipped game: the money bag, the level-up reward and the cash offers.
/// </summary>
public sealed class RemoteMultiplierTests
{
    private sealed record Rewards(int Bag, int LevelUp, int[] Offers);

    [Fact]
    public void A_remote_multiplier_of_two_doubles_the_bag_the_level_up_reward_and_the_cash_offers()
    {
        var plain = Play(remote: null);
        var doubled = Play(remote: """{"MoneyBagMultiplier": 2}""");

        Assert.True(plain.Bag >= OwnershipManager.MinimumMoneyBag);
        Assert.Equal(2 * plain.Bag, doubled.Bag);
        Assert.Equal(LevelUpPanel.RewardFor(2 * plain.Bag, mapFinished: false), doubled.LevelUp);
        Assert.True(doubled.LevelUp > plain.LevelUp, $"{doubled.LevelUp} vs {plain.LevelUp}");
        Assert.NotEmpty(plain.Offers);
        Assert.Equal(CashOfferCatalog.Offers.Length, plain.Offers.Length);
        for (var i = 0; i < plain.Offers.Length; i++)
        {
            // An offer pays its percent of the bag, rounded up to a whole hundred.
            var share = CashOfferCatalog.Offers[i].Percent * plain.Bag / 100;
            Assert.InRange(plain.Offers[i], share, share + 99);
            Assert.Equal(0, plain.Offers[i] % 100);
        }

        for (var i = 0; i < plain.Offers.Length; i++)
        {
            // Each offer rounds its own multiple of the bag up to a hundred.
            Assert.InRange(doubled.Offers[i], 2 * plain.Offers[i] - 100, 2 * plain.Offers[i]);
        }
    }

    private static Rewards Play(string? remote)
    {
        using var game = new ShippedGame();
        if (remote is not null)
        {
            Directory.CreateDirectory(game.Folder);
            File.WriteAllText(Path.Combine(game.Folder, FileRemoteConfig.FileName), remote);
        }

        game.Launch();
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        var levelUp = game.Enter(() => game.LevelUp.rewardMoneyPrize);
        return game.Enter(() =>
        {
            var bag = OwnershipManager.instance!.GetMoneyBagValue(false);
            var offers = CashOfferManager.instance!.cashOffers;
            offers.ForEach(o => o.CheckExchangeAmount());
            return new Rewards(bag, levelUp, [.. offers.Select(o => o.exchangeAmount)]);
        });
    }
}
