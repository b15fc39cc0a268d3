using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>The heads-up money counter marks, once, that the player has held 250 money.</summary>
public sealed class MoneyCounterTests
{
    [Fact]
    public void Holding_250_money_marks_the_money_tutorial_once_and_for_good()
    {
        using var game = new ShippedGame();
        game.Launch();
        // The shared fixture starts with every guidance mark set; this one is still to come.
        game.Do(() => Prefs.DeleteKey(MoneyUIUpdater.MoneyTutorialKey));
        int Mark() => game.Enter(() => Prefs.GetInt(MoneyUIUpdater.MoneyTutorialKey));
        void Earn(int value) =>
            game.Do(() =>
                CurrencyManager.instance!.ChangeCurrencyValue(
                    CurrencyData.CurrencyType.Money,
                    value
                        - CurrencyManager.instance.GetCurrencyValue(CurrencyData.CurrencyType.Money)
                )
            );

        Earn(249);
        Assert.Equal(0, Mark());
        Earn(250);
        Assert.Equal(1, Mark());
        // Spending below it again keeps the mark, also in the next run.
        Earn(10);
        game.Quit();
        game.Launch();
        Assert.Equal(1, Mark());
    }
}
