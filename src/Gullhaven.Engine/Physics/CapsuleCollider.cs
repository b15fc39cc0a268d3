/*
 * Turns a height, radius and axis choice into a world-space segment with a radius, read afresh
 * from the node on each Shape call.
 */
using System.Numerics;

namespace Gullhaven.Engine.Physics;

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A capsule along one of its node's axes; <see cref="Height"/> includes the rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2;

    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    internal override WorldShape Shape()
    {
        var m = Node.WorldMatrix;
        Axes(m, out var x, out var y, out var z, out var scale);
        var (axis, along, across) = Direction switch
        {
            CapsuleAxis.X => (x, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (z, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (y, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = MathF.Abs(Radius) * across;
        // The rounded ends take one radius each off the half height. At scale 1, height 2 and
        // radius 0.5 leave 0.5 either side of the centre; height 0.5 clamps to 0, a sphere.
        var half = MathF.Max(0, MathF.Abs(Height) * along * 0.5f - radius);
        var c = Vector3.Transform(Center, m);
        return WorldShape.Round(c - axis * half, c + axis * half, radius);
    }
}
