using System.Globalization;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>An island's offline-income cards, in their stored order; a bought card's key is in the store.</summary>
public sealed class IslandPanelDatas
{
    public const int ShownCards = 2;

    public sealed class IslandPanelData
    {
        public int diamondValue;
        public int tokenValue;
        public string textValue = "";
        public int offlineIncreaseValue;
        public string prefKey = "";
        public int id;

        public bool IsBought => Prefs.HasKey(prefKey);
    }

    public int stageIndex;
    public List<KeyValuePair<int, IslandPanelData>> islandPanelDataDict = [];

    /// <summary>Adds a card under its key, as the editor would: its bought flag's key and id follow from it.</summary>
    public IslandPanelDatas Add(int key, IslandPanelData data)
    {
        data.prefKey =
            stageIndex.ToString(CultureInfo.InvariantCulture)
            + "PrestigeUpgradeKey"
            + key.ToString(CultureInfo.InvariantCulture);
        data.id = key;
        islandPanelDataDict.Add(new(key, data));
        return this;
    }

    public List<IslandPanelData> GetIslandPanelData() =>
        islandPanelDataDict.Select(e => e.Value).Where(d => !d.IsBought).Take(ShownCards).ToList();

    public IslandPanelData? GetSingleIslandPanelData(List<int>? exclude = null) =>
        islandPanelDataDict
            .Select(e => e.Value)
            .FirstOrDefault(d => !d.IsBought && (exclude is null || !exclude.Contains(d.id)));
}
