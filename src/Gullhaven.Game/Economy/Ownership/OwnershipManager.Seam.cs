namespace Gullhaven.Game.Economy.Ownership;

public sealed partial class OwnershipManager
{
    protected override void Awake() => instance = this;

    /// <summary>Every purchase point of the scene has finished its start-up step; true for none.</summary>
    public bool IsAllOwnershipsIsChecked()
    {
        foreach (var point in Node.Scene?.FindAll<OwnershipBase>(includeInactive: true) ?? [])
        {
            if (!point.checkIsDone)
            {
                return false;
            }
        }

        return true;
    }
}
