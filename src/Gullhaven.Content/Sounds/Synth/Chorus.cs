namespace Gullhaven.Content.Sounds.Synth;

/// <summary>Thickens a sound with a slowly wavering copy of itself on each side.</summary>
public sealed class Chorus(double rateHz = 0.6, double depthSeconds = 0.002, float mix = 0.5f)
    : IStereoEffect
{
    private const double BaseDelaySeconds = 0.012;

    private readonly DelayLine leftLine = new(Dsp.Samples(BaseDelaySeconds + depthSeconds) + 4);
    private readonly DelayLine rightLine = new(Dsp.Samples(BaseDelaySeconds + depthSeconds) + 4);
    private double phase;

    public (float Left, float Right) Process(float l, float r)
    {
        leftLine.Push(l);
        rightLine.Push(r);
        phase += rateHz / Dsp.SampleRate;
        var baseDelay = BaseDelaySeconds * Dsp.SampleRate;
        var depth = depthSeconds * Dsp.SampleRate;

        // The sides waver a quarter turn apart, which widens the sound.
        var dl = baseDelay + depth * Math.Sin(phase * Math.Tau);
        var dr = baseDelay + depth * Math.Cos(phase * Math.Tau);
        return (l + leftLine.Read(dl) * mix, r + rightLine.Read(dr) * mix);
    }
}
