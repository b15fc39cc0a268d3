/*
 * Checks GameSettings: the stored switches for music, sound and haptics, the cover shown while a
 * map starts, the intro flag and the choice of low quality. The fixture fills the preferences,
 * builds a map with one purchase point, a cover and three switch buttons, and steps once so that
 * the settings have started. Tests then click buttons, run time or change the point, and read both
 * the component and the stored values.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Settings;

namespace Gullhaven.Tests.Game.Foundation.Settings;

public sealed class GameSettingsTests
{
    /// <summary>A purchase point whose start-up step the test finishes by hand.</summary>
    private sealed class Point : OwnershipBase
    {
        /// <summary>
        /// Ends at once without touching checkIsDone, so that flag changes only when a test sets
        /// it.
        /// </summary>
        protected override IEnumerator StartUp()
        {
            yield break;
        }
    }

    private sealed class Fixture : IDisposable
    {
        public readonly TestApp T;
        public readonly GameSettings Settings;
        public readonly Node Cover;
        public readonly Point Point;

        /// <summary>
        /// The store action runs before the settings are added, so its values look like those of an
        /// earlier session. With checkedPoint false the cover has something to wait for.
        /// </summary>
        public Fixture(Action<PreferenceStore>? store = null, bool checkedPoint = true)
        {
            // The build fills locals first, because a lambda may not assign readonly fields, even
            // inside the constructor.
            GameSettings? settings = null;
            Node? cover = null;
            Point? point = null;
            T = new TestApp(scene =>
            {
                store?.Invoke(scene.App.Prefs);
                var root = scene.Create("Map");
                var ownerships = root.Add<OwnershipManager>();
                point = new Node("Point", root).Add<Point>();
                point.checkIsDone = checkedPoint;
                ownerships.ownershipList.Add(point);
                cover = new Node("Cover", root);
                // The cover starts hidden, so seeing it later proves that the settings raised it.
                cover.SetActive(false);
                settings = root.Add(new GameSettings { hasIntro = true });
                settings.fakeLoading = cover;
                settings.musicButton = SwitchButton(root, "Music");
                settings.soundButton = SwitchButton(root, "Sound");
                settings.hapticButton = SwitchButton(root, "Haptic");
            });
            Settings = settings!;
            Cover = cover!;
            Point = point!;
            T.Step();
        }

        /// <summary>
        /// The order of children matters: under the button, child 0 is Visuals, and in it child 0
        /// is Off and child 1 is On. Both start hidden, so whichever shows was switched on by the
        /// settings.
        /// </summary>
        private static Button SwitchButton(Node root, string name)
        {
            var node = new Node(name, root);
            var visuals = new Node("Visuals", node);
            new Node("Off", visuals).SetActive(false);
            new Node("On", visuals).SetActive(false);
            return node.Add<Button>();
        }

        /// <summary>
        /// Index 0 asks for the Off picture and index 1 for the On picture.
        /// </summary>
        public static bool Shows(Button button, int index) =>
            button.Node.GetChild(0).GetChild(index).ActiveSelf;

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_first_run_switches_everything_on_and_stores_it()
    {
        using var f = new Fixture();
        foreach (var key in new[] { "SettingsMusic", "SettingsSound", "SettingsHaptic" })
        {
            Assert.Equal(1, f.T.App.Prefs.GetInt(key));
        }

        Assert.True(f.Settings.IsMusicActive() && f.Settings.IsSoundActive());
        Assert.True(f.Settings.IsVibrationActive());
        foreach (
            var b in new[]
            {
                f.Settings.musicButton!,
                f.Settings.soundButton!,
                f.Settings.hapticButton!,
            }
        )
        {
            Assert.True(Fixture.Shows(b, 1));
            Assert.False(Fixture.Shows(b, 0));
        }
    }

    [Fact]
    public void A_stored_haptic_switch_without_music_key_starts_with_music_off()
    {
        // One stored haptic key is enough to make this no first run. The missing music key is then
        // read as off and does not get the first-run default of on.
        using var f = new Fixture(s => s.SetInt("SettingsHaptic", 1));
        Assert.False(f.Settings.IsMusicActive());
        Assert.True(f.Settings.IsVibrationActive());
        Assert.True(Fixture.Shows(f.Settings.musicButton!, 0));
    }

    [Fact]
    public void The_music_button_toggles_and_stores_each_time()
    {
        using var f = new Fixture();
        // The first run left music on, so the clicks store 0 and then 1. The store is read without
        // a step between, so the value must be written during the click.
        f.Settings.musicButton!.Click();
        Assert.Equal(0, f.T.App.Prefs.GetInt("SettingsMusic"));
        Assert.True(Fixture.Shows(f.Settings.musicButton, 0));
        Assert.False(Fixture.Shows(f.Settings.musicButton, 1));
        f.Settings.musicButton.Click();
        Assert.Equal(1, f.T.App.Prefs.GetInt("SettingsMusic"));
        Assert.True(f.Settings.IsMusicActive());
    }

    [Fact]
    public void The_cover_lifts_a_second_after_every_purchase_point_is_checked()
    {
        using var f = new Fixture(checkedPoint: false);
        Assert.True(f.Cover.ActiveSelf);
        // Three seconds are well past the one-second delay, so only the unchecked point can be
        // holding the cover.
        f.T.Run(3);
        Assert.True(f.Cover.ActiveSelf);
        Assert.False(f.Settings.fakeLoadingDone);

        f.Point.checkIsDone = true;
        // The delay counts from the moment the point is checked: at 0.9 s the cover is still up,
        // at 1.1 s it is gone.
        f.T.Run(0.9);
        Assert.True(f.Cover.ActiveSelf);
        f.T.Run(0.2);
        Assert.False(f.Cover.ActiveSelf);
        Assert.True(f.Settings.fakeLoadingDone);
    }

    [Fact]
    public void With_game_time_stopped_the_cover_stays_up()
    {
        using var f = new Fixture();
        // The point is already checked here, so what holds the cover is the one-second delay,
        // which counts game time and stands still while that is stopped.
        f.Settings.GameTime(GameSettings.ActivationStatus.Deactivated);
        f.T.Run(3);
        Assert.True(f.Cover.ActiveSelf);
        f.Settings.GameTime(GameSettings.ActivationStatus.Activated);
        f.T.Run(1.1);
        Assert.True(f.Settings.fakeLoadingDone);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_intro_runs_until_it_has_been_seen(int cinematicIntro, bool running)
    {
        // The fixture sets hasIntro, so the stored value decides: 0 means not seen yet, 1 means
        // seen.
        using var f = new Fixture(s => s.SetInt("CinematicIntro", cinematicIntro));
        Assert.Equal(running, f.Settings.introIsRunning);
    }

    /// <summary>
    /// The last row is the only one not low, with 4096 of memory, eight cores and "adreno 650". The
    /// others differ from it in at least two of the three values.
    /// </summary>
    [Theory]
    [InlineData(3000, "adreno", 8, true)]
    [InlineData(3001, "Mali-G52 MC2", 5, true)]
    [InlineData(4096, "adreno", 4, true)]
    [InlineData(4096, "adreno 650", 8, false)]
    public void Low_end_devices_are_known_by_memory_cores_and_graphics(
        int memory,
        string graphics,
        int cores,
        bool low
    ) => Assert.Equal(low, QualitySettings.IsLowEnd(new DeviceInfo(memory, graphics, cores)));

    /// <summary>
    /// Either the host's option or a memory of 2048 is enough for low settings, which means 30
    /// frames and quality level 0 instead of 60 and level 1.
    /// </summary>
    [Theory]
    [InlineData(false, 4096, false, 60)]
    [InlineData(false, 2048, true, 30)]
    [InlineData(true, 4096, true, 30)]
    public void The_device_quality_sets_the_frame_rate_and_the_low_settings(
        bool hostLow,
        int memory,
        bool low,
        int frameRate
    )
    {
        using var t = new TestApp(
            scene =>
            {
                // Graphics and cores stay at values that are not low, which leaves the decision to
                // memory and the host option. The service is set before the settings are added, so
                // they find it at start.
                scene.App.SetService(new DeviceInfo(memory, "adreno 650", 8));
                scene.Create("Settings").Add<GameSettings>();
            },
            new AppOptions { LowQuality = hostLow }
        );
        t.Step();
        Assert.Equal(low, GameSettings.instance!.isLowSettings);
        Assert.Equal(frameRate, QualitySettings.TargetFrameRate);
        Assert.Equal(low ? 0 : 1, QualitySettings.QualityLevel);
    }
}
