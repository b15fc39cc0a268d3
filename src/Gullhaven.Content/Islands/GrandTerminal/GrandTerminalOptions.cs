using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine.Scenes;
using static Gullhaven.Content.Islands.OptionBeds;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// The points of Grand Terminal where the player chooses a look: the snow figures on the middle
/// quay and the lights on the liner quay. Each offers two free looks and a premium one (gems
/// or an advertisement), and a pad beside it offers the premium look later.
/// </summary>
internal static class GrandTerminalOptions
{
    /// <summary>The footprint each look blocks on either spot.</summary>
    private static readonly Vector3 SpotSize = new(1.6f, 1.2f, 1.6f);

    private static readonly Spot Middle = new("Harbor4_1", new(-7, 0, -10), new(-11.2f, 0, -7.5f));
    private static readonly Spot East = new("Harbor8_1", new(31, 0, -24.5f), new(36.5f, 0, -27));

    private static IReadOnlyList<Offer> Offers { get; } =
    [
        new(
            Middle,
            new("SNOWMEN", "Snowmen", TerminalModels.Snowman, Icon.Star),
            new("FIRS", "Firs", () => TerminalModels.SnowyFir(2.4f), Icon.Palm),
            new("ICE LIGHTS", "Ice lights", TerminalModels.IceLight, Icon.Fountain)
        ),
        new(
            East,
            new("BRAZIERS", "Braziers", TerminalModels.Brazier, Icon.Star),
            new("LAMPS", "Lamps", StreetFurniture.StreetLamp, Icon.Sunshade),
            new("ICE LIGHTS", "Ice lights", TerminalModels.IceLight, Icon.Fountain)
        ),
    ];

    /// <summary>Builds every look into its point's reveal group; returns the plan points with their options.</summary>
    public static PlannedPoint With(IslandKit kit, PlannedPoint planned) =>
        OptionBeds.With(kit, planned, Offers, "Terminal", SpotSize, Group);

    private static Node Group(IslandKit kit, Spot spot) =>
        kit.Dressing.Find($"Reveals {spot.Id}") ?? new Node($"Reveals {spot.Id}", kit.Dressing);
}
