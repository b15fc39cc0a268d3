using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Economy.Options;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// The points of Grand Terminal where the player chooses a look: the snow figures on the middle
/// quay and the lights on the liner quay. Each offers two free looks and a premium one (gems
/// or an advertisement), and a pad beside it offers the premium look later.
/// </summary>
internal static class GrandTerminalOptions
{
    /// <summary>The premium look's price in gems, on the cards and on the pad's panel.</summary>
    public const int PremiumGems = 5;

    /// <summary>Stars the premium look adds: the reward for the gems.</summary>
    public const int PremiumStars = 3;

    /// <summary>The spots' half spacing and the footprint each look blocks.</summary>
    private const float Half = 3;
    private static readonly Vector3 SpotSize = new(1.6f, 1.2f, 1.6f);

    private sealed record Spot(string Id, Vector3 Centre, Vector3 PadAt);

    private static readonly Spot Middle = new("Harbor4_1", new(-7, 0, -10), new(-11.2f, 0, -7.5f));
    private static readonly Spot East = new("Harbor8_1", new(31, 0, -24.5f), new(36.5f, 0, -27));

    /// <summary>Builds every look into its point's reveal group; returns the plan points with their options.</summary>
    public static PlannedPoint With(IslandKit kit, PlannedPoint planned)
    {
        if (planned.Id == Middle.Id)
        {
            var group = Group(kit, Middle);
            return planned with
            {
                Options =
                [
                    new(
                        "SNOWMEN",
                        Pair(kit, group, Middle, "Snowmen", TerminalModels.Snowman),
                        Icon.Star
                    ),
                    new(
                        "FIRS",
                        Pair(kit, group, Middle, "Firs", () => TerminalModels.SnowyFir(2.4f)),
                        Icon.Palm
                    ),
                    Premium(
                        "ICE LIGHTS",
                        Pair(kit, group, Middle, "Ice lights", TerminalModels.IceLight),
                        Icon.Fountain
                    ),
                ],
                LateUpgradeAt = Middle.PadAt,
            };
        }

        if (planned.Id == East.Id)
        {
            var group = Group(kit, East);
            return planned with
            {
                Options =
                [
                    new(
                        "BRAZIERS",
                        Pair(kit, group, East, "Braziers", TerminalModels.Brazier),
                        Icon.Star
                    ),
                    new(
                        "LAMPS",
                        Pair(kit, group, East, "Lamps", StreetFurniture.StreetLamp),
                        Icon.Sunshade
                    ),
                    Premium(
                        "ICE LIGHTS",
                        Pair(kit, group, East, "Ice lights", TerminalModels.IceLight),
                        Icon.Fountain
                    ),
                ],
                LateUpgradeAt = East.PadAt,
            };
        }

        return planned;
    }

    private static OptionChoice Premium(string name, Node model, Icon picture) =>
        new(name, model, picture, Stars: PremiumStars, Premium: true, GemCost: PremiumGems);

    private static Node Group(IslandKit kit, Spot spot) =>
        kit.Dressing.Find($"Reveals {spot.Id}") ?? new Node($"Reveals {spot.Id}", kit.Dressing);

    /// <summary>One look: the same piece on both spots, under a node at their middle (the camera's focus).</summary>
    private static Node Pair(
        IslandKit kit,
        Node group,
        Spot spot,
        string name,
        Func<MeshBuilder> build
    )
    {
        var look = new Node($"Option {name}", group) { Position = spot.Centre };
        foreach (var side in new[] { -1f, 1f })
        {
            var node = kit.Variant(
                $"Terminal {name}",
                build,
                Footing.Ground,
                look,
                new Vector3(side * Half, 0, 0)
            );
            kit.Block(node, SpotSize);
        }

        return look;
    }
}
