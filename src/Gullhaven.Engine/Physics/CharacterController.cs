using System.Numerics;

namespace Gullhaven.Engine.Physics;

[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// An upright capsule moved by the game: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and knows whether it
/// stands on ground. It ignores its node's rotation and is a body of its own for triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>Moves longer than this share of the radius are split, so thin walls are not skipped.</summary>
    private const float SubstepShareOfRadius = 0.5f;
    private const int MaxSubsteps = 64;
    private const int ResolveIterations = 4;

    /// <summary>The gap kept to what the capsule touches, so a ray from the feet finds the ground.</summary>
    private const float ContactOffset = 0.001f;

    /// <summary>How far below the feet ground still counts as stood on.</summary>
    private const float GroundProbe = 0.02f;

    /// <summary>Wall pushes are along the horizontal part of a normal; this keeps steep ones finite.</summary>
    private const float MinHorizontalShare = 0.3f;

    /// <summary>How far inside a contact the surface under it is read.</summary>
    private const float SurfaceProbeInset = 0.02f;

    /// <summary>A step exactly <see cref="StepOffset"/> high still counts as a step.</summary>
    private const float StepTolerance = 0.01f;

    private readonly List<Collider> candidates = [];
    internal readonly PoseHistory history = new();
    private Vector3 centerOffset;
    private float radius;
    private float halfSegment;
    private float foot;

    // How far the step-up has lifted the capsule above where it really walks.
    private float lift;
    private float cosSlope;

    public float Height { get; set; } = 2;

    public float Radius { get; set; } = 0.5f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45;

    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move's displacement per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool Interpolate { get; set; }

    /// <summary>Moves by <paramref name="motion"/>: up (and a step's height), across, then down again.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }

        var world = App.Physics;
        world.EnsureSynced();
        var start = Node.Position;
        Prepare(start);
        var flags = CollisionFlags.None;
        var position = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var rise = MathF.Max(0, motion.Y);
        var stepUp = horizontal.LengthSquared() > 1e-12f ? MathF.Max(0, StepOffset) : 0;

        lift = 0;
        position = Pass(world, position, Vector3.UnitY * (rise + stepUp), ref flags);
        var climbed = MathF.Max(0, position.Y - start.Y - rise);
        lift = climbed;
        position = Pass(world, position, horizontal, ref flags);
        position = Pass(
            world,
            position,
            -Vector3.UnitY * (climbed + MathF.Max(0, -motion.Y)),
            ref flags
        );
        lift = 0;

        if ((flags & CollisionFlags.Below) == 0 && TouchesGround(world, position))
        {
            flags |= CollisionFlags.Below;
        }

        Node.Position = position;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.StepDeltaTime;
        Velocity = dt > 0 ? (position - start) / dt : Vector3.Zero;
        return flags;
    }

    private void Prepare(Vector3 position)
    {
        var m = Node.WorldMatrix;
        Axes(m, out _, out _, out _, out var scale);
        centerOffset = Vector3.Transform(Center, m) - position;
        radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        var height = MathF.Max(MathF.Abs(Height) * scale.Y, radius * 2);
        halfSegment = height * 0.5f - radius;
        cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0, 90) * MathX.Deg2Rad);
    }

    private WorldShape ShapeAt(Vector3 position)
    {
        var c = position + centerOffset;
        return WorldShape.Round(
            c - Vector3.UnitY * halfSegment,
            c + Vector3.UnitY * halfSegment,
            radius
        );
    }

    internal override WorldShape Shape()
    {
        var position = Node.Position;
        Prepare(position);
        return ShapeAt(position);
    }

    private Vector3 Pass(
        PhysicsWorld world,
        Vector3 position,
        Vector3 motion,
        ref CollisionFlags flags
    )
    {
        var length = motion.Length();
        if (length < 1e-7f)
        {
            return position;
        }

        var steps = Math.Clamp(
            (int)MathF.Ceiling(length / MathF.Max(1e-4f, radius * SubstepShareOfRadius)),
            1,
            MaxSubsteps
        );
        var step = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            foot = position.Y + centerOffset.Y - halfSegment - radius - lift;
            position += step;
            position = Resolve(world, position, ref flags);
            if (step.Y < 0)
            {
                lift = MathF.Max(0, lift + step.Y);
            }
        }

        return position;
    }

    private Vector3 Resolve(PhysicsWorld world, Vector3 position, ref CollisionFlags flags)
    {
        for (var iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var shape = ShapeAt(position);
            world.Candidates(shape.Bounds, this, candidates);
            var pushed = false;
            foreach (var other in candidates)
            {
                var otherShape = other.Shape();
                ShapeMath.Penetration(shape, otherShape, out var n, out var depth, out var point);
                if (depth <= -ContactOffset)
                {
                    continue;
                }

                depth += ContactOffset;
                if (IsWalkable(otherShape, n, point))
                {
                    position.Y += depth / MathF.Max(n.Y, MinHorizontalShare);
                    flags |= CollisionFlags.Below;
                }
                else if (n.Y < -cosSlope)
                {
                    position += n * depth;
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    var flat = new Vector3(n.X, 0, n.Z);
                    var share = flat.Length();
                    position +=
                        share < 1e-4f
                            ? n * depth
                            : flat / share * (depth / MathF.Max(share, MinHorizontalShare));
                    flags |= CollisionFlags.Sides;
                }

                pushed = true;
                shape = ShapeAt(position);
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    // Ground is touched no higher than a step above the feet, and its surface there is gentle
    // enough. The surface is read by a short ray down just inside the contact, so the edge of a
    // stair tread counts as the tread and the foot of a wall as the wall.
    private bool IsWalkable(in WorldShape other, Vector3 normal, Vector3 point)
    {
        var step = MathF.Max(0, StepOffset) + StepTolerance;
        if (point.Y > foot + step)
        {
            return false;
        }

        var flat = new Vector3(normal.X, 0, normal.Z);
        var inward =
            flat.LengthSquared() > 1e-8f
                ? -Vector3.Normalize(flat) * SurfaceProbeInset
                : Vector3.Zero;
        var surface = ShapeMath.Raycast(
            other,
            point + inward + Vector3.UnitY * step,
            -Vector3.UnitY,
            step * 2,
            out _,
            out var probed
        )
            ? probed
            : ShapeMath.SurfaceNormal(other, normal);
        return surface.Y >= cosSlope;
    }

    private bool TouchesGround(PhysicsWorld world, Vector3 position)
    {
        foot = position.Y + centerOffset.Y - halfSegment - radius;
        var shape = ShapeAt(position - Vector3.UnitY * GroundProbe);
        world.Candidates(shape.Bounds, this, candidates);
        foreach (var other in candidates)
        {
            var otherShape = other.Shape();
            ShapeMath.Penetration(shape, otherShape, out var n, out var depth, out _);
            if (depth > 0 && ShapeMath.SurfaceNormal(otherShape, n).Y >= cosSlope)
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnEnable()
    {
        history.Reset();
        base.OnEnable();
    }
}
