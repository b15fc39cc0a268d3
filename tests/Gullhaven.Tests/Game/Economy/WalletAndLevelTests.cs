/*
 * Checks the arithmetic of the wallet, the income bonus, the level bar, the experience levels and
 * the prestige rules. Some tests call the static calculations directly with tables of numbers. The
 * others run a HudFixture, change its wallet or progress manager, and compare the live values with
 * the stored preferences. Prestige and uncollected stars are fed in by writing preference keys
 * before the call that reads them.
 */
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Tests.Game.Interface;

namespace Gullhaven.Tests.Game.Economy;

public sealed class WalletAndLevelTests
{
    private const CurrencyData.CurrencyType Money = CurrencyData.CurrencyType.Money;

    [Fact]
    public void The_wallet_is_exact_up_to_the_largest_integer_and_stays_there()
    {
        using var f = new HudFixture();
        var wallet = f.Wallet;
        // 16,777,217 is 2^24 + 1, the first whole number a float cannot hold. A balance kept as a
        // float would come back as 16,777,216.
        wallet.ChangeCurrencyValue(Money, 16_777_217);
        Assert.Equal(16_777_217, wallet.GetCurrencyValue(Money));
        wallet.ChangeCurrencyValue(Money, int.MaxValue - 16_777_217);
        Assert.Equal(int.MaxValue, wallet.GetCurrencyValue(Money));
        // Adding to a full wallet has to stop at the largest integer instead of wrapping to a
        // negative balance. Taking 1 afterwards shows that the excess was dropped and not
        // remembered.
        wallet.ChangeCurrencyValue(Money, 1000);
        Assert.Equal(int.MaxValue, wallet.GetCurrencyValue(Money));
        Assert.Equal(int.MaxValue, Prefs.GetInt("CurrencyMoney"));
        wallet.ChangeCurrencyValue(Money, -1);
        Assert.Equal(int.MaxValue - 1, wallet.GetCurrencyValue(Money));
        // The change itself is larger than an integer can express, so it must be limited after the
        // sum and not cast first. The result stops at zero.
        wallet.ChangeCurrencyValue(Money, -3e9);
        Assert.Equal(0, wallet.GetCurrencyValue(Money));
    }

    [Theory]
    [InlineData(250, 300, 0)]
    [InlineData(0, 0.5, 1)]
    [InlineData(10, 2.4, 13)]
    public void Changes_round_up_and_never_go_below_zero(int start, double change, int expected)
    {
        // The row starting at 250 is applied as a loss: 250 - 300 stops at 0. The others are gains
        // rounded up, so 0 + 0.5 gives 1 and 10 + 2.4 gives 13.
        Assert.Equal(expected, CurrencyManager.Apply(start, start == 250 ? -change : change));
    }

    /// <summary>
    /// The bonus is a percentage. A bonus of 9 leaves 100 unchanged while 10 gives 110, and 25
    /// percent on 10 makes 12.5, which Apply rounds up to 13.
    /// </summary>
    [Theory]
    [InlineData(100, 9f, 100)]
    [InlineData(100, 10f, 110)]
    [InlineData(100, 14f, 114)]
    [InlineData(10, 25f, 13)]
    [InlineData(300, 68f, 504)]
    public void The_income_bonus_raises_money_gains_to_the_whole_amount_it_gives(
        int gain,
        float bonus,
        int expected
    )
    {
        Assert.Equal(
            expected,
            CurrencyManager.Apply(0, CurrencyManager.WithIncomeBonus(Money, gain, bonus))
        );
        // Gems and payments are never raised.
        Assert.Equal(
            gain,
            CurrencyManager.WithIncomeBonus(CurrencyData.CurrencyType.Gem, gain, bonus)
        );
        // A negative change is a payment, so the bonus must not make it larger.
        Assert.Equal(-gain, CurrencyManager.WithIncomeBonus(Money, -gain, bonus));
    }

    /// <summary>
    /// A started level gets a visible minimum: 1 of 100 fills 0.15 + 0.85 × 0.01 = 0.1585, while 0
    /// fills nothing. At or beyond the target the text becomes MAX! and the fill stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "0/10", 0f)]
    [InlineData(1, 100, "1/100", 0.1585f)]
    [InlineData(100, 100, "MAX!", 1f)]
    [InlineData(130, 100, "MAX!", 1f)]
    public void The_level_bar_shows_progress_with_a_floor(
        int current,
        int target,
        string text,
        float fill
    )
    {
        var expectedText = current == 0 ? $"0/{target}" : text;
        Assert.Equal(expectedText, UIProgress.ValueTextFor(current, target));
        Assert.Equal(fill, UIProgress.FillFor(current, target), 4);
    }

    [Fact]
    public void One_level_per_add_then_the_last_target_shows_the_panel_and_stops_experience()
    {
        using var f = new HudFixture();
        var level = f.Level;
        level.progressCurrentExperience = 5;
        // Experience is cumulative and a level-up subtracts nothing: 5 + 40 gives 45, then 46,
        // then 76. Each of the first two adds raises the level by one, even the one that brings a
        // single point.
        f.Progress.AddProgress(ProgressType.Level, 40);
        Assert.Equal((1, 45), (level.progressCurrentLevel, level.progressCurrentExperience));
        Assert.Equal(3, f.Progress.GetCurrentLevelWithPrestige(ProgressType.Level));
        f.Progress.AddProgress(ProgressType.Level, 1);
        Assert.Equal((2, 46), (level.progressCurrentLevel, level.progressCurrentExperience));
        Assert.False(f.Progress.IsAllProgressReached(ProgressType.Level));

        // Reaching the last target keeps the level at 2 and opens the objects instead. From here
        // on experience is refused, so the 5 added next leaves both the live and the stored value
        // at 76.
        f.Progress.AddProgress(ProgressType.Level, 30);
        Assert.Equal((2, 76), (level.progressCurrentLevel, level.progressCurrentExperience));
        Assert.True(level.objectsOpened);
        Assert.True(f.Progress.IsAllProgressReached(ProgressType.Level));
        f.Progress.AddProgress(ProgressType.Level, 5);
        Assert.Equal(76, level.progressCurrentExperience);
        Assert.Equal(76, Prefs.GetInt("ProgressExpLevel"));
        Assert.Equal(2, Prefs.GetInt("ProgressLevelLevel"));
        Assert.Equal(1, Prefs.GetInt("LevelStartedEventSend_0_2"));
    }

    [Fact]
    public void Prestige_rounds_count_in_every_shown_level()
    {
        using var f = new HudFixture();
        // The prestige count is read from the preferences at the time of the call, so changing the
        // key is enough and the fixture need not be rebuilt.
        Prefs.SetInt("prestiged0", 1);
        Assert.Equal(4, f.Progress.GetCurrentLevelWithPrestige(ProgressType.Level));
        Assert.Equal(6, f.Progress.GetPrestigedOwnershipLevel(2));
        Assert.Equal(60, f.Progress.GetExperienceWithPrestige());
        Prefs.SetInt("prestiged0", 2);
        Assert.Equal(
            19,
            ExpManager.ExtraLevelCount(0, new ExpData { targetExpList = [.. new int[10]] })
        );
        Prefs.SetInt("prestiged0", 0);
        Assert.Equal(
            0,
            ExpManager.ExtraLevelCount(0, new ExpData { targetExpList = [.. new int[10]] })
        );
    }

    [Fact]
    public void Stars_in_flight_at_the_last_stop_are_added_at_the_next_start()
    {
        using var f = new HudFixture();
        // Seven stars wait under the key as if they had not landed. Adding them must also remove
        // the key, or the next start would count them again.
        Prefs.SetInt(ProgressManager.UncollectedStarsKey, 7);
        f.Progress.AddProgressAtStart();
        Assert.Equal(7, f.Level.progressCurrentExperience);
        Assert.False(Prefs.HasKey(ProgressManager.UncollectedStarsKey));
    }

    /// <summary>
    /// Prestige 0 to 2 picks from the list 1, 2, 4. Past its end each further prestige adds 3 to
    /// the last entry, so 3 gives 4 + 3 = 7 and 5 gives 4 + 3 × 3 = 13.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 7)]
    [InlineData(5, 13)]
    public void The_prestige_multiplier_follows_its_list_then_grows(int prestige, int expected)
    {
        using var t = new TestApp();
        var rewards = t
            .Scene.Create("Rewards")
            .Add(
                new ExpRewards
                {
                    prestigeMultipliers = [1, 2, 4],
                    prestigeMultiplierIncreasePerStage = 3,
                }
            );
        rewards.SetPrestigeMultiplier(prestige);
        Assert.Equal(expected, rewards.GetPrestigeMultiplier());
    }
}
