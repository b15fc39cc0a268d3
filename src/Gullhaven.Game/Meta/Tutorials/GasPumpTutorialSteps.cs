using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.GasStation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Game.Meta.Tutorials.TutorialPointers;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>
/// The gas pump's guided tutorial: the first car hurries to the pump and then creeps, the
/// arrow shows the nozzle, and then the car's fuel cap. The pump asks for it when it starts;
/// put it before the pump so the routine is known by then.
/// </summary>
public sealed class GasPumpTutorialSteps : Component
{
    /// <summary>The first car's speed until it is at the pump, and after.</summary>
    public const float HurrySpeed = 30;

    public const float CreepSpeed = 3;

    public GasStationPump? gasStationPump;

    /// <summary>The routine the tutorial manager runs for this venue.</summary>
    public IEnumerator GasPumpTutorial()
    {
        if (gasStationPump is not { gasTakePoint: { } take } pump)
        {
            yield break;
        }

        yield return CoroutineUtils.WaitUntilBool(() => pump.cachedCarAI is not null);
        var car = pump.cachedCarAI!;
        var speed = car.splineFollower?.Speed ?? 0;
        if (car.splineFollower is { } hurry)
        {
            hurry.Speed = HurrySpeed;
        }

        // The car creeps for the rest of this drive only; back in the spawner it has its pace again.
        StartRoutine(RestoreWhenBack(car, speed));

        yield return CoroutineUtils.WaitUntilBool(() => take.ActiveInHierarchy);
        if (car.splineFollower is { } creep)
        {
            creep.Speed = CreepSpeed;
        }

        Focus(take);
        var arrow = Arrow(take.Position);
        Hint(TutorialManager.Step.TakeNozzle);
        yield return CoroutineUtils.WaitUntilBool(() =>
            PlayerMovement.instance?.isHoldingGasPump == true
        );
        Return(arrow);
        if (car.gasDropPoint is not { } drop)
        {
            yield break;
        }

        yield return CoroutineUtils.WaitUntilBool(() => drop.ActiveInHierarchy);
        Focus(drop);
        arrow = Arrow(drop.Position, drop);
        Hint(TutorialManager.Step.FillCar);
        yield return CoroutineUtils.WaitUntilBool(() => !drop.ActiveInHierarchy);
        Return(arrow);
    }

    private static IEnumerator RestoreWhenBack(Attractions.Cars.CarAI car, float speed)
    {
        yield return CoroutineUtils.WaitUntilBool(() => car.isAvailable);
        if (car.splineFollower is { } follower)
        {
            follower.Speed = speed;
        }
    }
}
