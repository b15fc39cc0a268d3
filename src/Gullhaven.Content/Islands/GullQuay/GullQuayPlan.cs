using System.Numerics;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// The plan of Gull Quay: its zones behind level gates, the lots of its venues and the
/// purchase points that need no venue (dressing, lots made ready, zones opened). Prices
/// and experience are in the table Ownerships_Map1. The venues' own points (boats, market,
/// bar, toilets, grill, restaurant, photo, their helpers and upgrades, and the way on)
/// join this list with the venues.
/// </summary>
public static class GullQuayPlan
{
    public const string TableName = "Ownerships_Map1";

    public const string EastGate = "East quay";
    public const string WestGate = "West quay";

    public static IReadOnlyList<PlannedGate> Gates { get; } =
    [
        new(EastGate, 3, new Vector3(GullQuayLayout.EastGateX, 0, GullQuayLayout.GateZ), 90),
        new(WestGate, 7, new Vector3(GullQuayLayout.WestGateX, 0, GullQuayLayout.GateZ), 90),
    ];

    public static IReadOnlyList<PlannedPlot> Plots { get; } =
    [
        new("fishing-market", new Vector3(7, 0, -8.5f), new Vector2(7, 5)),
        new("bar", new Vector3(-7.5f, 0, -9), new Vector2(8, 5)),
        new("grill", new Vector3(19, 0, -8), new Vector2(5, 5), EastGate),
        new("fish-restaurant", new Vector3(26.5f, 0, -18), new Vector2(10, 7), EastGate),
        new("toilets", new Vector3(17, 0, -24), new Vector2(6, 4), EastGate),
        new("photo", new Vector3(-21, 0, -11), new Vector2(7, 6), WestGate),
    ];

    public static IReadOnlyList<PlannedPoint> Points { get; } =
    [
        // The middle of the quay: open from the start.
        new("Harbor", 1, new Vector3(2, 0, -8.8f), "benches and planters by the pier", []),
        new(
            "Harbor",
            2,
            new Vector3(7, 0, -13.5f),
            "the fishing market's lot cleared",
            ["Harbor1_1"]
        ),
        new(
            "Harbor",
            3,
            new Vector3(0, 0, -2.2f),
            "lamps and bollards along the water",
            ["Harbor2_1"]
        ),
        new("Harbor", 4, new Vector3(-7.5f, 0, -14.5f), "the bar's lot cleared", ["Harbor3_1"]),
        new("Harbor", 5, new Vector3(-2, 0, -21.3f), "flower beds in the middle", ["Harbor4_1"]),
        // The east quay, behind its gate.
        new(
            "Stage",
            1,
            new Vector3(18.5f, 0, -17.5f),
            "the east quay cleared: fish boxes by the second pier",
            [],
            EastGate
        ),
        new(
            "Harbor",
            6,
            new Vector3(19, 0, -12),
            "the grill's lot cleared",
            ["Stage1_1"],
            EastGate
        ),
        new(
            "Harbor",
            7,
            new Vector3(26.5f, 0, -13),
            "the restaurant's lot cleared",
            ["Harbor6_1"],
            EastGate
        ),
        new(
            "Harbor",
            8,
            new Vector3(17, 0, -20.5f),
            "the toilets' lot cleared",
            ["Harbor7_1"],
            EastGate
        ),
        new(
            "Harbor",
            9,
            new Vector3(29, 0, -4),
            "palms, benches and flags on the east quay",
            ["Harbor8_1"],
            EastGate
        ),
        // The west quay, behind its gate.
        new(
            "Stage",
            2,
            new Vector3(-18.5f, 0, -17.5f),
            "the west quay cleared: the third pier's dressing",
            [],
            WestGate
        ),
        new(
            "Harbor",
            10,
            new Vector3(-21, 0, -6.5f),
            "the photo spot's lot cleared",
            ["Stage2_1"],
            WestGate
        ),
        new(
            "Harbor",
            11,
            new Vector3(-28, 0, -20),
            "flower beds and flags on the west quay",
            ["Harbor10_1"],
            WestGate
        ),
    ];
}
