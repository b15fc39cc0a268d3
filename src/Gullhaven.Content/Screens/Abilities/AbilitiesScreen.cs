/*
 * Lays out the abilities interface and wires its nodes into the game's AbilitiesPanel, which
 * drives them afterwards. Build makes the main panel and its column of cards, then the exchange,
 * information and tutorial popups, and returns the components with the popup entries to register.
 * Holder makes one card and calls Look twice, for the normal and the special dress. Config is a
 * separate path: it gives the manager the words and icon of each type through TextOf and IconOf.
 * Build and Config both draw on ArtKit.Current, so the art kit has to be ready before either runs.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Abilities;

namespace Gullhaven.Content.Screens.Abilities;

/// <summary>What the abilities screens hand to the interface: the popups to register and the panel.</summary>
public sealed record AbilitiesScreenParts(
    AbilitiesPanel Panel,
    AbilitiesSpecialInfo Info,
    IReadOnlyList<PopupBase> Entries,
    CanvasGroup Group
);

/// <summary>
/// The abilities panel (the track as a scrolling column of 99 cards, bought from the bottom
/// up, with the upgrade button under it), the gem exchange for missing tokens and the
/// information card of a special ability.
/// </summary>
public static class AbilitiesScreen
{
    /// <summary>
    /// Cards are numbered from 2, so 99 of them run from level 2 to level 100.
    /// </summary>
    public const int HolderCount = 99;
    /// <summary>
    /// From one card to the next: 200 for the card and 30 for the gap.
    /// </summary>
    public const float HolderSpacing = 230;
    public static readonly Vector2 Size = new(1000, 1560);
    private static readonly Vector2 HolderSize = new(760, 200);
    /// <summary>
    /// At 1020 high the view shows a little over four cards at once.
    /// </summary>
    private static readonly Vector2 ViewSize = new(860, 1020);
    /// <summary>
    /// Added on both sides: the shade is 760 + 36 = 796 wide, still inside the 860 of the view.
    /// </summary>
    private const float DarkMargin = 18;

    /// <summary>The picture of each ability type.</summary>
    public static Icon IconOf(Ability.AbilityType type) =>
        type switch
        {
            Ability.AbilityType.Income => Icon.Cash,
            Ability.AbilityType.Capacity => Icon.ShoppingBag,
            Ability.AbilityType.MovementSpeed => Icon.ArrowUp,
            Ability.AbilityType.CashRadius => Icon.Coin,
            Ability.AbilityType.TaskRadius => Icon.Hand,
            _ => Icon.Clock,
        };

    /// <summary>
    /// The last arm catches whatever is not named above it, as in IconOf. A new ability type would
    /// show up as TASK SPEED with a clock until it gets an arm in both.
    /// </summary>
    public static (string Name, string Description) TextOf(Ability.AbilityType type) =>
        type switch
        {
            Ability.AbilityType.Income => ("INCOME", "More cash from every sale"),
            Ability.AbilityType.Capacity => ("CAPACITY", "Carry more at once"),
            Ability.AbilityType.MovementSpeed => ("SPEED", "Walk faster"),
            Ability.AbilityType.CashRadius => ("CASH REACH", "Sweep up cash from further"),
            Ability.AbilityType.TaskRadius => ("TASK REACH", "Work tasks from further"),
            _ => ("TASK SPEED", "Finish tasks faster"),
        };

    /// <summary>The looks of every type, for the manager.</summary>
    public static AbilitiesConfig Config()
    {
        var kit = ArtKit.Current;
        var config = new AbilitiesConfig();
        // No type is set on the entries, so their place in the list, which follows the order of
        // the enum's values, is what ties an entry to its type.
        foreach (var type in Enum.GetValues<Ability.AbilityType>())
        {
            var (name, description) = TextOf(type);
            var icon = kit.Icon(IconOf(type));
            config.abilityListSpriteList.Add(
                new AbilityProperties
                {
                    abilityName = name,
                    description = description,
                    abilitySprites = [icon],
                    specialBackground = [kit.Ui(UiPiece.Glow)],
                    specialMiniIcon = icon,
                    abilityUnlockedSprite = icon,
                }
            );
        }

        return config;
    }

    /// <summary>
    /// Builds four panels under the popups node. The order matters in places: the AbilitiesPanel
    /// must exist before the helpers that fill its fields, and siblings added later are drawn over
    /// earlier ones.
    /// </summary>
    public static AbilitiesScreenParts Build(Node popups)
    {
        var panel = Panel.Cream(popups, Size, "ABILITIES", Tone.Violet);
        var body = panel.Body.Node;
        var group = panel.Root.Add<CanvasGroup>();
        var abilities = panel.Root.Add<AbilitiesPanel>();

        abilities.levelText = Ui.Ink(
            body,
            "LEVEL 1",
            60,
            new Vector2(600, 80),
            new Vector2(0, 650)
        );

        // The column: a masked view, the cards stacked upwards from its bottom edge, in a tray
        // sunk into the panel.
        var view = Ui.Sliced(
            body,
            "View",
            ArtKit.Current.Ui(UiPiece.Well),
            ViewSize,
            new Vector2(0, 60)
        ).Rect;
        // The mask clips the cards to the view, and its own graphic stays visible as the tray
        // behind them.
        view.Node.Add(new Mask { ShowMaskGraphic = true });
        // 99 * 230 + 200 = 22970 high; the extra 200 is the offset at which the first card sits.
        var grid = Ui.Rect(
            view.Node,
            "Grid",
            new Vector2(ViewSize.X, HolderCount * HolderSpacing + 200),
            Vector2.Zero,
            Ui.Bottom
        );
        var scroll = view.Node.Add(
            new ScrollView
            {
                Content = grid,
                Viewport = view,
                Vertical = true,
            }
        );
        // The scroll value is ignored: the panel works out again which special level comes next
        // whenever the column moves.
        scroll.ValueChanged += _ => abilities.CheckNextSpecialAbility();
        abilities.scroll = scroll;
        abilities.gridTransform = grid;

        // Sits 10 above the grid's foot, below the first card, as the start of the cover when no
        // card is bought.
        var darkStart = Ui.Rect(
            grid.Node,
            "DarkStart",
            new Vector2(10),
            new Vector2(0, 10),
            Ui.Bottom
        );
        // List position i holds the card of level i + 2. The cards go in before the shade so that
        // it is drawn over them.
        for (var i = 0; i < HolderCount; i++)
        {
            abilities.abilities.Add(Holder(grid.Node, i));
        }

        // The cover over what is not bought yet; its lower edge follows the last bought card.
        // A warm shade a little wider than the cards, so the cards still to buy read as waiting
        // rather than greyed out.
        var shade = Ui.Sliced(
            grid.Node,
            "Dark",
            ArtKit.Current.Ui(UiPiece.Card),
            new Vector2(HolderSize.X + 2 * DarkMargin, HolderCount * HolderSpacing),
            Vector2.Zero,
            Ui.Bottom
        );
        shade.Color = UiPainter.PanelLip.Darker(0.3f).WithAlpha(0.42f);
        // The shade lies over the cards, so as a raycast target it would catch the pointer in
        // their place.
        shade.RaycastTarget = false;
        var dark = shade.Rect;
        // With the pivot on the bottom edge, the rect's position is its lower edge, and a change
        // of height moves just the top.
        dark.Pivot = new Vector2(0.5f, 0);
        abilities.darkBackground = dark;
        abilities.darkLimitStart = darkStart.Node;

        // A fixed spot in the view, which does not scroll with the grid. At 200 + 230 = 430 it has
        // the same offset as the second card has in the grid.
        abilities.distanceControl = Ui.Rect(
            view.Node,
            "NextSpot",
            new Vector2(10),
            new Vector2(0, 200 + HolderSpacing),
            Ui.Bottom
        ).Node;
        // The two preview limits hang on the view too, so cards scroll past them. This one is at
        // the view's top edge, 1020; the other is 700 higher at 1720, about three cards further
        // up.
        abilities.minLimitTransform = Ui.Rect(
            view.Node,
            "PreviewMin",
            new Vector2(10),
            new Vector2(0, ViewSize.Y),
            Ui.Bottom
        );
        abilities.maxLimitTransform = Ui.Rect(
            view.Node,
            "PreviewMax",
            new Vector2(10),
            new Vector2(0, ViewSize.Y + 700),
            Ui.Bottom
        );

        // The preview of the next special level, over the top edge of the column.
        var preview = Ui.Rect(body, "NextSpecial", new Vector2(220), new Vector2(330, 520)).Node;
        abilities.nextSpecialAbilityBackgroundImage = Ui.Icon(preview, Icon.Star, 220);
        abilities.nextSpecialAbilityImage = Ui.Icon(preview, Icon.Star, 120, new Vector2(0, 10));
        abilities.nextSpecialAbilityLevelText = Ui.Text(
            preview,
            "Lv",
            44,
            new Vector2(200, 60),
            new Vector2(0, -95)
        );
        abilities.nextSpecialAbility = preview;
        // Starts hidden; the panel holds the node and decides when it appears.
        preview.SetActive(false);

        var upgrade = Buttons.Green(body, "", null, new Vector2(640, 170), new Vector2(0, -560));
        Buttons.Row(upgrade, 16, "UPGRADE");
        // The price and its ticket are children of the button, so they show and hide with it. At
        // -120 they hang below its face, which ends at -85.
        abilities.currencyText = Ui.Text(
            upgrade.Node,
            "",
            48,
            new Vector2(300, 60),
            new Vector2(0, -120)
        );
        Ui.Icon(upgrade.Node, Icon.Ticket, 70, new Vector2(-190, -120));
        upgrade.Clicked += abilities.UpgradeButton;
        abilities.upgradeButton = upgrade.Node;
        abilities.upgradeButtonComponent = upgrade;

        var close = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        close.Node.Add(
            new PopupExitButton
            {
                popupType = PopupManager.PopupType.AbilitiesPanel,
                removeFromListFirst = true,
            }
        );
        abilities.exitButton = close.Node;

        // The finger overlaps the top edge of the upgrade button: it is centred at -470 and the
        // button's top is at -560 + 85 = -475.
        var tutorial = Ui.Rect(body, "Tutorial", new Vector2(300), new Vector2(180, -470)).Node;
        var finger = Ui.Icon(tutorial, Icon.Hand, 160);
        abilities.tutorialObjects = [finger.Node];
        abilities.tutorialObjectParent = tutorial;
        tutorial.SetActive(false);

        // Takes the panel because it fills the panel's count and gem price texts; the exchange
        // button comes back and is assigned below.
        var (notEnough, exchange) = NotEnough(popups, abilities);
        var (info, infoEntry) = Info(popups);
        var tutorialPopup = TutorialPopup(popups);
        abilities.exchangeButton = exchange;
        _ = notEnough;

        // Each entry ties a popup type to its root node. The exit button inside that panel names
        // the same type, so the two must be changed together.
        var entries = new List<PopupBase>
        {
            new()
            {
                popupType = PopupManager.PopupType.AbilitiesPanel,
                popupTransform = panel.Root,
                fadeOutBackground = true,
            },
            new()
            {
                popupType = PopupManager.PopupType.AbilitiesNotEnoughPanel,
                popupTransform = notEnough,
                fadeOutBackground = true,
            },
            infoEntry,
            new()
            {
                popupType = PopupManager.PopupType.AbilitiesTutorialPanel,
                popupTransform = tutorialPopup,
                fadeOutBackground = true,
            },
        };
        return new AbilitiesScreenParts(abilities, info, entries, group);
    }

    /// <summary>
    /// Makes the card at a place in the column, with index 0 at the bottom. Index 0 becomes Holder2
    /// at 200 and index 98 becomes Holder100 at 200 + 98 * 230 = 22740, still within the grid.
    /// </summary>
    private static AbilitiesHolder Holder(Node grid, int index)
    {
        var rect = Ui.Rect(
            grid,
            "Holder" + (index + 2),
            HolderSize,
            new Vector2(0, 200 + index * HolderSpacing),
            Ui.Bottom
        );
        var holder = rect.Node.Add<AbilitiesHolder>();
        // Each look has a holder component of its own, so the normal and special dress keep
        // separate references; the outer holder links to both.
        var normal = Look(rect.Node, holder, special: false);
        holder.defaultHolder = normal;

        var specialNode = new Node("Special", rect.Node);
        specialNode.Add(new UiRect()).Stretch();
        var special = specialNode.Add<AbilitiesHolder>();
        Look(specialNode, special, special: true);
        holder.specialAbilityHolder = special;
        // A card starts in its normal dress; the special one lies over it and waits to be switched
        // on.
        specialNode.SetActive(false);

        foreach (var h in (ReadOnlySpan<AbilitiesHolder>)[holder, special])
        {
            // 100 + 15 = 115 above the card's centre, the middle of the 30 gap, so a cover
            // starting here falls between two cards.
            h.darkStartPoint = Ui.Rect(
                h.Node,
                "DarkStart",
                new Vector2(10),
                new Vector2(0, HolderSize.Y / 2 + 15)
            ).Node;
            // 30 + 20 = 50 high and centred at -110, so it spans -85 to -135. The gap runs from
            // -100 to -130, and the overlap at both ends leaves no slit.
            var connector = Ui.Rect(
                h.Node,
                "Connector",
                new Vector2(24, HolderSpacing - HolderSize.Y + 20),
                new Vector2(0, -HolderSize.Y / 2 - 10)
            );
            connector.Node.Add<Image>().Color = Palette.Cash;
            // As first sibling it is drawn behind its own card, which hides the 15 that reach
            // under it.
            connector.Node.SetAsFirstSibling();
            connector.Node.SetActive(false);
            // Both fields hold the same node, so switching one switches the other.
            h.unlockedConnector = connector.Node;
            h.startStick = connector.Node;
        }

        return holder;
    }

    // One look of a card: the picture on the left, the level and the description, the value
    // on the right, the lock or the tick over the corner.
    private static Node Look(Node parent, AbilitiesHolder h, bool special)
    {
        // The look fills its parent and its parts are placed from the centre, so the card's edges
        // are at -380 and 380 across and at -100 and 100 up and down.
        var kit = ArtKit.Current;
        var look = new Node(special ? "SpecialLook" : "Look", parent);
        look.Add(new UiRect()).Stretch();
        // The special levels are the grid's rare tiles; the others the plain cards.
        var card = Ui.Sliced(
            look,
            "Card",
            kit.Ui(special ? UiPiece.RareTile : UiPiece.Card),
            HolderSize
        );
        // Same size as the card and added right after it: when shown it covers the card, yet stays
        // under the pictures and words added later.
        var unlocked = Ui.Sliced(look, "Unlocked", kit.Ui(UiPiece.Card), HolderSize);
        unlocked.Color = Palette.Cash.Lighter(0.55f);
        unlocked.RaycastTarget = false;
        unlocked.Node.SetActive(false);
        // One node stands behind all three fields, so hiding any of them hides the unlocked look.
        h.unlockedBackground = unlocked.Node;
        h.unlockedOutline = unlocked.Node;
        h.lightBackground = unlocked.Node;

        if (special)
        {
            // Set for the special dress alone, like the small icon; on a normal holder this code
            // leaves both unset. It comes before the ability's picture, which is smaller and drawn
            // on top at the same spot.
            h.specialBackgroundSprite = Ui.Icon(
                look,
                Icon.Star,
                140,
                new Vector2(-HolderSize.X / 2 + 110, 18)
            );
            h.specialBackgroundSprite.Color = Palette.Sun.WithAlpha(0.6f);
            // Beside the level number, clear of the value on the right.
            h.miniAbilityIcon = Ui.Icon(look, Icon.Star, 56, new Vector2(30, 50));
        }

        // Its foot is at 18 - 55 = -37 and the level text starts at -74 + 25 = -49, which leaves
        // 12 between them.
        h.abilityImage = Ui.Icon(look, Icon.Cash, 110, new Vector2(-HolderSize.X / 2 + 110, 18));
        // Under the picture and clear of it; a thin outline keeps the small "lvl 1" crisp.
        h.abilityLevelText = Ui.Text(
            look,
            "1",
            42,
            new Vector2(180, 50),
            new Vector2(-HolderSize.X / 2 + 110, -74)
        );
        h.abilityLevelText.OutlineWidth = 3;
        // Positions are box centres, so left-aligned texts line up by their left edges: -40 - 110
        // and 60 - 210 both give -150. Changing a width needs the matching change of x.
        h.levelText = Ui.Ink(look, "lvl 2", 44, new Vector2(220, 56), new Vector2(-40, 50));
        h.levelText.Align = Engine.Rendering.TextAlign.Left;
        h.abilityText = Ui.Ink(look, "", 40, new Vector2(420, 56), new Vector2(60, -20));
        h.abilityText.Align = Engine.Rendering.TextAlign.Left;
        // Ink, not outlined: an unlocked card tints its words navy, which an outline would
        // swallow into a blot.
        h.abilityValueText = Ui.Ink(
            look,
            "+0%",
            56,
            new Vector2(200, 70),
            new Vector2(HolderSize.X / 2 - 120, 46)
        );
        h.abilityValueText.Color = Palette.Leaf;

        var tick = Ui.Icon(
            look,
            Icon.Check,
            70,
            new Vector2(HolderSize.X / 2 - 40, -HolderSize.Y / 2 + 40)
        );
        // Tick and padlock share one spot at (340, -60). The padlock starts visible and the tick
        // hidden, so unlocking has to swap both.
        tick.Node.SetActive(false);
        // Again one node in three fields: they cannot be shown or hidden apart.
        h.unlockedTick = tick.Node;
        h.unlockedArrow = tick.Node;
        h.levelNumberBGUnlocked = tick.Node;
        var padlock = Ui.Icon(
            look,
            Icon.Lock,
            70,
            new Vector2(HolderSize.X / 2 - 40, -HolderSize.Y / 2 + 40)
        );
        h.lockedLock = padlock.Node;
        h.unlockedYellow = Palette.Navy;
        h.unlockedAbilityColor = Palette.Navy;
        h.abilitySkillLevelColor = Palette.White;
        return look;
    }

    /// <summary>
    /// Builds the popup that trades gems for missing tickets. It writes the panel's two text fields
    /// itself and returns the spend button, which Build assigns to the panel.
    /// </summary>
    private static (Node Root, CurrencySpendButton Exchange) NotEnough(
        Node popups,
        AbilitiesPanel abilities
    )
    {
        var panel = Panel.Cream(popups, new Vector2(900, 900), "NOT ENOUGH", Tone.Coral);
        var body = panel.Body.Node;
        Ui.Icon(body, Icon.Ticket, 220, new Vector2(-90, 170));
        abilities.neededCountTM = Ui.Text(
            body,
            "0",
            110,
            new Vector2(240, 130),
            new Vector2(130, 170)
        );
        Ui.Ink(
            body,
            "Trade gems for the tickets you are short of",
            44,
            new Vector2(760, 70),
            new Vector2(0, -20)
        );
        var gem = Buttons.Violet(
            body,
            "",
            size: new Vector2(520, 170),
            position: new Vector2(0, -230)
        );
        // The last label is the price, which is why it is taken from the end; a further text after
        // the "0" would take its place.
        var parts = Buttons.Row(gem, 16, "TRADE", Icon.Gem, "0");
        abilities.gemValueTM = parts[^1];
        // The spend button and the panel's gemValueTM share one label, so a price written through
        // either shows in the same place.
        var exchange = gem.Node.Add(
            new CurrencySpendButton
            {
                button = gem,
                currencyValue = parts[^1],
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );
        var close = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        close.Node.Add(
            new PopupExitButton
            {
                popupType = PopupManager.PopupType.AbilitiesNotEnoughPanel,
                removeFromListFirst = true,
            }
        );
        return (panel.Root, exchange);
    }

    /// <summary>
    /// Builds the card that announces a special ability. Name and description start empty and the
    /// star is a filler, so the component must be given an ability before the popup opens.
    /// </summary>
    private static (AbilitiesSpecialInfo Info, PopupBase Entry) Info(Node popups)
    {
        var panel = Panel.Cream(popups, new Vector2(900, 1000), "NEW ABILITY", Tone.Sun);
        var body = panel.Body.Node;
        var info = panel.Root.Add<AbilitiesSpecialInfo>();
        info.abilityIcon = Ui.Icon(body, Icon.Star, 300, new Vector2(0, 180));
        info.abilityName = Ui.Ink(body, "", 72, new Vector2(760, 90), new Vector2(0, -40));
        info.abilityInfo = Ui.Ink(body, "", 48, new Vector2(760, 70), new Vector2(0, -130));
        var ok = Buttons.Green(
            body,
            "GREAT!",
            size: new Vector2(520, 160),
            position: new Vector2(0, -320)
        );
        ok.Node.Add(
            new PopupExitButton
            {
                popupType = PopupManager.PopupType.AbilitiesInfoPanel,
                removeFromListFirst = true,
            }
        );
        // The manager is looked up at the click and not while building, so it may be created
        // later; with none present the click skips the effect.
        ok.Clicked += () => AbilitiesManager.instance?.AbilityEarnEffect();
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.AbilitiesInfoPanel,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
        return (info, entry);
    }

    /// <summary>
    /// Fixed words and picture, with no component to fill them, so the root node is all that Build
    /// needs.
    /// </summary>
    private static Node TutorialPopup(Node popups)
    {
        var panel = Panel.Cream(popups, new Vector2(900, 900), "ABILITIES", Tone.Violet);
        var body = panel.Body.Node;
        Ui.Icon(body, Icon.Ticket, 240, new Vector2(0, 170));
        Ui.Ink(body, "Spend tickets on abilities", 52, new Vector2(760, 80), new Vector2(0, -30));
        var ok = Buttons.Green(
            body,
            "OK",
            size: new Vector2(420, 160),
            position: new Vector2(0, -250)
        );
        ok.Node.Add(
            new PopupExitButton
            {
                popupType = PopupManager.PopupType.AbilitiesTutorialPanel,
                removeFromListFirst = true,
            }
        );
        return panel.Root;
    }
}
