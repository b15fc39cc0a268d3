/*
 * Tests the on-screen stick from pointer or key input to the direction it reports. Some tests call
 * the pointer handlers directly with a position worked out from the ring's size; others set the
 * scene's input and step the app, so that the stick picks up the press or key itself. The last one
 * follows the first-move hint, which goes away for good once the player walks.
 */
using System.Numerics;
using Gullhaven.Engine.Input;
using Gullhaven.Game.Player.Joystick;

namespace Gullhaven.Tests.Game.Player;

public sealed class JoystickTests
{
    // A pointer at a share of the ring's radius from its centre, in the direction given (y up).
    private static Vector2 PointerAt(Joystick joystick, Vector2 share)
    {
        // A share of 1 lies on the ring's edge, since half of the ring's size is its radius, so
        // the tests do not depend on the ring's size in pixels.
        var ring = joystick.background!;
        var radius = ring.Size * 0.5f;
        return ring.LocalToWindow(share * radius);
    }

    /// <summary>
    /// At a dead zone of 0.2, an input of 0.15 gives 0, while 0.3 comes through as 0.3 and is not
    /// rescaled. Pointers outside the ring, at 2 and -3, are cut to 1 and -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0.15, 0, 0.2, 0, 0)]
    [InlineData(0.3, 0, 0.2, 0.3, 0)]
    [InlineData(0, 2, 0, 0, 1)]
    [InlineData(-3, 0, 0.5, -1, 0)]
    public void The_input_is_the_pointer_over_the_radius_cut_by_the_dead_zone_and_the_ring(
        float x,
        float y,
        float deadZone,
        float expectedX,
        float expectedY
    )
    {
        using var s = new PlayerScene();
        var joystick = s.Joystick;
        // Passed as a negative number, yet the rows expect the cut of the positive one: the sign
        // is dropped.
        joystick.DeadZone = -deadZone;
        joystick.OnPointerDown(PointerAt(joystick, new Vector2(x, y)));
        Assert.Equal(expectedX, joystick.Horizontal, 3);
        Assert.Equal(expectedY, joystick.Vertical, 3);

        // The knob sits on the input, at most on the ring; a centred knob measures no distance.
        var knob = joystick.handle!.AnchoredPosition;
        var radius = joystick.background!.Size.X * 0.5f;
        Assert.Equal(expectedX * radius, knob.X, 2);
        // HandleDistance is near zero exactly when the input is zero, so it can tell a resting
        // stick from a pushed one.
        Assert.Equal(expectedX == 0 && expectedY == 0, joystick.HandleDistance <= 1e-4f);

        joystick.OnPointerUp();
        Assert.Equal(0, joystick.HandleDistance, 4);
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    /// <summary>
    /// A snapped axis gives 0 when the push points mostly along the other axis, and a full 1 or -1
    /// otherwise: with SnapX, (0.1, 0.9) gives X 0 and (0.7, 0.7) gives X 1. The axis that does not
    /// snap keeps its value.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, true, false, 0.1f, 0.9f, 0, 0.9f)]
    [InlineData(AxisOptions.Both, true, false, 0.7f, 0.7f, 1, 0.7f)]
    [InlineData(AxisOptions.Both, false, true, 0.9f, 0.1f, 0.9f, 0)]
    [InlineData(AxisOptions.Both, false, true, 0.1f, -0.9f, 0.1f, -1)]
    [InlineData(AxisOptions.Horizontal, false, false, 0, 0.8f, 0, 0)]
    public void Axes_snap_by_sector_and_the_axis_option_drops_the_other_axis(
        AxisOptions axes,
        bool snapX,
        bool snapY,
        float x,
        float y,
        float horizontal,
        float vertical
    )
    {
        using var s = new PlayerScene();
        var joystick = s.Joystick;
        joystick.AxisOptions = axes;
        joystick.SnapX = snapX;
        joystick.SnapY = snapY;
        joystick.OnDrag(PointerAt(joystick, new Vector2(x, y)));
        Assert.Equal(horizontal, joystick.Horizontal, 3);
        Assert.Equal(vertical, joystick.Vertical, 3);
    }

    [Fact]
    public void A_press_off_the_interface_brings_the_ring_there_and_a_drag_steers()
    {
        using var s = new PlayerScene();
        var ring = s.Joystick.background!;
        var press = new Vector2(300, 300);
        s.Input.Pointer = press;
        s.Input.PointerHeld = true;
        s.App.Step();
        // The ring moves its centre to the press, so the press alone steers nowhere.
        Assert.Equal(press.X, ring.WindowCenter.X, 1);
        Assert.Equal(press.Y, ring.WindowCenter.Y, 1);
        Assert.Equal(0, s.Joystick.HandleDistance, 4);

        // 200 to the right is at or past the ring's edge, so the input is full.
        s.Input.Pointer = press + new Vector2(200, 0);
        s.App.Step();
        Assert.Equal(1, s.Joystick.Horizontal, 3);
        Assert.True(s.Joystick.HandleDistance > 1e-4f);

        s.Input.PointerHeld = false;
        s.App.Step();
        Assert.Equal(0, s.Joystick.HandleDistance, 4);
    }

    /// <summary>
    /// Under debug W does nothing while the arrow still steers.
    /// </summary>
    [Theory]
    [InlineData(false, Key.W, 1)]
    [InlineData(false, Key.Up, 1)]
    [InlineData(true, Key.W, 0)]
    [InlineData(true, Key.Up, 1)]
    public void Keys_push_the_stick_but_letters_do_not_under_debug(bool debug, Key key, float up)
    {
        using var s = new PlayerScene(debug: debug);
        s.Input.HeldKeys.Add(key);
        s.App.Step();
        Assert.Equal(up, s.Joystick.Vertical, 3);
        s.Input.HeldKeys.Clear();
        // One step without keys is enough to bring the stick back to 0.
        s.App.Step();
        Assert.Equal(0, s.Joystick.Vertical, 3);
    }

    [Fact]
    public void The_hand_on_the_stick_shows_until_the_player_first_walks_and_stays_gone()
    {
        using var s = new PlayerScene();
        var hint = s.Joystick.Node.Find("FirstMoveHint")!;
        s.App.Run(1);
        // Hidden until the arrival shows it, so that first hiding does not end it.
        Assert.False(hint.ActiveInHierarchy);
        hint.SetActive(true);
        s.App.Run(0.1);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(Vector3.One, hint.LocalScale);

        // Walking shrinks the hint to nothing; its scale is checked, not whether its node is
        // active.
        s.Input.HeldKeys.Add(Key.Up);
        s.App.Run(0.5);
        s.Input.HeldKeys.Clear();
        s.App.Run(0.5);
        Assert.Equal(Vector3.Zero, hint.LocalScale);

        // Hiding and showing the node again must not restore its size, even when the player walks
        // once more.
        hint.SetActive(false);
        hint.SetActive(true);
        s.Input.HeldKeys.Add(Key.Up);
        s.App.Run(0.5);
        Assert.Equal(Vector3.Zero, hint.LocalScale);
    }
}
