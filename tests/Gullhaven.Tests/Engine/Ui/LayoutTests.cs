/*
 * Checks UI layout by building elements in a UiFixture with a chosen window size and comparing the
 * result with figures worked out by hand. Sizes and offsets are set in canvas units, and draw
 * commands come back in window pixels with y growing downwards, so expected pixels are units times
 * the canvas scale. Most tests call Draw before reading commands or converting points; the stack
 * test calls Rebuild on its layout instead.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Engine.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// In window pixels; absorbs the rounding from multiplying by a fractional scale.
    /// </summary>
    private const float Tolerance = 0.05f;

    /// <summary>
    /// At 1280 x 800 the scale is 800 / 1920, so the canvas is 1280 / (800 / 1920) = 3072 wide. At
    /// 1080 x 2340 matching the height would leave only about 886 units of width, so the width sets
    /// the scale to 1 and the canvas grows taller instead.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)] // the reference
    [InlineData(450, 800, 800f / 1920, 1080f, 1920f)] // 9:16
    [InlineData(1280, 800, 800f / 1920, 3072f, 1920f)] // 16:10: matched by height, wider canvas
    [InlineData(1920, 823, 823f / 1920, 1920f / (823f / 1920), 1920f)] // 21:9
    [InlineData(1080, 2340, 1f, 1080f, 2340f)] // taller than 9:16: the reference width still fits
    public void The_canvas_matches_the_window_height_and_always_keeps_the_reference_width(
        int width,
        int height,
        float scale,
        float canvasWidth,
        float canvasHeight
    )
    {
        using var ui = new UiFixture(width, height);
        ui.Draw();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1280, 800)]
    [InlineData(1920, 823)]
    [InlineData(1080, 2340)]
    public void Anchors_and_pivots_place_corners_and_centres_at_every_window_shape(
        int width,
        int height
    )
    {
        using var ui = new UiFixture(width, height);
        var s = Canvas.ScaleFor(width, height, true);

        // Top right corner, pivot on its own top right, 20 units in from both edges.
        var corner = ui.Box("Corner", null, new Vector2(-20, -20), new Vector2(200, 100));
        corner.Rect.Anchor = Vector2.One;
        corner.Rect.Pivot = Vector2.One;

        // A 1000-wide panel in the middle, stretched to the full height less 100 each end.
        var panel = ui.Box("Panel", null, Vector2.Zero, Vector2.Zero);
        panel.Rect.AnchorMin = new Vector2(0.5f, 0);
        panel.Rect.AnchorMax = new Vector2(0.5f, 1);
        // On an axis where the anchors are apart, SizeDelta is added to the stretched size, so
        // -200 shortens the panel; where they coincide, it is the size itself.
        panel.Rect.SizeDelta = new Vector2(1000, -200);

        // The commands are expected in the order in which the boxes were made: the corner, then
        // the panel.
        var commands = ui.Draw();
        var c = commands[0].Rect;
        Assert.Equal(width - 20 * s, c.XMax, Tolerance);
        Assert.Equal(20 * s, c.Y, Tolerance);
        Assert.Equal(200 * s, c.Width, Tolerance);
        Assert.Equal(100 * s, c.Height, Tolerance);

        var p = commands[1].Rect;
        Assert.Equal(width * 0.5f, p.Center.X, Tolerance);
        Assert.Equal(100 * s, p.Y, Tolerance);
        Assert.Equal(height - 200 * s, p.Height, Tolerance);
        // Holds at every tested shape because the canvas is at least 1080 units wide and the panel
        // needs 1000.
        Assert.True(p.X >= -Tolerance && p.XMax <= width + Tolerance, "the panel stays whole");
    }

    [Fact]
    public void Children_follow_their_parent_rect_rotation_and_scale_and_tweened_local_position()
    {
        using var ui = new UiFixture();
        var parent = ui.Element("Parent", null, new Vector2(100, 0), new Vector2(400, 200));
        parent.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Node.LocalScale = new Vector3(2, 2, 1);

        // Stretched over the right half of its parent.
        var child = new Gullhaven.Engine.Scenes.Node("Child", parent.Node).Add(new UiRect());
        child.AnchorMin = new Vector2(0.5f, 0);
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;
        child.Node.Add<Image>();

        // Only the child has an Image, so Single also checks that the bare parent draws nothing.
        var command = ui.Draw().Single();

        // The right half (200 x 200, centre 100 right of the pivot) turned a quarter to the
        // left and doubled: centre 200 above the parent's pivot, 400 x 400, turned -90 on screen.
        Assert.Equal(-90, command.Rotation, 2);
        Assert.Equal(400, command.Rect.Width, 2);
        Assert.Equal(400, command.Rect.Height, 2);
        Assert.Equal(UiFixture.FromCenter(100, 200).X, command.Rect.Center.X, 2);
        Assert.Equal(UiFixture.FromCenter(100, 200).Y, command.Rect.Center.Y, 2);

        // A tween of the node's local y moves the anchored position, as a slide-in does.
        parent.Node.LocalPosition = new Vector3(100, -2000, 0);
        // Read without another Draw, so the anchored position must follow the node at once.
        Assert.Equal(new Vector2(100, -2000), parent.AnchoredPosition);
    }

    [Fact]
    public void Converting_between_window_canvas_element_and_world_points_round_trips()
    {
        using var ui = new UiFixture(1280, 800);
        var target = ui.Element(
            "Target",
            null,
            new Vector2(300, 200),
            new Vector2(50, 50),
            anchor: Vector2.One
        );
        var layer = ui.Element("Layer", null, new Vector2(-100, 40), new Vector2(10, 10));
        ui.Draw();

        var s = ui.Canvas.ScaleFactor;
        // The target hangs 300 right of and 200 above the window's top right corner, so its pixel
        // lies outside the window with a negative y; the conversion must not clamp it.
        var pixel = target.LocalToWindow(Vector2.Zero);
        Assert.Equal(1280 + 300 * s, pixel.X, 2);
        Assert.Equal(-200 * s, pixel.Y, 2);
        Assert.Equal(Vector2.Zero, target.WindowToLocal(pixel), new Vector2Comparer(0.01f));

        // A flying icon under the layer would head for this point of the layer's space.
        var destination = target.PositionIn(layer);
        Assert.Equal(
            target.CanvasPosition,
            layer.LocalToCanvas(destination),
            new Vector2Comparer(0.01f)
        );

        var camera = ui.Test.Scene.Create("Camera").Add<Camera>();
        // An unturned camera looks along +z, so a point straight ahead lands in the middle of the
        // canvas, while one behind it gives null and not a mirrored position.
        var centre = ui.Canvas.WorldToCanvas(camera, new Vector3(0, 0, 10));
        Assert.Equal(ui.Canvas.Size * 0.5f, centre!.Value, new Vector2Comparer(0.01f));
        Assert.Null(ui.Canvas.WorldToCanvas(camera, new Vector3(0, 0, -10)));
    }

    [Fact]
    public void A_stack_that_fits_its_content_lays_children_top_down_and_grows_to_hold_them()
    {
        using var ui = new UiFixture();
        var list = ui.Element("List", null, Vector2.Zero, new Vector2(600, 0));
        var stack = list.Node.Add(
            new StackLayout
            {
                Spacing = 10,
                Padding = UiPadding.All(20),
                FitContent = true,
                StretchChildren = true,
            }
        );
        // ToList creates the rows once; a lazy query would make new elements each time it was
        // read.
        var rows = Enumerable
            .Range(0, 3)
            .Select(i => ui.Element($"Row{i}", list.Node, Vector2.Zero, new Vector2(0, 100)))
            .ToList();
        // An inactive row must take neither height nor spacing, so the sums below count two rows
        // and one gap.
        rows[1].Node.SetActive(false);

        stack.Rebuild();
        Assert.Equal(20 + 100 + 10 + 100 + 20, list.Size.Y, 2);
        var top = list.Rect.YMax;
        // The extra 50 is half a row, as positions refer to row centres.
        Assert.Equal(top - 20 - 50, rows[0].PositionIn(list).Y, 2);
        Assert.Equal(top - 20 - 100 - 10 - 50, rows[2].PositionIn(list).Y, 2);
        // Rows are made with width 0; stretching gives them the list's 600 less 20 of padding on
        // each side.
        Assert.Equal(560, rows[2].Size.X, 2);
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors within a distance. Such closeness is not transitive, so it does
/// not suit grouping or keys.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, and with a tolerance only a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
