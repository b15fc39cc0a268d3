/*
 * Checks the booster's countdown text and how ride time is granted, topped up and used up. The
 * ride test builds a manager and an inactive booster, then adds time in three ways that share one
 * capped timer; when the timer runs out, the booster's node is switched off.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Boosters;

namespace Gullhaven.Tests.Game.Player.Boosters;

public sealed class BoosterTests
{
    /// <summary>
    /// Seconds are rounded before they are split into minutes: 119.6 becomes 120 and reads 02m:00s,
    /// never 01m:60s.
    /// </summary>
    [Theory]
    [InlineData(125f, "02m:05s")]
    [InlineData(180f, "03m:00s")]
    [InlineData(119.6f, "02m:00s")]
    [InlineData(59.5f, "01m:00s")]
    [InlineData(0.2f, "00m:00s")]
    public void The_countdown_reads_minutes_and_seconds_from_00_to_59(float left, string text) =>
        Assert.Equal(text, Booster.CountdownText(left));

    [Fact]
    public void A_granted_ride_starts_with_no_booster_current_and_a_second_grant_only_adds_time_up_to_the_cap()
    {
        Booster booster = null!;
        BoosterManager manager = null!;
        using var t = new TestApp(scene =>
        {
            var root = scene.Create("Boosters");
            manager = root.Add(new BoosterManager());
            var node = new Node("Booster", root);
            _ = new Node("Look", node);
            _ = new Node("Visual", node);
            booster = node.Add(new Booster());
            manager.booster = node;
            node.SetActive(false);
        });
        t.Run(0.1);
        Assert.Null(manager.currentBooster);
        manager.GrantRide(180);
        Assert.True(booster.timerActive);
        Assert.True(booster.Node.ActiveSelf);
        t.Run(80);
        // At most about 100 s are left here, so 120 more would make about 220; the timer stops at
        // MaxTime instead.
        booster.buyBooster(120, true, true);
        Assert.Equal(Booster.MaxTime, booster.currentTimer, 3);

        // The offer taken while riding tops the ride up the same way.
        t.Run(30);
        manager.currentBooster = booster;
        manager.BoosterBoughtSuccessfully(true);
        Assert.Equal(Booster.MaxTime, booster.currentTimer, 3);
        t.Run(Booster.MaxTime + 1);
        Assert.False(booster.timerActive);
        Assert.False(booster.Node.ActiveSelf);
    }
}
