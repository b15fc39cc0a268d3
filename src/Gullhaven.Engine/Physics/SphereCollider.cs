/*
 * Gives the physics code a sphere as a round world shape whose two end points coincide.
 */
using System.Numerics;

namespace Gullhaven.Engine.Physics;

/// <summary>A sphere; its radius grows with the node's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape Shape()
    {
        var m = Node.WorldMatrix;
        Axes(m, out _, out _, out _, out var scale);
        var c = Vector3.Transform(Center, m);
        // Scale (1, 2, 3) turns radius 0.5 into 1.5; a negative radius counts as positive.
        return WorldShape.Round(
            c,
            c,
            MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))
        );
    }
}
