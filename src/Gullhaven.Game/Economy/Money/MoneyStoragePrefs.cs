using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Economy.Money;

/// <summary>The save keys of one map's money storages, gathered from its scene.</summary>
public sealed class MoneyStoragePrefs
{
    public List<string> keys = [];

    public void DeleteKeys()
    {
        foreach (var key in keys)
        {
            Prefs.DeleteKey(key);
            Prefs.DeleteKey(MoneyStorage.ValueKeyOf(key));
        }
    }
}
