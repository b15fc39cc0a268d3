using System.Numerics;
using System.Reflection;
using Gullhaven.Content;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Meta.Intro;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// A new player on the shipped game, by pointer alone: the stick is dragged, buttons are
/// found where the interface draws them. Quitting and starting again on the same folder
/// keeps every unit of money where it was.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class GullQuayPlayTests : IDisposable
{
    /// <summary>Where the finger first presses to steer, and how far it drags.</summary>
    private static readonly Vector2 StickPress = new(640, 600);
    private const float Drag = 90;

    private const float Reach = 0.35f;

    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-quay-{Guid.NewGuid():N}"
    );

    private HeadlessHost host = null!;

    [Fact]
    public void A_new_player_collects_buys_in_two_visits_claims_a_level_up_and_later_passes_a_gate()
    {
        Launch();
        // The stick's hand comes with the arrival, and goes once the player walks.
        var finger = Enter(() =>
            Gullhaven.Game.Meta.Tutorials.TutorialManager.instance!.guideFinger!
        );
        Assert.True(
            Until(() => finger.ActiveInHierarchy && finger.LocalScale != Vector3.Zero, 3),
            "no hand on the stick"
        );
        var start = GullQuayLayout.Spawn;
        Walk(GullQuayLayout.StartingMoneyAt + new Vector3(0.6f, 0, 0), 8);
        Assert.True(Until(() => Money >= GullQuayIsland.StartingMoney, 3), $"collected {Money}");
        Assert.True(Enter(() => finger.Get<Gullhaven.Game.Player.Visuals.GuideFinger>()!.disabled));

        // The first point beside the spawn, bought in one go.
        var first = Point("Harbor1_1");
        Walk(first.Node.Position, 6);
        Assert.True(Until(() => first.owned, 6), "the first point was not bought");

        // The second, the first boat: pay part, step off, come back for the rest.
        var second = Point("Ship1_1");
        Assert.True(Until(second.IsPaymentPointActive, 4), "the second point never showed");
        Walk(second.Node.Position, 8);
        Assert.True(Until(() => Paid("Ship1_1") > 0, 3), "nothing was paid");
        Walk(second.Node.Position + new Vector3(-4, 0, 2), 3);
        var paid = Paid("Ship1_1");
        Assert.False(second.owned);
        Assert.InRange(paid, 1, 29);
        Host(1);
        Assert.Equal(paid, Paid("Ship1_1"));
        CloseMoneyBag();
        Walk(second.Node.Position, 6);
        // The guidance may hold the camera on the quay a moment: payment waits for it.
        Assert.True(Until(() => second.owned, 12), "the second visit did not finish the payment");
        ClaimLevelUp();

        // After a restart everything is as it was left.
        var money = Money;
        Relaunch();
        Assert.Equal(money, Money);
        Assert.True(Point("Harbor1_1").owned && Point("Ship1_1").owned);
        Assert.Equal(1, LevelIndex);

        // Played on to the east gate's level (given here through the store), the east quay
        // is open: the player walks through where the fence stood.
        var gate = GullQuayPlan.Gates.First(g => g.Name == GullQuayPlan.EastGate);
        Enter(() =>
        {
            var level = Gullhaven.Game.Economy.Progress.ProgressType.Level;
            Gullhaven.Game.Foundation.SaveManager.SaveProgressLevel(level, gate.LevelIndex);
            Gullhaven.Game.Foundation.SaveManager.SaveProgressExp(
                level,
                GullQuayIsland.Milestones[gate.LevelIndex - 1]
            );
            Prefs.Save();
            return true;
        });
        Relaunch();
        Assert.Equal(gate.LevelIndex, LevelIndex);
        var inside = new Vector3(GullQuayLayout.EastGateX + 4, 0, GullQuayLayout.GateZ);
        WalkAround(new Vector3(GullQuayLayout.EastGateX - 2, 0, GullQuayLayout.GateZ), 6);
        Walk(inside, 6);
        Assert.True(Player.X > GullQuayLayout.EastGateX + 2, $"stopped at {Player}");
        Assert.NotEqual(start, Player);
    }

    [Fact]
    public void Money_is_neither_made_nor_lost_by_a_quit_at_any_moment_of_collecting_and_paying()
    {
        Launch();
        var total = Total();
        Assert.Equal(GullQuayIsland.StartingMoney, total);
        var targets = new[]
        {
            GullQuayLayout.StartingMoneyAt + new Vector3(0.6f, 0, 0),
            Point("Harbor1_1").Node.Position,
            Point("Harbor2_1").Node.Position,
        };
        var quits = 0;
        foreach (var target in targets)
        {
            // Steer a few frames at a time, quitting after each stretch, so quits land on
            // sweeps, flights, payments and reveals alike.
            for (var stretch = 0; stretch < 9 && Distance(target) > Reach; stretch++)
            {
                Steer(target, frames: 7 + 5 * stretch % 11);
                var before = Total();
                Relaunch();
                quits++;
                Assert.Equal(before, Total());
            }

            Host(2);
        }

        Assert.True(quits > 10, $"only {quits} quits");
        Assert.Equal(total, Total());
    }

    private void Launch()
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        using (host.App.Enter())
        {
            host.App.Scenes.Load(SceneList.LoadingIndex);
        }

        // The first launch asks for consent once; the player agrees.
        host.Step(3);
        if (Enter(() => ConsentForm.instance?.IsShowing == true))
        {
            Enter(() =>
            {
                ConsentForm.instance!.Agree();
                return true;
            });
        }

        Assert.True(
            host.RunUntil(
                () =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap
                    && Enter(() => GameSettings.instance is { fakeLoadingDone: true }),
                12
            ),
            "the map did not open"
        );
        SkipIntro();

        // Saved piles are laid out a physics step after their storage starts.
        Host(1.5);
        CloseDailyRewards();
    }

    /// <summary>A money bag walked over opens its offer, which holds payments: the player closes it with its X.</summary>
    private void CloseMoneyBag()
    {
        var queued = Enter(() =>
            Gullhaven.Game.Interface.Popups.PopupManager.instance!.GetPopupBaseByType(
                Gullhaven.Game.Interface.Popups.PopupManager.PopupType.MoneyBagPanel
            )
        );
        if (queued?.popupTransform is not { } root || !Until(() => root.ActiveInHierarchy, 4))
        {
            return;
        }

        Host(2.5);
        var close = Enter(() =>
            root.GetAllInChildren<Button>().First(b => b.Node.Name == "CloseButton")
        );
        var at = Enter(() => close.Node.Get<UiRect>()!.WindowCenter);
        host.Input.Pointer = at;
        host.Input.PointerHeld = true;
        host.Step(2);
        host.Input.PointerHeld = false;
        host.Step(2);
        Assert.True(Until(() => !root.ActiveInHierarchy, 4), "the money bag stayed open");
    }

    /// <summary>The first start plays the intro; the player presses SKIP where it is drawn.</summary>
    private void SkipIntro()
    {
        var intro = Enter(() =>
            host.App.Scenes.Active!.FindAll<IntroUI>().FirstOrDefault(i => i.Node.ActiveInHierarchy)
        );
        if (intro is null)
        {
            return;
        }

        Host(1);
        var skip = Enter(() => intro.btnSkip!);
        var at = Enter(() => skip.Node.Get<UiRect>()!.WindowCenter);
        host.Input.Pointer = at;
        host.Input.PointerHeld = true;
        host.Step(2);
        host.Input.PointerHeld = false;
        host.Step(2);
        Assert.True(Until(() => !intro.Node.ActiveInHierarchy, 6), "the intro stayed");
    }

    /// <summary>From the second start the day's login reward greets the player: it is closed unclaimed.</summary>
    private void CloseDailyRewards()
    {
        if (!Enter(() => DailyLoginRewardsController._instance?.WindowDue == true))
        {
            return;
        }

        Assert.True(Until(() => DailyLoginRewardsWindow.instance!.IsShown, 6), "no rewards window");
        Enter(() =>
        {
            DailyLoginRewardsController.CloseWindow();
            return true;
        });
        Assert.True(
            Until(() => !DailyLoginRewardsWindow.instance!.IsShown, 6),
            "the window stayed"
        );
        Host(1.5);
    }

    private void Relaunch()
    {
        Release();
        host.App.Quit();
        host.Dispose();
        Launch();
    }

    private T Enter<T>(Func<T> read)
    {
        using (host.App.Enter())
        {
            return read();
        }
    }

    private void Host(double seconds) => host.Run(seconds);

    private bool Until(Func<bool> condition, double seconds) =>
        host.RunUntil(() => Enter(condition), seconds);

    private Vector3 Player => Enter(() => PlayerMovement.instance!.Node.Position);

    private int Money =>
        Enter(() => CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Money));

    private int LevelIndex =>
        Enter(() =>
            Gullhaven
                .Game
                .Economy
                .Progress
                .ProgressManager
                .instance!
                .progressDatas[0]
                .progressCurrentLevel
        );

    private OwnershipBase Point(string id) =>
        Enter(() => OwnershipManager.instance!.ownershipList.Single(o => o.GetOwnershipID() == id));

    private int Paid(string id) => Enter(() => Prefs.GetInt($"Stage0OwnershipP{id}", 0));

    /// <summary>The wallet, every amount paid into a point, and the money lying or flying in the world.</summary>
    private int Total() =>
        Enter(() =>
        {
            var manager = MoneyManager.instance!;
            var flying =
                (Dictionary<Gullhaven.Engine.Scenes.Node, int>)
                    typeof(MoneyManager)
                        .GetField("inFlight", BindingFlags.NonPublic | BindingFlags.Instance)!
                        .GetValue(manager)!;
            return CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Money)
                + GullQuayPlan.Points.Sum(p => Prefs.GetInt($"Stage0OwnershipP{p.Id}", 0))
                + manager.moneyDictionary.Values.Sum()
                + flying.Values.Sum();
        });

    private float Distance(Vector3 target)
    {
        var d = target - Player;
        return new Vector2(d.X, d.Z).Length();
    }

    /// <summary>Walks round what stands in the way, as a player would: the stick follows the walkable way's corners.</summary>
    private void WalkAround(Vector3 target, double seconds)
    {
        var corners = new List<Vector3>();
        Enter(() => host.App.Navigation.CalculatePath(Player, target, corners));
        foreach (var corner in corners.Skip(1))
        {
            Walk(corner, seconds);
        }

        Walk(target, seconds);
    }

    /// <summary>Drags the stick toward a point on the ground until the player stands on it.</summary>
    private void Walk(Vector3 target, double seconds)
    {
        var frames = (int)(seconds * 60);
        while (frames-- > 0 && Distance(target) > Reach)
        {
            Steer(target, 1);
        }

        Release();
        Assert.True(Distance(target) <= Reach * 2, $"stuck at {Player} on the way to {target}");
    }

    private void Steer(Vector3 target, int frames)
    {
        var input = host.Input;
        if (!input.PointerHeld)
        {
            input.Pointer = StickPress;
            input.PointerHeld = true;
            host.Step(2);
        }

        for (var i = 0; i < frames && Distance(target) > Reach; i++)
        {
            // The camera looks along +Z: up the screen is +Z, right is +X.
            var d = target - Player;
            var flat = Vector2.Normalize(new Vector2(d.X, -d.Z));
            var near = MathF.Min(1, new Vector2(d.X, d.Z).Length() / 1.5f);
            input.Pointer = StickPress + flat * Drag * MathF.Max(0.35f, near);
            host.Step();
        }
    }

    private void Release()
    {
        host.Input.PointerHeld = false;
        host.Step(2);
    }

    /// <summary>Waits for the level-up panel and presses its claim button where it is drawn.</summary>
    private void ClaimLevelUp()
    {
        Assert.True(
            Until(
                () =>
                    LevelUpPanel.instance is { } p
                    && p.Node.ActiveInHierarchy
                    && p.normalButton!.Node.ActiveInHierarchy,
                8
            ),
            "no level-up panel"
        );
        Host(1);
        var level = LevelIndex;
        var button = Enter(() => LevelUpPanel.instance!.normalButton!);
        var at = Enter(() => button.Node.Get<UiRect>()!.WindowCenter);
        var hit = Enter(() => host.App.Ui.Raycast(at));
        Assert.True(
            hit is not null && (hit == button.Node || hit.IsChildOf(button.Node)),
            $"{hit?.Path} is over the claim button"
        );
        var money = Money;
        host.Input.Pointer = at;
        host.Input.PointerHeld = true;
        host.Step(2);
        host.Input.PointerHeld = false;
        host.Step(2);
        Assert.True(Until(() => Money > money, 4), "the claim paid nothing");
        Assert.True(level >= 1);
        Host(1);
    }

    public void Dispose()
    {
        host?.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
