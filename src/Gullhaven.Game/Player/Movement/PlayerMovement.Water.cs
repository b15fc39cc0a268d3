/*
 * Sorts what the player touches by layer: elevators swap the box collider's material, water
 * toggles the swimming state, and a dive start launches the Dive routine. While diving is set,
 * FixedUpdate skips walking and the respawn check, so the routine alone steers the controller
 * along its arc. Dive sets the swimming state itself at the end, because water entered during the
 * dive is ignored.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Player.Movement;

// Elevators, water and the dive: what the player's triggers meet, by the other object's layer.
public sealed partial class PlayerMovement
{
    private static readonly int InWaterId = Animator.StringToHash("inWater");
    private static readonly int DiveId = Animator.StringToHash("dive");

    public float jumpDistance = 5;
    public float jumpHeight = 2;
    public float jumpDuration = 0.5f;

    /// <summary>The height at which a dive ends.</summary>
    public float jumpTargetHeight;
    public bool isJumping;
    public bool diving;
    public ParticleSystem? splashParticle;
    public bool particlePlayed;

    /// <summary>Dive progress (0..1) at which the splash plays.</summary>
    public float particleTriggerPoint = 0.5f;
    public Node? swimEffects;
    public Node? fishCollectObject;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Layer)
        {
            case ElevatorLayer:
                if (boxCollider is not null)
                {
                    boxCollider.Material = elevatorPhysicMaterial;
                }

                break;
            case DiveStartLayer:
                StartRoutine(Dive());
                break;
            // Mid-dive this case does not match, so the in-water animation waits until Dive ends.
            case WaterLayer when !diving:
                playerAnimator?.SetBool(InWaterId, true);
                swimEffects?.SetActive(true);
                fishCollectObject?.SetActive(true);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        switch (other.Layer)
        {
            case ElevatorLayer:
                if (boxCollider is not null)
                {
                    boxCollider.Material = null;
                }

                break;
            case WaterLayer:
                playerAnimator?.SetBool(InWaterId, false);
                swimEffects?.SetActive(false);
                fishCollectObject?.SetActive(false);
                PlayerAquariumController.instance?.PlayerIsOutOfWater();
                break;
        }
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (other.Layer == StoppingCollisionLayer && rb is not null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>An arc from the dive start into the water, one step per physics step.</summary>
    private IEnumerator Dive()
    {
        isJumping = true;
        diving = true;
        particlePlayed = false;
        playerAnimator?.SetTrigger(DiveId);
        swimEffects?.SetActive(true);

        // Forces controller mode whatever mode was in force, where UseCharacterController would
        // return early if the flag were already set. The flag must be true here so that
        // UseRigidbody switches back when the player next stands.
        isUsingCharacterController = true;
        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
        }

        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }

        if (characterController is not null)
        {
            characterController.Enabled = true;
        }

        var start = Node.Position;
        var forward = characterVisualTransform?.Forward ?? Vector3.UnitZ;
        var end = start + forward * jumpDistance;
        // The landing height is absolute: it replaces the start height instead of adding to it.
        end.Y = jumpTargetHeight;
        var elapsed = 0f;
        while (elapsed < jumpDuration)
        {
            var t = elapsed / jumpDuration;
            // The flag keeps the splash to one play per dive; with the defaults it comes at the
            // first step where elapsed reaches 0.25 seconds.
            if (!particlePlayed && t >= particleTriggerPoint)
            {
                splashParticle?.Play();
                particlePlayed = true;
            }

            // A straight line plus a sine hump that is zero at both ends. From height 3 to 0 with
            // jumpHeight 2, t = 0.5 gives 3 - 1.5 + 2 = 3.5.
            var wanted =
                start
                + (end - start) * MathX.Clamp01(t)
                + Vector3.UnitY * (MathF.Sin(t * MathF.PI) * jumpHeight);
            // Move takes a displacement, so measuring from the actual position makes up for a step
            // that fell short.
            characterController?.Move(wanted - Node.Position);
            elapsed += Time.FixedDeltaTime;
            yield return StaticRoutines.wait_fixed;
        }

        // Inside the loop t stays below 1, so this move covers the remainder. A jumpDuration of
        // zero skips the loop and goes straight here.
        characterController?.Move(end - Node.Position);
        fishCollectObject?.SetActive(true);
        playerAnimator?.SetBool(InWaterId, true);
        isJumping = false;
        diving = false;
    }
}
