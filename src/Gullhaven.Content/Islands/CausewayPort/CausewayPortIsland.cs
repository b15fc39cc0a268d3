using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// Island 2, Causeway Port: a brick working port in the late afternoon, with the coast road
/// running along its back. Three piers and the car ferry's berth on the quay; the gas
/// station, the supermarket and the model shop in the middle; the drive-thru and the car
/// ferry on the east wharf, the fish sheds, the canning line and the rental office on the
/// west, each wharf behind a level gate.
/// </summary>
public static class CausewayPortIsland
{
    public const string SceneName = "Causeway Port";
    public const int MapIndex = 2;

    /// <summary>
    /// Cumulative experience of each level: ten levels whose last is exactly what all the
    /// island's points give. The east gate opens at the fourth, as the middle is nearly
    /// bought; the west gate at the seventh, as the east is.
    /// </summary>
    public static IReadOnlyList<int> Milestones { get; } = [3, 10, 22, 30, 38, 48, 58, 68, 79, 91];

    /// <summary>Enough for the benches and the first boat.</summary>
    public const int StartingMoney = 150;

    public const int EarnPerHour = 240;

    public static MapSetup Setup { get; } =
        new(
            MapIndex,
            "CAUSEWAY PORT",
            CausewayPortLayout.Spawn,
            Milestones,
            CausewayPortVenues.Families
        )
        {
            StartingMoney = StartingMoney,
            StartingMoneyAt = CausewayPortLayout.StartingMoneyAt,
            EarnPerHour = EarnPerHour,
        };

    /// <summary>A low warm sun from the west; long amber shadows and a deeper sea.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            // Late afternoon: a low amber sun, long shadows and a warm haze over the water.
            Sun = Color.Hex("FFB26E"),
            SunIntensity = 1.2f,
            SunElevation = 22,
            SunBearing = 120,
            ShadowStrength = 0.6f,
            Sky = Color.Hex("A7B4E6"),
            Bounce = Color.Hex("FFC08E"),
            Ambient = 0.5f,
            Haze = Color.Hex("F9C39C"),
            HazeStart = 55,
            ShallowWater = Color.Hex("62D8D2"),
            DeepWater = Color.Hex("1A74B8"),
        };

    /// <summary>The VIP by the start pier, bags on the open quay round the start.</summary>
    private static Prizes.PrizeSpots PrizeSpots { get; } =
        new(
            new Vector3(-3.2f, 0, -3),
            180,
            new Vector3(-9, 0, -2.5f),
            new Vector3(-10, 0, -2),
            [new(6, 0, -3), new(-3.3f, 0, -15.2f), new(3, 0, -16), new(12.5f, 0, -9)]
        );

    /// <summary>
    /// Where the booster may be parked. On the open brick a short walk from the work:
    /// beside the start first, then along the coast road and into the yards behind the gates.
    /// </summary>
    private static IReadOnlyList<Vector3> BoosterPlaces { get; } =
    [
        new(4, 0, -6),
        new(-10, 0, -2),
        new(23, 0, -2),
        new(-14, 0, -19),
        new(19, 0, -19),
        new(-25, 0, -2),
        new(36, 0, -18),
        new(-36, 0, -28),
    ];

    /// <summary>The island as the shared builder takes it: its plan, and the parts only it has.</summary>
    public static IslandDesign Design { get; } =
        new()
        {
            Setup = Setup,
            Light = Light,
            SeaLevel = CausewayPortLayout.SeaLevel,
            TableName = CausewayPortPlan.TableName,
            Plots = CausewayPortPlan.Plots,
            Gates = CausewayPortPlan.Gates,
            Points = CausewayPortPlan.Points,
            PlayArea = CausewayPortLayout.PlayArea,
            GateWidth = CausewayPortLayout.GateWidth,
            GatePlotZ = CausewayPortLayout.GatePlotZ,
            Sea = CausewayPortGround.BuildSea,
            Land = CausewayPortGround.BuildLand,
            Piers = CausewayPortGround.BuildPiers,
            Dressing = CausewayPortDressing.BuildDressing,
            Arrivals = CausewayPortVenues.Arrivals,
            Venues = CausewayPortVenues.Build,
            Tree = CausewayPortVenues.Tree,
            WayOn = CausewayPortVenues.WayOn,
            PrizeSpots = PrizeSpots,
            BoosterPlaces = BoosterPlaces,
            Extras = (_, map, _) =>
                Tutorials.TutorialFeatures.BuildForVenues(
                    map,
                    Game.Meta.Tutorials.Tutorial.SuperMarketTutorial
                ),
        };

    /// <summary>Builds the island into the scene, yielding its progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene) => IslandBuilder.Build(scene, Design);
}
