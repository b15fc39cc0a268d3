using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using static Gullhaven.Content.Islands.GullQuay.GullQuayLayout;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>The sea, the land and the piers of Gull Quay, with the ground walkers use and the walls that keep them out of the sea.</summary>
internal static class GullQuayGround
{
    /// <summary>How deep the quay's stone face reaches, so waves never show a gap under it.</summary>
    private const float WallDepth = 2.2f;

    private const float LawnY = -0.02f;

    /// <summary>The sea's fine cells cover the quay and its near water (min x, min z, max x, max z).</summary>
    private static readonly Vector4 SeaDetail = new(-64, -14, 64, 34);

    public static void BuildSea(IslandKit kit) =>
        SeaSheet.Surround(kit, "Gull Quay sea", Coast(), WorldReach, SeaDetail);

    public static void BuildLand(IslandKit kit)
    {
        var ground = kit.Ground;
        kit.Piece(
            "Gull Quay paving",
            () => GroundMeshes.Paving(Paving, PavingTile, Palette.Paving),
            Vector3.Zero
        );

        var grass = Palette.Grass;
        Lawn(kit, "Lawn behind", new(-WorldReach, -WorldReach, WorldReach, QuayBackZ), grass);
        Lawn(kit, "Lawn east", new(QuayHalfLength, QuayBackZ, WorldReach, BeachTopZ), grass);
        Lawn(kit, "Lawn west", new(-WorldReach, QuayBackZ, -QuayHalfLength, BeachTopZ), grass);

        var sand = Palette.Paving.Darker(0.03f);
        Beach(kit, "Beach east", QuayHalfLength, WorldReach, sand);
        Beach(kit, "Beach west", -WorldReach, -QuayHalfLength, sand);

        // The quay's stone face, and its ends turning back to the beaches.
        var faceLength = QuayHalfLength * 2;
        Wall(kit, "Quay wall", new Vector3(-QuayHalfLength, 0, 0), faceLength, 0);
        var endLength = -BeachTopZ;
        Wall(kit, "Quay end east", new(QuayHalfLength, 0, 0), endLength, 90);
        Wall(kit, "Quay end west", new(-QuayHalfLength, 0, BeachTopZ), endLength, -90);

        foreach (var bed in Beds)
        {
            var size = new Vector2(bed.Z - bed.X, bed.W - bed.Y);
            var node = kit.Piece(
                $"Bed {size.X:0.#}x{size.Y:0.#}",
                () => GroundMeshes.KerbedBed(size, BedHeight, Palette.Cream, grass),
                new Vector3((bed.X + bed.Z) / 2, 0, (bed.Y + bed.W) / 2)
            );
            kit.Block(node, new Vector3(size.X, BedHeight + 0.1f, size.Y));
        }

        kit.Walkable("Walkable quay", PlayArea, 0);
        ShoreWalls.Build(kit, PlayArea, Piers, "Water edge");
    }

    /// <summary>The piers: wooden decks on piles, flush with the paving, walled along their sides.</summary>
    public static void BuildPiers(IslandKit kit) => PierBuilder.BuildAll(kit, Piers, posts: false);

    private static void Wall(IslandKit kit, string name, Vector3 at, float length, float yaw) =>
        kit.QuayWall(name, kit.Ground, at, length, WallDepth, Palette.Stone, yaw);

    private static void Lawn(IslandKit kit, string name, Vector4 area, Color tone) =>
        kit.Piece($"Gull Quay {name}", () => GroundMeshes.Lawn(area, LawnY, tone), Vector3.Zero);

    private static void Beach(IslandKit kit, string name, float minX, float maxX, Color sand) =>
        kit.Piece(
            $"Gull Quay {name}",
            () =>
                GroundMeshes.Beach(
                    minX,
                    maxX,
                    BeachTopZ,
                    BeachBottomZ,
                    BeachBottomY,
                    SeaLevel,
                    sand
                ),
            Vector3.Zero
        );
}
