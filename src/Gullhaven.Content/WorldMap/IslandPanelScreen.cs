/*
 * Builds the island panel's nodes in code and hands the parts that change to an IslandPanel
 * component. Build makes the frame and adds that component early, because later steps fill its
 * fields and hook its methods to buttons. BuildEarning then adds the idle-earnings block and the
 * holder of the cards to the first page, and CardTemplate makes the hidden card. Both pages fill
 * the same body, and several pairs of nodes share one spot, so what is active decides what the
 * player sees.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.WorldMap;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.WorldMap;

/// <summary>
/// The island panel: the first page with the island's level, money, idle earnings and its
/// offline-income cards, and the reset page with the prizes of starting the island afresh.
/// </summary>
public static class IslandPanelScreen
{
    /// <summary>
    /// The positions and widths in the methods below are typed to suit this size, not derived from
    /// it, so a change here means checking them too.
    /// </summary>
    public static readonly Vector2 Size = new(1000, 1600);

    /// <summary>Below the map's currency header, which the title ribbon must not reach.</summary>
    public const float DropBelowHeader = 110;
    private static readonly Vector2 CardSize = new(860, 190);
    /// <summary>
    /// Two prizes centred at x -207 and 207 leave 414 - 385 = 29 between them.
    /// </summary>
    private static readonly Vector2 PrizeSize = new(385, 290);

    /// <summary>
    /// Returns the component, not its node, and leaves the panel's root active; MapOverlay lists
    /// that node among the panels to disable on start.
    /// </summary>
    public static IslandPanel Build(Node canvas, MapUIManager mapUi, Node header)
    {
        var parts = Panel.Cream(canvas, Size, "ISLAND", Tone.Blue);
        parts.Root.Get<UiRect>()!.AnchoredPosition = new Vector2(0, -DropBelowHeader);
        var body = parts.Body.Node;
        var panel = parts.Root.Add(
            new IslandPanel
            {
                mapUIManager = mapUi,
                currencyHeader = header,
                islandName3Text = parts.Title,
                moneySpriteList = MapOverlay.IslandMoney(ArtKit.Current),
            }
        );
        // Inside the window on a narrow screen, clear of the ribbon's end.
        var close = Buttons.Round(parts.Root, Icon.Close, new Vector2(20, 20), Ui.TopRight, 110);
        // Switches the root off and destroys nothing, so the same panel can be shown again.
        close.Clicked += () => parts.Root.SetActive(false);

        // First page.
        var first = Ui.Fill(body, "Enter page").Node;
        // Stays active while the reset page is switched off at the end of Build, so the panel
        // starts on this page.
        panel.enterIslandPanel = first;
        var star = Ui.Icon(first, Icon.Star, 190, new Vector2(-330, 600));
        // Two digits stay inside the star's points.
        panel.islandLevelText = Ui.Text(
            star.Node,
            "1",
            66,
            new Vector2(96, 70),
            new Vector2(0, -8)
        );
        Ui.Ink(first, "LEVEL", 44, new Vector2(200, 60), new Vector2(-330, 470));
        var cash = Ui.Icon(first, Icon.Cash, 110, new Vector2(40, 640));
        panel.moneySpriteTransform = cash.Node;
        panel.moneyImage = cash;
        panel.moneyText = Ui.Ink(first, "0", 72, new Vector2(380, 100), new Vector2(290, 640));
        // The box is 380 wide round x 290, so it starts at 100, just past the icon's edge at 95.
        // Aligned left, the amount begins beside the icon however many digits it has.
        panel.moneyText.Align = Engine.Rendering.TextAlign.Left;
        panel.islandNameText = Ui.Ink(first, "", 40, new Vector2(560, 60), new Vector2(190, 540));
        var gemIcon = Ui.Icon(first, Icon.Gem, 80, new Vector2(40, 450));
        panel.diamondSpriteTransform = gemIcon.Node;
        panel.diamondText = Ui.Ink(first, "0", 52, new Vector2(180, 70), new Vector2(170, 450));
        Ui.Icon(first, Icon.Ticket, 80, new Vector2(300, 450));
        panel.tokenText = Ui.Ink(first, "0", 52, new Vector2(180, 70), new Vector2(420, 450));

        var earning = BuildEarning(first, panel);
        // The link runs both ways: BuildEarning has already set islandPanel on the other side.
        panel.islandEarning = earning;

        // Reset, or what it waits for.
        var prestige = Buttons.Make(
            first,
            Tone.Coral,
            "RESET ISLAND",
            new Vector2(640, 140),
            new Vector2(0, -480),
            panel.PrestigeUpgradeButtonClicked
        );
        panel.prestigeObject = prestige.Node;
        // Takes the same spot as the reset button, and both are left active here. The panel gets
        // them as prestigeObject and cannotPrestigeObject, and they overlap unless one is switched
        // off.
        var locked = Ui.Rect(
            first,
            "Reset locked",
            new Vector2(860, 150),
            new Vector2(0, -480)
        ).Node;
        Ui.Icon(locked, Icon.Lock, 90, new Vector2(-370, 0));
        panel.cannotPrestigeLevelTxt = Ui.Ink(
            locked,
            "REACH LEVEL 9 TO UNLOCK",
            46,
            new Vector2(700, 70),
            new Vector2(40, 25)
        );
        // A cream track, so an empty bar reads as a bar still to fill.
        var bar = Ui.Sliced(
            locked,
            "Bar",
            ArtKit.Current.Ui(UiPiece.Card),
            new Vector2(600, 40),
            new Vector2(40, -40)
        );
        var fill = Ui.Sliced(
            bar.Node,
            "Fill",
            ArtKit.Current.Button(Tone.Sun),
            new Vector2(600, 40)
        );
        // The fill is as large as its track, 600 by 40, and a filled image shows a horizontal
        // share of itself, so progress needs no resizing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFill.Horizontal;
        panel.barFill = fill;
        panel.cannotPrestigeObject = locked;
        // Wrapped in a lambda because LoadGame takes an argument, which the other handlers here do
        // not.
        Buttons.Green(
            first,
            "ENTER",
            () => panel.LoadGame(false),
            new Vector2(640, 150),
            new Vector2(0, -660)
        );

        // Reset page.
        var page = Ui.Fill(body, "Reset page").Node;
        panel.prestigeUpgradePanel = page;
        Ui.Ink(page, "START THE ISLAND AFRESH?", 58, new Vector2(880, 90), new Vector2(0, 520));
        Ui.Ink(
            page,
            "Every purchase is sold back for these prizes.",
            40,
            new Vector2(880, 60),
            new Vector2(0, 420)
        );
        Ui.Ink(
            page,
            "Prices rise, and your levels go on.",
            40,
            new Vector2(880, 60),
            new Vector2(0, 360)
        );
        panel.moneyPrizeTxt = Counters.Card(page, Icon.Cash, PrizeSize, new Vector2(-207, 90));
        panel.tokenPrizeTxt = Counters.Card(page, Icon.Ticket, PrizeSize, new Vector2(207, 90));
        Buttons.Green(
            page,
            "LET'S GO",
            panel.LetsGoButtonClicked,
            new Vector2(640, 150),
            new Vector2(0, -320)
        );
        Buttons.Make(
            page,
            Tone.Cream,
            "LATER",
            new Vector2(420, 130),
            new Vector2(0, -520),
            panel.LaterButtonClicked
        );
        // Without this the reset page, made after the first one in the same body, would show
        // together with it.
        page.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Needs the panel component to exist already: it is stored on the earning, and the gem price
    /// text is written back to the panel.
    /// </summary>
    private static IslandEarning BuildEarning(Node first, IslandPanel panel)
    {
        var block = Ui.Sliced(
            first,
            "Idle earnings",
            ArtKit.Current.Ui(UiPiece.Card),
            new Vector2(900, 330),
            new Vector2(0, 220)
        ).Node;
        // Added before the claim buttons, because their click handlers are methods of this object.
        var earning = block.Add(new IslandEarning { islandPanel = panel });
        Ui.Ink(block, "IDLE EARNINGS", 46, new Vector2(500, 60), new Vector2(-170, 115));
        earning.earningPerHourText = Ui.Ink(
            block,
            "+0/h",
            46,
            new Vector2(300, 60),
            new Vector2(260, 115)
        );
        // The amount and its cap are two texts that read as one, such as 0/0. This box ends at x
        // -200 + 170 = -30 and the cap's starts at 110 - 130 = -20, so right and left alignment
        // keep the slash next to the cap whatever their lengths.
        earning.moneyText = Ui.Ink(block, "0/", 66, new Vector2(340, 90), new Vector2(-200, 30));
        earning.moneyText.Align = Engine.Rendering.TextAlign.Right;
        earning.maxMoneyText = Ui.Ink(block, "0", 50, new Vector2(260, 80), new Vector2(110, 24));
        earning.maxMoneyText.Align = Engine.Rendering.TextAlign.Left;

        // The claim buttons sit under one node so that they can be switched together. The "Collect
        // it here" line below has the same centre, so one of the two should be hidden at a time.
        var claims = Ui.Rect(block, "Claims", new Vector2(860, 150), new Vector2(0, -85)).Node;
        var gem = Buttons.Violet(
            claims,
            "",
            earning.OnClaimWithCurrency,
            new Vector2(385, 140),
            new Vector2(-200, 0)
        );
        var price = Buttons.Row(gem, 14, "CLAIM", Icon.Gem, "3");
        // The last text of the row is the price, so a text added after it would be picked up
        // instead. Despite the ticket in the field names, this button shows a gem and calls
        // OnClaimWithCurrency.
        panel.ticketCountTxt = price[^1];
        earning.claimWithTicketButton = gem;
        var ad = Buttons.Blue(
            claims,
            "",
            earning.OnClaimWithRewardedClick,
            new Vector2(385, 140),
            new Vector2(200, 0)
        );
        Buttons.Row(ad, 14, "CLAIM", Icon.Play);
        ad.Node.Add(new RewardedButtonState { button = ad });
        earning.claimWithRewardedButton = ad;
        earning.buttonClaimObjects = [claims];
        var here = Ui.Ink(
            block,
            "Collect it here by playing",
            44,
            new Vector2(800, 70),
            new Vector2(0, -85)
        ).Node;
        earning.buttonLockObjects = [here];

        var cards = Ui.Rect(first, "Cards", new Vector2(900, 420), new Vector2(0, -170)).Node;
        earning.IslandElementParent = cards;
        // Two places for cards, though MapIslands gives each island six. They are 210 apart and a
        // card is 190 high, which leaves a gap of 20 and keeps both inside the 420-high holder.
        earning.upgradeElementPoses = [new Vector2(0, 105), new Vector2(0, -105)];
        earning.islandUpgradeElementPrefab = CardTemplate(cards);
        return earning;
    }

    /// <summary>The card template, hidden: a title, its rise per hour and a gem buy button.</summary>
    private static IslandUpgradeElement CardTemplate(Node parent)
    {
        var image = Ui.Sliced(parent, "Card template", ArtKit.Current.Ui(UiPiece.Card), CardSize);
        var node = image.Node;
        var title = Ui.Ink(node, "BETTER BOATS", 46, new Vector2(460, 64), new Vector2(-150, 35));
        var rise = Ui.Ink(node, "+0/h", 44, new Vector2(460, 60), new Vector2(-150, -35));
        rise.Color = Palette.Cash.Darker(0.2f);
        // No click handler is given here; the button is reached through the card's diamondButton
        // field.
        var buy = Buttons.Violet(node, "", null, new Vector2(260, 130), new Vector2(280, 0));
        var buyPrice = Buttons.Row(buy, 12, Icon.Gem, "0");
        // Lies exactly over the buy button as its greyed-out twin, so just one of them should be
        // active. Each has its own price text, and both go into currencyTexts so that the price
        // can be kept the same on either.
        var off = Buttons.Make(node, Tone.Cream, "", new Vector2(260, 130), new Vector2(280, 0));
        var offPrice = Buttons.Row(off, 12, Icon.Gem, "0");
        off.Interactable = false;
        // The fading lists hold the title, the rise and the card's background, but not the buttons
        // or their prices. A new text on the card has to be added there to fade with the rest.
        node.Add(
            new IslandUpgradeElement
            {
                rectTransform = image.Rect,
                currencyTexts = [buyPrice[^1], offPrice[^1]],
                upgradeText = title,
                offlineIncomeValueText = rise,
                diamondButton = buy,
                diamondButtonInactive = off,
                fadingTexts = [title, rise],
                fadingImages = [image],
                currencyType = CurrencyData.CurrencyType.Gem,
            }
        );
        node.SetActive(false);
        return node.Get<IslandUpgradeElement>()!;
    }
}
