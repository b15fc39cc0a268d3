using System.Numerics;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// Where Coral Key's ground lies. White sand runs from the back of the island down to a beach
/// at z = 0, where three piers and the ferry's landing reach into the sea (+Z). The lagoon,
/// the diving spot's clear shallow pool, lies sunk into the sand in the middle. Rectangles
/// are (min x, min z, max x, max z).
/// </summary>
public static class CoralKeyLayout
{
    public const float SeaLevel = -0.8f;

    /// <summary>The sand slopes from the land's edge (y = 0 at z = 0) to this depth at <see cref="BeachBottomZ"/>.</summary>
    public const float BeachBottomZ = 5;
    public const float BeachBottomY = -2.4f;

    /// <summary>Where the beach slope crosses the sea's surface.</summary>
    public const float ShoreZ = BeachBottomZ * (SeaLevel / BeachBottomY);

    /// <summary>How far the land and the sea run out of sight on every side.</summary>
    public const float WorldReach = 180;

    public const float PierWidth = 3;
    public const float PierLength = 12;

    public const float EastGateX = 14;
    public const float WestGateX = -14;
    public const float GateZ = -17;
    public const float GateWidth = 4;

    /// <summary>The gate's fenced square and sign straddle the fence line here.</summary>
    public const float GatePlotZ = -15;

    /// <summary>Where the player first stands.</summary>
    public static Vector3 Spawn { get; } = new(0, 0, -7);

    /// <summary>The new player's money: a stack beside the spawn, in view.</summary>
    public static Vector3 StartingMoneyAt { get; } = new(2.5f, 0, -5.5f);

    /// <summary>What walkers may reach: the sand between the back dunes and the beach.</summary>
    public static Vector4 PlayArea { get; } = new(-38, -38, 38, 0);

    /// <summary>The x of each pier's middle: the start pier first.</summary>
    public static IReadOnlyList<float> Piers { get; } = [-3, 26, -21];

    /// <summary>The foot of the ferry's landing on the beach's edge.</summary>
    public static Vector3 FerryLanding { get; } = new(-32, 0, 0);

    /// <summary>The ferry's hull is this long; the edge wall is open over it.</summary>
    public const float FerryOpening = 9;

    /// <summary>The middle of the lagoon: the diving spot's pool, sunk into the sand.</summary>
    public static Vector3 LagoonAt { get; } = new(-6, 0, -22);

    /// <summary>The hole in the sand the lagoon's pool fills (its beach and floor lie below y = 0).</summary>
    public static Vector4 LagoonHole { get; } = new(-12, -29, 0, -15);

    /// <summary>Dunes of grass and sea pinks round the play area, kerbed with coral stone.</summary>
    public static IReadOnlyList<Vector4> Dunes { get; } =
    [
        new(-37.4f, -37.6f, -15.6f, -35.4f),
        new(15.6f, -37.6f, 37.4f, -35.4f),
        new(-13f, -37.6f, -2.6f, -35.4f),
        new(2.6f, -37.6f, 13f, -35.4f),
    ];

    public const float DuneHeight = 0.25f;

    public static Vector4 PierArea(float x) =>
        new(x - PierWidth / 2, 0, x + PierWidth / 2, PierLength);

    /// <summary>The walkable sand: the play area with the lagoon's hole left out.</summary>
    public static IReadOnlyList<Vector4> Sand { get; } =
    [
        new(PlayArea.X, PlayArea.Y, PlayArea.Z, LagoonHole.Y),
        new(PlayArea.X, LagoonHole.Y, LagoonHole.X, LagoonHole.W),
        new(LagoonHole.Z, LagoonHole.Y, PlayArea.Z, LagoonHole.W),
        new(PlayArea.X, LagoonHole.W, PlayArea.Z, PlayArea.W),
    ];

    /// <summary>
    /// The height of what stands at a point of the ground plane: a dune, the sand, a pier or
    /// the beach; the sea's surface where there is no land.
    /// </summary>
    public static float GroundHeight(float x, float z)
    {
        foreach (var dune in Dunes)
        {
            if (Inside(dune, x, z))
            {
                return DuneHeight;
            }
        }

        foreach (var pier in Piers)
        {
            if (Inside(PierArea(pier), x, z))
            {
                return 0;
            }
        }

        if (z <= 0)
        {
            return 0;
        }

        var t = Math.Clamp(z / BeachBottomZ, 0, 1);
        return MathF.Max(SeaLevel, BeachBottomY * t);
    }

    public static bool Inside(Vector4 area, float x, float z) =>
        x >= area.X && x <= area.Z && z >= area.Y && z <= area.W;

    /// <summary>The coast: one straight shore where the beach meets the sea.</summary>
    public static Coastline Coast() =>
        new Coastline().Add(new(-WorldReach * 2, ShoreZ), new(WorldReach * 2, ShoreZ));
}
