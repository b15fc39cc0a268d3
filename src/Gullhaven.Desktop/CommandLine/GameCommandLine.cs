/*
 * Turns the argument array into either a DesktopOptions to run with or an exit code to quit with.
 * Parse declares the options, lets System.CommandLine read them, and then passes three gates in
 * order: parse errors, a help or version action, and the window size. A gate that stops it returns
 * null options with a code, so callers must test Options and not the code, since help also exits
 * with 0. The record is built only after the last gate.
 */
using System.CommandLine;
using System.Globalization;

namespace Gullhaven.Desktop.CommandLine;

/// <summary>The result of reading the command line: options to run with, or an exit code.</summary>
public readonly record struct CommandLineResult(DesktopOptions? Options, int ExitCode);

/// <summary>
/// Reads <c>gullhaven [--data-dir DIR] [--size WxH] [--quality low|high] [--mute] [--debug]</c>.
/// A mistake gives one line on the error writer and exit code 2; help and version exit 0.
/// </summary>
public static class GameCommandLine
{
    public const string Name = "gullhaven";
    public const int UsageExitCode = 2;

    /// <summary>Smallest and largest window sides we accept, in pixels.</summary>
    public const int MinSide = 200;
    public const int MaxSide = 16384;

    public static CommandLineResult Parse(
        string[] args,
        TextWriter output,
        TextWriter error,
        string? defaultDataDirectory = null
    )
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description =
                "Folder of saves and logs (default: Gullhaven in the user's application data)",
            HelpName = "DIR",
        };
        var size = new Option<string>("--size")
        {
            Description = "Window size in pixels",
            HelpName = "WxH",
            DefaultValueFactory = _ =>
                $"{DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}",
        };
        var quality = new Option<string?>("--quality")
        {
            Description =
                "low: blob shadows; high: shadow map and 4x MSAA (default: by graphics device)",
            HelpName = "low|high",
        };
        // Any other word becomes a parse error, so the null arm of the switch below stands for the
        // option being left out.
        quality.AcceptOnlyFromAmong("low", "high");
        var mute = new Option<bool>("--mute") { Description = "Start without sound" };
        var debug = new Option<bool>("--debug")
        {
            Description = "Cheat panels, debug keys and the full log",
        };

        var root = new RootCommand("Gullhaven: run a harbour resort on four islands.")
        {
            dataDir,
            size,
            quality,
            mute,
            debug,
        };

        var result = root.Parse(args);
        // Checked before the action, because a failed parse carries an action of its own that
        // would print the library's longer report.
        if (result.Errors.Count > 0)
        {
            // The parser's messages may run over lines; the player gets one.
            var message = string.Join(
                ' ',
                result
                    .Errors[0]
                    .Message.Split(
                        (char[])['\n', '\r', '\t'],
                        StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
                    )
            );
            error.WriteLine($"{Name}: {message} (see --help)");
            return new CommandLineResult(null, UsageExitCode);
        }

        // Only help, version and directives carry an action: the game itself runs from Main.
        if (result.Action is not null)
        {
            var code = result.Invoke(
                new InvocationConfiguration { Output = output, Error = error }
            );
            return new CommandLineResult(null, code);
        }

        // The parser sees the size as plain text, so its form and range are checked here; the
        // default 1280x800 takes the same path.
        if (!TryParseSize(result.GetValue(size), out var width, out var height))
        {
            error.WriteLine(
                $"{Name}: --size must be WIDTHxHEIGHT, each {MinSide} to {MaxSide}, like 1280x800 (see --help)"
            );
            return new CommandLineResult(null, UsageExitCode);
        }

        // A given folder is resolved against the current directory; a missing or blank one falls
        // back to the caller's default, used as it stands, and then to the per-user folder.
        var dir = result.GetValue(dataDir);
        var options = new DesktopOptions
        {
            DataDirectory = string.IsNullOrWhiteSpace(dir)
                ? defaultDataDirectory ?? DefaultDataDirectory()
                : Path.GetFullPath(dir),
            Width = width,
            Height = height,
            Quality = result.GetValue(quality) switch
            {
                "low" => Quality.Low,
                "high" => Quality.High,
                _ => null,
            },
            Mute = result.GetValue(mute),
            Debug = result.GetValue(debug),
        };
        return new CommandLineResult(options, 0);
    }

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet; without it the result
    /// would be empty and the combined path relative.
    /// </summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(
            System.Environment.GetFolderPath(
                System.Environment.SpecialFolder.ApplicationData,
                System.Environment.SpecialFolderOption.DoNotVerify
            ),
            "Gullhaven"
        );

    /// <summary>
    /// Both sides must be bare digits, since NumberStyles.None turns down signs, spaces and
    /// separators. So 1280X800 passes, while 1280x, -1280x800, 800x600x2 and null fail. Use the out
    /// values only on true: 100x800 returns false but leaves width at 100 and height at 800.
    /// </summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = (text ?? "").Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }
}
