using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Foundation.Sounds;

/// <summary>
/// The map scene's sounds: a fire-and-forget player by sound type, the music and a slow
/// ambience loop, honouring the music and sound switches. Every button of the scene clicks.
/// </summary>
[RunOrder(-450)]
public sealed partial class SoundManager : Component
{
    /// <summary>The first ambience waits this long, so it never plays over the arrival.</summary>
    public const double AmbianceFirstDelaySeconds = 60;

    public const double AmbianceRepeatSeconds = 180;

    public static SoundManager? instance
    {
        get => Held<SoundManager>.Current;
        private set => Held<SoundManager>.Current = value;
    }

    public static SoundManager? Instance() => instance;

    public AudioSource? backgroundMusic;

    /// <summary>The groups among the manager's children; the first of a type serves it.</summary>
    public AudioGroup[] audioGroups = [];

    /// <summary>Music clips by id: 0 the map's own, 1 the world map's.</summary>
    public AudioClip[] bgMusics = [];

    private RoutineHandle? _ambianceSoundRoutine;
    private readonly List<Button> hooked = [];

    /// <summary>The ambience routine runs.</summary>
    public bool IsAmbiancePlaying => _ambianceSoundRoutine is { IsRunning: true };

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        SetBackgroundMusic();
        SetSounds();
        HookButtons();
        PlayAmbianceSound();
    }

    /// <summary>Buttons that exist now click; ones made later stay silent.</summary>
    private void HookButtons()
    {
        var scenes = App.Scenes;
        foreach (var scene in new[] { scenes.Active, scenes.Persistent })
        {
            foreach (var button in scene?.FindAll<Button>(includeInactive: true) ?? [])
            {
                button.Clicked += OnButtonClicked;
                hooked.Add(button);
            }
        }
    }

    /// <summary>
    /// The kept scene's buttons outlive this island's manager: left hooked, each island
    /// visited would stay in memory through them.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var button in hooked)
        {
            button.Clicked -= OnButtonClicked;
        }

        hooked.Clear();
    }

    private void OnButtonClicked()
    {
        if (!IsAlive)
        {
            return;
        }

        PlaySound(SoundTypes.Click);
        GameVibration.instance?.VibrateLight();
    }

    private AudioGroup? Find(SoundTypes soundType)
    {
        foreach (var group in audioGroups)
        {
            if (group.soundType == soundType)
            {
                return group;
            }
        }

        return null;
    }

    private AudioGroup? FindOrLog(SoundTypes soundType, string verb)
    {
        var group = Find(soundType);
        if (group is null)
        {
            Log.Error($"SoundType to {verb} is not found: {soundType}");
        }

        return group;
    }

    public void PlaySound(SoundTypes soundType)
    {
        var group = FindOrLog(soundType, "play");
        if (group is not null && group.CanPlay())
        {
            group.PlaySound();
        }
    }

    public void StopSound(SoundTypes soundType) => FindOrLog(soundType, "stop")?.StopSound();

    public void PauseSound(SoundTypes soundType) => FindOrLog(soundType, "pause")?.PauseSound();

    public void ResumeSound(SoundTypes soundType) => FindOrLog(soundType, "resume")?.ResumeSound();

    /// <summary>Plays music clip id from its start; an unknown id plays clip 0.</summary>
    public void ChangeBackgroundMusic(int id)
    {
        if (id >= bgMusics.Length)
        {
            Log.Error($"id is out of range: {id}");
            id = 0;
        }

        if (backgroundMusic is null || bgMusics.Length == 0)
        {
            return;
        }

        backgroundMusic.Clip = bgMusics[id];
        backgroundMusic.Time = 0;
        backgroundMusic.Play();
    }

    /// <summary>The music source is on exactly when music is switched on.</summary>
    public void SetBackgroundMusic()
    {
        if (backgroundMusic is not null)
        {
            backgroundMusic.Enabled = GameSettings.instance?.IsMusicActive() ?? false;
        }
    }

    /// <summary>Every group's source is on exactly when sound is switched on.</summary>
    public void SetSounds()
    {
        var on = GameSettings.instance?.IsSoundActive() ?? false;
        foreach (var group in audioGroups)
        {
            group.SetEnabled(on);
        }
    }

    private void PlayAmbianceSound() => _ambianceSoundRoutine = StartRoutine(AmbianceRoutine());

    private IEnumerator AmbianceRoutine()
    {
        yield return BetterWaitForSeconds.Wait(AmbianceFirstDelaySeconds);
        while (true)
        {
            Find(SoundTypes.Ambiance)?.PlayRandomClip();
            yield return BetterWaitForSeconds.Wait(AmbianceRepeatSeconds);
        }
    }
}
