/*
 * Starts the shipped game without a window and tests the player on its first map. A test usually
 * stages a saved game in its own temporary folder, then Launch loads the loading scene, answers
 * the consent form and waits for the quay. Game objects are read and changed through In, which
 * hands the work to the host, while Step, Run and RunUntil move game time on. Before steering, a
 * test waits with UntilFree, because the opening camera work blocks movement; before a ride it
 * waits with AwaitBooster.
 */
using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Player;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Services;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.Player;

/// <summary>The player on the shipped quay: its wings, its speed on foot and on a ride, and its hand.</summary>
[Collection(TimingCollection.Name)]
public sealed class PlayerOnIslandTests : IDisposable
{
    /// <summary>
    /// The speed expected with the wings out, on foot as well as on a ride.
    /// </summary>
    private const float WingSpeed = PlayerBuilder.WalkSpeed * 1.3f;

    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-player").FullName;
    /// <summary>
    /// Set by Launch, not by the constructor, so a test that fails earlier leaves it null; Dispose
    /// allows for that.
    /// </summary>
    private HeadlessHost host = null!;

    public void Dispose()
    {
        // The host goes first, so that the game is closed before its data folder is deleted.
        host?.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_second_into_the_map_the_wings_unfold_and_the_player_walks_and_rides_at_1_3_times_the_speed()
    {
        // The save must be in the folder before Launch starts the game on it.
        Stager.Stage(folder, 0, idle: true);
        // No wait after the map opens, because the checks below need the moment before the wings'
        // delay has passed.
        Launch(waitAfter: 0);
        var movement = In(() => PlayerMovement.instance!);
        // The wings exist from the start but are inactive, so the search has to include inactive
        // nodes.
        var wings = In(() => movement.Node.GetInChildren<WingBeat>(includeInactive: true)!.Node);
        Assert.False(In(() => wings.ActiveInHierarchy), "the wings came before their second");
        Assert.Equal(PlayerBuilder.WalkSpeed, In(() => movement.speed));

        host.Run(WingPerk.DelaySeconds + 0.2);
        Assert.True(In(() => wings.ActiveInHierarchy), "no wings on the player");
        Assert.True(In(() => movement.wingSpeedBoost));
        Assert.Equal(WingSpeed, In(() => movement.speed), 3);
        Assert.True(In(() => movement.playerAnimator!.GetBool(CharacterAnimations.WingActive)));

        // On foot, once turned, a full push walks 7.8 units a second.
        // The opening camera work shows the first markers; then the player has the stick.
        Assert.True(UntilFree(movement, 30), "the player was never free to walk");
        // Push leaves the stick held. The first half second is spent turning and is not measured;
        // the walk simply goes on into the measured stretch.
        Push(new Vector2(1, 0), TurnSeconds);
        var from = Flat(In(() => movement.Node.Position));
        host.Run(MeasureSeconds);
        var covered = (Flat(In(() => movement.Node.Position)) - from).Length();
        Release();
        // At 7.8 units a second the limits are about 7.4 and 8.0. The plain walking speed, 6,
        // falls well below them, so a walk without the boost fails.
        Assert.InRange(covered / MeasureSeconds, WingSpeed * 0.95f, WingSpeed * 1.02f);

        // On a ride the speed stays the wings' one, and after it too.
        AwaitBooster();
        In(() => BoosterManager.instance!.currentBooster!.buyBooster(60, false, true));
        Assert.True(In(() => movement.booster));
        Assert.Equal(WingSpeed, In(() => movement.speed), 3);
        // Cuts the time left to a tenth of a second, so the ride ends through its own countdown
        // without a long wait.
        In(() => BoosterManager.instance!.currentBooster!.currentTimer = 0.1f);
        Assert.True(host.RunUntil(() => In(() => !movement.booster), 3), "the ride never ended");
        host.Step(3);
        Assert.Equal(WingSpeed, In(() => movement.speed), 3);
        Assert.True(In(() => wings.ActiveInHierarchy));
    }

    [Fact]
    public void A_loaded_fish_trolley_keeps_both_hands_on_its_handle_rides_along_and_the_baggage_trolley_shows()
    {
        Stager.Stage(folder, 0, idle: false);
        Launch(waitAfter: 3);
        var movement = In(() => PlayerMovement.instance!);
        var visual = In(() => movement.trolleyVisual!);
        var cart = In(() => visual.trolley!);
        // Noted before the ride moves the cart to another parent, so the end of the ride can be
        // checked against it.
        var home = In(() => cart.Parent);
        In(() =>
        {
            // A real box from the pool goes into the trolley's storage, since it is the load that
            // makes the trolley show.
            var box = Pool.instance!.Get(PoolObjectType.FishBox);
            visual.myStorage!.Take(box, true);
        });
        host.Step(3);
        Assert.True(In(() => cart.ActiveInHierarchy), "the loaded trolley is not shown");
        foreach (
            var hand in In(() =>
                new[]
                {
                    movement.playerIKProperties!.rightHandConstraint!,
                    movement.playerIKProperties!.leftHandConstraint!,
                }
            )
        )
        {
            // A weight of 1 puts the hand fully on its target, and both targets must sit under the
            // trolley's handle.
            Assert.Equal(1, In(() => hand.Weight));
            Assert.Equal("Handle", In(() => hand.Target!.Parent!.Name));
        }

        // A ride tows the trolley behind, and the end of the ride brings it back.
        AwaitBooster();
        In(() => BoosterManager.instance!.currentBooster!.buyBooster(60, false, true));
        // No frame is stepped after the purchase, so the cart has to change parent within the call
        // itself.
        Assert.Equal("Towed trolley", In(() => cart.Parent!.Name));
        In(() => BoosterManager.instance!.currentBooster!.currentTimer = 0.1f);
        Assert.True(host.RunUntil(() => In(() => !movement.booster), 3), "the ride never ended");
        Assert.Same(home, In(() => cart.Parent));

        // Bags taken on: the baggage trolley stands under them until they are all handed in.
        In(() => movement.SetTrolley(true));
        Assert.True(
            In(() => movement.trolley!.ActiveInHierarchy && movement.trolley2!.ActiveInHierarchy)
        );
        In(() => movement.SetTrolley(false));
        Assert.False(In(() => movement.trolley!.ActiveInHierarchy));
    }

    [Fact]
    public void At_either_end_of_the_quay_the_camera_slides_toward_the_middle_and_back()
    {
        Stager.Stage(folder, 0, idle: false);
        Launch(waitAfter: 3);
        var camera = In(() =>
            CameraManager.instance!.cameras[(int)CameraManager.CameraTypes.PlayerCamera]!
        );
        var player = In(() => PlayerMovement.instance!.Node);
        var area = GullQuayLayout.PlayArea;
        // X and Z of the play area serve as its low and high ends along x. Two units inside the
        // low end the camera must shift by +4, and inside the high end by -4.
        foreach (var (x, shoulder) in new[] { (area.X + 2, 1f), (area.Z - 2, -1f) })
        {
            // Put there as a respawn would; the zone's check finds the player within a second.
            In(() => player.Position = new Vector3(x, 0, -8));
            host.Run(2);
            Assert.Equal(shoulder * 4, In(() => camera.ShoulderOffset.X), 1);
            In(() => player.Position = new Vector3(0, 0, -8));
            // Back in the middle the shift must return to zero, which also gives the second end a
            // clean start.
            host.Run(2);
            Assert.Equal(0, In(() => camera.ShoulderOffset.X), 1);
        }
    }

    [Fact]
    public void Walking_through_the_booster_opens_no_offer_standing_on_it_opens_one_a_visit()
    {
        Stager.Stage(folder, 0, idle: false);
        Launch(waitAfter: 3);
        var movement = In(() => PlayerMovement.instance!);
        AwaitBooster();
        var at = In(() => BoosterManager.instance!.currentBooster!.Node.Position);
        Assert.True(UntilFree(movement, 30), "the player was never free to walk");

        // The money bag lies by the start, by the booster's way across: its offer is another.
        In(() => MoneyBagManager.instance!.moneyBag!.SetActive(false));

        // Across it at a run, from one side to the other.
        In(() => movement.Node.Position = at + new Vector3(-3, 0, 0));
        host.Step(2);
        Push(new Vector2(1, 0), 0.8);
        Release();
        Assert.True(In(() => movement.Node.Position.X) > at.X + 1, "the player never crossed it");
        Assert.False(Offered(), "the offer opened for a player walking through");

        // Back onto it, and standing there: the offer opens, once.
        In(() => movement.Node.Position = at);
        host.Run(1);
        Assert.True(Offered(), "no offer for a player standing on the booster");
        // Closes the offer while the player stays on the booster. The two seconds that follow must
        // bring no second one.
        In(() => BoosterManager.instance!.exitButton());
        host.Run(2);
        Assert.False(Offered(), "the offer came again without leaving");

        // Away and back: a new visit, a new offer.
        In(() => movement.Node.Position = at + new Vector3(0, 0, -6));
        host.Run(1);
        In(() => movement.Node.Position = at);
        host.Run(1);
        Assert.True(Offered(), "no offer on the second visit");
    }

    [Fact]
    public void The_ride_countdown_stands_still_while_the_camera_shows_something()
    {
        Stager.Stage(folder, 0, idle: false);
        Launch(waitAfter: 3);
        AwaitBooster();
        var booster = In(() => BoosterManager.instance!.currentBooster!);
        In(() => booster.buyBooster(60, false, true));
        Assert.True(UntilFree(In(() => PlayerMovement.instance!), 30), "the camera stayed busy");
        // The camera's wait condition reads this variable, so the camera stays on the marker until
        // the test sets it to true.
        var shown = false;
        // Any marker on the map would do here; it only gives the camera something to look at.
        var marker = In(() => OwnershipManager.instance!.ownershipList[0].Node);
        In(() =>
            CameraManager.instance!.SetShowTarget(
                PriorityManager.Priority.High,
                marker,
                waitUntilCondition: () => shown
            )
        );
        // Lets the camera take up the target before the time is noted, so the comparison starts
        // with the countdown already stopped.
        host.Step(2);
        var left = In(() => booster.currentTimer);
        host.Run(3);
        // Compared exactly, as the countdown must lose nothing at all during the three seconds.
        Assert.Equal(left, In(() => booster.currentTimer));
        shown = true;
        Assert.True(host.RunUntil(() => In(() => !CameraManager.instance!.IsCameraBusy()), 5));
        host.Run(2);
        // Two seconds run once the camera is free, so about two should be gone. With 58 left,
        // anything from 55 to 56.5 passes, which leaves room for the camera's way back.
        Assert.InRange(In(() => booster.currentTimer), left - 3, left - 1.5f);
    }

    [Fact]
    public void The_first_booster_ever_wears_its_arrow_and_after_the_first_ride_the_next_has_none()
    {
        Stager.Stage(folder, 0, idle: true);
        Launch(waitAfter: 3);
        var manager = In(() => BoosterManager.instance!);
        AwaitBooster();
        var booster = In(() => manager.currentBooster!);
        // The arrow is found by position, as first child of the booster's first child, so
        // reordering those nodes breaks this test.
        var arrow = In(() => booster.Node.GetChild(0).GetChild(0));
        Assert.True(In(() => arrow.ActiveInHierarchy), "the first booster has no arrow");
        Assert.Equal(0, In(() => booster.typeInt));

        In(() => booster.buyBooster(60, false, true));
        In(() => booster.currentTimer = 0.1f);
        Assert.True(host.RunUntil(() => In(() => !booster.timerActive), 3), "the ride never ended");
        // Being visible is not enough: the timer must be off too, so a booster still on its ride
        // does not count as the next one.
        Assert.True(
            host.RunUntil(
                () =>
                    In(() =>
                        manager.currentBooster
                            is { Node.ActiveInHierarchy: true, timerActive: false }
                    ),
                BoosterManager.RideAgainWait + 5
            ),
            "no booster came after the ride"
        );
        Assert.False(In(() => arrow.ActiveInHierarchy), "the arrow came back");
    }

    /// <summary>
    /// Looks in the popup queue and not at the screen, so an offer that waits behind another popup
    /// counts as well.
    /// </summary>
    private bool Offered() =>
        In(() =>
            PopupManager.instance!.popupOrderList.Any(p =>
                p.popupType == PopupManager.PopupType.BoosterPanel
            )
        );

    [Fact]
    public void On_a_first_start_the_hand_holds_one_thing()
    {
        // No save is staged, so the game starts on an empty folder, as on a first start.
        Launch(waitAfter: 3);
        Assert.Equal(1, In(() => PlayerMovement.instance!.storage!.maxCapacity));
    }

    private const double TurnSeconds = 0.5;
    private const float MeasureSeconds = 0.8f;

    /// <summary>Where the finger first presses to steer, and how far it drags: past the ring.</summary>
    private static readonly Vector2 StickPress = new(640, 600);
    private const float Drag = 200;

    /// <summary>
    /// Drops the height, so that bumps in the ground do not count as distance walked.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // Free for a whole second: the camera's tour of the first markers is over.
    private bool UntilFree(PlayerMovement movement, double seconds)
    {
        // Counts the checks in a row that found the player free, and falls back to 0 at the first
        // blocked one. A short gap between two camera shots therefore does not pass; at 60 frames
        // a second it takes 60 in a row.
        var free = 0;
        return host.RunUntil(
            () =>
            {
                free = In(() =>
                    GameSettings.instance is { fakeLoadingDone: true } && !movement.IsMoveBlocked
                )
                    ? free + 1
                    : 0;
                return free * host.FrameTime >= 1;
            },
            seconds
        );
    }

    // The stick pressed and dragged toward a direction of the screen (x right, y up), held there.
    private void Push(Vector2 direction, double seconds)
    {
        // The finger goes down and rests for two frames before it drags, so the joystick has a
        // starting point to measure the drag from.
        host.Input.Pointer = StickPress;
        host.Input.PointerHeld = true;
        host.Step(2);
        // Window y grows downward, so the y of the direction is turned round: (1, 0) moves the
        // pointer to (840, 600) and (0, 1) to (640, 400). The pointer stays held until Release.
        host.Input.Pointer = StickPress + new Vector2(direction.X, -direction.Y) * Drag;
        host.Run(seconds);
    }

    private void Release()
    {
        host.Input.PointerHeld = false;
        host.Step(2);
    }

    /// <summary>Waits for the booster to come, as it does once its cooldown is over.</summary>
    private void AwaitBooster() =>
        Assert.True(
            host.RunUntil(
                () =>
                    In(() =>
                        BoosterManager.instance!.currentBooster is { Node.ActiveInHierarchy: true }
                    ),
                BoosterManager.DefaultCooldown + 5
            ),
            "no booster came"
        );

    private void Launch(double waitAfter)
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        // An exception inside the game would otherwise be only an event; here it fails the test
        // and says where it came from.
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        host.Step(3);
        // The form shows only on some starts, so it is answered when present and passed over when
        // not.
        if (In(() => ConsentForm.instance?.IsShowing == true))
        {
            In(() => ConsentForm.instance!.Agree());
        }

        Assert.True(
            host.RunUntil(() => host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap, 40),
            "the quay did not open"
        );
        // Counted from the moment the map is active, so tests that depend on early events can ask
        // for no wait at all.
        host.Run(waitAfter);
    }

    /// <summary>
    /// Conditions given to RunUntil have to call this themselves, as they are run again on each
    /// check and need the current value.
    /// </summary>
    private T In<T>(Func<T> read) => host.In(read);

    private void In(Action act) => host.In(act);
}
