using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Settings;

/// <summary>The map scene's settings: device quality, the intro flag and the loading cover.</summary>
public sealed partial class GameSettings : Component
{
    private sealed class Statics
    {
        public GameSettings? instance;
    }

    /// <summary>The settings of the current map scene, if it is alive.</summary>
    public static GameSettings? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } s ? s : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    /// <summary>A low-end device: condition waits test less often.</summary>
    public bool isLowSettings;

    /// <summary>The first-launch intro is playing: the player may not move.</summary>
    public bool introIsRunning;

    /// <summary>The loading cover has gone.</summary>
    public bool fakeLoadingDone;

    /// <summary>The three switches: 0 off, anything else on.</summary>
    public int musicStatus = 1;
    public int soundStatus = 1;
    public int vibrationStatus = 1;

    public bool IsMusicActive() => musicStatus != 0;

    public bool IsSoundActive() => soundStatus != 0;

    public bool IsVibrationActive() => vibrationStatus != 0;

    protected override void Awake() => instance = this;
}
