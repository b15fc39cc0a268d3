/*
 * Tests playback and mixing by making clips with known samples, playing them and measuring the
 * stereo buffer that comes out. With an output attached, a test moves the sound on by pulling
 * seconds of mix; without one, stepping the app moves it on. Gains and stops glide instead of
 * jumping, so many tests pull a short stretch and throw it away before they measure. Levels are
 * read as peaks, and clicks as the largest step between neighbouring samples of one channel.
 */
using Gullhaven.Engine.Audio;

namespace Gullhaven.Tests.Engine.Audio;

public sealed class AudioSystemTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>A full-scale sine, looping seamlessly (a whole number of turns).</summary>
    private static AudioClip Sine(double seconds = 1, float level = 1, double hz = 441)
    {
        var data = new float[(int)(seconds * Rate)];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = level * MathF.Sin((float)(Math.Tau * hz * i / Rate));
        }

        return new AudioClip("sine", data);
    }

    /// <summary>
    /// The caller owns the returned app. With output true the mixer waits for Pull; with false it
    /// runs along with the app's own steps.
    /// </summary>
    private static (TestApp App, AudioSource Source) Make(AudioClip clip, bool output = true)
    {
        var t = new TestApp();
        if (output)
        {
            t.App.Audio.AttachOutput();
        }

        var source = t.Scene.Create("Speaker").Add(new AudioSource { Clip = clip });
        return (t, source);
    }

    /// <summary>
    /// Mixes the next stretch and so moves the voices on by that time, even when the result is
    /// dropped. The buffer is interleaved stereo, two floats to a frame: 0.1 s gives 0.1 * Rate * 2
    /// values.
    /// </summary>
    private static float[] Pull(AudioSystem audio, double seconds)
    {
        var buffer = new float[(int)(seconds * Rate) * 2];
        audio.Mix(buffer);
        return buffer;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    [Fact]
    public void Thirty_two_loud_sources_at_once_stay_inside_full_scale_and_still_sound_loud()
    {
        var (t, first) = Make(Sine(level: 1));
        // Taking the tuple apart gives a plain local, so this second name is what makes the app be
        // disposed at the end of the test.
        using var _ = t;
        first.Loop = true;
        var sources = new List<AudioSource> { first };
        for (var i = 1; i < 32; i++)
        {
            sources.Add(
                t.Scene.Create($"S{i}").Add(new AudioSource { Clip = first.Clip, Loop = true })
            );
        }

        sources.ForEach(s => s.Play());
        var mix = Pull(t.App.Audio, 1.0);

        // The clips run in step, so 32 full-scale sines could add up to as much as 32. The mix has
        // to be held within 1.
        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        // Loudness is read from the second half, once the fade-ins are over, so a limiter that
        // turned the sum down too far would fail here.
        Assert.InRange(Peak(mix.AsSpan(mix.Length / 2)), 0.8f, 1f);
        Assert.Equal(32, t.App.Audio.VoiceCount);
    }

    [Fact]
    public void A_stopped_source_fades_out_over_a_few_hundredths_of_a_second_instead_of_cutting()
    {
        var (t, source) = Make(Sine(level: 0.5f));
        using var _ = t;
        source.Loop = true;
        source.Play();
        Pull(t.App.Audio, 0.1);

        source.Stop();
        // The source reports the stop at once, while its voice goes on sounding until the fade is
        // done.
        Assert.False(source.IsPlaying);
        var tail = Pull(t.App.Audio, 0.1);

        // Counted in buffer values, not frames, hence the 2. The window at fade / 2 is 200 values
        // (100 frames) around the middle, where a sine of level 0.5 should peak near 0.25. The
        // last check leaves 20 values, or 10 frames, of slack after the end.
        var fade = (int)(AudioSystem.FadeSeconds * Rate) * 2;
        Assert.InRange(Peak(tail.AsSpan(0, 200)), 0.4f, 0.5f); // still sounding right after the stop
        Assert.InRange(Peak(tail.AsSpan(fade / 2 - 100, 200)), 0.15f, 0.35f); // half way down
        Assert.Equal(0f, Peak(tail.AsSpan(fade + 20))); // then silent, and freed
        Assert.Equal(0, t.App.Audio.VoiceCount);
        for (var i = 2; i < tail.Length; i++)
        {
            // The buffer alternates left and right, so the previous sample of the same channel is
            // two places back.
            Assert.True(MathF.Abs(tail[i] - tail[i - 2]) < 0.05f, $"jump at {i}");
        }
    }

    [Fact]
    public void A_source_starts_with_a_short_fade_in_and_a_restart_cross_fades_without_a_jump()
    {
        // A clip that starts at full level would click if it began at once.
        var level = new AudioClip("level", Enumerable.Repeat(0.5f, Rate).ToArray());
        var (t, source) = Make(level);
        using var _ = t;
        source.Play();
        var start = Pull(t.App.Audio, 0.01);
        Assert.True(start[0] < 0.01f);
        // The fade-in must be complete within the 0.01 s pulled, since the last value is already
        // the clip's full 0.5.
        Assert.InRange(start[^1], 0.499f, 0.501f);
        Assert.True(MaxStep(start) < 0.01f);

        // Restarting a sine mid-wave: the old one fades while the new one fades in.
        source.Clip = Sine(level: 0.5f);
        source.Play();
        // 441 * 0.0011 is about half a turn, so the second Play interrupts a wave already under
        // way and has to start another from the beginning.
        Pull(t.App.Audio, 0.0011);
        source.Play();
        var restart = Pull(t.App.Audio, 0.05);
        Assert.True(MaxStep(restart) < 0.07f, $"a jump of {MaxStep(restart)}");
        Pull(t.App.Audio, 0.05);
        // The sine lasts a second and about a tenth has been pulled, so the one voice left is the
        // restarted one; those it replaced have faded out and been freed.
        Assert.Equal(1, t.App.Audio.VoiceCount);
    }

    private static float MaxStep(float[] stereo)
    {
        var step = 0f;
        for (var i = 2; i < stereo.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(stereo[i] - stereo[i - 2]));
        }

        return step;
    }

    [Fact]
    public void Without_a_host_clips_play_on_real_time_so_they_end_even_at_time_scale_zero()
    {
        var (t, source) = Make(Sine(seconds: 0.5), output: false);
        using var _ = t;
        t.App.Clock.TimeScale = 0;
        source.Play();
        t.Step();
        Assert.True(source.IsPlaying);
        // One step moves the clip by a frame's real length although the time scale is zero; scaled
        // time would leave it at 0.
        Assert.InRange(source.Time, 0.01, 0.03);

        t.Run(0.6);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.App.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        var (t, source) = Make(Sine(seconds: 2), output: false);
        using var _ = t;
        source.Play();
        t.Run(0.5);
        source.Pause();
        t.Run(0.1);
        // The place is read a tenth of a second after Pause, not at once, which leaves room for a
        // voice that runs on while it fades.
        var held = source.Time;
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        t.Run(1);
        Assert.Equal(held, source.Time, 6);
        source.UnPause();
        t.Run(0.5);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, held + 0.45, held + 0.55);
    }

    [Fact]
    public void A_disabled_source_ignores_play_disabling_stops_and_enabling_plays_only_with_play_on_awake()
    {
        var (t, source) = Make(Sine(), output: false);
        using var _ = t;
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        // The Play made while disabled is dropped, not kept for later: enabling the source does
        // not start it.
        Assert.False(source.IsPlaying);

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.PlayOnAwake = true;
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        // Switching off the node stops the sound just as disabling the component does.
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_count_as_playing_and_stop_with_the_source()
    {
        var (t, source) = Make(Sine(), output: false);
        using var _ = t;
        source.PlayOneShot(Sine(0.2), 0.5f);
        source.PlayOneShot(Sine(0.2), 0.5f);
        Assert.True(source.IsPlaying);
        // Two one-shots on one source take a voice each, so the second does not cut off the first.
        Assert.Equal(2, t.App.Audio.VoiceCount);

        t.Run(0.3);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Sine(0.2));
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_two_plays_an_octave_up_in_half_the_time()
    {
        var (t, source) = Make(Sine(seconds: 1), output: false);
        using var _ = t;
        source.Pitch = 2;
        source.Play();
        // A one-second clip at pitch 2 lasts 0.5 s. The checks fall on either side of that, at
        // 0.45 and 0.55.
        t.Run(0.45);
        Assert.True(source.IsPlaying);
        t.Run(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_bus_mute_master_and_app_pause_all_reach_the_mix()
    {
        var (t, source) = Make(Sine(level: 0.5f));
        using var _ = t;
        var audio = t.App.Audio;
        source.Loop = true;
        source.Bus = AudioBus.Music;
        source.Play();
        // The gains multiply: the clip's 0.5 alone, then 0.25 with the source at half volume, then
        // 0.125 with the bus at half as well. The pull dropped after each change lets the gain
        // settle before the peak is read.
        Assert.InRange(Peak(Pull(audio, 0.1)), 0.49f, 0.51f);

        source.Volume = 0.5f;
        Pull(audio, 0.05);
        Assert.InRange(Peak(Pull(audio, 0.05)), 0.24f, 0.26f);

        audio.SetBusVolume(AudioBus.Music, 0.5f);
        Pull(audio, 0.05);
        Assert.InRange(Peak(Pull(audio, 0.05)), 0.12f, 0.13f);

        audio.SetBusMuted(AudioBus.Effects, true); // another bus: no change
        Assert.InRange(Peak(Pull(audio, 0.05)), 0.12f, 0.13f);

        source.Mute = true;
        Pull(audio, 0.05);
        Assert.Equal(0f, Peak(Pull(audio, 0.05)));
        Assert.True(source.IsPlaying); // muted, but playing on
        source.Mute = false;

        t.App.SetPaused(true);
        t.Step();
        Pull(audio, 0.05);
        // Read after the dropped pull, so the fade into the pause is over. The next 0.2 s of mix
        // must be silent and leave the place unchanged.
        var held = source.Time;
        Assert.Equal(0f, Peak(Pull(audio, 0.2)));
        Assert.Equal(held, source.Time, 6);

        t.App.SetPaused(false);
        t.Step();
        Pull(audio, 0.05);
        Assert.True(Peak(Pull(audio, 0.05)) > 0.1f);
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_effect_gives_way_and_loops_keep_playing()
    {
        var (t, music) = Make(Sine(), output: true);
        using var _ = t;
        music.Loop = true;
        music.Play();
        var effects = t.Scene.Create("Effects").Add(new AudioSource());
        // The music starts first, so it is the oldest voice, and it must be spared because it
        // loops. With it, MaxVoices + 11 voices are asked for. The effects last 5 s, so none ends
        // by itself within the 0.1 s pulled, and the count can come down to the limit only by
        // voices giving way.
        for (var i = 0; i < AudioSystem.MaxVoices + 10; i++)
        {
            effects.PlayOneShot(Sine(5));
        }

        Pull(t.App.Audio, 0.1);
        Assert.Equal(AudioSystem.MaxVoices, t.App.Audio.VoiceCount);
        Assert.True(music.IsPlaying);
    }
}
