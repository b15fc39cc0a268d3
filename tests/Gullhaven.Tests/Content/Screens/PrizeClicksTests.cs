/*
 * Claims prizes in a real run of the game and compares the wallet before and after, across a quit
 * and a restart on the same data folder. Each Panel record supplies the steps for one prize, and
 * the theory puts them through the same course: launch, open, click, quit, launch again, compare
 * and, where the claim is saved, try once more. Two further tests cover the money bag's display
 * and the level prize tutorial. Launch must come before any use of host, and the running host is
 * disposed before the next Launch replaces it.
 */
using System.Numerics;
using System.Reflection;
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Services;
using Money = Gullhaven.Game.Economy.Currencies.CurrencyData.CurrencyType;
using QuestManager = Gullhaven.Game.Meta.DailyQuests.DailyQuests;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>
/// Every prize panel of the shipped map, hammered on its own claim button: several clicks in
/// one frame, then taps where the button is drawn on the frames after, then a quit at once.
/// Each prize pays once, and after the restart it is still claimed (a VIP is a visit, not a save).
/// </summary>
public sealed class PrizeClicksTests : IDisposable
{
    /// <summary>
    /// The hosts a test starts one after another share this folder, which is how a claim survives
    /// the restart. The test framework builds a new instance for each case, so saves do not leak
    /// between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-clicks").FullName;
    private HeadlessHost host = null!;

    public void Dispose()
    {
        // The host goes first, because the folder deleted next is its data directory.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>One panel: readies a prize and opens the panel, finds its claim button, and tells whether the prize stands claimed.</summary>
    public sealed record Panel(
        string Name,
        Action<PrizeClicksTests> Open,
        Func<Button> ClaimButton,
        Func<bool> Claimed,
        Money Currency,
        Func<int> Prize,
        bool Persists = true,
        Action<PrizeClicksTests>? Reopen = null
    )
    {
        /// <summary>
        /// The record's generated text would print its delegates too. The bare name keeps failure
        /// messages readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Looked up anew on each use, because a restart brings a new manager and a holder kept from
    /// before would belong to the old game.
    /// </summary>
    private static FundPrizeHolder FirstLevelFree =>
        FundManager.instance!.fundPanel!.mainPrizeHolders[2].freePrizeHolder!;

    /// <summary>
    /// No game runs while this data is built, so the cases hold delegates that are called later
    /// through In. Prize is the signed change expected in the wallet: the VIP case watches gems and
    /// gives the price as a negative number. The daily login has its own Reopen because its Open
    /// step restarts the game.
    /// </summary>
    public static TheoryData<Panel> Panels() =>
        new()
        {
            new Panel(
                "daily login",
                t => t.OpenLogin(),
                () => DailyLoginRewardsWindow.instance!._claimButton!,
                () => DailyLoginRewardsController.DayPassed == 2,
                Money.Money,
                () =>
                    2
                    * Gullhaven.Game.Economy.Ownership.OwnershipManager.instance!.GetMoneyBagValue(
                        false
                    ),
                Reopen: t => t.In(DailyLoginRewardsController.OpenWindowRequest)
            ),
            new Panel(
                "quest bar",
                t => t.OpenQuests(),
                () => QuestManager.instance!.questBars[0].claimButton!,
                () => QuestManager.instance!.questBars[0].collected,
                Money.Token,
                () => QuestManager.instance!.questBars[0].currentQuest.prize
            ),
            new Panel(
                "level prize",
                t =>
                    t.In(() =>
                        PopupManager.instance!.ShowPopup(
                            PopupManager.PopupType.FundPanel,
                            PriorityManager.Priority.VeryHigh,
                            false
                        )
                    ),
                () => FirstLevelFree.claimButton!,
                () => FirstLevelFree.claimed,
                Money.Money,
                () =>
                    int.Parse(
                        FirstLevelFree.prizeValue,
                        System.Globalization.CultureInfo.InvariantCulture
                    )
            ),
            new Panel(
                "money bag for gems",
                t => t.OpenMoneyBag(),
                () => MoneyBagManager.instance!.noRvWatchesButton!,
                () => Gullhaven.Engine.Storage.Prefs.GetInt(MoneyBagManager.WatchesKey) == -1,
                Money.Money,
                () => MoneyBagManager.instance!.ClaimValue(true)
            ),
            new Panel(
                "VIP for gems",
                t => t.OpenVip(),
                () => VIPManager.instance!.vipPanel!.gemSpendButton!.button!,
                () => VIPManager.instance!.Claimed,
                Money.Gem,
                () => -VIPManager.instance!.config.claimGemPrice,
                Persists: false
            ),
        };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_prize_pays_once_however_fast_it_is_clicked_and_across_a_quit(Panel panel)
    {
        Launch();
        // Two of the cases are paid for in gems. The grant comes before the wallet is read, so it
        // does not disturb the comparison.
        In(() => CurrencyManager.instance!.ChangeCurrencyValue(Money.Gem, 10));
        panel.Open(this);
        var button = In(panel.ClaimButton);
        // The panel may still be animating, so the button gets up to six seconds to become active
        // and clickable.
        Assert.True(
            host.RunUntil(() => In(() => button.IsActiveAndEnabled && button.IsInteractable), 6),
            $"{panel} shows no claim button"
        );
        host.Run(1);
        // Balance and prize are both read before the first click, since claiming can change the
        // state that the prize is computed from.
        var before = Wallet(panel.Currency);
        var prize = In(panel.Prize);

        In(() =>
        {
            // No frame is stepped between these clicks, so the game cannot rely on a later update
            // to disable the button.
            for (var i = 0; i < 3; i++)
            {
                button.Click();
            }
        });
        for (var frame = 0; frame < 6; frame++)
        {
            // The centre is read again on each frame because the panel may be moving away. Once
            // the button is inactive the pointer stays at its last place and goes on tapping
            // there.
            if (In(() => button.IsActiveAndEnabled))
            {
                host.Input.Pointer = In(() => button.Rect.WindowCenter);
            }

            // The pointer is down on frames 0, 2 and 4 and up on 1, 3 and 5, which makes three
            // separate taps.
            host.Input.PointerHeld = frame % 2 == 0;
            host.Step();
        }

        host.Input.PointerHeld = false;
        Assert.True(In(panel.Claimed), $"{panel} was not claimed");

        // Quit at once, with the prize still flying: back again, it has paid once and stays claimed.
        host.App.Quit();
        host.Dispose();
        Launch();
        // Four seconds give a payment left over from the first run time to arrive, so that a
        // double payment would show in the total.
        host.Run(4);
        // With 100 before and a prize of 50 the wallet must hold exactly 150: 100 would mean a
        // lost prize and 200 one paid twice.
        Assert.Equal(before + prize, Wallet(panel.Currency));
        // For the VIP, Persists is false, so this demands that the claim is gone after the
        // restart.
        Assert.Equal(panel.Persists, In(panel.Claimed));
        if (panel.Persists)
        {
            (panel.Reopen ?? panel.Open)(this);
            host.Run(2);
            // The button is fetched again, as the earlier one belongs to the disposed host. It is
            // clicked without waiting for it to be clickable, because a claimed prize may show it
            // disabled.
            var again = In(panel.ClaimButton);
            In(() => again.Click());
            host.Run(4);
            Assert.Equal(before + prize, Wallet(panel.Currency));
        }
    }

    [Fact]
    public void A_bag_stood_on_shows_its_model_and_its_amount()
    {
        Launch();
        // Bags appear in their own time, so the wait allows up to 40 seconds.
        Assert.True(
            host.RunUntil(
                () => In(() => MoneyBagManager.instance!.moneyBag!.ActiveInHierarchy),
                40
            ),
            "no bag came"
        );
        // What the world bag does when the player stops on it.
        In(() => MoneyBagManager.instance!.moneyBag!.Get<MoneyBag>()!.openUI());
        host.Run(1);
        In(() =>
        {
            var bags = MoneyBagManager.instance!;
            Assert.True(bags.MoneyBagCanvas!.ActiveInHierarchy);
            var view = bags.MoneyBagCanvas.GetInChildren<ModelView>()!;
            // The candidate models are children of one node. Exactly one may be active, and it
            // must have a mesh under it or the view would be empty.
            var shown = view.Model!.Children.Where(m => m.ActiveSelf).ToList();
            Assert.Single(shown);
            Assert.NotEmpty(shown[0].GetAllInChildren<Gullhaven.Engine.Rendering.MeshRenderer>());
            // The panel may show the amount with or without gems, so either formatted value is
            // accepted.
            var amounts = new[] { false, true }.Select(gems =>
                "+"
                + Gullhaven.Game.Foundation.Utils.ValueConvertor.FormatNumber(bags.ClaimValue(gems))
            );
            Assert.Contains(bags.addMoneyText!.Text, amounts);
            // If both claim values were zero the check above would accept "+0", so it is ruled out
            // separately.
            Assert.NotEqual("+0", bags.addMoneyText.Text);
        });
    }

    [Fact]
    public void The_level_prize_tutorial_opens_the_track_at_its_top_and_ends_with_the_first_claim()
    {
        Launch();
        var intro = In(() =>
            host
                .App.Scenes.Active!.FindAll<Gullhaven.Game.Meta.Intro.IntroUI>()
                .FirstOrDefault(i => i.Node.ActiveInHierarchy)
        );
        // The intro may or may not be showing after a launch. When it is, it is skipped and must
        // be gone before the tutorial is asked for.
        if (intro is not null)
        {
            host.Run(1);
            In(intro.SkipIntro);
            Assert.True(host.RunUntil(() => In(() => !intro.Node.ActiveInHierarchy), 10));
        }

        var panel = In(() => FundManager.instance!.fundPanel!);
        var first = In(() => panel.tutorialPrizeHolder!);
        // The grid is pushed away from the top first, so finding it at zero later shows that the
        // tutorial moved it.
        In(() => panel.gridTransform!.AnchoredPosition = new System.Numerics.Vector2(0, 900));

        // What closing a level-up panel does below the world map's level.
        In(Gullhaven.Game.Interface.LevelUp.LevelUpPanel.CheckForAvailableTutorials);
        Assert.True(
            host.RunUntil(() => In(() => panel.tutorial1!.ActiveInHierarchy), 12),
            "the tutorial did not open the level prizes"
        );
        host.Run(1);
        In(() =>
        {
            // While the tutorial runs it is not yet marked done and scrolling is locked, which
            // keeps the first prize under the hand.
            Assert.False(panel.tutorialDone);
            Assert.False(panel.scroll!.Enabled);
            Assert.Equal(0, panel.gridTransform!.AnchoredPosition.Y);
        });

        // The hand and its line cover no prize of another row: a new player presses what the
        // hand is on, and the first row's paid prizes are not a new player's to claim.
        In(() =>
        {
            // The tutorial's own root is left out and the rectangles beneath it are tested one by
            // one.
            var hint = panel
                .tutorial1!.GetAllInChildren<UiRect>()
                .Where(r => r.Node != panel.tutorial1)
                .Select(InWindow);
            // The row is recognised by its free holder, so its pro and elite holders are left out
            // along with it. Holders that are null or inactive cannot be covered and are dropped.
            var others = panel
                .mainPrizeHolders.Where(r => r.freePrizeHolder != first)
                .SelectMany(r => new[] { r.freePrizeHolder, r.proPrizeHolder, r.elitePrizeHolder })
                .Where(h => h is { Node.ActiveInHierarchy: true })
                .Select(h => InWindow(h!.Node.Get<UiRect>()!));
            foreach (var covered in hint.SelectMany(a => others.Select(b => a.Intersect(b))))
            {
                // An overlap of less than one square pixel is taken as mere contact between edges.
                Assert.True(
                    covered.Width * covered.Height < 1,
                    $"the tutorial hint covers a prize at {covered}"
                );
            }
        });

        host.Input.Pointer = In(() => first.claimButton!.Rect.WindowCenter);
        host.Input.PointerHeld = true;
        // One frame passes with the pointer down before it is released, so the game sees a press
        // and then a release.
        host.Step();
        host.Input.PointerHeld = false;
        host.Run(1);

        In(() =>
        {
            // The claim has to undo the whole tutorial state: hint hidden, scrolling unlocked, and
            // the end recorded in the save as well as in the panel.
            Assert.True(first.claimed);
            Assert.True(panel.tutorialDone);
            Assert.True(panel.scroll!.Enabled);
            Assert.False(panel.tutorial1!.ActiveSelf);
            Assert.True(
                Gullhaven.Game.Foundation.SaveManager.LoadTutorial(
                    Gullhaven.Game.Meta.Tutorials.Tutorial.FundTutorial
                )
            );
        });
    }

    /// <summary>
    /// The two mapped corners are sorted by axis, so the rectangle stays well formed when local and
    /// window axes run in opposite directions.
    /// </summary>
    private static Gullhaven.Engine.Rendering.Rect InWindow(UiRect rect)
    {
        var (a, b) = (rect.LocalToWindow(rect.Rect.Min), rect.LocalToWindow(rect.Rect.Max));
        return Gullhaven.Engine.Rendering.Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void OpenLogin()
    {
        // The login greets from the second start.
        Relaunch();
        Assert.True(
            host.RunUntil(() => In(() => DailyLoginRewardsWindow.instance!.IsShown), 8),
            "no greeting"
        );
    }

    /// <summary>
    /// Adds the quest's whole target as progress, so the first bar can be claimed whatever its
    /// quest is. This also serves as the reopening step after the restart, where a claimed bar must
    /// not pay again.
    /// </summary>
    private void OpenQuests() =>
        In(() =>
        {
            var quests = QuestManager.instance!;
            var bar = quests.questBars[0];
            quests.DailyButtonBg!.SetActive(true);
            quests.AddProgressToDailyQuest(bar.currentQuest.type, bar.currentQuest.questTarget);
            quests.OpenDailyPanel();
        });

    private void OpenMoneyBag()
    {
        Assert.True(
            host.RunUntil(
                () => In(() => MoneyBagManager.instance!.moneyBag!.ActiveInHierarchy),
                40
            ),
            "no bag came"
        );
        In(() =>
        {
            var bags = MoneyBagManager.instance!;
            // The count is cleared in the manager and in the stored preference so that the two
            // agree. A stored -1 is what the Claimed check takes as claimed.
            bags._watchesAmount = 0;
            Gullhaven.Engine.Storage.Prefs.SetInt(MoneyBagManager.WatchesKey, 0);
            bags.OpenPanel();
        });
    }

    private void OpenVip()
    {
        var vip = In(() => VIPManager.instance!);
        if (!In(() => vip.VipActive))
        {
            // The field is private and found by its name, so renaming it breaks this at run time
            // and not at compile time. The short cooldown is set before Deactivate so that it is
            // in place for the next visit.
            In(() =>
            {
                // Skip the first visitor's walk-in and the wait: the panel is what is tried here.
                typeof(VIPManager)
                    .GetField("_isFirstEverSpawn", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .SetValue(vip, false);
                vip.config.spawnCooldown = 0.1f;
                vip.Deactivate();
            });
            Assert.True(host.RunUntil(() => In(() => vip.VipActive), 6), "no VIP came");
            host.Run(0.5);
        }

        In(vip.OnPlayerEnterClaimArea);
    }

    /// <summary>
    /// Starts a host on the shared folder and returns once the first map is open and playable. It
    /// does not dispose an earlier host, which is the caller's duty.
    /// </summary>
    private void Launch()
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        // An exception the app reports becomes a test failure that names where it was raised.
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        host.Step(3);
        // The form may be missing or already answered in an earlier run on this folder, so it is
        // accepted only when it shows.
        if (In(() => ConsentForm.instance?.IsShowing == true))
        {
            In(() => ConsentForm.instance!.Agree());
        }

        // The map being the active scene is not enough: the loading screen must have finished too.
        Assert.True(
            host.RunUntil(
                () =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap
                    && In(() => GameSettings.instance is { fakeLoadingDone: true }),
                12
            )
        );
        host.Run(2);
    }

    private void Relaunch()
    {
        host.App.Quit();
        host.Dispose();
        Launch();
    }

    private T In<T>(Func<T> read) => host.In(read);

    private void In(Action act) => host.In(act);

    private int Wallet(Money type) => In(() => CurrencyManager.instance!.GetCurrencyValue(type));
}
