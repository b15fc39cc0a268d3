/*
 * Checks how skins are bought with gems, selected, stored and reported. Build wires a wallet, a
 * panel and a controller into one app around the shared default skin and one gem skin. The tests
 * then act on the panel or the controller and read the result back from the wallet, the saved
 * state or the recorded events.
 */
using System.Text.Json;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Player.Skins;

public sealed class SkinTests
{
    /// <summary>
    /// One shared instance, so the tests can use Assert.Same to prove that the selection is this
    /// very object and not an equal copy.
    /// </summary>
    private static readonly SkinConfig Default = new() { skinID = SkinController.DefaultSkinId };

    /// <summary>
    /// Returns a new config on each call, so a test that compares by identity must keep the
    /// instance it passed to Build.
    /// </summary>
    private static SkinConfig Hermes() =>
        new()
        {
            skinID = "hermes",
            skinGetType = SkinConfig.SkinGetType.Gem,
            skinGemValue = 5,
            skinPlayerProperties = new SkinPlayerProperties { incomeBonus = 25 },
        };

    private static (
        TestApp App,
        SkinController Controller,
        SkinPanel Panel,
        CurrencyManager Wallet
    ) Build(SkinConfig gem)
    {
        // These are filled by the scene callback below, which needs locals it can capture because
        // it returns nothing.
        SkinController controller = null!;
        SkinPanel panel = null!;
        CurrencyManager wallet = null!;
        var app = new TestApp(scene =>
        {
            wallet = scene
                .Create("Wallet")
                .Add(
                    new CurrencyManager
                    {
                        currencyList =
                        [
                            new CurrencyData { currencyType = CurrencyData.CurrencyType.Money },
                            new CurrencyData { currencyType = CurrencyData.CurrencyType.Gem },
                        ],
                    }
                );
            var root = scene.Create("Skins");
            panel = root.Add(new SkinPanel());
            // One widget is added per skin and in the order of skinList, so index 0 goes with the
            // default skin and index 1 with the gem skin.
            foreach (var _ in new[] { Default, gem })
            {
                panel.skinPanelWidgets.Add(new Node("Widget", root).Add(new SkinPanelWidget()));
            }

            controller = scene
                .Create("Controller")
                .Add(
                    new SkinController
                    {
                        skinPanel = panel,
                        skinPanelConfig = new SkinPanelConfig { skinList = [Default, gem] },
                    }
                );
        });
        // Gives the components time to start before a test touches them. The caller owns the
        // returned app and must dispose it.
        app.Run(0.1);
        return (app, controller, panel, wallet);
    }

    [Fact]
    public void Without_the_gems_nothing_is_selected_paid_or_unlocked_and_with_them_once()
    {
        var hermes = Hermes();
        var (app, _, panel, wallet) = Build(hermes);
        using var _ = app;
        Assert.Same(Default, panel.currentSelectedSkin);
        // Three gems are fewer than the price of 5, so the request below must leave selection,
        // balance and unlock status as they were.
        wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 3);
        panel.CacheHighlightedWidget(panel.skinPanelWidgets[1]);
        panel.GetSkinWithGem(false);
        Assert.Same(Default, panel.currentSelectedSkin);
        Assert.Equal(3, wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.Equal(0, SaveManager.LoadSkinStatus("hermes"));

        // The balance becomes 3 + 4 = 7. The first request pays 5 and leaves 2; the repeated one
        // must not charge again, which the balance of 2 proves.
        wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 4);
        panel.GetSkinWithGem(true);
        panel.GetSkinWithGem(true);
        Assert.Same(hermes, panel.currentSelectedSkin);
        Assert.Equal(2, wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem));
        Assert.Equal(1, SaveManager.LoadSkinStatus("hermes"));
        Assert.Equal("hermes", SaveManager.LoadSelectedSkin());
        // The skin's income bonus raises money gains.
        wallet.ChangeCurrencyValue(CurrencyData.CurrencyType.Money, 100);
        // With a bonus of 25 percent, a gain of 100 is credited as 100 × 1.25 = 125.
        Assert.Equal(125, wallet.GetCurrencyValue(CurrencyData.CurrencyType.Money));
        Assert.Equal(25f, CurrencyManager.IncomeBonus());
    }

    [Fact]
    public void A_stored_selection_that_names_no_skin_falls_back_and_an_unknown_unlock_is_skipped()
    {
        var (app, controller, panel, _) = Build(Hermes());
        using var _ = app;
        // Stores an id that is in no skin list, then initializes the panel again so that it reads
        // it. The fallback must also be written back to the save, not only shown.
        Prefs.SetString("SelectedSkin", "no_such_skin");
        panel.Initialize();
        Assert.Same(Default, panel.currentSelectedSkin);
        Assert.Equal(SkinController.DefaultSkinId, SaveManager.LoadSelectedSkin());
        controller.UnlockSkin("no_such_skin");
        // Checks the raw key, because a status of 0 alone would not show whether an entry had been
        // written.
        Assert.False(Prefs.HasKey("SkinUnlockedno_such_skin"));
        controller.UnlockSkin("hermes");
        Assert.Equal(1, SaveManager.LoadSkinStatus("hermes"));
    }

    [Fact]
    public void An_unlock_asked_twice_sends_one_skin_event()
    {
        var (app, controller, _, _) = Build(Hermes());
        using var _ = app;
        // Consent is stored before the event manager is added, so that the events of this test are
        // recorded.
        app.App.Prefs.SetInt(LocalConsent.ConsentKey, 1);
        app.Scene.Create("Events").Add<EventManager>();
        app.Step();
        controller.UnlockSkin("hermes");
        controller.UnlockSkin("hermes");
        // Reads the recorded lines back as JSON and keeps only skin unlocks, so other events
        // cannot disturb the count. A single "hermes" shows that the second unlock sent nothing.
        var sent = PlatformServices
            .Record.Recent.Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "skinUnlocked")
            .Select(e => e.GetProperty("parameters").GetProperty("skinID").GetString())
            .ToList();
        Assert.Equal(["hermes"], sent);
    }
}
