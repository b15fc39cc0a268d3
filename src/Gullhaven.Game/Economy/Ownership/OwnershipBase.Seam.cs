namespace Gullhaven.Game.Economy.Ownership;

// Seam: whether the purchase point is bought, which the customer spawner reads.
public abstract partial class OwnershipBase
{
    public bool owned;
}
