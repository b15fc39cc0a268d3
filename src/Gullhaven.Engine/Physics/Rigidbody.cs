using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Physics;

/// <summary>
/// Makes its node's colliders a moving body. A dynamic body falls with gravity and is pushed
/// out of what it touches; a kinematic one moves only where the game puts it. Bodies do not
/// turn: the game sets rotations itself.
/// </summary>
public sealed class Rigidbody : Component
{
    internal readonly List<Collider> colliders = [];
    internal readonly PoseHistory history = new();
    internal bool registered;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Units per second; a kinematic body keeps it but is not moved by it.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Draws the body between its last two fixed-step poses (see <see cref="PhysicsWorld.BeginInterpolation"/>).</summary>
    public bool Interpolate { get; set; }

    /// <summary>Where the body is drawn this frame: between its last two fixed-step positions.</summary>
    public Vector3 InterpolatedPosition => App.Physics.InterpolatedPosition(Node);

    internal override void ForgetRegistrations() => registered = false;

    protected internal override void OnEnable()
    {
        history.Reset();
        App.Physics.Add(this);
    }

    protected internal override void OnDisable() => App.Physics.Remove(this);
}

/// <summary>The local pose of a node after each of the last two fixed steps, for smooth drawing.</summary>
internal sealed class PoseHistory
{
    public Vector3 PreviousPosition;
    public Vector3 CurrentPosition;
    public Quaternion PreviousRotation = Quaternion.Identity;
    public Quaternion CurrentRotation = Quaternion.Identity;
    public bool Valid;

    public void Reset() => Valid = false;

    public void Record(Node node)
    {
        var position = node.LocalPosition;
        var rotation = node.LocalRotation;
        if (!Valid)
        {
            PreviousPosition = position;
            PreviousRotation = rotation;
            Valid = true;
        }
        else
        {
            PreviousPosition = CurrentPosition;
            PreviousRotation = CurrentRotation;
        }

        CurrentPosition = position;
        CurrentRotation = rotation;
    }

    /// <summary>True while the node sits where the last step left it (nothing teleported it since).</summary>
    public bool IsUntouched(Node node) =>
        Valid && node.LocalPosition == CurrentPosition && node.LocalRotation == CurrentRotation;
}
