using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>
/// The sea: one wide sheet drawn with the water material. Its vertex alpha is the shore
/// proximity (1 at the coast, 0 in open sea), from which the renderer lightens the water
/// near land and draws foam. It runs far past the land on every side, and under the land's
/// edge, so no camera ever sees an edge of the world; further inland it leaves out the cells
/// the ground covers, which a software renderer would otherwise test pixel by pixel behind
/// the ground in every frame. It is cut in tiles of <see cref="TileCells"/> cells a side, so
/// the camera, which sees a small part of it, draws only the tiles in view.
/// </summary>
public static class SeaSheet
{
    /// <summary>How far from the coast the water is still tinted by the shore.</summary>
    public const float ShoreReach = 14;

    /// <summary>Grid spacing near the land, where waves and foam are seen up close.</summary>
    public const float FineStep = 1;

    /// <summary>Each step further out grows by this factor, so the far sea costs few triangles.</summary>
    public const float Growth = 1.25f;

    /// <summary>Cells along a side of one tile of the sheet.</summary>
    public const int TileCells = 32;

    /// <summary>How far inland the sheet still runs under the ground: past where a beach leaves the water and any wave reaches.</summary>
    public const float UnderLand = 2;

    /// <summary>
    /// Builds the sheet over <paramref name="extent"/> (min x, min z, max x, max z) with fine
    /// cells inside <paramref name="detail"/>, as tiles that meet on shared grid lines.
    /// </summary>
    /// <param name="land">Where the ground covers everything inland of the coast (min x, min z, max x, max z); none, and the sheet runs under all of it.</param>
    public static List<Mesh> Build(
        string name,
        Coastline coast,
        Vector4 extent,
        Vector4 detail,
        Vector4? land = null
    )
    {
        bool Covered(float x, float z) =>
            land is { } l
            && x >= l.X
            && x <= l.Z
            && z >= l.Y
            && z <= l.W
            && coast.IsInland(new Vector2(x, z), UnderLand);

        var xs = Lines(extent.X, extent.Z, detail.X, detail.Z);
        var zs = Lines(extent.Y, extent.W, detail.Y, detail.W);
        var tiles = new List<Mesh>();
        for (var z = 0; z < zs.Count - 1; z += TileCells)
        {
            for (var x = 0; x < xs.Count - 1; x += TileCells)
            {
                var tile = Tile(
                    $"{name} {tiles.Count}",
                    coast,
                    xs[x..Math.Min(xs.Count, x + TileCells + 1)],
                    zs[z..Math.Min(zs.Count, z + TileCells + 1)],
                    Covered
                );
                if (tile.TriangleCount > 0)
                {
                    tiles.Add(tile);
                }
            }
        }

        return tiles;
    }

    private static Mesh Tile(
        string name,
        Coastline coast,
        List<float> xs,
        List<float> zs,
        Func<float, float, bool> covered
    )
    {
        var positions = new Vector3[xs.Count * zs.Count];
        var normals = new Vector3[positions.Length];
        var colors = new Color[positions.Length];
        var i = 0;
        foreach (var z in zs)
        {
            foreach (var x in xs)
            {
                positions[i] = new Vector3(x, 0, z);
                normals[i] = Vector3.UnitY;
                colors[i] = Color.White.WithAlpha(Shore(coast, new Vector2(x, z)));
                i++;
            }
        }

        var indices = new List<int>((xs.Count - 1) * (zs.Count - 1) * 6);
        var w = xs.Count;
        for (var row = 0; row < zs.Count - 1; row++)
        {
            for (var col = 0; col < w - 1; col++)
            {
                if (
                    covered(xs[col], zs[row])
                    && covered(xs[col + 1], zs[row])
                    && covered(xs[col], zs[row + 1])
                    && covered(xs[col + 1], zs[row + 1])
                )
                {
                    continue;
                }

                var a = row * w + col;
                // Clockwise seen from above in left-handed space: a, a+w, a+w+1, a+1.
                indices.AddRange([a, a + w, a + w + 1, a, a + w + 1, a + 1]);
            }
        }

        return new Mesh(name, positions, normals, colors, [.. indices]);
    }

    /// <summary>Shore proximity: 1 at the coast, easing to 0 at <see cref="ShoreReach"/>.</summary>
    public static float Shore(Coastline coast, Vector2 point)
    {
        var t = MathX.Clamp01(1 - coast.DistanceTo(point) / ShoreReach);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Grid lines from min to max: fine between the detail bounds, growing outside them.</summary>
    private static List<float> Lines(float min, float max, float fineMin, float fineMax)
    {
        var lines = new List<float>();
        var step = FineStep;
        for (var v = fineMin; v > min; v -= step, step *= Growth)
        {
            lines.Add(v);
        }

        lines.Add(min);
        lines.Reverse();
        for (var v = fineMin + FineStep; v < fineMax; v += FineStep)
        {
            lines.Add(v);
        }

        step = FineStep;
        for (var v = fineMax; v < max; v += step, step *= Growth)
        {
            lines.Add(v);
        }

        lines.Add(max);
        return lines;
    }

    /// <summary>
    /// Builds and places the sea of an island whose land reaches <paramref name="reach"/>
    /// behind the shore and to either side: twice as far out to either side and to sea.
    /// </summary>
    public static Node Surround(
        IslandKit kit,
        string name,
        Coastline coast,
        float reach,
        Vector4 detail
    ) =>
        Place(
            kit,
            Build(
                name,
                coast,
                new Vector4(-reach * 2, -reach, reach * 2, reach * 2),
                detail,
                new Vector4(-reach, -reach, reach, reach)
            )
        );

    /// <summary>Adds the sheet's tiles to the island at its sea level, under one node.</summary>
    public static Node Place(IslandKit kit, IReadOnlyList<Mesh> tiles)
    {
        var sea = new Node("Sea", kit.Root) { LocalPosition = new Vector3(0, kit.SeaLevel, 0) };
        foreach (var tile in tiles)
        {
            kit.Mesh(
                tile.Name,
                tile,
                sea,
                Vector3.Zero,
                isStatic: false,
                material: kit.Art.Materials.Water,
                castShadows: false
            );
        }

        // The sea drifts slowly sideways, its ripples and foam with it.
        sea.Add<Game.Attractions.Harbour.Sea>();
        return sea;
    }
}
