/*
 * Builds the settings popup from three equal rows and two ways to close it. Row makes the card,
 * picture and label, then a switch whose two faces come from Look; SettingsSwitch gets the setting
 * it stands for and the button. The returned PopupBase and both exit buttons carry the same popup
 * type, which must stay in step for closing to work.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Interface.Settings;

namespace Gullhaven.Content.Screens;

/// <summary>The settings panel: music, sound and haptics switches, and a close button.</summary>
public static class SettingsScreen
{
    public static readonly Vector2 Size = new(900, 1060);
    /// <summary>
    /// Not the distance between rows, which Build sets through y: cards are 190 - 30 = 160 high and
    /// 200 apart, so 40 units show between them.
    /// </summary>
    private const float RowHeight = 190;
    private static readonly Vector2 SwitchSize = new(260, 130);

    public static PopupBase Build(Node popups)
    {
        var panel = Panel.Cream(popups, Size, "SETTINGS", Tone.Blue);
        var body = panel.Body.Node;
        Row(body, SettingsIcons.Kind.Music, "MUSIC", SettingsSwitch.Setting.Music, 250);
        Row(body, SettingsIcons.Kind.Sound, "SOUND", SettingsSwitch.Setting.Sound, 50);
        Row(body, SettingsIcons.Kind.Haptic, "HAPTICS", SettingsSwitch.Setting.Haptic, -150);

        var close = Buttons.Green(
            body,
            "CLOSE",
            size: new Vector2(520, 150),
            // Clear of the last row: a button of its own, not part of it.
            position: new Vector2(0, -395)
        );
        close.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.Settings });
        var corner = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        // A centred pivot puts the button's middle 10 units in from the corner, so at 120 wide it
        // reaches 50 beyond the panel's edges.
        corner.Rect.Pivot = new Vector2(0.5f, 0.5f);
        corner.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.Settings });

        return new PopupBase
        {
            popupType = PopupManager.PopupType.Settings,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
    }

    private static void Row(
        Node body,
        SettingsIcons.Kind kind,
        string name,
        SettingsSwitch.Setting setting,
        float y
    )
    {
        var row = Ui.Sliced(
            body,
            name,
            ArtKit.Current.Ui(UiPiece.Card),
            new Vector2(780, RowHeight - 30),
            new Vector2(0, y)
        );
        // Across the 780 units of the card, the icon spans -355 to -245, the label -220 to 80 and
        // the switch 110 to 370. A longer name has only 30 units before it meets the switch.
        var picture = Ui.Rect(row.Node, "Icon", new Vector2(110), new Vector2(-300, 0))
            .Node.Add<Image>();
        picture.Sprite = SettingsIcons.Make(kind);
        picture.PreserveAspect = true;
        var label = Ui.Ink(row.Node, name, 64, new Vector2(300, 90), new Vector2(-70, 0));
        label.Align = Engine.Rendering.TextAlign.Left;

        // The button's first child holds the two looks: off, then on.
        var toggle = Ui.Rect(row.Node, "Switch", SwitchSize, new Vector2(240, 0)).Node;
        // A clear image gives the button something to be tapped on, since the faces above it
        // ignore taps.
        toggle.Add<Image>().Color = Color.Clear;
        var looks = Ui.Fill(toggle, "Looks").Node;
        Look(looks, Tone.Cream, "OFF", Palette.Navy);
        Look(looks, Tone.Green, "ON", Palette.White);
        // The inner Add runs first, so the Button is already on the node when SettingsSwitch is
        // added. Looks was made before either and must remain the first child, with OFF ahead of
        // ON.
        toggle.Add(new SettingsSwitch { setting = setting, button = toggle.Add<Button>() });
    }

    /// <summary>
    /// Draws one face of the switch at full switch size, so the two lie exactly over each other and
    /// only one should show.
    /// </summary>
    private static void Look(Node looks, Tone tone, string word, Color ink)
    {
        var look = Ui.Sliced(looks, word, ArtKit.Current.Button(tone), SwitchSize);
        look.RaycastTarget = false;
        var text = Ui.Text(
            look.Node,
            word,
            58,
            SwitchSize - new Vector2(40, 40),
            new Vector2(0, 5)
        );
        // White keeps the label's usual outline. Any other ink is dark text on a light face, where
        // the outline is removed.
        if (ink != Palette.White)
        {
            text.Color = ink;
            text.OutlineWidth = 0;
        }
    }
}
