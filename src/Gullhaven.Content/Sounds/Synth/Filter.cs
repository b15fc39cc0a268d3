/*
 * Runs samples one by one through a second-order recursive filter whose memory is the last two
 * inputs and outputs. Next recomputes the coefficients only when the frequency differs from the
 * last one asked, and keeps that memory, so a sweep carries on without restarting. The struct
 * changes as it runs: a copy carries its own history from then on.
 */
namespace Gullhaven.Content.Sounds.Synth;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A two-pole filter; its cutoff can move every sample for sweeps.</summary>
public struct Filter(FilterKind kind, double cutoff, double q = 0.707)
{
    private double b0,
        b1,
        b2,
        a1,
        a2;
    private double x1,
        x2,
        y1,
        y2;
    /// <summary>
    /// NaN equals nothing, so the first Next tunes before it filters.
    /// </summary>
    private double tuned = double.NaN;

    public readonly FilterKind Kind => kind;

    public float Next(float x) => Next(x, cutoff);

    public float Next(float x, double frequency)
    {
        if (frequency != tuned)
        {
            Tune(frequency);
        }

        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    private void Tune(double frequency)
    {
        tuned = frequency;
        // The upper limit stays below half the sample rate, where sin(w) is positive; with a
        // positive q, alpha is too and the feedback stays stable.
        var f = Math.Clamp(frequency, 10, Dsp.SampleRate * 0.45);
        var w = Math.Tau * f / Dsp.SampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = b2 = (1 - cos) / 2 / a0;
                b1 = (1 - cos) / a0;
                break;
            case FilterKind.HighPass:
                b0 = b2 = (1 + cos) / 2 / a0;
                b1 = -(1 + cos) / a0;
                break;
            default:
                b0 = alpha / a0;
                b1 = 0;
                b2 = -alpha / a0;
                break;
        }

        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Runs a whole buffer through a fresh filter.</summary>
    public static void Apply(Span<float> samples, FilterKind kind, double cutoff, double q = 0.707)
    {
        var filter = new Filter(kind, cutoff, q);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Next(samples[i]);
        }
    }
}
