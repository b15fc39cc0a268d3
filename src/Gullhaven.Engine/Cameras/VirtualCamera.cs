using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Cameras;

/// <summary>How a virtual camera places itself relative to what it follows.</summary>
public enum CameraBody
{
    /// <summary>A fixed world offset from the followed node.</summary>
    FixedOffset,

    /// <summary>
    /// A rig in the camera's own orientation: the shoulder offset from the followed node, then
    /// back along the view by the camera distance.
    /// </summary>
    ThirdPerson,
}

/// <summary>
/// One way of looking at the scene. The camera brain shows the live one (highest priority,
/// last enabled) and blends between them. Its node's pose is its own pose: where it stands
/// when it follows nothing, how it is oriented when it looks at nothing, and the frame of a
/// third-person rig. It never moves its own node.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Damping closes this share of a gap in the damping time.</summary>
    private const float DampingResidual = 0.01f;

    private Vector3 tracked;
    private bool snap = true;

    public int Priority { get; set; }

    public Node? Follow { get; set; }

    public Node? LookAt { get; set; }

    public CameraBody Body { get; set; } = CameraBody.FixedOffset;

    /// <summary>World offset from the followed node, for the fixed-offset body.</summary>
    public Vector3 FollowOffset { get; set; } = new(0, 10, -10);

    /// <summary>Offset from the followed node in the camera's frame, for the third-person body.</summary>
    public Vector3 ShoulderOffset { get; set; }

    /// <summary>How far behind the shoulder point the camera stands, for the third-person body.</summary>
    public float CameraDistance { get; set; }

    /// <summary>Seconds to close nearly all (99%) of a gap to the followed node, per axis of the camera's frame; 0 follows at once.</summary>
    public Vector3 Damping { get; set; }

    /// <summary>Added to the looked-at node's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees, as on a 9:16 screen.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Where it would put the camera, as of the last brain update.</summary>
    public CameraState State { get; private set; }

    /// <summary>The next update goes straight to the followed node, without damping.</summary>
    public void SnapToTarget() => snap = true;

    protected internal override void OnEnable()
    {
        snap = true;
        CameraRegistry.Of(App).Add(this);
        UpdateState(0);
    }

    protected internal override void OnDisable() => CameraRegistry.Of(App).Remove(this);

    internal void UpdateState(float deltaTime)
    {
        var frame = Node.Rotation;
        var position = Node.Position;
        if (Follow is { IsAlive: true } follow)
        {
            var target = App.Physics.InterpolatedPosition(follow);
            tracked = snap ? target : Damp(tracked, target, frame, deltaTime);
            snap = false;
            position =
                Body == CameraBody.FixedOffset
                    ? tracked + FollowOffset
                    : tracked
                        + Vector3.Transform(ShoulderOffset, frame)
                        - Vector3.Transform(Vector3.UnitZ, frame) * CameraDistance;
        }

        var rotation = frame;
        if (LookAt is { IsAlive: true } look)
        {
            var direction = App.Physics.InterpolatedPosition(look) + LookAtOffset - position;
            if (direction.LengthSquared() > 1e-8f)
            {
                rotation = MathX.LookRotation(direction, Vector3.UnitY);
            }
        }

        State = new CameraState(position, rotation, FieldOfView);
    }

    // Exponential approach per axis: the same path at any frame rate.
    private Vector3 Damp(Vector3 current, Vector3 target, Quaternion frame, float dt)
    {
        var inverse = Quaternion.Inverse(frame);
        var gap = Vector3.Transform(target - current, inverse);
        var closed = new Vector3(
            Share(Damping.X, dt) * gap.X,
            Share(Damping.Y, dt) * gap.Y,
            Share(Damping.Z, dt) * gap.Z
        );
        return current + Vector3.Transform(closed, frame);
    }

    private static float Share(float damping, float dt) =>
        damping <= 0f ? 1f : 1f - MathF.Pow(DampingResidual, dt / damping);
}
