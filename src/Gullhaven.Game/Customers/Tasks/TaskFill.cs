/*
 * Turns the player's nearness, or a helper's calls, into a growing fill amount and raises
 * OnFillComplete when it reaches the target. Update measures the distance and fills for the
 * player, while a helper calls IncreaseFillAmount itself, so both can add to the same amount in
 * one frame. The trigger callbacks only set flags and feedback that Update then reads. playerIN,
 * progressing, helperProcessing and isContinuousStarted decide who is filling and whether the fill
 * goes on alone. OpenTaskFill must come first, because Update does nothing while isActive is
 * false.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Particles;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>
/// A task's ring on the ground with a radial fill. It fills while the player stands close
/// (or a helper works at it) and, full, closes and tells its task.
/// </summary>
public sealed class TaskFill : Component
{
    public const float DefaultDetectionRadius = 5;

    /// <summary>Seconds between two pulses of the haptic while the player fills.</summary>
    public const float VibrationRepeat = 0.1f;

    public const double OpenSeconds = 0.5;

    public const double CloseSeconds = 0.2;

    public const float CloseOvershoot = 5;

    private static readonly int IsWorking = Animator.StringToHash("IsWorking");
    private static readonly int ProgressiveAnimation = Animator.StringToHash(
        "ProgressiveAnimation"
    );

    public Node? playerTransform;
    public Node? particleSpawnPoint;
    public SpriteRenderer? spriteRenderer;
    /// <summary>
    /// At the player's base rate of 1 per second, a target of 1 takes one second.
    /// </summary>
    public float targetFillAmount = 1;
    public float detectionRadius = DefaultDetectionRadius;
    public float currentFillAmount;
    public bool isActive;
    public bool progressing;
    public bool helperProcessing;
    public SpriteRenderer? fillSpriteRenderer;
    public Node? visualParent;
    public Node[] connectedObjects = [];
    /// <summary>
    /// Once the player has started such a disc, it keeps filling after the player walks away.
    /// </summary>
    public bool isContinuous;
    public bool isContinuousStarted;
    public bool isDetectingWithCollider;
    public bool isKeepEnable;
    public bool isProgressiveAnimation;
    public Collider? detectionCollider;
    public Animator[] taskAnimators = [];
    public TaskFillType taskFillType;
    public bool vibrationActive;
    public bool playerIN;
    public readonly List<Animator> activeAnimators = [];

    public event Action OnFillComplete = delegate { };

    /// <summary>True when filling starts, false when the player's filling stops or the fill resets.</summary>
    public event Action<bool> OnProgress = delegate { };

    protected override void Awake()
    {
        if (spriteRenderer is null)
        {
            return;
        }

        spriteRenderer.Node.SetActive(true);
        if (
            TaskFillDataGatherer.Instance?.data._taskFillDataHolders.TryGetValue(
                taskFillType,
                out var holder
            ) == true
        )
        {
            holder.ApplyData(spriteRenderer);
        }
    }

    protected override void Start()
    {
        playerTransform = PlayerMovement.instance?.Node;
        // A task may have opened the disc before this Start runs; isActive is then true and the
        // opening tween keeps control of the scale.
        if (visualParent is not null && !isActive)
        {
            visualParent.LocalScale = Vector3.Zero;
        }

        if (isDetectingWithCollider && detectionCollider is not null)
        {
            detectionCollider.Enabled = true;
        }

        // A progressive disc lists its animators once, here, and poses them by fill amount.
        // Otherwise OnProgress switches them on and off and renews the list each time.
        if (taskAnimators.Length == 0 || isProgressiveAnimation)
        {
            RefreshActiveAnimators();
        }
        else
        {
            OnProgress += SetAnimationStatus;
        }
    }

    public void OpenTaskFill()
    {
        isActive = true;
        UpdateFillImage();
        visualParent?.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.InOutBounce);
        foreach (var connected in connectedObjects)
        {
            connected.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        // A continuous run that goes on after the player left the collider. Returning here keeps
        // playerIN false, so completion plays no player sound or particle.
        if (isDetectingWithCollider && !playerIN && isContinuousStarted)
        {
            IncreaseFillAmount(1, false);
            UpdateFillImage();
            return;
        }

        // Without a live player the reach is infinite, so the radius test below cannot pass.
        var reach = playerTransform is { IsAlive: true } player
            ? DistanceControl.GetDistanceWithoutY(Node.Position, player.Position)
            : float.PositiveInfinity;
        var radiusBonus = AbilitiesManager.ValueOf(Ability.AbilityType.TaskRadius);
        // The ability is a percentage of the radius: a radius of 5 with a bonus of 20 gives 5 + 20
        // * 5 / 100 = 6.
        var limit = detectionRadius + radiusBonus * detectionRadius / 100;
        if (reach < limit || (isContinuousStarted && !helperProcessing))
        {
            playerIN = true;
            if (isContinuous)
            {
                isContinuousStarted = true;
            }

            StartFeedback();
            IncreaseFillAmount(1, false);
        }
        else
        {
            playerIN = false;
            // A helper's fill must survive the player's absence; without the helperProcessing
            // test, this branch would report a stop in each frame the helper works alone.
            if (progressing && !helperProcessing)
            {
                if (!isContinuous)
                {
                    SoundManager.instance?.StopSound(SoundTypes.Fill);
                }

                progressing = false;
                OnProgress(false);
            }

            vibrationActive = false;
        }
    }

    /// <summary>One frame of filling at the rate per second; the player's rate grows with its ability.</summary>
    public void IncreaseFillAmount(float rate, bool isHelper)
    {
        // The player's fill raises OnProgress only when it starts, a helper's on each call. A
        // player who joins a helper's fill leaves helperProcessing true.
        if (isHelper || !progressing)
        {
            progressing = true;
            helperProcessing = isHelper;
            OnProgress(true);
        }

        if (!isHelper)
        {
            // With an ability value of 50, a rate of 1 becomes 1.5. A helper's rate is used as
            // given.
            rate += AbilitiesManager.ValueOf(Ability.AbilityType.TaskSpeed) * rate / 100;
        }

        currentFillAmount += rate * Time.DeltaTime;
        if (isProgressiveAnimation)
        {
            ScrubAnimators(currentFillAmount);
        }

        UpdateFillImage();
        if (currentFillAmount >= targetFillAmount)
        {
            CompleteFillTask();
        }
    }

    public void CompleteFillTask()
    {
        if (playerIN)
        {
            SoundManager.instance?.StopSound(SoundTypes.Fill);
            SoundManager.instance?.PlaySound(SoundTypes.TaskComplete);
        }

        // Listeners come last because they may reopen the disc at once; closing or resetting after
        // them would wipe out the new opening.
        CloseTaskFill();
        ResetFillAmount();
        OnFillComplete();
    }

    public void CloseTaskFill()
    {
        isActive = false;
        // A kept disc stays visible with its connected objects on; only its activity and amount
        // end.
        if (isKeepEnable)
        {
            currentFillAmount = 0;
            return;
        }

        if (playerIN && particleSpawnPoint is not null)
        {
            ParticleManager.instance?.PlayParticle(
                particleSpawnPoint.Position,
                ParticleManager.ParticleType.TaskCompleteParticle
            );
        }

        // When closed on its own, the ring keeps its amount while it shrinks and is zeroed at the
        // end. CompleteFillTask zeroes it at once through ResetFillAmount.
        visualParent
            ?.ScaleTo(Vector3.Zero, CloseSeconds)
            .SetEase(Ease.InBack, CloseOvershoot)
            .OnComplete(() => currentFillAmount = 0);
        foreach (var connected in connectedObjects)
        {
            connected.SetActive(false);
        }

        UpdateFillImage();
    }

    public void ResetFillAmount()
    {
        helperProcessing = false;
        currentFillAmount = 0;
        if (isProgressiveAnimation)
        {
            ScrubAnimators(0);
        }

        isContinuousStarted = false;
        vibrationActive = false;
        progressing = false;
        UpdateFillImage();
        OnProgress(false);
    }

    /// <summary>
    /// The share filled, with 0 for a target of zero or less, which avoids the division. The last
    /// frame's step can carry it slightly above 1.
    /// </summary>
    public float GetFillAmount() => targetFillAmount > 0 ? currentFillAmount / targetFillAmount : 0;

    public void UpdateFillImage() => fillSpriteRenderer?.SetFillAmount(GetFillAmount());

    public void DecreaseFillAmount() => currentFillAmount -= Time.DeltaTime;

    public bool IsPlayerIn() => playerIN;

    protected override void OnTriggerStay(Collider other)
    {
        if (!isActive || other.Layer != AreaLayers.Player)
        {
            return;
        }

        // Contact marks the player as in and can start a continuous run, but adds nothing to the
        // amount; Update does the filling.
        playerIN = true;
        if (isContinuous)
        {
            isContinuousStarted = true;
        }

        StartFeedback();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer != AreaLayers.Player)
        {
            return;
        }

        vibrationActive = false;
        playerIN = false;
        // A continuous disc goes on filling without the player, so its sound goes on too.
        if (!isContinuous)
        {
            SoundManager.instance?.StopSound(SoundTypes.Fill);
        }
    }

    // The repeating haptic and the fill sound while the player fills.
    private void StartFeedback()
    {
        // vibrationActive keeps feedback from restarting in each frame. Clearing it also turns the
        // predicate given to StartVibration true.
        if (vibrationActive)
        {
            return;
        }

        vibrationActive = true;
        GameVibration.instance?.StartVibration(() => !vibrationActive, VibrationRepeat);
        SoundManager.instance?.PlaySound(SoundTypes.Fill);
    }

    public void SetAnimationStatus(bool status)
    {
        // Taken afresh at each change, since objects may have been switched on or off since the
        // last one.
        RefreshActiveAnimators();
        foreach (var animator in activeAnimators)
        {
            StartRoutine(AnimateWork(animator, status));
        }
    }

    // A one-shot work animation plays to its end before the object stops working.
    private static IEnumerator AnimateWork(Animator animator, bool status)
    {
        if (!status)
        {
            // Only when stopping: a non-looping state at 0.4 is waited on frame by frame until it
            // reaches 1, while a looping one ends at once.
            while (animator.GetCurrentStateInfo() is { NormalizedTime: < 1, Loop: false })
            {
                yield return null;
            }
        }

        animator.SetBool(IsWorking, status);
    }

    private void RefreshActiveAnimators()
    {
        activeAnimators.Clear();
        activeAnimators.AddRange(taskAnimators.Where(a => a.Node.ActiveInHierarchy));
    }

    private void ScrubAnimators(float time)
    {
        foreach (var animator in activeAnimators)
        {
            // Speed 0 freezes the clip, so it moves only when posed here. An amount of 0.4 shows
            // it 40% through.
            animator.Speed = 0;
            animator.Play(ProgressiveAnimation, 0, time);
        }
    }
}
