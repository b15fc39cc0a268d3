using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>
/// The daily rewards window on the shipped quay: each day's reward reads one amount before a
/// claim, after it and when the window is opened again, and the claim pays what the day read.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class DailyRewardAmountTests : IDisposable
{
    private readonly ShippedGame game = new();

    [Fact]
    public void A_reward_reads_one_amount_before_and_after_a_claim_and_pays_it()
    {
        // An earlier day on the quay, with its first purchases made.
        game.Launch();
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        game.Run(3);
        game.Quit();

        game.Launch();
        Assert.True(game.Until(() => DailyLoginRewardsWindow.instance!.IsShown, 8), "no greeting");
        game.Run(1.5);
        var before = Amounts();
        Assert.NotEqual("", before[0]);
        var money = game.Money;
        game.Tap(game.Enter(() => DailyLoginRewardsWindow.instance!._claimButton!));
        game.Run(3);
        var after = Amounts();
        Assert.Equal("", after[0]);
        Assert.Equal(before.Skip(1), after.Skip(1));
        Assert.Equal(before[0], Shown(game.Money - money));

        CloseAndReopen();
        Assert.Equal(after, Amounts());
    }

    [Fact]
    public void A_new_day_reads_the_islands_last_offer_on_every_card_and_pays_it()
    {
        game.Launch();
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        game.Run(3);
        game.Quit();

        // The next day: the dearest offer last measured on the quay is kept as its raw cost, and
        // the window opens over the island before any marker shows.
        const int lastOffer = 533;
        using (var app = new App(new AppOptions { DataDirectory = game.Folder }))
        using (app.Enter())
        {
            SaveManager.SetMoneyBagValue(lastOffer);
            Prefs.DeleteKey(DailyLoginRewardsPrefsKeys.RewardMoneyBagDay);
            app.Prefs.Save();
            app.Quit();
        }

        game.Launch();
        Assert.True(game.Until(() => DailyLoginRewardsWindow.instance!.IsShown, 8), "no greeting");
        game.Run(1.5);
        var bag = game.Enter(() => OwnershipManager.instance!.BagValueOf(lastOffer));
        var before = Amounts();
        // Day 3 is worth three money bags.
        Assert.Equal(Shown(3 * bag), before[2]);
        var money = game.Money;
        game.Tap(game.Enter(() => DailyLoginRewardsWindow.instance!._claimButton!));
        game.Run(3);
        Assert.Equal(before[0], Shown(game.Money - money));
        var after = Amounts();
        Assert.Equal(before.Skip(1), after.Skip(1));

        CloseAndReopen();
        Assert.Equal(after, Amounts());
    }

    private void CloseAndReopen()
    {
        game.Tap(
            game.Enter(() =>
                game
                    .Host.App.Scenes.Active!.FindAll<DailyLoginRewardsCloseWindowButton>()
                    .Single()
                    ._buttonCached!
            )
        );
        Assert.True(
            game.Until(() => !DailyLoginRewardsWindow.instance!.IsShown, 6),
            "the window stayed"
        );
        // Long enough for the island's markers to show again.
        game.Run(4);
        game.Do(DailyLoginRewardsController.OpenWindowRequest);
        Assert.True(game.Until(() => DailyLoginRewardsWindow.instance!.IsShown, 6), "no window");
        game.Run(1.5);
    }

    /// <summary>The amount each day of the set reads, in day order; empty for a claimed day.</summary>
    private List<string> Amounts() =>
        game.Enter(() =>
            DailyLoginRewardsWindow
                .instance!.widgets.Select(w => w._rewardViews[0]._rewardText!.Text)
                .ToList()
        );

    private static string Shown(int amount) =>
        Gullhaven.Game.Foundation.Utils.ValueConvertor.FormatNumber(amount);

    public void Dispose() => game.Dispose();
}
