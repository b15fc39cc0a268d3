namespace Gullhaven.Game.Economy.Ownership;

/// <summary>Which kind of purchase each family id is; read by every point when it wakes.</summary>
public sealed class OwnershipIndexData
{
    public Dictionary<string, OwnershipType> ownershipDictionary = [];

    public OwnershipType TypeOf(string ownershipID) =>
        ownershipDictionary.GetValueOrDefault(ownershipID, OwnershipType.Ship);
}
