/*
 * Checks SoundManager, which plays sound groups by type, background music by id and an ambience on
 * a timer, and SoundPlayInAnimation, which plays sounds for an animation. The fixture builds a map
 * with the settings, four groups, two music clips and a button, then steps once so that the
 * manager has started. Sound and music obey the switches in GameSettings, so tests flip those
 * through the static instance. Log messages are collected in Errors, since a wrong type or id is
 * logged, not thrown.
 */
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;

namespace Gullhaven.Tests.Game.Foundation.Sounds;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Makes a silent clip; only its name and length matter, for example 5 seconds give 5 times
    /// SampleRate samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds = 1) =>
        new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    private sealed class Fixture : IDisposable
    {
        public readonly TestApp T;
        public readonly List<string> Errors = [];
        /// <summary>
        /// This field and the next cannot be readonly, because the build lambda assigns them.
        /// </summary>
        public SoundManager Manager = null!;
        public Button Early = null!;

        public Fixture()
        {
            T = new TestApp(scene =>
            {
                var root = scene.Create("Map");
                root.Add<GameSettings>();
                var node = new Node("Sounds", root);
                Manager = node.Add<SoundManager>();
                Manager.backgroundMusic = node.Add<AudioSource>();
                Manager.bgMusics = [Clip("Island", 5), Clip("World", 5)];
                Manager.audioGroups =
                [
                    Group(node, SoundTypes.PayMoney, overlap: false),
                    Group(node, SoundTypes.TakeMoney, overlap: true),
                    Group(node, SoundTypes.Click, overlap: true),
                    Group(node, SoundTypes.Ambiance, overlap: false),
                ];
                // Index 3 is the Ambiance group, so keep the list above in this order. The
                // ambience picks from these two clips.
                Manager.audioGroups[3].audioClips.AddRange([Clip("Surf"), Clip("Gulls")]);
                // Created inactive during the build, to show that the manager also finds buttons
                // that are hidden at start.
                Early = new Node("Early", root).Add<Button>();
                Early.Node.SetActive(false);
            });
            // The sink ignores the level, so an empty list means that nothing at all was logged
            // since the build.
            T.App.Logger.AddSink((level, m) => Errors.Add(m));
            T.Step();
        }

        /// <summary>
        /// The group's audioSource is not assigned here; the group has to find the source on its
        /// own node before Source can return it.
        /// </summary>
        private static AudioGroup Group(Node parent, SoundTypes type, bool overlap)
        {
            var node = new Node(type.ToString(), parent);
            node.Add<AudioSource>().Clip = Clip(type.ToString());
            var group = node.Add<AudioGroup>();
            group.soundType = type;
            group.allowOverlap = overlap;
            return group;
        }

        public AudioSource Source(SoundTypes type) =>
            Manager.audioGroups.First(g => g.soundType == type).audioSource!;

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The clip lasts 1 s and the second play comes at 0.5 s. Without overlap the sound runs on at
    /// 0.5; with overlap it starts again from 0.
    /// </summary>
    [Theory]
    [InlineData(SoundTypes.PayMoney, 0.5)]
    [InlineData(SoundTypes.TakeMoney, 0)]
    public void A_second_play_restarts_only_a_group_that_allows_overlap(
        SoundTypes type,
        double time
    )
    {
        using var f = new Fixture();
        f.Manager.PlaySound(type);
        f.T.Run(0.5);
        f.Manager.PlaySound(type);
        Assert.True(f.Source(type).IsPlaying);
        Assert.Equal(time, f.Source(type).Time, 1);
    }

    [Fact]
    public void Sound_switched_off_is_silent_without_an_error_and_sounds_again_when_on()
    {
        using var f = new Fixture();
        // Each call flips the switch. Nothing is stored, so sound starts on, and this call turns
        // it off.
        GameSettings.instance!.SetSoundStatus();
        f.Manager.PlaySound(SoundTypes.Click);
        Assert.False(f.Source(SoundTypes.Click).IsPlaying);
        Assert.Empty(f.Errors);

        GameSettings.instance.SetSoundStatus();
        f.Manager.PlaySound(SoundTypes.Click);
        Assert.True(f.Source(SoundTypes.Click).IsPlaying);
    }

    [Fact]
    public void Music_follows_its_switch_and_an_unknown_id_plays_clip_0()
    {
        using var f = new Fixture();
        // Only ids 0 and 1 exist. Id 5 is logged, and clip 0 plays so that the map is not left
        // without music.
        f.Manager.ChangeBackgroundMusic(5);
        Assert.Equal(["id is out of range: 5"], f.Errors);
        Assert.Equal("Island", f.Manager.backgroundMusic!.Clip!.Name);
        Assert.True(f.Manager.backgroundMusic.IsPlaying);

        f.Manager.ChangeBackgroundMusic(1);
        Assert.Equal("World", f.Manager.backgroundMusic.Clip!.Name);
        GameSettings.instance!.SetMusicStatus();
        // Switching music off disables the source itself, not just the current clip.
        Assert.False(f.Manager.backgroundMusic.Enabled);
        Assert.False(f.Manager.backgroundMusic.IsPlaying);
    }

    [Fact]
    public void A_type_without_a_group_is_logged_by_name()
    {
        using var f = new Fixture();
        f.Manager.PlaySound(SoundTypes.LevelUp);
        f.Manager.StopSound(SoundTypes.OpenGate);
        Assert.Equal(
            ["SoundType to play is not found: LevelUp", "SoundType to stop is not found: OpenGate"],
            f.Errors
        );
    }

    [Fact]
    public void Buttons_present_at_start_click_and_later_ones_do_not()
    {
        using var f = new Fixture();
        f.Early.Node.SetActive(true);
        f.Early.Click();
        Assert.True(f.Source(SoundTypes.Click).IsPlaying);

        // Silences the click of the first button, so the last check speaks only for the late one.
        f.Source(SoundTypes.Click).Stop();
        var late = new Node("Late", f.T.Scene.Roots[0]).Add<Button>();
        late.Click();
        Assert.False(f.Source(SoundTypes.Click).IsPlaying);
    }

    /// <summary>
    /// Plays are due at about 60 s and then 240 s. The checks fall at 59.5, 60.5, 238.5 and 240.5
    /// s, and the one-second clip has long ended by the third.
    /// </summary>
    [Fact]
    public void The_ambience_first_plays_after_a_minute_then_every_three()
    {
        using var f = new Fixture();
        var ambience = f.Source(SoundTypes.Ambiance);
        // True from the start, a minute before anything is heard: it tells that the timer runs,
        // not that a clip sounds.
        Assert.True(f.Manager.IsAmbiancePlaying);
        f.T.Run(59.5);
        Assert.False(ambience.IsPlaying);
        f.T.Run(1);
        Assert.True(ambience.IsPlaying);
        Assert.Contains(ambience.Clip!.Name, new[] { "Surf", "Gulls" });
        f.T.Run(178);
        Assert.False(ambience.IsPlaying);
        f.T.Run(2);
        Assert.True(ambience.IsPlaying);
    }

    [Fact]
    public void Each_map_start_begins_its_own_ambience()
    {
        using var host = new HeadlessHost(new AppOptions(), GameContent.Register);
        using (host.App.Enter())
        {
            host.App.Scenes.Load(SceneList.FirstMap);
            host.Step();
            // Kept in a local because loading the map again puts a new manager into the static
            // instance.
            var first = SoundManager.instance!;
            Assert.True(first.IsAmbiancePlaying);
            host.App.Scenes.Load(SceneList.FirstMap);
            host.Step();
            Assert.False(first.IsAlive);
            Assert.True(SoundManager.instance!.IsAmbiancePlaying);
        }
    }

    [Fact]
    public void Disabling_the_animation_player_stops_its_sounds()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Weather");
        var player = node.Add<SoundPlayInAnimation>();
        // Sources are added in the order of the enum's values, so a type's place in soundList
        // follows from its place in the enum.
        foreach (var type in Enum.GetValues<SoundPlayInAnimation.AnimationSoundType>())
        {
            var source = new Node(type.ToString(), node).Add<AudioSource>();
            source.Clip = Clip(type.ToString(), 3);
            player.soundList.Add(source);
        }

        player.PlaySound(SoundPlayInAnimation.AnimationSoundType.Thunder);
        // Disabling has to stop the source and also empty the list of playing sounds, or a later
        // enable would start with stale entries.
        player.Enabled = false;
        Assert.False(player.soundList[0].IsPlaying);
        Assert.Empty(player.playingMusicList);

        player.Enabled = true;
        player.PlaySound(SoundPlayInAnimation.AnimationSoundType.Thunder);
        // The 3 s clip is still playing at this second call, and the sound must be listed only
        // once.
        player.PlaySound(SoundPlayInAnimation.AnimationSoundType.Thunder);
        Assert.Single(player.playingMusicList);
    }
}
