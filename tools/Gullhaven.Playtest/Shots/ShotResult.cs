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
}
