using System.Numerics;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// Where Grand Terminal's ground lies. A snowy quay runs from the back of the island down to a
/// stone quay face at z = 0, where three piers reach into the sea (+Z). At the east end the
/// terminal's raised gallery stands on the quay's edge, its escalator rising from the snow, and
/// the liner lies moored beyond it. Rectangles are (min x, min z, max x, max z).
/// </summary>
public static class GrandTerminalLayout
{
    public const float SeaLevel = -0.8f;

    /// <summary>How far the land and the sea run out of sight on every side.</summary>
    public const float WorldReach = 180;

    public const float EastGateX = 12;
    public const float WestGateX = -13;
    public const float GateZ = -17;
    public const float GateWidth = 4;

    /// <summary>The gate's fenced square and sign straddle the fence line here.</summary>
    public const float GatePlotZ = -15;

    /// <summary>Where the player first stands.</summary>
    public static Vector3 Spawn { get; } = new(0, 0, -7);

    /// <summary>The new player's money: a stack beside the spawn, in view.</summary>
    public static Vector3 StartingMoneyAt { get; } = new(2.5f, 0, -5.5f);

    /// <summary>What walkers may reach: the snowy quay between the back firs and the quay face.</summary>
    public static Vector4 PlayArea { get; } = new(-40, -38, 40, 0);

    /// <summary>The x of each pier's middle: the start pier first.</summary>
    public static IReadOnlyList<float> Piers { get; } = [-3, 6, -29];

    /// <summary>The gallery's deck: on the quay's edge, over the terminal hall, which nobody enters.</summary>
    public static Vector4 Gallery { get; } = new(14, -10, 38, 0);

    public const float GalleryHeight = 4;

    /// <summary>The escalator's footprint: it rises along +Z from the snow to the gallery's front.</summary>
    public static Vector4 Escalator { get; } = new(28.8f, -18, 31.2f, -10);

    /// <summary>The floor heights that part the ground from the gallery, for the floor detector.</summary>
    public static IReadOnlyList<float> FloorHeights { get; } = [GalleryHeight / 2];

    /// <summary>The walking height of each floor, lowest first: the snow, then the gallery's deck.</summary>
    public static IReadOnlyList<float> FloorLevels { get; } = [0, GalleryHeight];

    /// <summary>The liner's berth: the middle of its hull along the gallery, beyond the quay face.</summary>
    public static Vector3 LinerAt { get; } = new(26, 0, 7.5f);

    /// <summary>The gallery's edge is open to the liner's gangway here.</summary>
    public const float GangwayX = 22;

    public const float GangwayWidth = 2.4f;

    /// <summary>The back lane the transfer shuttle drives along, behind a kerb.</summary>
    public const float LaneZ = -35.5f;

    /// <summary>
    /// The walkable snow: the play area with the gallery and the escalator left out, since no
    /// walkable ground lies under them.
    /// </summary>
    public static IReadOnlyList<Vector4> Snow { get; } =
    [
        new(PlayArea.X, PlayArea.Y, PlayArea.Z, Escalator.Y),
        new(PlayArea.X, Escalator.Y, Escalator.X, Gallery.Y),
        new(Escalator.Z, Escalator.Y, PlayArea.Z, Gallery.Y),
        new(PlayArea.X, Gallery.Y, Gallery.X, PlayArea.W),
        new(Gallery.Z, Gallery.Y, PlayArea.Z, PlayArea.W),
    ];

    /// <summary>The height of the walkable ground at a point: the gallery, the escalator or the snow.</summary>
    public static float GroundHeight(float x, float z)
    {
        if (Inside(Gallery, x, z))
        {
            return GalleryHeight;
        }

        if (Inside(Escalator, x, z))
        {
            return GalleryHeight * (z - Escalator.Y) / (Escalator.W - Escalator.Y);
        }

        return 0;
    }

    public static bool Inside(Vector4 area, float x, float z) =>
        x >= area.X && x <= area.Z && z >= area.Y && z <= area.W;

    /// <summary>The coast: the straight quay face.</summary>
    public static Coastline Coast() =>
        new Coastline().Add(new(-WorldReach * 2, 0), new(WorldReach * 2, 0));
}
