using static Gullhaven.Content.Islands.OptionBeds;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// The points of Gull Quay where the player chooses a look: the two beds in the middle of
/// the quay and the two on the west quay. Each offers two free looks and a premium one
/// (gems or an advertisement), and a pad beside it offers the premium look later.
/// </summary>
internal static class GullQuayOptions
{
    private static readonly OptionBeds.Spot Middle = new(
        "Harbor5_1",
        new(0, 0, -25.5f),
        new(6.4f, 0, -23.2f)
    );
    private static readonly OptionBeds.Spot West = new(
        "Harbor11_1",
        new(-27, 0, -25.5f),
        new(-21.5f, 0, -22.5f)
    );

    private static IReadOnlyList<Offer> Offers { get; } = [Shade(Middle), Planting(West)];

    /// <summary>Builds every look into its point's reveal group; returns the plan points with their options.</summary>
    public static PlannedPoint With(IslandKit kit, PlannedPoint planned) =>
        OptionBeds.With(kit, planned, Offers);
}
