/*
 * Checks FrameLimiter.Wait on a clock the test keeps itself: given the time at which a frame's
 * work ends, it returns how long to sleep so that frames start 1 / FramesPerSecond apart.
 */
using Gullhaven.Desktop.Platform;

namespace Gullhaven.Tests.Desktop;

public sealed class FrameLimiterTests
{
    [Theory]
    [InlineData(30, 0.004)]
    [InlineData(60, 0.010)]
    public void Quick_frames_sleep_out_their_share_and_keep_the_rate(int rate, double work)
    {
        var limiter = new FrameLimiter { FramesPerSecond = rate };
        var now = 0.0;
        limiter.Wait(now);
        for (var frame = 0; frame < rate * 10; frame++)
        {
            now += work;
            var wait = limiter.Wait(now);
            Assert.InRange(wait, 1.0 / rate - work - 1e-9, 1.0 / rate - work + 1e-9);
            now += wait;
        }

        Assert.Equal(10.0, now + 1e-9, 3);
    }

    [Fact]
    public void A_late_frame_starts_the_next_at_once_without_rushing_the_rest()
    {
        var limiter = new FrameLimiter { FramesPerSecond = 30 };
        limiter.Wait(0);
        // The frame was due at 1/30 s, so at 0.1 s none of its share is left and the wait is zero,
        // not negative.
        Assert.Equal(0, limiter.Wait(0.1));
        // The next frame gets its whole share again, counted from when the late one ended.
        Assert.Equal(1.0 / 30 - 0.005, limiter.Wait(0.105), 9);
        Assert.Equal(0, new FrameLimiter().Wait(5));
    }
}
