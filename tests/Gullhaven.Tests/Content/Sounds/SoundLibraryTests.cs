/*
 * Measures the clips of SoundLibrary by their samples. Short effects must be moderately loud, free
 * of jumps and silent at both edges; loops must last at least thirty seconds and join end to start
 * without a jump or a fade. Channels splits a clip into one array per channel, and PeakAndStep and
 * Rms reduce those arrays to the numbers the tests compare. Further tests check the mapping from
 * sound types to clips and the time the whole set takes to build.
 */
using Gullhaven.Content.Sounds;
using Gullhaven.Engine.Audio;
using Gullhaven.Game.Foundation.Sounds;

namespace Gullhaven.Tests.Content.Sounds;

public sealed class SoundLibraryTests(ITestOutputHelper output)
{
    /// <summary>A step between neighbouring samples above this is heard as a click.</summary>
    private const float MaxStep = 0.3f;

    /// <summary>Start and end of a short sound sit this close to silence.</summary>
    private const float EdgeSilence = 0.01f;

    /// <summary>
    /// Ambiance is left out because its clip is one of AmbienceClips, not a short effect; the
    /// nature sounds are held to the same limits as the effects.
    /// </summary>
    public static TheoryData<string> EffectNames =>
        [
            .. Enum.GetNames<SoundTypes>().Where(n => n != nameof(SoundTypes.Ambiance)),
            .. NatureSounds.Names,
        ];

    public static TheoryData<string> LoopNames => ["IslandMusic", "WorldMapMusic", "Surf", "Gulls"];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_short_soft_and_starts_and_ends_in_silence_without_clicks(
        string name
    )
    {
        var clip = SoundLibrary.Find(name)!;

        Assert.InRange(clip.Length, 0.05, 4.5);
        var (peak, step) = PeakAndStep(clip);
        Assert.InRange(peak, 0.2f, 0.75f);
        Assert.True(step < MaxStep, $"{name}: a jump of {step:0.000} between samples");
        // Each channel is checked by itself, so a click at the edge of one side is not hidden by
        // silence on the other.
        foreach (var channel in Channels(clip))
        {
            Assert.True(MathF.Abs(channel[0]) < EdgeSilence, $"{name} starts at {channel[0]}");
            Assert.True(MathF.Abs(channel[^1]) < EdgeSilence, $"{name} ends at {channel[^1]}");
        }
    }

    [Fact]
    public void Every_sound_type_has_its_own_clip_named_after_it()
    {
        var effects = Enum.GetValues<SoundTypes>().Where(t => t != SoundTypes.Ambiance).ToList();
        foreach (var type in effects)
        {
            Assert.Equal(type.ToString(), SoundLibrary.Get(type).Name);
        }

        // Equal counts after Distinct mean that no two sound types share a clip.
        Assert.Equal(effects.Count, effects.Select(SoundLibrary.Get).Distinct().Count());
        Assert.Contains(SoundLibrary.Get(SoundTypes.Ambiance), SoundLibrary.AmbienceClips);
        Assert.All(SoundLibrary.Names, n => Assert.NotNull(SoundLibrary.Find(n)));
        Assert.Null(SoundLibrary.Find("Fanfare"));
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Every_loop_lasts_half_a_minute_and_its_end_runs_on_into_its_start(string name)
    {
        var clip = SoundLibrary.Find(name)!;

        Assert.True(clip.Length >= 30, $"{name} lasts {clip.Length:0.0} s");
        var (peak, step) = PeakAndStep(clip);
        Assert.InRange(peak, 0.2f, 0.75f);
        Assert.True(step < MaxStep, $"{name}: a jump of {step:0.000} between samples");
        // Half a second, counted in samples of one channel.
        var window = AudioClip.SampleRate / 2;
        foreach (var channel in Channels(clip))
        {
            // The join is no bigger a step than the loop takes anywhere else...
            var join = MathF.Abs(channel[0] - channel[^1]);
            // A loop with a largest step of 0.05 may jump 0.04 at the join but not 0.06. The floor
            // of 0.01 keeps a very smooth loop from failing over a tiny difference.
            Assert.True(
                join <= Math.Max(step, 0.01f),
                $"{name}: a jump of {join:0.000} at the join"
            );

            // ...and neither side fades out: the loop is as loud at its end as at its start.
            var start = Rms(channel.AsSpan(0, window));
            var end = Rms(channel.AsSpan(channel.Length - window));
            Assert.True(
                start > 0.01 && end > 0.01,
                $"{name}: silence at the join ({start:0.000}, {end:0.000})"
            );
            // Loudness may differ by about a factor of three either way: 0.2 against 0.1 gives 2
            // and passes, 0.3 against 0.05 gives 6 and fails. The check above has already ruled
            // out dividing by zero.
            Assert.InRange(start / end, 0.33, 3.0);
        }
    }

    [Fact]
    public void The_whole_set_builds_in_a_few_seconds()
    {
        var took = SoundLibrary.WarmUp();
        // Written before the assertion, so the time is reported even when the limit is missed.
        output.WriteLine($"Sound set built in {took.TotalMilliseconds:0} ms");
        Assert.True(took < TimeSpan.FromSeconds(20), $"took {took}");
    }

    /// <summary>
    /// Returns the largest absolute sample and the largest change between neighbours over all
    /// channels, so the worst channel decides. Steps are taken within a channel; a difference
    /// between left and right does not count.
    /// </summary>
    private static (float Peak, float Step) PeakAndStep(AudioClip clip)
    {
        var (peak, step) = (0f, 0f);
        foreach (var channel in Channels(clip))
        {
            for (var i = 0; i < channel.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(channel[i]));
                if (i > 0)
                {
                    step = MathF.Max(step, MathF.Abs(channel[i] - channel[i - 1]));
                }
            }
        }

        return (peak, step);
    }

    /// <summary>
    /// Yields the channels one at a time, each in a new array.
    /// </summary>
    private static IEnumerable<float[]> Channels(AudioClip clip)
    {
        var samples = clip.Samples.ToArray();
        for (var c = 0; c < clip.Channels; c++)
        {
            var channel = new float[clip.Frames];
            for (var i = 0; i < clip.Frames; i++)
            {
                // Samples are interleaved by frame: in a stereo clip, frame 3 of channel 1 is
                // sample 3 * 2 + 1 = 7. Dividing by FullScale turns it into the fraction that the
                // limits above are written in.
                channel[i] = samples[i * clip.Channels + c] / AudioClip.FullScale;
            }

            yield return channel;
        }
    }

    /// <summary>
    /// Root mean square, a measure of loudness that ignores sign: 0.3 and -0.4 give the square root
    /// of 0.125, about 0.35. The span must not be empty, or the division gives NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
