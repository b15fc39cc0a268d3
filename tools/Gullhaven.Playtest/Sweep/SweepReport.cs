using System.Text.Json;

namespace Gullhaven.Playtest.Sweep;

/// <summary>One chain swept: its frames from the launch it came in, and the cuts made in it.</summary>
public sealed record ChainReport(
    string Kind,
    string Key,
    int FirstFrame,
    int LastFrame,
    int Quits,
    int Kills
)
{
    public int FramesSwept => LastFrame - FirstFrame + 1;

    /// <summary>Starts made on what the cuts left; cuts that left the same folder share one.</summary>
    public int Starts { get; init; }

    public int Faults { get; init; }

    /// <summary>Seconds spent on its replay, cuts and starts, summed over the threads that ran them.</summary>
    public double WorkSeconds { get; init; }
}

/// <summary>What a <c>sweep</c> run found, written as the verb's last line.</summary>
public sealed record SweepReport
{
    public int ChainsSwept { get; init; }

    public IReadOnlyList<ChainReport> Chains { get; init; } = [];

    /// <summary>Kinds asked for that the baseline never met, so were not swept.</summary>
    public IReadOnlyList<string> KindsNotMet { get; init; } = [];

    public int QuitRuns { get; init; }

    public int KillRuns { get; init; }

    public int Faults { get; init; }

    public int Exceptions { get; init; }

    public double WallSeconds { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, Play.PlayReport.Json);
}
