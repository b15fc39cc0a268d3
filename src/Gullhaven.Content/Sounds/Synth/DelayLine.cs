namespace Gullhaven.Content.Sounds.Synth;

/// <summary>A circular buffer of past samples, read at whole or fractional delays.</summary>
public sealed class DelayLine(int capacity)
{
    private readonly float[] buffer = new float[capacity];
    private int write;

    public void Push(float x)
    {
        buffer[write] = x;
        write = (write + 1) % buffer.Length;
    }

    /// <summary>The sample pushed that many samples ago (1 is the latest).</summary>
    public float Read(int delay) => buffer[(write - delay + buffer.Length * 2) % buffer.Length];

    public float Read(double delay)
    {
        var whole = (int)delay;
        var frac = (float)(delay - whole);
        var a = Read(whole);
        var b = Read(whole + 1);
        return a + (b - a) * frac;
    }
}
