namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// A sensible player serves every venue before sailing on: the island's way-on point (its
/// marker says "SAIL ON") is left unbought, and nothing is paid into it, while a money spot
/// the player has seen has never shown money. Once it is the last point left, a venue that
/// pays nothing in <see cref="MostSeconds"/> is given up on, as a player would stop waiting.
/// </summary>
public sealed class WayOnHold
{
    /// <summary>The longest the last point is held back, in real seconds.</summary>
    public const double MostSeconds = 240;

    private object? point;
    private double since;

    /// <summary>
    /// Whether the way-on point waits, with <paramref name="unpaidSpots"/> spots seen and never
    /// paid; <paramref name="lastLeft"/> when no other point is left to buy.
    /// </summary>
    public bool Holds(object wayOn, bool lastLeft, int unpaidSpots, double now)
    {
        if (!lastLeft)
        {
            point = null;
            return unpaidSpots > 0;
        }

        if (!ReferenceEquals(wayOn, point))
        {
            point = wayOn;
            since = now;
        }

        return unpaidSpots > 0 && now - since < MostSeconds;
    }
}
