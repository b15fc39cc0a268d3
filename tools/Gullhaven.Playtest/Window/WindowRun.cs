using Gullhaven.Desktop;
using Gullhaven.Desktop.CommandLine;

namespace Gullhaven.Playtest.Window;

/// <summary>
/// Plays the real window with the autopilot's finger on the display's mouse, at the pace of
/// the wall clock, and closes it as a player does once the next island is reached or the time
/// is up.
/// </summary>
internal static class WindowRun
{
    public static WindowReport Run(WindowOptions options, TextWriter error)
    {
        var pilot = new WindowPilot(options, error);
        try
        {
            var host = new DesktopHost(
                new DesktopOptions
                {
                    DataDirectory = options.DataDirectory,
                    Width = options.Width,
                    Height = options.Height,
                    Quality = Quality.Low,
                    Mute = true,
                },
                error,
                pilot
            );
            return pilot.Report(host.Run());
        }
        finally
        {
            pilot.Close();
        }
    }
}
