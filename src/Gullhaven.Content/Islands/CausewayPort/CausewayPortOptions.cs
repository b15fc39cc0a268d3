using Gullhaven.Content.Art.Icons;
using static Gullhaven.Content.Islands.OptionBeds;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// The points of Causeway Port where the player chooses a look: the beds along the quay
/// west of the start pier and the beds on the west wharf. Each offers two free looks and a
/// premium one, and a pad beside it offers the premium look later.
/// </summary>
internal static class CausewayPortOptions
{
    private static readonly Spot Quay = new("Harbor4_1", new(-12, 0, -4.6f), new(-6.5f, 0, -9.5f));
    private static readonly Spot West = new("Harbor10_1", new(-34, 0, -6), new(-28.5f, 0, -8.5f));

    /// <summary>Builds every look into its point's reveal group; returns the plan points with their options.</summary>
    public static PlannedPoint With(IslandKit kit, PlannedPoint planned)
    {
        if (planned.Id == Quay.Id)
        {
            var group = Group(kit, Quay);
            return planned with
            {
                Options =
                [
                    new("FLOWERS", Pair(kit, group, Quay, "Flowers", FlowerBed), Icon.Flower),
                    new("SUNSHADES", Pair(kit, group, Quay, "Sunshades", Sunshade), Icon.Sunshade),
                    Premium(
                        "FOUNTAINS",
                        Pair(kit, group, Quay, "Fountains", Fountain),
                        Icon.Fountain
                    ),
                ],
                LateUpgradeAt = Quay.PadAt,
            };
        }

        if (planned.Id == West.Id)
        {
            var group = Group(kit, West);
            return planned with
            {
                Options =
                [
                    new("FLOWERS", Pair(kit, group, West, "Flowers", FlowerBed), Icon.Flower),
                    new("PALMS", Pair(kit, group, West, "Palms", PalmBed), Icon.Palm),
                    Premium("TOPIARY", Pair(kit, group, West, "Topiary", Topiary), Icon.Topiary),
                ],
                LateUpgradeAt = West.PadAt,
            };
        }

        return planned;
    }
}
