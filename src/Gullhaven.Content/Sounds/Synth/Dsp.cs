using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds.Synth;

/// <summary>Helpers shared by every sound: time, pitch, levels and the edges of a clip.</summary>
public static class Dsp
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>Concert A, the tuning of every note.</summary>
    private const double A4 = 440;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Frequency of a MIDI note number (60 is middle C).</summary>
    public static double Note(double midi) => A4 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>Fades the first and last stretch of a clip so it starts and ends at silence.</summary>
    public static void FadeEdges(Span<float> samples, double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Samples(inSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= SmoothStep((float)i / fadeIn);
        }

        var fadeOut = Math.Min(Samples(outSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= SmoothStep((float)i / fadeOut);
        }
    }

    /// <summary>Scales the samples so their highest peak is the level given.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }
    }

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="length"/> samples of a longer
    /// buffer: the part past the end is cross-faded (at equal power) into the start, so the
    /// loop's end runs on into its start with no seam and no dip.
    /// </summary>
    public static float[] Loop(ReadOnlySpan<float> source, int length, int crossfade)
    {
        if (source.Length < length + crossfade)
        {
            throw new ArgumentException("The source needs the cross-fade past the loop's end.");
        }

        var loop = source[..length].ToArray();
        for (var i = 0; i < crossfade; i++)
        {
            var x = (float)i / crossfade;
            var fadeIn = MathF.Sin(x * MathF.PI / 2);
            var fadeOut = MathF.Cos(x * MathF.PI / 2);
            loop[i] = source[i] * fadeIn + source[length + i] * fadeOut;
        }

        return loop;
    }

    /// <summary>Interleaves two channels into one stereo clip.</summary>
    public static AudioClip Stereo(string name, ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var data = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }

        return new AudioClip(name, data, 2);
    }

    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Gains for a pan from -1 (left) to 1 (right), at equal power.</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
