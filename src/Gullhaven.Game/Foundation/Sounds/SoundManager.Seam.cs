namespace Gullhaven.Game.Foundation.Sounds;

// Seam: the two calls the service areas make, until the real manager lands.
public sealed partial class SoundManager
{
    public void PlaySound(SoundTypes soundType) { }

    public void StopSound(SoundTypes soundType) { }
}
