using Gullhaven.Content.Sounds.Synth;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds.Ambience;

/// <summary>
/// The shore, as seamless 32-second loops: the hush of the sea with waves rolling in, and
/// gulls calling over it now and then.
/// </summary>
public static class ShoreAmbience
{
    public const double LoopSeconds = 32;

    /// <summary>The sea's steady hush is cross-faded over this much at the loop's join.</summary>
    private const double CrossfadeSeconds = 2;

    private const double WaveRiseSeconds = 1.6;
    private const double WaveFallSeconds = 3.4;

    public static AudioClip Surf() => Shore("Surf", gullCalls: 0, seaLevel: 1f, seed: 101);

    public static AudioClip Gulls() => Shore("Gulls", gullCalls: 9, seaLevel: 0.45f, seed: 202);

    private static AudioClip Shore(string name, int gullCalls, float seaLevel, uint seed)
    {
        var length = Dsp.Samples(LoopSeconds);
        var track = new StereoTrack(length);
        AddHush(track, seaLevel * 0.35f, seed);
        AddWaves(track, seaLevel, seed + 1);
        if (gullCalls > 0)
        {
            var gulls = new StereoTrack(length);
            AddGulls(gulls, gullCalls, seed + 2);
            track.Mix(gulls);
            track.Mix(StereoEffects.ApplyLooped(gulls, new Echo(0.23, 0.25f, 0.2f, 2500), 2));
        }

        var peak = Math.Max(track.Left.Max(MathF.Abs), track.Right.Max(MathF.Abs));
        var k = peak > 0 ? 0.5f / peak : 0;
        for (var i = 0; i < length; i++)
        {
            track.Left[i] *= k;
            track.Right[i] *= k;
        }

        return Dsp.Stereo(name, track.Left, track.Right);
    }

    /// <summary>Low, slowly breathing noise on each side; noise has no seam-free end, so it is cross-faded.</summary>
    private static void AddHush(StereoTrack track, float level, uint seed)
    {
        var fade = Dsp.Samples(CrossfadeSeconds);
        var extended = track.Length + fade;
        for (var side = 0; side < 2; side++)
        {
            var noise = new Noise(seed + (uint)side * 7919);
            var filter = new Filter(FilterKind.LowPass, 450);
            var raw = new float[extended];
            for (var i = 0; i < extended; i++)
            {
                raw[i] = filter.Next(noise.Next());
            }

            var loop = Dsp.Loop(raw, track.Length, fade);
            var target = side == 0 ? track.Left : track.Right;
            for (var i = 0; i < track.Length; i++)
            {
                // The breathing has a whole number of turns in the loop.
                var swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 4 * i / track.Length + side);
                target[i] += loop[i] * level * swell;
            }
        }
    }

    /// <summary>Waves at uneven gaps: noise whose brightness rises with the swell and falls with the wash.</summary>
    private static void AddWaves(StereoTrack track, float level, uint seed)
    {
        var random = new Noise(seed);
        var envelope = new Envelope(WaveRiseSeconds, WaveFallSeconds, 0, 0.5);
        var at = 0.0;
        var index = 0;
        while (at < LoopSeconds)
        {
            var (l, r) = Dsp.Pan(random.Range(-0.6f, 0.6f));
            var loudness = random.Range(0.6f, 1f) * level;
            var noise = new Noise(seed * 31 + (uint)index);
            var filter = new Filter(FilterKind.LowPass, 300);
            var start = Dsp.Samples(at);
            var count = Dsp.Samples(envelope.Length(WaveRiseSeconds + WaveFallSeconds));
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / Dsp.SampleRate;
                var e = envelope.At(t, WaveRiseSeconds + WaveFallSeconds);
                var v = filter.Next(noise.Next(), 250 + 2200 * e);
                track.Add(start + i, v * e * loudness, l, r);
            }

            at += random.Range(4.5f, 7.5f);
            index++;

            // The last wave must end before the first begins again, so fit the gaps.
            if (at > LoopSeconds - 3)
            {
                break;
            }
        }
    }

    /// <summary>Gull calls, "kyow" two to four times, far and near, here and there.</summary>
    private static void AddGulls(StereoTrack track, int groups, uint seed)
    {
        var random = new Noise(seed);
        for (var g = 0; g < groups; g++)
        {
            var at = (g + random.Range(0.1f, 0.8f)) * LoopSeconds / groups;
            var calls = 2 + (int)(random.Unit() * 3);
            var pitch = random.Range(1300, 1900);
            var loudness = random.Range(0.35f, 1f);
            var pan = random.Range(-0.8f, 0.8f);
            for (var c = 0; c < calls; c++)
            {
                Call(
                    track,
                    Dsp.Samples(at + c * random.Range(0.26f, 0.34f)),
                    pitch * random.Range(0.95f, 1.05f),
                    loudness,
                    pan,
                    seed + (uint)(g * 10 + c)
                );
            }
        }
    }

    private static void Call(
        StereoTrack track,
        long start,
        float pitch,
        float level,
        float pan,
        uint seed
    )
    {
        const double Held = 0.16;
        var envelope = new Envelope(0.025, 0.08, 0.6f, 0.08);
        var (l, r) = Dsp.Pan(pan);
        var fundamental = new Oscillator(Waveform.Sine);
        var second = new Oscillator(Waveform.Sine);
        var third = new Oscillator(Waveform.Sine);
        var throat = new Filter(FilterKind.BandPass, 2200, 0.9);
        var rasp = new Noise(seed);
        var count = Dsp.Samples(envelope.Length(Held));
        var length = envelope.Length(Held);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var x = t / length;

            // Up quickly, then a long fall: the gull's "kyow".
            var f = pitch * (1 + 0.3 * Math.Sin(Math.PI * Math.Min(1, x * 2.5)) - 0.25 * x);
            var roughness = 1 + 0.3f * MathF.Sin((float)(Math.Tau * 38 * t)) + 0.05f * rasp.Next();
            var v = fundamental.Next(f) + second.Next(f * 2) * 0.45f + third.Next(f * 3) * 0.2f;
            track.Add(start + i, throat.Next(v) * roughness * envelope.At(t, Held) * level, l, r);
        }
    }
}
