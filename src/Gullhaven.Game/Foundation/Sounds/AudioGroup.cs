using Gullhaven.Engine;
using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Sounds;

/// <summary>The source that sounds one sound type; the ambience picks its clip at random.</summary>
public sealed class AudioGroup : Component
{
    public SoundTypes soundType;

    /// <summary>Clips for a random pick; only the ambience uses them.</summary>
    public List<AudioClip> audioClips = [];

    /// <summary>The source; its own object's when left unset.</summary>
    public AudioSource? audioSource;

    /// <summary>A request may restart the clip while it still plays.</summary>
    public bool allowOverlap;

    protected override void Awake() => audioSource ??= Node.Get<AudioSource>();

    public bool CanPlay() => allowOverlap || audioSource is not { IsPlaying: true };

    public void SetEnabled(bool enabled)
    {
        if (audioSource is not null)
        {
            audioSource.Enabled = enabled;
        }
    }

    /// <summary>Plays the clip from its start.</summary>
    public void PlaySound()
    {
        if (audioSource is not null)
        {
            audioSource.Time = 0;
            audioSource.Play();
        }
    }

    public void StopSound()
    {
        if (audioSource is { IsPlaying: true })
        {
            audioSource.Stop();
        }
    }

    public void PauseSound()
    {
        if (audioSource is { IsPlaying: true })
        {
            audioSource.Pause();
        }
    }

    public void ResumeSound()
    {
        if (audioSource is { IsPlaying: false })
        {
            audioSource.UnPause();
        }
    }

    public void PlayRandomClip()
    {
        if (audioClips.Count == 0)
        {
            Log.Error($"No audio clips assigned for {soundType}");
            return;
        }

        if (audioSource is not null)
        {
            audioSource.Clip = audioClips[App.Random.Range(0, audioClips.Count)];
            audioSource.Time = 0;
            audioSource.Play();
        }
    }
}
