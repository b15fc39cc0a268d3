using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Settings;

/// <summary>Decides at a map's start whether the device runs on low settings.</summary>
public static class QualitySettings
{
    public const int LowFrameRate = 30;
    public const int DefaultFrameRate = 60;
    public const int LowQualityLevel = 0;
    public const int HighQualityLevel = 1;

    private const int MinMemoryMB = 3000;
    private const int MinProcessors = 4;

    /// <summary>A graphics chip that struggles whatever the rest of the device has.</summary>
    private const string WeakGraphics = "mali-g52";

    private sealed class Statics
    {
        public int? targetFrameRate;
        public int? qualityLevel;
    }

    private static Statics State => App.Current.State<Statics>();

    /// <summary>The frame rate the game asks of the host.</summary>
    public static int TargetFrameRate
    {
        get => State.targetFrameRate ?? DefaultFrameRate;
        private set => State.targetFrameRate = value;
    }

    /// <summary>The drawing quality the game asks of the host: 0 low; by default what the host chose.</summary>
    public static int QualityLevel
    {
        get =>
            State.qualityLevel
            ?? (App.Current.Options.LowQuality ? LowQualityLevel : HighQualityLevel);
        private set => State.qualityLevel = value;
    }

    /// <summary>Low-end: little memory, few cores, or the weak graphics chip.</summary>
    public static bool IsLowEnd(DeviceInfo device) =>
        device.SystemMemoryMB <= MinMemoryMB
        || device.ProcessorCount <= MinProcessors
        || device
            .GraphicsDeviceName.ToLowerInvariant()
            .Contains(WeakGraphics, StringComparison.Ordinal);

    /// <summary>
    /// High-end devices run at 60 frames a second with the quality left as it is; others at
    /// 30 on the lowest quality, with the settings told. A host drawing at low quality counts as low-end.
    /// </summary>
    public static void SetDeviceQuality()
    {
        var app = App.Current;
        if (!app.Options.LowQuality && !IsLowEnd(DeviceInfo.Of(app)))
        {
            TargetFrameRate = DefaultFrameRate;
            return;
        }

        QualityLevel = LowQualityLevel;
        TargetFrameRate = LowFrameRate;
        if (GameSettings.instance is { } settings)
        {
            settings.isLowSettings = true;
        }
    }

    public static void SetLowQualitySettings()
    {
        QualityLevel = LowQualityLevel;
        TargetFrameRate = LowFrameRate;
    }

    public static void SetDefaultQualitySettings() => TargetFrameRate = DefaultFrameRate;
}
