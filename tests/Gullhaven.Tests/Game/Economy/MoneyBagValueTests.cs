/*
 * Compares both the returned value and the value left in the save, since asking for the bag can
 * change the save. The theory covers the time after the offers are ready, and the fact covers the
 * first second, when the saved value is passed through.
 */
using System.Numerics;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Tests.Game.Economy;

/// <summary>The money-bag value: the dearest ready offer, rounded to hundreds, at least 100, times the remote multiplier.</summary>
public sealed class MoneyBagValueTests
{
    /// <summary>
    /// The rounding turns between 25 and 26 past the hundred: 2025 gives 2000, 2026 gives 2100. A
    /// multiplier of 0 acts as 1, while 1.5 turns 1200 into 1800. The save keeps the raw offer,
    /// 1220, without rounding or multiplier.
    /// </summary>
    [Theory]
    [InlineData(new[] { 750f, 1220 }, 0, false, 0, 1200, 1220)]
    [InlineData(new[] { 750f, 1220 }, 0, false, 1.5, 1800, 1220)]
    [InlineData(new[] { 1240f }, 0, false, 0, 1300, 1240)]
    [InlineData(new[] { 2025f }, 0, false, 0, 2000, 2025)]
    [InlineData(new[] { 2026f }, 0, false, 0, 2100, 2026)]
    [InlineData(new float[0], 0, false, 2, 200, 0)]
    [InlineData(new float[0], 5000, true, 2, 10000, 5000)]
    [InlineData(new[] { 750f }, 5000, false, 0, 800, 750)]
    public void The_value_follows_the_dearest_ready_offer(
        float[] offers,
        int saved,
        bool overwriteHighest,
        double multiplier,
        int expected,
        int savedAfter
    )
    {
        var s = new EconomyScene();
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            for (var i = 0; i < offers.Length; i++)
            {
                EconomyScene.Point("Bar" + i, offers[i], new Vector3(3 * i, 0, 0));
            }
        });
        app.Run(2.5);
        // Saved after the run, so nothing during the 2.5 s can replace it before the call under
        // test.
        SaveManager.SetMoneyBagValue(saved);
        s.Registry.moneyBagRemoteMultiplier = multiplier;

        Assert.Equal(expected, s.Registry.GetMoneyBagValue(overwriteHighest));
        Assert.Equal(savedAfter, SaveManager.GetMoneyBagValue());
    }

    [Fact]
    public void Within_the_first_second_the_saved_value_is_given_as_stored()
    {
        var s = new EconomyScene();
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            EconomyScene.Point("Bar", 5000, Vector3.Zero);
        });
        // One step stays within the first second, so the offer of 5000 must not show.
        app.Step();
        Assert.Equal(OwnershipManager.MinimumMoneyBag, s.Registry.GetMoneyBagValue(false));
        SaveManager.SetMoneyBagValue(1226);
        Assert.Equal(1226, s.Registry.GetMoneyBagValue(false));
    }
}
