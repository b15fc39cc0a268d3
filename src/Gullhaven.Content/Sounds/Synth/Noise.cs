namespace Gullhaven.Content.Sounds.Synth;

/// <summary>White noise from a seed: the same seed makes the same sound every build.</summary>
public struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample in [-1, 1].</summary>
    public float Next()
    {
        // xorshift32: fast, and plenty random for the ear.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A value in [0, 1), for picking times and pitches.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    public float Range(float min, float max) => min + Unit() * (max - min);
}
