/*
 * Checks that FramePacer.Next turns slightly uneven frame times into whole display refreshes, and
 * leaves a time as it is when it lies near none.
 */
using Gullhaven.Desktop.Platform;

namespace Gullhaven.Tests.Desktop;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(60, 1.0 / 60)]
    [InlineData(60, 2.0 / 60)]
    [InlineData(144, 1.0 / 144)]
    public void Jittered_frames_advance_by_whole_refreshes_without_drift(double hz, double frame)
    {
        var pacer = new FramePacer(hz);
        // The five values add up to zero, and the largest comes to 0.36 % of a frame, so the
        // measured time has no drift of its own.
        var jitter = new[] { 0.0011, -0.0009, 0.0004, -0.0012, 0.0006 };
        double measured = 0,
            stepped = 0;
        for (var i = 0; i < 600; i++)
        {
            var dt = frame + jitter[i % jitter.Length] * frame * 3;
            measured += dt;
            var step = pacer.Next(dt);
            stepped += step;
            Assert.Equal(Math.Round(frame * hz), step * hz, 6);
        }

        Assert.True(Math.Abs(measured - stepped) < 0.01);
    }

    [Fact]
    public void A_hitch_passes_through_unsnapped()
    {
        var pacer = new FramePacer(60);
        // At 60 Hz this is 2.62 refreshes, too far from a whole number to snap.
        Assert.Equal(0.0437, pacer.Next(0.0437), 6);
        Assert.Equal(0.01, new FramePacer(0).Next(0.01), 6);
    }
}
