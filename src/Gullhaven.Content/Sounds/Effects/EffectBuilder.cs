using Gullhaven.Content.Sounds.Synth;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds.Effects;

/// <summary>
/// A short sound being made: layers of tones, sweeps and noise added into one buffer, then
/// softened, faded at both ends and brought to a gentle level.
/// </summary>
public sealed class EffectBuilder(double seconds)
{
    /// <summary>Everything above this is taken away: the game's sounds are soft.</summary>
    private const double SoftCutoffHz = 7000;
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.015;

    private readonly float[] samples = new float[Dsp.Samples(seconds)];

    /// <summary>A tone gliding (exponentially) from one pitch to another.</summary>
    public EffectBuilder Tone(
        double at,
        double length,
        double fromHz,
        double toHz,
        Waveform waveform,
        Envelope envelope,
        float level
    )
    {
        var osc = new Oscillator(waveform);
        var start = Dsp.Samples(at);
        var count = Dsp.Samples(envelope.Length(length));
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var f = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / length));
            samples[start + i] += osc.Next(f) * envelope.At(t, length) * level;
        }

        return this;
    }

    /// <summary>A struck glassy note: a few inharmonic partials, the high ones dying first.</summary>
    public EffectBuilder Chime(double at, double midi, double decay, float level)
    {
        var f = Dsp.Note(midi);
        var body = Envelope.Pluck(decay, 0.002);
        var shine = Envelope.Pluck(decay * 0.3, 0.002);
        var a = new Oscillator(Waveform.Sine);
        var b = new Oscillator(Waveform.Sine);
        var c = new Oscillator(Waveform.Sine);
        var start = Dsp.Samples(at);
        var count = Dsp.Samples(body.Length(decay));
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var v =
                a.Next(f) * body.At(t, decay)
                + (b.Next(f * 2.0) * 0.35f + c.Next(f * 3.01) * 0.12f) * shine.At(t, decay * 0.3);
            samples[start + i] += v * level;
        }

        return this;
    }

    /// <summary>Filtered noise whose centre sweeps from one frequency to another.</summary>
    public EffectBuilder Noise(
        double at,
        double length,
        FilterKind kind,
        double fromHz,
        double toHz,
        double q,
        Envelope envelope,
        float level,
        uint seed
    )
    {
        var noise = new Noise(seed);
        var filter = new Filter(kind, fromHz, q);
        var start = Dsp.Samples(at);
        var count = Dsp.Samples(envelope.Length(length));
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var f = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / length));
            samples[start + i] += filter.Next(noise.Next(), f) * envelope.At(t, length) * level;
        }

        return this;
    }

    /// <summary>The finished mono clip.</summary>
    public AudioClip Build(string name, float peak)
    {
        Finish(samples, peak);
        return new AudioClip(name, samples);
    }

    /// <summary>The finished clip with a touch of room around it, in stereo.</summary>
    public AudioClip BuildInRoom(string name, float peak, float room, double tailSeconds)
    {
        var (left, right) = StereoEffects.Apply(samples, new Reverb(0.5f, 0.5f), tailSeconds);
        for (var i = 0; i < left.Length; i++)
        {
            var dry = i < samples.Length ? samples[i] : 0f;
            left[i] = dry + left[i] * room;
            right[i] = dry + right[i] * room;
        }

        Filter.Apply(left, FilterKind.LowPass, SoftCutoffHz);
        Filter.Apply(right, FilterKind.LowPass, SoftCutoffHz);
        Dsp.FadeEdges(left, FadeInSeconds, tailSeconds * 0.6);
        Dsp.FadeEdges(right, FadeInSeconds, tailSeconds * 0.6);
        var max = Math.Max(left.Max(MathF.Abs), right.Max(MathF.Abs));
        var k = max > 0 ? peak / max : 0;
        for (var i = 0; i < left.Length; i++)
        {
            left[i] *= k;
            right[i] *= k;
        }

        return Dsp.Stereo(name, left, right);
    }

    private static void Finish(float[] samples, float peak)
    {
        Filter.Apply(samples, FilterKind.LowPass, SoftCutoffHz);
        Filter.Apply(samples, FilterKind.HighPass, 30);
        Dsp.FadeEdges(samples, FadeInSeconds, FadeOutSeconds);
        Dsp.Normalize(samples, peak);
    }
}
