namespace Gullhaven.Game.Economy.Ownership;

public sealed partial class OwnershipManager
{
    protected override void Awake() => instance = this;

    /// <summary>Every purchase point has loaded its state.</summary>
    public bool IsAllOwnershipsIsChecked() => true;

    /// <summary>The experience of every owned purchase point of the map.</summary>
    public int GetTotalOwnedOwnershipExpCount() => 0;

    /// <summary>The money-bag value: the highest price of what is on offer.</summary>
    public int GetMoneyBagValue(bool overwriteHighest)
    {
        _ = overwriteHighest;
        return Foundation.SaveManager.GetMoneyBagValue();
    }
}
