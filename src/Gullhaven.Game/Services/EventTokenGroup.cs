/*
 * Finds attribution tokens in CSV text. `GetToken` builds the name of the wanted row and
 * `CSVTokenParser` scans the text for it, keeping hits in the group's `_cache`.
 */
using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>A table of attribution tokens by name: the first line a header, then token and name on each line.</summary>
public sealed class EventTokenGroup(string name, string? csv)
{
    private readonly Dictionary<string, string> _cache = [];

    public string Name { get; } = name;

    public string? csv { get; } = csv;

    /// <summary>The token named "map_{0}_{1}_level_{2}_{3}"; empty when there is none.</summary>
    public string GetToken(int mapIndex, int prestigeCount, int levelIndex, string dataName)
    {
        if (csv is null)
        {
            Log.Warning($"[{Name}] CSV not assigned.");
            return "";
        }

        // The map is used as given, but the prestige is raised by one: (1, 0, 3, "LevelFinished")
        // gives "map_1_1_level_3_LevelFinished".
        var wanted = FormattableString.Invariant(
            $"map_{mapIndex}_{prestigeCount + 1}_level_{levelIndex}_{dataName}"
        );
        var token = CSVTokenParser.FindToken(csv, wanted, _cache);
        if (token.Length == 0)
        {
            Log.Warning($"[{Name}] Token not found for '{wanted}'");
        }

        return token;
    }
}

public static class CSVTokenParser
{
    /// <summary>
    /// The cache is keyed by name alone, so one cache must serve one text. Misses are not stored
    /// and scan the text again.
    /// </summary>
    public static string FindToken(
        string csvText,
        string tokenName,
        Dictionary<string, string> cache
    )
    {
        if (cache.TryGetValue(tokenName, out var cached))
        {
            return cached;
        }

        var lines = csvText.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        // Starts at 1 to pass over the header; without a header line the first token would be
        // lost.
        for (var i = 1; i < lines.Length; i++)
        {
            // Splits at each comma, quoted or not, so neither column may contain one. The first
            // row with the name wins.
            var fields = lines[i].Split(',');
            if (fields.Length < 2)
            {
                continue;
            }

            var token = fields[0].Trim(' ', '"');
            if (fields[1].Trim(' ', '"') == tokenName)
            {
                cache[tokenName] = token;
                return token;
            }
        }

        return "";
    }
}
