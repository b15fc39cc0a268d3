using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Xml;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Foundation.Debug.PrefsTransfer;

/// <summary>
/// Copies the whole preference store into a property-list file and hands it to the share
/// sheet. Every key and value comes back exactly on import: each is unescaped once, empty
/// texts are kept, and the characters XML would change are written as entities.
/// </summary>
public static class PlayerPrefsToXML
{
    public const string FileName = "PlayerPrefsExported.txt";

    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    public const string LeftOutTitle = "Export incomplete";

    /// <summary>The whole export: the store's listing, the file, the share sheet.</summary>
    public static void LogPrefs()
    {
        var text = StoreListing(App.Current.Prefs);
        var leftOut = new List<string>();
        var path = TransformAndSaveAsPlist(text, leftOut);
        Log.Info($"json prefs: {text}");
        PlatformServices.Share.ShareFile(path);
        if (path is not null && leftOut.Count > 0)
        {
            NotificationToast.ShowNotice(LeftOutTitle, string.Join("\n", leftOut));
        }
    }

    /// <summary>
    /// The store as the phone's plugin lists it: a <c>map</c> of <c>int</c>, <c>float</c> and
    /// <c>string</c> elements whose <c>name</c> and <c>value</c> attributes are URL-escaped.
    /// </summary>
    public static string StoreListing(PreferenceStore store)
    {
        var builder = new StringBuilder();
        using (
            var xml = XmlWriter.Create(
                builder,
                new XmlWriterSettings
                {
                    OmitXmlDeclaration = true,
                    NewLineHandling = NewLineHandling.Entitize,
                }
            )
        )
        {
            xml.WriteStartElement("map");
            foreach (var key in store.Keys)
            {
                var (element, value) = store.KindOf(key) switch
                {
                    PrefKind.Int => (
                        "int",
                        store.GetInt(key).ToString(CultureInfo.InvariantCulture)
                    ),
                    PrefKind.Float => (
                        "float",
                        store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture)
                    ),
                    _ => ("string", store.GetString(key)),
                };
                xml.WriteStartElement(element);
                xml.WriteAttributeString("name", Uri.EscapeDataString(key));
                xml.WriteAttributeString("value", Uri.EscapeDataString(value));
                xml.WriteEndElement();
            }

            xml.WriteEndElement();
        }

        return builder.ToString();
    }

    /// <summary>
    /// Converts the store's listing into the export file; its path, or null on failure.
    /// Entries that XML can't hold are left out of the file, each with its reason in
    /// <paramref name="leftOut"/>.
    /// </summary>
    public static string? TransformAndSaveAsPlist(string? text, List<string>? leftOut = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("XML content is empty!");
            return null;
        }

        try
        {
            var plist = ToPlist(text, leftOut);
            if (plist is null)
            {
                return null;
            }

            if (App.Current.Options.DataDirectory is not { } folder)
            {
                Log.Error("Error transforming and saving XML content: this run keeps no files.");
                return null;
            }

            var path = Path.Combine(folder, FileName);
            var pure = DebugPanelOptions.Current?.PureXmlExport ?? false;
            File.WriteAllText(
                path,
                pure ? text : plist,
                pure ? new UTF8Encoding(false) : Utf8WithMark
            );
            Log.Info($"Transformed XML content saved as plist at: {path}");
            return path;
        }
        catch (Exception e)
            when (e
                    is XmlException
                        or IOException
                        or UnauthorizedAccessException
                        or UriFormatException
            )
        {
            Log.Error($"Error transforming and saving XML content: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The property list of a listing, or null when its root is not <c>map</c>. An entry whose
    /// key or value holds a character that XML can't carry even as a reference (a control
    /// character, U+FFFE, U+FFFF, half a surrogate pair) would make the whole file unreadable:
    /// it is left out, with a warning and its reason added to <paramref name="leftOut"/>.
    /// </summary>
    public static string? ToPlist(string text, List<string>? leftOut = null)
    {
        var document = new XmlDocument { XmlResolver = null };
        using (
            var reader = XmlReader.Create(new StringReader(text.Trim()), PPELoader.SafeReading())
        )
        {
            document.Load(reader);
        }

        if (document.DocumentElement is not { Name: "map" } map)
        {
            Log.Error("Invalid XML format: <map> element not found.");
            return null;
        }

        var plist = new StringBuilder();
        plist.Append(
            "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n"
        );
        foreach (var element in map.ChildNodes.OfType<XmlElement>())
        {
            if (!element.HasAttribute("name") || !element.HasAttribute("value"))
            {
                continue;
            }

            var name = Uri.UnescapeDataString(element.GetAttribute("name"));
            var value = Uri.UnescapeDataString(element.GetAttribute("value"));
            if ((Unwritable(name, "key") ?? Unwritable(value, "value")) is { } why)
            {
                var reason = $"{Printable(name)} was left out: its {why}, which XML cannot hold.";
                Log.Warning(reason);
                leftOut?.Add(reason);
                continue;
            }

            plist.Append("    <key>").Append(Escape(name)).Append("</key>\n");
            var tag = element.Name switch
            {
                "int" => "integer",
                "float" => "float",
                "string" => "string",
                _ => null,
            };
            if (tag is null)
            {
                Log.Warning($"Unhandled type '{element.Name}' for name '{name}'.");
                continue;
            }

            plist
                .Append("    <")
                .Append(tag)
                .Append('>')
                .Append(Escape(value))
                .Append("</")
                .Append(tag)
                .Append(">\n");
        }

        plist.Append("</dict>\n</plist>\n");
        return plist.ToString();
    }

    /// <summary>What in the text XML can't hold ("value holds U+0001"), or null when it can hold all of it.</summary>
    private static string? Unwritable(string text, string what)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (XmlConvert.IsXmlChar(c))
            {
                continue;
            }

            if (i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], c))
            {
                i++;
                continue;
            }

            return $"{what} holds U+{(int)c:X4}";
        }

        return null;
    }

    /// <summary>A key as the player can read it: what XML can't hold as its code.</summary>
    private static string Printable(string text)
    {
        var builder = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsControl(c) || c is '\uFFFE' or '\uFFFF')
            {
                builder.Append(CultureInfo.InvariantCulture, $"U+{(int)c:X4}");
            }
            else
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }

    /// <summary>Character data as XML needs it; a carriage return as a reference, since parsers turn it into a line feed.</summary>
    public static string Escape(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal)
            .Replace("<", "&lt;", StringComparison.Ordinal)
            .Replace(">", "&gt;", StringComparison.Ordinal)
            .Replace("\r", "&#xD;", StringComparison.Ordinal);

    /// <summary>A JSON object as property-list elements: numbers, texts, and empty true or false elements for booleans.</summary>
    public static string ConvertJsonToXML(string json)
    {
        using var document = JsonDocument.Parse(json);
        var builder = new StringBuilder("<dict>\n");
        CreateXmlElements(document.RootElement, builder);
        return builder.Append("</dict>\n").ToString();
    }

    public static void CreateXmlElements(JsonElement element, StringBuilder into)
    {
        foreach (var property in element.EnumerateObject())
        {
            into.Append("    <key>").Append(Escape(property.Name)).Append("</key>\n");
            var value = property.Value;
            var line = value.ValueKind switch
            {
                JsonValueKind.Number when value.TryGetInt32(out var i) =>
                    $"<integer>{i.ToString(CultureInfo.InvariantCulture)}</integer>",
                JsonValueKind.Number => $"<float>{value.GetRawText()}</float>",
                JsonValueKind.True => "<true/>",
                JsonValueKind.False => "<false/>",
                JsonValueKind.String => $"<string>{Escape(value.GetString()!)}</string>",
                _ => $"<string>{Escape(value.GetRawText())}</string>",
            };
            into.Append("    ").Append(line).Append('\n');
        }
    }
}
