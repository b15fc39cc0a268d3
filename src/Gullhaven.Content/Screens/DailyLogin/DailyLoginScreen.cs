/*
 * Builds the daily login rewards panel and connects its pieces to the DailyLoginRewardsWindow that
 * drives them. Build creates the panel and the window first, then fills the window's fields as it
 * makes the day cards, the month bar, the claim button and the hint hand. Day makes one card with
 * a background for each state, and Bar makes the progress track with its marks. The result is a
 * popup entry, which the caller must register, and the window itself.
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
using Gullhaven.Game.Meta.DailyLogin;

namespace Gullhaven.Content.Screens.DailyLogin;

/// <summary>What the rewards window hands to the daily features.</summary>
public sealed record DailyLoginScreenParts(PopupBase Entry, DailyLoginRewardsWindow Window);

/// <summary>
/// The daily rewards window: seven day cards (the seventh wide, with two rewards), the
/// month bar with its marks at 8, 15, 22 and 30 days, the time to the next reward and CLAIM.
/// </summary>
public static class DailyLoginScreen
{
    public static readonly Vector2 Size = new(1000, 1480);
    private static readonly Vector2 DaySize = new(215, 290);
    private const float DayStep = 230;
    private const float TrackWidth = 700;
    /// <summary>
    /// The track runs from x -290 to 410 (-290 + 700). The track and the marks are both placed from
    /// these two constants, so moving one moves the other with it.
    /// </summary>
    private const float TrackLeft = -290;
    private static IReadOnlyList<int> MarkDays { get; } = [8, 15, 22, 30];

    public static readonly Color LockedTint = Palette.White;
    public static readonly Color ReadyTint = Palette.Sun;
    public static readonly Color ClaimedTint = new(0.72f, 0.9f, 0.7f, 1);

    public static DailyLoginScreenParts Build(
        Node popups,
        Node logic,
        DailyLoginRewardsConfig config
    )
    {
        var panel = Panel.Cream(popups, Size, "DAILY REWARDS", Tone.Sun);
        var body = panel.Body.Node;
        // The window sits on the logic node, not on the panel, and reaches the panel through
        // gameObjectCached.
        var window = logic.Add(new DailyLoginRewardsWindow { gameObjectCached = panel.Root });
        panel.Root.Add(new OnShown { shown = window.Opened });

        for (var day = 0; day < DailyTables.DaysPerWeek; day++)
        {
            // Days 0 to 3 fill the upper row at y 420, days 4 to 6 the lower one at y 100.
            var row = day < 4 ? 0 : 1;
            var wide = day == DailyTables.DaysPerWeek - 1;
            // Centres the cards on a four-column grid: the upper row lands at -345, -115, 115 and
            // 345, and the lower row starts again at -345 with day 4.
            var x = row == 0 ? (day - 1.5f) * DayStep : (day - 5.5f) * DayStep;
            var size = wide ? DaySize with { X = DaySize.X + DayStep } : DaySize;
            if (wide)
            {
                // The last card covers two columns, so its centre moves half a step, from 115 to
                // 230. At 445 wide it ends at 452.5, level with the right edge of the card at 345
                // above it.
                x += DayStep / 2;
            }

            // Cards are added in day order, so a widget's place in the list equals its index.
            window.widgets.Add(Day(body, day, size, new Vector2(x, 420 - row * 320), wide ? 2 : 1));
        }

        window.dailyLoginBar = Bar(body, new Vector2(0, -200));
        var countdown = Ui.Ink(body, "", 50, new Vector2(800, 70), new Vector2(0, -330));
        body.Add(
            new DailyLoginRewardsTimerLabel { _label = countdown, _prefixText = "Next reward in " }
        );

        var claim = Buttons.Green(body, "CLAIM", position: new Vector2(0, -500));
        window._claimButton = claim;
        // The hand is a child of the claim button and starts hidden. DailyFeatures passes the same
        // node on to the login controller as its TutorialObject.
        var hint = Ui.Icon(claim.Node, Icon.Hand, 150, new Vector2(330, -60));
        hint.Node.Add<Game.Interface.Components.BreathScaleMultiplied>();
        hint.Node.SetActive(false);
        window.tutorialObject = hint.Node;

        var close = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        close.Node.Add(
            new DailyLoginRewardsCloseWindowButton { _config = config, _buttonCached = close }
        );

        // Only described here; DailyFeatures adds the entry to the HUD's popups once all the
        // wiring is done.
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.DailyLoginRewards,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
        return new DailyLoginScreenParts(entry, window);
    }

    /// <summary>
    /// Builds one day's card. The index counts from 0 while the node name counts from 1, so index 6
    /// is "Day7". The rewards argument fixes how many reward views exist, whatever number the
    /// config holds for that day.
    /// </summary>
    private static DailyLoginRewardWidget Day(
        Node body,
        int index,
        Vector2 size,
        Vector2 at,
        int rewards
    )
    {
        var kit = ArtKit.Current;
        var root = Ui.Rect(body, "Day" + (index + 1), size, at).Node;
        var widget = root.Add(new DailyLoginRewardWidget { index = index });
        // Three cards of equal size lie on the same spot, one for each state, and only the locked
        // one starts active. The widget gets each card together with its state, so it can tell
        // which to show. A new state needs its own entry here.
        foreach (
            var (state, tint) in new[]
            {
                (DailyLoginRewardState.Locked, LockedTint),
                (DailyLoginRewardState.Ready, ReadyTint),
                (DailyLoginRewardState.Claimed, ClaimedTint),
            }
        )
        {
            var card = Ui.Sliced(root, state + "Card", kit.Ui(UiPiece.Card), size);
            card.Color = tint;
            card.Node.SetActive(state == DailyLoginRewardState.Locked);
            widget._backgrounds.Add(
                new DailyLoginRewardBackground { gameObjectCached = card.Node, state = state }
            );
        }

        widget._dayShowers =
        [
            Ui.Ink(root, "DAY", 44, new Vector2(size.X - 30, 56), new Vector2(0, size.Y / 2 - 42)),
        ];
        // Splits the card's width evenly. The wide card gives two slots of 222.5 centred at
        // -111.25 and 111.25; an ordinary card has one slot of 215 centred at 0.
        var slot = size.X / rewards;
        for (var j = 0; j < rewards; j++)
        {
            var view = Ui.Rect(
                root,
                "Reward" + j,
                new Vector2(slot, size.Y - 70),
                new Vector2(-size.X / 2 + slot * (j + 0.5f), -30)
            ).Node;
            // The cash icon and the empty amount are only starting values; the view receives both
            // elements so that the real reward can be put in.
            var icon = Ui.Icon(view, Icon.Cash, 120, new Vector2(0, 30));
            var amount = Ui.Text(view, "", 50, new Vector2(slot - 20, 64), new Vector2(0, -75));
            var check = Ui.Icon(view, Icon.Check, 110, new Vector2(0, 20));
            check.Node.SetActive(false);
            widget._rewardViews.Add(
                view.Add(
                    new DailyLoginRewardView
                    {
                        _rewardImage = icon,
                        _rewardText = amount,
                        _claimedCheckmark = check.Node,
                    }
                )
            );
        }

        return widget;
    }

    private static DailyLoginBarUpdater Bar(Node body, Vector2 at)
    {
        var kit = ArtKit.Current;
        var root = Ui.Rect(body, "MonthBar", new Vector2(900, 150), at).Node;
        var calendar = Ui.Sliced(
            root,
            "Calendar",
            kit.Ui(UiPiece.Card),
            new Vector2(140, 130),
            new Vector2(-380, 0)
        );
        Ui.Ink(calendar.Node, "DAYS", 38, new Vector2(130, 44), new Vector2(0, 36));
        var counter = Ui.Ink(calendar.Node, "0", 60, new Vector2(120, 70), new Vector2(0, -14));
        // Sliced images are placed by their centre, so half the width is added to the left edge:
        // -290 + 350 = 60.
        var track = Ui.Sliced(
            root,
            "Track",
            kit.Ui(UiPiece.ProgressTrack),
            new Vector2(TrackWidth, 56),
            new Vector2(TrackLeft + TrackWidth / 2, 0)
        );
        var fill = Ui.Fill(track.Node, "Fill").Node.Add<Image>();
        fill.Rect.Stretch(6, 6, 6, 6);
        fill.Sprite = kit.Ui(UiPiece.ProgressFill);
        // A filled image shows only a share of its width, which lets the bar grow without being
        // resized.
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFill.Horizontal;
        fill.Color = Palette.Leaf;
        // Each day is worth 1 / LastMark of the fill, so LastMark days add up to exactly 1, a full
        // bar. The 1f makes this a float division.
        var bar = root.Add(
            new DailyLoginBarUpdater
            {
                barImage = fill,
                startValue = 0,
                offsetPerDay = 1f / DailyLoginBarUpdater.LastMark,
                dayTextCalendar = counter,
                greenCircleColor = Palette.Leaf,
                calendarParent = counter.Node,
            }
        );
        foreach (var day in MarkDays)
        {
            // Uses the same scale as the fill, so a mark sits where the bar's end arrives on that
            // day. With a LastMark of 30, day 15 gives -290 + 350 = 60, the middle of the track.
            var x = TrackLeft + TrackWidth * day / DailyLoginBarUpdater.LastMark;
            // The day 30 mark is drawn 30 units left of its true place, which draws the 100-wide
            // circle in from the right end of the track.
            var circle = Ui.Sliced(
                root,
                "Mark" + day,
                kit.Ui(UiPiece.RoundButton),
                new Vector2(100),
                new Vector2(x - (day == 30 ? 30 : 0), 0)
            );
            circle.Color = Palette.White;
            // Lock and gift share one spot; the lock shows first, and the mark holds both nodes so
            // that they can be swapped.
            var closed = Ui.Icon(circle.Node, Icon.Lock, 56, new Vector2(0, 8));
            var open = Ui.Icon(circle.Node, Icon.Gift, 64, new Vector2(0, 8));
            open.Node.SetActive(false);
            Ui.Text(
                circle.Node,
                day.ToString(System.Globalization.CultureInfo.InvariantCulture),
                52,
                new Vector2(100, 60),
                new Vector2(0, -66)
            );
            bar.marks.Add(
                new DailyLoginBarMark
                {
                    day = day,
                    circleColor = circle,
                    image = closed.Node,
                    openSprite = open.Node,
                }
            );
        }

        return bar;
    }
}
