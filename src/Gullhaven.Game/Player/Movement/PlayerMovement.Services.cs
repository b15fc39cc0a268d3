/*
 * Changes how the player looks, carries and moves on request from outside the walking step. A
 * booster ride is a pair of calls: UseBooster hides the model, sets the flag and speed and hangs
 * the stack on the ride, and DropBooster reverses this, finishing in a routine. Ride speeds are
 * computed from _initialSpeed, which Start records, so repeated rides do not compound. While
 * wingSpeedBoost is set, neither call touches the speed.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Game.Player.Movement;

// Small services that areas and rides call on the player: the trolley, the gas-pump nozzle,
// the catch info, the controller's limits and the booster ride.
public sealed partial class PlayerMovement
{
    /// <summary>
    /// Multiplies _initialSpeed: a base of 6 gives 8.1 on a ride, against 7.8 with the wing factor.
    /// </summary>
    private const float BoosterSpeedFactor = 1.35f;
    private const float WingSpeedFactor = 1.3f;
    private const double NozzleSeconds = 0.25;
    private const float DefaultSlopeLimit = 45;
    public const string CatchInfoState = "Info";

    public bool booster;
    public Animator? storageAnimator;
    public CharacterTrolleyVisual? trolleyVisual;
    public Node? gasPumpHoldTransform;
    public bool isHoldingGasPump;
    public Animator? fishCatchInfoAnimation;
    public SpriteRenderer? fishSpriteRenderer;
    public Sprite[] fishSprites = [];

    public bool IsHoldingGasPump => isHoldingGasPump;

    /// <summary>Shows or hides the baggage trolley and retargets the hands.</summary>
    public void SetTrolley(bool isActive)
    {
        trolley?.SetActive(isActive);
        trolley2?.SetActive(isActive);
        playerIKProperties?.PlayerStorageHoldingStatus(isActive);
    }

    /// <summary>Kept for the task pads; the work pose is not driven.</summary>
    public void SetWorkAnimation(bool isActive) { }

    /// <summary>
    /// Both tweens run in the hold node's local space, so after 0.25 seconds the nozzle sits
    /// exactly on it, even if the player moves meanwhile. Without a hold node the nozzle stays put,
    /// yet the flag is still set.
    /// </summary>
    public void TakeGasPump(Node gasPump)
    {
        if (gasPumpHoldTransform is not null)
        {
            gasPump.SetParent(gasPumpHoldTransform, true);
            gasPump.LocalMoveTo(Vector3.Zero, NozzleSeconds).SetEase(Ease.Linear);
            gasPump.LocalRotateTo(Quaternion.Identity, NozzleSeconds).SetEase(Ease.Linear);
        }

        isHoldingGasPump = true;
    }

    /// <summary>The caller takes the nozzle back.</summary>
    public void RemoveGasPump() => isHoldingGasPump = false;

    public void ChangeStepOffset(float stepOffset)
    {
        if (characterController is not null)
        {
            characterController.StepOffset = stepOffset;
        }
    }

    public void ChangeCharacterSlopeLimit(float newValue = DefaultSlopeLimit)
    {
        if (characterController is not null)
        {
            characterController.SlopeLimit = newValue;
        }
    }

    public void PlayFishSpriteAnimation(int fishType)
    {
        // An index outside fishSprites keeps the previous sprite, and the info animation below
        // plays all the same.
        if (fishSpriteRenderer is not null && fishType >= 0 && fishType < fishSprites.Length)
        {
            fishSpriteRenderer.Sprite = fishSprites[fishType];
        }

        fishCatchInfoAnimation?.Play(CatchInfoState);
    }

    /// <summary>A booster ride begins: the model hides and the stack rides along.</summary>
    public void UseBooster(Node boosterStorageParent)
    {
        SetRendererStatus(false);
        booster = true;
        if (!wingSpeedBoost)
        {
            speed = _initialSpeed * BoosterSpeedFactor;
        }

        if (storageAnimator is not null)
        {
            storageAnimator.Enabled = false;
        }

        HangStorage(boosterStorageParent);
        trolleyVisual?.BoosterMode(true);
    }

    public void DropBooster()
    {
        if (storageAnimator is not null)
        {
            storageAnimator.Enabled = true;
        }

        if (characterRenderer is not null)
        {
            characterRenderer.LocalEulerAngles = Vector3.Zero;
        }

        trolleyVisual?.BoosterMode(false);
        StartRoutine(DropRoutine());
    }

    /// <summary>
    /// With wings, the flag goes to the animator two yields before the walk flag is sent and the
    /// stack returns; booster is already false during that wait. Without wings there is no wait.
    /// </summary>
    private IEnumerator DropRoutine()
    {
        SetRendererStatus(true);
        booster = false;
        if (wingSpeedBoost)
        {
            playerAnimator?.SetBool(WingActiveId, true);
            yield return null;
            yield return null;
        }
        else
        {
            // Only the wingless case resets the speed, so a wing perk gained during the ride keeps
            // its own.
            speed = _initialSpeed;
        }

        SetWalkingStatus();
        HangStorage(defaultStorageParent);
    }

    public void SetRendererStatus(bool isActive) => characterRenderer?.SetActive(isActive);

    /// <summary>
    /// A missing parent leaves the stack hanging where it is. The local pose is cleared after the
    /// parent changes, because it is relative to the new one.
    /// </summary>
    private void HangStorage(Node? parent)
    {
        if (storage is null || parent is null)
        {
            return;
        }

        storage.Node.SetParent(parent, false);
        storage.Node.LocalPosition = Vector3.Zero;
        storage.Node.LocalRotation = Quaternion.Identity;
    }
}
