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

    [Fact]
    public void Only_the_first_trim_after_each_load_compacts_the_managed_heap()
    {
        var schedule = new HeapTrimSchedule();
        var compactions = new List<int>();
        var redraws = 0;
        for (var frame = 1; frame <= 400; frame++)
        {
            if (frame is 10 or 250)
            {
                schedule.Loaded();
            }

            redraws += frame is 5 or 40 or 200 or 260 ? 1 : 0;
            if (schedule.Next(redraws) && schedule.Compacts)
            {
                compactions.Add(frame);
            }
        }

        // The trim after frame 5's redraw came before any load; frame 200's is the second after one.
        Assert.Equal([43, 263], compactions);
        Assert.False(schedule.Compacts);
    }
}
