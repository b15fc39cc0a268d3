/*
 * Walks a physical body into and out of the economy's triggers and checks what happens on
 * entering, standing, moving and leaving. Make builds the shared scene, with the body parked at
 * Away and the wallet filled, and each test adds its own marker, gate or pad through a callback.
 * Time matters throughout: app.Run lets payments, transfers and animations go on while the body
 * stands still, and the walker moves it by stepping the same app.
 */
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Tests.Game.Economy;

namespace Gullhaven.Tests.Content.Economy;

/// <summary>The economy's triggers on a small scene, entered and left by a walking body.</summary>
public sealed class TriggerWalkTests
{
    private const CurrencyData.CurrencyType Money = CurrencyData.CurrencyType.Money;
    /// <summary>
    /// Far enough from the origin and from the drop pad that a body here touches none of their
    /// triggers.
    /// </summary>
    private static readonly Vector3 Away = new(8, 0, 0);

    /// <summary>
    /// Builds the economy first, then the body, then the test's own nodes, and pays in the wallet
    /// once the app exists. The caller owns the returned app and must dispose of it, which the
    /// tests do with a using on a discard-like local.
    /// </summary>
    private static (TestApp App, EconomyScene S, WalkingPlayer Walker) Make(
        Action<Node> build,
        float wallet = 5000
    )
    {
        var s = new EconomyScene();
        var app = new TestApp(scene =>
        {
            s.Build(scene);
            WalkingPlayer.Body(s.Player.Node, Away);
            build(new Node("Map"));
        });
        s.Wallet.ChangeCurrencyValue(Money, wallet);
        return (app, s, new WalkingPlayer(app, s.Player));
    }

    [Fact]
    public void Standing_on_a_marker_pays_walking_pauses_and_stepping_off_keeps_the_paid_amount()
    {
        OwnershipBase point = null!;
        var (app, s, walker) = Make(map =>
            point = PurchasePointBuilder.Build(map, "Bar", Icon.Cocktail, 1000, Vector3.Zero)
        );
        using var _ = app;
        app.Run(2.5);
        var payment = point.paymentPoint!;
        Assert.True(payment.Node.ActiveInHierarchy);

        walker.WalkTo(Vector3.Zero);
        // Arriving does not start the payment at once; the body has to stand still for a while
        // first.
        Assert.False(payment.paymentOnProgress);
        app.Run(1);
        Assert.True(payment.paymentOnProgress);
        var paid = payment.spend;
        Assert.True(paid > 0);

        // Moving about on the marker freezes the spent amount but does not end the payment, so it
        // goes on soon after the body stops.
        walker.Fidget(0.5);
        Assert.Equal(paid, payment.spend);
        Assert.True(payment.paymentOnProgress);
        app.Run(0.3);
        Assert.True(payment.spend > paid);

        walker.WalkTo(Away);
        Assert.False(payment.paymentOnProgress);
        Assert.False(point.owned);
        paid = payment.spend;
        // Stepping off leaves a whole amount, so the integer in the store, the marker's own figure
        // and the wallet agree: with 400 paid, the wallet holds 4600.
        Assert.Equal(MathF.Floor(paid), paid);
        Assert.Equal((int)paid, SaveManager.LoadOwnershipPayment(point.GetOwnershipID()));
        Assert.Equal(5000 - paid, s.Wallet.GetCurrencyValue(Money));
        app.Run(1);
        Assert.Equal(paid, payment.spend);

        // The next visit goes on from there and finishes the price.
        walker.WalkTo(Vector3.Zero);
        app.Run(3);
        Assert.True(point.owned);
        // 5000 less the full price of 1000: the second visit charged only what was still missing.
        Assert.Equal(4000, s.Wallet.GetCurrencyValue(Money));
        Assert.False(payment.Node.ActiveSelf);
    }

    [Fact]
    public void A_marker_stepped_off_before_its_first_frame_keeps_what_was_paid_under_its_own_point()
    {
        OwnershipBase point = null!;
        var (app, _, _) = Make(map =>
            point = PurchasePointBuilder.Build(map, "Bar", Icon.Cocktail, 1000, Vector3.Zero)
        );
        using var _ = app;
        // Stored before the marker's first frame, as if left by an earlier visit.
        SaveManager.SaveOwnershipPayment(point.GetOwnershipID(), 300);

        // The physics steps of the frame that shows the marker come before its start: a player
        // crossing it then steps off a marker that has not looked up its point yet.
        var payment = point.Node.GetInChildren<OwnershipPayment>(includeInactive: true)!;
        payment.Node.SetActive(true);
        payment.PlayerExit();
        app.Run(0.1);

        // A key that ends in the bare suffix would be a payment saved without a point's id.
        Assert.DoesNotContain(
            app.App.Prefs.Keys,
            k => k.EndsWith("OwnershipP", StringComparison.Ordinal)
        );
        Assert.Equal(300, SaveManager.LoadOwnershipPayment(point.GetOwnershipID()));
        // Once started, the marker has taken up the stored 300 instead of beginning at zero.
        Assert.Equal(300, payment.spend);
    }

    [Fact]
    public void A_closed_gate_blocks_the_way_and_shows_its_sign_while_the_player_is_near()
    {
        ProgressLockInfo sign = null!;
        var (app, _, walker) = Make(map =>
        {
            var progress = new Node("Progress").Add<ProgressManager>();
            sign = LevelGateBuilder.LockSign(map);
            // The sign is handed to the progress manager, not to the gate, and must be in place
            // before the player comes near.
            progress.progressLockInfo = sign;
            LevelGateBuilder.Build(map, new Vector3(-8, 0, 0), 2);
        });
        using var _ = app;
        app.Step();
        walker.WalkTo(new Vector3(-8, 0, 0));
        // The fence stops the body at the plot's edge, inside the sign's reach.
        Assert.InRange(walker.Position.X, -8 + LevelGateBuilder.PlotSize / 2, -4);
        app.Run(0.3);
        Assert.Equal(Vector3.One, sign.Node.LocalScale);
        // The gate's level counts from zero, so a gate built with 2 asks for level 3.
        Assert.Equal("REACH LEVEL 3 TO UNLOCK", sign.neededLevelTM!.Text);

        walker.WalkTo(Away);
        app.Run(0.3);
        Assert.Equal(Vector3.Zero, sign.Node.LocalScale);
    }

    [Fact]
    public void A_drop_pad_unloads_one_item_per_interval_while_the_player_stands_on_it()
    {
        Storage carried = null!,
            station = null!;
        var (app, _, walker) = Make(map =>
        {
            var pad = new Node("Pad", map) { Position = new Vector3(0, 0, 6) };
            pad.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
            station = new Node("Station", map).Add<Storage>();
            station.holder = station.Node;
            station.is_vertical = true;
            station.pileSize = 10;
            station.maxCapacity = 20;
            var drop = pad.Add<StorageDropPoint>();
            drop.targetStorage = station;
            drop.neededObjectType = PoolObjectType.Donut;
            drop.transferInterval = 0.2f;
            carried = new Node("Stack", map).Add<Storage>();
            carried.holder = carried.Node;
            carried.is_vertical = true;
            carried.pileSize = 10;
            carried.maxCapacity = 20;
            drop.sourceStorage = carried;
        });
        using var _ = app;
        for (var i = 0; i < 6; i++)
        {
            carried.Take(new Node(nameof(PoolObjectType.Donut)), false);
        }

        walker.WalkTo(new Vector3(0, 0, 6));
        var atArrival = station.storedObjects.Count;
        // The pad may already have moved an item or two while the walk was ending, so later counts
        // are taken relative to this one.
        Assert.InRange(atArrival, 0, 2);
        app.Run(0.5);
        // Half a second holds two and a half intervals of 0.2, so two or three items move
        // depending on where in an interval the count began. At most five of the six are gone by
        // then, so the stack cannot run out first.
        Assert.InRange(station.storedObjects.Count, atArrival + 2, atArrival + 3);
        walker.WalkTo(Away);
        var left = carried.storedObjects.Count;
        app.Run(1);
        // A further second off the pad moves nothing, and the total of six shows that no item was
        // lost or doubled on the way.
        Assert.Equal(left, carried.storedObjects.Count);
        Assert.Equal(6, carried.storedObjects.Count + station.storedObjects.Count);
    }
}
