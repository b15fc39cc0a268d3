using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using static Gullhaven.Content.Islands.CoralKey.CoralKeyLayout;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// The sea, the white sand and the piers of Coral Key, with the ground walkers use and the
/// walls that keep them out of the sea. The lagoon's hole is left open for the diving spot.
/// </summary>
internal static class CoralKeyGround
{
    /// <summary>Unseen walls stand this high, above any jump.</summary>
    private const float WallHeight = 3;

    private const float WallThickness = 0.6f;

    /// <summary>The ferry's berth is walled this far out, past its hull.</summary>
    private const float BerthDepth = 5.4f;

    /// <summary>The sea's fine cells cover the beach and its near water.</summary>
    private static readonly Vector4 SeaDetail = new(-64, -6, 64, 34);

    /// <summary>White coral sand, a touch warm, and the wet sand below the tide line.</summary>
    public static Color SandTone => Color.Hex("FFF4DE");

    /// <summary>The sand in the wind's ripples and hollows: warmer, so the beach never reads white and flat.</summary>
    public static Color SandHollow => Color.Hex("F3D7AC");

    public static Color DuneGrass => Color.Hex("9EDC74");

    public static Color CoralStone => Color.Hex("FFD2C2");

    public static void BuildSea(IslandKit kit)
    {
        var extent = new Vector4(-WorldReach * 2, -WorldReach, WorldReach * 2, WorldReach * 2);
        Sea.Place(kit, Sea.Build("Coral Key sea", Coast(), extent, SeaDetail));
    }

    public static void BuildLand(IslandKit kit)
    {
        for (var i = 0; i < Sand.Count; i++)
        {
            var area = Sand[i];
            Piece(
                kit,
                $"Coral Key sand {i + 1}",
                () => GroundMeshes.Drifted(area, 0, SandTone, SandHollow),
                Vector3.Zero
            );
            kit.Walkable($"Walkable sand {i + 1}", area, 0);
        }

        // Sand beyond the play area, so no edge of the world shows.
        var outer = new[]
        {
            new Vector4(-WorldReach * 2, -WorldReach, WorldReach * 2, PlayArea.Y),
            new Vector4(-WorldReach * 2, PlayArea.Y, PlayArea.X, 0),
            new Vector4(PlayArea.Z, PlayArea.Y, WorldReach * 2, 0),
        };
        for (var i = 0; i < outer.Length; i++)
        {
            var area = outer[i];
            Piece(
                kit,
                $"Coral Key far sand {i + 1}",
                () => GroundMeshes.Drifted(area, -0.01f, SandTone, SandHollow, 4),
                Vector3.Zero
            );
        }

        Piece(
            kit,
            "Coral Key beach",
            () =>
                GroundMeshes.Beach(
                    -WorldReach * 2,
                    WorldReach * 2,
                    0,
                    BeachBottomZ,
                    BeachBottomY,
                    SeaLevel,
                    Color.Lerp(SandTone, SandHollow, 0.5f)
                ),
            Vector3.Zero
        );

        foreach (var dune in Dunes)
        {
            var size = new Vector2(dune.Z - dune.X, dune.W - dune.Y);
            var node = Piece(
                kit,
                $"Dune {size.X:0.#}x{size.Y:0.#}",
                () => GroundMeshes.KerbedBed(size, DuneHeight, CoralStone, DuneGrass),
                new Vector3((dune.X + dune.Z) / 2, 0, (dune.Y + dune.W) / 2)
            );
            kit.Block(node, new Vector3(size.X, DuneHeight + 0.1f, size.Y));
        }

        BuildEdges(kit);
    }

    /// <summary>The piers: wooden decks on piles, flush with the sand, walled along their sides.</summary>
    public static void BuildPiers(IslandKit kit)
    {
        for (var i = 0; i < Piers.Count; i++)
        {
            var pier = PierBuilder.Build(kit, i + 1, Piers[i]);
            PierBuilder.Posts(kit, pier);
        }
    }

    /// <summary>Unseen walls along the beach's edge, broken where the piers and the ferry's berth start, and round the play area.</summary>
    private static void BuildEdges(IslandKit kit)
    {
        var edges = new Node("Edges", kit.Ground);
        var openings = Piers
            .Select(x => (From: x - PierWidth / 2, To: x + PierWidth / 2))
            .Append(
                (From: FerryLanding.X - FerryOpening / 2, To: FerryLanding.X + FerryOpening / 2)
            )
            .OrderBy(o => o.From)
            .ToList();
        var from = PlayArea.X - WallThickness;
        var n = 0;
        foreach (var (start, end) in openings.Append((From: PlayArea.Z + WallThickness, To: 0f)))
        {
            if (start > from)
            {
                kit.Wall(
                    $"Beach edge {++n}",
                    edges,
                    new((from + start) / 2, 0, WallThickness / 2),
                    new(start - from, WallHeight, WallThickness)
                );
            }

            from = end;
        }

        // The ferry's berth, walled round so nobody steps off its far side.
        var berth = new Node("Ferry berth walls", edges) { LocalPosition = FerryLanding };
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Wall(
                side < 0 ? "West" : "East",
                berth,
                new(side * (FerryOpening / 2 + WallThickness / 2), 0, BerthDepth / 2),
                new(WallThickness, WallHeight, BerthDepth)
            );
        }

        kit.Wall(
            "Far",
            berth,
            new(0, 0, BerthDepth + WallThickness / 2),
            new(FerryOpening + WallThickness * 2, WallHeight, WallThickness)
        );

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

    /// <summary>A piece of ground built once and shared by its name.</summary>
    private static Node Piece(IslandKit kit, string name, Func<MeshBuilder> build, Vector3 at) =>
        kit.Mesh(name, kit.Art.Mesh(name, build), kit.Ground, at);
}
