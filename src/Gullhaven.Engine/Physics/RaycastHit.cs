using System.Numerics;

namespace Gullhaven.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(
    Vector3 Point,
    Vector3 Normal,
    float Distance,
    Collider Collider
)
{
    public Scenes.Node Node => Collider.Node;
}

/// <summary>Layer masks: bit n stands for layer n.</summary>
public static class LayerMask
{
    public const int All = ~0;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
