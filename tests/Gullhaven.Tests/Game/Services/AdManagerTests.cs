/*
 * Checks when advertisements are shown, when they pay and how they hold the game, using the
 * in-game house card in place of a network. AdTestScene.Add supplies the manager, card and
 * service; the tests then advance time with Run or Step and watch the card, the reward counters
 * and Time. The timings rest on that helper's settings: a first interstitial after 30 s and later
 * ones every 120 s.
 */
using Gullhaven.Engine;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Services;

public sealed class AdManagerTests
{
    [Fact]
    public void A_rewarded_card_pays_once_after_three_real_seconds_and_freezes_the_game_meanwhile()
    {
        using var test = new TestApp();
        var (ads, card, _) = AdTestScene.Add(test);
        var rewards = 0;
        Assert.True(ads.CanShowRewarded);
        ads.ShowRewardedAd(() => rewards++);
        Assert.True(card.IsShowing);
        Assert.Equal(0, Time.TimeScale);
        // Kept so the test can show that game time stands still while the card's own countdown
        // goes on in real time.
        var gameTime = Time.GameTime;
        // The reward falls due at 3 s: 2.9 s is just short of it, and the further 0.2 s brings the
        // total to 3.1 s.
        test.Run(2.9);
        Assert.Equal(0, rewards);
        Assert.Equal(gameTime, Time.GameTime);
        test.Run(0.2);
        Assert.Equal(1, rewards);
        card.closeButton!.Click();
        Assert.False(card.IsShowing);
        Assert.Equal(1, Time.TimeScale);
        // Runs past another full countdown to show that a closed card does not pay a second time.
        test.Run(4);
        Assert.Equal(1, rewards);
        // The next advertisement is loaded at once after the close.
        Assert.True(ads.CanShowRewarded);
    }

    [Fact]
    public void Closing_a_rewarded_card_early_earns_nothing()
    {
        using var test = new TestApp();
        var (ads, card, _) = AdTestScene.Add(test);
        var rewards = 0;
        ads.ShowRewardedAd(() => rewards++);
        // Half of the three seconds. The later run of 4 s would expose a countdown that went on
        // after the close.
        test.Run(1.5);
        card.Close();
        test.Run(4);
        Assert.Equal(0, rewards);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void With_nothing_loaded_a_request_shows_nothing_and_loads_back_off_two_to_sixty_four_seconds()
    {
        using var test = new TestApp();
        // Failure is switched on before the manager exists, so its very first loads fail too.
        var (ads, card, service) = AdTestScene.Add(test, s => s.FailLoads = true);
        var rewards = 0;
        ads.ForceShowRewarded(_ => rewards++);
        Assert.False(card.IsShowing);
        Assert.False(ads.TimerActive);
        // Two units have failed once each and share one counter, so it already stands at 2.
        Assert.Equal(2, ads.retryAttempt);
        // The delay is 2 to the power of the attempt, capped at the sixth: attempt 6 gives 64 s
        // and attempt 7 stays there.
        Assert.Equal(
            [2, 4, 8, 16, 32, 64, 64],
            Enumerable.Range(1, 7).Select(AdManager.RetryDelay)
        );
        var loads = service.Loads;
        test.Run(4.1);
        // Both units retried after 4 s (the shared counter stood at 2).
        Assert.Equal(loads + 2, service.Loads);
        // The two failed retries raised the shared counter to 4, which means a wait of 16 s, so
        // 16.1 s is enough for loads that now succeed. Success resets the counter, and the request
        // refused earlier is not paid afterwards.
        service.FailLoads = false;
        test.Run(16.1);
        Assert.Equal(0, ads.retryAttempt);
        Assert.True(ads.CanShowRewarded);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Only_the_latest_request_is_rewarded_and_a_reward_pushes_the_interstitial_back()
    {
        using var test = new TestApp();
        var (ads, _, _) = AdTestScene.Add(test);
        var first = 0;
        var second = 0;
        // Stands for an older request that is still pending. The new request must replace it, so
        // only the second counter may rise.
        ads.completeCallback = _ => first++;
        ads.TimeTick = 30;
        // The tick is captured inside the callback because the next step already changes it. NaN
        // makes the check fail if the callback is never run.
        var tickAtReward = float.NaN;
        ads.ShowRewardedAd(_ =>
        {
            second++;
            tickAtReward = ads.TimeTick;
        });
        test.Run(3.1);
        Assert.Equal((0, 1), (first, second));
        // -15 is 45 s short of the 30 s cooldown, which is how far the reward pushes the
        // interstitial back at that moment.
        Assert.Equal(-15, tickAtReward);
        test.Step();
        Assert.Equal(0, ads.TimeTick);
    }

    [Fact]
    public void A_due_interstitial_waits_for_popups_and_camera_shots_then_shows()
    {
        using var test = new TestApp(scene =>
        {
            scene.Create("Popups").Add<PopupManager>();
            scene.Create("Camera").Add<CameraManager>();
        });
        var (ads, card, _) = AdTestScene.Add(test);
        Assert.True(ads.TimerActive);
        var popups = PopupManager.instance!;
        var blocker = new PopupBase { popupType = PopupManager.PopupType.Settings };
        popups.popupOrderList.Add(blocker);
        // Goes past the first cooldown of 30 s with a popup queued. The tick keeps counting beyond
        // the cooldown, so the advertisement is due but held.
        test.Run(31);
        Assert.False(card.IsShowing);
        Assert.True(ads.TimeTick > ads.AdCooldown);
        popups.popupOrderList.Clear();
        // The popup is gone and a camera shot takes its place, so each of the two blockers is
        // tested alone.
        CameraManager.instance!.cameraShowOrder.Add(new ShowTargetData());
        test.Run(1);
        Assert.False(card.IsShowing);
        CameraManager.instance.cameraShowOrder.Clear();
        test.Step();
        Assert.True(card.IsShowing);
        Assert.Equal(AdFormat.Interstitial, card.Format);
        Assert.Equal(0, Time.TimeScale);
        card.Close();
        Assert.Equal(1, Time.TimeScale);
        // After the first interstitial the cooldown changes from 30 s to the regular 120 s.
        Assert.Equal(120, ads.AdCooldown);
        Assert.True(ads.TimerActive);
    }

    [Fact]
    public void A_due_interstitial_that_is_not_loaded_is_tried_again_five_seconds_later()
    {
        using var test = new TestApp(scene =>
        {
            scene.Create("Popups").Add<PopupManager>();
            scene.Create("Camera").Add<CameraManager>();
        });
        var (ads, card, _) = AdTestScene.Add(test, s => s.FailLoads = true);
        test.Run(30.1);
        Assert.False(card.IsShowing);
        Assert.True(ads.TimerActive);
        Assert.Equal(120, ads.AdCooldown);
        // The tick is set to 5 s before the new cooldown, 120 - 5 = 115. The upper bound leaves
        // room for the time run past the 30 s mark.
        Assert.InRange(ads.TimeTick, 115, 115.1);
    }

    [Fact]
    public void The_first_launch_shows_no_app_open_card_for_ten_seconds_and_later_launches_show_one_at_once()
    {
        using (var first = new TestApp())
        {
            var (ads, card, _) = AdTestScene.Add(first, showOpenAds: true);
            Assert.True(ads.gameLoaded);
            Assert.False(card.IsShowing);
            // The fallback of 1 differs from the expected 0, so the check passes only if the
            // launch really stored the key.
            Assert.Equal(0, first.App.Prefs.GetInt(AdManager.FirstOpenKey, 1));
            // Losing and regaining focus asks for a card. At 9.5 s it is still refused; 0.6 s
            // later, past the 10 s mark, it is shown.
            first.Run(9.5);
            first.App.SetFocus(false);
            first.App.SetFocus(true);
            Assert.False(card.IsShowing);
            first.Run(0.6);
            first.App.SetFocus(false);
            first.App.SetFocus(true);
            Assert.True(card.IsShowing);
            Assert.Equal(AdFormat.AppOpen, card.Format);
            // App-open cards neither freeze the game nor hold the player.
            Assert.Equal(1, Time.TimeScale);
        }

        using var later = new TestApp();
        // A stored 0 marks the first launch as past, so the card comes up without the wait.
        later.App.Prefs.SetInt(AdManager.FirstOpenKey, 0);
        var (_, laterCard, _) = AdTestScene.Add(later, showOpenAds: true);
        Assert.True(laterCard.IsShowing);
        Assert.Equal(AdFormat.AppOpen, laterCard.Format);
    }

    [Fact]
    public void With_app_open_advertisements_off_no_unit_is_loaded_and_focus_shows_nothing()
    {
        using var test = new TestApp();
        // The launch counts as a later one, so only the disabled option can explain why no card
        // appears.
        test.App.Prefs.SetInt(AdManager.FirstOpenKey, 0);
        var (ads, card, service) = AdTestScene.Add(test);
        Assert.False(service.IsReady(AdFormat.AppOpen, ads.appOpenID));
        test.App.SetFocus(false);
        test.App.SetFocus(true);
        Assert.False(card.IsShowing);
    }
}
