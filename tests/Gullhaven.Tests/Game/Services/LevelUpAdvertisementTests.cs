/*
 * Checks the level-up panel's advertisement offer from the button click to the money in the
 * wallet. LevelledUp plays up to the open panel, and each test then either watches the card to its
 * end or closes it early.
 */
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Services;
using Gullhaven.Tests.Game.Interface;

namespace Gullhaven.Tests.Game.Services;

public sealed class LevelUpAdvertisementTests
{
    /// <summary>
    /// Returns with the panel open and its advertisement button visible. The caller must dispose
    /// the fixture.
    /// </summary>
    private static (HudFixture F, HouseAdCard Card) LevelledUp()
    {
        var f = new HudFixture();
        var (_, card, _) = AdTestScene.Add(f.Test);
        f.Test.Run(0.2);
        f.Progress.AddProgress(ProgressType.Level, 12);
        f.Test.Run(2.5);
        Assert.True(f.Hud.LevelUp.rewardedButton!.Node.ActiveSelf, "no advertisement button");
        return (f, card);
    }

    [Fact]
    public void Watching_the_card_doubles_the_level_up_and_closes_the_panel()
    {
        var (f, card) = LevelledUp();
        using (f)
        {
            f.Hud.LevelUp.rewardedButton!.Click();
            Assert.True(card.IsShowing);
            f.Test.Run(3.2);
            card.Close();
            f.Test.Run(2.5);
            // The wallet holds exactly twice the prize, so the plain reward is not paid on top of
            // the doubled one.
            Assert.Equal(2 * f.Hud.LevelUp.rewardMoneyPrize, f.Money);
            Assert.Equal(2, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Token));
            Assert.False(f.Hud.LevelUp.Node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Closing_the_card_early_leaves_the_panel_and_its_plain_reward()
    {
        var (f, card) = LevelledUp();
        using (f)
        {
            f.Hud.LevelUp.rewardedButton!.Click();
            // One second is less than the three the card needs, so closing it now earns nothing.
            f.Test.Run(1);
            card.Close();
            f.Test.Run(1);
            Assert.True(f.Hud.LevelUp.Node.ActiveInHierarchy);
            // The panel is still open and unpaid; the plain button then pays the prize once.
            Assert.Equal(0, f.Money);
            f.Hud.LevelUp.normalButton!.Click();
            f.Test.Run(2.5);
            Assert.Equal(f.Hud.LevelUp.rewardMoneyPrize, f.Money);
        }
    }
}
