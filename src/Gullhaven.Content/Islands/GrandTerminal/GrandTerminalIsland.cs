using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Visuals;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// Island 3, Grand Terminal: a northern liner terminal in snow under a low pale sun. Three
/// piers on the middle quay with the orchard stall and the elders' lounge behind them; the
/// liner quay behind a gate, where the terminal's gallery, reached by an escalator, looks over
/// the moored liner; and the arrivals quay behind another, with the baggage hall and the
/// transfer shuttle.
/// </summary>
public static class GrandTerminalIsland
{
    public const string SceneName = "Grand Terminal";
    public const int MapIndex = 3;

    /// <summary>
    /// Cumulative experience of each level: ten levels whose last is exactly what all the
    /// island's points give. The liner quay opens at the fourth, as the middle is nearly
    /// bought; the arrivals quay at the seventh, as the liner quay is.
    /// </summary>
    public static IReadOnlyList<int> Milestones { get; } = [3, 8, 15, 20, 25, 30, 36, 41, 45, 49];

    /// <summary>Enough for the first boat and the first benches.</summary>
    public const int StartingMoney = 150;

    public const int EarnPerHour = 300;

    public static MapSetup Setup { get; } =
        new(
            MapIndex,
            "GRAND TERMINAL",
            GrandTerminalLayout.Spawn,
            Milestones,
            GrandTerminalVenues.Families
        )
        {
            StartingMoney = StartingMoney,
            StartingMoneyAt = GrandTerminalLayout.StartingMoneyAt,
            EarnPerHour = EarnPerHour,
        };

    /// <summary>A low, pale northern sun and a cold blue sky; the sea dark and clear.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFF1E0"),
            SunIntensity = 1.1f,
            SunElevation = 34,
            SunBearing = -125,
            ShadowStrength = 0.42f,
            Sky = Color.Hex("B7D3F5"),
            Bounce = Color.Hex("EAF2FC"),
            Ambient = 0.66f,
            Haze = Color.Hex("E4EEF9"),
            ShallowWater = Color.Hex("5CC6D6"),
            DeepWater = Color.Hex("1B5A98"),
        };

    /// <summary>The VIP by the start pier, bags on the open snow round the start.</summary>
    private static Prizes.PrizeSpots PrizeSpots { get; } =
        new(
            new Vector3(-7, 0, -3.5f),
            180,
            new Vector3(-12, 0, -3),
            new Vector3(-13, 0, -2.5f),
            [new(-6, 0, -14), new(4, 0, -3), new(-2, 0, -21), new(10, 0, -19.5f)]
        );

    /// <summary>
    /// Where the booster may be parked. On the cleared snow a short walk from the work:
    /// in front of the terminal first, then by the yards and out to the gated halls.
    /// </summary>
    private static IReadOnlyList<Vector3> BoosterPlaces { get; } =
    [
        new(1, 0, -3),
        new(-11, 0, -4.5f),
        new(21, 0, -12),
        new(-33, 0, -3),
        new(-5, 0, -33),
        new(36, 0, -18),
        new(28, 0, -34),
        new(-31, 0, -34),
    ];

    /// <summary>The island as the shared builder takes it: its plan, and the parts only it has.</summary>
    public static IslandDesign Design { get; } =
        new()
        {
            Setup = Setup,
            Light = Light,
            SeaLevel = GrandTerminalLayout.SeaLevel,
            TableName = GrandTerminalPlan.TableName,
            Plots = GrandTerminalPlan.Plots,
            Gates = GrandTerminalPlan.Gates,
            Points = GrandTerminalPlan.Points,
            PlayArea = GrandTerminalLayout.PlayArea,
            GateWidth = GrandTerminalLayout.GateWidth,
            GatePlotZ = GrandTerminalLayout.GatePlotZ,
            Sea = GrandTerminalGround.BuildSea,
            Land = kit =>
            {
                GrandTerminalGround.BuildLand(kit);
                GrandTerminalGround.BuildGallery(kit);
            },
            Piers = GrandTerminalGround.BuildPiers,
            Dressing = GrandTerminalDressing.BuildDressing,
            Arrivals = GrandTerminalVenues.Arrivals,
            Venues = GrandTerminalVenues.Build,
            Tree = GrandTerminalVenues.Tree,
            WayOn = GrandTerminalVenues.WayOn,
            PrizeSpots = PrizeSpots,
            BoosterPlaces = BoosterPlaces,
            Extras = (kit, map, points) =>
            {
                Footprints(kit, map.Player.Character.Root);
                Venues.Baggage.BaggageBuilder.Tutorials(points);
                Tutorials.TutorialFeatures.BuildForVenues(
                    map,
                    Game.Meta.Tutorials.Tutorial.ElderTutorial
                );
            },
        };

    /// <summary>Builds the island into the scene, yielding its progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene) => IslandBuilder.Build(scene, Design);

    /// <summary>The player leaves prints in the snow, which fade as the snow settles over them.</summary>
    private static void Footprints(IslandKit kit, Node body)
    {
        var node = new Node("Footprints", body) { LocalPosition = new Vector3(0, 0.5f, 0) };
        var print = node.Add<MeshRenderer>();
        print.Mesh = kit.Art.Mesh("Grand Terminal footprints", Prints);
        print.Material = kit.Art.Materials.Transparent;
        print.CastShadows = false;
        node.Add(
            new FootPrint
            {
                print = print,
                character = body,
                // The prints land on the ground, never on the player's own body or a trigger.
                groundLayer =
                    LayerMask.All
                    & ~LayerMask.Of(Gullhaven.Game.Player.Movement.PlayerMovement.PlayerLayer),
                spawnInterval = 0.3f,
                lifeTime = 3.5f,
                fadeTime = 1.5f,
            }
        );
    }

    /// <summary>A pair of pressed soles, a shade of blue-grey in the snow.</summary>
    private static MeshBuilder Prints()
    {
        var b = new MeshBuilder();
        var tone = Color.Hex("C9D6EA");
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Sphere(0.09f, tone, 10),
                new Vector3(side * 0.13f, 0, side * 0.12f),
                Vector3.Zero,
                new Vector3(0.9f, 0.05f, 1.5f)
            );
        }

        return b;
    }
}
