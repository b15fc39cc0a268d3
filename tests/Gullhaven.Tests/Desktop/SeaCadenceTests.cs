/*
 * Checks when SeaCadence.Next says to draw the sea: on alternate frames, and also whenever the
 * picture beneath it was remade.
 */
using Gullhaven.Desktop.Rendering;

namespace Gullhaven.Tests.Desktop;

public sealed class SeaCadenceTests
{
    [Fact]
    public void The_sea_is_drawn_every_other_frame_and_at_once_over_a_remade_picture()
    {
        var cadence = new SeaCadence();
        // Frames 1 to 10, the picture under the sea made again at 1 (the first) and 6.
        var drawn = Enumerable
            .Range(1, 10)
            .Where(frame => cadence.Next(pictureRemade: frame is 1 or 6))
            .ToList();
        // Frame 5 drew, so 6 would be skipped; the remade picture forces it, and the alternation
        // restarts there with 7 skipped and 8 drawn.
        Assert.Equal([1, 3, 5, 6, 8, 10], drawn);
    }

    [Fact]
    public void A_view_that_changes_every_frame_draws_the_sea_in_every_frame()
    {
        var cadence = new SeaCadence();
        Assert.All(Enumerable.Range(0, 5), _ => Assert.True(cadence.Next(pictureRemade: true)));
    }
}
