/*
 * Tests the queue of camera requests: their order by priority, how popups hold them back, and when
 * the camera returns to the player. Requests go in through SetShowTarget and wait in
 * cameraShowOrder until their shot ends, so a name leaving that list marks a finished shot. While
 * the queue is busy the player cannot move. Near and CurrentType read the result from the target
 * camera's position and from the manager's current camera.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Camera;
using P = Gullhaven.Game.Interface.Popups.PriorityManager.Priority;

namespace Gullhaven.Tests.Game.Player;

public sealed class CameraManagerTests
{
    private static Node Spot(PlayerScene s, string name, float x)
    {
        var node = s.App.Scene.Create(name);
        node.Position = new Vector3(x, 0, 10);
        return node;
    }

    // Records the order in which requests finish, frame by frame.
    private static List<string> RunAndRecordDone(PlayerScene s, double seconds)
    {
        var done = new List<string>();
        var manager = CameraManager.instance!;
        // Requests are told apart by node name, so the spots in one test need different names.
        var before = manager.cameraShowOrder.Select(d => d.target!.Name).ToList();
        // Sixty steps make one second.
        for (var i = 0; i < seconds * 60; i++)
        {
            s.App.Step();
            var now = manager.cameraShowOrder.Select(d => d.target!.Name).ToList();
            // A name in the last frame's queue but not in this one has finished. Should two leave
            // in the same frame, they are added in queue order.
            done.AddRange(before.Where(n => !now.Contains(n)));
            before = now;
        }

        return done;
    }

    [Fact]
    public void Requests_show_by_priority_ties_by_arrival_and_a_popup_as_urgent_holds_them()
    {
        using var s = new PlayerScene();
        var manager = CameraManager.instance!;
        // The popup is there before any request, so no shot at Medium or below gets a chance to
        // start.
        s.QueuePopup(P.Medium);
        manager.SetShowTarget(P.Low, Spot(s, "low1", 1));
        manager.SetShowTarget(P.Low, Spot(s, "low2", 2));
        manager.SetShowTarget(P.Medium, Spot(s, "medium", 3));
        manager.SetShowTarget(P.High, Spot(s, "high", 4));
        Assert.Equal(
            ["high", "medium", "low1", "low2"],
            manager.cameraShowOrder.Select(d => d.target!.Name)
        );
        Assert.True(manager.IsCameraBusy());
        Assert.True(s.Movement.IsMoveBlocked);

        // Only the High shot beats the Medium popup; a tie goes to the popup.
        // The others still wait: the camera stays on its last shot meanwhile.
        Assert.Equal(["high"], RunAndRecordDone(s, 4));
        // The queue is not empty, so the camera is not handed back to the player between shots.
        Assert.Equal(CameraManager.CameraTypes.TargetCamera, CurrentType(manager));

        // With the popup gone, the waiting requests run in queue order without being asked for
        // again.
        s.Popups.popupOrderList.Clear();
        Assert.Equal(["medium", "low1", "low2"], RunAndRecordDone(s, 6));
        Assert.False(manager.IsCameraBusy());
        Assert.Same(s.Camera.PlayerCamera, s.Camera.Brain.LiveCamera);
    }

    [Fact]
    public void A_medium_request_starts_within_three_frames_after_the_medium_popup_leaves()
    {
        using var s = new PlayerScene();
        var manager = CameraManager.instance!;
        s.QueuePopup(P.Medium);
        var spot = Spot(s, "spot", 5);
        manager.SetShowTarget(P.Medium, spot, transitionTime: 0.5f);
        var targetCamera = s.Camera.TargetCamera.Node;
        var parked = targetCamera.Position;
        // A full second passes with the popup up, twice the transition time, and the camera must
        // not have moved at all.
        s.App.Run(1);
        Assert.Equal(parked, targetCamera.Position);

        s.Popups.popupOrderList.Clear();
        s.App.Step(4);
        Assert.NotEqual(parked, targetCamera.Position);

        // It was alone in the queue when it came: the target camera gets there in 0.1 s.
        s.App.Run(0.15);
        // About 0.22 s have passed since the popup left, less than the 0.5 s asked for, so arrival
        // here shows that the short transition was used. The camera stands off the spot by the
        // default gap.
        Assert.Equal(spot.Position + manager.defaultCameraGap, targetCamera.Position);
        Assert.Equal(CameraManager.CameraTypes.TargetCamera, CurrentType(manager));
    }

    [Fact]
    public void Nothing_queues_while_camera_movement_is_disabled()
    {
        using var s = new PlayerScene();
        var manager = CameraManager.instance!;
        manager.cameraMovementDisabled = true;
        // Even an Urgent request is dropped, not kept for later: the queue stays empty.
        manager.SetShowTarget(P.Urgent, Spot(s, "spot", 1));
        Assert.False(manager.IsCameraBusy());
    }

    [Fact]
    public void A_request_waiting_on_a_condition_keeps_the_player_still_until_it_holds()
    {
        using var s = new PlayerScene();
        var manager = CameraManager.instance!;
        var open = false;
        manager.SetShowTarget(
            P.High,
            Spot(s, "gate", 1),
            transitionTime: 0.2f,
            waitTime: 0.5f,
            waitUntilCondition: () => open
        );
        // Without the condition this shot would be over after 0.2 + 0.5 = 0.7 s, so still being
        // busy after 3 s is the condition's doing.
        s.App.Run(3);
        Assert.True(manager.IsCameraBusy());
        open = true;
        // The wait of 0.5 s counts from the moment the condition holds: still busy after 0.4 s,
        // free after 0.7 s.
        s.App.Run(0.4);
        Assert.True(manager.IsCameraBusy());
        s.App.Run(0.3);
        Assert.False(manager.IsCameraBusy());
    }

    [Fact]
    public void A_shot_under_way_keeps_the_camera_until_it_ends_then_the_next_shows_and_hands_back_to_the_player()
    {
        using var s = new PlayerScene();
        var manager = CameraManager.instance!;
        var followed = Spot(s, "followed", -6);
        var marker = Spot(s, "marker", 6);
        var over = false;
        manager.SetShowTarget(P.VeryLow, followed, 0.2f, waitUntilCondition: () => over);
        s.App.Run(1);

        // A more urgent shot comes while the first shows: it waits for the camera instead
        // of taking it and leaving it on its own spot when it ends.
        manager.SetShowTarget(P.VeryHigh, marker, 0.2f, waitTime: 0.5f);
        s.App.Run(2);
        Assert.Equal(CameraManager.CameraTypes.TargetCamera, CurrentType(manager));
        Assert.True(
            Near(s, followed),
            $"the camera left for {s.Camera.TargetCamera.Node.Position}"
        );

        over = true;
        // Long enough for the first shot to end and for the camera to reach the marker, but not
        // for the marker's own wait to run out.
        s.App.Run(0.6);
        Assert.Equal(["marker"], manager.cameraShowOrder.Select(d => d.target!.Name));
        Assert.True(Near(s, marker));
        s.App.Run(1.5);
        Assert.False(manager.IsCameraBusy());
        Assert.Equal(CameraManager.CameraTypes.PlayerCamera, CurrentType(manager));
    }

    /// <summary>
    /// Takes the default gap off the camera's position and compares X and Z only, within one unit.
    /// The two spots lie 12 units apart, so the camera cannot be near both.
    /// </summary>
    private static bool Near(PlayerScene s, Node spot)
    {
        var camera = s.Camera.TargetCamera.Node.Position - CameraManager.instance!.defaultCameraGap;
        return Vector2.Distance(new(camera.X, camera.Z), new(spot.Position.X, spot.Position.Z)) < 1;
    }

    /// <summary>
    /// The enum's values are used as positions in the cameras array, so the two must keep the same
    /// order.
    /// </summary>
    private static CameraManager.CameraTypes CurrentType(CameraManager manager) =>
        (CameraManager.CameraTypes)Array.IndexOf(manager.cameras, manager.currentCamera);
}
