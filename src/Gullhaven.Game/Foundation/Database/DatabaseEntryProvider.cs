using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Database;

/// <summary>A component that takes its values from one table row.</summary>
public interface IDatabaseEntry
{
    void LoadDatabaseProperties(string dataSetId, string entryId);
}

/// <summary>Hands one table row to the components of its object when it wakes.</summary>
public sealed class DatabaseEntryProvider : Component
{
    public string _entryId = "";
    public string _customDataSetId = "";

    public void SetEntryID(string entryId) => _entryId = entryId;

    protected override void Awake()
    {
        var entries = Node.Components.OfType<IDatabaseEntry>().ToList();
        if (entries.Count == 0)
        {
            Log.Error(
                "[Database] Could not provide properties for entry: "
                    + _entryId
                    + ". Make sure that associated components derive from IDatabaseEntry interface."
            );
            return;
        }

        foreach (var entry in entries)
        {
            entry.LoadDatabaseProperties(_customDataSetId, _entryId);
        }
    }
}
