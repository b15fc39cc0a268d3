/*
 * Displaces and tilts each slot of a stack according to how far the root moved and turned since
 * the previous frame. Start records the slots and their resting poses; LateUpdate damps each slot
 * toward a displaced target, then pulls it part of the way back to rest. Once the root is still,
 * the displacement is zero and both steps lead home. The arrays share the index of children, so
 * the list must keep its order and length after Start.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Carrying;

/// <summary>
/// Lets the slots of a carried stack lag and tilt behind the body they hang on as it walks
/// and turns, the top slot most, and springs them back to rest when it stops.
/// </summary>
public sealed class StackSpringFollow : Component
{
    public Node? root;
    /// <summary>
    /// A multiplier on the root's movement, not a cap: a step of 0.1 shifts the top slot's target
    /// by 0.05.
    /// </summary>
    public float maxPositionOffset = 0.5f;
    public float positionSmooth = 0.15f;
    public float positionReturnSpeed = 5;
    public float maxTiltAngle = 10;
    public float rotationSmooth = 0.15f;
    public float rotationReturnSpeed = 5;
    public float rotationInfluence = 1;

    public List<Node> children = [];
    private Vector3[] velPos = [];
    private Vector3[] defaultLocPos = [];
    private Quaternion[] defaultLocRot = [];
    private Vector3 lastRootPos;
    private Quaternion lastRootRot = Quaternion.Identity;

    protected override void Start()
    {
        children = [.. Node.Children];
        velPos = new Vector3[children.Count];
        defaultLocPos = children.Select(c => c.LocalPosition).ToArray();
        defaultLocRot = children.Select(c => c.LocalRotation).ToArray();
        if (root is not null)
        {
            // Without this the first frame would measure movement from the world origin.
            lastRootPos = root.Position;
            lastRootRot = root.Rotation;
        }
    }

    protected override void LateUpdate()
    {
        if (root is not { IsAlive: true } body || children.Count == 0)
        {
            return;
        }

        var dt = Time.DeltaTime;
        // Points from the present position back to the previous one, turned into this node's own
        // axes because the slots are moved in local space.
        var move = Vector3.Transform(
            lastRootPos - body.Position,
            Quaternion.Inverse(Node.Rotation)
        );
        var turn = WrapSigned(MathX.ToEuler(Quaternion.Inverse(body.Rotation) * lastRootRot).Y);
        var n = children.Count;
        for (var i = 0; i < n; i++)
        {
            var slot = children[i];
            if (!slot.IsAlive)
            {
                continue;
            }

            // Weight by height: four slots get 0.25, 0.5, 0.75 and 1. Dead slots still count in n,
            // so the others keep their weights.
            var u = (i + 1) / (float)n;
            var rest = defaultLocPos[i];
            var target =
                rest
                - move * (u * maxPositionOffset)
                + new Vector3(u * rotationInfluence * -turn, 0, 0);
            var position = SmoothDamp(
                slot.LocalPosition,
                target,
                ref velPos[i],
                positionSmooth,
                dt
            );
            // Closes a further share of the distance to rest, a tenth at speed 5 and a 0.02 second
            // frame.
            position += (rest - position) * MathX.Clamp01(dt * positionReturnSpeed);
            slot.LocalPosition = position;

            var tilt = MathX.FromEuler(
                u * move.Z * maxTiltAngle,
                0,
                u * -move.X * maxTiltAngle + u * turn * rotationInfluence
            );
            var restRotation = defaultLocRot[i];
            // rotationSmooth is a share per frame and is not scaled by dt, unlike the return step
            // below it.
            var rotation = Quaternion.Slerp(
                slot.LocalRotation,
                restRotation * tilt,
                MathX.Clamp01(rotationSmooth)
            );
            slot.LocalRotation = Quaternion.Slerp(
                rotation,
                restRotation,
                MathX.Clamp01(dt * rotationReturnSpeed)
            );
        }

        // Stored after the loop, as the next frame's movement is measured from here.
        lastRootPos = body.Position;
        lastRootRot = body.Rotation;
    }

    /// <summary>
    /// Maps an angle to its short way round, so 350 becomes -10 and a small turn is not taken for
    /// nearly a full circle; 180 stays 180.
    /// </summary>
    private static float WrapSigned(float degrees)
    {
        var wrapped = MathX.Wrap360(degrees);
        return wrapped > 180 ? wrapped - 360 : wrapped;
    }

    private static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float dt
    )
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(
            MathX.SmoothDamp(current.X, target.X, ref vx, smoothTime, dt),
            MathX.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, dt),
            MathX.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, dt)
        );
        // Written back to the slot's entry in velPos, so the damping continues from this speed
        // next frame.
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
