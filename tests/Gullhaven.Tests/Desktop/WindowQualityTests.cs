/*
 * Checks that WindowQuality uses the quality and frame rate the game settings choose for the
 * device, unless a quality was asked for, which then wins over both.
 */
using Gullhaven.Desktop.CommandLine;
using Gullhaven.Desktop.Platform;
using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Settings;

namespace Gullhaven.Tests.Desktop;

public sealed class WindowQualityTests
{
    /// <summary>The window after a map scene has judged the machine by its graphics driver's name.</summary>
    [Theory]
    [InlineData("AMD Radeon RX 6600", 16384, 12, null, Quality.High, 60)]
    [InlineData("Mali-G52 MC2", 16384, 12, null, Quality.Low, 30)]
    [InlineData("Mesa Intel(R) UHD Graphics", 2048, 12, null, Quality.Low, 30)]
    [InlineData("Mesa Intel(R) UHD Graphics", 16384, 4, null, Quality.Low, 30)]
    [InlineData("Mali-G52 MC2", 16384, 12, Quality.High, Quality.High, 60)]
    [InlineData("AMD Radeon RX 6600", 16384, 12, Quality.Low, Quality.Low, 30)]
    public void The_window_follows_the_device_quality_unless_a_quality_was_asked(
        string renderer,
        int memory,
        int cores,
        Quality? asked,
        Quality drawn,
        int frameRate
    )
    {
        using var t = new TestApp(
            scene =>
            {
                // The device has to be registered before GameSettings is added, since that
                // component judges it.
                scene.App.SetService(new DeviceInfo(memory, renderer, cores));
                scene.Create("Settings").Add<GameSettings>();
            },
            new AppOptions { LowQuality = asked == Quality.Low }
        );
        // Before the first step the device has not been judged, so without a request even a weak
        // one still gets High.
        Assert.Equal(
            asked ?? Quality.High,
            WindowQuality.Drawn(asked, QualitySettings.QualityLevel)
        );
        t.Step();

        // The Mali device asked for High shows the difference: the settings are free to choose Low
        // for it, yet the window keeps High and 60 frames.
        Assert.Equal(drawn, WindowQuality.Drawn(asked, QualitySettings.QualityLevel));
        Assert.Equal(frameRate, WindowQuality.FrameRate(asked, QualitySettings.TargetFrameRate));
    }
}
