/*
 * Plays the game's registered content with the autopilot, once through the command line and once
 * through PlayRun, keeping saves in a temporary folder. Both tests call RequireIsland first, which
 * skips them when there is no island to buy on. xUnit builds a new instance for each test, so each
 * has its own folder, which Dispose removes.
 */
using Gullhaven.Content;
using Gullhaven.Engine;
using Gullhaven.Playtest;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Playtest;

/// <summary>The autopilot on the game's own scenes, headless, on a data folder of its own.</summary>
public sealed class ShippedSceneTests : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-playtest-{Guid.NewGuid():N}"
    );

    private static void RequireIsland()
    {
        using var app = new App();
        GameContent.Register(app);
        // The scene index must lie below the count: index 1, say, needs at least two scenes.
        if (app.Scenes.Count <= Stager.FirstIslandScene)
        {
            Assert.Skip("the game registers no island yet");
        }

        using (app.Enter())
        {
            // Inactive points count too, so an island whose points start switched off is still
            // tested.
            var island = app.Scenes.Load(Stager.FirstIslandScene);
            if (
                !island
                    .FindAll<Gullhaven.Game.Economy.Ownership.OwnershipBase>(includeInactive: true)
                    .Any()
            )
            {
                Assert.Skip("the island has no purchase points yet");
            }
        }
    }

    [Fact]
    public void A_short_play_buys_the_first_purchase_point_by_pointer_alone_without_exceptions()
    {
        RequireIsland();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = PlaytestCommandLine.Run(
            ["play", "--data-dir", folder, "--minutes", "4", "--no-ads"],
            output,
            error
        );

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Only the last non-empty line has to be the report; other output may come before it.
        var report = PlayReportTests.ParseReport(lines[^1]);
        Assert.True(code == 0, error.ToString());
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
        var island = report.GetProperty("islands")[0];
        Assert.Equal(0, island.GetProperty("index").GetInt32());
        Assert.True(island.GetProperty("bought").GetInt32() >= 1, lines[^1]);
    }

    [Fact]
    public void A_staged_island_is_where_play_starts_and_it_is_already_bought()
    {
        RequireIsland();
        // Staging must come before the run and use the same folder, since that is how the bought
        // state reaches the play.
        var staged = Stager.Stage(folder, 0, idle: false);
        // Without this, an island with no points would pass the last assertion as 0 equal to 0.
        Assert.True(staged.PurchasePoints > 0);

        var report = new PlayRun(
            new PlayOptions
            {
                DataDirectory = folder,
                Until = PlayGoal.Island,
                Minutes = 1,
            },
            TextWriter.Null
        ).Run();

        Assert.Equal(0, report.Exceptions);
        Assert.True(report.Finished);
        var island = Assert.Single(report.Islands);
        Assert.Equal(0, island.Index);
        Assert.Equal(staged.PurchasePoints, island.Bought);
    }

    public void Dispose()
    {
        // A skipped test may never have created the folder, and deleting a missing directory
        // throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
