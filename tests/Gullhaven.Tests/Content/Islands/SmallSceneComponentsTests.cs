using System.Numerics;
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Particles;
using Gullhaven.Game.Foundation.Sounds;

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

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Gull_quays_golden_anchor_stands_only_once_the_quay_was_reset_and_then_the_map_button_shows(
        int prestiges,
        bool shown
    )
    {
        using var t = Island(GullQuayIsland.Build);
        Prefs.SetInt("prestiged0", prestiges);
        if (prestiges > 0)
        {
            // A quay is reset from the world map, so its map has been opened.
            SaveManager.SetMapButtonClicked();
        }

        var activator = t.Scene.FindAll<PrestigeObjectsActivator>(includeInactive: true).Single();
        var anchor = Assert.Single(activator.objectsToActivate);
        activator.mapButton!.SetActive(false);
        t.Run(0.5);
        Assert.Equal(shown, anchor.ActiveInHierarchy);
        Assert.Equal(shown, activator.mapButton.ActiveSelf);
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

    [Fact]
    public void The_harbour_gull_circles_and_calls_and_coral_keys_fish_splashes_as_it_leaps()
    {
        using (var quay = Island(GullQuayIsland.Build))
        {
            var sounds = quay
                .Scene.FindAll<SoundPlayInAnimation>()
                .Single(s => s.Node.Name == "Harbour gull");
            var gull = sounds.Node.FindDeep("Gull")!;
            var start = gull.Position;
            quay.Run(2.4);
            Assert.Empty(sounds.playingMusicList);
            quay.Run(0.3);
            var call = sounds.soundList[(int)SoundPlayInAnimation.AnimationSoundType.Bird];
            Assert.Equal([call], sounds.playingMusicList);
            Assert.NotNull(call.Clip);
            quay.Run(5.3);
            // Half a circle later it is across the harbour, still at its height.
            Assert.True(Vector3.Distance(start, gull.Position) > 7);
            Assert.Equal(start.Y, gull.Position.Y, 2);
        }

        using var key = Island(CoralKeyIsland.Build);
        var fish = key.Scene.FindAll<ParticlePlayInAnimation>().Single();
        var splash = fish.particleSystem!;
        key.Run(0.2);
        Assert.True(splash.IsPlaying);
        var body = fish.Node.FindDeep("Fish")!;
        key.Run(0.4);
        Assert.True(
            body.Position.Y > CoralKeyLayout.SeaLevel + 1,
            "the fish is in the air mid-leap"
        );
        key.Run(3);
        Assert.True(body.Position.Y < CoralKeyLayout.SeaLevel, "the fish is back under the water");
    }
}
