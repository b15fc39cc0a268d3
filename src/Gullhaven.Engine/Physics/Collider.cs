using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Physics;

/// <summary>
/// A shape on its node's layer that blocks, or, as a trigger, reports who enters it.
/// Colliders with no <see cref="Rigidbody"/> above them and that are no
/// <see cref="CharacterController"/> are static geometry.
/// </summary>
public abstract class Collider : Component
{
    internal int worldIndex = -1;
    internal Node? body;
    internal Rigidbody? rigidbody;
    internal int queryStamp;

    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the node's space.</summary>
    public Vector3 Center { get; set; }

    public PhysicsMaterial? Material { get; set; }

    public int Layer => Node.Layer;

    /// <summary>The rigid body on this node or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => Node.GetInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds => Shape().Bounds;

    /// <summary>The point of the shape nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape().ClosestPoint(point);

    /// <summary>The point of <see cref="Bounds"/> nearest to a world point.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var b = Bounds;
        return Vector3.Clamp(point, b.Min, b.Max);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        if (!ShapeMath.Raycast(Shape(), origin, direction, maxDistance, out var d, out var n))
        {
            return false;
        }

        hit = new RaycastHit(origin + direction * d, n, d, this);
        return true;
    }

    internal bool IsRegistered => worldIndex >= 0;

    internal override void ForgetRegistrations()
    {
        worldIndex = -1;
        body = null;
        rigidbody = null;
    }

    internal abstract WorldShape Shape();

    protected internal override void OnEnable() => App.Physics.Add(this);

    protected internal override void OnDisable() => App.Physics.Remove(this);

    /// <summary>The node's axes as unit vectors and its scale along each, from its world matrix.</summary>
    internal static void Axes(
        in Matrix4x4 m,
        out Vector3 x,
        out Vector3 y,
        out Vector3 z,
        out Vector3 scale
    )
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        x = scale.X > 1e-8f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-8f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-8f ? z / scale.Z : Vector3.UnitZ;
    }
}
