/*
 * Builds one island per case, buys its points above level 1 while the game runs, and checks that
 * what they switch on goes from hidden to shown. The objects are collected and found inactive
 * before anything is bought, so the final check cannot pass on something that was in view from the
 * start.
 */
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// On every island, what a second or third level adds comes into view when it is bought, in
/// the same session, as it does when a saved purchase comes back at the next start.
/// </summary>
public sealed class UpgradeRevealTests
{
    public static TheoryData<string> Islands =>
        new() { "Gull Quay", "Coral Key", "Causeway Port", "Grand Terminal" };

    /// <summary>
    /// The last arm takes any name not listed above it, so a new entry in Islands needs an arm of
    /// its own.
    /// </summary>
    private static IEnumerable<float> Build(string island, Scene scene) =>
        island switch
        {
            "Gull Quay" => GullQuayIsland.Build(scene),
            "Coral Key" => CoralKeyIsland.Build(scene),
            "Causeway Port" => CausewayPortIsland.Build(scene),
            _ => GrandTerminalIsland.Build(scene),
        };

    [Theory]
    [MemberData(nameof(Islands))]
    public void Every_bought_upgrade_shows_what_it_adds(string island)
    {
        using var t = new TestApp(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            foreach (var _ in Build(island, scene)) { }
        });
        t.Run(1);
        using var scope = t.App.Enter();
        var upgrades = t
            .Scene.FindAll<OwnershipBase>(includeInactive: true)
            .Where(p => p.level > 1)
            .ToList();
        // Assert.All passes on an empty list, so both lists must first be shown to hold something.
        Assert.NotEmpty(upgrades);
        // Only connections that switch an object on count. A point with options also has
        // connections that fire before the choice, and those are added here.
        var reveals = upgrades
            .SelectMany(p =>
                p.connections.Concat((p as OwnershipWithOptions)?.beforeOptionConnections ?? [])
            )
            .Where(c => c.connectedObject is not null && c.activation)
            .Select(c => c.connectedObject!)
            .ToList();
        Assert.NotEmpty(reveals);
        Assert.All(reveals, r => Assert.False(r.ActiveSelf));

        foreach (var point in upgrades)
        {
            // Unlocks directly, without payment, so the wallet plays no part.
            OwnershipManager.instance!.SetOwnershipUnlocked(point);
        }

        t.Run(3);
        Assert.All(reveals, r => Assert.True(r.ActiveSelf, $"{r.Name} did not show"));
    }
}
