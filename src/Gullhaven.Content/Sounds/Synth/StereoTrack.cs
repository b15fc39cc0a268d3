namespace Gullhaven.Content.Sounds.Synth;

/// <summary>
/// A stereo buffer that wraps around: a note that rings past the end goes on at the start,
/// so a piece written into it loops with no seam.
/// </summary>
public sealed class StereoTrack(int length)
{
    public int Length { get; } = length;

    public float[] Left { get; } = new float[length];

    public float[] Right { get; } = new float[length];

    /// <summary>Adds a sample at a position, wrapped into the loop, panned.</summary>
    public void Add(long position, float value, float left, float right)
    {
        var i = (int)(position % Length);
        if (i < 0)
        {
            i += Length;
        }

        Left[i] += value * left;
        Right[i] += value * right;
    }

    /// <summary>Adds another track, scaled.</summary>
    public void Mix(StereoTrack other, float gain = 1)
    {
        for (var i = 0; i < Length; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }
}
