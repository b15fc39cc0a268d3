using System.Text;
using System.Text.Json;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Services;

/// <summary>
/// Where the local analytics stand-ins put what they are told: one JSON line per event in
/// <c>events.jsonl</c> of the data folder, size-capped. Nothing leaves the machine. Nothing is
/// written at all unless the player has agreed to it on the consent form. Without a data
/// folder the lines are only kept in memory.
/// </summary>
public sealed class AnalyticsRecord
{
    public const string FileName = "events.jsonl";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>How many recent lines are kept in memory, for the debug tools and tests.</summary>
    public const int RecentCapacity = 512;

    private readonly App app;
    private readonly Queue<string> recent = new();
    private CappedTextFile? file;

    public AnalyticsRecord(App app)
    {
        this.app = app;
        if (app.Options.DataDirectory is { } folder)
        {
            Path = System.IO.Path.Combine(folder, FileName);
        }
    }

    /// <summary>The file, or null when the app keeps nothing on disk.</summary>
    public string? Path { get; }

    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Appends one event, when the player agreed to the recording.</summary>
    public void Write(string service, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var scope = app.Enter();
        if (!PlatformServices.Consent.CanRecord)
        {
            return;
        }

        var line = Format(app.TimeProvider.GetUtcNow(), service, name, parameters);
        recent.Enqueue(line);
        if (recent.Count > RecentCapacity)
        {
            recent.Dequeue();
        }

        if (Path is not null)
        {
            file ??= new CappedTextFile(Path, MaxBytes);
            file.AppendLine(line);
        }
    }

    public static string Format(
        DateTimeOffset time,
        string service,
        string name,
        IReadOnlyList<AnalyticsParameter> parameters
    )
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("O"));
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case long l:
                        json.WriteNumber(p.Name, l);
                        break;
                    case int i:
                        json.WriteNumber(p.Name, i);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumber(p.Name, d);
                        break;
                    case float f when float.IsFinite(f):
                        json.WriteNumber(p.Name, f);
                        break;
                    case bool b:
                        json.WriteBoolean(p.Name, b);
                        break;
                    default:
                        json.WriteString(
                            p.Name,
                            Convert.ToString(
                                p.Value,
                                System.Globalization.CultureInfo.InvariantCulture
                            )
                        );
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
