using System.Numerics;
using static Gullhaven.Content.Islands.GrandTerminal.GrandTerminalLayout;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// The plan of Grand Terminal: its two quays behind level gates, the lots of its venues and the
/// purchase points that need no venue (dressing, lots made ready, quays opened). Prices and
/// experience are in the table Ownerships_Map4. The venues' own points join this list with the
/// venues.
/// </summary>
public static class GrandTerminalPlan
{
    public const string TableName = "Ownerships_Map4";

    public const string EastGate = "Liner quay";
    public const string WestGate = "Arrivals quay";

    public static IReadOnlyList<PlannedGate> Gates { get; } =
    [
        new(EastGate, 3, new Vector3(EastGateX, 0, GateZ), 90),
        new(WestGate, 6, new Vector3(WestGateX, 0, GateZ), 90),
    ];

    /// <summary>The chocolate shop stands on the gallery, at its height.</summary>
    public static IReadOnlyList<PlannedPlot> Plots { get; } =
    [
        new("apple-store", new Vector3(-5, 0, -27), new Vector2(12, 7)),
        new("elders", new Vector3(7, 0, -30), new Vector2(7, 5)),
        new("cloth-shop", new Vector3(21, 0, -27), new Vector2(7, 5), EastGate),
        new("chocolate", new Vector3(34.5f, GalleryHeight, -4), new Vector2(6, 5), EastGate),
        new("baggage", new Vector3(-26, 0, -19), new Vector2(18, 9), WestGate),
        new("transfer", new Vector3(-18, 0, -31), new Vector2(7, 4), WestGate),
    ];

    public static IReadOnlyList<PlannedPoint> Points { get; } =
    [
        // The middle quay: open from the start.
        new("Harbor", 1, new Vector3(4.8f, 0, -11.5f), "benches and braziers by the piers", []),
        new(
            "Harbor",
            2,
            new Vector3(-5, 0, -21.5f),
            "the orchard stall's lot cleared",
            ["Harbor1_1"]
        ),
        new(
            "Harbor",
            3,
            new Vector3(7, 0, -25.5f),
            "the elders' lounge lot cleared",
            ["Harbor2_1"]
        ),
        new("Harbor", 4, new Vector3(-9, 0, -5), "snow figures along the quay", ["Harbor3_1"]),
        new("Harbor", 5, new Vector3(-1, 0, -34), "firs and lanterns at the back", ["Harbor4_1"]),
        // The liner quay, behind its gate.
        new(
            "Stage",
            1,
            new Vector3(19, 0, -15),
            "the liner quay cleared: lamps and benches",
            [],
            EastGate
        ),
        new(
            "Harbor",
            6,
            new Vector3(21, 0, -22),
            "the cloth shop's lot cleared",
            ["Stage1_1"],
            EastGate
        ),
        new(
            "Harbor",
            7,
            new Vector3(16, GalleryHeight, -8.5f),
            "the gallery's lamps and planters",
            ["Harbor6_1"],
            EastGate
        ),
        new(
            "Harbor",
            8,
            new Vector3(36, 0, -22),
            "ice lights on the liner quay",
            ["Harbor7_1"],
            EastGate
        ),
        // The arrivals quay, behind its gate.
        new(
            "Stage",
            2,
            new Vector3(-17, 0, -10),
            "the arrivals quay cleared: lamps and flags",
            [],
            WestGate
        ),
        new(
            "Harbor",
            9,
            new Vector3(-26, 0, -11),
            "the baggage hall's lot cleared",
            ["Stage2_1"],
            WestGate
        ),
        new(
            "Harbor",
            10,
            new Vector3(-24, 0, -29),
            "the shuttle stop's lot cleared",
            ["Harbor9_1"],
            WestGate
        ),
        new(
            "Harbor",
            11,
            new Vector3(-36, 0, -12),
            "firs and flags on the arrivals quay",
            ["Harbor10_1"],
            WestGate
        ),
    ];
}
