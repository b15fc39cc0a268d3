/*
 * Checks how a scroll view moves its content by drag, fling, wheel and direct setting, and how
 * that affects buttons inside the list. Build makes the same view for each test and runs one step;
 * the tests then drive the fixture's scripted pointer and wheel and read the content's
 * AnchoredPosition.Y. That value is 0 at the top of the list and grows as the list scrolls down,
 * to 2000 - 500 = 1500 at the bottom. VerticalNormalizedPosition runs the other way, from 1 at the
 * top to 0 at the bottom.
 */
using System.Numerics;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Engine.Ui;

public sealed class ScrollViewTests
{
    /// <summary>A 400 x 500 view at the canvas centre over a 2000-tall list pinned at its top.</summary>
    private static (ScrollView Scroll, UiRect Content) Build(UiFixture ui, ScrollMovement movement)
    {
        var view = ui.Box("View", null, Vector2.Zero, new Vector2(400, 500));
        view.Node.Add<Mask>();
        // With the anchors below, the width of 0 is added to the view's full 400, while the height
        // is 2000 outright. Anchor and pivot both sit at the top edge, so a position of 0 lines up
        // the top of the list with the top of the view.
        var content = ui.Element("Content", view.Node, Vector2.Zero, new Vector2(0, 2000));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.Node.Add<Image>();
        var scroll = view.Node.Add(new ScrollView { Content = content, Movement = movement });
        // One step is run here so that callers can read positions or press at once.
        ui.Test.Step();
        return (scroll, content);
    }

    [Fact]
    public void A_clamped_list_stops_at_both_ends_of_a_drag()
    {
        using var ui = new UiFixture();
        var (scroll, content) = Build(ui, ScrollMovement.Clamped);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // Pulling down at the top does nothing.
        ui.Press(UiFixture.FromCenter(0, 0));
        ui.MoveTo(UiFixture.FromCenter(0, -200));
        Assert.Equal(0, content.AnchoredPosition.Y, 2);

        // Pushing up by 300 scrolls 300; far past the end stops at the bottom.
        ui.MoveTo(UiFixture.FromCenter(0, 300));
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        // This point is above the window, but the drag goes on and the list stops at its limit of
        // 1500.
        ui.MoveTo(UiFixture.FromCenter(0, 5000));
        Assert.Equal(1500, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        ui.Release();
        // Steps after the release show that no leftover speed carries the list away from its end.
        ui.Test.Step(30);
        Assert.Equal(1500, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_list_gives_past_its_end_springs_back_and_glides_after_a_fling()
    {
        using var ui = new UiFixture();
        var (scroll, content) = Build(ui, ScrollMovement.Elastic);
        ui.Press(UiFixture.FromCenter(0, 0));
        ui.MoveTo(UiFixture.FromCenter(0, -400));
        var pulled = content.AnchoredPosition.Y;
        // The list must give way, but by less than the 400 the pointer moved. The range leaves the
        // exact resistance open.
        Assert.InRange(pulled, -399, -1);
        ui.Release();
        ui.Test.Run(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);

        // A quick upward fling keeps moving after the release, then comes to rest.
        ui.Press(UiFixture.FromCenter(0, 0));
        // The 200 pixels are spread over five steps, so the list is still moving when the pointer
        // lets go.
        for (var i = 1; i <= 5; i++)
        {
            ui.MoveTo(UiFixture.FromCenter(0, i * 40));
        }

        ui.Release();
        var released = content.AnchoredPosition.Y;
        ui.Test.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 10, "the list glides on");
        ui.Test.Run(5);
        // The speed must reach exactly zero, not just become small, and the list must come to rest
        // between its two ends.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 1500);
    }

    [Fact]
    public void A_locked_row_under_the_finger_still_scrolls_the_list_but_takes_no_click()
    {
        using var ui = new UiFixture();
        var (_, content) = Build(ui, ScrollMovement.Clamped);
        // Over the view's middle, at the top of the list.
        var row = ui.Element(
            "Row",
            content.Node,
            new Vector2(0, -250),
            new Vector2(400, 500),
            new Vector2(0.5f, 1)
        );
        // The lock is on the row's group, so it reaches the button on Card without that button
        // being changed.
        row.Node.Add<CanvasGroup>().Interactable = false;
        var card = ui.Box("Card", row.Node, Vector2.Zero, new Vector2(400, 500));
        var clicks = 0;
        card.Node.Add<Button>().Clicked += () => clicks++;
        ui.Test.Step();

        // The wheel acts on what lies under the pointer, so the pointer is placed over the locked
        // row first. A negative wheel value scrolls down the list.
        ui.Input.Pointer = UiFixture.FromCenter(0, 0);
        ui.Input.Wheel = -1;
        ui.Test.Step();
        var wheeled = content.AnchoredPosition.Y;
        Assert.True(wheeled > 0, "the wheel did not scroll");

        ui.Press(UiFixture.FromCenter(0, 0));
        ui.MoveTo(UiFixture.FromCenter(0, 100));
        ui.MoveTo(UiFixture.FromCenter(0, 200));
        ui.Release();
        // The drag covers 200, so requiring 100 more than the wheel gave proves that it scrolled
        // by itself.
        Assert.True(content.AnchoredPosition.Y > wheeled + 100, "the drag did not scroll");

        // The pointer does not move between this press and release, so a drag cannot be the reason
        // for the missing click.
        ui.Press(UiFixture.FromCenter(0, 0));
        ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_ends_and_positions_can_be_set()
    {
        using var ui = new UiFixture();
        var (scroll, content) = Build(ui, ScrollMovement.Elastic);
        var changes = new List<Vector2>();
        scroll.ValueChanged += changes.Add;
        ui.Input.Pointer = UiFixture.FromCenter(0, 0);

        ui.Input.Wheel = -2;
        ui.Test.Step();
        // The whole distance is covered in a single step, with no easing.
        Assert.Equal(2 * scroll.WheelStep, content.AnchoredPosition.Y, 2);
        Assert.NotEmpty(changes);

        // Three steps up from two steps down would pass the top by one. The list stops at 0 even
        // though it is elastic, so the wheel, unlike a drag, does not pull past an end.
        ui.Input.Wheel = 3;
        ui.Test.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 2);

        ui.Input.Wheel = -100;
        ui.Test.Step();
        Assert.Equal(1500, content.AnchoredPosition.Y, 2);

        // Setting the position moves the content at once, without a step: (1 - 0.5) x 1500 = 750.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(750, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Dragging_a_list_from_a_button_on_it_scrolls_and_cancels_the_click()
    {
        using var ui = new UiFixture();
        var (_, content) = Build(ui, ScrollMovement.Clamped);
        var clicks = 0;
        var row = ui.Box("Row", content.Node, new Vector2(0, -250), new Vector2(300, 200));
        // Box takes no anchor, so it is set afterwards. Measured from the top of the content, -250
        // puts the row's centre at the middle of the view.
        row.Rect.Anchor = new Vector2(0.5f, 1);
        var button = row.Node.Add<Button>();
        button.Clicked += () => clicks++;
        ui.Test.Step();

        ui.Press(UiFixture.FromCenter(0, 0));
        ui.MoveTo(UiFixture.FromCenter(0, 100));
        // The pointer returns to where it began, so the release lands on the pressed button. Only
        // the drag in between can have cancelled the click.
        ui.MoveTo(UiFixture.FromCenter(0, 0));
        ui.Release();
        Assert.Equal(0, clicks);

        // The list is back at its top, so the row is under the pointer again. The cancelled click
        // must not outlast its own press.
        ui.Tap(UiFixture.FromCenter(0, 0));
        Assert.Equal(1, clicks);
    }
}
