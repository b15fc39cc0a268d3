/*
 * Sends a worker between the tasks that registered with it. GetTask picks the nearest unfinished
 * task, GoToTask stores it in cachedTask and starts the walk, and DestinationReach sets working
 * once the helper stands at the point. Update then warms up and feeds the disc until the task
 * reports completion through PingForTask, which frees the helper for the next job or the way home.
 * cachedTask and working together hold its state: no task, on the way, or at work.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>
/// A hired worker that does the jobs of its tasks: walks to the nearest open one, fills its
/// disc at its own rate, and moves on or goes back to its spot when none is left.
/// </summary>
public sealed class TaskHelper : AIBase
{
    /// <summary>A helper's fill rate per second; no ability raises it.</summary>
    public const float FillRate = 0.5f;

    /// <summary>Warm-up before filling, counted at half speed: 0.1 means 0.2 s.</summary>
    public const float WarmUp = 0.1f;

    /// <summary>Squared horizontal distance within which the helper stands at its point.</summary>
    public const float AtHelperPoint = 0.5f;

    public const double StuckCheckDelay = 5;
    public const double StuckCheckInterval = 1;
    public const double RetaskDelay = 0.5;
    public const double TurnSeconds = 0.25;

    private static readonly int IsWorking = Animator.StringToHash("isWorking");

    public Animator? animator;
    /// <summary>
    /// Warm-up progress for the current task; GoToTask sets it back to zero.
    /// </summary>
    public float inTime;
    public bool working;
    public bool stabilizeHelper;
    public bool isWorkingAnimationActive;
    public Task? cachedTask;
    public Vector3 waitPosition;
    public Vector3 waitRotation;
    /// <summary>
    /// Filled by each task's Start; a task that never registers can still be offered through a
    /// ping.
    /// </summary>
    public readonly List<Task> responsibleTasks = [];

    public TaskHelper() => aiType = AIType.TaskHelper;

    public Animator? GetAnimator => animator;

    private AIMovement Walker =>
        Movement ?? throw new InvalidOperationException($"{Node.Path} has no walker.");

    // The walk animation plays on the helper's own animator.
    protected override void Awake() => helperAnimator ??= animator;

    public void AddResponsibleTask(Task task) => responsibleTasks.Add(task);

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        // The pause gives the tasks' Start methods time to register before the first look, and the
        // waiting spot is recorded only after it.
        yield return StaticRoutines.wait_01;
        waitPosition = Node.Position;
        waitRotation = Node.EulerAngles;
        GetTask();
        InvokeRepeating(CheckStuck, StuckCheckDelay, StuckCheckInterval);
    }

    public void PingForTask(Task task, bool isDone)
    {
        // Pings to an inactive helper are dropped, not stored.
        if (Node.ActiveInHierarchy)
        {
            Ping(task, isDone);
        }
    }

    /// <summary>Called after the helper was moved from outside: back to its spot, then a new look.</summary>
    public void Teleported()
    {
        GoToWait();
        // GoToWait has dropped the current task, so this look starts afresh and can interrupt the
        // walk home.
        Invoke(GetTask, RetaskDelay);
    }

    private List<Task> GetAvailableTasks() =>
        responsibleTasks
            .Where(t => !t.IsTaskComplete && t.Node.ActiveInHierarchy)
            .OrderBy(t =>
                DistanceControl.GetDistanceWithoutY(Node.Position, t.GetHelperPointPosition())
            )
            .ToList();

    public void GetTask()
    {
        // With nothing available cachedTask is left as it was, so callers must clear it first if
        // they want to detect that.
        if (GetAvailableTasks().FirstOrDefault() is { } task)
        {
            GoToTask(task);
        }
    }

    public void GoToTask(Task task)
    {
        cachedTask = task;
        inTime = 0;
        // A stabilized helper works from where it stands and does not walk.
        if (stabilizeHelper)
        {
            working = true;
            return;
        }

        WalkTo(task);
    }

    private void WalkTo(Task task)
    {
        StartRoutine(
            Walker.MoveToPoint(task.GetHelperPointPosition(), task.GetHelperLookPosition())
        );
        // Removing before adding keeps a single subscription however often a walk is restarted;
        // otherwise one arrival would be handled several times.
        Walker.OnDestinationReach -= DestinationReach;
        Walker.OnDestinationReach += DestinationReach;
    }

    public void DestinationReach(Vector3 destination)
    {
        if (cachedTask is not { } task)
        {
            return;
        }

        // The event tells only that a walk ended, so the helper's real position decides. Too far
        // from the point, it sets off again.
        if (
            DistanceControl.GetDistanceWithoutY(Node.Position, task.GetHelperPointPosition())
            > AtHelperPoint
        )
        {
            WalkTo(task);
            return;
        }

        Walker.StopMovement();
        // The stopped walk never arrives, so the walk animation is ended here: no gliding.
        Walker.ChangeState(AIStatus.Status.Idle);
        working = true;
    }

    protected override void Update()
    {
        if (cachedTask is not { } task)
        {
            return;
        }

        if (!working)
        {
            // The player may finish the task, or it may be switched off, while the helper is still
            // walking.
            if (!task.Node.ActiveInHierarchy || task.IsTaskComplete)
            {
                Walker.OnDestinationReach -= DestinationReach;
                Walker.StopMovement();
                // Cleared before NextOrHome, which reads a null here as having found no new job.
                cachedTask = null;
                DisableWorkAnimation();
                NextOrHome();
            }

            return;
        }

        inTime += 0.5f * Time.DeltaTime;
        if (inTime > WarmUp)
        {
            EnableWorkAnimation();
            // After a 0.2 s warm-up, a target of 1 takes 2 s at this rate. This call can complete
            // the task, and the completion ping then changes cachedTask and working before it
            // returns, so don't rely on either after it.
            task.GetTaskFillForHelper().IncreaseFillAmount(FillRate, true);
        }
    }

    private void Ping(Task task, bool isDone)
    {
        // Three cases: its own task is done, so it moves on; a task opens while it is free, so it
        // takes that one without comparing distances; any other ping while it has a task only sets
        // it working if it already stands at its point.
        if (isDone && task == cachedTask)
        {
            Walker.OnDestinationReach -= DestinationReach;
            working = false;
            cachedTask = null;
            DisableWorkAnimation();
            NextOrHome();
        }
        else if (!isDone && cachedTask is null)
        {
            Walker.OnDestinationReach -= DestinationReach;
            working = false;
            DisableWorkAnimation();
            GoToTask(task);
        }
        else if (
            cachedTask is { } current
            && DistanceControl.GetDistanceWithoutY(Node.Position, current.GetHelperPointPosition())
                <= AtHelperPoint
        )
        {
            working = true;
        }
    }

    private void NextOrHome()
    {
        GetTask();
        if (cachedTask is null)
        {
            GoToWait();
        }
    }

    public void CheckStuck()
    {
        // Has a task but neither walks nor works, so the walk is started again. Checked first
        // after 5 s, then each second.
        if (cachedTask is { } task && !working && Walker.currentStatus == AIStatus.Status.Idle)
        {
            Log.Warning("Helper stuck => " + Node.Name);
            GoToTask(task);
        }
    }

    public void GoToWait()
    {
        cachedTask = null;
        DisableWorkAnimation();
        if (!stabilizeHelper)
        {
            StartRoutine(WalkHome());
        }
    }

    private IEnumerator WalkHome()
    {
        yield return Walker.MoveToPoint(waitPosition, Vector3.Zero);
        // Restores the facing recorded at the start, once the walk has ended.
        Node.RotateTo(MathX.FromEuler(waitRotation), TurnSeconds);
    }

    public void EnableWorkAnimation()
    {
        // Update asks for this in each working frame; the flag limits the animator call to real
        // changes.
        if (!isWorkingAnimationActive)
        {
            isWorkingAnimationActive = true;
            animator?.SetBool(IsWorking, true);
        }
    }

    public void DisableWorkAnimation()
    {
        if (isWorkingAnimationActive)
        {
            isWorkingAnimationActive = false;
            animator?.SetBool(IsWorking, false);
        }
    }
}
