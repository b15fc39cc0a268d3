using System.Diagnostics;
using System.Text.Json;
using Gullhaven.Desktop;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Idle;

/// <summary>
/// Runs <c>idle</c> in a process of its own on an island staged bought out, so the memory it
/// reads is the window's alone and not that of the run that asked.
/// </summary>
internal static class IdleChild
{
    /// <summary>What the child said, or null when it printed no report.</summary>
    public static IdleReport? Measure(int island, int changes, TextWriter error)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"gullhaven-idle-{Guid.NewGuid():N}");
        try
        {
            Stage.Stager.Stage(folder, island, idle: false);
            var host =
                System.Environment.ProcessPath is { } self
                && Path.GetFileNameWithoutExtension(self) == "dotnet"
                    ? self
                    : "dotnet";
            var start = new ProcessStartInfo(host)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The game's own runtime settings (its collector's above all), not the tool's.
            var gameConfig = Path.ChangeExtension(
                typeof(DesktopHost).Assembly.Location,
                ".runtimeconfig.json"
            );
            foreach (
                var arg in (string[])
                    [
                        "exec",
                        "--runtimeconfig",
                        gameConfig,
                        typeof(IdleChild).Assembly.Location,
                        "idle",
                        "--data-dir",
                        folder,
                        "--changes",
                        $"{changes}",
                    ]
            )
            {
                start.ArgumentList.Add(arg);
            }

            using var child = Process.Start(start)!;
            // The window's log is long; read it away so the child never blocks on a full pipe.
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            var lines = child
                .StandardOutput.ReadToEnd()
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            child.WaitForExit();
            var last = lines.LastOrDefault(l => l.StartsWith('{'));
            if (last is null)
            {
                error.WriteLine(
                    $"bench: the idle window on island {island} printed no report (exit {child.ExitCode})"
                );
                return null;
            }

            return JsonSerializer.Deserialize<IdleReport>(last, PlayReport.Json);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
