using System.Numerics;
using Gullhaven.Engine;
using static Gullhaven.Content.Islands.CoralKey.CoralKeyLayout;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// The sea, the white sand and the piers of Coral Key, with the ground walkers use and the
/// walls that keep them out of the sea. The lagoon's hole is left open for the diving spot.
/// </summary>
internal static class CoralKeyGround
{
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

    public static void BuildSea(IslandKit kit) =>
        SeaSheet.Surround(kit, "Coral Key sea", Coast(), WorldReach, SeaDetail);

    public static void BuildLand(IslandKit kit)
    {
        for (var i = 0; i < Sand.Count; i++)
        {
            var area = Sand[i];
            kit.Piece(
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
            kit.Piece(
                $"Coral Key far sand {i + 1}",
                () => GroundMeshes.Drifted(area, -0.01f, SandTone, SandHollow, 4),
                Vector3.Zero
            );
        }

        kit.Piece(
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
            var node = kit.Piece(
                $"Dune {size.X:0.#}x{size.Y:0.#}",
                () => GroundMeshes.KerbedBed(size, DuneHeight, CoralStone, DuneGrass),
                new Vector3((dune.X + dune.Z) / 2, 0, (dune.Y + dune.W) / 2)
            );
            kit.Block(node, new Vector3(size.X, DuneHeight + 0.1f, size.Y));
        }

        ShoreWalls.Build(
            kit,
            PlayArea,
            Piers,
            "Beach edge",
            new WalledBerth("Ferry berth walls", FerryLanding, FerryOpening, BerthDepth)
        );
    }

    /// <summary>The piers: wooden decks on piles, flush with the sand, walled along their sides.</summary>
    public static void BuildPiers(IslandKit kit) => PierBuilder.BuildAll(kit, Piers, posts: true);
}
