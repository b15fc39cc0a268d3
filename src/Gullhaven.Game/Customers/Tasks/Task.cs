/*
 * Carries one job through its cycle of open, filled and completed. Start registers the task with
 * its helper, listens to the disc's OnFillComplete and wires up the fix objects, then opens the
 * task unless it starts fixed. TaskReady opens the disc and offers the job to the helper; a full
 * disc leads back to CompleteTask. A completed task can be opened again by another TaskReady call.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Particles;

namespace Gullhaven.Game.Customers.Tasks;

/// <summary>
/// A job an area waits on: it opens (<see cref="TaskReady"/>), its disc fills, and it
/// completes, telling its helper first and then everyone listening.
/// </summary>
public sealed class Task : Component, IWorkSource
{
    public TaskFill? taskFill;
    public Node? helperPoint;
    public TaskHelper? assignedHelper;
    public Node? helperLookTransform;
    public TaskFixObject[] fixObjects = [];
    public bool startFixed;
    public bool playerIN;
    public bool taskCompleted;
    public bool taskReady;

    public event Action OnTaskComplete = delegate { };

    public event Action OnTaskReady = delegate { };

    public bool IsTaskComplete => taskCompleted;

    public bool IsTaskReady => taskReady;

    public Node? GetHelperPoint => helperPoint;

    public TaskFill GetTaskFill() =>
        taskFill ??=
            Node.GetInChildren<TaskFill>(true)
            ?? throw new InvalidOperationException($"{Node.Path} has no fill disc.");

    public TaskFill GetTaskFillForHelper() => GetTaskFill();

    public Vector3 GetHelperPointPosition() => (helperPoint ?? Node).Position;

    public Vector3 GetHelperLookPosition() => (helperLookTransform ?? Node).Position;

    protected override void Start()
    {
        var fill = GetTaskFill();
        assignedHelper?.AddResponsibleTask(this);
        fill.OnFillComplete += CompleteTask;
        foreach (var fix in fixObjects)
        {
            // Subscribed before TaskReady runs below, so the first opening already reaches the fix
            // objects.
            OnTaskComplete += fix.OnTaskComplete;
            OnTaskReady += fix.OnTaskReady;
        }

        if (startFixed)
        {
            // Set without raising OnTaskComplete; the disc stays closed until someone calls
            // TaskReady.
            taskCompleted = true;
        }
        else
        {
            TaskReady();
        }
    }

    public void TaskReady()
    {
        if (taskReady)
        {
            return;
        }

        taskReady = true;
        playerIN = false;
        taskCompleted = false;
        GetTaskFill().OpenTaskFill();
        assignedHelper?.PingForTask(this, false);
        OnTaskReady();
    }

    public void CompleteTask()
    {
        var fill = GetTaskFill();
        // The disc's closing and reset leave its playerIN alone, so it still tells whether the
        // player was there at the end.
        playerIN = fill.playerIN;
        if (playerIN)
        {
            ParticleManager.instance?.PlayParticle(
                fill.Node.Position,
                ParticleManager.ParticleType.CleanParticle
            );
        }

        // Both flags must change before the ping: the helper looks for its next job inside that
        // call and would otherwise pick this finished task again.
        taskCompleted = true;
        taskReady = false;
        assignedHelper?.PingForTask(this, true);
        OnTaskComplete();
    }

    public void CollectWork(List<WorkPoint> into)
    {
        var fill = GetTaskFill();
        if (taskReady && fill.isActive)
        {
            into.Add(new WorkPoint(WorkKind.FillTask, fill.Node.Position, "", Node));
        }
    }
}
