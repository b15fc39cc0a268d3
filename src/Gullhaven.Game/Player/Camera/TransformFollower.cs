/*
 * Moves its own node to a target's position plus an offset in LateUpdate, either closing part of
 * the gap each frame or landing on it exactly; without a living target the node stays put.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Camera;

/// <summary>Follows a target at an offset, smoothly or rigidly.</summary>
public sealed class TransformFollower : Component
{
    public Node? target;
    public bool useSmoothing = true;
    public float smoothSpeed = 5;
    public Vector3 offset;

    /// <summary>Copies the target's angles too, when following rigidly.</summary>
    public bool useRotation;

    public void SetTarget(Node? newTarget) => target = newTarget;

    public void SetOffset(Vector3 newOffset) => offset = newOffset;

    public void SetSmoothing(bool smooth) => useSmoothing = smooth;

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } followed)
        {
            return;
        }

        var wanted = followed.Position + offset;
        if (useSmoothing)
        {
            // At speed 5 and a 0.02 second frame this covers a tenth of the gap. The clamp stops a
            // frame longer than 0.2 seconds from overshooting.
            Node.Position += (wanted - Node.Position) * MathX.Clamp01(smoothSpeed * Time.DeltaTime);
            return;
        }

        Node.Position = wanted;
        if (useRotation)
        {
            Node.EulerAngles = followed.EulerAngles;
        }
    }
}
