using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>The small scene components where the islands use them, as a player finds them.</summary>
public sealed class SmallSceneComponentsTests
{
    private static TestApp Island(Func<Scene, IEnumerable<float>> build) =>
        new(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            foreach (var _ in build(scene)) { }
        });

    private static Node Pile(TestApp t, int level) =>
        t
            .Scene.FindAll<GridCreator>(includeInactive: true)
            .Single(g => g.Node.Name == $"Cargo pile {level}")
            .Node;

    [Fact]
    public void Causeway_ports_cargo_pile_grows_with_the_port_and_shows_one_level_at_a_time()
    {
        using var t = Island(CausewayPortIsland.Build);
        t.Run(3);
        Assert.All([1, 2, 3], level => Assert.False(Pile(t, level).ActiveInHierarchy));

        void Buy(string id)
        {
            var point = OwnershipManager.instance!.ownershipList.Single(o =>
                o.GetOwnershipID() == id
            );
            OwnershipManager.instance.SetOwnershipUnlocked(point);
            t.Run(3);
        }

        bool[] Shown() => [.. new[] { 1, 2, 3 }.Select(l => Pile(t, l).ActiveInHierarchy)];

        Buy("Harbor1_1");
        Assert.Equal([true, false, false], Shown());
        Buy("Harbor4_1");
        Assert.Equal([false, true, false], Shown());
        Buy("Harbor10_1");
        Assert.Equal([false, false, true], Shown());
        // The biggest pile is stacked two high: its crates stand in rows, then a layer above.
        var crates = Pile(t, 3).Children.Select(c => c.LocalPosition).ToList();
        Assert.Equal(10, crates.Count);
        Assert.Equal(6, crates.Count(p => p.Y == 0));
        Assert.Equal(3, crates.Select(p => p.X).Distinct().Count());
    }

    [Fact]
    public void Each_towel_spot_on_coral_keys_beach_shows_one_towel()
    {
        using var t = Island(CoralKeyIsland.Build);
        t.Run(1);
        var spots = t.Scene.FindAll<RandomObjectSelector>().ToList();
        Assert.NotEmpty(spots);
        Assert.All(spots, s => Assert.Single(s.objectList, towel => towel.ActiveSelf));
    }

    [Fact]
    public void Gull_quays_pier_lights_brighten_and_dim()
    {
        using var t = Island(GullQuayIsland.Build);
        t.Step();
        var glows = t.Scene.FindAll<MaterialFader>().ToList();
        Assert.Equal(GullQuayLayout.Piers.Count, glows.Count);
        var glow = glows[0].Node.Get<MeshRenderer>()!;
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            t.Run(0.05);
            seen.Add(glow.Material!.Color.A);
        }

        Assert.InRange(seen.Min(), 0.09f, 0.2f);
        Assert.InRange(seen.Max(), 0.6f, 0.71f);
        // Each light has a material of its own, so the shared one is left as it is.
        Assert.NotSame(glows[1].Node.Get<MeshRenderer>()!.Material, glow.Material);
    }
}
