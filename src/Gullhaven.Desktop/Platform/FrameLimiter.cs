namespace Gullhaven.Desktop.Platform;

/// <summary>
/// Holds the window to a frame rate by sleeping out what is left of each frame's share, so a
/// window with little to draw gives the time back to the machine instead of spinning until
/// the next frame is due. A frame that ran late starts the next at once and is not made up
/// by rushing the ones after it.
/// </summary>
public sealed class FrameLimiter
{
    private double due = double.NegativeInfinity;

    /// <summary>Frames a second to hold to; 0 or less draws as fast as the frames come.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Seconds to wait, at this time (in seconds), before the next frame starts.</summary>
    public double Wait(double now)
    {
        if (FramesPerSecond <= 0)
        {
            due = now;
            return 0;
        }

        var next = due + 1.0 / FramesPerSecond;
        if (next <= now)
        {
            due = now;
            return 0;
        }

        due = next;
        return next - now;
    }
}
