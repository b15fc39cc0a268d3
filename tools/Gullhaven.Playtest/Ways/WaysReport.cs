using System.Text.Json;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Ways;

/// <summary>One way out that left the player worse off, and how.</summary>
public sealed record WayFailure(
    string Moment,
    string Way,
    double AtSecond,
    IReadOnlyList<string> Problems
);

/// <summary>What a <c>ways</c> run reports on its last line.</summary>
public sealed record WaysReport
{
    public double GameSeconds { get; init; }

    public double WallSeconds { get; init; }

    /// <summary>Panels, cards and notes met, by name, in the order first seen.</summary>
    public IReadOnlyList<string> Panels { get; init; } = [];

    /// <summary>Tutorial steps met, by name, in the order first seen.</summary>
    public IReadOnlyList<string> TutorialSteps { get; init; } = [];

    public int WaysTried { get; init; }

    /// <summary>Ways whose moment a replay did not come back to, or that were not open then (an advertisement not loaded): not judged.</summary>
    public IReadOnlyList<string> NotReached { get; init; } = [];

    /// <summary>Exceptions on the main road of play.</summary>
    public int Exceptions { get; init; }

    public IReadOnlyList<WayFailure> Failures { get; init; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, PlayReport.Json);
}
