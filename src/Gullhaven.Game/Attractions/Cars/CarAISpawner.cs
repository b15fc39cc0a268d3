using Gullhaven.Engine;
using Gullhaven.Engine.Splines;

namespace Gullhaven.Game.Attractions.Cars;

/// <summary>
/// The fixed set of cars a group of service points borrows from: the first free car in list
/// order goes out on the borrower's path, and the spawner hands out no other for a while.
/// </summary>
public sealed class CarAISpawner : Engine.Scenes.Component
{
    /// <summary>After a hand-out no car leaves for this long, so cars never start nose to tail.</summary>
    public const double SpawnPauseSeconds = 4;

    /// <summary>A user that got no car asks again after this long.</summary>
    public const double AskAgainSeconds = 1;

    public List<CarAI> carList = [];
    public bool justSpawned;

    /// <summary>The first free car, out on the given path; none (logged) when every car is out.</summary>
    public CarAI? GetAvailableCarAI(SplinePath path)
    {
        var car = carList.FirstOrDefault(c => c.isAvailable);
        if (car is null)
        {
            Log.Error("No available car AI");
            return null;
        }

        car.Node.SetActive(true);
        car.isAvailable = false;
        car.setOutAt = Time.GameTime;
        if (car.splineFollower is { } follower)
        {
            follower.Path = path;
            follower.Restart(0);
        }

        car.UpdateSplineFollow();
        justSpawned = true;
        Invoke(EnableSpawn, SpawnPauseSeconds);
        return car;
    }

    public void EnableSpawn() => justSpawned = false;

    public void SendBackCarAI(CarAI car) => car.ResetCarToStart();
}
