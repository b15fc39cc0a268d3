using System.Diagnostics;
using Gullhaven.Desktop;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Playtest.Autopilot;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Window;

/// <summary>
/// The autopilot at the real window. It sees the game as the headless pilot does, but its
/// finger is the display's mouse: each press, drag and wheel turn goes out through xdotool and
/// comes back into the game through the window, as a player's would.
/// </summary>
internal sealed class WindowPilot(WindowOptions options, TextWriter error) : IWindowDriver
{
    /// <summary>Keeps the pilot's choices apart from the game's own random numbers.</summary>
    private const int PilotSeedSalt = 0x5EED;

    /// <summary>A push leaves through the display server and is read at the next frame's poll.</summary>
    private const int PointerLatencyFrames = 2;

    private readonly ScriptedInput finger = new();
    private readonly Stopwatch wall = new();
    private readonly List<WindowReport.Step> steps = [];
    private readonly List<WindowReport.Arrival> arrivals = [];
    private App? app;
    private Hands? hands;
    private Autopilot.Autopilot? pilot;
    private DisplayPointer? pointer;
    private string lastAction = "";
    private int lastIsland = -1;
    private PlayTrace? trace;
    private bool handedOver;
    private bool handOverDone;

    public bool Finished { get; private set; }

    public void Attach(App attached)
    {
        app = attached;
        var view = new GameView(attached);
        hands = new Hands(attached, finger);
        var buttons = new VisibleButtons(attached);
        pilot = new Autopilot.Autopilot(
            view,
            hands,
            buttons,
            new GameRandom(options.Seed ^ PilotSeedSalt),
            watchAds: !options.NoAds,
            wayOn: options.UntilNextIsland ? new WayOn(view, hands, buttons) : null,
            latencyFrames: PointerLatencyFrames
        );
        View = view;
        trace = options.TracePath is { } path ? new PlayTrace(path) : null;
        pointer = DisplayPointer.Find(error);
        Finished = pointer is null;
        wall.Start();
    }

    public GameView? View { get; private set; }

    public void BeforeFrame()
    {
        if (app is null || pilot is null || hands is null || pointer is null || View is null)
        {
            return;
        }

        if (HandsOver())
        {
            Note();
            return;
        }

        pilot.BeforeFrame();
        hands.BeforeFrame();
        pointer.Follow(finger.Pointer, finger.PointerHeld, finger.Wheel, app.Screen.Dpi);
        finger.Wheel = 0;
        Note();
        if (wall.Elapsed.TotalMinutes >= options.Minutes)
        {
            Finished = true;
        }
    }

    /// <summary>
    /// At the panel named for it the pilot takes its finger off and a person plays on through
    /// the same window, until the resume file appears; then the pilot goes on from there.
    /// </summary>
    private bool HandsOver()
    {
        if (handedOver)
        {
            if (!File.Exists(options.ResumeFile))
            {
                return true;
            }

            handedOver = false;
            steps.Add(new(Math.Round(wall.Elapsed.TotalSeconds, 1), "taken back by the pilot"));
            return false;
        }

        if (handOverDone || options.HandOverAt is not { } panel)
        {
            return false;
        }

        using var scope = app!.Enter();
        if (!View!.ShownPopups().Any(p => p.popupType.ToString() == panel))
        {
            return false;
        }

        handedOver = handOverDone = true;
        pointer!.Follow(finger.Pointer, false, 0, app.Screen.Dpi);
        steps.Add(new(Math.Round(wall.Elapsed.TotalSeconds, 1), $"handed over at {panel}"));
        error.WriteLine(
            $"window: handed over at {panel}; create {options.ResumeFile} to give the pilot the finger back"
        );
        return true;
    }

    private void Note()
    {
        var seconds = Math.Round(wall.Elapsed.TotalSeconds, 1);
        if (pilot!.LastPanelAction != lastAction)
        {
            lastAction = pilot.LastPanelAction;
            steps.Add(new(seconds, lastAction));
        }

        using var scope = app!.Enter();
        trace?.Observe(View!, pilot, wall.Elapsed.TotalSeconds);
        var island = View!.OnIsland ? View.Island : -1;
        if (island >= 0 && island != lastIsland)
        {
            arrivals.Add(new(seconds, island));
            if (lastIsland >= 0 && options.UntilNextIsland)
            {
                Finished = true;
            }

            lastIsland = island;
        }
    }

    public WindowReport Report(int exitCode) =>
        new()
        {
            ExitCode = exitCode,
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 1),
            PointerCommands = pointer?.Commands ?? 0,
            Islands = arrivals,
            PanelSteps = steps,
            ReachedNextIsland = arrivals.Count > 1,
        };

    public void Close()
    {
        pointer?.Dispose();
        trace?.Dispose();
    }
}
