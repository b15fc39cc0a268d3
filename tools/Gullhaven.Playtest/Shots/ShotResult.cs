using System.Text.Json;

namespace Gullhaven.Playtest.Shots;

/// <summary>What <c>shots</c> wrote, and what it could not.</summary>
public sealed record ShotResult(
    string Out,
    IReadOnlyList<string> Written,
    IReadOnlyDictionary<string, string> Failed
)
{
    public string ToJson() => JsonSerializer.Serialize(this, Play.PlayReport.Json);

    /// <summary>One result for the runs of several sizes; a failure is named by its folder and shot.</summary>
    public static ShotResult Merge(string root, IReadOnlyList<ShotResult> runs) =>
        new(
            root,
            [.. runs.SelectMany(r => r.Written)],
            new SortedDictionary<string, string>(
                runs.SelectMany(r =>
                        r.Failed.Select(f => (Key: $"{Path.GetFileName(r.Out)}/{f.Key}", f.Value))
                    )
                    .ToDictionary(f => f.Key, f => f.Value),
                StringComparer.Ordinal
            )
        );
}
