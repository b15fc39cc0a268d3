/*
 * Maps a tween's progress to an eased amount by a named curve. Evaluate pins both ends first, then
 * picks a formula by the enum value; Pow and OutBounce are its helpers. Many curves come in
 * threes: the in form, the out form, which is the in form turned around as 1 - in(1 - t), and an
 * in-out form that plays each at half size and meets at 0.5. Nothing is stored between calls.
 */
namespace Gullhaven.Engine.Tweens;

/// <summary>The named easing curves. A tween that sets none uses the manager's default, out-quad.</summary>
public enum Ease
{
    /// <summary>
    /// Linear is 0, so default(Ease) means Linear and not out-quad. Values follow position, so
    /// inserting a name shifts the numbers of those after it.
    /// </summary>
    Linear,
    /// <summary>
    /// In forms start slowly, out forms end slowly. At t = 0.25 InQuad gives 0.0625, OutQuad 0.4375
    /// and InOutQuad 0.125.
    /// </summary>
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>Evaluates the named curves on 0..1. Back and elastic may leave 0..1 on the way.</summary>
public static class Easing
{
    /// <summary>The usual back overshoot: about a tenth past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Back in-out scales its overshoot so that both halves swing as far as the plain curves.</summary>
    private const float InOutBackScale = 1.525f;

    /// <summary>
    /// Length of one sine swing, in units of t for the plain curves; the in-out curve measures its
    /// own on a range of -1 to 1.
    /// </summary>
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = 0.45f;

    /// <summary>
    /// Only the three back curves use the overshoot; at 0 they become the cubic ones.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The exact ends matter because some formulas miss them: InExpo would give about 0.001 at
        // t = 0, and OutExpo about 0.999 at t = 1.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            // The factor is 2 to the power n - 1, which makes both halves meet at 0.5: here 4 *
            // 0.125, for quart 8 * 0.0625, for quint 16 * 0.03125.
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow(1f - t, 3);
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(1f - t, 4);
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Pow(t, 5) : 1f - 16f * Pow(1f - t, 5);
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, 20f * t - 10f)
                    : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f);
            // Negative until t reaches overshoot / (overshoot + 1), about 0.63 by default, which
            // is the pull back before the start.
            case Ease.InBack:
                return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }
            case Ease.InOutBack:
            {
                var s = overshoot * InOutBackScale;
                var u = t * 2f;
                if (u < 1f)
                {
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                }

                // Moves the second half to -1..0, where the out form applies. At t = 0.5, u is -1
                // and the result 0.5 for any s.
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            // The quarter-period shift puts the sine at -1 where the swing is widest, so this
            // curve arrives at 1 and OutElastic sets off from 0.
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * (t - 1f))
                    * MathF.Sin((t - 1f - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t)
                        * MathF.Sin((t - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod)
                    + 1f;
            case Ease.InOutElastic:
            {
                // Runs from -1 to 1 with 0 at the middle, where wave is -1 and both branches give
                // 0.5.
                var u = t * 2f - 1f;
                var wave = MathF.Sin(
                    (u - InOutElasticPeriod / 4f) * (2f * MathF.PI) / InOutElasticPeriod
                );
                return u < 0f
                    ? -0.5f * MathF.Pow(2f, 10f * u) * wave
                    : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
            }
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f
                    ? 0.5f * (1f - OutBounce(1f - 2f * t))
                    : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            // A value outside the enum is treated as linear.
            default:
                return t;
        }
    }

    /// <summary>
    /// Needs n of at least 1, as r starts at x: for n = 3 the loop multiplies twice.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    // Four falling arcs, each a quarter as high as the one before.
    private static float OutBounce(float t)
    {
        // This is d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on the arc's low point, halfway between 1 / d and 2 / d. At either edge t
            // is 0.5 / d from it, giving 0.25 + 0.75 = 1, so the arcs join without a jump.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // The last arc is centred so that t = 1 lies 0.125 / d away: 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
