/*
 * Builds the level-prize panel as one node tree that can be opened under two popup types, the
 * normal one and the tutorial one. Build sets column tags over a masked, scrolling grid, fills the
 * grid through Row, which calls Prize for the three cards, and then adds the tutorial hint and the
 * level-jump button. ColumnX places both the tags and the cards, so the columns line up. Prize
 * contents and level states are not decided here: the FundPanel component receives the rows,
 * labels and hidden nodes it needs for that.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Fund;

namespace Gullhaven.Content.Screens.Fund;

/// <summary>
/// The level-prize panel: a scrolling grid of 27 rows (two before level 1, then levels 1 to
/// 25), a level badge and a free, a pro and an elite prize on each, and the level-jump hint.
/// </summary>
public static class FundScreen
{
    /// <summary>
    /// Sets both the grid's height and the number of rows built, so the scroll range follows when
    /// it changes.
    /// </summary>
    public const int Rows = 27;
    public static readonly Vector2 Size = new(940, 1500);
    private const float RowHeight = 210;
    private const float RowGap = 16;
    private const float BadgeWidth = 150;
    private static readonly Vector2 CardSize = new(220, 190);
    private const float Inset = 30;
    private const float HeadingHeight = 120;

    // The strip under the grid the level-jump hint sits in, so it never covers a row.
    private const float HintHeight = 120;
    /// <summary>
    /// Height kept free below the grid: 120 for the hint and 20 of air. The viewport adds Inset to
    /// it and so ends 170 above the body's bottom edge.
    /// </summary>
    private const float FooterHeight = HintHeight + 20;

    /// <summary>
    /// The index is the track number used throughout: 0 free, 1 pro, 2 elite. TrackTones, the
    /// switch in Prize and the holders in Row rely on the same order, so a reorder has to touch
    /// them too.
    /// </summary>
    public static IReadOnlyList<string> TrackNames { get; } = ["FREE", "PRO", "ELITE"];
    private static IReadOnlyList<Tone> TrackTones { get; } = [Tone.Green, Tone.Blue, Tone.Violet];

    /// <summary>The level-prize panel, and the same panel as the level-prize tutorial shows it.</summary>
    public static (PopupBase Entry, PopupBase TutorialEntry, FundPanel Panel) Build(Node popups)
    {
        var parts = Panel.Cream(popups, Size, "LEVEL PRIZES", Tone.Sun);
        var body = parts.Body.Node;
        var kit = ArtKit.Current;

        // Column heads, flat tags with no lip: nothing here is pressed but the prizes.
        for (var t = 0; t < 3; t++)
        {
            // ColumnX is worked out for the grid's width but also fits here, because the viewport
            // has equal insets left and right and so shares its centre line with the body.
            var tag = Ui.Sliced(
                body,
                TrackNames[t],
                kit.Ui(UiPiece.Card),
                new Vector2(CardSize.X, 84),
                new Vector2(ColumnX(t), -Inset - 10),
                Ui.Top
            );
            tag.Color = UiPainter.ColorOf(TrackTones[t]);
            Ui.Text(
                tag.Node,
                TrackNames[t],
                46,
                new Vector2(CardSize.X - 30, 60),
                new Vector2(0, 4)
            );
        }

        var viewport = Ui.Fill(body, "Viewport");
        // The insets run left, bottom, right, top: 30, 170, 30 and 150. The top one leaves room
        // for the column tags, which stay in place while the rows scroll.
        viewport.Stretch(Inset, FooterHeight + Inset, Inset, HeadingHeight + Inset);
        // Clips the rows to the viewport without drawing the mask's own graphic.
        viewport.Node.Add<Mask>().ShowMaskGraphic = false;
        viewport.Node.Add<Image>().Color = Engine.Color.Clear;
        // Tall enough for the whole list: 27 rows of 210 + 16 make 6102, and the width is 940 - 60
        // = 880. ScrollView moves this rectangle inside the viewport.
        var grid = Ui.Rect(
            viewport.Node,
            "Grid",
            new Vector2(Size.X - 2 * Inset, Rows * (RowHeight + RowGap)),
            Vector2.Zero,
            Ui.Top
        );
        var scroll = viewport.Node.Add(
            new ScrollView
            {
                Content = grid,
                Viewport = viewport,
                Movement = ScrollMovement.Clamped,
            }
        );

        var rows = new List<FundMainPrizeHolder>();
        for (var i = 0; i < Rows; i++)
        {
            rows.Add(Row(grid.Node, i));
        }

        var (jump, jumpLevel, jumpValue, jumpButton) = JumpHint(body);
        // Row fills in the free holder before it returns, so the value is not null here. The same
        // holder is the one the hint points at and the one FundPanel gets as the tutorial's prize.
        var firstPrize = rows[0].freePrizeHolder!;
        // Built after the rows so that it becomes a later child of the grid and draws over them.
        // Being in the grid, it also scrolls with its row.
        var hint = TutorialHint(grid.Node, firstPrize);
        var panel = parts.Root.Add(
            new FundPanel
            {
                mainPrizeHolders = rows,
                fundNameTM = parts.Title,
                foundNames =
                [
                    "LEVEL PRIZES",
                    "GULL QUAY PRIZES",
                    "CORAL KEY PRIZES",
                    "CAUSEWAY PRIZES",
                    "TERMINAL PRIZES",
                ],
                gridTransform = grid,
                scroll = scroll,
                levelJumpObject = jump,
                levelJumpText = jumpLevel,
                levelJumpValueText = jumpValue,
                levelJumpButton = jumpButton,
                tutorial1 = hint,
                tutorialPrizeHolder = firstPrize,
            }
        );

        var close = Buttons.Round(parts.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        // With a centred pivot the offset places the button's middle, so the button straddles the
        // panel's corner.
        close.Rect.Pivot = Ui.Center;
        // The panel can be open under either popup type, so the one close button carries an exit
        // component for each.
        close.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.FundPanel });
        close.Node.Add(
            new PopupExitButton { popupType = PopupManager.PopupType.FundTutorialPanel }
        );
        return (
            Entry(PopupManager.PopupType.FundPanel),
            Entry(PopupManager.PopupType.FundTutorialPanel),
            panel
        );

        // Each call makes a new entry, but both entries point at the same root node: one panel
        // under two types, not two panels.
        PopupBase Entry(PopupManager.PopupType type) =>
            new()
            {
                popupType = type,
                popupTransform = parts.Root,
                fadeOutBackground = true,
            };
    }

    /// <summary>
    /// A hand pointing at the first free prize from its row's badge and a line over the same
    /// row's paid prizes, shown while the tutorial asks for that prize. The rows below stay
    /// clear: a hand over another claimable prize would be pressed instead.
    /// </summary>
    private static Node TutorialHint(Node grid, FundPrizeHolder prize)
    {
        // The prize card is a direct child of its row, so the parent's Y is the row's place in the
        // grid. The hint uses the same parent, height and top anchor as the row, so copying Y
        // lines them up; row 0 gives 0.
        var row = prize.Node.Parent!.Get<UiRect>()!.AnchoredPosition.Y;
        var hint = Ui.Rect(
            grid,
            "Tutorial hint",
            new Vector2(Size.X - 2 * Inset, RowHeight),
            new Vector2(0, row),
            Ui.Top
        );
        // A label, not a button: a flat callout whose tail points back at the prize, which is
        // what pays.
        var callout = Ui.Sliced(
            hint.Node,
            "Callout",
            ArtKit.Current.Ui(UiPiece.Callout),
            new Vector2(470, 150),
            new Vector2(ColumnX(1) + (CardSize.X + 20) / 2 - 25, 0)
        );
        // Centred at x = 175 and 470 wide, the callout reaches from -60 to 410 and lies over both
        // paid cards, so it is taken out of hit testing.
        callout.RaycastTarget = false;
        var words = Ui.Ink(
            callout.Node,
            "CLAIM YOUR\nFIRST PRIZE!",
            46,
            new Vector2(380, 120),
            new Vector2(18, 4)
        );
        words.Color = Palette.Coral.Darker(0.2f);
        // The centre of the badge column: -880 / 2 + 150 / 2 = -365.
        var badge = -(Size.X - 2 * Inset) / 2 + BadgeWidth / 2;
        var hand = Ui.Icon(hint.Node, Icon.Hand, 140, new Vector2(badge, 0));
        hand.RaycastTarget = false;
        hand.Node.LocalEulerAngles = new Vector3(0, 0, -90);
        // Bobs along x, the direction in which the hand points at the prize.
        hand.Node.Add(new UiBob { way = new Vector2(26, 0) });
        hint.Node.SetActive(false);
        return hint.Node;
    }

    /// <summary>
    /// Centre of a track's column, measured from the middle of the 880-wide grid: left edge, badge,
    /// a gap of 20, half a card, then 240 per track. That gives -440 + 150 + 20 + 110 = -160 for
    /// free, 80 for pro and 320 for elite, whose right edge at 430 stays within the grid's 440.
    /// </summary>
    private static float ColumnX(int track) =>
        -(Size.X - 2 * Inset) / 2 + BadgeWidth + 20 + CardSize.X / 2 + track * (CardSize.X + 20);

    /// <summary>
    /// Builds one row: the level badge on the left and a prize card per track. Rows hang from the
    /// grid's top, so index 2 sits at -2 * 226 = -452.
    /// </summary>
    private static FundMainPrizeHolder Row(Node grid, int index)
    {
        var kit = ArtKit.Current;
        var rowRect = Ui.Rect(
            grid,
            "Row" + index,
            new Vector2(Size.X - 2 * Inset, RowHeight),
            new Vector2(0, -index * (RowHeight + RowGap)),
            Ui.Top
        );
        var row = rowRect.Node;
        var group = row.Add<CanvasGroup>();

        // Anchored to the middle of the row's left edge, in the 150 that ColumnX leaves free
        // before the first card.
        var badge = Ui.Rect(
            row,
            "Level",
            new Vector2(BadgeWidth, RowHeight),
            new Vector2(0, 0),
            new Vector2(0, 0.5f)
        );
        var opened = Ui.Icon(badge.Node, Icon.Star, 140, Vector2.Zero).Node;
        // Set low and to the right so that the lock does not hide the level number in the middle
        // of the star.
        var closed = Ui.Icon(badge.Node, Icon.Lock, 70, new Vector2(42, -52)).Node;
        var level = Ui.Text(badge.Node, "", 60, new Vector2(100, 70), new Vector2(0, -6));
        // Takes the same spot as the star and the number and is added after them, so it covers
        // them once shown. It starts hidden.
        var start = Ui.Icon(badge.Node, Icon.Gift, 120, Vector2.Zero).Node;
        start.SetActive(false);

        var holders = new FundPrizeHolder[3];
        for (var t = 0; t < 3; t++)
        {
            holders[t] = Prize(row, t, kit);
        }

        var main = row.Add(
            new FundMainPrizeHolder
            {
                freePrizeHolder = holders[0],
                proPrizeHolder = holders[1],
                elitePrizeHolder = holders[2],
                levelTM = level,
                imageForLevel = start,
                canvasGroup = group,
                closedObject = closed,
            }
        );
        return main;
    }

    /// <summary>
    /// Builds one prize card. The layers draw in the order they are added: dark base, light base,
    /// shine, picture, amount, check mark.
    /// </summary>
    private static FundPrizeHolder Prize(Node row, int track, ArtKit kit)
    {
        var x = ColumnX(track);
        var light = Ui.Sliced(
            row,
            TrackNames[track],
            kit.Ui(UiPiece.Card),
            CardSize,
            new Vector2(x, 0)
        );
        var card = light.Node;
        var group = card.Add<CanvasGroup>();
        var dark = Ui.Sliced(card, "Dark", kit.Ui(UiPiece.Card), CardSize);
        dark.Color = Palette.Navy.WithAlpha(0.35f);
        // Same size as the dark base and above it, so hiding this one uncovers the dark look.
        var lightTint = Ui.Sliced(card, "Light", kit.Ui(UiPiece.Card), CardSize);
        lightTint.Color = Palette.Cream;
        var shine = Ui.Sliced(
            card,
            "Shine",
            kit.Ui(UiPiece.Glow),
            new Vector2(200),
            new Vector2(0, 22)
        );
        shine.Color = Palette.Sun.WithAlpha(0.8f);
        // The glow is 200 high on a card of 190 and sits 22 up, so it spills over the top edge; it
        // must not catch presses there.
        shine.RaycastTarget = false;
        var picture = Ui.Rect(card, "Picture", new Vector2(110), new Vector2(0, 26))
            .Node.Add<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var amount = Ui.Text(card, "", 52, new Vector2(CardSize.X - 20, 64), new Vector2(0, -56));
        var check = Ui.Icon(card, Icon.Check, 110, new Vector2(60, 40)).Node;
        // Sits on the card's own node, so the whole card is the press area and not a separate
        // button inside it.
        var button = card.Add<Button>();
        return card.Add(
            new FundPrizeHolder
            {
                fundPrizeImage = picture,
                fundPrizeText = amount,
                fundPassType = track switch
                {
                    0 => FundManager.FundPassType.Free,
                    1 => FundManager.FundPassType.Pro,
                    _ => FundManager.FundPassType.Elite,
                },
                claimButton = button,
                darkBG = dark.Node,
                lightBG = lightTint.Node,
                checkMark = check,
                shine = shine.Node,
                canvasGroup = group,
            }
        );
    }

    /// <summary>
    /// Makes the level-jump button in the strip below the grid and returns its node, level label,
    /// gem amount label and button, in that order.
    /// </summary>
    private static (Node, Label, Label, Button) JumpHint(Node body)
    {
        var button = Buttons.Make(
            body,
            Tone.Coral,
            "",
            new Vector2(520, HintHeight),
            new Vector2(0, 40),
            null
        );
        // Replaces the placement given to Buttons.Make. Anchored to the bottom, the centre lies at
        // 15 + 70 = 85, so the button spans 25 to 145 and stays under the viewport, which starts
        // at 170.
        button.Rect.Anchor = Ui.Bottom;
        button.Rect.Pivot = Ui.Center;
        button.Rect.AnchoredPosition = new Vector2(0, Inset / 2 + FooterHeight / 2);
        var level = Ui.Text(button.Node, "", 50, new Vector2(260, 80), new Vector2(-90, 4));
        Ui.Icon(button.Node, Icon.Gem, 70, new Vector2(80, 4));
        var value = Ui.Text(button.Node, "", 50, new Vector2(110, 80), new Vector2(170, 4));
        // Hidden from the start; FundPanel holds the node as levelJumpObject.
        button.Node.SetActive(false);
        return (button.Node, level, value, button);
    }
}
