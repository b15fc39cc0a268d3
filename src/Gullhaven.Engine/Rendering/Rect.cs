using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>An axis-aligned rectangle: X, Y its lower left corner (y up in the interface, y down in textures).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) =>
        new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
