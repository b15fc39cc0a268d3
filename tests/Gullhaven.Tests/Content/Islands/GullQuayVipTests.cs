using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// The VIP on the shipped quay: the first one walks in from the entry point, is claimed for
/// gems on its panel (once), throws its whole prize as it walks off, and another comes
/// after the cooldown. It rides only a boat that is bought and that it can walk to; with none it
/// leaves by the customers' exit.
/// </summary>
public sealed class GullQuayVipTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-vip").FullName;
    private HeadlessHost host = null!;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void On_a_fresh_quay_the_claimed_VIP_throws_as_it_leaves_by_the_exit_and_another_comes_later()
    {
        Launch();
        var (manager, vip) = In(() => (VIPManager.instance!, VIPManager.instance!.vipCustomer!));
        var (entry, claim) = In(() => (manager.entryPoint!.Position, manager.claimPoint!.Position));
        var exit = In(() => CustomerManager.instance!.GetExitPoint()!.Position);
        In(() =>
        {
            CurrencyManager.instance!.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 5);
            // Shorter waits than the shipped ones, so the whole cycle fits the test.
            manager.config.firstSpawnDelay = 1;
            manager.config.spawnCooldown = 3;
            manager.Deactivate();
        });

        // The first VIP ever walks in from the entry point and waits at the claim point.
        Assert.True(host.RunUntil(() => In(() => manager.VipActive), 10), "no VIP came");
        host.Step(2);
        Assert.True(Vector3.Distance(entry, Position(vip)) < 1, "it did not start at the entry");
        Assert.True(
            host.RunUntil(() => In(() => manager.claimTriggerArea!.ActiveSelf), 60),
            "it never reached the claim point"
        );
        Assert.True(Vector3.Distance(claim, Position(vip)) < 1.5f);

        // Claimed on its panel for gems.
        In(manager.OnPlayerEnterClaimArea);
        var gem = In(() => manager.vipPanel!.gemSpendButton!.button!);
        Assert.True(host.RunUntil(() => In(() => gem.IsActiveAndEnabled), 6), "no panel");
        host.Run(1);
        In(() => gem.Click());
        In(() => gem.Click());
        Assert.True(In(() => manager.Claimed));
        Assert.Equal(2, Wallet(CurrencyData.CurrencyType.Gem));

        // No boat is bought: none is reserved for it, and it walks to the exit, throwing
        // all the way, and leaves there, which ends the visit.
        Assert.All(Boats(), b => Assert.Null(In(() => b.cachedCustomerObject)));
        var total = In(() => manager.config.totalThrowCount);
        var thrown = 0;
        var last = Position(vip);
        Assert.True(
            host.RunUntil(
                () =>
                    In(() =>
                    {
                        if (vip.Node.ActiveSelf)
                        {
                            thrown = vip.VipThrowCount;
                            last = vip.Node.Position;
                        }

                        return !manager.VipActive;
                    }),
                60
            ),
            In(() =>
                $"still out at {vip.Node.Position}, walking to {vip.aiMovement!.cachedDestination}"
            )
        );
        Assert.False(In(() => vip.Node.ActiveSelf));
        Assert.True(Vector3.Distance(exit, last) < 1.5f, $"it left at {last}, not by the exit");

        // The walk is shorter than the prize: what is left in hand is thrown at the exit.
        Assert.Equal(total, thrown);

        // The next one waits at the claim point (no walk-in now), with a fresh prize to throw.
        Assert.True(host.RunUntil(() => In(() => manager.VipActive), 10), "no second VIP");
        Assert.True(
            host.RunUntil(() => In(() => manager.claimTriggerArea!.ActiveSelf), 3),
            "the second VIP's claim area never opened"
        );
        Assert.True(Vector3.Distance(claim, Position(vip)) < 0.1f);
        Assert.True(In(() => manager.CanClaim && !vip.IsVIP && vip.VipThrowCount == 0));
    }

    [Fact]
    public void With_the_first_boat_bought_the_claimed_VIP_rides_it_then_leaves()
    {
        Launch();
        var (manager, vip) = In(() => (VIPManager.instance!, VIPManager.instance!.vipCustomer!));
        Buy("Ship1_1");
        Assert.True(host.RunUntil(() => Boats().Any(b => In(() => b.IsInService)), 5));
        var boat = Boats().Single(b => In(() => b.IsInService));
        Assert.Equal("Boat 1", In(() => boat.Node.Name));
        In(() =>
        {
            manager.config.firstSpawnDelay = 1;
            manager.Deactivate();
        });
        Assert.True(
            host.RunUntil(() => In(() => manager.claimTriggerArea!.ActiveSelf), 60),
            "no VIP waited at the claim point"
        );

        // Claimed: the bought boat is its, whatever it was doing.
        var paid = In(() => boat.Paid);
        In(manager.OnVIPClaimed);
        Assert.Equal(In(() => vip.Node), In(() => boat.cachedCustomerObject));
        Assert.Equal(vip, In(() => boat.cachedCustomer));
        var wait = In(() => boat.customerWaitPosition!.Position);
        Assert.True(host.RunUntil(() => In(() => vip.aiMovement!.IsMoving), 1));
        Assert.True(
            host.RunUntil(() => In(() => !vip.aiMovement!.IsMoving), 20),
            "it never stopped walking"
        );
        Assert.True(Flat(Position(vip) - wait) < 0.8f, $"it stopped at {Position(vip)}");

        // Moored by the player once it waits, it pays, steps up the gangway and rides out and
        // back, throwing nothing from the gangway until it stands on the quay again: no pile
        // lands on the gangway or over the water.
        host.Run(0.5);
        Assert.True(In(() => boat.finalTask!.IsTaskReady), "no mooring to do");
        In(() =>
        {
            // Quick throws from here on, so even the few steps up the gangway would drop one.
            manager.config.throwInterval = 0.1f;
            boat.finalTask!.CompleteTask();
        });
        Assert.True(host.RunUntil(() => In(() => boat._isBoardingMove), 10), "it never boarded");
        var aboard = In(() => vip.VipThrowCount);
        Assert.True(host.RunUntil(() => In(() => boat.customerIN), 10), "it never sat down");
        Assert.Equal(paid + 20, In(() => boat.Paid));
        Assert.True(host.RunUntil(() => In(() => !boat.isDocked), 10), "the boat never left");
        Assert.True(
            host.RunUntil(() => In(() => boat.cachedCustomer is null), 60),
            "it was never let off"
        );
        Assert.Equal(aboard, In(() => vip.VipThrowCount));

        // Back in, it steps off and walks away throwing, and its visit ends.
        var thrown = aboard;
        Assert.True(
            host.RunUntil(
                () =>
                    In(() =>
                    {
                        thrown = vip.Node.ActiveSelf ? vip.VipThrowCount : thrown;
                        return !manager.VipActive;
                    }),
                120
            ),
            In(() => $"still out at {vip.Node.Position}, command {vip.cachedCommand}")
        );
        Assert.False(In(() => vip.Node.ActiveSelf));
        Assert.True(thrown > aboard, $"{thrown} piles in all, {aboard} before the ride");
        Assert.NotEqual(In(() => vip.Node), In(() => boat.cachedCustomerObject));
    }

    [Fact]
    public void A_focus_while_the_camera_follows_the_walking_VIP_hands_the_camera_back_to_the_player()
    {
        Launch();
        var manager = In(() => VIPManager.instance!);
        var cameras = In(() => CameraManager.instance!);
        In(() =>
        {
            manager.config.firstSpawnDelay = 1;
            manager.Deactivate();
        });
        Assert.True(
            host.RunUntil(
                () => In(() => cameras.currentCamera?.Follow?.Name == VIPManager.FollowProxyName),
                10
            ),
            "the camera never followed the VIP in"
        );

        // The buying tutorial points at the next marker meanwhile, as it does after a boat's trip.
        var marker = In(() =>
            OwnershipManager
                .instance!.ownershipList.Single(o => o.GetOwnershipID() == "Harbor2_1")
                .Node
        );
        In(() =>
            cameras.SetShowTarget(PriorityManager.Priority.VeryHigh, marker, 0.5f, default, 2)
        );
        Assert.True(
            host.RunUntil(() => In(() => cameras.currentCamera == cameras.cameras[1]), 2),
            "the marker was never shown"
        );

        // Once the marker has been shown the player has the camera, and the queue holds no
        // payment or step, though the VIP is still on its way to the claim point.
        Assert.True(
            host.RunUntil(() => In(() => !cameras.IsCameraBusy()), 3.5),
            In(() =>
                $"the queue still holds {string.Join(", ", cameras.cameraShowOrder.Select(d => d.target?.Name))}"
            )
        );
        Assert.Equal(In(() => cameras.cameras[0]), In(() => cameras.currentCamera));
        Assert.False(In(() => manager.claimTriggerArea!.ActiveSelf), "the VIP had already arrived");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private IReadOnlyList<ShipBase> Boats() =>
        In(() => host.App.Scenes.Active!.FindAll<ShipBase>(includeInactive: true).ToList());

    private void Buy(params string[] ids) =>
        In(() =>
        {
            var ownerships = OwnershipManager.instance!;
            foreach (var id in ids)
            {
                ownerships.SetOwnershipUnlocked(
                    ownerships.ownershipList.Single(o => o.GetOwnershipID() == id)
                );
            }
        });

    private Vector3 Position(Customer vip) => In(() => vip.Node.Position);

    private int Wallet(CurrencyData.CurrencyType type) =>
        In(() => CurrencyManager.instance!.GetCurrencyValue(type));

    private void Launch()
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        host.Step(3);
        if (In(() => ConsentForm.instance?.IsShowing == true))
        {
            In(() => ConsentForm.instance!.Agree());
        }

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

    private T In<T>(Func<T> read) => host.In(read);

    private void In(Action act) => host.In(act);
}
