namespace Gullhaven.Content.Sounds.Synth;

/// <summary>A stereo effect with memory (reverb, echo, chorus), run a sample at a time.</summary>
public interface IStereoEffect
{
    /// <summary>Turns one input frame into one output frame.</summary>
    (float Left, float Right) Process(float left, float right);
}

public static class StereoEffects
{
    /// <summary>
    /// Runs a looping track through an effect: once over the whole loop, then on over its
    /// start again, whose warm output replaces the cold one. The tail of the loop's end so
    /// rings on into its start, as it will when the loop repeats.
    /// </summary>
    public static StereoTrack ApplyLooped(
        StereoTrack input,
        IStereoEffect effect,
        double tailSeconds
    )
    {
        var output = new StereoTrack(input.Length);
        for (var i = 0; i < input.Length; i++)
        {
            (output.Left[i], output.Right[i]) = effect.Process(input.Left[i], input.Right[i]);
        }

        var warm = Math.Min(input.Length, Dsp.Samples(tailSeconds));
        for (var i = 0; i < warm; i++)
        {
            (output.Left[i], output.Right[i]) = effect.Process(input.Left[i], input.Right[i]);
        }

        return output;
    }

    /// <summary>Runs a mono sound through an effect into a stereo pair, with its tail.</summary>
    public static (float[] Left, float[] Right) Apply(
        ReadOnlySpan<float> input,
        IStereoEffect effect,
        double tailSeconds
    )
    {
        var length = input.Length + Dsp.Samples(tailSeconds);
        var left = new float[length];
        var right = new float[length];
        for (var i = 0; i < length; i++)
        {
            var x = i < input.Length ? input[i] : 0f;
            (left[i], right[i]) = effect.Process(x, x);
        }

        return (left, right);
    }
}
