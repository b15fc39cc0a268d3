/*
 * Drives borrowed cars along a straight road and checks how they are handed out, arrive, stand
 * behind an obstacle and go back. Scene builds the road, two cars and a post that starts switched
 * off, so a test that wants an obstacle has to switch it on. Calls on the cars and the spawner are
 * made inside t.App.Enter(), and t.Run then lets simulated time pass before the results are read.
 * Each test builds its own scene, so no state carries over between them.
 */
using System.Numerics;
using Gullhaven.Content.Venues.Cars;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Attractions.Cars;
using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Tests.Game.Attractions;

public sealed class CarsTests
{
    /// <summary>
    /// The build callback in Scene fills these fields, so they are null until the TestApp has been
    /// constructed.
    /// </summary>
    private sealed class Road
    {
        public CarAISpawner Spawner = null!;
        public SplinePath Path = null!;
        public Node Blocker = null!;
    }

    /// <summary>A straight road along +X from 0 to 60, two cars, and a solid player-layer post at x = 20, switched off.</summary>
    private static (TestApp App, Road Road) Scene()
    {
        var road = new Road();
        var t = new TestApp(s =>
        {
            var root = s.Create("Road");
            road.Spawner = CarBuilder.Spawner(root, "Cars", [CarKind.Hatchback, CarKind.Van], 0);
            road.Path = CarBuilder.Path(root, "Way", [Vector3.Zero, new Vector3(60, 0, 0)]);
            road.Blocker = s.Create("Post");
            road.Blocker.Layer = AreaLayers.Player;
            road.Blocker.Position = new Vector3(20, 0, 0);
            road.Blocker.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            road.Blocker.Add(
                new BoxCollider { Size = new Vector3(0.6f, 2, 0.6f), Center = new Vector3(0, 1, 0) }
            );
            road.Blocker.SetActive(false);
        });
        return (t, road);
    }

    [Fact]
    public void A_borrowed_car_drives_to_its_target_stops_and_says_so_once()
    {
        var (t, road) = Scene();
        using var _ = t;
        CarAI car;
        var arrived = 0;
        using (t.App.Enter())
        {
            car = road.Spawner.GetAvailableCarAI(road.Path)!;
            car.DriveTo(new Vector3(30, 0, 0), () => arrived++);
            Assert.True(road.Spawner.justSpawned);
            // The first free car in list order went out; the next hand-out gets the second.
            Assert.Same(road.Spawner.carList[0], car);
        }

        t.Run(3);
        // The flag is still up 3 seconds after the hand-out and down after 5, so it has to expire
        // between those two checks.
        Assert.True(road.Spawner.justSpawned);
        t.Run(2);
        Assert.False(road.Spawner.justSpawned);
        t.Run(5);
        Assert.Equal(1, arrived);
        Assert.True(car.waiting);
        // The target is x = 30, so the car may stop half a unit short or up to 1.5 past it. The
        // same range is checked 2 seconds later to show that it does not roll on.
        Assert.InRange(car.Node.Position.X, 29.5f, 31.5f);
        t.Run(2);
        Assert.InRange(car.Node.Position.X, 29.5f, 31.5f);

        using (t.App.Enter())
        {
            car.ResetCarToStart();
            Assert.True(car.isAvailable);
            Assert.False(car.Node.ActiveSelf);
            Assert.False(car.HasTargetListeners);
        }
    }

    [Fact]
    public void A_car_stands_for_what_is_ahead_and_drives_on_when_it_is_switched_off_there()
    {
        var (t, road) = Scene();
        using var _ = t;
        CarAI car;
        using (t.App.Enter())
        {
            car = road.Spawner.GetAvailableCarAI(road.Path)!;
            car.SetTarget(new Vector3(60, 0, 0));
            road.Blocker.SetActive(true);
        }

        t.Run(4);
        Assert.True(car.isBlocked);
        Assert.Equal(1, car.obstacleCount);
        // Half a car length is taken off because Position is one point of the car: it must stop
        // further from the post than that.
        Assert.True(car.Node.Position.X < 20 - CarModels.Length(CarKind.Hatchback) / 2);
        var stoppedAt = car.Node.Position.X;
        t.Run(1);
        // The 3 is a number of decimal places, not a tolerance of 3 units.
        Assert.Equal(stoppedAt, car.Node.Position.X, 3);

        // Switched off inside the sensor: no exit comes, the car counts it out itself.
        using (t.App.Enter())
        {
            road.Blocker.SetActive(false);
        }

        t.Run(1);
        Assert.False(car.isBlocked);
        Assert.Equal(0, car.obstacleCount);
        Assert.True(car.Node.Position.X > stoppedAt + 1);
    }

    [Fact]
    public void With_every_car_out_the_spawner_hands_out_none()
    {
        var (t, road) = Scene();
        using var _ = t;
        using var scope = t.App.Enter();
        Assert.NotNull(road.Spawner.GetAvailableCarAI(road.Path));
        Assert.NotNull(road.Spawner.GetAvailableCarAI(road.Path));
        // Neither of the two cars was given back, so the third request finds none free and gets
        // null instead of a car already in use.
        Assert.Null(road.Spawner.GetAvailableCarAI(road.Path));
    }
}
