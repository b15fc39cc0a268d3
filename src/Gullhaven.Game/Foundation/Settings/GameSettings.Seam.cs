using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Settings;

public sealed partial class GameSettings
{
    public enum ActivationStatus
    {
        Deactivated = 0,
        Activated = 1,
    }

    /// <summary>Stops (Deactivated) or restarts (Activated) the game clock.</summary>
    public void GameTime(ActivationStatus status) =>
        App.Clock.TimeScale = status == ActivationStatus.Activated ? 1 : 0;

    // The sound manager applies the music and sound switches once it can.
    public void SetMusicStatus()
    {
        musicStatus = musicStatus == 0 ? 1 : 0;
        SaveManager.SaveSettingsStatus("Music", musicStatus);
    }

    public void SetSoundStatus()
    {
        soundStatus = soundStatus == 0 ? 1 : 0;
        SaveManager.SaveSettingsStatus("Sound", soundStatus);
    }

    public void SetHapticStatus()
    {
        vibrationStatus = vibrationStatus == 0 ? 1 : 0;
        SaveManager.SaveSettingsStatus("Haptic", vibrationStatus);
    }
}
