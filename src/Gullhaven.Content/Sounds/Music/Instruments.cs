/*
 * Synthesises single notes into a StereoTrack, from which the themes build their parts. Each
 * method takes its start in samples and its durations in seconds, and creates its own oscillators,
 * envelopes and filters. It then walks the note one sample at a time: the index gives the time t,
 * the waves are summed, shaped by envelope and velocity, and added at start + i with a left and a
 * right gain. Only the track outlives a call, so notes can be written in any order and can
 * overlap, as the pads of one chord do.
 */
using Gullhaven.Content.Sounds.Synth;

namespace Gullhaven.Content.Sounds.Music;

/// <summary>The band: each voice writes one note into a looping track.</summary>
public static class Instruments
{
    private const double VibratoHz = 5.2;
    private const double VibratoDelaySeconds = 0.18;

    /// <summary>A soft wooden mallet: a round tone with a quick bright knock on top.</summary>
    public static void Mallet(
        StereoTrack track,
        long start,
        int midi,
        float velocity,
        float pan,
        double decay = 1.1
    )
    {
        var f = Dsp.Note(midi);
        // A struck note has no separate held time: decay shapes the body and, through Length, also
        // sets how many samples are written.
        var body = Envelope.Pluck(decay, 0.003);
        var knock = Envelope.Pluck(0.08, 0.002);
        var (l, r) = Dsp.Pan(pan);
        var fundamental = new Oscillator(Waveform.Sine);
        var partial = new Oscillator(Waveform.Sine);
        var length = Dsp.Samples(body.Length(decay));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            // The knock is two octaves up, at a quarter of the body's level: a 440 Hz note gets a
            // 1760 Hz partial. Its own 0.08 s envelope keeps it to the strike, however long the
            // body rings.
            var v =
                fundamental.Next(f) * body.At(t, decay)
                + partial.Next(f * 4) * 0.25f * knock.At(t, 0.08);
            track.Add(start + i, v * velocity, l, r);
        }
    }

    /// <summary>A breathy flute: a triangle with a little noise and a vibrato that grows in.</summary>
    public static void Flute(
        StereoTrack track,
        long start,
        double held,
        int midi,
        float velocity,
        float pan,
        uint seed
    )
    {
        var f = Dsp.Note(midi);
        var envelope = new Envelope(0.06, 0.2, 0.8f, 0.18);
        var (l, r) = Dsp.Pan(pan);
        var tone = new Oscillator(Waveform.Triangle);
        var overtone = new Oscillator(Waveform.Sine);
        // Callers pass a different seed for each note, so the breath does not repeat from note to
        // note, while the same seeds rebuild the same clip.
        var breath = new Noise(seed);
        // The breath is centred an octave above the written note and stays there; the vibrato
        // moves only the two oscillators.
        var breathFilter = new Filter(FilterKind.BandPass, f * 2, 2);
        var length = Dsp.Samples(envelope.Length(held));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            // The vibrato's depth is zero up to 0.18 s, 0.003 at 0.38 s and full, 0.006, from 0.58
            // s on. A 440 Hz note then swings by about 2.6 Hz either way, while a note over before
            // 0.18 s stays straight. Growing from zero also avoids a jump in pitch when the
            // vibrato enters.
            var depth = Math.Clamp((t - VibratoDelaySeconds) / 0.4, 0, 1) * 0.006;
            // Next is given a frequency and no time, so each oscillator keeps its own place in the
            // wave and the pitch can change at every sample without a break.
            var pitch = f * (1 + depth * Math.Sin(Math.Tau * VibratoHz * t));
            var v =
                tone.Next(pitch) * 0.8f
                + overtone.Next(pitch * 2) * 0.15f
                + breathFilter.Next(breath.Next()) * 0.12f;
            track.Add(start + i, v * envelope.At(t, held) * velocity, l, r);
        }
    }

    /// <summary>A warm pad: two saws a hair apart, through a gentle low-pass.</summary>
    public static void Pad(
        StereoTrack track,
        long start,
        double held,
        int midi,
        float velocity,
        float pan,
        double cutoff = 1400
    )
    {
        var f = Dsp.Note(midi);
        var envelope = new Envelope(0.35, 0.5, 0.8f, 0.7);
        var (l, r) = Dsp.Pan(pan);
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.37);
        // One filter serves both saws because they are summed first. It carries memory from sample
        // to sample, so each note needs a new one.
        var filter = new Filter(FilterKind.LowPass, cutoff);
        var length = Dsp.Samples(envelope.Length(held));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            // The two saws drift in and out of step at 0.006 times the pitch: at 220 Hz they run
            // at 220.66 and 219.34 Hz, a slow beat of about 1.3 a second. Halving the sum keeps
            // the pair at the level of one.
            var v = filter.Next((a.Next(f * 1.003) + b.Next(f * 0.997)) * 0.5f);
            track.Add(start + i, v * envelope.At(t, held) * velocity, l, r);
        }
    }

    /// <summary>A round bass: a sine with a little triangle for edge, plucked.</summary>
    public static void Bass(StereoTrack track, long start, double held, int midi, float velocity)
    {
        var f = Dsp.Note(midi);
        var envelope = new Envelope(0.01, 0.35, 0.6f, 0.12);
        var sine = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Triangle);
        var length = Dsp.Samples(envelope.Length(held));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var v = sine.Next(f) * 0.85f + edge.Next(f * 2) * 0.15f;
            // 0.707 is about the square root of a half, so the squares of the two gains add up to
            // 1: the bass sits in the centre at equal power.
            track.Add(start + i, v * envelope.At(t, held) * velocity, 0.707f, 0.707f);
        }
    }

    /// <summary>A small glass bell: inharmonic sine partials that ring away.</summary>
    public static void Bell(
        StereoTrack track,
        long start,
        int midi,
        float velocity,
        float pan,
        double decay = 1.6
    )
    {
        var f = Dsp.Note(midi);
        var (l, r) = Dsp.Pan(pan);
        var p1 = new Oscillator(Waveform.Sine);
        var p2 = new Oscillator(Waveform.Sine);
        var p3 = new Oscillator(Waveform.Sine);
        var ring = Envelope.Pluck(decay, 0.002);
        // The upper partials fade in 0.35 of the ring's time, so the bell starts bright and ends
        // as a nearly pure tone: a decay of 1.8 s gives them 0.63 s. The same scaled time has to
        // reach At below.
        var shimmer = Envelope.Pluck(decay * 0.35, 0.002);
        var length = Dsp.Samples(ring.Length(decay));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var v =
                p1.Next(f) * ring.At(t, decay)
                + (p2.Next(f * 2.76) * 0.3f + p3.Next(f * 5.4) * 0.12f)
                    * shimmer.At(t, decay * 0.35);
            track.Add(start + i, v * velocity, l, r);
        }
    }

    /// <summary>A soft shaker: a short puff of high noise.</summary>
    public static void Shaker(StereoTrack track, long start, float velocity, float pan, uint seed)
    {
        var envelope = new Envelope(0.006, 0.05, 0, 0.02);
        var (l, r) = Dsp.Pan(pan);
        var noise = new Noise(seed);
        // Together the two filters leave mainly the band between 5000 and 9000 Hz, clear of the
        // bass and kick.
        var high = new Filter(FilterKind.HighPass, 5000);
        var soft = new Filter(FilterKind.LowPass, 9000);
        var length = Dsp.Samples(envelope.Length(0.05));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            var v = soft.Next(high.Next(noise.Next()));
            track.Add(start + i, v * envelope.At(t, 0.05) * velocity, l, r);
        }
    }

    /// <summary>A soft, low heartbeat of a drum: a sine that drops in pitch.</summary>
    public static void Kick(StereoTrack track, long start, float velocity)
    {
        var envelope = Envelope.Pluck(0.28, 0.003);
        var tone = new Oscillator(Waveform.Sine);
        var length = Dsp.Samples(envelope.Length(0.28));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.SampleRate;
            // The pitch falls from 120 Hz at the strike to about 76 Hz after a thirtieth of a
            // second and 53 Hz after a tenth, settling towards 50 Hz.
            var f = 50 + 70 * Math.Exp(-t * 30);
            track.Add(start + i, tone.Next(f) * envelope.At(t, 0.28) * velocity, 0.707f, 0.707f);
        }
    }
}
