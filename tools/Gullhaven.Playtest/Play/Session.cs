using Gullhaven.Content;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Playtest.Play;

/// <summary>
/// One launch of the game on the data folder, headless, from the loading scene on, with a
/// pilot at the pointer. It ends by quitting as a player would, or by being killed.
/// </summary>
public sealed class Session : IDisposable
{
    private readonly HeadlessHost host;
    private readonly IPilot pilot;
    private readonly MixRecorder? mix;
    private bool ended;

    public Session(PlayOptions options, int seed, Action<Exception, string> onException)
    {
        host = new HeadlessHost(
            new AppOptions
            {
                Seed = seed,
                DataDirectory = options.DataDirectory,
                Debug = options.Debug,
            },
            GameContent.Register,
            options.FramesPerSecond
        );
        App.ExceptionRaised += onException;
        if (App.Scenes.Count == 0)
        {
            host.App.Dispose();
            throw new InvalidOperationException("the game registers no scenes to play");
        }

        View = new GameView(App);
        Hands = new Hands(App, host.Input);
        Buttons = new VisibleButtons(App);
        var random = new GameRandom(seed ^ PilotSeedSalt);
        pilot =
            options.Idle ? new HandsOff()
            : options.Monkey ? new Monkey(App, Hands, random)
            : new Autopilot.Autopilot(
                View,
                Hands,
                Buttons,
                random,
                watchAds: !options.NoAds,
                wayOn: options.Until == PlayGoal.Game ? new WayOn(View, Hands, Buttons) : null
            );
        mix = options.MixPath is { } path ? new MixRecorder(App, path) : null;
        using (App.Enter())
        {
            App.Scenes.Load(0);
        }
    }

    /// <summary>Keeps the pilot's choices apart from the game's own random numbers.</summary>
    private const int PilotSeedSalt = 0x5EED;

    public App App => host.App;

    public GameView View { get; }

    public Hands Hands { get; }

    public VisibleButtons Buttons { get; }

    public IPilot Pilot => pilot;

    /// <summary>Seconds of play one step stands for.</summary>
    public double FrameTime => host.FrameTime;

    /// <summary>The game asked to end the run.</summary>
    public bool QuitRequested => App.QuitRequested;

    /// <summary>The keyboard and pointer the game reads.</summary>
    public ScriptedInput Input => host.Input;

    /// <summary>One frame: the pilot decides (unless it is held off), the finger moves, the game steps.</summary>
    public void Step(bool pilotActs = true)
    {
        if (pilotActs)
        {
            pilot.BeforeFrame();
        }

        Hands.BeforeFrame();
        host.Step();
        mix?.Take(host.FrameTime);
    }

    /// <summary>Leaves as a player does: the game is told it quits and saves.</summary>
    public void Quit()
    {
        if (!ended)
        {
            ended = true;
            mix?.Dispose();
            host.Dispose();
        }
    }

    /// <summary>
    /// Drops the game as a killed process would be dropped: no quit, no last save. What is on
    /// disk now is all that survives; the app is then taken down and the folder put back as it
    /// was, so the next launch finds exactly what a kill leaves.
    /// </summary>
    public void Kill()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        mix?.Dispose();
        var folder = FolderSnapshot.Take(App.Prefs.Directory);
        App.Dispose();
        folder?.Restore();
    }

    public void Dispose() => Quit();
}
