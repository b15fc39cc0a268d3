/*
 * Checks what the level-up panel shows and pays. LevelledUp builds a HudFixture, adds enough
 * progress for one level and waits for the panel; each test then presses its buttons, runs the app
 * and compares the wallet, the panel and the popup queue. The wallet holds no money before a
 * claim, so the balance afterwards is the reward itself.
 */
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Tests.Game.Interface;

public sealed class LevelUpPanelTests
{
    /// <summary>Levels up once (money bag 1,000) and waits until the panel is in place.</summary>
    private static HudFixture LevelledUp()
    {
        var f = new HudFixture();
        f.Test.Run(0.2);
        // 12 passes the first target of 10 but not the second of 30, so one level is gained and
        // the panel reads 2.
        f.Progress.AddProgress(Gullhaven.Game.Economy.Progress.ProgressType.Level, 12);
        f.Test.Run(2.5);
        Assert.True(f.Hud.LevelUp.Node.ActiveInHierarchy);
        return f;
    }

    [Fact]
    public void The_panel_shows_the_new_level_and_a_reward_from_the_money_bag()
    {
        using var f = LevelledUp();
        var panel = f.Hud.LevelUp;
        var bag = OwnershipManager.instance!.GetMoneyBagValue(false);
        Assert.True(bag > 0);
        Assert.Equal(LevelUpPanel.RewardFor(bag, mapFinished: false), panel.rewardMoneyPrize);
        Assert.Equal(ValueConvertor.FormatNumber(panel.rewardMoneyPrize), panel.rewardTxt!.Text);
        // The reward depends on whether the map is finished: a bag of 1000 gives 1200 before that
        // and, as checked below, 800 after.
        Assert.Equal(1200, LevelUpPanel.RewardFor(1000, mapFinished: false));
        Assert.Equal(1, panel.rewardTicketPrize);
        Assert.Equal("2", panel.levelText!.Text);
        // No advertisement can be shown: its button stays, greyed, and takes no press.
        Assert.True(panel.rewardedButton!.Node.ActiveInHierarchy);
        Assert.False(panel.rewardedButton.IsInteractable);
        Assert.Equal(800, LevelUpPanel.RewardFor(1000, mapFinished: true));
    }

    [Fact]
    public void Claim_pays_once_even_when_pressed_again_while_sliding_out_and_the_background_clears()
    {
        using var f = LevelledUp();
        var claim = f.Hud.LevelUp.normalButton!;
        claim.Click();
        // Only three frames, so the second press lands while the panel is still on its way out.
        f.Test.Step(3);
        claim.Click();
        // The gems arrive after the claim so that the gem prize could be afforded. That all 5
        // remain shows that it was refused because the reward had been paid, not for lack of gems.
        f.Wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 5);
        f.Hud.LevelUp.GivePrizeWithGem(true);
        f.Test.Run(2);
        Assert.Equal(f.Hud.LevelUp.rewardMoneyPrize, f.Money);
        Assert.Equal(1, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Token));
        Assert.Equal(5, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.False(f.Hud.LevelUp.Node.ActiveInHierarchy);
        Assert.False(f.Hud.UiManager.IsBackgroundShown);
        Assert.Empty(f.Hud.Popups.popupOrderList);
    }

    [Fact]
    public void Doubling_for_gems_takes_three_pays_double_once_closes_and_clears_the_background()
    {
        using var f = LevelledUp();
        f.Wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 5);
        var gem = f.Hud.LevelUp.gemSpendButton!;
        gem.ButtonClick();
        f.Test.Run(0.6);
        // The first press took 3 of the 5 gems, so this one meets a balance of 2. The claim press
        // that follows must add nothing to the doubled reward either.
        gem.ButtonClick();
        f.Hud.LevelUp.normalButton!.Click();
        f.Test.Run(2);
        Assert.Equal(2, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.Equal(2 * f.Hud.LevelUp.rewardMoneyPrize, f.Money);
        Assert.Equal(2, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Token));
        Assert.False(f.Hud.LevelUp.Node.ActiveInHierarchy);
        // The second press found too few gems: the spend button sends the player to the shop.
        Assert.Equal(
            [PopupManager.PopupType.InAppPurchase],
            f.Hud.Popups.popupOrderList.Select(p => p.popupType)
        );
    }

    [Fact]
    public void Too_few_gems_take_nothing_and_pay_nothing()
    {
        using var f = LevelledUp();
        // One short of the price of 3, so the button is inactive; pressing it anyway must leave
        // the wallet alone and the panel open.
        f.Wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 2);
        var gem = f.Hud.LevelUp.gemSpendButton!;
        Assert.False(gem.isSpendActive);
        gem.ButtonClick();
        f.Test.Run(1.5);
        Assert.Equal(2, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.Equal(0, f.Money);
        Assert.True(f.Hud.LevelUp.Node.ActiveInHierarchy);
    }
}
