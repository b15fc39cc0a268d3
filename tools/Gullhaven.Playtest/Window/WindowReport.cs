using System.Text.Json;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Window;

/// <summary>What a <c>window</c> run printed: where the pilot went and what it pressed, by wall clock.</summary>
public sealed record WindowReport
{
    public sealed record Step(double AtSecond, string Action);

    public sealed record Arrival(double AtSecond, int Island);

    public int ExitCode { get; init; }

    public double WallSeconds { get; init; }

    /// <summary>Lines sent to the display's mouse.</summary>
    public int PointerCommands { get; init; }

    public bool ReachedNextIsland { get; init; }

    public required IReadOnlyList<Arrival> Islands { get; init; }

    public required IReadOnlyList<Step> PanelSteps { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, PlayReport.Json);
}
