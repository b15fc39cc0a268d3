/*
 * Builds the two pieces of interface the booster needs and writes them into the fields of
 * BoosterManager. Build makes the offer panel first, with one hidden vehicle view for each kind,
 * and then has Countdown make the pill on the heads-up display. The vehicles in the window are
 * real models, made by BoosterBuilder.Showpiece under the pictures node and shown through
 * ModelViews. The panel and the pill start at zero scale, so neither is seen until it is opened.
 * The returned parts give the caller the popup entry, the buttons and the countdown.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Boosters;

namespace Gullhaven.Content.Player.Boosters;

/// <summary>The built offer panel and heads-up countdown, wired into the manager.</summary>
public sealed record BoosterScreenParts(
    PopupBase Entry,
    Button Ride,
    Button Close,
    Node Countdown,
    Label CountdownText
);

/// <summary>
/// The booster offer (the vehicle turning in a window, how long the ride lasts, a green
/// button to take it) and the countdown pill on the heads-up display while riding.
/// </summary>
public static class BoosterScreen
{
    public static readonly Vector2 Size = new(900, 1100);
    private static readonly Vector2 PictureSize = new(620, 520);
    private static readonly Vector2 PillSize = new(420, 110);
    private const float PictureSpin = 40;

    /// <summary>
    /// Meant for one call per manager: a second would overwrite the manager's fields and leave the
    /// first panel unlinked.
    /// </summary>
    public static BoosterScreenParts Build(
        Node popups,
        Node hud,
        BoosterManager manager,
        Node pictures
    )
    {
        var panel = Panel.Cream(popups, Size, "BOOSTER", Tone.Sun);
        var body = panel.Body.Node;
        var window = Ui.Sliced(
            body,
            "Window",
            ArtKit.Current.Ui(UiPiece.Card),
            PictureSize,
            new Vector2(0, 190)
        );
        window.Color = Palette.SeaShallow.Lighter(0.5f);
        var kinds = Enum.GetValues<BoosterKind>();
        manager.boosterAnims = new BoosterManager.BoosterAnimators[kinds.Length];
        foreach (var kind in kinds)
        {
            // Takes 40 off both sides of the window's size, which gives 580 by 480 and leaves a
            // margin around the model.
            var view = Ui.Rect(window.Node, kind.ToString(), PictureSize - new Vector2(40))
                .Node.Add<ModelView>();
            view.Model = BoosterBuilder.Showpiece(pictures, kind);
            view.SpinSpeed = PictureSpin;
            view.Yaw = 200;
            // All the views share one spot in the window, so each starts off; two active at once
            // would overlap.
            view.Node.SetActive(false);
            manager.boosterAnims[(int)kind] = new BoosterManager.BoosterAnimators
            {
                boosterImage = view.Node,
            };
        }

        manager.Min3Text = Ui.Ink(
            body,
            "Ride fast for 3 minutes!",
            56,
            new Vector2(800, 80),
            new Vector2(0, -140)
        ).Node;
        manager.Sec30Text = Ui.Ink(
            body,
            "Ride fast for 30 seconds!",
            56,
            new Vector2(800, 80),
            new Vector2(0, -140)
        ).Node;
        // Both captions stand at the same place, so just one may be active. The three-minute one
        // is the default.
        manager.Sec30Text.SetActive(false);
        var ride = Buttons.Green(
            body,
            "RIDE!",
            size: new Vector2(560, 170),
            position: new Vector2(0, -330)
        );
        // Only handed to the manager; unlike the close button, it gets no click handler here.
        manager.FreeButton = ride;
        var close = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        close.Clicked += manager.exitButton;
        manager.BoosterPanel = panel.Root;
        panel.Root.LocalScale = Vector3.Zero;

        // The pill becomes a child of hud, so the sibling index taken from popups orders the two
        // as intended only if popups is a child of the same hud.
        var (countdown, text, fill) = Countdown(hud);
        // Under the panels, so an open panel covers it.
        countdown.SetSiblingIndex(popups.SiblingIndex);
        manager.BoosterTimerParent = countdown;
        manager.BoosterTimerText = text;
        manager.BoosterFill = fill;
        // Describes the panel as a popup but does not register it; that is left to the caller, who
        // gets it in the returned record.
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.BoosterPanel,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
        return new BoosterScreenParts(entry, ride, close, countdown, text);
    }

    // A dark pill under the header: a clock, the time left and a bar that empties.
    private static (Node Root, Label Text, Image Fill) Countdown(Node hud)
    {
        // A hud without a HeaderLayout is accepted: the pill then simply keeps its fixed place.
        var kit = ArtKit.Current;
        var pill = Ui.Sliced(
            hud,
            "BoosterCountdown",
            kit.Ui(UiPiece.Pill),
            PillSize,
            new Vector2(0, -330),
            Ui.Top
        );
        // 150 narrower than the pill and moved 40 to the right, which leaves the left end free for
        // the clock. The time above it uses the same width and shift.
        var track = Ui.Sliced(
            pill.Node,
            "Track",
            kit.Ui(UiPiece.ProgressTrack),
            new Vector2(PillSize.X - 150, 26),
            new Vector2(40, -32)
        );
        var fill = Ui.Fill(track.Node, "Fill").Node.Add<Image>();
        // An inset of 4 on every side leaves the track showing as a rim around the bar.
        fill.Rect.Stretch(4, 4, 4, 4);
        fill.Sprite = kit.Ui(UiPiece.ProgressFill);
        // A filled image is cut off at FillAmount rather than squeezed, so the bar empties from 1
        // to 0 without its size changing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 1;
        fill.Color = Palette.Sun;
        Ui.Icon(pill.Node, Icon.Clock, 120, new Vector2(-PillSize.X / 2 + 20, 4));
        var text = Ui.Text(
            pill.Node,
            Booster.CountdownText(Booster.DefaultDuration),
            54,
            new Vector2(PillSize.X - 150, 64),
            new Vector2(40, 14)
        );
        // On a tall phone the counters drop to a row of their own; the countdown keeps clear.
        hud.GetInChildren<HeaderLayout>(true)?.below.Add(pill.Rect);
        // Hidden twice over, by scale and by being inactive, so showing the pill means undoing
        // both.
        pill.Node.LocalScale = Vector3.Zero;
        pill.Node.SetActive(false);
        return (pill.Node, text, fill);
    }
}
