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
        game.Run(2);
        game.Do(DailyLoginRewardsController.OpenWindowRequest);
        Assert.True(game.Until(() => DailyLoginRewardsWindow.instance!.IsShown, 6), "no window");
        game.Run(1.5);
        Assert.Equal(after, Amounts());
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
