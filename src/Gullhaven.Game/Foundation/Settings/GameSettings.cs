using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Abilities;

namespace Gullhaven.Game.Foundation.Settings;

/// <summary>
/// The map scene's settings: the loading cover while the scene sets itself up, the music,
/// sound and haptic switches with their buttons and saved values, the intro flag, the
/// game's time scale and the device quality.
/// </summary>
[RunOrder(-500)]
public sealed partial class GameSettings : Component
{
    public enum ActivationStatus
    {
        Deactivated = 0,
        Activated = 1,
    }

    public const string CinematicIntroKey = "CinematicIntro";
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";
    public const string HapticKey = "Haptic";

    /// <summary>The cover stays up this long after the scene is ready, so the first frame the player sees is settled.</summary>
    private const double CoverLingerSeconds = 1;

    /// <summary>The settings of the current map scene, if it is alive.</summary>
    public static GameSettings? instance
    {
        get => Held<GameSettings>.Current;
        private set => Held<GameSettings>.Current = value;
    }

    public static GameSettings? Instance() => instance;

    /// <summary>Covers the screen until the purchase points and abilities have loaded.</summary>
    public Node? fakeLoading;

    public Button? musicButton;
    public Button? soundButton;
    public Button? hapticButton;

    public ActivationStatus currentMusicStatus;
    public ActivationStatus currentSoundStatus;
    public ActivationStatus currentHapticStatus;

    /// <summary>A low-end device: condition waits test less often.</summary>
    public bool isLowSettings;

    /// <summary>The first-launch intro is playing: the player may not move.</summary>
    public bool introIsRunning = true;

    /// <summary>
    /// The scene holds the first-launch intro, which ends <see cref="introIsRunning"/> when it
    /// is over. A scene without one has nothing running, or its player could never move.
    /// </summary>
    public bool hasIntro;

    /// <summary>The loading cover has been lifted; it never comes back within a scene.</summary>
    public bool fakeLoadingDone { get; private set; }

    public bool IsMusicActive() => currentMusicStatus != 0;

    public bool IsSoundActive() => currentSoundStatus != 0;

    public bool IsVibrationActive() => currentHapticStatus != 0;

    public static ActivationStatus GetOppositeStatus(ActivationStatus status) =>
        status != ActivationStatus.Activated
            ? ActivationStatus.Activated
            : ActivationStatus.Deactivated;

    /// <summary>Stops game time (Deactivated) or lets it run (Activated).</summary>
    public void GameTime(ActivationStatus status) => Time.TimeScale = (int)status;

    protected override void Awake()
    {
        fakeLoading?.SetActive(true);
        fakeLoadingDone = false;
        introIsRunning = hasIntro && Prefs.GetInt(CinematicIntroKey, 0) == 0;
    }

    protected override void Start()
    {
        instance = this;
        if (musicButton is not null)
        {
            musicButton.Clicked += SetMusicStatus;
        }

        if (soundButton is not null)
        {
            soundButton.Clicked += SetSoundStatus;
        }

        if (hapticButton is not null)
        {
            hapticButton.Clicked += SetHapticStatus;
        }

        LoadSettings();
        ShowVisual(musicButton, currentMusicStatus, true);
        ShowVisual(soundButton, currentSoundStatus, true);
        ShowVisual(hapticButton, currentHapticStatus, true);
        StartRoutine(WaitForComponents());
        QualitySettings.SetDeviceQuality();
    }

    private void LoadSettings()
    {
        if (!Prefs.HasKey("Settings" + HapticKey))
        {
            // First run: everything on, and stored so.
            SetMusicStatus();
            SetHapticStatus();
            SetSoundStatus();
            return;
        }

        currentHapticStatus = (ActivationStatus)SaveManager.LoadSettingsStatus(HapticKey);
        currentMusicStatus = (ActivationStatus)SaveManager.LoadSettingsStatus(MusicKey);
        currentSoundStatus = (ActivationStatus)SaveManager.LoadSettingsStatus(SoundKey);
    }

    public void SetMusicStatus()
    {
        currentMusicStatus = Toggle(musicButton, currentMusicStatus, MusicKey);
        SoundManager.instance?.SetBackgroundMusic();
    }

    public void SetSoundStatus()
    {
        currentSoundStatus = Toggle(soundButton, currentSoundStatus, SoundKey);
        SoundManager.instance?.SetSounds();
    }

    public void SetHapticStatus() =>
        currentHapticStatus = Toggle(hapticButton, currentHapticStatus, HapticKey);

    private static ActivationStatus Toggle(Button? button, ActivationStatus current, string key)
    {
        ShowVisual(button, current, false);
        var next = GetOppositeStatus(current);
        ShowVisual(button, next, true);
        SaveManager.SaveSettingsStatus(key, (int)next);
        return next;
    }

    /// <summary>A switch button's first child holds its two looks: 0 off, 1 on.</summary>
    private static void ShowVisual(Button? button, ActivationStatus status, bool active)
    {
        if (button is null || button.Node.ChildCount == 0)
        {
            return;
        }

        var visuals = button.Node.GetChild(0);
        var index = (int)status;
        if (index >= 0 && index < visuals.ChildCount)
        {
            visuals.GetChild(index).SetActive(active);
        }
    }

    private IEnumerator WaitForComponents()
    {
        yield return CoroutineUtils.WaitUntilBool(() =>
            (OwnershipManager.instance?.IsAllOwnershipsIsChecked() ?? true)
            && (AbilitiesManager.instance?.everythingIsReady ?? true)
        );
        GC.Collect();
        GC.WaitForPendingFinalizers();
        yield return BetterWaitForSeconds.Wait(CoverLingerSeconds);
        fakeLoading?.SetActive(false);
        fakeLoadingDone = true;
    }
}
