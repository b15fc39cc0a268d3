using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Settings;

/// <summary>What the device quality is decided from.</summary>
public sealed record DeviceInfo(int SystemMemoryMB, string GraphicsDeviceName, int ProcessorCount)
{
    /// <summary>The graphics name a host gives when it draws in software.</summary>
    public const string SoftwareRenderer = "software renderer";

    /// <summary>The device the app runs on: what the host gave, else read from the machine.</summary>
    public static DeviceInfo Of(App app)
    {
        if (app.GetService<DeviceInfo>() is { } given)
        {
            return given;
        }

        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return new DeviceInfo(
            (int)Math.Min(memory, int.MaxValue),
            app.Options.LowQuality ? SoftwareRenderer : "",
            Environment.ProcessorCount
        );
    }
}
