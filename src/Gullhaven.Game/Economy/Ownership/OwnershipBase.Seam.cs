namespace Gullhaven.Game.Economy.Ownership;

public abstract partial class OwnershipBase
{
    /// <summary>The point has finished its start-up step (loaded its saved state).</summary>
    public bool checkIsDone;
}
