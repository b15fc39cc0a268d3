/*
 * Buys FishMarket1_2 in a running headless game and checks that its reveal node turns active,
 * reaches full scale and brings an item station with it. Open has to come first, because it stages
 * the owned purchases and loads the island that the lookups search. Game objects are read and
 * changed through In, while the host's run calls advance the game between those steps.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// A venue's second level, bought on Gull Quay, stands at once: what it adds grows into place
/// while the player watches, not at the next start.
/// </summary>
public sealed class GullQuayUpgradeTests : IDisposable
{
    private const int Island = 0;

    private readonly StagedIsland game = new("upgrade");

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_fish_markets_second_level_shows_as_soon_as_it_is_bought()
    {
        Open("Harbor1_1", "Ship1_1", "Harbor2_1", "FishMarket1_1");
        var reveal = In(() =>
            host
                .App.Scenes.Active!.Roots.Select(r => r.FindDeep("Reveals FishMarket1_2"))
                .Single(n => n is not null)!
        );
        // The rack is still hidden here, so inactive children must be included; Single also fails
        // if the upgrade holds no station or several.
        var rack = In(() =>
            reveal.GetAllInChildren<AreaItemStation>(includeInactive: true).Single()
        );
        // Without this check, the wait below would pass at once on a node that was already
        // showing.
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
        // The node turns active before it has finished growing, so the exact scale comparison
        // needs this further run.
        host.Run(1);
        Assert.Equal(Vector3.One, In(() => reveal.LocalScale));
        Assert.True(In(() => rack.Node.ActiveInHierarchy), "the second rod rack is not there");
    }

    /// <summary>Starts Gull Quay with the given purchases owned and every tutorial done.</summary>
    private void Open(params string[] owned)
    {
        game.Stage(
            Island,
            idle: true,
            () =>
            {
                foreach (var id in owned)
                {
                    // Stored under the island's own key before the island opens, so these
                    // purchases load as owned.
                    Prefs.SetInt(SaveManager.OwnershipKeyOf(Island, id), 1);
                }
            }
        );
        game.Open(Island);
        host.Run(2);
    }

    private T In<T>(Func<T> read) => game.In(read);

    private void In(Action act) => game.In(act);
}
