namespace Gullhaven.Desktop.Platform;

/// <summary>
/// Turns measured frame times into the steps the game advances by. Swaps land on whole
/// display refreshes, but the clock that measures them jitters; advancing by the jitter
/// makes motion shudder. A time close to a whole number of refreshes is snapped to it, and
/// what snapping took or added is carried over so game time never drifts from the wall.
/// </summary>
public sealed class FramePacer(double refreshRate)
{
    /// <summary>How far from a whole number of refreshes a measured time may be to be snapped.</summary>
    public const double SnapTolerance = 0.12;

    /// <summary>At most this much carried-over time, so a long stall is not replayed.</summary>
    private const double MaxCarry = 0.008;

    private double carry;

    public double RefreshRate { get; set; } = refreshRate;

    public double Next(double measured)
    {
        if (RefreshRate <= 0 || measured <= 0)
        {
            return Math.Max(0, measured);
        }

        var interval = 1.0 / RefreshRate;
        var total = measured + carry;
        var refreshes = Math.Round(total / interval);
        if (refreshes >= 1 && Math.Abs(total - refreshes * interval) <= SnapTolerance * interval)
        {
            var snapped = refreshes * interval;
            carry = Math.Clamp(total - snapped, -MaxCarry, MaxCarry);
            return snapped;
        }

        carry = 0;
        return measured;
    }
}
