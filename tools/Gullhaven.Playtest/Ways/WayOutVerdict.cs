namespace Gullhaven.Playtest.Ways;

/// <summary>What the game looked like at a moment, or a while after a way out of it was taken.</summary>
public sealed record GameLook
{
    /// <summary>Heads-up controls on screen, by name.</summary>
    public IReadOnlySet<string> Hud { get; init; } = new HashSet<string>();

    /// <summary>Tutorials whose done flags are set.</summary>
    public IReadOnlySet<string> TutorialsDone { get; init; } = new HashSet<string>();

    /// <summary>Tutorials under way.</summary>
    public IReadOnlySet<string> TutorialsRunning { get; init; } = new HashSet<string>();

    /// <summary>Tutorials whose routines ran to their end in this scene.</summary>
    public IReadOnlySet<string> TutorialsFinished { get; init; } = new HashSet<string>();

    /// <summary>The island the player is on; null off every island.</summary>
    public int? Island { get; init; }
}

/// <summary>What the walk and the reach check found after a way out.</summary>
public sealed record AfterWayOut
{
    public required GameLook Look { get; init; }

    /// <summary>Pushing the stick moved the player.</summary>
    public bool Walked { get; init; }

    /// <summary>What held the player, when they could not walk.</summary>
    public string? HeldBy { get; init; }

    /// <summary>A marker, a task or a pile was in reach, or a customer was being served.</summary>
    public bool InReach { get; init; }

    /// <summary>A panel, a card or a note still showed when the checks began.</summary>
    public string? StillShowing { get; init; }

    public int Exceptions { get; init; }
}

/// <summary>Judges a way out: the player must be left with the whole display, their feet, something to do and their tutorial.</summary>
public static class WayOutVerdict
{
    public static IReadOnlyList<string> Problems(GameLook before, AfterWayOut after)
    {
        var problems = new List<string>();
        if (after.Exceptions > 0)
        {
            problems.Add($"{after.Exceptions} exceptions");
        }

        if (after.StillShowing is { } left)
        {
            problems.Add($"{left} still showing");
        }

        // On another island the display is that island's: only its header is asked for.
        var sameIsland = after.Look.Island == before.Island;
        var missing = before
            .Hud.Where(h => !after.Look.Hud.Contains(h) && (sameIsland || h == HudLook.Header))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (missing.Count > 0)
        {
            problems.Add("heads-up display lost " + string.Join(", ", missing));
        }

        if (!after.Walked)
        {
            problems.Add(
                after.HeldBy is { } why
                    ? $"the player could not walk ({why})"
                    : "the player could not walk"
            );
        }

        if (!after.InReach)
        {
            problems.Add("no marker, task or pile in reach");
        }

        var undone = before
            .TutorialsDone.Where(t => !after.Look.TutorialsDone.Contains(t))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (undone.Count > 0)
        {
            problems.Add("tutorial no longer done: " + string.Join(", ", undone));
        }

        // A running tutorial goes on, or is done; one that stopped unfinished strands the player.
        var dropped = before
            .TutorialsRunning.Where(t =>
                !after.Look.TutorialsRunning.Contains(t)
                && !after.Look.TutorialsFinished.Contains(t)
            )
            .Order(StringComparer.Ordinal)
            .ToList();
        if (dropped.Count > 0 && sameIsland)
        {
            problems.Add("tutorial stopped unfinished: " + string.Join(", ", dropped));
        }

        return problems;
    }
}
