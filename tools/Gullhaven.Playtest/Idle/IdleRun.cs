using Gullhaven.Desktop;
using Gullhaven.Desktop.CommandLine;

namespace Gullhaven.Playtest.Idle;

/// <summary>Opens the real window on a save as a player starts it, quality picked by the device and muted, and lets the meter watch it.</summary>
internal static class IdleRun
{
    public static IdleReport Run(
        string dataDirectory,
        int changes,
        double idleSeconds,
        TextWriter error
    )
    {
        var meter = new IdleMeter(changes, idleSeconds);
        var host = new DesktopHost(
            new DesktopOptions { DataDirectory = dataDirectory, Mute = true },
            error,
            meter
        );
        return meter.Report(host.Run());
    }
}
