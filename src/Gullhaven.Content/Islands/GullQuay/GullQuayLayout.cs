using System.Numerics;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// Where Gull Quay's ground lies. The quay's paving runs along the sea at z = 0, the sea
/// beyond it (+Z); the village lies behind (-Z). Past the ends of the quay wall the coast
/// turns to sand. Rectangles are (min x, min z, max x, max z).
/// </summary>
public static class GullQuayLayout
{
    public const float SeaLevel = -0.8f;

    /// <summary>The quay wall runs from -this to +this along x.</summary>
    public const float QuayHalfLength = 40;

    public const float QuayBackZ = -48;

    /// <summary>Top of the grass in the kerbed beds.</summary>
    public const float BedHeight = 0.25f;

    public const float PavingTile = 1.6f;

    // Beaches past the quay: sand from the grass (y = 0) down under the sea.
    public const float BeachTopZ = -11;
    public const float BeachBottomZ = -3;
    public const float BeachBottomY = -1.6f;

    /// <summary>Where the beach slope crosses the sea's surface.</summary>
    public const float BeachShoreZ =
        BeachTopZ + (BeachBottomZ - BeachTopZ) * (SeaLevel / BeachBottomY);

    /// <summary>How far the land and the sea run out of sight on every side.</summary>
    public const float WorldReach = 180;

    public const float PierWidth = 3;
    public const float PierLength = 12;

    public const float EastGateX = 13;
    public const float WestGateX = -13;
    public const float GateZ = -15;
    public const float GateWidth = 4;

    /// <summary>The gate's fenced square and sign straddle the fence line here, clear of the beds.</summary>
    public const float GatePlotZ = -14.5f;

    /// <summary>Where the player first stands.</summary>
    public static Vector3 Spawn { get; } = new(0, 0, -6.5f);

    /// <summary>The new player's money: a stack just up the quay from the spawn, in view.</summary>
    public static Vector3 StartingMoneyAt { get; } = new(-2.5f, 0, -9.5f);

    /// <summary>What walkers may reach: the paving between the beds and the water.</summary>
    public static Vector4 PlayArea { get; } = new(-34, -30, 34, 0);

    public static Vector4 Paving { get; } = new(-QuayHalfLength, QuayBackZ, QuayHalfLength, 0);

    /// <summary>The x of each pier's middle: the start pier first.</summary>
    public static IReadOnlyList<float> Piers { get; } = [-4, 24, -24];

    /// <summary>The bed before the photo spot: planted low, so nothing tall stands before its front.</summary>
    public static Vector4 PhotoFrontBed { get; } = new(-24, -19, -20.4f, -15.8f);

    /// <summary>Kerbed grass beds round the play area.</summary>
    public static IReadOnlyList<Vector4> Beds { get; } =
    [
        new(34.4f, -29.6f, 39.4f, -2.4f),
        new(-39.4f, -29.6f, -34.4f, -2.4f),
        new(-33.6f, -34.6f, -17.6f, -30.4f),
        new(-16.6f, -34.6f, -0.6f, -30.4f),
        new(0.6f, -34.6f, 16.6f, -30.4f),
        new(17.6f, -34.6f, 33.6f, -30.4f),
        new(-12.6f, -20, -6.6f, -16.4f),
        new(6.6f, -20, 12.6f, -16.4f),
        new(23.6f, -27.4f, 30.4f, -24),
        new(-31.4f, -15, -26.6f, -9),
        // Either side of the middle's choice of look, so the back of the quay is a garden.
        new(-12.6f, -27.4f, -7.6f, -22),
        new(8.2f, -27.4f, 12.6f, -22),
        // On the west quay: a garden from the side bed to the bed by the photo spot and on
        // either side of it, one bed before the photo spot, clear of the way along its front,
        // and one inside the gate.
        new(-34.4f, -19, -30, -15),
        new(-34.4f, -15, -31.4f, -9),
        new(-34.4f, -9, -31.6f, -5.6f),
        PhotoFrontBed,
        new(-19.6f, -23.8f, -15, -20),
    ];

    /// <summary>Cottages of the village behind the beds, their fronts to the quay.</summary>
    public const float CottageZ = -41;

    public static Vector4 PierArea(float x) =>
        new(x - PierWidth / 2, 0, x + PierWidth / 2, PierLength);

    /// <summary>
    /// The height of what stands at a point of the ground plane: the paving, a bed, a pier,
    /// a beach or the lawns; the sea's surface where there is no land.
    /// </summary>
    public static float GroundHeight(float x, float z)
    {
        foreach (var bed in Beds)
        {
            if (Inside(bed, x, z))
            {
                return BedHeight;
            }
        }

        if (Inside(Paving, x, z))
        {
            return 0;
        }

        foreach (var pier in Piers)
        {
            if (Inside(PierArea(pier), x, z))
            {
                return 0;
            }
        }

        if (MathF.Abs(x) > QuayHalfLength && z > BeachTopZ)
        {
            var t = Math.Clamp((z - BeachTopZ) / (BeachBottomZ - BeachTopZ), 0, 1);
            return MathF.Max(SeaLevel, BeachBottomY * t);
        }

        return z <= 0 ? 0 : SeaLevel;
    }

    public static bool Inside(Vector4 area, float x, float z) =>
        x >= area.X && x <= area.Z && z >= area.Y && z <= area.W;

    /// <summary>The coast: the quay's face, its ends, and the beaches beyond.</summary>
    public static Coastline Coast() =>
        new Coastline().Add(
            new(-WorldReach * 2, BeachShoreZ),
            new(-QuayHalfLength, BeachShoreZ),
            new(-QuayHalfLength, 0),
            new(QuayHalfLength, 0),
            new(QuayHalfLength, BeachShoreZ),
            new(WorldReach * 2, BeachShoreZ)
        );
}
