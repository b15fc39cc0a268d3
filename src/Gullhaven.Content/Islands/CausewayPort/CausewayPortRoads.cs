using System.Numerics;
using static Gullhaven.Content.Islands.CausewayPort.CausewayPortLayout;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// The corners of every car's way through the port: each sets out far west along the coast
/// road, turns off up its driveway, stops where its venue wants it and turns back onto the
/// road, ending far east, out of sight. The driveways are painted along the same corners.
/// </summary>
public static class CausewayPortRoads
{
    /// <summary>Where the forecourt's driveway leaves the road and forks into the two lanes.</summary>
    private static IReadOnlyList<Vector3> ForecourtIn { get; } =
    [Road(-RoadEndX), Road(-14), new(-12, 0, -31)];

    private static IReadOnlyList<Vector3> ForecourtOut { get; } =
    [new(5, 0, -31), Road(7.5f), Road(RoadEndX)];

    /// <summary>The way of pump <paramref name="pump"/> (from 0): in, along its lane past the pump, out.</summary>
    public static IReadOnlyList<Vector3> Pump(int pump)
    {
        var z = PumpLaneZs[pump];
        Vector3[] lane =
            pump == 0
                ? [new(ForecourtFromX, 0, z), new(ForecourtToX, 0, z)]
                :
                [
                    new(-12, 0, z - 2.5f),
                    new(ForecourtFromX, 0, z),
                    new(ForecourtToX, 0, z),
                    new(5, 0, z - 2.5f),
                ];
        return [.. ForecourtIn, .. lane, .. ForecourtOut];
    }

    /// <summary>Off the road, along the drive-thru's window, and back onto the road.</summary>
    public static IReadOnlyList<Vector3> DriveThru { get; } =
    [
        Road(-RoadEndX),
        Road(18),
        new(21, 0, DriveThruLaneZ),
        new(31, 0, DriveThruLaneZ),
        new(33, 0, -33),
        Road(35),
        Road(RoadEndX),
    ];

    /// <summary>Off the road and up the east end to the quay, then aboard the car ferry; the ferry takes it away.</summary>
    public static IReadOnlyList<Vector3> CarFerry { get; } =
    [
        Road(-RoadEndX),
        Road(33.5f),
        new(FerryLaneX, 0, -31),
        new(FerryLaneX, 0, -4),
        new(FerryLaneX, 0, 9),
    ];

    /// <summary>The rental office's driveway, from the road up to the car's bay.</summary>
    public static IReadOnlyList<Vector3> RentalDrive { get; } =
    [Road(RentalDriveX - 3), new(RentalDriveX, 0, -31), new(RentalDriveX, 0, -26)];

    /// <summary>Every driveway's corners off the road, for the tarmac and its lines.</summary>
    public static IEnumerable<IReadOnlyList<Vector3>> Lanes =>
        new[] { Pump(0), Pump(1), DriveThru, CarFerry, RentalDrive }.Select(OffRoad);

    /// <summary>The corners that lie off the road's far ends.</summary>
    private static IReadOnlyList<Vector3> OffRoad(IReadOnlyList<Vector3> corners) =>
        [.. corners.Where(c => MathF.Abs(c.X) != RoadEndX)];
}
