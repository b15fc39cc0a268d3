namespace Gullhaven.Playtest.Autopilot;

/// <summary>A player who has put the game down: nothing is touched, not even a panel.</summary>
public sealed class HandsOff : IPilot
{
    public void BeforeFrame() { }
}
