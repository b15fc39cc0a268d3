/*
 * Switches a character between standing and riding a trolley, according to whether a storage holds
 * anything. LateUpdate compares the storage's count with inTrolley and calls Enter or Leave only
 * when they disagree; both set the flag, toggle the trolley, hop the character to its new parent
 * and set the hand weights. SetTrolley enters directly, without looking at the storage.
 * BoosterMode moves just the trolley and needs the resting place that Start records.
 */
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Carrying;

/// <summary>Shows the trolley under a character while its storage holds anything, and puts the hands on its handle.</summary>
public sealed class CharacterTrolleyVisual : Component
{
    private const float HopHeight = 0.1f;
    private const double HopSeconds = 0.25;

    public bool isPlayer = true;
    public bool inTrolley;
    public Storage? myStorage;
    public Node? characterTransform;
    public Node? trolley;
    public Vector3 characterTrolleyPosition;
    public Vector3 characterDefaultPosition;
    public Node? characterTrolleyParent;
    public Node? characterDefaultParent;
    public TwoBoneIK? rightHandIKConstraint;
    public TwoBoneIK? leftHandIKConstraint;
    public Node? trolleyBoosterParent;

    /// <summary>
    /// Recorded once in Start; BoosterMode(false) puts the trolley back from these three, so Start
    /// has to run before it.
    /// </summary>
    private Node? trolleyDefaultParent;
    private Vector3 trolleyDefaultPosition;
    private Vector3 trolleyDefaultRotation;

    public Storage? GetMyStorage() => myStorage;

    protected override void Start()
    {
        if (trolley is not null)
        {
            trolleyDefaultParent = trolley.Parent;
            trolleyDefaultPosition = trolley.LocalPosition;
            trolleyDefaultRotation = trolley.LocalEulerAngles;
        }
    }

    // After animation, so a trolley filled and emptied within one frame does not hop.
    protected override void LateUpdate()
    {
        // With isPlayer off the storage is not watched, and the pose changes only through
        // SetTrolley.
        if (!isPlayer || myStorage is null)
        {
            return;
        }

        var holds = myStorage.storedObjects.Count > 0;
        // Acts on the change alone; calling Enter on each frame with a load would restart the hop
        // again and again.
        if (holds && !inTrolley)
        {
            Enter();
        }
        else if (!holds && inTrolley)
        {
            Leave();
        }
    }

    /// <summary>Forces the in-trolley pose, whatever the state.</summary>
    public void SetTrolley()
    {
        Enter();
        if (characterTransform is not null)
        {
            characterTransform.LocalEulerAngles = Vector3.Zero;
        }
    }

    /// <summary>Moves the trolley onto the ride, or back under the character.</summary>
    public void BoosterMode(bool active)
    {
        if (trolley is null)
        {
            return;
        }

        if (active)
        {
            trolley.SetParent(trolleyBoosterParent, false);
            trolley.LocalPosition = Vector3.Zero;
            trolley.LocalEulerAngles = Vector3.Zero;
            return;
        }

        trolley.SetParent(trolleyDefaultParent, false);
        trolley.LocalPosition = trolleyDefaultPosition;
        trolley.LocalEulerAngles = trolleyDefaultRotation;
    }

    private void Enter()
    {
        inTrolley = true;
        trolley?.SetActive(true);
        Hop(characterTrolleyParent, characterTrolleyPosition);
        SetHands(1);
    }

    private void Leave()
    {
        inTrolley = false;
        trolley?.SetActive(false);
        Hop(characterDefaultParent, characterDefaultPosition);
        SetHands(0);
    }

    private void Hop(Node? parent, Vector3 to)
    {
        if (characterTransform is null)
        {
            return;
        }

        // The new parent must be set before the jump, because the destination is a local position
        // under that parent.
        characterTransform.SetParent(parent, true);
        characterTransform.LocalJump(to, HopHeight, 1, HopSeconds);
    }

    private void SetHands(float weight)
    {
        if (rightHandIKConstraint is not null)
        {
            rightHandIKConstraint.Weight = weight;
        }

        if (leftHandIKConstraint is not null)
        {
            leftHandIKConstraint.Weight = weight;
        }

        // Comes after the weights, since it works out the player's hands afresh from both
        // storages. If these are the same constraints, leaving the trolley with a stack still in
        // hand first drops both weights to 0, then raises the right one back to 1.
        PlayerMovement.instance?.playerIKProperties?.PlayerStorageHoldingStatus(true);
    }
}
