using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Audio;

/// <summary>
/// Plays clips on its node: one main clip (play, stop, pause, loop) and any number of
/// one-shots on top. A disabled source is silent and ignores play requests; disabling it
/// stops it, and enabling it plays again when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private AudioClip? clip;
    private float volume = 1;
    private float pitch = 1;
    private bool loop;
    private bool mute;
    private AudioBus bus = AudioBus.Effects;
    private Voice? voice;
    private double startSeconds;

    /// <summary>The main clip. Changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip != value)
            {
                StopMain();
                clip = value;
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushSettings();
        }
    }

    /// <summary>Playback speed: 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, MinPitch, MaxPitch);
            PushSettings();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null && IsAlive)
            {
                App.Audio.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Silent, but the clip plays on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushSettings();
        }
    }

    public AudioBus Bus
    {
        get => bus;
        set
        {
            bus = value;
            PushSettings();
        }
    }

    /// <summary>Plays the clip whenever the source is enabled on an active node.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip or a one-shot sounds; false while paused.</summary>
    public bool IsPlaying => IsAlive && App.Audio.IsSounding(this, voice);

    public bool IsPaused =>
        voice is not null && IsAlive && App.Audio.Read(voice) is { Done: false, Paused: true };

    /// <summary>
    /// Seconds into the main clip. Set while stopped, it is where the next play starts;
    /// set while playing, the clip moves there (with a short cross-fade).
    /// </summary>
    public double Time
    {
        get
        {
            if (voice is null || !IsAlive)
            {
                return startSeconds;
            }

            var (done, _, seconds) = App.Audio.Read(voice);
            return done ? 0 : seconds;
        }
        set
        {
            var playing = voice is not null && IsAlive && !App.Audio.Read(voice).Done;
            var paused = IsPaused;
            startSeconds = Math.Max(0, value);
            if (playing)
            {
                Play();
                if (paused)
                {
                    Pause();
                }
            }
        }
    }

    private float Gain => mute ? 0f : volume;

    /// <summary>Plays the main clip from the start (or from <see cref="Time"/> if set), cross-fading a clip that still plays.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopMain();
        voice = App.Audio.Start(this, clip, bus, Gain, 1, pitch, loop, false, startSeconds);
        startSeconds = 0;
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (IsActiveAndEnabled)
        {
            App.Audio.Start(
                this,
                oneShot,
                bus,
                Gain,
                Math.Max(0, volumeScale),
                pitch,
                false,
                true,
                0
            );
        }
    }

    /// <summary>Fades out the main clip and every one-shot.</summary>
    public void Stop()
    {
        startSeconds = 0;
        voice = null;
        if (IsAlive)
        {
            App.Audio.ReleaseAll(this);
        }
    }

    public void Pause()
    {
        if (voice is not null && IsAlive)
        {
            App.Audio.SetPaused(voice, true);
        }
    }

    public void UnPause()
    {
        if (voice is not null && IsAlive && IsActiveAndEnabled)
        {
            App.Audio.SetPaused(voice, false);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (voice is not null && IsAlive)
        {
            App.Audio.Release(voice);
        }

        voice = null;
    }

    private void PushSettings()
    {
        if (IsAlive)
        {
            App.Audio.UpdateOwner(this, Gain, pitch, bus);
        }
    }
}
