namespace Gullhaven.Game.Interface.Popups;

/// <summary>The one urgency scale of popups and camera shots: lower is served first.</summary>
public static class PriorityManager
{
    public enum Priority
    {
        Urgent = 0,
        VeryHigh = 1,
        High = 2,
        Medium = 3,
        Low = 4,
        VeryLow = 5,
        Force = 6,
        Swap = 7,
    }
}
