using System.Diagnostics;
using Gullhaven.Content.Islands;
using Gullhaven.Desktop;
using Gullhaven.Engine;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Playtest.Autopilot;
using Raylib_cs;

namespace Gullhaven.Playtest.Idle;

/// <summary>
/// Watches the real window without touching it: when it first showed a picture and gave
/// control, what the process costs while the island idles and then while the window is
/// minimised, and its resident memory then and after each island change it asks for as the
/// world map does.
/// </summary>
internal sealed class IdleMeter(int changes, double idleSeconds) : IWindowDriver
{
    /// <summary>Wall seconds an island is left to settle before it is measured: the loads' clean-up and the sounds' warm-up done.</summary>
    public const double SettleSeconds = 10;

    /// <summary>Wall seconds after an island change is up before its memory is read.</summary>
    public const double ChangeSettleSeconds = 4;

    /// <summary>Wall seconds the minimised window is measured for.</summary>
    public const double MinimisedSeconds = 10;

    /// <summary>Wall seconds a window manager gets to minimise the window; with none, nothing does.</summary>
    public const double MinimiseTimeoutSeconds = 3;

    /// <summary>Wall seconds a load may take before the run gives up.</summary>
    public const double LoadTimeoutSeconds = 90;

    private const double Megabyte = 1024 * 1024;

    private readonly Stopwatch phase = new();
    private readonly List<double> afterChanges = [];
    private readonly DateTime started = Process.GetCurrentProcess().StartTime;
    private App? app;
    private GameView? view;
    private Phase now = Phase.Loading;
    private int island = -1;
    private TimeSpan cpuAtStart;
    private int frames;
    private IdleReport report = new();

    private enum Phase
    {
        Loading,
        Settling,
        Idling,
        Minimising,
        Minimised,
        Restoring,
        Changing,
        ChangeSettling,
    }

    public bool Finished { get; private set; }

    public void CoverShown() => report = report with { FirstPictureSeconds = SinceStart() };

    public void Attach(App attached)
    {
        app = attached;
        view = new GameView(attached);
        phase.Start();
    }

    public void BeforeFrame()
    {
        if (app is null || view is null || Finished)
        {
            return;
        }

        frames++;
        switch (now)
        {
            case Phase.Loading when view.OnIsland:
                island = view.Island;
                report = report with { Island = island, ControlSeconds = SinceStart() };
                Next(Phase.Settling);
                break;
            case Phase.Settling when phase.Elapsed.TotalSeconds >= SettleSeconds:
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                frames = 0;
                Next(Phase.Idling);
                break;
            case Phase.Idling when phase.Elapsed.TotalSeconds >= idleSeconds:
                var wall = phase.Elapsed.TotalSeconds;
                var cpu = (
                    Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart
                ).TotalSeconds;
                report = report with
                {
                    IdleCores = Math.Round(cpu / wall, 2),
                    IdleFramesPerSecond = Math.Round(frames / wall, 1),
                    ResidentMb = ResidentMb(),
                    ManagedMb = Math.Round(GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte, 1),
                };
                Raylib.MinimizeWindow();
                Next(Phase.Minimising);
                break;
            case Phase.Minimising when phase.Elapsed.TotalSeconds >= MinimiseTimeoutSeconds:
                // Still drawing: no window manager took the window down.
                ChangeOrFinish();
                break;
            case Phase.Restoring:
            case Phase.Minimised:
                // Restored, by the run or before its time by someone else.
                ChangeOrFinish();
                break;
            case Phase.Changing when view.OnIsland && view.Island != island:
                island = view.Island;
                Next(Phase.ChangeSettling);
                break;
            case Phase.ChangeSettling when phase.Elapsed.TotalSeconds >= ChangeSettleSeconds:
                afterChanges.Add(ResidentMb());
                ChangeOrFinish();
                break;
            case Phase.Loading
            or Phase.Changing when phase.Elapsed.TotalSeconds >= LoadTimeoutSeconds:
                report = report with { ExitCode = PlaytestCommandLine.FailedExitCode };
                Finished = true;
                break;
        }
    }

    public void WhileMinimised()
    {
        switch (now)
        {
            case Phase.Minimising:
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                Next(Phase.Minimised);
                break;
            case Phase.Minimised when phase.Elapsed.TotalSeconds >= MinimisedSeconds:
                var cpu = (
                    Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart
                ).TotalSeconds;
                report = report with
                {
                    MinimisedCores = Math.Round(cpu / phase.Elapsed.TotalSeconds, 3),
                };
                Raylib.RestoreWindow();
                Next(Phase.Restoring);
                break;
        }
    }

    /// <summary>The figures, with the window's own exit code when nothing failed before it.</summary>
    public IdleReport Report(int exitCode) =>
        report with
        {
            ExitCode = report.ExitCode != 0 ? report.ExitCode : exitCode,
            ResidentMbAfterChanges = afterChanges,
        };

    private void ChangeOrFinish()
    {
        if (afterChanges.Count >= changes)
        {
            Finished = true;
            return;
        }

        using var scope = app!.Enter();
        var open = Enumerable
            .Range(0, IslandRoster.Maps.Count)
            .Where(IslandGroupManager.IsIslandOpen)
            .ToList();
        if (open.Count < 2)
        {
            throw new InvalidOperationException(
                "island changes need a save with two islands open or more"
            );
        }

        var next = open[(open.IndexOf(island) + 1) % open.Count];
        IslandGroupManager.LoadGameStatic(next);
        Next(Phase.Changing);
    }

    private void Next(Phase phaseNow)
    {
        now = phaseNow;
        phase.Restart();
    }

    private double SinceStart() =>
        Math.Round((TimeProvider.System.GetLocalNow().DateTime - started).TotalSeconds, 2);

    private static double ResidentMb() => Math.Round(System.Environment.WorkingSet / Megabyte, 1);
}
