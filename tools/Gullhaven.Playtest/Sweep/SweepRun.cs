using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Sweep;

/// <summary>
/// The <c>sweep</c> verb. The autopilot plays a new save, quitting and starting again every
/// so often, and notes the first chain of effects of each kind: the launch it came in, the
/// frame of its first effect and the frame it was done. For each chain the launch is played
/// again from the folder it started with, and cut once at every frame of the chain: killed
/// (the folder keeps what had reached the disk) and quit (the game saves as it leaves). Each
/// cut starts the game again on what it left and checks that nothing saved is lost, that
/// what the chain derives from a saved effect is whole again, and that a way on is offered.
/// </summary>
public sealed class SweepRun(SweepOptions options, TextWriter error)
{
    /// <summary>A chain is done once nothing but money and counters has changed for this long.</summary>
    public const double QuietSeconds = 1.5;

    /// <summary>The longest chain followed, in game seconds; what comes after is another chain.</summary>
    public const double LongestChainSeconds = 12;

    /// <summary>
    /// The longest a chain that leads to another island is followed before it has left this
    /// one: a prize's flight on the world map comes before the island is loaded.
    /// </summary>
    public const double LongestLeadSeconds = 40;

    /// <summary>Frames past a chain's last effect that are still cut.</summary>
    public const int MarginFrames = 3;

    /// <summary>A launch on which nothing lasting is saved still ends after this long.</summary>
    public const double LongestLaunchSeconds = 60;

    /// <summary>Game seconds a start is given to open its island and restore what was bought.</summary>
    public const double StartSeconds = 40;

    /// <summary>Game seconds a start then runs, so restored points and repairs have run.</summary>
    public const double SettleSeconds = 3;

    /// <summary>Game seconds the pilot is given after a start to be offered a way on.</summary>
    public const double WayOnSeconds = 30;

    /// <summary>
    /// Game seconds the pilot is given after a start to end again a tutorial that a cut left
    /// running: the boat's tasks come back with the next boat.
    /// </summary>
    public const double EarnSeconds = 90;

    /// <summary>Faults written out in full; later ones are only counted.</summary>
    public const int FaultsShown = 40;

    private readonly ConcurrentQueue<string> faults = new();
    private int exceptions;

    private const int CheckSeedSalt = 0x5C07;

    public SweepReport Run()
    {
        var wall = Stopwatch.StartNew();
        var root = options.DataDirectory;
        Directory.CreateDirectory(root);
        var wanted = (options.Kinds ?? ChainKinds.All).ToHashSet();
        var parallel = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, options.Parallel),
        };

        // Each kind is looked for from the one save that reaches it soonest; the baselines are
        // apart from each other, so they play at once.
        var starts = SweepStarts
            .All.Select(s => (Start: s, Kinds: s.Kinds.Where(wanted.Contains).ToHashSet()))
            .Where(s => s.Kinds.Count > 0)
            .ToList();
        var met = new ConcurrentDictionary<int, List<SweptChain>>();
        Parallel.For(
            0,
            starts.Count,
            parallel,
            i =>
            {
                var (start, kinds) = starts[i];
                var folder = Path.Combine(root, start.Name);
                Directory.CreateDirectory(folder);
                start.Stage?.Invoke(folder);
                met[i] = Baseline(root, start, kinds);
            }
        );
        var chains = Enumerable.Range(0, starts.Count).SelectMany(i => met[i]).ToList();
        var swept = new ConcurrentDictionary<int, Expected?>();
        Parallel.For(
            0,
            chains.Count,
            parallel,
            i => swept[i] = SweepKills(chains[i], Path.Combine(root, $"chain-{i}"))
        );

        // A quit needs the chain played again up to its frame: every frame of every chain is
        // one such play, each on a folder of the thread's own.
        var quits = Enumerable
            .Range(0, chains.Count)
            .Where(i => swept[i] is not null)
            .SelectMany(i =>
                Enumerable
                    .Range(chains[i].First, chains[i].End - chains[i].First + 1)
                    .Select(f => (Expected: swept[i]!, Frame: f))
            )
            .ToList();
        var worker = 0;
        Parallel.ForEach(
            quits,
            parallel,
            () => Path.Combine(root, $"quits-{Interlocked.Increment(ref worker)}"),
            (quit, _, folder) =>
            {
                QuitAt(quit.Expected, quit.Frame, folder);
                return folder;
            },
            _ => { }
        );

        var results = Enumerable
            .Range(0, chains.Count)
            .ToDictionary(
                i => i,
                i =>
                    swept[i] is { } e
                        ? new ChainReport(
                            e.Chain.Kind,
                            e.Chain.Key,
                            e.Chain.First,
                            e.Chain.End,
                            e.Quits,
                            e.Kills
                        )
                        {
                            Starts = e.Started.Count,
                            Faults = FaultsOf(e.Chain),
                            WorkSeconds = Math.Round(
                                TimeSpan.FromTicks(Interlocked.Read(ref e.WorkTicks)).TotalSeconds,
                                1
                            ),
                        }
                        : new ChainReport(
                            chains[i].Kind,
                            chains[i].Key,
                            chains[i].First,
                            chains[i].End,
                            0,
                            0
                        )
                        {
                            Faults = FaultsOf(chains[i]),
                        }
            );
        var reports = Enumerable.Range(0, chains.Count).Select(i => results[i]).ToList();
        var found = faults.ToList();
        foreach (var fault in found.Take(FaultsShown))
        {
            error.WriteLine($"fault: {fault}");
        }

        return new SweepReport
        {
            ChainsSwept = reports.Count,
            Chains = reports,
            KindsNotMet = ChainKinds
                .All.Where(wanted.Contains)
                .Except(chains.Select(c => c.Kind))
                .ToList(),
            QuitRuns = reports.Sum(r => r.Quits),
            KillRuns = reports.Sum(r => r.Kills),
            Faults = found.Count,
            Exceptions = exceptions,
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 2),
        };
    }

    private PlayOptions SessionOptions(string folder, bool idle, SweepStart? start) =>
        new()
        {
            DataDirectory = folder,
            FramesPerSecond = start?.FramesPerSecond ?? options.FramesPerSecond,
            NoAds = true,
            Idle = idle,
            // Unless the start keeps it on its island, the pilot goes on to the next island
            // once one is bought out.
            Until = start?.Until ?? PlayGoal.Game,
            Debug = start?.Debug ?? false,
        };

    private Session Launch(
        string folder,
        int seed,
        bool idle,
        string where,
        SweepStart? start = null
    ) =>
        new(
            SessionOptions(folder, idle, start),
            seed,
            (e, at) =>
            {
                Interlocked.Increment(ref exceptions);
                faults.Enqueue($"{where}: exception at {at}: {OneLine(e.Message)}");
            }
        );

    /// <summary>Plays on the start's folder, quitting and starting again, until every kind wanted has been met once.</summary>
    private List<SweptChain> Baseline(string root, SweepStart start, HashSet<string> wanted)
    {
        var name = start.Name;
        var minutes = Math.Min(start.Minutes, options.BaselineMinutes);
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        var chains = new List<SweptChain>();
        var pending = new List<PendingChain>();
        var launch = 0;
        var checkpoint = Checkpoint(folder, root, name, launch);
        var session = Launch(folder, options.Seed + launch, idle: false, name, start);
        var stats = new RunStats();
        var frame = 0;
        var onLaunch = 0.0;
        var played = 0.0;
        var fps = start.FramesPerSecond ?? options.FramesPerSecond;
        var quietFrames = Frames(QuietSeconds, fps);
        var longestFrames = Frames(LongestChainSeconds, fps);
        var longestLeadFrames = Frames(LongestLeadSeconds, fps);
        var before = StoreValues.Of(session.App.Prefs);
        var (vips, boosters, bags) = (0, 0, 0);
        var progressed = false;
        var trigger = start.Trigger is { } t && wanted.Contains(t.Kind) ? t : null;
        int? triggeredAt = null;
        var settled = 0;
        try
        {
            while (played < minutes * 60 && wanted.Count > 0)
            {
                // The player's act comes once the island has been open a moment.
                settled =
                    session.View.OnIsland && session.View.PurchasePointsSettled ? settled + 1 : 0;
                var acts =
                    trigger is not null
                    && triggeredAt is null
                    && settled >= Frames(SettleSeconds, fps);
                if (acts)
                {
                    trigger!.Act(session);
                }

                session.Step();
                frame++;
                played += session.FrameTime;
                onLaunch += session.FrameTime;
                stats.Observe(session.View, session.FrameTime);
                var now = StoreValues.Of(session.App.Prefs);
                var changed = now.ChangedFrom(before).ToList();
                var began = new List<(string Kind, string Key)>();
                using (session.App.Enter())
                {
                    foreach (var key in changed)
                    {
                        if (
                            ChainKinds.Of(
                                key,
                                ChainKinds.Was(before, key),
                                now.Int(key),
                                PointOf
                            ) is
                            { } kind
                        )
                        {
                            began.Add((kind, key));
                        }
                    }
                }

                if (acts)
                {
                    triggeredAt = frame;

                    // The chain is known by the first lasting key the act changed.
                    var key =
                        changed.FirstOrDefault(k =>
                            ChainKinds.IsMonotone(k) && ChainKinds.OwnershipId(k) is not null
                        )
                        ?? changed.FirstOrDefault(ChainKinds.IsMonotone)
                        ?? "";
                    began.Add((trigger!.Kind, key));
                }

                if (stats.MoneyBagsClaimed > bags)
                {
                    began.Add((ChainKinds.MoneyBag, ""));
                }

                if (stats.VipsClaimed > vips)
                {
                    began.Add((ChainKinds.Vip, ""));
                }

                if (stats.BoostersRidden > boosters)
                {
                    began.Add((ChainKinds.Booster, ""));
                }

                (vips, boosters, bags) = (
                    stats.VipsClaimed,
                    stats.BoostersRidden,
                    stats.MoneyBagsClaimed
                );
                foreach (var (kind, key) in began)
                {
                    if (wanted.Contains(kind) && pending.All(p => p.Kind != kind))
                    {
                        pending.Add(
                            new PendingChain(kind, key, frame, frame)
                            {
                                Awaited = ChainKinds.BoughtKey(key),
                            }
                        );
                    }
                }

                var open = session.View.OnIsland && session.View.PurchasePointsSettled;
                foreach (var chain in pending.ToList())
                {
                    // Another action of the player is a chain of its own, and does not lengthen this one.
                    if (
                        changed.Any(k =>
                            !ChainKinds.IsNoise(k) && (!ChainKinds.IsAction(k) || k == chain.Key)
                        )
                    )
                    {
                        chain.LastChange = frame;
                    }

                    if (
                        trigger is { Quits: true }
                        && chain.Kind == trigger.Kind
                        && !session.QuitRequested
                    )
                    {
                        chain.LastChange = frame;
                    }

                    if (chain.Awaited is { } awaited && changed.Contains(awaited))
                    {
                        chain.Awaited = null;
                        chain.LastChange = frame;
                    }

                    // A chain that leaves the island (a change of island, a prestige) goes on
                    // until the island it leads to is open and has restored what was bought.
                    if (!open)
                    {
                        chain.LastChange = frame;
                        chain.Left = true;
                        continue;
                    }

                    // A purchase paid into goes on until the point is bought; a chain that
                    // leads to another island, until it has been there.
                    var leads = ChainKinds.LeadsAway(chain.Kind);
                    if (
                        (
                            frame - chain.LastChange >= quietFrames
                            && chain.Awaited is null
                            && (chain.Left || !leads)
                        )
                        || (
                            frame - chain.First >= (leads ? longestLeadFrames : longestFrames)
                            && !chain.Left
                        )
                    )
                    {
                        pending.Remove(chain);
                        wanted.Remove(chain.Kind);
                        error.WriteLine(
                            $"sweep: {chain.Kind} ({chain.Key}) on launch {launch}, frames {chain.First} to {Math.Min(chain.LastChange + MarginFrames, frame)}"
                        );
                        chains.Add(
                            new SweptChain(
                                chain.Kind,
                                chain.Key,
                                checkpoint,
                                options.Seed + launch,
                                chain.First,
                                Math.Min(chain.LastChange + MarginFrames, frame)
                            )
                            {
                                From = start,
                                TriggerFrame = chain.Kind == trigger?.Kind ? triggeredAt : null,
                            }
                        );
                    }
                }

                before = now;
                progressed |= changed.Any(k => !ChainKinds.IsNoise(k));

                // A launch cut before anything lasting was saved (the intro, a tutorial step)
                // would only be played again: it runs on until something is.
                var due =
                    onLaunch >= start.LaunchSeconds
                    && (
                        progressed
                        || onLaunch >= Math.Max(start.LaunchSeconds, LongestLaunchSeconds)
                    );
                if (pending.Count == 0 && (due || session.QuitRequested))
                {
                    // A new launch begins where a replay can start from: the folder as it is.
                    session.Quit();
                    launch++;
                    checkpoint = Checkpoint(folder, root, name, launch);
                    session = Launch(folder, options.Seed + launch, idle: false, name, start);
                    before = StoreValues.Of(session.App.Prefs);
                    frame = 0;
                    settled = 0;
                    onLaunch = 0;
                    progressed = false;
                }
            }
        }
        finally
        {
            session.Quit();
        }

        return chains;

        OwnershipBase? PointOf(string id) =>
            OwnershipManager.instance?.ownershipList.FirstOrDefault(p =>
                p.IsAlive && p.GetOwnershipID() == id
            );
    }

    /// <summary>Plays the chain once more, kills it at each of its frames, and returns what the uncut chain did; null when it did not come again.</summary>
    private Expected? SweepKills(SweptChain chain, string folder)
    {
        var where = $"{chain.Kind} ({chain.Key})";
        CopyFolder(chain.Checkpoint, folder);
        var start = FolderSnapshot.Take(folder)!;

        // The chain played once more: the folder after each of its frames is what a kill then leaves.
        var session = Launch(folder, chain.Seed, idle: false, $"{where} replay", chain.From);
        var work = Stopwatch.StartNew();
        var kills = new List<(int Frame, FolderSnapshot Left)>();
        var first = new Dictionary<string, string?>(StringComparer.Ordinal);
        StoreValues before = StoreValues.Empty,
            done;
        var island = 0;
        var reproduced = true;
        var stats = new RunStats();
        try
        {
            for (var frame = 1; frame <= chain.End; frame++)
            {
                if (frame == chain.First)
                {
                    before = StoreValues.Of(session.App.Prefs);
                }

                ActAt(chain, frame, session);
                Step(session, stats);
                if (frame == chain.First && chain.Key != "")
                {
                    reproduced = StoreValues.Of(session.App.Prefs)[chain.Key] != before[chain.Key];
                }

                if (frame >= chain.First)
                {
                    using (session.App.Enter())
                    {
                        session.App.Prefs.WaitForWrites();
                    }

                    kills.Add((frame, FolderSnapshot.Take(folder)!));
                    Note(first, before, StoreValues.Of(session.App.Prefs), chain);
                }
            }

            done = StoreValues.Of(session.App.Prefs);
            island = session.View.Island;
        }
        finally
        {
            session.Quit();
        }

        if (!reproduced)
        {
            Fault(where, "replay", chain.First, "the chain did not come again at the same frame");
            return null;
        }

        // What the whole chain derived from its first effect and must keep: what it bought,
        // opened, revealed and taught, leaving out other actions of the player.
        var bought = ChainKinds.BoughtKey(chain.Key);
        // An import replaces the whole store: every key it brings is its own, and what it
        // leaves out a start makes afresh, as for a new save.
        var import = chain.Kind == ChainKinds.Import;
        var derived = done.ChangedFrom(before)
            .Where(k =>
                ChainKinds.IsMonotone(k)
                && (import || !ChainKinds.IsAction(k) || k == chain.Key || k == bought)
                && (!import || done[k] is not null)
            )
            .ToList();
        var expected = new Expected(chain, before, done, derived, island) { First = first };
        foreach (var (frame, left) in kills)
        {
            left.Restore();
            Check(expected, folder, "kill", frame);
        }

        expected.Kills = kills.Count;
        Interlocked.Add(ref expected.WorkTicks, work.Elapsed.Ticks);
        error.WriteLine(
            $"sweep: {where}: {kills.Count} kills, frames {chain.First} to {chain.End}"
        );
        return expected;
    }

    /// <summary>
    /// Notes the value that a purchase first gave the key that says its point is bought: a
    /// later act of the player (an option chosen on the point just bought) raises it again as
    /// a chain of its own.
    /// </summary>
    private static void Note(
        Dictionary<string, string?> first,
        StoreValues before,
        StoreValues now,
        SweptChain chain
    )
    {
        if (
            ChainKinds.BoughtKey(chain.Key) is { } key
            && !first.ContainsKey(key)
            && now[key] != before[key]
        )
        {
            first[key] = now[key];
        }
    }

    /// <summary>Plays the chain's launch again from its folder up to the frame, quits there, and checks the start after it.</summary>
    private void QuitAt(Expected expected, int frame, string folder)
    {
        var work = Stopwatch.StartNew();
        var chain = expected.Chain;
        CopyFolder(chain.Checkpoint, folder);
        var cut = Launch(
            folder,
            chain.Seed,
            idle: false,
            $"{chain.Kind} ({chain.Key}) quit at {frame}",
            chain.From
        );
        var stats = new RunStats();
        try
        {
            for (var step = 1; step <= frame; step++)
            {
                ActAt(chain, step, cut);
                Step(cut, stats);
            }
        }
        finally
        {
            cut.Quit();
        }

        Interlocked.Increment(ref expected.Quits);
        Check(expected, folder, "quit", frame);
        Interlocked.Add(ref expected.WorkTicks, work.Elapsed.Ticks);
    }

    /// <summary>
    /// A frame of a replay, looked at as its baseline looked at it: the watch for stuck
    /// moments looks over the screen as a player does, and what it sees the pilot knows too,
    /// so a replay that did not look would play another road.
    /// </summary>
    private static void Step(Session session, RunStats stats)
    {
        session.Step();
        stats.Observe(session.View, session.FrameTime);
    }

    /// <summary>Does the player's act that begins the chain, at the frame it came in the baseline.</summary>
    private static void ActAt(SweptChain chain, int frame, Session session)
    {
        if (frame == chain.TriggerFrame)
        {
            chain.From?.Trigger?.Act(session);
        }
    }

    /// <summary>Starts the game on what a cut left and checks it against what the whole chain did.</summary>
    private void Check(Expected expected, string folder, string cut, int frame)
    {
        // A start is a function of the folder: one that a cut before left the same is not made again.
        if (!expected.Started.TryAdd(FolderPrint(folder), 0))
        {
            return;
        }

        var chain = expected.Chain;
        var where = $"{chain.Kind} ({chain.Key})";
        var disk = StoreValues.OnDisk(folder);
        var session = Launch(
            folder,
            chain.Seed ^ CheckSeedSalt,
            idle: false,
            $"{where} start after {cut} at {frame}"
        );
        try
        {
            var host = session;
            var waited = 0.0;
            while (!(session.View.OnIsland && session.View.PurchasePointsSettled))
            {
                if (waited >= StartSeconds)
                {
                    Fault(where, cut, frame, "the island did not open again");
                    return;
                }

                host.Step(pilotActs: false);
                waited += host.FrameTime;
            }

            // Nothing touched yet: what the start itself made of the save.
            for (var t = 0.0; t < SettleSeconds; t += host.FrameTime)
            {
                host.Step(pilotActs: false);
            }

            var after = StoreValues.Of(session.App.Prefs);
            foreach (var key in disk.Keys)
            {
                var lost =
                    (
                        ChainKinds.IsMonotone(key)
                        || key.StartsWith("Currency", StringComparison.Ordinal)
                    )
                    && after.Int(key) < disk.Int(key);
                if (lost)
                {
                    Fault(
                        where,
                        cut,
                        frame,
                        $"{key} was {disk[key]} on disk and {after[key] ?? "missing"} after the start"
                    );
                }
            }

            var firstSaved = chain.Key != "" && disk[chain.Key] == expected.Done[chain.Key];
            var toEarn = new List<string>();
            if (firstSaved)
            {
                foreach (var key in expected.Derived)
                {
                    // A point bought is the purchase's own up to the value it first gave it.
                    var own = expected.First.TryGetValue(key, out var value);
                    var wanted = own ? value : expected.Done[key];
                    var whole = own ? after.Int(key) >= ParsedInt(wanted) : after[key] == wanted;

                    // A tutorial that had not ended when the game went has not earned its mark
                    // and runs again: play must earn the mark, the start need not hold it.
                    if (!whole && ChainKinds.IsTutorialMark(key) && disk[key] != wanted)
                    {
                        toEarn.Add(key);
                        continue;
                    }

                    if (!whole)
                    {
                        Fault(
                            where,
                            cut,
                            frame,
                            $"{key} is {after[key] ?? "missing"} after the start; the chain left {wanted ?? "none"}"
                        );
                    }
                }
            }

            CheckCredit(expected, disk, firstSaved, cut, frame);

            // Then the player takes over, closing what the start shows, until a way on is
            // offered and the tutorials cut short have run to their end again.
            var stuck = WayOn(session);
            for (
                var t = 0.0;
                (stuck is not null && t < WayOnSeconds) || (toEarn.Count > 0 && t < EarnSeconds);
                t += host.FrameTime
            )
            {
                host.Step();
                if (stuck is not null && t < WayOnSeconds)
                {
                    stuck = WayOn(session);
                }

                toEarn.RemoveAll(k => session.App.Prefs.GetInt(k) >= ParsedInt(expected.Done[k]));
            }

            if (stuck is not null)
            {
                Fault(where, cut, frame, stuck);
            }

            foreach (var key in toEarn)
            {
                Fault(
                    where,
                    cut,
                    frame,
                    $"{key} is {session.App.Prefs.GetInt(key)} after {EarnSeconds} s of play; the chain left {expected.Done[key]}"
                );
            }
        }
        finally
        {
            session.Quit();
        }
    }

    /// <summary>
    /// A prize's payment and its mark reach the disk together: a mark without the payment has
    /// lost it, a payment without the mark would be paid again when the prize is offered again.
    /// </summary>
    private void CheckCredit(
        Expected expected,
        StoreValues disk,
        bool marked,
        string cut,
        int frame
    )
    {
        var chain = expected.Chain;
        if (chain.Key == "" || !ChainKinds.IsPrize(chain.Kind))
        {
            return;
        }

        foreach (
            var key in expected.Done.Keys.Where(k =>
                k.StartsWith("Currency", StringComparison.Ordinal)
            )
        )
        {
            var credit = expected.Done.Int(key) - expected.Before.Int(key);
            if (credit <= 0)
            {
                continue;
            }

            var paid = disk.Int(key) - expected.Before.Int(key) >= credit;
            if (marked && !paid)
            {
                Fault(
                    $"{chain.Kind} ({chain.Key})",
                    cut,
                    frame,
                    $"the prize is marked claimed on disk but {key} lacks its {credit}"
                );
            }
            else if (!marked && paid)
            {
                Fault(
                    $"{chain.Kind} ({chain.Key})",
                    cut,
                    frame,
                    $"{key} holds the prize's {credit} on disk but the prize is not marked claimed"
                );
            }
        }
    }

    /// <summary>Why the player has no way on, or null: a marker is offered, or the island is bought out and the next one open.</summary>
    private static string? WayOn(Session session)
    {
        var view = session.View;
        var points = view.PurchasePoints().ToList();
        if (points.Any(p => p.Revealed))
        {
            return null;
        }

        if (points.Count > 0 && points.All(p => p.Owned))
        {
            using (session.App.Enter())
            {
                var island = view.Island;
                var opened = session.App.Prefs.GetInt(Playerstats.LastOpenedStagePref);
                return opened > island || SaveManager.IsLastMap(island)
                    ? null
                    : $"island {island} is bought out and the next one is shut";
            }
        }

        return "no purchase marker is offered";
    }

    /// <summary>Faults found in the chain's replays, cuts and starts.</summary>
    private int FaultsOf(SweptChain chain) =>
        faults.Count(f => f.StartsWith($"{chain.Kind} ({chain.Key})", StringComparison.Ordinal));

    private void Fault(string where, string cut, int frame, string what) =>
        faults.Enqueue(
            $"{where}, {cut} at frame {frame.ToString(CultureInfo.InvariantCulture)}: {what}"
        );

    private static int Frames(double seconds, double fps) => (int)Math.Ceiling(seconds * fps);

    /// <summary>The data folder as a launch finds it, kept for replays of that launch.</summary>
    private static string Checkpoint(string folder, string root, string name, int launch)
    {
        var copy = Path.Combine(
            root,
            "launches",
            $"{name}-{launch.ToString(CultureInfo.InvariantCulture)}"
        );
        CopyFolder(folder, copy);
        return copy;
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
        {
            Directory.Delete(to, recursive: true);
        }

        Directory.CreateDirectory(to);
        foreach (var path in Directory.GetFiles(from))
        {
            if (Path.GetFileName(path) != Engine.Storage.DataFolder.LockFileName)
            {
                File.Copy(path, Path.Combine(to, Path.GetFileName(path)));
            }
        }
    }

    /// <summary>
    /// What a start reads of a data folder, as one print: every file but the lock, the log of
    /// events sent, which the game only appends to, and the backup, read only when the store
    /// itself is damaged.
    /// </summary>
    private static string FolderPrint(string folder)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(
            System.Security.Cryptography.HashAlgorithmName.SHA256
        );
        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (
                name == Engine.Storage.DataFolder.LockFileName
                || name == Game.Services.AnalyticsRecord.FileName
                || name.EndsWith(".bak", StringComparison.Ordinal)
            )
            {
                continue;
            }

            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(name));
            hash.AppendData(File.ReadAllBytes(path));
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static long ParsedInt(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static string OneLine(string text) =>
        string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries));

    private sealed class PendingChain(string kind, string key, int first, int lastChange)
    {
        public string Kind { get; } = kind;

        public string Key { get; } = key;

        public int First { get; } = first;

        public int LastChange { get; set; } = lastChange;

        /// <summary>The key of the point a payment goes into, until it is bought.</summary>
        public string? Awaited { get; set; }

        /// <summary>The chain took the player off the island: it is not cut short while the next one opens.</summary>
        public bool Left { get; set; }
    }

    /// <summary>What the uncut chain did: the store before its first effect and once it was done.</summary>
    private sealed record Expected(
        SweptChain Chain,
        StoreValues Before,
        StoreValues Done,
        IReadOnlyList<string> Derived,
        int Island
    )
    {
        /// <summary>The value a purchase first gave the key that says its point is bought.</summary>
        public IReadOnlyDictionary<string, string?> First { get; init; } =
            new Dictionary<string, string?>();

        /// <summary>Prints of the folders that a start has been made on.</summary>
        public ConcurrentDictionary<string, byte> Started { get; } = new();

        public int Kills { get; set; }

        /// <summary>Quits made, counted from the threads that make them.</summary>
        public int Quits;

        /// <summary>Time spent on the chain's replay, cuts and starts, summed over the threads.</summary>
        public long WorkTicks;
    }
}

/// <summary>A chain found in the baseline: the launch it came in and its frames from that launch on.</summary>
public sealed record SweptChain(
    string Kind,
    string Key,
    string Checkpoint,
    int Seed,
    int First,
    int End
)
{
    /// <summary>The save its baseline played from, whose launches a replay runs alike.</summary>
    public SweepStart? From { get; init; }

    /// <summary>The frame at whose start the player's act began the chain; null for a chain play met.</summary>
    public int? TriggerFrame { get; init; }
}
