/*
 * Builds a typed view of one table, row by row, from the text cells of a DataSetConfig that has
 * already been initialized. TryConvert does the conversion for both the constructor and
 * OverrideField, but they treat failure differently: the constructor stores the default, the
 * override throws. The view is separate from the source, so overrides change only the dictionary
 * held here, which copies of this struct share.
 */
using System.Globalization;

namespace Gullhaven.Game.Foundation.Database;

/// <summary>One table's cells converted once to one type; what does not convert is the default.</summary>
public readonly struct DataSetParsedData<T>
{
    public DataSetParsedData(DataSetConfig dataSet)
    {
        parsedData = [];
        foreach (var rowId in dataSet.Entries)
        {
            var row = new Dictionary<string, T>();
            parsedData[rowId] = row;
            var cells = dataSet.Data[rowId];
            // Going by the expected keys gives each row an entry for each key, even where the
            // table lacks the column.
            foreach (var name in dataSet.Keys)
            {
                row[name] =
                    cells.TryGetValue(name, out var cell) && TryConvert(cell, out var value)
                        ? value
                        : default!;
            }
        }
    }

    public Dictionary<string, Dictionary<string, T>> parsedData { get; }

    public bool TryGet(string itemId, string propertyId, out T value)
    {
        // True means that the row and column exist, not that the cell converted: an unreadable int
        // gives true with 0.
        if (parsedData.TryGetValue(itemId, out var row) && row.TryGetValue(propertyId, out value!))
        {
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Replaces a stored value; a text that does not convert is the caller's error.</summary>
    public void OverrideField(string entryId, string parameterId, string newValue)
    {
        // An unknown row or column is ignored without an error. When the conversion throws, the
        // old value stays.
        if (parsedData.TryGetValue(entryId, out var row) && row.ContainsKey(parameterId))
        {
            row[parameterId] = TryConvert(newValue, out var value)
                ? value
                : throw new FormatException($"\"{newValue}\" is no {typeof(T).Name}.");
        }
    }

    public static bool TryConvert(string cell, out T value)
    {
        object? result = null;
        if (typeof(T) == typeof(int))
        {
            // The invariant culture makes the result independent of the device's language. " -5 "
            // gives -5, while "1.5", "1,000" and numbers beyond the int range fail.
            if (
                int.TryParse(
                    cell,
                    NumberStyles.AllowLeadingSign
                        | NumberStyles.AllowLeadingWhite
                        | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture,
                    out var i
                )
            )
            {
                result = i;
            }
        }
        else if (typeof(T) == typeof(float))
        {
            // Unlike the int case, group separators are allowed, so "1,000" reads as 1000.
            if (
                float.TryParse(
                    cell,
                    NumberStyles.Float | NumberStyles.AllowThousands,
                    CultureInfo.InvariantCulture,
                    out var f
                )
            )
            {
                result = f;
            }
        }
        else if (typeof(T) == typeof(bool))
        {
            // A bool never fails to convert: " TRUE " is true and any other text, "1" included, is
            // false.
            var trimmed = cell.Trim();
            result = trimmed.Equals("true", StringComparison.OrdinalIgnoreCase);
        }
        else if (typeof(T) == typeof(string))
        {
            result = cell;
        }

        // A failed parse or an unsupported T leaves result null, which does not match here.
        if (result is T t)
        {
            value = t;
            return true;
        }

        value = default!;
        return false;
    }
}
