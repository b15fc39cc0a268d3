using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Services;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Ways;

/// <summary>
/// The <c>ways</c> verb: the autopilot plays from the data folder, and whenever something new
/// shows (a panel, a card, a note, a tutorial step) each way out of it is tried on a copy of
/// the game at that same moment: the save of the last calm moment is relaunched and played
/// again up to it. After each way out the game runs on, and then must show its whole display,
/// let the player walk, offer something to do, and carry on the tutorial it was running.
/// The ways out are tried on <paramref name="parallel"/> threads beside the road, each game
/// on its own copy of the folder; they are judged once the road is over.
/// </summary>
public sealed class WaysRun(PlayOptions options, TextWriter error, int parallel = 1)
{
    /// <summary>Calm play this long after a moment makes a fresh starting point, so replays stay short, in game seconds.</summary>
    public const double CheckpointSeconds = 20;

    /// <summary>A replay may come to its moment this much later than the first road did, in game seconds.</summary>
    public const double ReplaySlackSeconds = 10;

    /// <summary>After the way out: hands off, then the pilot plays on, in game seconds.</summary>
    public const double HandsOffSeconds = 0.5;
    public const double PlayOnSeconds = 15;

    /// <summary>How long the pilot may take to clear what showed next, in game seconds.</summary>
    public const double ClearSeconds = 30;

    /// <summary>How long something to do may take to come in reach, in game seconds, as a stuck moment counts.</summary>
    public const double ReachSeconds = StuckWatch.StuckSeconds;

    /// <summary>Each push of the walk check, in game seconds.</summary>
    public const double PushSeconds = 1;

    /// <summary>Spots beside a panel to tap, as shares of the window: edges first, where panels rarely reach.</summary>
    private static readonly Vector2[] BesideSpots =
    [
        new(0.5f, 0.97f),
        new(0.03f, 0.5f),
        new(0.97f, 0.6f),
        new(0.03f, 0.97f),
        new(0.5f, 0.5f),
    ];

    private readonly List<string> panels = [];
    private readonly List<string> steps = [];
    private readonly List<WayFailure> failures = [];
    private readonly List<(double Second, GameLook Look)> road = [];
    private readonly ConcurrentBag<(int Order, Tried Result)> tried = [];
    private readonly ConcurrentQueue<ExceptionDispatchInfo> faults = [];
    private readonly Lock say = new();
    private int exceptions;

    public WaysReport Run()
    {
        var wall = Stopwatch.StartNew();
        using var queue = new BlockingCollection<Attempt>();
        var workers = Enumerable
            .Range(0, Math.Max(1, parallel))
            .Select(_ => new Thread(() => Work(queue)) { IsBackground = true })
            .ToList();
        workers.ForEach(w => w.Start());
        var order = 0;
        var limit = (options.Minutes ?? 15) * 60;
        var seen = new HashSet<string>();
        var launch = 0;
        var checkpoint = Copy(options.DataDirectory);
        var session = Launch(options.DataDirectory, launch);
        var frames = 0L;
        var calmFor = 0.0;
        var gameSeconds = 0.0;
        try
        {
            while (gameSeconds < limit - 1e-9)
            {
                if (session.QuitRequested)
                {
                    session.Quit();
                    launch++;
                    Directory.Delete(checkpoint, recursive: true);
                    checkpoint = Copy(options.DataDirectory);
                    session = Launch(options.DataDirectory, launch);
                    frames = 0;
                }

                var moment = Moment.Showing(session.View, session.Buttons);
                if (moment is not null)
                {
                    calmFor = 0;
                    if (seen.Add(moment.Key))
                    {
                        (moment.Kind == MomentKind.TutorialStep ? steps : panels).Add(moment.Key);
                        foreach (var way in Ways(session, moment))
                        {
                            // Its own copy now: the checkpoint moves on before the way is tried.
                            queue.Add(
                                new Attempt(
                                    order++,
                                    Copy(checkpoint),
                                    launch,
                                    frames,
                                    moment,
                                    way,
                                    gameSeconds
                                )
                            );
                        }
                    }
                }
                else if (session.View.OnIsland && !session.View.PopupPending)
                {
                    calmFor += session.FrameTime;
                }

                if (frames % LookFrames == 0 && Calm(session.View, moment))
                {
                    road.Add((gameSeconds, HudLook.Take(session.View)));
                }

                if (moment is null && session.View.OnIsland && !session.View.PopupPending)
                {
                    if (
                        calmFor >= CheckpointSeconds
                        && frames * session.FrameTime > CheckpointSeconds * 2
                    )
                    {
                        // A fresh start to replay from: quit as a player does, and come back.
                        session.Quit();
                        launch++;
                        Directory.Delete(checkpoint, recursive: true);
                        checkpoint = Copy(options.DataDirectory);
                        session = Launch(options.DataDirectory, launch);
                        frames = 0;
                        calmFor = 0;
                        continue;
                    }
                }

                session.Step();
                frames++;
                gameSeconds += session.FrameTime;
            }
        }
        finally
        {
            session.Quit();
            Directory.Delete(checkpoint, recursive: true);
            queue.CompleteAdding();
            workers.ForEach(w => w.Join());
        }

        if (faults.TryPeek(out var fault))
        {
            fault.Throw();
        }

        var results = tried.OrderBy(t => t.Order).Select(t => t.Result).ToList();
        var notReached = results.Where(r => r.After is null).Select(r => r.Label).ToList();
        foreach (var result in results.Where(r => r.After is not null))
        {
            Judge(result);
        }

        return new WaysReport
        {
            GameSeconds = Math.Round(gameSeconds, 2),
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 2),
            Panels = panels,
            TutorialSteps = steps,
            WaysTried = results.Count(r => r.After is not null),
            NotReached = notReached,
            Exceptions = exceptions,
            Failures = failures,
        };
    }

    /// <summary>Each button of what shows, a tap beside it, an advertisement arriving, the back key.</summary>
    private static List<WayOut> Ways(Session session, Moment moment)
    {
        var ways = new List<WayOut>();
        if (moment.Root is { } root)
        {
            using var scope = session.App.Enter();
            ways.AddRange(
                Moment
                    .TappableButtons(root, session.Buttons)
                    .Select(b => new WayOut(WayKind.Press, b.Name))
            );
        }

        ways.Add(new WayOut(WayKind.TapBeside));
        if (moment.Kind != MomentKind.Card)
        {
            ways.Add(new WayOut(WayKind.Advertisement));
        }

        ways.Add(new WayOut(WayKind.Escape));
        return ways;
    }

    /// <summary>A way out waiting for a thread, with the copy of the checkpoint it starts from.</summary>
    private sealed record Attempt(
        int Order,
        string Folder,
        int Launch,
        long Frames,
        Moment Moment,
        WayOut Way,
        double AtSecond
    );

    private void Work(BlockingCollection<Attempt> queue)
    {
        foreach (var attempt in queue.GetConsumingEnumerable())
        {
            try
            {
                tried.Add((attempt.Order, Try(attempt)));
            }
            catch (Exception e)
            {
                // Kept for the road's thread: a fault of the run itself ends it, as before.
                faults.Enqueue(ExceptionDispatchInfo.Capture(e));
            }
        }
    }

    private Tried Try(Attempt attempt)
    {
        var (_, folder, launch, frames, moment, way, atSecond) = attempt;
        var label = $"{moment.Key}: {way}";
        var branchExceptions = 0;
        try
        {
            using var session = Launch(
                folder,
                launch,
                (e, where) =>
                {
                    if (++branchExceptions == 1)
                    {
                        Say($"exception after a way out, at {where}: {e.Message}");
                    }
                }
            );
            var slack = (long)(ReplaySlackSeconds / session.FrameTime);
            Moment? again = null;
            for (var f = 0L; f <= frames + slack; f++)
            {
                again = Moment.Showing(session.View, session.Buttons);
                if (again?.Key == moment.Key)
                {
                    break;
                }

                session.Step();
                again = null;
            }

            var before = again is null ? null : HudLook.Take(session.View);
            var from = session.App.Clock.FrameCount;
            if (again is null || before is null || !Take(session, again, way))
            {
                return new Tried(label, moment.Key, way.ToString(), atSecond, 0, before, null);
            }

            var after = PlayOn(session) with { Exceptions = branchExceptions };
            var elapsed = (session.App.Clock.FrameCount - from) * session.FrameTime;
            return new Tried(
                label,
                moment.Key,
                way.ToString(),
                atSecond,
                atSecond + elapsed,
                before,
                after
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A way out tried; <see cref="After"/> is null when its moment was not reached or the way was not open then.</summary>
    private sealed record Tried(
        string Label,
        string Moment,
        string Way,
        double AtSecond,
        double AfterSecond,
        GameLook? Before,
        AfterWayOut? After
    );

    /// <summary>
    /// Judges a way out against the pilot's own road: the display it must leave is the one the
    /// road showed at that same stage of the game, once calm.
    /// </summary>
    private void Judge(Tried tried)
    {
        if (tried is not { After: { } after, Before: { } before })
        {
            return;
        }

        // The same stage: the same tutorials done and under way, nearest in time; else the
        // road's first calm look after that second, or its last.
        var reference =
            road.Where(r => SameStage(r.Look, after.Look))
                .OrderBy(r => Math.Abs(r.Second - tried.AfterSecond))
                .FirstOrDefault()
                .Look
            ?? road.FirstOrDefault(r => r.Second >= tried.AfterSecond).Look
            ?? (road.Count > 0 ? road[^1].Look : before);
        var hud =
            reference.Island == after.Look.Island
                ? reference.Hud
                : reference.Hud.Where(h => h == HudLook.Header).ToHashSet();
        var problems = WayOutVerdict.Problems(before with { Hud = hud }, after);
        if (problems.Count > 0)
        {
            failures.Add(
                new WayFailure(tried.Moment, tried.Way, Math.Round(tried.AtSecond, 1), problems)
            );
            Say($"ways: {tried.Label}: {string.Join("; ", problems)}");
        }
    }

    /// <summary>The road's display is looked at this often, in frames.</summary>
    private const int LookFrames = 30;

    /// <summary>Nothing over the display: no panel, card or note, none still sliding away, and no camera shot.</summary>
    private static bool Calm(Autopilot.GameView view, Moment? moment)
    {
        using var scope = view.App.Enter();
        return view.OnIsland
            && !view.PopupPending
            && !view.PopupClosing
            && moment is null or { Kind: MomentKind.TutorialStep }
            && Game.Player.Camera.CameraManager.instance?.IsCameraBusy() != true;
    }

    private static bool SameStage(GameLook a, GameLook b) =>
        a.Island == b.Island
        && a.TutorialsDone.SetEquals(b.TutorialsDone)
        && a.TutorialsRunning.SetEquals(b.TutorialsRunning);

    /// <summary>Takes the way out as a player would; false when it is not open at this moment.</summary>
    private static bool Take(Session session, Moment moment, WayOut way)
    {
        var app = session.App;
        switch (way.Kind)
        {
            case WayKind.Press:
            {
                Button? button;
                using (app.Enter())
                {
                    button = moment.Root is { } root
                        ? Moment
                            .TappableButtons(root, session.Buttons)
                            .FirstOrDefault(b => b.Name == way.Button)
                            .Button
                        : null;
                }

                if (button is null || session.Buttons.TapPoint(button) is not { } at)
                {
                    return false;
                }

                session.Hands.Tap(at);
                break;
            }
            case WayKind.TapBeside:
            {
                if (Beside(session) is not { } at)
                {
                    return false;
                }

                session.Hands.Tap(at);
                break;
            }
            case WayKind.Advertisement:
            {
                using (app.Enter())
                {
                    AdManager.instance?.ShowInter();
                    if (HouseAdCard.instance is not { IsShowing: true })
                    {
                        return false;
                    }
                }

                break;
            }
            case WayKind.Escape:
                session.Input.HeldKeys.Add(Key.Escape);
                session.Step(pilotActs: false);
                session.Input.HeldKeys.Remove(Key.Escape);
                break;
        }

        Run(session, HandsOffSeconds, pilotActs: false);
        return true;
    }

    /// <summary>A spot on the window with no control under it.</summary>
    private static Vector2? Beside(Session session)
    {
        var app = session.App;
        using var scope = app.Enter();
        var size = new Vector2(app.Screen.Width, app.Screen.Height);
        foreach (var share in BesideSpots)
        {
            var at = share * size;
            if (app.Ui.Raycast(at)?.GetInParent<Button>() is null)
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>Lets the pilot play on, then checks the player's lot.</summary>
    private AfterWayOut PlayOn(Session session)
    {
        Run(session, PlayOnSeconds, pilotActs: true);
        var view = session.View;
        for (
            var t = 0.0;
            t < ClearSeconds && Leftover(view, session) is not null;
            t += session.FrameTime
        )
        {
            session.Step();
        }

        var inReach = false;
        for (var t = 0.0; t < ReachSeconds && !inReach; t += session.FrameTime)
        {
            if (view.OnIsland && Math.Abs(t % StuckWatch.ReachCheckSeconds) < session.FrameTime)
            {
                inReach = StuckWatch.SomethingInReach(view);
            }

            if (!inReach)
            {
                session.Step();
            }
        }

        // Something may come up during the walk (a tutorial's panel, a camera shot): the
        // pilot clears it, as a player would, and the walk is tried again.
        GameLook look;
        var walked = false;
        string? still = null;
        for (var attempt = 0; ; attempt++)
        {
            for (
                var t = 0.0;
                t < ClearSeconds && !Calm(view, Moment.Showing(view, session.Buttons));
                t += session.FrameTime
            )
            {
                session.Step();
            }

            still = Leftover(view, session);
            look = HudLook.Take(view);
            walked = Walks(session);
            if (walked || attempt + 1 >= WalkAttempts)
            {
                break;
            }
        }

        return new AfterWayOut
        {
            Look = look,
            Walked = walked,
            HeldBy = walked ? null : HeldBy(session),
            InReach = inReach,
            StillShowing = still,
        };
    }

    /// <summary>Pushes the stick four ways in turn: the player must get somewhere on one of them.</summary>
    private static bool Walks(Session session)
    {
        var view = session.View;
        if (view.PlayerPosition is not { } start)
        {
            return false;
        }

        foreach (
            var push in new[]
            {
                new Vector2(0, -1),
                new Vector2(1, 0),
                new Vector2(0, 1),
                new Vector2(-1, 0),
            }
        )
        {
            for (var t = 0.0; t < PushSeconds; t += session.FrameTime)
            {
                session.Hands.Steer(push);
                session.Step(pilotActs: false);
                if (
                    view.PlayerPosition is { } here
                    && Vector3.Distance(Flat(here), Flat(start)) > StuckWatch.MovedMetres
                )
                {
                    session.Hands.LetGo();
                    return true;
                }
            }

            session.Hands.LetGo();
            session.Step(pilotActs: false);
        }

        return false;
    }

    /// <summary>Walks tried, each after the pilot has cleared what showed.</summary>
    private const int WalkAttempts = 3;

    /// <summary>A panel, card or note still up, or a panel still queued; null when none is.</summary>
    private static string? Leftover(Autopilot.GameView view, Session session) =>
        Moment.Showing(view, session.Buttons) is { Kind: not MomentKind.TutorialStep } left
            ? left.Key
        : view.PopupPending ? "queued " + Queued(view)
        : view.PopupClosing ? "a panel closing"
        : null;

    private static string Queued(Autopilot.GameView view)
    {
        using var scope = view.App.Enter();
        return string.Join(
            ", ",
            view.Popups?.popupOrderList.Select(p => p.popupType.ToString()) ?? []
        );
    }

    /// <summary>What holds the player, in a player's words where it can be told.</summary>
    private static string? HeldBy(Session session)
    {
        var view = session.View;
        using var scope = session.App.Enter();
        if (view.Player is not { } player)
        {
            return "no player";
        }

        var why = new List<string>();
        if (view.PopupPending)
        {
            why.Add("panel " + Queued(view));
        }

        if (player.IsAdsShowing)
        {
            why.Add("advertisement");
        }

        if (Game.Player.Camera.CameraManager.instance?.IsCameraBusy() == true)
        {
            why.Add("camera shot");
        }

        if (Game.Foundation.Settings.GameSettings.instance?.introIsRunning == true)
        {
            why.Add("intro");
        }

        if (player.booster)
        {
            why.Add("riding");
        }

        return why.Count > 0 ? string.Join(", ", why) : null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static void Run(Session session, double seconds, bool pilotActs)
    {
        for (var t = 0.0; t < seconds; t += session.FrameTime)
        {
            session.Step(pilotActs);
        }
    }

    private Session Launch(
        string folder,
        int launch,
        Action<Exception, string>? onException = null
    ) =>
        new(
            options with
            {
                DataDirectory = folder,
            },
            options.Seed + launch,
            onException ?? OnException
        );

    private void OnException(Exception e, string where)
    {
        exceptions++;
        Say($"exception at {where}: {e}");
    }

    /// <summary>One line on the error output; the threads share it.</summary>
    private void Say(string line)
    {
        lock (say)
        {
            error.WriteLine(line);
        }
    }

    /// <summary>A copy of a data folder's files, in a new folder of its own.</summary>
    private static string Copy(string from)
    {
        var to = Path.Combine(
            Path.GetTempPath(),
            "gullhaven-ways-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture)
        );
        Directory.CreateDirectory(to);
        if (Directory.Exists(from))
        {
            foreach (var file in Directory.GetFiles(from))
            {
                if (Path.GetFileName(file) != Engine.Storage.DataFolder.LockFileName)
                {
                    File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
                }
            }
        }

        return to;
    }
}
