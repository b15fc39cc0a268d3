using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// Island 1, Coral Key: white sand round a lagoon under a high midday sun. Three piers and a
/// ferry landing on the beach, the lagoon's diving spot with its wild fish in the middle, the
/// aquarium and the sea-gear shop beside it, and two beaches behind level gates: the east
/// with the bathing pool, the spear store and the coffee shop, the west with the water slides.
/// </summary>
public static class CoralKeyIsland
{
    public const string SceneName = "Coral Key";
    public const int MapIndex = 1;

    /// <summary>
    /// Cumulative experience of each level: ten levels whose last is exactly what all the
    /// island's points give. The east gate opens at the fifth, as the middle is nearly bought; the west gate at the eighth, as the east is.
    /// </summary>
    public static IReadOnlyList<int> Milestones { get; } = [2, 6, 12, 20, 28, 38, 50, 62, 75, 88];

    /// <summary>Enough for the first boat and the first benches.</summary>
    public const int StartingMoney = 120;

    public const int EarnPerHour = 180;

    public static MapSetup Setup { get; } =
        new(MapIndex, "CORAL KEY", CoralKeyLayout.Spawn, Milestones, CoralKeyVenues.Families)
        {
            StartingMoney = StartingMoney,
            StartingMoneyAt = CoralKeyLayout.StartingMoneyAt,
            EarnPerHour = EarnPerHour,
        };

    /// <summary>A high, white midday sun and a clear sky; the water clear turquoise over the sand.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFF6E2"),
            SunIntensity = 1.2f,
            SunElevation = 62,
            SunBearing = -160,
            ShadowStrength = 0.45f,
            Sky = Color.Hex("A8DCFF"),
            Bounce = Color.Hex("FFF1D6"),
            Ambient = 0.62f,
            Haze = Color.Hex("CDF4F6"),
            ShallowWater = Color.Hex("8CF5E6"),
            DeepWater = Color.Hex("17A9D6"),
        };

    /// <summary>The VIP by the start pier, bags on the open sand round the start.</summary>
    private static Prizes.PrizeSpots PrizeSpots { get; } =
        new(
            new Vector3(-6.2f, 0, -3.5f),
            180,
            new Vector3(-12, 0, -3),
            new Vector3(-13, 0, -2.5f),
            [new(-6, 0, -9), new(4, 0, -3), new(-2, 0, -12.5f), new(12, 0, -19.5f)]
        );

    /// <summary>
    /// Where the booster may be parked. On the sand a short walk from the work:
    /// by the start pier first, then round the lagoon and out to the dunes of the gated zones.
    /// </summary>
    private static IReadOnlyList<Vector3> BoosterPlaces { get; } =
    [
        new(1, 0, -3),
        new(-15, 0, -20),
        new(15, 0, -19),
        new(-26, 0, -3),
        new(23, 0, -2),
        new(2, 0, -34),
        new(-35.5f, 0, -33.5f),
        new(36.3f, 0, -28),
    ];

    /// <summary>The island as the shared builder takes it: its plan, and the parts only it has.</summary>
    public static IslandDesign Design { get; } =
        new()
        {
            Setup = Setup,
            Light = Light,
            SeaLevel = CoralKeyLayout.SeaLevel,
            TableName = CoralKeyPlan.TableName,
            Plots = CoralKeyPlan.Plots,
            Gates = CoralKeyPlan.Gates,
            Points = CoralKeyPlan.Points,
            PlayArea = CoralKeyLayout.PlayArea,
            GateWidth = CoralKeyLayout.GateWidth,
            GatePlotZ = CoralKeyLayout.GatePlotZ,
            Sea = CoralKeyGround.BuildSea,
            Land = CoralKeyGround.BuildLand,
            Piers = CoralKeyGround.BuildPiers,
            Dressing = CoralKeyDressing.BuildDressing,
            Arrivals = CoralKeyVenues.Arrivals,
            Venues = CoralKeyVenues.Build,
            Tree = CoralKeyVenues.Tree,
            WayOn = CoralKeyVenues.WayOn,
            PrizeSpots = PrizeSpots,
            BoosterPlaces = BoosterPlaces,
            Extras = (_, map, _) =>
                Tutorials.TutorialFeatures.BuildForVenues(
                    map,
                    Game.Meta.Tutorials.Tutorial.AquariumTutorial
                ),
        };

    /// <summary>Builds the island into the scene, yielding its progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene) => IslandBuilder.Build(scene, Design);
}
