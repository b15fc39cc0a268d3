/*
 * Builds the VIP offer panel and, separately, the countdown pill shown on the main interface.
 * Build lays out a turning model, a prize line and two alternative button rows, then hands those
 * controls to a VIPPanel, which acts on the clicks. It returns the popup entry, the panel and the
 * prize label, so the caller can go on working with them. Countdown shares no state with Build and
 * returns its timer on a pill that starts switched off.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Prizes;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Interface.Timers;
using Gullhaven.Game.Meta.Vip;

namespace Gullhaven.Content.Screens.Vip;

/// <summary>
/// The VIP panel: the guest turning on a card, what it throws, and an advertisement or gems
/// to claim it; and the countdown pill the waiting VIP shows under the header.
/// </summary>
public static class VipScreen
{
    public static readonly Vector2 Size = new(860, 1120);
    private static readonly Vector2 PreviewSize = new(420, 520);
    private const float PreviewSpin = 40;

    /// <summary>
    /// The gem price is fixed when the panel is built: it is written on the button and set as the
    /// amount to spend, and both must be changed together.
    /// </summary>
    public static (PopupBase Entry, VIPPanel Panel, Label Prize) Build(Node popups, int gemPrice)
    {
        var parts = Panel.Cream(popups, Size, "VIP GUEST", Tone.Coral);
        var body = parts.Body.Node;
        // The model is built under its own node, which is switched off straight away; the card
        // below gets the model itself to display.
        var stage = new Node("PreviewModel", parts.Root);
        var model = VipCustomerBuilder.Preview(stage);
        stage.SetActive(false);
        Panel.ModelCard(
            body,
            "Preview",
            PreviewSize,
            new Vector2(0, 170),
            Palette.Sun.WithAlpha(0.6f),
            model,
            PreviewSpin
        );

        var line = Ui.Rect(body, "Prize", new Vector2(700, 110), new Vector2(0, -170)).Node;
        Ui.Icon(line, Icon.Cash, 96, new Vector2(-250, 0));
        // The label is returned, so the caller can reword the prize. The cash icon beside it is
        // not.
        var prize = Ui.Ink(line, "THROWS MONEY", 56, new Vector2(500, 90), new Vector2(50, 0));

        // This row and the next share one position and size, so they would overlap if both were
        // active.
        var single = Ui.Rect(body, "Single", new Vector2(800, 160), new Vector2(0, -340)).Node;
        var (adSingle, singleIcon, singleWait) = Buttons.FreeAd(single, Buttons.AdWide);

        var both = Ui.Rect(body, "Double", new Vector2(800, 160), new Vector2(0, -340)).Node;
        both.Add(
            new StackLayout
            {
                Axis = StackAxis.Horizontal,
                MainAlign = LayoutAlign.Center,
                Spacing = 30,
            }
        );
        // Added before the advertisement button, so it comes first in the horizontal stack.
        var gem = Buttons.Violet(both, "");
        var price = Buttons.Row(
            gem,
            12,
            Icon.Gem,
            gemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // No click handler is attached to the gem button in this method; its spending goes through
        // this component, which the panel receives as gemSpendButton.
        var spend = gem.Node.Add(
            new CurrencySpendButton
            {
                button = gem,
                currencyValue = price[0],
                currencyType = CurrencyData.CurrencyType.Gem,
                neededValue = gemPrice,
            }
        );
        // The panel picks one of the two rows when it opens; until then only one shows.
        both.SetActive(false);
        var (adDouble, doubleIcon, doubleWait) = Buttons.FreeAd(both, Buttons.AdHalf);

        var close = Buttons.Round(parts.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        // With the pivot at its centre, the 120 button sticks out 50 beyond the panel's top and
        // right edges.
        close.Rect.Pivot = Ui.Center;
        close.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.VIPPanel });

        // Created only now because it needs both rows and their buttons, icons and waiting
        // circles. The single and double sets must not be mixed up, as each belongs to the row of
        // the same name.
        var panel = parts.Root.Add(
            new VIPPanel
            {
                panelCanvas = parts.Root,
                singleButtonParent = single,
                rewardedButton = adSingle,
                singleRewardedIcon = singleIcon,
                singleLoadingCircle = singleWait,
                doubleButtonParent = both,
                doubleRewardedButton = adDouble,
                doubleRewardedIcon = doubleIcon,
                doubleLoadingCircle = doubleWait,
                gemSpendButton = spend,
            }
        );
        // Clicks are wired after the panel is made, since both handlers call it. Each button has
        // to reach the method for its own row.
        adSingle.Clicked += () => panel.BuyVIPSingleButton(true);
        adDouble.Clicked += () => panel.BuyVIPDoubleButton(true);
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.VIPPanel,
            popupTransform = parts.Root,
            fadeOutBackground = true,
        };
        return (entry, panel, prize);
    }

    /// <summary>The VIP's countdown: a star, a draining bar and minutes and seconds, under the header's counters on any window.</summary>
    public static CountdownTimerUI Countdown(Node interfaceRoot)
    {
        var kit = ArtKit.Current;
        var pill = Ui.Sliced(
            interfaceRoot,
            "VipCountdown",
            kit.Ui(UiPiece.Pill),
            new Vector2(420, 110),
            new Vector2(0, -460),
            Ui.Top
        );
        Ui.Icon(pill.Node, Icon.Star, 90, new Vector2(-160, 0)).Color = Palette.Sun;
        // Track and time share the same x and width, so the bar lies squarely under the digits.
        // Its left edge is at 40 - 130 = -90, which clears the star's right edge at -160 + 45 =
        // -115.
        var track = Ui.Sliced(
            pill.Node,
            "Track",
            kit.Ui(UiPiece.ProgressTrack),
            new Vector2(260, 40),
            new Vector2(40, -28)
        );
        var fill = Ui.Fill(track.Node, "Fill").Node.Add<Image>();
        // Leaves a rim of 4 on each side, so the bar is 252 by 32 inside the 260 by 40 track.
        fill.Rect.Stretch(4, 4, 4, 4);
        fill.Sprite = kit.Ui(UiPiece.ProgressFill);
        // A filled image is cut off at its fill amount instead of being squeezed, so the bar's end
        // keeps its shape as it drains.
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFill.Horizontal;
        fill.Color = Palette.Sun;
        // Only the text shown at first; no duration is set on the timer here.
        var text = Ui.Text(pill.Node, "3:00", 52, new Vector2(260, 60), new Vector2(40, 16));
        var timer = pill.Node.Add(new CountdownTimerUI { fill = fill, text = text });
        // Whoever starts the countdown must also switch this node on, or the pill stays out of
        // sight.
        pill.Node.SetActive(false);
        return timer;
    }
}
