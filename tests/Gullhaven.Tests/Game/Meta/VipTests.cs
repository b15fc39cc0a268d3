/*
 * Checks the size of the piles a VIP throws and that a gem claim is charged once. The second test
 * builds a wallet, panel, customer and manager, waits for the VIP to spawn, then calls the panel's
 * purchase methods directly and watches the gem balance.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Meta.Vip;

namespace Gullhaven.Tests.Game.Meta;

/// <summary>The VIP: what each thrown pile is worth, and claims that come too late or twice.</summary>
public sealed class VipTests
{
    /// <summary>
    /// The total is divided by the throws: 1500 / 50 = 30 and 150 / 50 = 3. 40 / 50 would come to 0
    /// and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1500, 50, 30)]
    [InlineData(150, 50, 3)]
    [InlineData(40, 50, 1)]
    public void The_whole_prize_is_shared_by_the_throws_at_least_one_each(
        int total,
        int throws,
        int pile
    ) => Assert.Equal(pile, VIPManager.PileValue(total, throws));

    [Fact]
    public void Gems_are_taken_once_and_never_after_the_VIP_has_left()
    {
        using var test = new TestApp();
        var wallet = test
            .Scene.Create("Wallet")
            .Add(
                new CurrencyManager
                {
                    currencyList =
                    [
                        new CurrencyData
                        {
                            currencyType = CurrencyData.CurrencyType.Gem,
                            poolName = "Gem",
                        },
                    ],
                }
            );
        var panel = test.Scene.Create("Panel").Add<VIPPanel>();
        var vip = new Node("VIP", test.Scene.Create("Spot")).Add<Customer>();
        var claim = test.Scene.Create("Claim");
        var manager = test
            .Scene.Create("VIPManager")
            .Add(
                new VIPManager
                {
                    vipPanel = panel,
                    vipCustomer = vip,
                    claimPoint = claim,
                    config = new VIPConfig { firstSpawnDelay = 1, spawnCooldown = 1 },
                }
            );
        test.Step();
        // The gems are added after the first frame, once the wallet has started.
        wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 9);
        // Two seconds outlast the first spawn delay of 1, so the VIP is there to be claimed.
        test.Run(2);
        Assert.True(manager.VipActive);

        panel.BoughtWithGem(true);
        panel.BoughtWithGem(true);
        // One claim costs 3 gems, so 9 becomes 6; a second charge would leave 3.
        Assert.Equal(6, wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.True(manager.Claimed);

        // No frame runs after this, so the cooldown of 1 second cannot bring a new VIP into the
        // late claims.
        manager.Deactivate();
        panel.BoughtWithGem(true);
        panel.OnRewardedAdComplete();
        Assert.Equal(6, wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.False(manager.VipActive);
    }
}
