/*
 * Lays out the skin panel from top to bottom and hands its live pieces to a SkinPanel component,
 * which gets them as fields. Build makes the name box, the large preview, the info line, the
 * button slot and the grid, and calls Card once per skin. Several pieces share one place and rely
 * on active flags to show one at a time. The figures live under the previews node, outside the
 * panel's own tree, and ModelView components show them in its windows. The popup entry is only
 * returned, so the caller has to register it.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Content.Player.Skins;

/// <summary>The built skin panel: the popup entry, the panel and its buttons.</summary>
public sealed record SkinScreenParts(
    PopupBase Entry,
    SkinPanel Panel,
    IReadOnlyList<SkinPanelWidget> Widgets,
    Button Select,
    CurrencySpendButton Gem,
    Button Close
);

/// <summary>
/// The skin panel: the player's name, the viewed skin turning in a window with its bonus or
/// how to get it, the button that selects or buys it, and a card for every skin below.
/// </summary>
public static class SkinScreen
{
    /// <summary>
    /// Sets both the width of the grid and the cell each card falls in.
    /// </summary>
    public const int Columns = 4;

    // Short enough to stand clear of a tall window's bottom edge below the header's counters.
    public static readonly Vector2 Size = new(1000, 1480);
    private static readonly Vector2 CardSize = new(208, 184);
    /// <summary>
    /// The step from one card to the next. Less the card size it leaves gaps of 14 across and 12
    /// down, and the frames around a card reach into them.
    /// </summary>
    private static readonly Vector2 CardSpacing = new(222, 196);
    private static readonly Vector2 PreviewSize = new(520, 400);
    private const float NameHeight = 625;
    private const float PreviewHeight = 355;
    private const float GridTop = -125;
    private const float PreviewSpin = 30;

    // A card: the figure on the left, its lock, bonus and price in a column on the right.
    private const float CardInset = 10;
    /// <summary>
    /// Figure and facts take 96 + 88 = 184 of the 188 left inside the insets, so 4 remain between
    /// them.
    /// </summary>
    private const float FigureWidth = 96;
    private const float FactsWidth = 88;

    // Between the preview and the grid: the bonus or unlock line, then the one button in use.
    private const float InfoHeight = 95;
    private const float ButtonHeight = -35;
    private static readonly Vector2 ButtonSize = new(520, 140);

    public static SkinScreenParts Build(
        Node popups,
        IReadOnlyList<SkinEntry> skins,
        Node previews,
        CharacterBuilder people,
        AnimatorController controller
    )
    {
        var kit = ArtKit.Current;
        var ui = Panel.Cream(popups, Size, "SKINS", Tone.Blue);
        var body = ui.Body.Node;
        var panel = ui.Root.Add<SkinPanel>();

        var nameBox = Ui.Sliced(
            body,
            "Name",
            kit.Ui(UiPiece.Card),
            new Vector2(620, 90),
            new Vector2(0, NameHeight)
        );
        var nameLabel = Ui.Ink(nameBox.Node, SkinPanel.DefaultPlayerName, 54, new Vector2(560, 80));
        // The field edits the label made above, so the name is typed straight into the styled
        // text, up to 16 characters.
        var field = nameBox.Node.Add(new TextField { TextLabel = nameLabel, CharacterLimit = 16 });
        panel.skinNameInputField = field;

        var window = Ui.Sliced(
            body,
            "Preview",
            kit.Ui(UiPiece.Card),
            PreviewSize,
            new Vector2(0, PreviewHeight)
        );
        window.Color = Palette.SeaShallow.Lighter(0.55f);
        var view = Ui.Rect(window.Node, "Model", PreviewSize - new Vector2(30))
            .Node.Add<ModelView>();
        // Gives the large preview a node of its own, apart from the card figures that hang under
        // the same previews node.
        var previewRoot = new Node("Preview", previews);
        view.Model = previewRoot;
        view.SpinSpeed = PreviewSpin;
        view.Yaw = 180;
        // Built without ride, as the figures are only shown, and without reuse, so each skin gets
        // a new model here. The first one starts visible.
        var previewModels = SkinModels.Build(previewRoot, skins, people, controller, ride: false);
        // The panel needs only the nodes to switch, so the rigs are dropped and the config stays
        // as the key.
        panel.skinVisualDictionary = previewModels.ToDictionary(m => m.Key, m => m.Value.Root);
        panel.lockObject = Ui.Icon(
            window.Node,
            Icon.Lock,
            110,
            new Vector2(-20, -20),
            Ui.TopRight
        ).Node;

        // The bonus pill and the unlock line below sit at the same height, as two faces of one
        // slot. The panel gets the label of each to fill in.
        var bonus = Ui.Sliced(
            body,
            "Bonus",
            kit.Ui(UiPiece.Pill),
            new Vector2(560, 90),
            new Vector2(0, InfoHeight)
        );
        Ui.Icon(bonus.Node, Icon.Cash, 90, new Vector2(-230, 0));
        Ui.Text(bonus.Node, "INCOME", 44, new Vector2(220, 70), new Vector2(-70, 0));
        panel.skinBonusInformationText = Ui.Text(
            bonus.Node,
            "+0%",
            54,
            new Vector2(180, 70),
            new Vector2(170, 0)
        );
        var unlock = Ui.Rect(body, "Unlock", new Vector2(800, 90), new Vector2(0, InfoHeight));
        panel.skinInformationText = Ui.Ink(unlock.Node, "", 48, new Vector2(800, 80));

        // Select, the locked plate, the gem button and the way line all stand at ButtonHeight.
        // SkinWayLine reads the active flags of the first three and shows its line only when none
        // of them is active.
        var select = Buttons.Green(
            body,
            "SELECT",
            size: ButtonSize,
            position: new Vector2(0, ButtonHeight)
        );
        panel.selectButton = select;
        // A state, not a button: a flat line with a lock, as low as the way a skin is got,
        // that takes no press. Its button is switched off, so it is never tinted as a greyed
        // out button would be.
        var plate = Ui.Sliced(
            body,
            "LOCKED",
            ArtKit.Current.Ui(UiPiece.Card),
            new Vector2(ButtonSize.X, ButtonSize.Y - 40),
            new Vector2(0, ButtonHeight)
        );
        // The panel's field takes a Button, so the plate carries one even though it cannot be
        // pressed.
        var gray = plate.Node.Add(new Button { Interactable = false, Enabled = false });
        plate.RaycastTarget = false;
        foreach (var word in Buttons.Row(gray, 16, Icon.Lock, "LOCKED"))
        {
            word.Color = Palette.Navy;
            word.OutlineWidth = 0;
        }

        panel.graySelectButton = gray;
        var gemButton = Buttons.Violet(
            body,
            "",
            size: ButtonSize,
            position: new Vector2(0, ButtonHeight)
        );
        // The last label of the row is the price, which the spend button writes to. Keep the
        // number last when changing the row, or another label would be taken for it.
        var price = Buttons.Row(gemButton, 16, "BUY", Icon.Gem, "000")[^1];
        var gem = gemButton.Node.Add(
            new CurrencySpendButton
            {
                button = gemButton,
                currencyValue = price,
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );
        panel.gemSpendButton = gem;

        // 200 wider than a button, as it has to hold a sentence about where the skin is won.
        var way = Ui.Sliced(
            body,
            "Way",
            kit.Ui(UiPiece.Card),
            new Vector2(ButtonSize.X + 200, ButtonSize.Y - 40),
            new Vector2(0, ButtonHeight)
        );
        var wayText = Ui.Ink(way.Node, "", 46, new Vector2(ButtonSize.X + 160, 80));
        way.Node.SetActive(false);
        // Sits on the body and not on the line it hides and shows, so its update does not hang on
        // that line's own active state.
        body.Add(
            new SkinWayLine
            {
                panel = panel,
                line = way.Node,
                text = wayText,
            }
        );

        // Room for three rows: 4 x 222 = 888 wide and 3 x 196 = 588 tall. From -125 it reaches
        // down to -713, inside the panel's lower edge at -740.
        var grid = Ui.Rect(
            body,
            "Grid",
            new Vector2(Columns * CardSpacing.X, 3 * CardSpacing.Y),
            new Vector2(0, GridTop)
        );
        // Hung by the middle of its top edge, so GridTop is where the cards begin and a taller
        // grid grows downwards only.
        grid.Pivot = new Vector2(0.5f, 1);
        var widgets = new List<SkinPanelWidget>();
        // Widgets keep the order of the skins, and the index alone decides the cell.
        for (var i = 0; i < skins.Count; i++)
        {
            widgets.Add(Card(grid.Node, i, skins[i], previews, people, controller));
        }

        panel.skinPanelWidgets = widgets;
        var close = Buttons.Round(ui.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        // The type must be the same as the entry's below, since it is what ties the close button
        // to this popup.
        close.Node.Add(
            new PopupExitButton
            {
                popupType = PopupManager.PopupType.SkinPanel,
                removeFromListFirst = true,
            }
        );
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.SkinPanel,
            popupTransform = ui.Root,
            fadeOutBackground = true,
        };
        return new SkinScreenParts(entry, panel, widgets, select, gem, close);
    }

    // One card: the skin in small, its bonus, a lock or a gem price, and the frames of being viewed and worn.
    private static SkinPanelWidget Card(
        Node grid,
        int index,
        SkinEntry skin,
        Node previews,
        CharacterBuilder people,
        AnimatorController controller
    )
    {
        var kit = ArtKit.Current;
        // Cells fill left to right, then down. Index 5 gives column 1 and row 1, so x is (1 - 1.5)
        // x 222 = -111 and y is -196 - 98 = -294 from the grid's top.
        var column = index % Columns;
        var row = index / Columns;
        var rect = Ui.Rect(
            grid,
            "Card" + index,
            CardSize,
            new Vector2(
                (column - (Columns - 1) / 2f) * CardSpacing.X,
                -row * CardSpacing.Y - CardSpacing.Y / 2
            ),
            Ui.Top
        );
        // Positions above are for the card's centre, which is why y includes half a step; the
        // pivot has to agree.
        rect.Pivot = Ui.Center;
        var node = rect.Node;
        // The layers are made from back to front, each smaller than the last: highlight 230 x 206,
        // selected 218 x 194, background 198 x 174. What sticks out behind the background reads as
        // a frame, so the order and the sizes belong together.
        var highlight = Ui.Sliced(
            node,
            "Highlight",
            kit.Ui(UiPiece.Card),
            CardSize + new Vector2(22)
        );
        highlight.Color = Palette.Sun;
        var selected = Ui.Sliced(
            node,
            "Selected",
            kit.Ui(UiPiece.Card),
            CardSize + new Vector2(10)
        );
        selected.Color = Palette.Cash;
        var background = Ui.Sliced(
            node,
            "Background",
            kit.Ui(UiPiece.Tile),
            CardSize - new Vector2(10)
        );
        var button = node.Add<Button>();
        var group = node.Add(new CanvasGroup { Alpha = 0.7f });

        // Each card has its own copy of the figure, so switching skins in the large preview leaves
        // the cards alone.
        var container = new Node("Card " + skin.Config.skinID, previews);
        // With a single skin in the list its model is the first, and so active. The result is not
        // needed, as the view shows the whole container.
        SkinModels.Build(container, [skin], people, controller, ride: false);
        // The figure as tall as the card; a card with a bonus or a price stands it on the left,
        // with the lock, the bonus and the price down a column on the right, clear of it.
        var inside = CardSize - new Vector2(2 * CardInset);
        // The lock does not count as a fact. A card with neither bonus nor price keeps its figure
        // in the middle, and one with either moves it to -94 + 48 = -46.
        var facts =
            skin.Config.skinPlayerProperties.incomeBonus > 0
            || skin.Config.skinGetType == SkinConfig.SkinGetType.Gem;
        var face = Ui.Rect(
                node,
                "Model",
                new Vector2(FigureWidth, inside.Y - 6),
                new Vector2(facts ? -inside.X / 2 + FigureWidth / 2 : 0, 0)
            )
            .Node.Add<ModelView>();
        face.Model = container;
        face.Yaw = 180;

        // 94 - 44 = 50, so the column spans 6 to 94 while the figure beside it ends at 2.
        var factsX = inside.X / 2 - FactsWidth / 2;
        // Made for every card, even at a bonus of 0; the widget gets the node as well as the text,
        // so the line can be hidden. The invariant culture keeps the number the same in every
        // locale.
        var bonus = Ui.Ink(
            node,
            "+"
                + skin.Config.skinPlayerProperties.incomeBonus.ToString(
                    "G",
                    CultureInfo.InvariantCulture
                )
                + "%",
            34,
            new Vector2(FactsWidth, 44),
            new Vector2(factsX, -6)
        );
        bonus.Color = Palette.Leaf;
        // Also made for every card, whatever way the skin is got. The price is written once here,
        // so a later change to skinGemValue does not reach the badge.
        var gemBadge = Ui.Sliced(
            node,
            "GemPrice",
            kit.Ui(UiPiece.Pill),
            new Vector2(FactsWidth, 42),
            new Vector2(factsX, -inside.Y / 2 + 22)
        );
        Ui.Icon(gemBadge.Node, Icon.Gem, 30, new Vector2(-FactsWidth / 2 + 16, 1));
        Ui.Text(
            gemBadge.Node,
            skin.Config.skinGemValue.ToString(CultureInfo.InvariantCulture),
            32,
            new Vector2(FactsWidth - 30, 38),
            new Vector2(14, 0)
        );
        // Set in from the corner by the inset of 10 plus (88 - 52) / 2 = 18, which centres the
        // lock over the facts column.
        var padlock = Ui.Icon(
            node,
            Icon.Lock,
            52,
            new Vector2(-CardInset - (FactsWidth - 52) / 2, -CardInset - 2),
            Ui.TopRight
        );
        // The icon helper only serves to place it; the sprite and the size are replaced at once by
        // the dot's own.
        var dot = Ui.Icon(node, Icon.Plus, 10, new Vector2(4, 4), Ui.TopRight);
        dot.Sprite = kit.Ui(UiPiece.NotificationDot);
        dot.Rect.SizeDelta = new Vector2(44);
        dot.Node.SetActive(false);
        highlight.Node.SetActive(false);
        selected.Node.SetActive(false);

        // Some pieces go in twice, as a component to write to and as a node to switch. The
        // background also goes in as an image, beside the two tiles it can wear.
        return node.Add(
            new SkinPanelWidget
            {
                widgetButton = button,
                bonusText = bonus,
                canvasGroup = group,
                lockObject = padlock.Node,
                gemTypeInfo = gemBadge.Node,
                selectedBackground = selected.Node,
                defaultBackground = background.Node,
                bonusObject = bonus.Node,
                defaultBackgroundImage = background,
                normalSkinBackground = kit.Ui(UiPiece.Tile),
                specialSkinBackground = kit.Ui(UiPiece.RareTile),
                highlightObject = highlight.Node,
                notificationDot = dot.Node,
            }
        );
    }
}
