namespace Gullhaven.Game.Foundation.Sounds;

public sealed partial class SoundManager
{
    /// <summary>Plays the type's group.</summary>
    public void PlaySound(SoundTypes soundType) { }
}
