/*
 * Shows one of the game's settings as a pair of pictures and flips it on a click. Start hooks
 * Toggle to the button, Toggle asks GameSettings for the change, and Show reads the result back
 * through IsOn. No copy of the value is kept here, so enabling the component again picks up
 * changes made elsewhere.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;

namespace Gullhaven.Game.Interface.Settings;

/// <summary>
/// One switch of the settings panel. The button's first child holds two visuals, child 0
/// off and child 1 on; a click toggles the setting and shows the new one.
/// </summary>
public sealed class SettingsSwitch : Component
{
    public enum Setting
    {
        Music,
        Sound,
        Haptic,
    }

    public Setting setting;
    public Button? button;

    protected override void Start()
    {
        button ??= Get<Button>();
        if (button is not null)
        {
            button.Clicked += Toggle;
        }
    }

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        if (GameSettings.instance is not { } settings)
        {
            return;
        }

        switch (setting)
        {
            case Setting.Music:
                settings.SetMusicStatus();
                break;
            case Setting.Sound:
                settings.SetSoundStatus();
                break;
            case Setting.Haptic:
                settings.SetHapticStatus();
                break;
        }

        Show();
    }

    /// <summary>
    /// Without GameSettings the switch counts as on. Haptic has no arm of its own and takes the
    /// default one, as would a Setting added later.
    /// </summary>
    public bool IsOn =>
        GameSettings.instance is not { } s
        || setting switch
        {
            Setting.Music => s.IsMusicActive(),
            Setting.Sound => s.IsSoundActive(),
            _ => s.IsVibrationActive(),
        };

    private void Show()
    {
        // With fewer than two visuals nothing is drawn, though a click still changes the setting.
        if (Node.ChildCount == 0 || Node.GetChild(0) is not { ChildCount: >= 2 } visuals)
        {
            return;
        }

        var on = IsOn;
        visuals.GetChild(0).SetActive(!on);
        visuals.GetChild(1).SetActive(on);
    }
}
