namespace Gullhaven.Game.Economy.Ownership;

public abstract partial class OwnershipBase
{
    /// <summary>Bought, or restored as bought.</summary>
    public bool owned;

    /// <summary>Raised once when the point is bought, never when restored.</summary>
    public event Action OnOwnershipBought = delegate { };
}
