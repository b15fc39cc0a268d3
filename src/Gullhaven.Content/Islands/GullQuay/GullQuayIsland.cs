using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// Island 0, Gull Quay: a fishing village in the morning, where the game is learnt. A paved
/// quay along a bright sea with three piers and their boats, beds of palms at its sides, a
/// village behind, fenced lots for the venues to come and two zones behind level gates.
/// </summary>
public static class GullQuayIsland
{
    public const string SceneName = "Gull Quay";

    public const int MapIndex = 0;

    /// <summary>
    /// Cumulative experience of each level: ten levels whose last is exactly what all the
    /// island's points give. The east gate opens at the fourth, as the middle of the quay is
    /// nearly bought; the west gate at the eighth, as the east is.
    /// </summary>
    public static IReadOnlyList<int> Milestones { get; } =
    [2, 9, 20, 32, 46, 62, 82, 104, 126, 152];

    /// <summary>Enough for the first two points beside the spawn: the first is bought in seconds.</summary>
    public const int StartingMoney = 100;

    public const int EarnPerHour = 120;

    public static MapSetup Setup { get; } =
        new(MapIndex, "GULL QUAY", GullQuayLayout.Spawn, Milestones, GullQuayVenues.Families)
        {
            StartingMoney = StartingMoney,
            StartingMoneyAt = GullQuayLayout.StartingMoneyAt,
            EarnPerHour = EarnPerHour,
        };

    /// <summary>A warm, low morning sun from the east and a cool sky; the sea bright turquoise.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFE9C7"),
            SunIntensity = 1.15f,
            SunElevation = 48,
            SunBearing = -140,
            ShadowStrength = 0.5f,
            Sky = Color.Hex("B4D6FA"),
            Bounce = Color.Hex("F6E2BE"),
            Ambient = 0.58f,
            Haze = Color.Hex("C4ECF6"),
            ShallowWater = Color.Hex("62D2CE"),
            DeepWater = Color.Hex("1B9BD8"),
        };

    /// <summary>
    /// Where the booster waits at each level: open paving a short walk from the work of that
    /// level, in the middle first, then on the east quay and the west as their gates open.
    /// </summary>
    private static IReadOnlyList<Vector3> BoosterPlaces { get; } =
    [
        new(5.8f, 0, -4.4f),
        new(-8.2f, 0, -2.9f),
        new(12, 0, -7),
        new(17.2f, 0, -3.6f),
        new(31.2f, 0, -10),
        new(22.4f, 0, -28.2f),
        new(32.4f, 0, -26.8f),
        new(-17, 0, -2.8f),
        new(-25.2f, 0, -20.4f),
        new(-17.4f, 0, -25.6f),
    ];

    /// <summary>The island as the shared builder takes it: its plan, and the parts only it has.</summary>
    public static IslandDesign Design { get; } =
        new()
        {
            Setup = Setup,
            Light = Light,
            SeaLevel = GullQuayLayout.SeaLevel,
            TableName = GullQuayPlan.TableName,
            Plots = GullQuayPlan.Plots,
            Gates = GullQuayPlan.Gates,
            Points = GullQuayPlan.Points,
            PlayArea = GullQuayLayout.PlayArea,
            GateWidth = GullQuayLayout.GateWidth,
            GatePlotZ = GullQuayLayout.GatePlotZ,
            Sea = GullQuayGround.BuildSea,
            Land = GullQuayGround.BuildLand,
            Piers = GullQuayGround.BuildPiers,
            Dressing = GullQuayDressing.BuildDressing,
            Venues = GullQuayVenues.Build,
            Tree = GullQuayVenues.Tree,
            WayOn = GullQuayVenues.WayOn,
            PrizeSpots = Prizes.PrizeSpots.GullQuay,
            BoosterPlaces = BoosterPlaces,
            Extras = Extras,
        };

    /// <summary>Builds the island into the scene, yielding its progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene) => IslandBuilder.Build(scene, Design);

    /// <summary>The first interstitial's test, the store review's point and the tutorials: Gull Quay teaches the game.</summary>
    private static void Extras(
        IslandKit kit,
        MapScene map,
        IReadOnlyDictionary<string, Game.Economy.Ownership.OwnershipBase> points
    )
    {
        FirstInterstitial(map, points);
        GullQuayLots.Build(kit);
        // Once the east quay's restaurant stands, a player has seen what the game is.
        new Node("Store review", map.Managers)
            .Add<Game.Services.StoreReviewManager>()
            .triggerOwnership = points["FishRestaurant1_1"];
        Tutorials.TutorialFeatures.Build(map, kit.Scene);
    }

    /// <summary>
    /// The first interstitial of an install waits for one early purchase: the third pier point
    /// in variant A, the market's upgrade in variant B (remote boolean <see cref="InterVariantKey"/>).
    /// </summary>
    private static void FirstInterstitial(
        MapScene map,
        IReadOnlyDictionary<string, Game.Economy.Ownership.OwnershipBase> points
    )
    {
        var variant = new Node("First interstitial test", map.Managers).Add(
            new Game.Services.ABTestVariant
            {
                testValue = InterVariantKey,
                variantA = new() { ownership = points["Harbor3_1"] },
                variantB = new() { ownership = points["FishMarket1_2"] },
            }
        );
        map.Ownerships.interTriggerOwnership = points["Harbor3_1"];
        map.Ownerships.abTestVariant = variant;
    }

    public const string InterVariantKey = "FirstInterTriggerVariant";
}
