using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.AppleStore;

/// <summary>
/// One station of the apple store (washing, pressing, bottling, wrapping): its tasks, and the
/// worker whose animation plays while one of them is being filled.
/// </summary>
public sealed class AppleStoreStation : Component
{
    public static readonly int IsWorking = Animator.StringToHash("IsWorking");

    public List<Task> taskList = [];
    public AppleStoreArea? applestoreArea;
    public Animator[] stationAnimators = [];
    public int maxWorkAnimationCount;
    public int currentWorkAnimationCount;
    public bool playerIn;
    public Animator? cachedAnimator;

    public void SetArea(AppleStoreArea area) => applestoreArea = area;

    protected override void OnEnable()
    {
        foreach (var task in taskList)
        {
            task.OnTaskComplete += TaskCompleted;
            if (task.taskFill is { } fill)
            {
                fill.OnProgress += SetAnimationStatus;
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var task in taskList)
        {
            task.OnTaskComplete -= TaskCompleted;
            if (task.taskFill is { } fill)
            {
                fill.OnProgress -= SetAnimationStatus;
            }
        }
    }

    /// <summary>Offers every task of the station that is in the scene.</summary>
    public void StartTasks()
    {
        foreach (var task in taskList)
        {
            if (task.Node.ActiveInHierarchy)
            {
                task.TaskReady();
            }
        }
    }

    /// <summary>No task of the station in the scene is left open; notes whether the player was at the last one looked at.</summary>
    public bool IsTasksCompleted()
    {
        playerIn = false;
        foreach (var task in taskList)
        {
            playerIn = task.playerIN;
            if (task.Node.ActiveInHierarchy && !task.IsTaskComplete)
            {
                return false;
            }
        }

        return true;
    }

    private void TaskCompleted()
    {
        if (IsTasksCompleted())
        {
            applestoreArea?.CheckAllStationsDone(this);
        }
    }

    public void SetAnimationStatus(bool working)
    {
        var animator = stationAnimators.FirstOrDefault(a => a.Node.ActiveInHierarchy);
        if (animator is null)
        {
            return;
        }

        cachedAnimator = animator;
        if (maxWorkAnimationCount < 2)
        {
            animator.SetBool(IsWorking, working);
            return;
        }

        if (working)
        {
            animator.SetInteger(IsWorking, currentWorkAnimationCount);
            currentWorkAnimationCount = (currentWorkAnimationCount + 1) % maxWorkAnimationCount;
        }
    }
}
