using System.Numerics;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// The plan of Coral Key: its two beaches behind level gates, the lots of its venues and the
/// purchase points that need no venue (dressing, lots made ready, beaches opened). Prices
/// and experience are in the table Ownerships_Map2. The venues' own points join this list
/// with the venues.
/// </summary>
public static class CoralKeyPlan
{
    public const string TableName = "Ownerships_Map2";

    public const string EastGate = "East beach";
    public const string WestGate = "West beach";

    public static IReadOnlyList<PlannedGate> Gates { get; } =
    [
        new(EastGate, 4, new Vector3(CoralKeyLayout.EastGateX, 0, CoralKeyLayout.GateZ), 90),
        new(WestGate, 7, new Vector3(CoralKeyLayout.WestGateX, 0, CoralKeyLayout.GateZ), 90),
    ];

    public static IReadOnlyList<PlannedPlot> Plots { get; } =
    [
        new("sea-gear", new Vector3(8, 0, -10), new Vector2(7, 5)),
        new("aquarium", new Vector3(7, 0, -25), new Vector2(11, 7)),
        new("spear-store", new Vector3(20.5f, 0, -11), new Vector2(7, 5), EastGate),
        new("swimming", new Vector3(26, 0, -27), new Vector2(16, 12), EastGate),
        new("coffee-shop", new Vector3(31.5f, 0, -11), new Vector2(9, 5), EastGate),
        new("aqua-park", new Vector3(-26, 0, -26), new Vector2(14, 12), WestGate),
    ];

    public static IReadOnlyList<PlannedPoint> Points { get; } =
    [
        // The middle of the key: open from the start.
        new("Harbor", 1, new Vector3(3, 0, -12.5f), "benches and parasols by the lagoon", []),
        new("Harbor", 2, new Vector3(8, 0, -15), "the sea-gear lot cleared", ["Harbor1_1"]),
        new("Harbor", 3, new Vector3(7, 0, -30.5f), "the aquarium's lot cleared", ["Harbor2_1"]),
        new("Harbor", 4, new Vector3(-9, 0, -5), "torches along the beach", ["Harbor3_1"]),
        new(
            "Harbor",
            5,
            new Vector3(-6, 0, -32.5f),
            "palms and sea pinks round the lagoon",
            ["Harbor4_1"]
        ),
        // The east beach, behind its gate.
        new(
            "Stage",
            1,
            new Vector3(19, 0, -18),
            "the east beach cleared: a beach bar's deck",
            [],
            EastGate
        ),
        new(
            "Harbor",
            6,
            new Vector3(20.5f, 0, -16),
            "the spear store's lot cleared",
            ["Stage1_1"],
            EastGate
        ),
        new(
            "Harbor",
            7,
            new Vector3(31, 0, -19.5f),
            "the bathing pool's lot cleared",
            ["Harbor6_1"],
            EastGate
        ),
        new(
            "Harbor",
            8,
            new Vector3(31.5f, 0, -16),
            "the coffee shop's lot cleared",
            ["Harbor7_1"],
            EastGate
        ),
        new(
            "Harbor",
            9,
            new Vector3(34, 0, -4),
            "umbrellas and loungers on the east beach",
            ["Harbor8_1"],
            EastGate
        ),
        // The west beach, behind its gate.
        new(
            "Stage",
            2,
            new Vector3(-19, 0, -18),
            "the west beach cleared: the ferry's landing",
            [],
            WestGate
        ),
        new(
            "Harbor",
            10,
            new Vector3(-26, 0, -17.5f),
            "the aqua park's lot cleared",
            ["Stage2_1"],
            WestGate
        ),
        new(
            "Harbor",
            11,
            new Vector3(-34, 0, -22),
            "palms and flags on the west beach",
            ["Harbor10_1"],
            WestGate
        ),
    ];
}
