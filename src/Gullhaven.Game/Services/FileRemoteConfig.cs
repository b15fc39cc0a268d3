/*
 * Serves remote values from a local JSON document in three steps: `Fetch` reads and parses it,
 * `Activate` makes the result visible, and `GetValue` looks there first and then in the defaults.
 * Fetched values therefore have no effect until `Activate` is called. Without a data folder the
 * document is the text held in memory.
 */
using System.Text.Json;
using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>
/// The local remote values: <c>remote-config.json</c> of the data folder, an object of values
/// by key. A missing file is a fetch of no values (the defaults serve); a malformed one is a
/// failed fetch, logged, and the defaults serve. Without a data folder the values are whatever
/// <see cref="SetSource"/> was given.
/// </summary>
public sealed class FileRemoteConfig(App app) : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    public const long MaxBytes = 256 * 1024;

    private readonly Dictionary<string, RemoteValue> defaults = [];
    /// <summary>
    /// `Parse` builds a new dictionary for each fetch, so a later fetch cannot alter the values
    /// already active.
    /// </summary>
    private Dictionary<string, RemoteValue> fetched = [];
    private Dictionary<string, RemoteValue> active = [];
    private string? memorySource;

    public string? Path { get; } =
        app.Options.DataDirectory is { } folder ? System.IO.Path.Combine(folder, FileName) : null;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    /// <summary>
    /// Set when an attempt begins, so a failed fetch moves it too.
    /// </summary>
    public DateTimeOffset FetchTime { get; private set; }

    public string? LastError { get; private set; }

    /// <summary>The document an app without a data folder fetches (tests); null is a missing file.</summary>
    public void SetSource(string? json) => memorySource = json;

    /// <summary>
    /// Adds to the defaults and overwrites equal keys. Booleans are stored as 1 or 0 with their
    /// flag; other values must convert to a number, or the conversion throws and `done` is not
    /// called.
    /// </summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action<bool> done)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = value switch
            {
                bool b => new RemoteValue(b ? 1 : 0, b),
                _ => new RemoteValue(
                    Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture),
                    false
                ),
            };
        }

        done(true);
    }

    /// <summary>
    /// `done` gets true whatever the outcome; `LastFetchStatus` and `LastError` tell success from
    /// failure.
    /// </summary>
    public void Fetch(Action<bool> done)
    {
        FetchTime = app.TimeProvider.GetUtcNow();
        try
        {
            // Assigned only once parsing has succeeded, so a failed fetch keeps the values of the
            // last good one, or none at first.
            fetched = Parse(Read());
            LastFetchStatus = FetchStatus.Success;
            LastError = null;
        }
        catch (Exception e)
            when (e
                    is JsonException
                        or IOException
                        or UnauthorizedAccessException
                        or FormatException
            )
        {
            LastFetchStatus = FetchStatus.Failure;
            LastError = e.Message;
            using var scope = app.Enter();
            Log.Error($"{FileName} could not be read: {e.Message}");
        }

        done(true);
    }

    public void Activate(Action<bool> done)
    {
        active = fetched;
        done(true);
    }

    /// <summary>
    /// An active value hides the default of the same key, and a key found in neither gives the
    /// default `RemoteValue` instead of throwing.
    /// </summary>
    public RemoteValue GetValue(string key) =>
        active.TryGetValue(key, out var v) ? v
        : defaults.TryGetValue(key, out var d) ? d
        : default;

    /// <summary>
    /// Checks the folder, not the file, since a missing file is a valid fetch of no values.
    /// </summary>
    public bool Probe() => Path is null || Directory.Exists(System.IO.Path.GetDirectoryName(Path));

    private string? Read()
    {
        if (Path is null)
        {
            return memorySource;
        }

        var info = new FileInfo(Path);
        if (!info.Exists)
        {
            return null;
        }

        // Checked before reading, so an oversized file is not loaded; exactly `MaxBytes` is still
        // accepted. The `FormatException` is caught in `Fetch` and becomes a failed fetch.
        if (info.Length > MaxBytes)
        {
            throw new FormatException($"the file is larger than {MaxBytes} bytes");
        }

        return File.ReadAllText(Path);
    }

    /// <summary>
    /// All or nothing: a single null, array or nested object fails the whole document. If a key
    /// appears twice, the last value wins.
    /// </summary>
    private static Dictionary<string, RemoteValue> Parse(string? json)
    {
        var values = new Dictionary<string, RemoteValue>();
        if (json is null)
        {
            return values;
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the document is not an object of values by key");
        }

        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Each value gets a number and a flag, whichever kind it was: 0.5 becomes 0.5 and
            // true, 0 becomes 0 and false, and true becomes 1 and true.
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.Number => new RemoteValue(
                    property.Value.GetDouble(),
                    property.Value.GetDouble() != 0
                ),
                JsonValueKind.True => new RemoteValue(1, true),
                JsonValueKind.False => new RemoteValue(0, false),
                JsonValueKind.String => FromText(property.Value.GetString()!),
                _ => throw new FormatException(
                    $"the value of {property.Name} is not a number, a boolean or a text"
                ),
            };
        }

        return values;
    }

    /// <summary>
    /// Tries a boolean first, then a number with a point as the decimal sign on any machine: "true"
    /// gives 1 and true, "2.5" gives 2.5 and true. Other text gives the default value and does not
    /// fail the document.
    /// </summary>
    private static RemoteValue FromText(string text)
    {
        if (bool.TryParse(text, out var b))
        {
            return new RemoteValue(b ? 1 : 0, b);
        }

        return double.TryParse(
            text,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var d
        )
            ? new RemoteValue(d, d != 0)
            : default;
    }
}
