using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// The VIP on the shipped quay: the first one walks in from the entry point, is claimed for
/// gems on its panel (once), and throws its whole prize as it walks off.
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
    public void The_first_VIP_walks_in_is_claimed_once_for_gems_and_throws_its_whole_prize()
    {
        Launch();
        var (manager, vip) = In(() => (VIPManager.instance!, VIPManager.instance!.vipCustomer!));
        var (entry, claim) = In(() => (manager.entryPoint!.Position, manager.claimPoint!.Position));
        In(() =>
        {
            CurrencyManager.instance!.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 5);
            // Shorter waits than the shipped ones, so the whole cycle fits the test.
            manager.config.firstSpawnDelay = 1;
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

        // It throws while it walks, until its whole prize is gone.
        var total = In(() => manager.config.totalThrowCount);
        Assert.True(
            host.RunUntil(() => In(() => vip.VipThrowCount >= total), 120),
            In(() => $"{vip.VipThrowCount} of {total} piles thrown")
        );
        Assert.Equal(total, In(() => vip.VipThrowCount));
    }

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

    private T In<T>(Func<T> read)
    {
        using (host.App.Enter())
        {
            return read();
        }
    }

    private void In(Action act)
    {
        using (host.App.Enter())
        {
            act();
        }
    }
}
