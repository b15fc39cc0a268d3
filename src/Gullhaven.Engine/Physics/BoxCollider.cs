/*
 * Builds an oriented world-space box from the node's current world matrix on every Shape call,
 * halving Size into extents and dropping its sign.
 */
using System.Numerics;

namespace Gullhaven.Engine.Physics;

/// <summary>A box, turned and scaled with its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape Shape()
    {
        var m = Node.WorldMatrix;
        Axes(m, out var x, out var y, out var z, out var scale);
        return WorldShape.Box(
            Vector3.Transform(Center, m),
            x,
            y,
            z,
            Vector3.Abs(Size) * scale * 0.5f
        );
    }
}
