/*
 * Checks that a map label takes on the map camera's rotation. The scene holds only the camera and
 * one label; the test turns the camera and compares directions after stepping.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Game.Player;

public sealed class LookAtIslandCameraTests
{
    [Fact]
    public void A_map_label_turns_its_face_with_the_map_camera()
    {
        Gullhaven.Engine.Scenes.Node camera = null!;
        Gullhaven.Engine.Scenes.Node label = null!;
        using var t = new TestApp(scene =>
        {
            camera = scene.Create("IslandCam");
            camera.Add<IslandCam>();
            camera.Rotation = MathX.FromEuler(50, 30, 0);
            label = scene.Create("Pin");
            label.Add<LookAtIslandCamera>();
        });
        t.Step(2);
        // A dot product above 0.999 means less than about 2.6 degrees apart. Forward and up
        // together also rule out a label rolled about its own axis.
        Assert.True(Vector3.Dot(camera.Forward, label.Forward) > 0.999f);
        Assert.True(Vector3.Dot(camera.Up, label.Up) > 0.999f);

        camera.Rotation = MathX.FromEuler(20, -70, 0);
        // A single step must be enough for the label to follow the new rotation.
        t.Step();
        Assert.True(Vector3.Dot(camera.Forward, label.Forward) > 0.999f);
    }
}
