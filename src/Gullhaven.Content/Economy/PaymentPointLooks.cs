/*
 * Turns a table of purchase kinds into the data a payment marker uses to show a first purchase or
 * an upgrade. Data walks Looks, fetches each icon from the current ArtKit, builds a holder with
 * both states and files it under the kind's OwnershipType, then lists the finished holders for
 * four maps. Build puts a gatherer on a new node and hands it that result. PurchasePointBuilder
 * places its own label, icon, plus and arrow with the same position constants, so changing one
 * moves the freshly built marker and the gathered data together.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Content.Economy;

/// <summary>
/// The marker looks of the purchase kinds the islands use: a label and icon for a first
/// purchase, an icon for an upgrade, and where each sits on the marker. Long labels are
/// drawn smaller so they stay inside the dashed border.
/// </summary>
public static class PaymentPointLooks
{
    // Positions on the marker's face, which lies flat: +Y points away from the camera.
    public static readonly Vector3 LabelAt = new(0, 0.74f, -0.01f);
    /// <summary>
    /// Sits between the label at Y 0.74 and the price row that PurchasePointBuilder puts at Y -0.7.
    /// The small negative Z lifts it off the marker's face.
    /// </summary>
    public static readonly Vector3 IconAt = new(0, 0.06f, -0.01f);
    /// <summary>
    /// Overlaps the icon's upper right corner: the icon is 1.05 wide, so its edge is at X 0.525,
    /// while the 0.4 wide plus starts at 0.36. Its Z is twice the icon's lift, which keeps it in
    /// front where they overlap.
    /// </summary>
    public static readonly Vector3 PlusAt = new(0.56f, 0.36f, -0.02f);
    /// <summary>
    /// Paired with UpgradeIconAt at the same height. With the sizes PurchasePointBuilder uses, the
    /// 0.6 wide arrow ends at X -0.15, just where the 0.8 wide icon begins, so widening either
    /// makes them overlap.
    /// </summary>
    public static readonly Vector3 ArrowAt = new(-0.45f, 0.12f, -0.01f);
    public static readonly Vector3 UpgradeIconAt = new(0.25f, 0.12f, -0.01f);
    /// <summary>
    /// Shared by the first-purchase label and the upgrade's level line. Data records the shrinking
    /// of long labels as a separate scale and leaves this size alone.
    /// </summary>
    public const float LabelSize = 0.46f;

    /// <summary>Labels up to this many letters fit at full size.</summary>
    public const int FullSizeLetters = 6;

    /// <summary>
    /// Type is the key Data files the holder under, so keep one entry per type. Label is text and
    /// measure at once, as its length sets the scale. Plus reaches the first-purchase state only.
    /// </summary>
    public sealed record Look(OwnershipType Type, string Label, Icon Icon, bool Plus = false);

    /// <summary>The kinds the money loop buys; helpers carry a plus beside a hand.</summary>
    public static IReadOnlyList<Look> Looks { get; } =
    [
        new(OwnershipType.Ship, "BOAT", Icon.Anchor),
        // The harbour's own works: benches, lamps, beds, a lot made ready for a venue.
        new(OwnershipType.Harbor, "BUILD", Icon.Hammer),
        new(OwnershipType.ShipHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.Toilet, "TOILETS", Icon.Toilet),
        new(OwnershipType.FishingMarket, "MARKET", Icon.Fish),
        new(OwnershipType.FishingMarketHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.Bar, "BAR", Icon.Cocktail),
        new(OwnershipType.BarHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.PhotoArea, "PHOTO", Icon.Camera),
        new(OwnershipType.PhotoAreaHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.FishRestaurant, "GRILL", Icon.Fish),
        new(OwnershipType.FishRestaurantHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.TrolleyHelper, "CARRIER", Icon.ShoppingBag, Plus: true),
        new(OwnershipType.Stage, "STAGE", Icon.Star),
        new(OwnershipType.NextMap, "SAIL ON", Icon.Map),
        new(OwnershipType.SafetyShop, "SEA GEAR", Icon.ShoppingBag),
        new(OwnershipType.SafetyShopHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.AquariumArea, "AQUARIUM", Icon.Fish),
        new(OwnershipType.AquariumHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.SpearfishingStore, "SPEARS", Icon.ShoppingBag),
        new(OwnershipType.SpearfishingStoreHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.SwimmingArea, "SWIM", Icon.Star),
        new(OwnershipType.SwimmingAreaHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.CoffeeShop, "COFFEE", Icon.Cocktail),
        new(OwnershipType.CoffeeShopHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.AquaPark, "SLIDES", Icon.Star),
        new(OwnershipType.AquaParkHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.Ferry, "FERRY", Icon.Anchor),
        new(OwnershipType.FerryHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.GasStation, "GAS", Icon.Star),
        new(OwnershipType.GasStationHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.DriveThru, "DRIVE-THRU", Icon.ShoppingBag),
        new(OwnershipType.DriveThruHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.CarFerry, "CAR FERRY", Icon.Anchor),
        new(OwnershipType.CarFerryHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.Market, "SHOP", Icon.ShoppingBag),
        new(OwnershipType.MarketHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.RentACar, "RENTALS", Icon.Star),
        new(OwnershipType.RentACarHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.CanningLine, "CANNING", Icon.Fish),
        new(OwnershipType.CanningLineHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.ModelShop, "MODELS", Icon.ShoppingBag),
        new(OwnershipType.ModelShopHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.Cruise, "LINER", Icon.Anchor),
        new(OwnershipType.ElderEscort, "ELDERS", Icon.Hand),
        new(OwnershipType.Transfer, "TRANSFER", Icon.Ticket),
        new(OwnershipType.TransferHelper, "SHUTTLE", Icon.Ticket, Plus: true),
        new(OwnershipType.BaggageClaim, "BAGGAGE", Icon.ShoppingBag),
        new(OwnershipType.BaggageHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.AppleStore, "ORCHARD", Icon.ShoppingBag),
        new(OwnershipType.ChocolateShop, "CHOCOLATE", Icon.Gift),
        new(OwnershipType.ChocolateShopHelper, "HELPER", Icon.Hand, Plus: true),
        new(OwnershipType.ClothShop, "CLOTHES", Icon.ShoppingBag),
        new(OwnershipType.ClothShopHelper, "HELPER", Icon.Hand, Plus: true),
    ];

    /// <summary>The one gatherer of a map, filled for every map index with the same looks.</summary>
    public static PaymentPointDataGatherer Build(Node parent)
    {
        var gatherer = new Node("PaymentPointData", parent).Add<PaymentPointDataGatherer>();
        gatherer.dataGatherPlace = Data();
        return gatherer;
    }

    public static PaymentPointData Data()
    {
        // Looks names icons without holding sprites, so the sprites come from whichever kit is
        // current at the time of this call.
        var kit = ArtKit.Current;
        var data = new PaymentPointData();
        foreach (var look in Looks)
        {
            // Spaces and hyphens count as letters. "BOAT" gives 6 / 4 = 1.5, capped at 1; "SEA
            // GEAR" gives 6 / 8 = 0.75; "DRIVE-THRU" gives 6 / 10 = 0.6. Without the cast to
            // float, integer division would turn those last two into 0.
            var labelScale = MathF.Min(1, FullSizeLetters / (float)look.Label.Length);
            // Both states show the same icon, but the upgrade moves it right to make room for the
            // arrow and sets no label or plus.
            var holder = new PaymentPointData.PaymentPointDataHolder
            {
                defaultData = new PaymentPointData.DefaultData
                {
                    key = look.Label,
                    hasPlusObject = look.Plus,
                    iconSprite = kit.Icon(look.Icon),
                    rootObjectData = At(Vector3.Zero),
                    textObjectData = At(LabelAt, labelScale),
                    iconObjectData = At(IconAt),
                    plusObjectData = At(PlusAt),
                },
                upgradeData = new PaymentPointData.UpgradeData
                {
                    iconSprite = kit.Icon(look.Icon),
                    rootObjectData = At(Vector3.Zero),
                    arrowObjectData = At(ArrowAt),
                    iconObjectData = At(UpgradeIconAt),
                },
            };
            data._paymentPointDataHolders[look.Type] = holder;
        }

        // Every map reads the same looks; the list keeps lookups free of the fallback warning.
        for (var map = 0; map < 4; map++)
        {
            // Positions 0 to 3 become "Map 1" to "Map 4", matching the four map scenes GameContent
            // registers. Each entry is given the same holders, so a look meant for one map alone
            // would need a set of its own.
            data.mapPaymentPointDataList.Add(
                new PaymentPointData.MapPaymentPointData
                {
                    mapName = $"Map {map + 1}",
                    paymentPointDataHolders = data._paymentPointDataHolders,
                }
            );
        }

        return data;
    }

    /// <summary>
    /// Spreads one scale over all three axes, so a shrunken label keeps its proportions. Only the
    /// label passes a scale; the other pieces stay at 1.
    /// </summary>
    private static TransformUtilites.ObjectData At(Vector3 position, float scale = 1) =>
        new()
        {
            position = position,
            scale = new Vector3(scale),
            rotation = Vector3.Zero,
        };
}
