/*
 * Sorts its keys by time once, so evaluation can take the first key not before the asked time and
 * blend from its predecessor.
 */
namespace Gullhaven.Engine.Particles;

/// <summary>A factor over a particle's life (0 = born, 1 = dies), straight between keys.</summary>
public sealed class ParticleCurve
{
    private readonly (float Time, float Value)[] keys;

    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        // The sort is stable, so two keys at one time make a jump in the order given.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public static ParticleCurve Linear(float from, float to) => new((0, from), (1, to));

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                // Keys (0, 1) and (0.5, 3) at 0.25 are halfway, giving 2.
                return t1 <= t0 ? v1 : MathX.Lerp(v0, v1, (t - t0) / (t1 - t0));
            }
        }

        return keys[^1].Value;
    }
}
