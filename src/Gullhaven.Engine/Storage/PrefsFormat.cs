/*
 * Turns the preference entries into JSON bytes and back. Encoder.Write goes over the dictionary
 * once for each of the three kinds, so the file groups entries by kind and a reload yields ints,
 * then floats, then texts, whatever their order was before. TryRead walks the tokens with one
 * reader passed by ref through the helpers, which signal bad content by throwing; TryRead turns
 * those exceptions into false and a message. On false the dictionary is left empty.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gullhaven.Engine.Storage;

/// <summary>
/// The text of <c>prefs.json</c>: <c>{"ints": {...}, "floats": {...}, "texts": {...}}</c>.
/// Reading is strict, so a damaged file is noticed rather than half loaded.
/// </summary>
internal static class PrefsFormat
{
    /// <summary>
    /// Write and TryRead share these names. Rename one and the section in existing files becomes
    /// unknown, so its entries are skipped without an error.
    /// </summary>
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Texts = "texts";

    // JSON numbers have no infinities or NaN; those floats are written as these texts.
    private const string NaN = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people too: keep accents and symbols as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Writes snapshots with one buffer and one JSON writer, reused: a busy island asks for a
    /// snapshot several times a second. Only the finished bytes are a new array each time.
    /// </summary>
    public sealed class Encoder
    {
        /// <summary>
        /// Buffer and writer carry over between calls, so one Encoder serves one Write at a time.
        /// </summary>
        private readonly ArrayBufferWriter<byte> buffer = new(1024);
        private Utf8JsonWriter? json;

        public byte[] Write(OrderedDictionary<string, PrefValue> entries)
        {
            // Sets the write position back to the start; without it this snapshot would follow the
            // previous one in the same bytes.
            buffer.ResetWrittenCount();
            if (json is null)
            {
                json = new Utf8JsonWriter(buffer, WriterOptions);
            }
            else
            {
                // Clears the finished state of the last document, since a writer that has closed
                // its root object refuses a second one.
                json.Reset(buffer);
            }

            json.WriteStartObject();
            WriteSection(json, Ints, PrefKind.Int, entries);
            WriteSection(json, Floats, PrefKind.Float, entries);
            WriteSection(json, Texts, PrefKind.Text, entries);
            json.WriteEndObject();
            // The writer keeps pending bytes to itself until flushed, so this must come before
            // WrittenSpan is read. The span points into the shared buffer, which the next Write
            // overwrites; hence the copy.
            json.Flush();
            return buffer.WrittenSpan.ToArray();
        }
    }

    private static void WriteSection(
        Utf8JsonWriter json,
        string name,
        PrefKind kind,
        OrderedDictionary<string, PrefValue> entries
    )
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in entries)
        {
            // Skipping here rather than before the section starts means a kind without entries
            // still yields an empty object.
            if (value.Kind != kind)
            {
                continue;
            }

            json.WritePropertyName(key);
            switch (kind)
            {
                case PrefKind.Int:
                    json.WriteNumberValue(value.Int);
                    break;
                case PrefKind.Float:
                    WriteFloat(json, value.Float);
                    break;
                default:
                    json.WriteStringValue(value.Text);
                    break;
            }
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// NaN and the infinities are sorted out first because the raw number text must be valid JSON.
    /// The invariant culture matters for the same reason: a culture with a decimal comma would turn
    /// 1.5 into 1,5.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsNaN(value))
        {
            json.WriteStringValue(NaN);
        }
        else if (float.IsInfinity(value))
        {
            json.WriteStringValue(value > 0 ? PositiveInfinity : NegativeInfinity);
        }
        else
        {
            // "R" is the shortest text that parses back to the same bits ("-0" included).
            json.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Reads a whole file into the entries, or says why it can't.</summary>
    public static bool TryRead(
        ReadOnlySpan<byte> data,
        OrderedDictionary<string, PrefValue> into,
        out string error
    )
    {
        // StoreFiles.Load tries several files with the same dictionary, so nothing from an earlier
        // attempt may remain.
        into.Clear();
        // The JSON reader rejects a byte order mark, which some editors put in front. It is three
        // bytes in UTF-8.
        if (data.StartsWith("\uFEFF"u8))
        {
            data = data[3..];
        }

        // Tested after the mark is cut, so a file with only a mark counts as empty too.
        if (data.IsEmpty)
        {
            error = "the file is empty";
            return false;
        }

        try
        {
            // The store itself nests two objects deep; the limit leaves some room for unknown
            // sections, and deeper nesting fails as a JsonException.
            var reader = new Utf8JsonReader(data, new JsonReaderOptions { MaxDepth = 8 });
            Expect(ref reader, JsonTokenType.StartObject, "the file is not a JSON object");
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var section = reader.GetString();
                Next(ref reader);
                var kind = section switch
                {
                    Ints => PrefKind.Int,
                    Floats => PrefKind.Float,
                    Texts => PrefKind.Text,
                    _ => PrefKind.None,
                };
                if (kind == PrefKind.None)
                {
                    // Skip jumps to the end of an object or array and stays put on a plain value,
                    // so either way the next read gives the following section name. The skipped
                    // content is not kept, so a later Write leaves it out.
                    reader.Skip();
                    continue;
                }

                ReadSection(ref reader, kind, section!, into);
            }

            // The loop stops at the first token that is not a property name. That has to be the
            // closing brace, with nothing but white space behind it.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                throw new FormatException("there is more after the end of the store");
            }

            error = "";
            return true;
        }
        catch (Exception e)
            when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Sections are read straight into the dictionary, so entries that came before the
            // fault have to be dropped. InvalidOperationException is caught because GetString
            // throws it for text that is not valid UTF-8.
            into.Clear();
            error = e.Message;
            return false;
        }
    }

    private static void ReadSection(
        ref Utf8JsonReader reader,
        PrefKind kind,
        string section,
        OrderedDictionary<string, PrefValue> into
    )
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException($"\"{section}\" is not an object");
        }

        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            Next(ref reader);
            // Assigning by key lets a repeated key through: the last value wins, even when the
            // earlier one was in another section and of another kind.
            into[key] = kind switch
            {
                PrefKind.Int => PrefValue.OfInt(ReadInt(ref reader, key)),
                PrefKind.Float => PrefValue.OfFloat(ReadFloat(ref reader, key)),
                _ => PrefValue.OfText(ReadText(ref reader, key)),
            };
        }
    }

    /// <summary>
    /// A fraction such as 1.5 or a number beyond the int range such as 3000000000 makes TryGetInt32
    /// return false, and the whole file is refused.
    /// </summary>
    private static int ReadInt(ref Utf8JsonReader reader, string key) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw new FormatException($"\"{key}\" is not a whole number");

    private static float ReadFloat(ref Utf8JsonReader reader, string key)
    {
        // Whole numbers such as 3 are accepted. A number too large for a float, such as 1e39,
        // parses to infinity and is refused by IsFinite, since a real infinity is stored as text.
        if (reader.TokenType == JsonTokenType.Number)
        {
            var text = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
            if (
                float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                && float.IsFinite(f)
            )
            {
                return f;
            }
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            // Only the three exact spellings that WriteFloat produces count; a quoted number such
            // as "1.5" falls through to the exception.
            switch (reader.GetString())
            {
                case NaN:
                    return float.NaN;
                case PositiveInfinity:
                    return float.PositiveInfinity;
                case NegativeInfinity:
                    return float.NegativeInfinity;
            }
        }

        throw new FormatException($"\"{key}\" is not a number");
    }

    private static string ReadText(ref Utf8JsonReader reader, string key) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()!
            : throw new FormatException($"\"{key}\" is not a text");

    /// <summary>
    /// Running out of tokens throws, so the callers' loops need no end check of their own.
    /// </summary>
    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new FormatException("the store ends too soon");

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string message)
    {
        if (Next(ref reader) != type)
        {
            throw new FormatException(message);
        }
    }
}
