/*
 * Tests of rewards that fly across the HUD as pooled icons and are paid into the wallet or the
 * level only on landing. Each test launches flights on a HudFixture, runs the app for part of a
 * flight, and compares the balance with the number of icons in the air. A flight lands between 0.9
 * and 1.1 s after its launch, and the run times are chosen around that window. Pool counts taken
 * before and after show whether the icons came back.
 */
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Game.Interface;

public sealed class RewardFlightTests
{
    /// <summary>
    /// The icon count is the value capped at 15: a reward of 7 flies 7 icons, while 100 flies 15
    /// and is still credited as a single 100.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(100, 15)]
    [InlineData(1, 1)]
    public void A_reward_flies_at_most_fifteen_icons_and_is_credited_once_when_the_last_lands(
        int value,
        int icons
    )
    {
        using var f = new HudFixture();
        f.Test.Run(0.2);
        // Counted before the launch, as the baseline that the pool must return to after the
        // landing.
        var resting = f.Resting(PoolObjectType.MoneyUI);
        var credits = new List<int>();
        f.Wallet.OnCurrencyUpdated += (type, amount) => credits.Add(amount);
        f.Hud.UiManager.GiveFlyMoney(value);
        Assert.Equal(icons, f.Hud.UiManager.uiElementMover!.uiElementMoverParent!.Node.ChildCount);
        f.Test.Run(0.9);
        Assert.Equal(0, f.Money);
        f.Test.Run(0.2);
        Assert.Equal(value, f.Money);
        Assert.Equal([value], credits);
        Assert.Equal(resting, f.Resting(PoolObjectType.MoneyUI));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Nothing_flies_and_nothing_is_credited_for_no_reward(int value)
    {
        using var f = new HudFixture();
        f.Hud.UiManager.GiveFlyMoney(value);
        Assert.Equal(0, f.Hud.UiManager.uiElementMover!.uiElementMoverParent!.Node.ChildCount);
        // Runs well past the landing time, so that a late credit would show as well.
        f.Test.Run(1.5);
        Assert.Equal(0, f.Money);
    }

    [Fact]
    public void Overlapping_flights_each_credit_their_own_total_and_return_only_their_own_icons()
    {
        using var f = new HudFixture();
        f.Test.Run(0.2);
        var ui = f.Hud.UiManager;
        var restingMoney = f.Resting(PoolObjectType.MoneyUI);
        ui.GiveFlyMoney(30);
        ui.GiveFlyToken(4);
        f.Test.Run(0.5);
        ui.GiveFlyMoney(5);
        // The first flights are now 1.1 s old and have landed, while the second money flight is
        // only 0.6 s old.
        f.Test.Run(0.6);
        Assert.Equal(30, f.Money);
        Assert.Equal(4, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Token));
        // The later flight's icons are still in the air, not sent back by the first landing.
        Assert.Equal(5, ui.uiElementMover!.uiElementMoverParent!.Node.ChildCount);
        f.Test.Run(0.6);
        Assert.Equal(35, f.Money);
        // The second flight found the holder empty and had five copies made; all are back, once.
        Assert.Equal(restingMoney + 5, f.Resting(PoolObjectType.MoneyUI));
        Assert.Equal(0, ui.uiElementMover.uiElementMoverParent.Node.ChildCount);
        Assert.Equal(0, f.Pool.Taken!.ChildCount);
    }

    /// <summary>
    /// Quitting 0.5 s into the flight must pay at once, since the landing would come too late to be
    /// saved. The further second of running shows that the same flight does not pay again.
    /// </summary>
    [Fact]
    public void A_reward_in_the_air_at_quit_is_credited_once_and_saved()
    {
        using var f = new HudFixture();
        f.Test.Run(0.2);
        f.Hud.UiManager.GiveFlyMoney(250);
        f.Hud.UiManager.ProgressAdding(3);
        f.Test.Run(0.5);
        f.App.Quit();
        Assert.Equal(250, f.Money);
        Assert.Equal(250, Prefs.GetInt("CurrencyMoney"));
        Assert.Equal(3, f.Level.progressCurrentExperience);
        f.Test.Run(1);
        Assert.Equal(250, f.Money);
        Assert.Equal(3, f.Level.progressCurrentExperience);
    }

    [Fact]
    public void Stars_land_as_experience_and_clear_the_uncollected_key()
    {
        using var f = new HudFixture();
        f.Test.Run(0.2);
        f.Progress.AddProgressWithEffect(3);
        // While the stars fly, their number stays in Prefs under this key; it goes away once they
        // have landed as experience.
        Assert.Equal(3, Prefs.GetInt(ProgressManager.UncollectedStarsKey));
        f.Test.Run(1.1);
        Assert.Equal(3, f.Level.progressCurrentExperience);
        Assert.False(Prefs.HasKey(ProgressManager.UncollectedStarsKey));
    }
}
