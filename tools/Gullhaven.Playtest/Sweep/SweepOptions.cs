namespace Gullhaven.Playtest.Sweep;

/// <summary>How a <c>sweep</c> run goes; see the command line.</summary>
public sealed record SweepOptions
{
    /// <summary>A folder of its own for the run: the baseline, its launches and each chain's cuts.</summary>
    public required string DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    public double FramesPerSecond { get; init; } = 30;

    /// <summary>Game minutes each baseline plays at most while it looks for chains, below its start's own.</summary>
    public double BaselineMinutes { get; init; } = 30;

    /// <summary>Chains swept at once, each on a thread and a folder of its own.</summary>
    public int Parallel { get; init; } = 1;

    /// <summary>The kinds of chain to sweep; null sweeps every kind met.</summary>
    public IReadOnlyCollection<string>? Kinds { get; init; }
}
