namespace Gullhaven.Engine.Particles;

/// <summary>A colour factor over a particle's life (0 = born, 1 = dies), blended between keys.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color Color)[] keys;

    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Full colour at birth, clear at death: the usual fade.</summary>
    public static ParticleGradient FadeOut(float from = 0.6f) =>
        new((0, Color.White), (from, Color.White), (1, Color.White.WithAlpha(0)));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
            }
        }

        return keys[^1].Color;
    }
}
