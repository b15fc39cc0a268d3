using static Gullhaven.Content.Islands.OptionBeds;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// The points of Causeway Port where the player chooses a look: the beds along the quay
/// west of the start pier and the beds on the west wharf. Each offers two free looks and a
/// premium one, and a pad beside it offers the premium look later.
/// </summary>
internal static class CausewayPortOptions
{
    private static readonly Spot Quay = new("Harbor4_1", new(-12, 0, -4.6f), new(-12.5f, 0, -9.5f));
    private static readonly Spot West = new("Harbor10_1", new(-34, 0, -6), new(-28.5f, 0, -8.5f));

    private static IReadOnlyList<Offer> Offers { get; } = [Shade(Quay), Planting(West)];

    /// <summary>Builds every look into its point's reveal group; returns the plan points with their options.</summary>
    public static PlannedPoint With(IslandKit kit, PlannedPoint planned) =>
        OptionBeds.With(kit, planned, Offers);
}
