/*
 * Start launches an endless loop that claims a car whenever cachedCarAI is empty and sends it to
 * the order position. Arrival runs AtWindow, which opens the drop station and starts WaitForOrder.
 * The station's OnItemDropped event runs OrderDropped, which raises orderDroped; the waiting
 * routine sees the flag and sends the car off. CarGone then empties cachedCarAI, which lets the
 * loop call again.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Attractions.Cars;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.DriveThru;

/// <summary>
/// A drive-thru window: it calls a car to the window, the window asks for one bag, and when
/// the player or the runner drops it there the window is paid and the car drives on. The
/// next car comes 20 s after the last was called at the earliest.
/// </summary>
public sealed class DriveThruArea : AreaBase, IVenueReport
{
    public const double CallGapSeconds = 20;

    public SplinePath? mySplineComputer;
    public Node? carOrderWaitPosition;
    public Node? carFinalPosition;
    public CarAISpawner? carAISpawner;
    public AreaItemDropStation? areaItemDropStation;
    public CarAI? cachedCarAI;
    public bool orderDroped;

    /// <summary>The venue's name in playtest reports.</summary>
    public string venueName = "drive-thru";

    private long paid;

    public string VenueName => venueName;

    public long Paid => paid;

    protected override void Start()
    {
        if (areaItemDropStation is { } window)
        {
            window.OnItemDropped += OrderDropped;
        }

        StartRoutine(DriveThruRoutine());
    }

    protected override void OnDestroy()
    {
        if (areaItemDropStation is { } window)
        {
            window.OnItemDropped -= OrderDropped;
        }
    }

    private IEnumerator DriveThruRoutine()
    {
        while (true)
        {
            yield return CallCars();
            yield return null;
        }
    }

    private IEnumerator CallCars()
    {
        // The gap is waited out inside the loop with the car already stored, so a quick order
        // can't shorten it: a car gone after 12 s is followed at 20 s, one gone after 35 s at the
        // outer loop's next pass, at the earliest.
        while (cachedCarAI is null)
        {
            // Tested left to right, so a car is requested only when the spawner isn't pausing and
            // a path is set.
            if (
                carAISpawner is not { justSpawned: false } spawner
                || mySplineComputer is null
                || spawner.GetAvailableCarAI(mySplineComputer) is not { } car
            )
            {
                yield return BetterWaitForSeconds.Wait(CarAISpawner.AskAgainSeconds);
                continue;
            }

            cachedCarAI = car;
            car.DriveTo(carOrderWaitPosition!.Position, AtWindow);
            yield return BetterWaitForSeconds.Wait(CallGapSeconds);
        }
    }

    private void AtWindow()
    {
        if (areaItemDropStation is { } window)
        {
            window.itemNeeded = true;
            window.Node.SetActive(true);
        }

        StartRoutine(WaitForOrder());
    }

    private IEnumerator WaitForOrder()
    {
        // Clears the flag the previous car left true; otherwise the wait would end at once and the
        // car would leave with no bag.
        orderDroped = false;
        yield return CoroutineUtils.WaitUntilBool(() => orderDroped);
        cachedCarAI?.DriveTo(carFinalPosition!.Position, CarGone);
    }

    private void OrderDropped(Node item)
    {
        Pool.instance?.SendBack(item);
        if (areaItemDropStation is { } window)
        {
            window.itemNeeded = false;
            window.Node.SetActive(false);
        }

        orderDroped = true;
        // The paid total grows only with a moneyStorage present, while GenerateIncome runs either
        // way.
        if (moneyStorage is not null)
        {
            paid += IncomePerCustomer;
        }

        GenerateIncome(cachedCarAI?.Node.Position ?? Node.Position);
    }

    private void CarGone()
    {
        cachedCarAI?.ResetCarToStart();
        cachedCarAI = null;
    }
}
