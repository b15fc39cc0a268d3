/*
 * Builds real islands into a test app, advances its clock by hand and checks small scene parts by
 * what they show: active flags, positions, scales, colours, sounds and carried items. Island makes
 * the app and Buy unlocks purchase points in it, letting the scene run after each; the last test
 * builds the map's services instead. Order matters in most tests, since a state is read, the clock
 * or the player is moved, and the state is read again. Lookups with Single also act as checks,
 * because they throw when the part is missing or there twice.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Scenes;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Loading;
using Gullhaven.Game.Foundation.Particles;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Player.Floors;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>The small scene components where the islands use them, as a player finds them.</summary>
public sealed class SmallSceneComponentsTests
{
    /// <summary>
    /// The build hands back a sequence, so the empty loop walks it to the end; without that, the
    /// steps of a lazy build would not run. The database gets its tables first, so they are in
    /// place for whatever the build or the island's components look up.
    /// </summary>
    private static TestApp Island(Func<Scene, IEnumerable<float>> build) =>
        new(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            foreach (var _ in build(scene)) { }
        });

    /// <summary>
    /// Unlocks points directly through the manager, with no money or walking involved, in the order
    /// given. The run after each id lets the scene react before the next one, or the test's next
    /// assertion, looks at it. An unknown or duplicated id throws in Single.
    /// </summary>
    private static void Buy(TestApp t, params string[] ids)
    {
        foreach (var id in ids)
        {
            var point = OwnershipManager.instance!.ownershipList.Single(o =>
                o.GetOwnershipID() == id
            );
            OwnershipManager.instance.SetOwnershipUnlocked(point);
            t.Run(3);
        }
    }

    /// <summary>
    /// Looks among inactive nodes too, since a pile that is not on show would otherwise be missed.
    /// </summary>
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

        // Reads the piles afresh at each call. Index 0 is level 1, so [false, true, false] means
        // that only level 2 stands.
        bool[] Shown() => [.. new[] { 1, 2, 3 }.Select(l => Pile(t, l).ActiveInHierarchy)];

        Buy(t, "Harbor1_1");
        Assert.Equal([true, false, false], Shown());
        Buy(t, "Harbor4_1");
        Assert.Equal([false, true, false], Shown());
        Buy(t, "Harbor10_1");
        Assert.Equal([false, false, true], Shown());
        // The biggest pile is stacked two high: its crates stand in rows, then a layer above.
        var crates = Pile(t, 3).Children.Select(c => c.LocalPosition).ToList();
        // Ten crates with six at height 0 leave four off the ground, and three distinct X values
        // put all ten in three lines. Both checks compare floats exactly, so they rely on crates
        // in one line getting the very same coordinate.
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
        // The predicate form of Single demands exactly one match, so a spot with no towel fails
        // just as one with two does.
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
        // Must be set before the run below, which is when the outcome is judged.
        Prefs.SetInt("prestiged0", prestiges);
        if (prestiges > 0)
        {
            // A quay is reset from the world map, so its map has been opened.
            SaveManager.SetMapButtonClicked();
        }

        var activator = t.Scene.FindAll<PrestigeObjectsActivator>(includeInactive: true).Single();
        var anchor = Assert.Single(activator.objectsToActivate);
        var iron = t.Scene.FindAll<UpperLevelObjectsChecker>().Single().Node;
        // Switched off by hand, so a button found on afterwards was turned on during the run; with
        // no prestige it has to stay off.
        activator.mapButton!.SetActive(false);
        t.Run(0.5);
        Assert.Equal(shown, anchor.ActiveInHierarchy);
        Assert.Equal(shown, activator.mapButton.ActiveSelf);
        // The old iron anchor on the same plinth gives way to the golden one.
        Assert.Equal(!shown, iron.ActiveSelf);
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
        // Takes 60 samples 0.05 apart, 3 seconds in all, which has to be long enough for the light
        // to reach both its dimmest and its brightest.
        for (var i = 0; i < 60; i++)
        {
            t.Run(0.05);
            seen.Add(glow.Material!.Color.A);
        }

        // The ranges are lopsided on purpose: samples may miss the turning points, so there is
        // ample room inward (up to 0.2, down to 0.6), but only 0.01 or so outward, where the fade
        // would be overshooting.
        Assert.InRange(seen.Min(), 0.09f, 0.2f);
        Assert.InRange(seen.Max(), 0.6f, 0.71f);
        // Each light has a material of its own, so the shared one is left as it is.
        Assert.NotSame(glows[1].Node.Get<MeshRenderer>()!.Material, glow.Material);
    }

    [Fact]
    public void The_harbour_gull_circles_and_calls_and_coral_keys_fish_splashes_as_it_leaps()
    {
        // The braces dispose the quay's app before the second island is built further down.
        using (var quay = Island(GullQuayIsland.Build))
        {
            var sounds = quay
                .Scene.FindAll<SoundPlayInAnimation>()
                .Single(s => s.Node.Name == "Harbour gull");
            var gull = sounds.Node.FindDeep("Gull")!;
            var start = gull.Position;
            // Silence at 2.4 and a call by 2.7 pin the sound to that part of the flight, rather
            // than to its start.
            quay.Run(2.4);
            Assert.Empty(sounds.playingMusicList);
            quay.Run(0.3);
            // The enum's value is used as an index, so the order of soundList has to follow the
            // order of AnimationSoundType.
            var call = sounds.soundList[(int)SoundPlayInAnimation.AnimationSoundType.Bird];
            Assert.Equal([call], sounds.playingMusicList);
            Assert.NotNull(call.Clip);
            // 2.4 + 0.3 + 5.3 brings the flight to 8 seconds, the half circle checked next.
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
        // Read at 0.2, 0.6 and now 3.6 seconds: splash, mid-leap, then under water again.
        key.Run(3);
        Assert.True(body.Position.Y < CoralKeyLayout.SeaLevel, "the fish is back under the water");
    }

    [Fact]
    public void Each_look_of_an_options_point_raises_its_own_sign_as_it_is_previewed_or_chosen()
    {
        using var t = Island(GullQuayIsland.Build);
        t.Run(1);
        var point = t
            .Scene.FindAll<OwnershipWithOptions>(includeInactive: true)
            .Single(p => p.GetOwnershipID() == "Harbor5_1");
        // Keeps the checklist's order, so signs[n] belongs to the look that PreviewOption(n)
        // shows. Each entry must have exactly one skin.
        var signs = t
            .Scene.FindAll<OptionActivator>()
            .Single(a => a.Node.Name == "Look signs Harbor5_1")
            .optionChecklist.Select(e => Assert.Single(e.skins))
            .ToList();
        bool[] Shown() => [.. signs.Select(s => s.ActiveSelf)];
        Assert.Equal([false, false, false], Shown());

        // Paid: the panel's preview switches the beds, and each look's sign springs up.
        Buy(t, "Harbor5_1");
        point.PreviewOption(1);
        t.Run(0.1);
        Assert.Equal([false, true, false], Shown());
        var rising = new List<float>();
        // Samples run from 0.1 to 0.48 seconds after the preview. The first must catch the sign
        // still growing, a later one must pass 1.02, and by 0.5 it must have settled at 1.
        for (var i = 0; i < 20; i++)
        {
            rising.Add(signs[1].LocalScale.Y);
            t.Run(0.02);
        }

        Assert.InRange(rising[0], 0.01f, 0.95f);
        Assert.True(rising.Max() > 1.02f, "the sign overshoots as it springs up");
        Assert.Equal(1, signs[1].LocalScale.Y, 3);

        // A switch halfway through a rise still ends at the sign's own height.
        point.PreviewOption(2);
        // At 0.1 seconds a sign is still short of full height, so 0.05 cuts each rise off midway.
        // A rise that took the interrupted scale as its goal would leave the sign short of 1.
        t.Run(0.05);
        point.PreviewOption(1);
        t.Run(0.05);
        point.PreviewOption(2);
        t.Run(0.6);
        Assert.Equal([false, false, true], Shown());
        Assert.Equal(1, signs[2].LocalScale.Y, 3);

        // Chooses a look through the manager instead of previewing it; the sign must follow here
        // too.
        OwnershipManager.instance!.SetOwnershipWithOptions(point, 0);
        t.Run(1);
        Assert.Equal([true, false, false], Shown());
        Assert.Equal(1, signs[0].LocalScale.Y, 3);
    }

    /// <summary>Beside the bar, on the open quay toward the start.</summary>
    private static readonly Vector3 Outside = new(7, 0, -2.5f);

    [Fact]
    public void Gull_quays_bar_stacks_its_end_stools_until_the_upgrade_and_pours_away_leftover_drinks_as_the_player_leaves()
    {
        using var t = Island(GullQuayIsland.Build);
        t.Run(1);
        // The bar as first bought holds the remover's bounds and the stacked stools.
        var bar = t.Scene.FindAll<ItemRemover>(includeInactive: true).Single().Node.Parent!;
        var stacked = bar.Children.Where(c => c.Name == "BarStoolsStacked").ToList();
        Assert.Equal(2, stacked.Count);

        Buy(t, "Bar1_1");
        Assert.All(stacked, s => Assert.True(s.ActiveInHierarchy));

        var player = PlayerMovement.instance!;
        var stack = player.storage!;
        // Sets the player down without walking, then runs briefly so that the scene notices the
        // new place.
        void StandAt(Vector3 offset)
        {
            player.Node.Position = bar.Position + offset;
            t.Run(0.2);
        }

        // Starting outside makes the next step an entry into the bar, which leaving it later
        // depends on.
        StandAt(Outside);
        StandAt(new Vector3(0, 0, -2.5f));
        // These are bare nodes, told apart by name alone. The fish box sits between drinks and two
        // drinks follow it, so a removal that skips the neighbour of a removed item would leave
        // one behind.
        foreach (var kind in new[] { "Cocktail1", "FishBox", "Cocktail2", "Cocktail1" })
        {
            stack.Take(new Node(kind), false);
        }

        // Serving spots lie inside and keep the drinks, the far edges of the lagoon table's
        // pick-up and of the money's too; off the bar, only the drinks go.
        StandAt(new Vector3(-6, 0, 0.9f));
        StandAt(new Vector3(2.9f, 0, -4.5f));
        StandAt(new Vector3(3.4f, 0, -2.5f));
        Assert.Equal(4, stack.storedObjects.Count);
        StandAt(Outside);
        Assert.Equal(["FishBox"], stack.storedObjects.Select(o => o!.Name));

        Buy(t, "Bar1_2");
        Assert.All(stacked, s => Assert.False(s.ActiveInHierarchy));
    }

    [Fact]
    public void Grand_terminals_lounge_chimney_smokes_once_the_stove_is_lit_and_the_gallery_snow_lies_on_its_deck()
    {
        using var t = Island(GrandTerminalIsland.Build);
        t.Run(1);
        foreach (var heap in t.Scene.FindAll<HeightSetter>())
        {
            Assert.Equal(GrandTerminalLayout.GalleryHeight, heap.Node.Position.Y, 3);
        }

        // The loop above passes when it finds no heaps at all; this count rules that out.
        Assert.Equal(2, t.Scene.FindAll<HeightSetter>().Count());

        var smoke = t
            .Scene.FindAll<GameObjectEnabler>(includeInactive: true)
            .Single()
            .gameObjectsToEnable.Single();
        // Collected while the smoke is still off, hence the inactive ones are included.
        var puffs = smoke.GetAllInChildren<Bobbing>(includeInactive: true).ToList();
        Buy(t, "Elder1_1");
        Assert.False(smoke.ActiveInHierarchy);
        Buy(t, "Elder1_2");
        Assert.True(smoke.ActiveInHierarchy);
        Assert.NotEmpty(puffs);
        Assert.All(puffs, p => Assert.True(p.Enabled));
    }

    [Fact]
    public void The_maps_loading_cover_shows_its_bar_full_through_the_bars_own_ends()
    {
        using var t = new TestApp(scene => MapServices.Build(scene));
        var bar = t.Scene.FindAll<SceneLoadingFill>(includeInactive: true).Single();
        Assert.Equal(bar.endTransform!.Position.X, bar.refTransform!.Position.X, 3);
        Assert.Equal(1, bar.fillImage!.FillAmount, 3);
        Assert.Equal(LoadingScreen.BarEndX, bar.refTransform.Get<UiRect>()!.AnchoredPosition.X, 3);

        // No frame runs before the check, so SetFill itself has to move the marker. A quarter
        // gives 110 from the start, which on an even scale makes the full run 440.
        bar.SetFill(0.25f);
        Assert.Equal(
            LoadingScreen.BarStartX + 110,
            bar.refTransform.Get<UiRect>()!.AnchoredPosition.X,
            3
        );
    }
}
