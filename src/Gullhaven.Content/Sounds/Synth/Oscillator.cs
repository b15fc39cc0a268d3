namespace Gullhaven.Content.Sounds.Synth;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges: warm, with no harsh top.</summary>
    SoftSquare,

    /// <summary>Band-limited, so high notes do not alias.</summary>
    Saw,
}

/// <summary>An oscillator: a phase that turns at the frequency asked each sample.</summary>
public struct Oscillator(Waveform waveform, double phase = 0)
{
    private const float SoftSquareDrive = 4f;

    private double phase = phase;

    public readonly Waveform Waveform => waveform;

    /// <summary>The next sample in [-1, 1] at this frequency.</summary>
    public float Next(double frequency)
    {
        var dt = frequency / Dsp.SampleRate;
        var p = phase;
        phase += dt;
        phase -= Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => MathF.Sin((float)(p * Math.Tau)),
            Waveform.Triangle => Triangle((float)p),
            Waveform.SoftSquare => MathF.Tanh(SoftSquareDrive * MathF.Sin((float)(p * Math.Tau)))
                / MathF.Tanh(SoftSquareDrive),
            _ => (float)(2 * p - 1 - PolyBlep(p, dt)),
        };
    }

    public static float Triangle(float phase01) =>
        1f - 4f * MathF.Abs(phase01 - MathF.Floor(phase01 + 0.5f));

    /// <summary>Rounds off the saw's jump over one sample, which takes away most aliasing.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
