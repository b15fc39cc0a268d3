using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Cars;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Attractions.GasStation;

/// <summary>
/// A gas pump: it calls a car to its side, the player takes the nozzle from the pump and
/// brings it to the car's fuel cap, the fill bar runs, the pump is paid, the nozzle goes back
/// and the car drives on. The next car comes 20 s after the last was called at the earliest.
/// </summary>
public sealed class GasStationPump : AreaBase, IVenueReport, IWorkSource
{
    public const double CallGapSeconds = 20;
    public const double FillSeconds = 3;
    public const double NozzleSeconds = 0.25;

    /// <summary>Squared horizontal distance from the fuel point at which the nozzle goes on the car.</summary>
    public const float NozzleReach = 0.3f;

    public SplinePath? mySplineComputer;
    public CarAISpawner? carAISpawner;
    public bool playerIN;
    public Node? pump;
    public Node? pumpDefaultParent;
    public Node? gasTakePoint;
    public CarAI? cachedCarAI;
    public Node? carGasWaitPosition;
    public Node? carFinalPoint;
    public float removingDistance = 100;
    public bool carWaitingGas;
    public Node? fillImage;
    public bool gasPumpOnPlayer;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "gas-station";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        StartRoutine(PumpRoutine());
        if (TutorialManager.instance is { } tutorials)
        {
            StartRoutine(
                tutorials.TutorialRoutine(Tutorial.GasPumpTutorial, SaveMethod.AtTheBeginning)
            );
        }
    }

    private IEnumerator PumpRoutine()
    {
        while (true)
        {
            yield return CallCars();
            yield return null;
        }
    }

    /// <summary>Calls a car once none is at the pump; the spawner's pause and a missing car only delay it.</summary>
    private IEnumerator CallCars()
    {
        while (cachedCarAI is null)
        {
            if (carAISpawner is not { justSpawned: false } spawner || mySplineComputer is null)
            {
                yield return BetterWaitForSeconds.Wait(CarAISpawner.AskAgainSeconds);
                continue;
            }

            if (spawner.GetAvailableCarAI(mySplineComputer) is not { } car)
            {
                yield return BetterWaitForSeconds.Wait(CarAISpawner.AskAgainSeconds);
                continue;
            }

            cachedCarAI = car;
            car.DriveTo(carGasWaitPosition!.Position, CarArrived);
            yield return BetterWaitForSeconds.Wait(CallGapSeconds);
        }
    }

    private void CarArrived()
    {
        gasTakePoint?.SetActive(true);
        carWaitingGas = true;
        StartRoutine(WaitForNozzle());
    }

    // ---- The nozzle -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer != AreaLayers.Player || playerIN)
        {
            return;
        }

        playerIN = true;
        // The nozzle is handed over only to a car that waits, and only while it hangs here.
        if (!carWaitingGas || gasPumpOnPlayer || cachedCarAI is null)
        {
            return;
        }

        gasTakePoint?.SetActive(false);
        if (PlayerMovement.instance is not { } player || player.isHoldingGasPump)
        {
            return;
        }

        playerIN = false;
        gasPumpOnPlayer = true;
        cachedCarAI.gasDropPoint?.SetActive(true);
        player.TakeGasPump(pump!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;

            // Turned away with another nozzle in hand: the marker shows again that this car waits.
            if (carWaitingGas && !gasPumpOnPlayer)
            {
                gasTakePoint?.SetActive(true);
            }
        }
    }

    protected override void Update()
    {
        if (!gasPumpOnPlayer || pump is null || pumpDefaultParent is null)
        {
            return;
        }

        if (
            DistanceControl.GetDistanceWithoutY(pump.Position, pumpDefaultParent.Position)
            > removingDistance
        )
        {
            PlayerMovement.instance?.RemoveGasPump();
            cachedCarAI?.gasDropPoint?.SetActive(false);
            TakeNozzleBack();
        }
    }

    private IEnumerator WaitForNozzle()
    {
        yield return CoroutineUtils.WaitUntilBool(NozzleAtCar);
        PlayerMovement.instance?.RemoveGasPump();
        cachedCarAI!.TakeGasPump(pump!);
        yield return Fill();
    }

    private bool NozzleAtCar() =>
        gasPumpOnPlayer
        && PlayerMovement.instance?.isHoldingGasPump == true
        && cachedCarAI?.gasDropPoint is { } drop
        && pump is not null
        && DistanceControl.GetDistanceWithoutY(pump.Position, drop.Position) < NozzleReach;

    private IEnumerator Fill()
    {
        if (fillImage is not null)
        {
            yield return fillImage.ScaleX(1, FillSeconds).SetEase(Ease.Linear).WaitForCompletion();
        }
        else
        {
            yield return BetterWaitForSeconds.Wait(FillSeconds);
        }

        carWaitingGas = false;
        TakeNozzleBack();
        var car = cachedCarAI!;
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }

        GenerateIncome(car.Node.Position);
        if (fillImage is not null)
        {
            fillImage.LocalScale = new Vector3(0, fillImage.LocalScale.Y, fillImage.LocalScale.Z);
        }

        car.DriveTo(carFinalPoint!.Position, CarGone);
    }

    private void TakeNozzleBack()
    {
        if (pump is not null && pumpDefaultParent is not null)
        {
            pump.SetParent(pumpDefaultParent, keepWorldPose: true);
            pump.LocalMoveTo(Vector3.Zero, NozzleSeconds).SetEase(Ease.Linear);
            pump.LocalRotateTo(Quaternion.Identity, NozzleSeconds).SetEase(Ease.Linear);
        }

        gasPumpOnPlayer = false;
        if (carWaitingGas)
        {
            gasTakePoint?.SetActive(true);
        }
    }

    private void CarGone()
    {
        cachedCarAI?.ResetCarToStart();
        cachedCarAI = null;
    }

    /// <summary>
    /// The autopilot's view: the nozzle to take while a car waits, then the car's fuel cap. A
    /// hand that holds another pump's nozzle can't take this one, so its marker is no work then.
    /// </summary>
    public new void CollectWork(List<WorkPoint> into)
    {
        base.CollectWork(into);
        if (
            gasTakePoint is { ActiveInHierarchy: true } take
            && PlayerMovement.instance is not { isHoldingGasPump: true }
        )
        {
            into.Add(new WorkPoint(WorkKind.FillTask, take.Position, "", take));
        }
        else if (gasPumpOnPlayer && cachedCarAI?.gasDropPoint is { ActiveInHierarchy: true } drop)
        {
            into.Add(new WorkPoint(WorkKind.FillTask, drop.Position, "", drop));
        }
    }
}
