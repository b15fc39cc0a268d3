/*
 * Turns a customer's gender, walking, idle pose and one-shot animations into animator parameters.
 * While no animator is set the calls reach nothing, though SetFemale still keeps isFemale, which
 * PlayIdle and SetWalking read later. One-shots start in PlayCustomAnimation;
 * WaitForCustomAnimation also waits out their length, and CompleteCustomAnimation signals the end
 * separately.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers;

/// <summary>Drives a customer's animator: gender, walking, the idle blend and one-shot animations.</summary>
public sealed class CustomerAnimator : Component
{
    public const string CustomStateName = "Custom Animations";

    private const float FemaleStanding = 0;
    private const float MaleStanding = 1;
    private const float FemaleSeated = -2;
    private const float MaleSeated = -1;
    /// <summary>
    /// Keeps the divisor in WaitForCustomAnimation above zero when the animator stands at speed 0.
    /// </summary>
    private const float MinimumSpeed = 0.0001f;

    public static readonly int IsFemaleId = Animator.StringToHash("isFemale");
    public static readonly int IsWalkingId = Animator.StringToHash("isWalking");
    public static readonly int CustomAnimationId = Animator.StringToHash("customAnimation");
    public static readonly int CustomAnimationDoneId = Animator.StringToHash("customAnimationDone");
    public static readonly int IdleBlendId = Animator.StringToHash("IdleBlend");
    public static readonly int CustomBlendId = Animator.StringToHash("CustomBlend");

    /// <summary>The animator of the body being shown; the look sets it.</summary>
    public Animator? animator;
    public bool isFemale;

    private int _customStateHash;

    protected override void Awake() => _customStateHash = Animator.StringToHash(CustomStateName);

    public void SetFemale(bool state)
    {
        isFemale = state;
        Log.Info($"++++GenderSetted{(state ? "True" : "False")} ({Node.Path})");
        animator?.SetBool(IsFemaleId, state);
    }

    public void SetWalking(bool state)
    {
        // Sends the gender again, so an animator swapped in since the last SetFemale gets it too.
        SetFemale(isFemale);
        animator?.SetBool(IsWalkingId, state);
    }

    public void PlayIdle(IdleAnimationType type) => PlayIdle((int)type);

    public void PlayIdle(int index)
    {
        // Zero means standing and below zero seated, each by gender: -5 gives -2 for a female and
        // -1 for a male. A positive index goes through unchanged.
        var blend =
            index == 0 ? (isFemale ? FemaleStanding : MaleStanding)
            : index < 0 ? (isFemale ? FemaleSeated : MaleSeated)
            : index;
        animator?.SetFloat(IdleBlendId, blend);
    }

    public void PlayCustomAnimation(CustomAnimationType type)
    {
        Log.Warning($"anim triggered: {type}, {(int)type}");
        // The blend value is set before the trigger so that the state opens on the right
        // animation, and a done signal left from an earlier one is cleared so that it can't end
        // this one.
        animator?.SetFloat(CustomBlendId, (int)type);
        animator?.ResetTrigger(CustomAnimationDoneId);
        animator?.SetTrigger(CustomAnimationId);
    }

    public void CompleteCustomAnimation() => animator?.SetTrigger(CustomAnimationDoneId);

    public void TriggerAnimation(string trigger) => animator?.SetTrigger(trigger);

    /// <summary>Plays the animation and waits for as long as it lasts at its effective speed.</summary>
    public IEnumerator WaitForCustomAnimation(CustomAnimationType type)
    {
        PlayCustomAnimation(type);
        if (animator is null)
        {
            yield break;
        }

        // Until layer 0 has settled in the custom state, its info would describe the state before
        // and give the wrong length.
        while (
            animator.IsInTransition(0)
            || animator.GetCurrentStateInfo(0).NameHash != _customStateHash
        )
        {
            yield return null;
        }

        var state = animator.GetCurrentStateInfo(0);
        var length = animator.GetCurrentClip(0)?.Length ?? state.Length;
        // A 3 second clip at animator speed 1.5 and state speeds of 1 waits 2 seconds.
        var speed = MathF.Max(MinimumSpeed, animator.Speed * state.Speed * state.SpeedMultiplier);
        Log.Warning(
            $"Anim '{type}' Duration (effective): {length / speed:0.###} [clip:{length:0.###}, speed:{speed:0.###}]"
        );
        yield return BetterWaitForSeconds.Wait(length / speed);
    }
}
