using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>The save keys that a prestige of one map deletes, gathered from that map's scene.</summary>
public sealed class PrestigeStageData
{
    public List<string> prestigeStageKeys = [];

    public bool removeDuplicates;
    public string searchKey = "";
    public bool performSearch;
    public List<string> searchResults = [];

    public void AddKey(string key)
    {
        if (!prestigeStageKeys.Contains(key))
        {
            prestigeStageKeys.Add(key);
        }
    }

    /// <summary>Runs the set helpers once each and clears their flags.</summary>
    public void RunHelpers()
    {
        if (performSearch && searchKey.Length > 0)
        {
            searchResults = prestigeStageKeys
                .Select((key, i) => (key, i))
                .Where(k => k.key.Contains(searchKey, StringComparison.OrdinalIgnoreCase))
                .Select(k => k.key + ", at index: " + k.i)
                .ToList();
        }

        performSearch = false;
        if (removeDuplicates)
        {
            prestigeStageKeys = prestigeStageKeys.Distinct().ToList();
        }

        removeDuplicates = false;
    }

    /// <summary>Deletes every listed key; missing ones are skipped.</summary>
    public void DeleteKeys()
    {
        foreach (var key in prestigeStageKeys)
        {
            Prefs.DeleteKey(key);
        }
    }
}
