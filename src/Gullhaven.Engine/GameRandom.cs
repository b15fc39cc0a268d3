/*
 * Draws game randomness from one seeded System.Random. Draws share and advance the same sequence,
 * so a run repeats only if the same calls come in the same order; an added or dropped draw shifts
 * the later ones.
 */
using System.Numerics;

namespace Gullhaven.Engine;

/// <summary>The app's seeded random source: a seed fixes a whole run.</summary>
public sealed class GameRandom(int seed)
{
#pragma warning disable CA5394 // Not for security: game randomness must be reproducible.
#pragma warning disable RS0030 // The one place that makes the seeded source.
    private readonly System.Random random = new(seed);
#pragma warning restore RS0030

    public int Seed { get; } = seed;

    /// <summary>Whole number in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();

    public double NextDouble() => random.NextDouble();

    /// <summary>
    /// NextDouble is below 1, so 0 never succeeds and 1 always does.
    /// </summary>
    public bool Chance(float probability) => random.NextDouble() < probability;

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        // The root spreads points evenly over the area: radius 0.5 holds a quarter of the disc and
        // is reached when Value is 0.25.
        var r = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    /// <summary>
    /// An empty list makes Range return 0 without a draw, and the indexer then throws.
    /// </summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
#pragma warning restore CA5394
}
