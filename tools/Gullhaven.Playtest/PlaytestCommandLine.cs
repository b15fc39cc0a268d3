/*
 * Builds the command tree of the playtest tool and turns a parsed command line into a run and an
 * exit code. Run makes one command per verb; each factory declares its options, and its action
 * reads them back through the same option objects, checks what the parser cannot, and hands the
 * values to the class that does the work. Checks on values come before Guarded and give exit code
 * 2; the work runs inside Guarded, where a known failure gives 1. Results go to the output writer
 * and messages to the error writer, so the JSON line stays apart from the talk.
 */
using System.CommandLine;
using System.Globalization;
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Desktop.Platform;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Shots;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Playtest;

/// <summary>
/// The verbs of the playtest tool. Each writes its result as one JSON object on the last line
/// of its output. A mistake on the command line gives one line and exit code 2.
/// </summary>
public static class PlaytestCommandLine
{
    /// <summary>
    /// Stands for a command line that was refused: the parser found an error, or a value failed a
    /// verb's own check before its work began.
    /// </summary>
    public const int UsageExitCode = 2;
    /// <summary>
    /// Stands for a verb that started and did not pass: its report shows a failure, or Guarded
    /// caught an exception.
    /// </summary>
    public const int FailedExitCode = 1;

    /// <summary>
    /// The int that the chosen verb's action returns comes back through Invoke as the result here.
    /// The tree is built anew on each call and its actions capture the two writers, so a caller can
    /// pass its own writers and read what was printed.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Gullhaven playtest: autopilot, staged saves, screenshots.")
        {
            PlayCommand(output, error),
            WaysCommand(output, error),
            StageCommand(output, error),
            ShotsCommand(output, error),
            BenchCommand(output, error),
            SweepCommand(output, error),
            WindowCommand(output, error),
            IdleCommand(output, error),
        };
        var result = root.Parse(args);
        // Only the first parse error is shown, to keep the promise of one line. No action has run
        // at this point, so no folder has been touched.
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"playtest: {OneLine(result.Errors[0].Message)} (see --help)");
            return UsageExitCode;
        }

        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static Command PlayCommand(TextWriter output, TextWriter error)
    {
        var dataDir = DataDirOption();
        // One number seeds both sides of a run. Session gives it to the game as it is and XORs it
        // with a constant for the pilot, so the two do not draw the same sequence.
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game and the pilot",
            DefaultValueFactory = _ => 1,
        };
        var until = new Option<string?>("--until")
        {
            Description =
                "island: every purchase point of the island is bought; game: all islands, and one again after prestige",
            HelpName = "island|game",
        };
        // Any other word becomes a parse error, so the `_ => null` arm of the switch below is
        // reached only when --until was left out.
        until.AcceptOnlyFromAmong("island", "game");
        var minutes = new Option<double?>("--minutes") { Description = "Game minutes to play" };
        var fps = new Option<double>("--fps")
        {
            Description = "Frames per game second: the step of the clock",
            DefaultValueFactory = _ => 60,
        };
        var noAds = new Option<bool>("--no-ads")
        {
            Description = "Decline every rewarded advertisement",
        };
        var relaunch = new Option<double?>("--relaunch-every")
        {
            Description = "Quit and start again at random intervals of this mean, in game seconds",
            HelpName = "SECONDS",
        };
        var kill = new Option<bool>("--kill")
        {
            Description = "Relaunch by dropping the game, without quit or save",
        };
        var monkey = new Option<bool>("--monkey") { Description = "Random pointer events" };
        // Nothing here refuses --idle together with --monkey. Session tests Idle first, so with
        // both given the pilot is the one that touches nothing.
        var idle = new Option<bool>("--idle")
        {
            Description =
                "Touch nothing: the island runs on its helpers, and the report counts what lives",
        };
        var trace = new Option<string?>("--trace")
        {
            Description = "Write a line a game second of money, place and errand to this file",
            HelpName = "FILE",
        };
        var mix = new Option<string?>("--mix")
        {
            Description = "Write the game's sound mix to this WAV file (32-bit float stereo)",
            HelpName = "FILE",
        };
        var command = new Command("play", "Play the shipped scenes headless, as fast as they go")
        {
            mix,
            trace,
            idle,
            dataDir,
            seed,
            until,
            minutes,
            fps,
            noAds,
            relaunch,
            kill,
            monkey,
        };
        command.SetAction(parsed =>
        {
            var m = parsed.GetValue(minutes);
            var r = parsed.GetValue(relaunch);
            var f = parsed.GetValue(fps);
            // An option left out is null, and null does not match `<= 0`, so a run without
            // --minutes or --relaunch-every passes this check. --fps has a default and is never
            // null.
            if (m is <= 0 || r is <= 0 || f <= 0 || double.IsNaN(f))
            {
                error.WriteLine("playtest: --minutes, --relaunch-every and --fps must be above 0");
                return UsageExitCode;
            }

            // Paths are made absolute here, against the current directory of the moment. A trace
            // or mix path left out stays null, and Session makes its sound recorder only for a
            // path that is not null. PlayGoal.Game does more than set the end of the run: Session
            // then also gives the autopilot its WayOn.
            var options = new PlayOptions
            {
                DataDirectory = Path.GetFullPath(parsed.GetRequiredValue(dataDir)),
                Seed = parsed.GetValue(seed),
                Until = parsed.GetValue(until) switch
                {
                    "island" => PlayGoal.Island,
                    "game" => PlayGoal.Game,
                    _ => null,
                },
                Minutes = m,
                FramesPerSecond = f,
                NoAds = parsed.GetValue(noAds),
                RelaunchEverySeconds = r,
                Kill = parsed.GetValue(kill),
                Monkey = parsed.GetValue(monkey),
                Idle = parsed.GetValue(idle),
                TracePath = parsed.GetValue(trace) is { } t ? Path.GetFullPath(t) : null,
                MixPath = parsed.GetValue(mix) is { } x ? Path.GetFullPath(x) : null,
            };
            return Guarded(
                error,
                () =>
                {
                    // Done inside Guarded so that a folder that cannot be created ends as one line
                    // and exit code 1. A folder that already exists is left as it is.
                    Directory.CreateDirectory(options.DataDirectory);
                    var report = new PlayRun(options, error).Run();
                    output.WriteLine(report.ToJson());
                    // The report is printed before it is judged, so a failed run still leaves its
                    // JSON. A run that reached its end but met an exception counts as failed too.
                    return report.Finished && report.Exceptions == 0 ? 0 : FailedExitCode;
                }
            );
        });
        return command;
    }

    /// <summary>
    /// Takes fewer choices than play: advertisements are declined and the goal is the whole game,
    /// both fixed in the action. The command line sets only where the road starts, how long it is
    /// and how many ways out are tried at once.
    /// </summary>
    private static Command WaysCommand(TextWriter output, TextWriter error)
    {
        var dataDir = DataDirOption();
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game and the pilot",
            DefaultValueFactory = _ => 1,
        };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes of the pilot's own road to look for things to leave",
            DefaultValueFactory = _ => 15,
        };
        var island = new Option<int?>("--island")
        {
            Description =
                "Start on this island as a player first finds it, its own tutorials still to come (the folder is staged first)",
        };
        // One processor is left over for the pilot's own road, within 1 to 8: a machine with 1
        // processor gets 1, with 4 gets 3, and with 16 gets 8.
        var parallel = new Option<int>("--parallel")
        {
            Description = "Ways out tried at once, beside the pilot's own road",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount - 1, 1, 8),
        };
        var command = new Command(
            "ways",
            "Play on, and at each new panel, card, note or tutorial step try every way out of it"
        )
        {
            dataDir,
            seed,
            minutes,
            island,
            parallel,
        };
        command.SetAction(parsed =>
        {
            var m = parsed.GetValue(minutes);
            // Every comparison with NaN is false, so `m <= 0` alone would let NaN through as a
            // length of play; it needs the test of its own.
            if (m <= 0 || double.IsNaN(m) || parsed.GetValue(parallel) < 1)
            {
                error.WriteLine("playtest: --minutes and --parallel must be above 0");
                return UsageExitCode;
            }

            var options = new PlayOptions
            {
                DataDirectory = Path.GetFullPath(parsed.GetRequiredValue(dataDir)),
                Seed = parsed.GetValue(seed),
                Minutes = m,
                NoAds = true,
                // The pilot that goes on through the game also closes a world map it meets.
                Until = PlayGoal.Game,
            };
            return Guarded(
                error,
                () =>
                {
                    Directory.CreateDirectory(options.DataDirectory);
                    // The pattern asks whether the option was given, not whether it is above zero,
                    // so --island 0 stages the first island. Without the option the run goes on
                    // from whatever the data folder holds.
                    if (parsed.GetValue(island) is { } start)
                    {
                        // Must come before the run is made, which plays from this folder. The save
                        // is staged with nothing bought and with tutorials still open, because
                        // tutorial steps are among the things the run tries to leave.
                        Stager.Stage(
                            options.DataDirectory,
                            start,
                            idle: true,
                            tutorialsDone: false
                        );
                    }

                    var report = new Ways.WaysRun(options, error, parsed.GetValue(parallel)).Run();
                    output.WriteLine(report.ToJson());
                    // Passes only when no way out failed and the game raised no exception; either
                    // one alone gives exit code 1.
                    return report.Failures.Count == 0 && report.Exceptions == 0
                        ? 0
                        : FailedExitCode;
                }
            );
        });
        return command;
    }

    /// <summary>
    /// Writes a save and plays nothing. The parser makes sure that --island is present and an
    /// integer; an exception from Stager of a type that Guarded knows becomes one line and exit
    /// code 1.
    /// </summary>
    private static Command StageCommand(TextWriter output, TextWriter error)
    {
        var dataDir = DataDirOption();
        var island = new Option<int>("--island")
        {
            Description = "The island to start on, from 0",
            Required = true,
        };
        var idle = new Option<bool>("--idle")
        {
            Description = "The island as a player first finds it, nothing bought",
        };
        var command = new Command(
            "stage",
            "Write a save that starts on an island, fully bought, with consent, intro and tutorials done"
        )
        {
            dataDir,
            island,
            idle,
        };
        command.SetAction(parsed =>
            Guarded(
                error,
                () =>
                {
                    // The fourth argument, tutorialsDone, is left to Stage's own default here,
                    // whereas the ways verb passes false. A change of that default would change
                    // this verb and not that one.
                    var result = Stager.Stage(
                        Path.GetFullPath(parsed.GetRequiredValue(dataDir)),
                        parsed.GetValue(island),
                        parsed.GetValue(idle)
                    );
                    output.WriteLine(result.ToJson());
                    return 0;
                }
            )
        );
        return command;
    }

    /// <summary>
    /// Measures at a fixed picture size of 1280 by 800, so timings from two runs are for the same
    /// number of pixels. Changing the size makes new numbers incomparable with old ones.
    /// </summary>
    private static Command BenchCommand(TextWriter output, TextWriter error)
    {
        var allocations = new Option<bool>("--allocations")
        {
            Description = "Also list, on the error output, the types its frames allocate most",
        };
        var command = new Command(
            "bench",
            "Time frames, walkers, a scene build and drawing on the busiest fully bought island"
        )
        {
            allocations,
        };
        command.SetAction(parsed =>
            Guarded(
                error,
                () =>
                {
                    // The flag turns into a writer: the error output when set, null when not. The
                    // list of types therefore never mixes with the JSON result on the output.
                    var sampled = parsed.GetValue(allocations) ? error : null;
                    output.WriteLine(new Bench.BenchRun(1280, 800, sampled, error).Run().ToJson());
                    // The measured times are not judged: a slow result still gives 0, and only an
                    // exception leads to another code.
                    return 0;
                }
            )
        );
        return command;
    }

    private static Command SweepCommand(TextWriter output, TextWriter error)
    {
        var dataDir = DataDirOption();
        // DataDirOption returns a new option on each call, so this wording changes the help of
        // sweep alone and not that of the other verbs.
        dataDir.Description =
            "A folder of its own for the run: the baseline's save and each chain's cuts";
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game and the pilot",
            DefaultValueFactory = _ => 1,
        };
        // The amount of work grows with this number, since each frame of a chain is a place to
        // cut: a chain of two seconds has 60 frames at 30 and 120 at 60.
        var fps = new Option<double>("--fps")
        {
            Description = "Frames per game second: every one of them is cut",
            DefaultValueFactory = _ => 30,
        };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes each baseline plays at most while it looks for chains",
            DefaultValueFactory = _ => 30,
        };
        var parallel = new Option<int>("--parallel")
        {
            Description = "Chains swept at once",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount - 1, 1, 8),
        };
        // The help text is joined from the same list that the check in the action uses, so a kind
        // added to ChainKinds.All shows up in both without a change here.
        var kinds = new Option<string?>("--kinds")
        {
            Description =
                "Sweep only these kinds of chain, separated by commas: "
                + string.Join(", ", Sweep.ChainKinds.All),
            HelpName = "KIND[,KIND]",
        };
        var command = new Command(
            "sweep",
            "Quit and kill the game at every frame of each kind of chain of effects, start it again and check the save"
        )
        {
            dataDir,
            seed,
            fps,
            minutes,
            parallel,
            kinds,
        };
        command.SetAction(parsed =>
        {
            var f = parsed.GetValue(fps);
            var m = parsed.GetValue(minutes);
            if (
                f <= 0
                || double.IsNaN(f)
                || m <= 0
                || double.IsNaN(m)
                || parsed.GetValue(parallel) < 1
            )
            {
                error.WriteLine("playtest: --fps, --minutes and --parallel must be above 0");
                return UsageExitCode;
            }

            // Spaces around a name and empty entries are dropped, so "a, ,b" gives a and b.
            // Without the option the result is null, and that null is passed on as Kinds.
            var named = parsed
                .GetValue(kinds)
                ?.Split(
                    ',',
                    StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
                );
            // FirstOrDefault gives null when every name is known, and `named?` gives null when the
            // option is absent, so the pattern matches only a name that is not in the list. Only
            // the first such name is reported.
            if (named?.FirstOrDefault(k => !Sweep.ChainKinds.All.Contains(k)) is { } unknown)
            {
                error.WriteLine($"playtest: --kinds names no kind of chain: {unknown}");
                return UsageExitCode;
            }

            var options = new Sweep.SweepOptions
            {
                DataDirectory = Path.GetFullPath(parsed.GetRequiredValue(dataDir)),
                Seed = parsed.GetValue(seed),
                FramesPerSecond = f,
                BaselineMinutes = m,
                Parallel = parsed.GetValue(parallel),
                Kinds = named,
            };
            return Guarded(
                error,
                () =>
                {
                    // Progress and the complaints below go to the error writer. That keeps the
                    // JSON as the last line of the output even when kinds were not met.
                    var report = new Sweep.SweepRun(options, error).Run();
                    output.WriteLine(report.ToJson());
                    // A kind asked for and never met is a hole in the sweep, not a pass.
                    foreach (var kind in report.KindsNotMet)
                    {
                        error.WriteLine($"sweep: no {kind} was met, so none was swept");
                    }

                    // Finding no fault is not enough to pass. A baseline that met no chain would
                    // also report zero faults, so at least one chain must have been swept and each
                    // kind asked for must have been met.
                    return
                        report.Faults == 0
                        && report.Exceptions == 0
                        && report.ChainsSwept > 0
                        && report.KindsNotMet.Count == 0
                        ? 0
                        : FailedExitCode;
                }
            );
        });
        return command;
    }

    /// <summary>
    /// Checks sizes and shot names before it opens a display, so a typing mistake costs no
    /// rendering time. Each size then gets its own ShotTaker and its own folder under --out, and
    /// the results are merged into one.
    /// </summary>
    private static Command ShotsCommand(TextWriter output, TextWriter error)
    {
        var outDir = new Option<string>("--out")
        {
            Description = "Folder to write the pictures to, one folder inside it for each size",
            HelpName = "DIR",
            Required = true,
        };
        // The default is a text in the same form a user would type, so default sizes go through
        // the same parsing and limits as given ones.
        var size = new Option<string>("--size")
        {
            Description = "Picture sizes in pixels, separated by commas",
            HelpName = "WxH[,WxH]",
            DefaultValueFactory = _ => string.Join(',', ShotTaker.DefaultSizes),
        };
        var only = new Option<string?>("--only")
        {
            Description =
                "Take only the shots whose names begin with one of these, separated by commas",
            HelpName = "NAME[,NAME]",
        };
        var quality = new Option<string>("--quality")
        {
            Description = "The renderer's quality: high, or low as a machine without a GPU draws",
            HelpName = "high|low",
            DefaultValueFactory = _ => "high",
        };
        // With only these two words possible, the later test for "low" can treat everything else
        // as high.
        quality.AcceptOnlyFromAmong("high", "low");
        var command = new Command("shots", "Write pictures from the real renderer")
        {
            outDir,
            size,
            only,
            quality,
        };
        command.SetAction(parsed =>
        {
            var sizes = new List<(int Width, int Height)>();
            // Empty entries are kept here, unlike in --kinds: "1280x800," has an empty second
            // part, which TryParseSize refuses. One bad size refuses the whole list, before any
            // picture is taken.
            foreach (var text in (parsed.GetValue(size) ?? "").Split(','))
            {
                if (!TryParseSize(text.Trim(), out var width, out var height))
                {
                    error.WriteLine(
                        "playtest: --size must be WIDTHxHEIGHT, like 1280x800, or several separated by commas"
                    );
                    return UsageExitCode;
                }

                sizes.Add((width, height));
            }

            var shots = ShotList.Named(parsed.GetValue(only));
            if (shots.Count == 0)
            {
                error.WriteLine("playtest: --only names no shot");
                return UsageExitCode;
            }

            return Guarded(
                error,
                () =>
                {
                    var root = Path.GetFullPath(parsed.GetRequiredValue(outDir));
                    // Each size opens a window of its own, one after the other.
                    using var display = NativeRuntime.HoldDisplay();
                    // Select is lazy: no picture is taken on this line. The work happens when the
                    // spread in the Merge call walks the sequence, one size after the other, while
                    // the display is still held. Walking `results` a second time would take all
                    // pictures again, and walking it after this lambda returns would do so without
                    // the display.
                    var results = sizes.Select(s =>
                        new ShotTaker(
                            Path.Combine(root, ShotTaker.SizeName(s.Width, s.Height)),
                            s.Width,
                            s.Height,
                            error,
                            parsed.GetValue(quality) == "low" ? Quality.Low : Quality.High
                        ).TakeAll(shots)
                    );
                    var result = ShotResult.Merge(root, [.. results]);
                    output.WriteLine(result.ToJson());
                    // One failed shot in any size fails the verb, but the merged report is printed
                    // first and lists it.
                    return result.Failed.Count == 0 ? 0 : FailedExitCode;
                }
            );
        });
        return command;
    }

    /// <summary>
    /// Unlike play, this runs in real time: --minutes counts wall minutes, so the default of 45 can
    /// take that long. There is no --fps option, as the clock sets the pace.
    /// </summary>
    private static Command WindowCommand(TextWriter output, TextWriter error)
    {
        var dataDir = DataDirOption();
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the pilot",
            DefaultValueFactory = _ => 1,
        };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Wall minutes before the window is closed",
            DefaultValueFactory = _ => 45,
        };
        var noAds = new Option<bool>("--no-ads") { Description = "Decline every advertisement" };
        var untilNext = new Option<bool>("--until-next-island")
        {
            Description = "Close the window once the player stands on another island",
        };
        var size = new Option<string>("--size")
        {
            Description = "Window size",
            HelpName = "WxH",
            DefaultValueFactory = _ => "1280x800",
        };
        var trace = new Option<string?>("--trace")
        {
            Description = "A file for a line a wall second of what the pilot sees and does",
            HelpName = "FILE",
        };
        var handOver = new Option<string?>("--hand-over-at")
        {
            Description =
                "At the first showing of this panel the pilot lets go until --resume-file appears",
            HelpName = "PANEL",
        };
        var resume = new Option<string?>("--resume-file")
        {
            Description = "The file that gives the pilot the finger back after --hand-over-at",
            HelpName = "FILE",
        };
        var command = new Command(
            "window",
            "Play the real window at the wall clock's pace, the pilot's finger on the display's mouse (needs xdotool)"
        )
        {
            dataDir,
            seed,
            minutes,
            noAds,
            untilNext,
            size,
            trace,
            handOver,
            resume,
        };
        command.SetAction(parsed =>
        {
            var m = parsed.GetValue(minutes);
            if (m <= 0 || double.IsNaN(m))
            {
                error.WriteLine("playtest: --minutes must be above 0");
                return UsageExitCode;
            }

            // Takes exactly one size. A list such as "1280x800,640x480" splits at each x into
            // three parts and is refused.
            if (!TryParseSize(parsed.GetValue(size), out var width, out var height))
            {
                error.WriteLine("playtest: --size must be WxH, for example 1280x800");
                return UsageExitCode;
            }

            // ResumeFile is set even when no hand-over was asked for: without --resume-file it is
            // "resume-pilot" inside the data folder. HandOverAt stays null when left out.
            var options = new Window.WindowOptions
            {
                DataDirectory = Path.GetFullPath(parsed.GetRequiredValue(dataDir)),
                Seed = parsed.GetValue(seed),
                Minutes = m,
                NoAds = parsed.GetValue(noAds),
                UntilNextIsland = parsed.GetValue(untilNext),
                TracePath = parsed.GetValue(trace) is { } t ? Path.GetFullPath(t) : null,
                HandOverAt = parsed.GetValue(handOver),
                ResumeFile = Path.GetFullPath(
                    parsed.GetValue(resume)
                        ?? Path.Combine(parsed.GetRequiredValue(dataDir), "resume-pilot")
                ),
                Width = width,
                Height = height,
            };
            return Guarded(
                error,
                () =>
                {
                    Directory.CreateDirectory(options.DataDirectory);
                    var report = Window.WindowRun.Run(options, error);
                    output.WriteLine(report.ToJson());
                    // Any code other than 0 from the window is turned into 1 here. With
                    // --until-next-island, a window that closed normally still fails if the player
                    // never got to another island, for example because the minutes ran out.
                    return
                        report.ExitCode != 0
                        || (options.UntilNextIsland && !report.ReachedNextIsland)
                        ? FailedExitCode
                        : 0;
                }
            );
        });
        return command;
    }

    /// <summary>
    /// Measures a window that is left alone, then optionally changes islands. It has no seed, as no
    /// pilot is set up from here.
    /// </summary>
    private static Command IdleCommand(TextWriter output, TextWriter error)
    {
        var dataDir = DataDirOption();
        var changes = new Option<int>("--changes")
        {
            Description = "Island changes after the idle, each one's resident memory measured",
            DefaultValueFactory = _ => 0,
        };
        var seconds = new Option<double>("--seconds")
        {
            Description = "Wall seconds of idling measured",
            DefaultValueFactory = _ => 20,
        };
        var command = new Command(
            "idle",
            "Open the real window on a save untouched: time to a picture and to control, cores and memory while it idles, memory after island changes"
        )
        {
            dataDir,
            changes,
            seconds,
        };
        command.SetAction(parsed =>
        {
            var s = parsed.GetValue(seconds);
            // Zero is a valid number of changes, and the default: the measurement then ends with
            // the idling. Zero seconds would leave nothing to measure.
            if (s <= 0 || double.IsNaN(s) || parsed.GetValue(changes) < 0)
            {
                error.WriteLine("playtest: --seconds must be above 0 and --changes 0 or more");
                return UsageExitCode;
            }

            return Guarded(
                error,
                () =>
                {
                    var report = Idle.IdleRun.Run(
                        Path.GetFullPath(parsed.GetRequiredValue(dataDir)),
                        parsed.GetValue(changes),
                        s,
                        error
                    );
                    output.WriteLine(report.ToJson());
                    // The report's own exit code is passed on unchanged, where the window verb
                    // reduces its code to 0 or 1.
                    return report.ExitCode;
                }
            );
        });
        return command;
    }

    /// <summary>
    /// Makes a separate option for each verb. Being required, it turns a missing folder into a
    /// parse error with exit code 2, so the actions can use GetRequiredValue without a check.
    /// </summary>
    private static Option<string> DataDirOption() =>
        new("--data-dir")
        {
            Description = "The game's data folder",
            HelpName = "DIR",
            Required = true,
        };

    /// <summary>A verb's failure is one line and exit code 1, never a stack trace for the user.</summary>
    private static int Guarded(TextWriter error, Func<int> verb)
    {
        // Only the types in the filter are turned into a message; others pass through to the
        // caller. Session, for one, throws InvalidOperationException when the game registers no
        // scenes, and that ends here as one line. A new kind of expected failure has to be added
        // to the filter to get the same treatment.
        try
        {
            return verb();
        }
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or InvalidOperationException
                        or Engine.Storage.DataFolderException
            )
        {
            // Exception messages can hold line breaks, so they are flattened to keep the failure
            // on one line.
            error.WriteLine($"playtest: {OneLine(e.Message)}");
            return FailedExitCode;
        }
    }

    /// <summary>
    /// Reads one size such as "1280x800" or "1280X800", each side from 64 to 16384. The out values
    /// mean something only when the result is true: "1280x10" returns false but leaves 1280 and 10
    /// in them.
    /// </summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X') ?? [];
        // The count is tested first, because a null text gives no parts and the indexes below
        // would then fail. NumberStyles.None accepts digits only, so signs and inner spaces are
        // refused: "1280 x 800" is no size.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384
            && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Splits at line breaks and tabs, trims each piece, drops empty ones and joins the rest with a
    /// space, so a message of "a", a line break and an indented "b" becomes "a b".
    /// </summary>
    private static string OneLine(string message) =>
        string.Join(
            ' ',
            message.Split(
                (char[])['\n', '\r', '\t'],
                StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
            )
        );
}
