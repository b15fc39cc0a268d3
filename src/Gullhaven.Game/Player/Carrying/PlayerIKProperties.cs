/*
 * Chooses a target and a weight for each of the player's hands from two storages, the one in hand
 * and the one on the trolley. Changes in the hand storage arrive through its OnStorageUpdated
 * event; changes in the trolley storage are not subscribed to here, and CharacterTrolleyVisual
 * calls PlayerStorageHoldingStatus for them. Each call reads both counts again, so callers need
 * not pass any state.
 */
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Carrying;

/// <summary>Puts the player's hands on what they carry: the stack in front, the trolley's handle, or neither.</summary>
public sealed class PlayerIKProperties : Component
{
    public TwoBoneIK? rightHandConstraint;
    public TwoBoneIK? leftHandConstraint;
    public Storage? playerHandStorage;
    public Storage? trolleyStorage;
    public Node? foodPlateHandTransform;
    public Node? trolleyRightHandTransform;
    public Node? trolleyLeftHandTransform;

    protected override void Start()
    {
        if (playerHandStorage is not null)
        {
            playerHandStorage.OnStorageUpdated += PlayerStorageHoldingStatus;
        }
    }

    /// <summary>
    /// Mirrors Start, so the storage does not go on calling this component after it is destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        if (playerHandStorage is not null)
        {
            playerHandStorage.OnStorageUpdated -= PlayerStorageHoldingStatus;
        }
    }

    /// <summary>Retargets both hands from what the two storages hold now; the argument is not used.</summary>
    public void PlayerStorageHoldingStatus(bool status)
    {
        var hand = Holds(playerHandStorage);
        var trolley = Holds(trolleyStorage);
        // The carried stack takes the right hand first. With both storages filled, the right hand
        // goes to the plate and the left to the trolley's handle; with the stack alone, the left
        // hand is released.
        if (hand)
        {
            Aim(rightHandConstraint, foodPlateHandTransform, 1);
            if (trolley)
            {
                Aim(leftHandConstraint, trolleyLeftHandTransform, 1);
            }
            else
            {
                Aim(leftHandConstraint, null, 0);
            }
        }
        else if (trolley)
        {
            Aim(rightHandConstraint, trolleyRightHandTransform, 1);
            Aim(leftHandConstraint, trolleyLeftHandTransform, 1);
        }
        else
        {
            // Empty hands: the targets stay where they were, only the weights drop.
            Weigh(rightHandConstraint, 0);
            Weigh(leftHandConstraint, 0);
        }

        PlayerMovement.instance?.SetWalkingStatus();
    }

    /// <summary>
    /// A storage that is not assigned counts as empty.
    /// </summary>
    private static bool Holds(Storage? storage) => storage is { storedObjects.Count: > 0 };

    private static void Aim(TwoBoneIK? constraint, Node? target, float weight)
    {
        if (constraint is not null)
        {
            constraint.Target = target;
            constraint.Weight = weight;
        }
    }

    private static void Weigh(TwoBoneIK? constraint, float weight)
    {
        if (constraint is not null)
        {
            constraint.Weight = weight;
        }
    }
}
