/*
 * Runs one toilet visit from start to finish and keeps the cabin closed to others until it is
 * clean. SendCustomer claims the cabin and starts a routine that walks the customer in, plays the
 * sitting scene, opens the cleaning tasks, takes payment and lets the customer go. IsAvailable
 * combines the two locks, cachedCustomer and the unfinished tasks. The door is moved both by the
 * visit and by the first listed task, and the sink methods form a separate routine with its own
 * timing.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Customers.Toilets;

/// <summary>
/// One cabin: its customer walks to the door, goes in, sits behind the closed door, comes
/// out and pays. Every visit leaves it dirty until its cleaning tasks are all done; the
/// first one done closes the door.
/// </summary>
public sealed class Toilet : Component
{
    public const double DoorSeconds = 0.5;
    public const double TurnSeconds = 1;
    public const double SitSeconds = 3;
    public const double HopSeconds = 0.3;
    public const float HopPower = 0.5f;
    public const double SeatTurnSeconds = 0.5;
    public const double JetSeconds = 0.2;
    public const double WaterSeconds = 2;
    public const float JetWidth = 0.15f;

    public ToiletArea? toiletArea;
    public Customer? cachedCustomer;
    public Node? toiletWayPoint;
    public Node? toiletDoorPoint;
    public Node? doorTransform;
    public List<Task> taskList = [];
    public Node? customerSitPosition;
    public Node? customerGetUpPosition;
    public Node? blur;
    public Node? sinkWaterTransform;
    public Node? sinkWaterDripTransform;
    public Vector3 openRotation = new(0, 90, 0);
    public Vector3 closedRotation = new(0, 180, 0);
    public bool changeScale = true;

    protected override void Start()
    {
        if (taskList.Count > 0)
        {
            // It is the list's first entry that closes the door, in whatever order the tasks get
            // done.
            taskList[0].OnTaskComplete += CloseDoor;
        }
    }

    public void SetToiletArea(ToiletArea area) => toiletArea = area;

    public bool IsAvailable() => cachedCustomer is null && IsTasksCompleted();

    /// <summary>
    /// True for an empty list, so a cabin without tasks is free again as soon as its customer is
    /// released.
    /// </summary>
    public bool IsTasksCompleted() => taskList.All(t => t.IsTaskComplete);

    public void StartTasks()
    {
        foreach (var task in taskList)
        {
            task.TaskReady();
        }
    }

    public void SendCustomer(Customer customer)
    {
        // Set before the routine starts, so IsAvailable is false from this call on, not only from
        // the customer's arrival.
        cachedCustomer = customer;
        StartRoutine(SendCustomerRoutine(customer));
    }

    public IEnumerator SendCustomerRoutine(Customer customer)
    {
        // The customer must have a walker; the visit cannot run without one.
        var walker = customer.Movement!;
        customer.CustomerVisualing?.SelectIdleAnimation(0);
        yield return walker.MoveToPoint(PointOf(toiletDoorPoint), default);
        OpenDoor();
        yield return walker.MoveToPoint(PointOf(toiletWayPoint), default);
        yield return CustomerToiletAnimation(customer);
        // The tasks open while the customer still holds the cabin. When cachedCustomer is cleared
        // below, IsAvailable stays false until the cleaning is done.
        StartTasks();
        Area.Pay(customer.Node.Position);
        customer.GiveCustomerCommand(Command.GoToShip);
        cachedCustomer = null;
    }

    /// <summary>Turns round, sits behind the closed door with the screen up, and stands again.</summary>
    public IEnumerator CustomerToiletAnimation(Customer customer)
    {
        var node = customer.Node;
        // Remembered before the seat becomes the parent, since the node is handed back to it at
        // the end.
        var home = node.Parent;
        var animator = customer.CustomerAnimator;
        animator?.TriggerAnimation("toiletBegun");
        customer.CustomerVisualing?.TurnBackwards(TurnSeconds);
        // The scene lasts about 4.3 s: 1 s turning, 3 s seated and 0.3 s getting up.
        yield return BetterWaitForSeconds.Wait(TurnSeconds);

        animator?.TriggerAnimation("toiletSit");
        if (customerSitPosition is not null)
        {
            node.SetParent(customerSitPosition, true);
            // A local target of zero lands the customer exactly on the new parent. The hop and the
            // half-second turn both end well within the seated wait.
            node.LocalJump(Vector3.Zero, HopPower, 1, HopSeconds);
            node.LocalRotateTo(Quaternion.Identity, SeatTurnSeconds);
        }

        blur?.SetActive(true);
        CloseDoor();
        yield return BetterWaitForSeconds.Wait(SitSeconds);

        blur?.SetActive(false);
        OpenDoor();
        animator?.TriggerAnimation("toiletGetup");
        if (customerGetUpPosition is not null)
        {
            node.SetParent(customerGetUpPosition, true);
            node.LocalJump(Vector3.Zero, HopPower, 1, HopSeconds);
        }

        // Lets the hop finish first: its target is local, so changing the parent midway would send
        // the customer to another place.
        yield return BetterWaitForSeconds.Wait(HopSeconds);

        // Back where it came from (the pool's taken objects), not loose in the scene.
        node.SetParent(home, true);
    }

    public void OpenDoor()
    {
        if (doorTransform is null)
        {
            return;
        }

        // Stops a closing still in progress, so two tweens don't pull the door in opposite
        // directions.
        doorTransform.KillTweens();
        doorTransform.LocalRotateTo(openRotation, DoorSeconds);
        if (changeScale)
        {
            doorTransform.ScaleZ(0.5f, DoorSeconds);
        }
    }

    public void CloseDoor()
    {
        if (doorTransform is null)
        {
            return;
        }

        doorTransform.KillTweens();
        doorTransform.LocalRotateTo(closedRotation, DoorSeconds);
        // Runs whatever changeScale says and undoes the half depth that OpenDoor may have given.
        doorTransform.ScaleZ(1, DoorSeconds);
    }

    public void OpenSinkWater()
    {
        if (sinkWaterDripTransform is not { } jet)
        {
            return;
        }

        // Closing shrinks X and Z to zero, so the width has to be restored here or a second
        // opening would show no jet.
        jet.LocalScale = new Vector3(JetWidth, jet.LocalScale.Y, JetWidth);
        jet.ScaleY(1, JetSeconds);
    }

    public void CloseSinkWater()
    {
        sinkWaterDripTransform?.ScaleX(0, JetSeconds);
        sinkWaterDripTransform?.ScaleZ(0, JetSeconds);
    }

    public IEnumerator CustomerSinkAnimation()
    {
        cachedCustomer?.CustomerAnimator?.TriggerAnimation("washHands");
        OpenSinkWater();
        // The jet gets 0.2 s to come down before the water rises for 2 s. The final sinking, also
        // 2 s, goes on after this routine has ended.
        yield return BetterWaitForSeconds.Wait(JetSeconds);
        sinkWaterTransform?.ScaleTo(1, WaterSeconds);
        yield return BetterWaitForSeconds.Wait(WaterSeconds);
        CloseSinkWater();
        sinkWaterTransform?.ScaleTo(0, WaterSeconds);
        // Read again instead of kept from the start, so nothing is triggered if the customer has
        // been released meanwhile.
        cachedCustomer?.CustomerAnimator?.TriggerAnimation("washDone");
    }

    /// <summary>
    /// A point left unset falls back to the cabin's own position.
    /// </summary>
    private Vector3 PointOf(Node? point) => (point ?? Node).Position;

    /// <summary>
    /// Needed when the customer pays, so SetToiletArea or the field must have supplied an area by
    /// then.
    /// </summary>
    private ToiletArea Area =>
        toiletArea
        ?? throw new InvalidOperationException($"{Node.Path} belongs to no toilet area.");
}
