/*
 * Checks how UiChanges finds the part of the window to draw again by comparing a list of draw
 * commands with the one last remembered. Remember stores a list, and Since returns null for no
 * change, the rectangle around the changes, or the whole window when the lists can't be matched
 * up. Cover works from one list alone and gives the grid squares that its commands touch.
 */
using Gullhaven.Desktop.Rendering;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Desktop;

public sealed class UiChangesTests
{
    private const int Width = 320;
    private const int Height = 200;

    /// <summary>Each command draws exactly its rectangle.</summary>
    private static UiChanges Changes() => new((c, _, _) => c.Rect);

    private static UiDrawCommand Image(
        float x,
        float y,
        float w = 20,
        float h = 10,
        Sprite? sprite = null
    ) =>
        new()
        {
            Kind = UiDrawKind.Image,
            Rect = new Rect(x, y, w, h),
            Color = Color.White,
            Sprite = sprite,
        };

    [Fact]
    public void A_list_drawn_again_as_it_was_changed_nowhere_and_a_moved_image_in_its_old_and_new_place()
    {
        var changes = Changes();
        List<UiDrawCommand> first = [Image(10, 10), Image(200, 100)];
        // With nothing remembered yet there is nothing to compare with, so the whole window counts
        // as changed.
        Assert.Equal(new Rect(0, 0, Width, Height), changes.Since(first, Width, Height));
        changes.Remember(first);

        // These are new command objects in a new list: the comparison goes by their values.
        Assert.Null(changes.Since([Image(10, 10), Image(200, 100)], Width, Height));

        var moved = changes.Since([Image(10, 10), Image(230, 120)], Width, Height);
        // The old place (200, 100) to (220, 110) and the new (230, 120) to (250, 130) are joined
        // into one rectangle 50 wide and 30 high.
        Assert.Equal(new Rect(200, 100, 50, 30), moved);

        // A command more or fewer lays the whole list out anew.
        Assert.Equal(new Rect(0, 0, Width, Height), changes.Since([Image(10, 10)], Width, Height));
    }

    [Fact]
    public void Text_that_reads_otherwise_and_an_image_whose_texture_was_drawn_again_are_changes()
    {
        var changes = Changes();
        var texture = new Texture("badge", 2, 2, new byte[16]);
        var sprite = Sprite.Whole(texture);
        var label = new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new Rect(50, 50, 60, 20),
            Text = "100",
            FontSize = 16,
        };
        List<UiDrawCommand> shown = [Image(10, 10, sprite: sprite), label];
        changes.Remember(shown);
        Assert.Null(changes.Since(shown, Width, Height));

        // Since does not remember the list it is given. The text "100" therefore stays the one
        // compared with, and the check after this sees the texture as the sole change.
        Assert.Equal(
            label.Rect,
            changes.Since([shown[0], label with { Text = "105" }], Width, Height)
        );

        texture.MarkChanged();
        // The commands are the very ones remembered, so the change can be noticed only through the
        // texture they refer to.
        Assert.Equal(shown[0].Rect, changes.Since(shown, Width, Height));
    }

    [Fact]
    public void The_cover_is_the_squares_drawn_in_run_together_along_each_row()
    {
        var changes = Changes();
        var cover = new List<Rect>();
        // The first image runs from x = 4 to tile + 8, a little way into the second square, so two
        // squares are expected as one joined rectangle.
        var tile = UiLayer.Tile;
        // One image across the first two squares of the first row, one in the last square of
        // the window, which is cut by its edges.
        changes.Cover(
            [Image(4, 4, tile + 4, 8), Image(Width - 4, Height - 4, 40, 40)],
            Width,
            Height,
            cover
        );

        // Integer division rounds the last pixel down to the start of its square. Without the - 1,
        // a height that is a whole number of squares would give a square below the window.
        var lastTop = (Height - 1) / tile * tile;
        var lastLeft = (Width - 1) / tile * tile;
        Assert.Equal(
            [
                new Rect(0, 0, 2 * tile, tile),
                new Rect(lastLeft, lastTop, Width - lastLeft, Height - lastTop),
            ],
            cover
        );
    }
}
