/*
 * Plays haptic effects through the app's IHaptics service. The named effects go through Preset or
 * Constant, which test the player's setting on each call. The repeating pulse takes another path:
 * StartVibration tests the setting once, then a routine alternates pulses and waits until its
 * condition holds. Two flags keep this in order, vibrationStarted for the whole repetition and
 * hapticHitting for a single pulse.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Foundation.Haptics;

/// <summary>
/// The single entry point for haptic feedback: short named effects and a repeating pulse
/// that lasts as long as an activity. Everything is dropped while haptics are switched off.
/// </summary>
public sealed class GameVibration : Component
{
    /// <summary>The global output level of the haptics, set once at start.</summary>
    public const float OutputLevel = 0.25f;

    private const float PulseAmplitude = 0.03f;
    private const float PulseFrequency = 0.17f;
    private const float PulseDuration = 0.045f;

    public static GameVibration? instance
    {
        get => Held<GameVibration>.Current;
        private set => Held<GameVibration>.Current = value;
    }

    public static GameVibration? Instance() => instance;

    public bool vibrationStarted;
    public bool hapticHitting;

    /// <summary>The app's haptics; a recording stand-in when the host gave none.</summary>
    private IHaptics Device
    {
        // The fallback is registered as the app's service, so later calls, and others who ask for
        // IHaptics, get the same object instead of a new one each time.
        get
        {
            var device = App.GetService<IHaptics>();
            if (device is null)
            {
                device = new RecordingHaptics();
                App.SetService(device);
            }

            return device;
        }
    }

    /// <summary>
    /// Without a settings object haptics count as switched off.
    /// </summary>
    private static bool Active => GameSettings.instance?.IsVibrationActive() ?? false;

    protected override void Awake()
    {
        instance = this;
        // The node outlives scene loads, so the static instance and a running pulse are not tied
        // to one scene.
        Node.KeepAcrossLoads();
    }

    protected override void Start() => Device.OutputLevel = OutputLevel;

    private void Preset(HapticPreset preset)
    {
        if (Active)
        {
            Device.PlayPreset(preset);
        }
    }

    private void Constant(float amplitude, float frequency, float duration)
    {
        if (Active)
        {
            Device.PlayConstant(amplitude, frequency, duration);
        }
    }

    public void VibrateLight() => Preset(HapticPreset.LightImpact);

    public void VibrateMedium() => Preset(HapticPreset.MediumImpact);

    public void VibrateSuccess() => Preset(HapticPreset.Success);

    public void VibrateFailure() => Preset(HapticPreset.Failure);

    public void VibrateSelection() => Preset(HapticPreset.Selection);

    public void VibrateSoft() => Preset(HapticPreset.SoftImpact);

    public void MoneyCollectFirst() => Constant(0.2125f, 0.23f, 0.061f);

    public void MoneyCollectSecond() => Constant(2.11f, 0.57f, 0.045f);

    public void MoneySpend() => Constant(0.17f, 0.48f, 0.0378f);

    /// <summary>Starts the repeating pulse unless one runs; it ends once the condition holds.</summary>
    public void StartVibration(Func<bool> condition, float repeatTime)
    {
        // A call during a running pulse is dropped: its condition and interval are not taken over,
        // and the first caller's stay in force.
        if (vibrationStarted || !Active)
        {
            return;
        }

        vibrationStarted = true;
        StartRoutine(RepeatVibrationRoutine(condition, repeatTime));
    }

    public IEnumerator RepeatVibrationRoutine(Func<bool> condition, float repeatTime)
    {
        // The condition means "stop". It is tested before each round, so one that already holds
        // gives no pulse, and one that turns true during a wait takes effect after that wait.
        while (!condition())
        {
            // An open popup or a queued camera show silences the pulse without ending it. The wait
            // below still runs, so the pulse resumes by itself once both lists are empty.
            var blocked =
                PopupManager.instance is { popupOrderList.Count: > 0 }
                || CameraManager.instance is { cameraShowOrder.Count: > 0 };
            if (!blocked)
            {
                // Waits for the pulse to finish before the interval begins. With a repeatTime of
                // 0.2 the pulses start about 0.045 + 0.2 = 0.245 seconds apart.
                yield return Haptic(PulseDuration);
            }

            yield return Waits.BetterWaitForSeconds.Wait(repeatTime);
        }

        // Lets StartVibration accept a new pulse; until this point it refuses every call.
        vibrationStarted = false;
    }

    private IEnumerator Haptic(float duration)
    {
        // The routine above is public and can run more than once at a time, so a pulse that would
        // overlap another is skipped, not queued.
        if (hapticHitting)
        {
            yield break;
        }

        hapticHitting = true;
        Device.PlayConstant(PulseAmplitude, PulseFrequency, duration);
        yield return Waits.BetterWaitForSeconds.Wait(duration);
        hapticHitting = false;
    }
}
