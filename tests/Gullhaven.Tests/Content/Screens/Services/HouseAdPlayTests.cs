/*
 * Plays through level-ups and purchases and watches when the advertisement card appears, what it
 * pays and how it holds the game clock. The first test covers the purchase that arms the
 * interstitial timer. The second runs as one long sequence in which each stage builds on the last:
 * a card watched to the end, a card closed early, then an interstitial held back by the panel and
 * a camera shot. Balances and prizes are read before each tap, so the later comparisons have a
 * fixed base.
 */
using Gullhaven.Engine;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Screens.Services;

/// <summary>
/// The house advertisement in the shipped game, pressed through the panels' own buttons: a
/// level-up doubled by a watched card and not by one closed early, the game clock standing
/// still meanwhile, and a due interstitial waiting for panels and camera shots.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class HouseAdPlayTests : IDisposable
{
    private readonly ShippedGame game = new();

    /// <summary>
    /// Callers use this inside game.Enter as well, so Enter has to allow nested calls.
    /// </summary>
    private HouseAdCard Card => game.Enter(() => HouseAdCard.instance!);

    private bool CardShows => game.Enter(() => HouseAdCard.instance!.IsShowing);

    [Fact]
    public void Buying_the_first_interstitial_point_arms_the_timer_a_moment_later()
    {
        game.Launch();
        var ads = game.Enter(() => AdManager.instance!);
        Assert.False(game.Enter(() => ads.firstInterShown));
        game.Buy(ShippedGame.FirstLevel);
        // These purchases stop just short of the one that arms the timer, and the two seconds
        // after them would reveal an early arming.
        game.Buy("Harbor2_1", "FishMarket1_1", "Ship1_2");
        game.Run(2);
        Assert.False(game.Enter(() => ads.firstInterShown), "armed before its point was bought");

        game.Buy("Harbor3_1");
        Assert.True(game.Until(() => ads.firstInterShown && ads.TimerActive, 3), "never armed");
    }

    [Fact]
    public void A_watched_card_doubles_a_level_up_an_early_close_does_not_and_an_interstitial_waits_its_turn()
    {
        game.Launch();
        var ads = game.Enter(() => AdManager.instance!);

        // First level-up: the card is watched to the end.
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        var panel = game.LevelUp;
        Assert.True(game.Enter(() => panel.rewardedButton!.Node.ActiveInHierarchy));
        // Prizes and balances are noted before the tap, since the payment is judged by the
        // difference.
        var prize = game.Enter(() => panel.rewardMoneyPrize);
        var tokenPrize = game.Enter(() => panel.rewardTicketPrize);
        Assert.True(prize > 0);
        var money = game.Money;
        var tokens = game.Tokens;
        game.Tap(game.Enter(() => panel.rewardedButton!));
        Assert.True(CardShows, "the rewarded button showed no card");
        Assert.Equal(AdFormat.Rewarded, game.Enter(() => Card.Format));
        var frozenAt = game.Enter(() => Time.GameTime);
        // A second of frames passes while the game time must not move, which shows that the clock
        // itself is stopped.
        game.Run(1);
        Assert.Equal(0, game.Enter(() => Time.TimeScale));
        Assert.Equal(frozenAt, game.Enter(() => Time.GameTime));
        Assert.Equal("SKIP", game.Enter(() => Card.closeText!.Text));
        // With the second already run, the card has been open for about 3.2 seconds. By then the
        // reward must be earned and the button must have changed from SKIP to CLOSE.
        game.Run(2.2);
        Assert.True(game.Enter(() => Card.RewardEarned));
        Assert.Equal("CLOSE", game.Enter(() => Card.closeText!.Text));
        game.Tap(game.Enter(() => Card.closeButton!));
        Assert.False(CardShows);
        Assert.Equal(1, game.Enter(() => Time.TimeScale));
        // A prize of 50 must raise the money by 100. The sum need not arrive at once, so it gets
        // up to five seconds.
        Assert.True(
            game.Until(() => game.Money == money + 2 * prize, 5),
            $"paid {game.Money - money}"
        );
        Assert.True(game.Until(() => !panel.Node.ActiveInHierarchy, 3), "the panel stayed");
        Assert.Equal(tokens + 2 * tokenPrize, game.Tokens);
        game.Run(1);

        // Second level-up, with an interstitial falling due while it shows.
        game.Buy(ShippedGame.SecondLevel);
        game.AwaitLevelUp();
        game.Do(() =>
        {
            // Setting the tick to the cooldown makes the interstitial due now instead of after a
            // real wait.
            ads.TimerActive = true;
            ads.TimeTick = ads.AdCooldown;
        });
        game.Run(2);
        Assert.False(CardShows, "an interstitial covered the level-up panel");
        // The tick is still at or past the cooldown, so the advertisement is waiting its turn and
        // has not been dropped.
        Assert.True(game.Enter(() => ads.TimeTick >= ads.AdCooldown));

        // The card closed early pays nothing and leaves the panel with its plain reward.
        prize = game.Enter(() => panel.rewardMoneyPrize);
        money = game.Money;
        game.Tap(game.Enter(() => panel.rewardedButton!));
        Assert.True(CardShows);
        frozenAt = game.Enter(() => Time.GameTime);
        // One second is well short of the time the first card was given, so closing now counts as
        // early.
        game.Run(1);
        Assert.Equal(frozenAt, game.Enter(() => Time.GameTime));
        game.Tap(game.Enter(() => Card.closeButton!));
        Assert.False(CardShows);
        Assert.False(game.Enter(() => Card.RewardEarned));
        // Two seconds leave room for a wrong payment or the due interstitial to turn up before
        // both are ruled out.
        game.Run(2);
        Assert.Equal(money, game.Money);
        Assert.True(game.Enter(() => panel.Node.ActiveInHierarchy), "the panel closed");
        Assert.False(CardShows, "the interstitial came while the panel still showed");

        // A camera shot is asked for before the panel is claimed: the interstitial waits for both.
        game.Do(() =>
            CameraManager.instance!.SetShowTarget(
                PriorityManager.Priority.Medium,
                Gullhaven.Game.Economy.Ownership.OwnershipManager.instance!.Node,
                transitionTime: 0.5f,
                waitTime: 1.5f
            )
        );
        game.Tap(game.Enter(() => panel.normalButton!));
        var blockedFrames = 0;
        var cameraFrames = 0;
        // Frames are stepped singly, up to 1800, so that the blocking state can be sampled before
        // each one.
        for (var frame = 0; frame < 60 * 30 && !CardShows; frame++)
        {
            var (popups, camera) = game.Enter(() =>
                (
                    PopupManager.instance!.popupOrderList.Count,
                    CameraManager.instance!.IsCameraBusy()
                )
            );
            if (popups > 0 || camera)
            {
                blockedFrames++;
            }

            if (camera && popups == 0)
            {
                // Counts frames where the camera alone holds the advertisement back, a subset of
                // blockedFrames. The final check that blockedFrames is larger therefore needs at
                // least one frame with a popup in the queue.
                cameraFrames++;
            }

            game.Host.Step();
            if (CardShows)
            {
                // On the very frame the card appears, the popup queue must be empty and the camera
                // free.
                Assert.Equal(
                    (0, false),
                    game.Enter(() =>
                        (
                            PopupManager.instance!.popupOrderList.Count,
                            CameraManager.instance!.IsCameraBusy()
                        )
                    )
                );
            }
        }

        Assert.True(CardShows, "the due interstitial never came");
        Assert.Equal(AdFormat.Interstitial, game.Enter(() => Card.Format));
        Assert.True(cameraFrames > 10, $"the camera shot held it only {cameraFrames} frames");
        Assert.True(blockedFrames > cameraFrames);
        // The normal button pays the plain prize once, measured from the balance noted before the
        // card that was closed early.
        Assert.True(game.Until(() => game.Money == money + prize, 5), $"paid {game.Money - money}");
        Assert.Equal(0, game.Enter(() => Time.TimeScale));
        Assert.Equal("CLOSE", game.Enter(() => Card.closeText!.Text));
        game.Tap(game.Enter(() => Card.closeButton!));
        Assert.Equal(1, game.Enter(() => Time.TimeScale));
        // After the interstitial, the wait for the next one must equal the regular interval.
        Assert.Equal(game.Enter(() => ads.freqInterSec), game.Enter(() => ads.AdCooldown));
    }

    public void Dispose() => game.Dispose();
}
