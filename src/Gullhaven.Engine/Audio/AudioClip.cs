namespace Gullhaven.Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit samples at <see cref="SampleRate"/>, mono or interleaved stereo.
/// Half the size of floats, which matters for the long music and shore loops, and below
/// hearing for a mix that never goes past full scale. A long loop can be kept packed
/// (<see cref="Pack"/>), without loss, and the mixer unpacks it a block at a time as it plays.
/// A clip never changes once made, so the mixer can read it from its own thread.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;

    /// <summary>The value of full scale: a stored sample over this is the float sample.</summary>
    public const float FullScale = short.MaxValue;

    /// <summary>The plain samples; null when the clip is kept packed.</summary>
    private readonly short[]? samples;
    private readonly int frames;

    /// <summary>Makes a clip of the samples given, clamped to [-1, 1].</summary>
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
        this.samples = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            this.samples[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        }

        Channels = channels;
        frames = samples.Length / channels;
    }

    private AudioClip(string name, PackedSamples packed)
    {
        Name = name;
        Packed = packed;
        Channels = packed.Channels;
        frames = packed.Frames;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => frames;

    /// <summary>Seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>
    /// The stored samples; divide by <see cref="FullScale"/> for the float value. A packed
    /// clip unpacks a copy for each call.
    /// </summary>
    public ReadOnlySpan<short> Samples => samples ?? Packed!.UnpackAll();

    /// <summary>The packed samples, when the clip is kept packed.</summary>
    public PackedSamples? Packed { get; }

    /// <summary>The plain samples the mixer reads; null for a packed clip.</summary>
    internal short[]? Data => samples;

    /// <summary>The same sound kept packed: the same samples in under half the memory for smooth sound.</summary>
    public AudioClip Pack() =>
        Packed is not null ? this : new AudioClip(Name, PackedSamples.Pack(samples, Channels));

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
