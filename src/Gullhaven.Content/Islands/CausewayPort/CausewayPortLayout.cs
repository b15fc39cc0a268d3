using System.Numerics;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// Where Causeway Port's ground lies. A brick quay runs along the sea at z = 0 (the sea
/// beyond, +Z), with three piers and the car ferry's berth at its east end. Behind the port,
/// past a kerb and a pavement, the coast road runs the whole way along x; the cars of the
/// gas station, the drive-thru and the car ferry leave it on driveways of their own and come
/// back onto it. Rectangles are (min x, min z, max x, max z).
/// </summary>
public static class CausewayPortLayout
{
    public const float SeaLevel = -0.8f;

    /// <summary>How far the land and the sea run out of sight on every side.</summary>
    public const float WorldReach = 180;

    public const float PierWidth = 3;
    public const float PierLength = 12;

    public const float EastGateX = 17;
    public const float WestGateX = -17;
    public const float GateZ = -14;
    public const float GateWidth = 4;

    /// <summary>The gate's fenced square and sign straddle the fence line here.</summary>
    public const float GatePlotZ = -12;

    /// <summary>What walkers may reach: the port between the back kerb and the quay's edge.</summary>
    public static Vector4 PlayArea { get; } = new(-40, -32, 40, 0);

    /// <summary>The coast road's eastbound lane, which every car drives; the far lane runs west.</summary>
    public const float RoadZ = -35.5f;

    public const float FarLaneZ = -39;

    /// <summary>The road's tarmac, kerb to kerb.</summary>
    public const float RoadNearZ = -33.4f;

    public const float RoadFarZ = -41.2f;

    /// <summary>Cars set out this far west along the road and end their drive as far east: out of sight.</summary>
    public const float RoadEndX = 75;

    /// <summary>Where the player first stands: far enough back from the start pier's boat marker that their figure leaves it in view.</summary>
    public static Vector3 Spawn { get; } = new(1, 0, -8.3f);

    /// <summary>The new player's money: a stack beside the spawn, in view.</summary>
    public static Vector3 StartingMoneyAt { get; } = new(2.5f, 0, -5.5f);

    /// <summary>The x of each pier's middle: the start pier first.</summary>
    public static IReadOnlyList<float> Piers { get; } = [0, 24, -24];

    /// <summary>The car ferry's berth on the quay's edge: its ramp goes out from here, along +Z.</summary>
    public static Vector3 CarFerryBerth { get; } = new(FerryLaneX, 0, 0);

    /// <summary>The car ferry's hull is this wide; the quay's edge is open over it.</summary>
    public const float CarFerryOpening = 6;

    /// <summary>The lane from the road up the east end to the car ferry, along z at this x.</summary>
    public const float FerryLaneX = 37;

    /// <summary>The gas station's two lanes through its forecourt, along x.</summary>
    public static IReadOnlyList<float> PumpLaneZs { get; } = [-28, -23.5f];

    /// <summary>The pumps stand on islands beside their lanes, at this x, the fuel cap's side of the car.</summary>
    public const float PumpX = -3;

    public const float ForecourtFromX = -10;
    public const float ForecourtToX = 3;

    /// <summary>The drive-thru's lane past its window, along x.</summary>
    public const float DriveThruLaneZ = -28.5f;

    /// <summary>The rental office's driveway: the car leaves down it and comes back up it.</summary>
    public const float RentalDriveX = -20;

    /// <summary>The rental cars drive off into the warehouse door across the road, and come back out of it.</summary>
    public static Vector3 RentalGarage { get; } = new(-21, 0, -45.6f);

    /// <summary>Where customers come off the bus and go back to it.</summary>
    public static Vector3 BusStop { get; } = new(11.5f, 0, -30.5f);

    public static Vector4 PierArea(float x) =>
        new(x - PierWidth / 2, 0, x + PierWidth / 2, PierLength);

    public static bool Inside(Vector4 area, float x, float z) =>
        x >= area.X && x <= area.Z && z >= area.Y && z <= area.W;

    /// <summary>The coast: one straight brick quay face.</summary>
    public static Coastline Coast() =>
        new Coastline().Add(new(-WorldReach * 2, 0), new(WorldReach * 2, 0));

    /// <summary>A point of the road's eastbound lane.</summary>
    public static Vector3 Road(float x) => new(x, 0, RoadZ);
}
