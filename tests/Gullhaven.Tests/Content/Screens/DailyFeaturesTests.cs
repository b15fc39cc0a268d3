/*
 * Plays the shipped game headless through three starts on one data folder, to check when the daily
 * rewards window opens and what one claim pays. Launch builds a host on that folder and returns
 * once the first map's loading is done, while Relaunch quits the running game and starts another
 * that reads the same saves. The first start must show no window, the second must show it and pay
 * once, and the third must stay quiet. Reads and clicks on game objects go through the In helpers,
 * which run them in the host's app.
 */
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>The daily rewards window on the shipped map: it greets at the second start, pays once, and closes.</summary>
public sealed class DailyFeaturesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-daily").FullName;
    /// <summary>
    /// Set by Launch and replaced on each relaunch, so a test must launch before it reads anything
    /// or is disposed.
    /// </summary>
    private HeadlessHost host = null!;

    public void Dispose()
    {
        // The host goes first because its data directory is the folder deleted next.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private void Launch()
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        host.Step(3);
        // The form holds up the start-up until it is answered, so it is accepted here if this
        // start shows it.
        if (In(() => ConsentForm.instance?.IsShowing == true))
        {
            In(() => ConsentForm.instance!.Agree());
        }

        Assert.True(
            host.RunUntil(
                () =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap
                    && In(() => GameSettings.instance is { fakeLoadingDone: true }),
                12
            )
        );
    }

    private void Relaunch()
    {
        // The folder is left in place, which is what makes the next launch a return to the same
        // game.
        host.App.Quit();
        host.Dispose();
        Launch();
    }

    private T In<T>(Func<T> read) => host.In(read);

    private void In(Action act) => host.In(act);

    private int Wallet(CurrencyData.CurrencyType type) =>
        In(() => CurrencyManager.instance!.GetCurrencyValue(type));

    [Fact]
    public void The_second_start_greets_with_the_reward_that_fast_clicks_claim_once_and_the_window_closes()
    {
        Launch();
        host.Run(6);
        Assert.False(In(() => DailyLoginRewardsWindow.instance!.IsShown));

        Relaunch();
        Assert.True(
            host.RunUntil(() => In(() => DailyLoginRewardsWindow.instance!.IsShown), 8),
            "no greeting"
        );
        var money = Wallet(CurrencyData.CurrencyType.Money);
        host.Run(1);
        // All four clicks land in one call with no frame run between them, so the window has no
        // later frame in which to disable its button.
        In(() =>
        {
            for (var i = 0; i < 4; i++)
            {
                DailyLoginRewardsWindow.instance!._claimButton!.Click();
            }
        });
        host.Run(3);
        In(() =>
            host
                .App.Scenes.Active!.FindAll<DailyLoginRewardsCloseWindowButton>(
                    includeInactive: true
                )
                .Single()
                ._buttonCached!.Click()
        );
        Assert.True(
            host.RunUntil(() => !In(() => DailyLoginRewardsWindow.instance!.IsShown), 6),
            "stayed open"
        );
        var paid = Wallet(CurrencyData.CurrencyType.Money) - money;
        // The reward is two money bags: with a bag worth 100 the wallet must gain 200, where four
        // paid clicks would give 800.
        Assert.Equal(
            2
                * In(() =>
                    Gullhaven.Game.Economy.Ownership.OwnershipManager.instance!.GetMoneyBagValue(
                        false
                    )
                ),
            paid
        );
        Assert.Equal(2, In(() => DailyLoginRewardsController.DayPassed));

        // Back the same day: no greeting, nothing to claim.
        Relaunch();
        host.Run(8);
        Assert.False(In(() => DailyLoginRewardsWindow.instance!.IsShown));
        // Reads the stored key itself, which shows that the day count was saved and that this
        // start did not advance it.
        Assert.Equal(2, In(() => Prefs.GetInt(DailyLoginRewardsPrefsKeys.DayPassed)));
    }
}
