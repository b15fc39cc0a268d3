using System.Numerics;
using Gullhaven.Engine.Physics;

namespace Gullhaven.Engine.Navigation;

/// <summary>
/// A box, in its node's space, that walkers go round while it is enabled, whether or not
/// anything collides there. It is read where it stands when enabled: to move one, switch
/// it off and on again.
/// </summary>
public sealed class NavObstacle : Scenes.Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal Bounds registeredBounds;

    internal WorldShape Shape()
    {
        var m = Node.WorldMatrix;
        Collider.Axes(m, out var x, out var y, out var z, out var scale);
        return WorldShape.Box(
            Vector3.Transform(Center, m),
            x,
            y,
            z,
            Vector3.Abs(Size) * scale * 0.5f
        );
    }

    protected internal override void OnEnable() => App.Navigation.Add(this);

    protected internal override void OnDisable() => App.Navigation.Remove(this);
}
