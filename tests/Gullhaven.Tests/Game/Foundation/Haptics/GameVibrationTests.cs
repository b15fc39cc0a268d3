/*
 * Checks when GameVibration may drive the haptics device and when it must stay silent. Make builds
 * a scene with the haptic switch stored on or off, steps it once and hands back the component with
 * a device that counts plays. The tests then start effects and pulses, let time run and compare
 * the count with the vibrationStarted flag.
 */
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Foundation.Haptics;

public sealed class GameVibrationTests
{
    private static (TestApp T, GameVibration Vibration, RecordingHaptics Device) Make(
        bool hapticsOn
    )
    {
        var device = new RecordingHaptics();
        var t = new TestApp(scene =>
        {
            // Device and stored switch go in before the components are added, so both are there
            // when a component first reads them.
            scene.App.SetService<IHaptics>(device);
            // A stored haptic switch: on or off as asked, music and sound off.
            scene.App.Prefs.SetInt("SettingsHaptic", hapticsOn ? 1 : 0);
            scene.Create("Settings").Add<GameSettings>();
            scene.Create("Popups").Add<PopupManager>();
            scene.Create("Vibration").Add<GameVibration>();
        });
        t.Step();
        return (t, GameVibration.instance!, device);
    }

    [Fact]
    public void With_haptics_off_no_effect_and_no_pulse_plays()
    {
        var (t, vibration, device) = Make(hapticsOn: false);
        using (t)
        {
            vibration.VibrateLight();
            vibration.MoneySpend();
            vibration.StartVibration(() => false, 0.1f);
            t.Run(1);
            Assert.Equal(0, device.Count);
            Assert.False(vibration.vibrationStarted);
            // The output level has to reach the device even though the switch kept it from
            // playing.
            Assert.Equal(GameVibration.OutputLevel, device.OutputLevel);
        }
    }

    [Fact]
    public void The_pulse_repeats_until_its_condition_holds_skips_while_a_popup_waits_and_runs_once_at_a_time()
    {
        var (t, vibration, device) = Make(hapticsOn: true);
        using (t)
        {
            // A stop condition that already holds starts nothing, not even a first pulse.
            vibration.StartVibration(() => true, 0.1f);
            Assert.False(vibration.vibrationStarted);
            Assert.Equal(0, device.Count);

            var done = false;
            vibration.StartVibration(() => done, 0.1f);
            // A second caller while one pulse runs gets nothing of its own.
            vibration.StartVibration(() => false, 0.01f);
            // Had the second call started its own pulse, cycles of 0.045 + 0.01 s would add about
            // 18 plays and leave the range below.
            t.Run(1.0);
            // A pulse of 0.045 s, then 0.1 s between: about seven in a second.
            Assert.InRange(device.Count, 6, 8);

            var popups = PopupManager.instance!;
            popups.popupOrderList.Add(
                new PopupBase { popupType = PopupManager.PopupType.Settings }
            );
            var before = device.Count;
            t.Run(1.0);
            Assert.Equal(before, device.Count);
            // The popup only holds the plays back; the pulse itself is still running.
            Assert.True(vibration.vibrationStarted);

            done = true;
            t.Run(0.2);
            Assert.False(vibration.vibrationStarted);
            popups.popupOrderList.Clear();
            // With the popup gone, an unchanged count shows the pulse ended rather than waited.
            t.Run(0.5);
            Assert.Equal(before, device.Count);
        }
    }
}
