using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// A venue's second level, bought on Gull Quay, stands at once: what it adds grows into place
/// while the player watches, not at the next start.
/// </summary>
public sealed class GullQuayUpgradeTests : IDisposable
{
    private const int Island = 0;

    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-upgrade").FullName;
    private HeadlessHost host = null!;

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_fish_markets_second_level_shows_as_soon_as_it_is_bought()
    {
        Open("Harbor1_1", "Ship1_1", "Harbor2_1", "FishMarket1_1");
        var reveal = In(() =>
            host
                .App.Scenes.Active!.Roots.Select(r => r.FindDeep("Reveals FishMarket1_2"))
                .Single(n => n is not null)!
        );
        var rack = In(() =>
            reveal.GetAllInChildren<AreaItemStation>(includeInactive: true).Single()
        );
        Assert.False(In(() => reveal.ActiveInHierarchy));

        In(() =>
        {
            var ownerships = OwnershipManager.instance!;
            ownerships.SetOwnershipUnlocked(
                ownerships.ownershipList.Single(o => o.GetOwnershipID() == "FishMarket1_2")
            );
        });
        Assert.True(
            host.RunUntil(() => In(() => reveal.ActiveInHierarchy), 2),
            "nothing of the upgrade showed"
        );
        host.Run(1);
        Assert.Equal(Vector3.One, In(() => reveal.LocalScale));
        Assert.True(In(() => rack.Node.ActiveInHierarchy), "the second rod rack is not there");
    }

    /// <summary>Starts Gull Quay with the given purchases owned and every tutorial done.</summary>
    private void Open(params string[] owned)
    {
        Stager.Stage(folder, Island, idle: true);
        using (var app = new App(new AppOptions { DataDirectory = folder }))
        using (app.Enter())
        {
            foreach (var id in owned)
            {
                Prefs.SetInt(SaveManager.OwnershipKeyOf(Island, id), 1);
            }

            Prefs.Save();
            app.Quit();
        }

        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        Assert.True(
            host.RunUntil(
                () =>
                    In(() =>
                        host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap + Island
                        && GameSettings.instance is { fakeLoadingDone: true }
                    ),
                40
            ),
            "the island did not open"
        );
        host.Run(2);
    }

    private T In<T>(Func<T> read) => host.In(read);

    private void In(Action act) => host.In(act);
}
