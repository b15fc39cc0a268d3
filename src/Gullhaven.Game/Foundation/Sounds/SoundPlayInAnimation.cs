using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Sounds;

/// <summary>Weather and nature sounds started and stopped by a scene's animations.</summary>
public sealed class SoundPlayInAnimation : Component
{
    public enum AnimationSoundType
    {
        Thunder = 0,
        Wave = 1,
        Bird = 2,
        Swim = 3,
        Storm = 4,
    }

    /// <summary>The source of each sound, by its value.</summary>
    public List<AudioSource> soundList = [];

    /// <summary>The sources started here and not stopped yet.</summary>
    public List<AudioSource> playingMusicList = [];

    public void PlaySound(AnimationSoundType type)
    {
        var source = soundList[(int)type];
        source.Time = 0;
        source.Play();
        if (!playingMusicList.Contains(source))
        {
            playingMusicList.Add(source);
        }
    }

    public void StopSound(AnimationSoundType type)
    {
        var source = soundList[(int)type];
        source.Stop();
        playingMusicList.Remove(source);
    }

    public void StopAllSounds()
    {
        foreach (var source in playingMusicList)
        {
            source.Stop();
        }

        playingMusicList.Clear();
    }

    protected override void OnDisable() => StopAllSounds();
}
