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

    /// <summary>The whole export: the store's listing, the file, the share sheet.</summary>
    public static void LogPrefs()
    {
        var text = StoreListing(App.Current.Prefs);
        var path = TransformAndSaveAsPlist(text);
        Log.Info($"json prefs: {text}");
        PlatformServices.Share.ShareFile(path);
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

    /// <summary>Converts the store's listing into the export file; its path, or null on failure.</summary>
    public static string? TransformAndSaveAsPlist(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("XML content is empty!");
            return null;
        }

        try
        {
            var plist = ToPlist(text);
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

    /// <summary>The property list of a listing, or null when its root is not <c>map</c>.</summary>
    public static string? ToPlist(string text)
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
