/*
 * Plays the late upgrade of a point that already has an option, and the shop's cash offers,
 * through their real panels. The late-upgrade tests start from ChoseFirst, open the panel, wait
 * for it to come in and then press its buttons; the result is read from the wallet, the saved
 * option number and the models on show. Extra presses are mixed in on purpose, because a purchase
 * must be charged and granted once however often its button is hit.
 */
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Shop;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Timers;
using Gullhaven.Tests.Engine.Storage;

namespace Gullhaven.Tests.Content.Options;

public sealed class LateUpgradeAndShopTests
{
    private const CurrencyData.CurrencyType Gem = CurrencyData.CurrencyType.Gem;

    /// <summary>
    /// Leaves the point owned with option 1, the free stall, saved and shown, so no gems have been
    /// spent. The caller owns the fixture and must dispose it.
    /// </summary>
    private static OptionsFixture ChoseFirst(string? folder = null, bool ads = false)
    {
        var f = new OptionsFixture(folder, ads: ads);
        f.PayAndWaitForCards();
        f.Tap(f.OptionPanel.ShopOptionItems[0].btnChoose!);
        f.Test.Run(3);
        return f;
    }

    [Fact]
    public void The_late_upgrade_for_gems_is_stored_in_the_frame_it_is_paid_and_switches_the_point_a_second_later()
    {
        using var folder = new TempFolder();
        using var f = ChoseFirst(folder.Path);
        f.Wallet.ChangeCurrencyValue(Gem, 20);
        f.Late.ShowLateUpgradePanel();
        f.Test.Run(2.5);
        var panel = ShopLateUpgradePanel.Instance!;
        Assert.True(ShopLateUpgradePanel.Active);
        Assert.Equal("x2", panel.txtMoneyMultiplier!.Text);
        // The pavilion gives 5 stars and the stall already gave 2, so the upgrade is worth 3 more.
        Assert.Equal("+3", panel.txtExp!.Text);
        Assert.Equal("5", panel.btnChooseWithGem!.currencyValue!.Text);

        f.Tap(panel.btnChooseWithGem.button!);
        // The second tap must cost nothing: 20 gems less 5 leaves 15, where a double charge would
        // leave 10.
        f.Tap(panel.btnChooseWithGem.button!);
        // On disk at once: a kill before the camera shows the switch loses neither the gems
        // nor the upgrade nor its stars.
        f.App.Prefs.WaitForWrites();
        var disk = File.ReadAllText(folder.File("prefs.json"));
        // The saved number is the option, so 3 here means the pavilion is already stored while its
        // model is still hidden.
        Assert.Contains($"\"{SaveManager.OwnershipKeyOf(0, f.Point.GetOwnershipID())}\": 3", disk);
        Assert.Contains($"\"{ProgressManager.UncollectedStarsKey}\": 3", disk);
        Assert.Equal(15, f.Gems);
        Assert.False(f.Models[2].ActiveSelf);

        f.Test.Run(1.5);
        // Calls the handler itself, past the pointer, at a time when the upgrade has been paid
        // for; the gems must stay at 15.
        panel.btnChooseWithGem.ButtonClick();
        f.Test.Run(2);
        Assert.Equal(15, f.Gems);
        Assert.Equal(3, f.Point.CurrentOptionNo);
        Assert.True(f.Models[2].ActiveSelf);
        Assert.False(f.Models[0].ActiveSelf);
        Assert.False(f.Late.paymentFill!.Node.ActiveSelf);
    }

    [Fact]
    public void The_late_upgrade_by_advertisement_through_its_button_upgrades_once()
    {
        using var f = ChoseFirst(ads: true);
        f.Late.ShowLateUpgradePanel();
        f.Test.Run(2.5);
        var watch = ShopLateUpgradePanel.Instance!.btnChooseRW!;
        Assert.True(watch.Node.ActiveInHierarchy);
        // Four presses come before the advertisement is watched and one after it has closed, and
        // together they may grant a single upgrade. No gems are involved, so the balance stays at
        // 0.
        f.Burst(watch);
        f.Tap(watch);
        f.WatchAd();
        watch.Click();
        f.Test.Run(3);
        Assert.Equal(3, f.Saved);
        Assert.Equal(3, f.Point.CurrentOptionNo);
        Assert.True(f.Models[2].ActiveSelf);
        Assert.Equal(0, f.Gems);
        Assert.False(f.Late.paymentFill!.Node.ActiveSelf);
    }

    [Fact]
    public void Short_of_gems_the_late_upgrade_goes_to_the_shop_and_comes_back_to_be_bought_there()
    {
        using var f = ChoseFirst();
        // Two gems against a price of 5: the press must open the shop and leave both the balance
        // and the saved option 1 alone.
        f.Wallet.ChangeCurrencyValue(Gem, 2);
        f.Late.ShowLateUpgradePanel();
        f.Test.Run(2.5);
        var panel = ShopLateUpgradePanel.Instance!;
        f.Tap(panel.btnChooseWithGem!.button!);
        f.Test.Run(2.5);
        var shop = f.Hud.UiManager.inAppPurchasePanel!;
        Assert.True(shop.Node.ActiveInHierarchy);
        Assert.False(ShopLateUpgradePanel.Active);
        Assert.Equal(2, f.Gems);
        Assert.Equal(1, f.Saved);

        // Gems come in while the shop is open; its close button brings the comparison back.
        f.Wallet.ChangeCurrencyValue(Gem, 10);
        f.Tap(
            shop.Node.GetAllInChildren<Gullhaven.Engine.Ui.Button>()
                .Single(b => b.Node.Name == "CloseButton")
        );
        f.Test.Run(3);
        Assert.True(ShopLateUpgradePanel.Active);
        f.Burst(panel.btnChooseWithGem.button!);
        f.Tap(panel.btnChooseWithGem.button!);
        f.Test.Run(3);
        // 2 gems and the 10 added make 12, and one charge of 5 leaves 7, although the button was
        // pressed four times.
        Assert.Equal(12 - OptionsFixture.PremiumGems, f.Gems);
        Assert.Equal(3, f.Saved);
        Assert.True(f.Models[2].ActiveSelf);
    }

    [Fact]
    public void Closing_the_late_upgrade_panel_takes_nothing_and_empties_the_ring()
    {
        using var f = ChoseFirst();
        f.Wallet.ChangeCurrencyValue(Gem, 20);
        f.Late.ShowLateUpgradePanel();
        f.Test.Run(2.5);
        f.Tap(ShopLateUpgradePanel.Instance!.btnClose!);
        f.Test.Run(2);
        Assert.False(ShopLateUpgradePanel.Active);
        // Closing is no purchase: the 20 gems and the saved option 1 stay, and the background
        // shade goes with the panel.
        Assert.Equal(20, f.Gems);
        Assert.Equal(1, f.Saved);
        Assert.True(f.Late.paymentFill!._justClosedPanel);
        Assert.False(f.Hud.UiManager.IsBackgroundShown);
    }

    [Fact]
    public void A_tap_on_the_cash_counter_opens_the_shop_at_its_cash_offers()
    {
        using var f = new OptionsFixture();
        f.Test.Run(3);
        var shop = f.Hud.UiManager.inAppPurchasePanel!;
        f.Tap(f.Hud.Header.Node.FindDeep("MoneyPill")!.Get<Gullhaven.Engine.Ui.Button>()!);
        f.Test.Run(2.5);
        Assert.True(shop.Node.ActiveInHierarchy);
        // A position of 1 is the top of the list, so anything clearly below it shows that the shop
        // has scrolled down.
        Assert.True(shop.scrollRect!.VerticalNormalizedPosition < 0.99f);
        // The request to scroll is used up by this opening and does not carry over to the next.
        Assert.False(shop.scrollToCashOffers);
        f.Tap(
            shop.Node.GetAllInChildren<Gullhaven.Engine.Ui.Button>()
                .Single(b => b.Node.Name == "CloseButton")
        );
        f.Test.Run(2);
        Assert.False(shop.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_discounted_offer_charges_its_sale_price_once_and_then_its_price()
    {
        using var f = new OptionsFixture();
        f.Wallet.ChangeCurrencyValue(Gem, 100);
        f.Test.Run(3);
        var offers = CashOfferManager.instance!;
        Assert.Equal(6, offers.cashOffers.Count);
        var first = offers.cashOffers[0];
        // Clears whatever discounts the start brought and puts one on the first offer, so the
        // prices below do not hang on which offers were picked.
        foreach (var o in offers.cashOffers)
        {
            o.DisableDiscount();
        }

        offers.appliedDiscounts.Clear();
        first.ApplyDiscount();
        // The list holds indexes into cashOffers and is kept beside the offer's own state, so both
        // are set here; the sale must later clear both.
        offers.appliedDiscounts.Add(0);
        Gullhaven.Game.Interface.Popups.PopupManager.instance!.ShowPopup(
            Gullhaven.Game.Interface.Popups.PopupManager.PopupType.InAppPurchase,
            Gullhaven.Game.Interface.Popups.PriorityManager.Priority.Urgent,
            false
        );
        f.Test.Run(2.5);
        Assert.True(first.discountObject!.ActiveInHierarchy);
        Assert.Equal("3", first.gemSpendButton!.currencyValue!.Text);
        var amount = first.exchangeAmount;
        Assert.True(amount > 0 && amount % 100 == 0);

        f.Burst(first.gemSpendButton.button!);
        f.Tap(first.gemSpendButton.button!);
        f.Tap(first.gemSpendButton.button!);
        f.Test.Run(2.5);
        Assert.Equal(97, f.Gems);
        // The wallet held no money before, so the exact amount shows that five quick presses
        // exchanged once.
        Assert.Equal(amount, f.Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Money));
        Assert.False(first.discountObject.ActiveSelf);
        Assert.Empty(offers.appliedDiscounts);
        f.Tap(first.gemSpendButton.button!);
        f.Test.Run(2.5);
        // With the discount used up the same offer costs 5: 100 less 3 is 97, and 97 less 5 is 92.
        Assert.Equal(92, f.Gems);
    }

    [Fact]
    public void The_offer_countdown_reads_its_two_forms_and_a_saved_discount_outside_the_offers_is_ignored()
    {
        // From an hour up it shows hours and minutes and drops the seconds; below that, minutes
        // and seconds. A time already past reads as zero.
        Assert.Equal("Next Offers In: 01h 05m", CountdownTimer.Format(new TimeSpan(1, 5, 30)));
        Assert.Equal("Next Offers In: 04m 07s", CountdownTimer.Format(new TimeSpan(0, 4, 7)));
        Assert.Equal("Next Offers In: 00m 00s", CountdownTimer.Format(TimeSpan.FromSeconds(-3)));

        using var folder = new TempFolder();
        // Written before the fixture starts, as the discounts are restored at startup. Of the
        // saved entries 9 and -2 lie outside the six offers and x is no number, so only index 1 is
        // left.
        File.WriteAllText(
            folder.File("prefs.json"),
            """{"ints": {"discountStep": 1}, "floats": {}, "texts": {"savedDiscounts": "1,9,-2,x"}}"""
        );
        using var f = new OptionsFixture(folder.Path);
        f.Test.Run(1);
        var offers = CashOfferManager.instance!;
        Assert.Equal([1], offers.appliedDiscounts);
        Assert.True(offers.cashOffers[1].discountObject!.ActiveSelf);
        Assert.Equal(1, offers.currentDiscountStep);
    }
}
