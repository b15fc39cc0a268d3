using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>Which kind of purchase each family id is; read by every point when it wakes.</summary>
public sealed class OwnershipIndexData
{
    public SerializedDictionary<string, OwnershipType> ownershipDictionary = new();

    public OwnershipType TypeOf(string ownershipID) =>
        ownershipDictionary.GetValueOrDefault(ownershipID, OwnershipType.Ship);
}
