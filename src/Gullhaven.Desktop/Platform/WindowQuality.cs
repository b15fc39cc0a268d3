using Gullhaven.Desktop.CommandLine;
using Gullhaven.Game.Foundation.Settings;

namespace Gullhaven.Desktop.Platform;

/// <summary>
/// What the window draws and how often: what the game chose for this machine at a map's
/// start, unless the command line asked for a quality.
/// </summary>
internal static class WindowQuality
{
    public static Quality Drawn(Quality? asked, int gameQualityLevel) =>
        asked ?? (gameQualityLevel <= QualitySettings.LowQualityLevel ? Quality.Low : Quality.High);

    /// <summary>Asking for high quality asks for the full frame rate too.</summary>
    public static int FrameRate(Quality? asked, int gameFrameRate) =>
        asked == Quality.High ? QualitySettings.DefaultFrameRate : gameFrameRate;
}
