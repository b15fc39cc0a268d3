/*
 * Checks the slider, text field, image and model view as a user meets them, from input through to
 * the commands drawn. Each test builds a widget on its own fixture and feeds it scripted pointer
 * moves, typed characters, held keys or pasted text, which take effect when the app steps. It then
 * reads the widget's state, the events it raised or the draw list. Where commands are picked by
 * index, they come in the order the elements were made. The image test uses a half-size window, so
 * its pixel results are half the canvas sizes.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Engine.Ui;

public sealed class WidgetTests
{
    [Fact]
    public void A_slider_follows_press_and_drag_along_its_track_and_moves_fill_and_handle()
    {
        using var ui = new UiFixture();
        var track = ui.Box("Track", null, Vector2.Zero, new Vector2(400, 40));
        // Fill has no size of its own, so its anchors alone decide how much of the track it
        // covers.
        var fill = ui.Element("Fill", track.Node, Vector2.Zero, Vector2.Zero);
        var handle = ui.Element("Handle", track.Node, Vector2.Zero, new Vector2(40, 40));
        var slider = track.Node.Add(
            new Slider
            {
                FillRect = fill,
                HandleRect = handle,
                MaxValue = 10,
                WholeNumbers = true,
            }
        );
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // The track runs from -200 to 200, so -80 is (-80 + 200) / 400 = 0.3 of the way, or 3 out
        // of 10. In the same way 120 gives 8, and 900 is held at the end, 10.
        ui.Press(UiFixture.FromCenter(-80, 0));
        Assert.Equal(3, slider.Value);
        ui.MoveTo(UiFixture.FromCenter(120, 0));
        ui.MoveTo(UiFixture.FromCenter(900, 0));
        ui.Release();
        Assert.Equal(10, slider.Value);
        // One entry for each change of value; the release adds none.
        Assert.Equal([3, 8, 10], values);
        Assert.Equal(Vector2.One, fill.AnchorMax);
        Assert.Equal(new Vector2(1, 0.5f), handle.AnchorMin);

        // The fill still moves to 0.5, but the list of values stays at three.
        slider.SetValueWithoutNotify(5);
        Assert.Equal(3, values.Count);
        Assert.Equal(0.5f, fill.AnchorMax.X);
    }

    /// <summary>
    /// Builds an empty field of at most 12 characters with its hint showing. Text is assigned last,
    /// once both labels are attached.
    /// </summary>
    private static (TextField Field, Label Label, Label Placeholder) MakeField(UiFixture ui)
    {
        var box = ui.Box("Field", null, Vector2.Zero, new Vector2(600, 100));
        var field = box.Node.Add(new TextField { CharacterLimit = 12 });
        var label = ui.Element("Text", box.Node, Vector2.Zero, new Vector2(600, 100))
            .Node.Add<Label>();
        var placeholder = ui.Element("Hint", box.Node, Vector2.Zero, new Vector2(600, 100))
            .Node.Add<Label>();
        placeholder.Text = "Your name";
        field.TextLabel = label;
        field.Placeholder = placeholder;
        field.Text = "";
        return (field, label, placeholder);
    }

    [Fact]
    public void A_text_field_takes_the_keyboard_on_a_press_and_types_pastes_deletes_and_submits()
    {
        using var ui = new UiFixture();
        var (field, label, placeholder) = MakeField(ui);
        var submitted = new List<string>();
        var ended = new List<string>();
        field.Submitted += submitted.Add;
        field.EditEnded += ended.Add;
        Assert.True(placeholder.Node.ActiveSelf);

        // Focus brings two changes that the end of the edit must undo or leave: the field captures
        // the keyboard, and the hint is hidden even though nothing has been typed yet.
        ui.Tap(UiFixture.FromCenter(0, 0));
        Assert.True(field.IsFocused);
        Assert.True(ui.App.Input.KeyboardCaptured);
        Assert.False(placeholder.Node.ActiveSelf);

        // The last character is a control character, which the field must drop. The five queued
        // characters are taken in a single step.
        foreach (var c in "Anna\u0007")
        {
            ui.Input.Typed.Enqueue(c);
        }

        ui.Test.Step();
        Assert.Equal("Anna", field.Text);
        Assert.Equal("Anna", label.Text);
        // Typed text is shown as it is, so a "<" from the user is not read as a tag.
        Assert.False(label.RichText);

        // Held for one step and then cleared, so exactly one character goes: "Anna" becomes "Ann".
        ui.Input.HeldKeys.Add(Key.Backspace);
        ui.Test.Step();
        ui.Input.HeldKeys.Clear();
        // The line break is dropped, giving "Ann Bellington the third", of which the first 12
        // characters are kept.
        ui.Input.Pasted = " Bell\nington the third";
        ui.Test.Step();
        Assert.Equal("Ann Bellingt", field.Text); // the paste is cut at the limit of 12

        // The caret is drawn inside the label while focused.
        Assert.Contains(ui.Draw(), c => c.Kind == UiDrawKind.Image && c.Rect.Width == 4);

        // Enter raises both Submitted and EditEnded, then gives up focus and the keyboard.
        ui.Input.HeldKeys.Add(Key.Enter);
        ui.Test.Step();
        ui.Input.HeldKeys.Clear();
        Assert.Equal(["Ann Bellingt"], submitted);
        Assert.Equal(["Ann Bellingt"], ended);
        Assert.False(field.IsFocused);
        Assert.False(ui.App.Input.KeyboardCaptured);
        Assert.DoesNotContain(ui.Draw(), c => c.Kind == UiDrawKind.Image && c.Rect.Width == 4);
    }

    [Fact]
    public void A_press_elsewhere_or_hiding_the_field_ends_the_edit_without_submitting()
    {
        using var ui = new UiFixture();
        var (field, _, _) = MakeField(ui);
        var submitted = 0;
        var ended = 0;
        field.Submitted += _ => submitted++;
        field.EditEnded += _ => ended++;

        ui.Tap(UiFixture.FromCenter(0, 0));
        // 700 above the centre is well clear of the field, which reaches only 50.
        ui.Tap(UiFixture.FromCenter(0, 700));
        Assert.False(field.IsFocused);

        ui.Tap(UiFixture.FromCenter(0, 0));
        // The field is focused again first, so hiding it is what ends this second edit. The step
        // lets that take effect before the capture is read.
        field.Node.SetActive(false);
        ui.Test.Step();
        Assert.False(ui.App.Input.KeyboardCaptured);
        Assert.Equal((0, 2), (submitted, ended));
    }

    [Fact]
    public void Images_slice_fill_and_keep_their_aspect_in_window_pixels()
    {
        using var ui = new UiFixture(540, 960);
        var texture = new Texture("panel", 64, 32, new byte[64 * 32 * 4]);
        // Borders of 10 and 8 in a window of half size become 5 and 4 pixels.
        var sprite = Sprite.Whole(texture, new Vector4(10, 8, 10, 8));

        var sliced = ui.Box("Sliced", null, Vector2.Zero, new Vector2(400, 300));
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;

        // 12 wide is 6 pixels, less than the two side borders of 5 + 5, so these must shrink to
        // share the 6.
        var pill = ui.Box("Pill", null, Vector2.Zero, new Vector2(12, 300));
        pill.Sprite = sprite;
        pill.Type = ImageType.Sliced;

        var bar = ui.Box("Bar", null, Vector2.Zero, new Vector2(400, 40));
        bar.Type = ImageType.Filled;
        // A quarter of 400 is 100, or 50 pixels. The texture area is cut to a quarter as well, so
        // the picture is cropped rather than squeezed.
        bar.FillAmount = 0.25f;

        var clock = ui.Box("Clock", null, Vector2.Zero, new Vector2(100, 100));
        clock.Type = ImageType.Filled;
        // A radial fill is passed on in the command's Fill and FillAmount.
        clock.FillMethod = ImageFill.Radial;
        clock.FillAmount = 0.6f;

        var icon = ui.Box("Icon", null, Vector2.Zero, new Vector2(400, 400));
        icon.Sprite = sprite;
        // The 64 x 32 sprite is twice as wide as high, so inside 400 x 400 it takes 400 x 200, or
        // 200 x 100 pixels.
        icon.PreserveAspect = true;

        var empty = ui.Box("Empty", null, Vector2.Zero, new Vector2(100, 100));
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0;

        var c = ui.Draw();
        // Six boxes but five commands: the one filled to 0 is left out.
        Assert.Equal(5, c.Count);
        Assert.Equal(new Vector4(5, 4, 5, 4), c[0].SliceBorder);
        Assert.Equal(6, c[1].SliceBorder.X + c[1].SliceBorder.Z, 3); // corners shrink to fit 6 px
        Assert.Equal(50, c[2].Rect.Width, 3);
        Assert.Equal(new Rect(0, 0, 0.25f, 1), c[2].UvRect);
        Assert.Equal((FillMode.Radial, 0.6f), (c[3].Fill, c[3].FillAmount));
        Assert.Equal((200f, 100f), (c[4].Rect.Width, c[4].Rect.Height));
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_a_model_view_lists_its_model()
    {
        using var ui = new UiFixture();
        var outer = ui.Box(
            "Outer",
            null,
            Vector2.Zero,
            new Vector2(500, 500),
            Color.White.WithAlpha(0.8f)
        );
        outer.Node.Add(new CanvasGroup { Alpha = 0.5f });
        var inner = ui.Element("Inner", outer.Node, Vector2.Zero, new Vector2(300, 300));
        inner.Node.Add(new CanvasGroup { Alpha = 0.5f });
        // The model has no parent; the view lists it in its own command.
        var model = new Node("Skin");
        inner.Node.Add(
            new ModelView
            {
                Model = model,
                Yaw = 30,
                SpinSpeed = 60,
            }
        );
        // Half a second at a spin speed of 60 adds 30 to the starting yaw of 30, giving the 60
        // checked below.
        ui.Test.Run(0.5);

        var commands = ui.Draw();
        Assert.Equal(0.4f, commands[0].Color.A, 3);
        var shown = commands.Single(c => c.Kind == UiDrawKind.Model);
        Assert.Same(model, shown.Model);
        // The groups multiply, 0.5 x 0.5 = 0.25. The outer image's own alpha of 0.8 affects only
        // that image, 0.8 x 0.5 = 0.4, and is not passed down.
        Assert.Equal(0.25f, shown.Color.A, 3);
        Assert.Equal(60, shown.ModelYaw, 0);
        Assert.Equal(300, shown.Rect.Width, 3);

        outer.Node.Get<CanvasGroup>()!.Alpha = 0;
        // The new alpha shows in the next draw list without a step in between.
        Assert.Empty(ui.Draw());
        ui.Test.Step();
        Assert.Same(outer.Node, ui.App.Ui.Raycast(UiFixture.FromCenter(0, 0))); // faded out, still blocking
    }
}
