/*
 * Drives a payment marker frame by frame and checks how money leaves the wallet, what gets saved
 * and when the place counts as owned. Make builds an app with one marker and a filled wallet,
 * WaitForMarker lets the marker become ready while nobody stands on it, and Stand then reports a
 * stay before each frame. That order matters, because a marker that still counts as just enabled
 * takes no money. The checks read the live payment, the wallet and the stored preferences, which
 * have to agree.
 */
using System.Numerics;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Tests.Game.Economy;

public sealed class PaymentTests
{
    private const CurrencyData.CurrencyType Money = CurrencyData.CurrencyType.Money;

    /// <summary>
    /// The marker is created inside the scene callback, so point is filled by the time the TestApp
    /// constructor returns. The wallet is credited only after that, once the scene objects exist.
    /// </summary>
    private static (TestApp app, EconomyScene s, OwnershipBase point) Make(float cost, float wallet)
    {
        var s = new EconomyScene();
        OwnershipBase point = null!;
        var app = new TestApp(scene =>
        {
            s.Build(scene);
            point = EconomyScene.Point("Bar", cost, Vector3.Zero);
        });
        s.Wallet.ChangeCurrencyValue(Money, wallet);
        return (app, s, point);
    }

    /// <summary>Stands on the marker (a trigger stay each frame) for the seconds given.</summary>
    private static void Stand(TestApp app, OwnershipPayment payment, double seconds)
    {
        for (var t = 0.0; t < seconds; t += TestApp.Frame)
        {
            payment.PlayerStay();
            app.Step();
        }
    }

    /// <summary>
    /// No stay is reported during these 2.5 seconds, which lets justEnabled clear. Calling Stand
    /// first would leave the marker waiting for the player to leave.
    /// </summary>
    private static void WaitForMarker(TestApp app, OwnershipBase point)
    {
        app.Run(2.5);
        Assert.True(point.IsPaymentPointActive());
        Assert.False(point.paymentPoint!.justEnabled);
    }

    [Fact]
    public void A_price_of_1000_is_paid_in_whole_units_over_log10_1001_times_0_8_seconds()
    {
        var (app, s, point) = Make(1000, 5000);
        using var _ = app;
        WaitForMarker(app, point);
        var payment = point.paymentPoint!;
        var seen = new List<float>();
        // Subscribed after Make has credited the wallet, so the list holds only the values the
        // payment produces.
        s.Wallet.OnCurrencyUpdated += (_, v) => seen.Add(v);
        // log10(1001) is about 3.0004, so the duration is about 2.4 seconds. Standing for 2.3
        // seconds must leave the place unowned, and 0.2 more must carry it past the end.
        var duration = Math.Log10(1001) * 0.8;
        Stand(app, payment, duration - 0.1);
        Assert.False(point.owned);
        Assert.True(payment.paymentOnProgress);
        Stand(app, payment, 0.2);
        Assert.True(point.owned);
        Assert.Equal(4000, s.Wallet.GetCurrencyValue(Money));
        Assert.All(seen, v => Assert.Equal(MathF.Floor(v), v));
        Assert.Equal(1000, SaveManager.LoadOwnershipPayment(point.GetOwnershipID()));
        Assert.Equal(1, SaveManager.LoadOwnership(point.GetOwnershipID()));
    }

    [Fact]
    public void A_short_wallet_opens_the_finishing_panel_and_keeps_what_was_paid()
    {
        var (app, s, point) = Make(1000, 300);
        using var _ = app;
        var panel = new Gullhaven.Engine.Scenes.Node("Panel").Add<OwnershipGemOption>();
        s.Registry.ownershipGemOption = panel;
        WaitForMarker(app, point);
        var payment = point.paymentPoint!;
        payment.tm = payment.Node.Add<Gullhaven.Engine.Rendering.TextRenderer>();
        // Three seconds is longer than the 2.4 the full price takes, so only the wallet can stop
        // this payment. It gives 300 of 1000, which leaves 700 on the marker's text.
        Stand(app, payment, 3);
        Assert.False(point.owned);
        Assert.False(payment.paymentOnProgress);
        Assert.Equal(0, s.Wallet.GetCurrencyValue(Money));
        Assert.Equal(300, payment.spend);
        Assert.Equal(300, SaveManager.LoadOwnershipPayment(point.GetOwnershipID()));
        Assert.Equal("700", payment.tm.Text);
        Assert.Same(point, panel.cachedOwnershipBase);
        Assert.Equal("Complete Buy", panel.infoTM?.Text ?? "Complete Buy");
        Assert.Equal(Vector3.One, panel.Node.LocalScale);
        Assert.Null(panel.DoubleRewardedButton);
    }

    [Fact]
    public void Walking_pauses_the_payment_and_standing_still_resumes_it()
    {
        var (app, s, point) = Make(1000, 5000);
        using var _ = app;
        WaitForMarker(app, point);
        var payment = point.paymentPoint!;
        Stand(app, payment, 1.5);
        s.Player.isWalking = true;
        // Two frames let the payment notice the walking before its amount is read; the next two
        // seconds must then add nothing.
        app.Step(2);
        var paused = payment.spend;
        app.Run(2);
        Assert.Equal(paused, payment.spend);
        Assert.True(payment.paymentOnProgress);
        s.Player.isWalking = false;
        // Together with the first 1.5 seconds this makes 3, enough for the 2.4 second payment only
        // if the earlier part was kept.
        Stand(app, payment, 1.5);
        Assert.True(point.owned);
        Assert.Equal(4000, s.Wallet.GetCurrencyValue(Money));
    }

    [Fact]
    public void A_marker_shown_under_the_player_waits_until_the_player_has_left_once()
    {
        var (app, s, point) = Make(1000, 5000);
        using var _ = app;
        var payment = point.paymentPoint!;
        // Five seconds would pay the price twice over, yet nothing is spent, because the stay
        // began before the marker was ready and no exit came in between.
        Stand(app, payment, 5);
        Assert.True(point.IsPaymentPointActive());
        Assert.False(payment.paymentOnProgress);
        Assert.Equal(0, payment.spend);
        payment.PlayerExit();
        app.Step();
        Stand(app, payment, 0.5);
        Assert.True(payment.paymentOnProgress);
    }

    [Fact]
    public void A_quit_mid_payment_keeps_the_paid_amount_together_with_the_wallet_loss()
    {
        var (app, s, point) = Make(1000, 5000);
        using var _ = app;
        WaitForMarker(app, point);
        var payment = point.paymentPoint!;
        // 1.7 of about 2.4 seconds leaves the payment partly done, which the range 1 to 999 below
        // relies on.
        Stand(app, payment, 1.7);
        var store = app.App.Prefs;
        var walletKey = "CurrencyMoney";
        var paidKey = SaveManager.OwnershipPaymentKeyOf(0, point.GetOwnershipID());
        // At every frame's end the two stored values add up to what the player had.
        Assert.Equal(5000, store.GetInt(walletKey) + store.GetInt(paidKey));
        app.App.Quit();
        var paid = store.GetInt(paidKey);
        Assert.InRange(paid, 1, 999);
        // The running amount can hold a fraction while the store holds an integer, so the saved
        // value is the amount rounded down.
        Assert.Equal((int)MathF.Floor(payment.spend), paid);
        Assert.Equal(5000 - paid, store.GetInt(walletKey));
        Assert.Equal(5000 - paid, Prefs.GetInt(walletKey));
    }
}
