using System.Globalization;
using System.Text.Json;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Playtest.Sweep;

/// <summary>
/// The values of the store at one moment, each as text, read from the running game or from
/// the file a cut left on disk.
/// </summary>
public sealed class StoreValues
{
    private readonly Dictionary<string, string> values;

    private StoreValues(Dictionary<string, string> values) => this.values = values;

    public static readonly StoreValues Empty = new([]);

    public IEnumerable<string> Keys => values.Keys;

    public string? this[string key] => values.GetValueOrDefault(key);

    /// <summary>The int under the key, or 0 when it is missing or no int.</summary>
    public long Int(string key) =>
        values.TryGetValue(key, out var text)
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : 0;

    public static StoreValues Of(PreferenceStore store)
    {
        var values = new Dictionary<string, string>(store.Count, StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            values[key] = store.KindOf(key) switch
            {
                PrefKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => store.GetString(key),
            };
        }

        return new StoreValues(values);
    }

    /// <summary>The store file in a data folder, as the next start reads it; empty when there is none.</summary>
    public static StoreValues OnDisk(string directory)
    {
        var path = Path.Combine(directory, "prefs.json");
        if (!File.Exists(path))
        {
            return Empty;
        }

        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var group in document.RootElement.EnumerateObject())
        {
            if (group.Value.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            foreach (var entry in group.Value.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString() ?? "",
                    JsonValueKind.Number when group.Name == "floats" => entry
                        .Value.GetSingle()
                        .ToString("R", CultureInfo.InvariantCulture),
                    _ => entry.Value.GetRawText(),
                };
            }
        }

        return new StoreValues(values);
    }

    /// <summary>Keys whose value differs between the two, a key missing on one side included.</summary>
    public IEnumerable<string> ChangedFrom(StoreValues before)
    {
        foreach (var (key, value) in values)
        {
            if (before[key] != value)
            {
                yield return key;
            }
        }

        foreach (var key in before.Keys)
        {
            if (!values.ContainsKey(key))
            {
                yield return key;
            }
        }
    }
}
