/*
 * Tests the autopilot's touch layer against a small UI fixture: VisibleButtons decides whether and
 * where a button can be tapped, and Hands turns that point into pointer and wheel input. Taps and
 * wheel turns are fed in by BeforeFrame and reach the UI when the fixture steps, so the tests keep
 * that order. A button needs looks in two separate frames before it yields a point, which is why
 * the tests look, step and look again.
 */
using System.Numerics;
using Gullhaven.Engine.Ui;
using Gullhaven.Playtest.Autopilot;
using Gullhaven.Tests.Engine.Ui;

namespace Gullhaven.Tests.Playtest;

public sealed class HandsTests
{
    [Fact]
    public void A_visible_button_is_clicked_by_a_tap_held_for_a_frame()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Box("Claim", null, Vector2.Zero, new Vector2(300, 120)).Node.Add<Button>();
        button.Clicked += () => clicks++;
        var hands = new Hands(ui.App, ui.Input);
        var buttons = new VisibleButtons(ui.App);
        ui.Test.Step();

        // The first sight of a button only notes where it is: it may still be sliding in. A
        // second look in the same frame sees no more than the first.
        Assert.Null(buttons.TapPoint(button));
        Assert.Null(buttons.TapPoint(button));
        ui.Test.Step();
        var at = buttons.TapPoint(button);
        Assert.Equal(UiFixture.FromCenter(0, 0), at!.Value, new Vector2Comparer(0.5f));

        hands.Tap(at.Value);
        var frames = 0;
        // BeforeFrame sets the input for the coming frame, so it must run ahead of Step; Busy
        // falls once the tap has run its course.
        while (hands.Busy)
        {
            hands.BeforeFrame();
            ui.Test.Step();
            frames++;
        }

        Assert.Equal(3, frames);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_covered_disabled_or_off_screen_button_is_not_clickable()
    {
        using var ui = new UiFixture();
        var covered = ui.Box("Covered", null, Vector2.Zero, new Vector2(300, 120))
            .Node.Add<Button>();
        // The cover reaches 50 past the button on the left and right and 40 above and below, so no
        // part is left to tap.
        ui.Box("Cover", null, Vector2.Zero, new Vector2(400, 200));
        var disabled = ui.Box("Disabled", null, new Vector2(0, 500), new Vector2(300, 120))
            .Node.Add<Button>();
        disabled.Interactable = false;
        var away = ui.Box("Away", null, new Vector2(3000, 0), new Vector2(300, 120))
            .Node.Add<Button>();
        var free = ui.Box("Free", null, new Vector2(0, -500), new Vector2(300, 120))
            .Node.Add<Button>();
        var buttons = new VisibleButtons(ui.App);
        ui.Test.Step();
        // First look at the whole list; ToList walks it to the end so that the free button's place
        // has been noted.
        _ = buttons.All().ToList();
        ui.Test.Step();

        Assert.Equal([free], buttons.All().Select(b => b.Button));
        Assert.Null(buttons.TapPoint(covered));
        Assert.Null(buttons.TapPoint(disabled));
        Assert.Null(buttons.TapPoint(away));
    }

    [Fact]
    public void The_stick_is_pressed_on_open_ground_then_dragged_and_let_go()
    {
        using var ui = new UiFixture();

        // A bar over the usual spot of the stick: the finger presses elsewhere.
        ui.Box("Bar", null, new Vector2(0, 960 - 0.72f * 1920), new Vector2(1080, 200));
        var hands = new Hands(ui.App, ui.Input);
        ui.Test.Step();

        hands.Steer(new Vector2(1, 0));
        Assert.True(ui.Input.PointerHeld);
        var anchor = ui.Input.Pointer!.Value;
        // The bar is centred at 960 - 1382.4 = -422.4 and is 200 high; a null hit shows the press
        // landed clear of it.
        Assert.Null(ui.App.Ui.Raycast(anchor));
        ui.Test.Step();

        // The first call only pressed; the same direction given again drags the held finger to
        // full reach.
        hands.Steer(new Vector2(1, 0));
        ui.Test.Step();
        var reach = Hands.StickReach * ui.App.Screen.Height;
        Assert.Equal(
            anchor + new Vector2(reach, 0),
            ui.Input.Pointer!.Value,
            new Vector2Comparer(0.01f)
        );

        hands.LetGo();
        Assert.False(ui.Input.PointerHeld);
        Assert.False(hands.HoldingStick);
    }

    [Theory]
    [InlineData(1500f)]
    [InlineData(-1500f)]
    public void A_button_scrolled_out_of_sight_is_wheeled_into_view_and_then_clicked(float y)
    {
        using var ui = new UiFixture();

        // A 400 x 500 window over a tall list that starts in its middle.
        var view = ui.Box("View", null, Vector2.Zero, new Vector2(400, 500));
        view.Node.Add<Mask>();
        var content = ui.Element("Content", view.Node, Vector2.Zero, new Vector2(400, 4000));
        var scroll = view.Node.Add(
            new ScrollView { Content = content, Movement = ScrollMovement.Clamped }
        );
        var clicks = 0;
        // At 1500 the button spans 1440 to 1560 from the content's middle while the window shows
        // 250 either way, so it starts hidden; the content's 2000 each way leaves room to bring it
        // in.
        var claim = ui.Box("Claim", content.Node, new Vector2(0, y), new Vector2(300, 120))
            .Node.Add<Button>();
        claim.Clicked += () => clicks++;
        var hands = new Hands(ui.App, ui.Input);
        var buttons = new VisibleButtons(ui.App);
        ui.Test.Step();

        var turns = 0;
        // A null turn means no more wheeling is needed; the cap of 100 stops a scroll that makes
        // no headway from hanging the test.
        while (buttons.ScrollToward(claim) is { } turn && turns < 100)
        {
            Assert.Null(buttons.TapPoint(claim));
            hands.Wheel(turn.At, turn.Steps);
            hands.BeforeFrame();
            ui.Test.Step();
            turns++;
        }

        Assert.InRange(turns, 1, 20);
        Assert.NotEqual(0, content.AnchoredPosition.Y);
        ui.Test.Step();
        // This look only notes the resting place; the one after the next step gives the point.
        _ = buttons.TapPoint(claim);
        ui.Test.Step();
        var at = buttons.TapPoint(claim);
        Assert.True(
            at is not null,
            $"centre {claim.Rect.WindowCenter}, hit {ui.App.Ui.Raycast(claim.Rect.WindowCenter)?.Name}, turns {turns}, content {content.AnchoredPosition}"
        );
        hands.Tap(at.Value);
        while (hands.Busy)
        {
            hands.BeforeFrame();
            ui.Test.Step();
        }

        Assert.Equal(1, clicks);
        Assert.True(scroll.IsActiveAndEnabled);
    }
}
