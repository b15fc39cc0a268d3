/*
 * Builds the panel where gems are exchanged for money and returns the three objects its caller
 * needs to run it. Build makes the panel, a masked scroll view and the headings, then a timer and
 * an offer manager on a node outside the panel, and last one card per catalog entry through Offer.
 * The manager has to exist before the card loop, because the loop adds each GemExchange to its
 * list. Row count, content height and grid all derive from the catalog's length and the size
 * constants, so they stay in step.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Shop;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Interface.Timers;

namespace Gullhaven.Content.Screens.Shop;

/// <summary>What the shop hands to the interface.</summary>
public sealed record ShopParts(PopupBase Entry, InAppPurchasePanel Panel, CashOfferManager Offers);

/// <summary>
/// The shop panel: a scrolling list whose section of cash offers turns gems into money, a
/// card each with the amount, its gem price and a sale badge, and the countdown to the next sale.
/// </summary>
public static class ShopScreen
{
    public static readonly Vector2 Size = new(920, 1320);
    private static readonly Vector2 OfferSize = new(390, 380);
    private const float OfferGap = 30;
    private const float ViewportInset = 40;
    private const float HeadingHeight = 190;
    private const float IconHeight = 75;
    private const float IconSmallest = 96;
    private const float IconGrowth = 6;
    /// <summary>
    /// The sixth card reaches this cap exactly (96 + 6 * 5 = 126); further cards would get no
    /// larger notes.
    /// </summary>
    private const float IconLargest = 126;
    private const int MostNotes = 3;
    private const float NoteSpread = 44;
    private const float NoteRise = 6;

    /// <summary>Builds the panel under the popups and the always-running offer manager under the interface.</summary>
    public static ShopParts Build(Node popups, Node interfaceRoot)
    {
        var panel = Panel.Cream(popups, Size, "SHOP", Tone.Violet);
        var body = panel.Body.Node;
        // Added before its parts exist; scrollRect and cashOffers are filled in below as those
        // nodes are made.
        var shop = panel.Root.Add<InAppPurchasePanel>();

        var viewport = Ui.Fill(body, "Viewport");
        viewport.Stretch(ViewportInset, ViewportInset, ViewportInset, 110);
        // The mask's own graphic is off and the image is clear, so neither paints over the cream
        // panel.
        viewport.Node.Add<Mask>().ShowMaskGraphic = false;
        viewport.Node.Add<Image>().Color = Engine.Color.Clear;
        // Rounds up, so an odd last card still gets a row: six offers give 7 / 2 = 3 rows, and
        // five would too.
        var rows = (CashOfferCatalog.Offers.Length + 1) / 2;
        // With three rows this is 190 + 3 * (380 + 30) = 1420, taller than the whole 1320 panel,
        // so the list has to scroll.
        var contentHeight = HeadingHeight + rows * (OfferSize.Y + OfferGap);
        var content = Ui.Rect(
            viewport.Node,
            "Content",
            new Vector2(Size.X - 2 * ViewportInset, contentHeight),
            Vector2.Zero,
            Ui.Top
        );
        var scroll = viewport.Node.Add(
            new ScrollView
            {
                Content = content,
                Viewport = viewport,
                Movement = ScrollMovement.Clamped,
            }
        );
        shop.scrollRect = scroll;

        // The section is as large as the content, so the offsets of the headings and the grid
        // count from the content's top edge.
        var section = Ui.Rect(content.Node, "CashOffers", content.SizeDelta, Vector2.Zero, Ui.Top);
        shop.cashOffers = section;
        Ui.Ink(section.Node, "CASH OFFERS", 72, new Vector2(700, 90), new Vector2(0, -20), Ui.Top);
        // The label is made before the timer, which is handed it below. It ends 175 below the top
        // (115 + 60), inside the 190 kept by HeadingHeight.
        var timerText = Ui.Ink(
            section.Node,
            CountdownTimer.Prefix,
            44,
            new Vector2(700, 60),
            new Vector2(0, -115),
            Ui.Top
        );
        timerText.Color = Palette.Violet;

        // The timer sits on this node under the interface, yet writes to a label inside the panel,
        // so the panel's label must live as long as the timer does.
        var manager = new Node("CashOffers", interfaceRoot);
        var timer = manager.Add(new CountdownTimer { timerText = timerText, durationInHours = 1 });
        var offers = manager.Add(
            new CashOfferManager
            {
                timer = timer,
                discountSequence = [.. CashOfferCatalog.DiscountSequence],
            }
        );

        var grid = Ui.Rect(
            section.Node,
            "Offers",
            new Vector2(2 * OfferSize.X + OfferGap, rows * (OfferSize.Y + OfferGap)),
            new Vector2(0, -HeadingHeight),
            Ui.Top
        ).Node;
        for (var i = 0; i < CashOfferCatalog.Offers.Length; i++)
        {
            // Columns lie half a card and half a gap either side of the middle: (390 + 30) / 2
            // gives x = -210 for even indexes and 210 for odd ones.
            var x = (i % 2 == 0 ? -1 : 1) * (OfferSize.X + OfferGap) / 2;
            // Integer division puts two cards on each row. The extra half height is there because
            // a card is placed by its centre, so the rows fall at -190, -600 and -1010.
            var y = -(i / 2) * (OfferSize.Y + OfferGap) - OfferSize.Y / 2;
            // Cards join the list in catalog order, so entry i of the manager's list matches entry
            // i of the catalog as long as the list starts empty.
            offers.cashOffers.Add(Offer(grid, CashOfferCatalog.Offers[i], i, new Vector2(x, y)));
        }

        var corner = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        // A centred pivot puts the button's middle 10 in from the corner, so its 120 width
        // overhangs the panel by 50.
        corner.Rect.Pivot = new Vector2(0.5f, 0.5f);
        corner.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.InAppPurchase });

        // The entry must carry the same popup type as the exit button above, as that type is what
        // links the two.
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.InAppPurchase,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
        return new ShopParts(entry, shop, offers);
    }

    /// <summary>A card: a pile of cash over the amount, the gem button below, a sale badge on its corner.</summary>
    private static GemExchange Offer(Node grid, CashOffer offer, int index, Vector2 at)
    {
        // Cards are placed from the grid's top edge; their order is the offer's number.
        var card = Ui.Sliced(
            grid,
            "Offer" + (index + 1),
            ArtKit.Current.Ui(UiPiece.Card),
            OfferSize,
            at,
            Ui.Top
        );
        // Makes the given position the card's centre, which the half height in Build's y relies
        // on.
        card.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var glow = Ui.Sliced(
            card.Node,
            "Glow",
            ArtKit.Current.Ui(UiPiece.Glow),
            new Vector2(240),
            new Vector2(0, IconHeight)
        );
        // Drawn as one whole picture instead of in slices, so the soft edge scales with it.
        glow.Type = ImageType.Simple;
        glow.Color = Palette.Cash.WithAlpha(0.45f);
        // Bigger offers show more notes of the one cash picture, clear of the sale badge.
        var notes = Math.Min(1 + index / 2, MostNotes);
        // Indexes 0 and 1 get one note, 2 and 3 two, 4 and 5 three.
        for (var n = 0; n < notes; n++)
        {
            // Subtracting (notes - 1) / 2 keeps the pile centred: two notes sit at -22 and 22,
            // three at -44, 0 and 44, each 6 higher than the one before.
            Ui.Icon(
                card.Node,
                Icon.Cash,
                MathF.Min(IconSmallest + IconGrowth * index, IconLargest),
                new Vector2((n - (notes - 1) / 2f) * NoteSpread, IconHeight + n * NoteRise)
            );
        }
        // The zero is only a starting text; the label goes to GemExchange below, along with the
        // multiplier.
        var amount = Ui.Text(card.Node, "0", 70, new Vector2(380, 90), new Vector2(0, -45));

        var buy = Buttons.Violet(
            card.Node,
            "",
            size: new Vector2(330, 120),
            position: new Vector2(0, -135)
        );
        var price = Buttons.Row(buy, 12, Icon.Gem, "000");
        price[0].Text = offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The button starts at the full price, the same number as its label. The sale price goes
        // only to GemExchange, which also holds this button.
        var spend = buy.Node.Add(
            new CurrencySpendButton
            {
                button = buy,
                currencyValue = price[0],
                currencyType = CurrencyData.CurrencyType.Gem,
                neededValue = offer.Price,
            }
        );

        var badge = Ui.Sliced(
            card.Node,
            "Sale",
            ArtKit.Current.Ribbon(Tone.Coral),
            new Vector2(170, 70),
            new Vector2(-8, 18),
            Ui.TopRight
        );
        Ui.Text(badge.Node, "SALE", 42, new Vector2(150, 54), new Vector2(0, 3));
        badge.Node.Add<BreathScaleMultiplied>();
        // The badge starts hidden, and GemExchange gets its node as the discount object.
        badge.Node.SetActive(false);

        // Percent is passed on unscaled, so the first card's multiplier is 40, not 0.4.
        return card.Node.Add(
            new GemExchange
            {
                price = offer.Price,
                discountedPrice = offer.DiscountedPrice,
                multiplier = offer.Percent,
                exhangeAmountTM = amount,
                gemSpendButton = spend,
                discountObject = badge.Node,
            }
        );
    }
}
