/*
 * Drives a camera brain that picks one virtual camera to be live and moves its own node and field
 * of view to match. The tests place virtual cameras, step the app, then read the brain's node and
 * live camera. The higher priority wins, and of equals the one made later. A switch blends over
 * DefaultBlendTime, so tests that want an immediate cut set it to zero before they step. Following
 * is checked for offsets, aim and damping.
 */
using System.Numerics;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Tests.Engine.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// The camera and the brain share a node, so moving the brain's node moves the real camera. The
    /// caller disposes the app.
    /// </summary>
    private static (TestApp App, CameraBrain Brain, Camera Camera) Make()
    {
        var t = new TestApp();
        var node = t.Scene.Create("Main Camera");
        var camera = node.Add<Camera>();
        var brain = node.Add<CameraBrain>();
        return (t, brain, camera);
    }

    private static VirtualCamera Shot(TestApp t, string name, Vector3 at, int priority, float fov)
    {
        var camera = t.Scene.Create(name).Add<VirtualCamera>();
        camera.Node.Position = at;
        camera.Priority = priority;
        camera.FieldOfView = fov;
        return camera;
    }

    [Fact]
    public void A_switch_blends_position_and_field_of_view_over_the_set_time_along_the_curve()
    {
        var (t, brain, camera) = Make();
        using var _ = t;
        var player = Shot(t, "Player", Vector3.Zero, 10, 60);
        // This step makes the player camera live before the second one exists, so there is
        // something to blend from.
        t.Step();
        Assert.Same(player, brain.LiveCamera);
        Assert.Equal(Vector3.Zero, brain.Node.Position);

        brain.DefaultBlendTime = 2;
        // Same priority as the player camera, so being the newer one is what makes it live.
        var target = Shot(t, "Target", new Vector3(10, 0, 0), 10, 40);
        t.Run(0.5);
        Assert.Same(target, brain.LiveCamera);
        Assert.True(brain.IsBlending);
        // 0.5 s of a 2 s blend is a quarter of the time, but not of the distance: the curve turns
        // 0.25 into the share of the 10 units covered. The margin allows for frame rounding.
        var quarter = 10 * brain.EvaluateBlend(0.25f);
        Assert.InRange(brain.Node.Position.X, quarter - 0.15f, quarter + 0.15f);
        t.Run(0.5);
        // Halfway through, the position is near 5 and the field of view near 50, the middle of 60
        // and 40.
        Assert.InRange(brain.Node.Position.X, 4.8f, 5.2f);
        Assert.InRange(camera.FieldOfView, 49.5f, 50.5f);
        // Total time is now 2.05 s, just past the blend, so the end values must be met exactly.
        t.Run(1.05);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), brain.Node.Position);
        Assert.Equal(40f, camera.FieldOfView);
    }

    [Fact]
    public void A_disabled_live_camera_hands_over_to_the_next_and_priority_beats_order()
    {
        var (t, brain, _) = Make();
        using var __ = t;
        brain.DefaultBlendTime = 0;
        var low = Shot(t, "Low", new Vector3(1, 0, 0), 0, 60);
        var high = Shot(t, "High", new Vector3(2, 0, 0), 5, 60);
        var lowAgain = Shot(t, "Later low", new Vector3(3, 0, 0), 0, 60);
        t.Step();
        // The camera with priority 5 wins though another was made after it. Once it is disabled
        // two of priority 0 remain, and the later one takes over.
        Assert.Same(high, brain.LiveCamera);

        brain.DefaultBlendTime = 1;
        high.Enabled = false;
        t.Step();
        Assert.Same(lowAgain, brain.LiveCamera);
        Assert.True(brain.IsBlending);
        t.Run(1.05);
        Assert.Equal(new Vector3(3, 0, 0), brain.Node.Position);

        lowAgain.Node.SetActive(false);
        low.Enabled = false;
        t.Run(1.1);
        // With no camera left, the brain stays where the last one put it instead of jumping to the
        // origin.
        Assert.Null(brain.LiveCamera);
        Assert.Equal(new Vector3(3, 0, 0), brain.Node.Position);
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_and_looks_at_its_target()
    {
        var (t, brain, _) = Make();
        using var __ = t;
        var player = t.Scene.Create("Player");
        var rig = t.Scene.Create("Rig").Add<VirtualCamera>();
        rig.Follow = player;
        rig.LookAt = player;
        rig.FollowOffset = new Vector3(0, 20, -19);
        player.Position = new Vector3(5, 0, 5);
        t.Step();
        // (5, 0, 5) plus (0, 20, -19) is (5, 20, -14).
        Assert.Equal(new Vector3(5, 20, -14), brain.Node.Position);
        var toPlayer = Vector3.Normalize(player.Position - brain.Node.Position);
        Assert.InRange(Vector3.Dot(brain.Node.Forward, toPlayer), 0.9999f, 1.0001f);

        var shoulder = t.Scene.Create("Shoulder").Add<VirtualCamera>();
        shoulder.Priority = 1;
        shoulder.Body = CameraBody.ThirdPerson;
        shoulder.Follow = player;
        shoulder.ShoulderOffset = new Vector3(2, 3, 0);
        shoulder.CameraDistance = 4;
        brain.DefaultBlendTime = 0;
        t.Step();
        // The player at (5, 0, 5) plus the shoulder (2, 3, 0) is (7, 3, 5). The distance of 4 then
        // goes straight back along Z, as the player is not turned, giving (7, 3, 1).
        Assert.Equal(new Vector3(7, 3, 1), brain.Node.Position);
    }

    [Fact]
    public void Damping_follows_the_same_path_at_thirty_and_at_sixty_frames_a_second()
    {
        // Runs the same chase with a given frame length and returns the camera's X, read before
        // the app is disposed.
        float Follow(double dt)
        {
            var (t, brain, _) = Make();
            using var __ = t;
            var player = t.Scene.Create("Player");
            var rig = t.Scene.Create("Rig").Add<VirtualCamera>();
            rig.Follow = player;
            rig.FollowOffset = Vector3.Zero;
            rig.Damping = new Vector3(0.5f);
            // One frame with the player still at the origin settles the camera there, so both runs
            // start the chase from the same place.
            t.Step(1, dt);
            player.LocalMoveX(10, 1).SetEase(Ease.Linear);
            t.Run(0.6, dt);
            return brain.Node.Position.X;
        }

        var at30 = Follow(1.0 / 30);
        var at60 = Follow(1.0 / 60);
        // The player moves 10 units a second and is at 6 after 0.6 s. A camera between 1 and 6 has
        // moved but not overtaken. Damping by a fixed share per frame would part the two frame
        // rates by more than 0.2.
        Assert.InRange(at30, 1f, 6f);
        Assert.InRange(at30, at60 - 0.2f, at60 + 0.2f);
    }
}
