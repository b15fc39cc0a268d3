/*
 * Serves typed values from the shipped tables through static getters. Awake claims the shared
 * instance, parses the tables and builds four views of each, for int, float, string and bool. The
 * getters all go through Lookup, which picks the view for the type, then the table, row and
 * column. No cell is parsed at lookup time.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Database;

/// <summary>
/// The shipped tables, read once when the loading scene first wakes and kept for the run.
/// Lookups never fail: what is missing reads as the type's default.
/// </summary>
[RunOrder(-1000)]
public sealed class DatabaseController : Component
{
    public DatabaseConfig? _config;

    private readonly Dictionary<string, DataSetParsedData<int>> _dataSetIntegerData = [];
    private readonly Dictionary<string, DataSetParsedData<float>> _dataSetFloatData = [];
    private readonly Dictionary<string, DataSetParsedData<string>> _dataSetStringData = [];
    private readonly Dictionary<string, DataSetParsedData<bool>> _dataSetBoolData = [];

    private static DatabaseController? _instance
    {
        get => Held<DatabaseController>.Current;
        set => Held<DatabaseController>.Current = value;
    }

    protected override void Awake()
    {
        // A second controller, such as one from a reloaded scene, removes its own node before it
        // reads any table. One that is no longer alive does not block its replacement.
        if (_instance is { IsAlive: true })
        {
            Node.Destroy();
            return;
        }

        _instance = this;
        if (_config is not null)
        {
            // The rows must be read first, because the views below copy them when they are built.
            _config.Initialize();
            foreach (var set in _config.allDataSets)
            {
                // When two tables share an id, the first one is kept. The four dictionaries are
                // filled together, so checking one is enough.
                if (_dataSetIntegerData.ContainsKey(set.id))
                {
                    continue;
                }

                _dataSetIntegerData[set.id] = new DataSetParsedData<int>(set);
                _dataSetFloatData[set.id] = new DataSetParsedData<float>(set);
                _dataSetStringData[set.id] = new DataSetParsedData<string>(set);
                _dataSetBoolData[set.id] = new DataSetParsedData<bool>(set);
            }
        }

        // The tables are held by this component, so its node has to outlive scene changes.
        Node.KeepAcrossLoads();
    }

    /// <summary>
    /// The views function selects the dictionary that matches T; the rest of the lookup is the same
    /// for each type.
    /// </summary>
    private static T Lookup<T>(
        Func<DatabaseController, Dictionary<string, DataSetParsedData<T>>> views,
        string? dataSetId,
        string itemId,
        string propertyId
    )
    {
        var db = _instance;
        if (db is null || !db.IsAlive)
        {
            return default!;
        }

        // Null or empty means the main table, which is how the two-argument getters reach it.
        if (string.IsNullOrEmpty(dataSetId))
        {
            dataSetId = db._config?.mainDataSetId ?? "";
        }

        // An unknown table, row or column gives the default, so a caller cannot tell a missing
        // number from a stored 0.
        return
            views(db).TryGetValue(dataSetId, out var view)
            && view.TryGet(itemId, propertyId, out var value)
            ? value
            : default!;
    }

    public static int GetInt(string? dataSetId, string itemId, string propertyId) =>
        Lookup(static d => d._dataSetIntegerData, dataSetId, itemId, propertyId);

    public static int GetInt(string itemId, string propertyId) => GetInt(null, itemId, propertyId);

    public static float GetFloat(string? dataSetId, string itemId, string propertyId) =>
        Lookup(static d => d._dataSetFloatData, dataSetId, itemId, propertyId);

    public static float GetFloat(string itemId, string propertyId) =>
        GetFloat(null, itemId, propertyId);

    /// <summary>
    /// A missing entry gives null here, whereas an empty cell gives an empty string.
    /// </summary>
    public static string? GetString(string? dataSetId, string itemId, string propertyId) =>
        Lookup(static d => d._dataSetStringData, dataSetId, itemId, propertyId);

    public static string? GetString(string itemId, string propertyId) =>
        GetString(null, itemId, propertyId);

    public static bool GetBool(string? dataSetId, string itemId, string propertyId) =>
        Lookup(static d => d._dataSetBoolData, dataSetId, itemId, propertyId);

    public static bool GetBool(string itemId, string propertyId) =>
        GetBool(null, itemId, propertyId);
}
