using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Sweep;

/// <summary>
/// A save a baseline plays from, written into its folder by <see cref="Stage"/> (a new save
/// when null), and the kinds of chain it is there to meet within <see cref="Minutes"/>.
/// </summary>
public sealed record SweepStart(
    string Name,
    IReadOnlyCollection<string> Kinds,
    Action<string>? Stage,
    double Minutes
)
{
    /// <summary>How far the pilot plays: on through the game, or on this island only.</summary>
    public PlayGoal Until { get; init; } = PlayGoal.Game;

    /// <summary>
    /// Game seconds a launch plays before the baseline quits and starts again. A chain that
    /// comes only after a long walk, or a timer that each launch starts again, needs a long one.
    /// </summary>
    public double LaunchSeconds { get; init; } = 30;

    /// <summary>Frames per game second of its launches, when not the run's own.</summary>
    public double? FramesPerSecond { get; init; }

    /// <summary>Launches run with the debug screens, whose tools a chain may need.</summary>
    public bool Debug { get; init; }

    /// <summary>A chain the player starts by hand, once the island is open; null for chains play meets.</summary>
    public SweepTrigger? Trigger { get; init; }
}
