/*
 * Builds a car alone in a test app, moves it by hand and reads the scale of its four tyre nodes at
 * rest, while rolling and after stopping.
 */
using System.Numerics;
using Gullhaven.Content.Venues.Cars;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>A car's tyres flatten a little while it rolls and stand round again when it stops.</summary>
public sealed class CarTreadTests
{
    [Fact]
    public void A_rolling_cars_tyres_flatten_and_a_stopped_cars_stand_round()
    {
        // Filled in by the callback that TestApp runs, so it may be read only once the app exists.
        Node car = null!;
        using var app = new TestApp(_ =>
        {
            car = new Node("Car");
            CarBuilder.Body(car, CarKind.Sedan, 0);
        });
        app.Step();
        var treads = car.GetAllInChildren<TireManipulateAnim>().Select(t => t.Node).ToList();
        Assert.Equal(4, treads.Count);
        Assert.All(treads, t => Assert.Equal(new Vector3(TireManipulateAnim.Rest), t.LocalScale));

        for (var i = 0; i < 5; i++)
        {
            // The car has no driver here; a shift of 0.1 before each frame is what its tyres see
            // as rolling.
            car.Position += car.Forward * 0.1f;
            app.Step();
        }

        Assert.All(
            treads,
            t => Assert.True(t.LocalScale.Y < TireManipulateAnim.Rest, $"{t.LocalScale}")
        );
        // The car is no longer shifted, and two still frames must be enough for the tyres to
        // return to their resting scale.
        app.Step(2);
        Assert.All(treads, t => Assert.Equal(new Vector3(TireManipulateAnim.Rest), t.LocalScale));
    }
}
