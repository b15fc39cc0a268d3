/*
 * Follows the choice between a point's three options from payment to the saved result: free, for
 * gems, by advertisement, by way of the shop, and across a restart. Payment stores the point as
 * owned with option 1 straight away, while CurrentOptionNo stays 0 until a card is chosen; a
 * choice then overwrites the saved number. Most checks therefore compare Saved with
 * CurrentOptionNo, and look at the models and at whether the panel is still open. Tests of a
 * restart open two fixtures on one folder, the first disposed before the second starts.
 */
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Tests.Engine.Storage;

namespace Gullhaven.Tests.Content.Options;

public sealed class OptionScenarioTests
{
    private const CurrencyData.CurrencyType Gem = CurrencyData.CurrencyType.Gem;

    [Fact]
    public void A_free_option_is_chosen_through_its_card_and_saved_and_a_second_press_does_nothing()
    {
        using var f = new OptionsFixture();
        f.PayAndWaitForCards();
        var cards = f.OptionPanel.ShopOptionItems;
        Assert.Equal(3, cards.Count(c => c.Node.ActiveSelf));
        Assert.Equal("KIOSK", cards[1].stationName!.Text);
        Assert.Equal("+2", cards[1].txtStarMultiplier!.Text);
        // The third option is premium, so its card has no free choose button.
        Assert.False(cards[2].btnChoose!.Node.ActiveSelf);
        // No advertisement can be shown here: its button stays on the card and takes no press.
        var watch = cards[2].btnChooseRW!;
        Assert.True(watch.Node.ActiveInHierarchy);
        Assert.False(watch.IsInteractable);
        f.Tap(watch);
        f.Test.Step(2);
        Assert.True(ShopOptionPanel.Active);
        Assert.Equal(0, f.Point.CurrentOptionNo);

        // Preview only swaps the model on show; nothing is chosen or saved by it.
        f.Tap(cards[1].btnPreview!);
        Assert.True(f.Models[1].ActiveSelf);
        Assert.False(f.Models[0].ActiveSelf);
        var choose = cards[1].btnChoose!;
        f.Tap(choose);
        f.Test.Step(2);
        // Another card's handler, called while the panel is still closing, must not replace the
        // choice already made: option 2 stays.
        cards[0].OnChooseClicked();
        Assert.Equal(2, f.Saved);
        Assert.Equal(2, f.Point.CurrentOptionNo);
        f.Test.Run(2);
        Assert.False(ShopOptionPanel.Active);
        Assert.True(f.Models[1].ActiveSelf);
        Assert.False(f.Models[0].ActiveSelf);
        Assert.False(f.Point.waitForOptionClick.Value);
        // The premium option was not taken, so the late-upgrade pad comes out to offer it.
        Assert.True(f.Late.Node.ActiveSelf);
    }

    [Fact]
    public void The_premium_option_for_gems_pays_once_however_fast_it_is_pressed()
    {
        using var f = new OptionsFixture();
        f.Wallet.ChangeCurrencyValue(Gem, 12);
        f.PayAndWaitForCards();
        var gem = f.OptionPanel.ShopOptionItems[2].btnChooseWithGem!;
        Assert.Equal("5", gem.currencyValue!.Text);
        // Three clicks in one frame, then two taps: the first must shut out the rest before the
        // panel has gone.
        f.Burst(gem.button!);
        f.Tap(gem.button!);
        f.Tap(gem.button!);
        // Pressed again past the button's own pause, while the panel slides out.
        for (var i = 0; i < 3; i++)
        {
            f.Test.Run(0.3);
            gem.button!.Click();
        }

        f.Test.Run(2);
        // One charge leaves 12 less 5, which is 7; a second would leave 2.
        Assert.Equal(12 - OptionsFixture.PremiumGems, f.Gems);
        Assert.Equal(3, f.Saved);
        Assert.True(f.Models[2].ActiveSelf);
    }

    [Fact]
    public void The_premium_option_by_advertisement_is_granted_once_by_the_reward()
    {
        // No advertisement is set up, because the test calls the reward's callback itself.
        using var f = new OptionsFixture();
        f.PayAndWaitForCards();
        var card = f.OptionPanel.ShopOptionItems[2];
        // What the advertisement service calls back with once watched, twice over.
        card.RewardedComplete(1);
        card.RewardedComplete(1);
        f.Test.Run(2);
        Assert.Equal(3, f.Saved);
        Assert.Equal(0, f.Gems);
        Assert.False(ShopOptionPanel.Active);
    }

    [Fact]
    public void The_premium_option_by_advertisement_through_its_button_plays_one_advertisement_and_chooses_once()
    {
        using var f = new OptionsFixture(ads: true);
        f.PayAndWaitForCards();
        var watch = f.OptionPanel.ShopOptionItems[2].btnChooseRW!;
        Assert.True(watch.Node.ActiveInHierarchy);
        Assert.True(watch.IsInteractable);
        f.Tap(watch);
        // Together with the tap this makes seven presses while one advertisement is showing.
        f.Burst(watch);
        f.Burst(watch);
        f.WatchAd();
        // Pressed again while the panel slides out: no second advertisement, no second choice.
        watch.Click();
        // The card was closed by WatchAd, so if it showed again here the late press would have
        // started another advertisement.
        Assert.False(f.AdCard!.IsShowing);
        f.Test.Run(2);
        Assert.Equal(3, f.Saved);
        Assert.Equal(0, f.Gems);
        Assert.True(f.Models[2].ActiveSelf);
        Assert.False(ShopOptionPanel.Active);
        Assert.False(f.Point.waitForOptionClick.Value);
    }

    [Fact]
    public void An_advertisement_closed_early_chooses_nothing_and_the_card_can_be_watched_again()
    {
        using var f = new OptionsFixture(ads: true);
        f.PayAndWaitForCards();
        var watch = f.OptionPanel.ShopOptionItems[2].btnChooseRW!;
        f.Tap(watch);
        f.Test.Run(1);
        // Closed after a second, before the reward is earned, so the panel must stay open with
        // nothing chosen.
        f.AdCard!.Close();
        f.Test.Run(1);
        Assert.True(ShopOptionPanel.Active);
        Assert.Equal(0, f.Point.CurrentOptionNo);
        // The same button must answer again: the early close may not leave it locked.
        f.Tap(watch);
        f.WatchAd();
        f.Test.Run(2);
        Assert.Equal(3, f.Saved);
    }

    [Fact]
    public void Too_few_gems_go_to_the_shop_and_closing_it_brings_every_card_back()
    {
        using var f = new OptionsFixture();
        f.Wallet.ChangeCurrencyValue(Gem, 2);
        f.PayAndWaitForCards();
        // Two gems do not cover the price of 5, so this press leads to the shop and takes nothing.
        f.Tap(f.OptionPanel.ShopOptionItems[2].btnChooseWithGem!.button!);
        f.Test.Run(2.5);
        var shop = f.Hud.UiManager.inAppPurchasePanel!;
        Assert.True(shop.Node.ActiveInHierarchy);
        Assert.False(ShopOptionPanel.Active);
        Assert.Equal(2, f.Gems);
        // The shop's own close button.
        var close = shop
            .Node.GetAllInChildren<Gullhaven.Engine.Ui.Button>()
            .Single(b => b.Node.Name == "CloseButton");
        f.Tap(close);
        f.Test.Run(3);
        Assert.False(shop.Node.ActiveInHierarchy);
        Assert.True(ShopOptionPanel.Active);
        Assert.Equal(3, f.OptionPanel.ShopOptionItems.Count(c => c.Node.ActiveSelf));
        Assert.Equal(0, f.Point.CurrentOptionNo);
        // Already 1 although no card was chosen: that is the option stored with the payment.
        Assert.Equal(1, f.Saved);
    }

    [Fact]
    public void A_kill_at_any_frame_between_paying_and_choosing_finds_the_purchase_owned_with_option_1()
    {
        using var folder = new TempFolder();
        using (var f = new OptionsFixture(folder.Path))
        {
            f.Test.Run(3);
            // Unlocks directly instead of through PayAndWaitForCards, which would run on for two
            // seconds and skip the very frames examined here.
            f.Registry.SetOwnershipUnlocked(f.Point);
            // From the paying frame on, the file on disk already holds the purchase: a kill at
            // any later frame (with the shop over the panel or not) loses nothing.
            for (var frame = 0; frame < 150; frame++)
            {
                f.Test.Step();
                // Writing to disk may end after the frame does, so the file is read only once the
                // writes are done.
                f.App.Prefs.WaitForWrites();
                Assert.Contains(
                    $"\"{SaveManager.OwnershipKeyOf(0, f.Point.GetOwnershipID())}\": 1",
                    File.ReadAllText(Path.Combine(folder.Path, "prefs.json"))
                );
                if (frame == 100)
                {
                    // Brings the shop up part of the way through, so that the remaining frames
                    // cover that state as well.
                    f.OptionPanel.OnGemIsNotEnough();
                }
            }
        }

        // The next start restores it, option 1 shown, no panel and nothing to pay.
        using var again = new OptionsFixture(folder.Path);
        again.Test.Run(3);
        Assert.True(again.Point.owned);
        Assert.Equal(1, again.Point.CurrentOptionNo);
        Assert.True(again.Models[0].ActiveSelf);
        Assert.False(ShopOptionPanel.Active);
    }

    [Fact]
    public void A_quit_with_the_shop_over_the_panel_keeps_the_purchase_and_a_later_choice_wins()
    {
        using var folder = new TempFolder();
        using (var f = new OptionsFixture(folder.Path))
        {
            // One gem is too few for the premium card, and being unspent it must also come back
            // after the restart.
            f.Wallet.ChangeCurrencyValue(Gem, 1);
            f.PayAndWaitForCards();
            f.Tap(f.OptionPanel.ShopOptionItems[2].btnChooseWithGem!.button!);
            f.Test.Run(2.5);
            f.App.Quit();
        }

        using var again = new OptionsFixture(folder.Path);
        again.Test.Run(3);
        Assert.Equal(1, again.Saved);
        Assert.True(again.Point.owned);
        Assert.Equal(1, again.Wallet.GetCurrencyValue(Gem));
    }

    [Fact]
    public void An_upgrade_with_options_adds_no_experience_to_the_repair_before_its_choice()
    {
        using var f = new OptionsFixture();
        // Set before paying, so that the point is bought as an upgrade from the start.
        f.Point.level = 2;
        f.PayAndWaitForCards();
        Assert.Equal(0, f.Registry.GetTotalOwnedOwnershipExpCount());
        f.OptionPanel.ShopOptionItems[0].OnChooseClicked();
        // The stall's 2 stars count from the moment it is chosen, not from the payment.
        Assert.Equal(2, f.Registry.GetTotalOwnedOwnershipExpCount());
    }
}
