/*
 * Plays sessions on staged save folders to check that the autopilot reaches its goals. Each test
 * stages island 0, starts a Session whose error callback fails the test, and lets Run step it
 * until a condition on the view holds or the time is up.
 */
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Playtest;

/// <summary>The autopilot gets where it is going on the game's own islands, at any frame rate.</summary>
public sealed class PilotArrivalTests : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-arrival-{Guid.NewGuid():N}"
    );

    [Fact]
    public void At_ten_frames_a_second_the_pilot_stops_on_a_marker_and_buys_it()
    {
        // A frame's step is then longer than the marker's centre is wide.
        Stager.Stage(folder, 0, idle: true);
        using var session = Start(new PlayOptions { DataDirectory = folder, FramesPerSecond = 10 });

        Assert.True(
            Run(session, 90, () => session.View.PurchasePoints().Any(p => p.Owned)),
            "nothing was bought in a minute and a half"
        );
    }

    [Fact]
    public void A_start_on_a_bought_out_island_finds_its_door_out_of_sight_and_sails_on()
    {
        Stager.Stage(folder, 0, idle: false);
        using var session = Start(
            new PlayOptions { DataDirectory = folder, Until = PlayGoal.Game }
        );

        // Island 1 in view means that the door of the staged island 0 was passed.
        Assert.True(
            Run(session, 240, () => session.View is { OnIsland: true, Island: 1 }),
            "the player never went through the door"
        );
    }

    private static Session Start(PlayOptions options) =>
        new(options, 1, (e, where) => Assert.Fail($"{where}: {e}"));

    private static bool Run(Session session, double seconds, Func<bool> until)
    {
        var stats = new RunStats();
        // Time is counted in the session's own frames, not by the clock: 90 seconds at ten frames
        // a second is about 900 steps.
        for (var t = 0.0; t < seconds; t += session.FrameTime)
        {
            session.Step();
            stats.Observe(session.View, session.FrameTime);
            if (until())
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        // Delete throws on a missing folder, which is the case if staging failed before creating
        // it.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
