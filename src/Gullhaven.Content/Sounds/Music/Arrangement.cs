using Gullhaven.Content.Sounds.Synth;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds.Music;

/// <summary>
/// A loop of whole bars at a tempo whose beat is a whole number of samples, so the loop's
/// length is exact. The parts are written into separate tracks, then mixed with their
/// effects, every effect run around the loop so nothing breaks at the join.
/// </summary>
public sealed class Arrangement
{
    private const int BeatsPerBar = 4;

    public Arrangement(int samplesPerBeat, int bars)
    {
        SamplesPerBeat = samplesPerBeat;
        Bars = bars;
        var length = samplesPerBeat * BeatsPerBar * bars;
        Lead = new StereoTrack(length);
        Chords = new StereoTrack(length);
        Bass = new StereoTrack(length);
        Sparkle = new StereoTrack(length);
        Drums = new StereoTrack(length);
    }

    public int SamplesPerBeat { get; }

    public int Bars { get; }

    public double BeatSeconds => (double)SamplesPerBeat / Dsp.SampleRate;

    public StereoTrack Lead { get; }

    public StereoTrack Chords { get; }

    public StereoTrack Bass { get; }

    /// <summary>Bells and arpeggios over the chords.</summary>
    public StereoTrack Sparkle { get; }

    public StereoTrack Drums { get; }

    public long At(double beat) => (long)Math.Round(beat * SamplesPerBeat);

    /// <summary>Mixes the parts with their effects into a stereo clip peaking at the level given.</summary>
    public AudioClip Render(string name, MixLevels levels)
    {
        var length = Lead.Length;
        var dry = new StereoTrack(length);
        dry.Mix(
            StereoEffects.ApplyLooped(Lead, new Echo(BeatSeconds * 0.75, 0.3f, 0.25f), 4),
            levels.Lead
        );
        dry.Mix(StereoEffects.ApplyLooped(Chords, new Chorus(), 0.1), levels.Chords);
        dry.Mix(Bass, levels.Bass);
        dry.Mix(
            StereoEffects.ApplyLooped(Sparkle, new Echo(BeatSeconds * 0.5, 0.35f, 0.3f), 4),
            levels.Sparkle
        );
        dry.Mix(Drums, levels.Drums);

        var wet = StereoEffects.ApplyLooped(dry, new Reverb(levels.RoomSize), 6);
        dry.Mix(wet, levels.Reverb);

        // The bass and kick sit in the middle; a gentle high-pass keeps rumble away.
        HighPassLooped(dry.Left);
        HighPassLooped(dry.Right);
        var peak = Math.Max(Peak(dry.Left), Peak(dry.Right));
        var k = peak > 0 ? levels.Peak / peak : 0;
        for (var i = 0; i < length; i++)
        {
            dry.Left[i] *= k;
            dry.Right[i] *= k;
        }

        return Dsp.Stereo(name, dry.Left, dry.Right);
    }

    private static void HighPassLooped(float[] samples)
    {
        // Twice round, keeping the second: the filter's memory at the start is the loop's end.
        var filter = new Filter(FilterKind.HighPass, 35);
        foreach (var s in samples)
        {
            filter.Next(s);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Next(samples[i]);
        }
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);
}

/// <summary>How loud each part of an arrangement sits in its mix.</summary>
public sealed record MixLevels(
    float Lead = 0.5f,
    float Chords = 0.22f,
    float Bass = 0.45f,
    float Sparkle = 0.18f,
    float Drums = 0.3f,
    float Reverb = 0.9f,
    float RoomSize = 0.8f,
    float Peak = 0.6f
);
