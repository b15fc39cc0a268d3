using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Content.Tables;

/// <summary>
/// The tables shipped inside this assembly: prices, experience, ability values, durations,
/// gem prices and notification texts. Comma-separated, but the notifications are
/// tab-separated, as their texts hold commas.
/// </summary>
public static class ShippedTables
{
    public const string MainDataSet = "Abilities";

    /// <summary>The maps with an ownership table of their own.</summary>
    public const int OwnershipMaps = 4;

    /// <summary>Every table, with the columns the game reads from it.</summary>
    public static DatabaseConfig Config()
    {
        List<DataSetConfig> sets =
        [
            Csv("Abilities", "type", "fakeValue%", "realValue", "cost"),
            Csv("GemPoints", "value"),
            Csv("Times", "duration", "cooldown"),
            Table("Notifications", "tsv", EDataSetSeparatorType.Tsv, "header", "body", "days"),
            Csv("Fund", "free", "pro", "elite"),
        ];
        for (var map = 1; map <= OwnershipMaps; map++)
        {
            sets.Add(Csv(OwnershipTable(map), "cost", "exp"));
        }

        return new DatabaseConfig(MainDataSet, sets);
    }

    /// <summary>The ownership table of a map number counted from 1: map index 0 reads Ownerships_Map1.</summary>
    public static string OwnershipTable(int mapNumber) =>
        "Ownerships_Map" + mapNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The text of an embedded table.</summary>
    public static string Text(string fileName)
    {
        var assembly = typeof(ShippedTables).Assembly;
        var resource = $"{typeof(ShippedTables).Namespace}.{fileName}";
        using var stream =
            assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The table {fileName} is not shipped.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static DataSetConfig Csv(string id, params string[] columns) =>
        Table(id, "csv", EDataSetSeparatorType.Csv, columns);

    private static DataSetConfig Table(
        string id,
        string extension,
        EDataSetSeparatorType separator,
        params string[] columns
    ) => new(id, Text($"{id}.{extension}"), separator, columns);
}
