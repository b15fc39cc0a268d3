using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.Cars;

/// <summary>
/// A car that drives along the path its user gives it, stops at each target the user sets
/// and tells the user it has arrived. It stands while anything on its obstacle layers is in
/// the trigger ahead of it, flashing its warning, and drives on when the last one has gone:
/// also when that one was switched off inside the trigger, which raises no exit. Two cars
/// that stand nose to side, each waiting for the other, would wait for good: the one that
/// set out first takes the right of way.
/// </summary>
public sealed class CarAI : Component
{
    public const int FlashesPerCycle = 3;
    public const double FlashSeconds = 0.2;
    public const double FlashPauseSeconds = 1;
    public const double NozzleSeconds = 0.25;

    public bool isAvailable = true;
    public int obstacleLayers;
    public SplineFollower? splineFollower;
    public int obstacleCount;
    public bool isBlocked;
    public double targetPercent = 1;
    public bool stopAtTarget = true;
    public bool waiting;
    public bool targetReached;
    public bool goingToTarget;
    public ParticleSystem? flashParticle;
    public Node? gasPointTransform;
    public Node? gasDropPoint;

    /// <summary>Game time of the last hand-out: the earlier car has the right of way in a deadlock.</summary>
    public double setOutAt;

    private readonly List<Collider> obstacles = [];
    private readonly List<Collider> yieldedTo = [];

    public event Action? OnTargetReached;

    /// <summary>Whether a handler listens (tests and the users' own checks).</summary>
    public bool HasTargetListeners => OnTargetReached is not null;

    protected override void Awake() => splineFollower ??= Get<SplineFollower>();

    protected override void OnDisable() => OnTargetReached = null;

    protected override void Update()
    {
        ForgetVanishedObstacles();
        GiveWayInDeadlock();
        CheckTarget();
    }

    // ---- Targets ----------------------------------------------------------------------------

    public void SetTarget(Vector3 worldPoint)
    {
        goingToTarget = true;
        waiting = false;
        targetReached = false;
        targetPercent = GetNearestPercentToWorldPoint(worldPoint);
        UpdateSplineFollow();
    }

    /// <summary>Sets a target and calls <paramref name="arrived"/> once, when the car has got there.</summary>
    public void DriveTo(Vector3 worldPoint, Action arrived)
    {
        void Once()
        {
            OnTargetReached -= Once;
            arrived();
        }

        SetTarget(worldPoint);
        OnTargetReached += Once;
    }

    public double GetNearestPercentToWorldPoint(Vector3 worldPoint) =>
        splineFollower?.Path is { } path ? path.NearestPercent(worldPoint) : 0;

    private void CheckTarget()
    {
        if (targetReached || !goingToTarget)
        {
            return;
        }

        if ((splineFollower?.Percent ?? 1) < targetPercent)
        {
            return;
        }

        targetReached = true;
        if (stopAtTarget)
        {
            splineFollower?.StopFollowing();
            waiting = true;
            UpdateSplineFollow();
        }

        goingToTarget = false;
        OnTargetReached?.Invoke();
    }

    /// <summary>The follower moves exactly while the car is neither blocked nor waiting.</summary>
    public void UpdateSplineFollow()
    {
        if (splineFollower is { } follower)
        {
            follower.Following = !isBlocked && !waiting;
        }
    }

    /// <summary>Back to the spawner's free set: hidden, detached, at the start of its path.</summary>
    public void ResetCarToStart()
    {
        Node.SetActive(false);
        OnTargetReached = null;
        Node.SetParent(null, keepWorldPose: true);
        gasDropPoint?.SetActive(false);
        obstacleCount = 0;
        obstacles.Clear();
        yieldedTo.Clear();
        targetReached = false;
        isBlocked = false;
        waiting = false;
        goingToTarget = false;
        splineFollower?.Restart(0);
        isAvailable = true;
    }

    /// <summary>The nozzle is put on the car's fuel point.</summary>
    public void TakeGasPump(Node nozzle)
    {
        gasDropPoint?.SetActive(false);
        if (gasPointTransform is null)
        {
            return;
        }

        nozzle.SetParent(gasPointTransform, keepWorldPose: true);
        nozzle.LocalMoveTo(Vector3.Zero, NozzleSeconds).SetEase(Ease.Linear);
        nozzle.LocalRotateTo(Quaternion.Identity, NozzleSeconds).SetEase(Ease.Linear);
    }

    public static bool IsInLayerMask(int layer, int mask) => LayerMask.Contains(mask, layer);

    // ---- Obstacles --------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsObstacle(other) || obstacles.Contains(other) || yieldedTo.Contains(other))
        {
            return;
        }

        obstacles.Add(other);
        obstacleCount++;
        if (!isBlocked)
        {
            isBlocked = true;
            StartRoutine(FlashRoutine());
            UpdateSplineFollow();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger || yieldedTo.Remove(other) || !IsObstacleLayer(other))
        {
            return;
        }

        obstacles.Remove(other);
        Left();
    }

    private void Left()
    {
        var before = obstacleCount;
        obstacleCount = Math.Max(0, obstacleCount - 1);
        if (before <= 1 && isBlocked)
        {
            isBlocked = false;
            UpdateSplineFollow();
        }
    }

    /// <summary>Solid things only: the car's own body touching a trigger is not in its way.</summary>
    private bool IsObstacle(Collider other) => !other.IsTrigger && IsObstacleLayer(other);

    private bool IsObstacleLayer(Collider other) =>
        IsInLayerMask(other.Layer, obstacleLayers) && !other.Node.IsChildOf(Node);

    /// <summary>A switched-off obstacle leaves without an exit: count it out here.</summary>
    private void ForgetVanishedObstacles()
    {
        for (var i = obstacles.Count - 1; i >= 0; i--)
        {
            if (obstacles[i] is { IsActiveAndEnabled: true })
            {
                continue;
            }

            obstacles.RemoveAt(i);
            Left();
        }

        yieldedTo.RemoveAll(c => !c.IsActiveAndEnabled);
    }

    /// <summary>Blocked only by cars that are blocked by this one: the later of the two gives way.</summary>
    private void GiveWayInDeadlock()
    {
        if (!isBlocked || obstacles.Count == 0)
        {
            return;
        }

        foreach (var other in obstacles)
        {
            if (
                other.Node.GetInParent<CarAI>() is not { } car
                || !car.isBlocked
                || !car.obstacles.Any(o => o.Node.IsChildOf(Node))
                || car.setOutAt < setOutAt
            )
            {
                return;
            }
        }

        foreach (var other in obstacles)
        {
            yieldedTo.Add(other);
        }

        obstacles.Clear();
        obstacleCount = 0;
        isBlocked = false;
        UpdateSplineFollow();
    }

    private IEnumerator FlashRoutine()
    {
        while (isBlocked)
        {
            for (var i = 0; i < FlashesPerCycle; i++)
            {
                if (flashParticle is { } flash)
                {
                    flash.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
                    flash.Play();
                }

                yield return BetterWaitForSeconds.Wait(FlashSeconds);
            }

            yield return BetterWaitForSeconds.Wait(FlashPauseSeconds);
        }
    }
}
