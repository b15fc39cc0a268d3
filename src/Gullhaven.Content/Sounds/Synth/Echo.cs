/*
 * Feeds each side's delayed sample, scaled and low-passed, into the other side's line, so a sound
 * on the left returns left, then right, then left again.
 */
namespace Gullhaven.Content.Sounds.Synth;

/// <summary>A soft ping-pong echo: each repeat crosses sides, quieter and duller.</summary>
public sealed class Echo(double seconds, float feedback, float mix, double toneHz = 3000)
    : IStereoEffect
{
    private readonly DelayLine leftLine = new(Dsp.Samples(seconds) + 2);
    private readonly DelayLine rightLine = new(Dsp.Samples(seconds) + 2);
    private readonly int delay = Dsp.Samples(seconds);
    private Filter leftTone = new(FilterKind.LowPass, toneHz);
    private Filter rightTone = new(FilterKind.LowPass, toneHz);

    public (float Left, float Right) Process(float l, float r)
    {
        // Read before pushing: Read(1) is the latest push, so a sample comes back exactly delay
        // calls later.
        var dl = leftLine.Read(delay);
        var dr = rightLine.Read(delay);
        leftLine.Push(l + leftTone.Next(dr * feedback));
        rightLine.Push(r + rightTone.Next(dl * feedback));
        return (l + dl * mix, r + dr * mix);
    }
}
