/*
 * Moves the horse between two bones as the player starts and stops: Moving hangs it from neckBone,
 * Idle from handBone, each with its own offsets. OnEnable subscribes to the movement events and,
 * one fixed step later, applies the pose for the current state, since the events only report later
 * changes. DropVehicle puts the node back under the cached parent with the cached local pose.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>A hobby horse: ridden between the legs while walking, held in the hand while standing.</summary>
public sealed class ToyhorseRider : Component
{
    public Node? neckBone;
    public Node? handBone;
    /// <summary>
    /// Offsets are local to the bone; the rotation offsets are Euler angles.
    /// </summary>
    public Vector3 movingPosOffset = new(-0.06f, -0.512321f, 0.06750803f);
    public Vector3 movingRotOffset = new(61.14f, 0, 0);
    public Vector3 idlePosOffset;
    public Vector3 idleRotOffset;
    public Node? vehicleParentCached;
    public Vector3 locPositionCached;
    public Quaternion locRotationCached = Quaternion.Identity;

    private PlayerMovement? movement;

    public void DropVehicle()
    {
        Node.SetParent(vehicleParentCached, false);
        Node.LocalPosition = locPositionCached;
        Node.LocalRotation = locRotationCached;
    }

    protected override void OnEnable()
    {
        DropVehicle();
        movement = PlayerMovement.instance;
        if (movement is not null)
        {
            movement.OnMove += Moving;
            movement.OnStop += Idle;
        }

        vehicleParentCached = Node.Parent;
        locPositionCached = Node.LocalPosition;
        locRotationCached = Node.LocalRotation;
        StartRoutine(ApplyAfterStep());
    }

    protected override void OnDisable()
    {
        // Only the event links are released here; the horse stays on its bone until DropVehicle
        // runs, either by a call or at the next enable.
        if (movement is not null)
        {
            movement.OnMove -= Moving;
            movement.OnStop -= Idle;
            movement = null;
        }
    }

    private IEnumerator ApplyAfterStep()
    {
        yield return WaitFixedStep.Instance;
        // A missing player counts as standing, so the horse goes to the hand.
        if (PlayerMovement.instance?.isWalking == true)
        {
            Moving();
        }
        else
        {
            Idle();
        }
    }

    private void Moving() => Hang(neckBone, movingPosOffset, movingRotOffset);

    private void Idle() => Hang(handBone, idlePosOffset, idleRotOffset);

    private void Hang(Node? bone, Vector3 position, Vector3 angles)
    {
        // Without a bone the horse keeps its present parent and pose.
        if (bone is null)
        {
            return;
        }

        // The parent changes first because the angles and position below are relative to the bone.
        Node.SetParent(bone, false);
        Node.LocalEulerAngles = angles;
        Node.LocalPosition = position;
    }
}
