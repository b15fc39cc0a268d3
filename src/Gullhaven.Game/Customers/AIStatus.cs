namespace Gullhaven.Game.Customers;

/// <summary>The walking state of a walker, which drives its walk animation.</summary>
public static class AIStatus
{
    public enum Status
    {
        Idle = 0,
        Moving = 1,
        InAction = 2,
    }
}
