/*
 * Runs the ferry as an endless loop of four waits started by OnEnable: fetch a car, wait until it
 * is stowed, sail out, sail back. The loop only asks for the car; from there the car's arrival
 * callbacks take over, opening the tasks and starting a second routine that sees the car aboard
 * and shuts the door. The two sides meet in shipReadyToLeave, which the second routine sets and
 * the loop consumes. Trigger events keep track of who stands on deck, and that holds back both the
 * door and the sailing. OnDisable stops both routines and gives the car back.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Cars;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Waits;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.CarFerry;

/// <summary>
/// A car ferry that takes one car a trip: the car comes up to the quay, the player sees to
/// its tasks, the car drives aboard, the player makes it fast and steps off, the stern door
/// closes, the ferry is paid and glides out with the car, and back with its door open for
/// the next.
/// </summary>
public sealed class CarFerryBase : AreaBase, IVenueReport
{
    public const double FirstWaitSeconds = 1;
    public const double DoorSeconds = 0.5;

    public List<Task> taskList = [];
    public Task? finalTask;
    public Node? carShipWaitPosition;
    public Node? carShipInsidePosition;
    public SplinePath? mySplineComputer;
    public CarAISpawner? carAISpawner;
    public Vector3 shipDoorDefaultRotation;
    public Vector3 shipDoorOpeningRotation;
    public CarAI? cachedCarAI;
    public Vector3 dockingPosition;
    public bool isDocked = true;
    public Node? enterBlock;
    public Vector3 leavePosition;
    public List<Task> cachedTasks = [];
    public bool playerIN;

    /// <summary>Helpers standing on the deck or its ramp.</summary>
    private int helpersAboard;
    public Node? shipDoor;
    public bool shipReadyToLeave;
    public bool isCarInside;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "car-ferry";

    private bool started;
    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void OnEnable()
    {
        enterBlock?.SetActive(true);
        // The closed angle is read before the door is swung open below, and only until the first
        // trip cycle has begun; a later enable could find the door at another angle and would
        // record that as closed.
        if (!started && shipDoor is not null)
        {
            shipDoorDefaultRotation = shipDoor.LocalEulerAngles;
        }

        if (shipDoor is not null)
        {
            shipDoor.LocalEulerAngles = shipDoorOpeningRotation;
        }

        StartRoutine(ShipRoutine());
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        shipDoor?.KillTweens();
        playerIN = false;
        helpersAboard = 0;
        StopAllRoutines();
        // The car may be a child of the ferry or still on its way. The reset detaches it, hides it
        // and drops its arrival handler, so it cannot call back into a ferry that is switched off.
        if (cachedCarAI is { } car)
        {
            car.ResetCarToStart();
            isCarInside = false;
            cachedCarAI = null;
        }
    }

    private IEnumerator ShipRoutine()
    {
        // The first run waits twice, 2 seconds in all, and records the berth that docking returns
        // to; later enables wait 1 second and keep the recorded berth.
        if (!started)
        {
            started = true;
            dockingPosition = Node.LocalPosition;
            yield return BetterWaitForSeconds.Wait(FirstWaitSeconds);
        }

        yield return BetterWaitForSeconds.Wait(FirstWaitSeconds);
        yield return CoroutineUtils.WaitUntilBool(() => !ShopOptionPanel.Active);
        while (true)
        {
            yield return SpawnCar();
            yield return CustomerLeavingCoroutine();
            yield return LeavingCoroutine();
            yield return DockingCoroutine();
        }
    }

    /// <summary>Asks for a car every second until one is handed out; then sends it up to the quay.</summary>
    private IEnumerator SpawnCar()
    {
        // A car still held ends the loop at once, so a trip never borrows a second one. The
        // spawner's pause is tested before asking, because asking when no car is free logs an
        // error.
        while (cachedCarAI is null)
        {
            if (
                carAISpawner is { justSpawned: false } spawner
                && mySplineComputer is not null
                && spawner.GetAvailableCarAI(mySplineComputer) is { } car
            )
            {
                cachedCarAI = car;
                // The hand-out has already put the car at the start of this path, which DriveTo
                // needs: it turns the waiting point into a percentage along the path.
                car.DriveTo(carShipWaitPosition!.Position, CarArrivedWaitPoint);
            }

            yield return BetterWaitForSeconds.Wait(1);
        }
    }

    private void CarArrivedWaitPoint()
    {
        StartAllTasks();
        enterBlock?.SetActive(false);
        StartRoutine(CarGettingInsideCoroutine());
    }

    private IEnumerator CarGettingInsideCoroutine()
    {
        yield return CoroutineUtils.WaitUntilBool(CheckAllTasksCompleted);
        // The car follows the same path on from the quay, so the inside point must lie further
        // along it than the waiting point; a target behind the car would count as reached at once.
        cachedCarAI?.DriveTo(carShipInsidePosition!.Position, CarArrivedInside);
        yield return CoroutineUtils.WaitUntilBool(() => isCarInside);
        // The car must be lashed and the player off before the way is blocked and the door closes.
        // With no final task set, only the player is waited for.
        yield return CoroutineUtils.WaitUntilBool(() =>
            (finalTask?.IsTaskComplete ?? true) && !playerIN
        );
        enterBlock?.SetActive(true);
        if (shipDoor is not null)
        {
            yield return Door(shipDoorDefaultRotation);
        }

        shipReadyToLeave = true;
    }

    private void CarArrivedInside()
    {
        finalTask?.TaskReady();
        isCarInside = true;
        // As a child of the ferry, the car is carried along by the ferry's own glide.
        cachedCarAI?.Node.SetParent(Node, keepWorldPose: true);
    }

    private IEnumerator CustomerLeavingCoroutine()
    {
        yield return CoroutineUtils.WaitUntilBool(() => shipReadyToLeave);
        // Clearing the flag here makes the next trip wait for its own car to be stowed.
        shipReadyToLeave = false;
    }

    private IEnumerator LeavingCoroutine()
    {
        // Nobody is left on the deck when it sails: the deckhand walks off after lashing the car.
        yield return CoroutineUtils.WaitUntilBool(() =>
            !playerIN && helpersAboard == 0 && CheckAllTasksCompleted()
        );
        if (moneyStorage is not null)
        {
            // The total grows only when there is a money storage, by one car's income a trip.
            paid += IncomePerCustomer;
        }

        GenerateIncome(Node.Position);
        yield return Node.LocalMoveTo(leavePosition, VesselTrip.GlideSeconds)
            .SetEase(Ease.Linear)
            .WaitForCompletion();
        isCarInside = false;
        // The car is taken off at the far end, not at the quay. Clearing the reference lets
        // SpawnCar ask for the next one.
        cachedCarAI?.ResetCarToStart();
        cachedCarAI = null;
        isDocked = false;
    }

    private IEnumerator DockingCoroutine()
    {
        yield return VesselTrip.Glide(Node, dockingPosition);
        if (shipDoor is not null)
        {
            yield return Door(shipDoorOpeningRotation);
        }

        isDocked = true;
    }

    private IEnumerator Door(Vector3 euler)
    {
        yield return shipDoor!
            .LocalRotateTo(MathX.FromEuler(euler), DoorSeconds)
            .SetEase(Ease.Linear)
            .WaitForCompletion();
    }

    public void StartAllTasks() => VesselCleaning.StartAll(taskList, cachedTasks, null);

    public bool CheckAllTasksCompleted() => VesselCleaning.AllDone(taskList, null);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = true;
        }
        else if (other.Node.Layer == AreaLayers.Helper)
        {
            // Helpers are counted because several may be aboard, while the player needs just a
            // flag.
            helpersAboard++;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;
        }
        else if (other.Node.Layer == AreaLayers.Helper)
        {
            // OnDisable zeroes the count, so an exit may come with nothing counted. Without the
            // floor it would reach -1, and sailing, which waits for exactly 0, would be held up.
            helpersAboard = Math.Max(0, helpersAboard - 1);
        }
    }
}
