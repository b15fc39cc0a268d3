using System.Numerics;
using static Gullhaven.Content.Islands.CausewayPort.CausewayPortLayout;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// The plan of Causeway Port: its two wharves behind level gates, the lots of its venues and
/// the purchase points that need no venue (dressing, lots made ready, wharves opened). Prices
/// and experience are in the table Ownerships_Map3. The venues' own points join this list
/// with the venues.
/// </summary>
public static class CausewayPortPlan
{
    public const string TableName = "Ownerships_Map3";

    public const string EastGate = "East wharf";
    public const string WestGate = "West wharf";

    public static IReadOnlyList<PlannedGate> Gates { get; } =
    [
        new(EastGate, 3, new Vector3(EastGateX, 0, GateZ), 90),
        new(WestGate, 6, new Vector3(WestGateX, 0, GateZ), 90),
    ];

    public static IReadOnlyList<PlannedPlot> Plots { get; } =
    [
        new("gas-station", new Vector3(-3.5f, 0, -25.5f), new Vector2(17, 10)),
        new("supermarket", new Vector3(11.5f, 0, -20), new Vector2(8, 8)),
        new("model-shop", new Vector3(-7, 0, -11), new Vector2(7, 5)),
        new("drive-thru", new Vector3(26, 0, -22.5f), new Vector2(10, 7), EastGate),
        new("canning", new Vector3(-26, 0, -11), new Vector2(9, 5), WestGate),
        new("fish-cook", new Vector3(-35, 0, -15), new Vector2(8, 7), WestGate),
        new("rent-a-car", new Vector3(-28, 0, -24), new Vector2(12, 7), WestGate),
    ];

    public static IReadOnlyList<PlannedPoint> Points { get; } =
    [
        // The middle of the port: open from the start.
        new("Harbor", 1, new Vector3(4, 0, -10), "benches by the start pier", []),
        new("Harbor", 2, new Vector3(-1, 0, -14), "the model shop's lot cleared", ["Harbor1_1"]),
        new(
            "Harbor",
            3,
            new Vector3(-4, 0, -17.5f),
            "the gas station's lot cleared",
            ["Harbor2_1"]
        ),
        new("Harbor", 4, new Vector3(-12, 0, -5), "planters along the quay", ["Harbor3_1"]),
        new(
            "Harbor",
            5,
            new Vector3(11.5f, 0, -13.5f),
            "the supermarket's lot cleared",
            ["Harbor4_1"]
        ),
        // The east wharf, behind its gate.
        new(
            "Stage",
            1,
            new Vector3(19, 0, -12),
            "the east wharf opened: a crane and its cargo",
            [],
            EastGate
        ),
        new(
            "Harbor",
            6,
            new Vector3(25, 0, -15.5f),
            "the drive-thru's lot cleared",
            ["Stage1_1"],
            EastGate
        ),
        new(
            "Harbor",
            7,
            new Vector3(30, 0, -8),
            "lamps and flags on the east wharf",
            ["Harbor6_1"],
            EastGate
        ),
        // The west wharf, behind its gate.
        new(
            "Stage",
            2,
            new Vector3(-19, 0, -8),
            "the west wharf opened: the fish sheds",
            [],
            WestGate
        ),
        new(
            "Harbor",
            8,
            new Vector3(-22, 0, -16),
            "the canning line's lot cleared",
            ["Stage2_1"],
            WestGate
        ),
        new(
            "Harbor",
            9,
            new Vector3(-28, 0, -19),
            "the rental office's lot cleared",
            ["Harbor8_1"],
            WestGate
        ),
        new(
            "Harbor",
            10,
            new Vector3(-34, 0, -6),
            "planters on the west wharf",
            ["Harbor9_1"],
            WestGate
        ),
    ];
}
