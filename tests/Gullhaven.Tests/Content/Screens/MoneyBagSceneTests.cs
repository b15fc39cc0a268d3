/*
 * Plays money bags on the shipped quay from a staged save, with advertisements standing between
 * the player and the pay. One test claims three bags in a row and checks that each appears whole,
 * pays the value it offered and then goes away. The other empties the rewarded advertisement and
 * blocks new loads, to check that the bag's button waits with a loading mark and recovers once a
 * card loads. Both stage the folder before Launch opens it, and reach buttons through Tap, which
 * also proves that nothing covers them.
 */
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Services;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>Money bags on the shipped quay, claimed one after another by watching the advertisement.</summary>
public sealed class MoneyBagSceneTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-bags").FullName;
    /// <summary>
    /// Created by Launch, so it must have run before any helper or Dispose is used.
    /// </summary>
    private HeadlessHost host = null!;

    [Fact]
    public void Every_bag_after_a_claim_comes_back_whole_and_pays()
    {
        Stager.Stage(folder, 0, idle: false);
        Launch();
        // Later rounds matter most: they show that a claim leaves nothing behind that spoils the
        // next bag.
        for (var bag = 1; bag <= 3; bag++)
        {
            Assert.True(
                host.RunUntil(() => In(() => Bags.moneyBag!.ActiveInHierarchy), 60),
                $"bag {bag} did not come"
            );
            host.Run(0.5);
            In(() =>
            {
                var world = Bags.moneyBag!;
                // Half a second after it appears the bag must stand at full scale, so one still
                // shrunk from the last claim fails.
                Assert.Equal(MoneyBagManager.BagScale, world.LocalScale);
                // Exactly one of the first three children may show; two looks at once, or none,
                // fail.
                Assert.Single(world.Children.Take(3), v => v.ActiveInHierarchy);
            });

            // What the world bag does when the player stops on it.
            In(() => Bags.moneyBag!.Get<MoneyBag>()!.openUI());
            host.Run(1);
            // Money and offer are both read before the tap, since the claim changes the wallet.
            var money = Money;
            var value = In(() => Bags.ClaimValue(false));
            // The panel may offer either button, so the one showing is tapped.
            Tap(
                In(() =>
                    Bags.DoubleRewardedButton!.Node.ActiveInHierarchy
                        ? Bags.DoubleRewardedButton
                        : Bags.RewardedButton!
                )
            );
            // The reward has to be earned before the card is closed, or closing it would pay
            // nothing.
            Assert.True(
                host.RunUntil(() => In(() => HouseAdCard.instance is { RewardEarned: true }), 10),
                $"no advertisement for bag {bag}"
            );
            Tap(In(() => HouseAdCard.instance!.closeButton!));
            // The match is exact: from 500 with an offer of 120, the wallet must reach 620, so a
            // double payment fails as well.
            Assert.True(
                host.RunUntil(() => Money == money + value, 5),
                $"bag {bag} paid {Money - money} of {value}"
            );
            host.Run(1);
            Assert.False(In(() => Bags.moneyBag!.ActiveInHierarchy), "the claimed bag stayed");
        }
    }

    [Fact]
    public void With_no_advertisement_ready_the_bag_s_button_waits_in_place_until_one_is()
    {
        Stager.Stage(folder, 0, idle: false);
        Launch();
        Assert.True(
            host.RunUntil(() => In(() => Bags.moneyBag!.ActiveInHierarchy), 60),
            "no bag came"
        );
        // The rewarded card is used up by one closed at once, and no new one loads.
        var service = In(() => (HouseAdService)AdManager.instance!.Service);
        // Loads are made to fail before the card is used up, so no replacement can slip in when it
        // closes.
        In(() => service.FailLoads = true);
        In(() => AdManager.instance!.ShowRewardedAd(() => { }));
        Tap(In(() => HouseAdCard.instance!.closeButton!));
        Assert.False(In(() => AdManager.instance!.CanShowRewarded));

        In(() => Bags.moneyBag!.Get<MoneyBag>()!.openUI());
        host.Run(1);
        In(() =>
        {
            var button = Bags.DoubleRewardedButton!.Node.ActiveInHierarchy
                ? Bags.DoubleRewardedButton
                : Bags.RewardedButton!;
            Assert.True(button.Node.ActiveInHierarchy, "the advertisement button went away");
            Assert.False(button.IsInteractable);
            // Each button has its own loading mark and play icon, so the pair is picked to match
            // the button on show.
            var waiting =
                button == Bags.RewardedButton ? Bags.singleLoadingCircle : Bags.doubleLoadingCircle;
            var play =
                button == Bags.RewardedButton ? Bags.singleRewardedIcon : Bags.doubleRewardedIcon;
            Assert.True(waiting!.ActiveInHierarchy, "nothing says the button waits");
            Assert.False(play!.ActiveInHierarchy);
        });

        // A card loads: the button can be pressed again, its play mark back.
        In(() =>
        {
            // The block is lifted first, as a load asked for while it holds would fail again.
            service.FailLoads = false;
            service.Load(AdFormat.Rewarded, AdManager.instance!.rvID);
        });
        host.Run(0.1);
        In(() =>
        {
            var button = Bags.DoubleRewardedButton!.Node.ActiveInHierarchy
                ? Bags.DoubleRewardedButton
                : Bags.RewardedButton!;
            Assert.True(button.IsInteractable);
            Assert.False(
                (
                    button == Bags.RewardedButton
                        ? Bags.singleLoadingCircle
                        : Bags.doubleLoadingCircle
                )!.ActiveInHierarchy
            );
        });
    }

    private static MoneyBagManager Bags => MoneyBagManager.instance!;

    private int Money =>
        In(() => CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Money));

    /// <summary>
    /// Presses the button's centre like a finger would. One frame runs first so the position is
    /// current, and the raycast must hit the button or something inside it, such as its label;
    /// anything else means it is covered.
    /// </summary>
    private void Tap(Button button)
    {
        host.Step();
        var at = In(() => button.Node.Get<UiRect>()!.WindowCenter);
        var hit = In(() => host.App.Ui.Raycast(at));
        Assert.True(
            hit is not null && (hit == button.Node || hit.IsChildOf(button.Node)),
            $"{hit?.Path} is over {In(() => button.Node.Path)}"
        );
        host.Input.Pointer = at;
        host.Input.PointerHeld = true;
        host.Step(2);
        host.Input.PointerHeld = false;
        host.Step(2);
    }

    private void Launch()
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        // The map being active comes before the end of its loading screen, so both are awaited.
        Assert.True(
            host.RunUntil(
                () =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap
                    && In(() => GameSettings.instance is { fakeLoadingDone: true }),
                40
            )
        );
        host.Run(1);
    }

    private T In<T>(Func<T> read) => host.In(read);

    private void In(Action act) => host.In(act);

    public void Dispose()
    {
        // The host is closed before the folder it keeps its data in is removed.
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
