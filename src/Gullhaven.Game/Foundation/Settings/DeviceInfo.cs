using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Settings;

/// <summary>What the device quality is decided from.</summary>
public sealed record DeviceInfo(int SystemMemoryMB, string GraphicsDeviceName, int ProcessorCount)
{
    /// <summary>The graphics name a host gives when it draws in software.</summary>
    public const string SoftwareRenderer = "software renderer";

    private const long BytesPerMegabyte = 1024 * 1024;

    /// <summary>The device the app runs on: what the host gave, else read from the machine.</summary>
    public static DeviceInfo Of(App app) =>
        app.GetService<DeviceInfo>() ?? OfMachine(app.Options.LowQuality ? SoftwareRenderer : "");

    /// <summary>This machine's memory and cores, with the name its graphics driver gives.</summary>
    public static DeviceInfo OfMachine(string graphicsDeviceName)
    {
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte;
        return new DeviceInfo(
            (int)Math.Clamp(memory, 0, int.MaxValue),
            graphicsDeviceName,
            Environment.ProcessorCount
        );
    }
}
