using Gullhaven.Desktop.Platform;

namespace Gullhaven.Tests.Desktop;

public sealed class HeapTrimScheduleTests
{
    /// <summary>Runs the schedule over frames, the redraw count rising at the given frames; the frames that trim.</summary>
    private static List<int> Trims(int frames, params int[] redrawAt)
    {
        var schedule = new HeapTrimSchedule();
        var trims = new List<int>();
        var redraws = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            redraws += redrawAt.Count(f => f == frame);
            if (schedule.Next(redraws))
            {
                trims.Add(frame);
            }
        }

        return trims;
    }

    [Fact]
    public void A_redraw_is_trimmed_after_once_its_bins_are_freed_and_a_held_view_is_never()
    {
        Assert.Empty(Trims(300));
        Assert.Equal([40 + HeapTrimSchedule.SettleFrames], Trims(300, 40));
    }

    [Fact]
    public void Redraws_close_together_share_one_trim_and_trims_keep_their_spacing()
    {
        // Redraws on three frames in a row: one trim, after the last has settled.
        Assert.Equal([45], Trims(300, 40, 41, 42));
        // A redraw just after a trim waits for the spacing, then still gets its own.
        Assert.Equal([43, 43 + HeapTrimSchedule.SpacingFrames], Trims(300, 40, 50));
        // Far apart, each redraw is trimmed after it.
        Assert.Equal([43, 203], Trims(300, 40, 200));
    }
}
