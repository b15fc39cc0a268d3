/*
 * Drives one playtest from launch to report. Run is the entry point: each pass of its loop checks
 * the goal and the time limit, replaces the session if the game quit or a relaunch is due, then
 * steps one frame and feeds the result to the statistics and the optional trace. Sessions come and
 * go, while the statistics, game clock and exception count live in the run and carry across
 * launches. The counters are never reset, so an instance serves one run.
 */
using System.Diagnostics;
using Gullhaven.Engine;

namespace Gullhaven.Playtest.Play;

/// <summary>
/// The <c>play</c> verb: launches the game on the data folder and lets the pilot play it,
/// relaunching on the way when asked, until the goal is reached or the minutes are played.
/// Every exception the game raises is counted and written to the error writer.
/// </summary>
public sealed class PlayRun(PlayOptions options, TextWriter error)
{
    /// <summary>Exceptions written out in full; later ones are only counted.</summary>
    public const int ExceptionsShown = 20;

    /// <summary>The shortest stretch between relaunches, in game seconds.</summary>
    public const double MinRelaunchSeconds = 1;

    private readonly RunStats stats = new();
    /// <summary>
    /// Drawn from apart from the sessions' own seeds, so relaunch times depend only on the run's
    /// seed and the draws made here.
    /// </summary>
    private readonly GameRandom relaunchRandom = new(options.Seed ^ RelaunchSeedSalt);
    private int exceptions;

    private const int RelaunchSeedSalt = 0x7E1A;

    public RunStats Stats => stats;

    /// <summary>The session running now, for tests that watch a run.</summary>
    public Session? Current { get; private set; }

    public PlayReport Run()
    {
        var wall = Stopwatch.StartNew();
        // Without a goal or minutes the run aims for the island; with minutes alone it has no goal
        // and just plays them out.
        var goal = options.Until ?? (options.Minutes is null ? PlayGoal.Island : null);
        var limit = (options.Minutes ?? PlayOptions.DefaultLimitMinutes) * 60;
        var gameSeconds = 0.0;
        var relaunches = 0;
        var nextRelaunch = NextRelaunch(0);
        var finished = false;
        var session = Launch(relaunches);
        using var trace = options.TracePath is { } path ? new PlayTrace(path) : null;
        try
        {
            while (true)
            {
                if (goal is { } g && GoalReached(g))
                {
                    finished = true;
                    break;
                }

                // Summed frame times carry rounding error; the small tolerance keeps a total a
                // hair under the limit from costing an extra frame. Reaching the limit counts as
                // finished only when minutes were asked for; otherwise the goal was missed.
                if (gameSeconds >= limit - 1e-9)
                {
                    finished = options.Minutes is not null;
                    break;
                }

                // Takes precedence over a due relaunch and leaves its time unchanged, so one that
                // is also due follows on the next pass.
                if (session.QuitRequested)
                {
                    // The game ended itself; a player starts it again.
                    session.Quit();
                    relaunches++;
                    session = Launch(relaunches);
                }
                else if (gameSeconds >= nextRelaunch)
                {
                    if (options.Kill)
                    {
                        session.Kill();
                    }
                    else
                    {
                        session.Quit();
                    }

                    relaunches++;
                    session = Launch(relaunches);
                    nextRelaunch = NextRelaunch(gameSeconds);
                }

                session.Step();
                gameSeconds += session.FrameTime;
                stats.Observe(session.View, session.FrameTime);
                trace?.Observe(session, gameSeconds);
            }
        }
        finally
        {
            session.Quit();
            Current = null;
        }

        return new PlayReport
        {
            Finished = finished,
            GameSeconds = Math.Round(gameSeconds, 2),
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 2),
            Exceptions = exceptions,
            Relaunches = relaunches,
            PeakCustomers = stats.PeakCustomers,
            StrandedCustomers = stats.StrandedCustomers,
            OffGroundFrames = stats.OffGroundFrames,
            Glides = stats.Glides,
            StuckMoments = stats.StuckMoments.Count,
            StuckAt = stats.StuckMoments.ToList(),
            PlayerJumps = stats.PlayerJumps.ToList(),
            OptionsChosen = stats.OptionsChosen,
            AbilitiesBought = stats.AbilitiesBought,
            BoostersRidden = stats.BoostersRidden,
            QuestsClaimed = stats.QuestsClaimed,
            LevelPrizesClaimed = stats.LevelPrizesClaimed,
            MoneyBagsClaimed = stats.MoneyBagsClaimed,
            VipsClaimed = stats.VipsClaimed,
            VipArrivals = stats.VipArrivals,
            VipPilesThrown = stats.VipPilesThrown,
            VipPrizePiles = stats.VipPrize,
            Popups = stats.Popups.ToList(),
            Islands = stats.Islands(),
            Counts = stats.Counts,
        };
    }

    /// <summary>
    /// Each launch gets its own seed, the run's plus the launch number: with seed 1 the first
    /// session gets 1 and the first relaunch 2.
    /// </summary>
    private Session Launch(int launch)
    {
        var session = new Session(options, options.Seed + launch, OnException);
        Current = session;
        return session;
    }

    private bool GoalReached(PlayGoal goal) =>
        goal switch
        {
            PlayGoal.Island => stats.IslandBought,
            _ => stats.CompletedIslands.Count >= options.IslandCount
                && stats.RebuiltIslands.Count > 0,
        };

    /// <summary>Relaunches come at random, on average every so many seconds.</summary>
    private double NextRelaunch(double now)
    {
        if (options.RelaunchEverySeconds is not { } mean)
        {
            return double.PositiveInfinity;
        }

        // Turns an even draw into an exponentially spread wait: with a mean of 600, a draw of 0.5
        // gives about 416 seconds. A draw of 0 gives no wait, which the minimum lifts to one
        // second.
        var wait = -mean * Math.Log(1 - relaunchRandom.NextDouble());
        return now + Math.Max(MinRelaunchSeconds, wait);
    }

    /// <summary>
    /// Passed to every session, so the count and the limit on full printouts span the whole run.
    /// </summary>
    private void OnException(Exception e, string where)
    {
        exceptions++;
        if (exceptions <= ExceptionsShown)
        {
            error.WriteLine($"exception at {where}: {e}");
        }
    }
}
