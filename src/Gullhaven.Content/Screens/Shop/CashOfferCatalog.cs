using System.Collections.Immutable;

namespace Gullhaven.Content.Screens.Shop;

/// <summary>One cash offer: its gem price, its sale price and the share of the money bag it pays.</summary>
public sealed record CashOffer(int Price, int DiscountedPrice, float Percent);

/// <summary>The six cash offers, from a handful of gems to a chest.</summary>
public static class CashOfferCatalog
{
    public static readonly ImmutableArray<CashOffer> Offers =
    [
        new(5, 3, 40),
        new(12, 8, 110),
        new(25, 17, 250),
        new(50, 35, 550),
        new(100, 70, 1200),
        new(200, 140, 2600),
    ];

    /// <summary>How many offers each cycle of the countdown puts on sale.</summary>
    public static readonly ImmutableArray<int> DiscountSequence = [1, 0, 2];
}
