namespace Gullhaven.Game.Customers;

// Seam: the walking states, until the real walker lands.
public static partial class AIStatus
{
    public enum Status
    {
        Idle = 0,
        Moving = 1,
        InAction = 2,
    }
}
