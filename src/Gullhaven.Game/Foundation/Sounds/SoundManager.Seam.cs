namespace Gullhaven.Game.Foundation.Sounds;

public sealed partial class SoundManager
{
    /// <summary>Plays the sound of a type.</summary>
    public void PlaySound(SoundTypes soundType) => _ = soundType;

    /// <summary>Applies the music switch.</summary>
    public void SetBackgroundMusic() { }

    /// <summary>Applies the sound switch.</summary>
    public void SetSounds() { }
}
