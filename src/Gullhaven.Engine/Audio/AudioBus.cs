namespace Gullhaven.Engine.Audio;

/// <summary>The channel a source plays through; each has its own volume and mute.</summary>
public enum AudioBus
{
    Effects,
    Music,
    Ambience,
}
