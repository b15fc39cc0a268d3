/*
 * Builds the interface of a map scene in one pass and returns the pieces other screens attach to.
 * Build creates the layers from back to front (background, header, panels, reward flights),
 * because later children draw over earlier ones, and then adds the managers that refer to them.
 * Header makes the level block, the counters and the HeaderLayout that shifts them on narrow
 * windows; since the panel layer does not exist yet at that point, Build hands it to the layout
 * afterwards. Background and Fade dim the scene through callbacks registered under the UIManager's
 * animation names.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Content.Screens.Options;
using Gullhaven.Content.Screens.Shop;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Interface.Animation;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Content.Screens;

/// <summary>What the interface of a map scene hands to the island that holds it.</summary>
public sealed record HudParts(
    Canvas Canvas,
    UIManager UiManager,
    PopupManager Popups,
    UIHeader Header,
    UIProgress LevelBar,
    LevelUpPanel LevelUp,
    UiRect Column,
    UiAnimator Background,
    UiRect Panels
);

/// <summary>
/// The interface of a map scene: the header (level star and bar, island name, counters, the
/// column of round buttons), the dark background, the panels, and the layer rewards fly in.
/// </summary>
public static class HeadsUpDisplay
{
    public const int SortOrder = 10;
    public const float Margin = 45;
    private const float PillGap = 52;
    public const float BackgroundAlpha = 0.5f;
    public const double BackgroundFadeSeconds = 0.25;
    private static readonly Vector2 BarSize = new(540, 84);
    private const float StarSize = 170;
    /// <summary>
    /// The same value as HeaderColumn.Gap, from which HeaderColumn.Add works out the offset of a
    /// new button; change the two together.
    /// </summary>
    public const float ColumnSpacing = 30;

    public static HudParts Build(Scene scene)
    {
        // The canvas node is the root of the whole interface, so hiding it hides the header, the
        // panels and the flights at once.
        var canvas = scene.Create("Interface").Add(new Canvas { SortOrder = SortOrder });
        var root = canvas.Node;
        // Starts one pill height and two margins down, which clears the counters in the same
        // corner. Header later moves this node under the header strip.
        var column = Ui.Rect(
            root,
            "Column",
            new Vector2(Buttons.RoundSize, 800),
            new Vector2(-Margin, -(2 * Margin + Counters.PillSize.Y)),
            Ui.TopRight
        );
        // Round buttons stack down the column in the order they are added.
        column.Node.Add(new StackLayout { Spacing = ColumnSpacing, MainAlign = LayoutAlign.Start });
        // Made first so that the dark layer lies behind the header and the panels.
        var background = Background(root);
        var (header, bar) = Header(root, column);
        var panels = Ui.Fill(root, "Panels");
        // Header has just added this component, so it is present. Until it is set,
        // HeaderLayout.Update skips the panel layer.
        header.Node.Get<HeaderLayout>()!.panels = panels;
        var popups = panels.Node;
        var (levelUpEntry, levelUp) = LevelUpScreen.Build(popups);
        var settingsEntry = SettingsScreen.Build(popups);
        var shop = ShopScreen.Build(popups, root);
        var optionEntry = OptionScreen.Build(popups);
        var lateUpgradeEntry = LateUpgradeScreen.Build(popups);

        // First child of the column, so it takes the top place. Buttons added later through
        // HeaderColumn.Add count the children already there and go below it.
        var settings = Buttons.Round(column.Node, Icon.Settings, Vector2.Zero, Ui.Top);
        settings.Node.Add(new PopupButton { popupType = PopupManager.PopupType.Settings });

        var spawn = Ui.Rect(root, "RewardSpawn", new Vector2(10), new Vector2(0, -150));
        // Created after the panels so that reward icons draw over an open panel.
        var flights = Ui.Fill(root, "Flights");
        var mover = root.Add(
            new UIElementMover { rectTransform = spawn, uiElementMoverParent = flights }
        );
        // Has to exist before the PopupManager, which takes it as a reference.
        var ui = root.Add(
            new UIManager
            {
                uiElementMover = mover,
                backgroundAnimator = background,
                inAppPurchasePanel = shop.Panel,
            }
        );
        // Its own object, outside the interface: the world map hides the interface while it is
        // open, and that must not cut a panel's slide or its turn in the queue short.
        var manager = scene
            .Create("Popups")
            .Add(
                new PopupManager
                {
                    uiManager = ui,
                    popupBases =
                    [
                        settingsEntry,
                        levelUpEntry,
                        shop.Entry,
                        optionEntry,
                        lateUpgradeEntry,
                    ],
                    closeObjects = [column.Node],
                    header = header.Node,
                }
            );
        // Popups and Panels are passed on so that further screens can build on the same layer and
        // register with the same manager.
        return new HudParts(canvas, ui, manager, header, bar, levelUp, column, background, panels);
    }

    /// <summary>
    /// Makes the full-screen dark layer and its two animations. The image holds the 0.5 opacity and
    /// the group scales it, so a group alpha of 1 shows as 0.5 and 0 as nothing.
    /// </summary>
    private static UiAnimator Background(Node root)
    {
        var node = Ui.Fill(root, "Background").Node;
        node.Add<Image>().Color = Palette.Navy.WithAlpha(BackgroundAlpha);
        var group = node.Add(new CanvasGroup { Alpha = 0 });
        var animator = node.Add<UiAnimator>();
        var tweens = root.App.Tweens;
        // The names describe the scene, not this layer: FadeOut brings the darkness in and FadeIn
        // takes it away.
        animator
            .On(UIManager.FadeOut, () => Fade(tweens, group, 1))
            .On(UIManager.FadeIn, () => Fade(tweens, group, 0));
        // Starts switched off as well as transparent. The two callbacks change the alpha and leave
        // the node's active state alone.
        node.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Moves the group's alpha from its present value to the target over BackgroundFadeSeconds.
    /// </summary>
    private static void Fade(TweenManager tweens, CanvasGroup group, float alpha)
    {
        // Stops a fade still running on this group, or two tweens would write the same alpha. A
        // fade reversed at 0.6 goes on from 0.6 without a jump. Kill finds the old tween through
        // the SetTarget call below.
        tweens.Kill(group);
        tweens
            .To(() => group.Alpha, a => group.Alpha = a, alpha, BackgroundFadeSeconds)
            .SetTarget(group);
    }

    /// <summary>
    /// Header also takes this off the name's width and adds it to the name's offset, so the text
    /// keeps clear of the badge.
    /// </summary>
    private const float IslandBadgeSize = 56;

    /// <summary>Each island's emblem before its name, in map order, chosen by the stage played.</summary>
    public static readonly ImmutableArray<Icon> IslandEmblems =
    [
        Icon.Anchor,
        Icon.Palm,
        Icon.Compass,
        Icon.Map,
    ];

    /// <summary>
    /// Adds the emblem beside the island's name and a StageSpriteDecorator that holds the emblem
    /// sprites in the order of IslandEmblems.
    /// </summary>
    private static void IslandBadge(Node parent, Vector2 at)
    {
        var badge = Ui.Icon(parent, IslandEmblems[0], IslandBadgeSize, at, Ui.TopLeft);
        badge.Node.Name = "Island badge";
        // The sprites are fetched from the art kit now, at build time. The highest index, 3 for
        // four emblems, comes from the array, so adding an emblem there is enough.
        parent.Add(
            new StageSpriteDecorator
            {
                isImage = true,
                imageRef = badge,
                spriteList = new SpriteList
                {
                    // A lambda, not the method group: Select would pass each index as the size.
                    sprites = [.. IslandEmblems.Select(emblem => ArtKit.Current.Icon(emblem))],
                },
                maxTracedLevel = IslandEmblems.Length - 1,
            }
        );
    }

    /// <summary>
    /// Builds the header strip and returns its UIHeader and level bar. The column is passed in
    /// because it joins the strip at the end, once the layout component refers to it.
    /// </summary>
    private static (UIHeader Header, UIProgress Bar) Header(Node root, UiRect column)
    {
        // Fills the whole canvas, so the corner anchors used below refer to the edges of the
        // screen.
        var strip = Ui.Fill(root, "Header").Node;
        var kit = ArtKit.Current;

        // Level: a blue bar tucked under the star badge, the island's name below.
        var block = Ui.Rect(
            strip,
            "Level",
            new Vector2(StarSize + BarSize.X, StarSize),
            new Vector2(Margin - 15, -Margin + 25),
            Ui.TopLeft
        );
        // Placed at x = 0.6 * 170 = 102 and y = -(170 - 84) / 2 = -43, which centres the bar on
        // the star's height and leaves its first 68 units under the star.
        var track = Ui.Sliced(
            block.Node,
            "Track",
            kit.Ui(UiPiece.ProgressTrack),
            BarSize,
            new Vector2(StarSize * 0.6f, -(StarSize - BarSize.Y) / 2),
            Ui.TopLeft
        );
        // Added before the blue fill, so it is seen where it reaches further than the blue one.
        // The value text comes last and draws over both.
        var behind = Bar(track.Node, "FillBehind", Palette.White.WithAlpha(0.8f));
        var fill = Bar(track.Node, "Fill", Palette.Blue);
        // 120 narrower than the bar and moved 40 to the right, away from the end the star covers.
        var value = Ui.Text(
            track.Node,
            "0/0",
            52,
            BarSize - new Vector2(120, 14),
            new Vector2(40, 2)
        );
        // Added after the track so that it covers the bar's left end.
        var star = Ui.Icon(block.Node, Icon.Star, StarSize, Vector2.Zero, Ui.TopLeft);
        var level = Ui.Text(star.Node, "1", 68, new Vector2(90, 70), new Vector2(0, -8));
        // Begins at 102 + 10 + 56 = 168, just right of the badge at 112, and is narrowed by the
        // same 56 to 464.
        var name = Ui.Text(
            block.Node,
            "",
            46,
            new Vector2(BarSize.X - 20 - IslandBadgeSize, 64),
            new Vector2(StarSize * 0.6f + 10 + IslandBadgeSize, -StarSize + 8),
            Ui.TopLeft
        );
        IslandBadge(block.Node, new Vector2(StarSize * 0.6f + 10, -StarSize + 4));
        name.Align = Engine.Rendering.TextAlign.Left;
        var bar = block.Node.Add(
            new UIProgress
            {
                progressType = ProgressType.Level,
                progressValueText = value,
                progressLevelText = level,
                progressFillImage = fill,
                progressFillActionImage = behind,
            }
        );

        // Counters from the right edge: cash, gems, tickets; apart enough that each icon, which
        // stands out past its pill's left end, clears the pill before it.
        var counters = Ui.Rect(
            strip,
            "Counters",
            new Vector2(3 * Counters.PillSize.X + 2 * PillGap, Counters.PillSize.Y),
            new Vector2(-Margin, -Margin + 20),
            Ui.TopRight
        );
        // Pills are placed from the right edge leftwards: tickets at 0, gems one pill and gap
        // further, cash two. The container's width is the same three pills and two gaps.
        var tickets = Counters.Pill(
            counters.Node,
            Icon.Ticket,
            CurrencyData.CurrencyType.Token,
            Vector2.Zero
        );
        var gems = Counters.Pill(
            counters.Node,
            Icon.Gem,
            CurrencyData.CurrencyType.Gem,
            new Vector2(-(Counters.PillSize.X + PillGap), 0)
        );
        var cash = Counters.Pill(
            counters.Node,
            Icon.Cash,
            CurrencyData.CurrencyType.Money,
            new Vector2(-2 * (Counters.PillSize.X + PillGap), 0)
        );
        ShopOpener(cash.Pill.Node);
        cash.Pill.Node.Add(new MoneyUIUpdater());
        // Both index fields start from the counters' present place among the strip's children,
        // which is 1, after the level block. Adding a node to the strip before the counters would
        // change it.
        counters.Node.Add(
            new CurrencyUI
            {
                normalSiblingIndex = counters.Node.SiblingIndex,
                siblingIndexToChange = counters.Node.SiblingIndex,
                money = cash.Pill,
                gem = gems.Pill,
                ticket = tickets.Pill,
                moneyDestination = cash.Target,
                gemDestination = gems.Target,
                ticketDestination = tickets.Target,
            }
        );
        // HeaderLayout takes the positions found at its first update as the wide-window ones and
        // adds its drop to them, so the counters and the column must be in their final place
        // before then.
        strip.Add(new HeaderLayout { counters = counters, column = column });
        // Keeps the local placement. The strip covers the same area as the root, so the column
        // stays where it was on screen but now shows, hides and layers with the header.
        column.Node.SetParent(strip, false);

        var header = strip.Add(
            new UIHeader
            {
                moneyText = cash.Value,
                moneyTargetPosition = cash.Target,
                gemTargetPosition = gems.Target,
                tokenDestination = tickets.Target,
                starTargetPosition = star.Rect,
                mapText = name,
            }
        );
        return (header, bar);
    }

    // A tap on the cash counter opens the shop at its cash offers, the only goods it sells.
    private static void ShopOpener(Node pill)
    {
        pill.Add<Button>();
        pill.Add(
            new PopupOpenButton
            {
                popupType = PopupManager.PopupType.InAppPurchase,
                priority = PriorityManager.Priority.VeryHigh,
                scrollToGem = true,
            }
        );
    }

    /// <summary>
    /// Makes one fill layer of the level bar, empty at first. Set 6 in from each side it is 528 by
    /// 72, and a FillAmount of 0.5 shows 264 of that width. The two layers differ in name and
    /// colour alone.
    /// </summary>
    private static Image Bar(Node track, string name, Color color)
    {
        var image = Ui.Fill(track, name).Node.Add<Image>();
        image.Rect.Stretch(6, 6, 6, 6);
        image.Sprite = ArtKit.Current.Ui(UiPiece.ProgressFill);
        image.Type = ImageType.Filled;
        image.FillMethod = ImageFill.Horizontal;
        image.FillAmount = 0;
        image.Color = color;
        return image;
    }
}
