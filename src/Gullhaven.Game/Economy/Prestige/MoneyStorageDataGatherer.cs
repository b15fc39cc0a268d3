/*
 * Collects two save keys for each money storage, its own key and the one ValueKeyOf derives from
 * it, for the base class's Run to store.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Money;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>Every money storage of the scene, inactive ones included, gives its save key.</summary>
public sealed class MoneyStorageDataGatherer : PrestigeDataGatherer
{
    public List<string> moneyStorageKeys = [];

    /// <summary>
    /// Storages with an empty key are skipped, and storages sharing a key list it once.
    /// </summary>
    public override List<string> GatherData(Scene scene) =>
        scene
            .FindAll<MoneyStorage>(includeInactive: true)
            .Select(s => s._moneyStorageKey)
            .Where(k => k.Length > 0)
            .SelectMany(k => new[] { k, MoneyStorage.ValueKeyOf(k) })
            .Distinct()
            .ToList();

    protected override void StoreLocally(List<string> keys) => moneyStorageKeys = keys;
}
