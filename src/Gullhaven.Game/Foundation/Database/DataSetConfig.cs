/*
 * Turns the text of each shipped table into rows of raw string cells, keyed by row id and limited
 * to the columns the game asks for. DatabaseConfig.Initialize runs InitializeDatabase on each
 * table in list order; until then Entries and Data are empty. Cells stay text here, and
 * DataSetParsedData later converts them to types. A malformed table throws, which also stops the
 * tables after it from being read.
 */
using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Database;

public enum EDataSetSeparatorType
{
    Csv = 0,
    Tsv = 1,
    Semicolon = 2,
}

/// <summary>A table is malformed: it names the table and the line.</summary>
public sealed class TableFormatException(string message) : Exception(message);

/// <summary>One shipped table: its name, its text, its separator and the columns the game reads.</summary>
public sealed class DataSetConfig
{
    public DataSetConfig(
        string id,
        string dataAsset,
        EDataSetSeparatorType separatorType,
        IReadOnlyList<string> serializedKeys
    )
    {
        this.id = id;
        _dataAsset = dataAsset;
        _separatorType = separatorType;
        // The copy keeps later changes to the caller's list from altering the expected columns.
        _serializedKeys = [.. serializedKeys];
    }

    public string id { get; }

    private readonly string _dataAsset;
    private readonly EDataSetSeparatorType _separatorType;
    private readonly List<string> _serializedKeys;

    /// <summary>
    /// Row ids in file order; Data holds the same ids, each with its cells by column name.
    /// </summary>
    public List<string> Entries { get; } = [];

    public Dictionary<string, Dictionary<string, string>> Data { get; } = [];

    public IReadOnlyList<string> Keys => _serializedKeys;

    private char Separator =>
        _separatorType switch
        {
            EDataSetSeparatorType.Tsv => '\t',
            EDataSetSeparatorType.Semicolon => ';',
            _ => ',',
        };

    /// <summary>Reads the text into rows. Empty lines are skipped; a repeated id or a short row is an error.</summary>
    public void InitializeDatabase()
    {
        // Clearing first lets the method run again without its own earlier rows counting as
        // repeated ids.
        Entries.Clear();
        Data.Clear();
        var lines = _dataAsset.Split('\n');
        var header = -1;
        var positions = new Dictionary<string, int>();
        for (var n = 0; n < lines.Length; n++)
        {
            // Splitting on the line feed leaves a carriage return on Windows line ends; left in
            // place, it would become part of the last cell or column name.
            var line = lines[n].EndsWith('\r') ? lines[n][..^1] : lines[n];
            if (line.Length == 0)
            {
                continue;
            }

            // This is a plain split with no quoting, so a separator inside quotes still starts a
            // new cell.
            var cells = line.Split(Separator);
            if (header < 0)
            {
                header = n;
                // Column 0 holds the row id, so the search starts at 1. With the header
                // "id,cost,time" and the key "time", positions gets time = 2. If a column name
                // occurs twice, the later one wins.
                for (var i = 1; i < cells.Length; i++)
                {
                    foreach (var name in _serializedKeys)
                    {
                        if (name == cells[i])
                        {
                            positions[name] = i;
                        }
                    }
                }

                continue;
            }

            var rowId = cells[0];
            if (Data.ContainsKey(rowId))
            {
                throw new TableFormatException(
                    $"Table {id}, line {n + 1}: the row id \"{rowId}\" is repeated."
                );
            }

            var row = new Dictionary<string, string>();
            Data[rowId] = row;
            Entries.Add(rowId);
            foreach (var name in _serializedKeys)
            {
                // A missing column is logged for each data row and left out of that row, but
                // loading goes on.
                if (!positions.TryGetValue(name, out var at))
                {
                    Log.Error(
                        "Database Error: Expected serialized key ("
                            + name
                            + ") not present in the Data Asset. Please update the expected keys accordingly to your data."
                    );
                    continue;
                }

                // With time at position 2, the row "a,5" has only two cells and throws. An empty
                // cell passes, and surplus cells are ignored.
                if (at >= cells.Length)
                {
                    throw new TableFormatException(
                        $"Table {id}, line {n + 1}: the row has no cell for \"{name}\"."
                    );
                }

                row[name] = cells[at];
            }
        }
    }
}

/// <summary>All tables of the game and the one a lookup uses when it names none.</summary>
public sealed class DatabaseConfig(string mainDataSetId, IReadOnlyList<DataSetConfig> allDataSets)
{
    public string mainDataSetId { get; } = mainDataSetId;

    public IReadOnlyList<DataSetConfig> allDataSets { get; } = allDataSets;

    public void Initialize()
    {
        foreach (var set in allDataSets)
        {
            set.InitializeDatabase();
        }
    }
}
