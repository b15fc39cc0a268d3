namespace Gullhaven.Content.Sounds.Synth;

/// <summary>
/// Attack, decay, sustain and release, in seconds. The curve is smooth at every corner, so
/// a note never starts or ends with a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
{
    /// <summary>A struck sound: quick attack, then a decay to silence over the seconds given.</summary>
    public static Envelope Pluck(double decay, double attack = 0.004) =>
        new(attack, decay, 0, 0.02);

    /// <summary>The level at a time after the note starts, for a note held that long.</summary>
    public float At(double t, double held)
    {
        if (t < 0)
        {
            return 0;
        }

        var level = Held(Math.Min(t, held));
        if (t <= held)
        {
            return level;
        }

        var r = (t - held) / Release;
        return r >= 1 ? 0 : level * Smooth(1 - (float)r);
    }

    /// <summary>Seconds from the start to silence for a note held that long.</summary>
    public double Length(double held) => held + Release;

    private float Held(double t)
    {
        if (t < Attack)
        {
            return Smooth((float)(t / Attack));
        }

        t -= Attack;
        if (Decay <= 0)
        {
            return 1;
        }

        if (Sustain <= 0)
        {
            // Decays away like a plucked string, reaching zero at the end of the decay.
            var d = Math.Min(1, t / Decay);
            return (float)(Math.Exp(-5 * d) * (1 - d));
        }

        return t >= Decay ? Sustain : 1 - (1 - Sustain) * Smooth((float)(t / Decay));
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
