/*
 * Checks which interface element the pointer finds and how presses, drags and releases reach it.
 * Each test builds its own UiFixture, adds boxes to the canvas and then drives a scripted pointer,
 * where Press, MoveTo and Release each run one step of the app. Results are read from Raycast,
 * PointerOverUi, the button's state and click count, or the draw list. Positions are given from
 * the canvas centre with y upwards, and FromCenter turns them into window pixels with y downwards.
 * A box of width 200 at the centre therefore covers x from -100 to 100.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Engine.Ui;

public sealed class PointerTests
{
    /// <summary>
    /// Window pixel (540, 960). It is the centre only at the fixture's default 1080 x 1920 size,
    /// which the tests here keep.
    /// </summary>
    private static readonly Vector2 Middle = UiFixture.FromCenter(0, 0);

    [Fact]
    public void The_topmost_graphic_takes_the_pointer_by_canvas_order_then_tree_order()
    {
        using var ui = new UiFixture();
        var back = ui.Box("Back", null, Vector2.Zero, new Vector2(400, 400));
        var front = ui.Box("Front", null, Vector2.Zero, new Vector2(200, 200));
        // New boxes get one step before the raycasts ask about them.
        ui.Test.Step();
        Assert.Same(front.Node, ui.App.Ui.Raycast(Middle));
        // 150 lies past Front's half-width of 100 but within Back's 200, while 300 misses both.
        Assert.Same(back.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(150, 0)));
        Assert.Null(ui.App.Ui.Raycast(UiFixture.FromCenter(300, 0)));

        // A canvas made later but sorted lower stays beneath.
        var under = ui.Test.Scene.Create("Under").Add<Canvas>();
        // The lower order has to beat creation order: UnderBox is made after Back and covers it
        // completely, yet must lose to it.
        under.SortOrder = -1;
        ui.Box("UnderBox", under.Node, Vector2.Zero, new Vector2(1000, 1000));
        var over = ui.Test.Scene.Create("Over").Add<Canvas>();
        over.SortOrder = 5;
        var top = ui.Box("OverBox", over.Node, Vector2.Zero, new Vector2(50, 50));
        ui.Test.Step();
        Assert.Same(top.Node, ui.App.Ui.Raycast(Middle));
        // OverBox reaches only 25 from the centre, so at 150 the choice is between Back and
        // UnderBox, and the sort order of -1 decides it.
        Assert.Same(back.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(150, 0)));
    }

    [Fact]
    public void Inactive_untargeted_unblocking_and_masked_out_parts_let_the_pointer_through()
    {
        using var ui = new UiFixture();
        // Back reaches 500 each way and lies under every other part, so a pointer that falls
        // through a part lands on Back rather than on nothing.
        var back = ui.Box("Back", null, Vector2.Zero, new Vector2(1000, 1000));

        var hidden = ui.Box("Hidden", null, Vector2.Zero, new Vector2(100, 100));
        hidden.Node.SetActive(false);

        var decoration = ui.Box("Decoration", null, new Vector2(200, 0), new Vector2(100, 100));
        decoration.RaycastTarget = false;

        var ghost = ui.Box("Ghost", null, new Vector2(-200, 0), new Vector2(100, 100));
        ghost.Node.Add(new CanvasGroup { BlocksRaycasts = false });

        // A 100 x 100 mask at (0, 300) with a child twice as wide.
        var mask = ui.Box("Mask", null, new Vector2(0, 300), new Vector2(100, 100));
        mask.Node.Add<Mask>();
        // Inside spans x from -150 to 150, but its mask shows only -50 to 50. That is why 40 hits
        // it below, while 120, still within its own rectangle, reaches Back.
        var inside = ui.Box("Inside", mask.Node, Vector2.Zero, new Vector2(300, 50));

        ui.Test.Step();
        Assert.Same(back.Node, ui.App.Ui.Raycast(Middle));
        Assert.Same(back.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(200, 0)));
        Assert.Same(back.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(-200, 0)));
        Assert.Same(inside.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(40, 300)));
        Assert.Same(back.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(120, 300)));

        // The masked-out part is not drawn either: the child's command is clipped to the mask.
        var drawn = ui.Draw().Single(c => c.Rect.Width == 300);
        Assert.Equal(100, drawn.Clip.Width, 2);

        // A mask slid wholly below the window draws nothing of what it holds, however tall:
        // an empty clip is no clip to the renderer.
        _ = ui.Box("Tall", mask.Node, Vector2.Zero, new Vector2(100, 5000));
        // Tall reaches 2500 above its centre, so with the mask at -2000 its top would still be at
        // 500, well inside the window. Only the clip can keep it out of the draw list.
        mask.Node.LocalPosition = new Vector3(0, -2000, 0);
        ui.Test.Step();
        Assert.DoesNotContain(ui.Draw(), c => c.Rect.Height == 5000 || c.Rect.Width == 300);
    }

    [Fact]
    public void PointerOverUi_tells_the_world_whether_the_interface_took_the_pointer()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", null, Vector2.Zero, new Vector2(200, 200));
        panel.Node.Add(new CanvasGroup { Interactable = false });
        var clicks = 0;
        var button = new Node("Button", panel.Node).Add<Button>();
        button.Node.Add<Image>();
        button.Clicked += () => clicks++;

        // 500 is outside the panel's half-width of 100. MoveTo runs a step, so the flag is read
        // for the new position.
        ui.MoveTo(UiFixture.FromCenter(500, 0));
        Assert.False(ui.App.Ui.PointerOverUi);

        // A non-interactable group still blocks the world, but nothing in it reacts.
        ui.Tap(Middle);
        Assert.True(ui.App.Ui.PointerOverUi);
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Disabled, button.State);

        // A press that began on the interface keeps the pointer off the world while held.
        panel.Node.Get<CanvasGroup>()!.Interactable = true;
        ui.Press(Middle);
        ui.MoveTo(UiFixture.FromCenter(500, 0));
        Assert.True(ui.App.Ui.PointerOverUi);
        // The hold ends with the release: in that same step the pointer, now over nothing, is
        // given back to the world.
        ui.Release();
        Assert.False(ui.App.Ui.PointerOverUi);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_on_it()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Box("Button", null, Vector2.Zero, new Vector2(200, 100)).Node.Add<Button>();
        button.Clicked += () => clicks++;
        // The button reaches 100 from the centre, so 400 is clear of it.
        var off = UiFixture.FromCenter(400, 0);

        ui.Tap(Middle);
        Assert.Equal(1, clicks);

        // Pressed on it, released elsewhere.
        ui.Press(Middle);
        // The state is read after the single step run by Press, while the pointer is still held.
        Assert.Equal(ButtonState.Pressed, button.State);
        ui.MoveTo(off);
        ui.Release();
        Assert.Equal(1, clicks);

        // Pressed elsewhere, released on it.
        ui.Press(off);
        ui.MoveTo(Middle);
        ui.Release();
        Assert.Equal(1, clicks);

        // Wandering off and back while held still clicks.
        ui.Press(Middle);
        ui.MoveTo(off);
        ui.MoveTo(Middle);
        ui.Release();
        Assert.Equal(2, clicks);

        button.Interactable = false;
        ui.Tap(Middle);
        Assert.Equal(2, clicks);
        ui.Test.Step();
        // The box is white, so the red drawn is the tint's own red. Single also requires the
        // button to be the only thing drawn.
        Assert.Equal(Button.DisabledTint.R, ui.Draw().Single().Color.R, 3);
    }

    [Fact]
    public void A_pressed_button_sinks_and_darkens_with_everything_on_it()
    {
        using var ui = new UiFixture();
        var image = ui.Box("Button", null, Vector2.Zero, new Vector2(200, 100));
        image.Node.Add<Button>();
        ui.Box("Icon", image.Node, Vector2.Zero, new Vector2(50, 50));

        ui.Press(Middle);
        // The pointer stays held through these 30 steps, so the sizes and colours are read well
        // after the press began.
        ui.Test.Step(30);
        var commands = ui.Draw();
        // The parent's command comes before its child's, so index 0 is the button and index 1 the
        // icon. The window is at reference size, so canvas units equal pixels.
        Assert.Equal(200 * Button.PressedScale, commands[0].Rect.Width, 1);
        Assert.Equal(50 * Button.PressedScale, commands[1].Rect.Width, 1);
        // Both boxes are white and Icon has no Button of its own, so its darker colour must come
        // from the button above it.
        Assert.All(commands, c => Assert.True(c.Color.R < 0.9f));

        // The pointer test keeps the button's full size, so a release at its edge still clicks.
        Assert.Same(image.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(98, 0)));
    }

    /// <summary>
    /// Writes each pointer call to Log in the order received, with positions measured in Area. Area
    /// must be set before the first press, because the down and drag handlers use it without a null
    /// check.
    /// </summary>
    private sealed class Stick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Log { get; } = [];

        public UiRect? Area { get; set; }

        public void OnPointerDown(PointerEvent e) => Log.Add($"down {e.PositionIn(Area!)}");

        public void OnDrag(PointerEvent e) => Log.Add($"drag {e.PositionIn(Area!)}");

        public void OnPointerUp(PointerEvent e) => Log.Add("up");
    }

    [Fact]
    public void The_pressed_element_keeps_the_drag_wherever_the_pointer_goes()
    {
        using var ui = new UiFixture();
        var area = ui.Box("Area", null, Vector2.Zero, new Vector2(200, 200));
        // A clear image still takes the pointer, as the "down" entry in the log shows.
        area.Color = Color.Clear;
        var stick = area.Node.Add(new Stick { Area = area.Rect });
        ui.Box("Other", null, new Vector2(0, 400), new Vector2(200, 200));

        ui.Press(Middle);
        // A move of 3 pixels is too small to count as a drag, so the expected log has no entry for
        // it.
        ui.MoveTo(UiFixture.FromCenter(3, 0));
        // This point is the centre of Other, yet the drag still goes to Stick, and its position is
        // still measured from the middle of Stick's own area.
        ui.MoveTo(UiFixture.FromCenter(0, 400));
        ui.MoveTo(UiFixture.FromCenter(0, 500));
        ui.Release();
        Assert.Equal(["down <0, 0>", "drag <0, 400>", "drag <0, 500>", "up"], stick.Log);
    }
}
