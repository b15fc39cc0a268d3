using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;
using Gullhaven.Content;
using Gullhaven.Engine;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Playtest.Stage;

/// <summary>What <c>stage</c> wrote.</summary>
public sealed record StageResult(
    string DataDir,
    int Island,
    bool Idle,
    int Keys,
    int PurchasePoints
)
{
    public string ToJson() => JsonSerializer.Serialize(this, Play.PlayReport.Json);
}

/// <summary>
/// Writes a save that starts on one island with the consent given and the intro and every
/// tutorial done: fully bought, or as a player first finds it. The purchase points are read
/// from the island's own scene, so a new point is staged without a change here.
/// </summary>
public static class Stager
{
    /// <summary>Scenes before the first island: the loading scene and the world map.</summary>
    public const int FirstIslandScene = 2;

    /// <summary>One-time marks of panels and hints that are not guided tutorials of their own.</summary>
    public static readonly ImmutableArray<string> DoneMarks =
    [
        "gdprShown",
        "CinematicIntro",
        "DailyTutorial",
        "dailyTutorialShown",
        "DailyRewardsTutorial",
        "AbilityTutorialDone",
        "AbilitiesTutorial",
        "moneyTutorial",
    ];

    /// <param name="unmarked">Marks of <see cref="DoneMarks"/> left unset, so what they stand for is still to come.</param>
    /// <param name="tutorialsDone">False leaves the island's guided tutorials to come, as its first visit brings them.</param>
    public static StageResult Stage(
        string dataDirectory,
        int island,
        bool idle,
        IReadOnlyCollection<string>? unmarked = null,
        bool tutorialsDone = true
    )
    {
        var ids = PurchasePointIds(island);
        Directory.CreateDirectory(dataDirectory);
        using var app = new App(new AppOptions { DataDirectory = dataDirectory });
        using var scope = app.Enter();
        var prefs = app.Prefs;
        var before = prefs.Count;
        prefs.SetInt(SaveManager.CachedMapIndexPref, island);
        prefs.SetInt("currentStage", island);
        prefs.SetInt(
            Game.Economy.Stages.Playerstats.LastOpenedStagePref,
            Math.Max(island, prefs.GetInt(Game.Economy.Stages.Playerstats.LastOpenedStagePref))
        );
        for (var passed = 0; passed < island; passed++)
        {
            prefs.SetInt("MapDoorPassed" + D(passed), 1);
        }

        foreach (var mark in DoneMarks.Except(unmarked ?? []))
        {
            prefs.SetInt(mark, 1);
        }

        foreach (
            var tutorial in Enum.GetValues<Tutorial>()
                .Where(t => t != Tutorial.None && tutorialsDone)
        )
        {
            SaveManager.SaveTutorial(tutorial);
        }

        if (!idle)
        {
            foreach (var id in ids)
            {
                prefs.SetInt(SaveManager.OwnershipKeyOf(island, id), 1);
            }

            // Bought out: at the last level with all of its experience, as play leaves it.
            var milestones = Content.Islands.IslandRoster.Maps[island].Milestones;
            var level = Game.Economy.Progress.ProgressType.Level;
            SaveManager.SaveProgressLevel(level, milestones.Count - 1, island);
            SaveManager.SaveProgressExp(level, milestones[^1], island);

            // The way on is bought too: the next island is open on the world map.
            var last = Content.Islands.IslandRoster.Maps.Count - 1;
            prefs.SetInt(
                Game.Economy.Stages.Playerstats.LastOpenedStagePref,
                Math.Max(
                    prefs.GetInt(Game.Economy.Stages.Playerstats.LastOpenedStagePref),
                    Math.Min(island + 1, last)
                )
            );
        }

        var keys = prefs.Count - before;
        prefs.Save();
        app.Quit();
        return new StageResult(dataDirectory, island, idle, Math.Max(keys, 0), ids.Count);
    }

    /// <summary>The ids of every purchase point of an island, from its scene built in memory.</summary>
    public static IReadOnlyList<string> PurchasePointIds(int island)
    {
        using var app = new App(new AppOptions());
        using var scope = app.Enter();
        GameContent.Register(app);
        var sceneIndex = island + FirstIslandScene;
        if (island < 0 || sceneIndex >= app.Scenes.Count)
        {
            throw new InvalidOperationException(
                $"there is no island {D(island)}: the game has {D(Math.Max(0, app.Scenes.Count - FirstIslandScene))}"
            );
        }

        var scene = app.Scenes.Load(sceneIndex);
        return scene
            .FindAll<OwnershipBase>(includeInactive: true)
            .Select(p => p.GetOwnershipID())
            .Distinct()
            .ToList();
    }

    private static string D(int value) => value.ToString(CultureInfo.InvariantCulture);
}
