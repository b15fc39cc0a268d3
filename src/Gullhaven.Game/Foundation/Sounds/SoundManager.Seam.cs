namespace Gullhaven.Game.Foundation.Sounds;

// Seam: the sound calls of the money loop; silent until the sound manager lands.
public sealed partial class SoundManager
{
    public void PlaySound(SoundTypes soundType) { }

    public void StopSound(SoundTypes soundType) { }
}
