using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Navigation;

/// <summary>
/// Walks its node over the walkable layer to a destination: speeds up, turns, follows the
/// corners of its path and brakes to a stop at the end. Agents do not avoid each other.
/// Switched off, it stands; switched on again, it walks on to the destination it had.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>A corner this near counts as passed.</summary>
    private const float CornerReach = 0.02f;

    /// <summary>The same destination again, this near, is no new request.</summary>
    private const float SameDestination = 1e-3f;

    /// <summary>A node moved this far from where the agent left it was moved by the game.</summary>
    private const float MovedByGame = 1e-4f;

    /// <summary>A warp lands on the walkable point nearest to the one asked for, up to this far.</summary>
    private const float WarpReach = 1;

    /// <summary>Slower than this, the agent does not turn.</summary>
    private const float TurningSpeed = 0.05f;

    private readonly List<Vector3> corners = [];
    private Vector3 position;
    private Vector3 lastWritten;
    private Vector3 destination;
    private bool hasDestination;
    private int corner;
    private int pathVersion;

    private static readonly Bounds Everywhere = new(new Vector3(-1e9f), new Vector3(1e9f));
    private Bounds pathBounds;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120;

    /// <summary>The agent stops this far before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the end of the path so it stops there.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Informative: the walkable layer keeps <see cref="NavSettings.AgentRadius"/> from walls.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Writes the walk to the node's position; otherwise only <see cref="NextPosition"/> moves.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Turns the node to where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Where the agent is on its walk (the node's position while <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 NextPosition => position;

    public Vector3 Destination => destination;

    public bool HasPath => hasDestination && corners.Count > 0;

    /// <summary>Paths are found at once.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; }

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Along the path from here to its end.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0;
            }

            var total = 0f;
            var from = position;
            for (var i = corner; i < corners.Count; i++)
            {
                total += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }

            return total;
        }
    }

    public bool IsOnNavMesh => IsActiveAndEnabled && App.Navigation.IsOnMesh(position);

    /// <summary>
    /// Plans a walk to the point. Asking again for the same point while the layer is
    /// unchanged costs nothing. False when the agent is off or no path exists.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        SyncFromNode();
        if (
            HasPath
            && Vector3.DistanceSquared(target, destination) < SameDestination * SameDestination
            && App.Navigation.UnchangedSince(pathVersion, pathBounds)
        )
        {
            return true;
        }

        destination = target;
        hasDestination = true;
        return Plan();
    }

    public void ResetPath()
    {
        hasDestination = false;
        corners.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent on the nearest walkable point, keeping its destination.</summary>
    public bool Warp(Vector3 target)
    {
        if (!App.Navigation.SamplePosition(target, WarpReach, out var onMesh))
        {
            return false;
        }

        position = onMesh;
        Velocity = Vector3.Zero;
        Write();
        if (hasDestination && IsActiveAndEnabled)
        {
            Plan();
        }

        return true;
    }

    private bool Plan()
    {
        var world = App.Navigation;
        PathStatus = world.CalculatePath(position, destination, corners);
        pathVersion = world.Version;
        corner = corners.Count > 1 ? 1 : 0;
        pathBounds = Bounds.Empty;
        foreach (var c in corners)
        {
            pathBounds = pathBounds.Encapsulate(c);
        }

        pathBounds = new Bounds(pathBounds.Min - new Vector3(1), pathBounds.Max + new Vector3(1));
        if (PathStatus == NavPathStatus.Partial)
        {
            // A walk that stops short of a closed-off goal plans again at any change: the way
            // to it may open anywhere, however far from where it stopped.
            pathBounds = Everywhere;
        }
        if (PathStatus == NavPathStatus.Invalid)
        {
            corners.Clear();
            return false;
        }

        return true;
    }

    protected internal override void OnEnable()
    {
        position = Node.Position;
        lastWritten = position;
        Velocity = Vector3.Zero;
        if (hasDestination)
        {
            Plan();
        }
    }

    // An agent switched off forgets its walk: switched on again, it stands until told where to go.
    protected internal override void OnDisable() => ResetPath();

    protected internal override void Update()
    {
        SyncFromNode();
        if (!HasPath || IsStopped)
        {
            Velocity = Vector3.Zero;
            return;
        }

        if (!App.Navigation.UnchangedSince(pathVersion, pathBounds))
        {
            Plan();
            if (!HasPath)
            {
                return;
            }
        }

        var dt = Time.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        Walk(dt);
        Turn(dt);
        Write();
    }

    private void Walk(float dt)
    {
        while (
            corner < corners.Count - 1 && Flat(corners[corner] - position).Length() <= CornerReach
        )
        {
            corner++;
        }

        var target = corners[corner];
        var toCorner = Flat(target - position);
        var distance = toCorner.Length();
        var remaining = RemainingDistance;
        var isLast = corner == corners.Count - 1;
        if (isLast && remaining <= MathF.Max(StoppingDistance, CornerReach))
        {
            Velocity = Vector3.Zero;
            if (StoppingDistance <= CornerReach)
            {
                position = target;
            }

            return;
        }

        var wanted = Speed;
        if (AutoBraking && Acceleration > 0)
        {
            wanted = MathF.Min(
                wanted,
                MathF.Sqrt(2 * Acceleration * MathF.Max(0, remaining - StoppingDistance))
            );
        }

        var desired = distance > 1e-6f ? toCorner / distance * wanted : Vector3.Zero;
        Velocity =
            Acceleration > 0 ? MathX.MoveTowards(Velocity, desired, Acceleration * dt) : desired;
        var step = Velocity * dt;
        var length = step.Length();

        // Never past the corner: the next frame turns to the one after.
        if (length > distance)
        {
            step = toCorner;
            if (!isLast)
            {
                corner++;
            }
        }

        var next = position + step;
        var world = App.Navigation;
        if (world.TryGetHeight(next, out var h))
        {
            next.Y = h;
        }
        else
        {
            next.Y = MathX.Lerp(
                position.Y,
                target.Y,
                distance > 1e-6f ? MathF.Min(1, length / distance) : 1
            );
        }

        position = next;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation || !UpdatePosition)
        {
            return;
        }

        var flat = Flat(Velocity);
        if (flat.Length() < TurningSpeed)
        {
            return;
        }

        var yaw = MathX.ToEuler(Node.Rotation).Y;
        var target = MathX.YawOf(flat);
        var delta = MathX.DeltaAngle(yaw, target);
        var turn = AngularSpeed * dt;
        Node.Rotation = MathX.Yaw(yaw + Math.Clamp(delta, -turn, turn));
    }

    private void SyncFromNode()
    {
        if (
            UpdatePosition
            && Vector3.DistanceSquared(Node.Position, lastWritten) > MovedByGame * MovedByGame
        )
        {
            position = Node.Position;
            lastWritten = position;
        }
    }

    private void Write()
    {
        if (UpdatePosition)
        {
            Node.Position = position;
            lastWritten = Node.Position;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
