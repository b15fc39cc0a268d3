namespace Gullhaven.Playtest.Play;

/// <summary>When a <c>play</c> run has reached its goal.</summary>
public enum PlayGoal
{
    /// <summary>Every purchase point of the island being played is bought.</summary>
    Island,

    /// <summary>All four islands bought, and one of them reset for prestige and bought again.</summary>
    Game,
}

/// <summary>How a <c>play</c> run goes; see the command line.</summary>
public sealed record PlayOptions
{
    /// <summary>Game minutes a run with a goal but no <see cref="Minutes"/> may take before it gives up.</summary>
    public const double DefaultLimitMinutes = 240;

    public required string DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The goal; null with <see cref="Minutes"/> plays the minutes.</summary>
    public PlayGoal? Until { get; init; }

    public double? Minutes { get; init; }

    public double FramesPerSecond { get; init; } = 60;

    public bool NoAds { get; init; }

    /// <summary>Mean game seconds between relaunches; null never relaunches.</summary>
    public double? RelaunchEverySeconds { get; init; }

    public bool Kill { get; init; }

    public bool Monkey { get; init; }

    /// <summary>The game runs with its debug screens, as with the game's own debug switch.</summary>
    public bool Debug { get; init; }

    /// <summary>Nobody touches the game: the island runs on its helpers alone.</summary>
    public bool Idle { get; init; }

    /// <summary>A file that gets one line a game second of what the pilot sees and does; null writes none.</summary>
    public string? TracePath { get; init; }

    /// <summary>A WAV file that gets the game's mix, as a sound card would take it; null records none.</summary>
    public string? MixPath { get; init; }

    /// <summary>Islands in the game, for <see cref="PlayGoal.Game"/>.</summary>
    public int IslandCount { get; init; } = 4;
}
