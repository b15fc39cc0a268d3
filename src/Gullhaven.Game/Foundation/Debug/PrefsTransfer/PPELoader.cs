using System.Collections;
using System.Globalization;
using System.Text;
using System.Xml;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Foundation.Debug.PrefsTransfer;

/// <summary>
/// Loads an exported document into the preference store. The whole document is read and
/// checked before the store is touched: a document that does not parse, carries a DTD, is
/// larger than <see cref="MaxBytes"/> or holds no entry that can be stored leaves the store
/// as it was. After a load the store is
/// sealed, so nothing that runs before the game quits overwrites what came in.
/// </summary>
public sealed class PPELoader : Component
{
    public const long MaxBytes = 8 * 1024 * 1024;
    public const double QuitDelaySeconds = 1;
    private const int LoggedCharacters = 4000;

    /// <summary>No DTD, no outside resolution, no more than the size limit.</summary>
    public static XmlReaderSettings SafeReading() =>
        new()
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxBytes,
            MaxCharactersFromEntities = 0,
            IgnoreWhitespace = false,
        };

    public static PPELoader? Instance
    {
        get => Held<PPELoader>.Current;
        private set => Held<PPELoader>.Current = value;
    }

    public PlayerPrefsLoader? playerPrefLoader;

    /// <summary>Documents built into the game, by key.</summary>
    public Dictionary<string, string> playerPrefsFiles = [];

    public bool _startLoadPlayerPref;

    /// <summary>Why the last import failed, for the loader panel; null after a success.</summary>
    public string? LastFailure { get; private set; }

    private readonly record struct Entry(string Key, string Type, object Value);

    protected override void Awake() => Instance = this;

    /// <summary>Opens the loader panel.</summary>
    public static void LoadPref() => Instance?.playerPrefLoader?.Open();

    /// <summary>Imports a document given as text; true when it was stored and the game is about to quit.</summary>
    public bool ParsePlayerPrefs(string text)
    {
        Log.Info(
            $"downloaded content: {(text.Length > LoggedCharacters ? text[..LoggedCharacters] + "..." : text)}"
        );
        var entries = Read(text, perEntryErrors: true);
        if (entries is null)
        {
            return false;
        }

        Store(entries);
        return true;
    }

    public void LoadPlayerPrefs(string key)
    {
        if (!playerPrefsFiles.TryGetValue(key, out var text))
        {
            Log.Error($"PlayerPrefs file with key '{key}' not found.");
            return;
        }

        if (_startLoadPlayerPref)
        {
            return;
        }

        _startLoadPlayerPref = true;
        if (Read(text, perEntryErrors: false) is { } entries)
        {
            Store(entries);
        }
    }

    /// <summary>Every entry of the document, checked; null when the document as a whole is refused.</summary>
    private List<Entry>? Read(string text, bool perEntryErrors)
    {
        XmlNodeList keys;
        try
        {
            if (Encoding.UTF8.GetByteCount(text) > MaxBytes)
            {
                return Fail($"The file is larger than {MaxBytes / (1024 * 1024)} MB.");
            }

            var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
            using (
                var reader = XmlReader.Create(
                    new StringReader(text.TrimStart('\uFEFF')),
                    SafeReading()
                )
            )
            {
                document.Load(reader);
            }

            keys = document.GetElementsByTagName("key");
        }
        catch (XmlException e)
        {
            return Fail($"Invalid XML format: {e.Message}");
        }

        if (keys.Count == 0)
        {
            return Fail("No <key> nodes found in the XML data.");
        }

        var entries = new List<Entry>();
        string? firstProblem = null;
        foreach (var keyElement in keys.OfType<XmlElement>())
        {
            var key = keyElement.InnerText;
            var valueNode = NextValueNode(keyElement);
            if (valueNode is null)
            {
                Log.Warning($"No value node found for key: {key}");
                firstProblem ??= $"the key {key} has no value";
                continue;
            }

            try
            {
                if (SetPlayerPref(key, valueNode.Name, valueNode.InnerText) is { } entry)
                {
                    entries.Add(entry);
                }
                else
                {
                    firstProblem ??=
                        $"the key {key} has a value of the unknown type {valueNode.Name}";
                }
            }
            catch (Exception e) when (perEntryErrors && e is FormatException or OverflowException)
            {
                Log.Error($"Error processing key node: {keyElement.OuterXml}\n{e.Message}");
                firstProblem ??= $"the value of {key} does not read: {e.Message}";
            }
        }

        // Emptying the store for a document of which nothing can be stored would lose the
        // save for nothing: such a document is refused as a whole.
        if (entries.Count == 0)
        {
            return Fail($"Nothing in the file can be stored: {firstProblem}.");
        }

        LastFailure = null;
        return entries;
    }

    private List<Entry>? Fail(string message)
    {
        Log.Error(message);
        LastFailure = message;
        return null;
    }

    /// <summary>The node after the key, past the layout's white space.</summary>
    private static XmlNode? NextValueNode(XmlNode key)
    {
        var node = key.NextSibling;
        while (node is { NodeType: XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace })
        {
            node = node.NextSibling;
        }

        return node;
    }

    /// <summary>One entry, parsed and checked; null (with a warning) for a type the store does not hold.</summary>
    private static Entry? SetPlayerPref(string key, string type, string value)
    {
        Log.Info($"value: {value}");
        switch (type.ToLowerInvariant())
        {
            case "string":
                return new Entry(key, "string", value);
            case "integer":
                return new Entry(
                    key,
                    "integer",
                    int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
                );
            case "float":
                return new Entry(
                    key,
                    "float",
                    float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture)
                );
            default:
                Log.Warning($"Unsupported type: {type}");
                return null;
        }
    }

    private void Store(List<Entry> entries)
    {
        var prefs = App.Prefs;
        if (DebugPanelOptions.Current?.DeleteAllPrefsWhenLoad ?? true)
        {
            prefs.DeleteAll();
        }

        foreach (var entry in entries)
        {
            switch (entry.Value)
            {
                case string s:
                    prefs.SetString(entry.Key, s);
                    break;
                case int i:
                    prefs.SetInt(entry.Key, i);
                    break;
                case float f:
                    prefs.SetFloat(entry.Key, f);
                    break;
            }
        }

        prefs.Seal();
        StartRoutine(QuitSoon());
    }

    private static IEnumerator QuitSoon()
    {
        yield return BetterWaitForSeconds.Wait(QuitDelaySeconds);
        Log.Info("Quitting the application.");
        App.Current.RequestQuit();
    }
}
