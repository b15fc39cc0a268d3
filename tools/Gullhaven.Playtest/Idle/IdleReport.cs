using System.Text.Json;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Idle;

/// <summary>
/// What an <c>idle</c> run measured at the real window: how soon it showed something and gave
/// control, what an idling island costs, and resident memory before and after island changes.
/// </summary>
public sealed record IdleReport
{
    public int ExitCode { get; init; }

    public int Island { get; init; }

    /// <summary>Seconds from the process's start to the first picture in the window.</summary>
    public double? FirstPictureSeconds { get; init; }

    /// <summary>Seconds from the process's start to the first frame with the player on the island.</summary>
    public double? ControlSeconds { get; init; }

    /// <summary>Cores the whole process used while the island idled, its renderer's threads included.</summary>
    public double? IdleCores { get; init; }

    public double? IdleFramesPerSecond { get; init; }

    /// <summary>
    /// Cores the process used while its window was minimised; null where nothing minimised it
    /// (a display with no window manager).
    /// </summary>
    public double? MinimisedCores { get; init; }

    /// <summary>Resident memory once the island has idled, in MB.</summary>
    public double? ResidentMb { get; init; }

    /// <summary>What the managed heap had committed then, in MB; the rest of the resident memory is native.</summary>
    public double? ManagedMb { get; init; }

    /// <summary>Resident memory after each island change, in MB.</summary>
    public IReadOnlyList<double> ResidentMbAfterChanges { get; init; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, PlayReport.Json);
}
