/*
 * Checks that a trigger zone notices the player and moves the camera's shoulder offset. ZoneAhead
 * builds a player scene with one zone in front of the start; the tests place the player by hand,
 * let the app run, and read the zone's flag and the offset.
 */
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Game.Player;

public sealed class CameraChangerTests
{
    private static (PlayerScene Scene, CameraChanger Zone) ZoneAhead(
        CameraChanger.RotationAxis axis,
        float rotationValue = 0
    )
    {
        CameraChanger zone = null!;
        var s = new PlayerScene(scene =>
        {
            var node = scene.Create("Zone");
            // With this centre and size the box spans X -3 to 3, Y 0 to 2 and Z 7 to 13.
            node.Position = new Vector3(0, 1, 10);
            var box = node.Add(new BoxCollider { Size = new Vector3(6, 2, 6), IsTrigger = true });
            zone = node.Add(new CameraChanger { collider = box, rotationAxis = axis });
        });
        // Set once the scene is built, because the manager's instance is needed for it.
        CameraManager.instance!.cameraRotationValue = rotationValue;
        return (s, zone);
    }

    [Fact]
    public void Walking_into_a_zone_slides_the_camera_to_its_shoulder_and_out_again()
    {
        var (s, zone) = ZoneAhead(CameraChanger.RotationAxis.Left);
        using var _ = s;
        var manager = CameraManager.instance!;
        s.Movement.Node.Position = new Vector3(0, 0, 10);
        s.App.Run(1);
        Assert.True(zone.isIn);
        Assert.Equal(-manager.cameraChangeValue, s.Camera.PlayerCamera.ShoulderOffset.X, 3);

        s.Movement.Node.Position = new Vector3(0, 0, -5);
        s.App.Run(1);
        Assert.False(zone.isIn);
        Assert.Equal(0, s.Camera.PlayerCamera.ShoulderOffset.X, 3);
    }

    [Fact]
    public void The_boundary_counts_as_inside_and_a_left_zone_with_a_rotation_value_only_resets_the_pitch()
    {
        var (s, zone) = ZoneAhead(CameraChanger.RotationAxis.Left, rotationValue: 1);
        using var _ = s;
        // X of 3 lies exactly on the side face of the box. The check is called directly, so no
        // frame has to pass before isIn is read.
        s.Movement.Node.Position = new Vector3(3, 0, 10);
        zone.CheckDistanceToBounds();
        Assert.True(zone.isIn);
        s.App.Run(1);
        // With a rotation value the same Left zone leaves the shoulder at 0, unlike in the test
        // above.
        Assert.Equal(0, s.Camera.PlayerCamera.ShoulderOffset.X, 3);
    }
}
