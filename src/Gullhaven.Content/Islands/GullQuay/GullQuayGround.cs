using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using static Gullhaven.Content.Islands.GullQuay.GullQuayLayout;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>The sea, the land and the piers of Gull Quay, with the ground walkers use and the walls that keep them out of the sea.</summary>
internal static class GullQuayGround
{
    /// <summary>How deep the quay's stone face reaches, so waves never show a gap under it.</summary>
    private const float WallDepth = 2.2f;

    /// <summary>Unseen walls stand this high, above any jump.</summary>
    private const float WallHeight = 3;

    private const float WallThickness = 0.6f;

    private const float LawnY = -0.02f;

    /// <summary>The sea's fine cells cover the quay and its near water (min x, min z, max x, max z).</summary>
    private static readonly Vector4 SeaDetail = new(-64, -14, 64, 34);

    public static void BuildSea(IslandKit kit)
    {
        var extent = new Vector4(-WorldReach * 2, -WorldReach, WorldReach * 2, WorldReach * 2);
        Sea.Place(kit, Sea.Build("Gull Quay sea", Coast(), extent, SeaDetail));
    }

    public static void BuildLand(IslandKit kit)
    {
        var ground = kit.Ground;
        Piece(
            kit,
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
        kit.Mesh("Quay wall", Wall(kit, faceLength), ground, new Vector3(-QuayHalfLength, 0, 0));
        var endLength = -BeachTopZ;
        kit.Mesh("Quay end east", Wall(kit, endLength), ground, new(QuayHalfLength, 0, 0), 90);
        kit.Mesh(
            "Quay end west",
            Wall(kit, endLength),
            ground,
            new(-QuayHalfLength, 0, BeachTopZ),
            -90
        );

        foreach (var bed in Beds)
        {
            var size = new Vector2(bed.Z - bed.X, bed.W - bed.Y);
            var node = Piece(
                kit,
                $"Bed {size.X:0.#}x{size.Y:0.#}",
                () => GroundMeshes.KerbedBed(size, BedHeight, Palette.Cream, grass),
                new Vector3((bed.X + bed.Z) / 2, 0, (bed.Y + bed.W) / 2)
            );
            kit.Block(node, new Vector3(size.X, BedHeight + 0.1f, size.Y));
        }

        kit.Walkable("Walkable quay", PlayArea, 0);
        BuildEdges(kit);
    }

    /// <summary>The piers: wooden decks on piles, flush with the paving, walled along their sides.</summary>
    public static void BuildPiers(IslandKit kit)
    {
        for (var i = 0; i < Piers.Count; i++)
        {
            PierBuilder.Build(kit, i + 1, Piers[i]);
        }
    }

    /// <summary>Unseen walls along the water, broken where the piers start, and round the play area.</summary>
    private static void BuildEdges(IslandKit kit)
    {
        var edges = new Node("Edges", kit.Ground);
        var openings = Piers.Select(x => x - PierWidth / 2).Order().ToList();
        var from = PlayArea.X - WallThickness;
        var n = 0;
        foreach (var start in openings.Append(PlayArea.Z + WallThickness))
        {
            if (start > from)
            {
                kit.Wall(
                    $"Water edge {++n}",
                    edges,
                    new((from + start) / 2, 0, WallThickness / 2),
                    new(start - from, WallHeight, WallThickness)
                );
            }

            from = start + PierWidth;
        }

        var depth = PlayArea.W - PlayArea.Y;
        var middle = (PlayArea.Y + PlayArea.W) / 2;
        kit.Wall(
            "East end",
            edges,
            new(PlayArea.Z + WallThickness / 2, 0, middle),
            new(WallThickness, WallHeight, depth)
        );
        kit.Wall(
            "West end",
            edges,
            new(PlayArea.X - WallThickness / 2, 0, middle),
            new(WallThickness, WallHeight, depth)
        );
        kit.Wall(
            "Back",
            edges,
            new((PlayArea.X + PlayArea.Z) / 2, 0, PlayArea.Y - WallThickness / 2),
            new(PlayArea.Z - PlayArea.X + WallThickness * 2, WallHeight, WallThickness)
        );
    }

    private static Engine.Rendering.Mesh Wall(IslandKit kit, float length) =>
        kit.Art.Mesh(
            $"Quay wall {length}",
            () => GroundMeshes.QuayWall(length, WallDepth, Palette.Stone)
        );

    private static void Lawn(IslandKit kit, string name, Vector4 area, Color tone) =>
        Piece(kit, $"Gull Quay {name}", () => GroundMeshes.Lawn(area, LawnY, tone), Vector3.Zero);

    /// <summary>A piece of ground built once and shared by its name.</summary>
    private static Node Piece(IslandKit kit, string name, Func<MeshBuilder> build, Vector3 at) =>
        kit.Mesh(name, kit.Art.Mesh(name, build), kit.Ground, at);

    private static void Beach(IslandKit kit, string name, float minX, float maxX, Color sand) =>
        Piece(
            kit,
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
