namespace Gullhaven.Engine.Audio;

/// <summary>
/// A sound in memory: float samples at <see cref="SampleRate"/>, mono or interleaved stereo.
/// A clip never changes once made, so the mixer can read it from its own thread.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;

    private readonly float[] samples;

    /// <summary>Makes a clip over the samples given; the array belongs to the clip from now on.</summary>
    public AudioClip(string name, float[] samples, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("A stereo clip needs whole frames.", nameof(samples));
        }

        Name = name;
        this.samples = samples;
        Channels = channels;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
