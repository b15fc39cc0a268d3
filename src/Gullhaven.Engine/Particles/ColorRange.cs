namespace Gullhaven.Engine.Particles;

/// <summary>A colour picked at random between two for each new particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color color)
        : this(color, color) { }

    public Color Pick(GameRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);

    public static implicit operator ColorRange(Color color) => new(color);
}
