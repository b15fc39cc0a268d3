using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Venues.DivingSpot;

/// <summary>
/// The lagoon's bowl of sand: a rounded, uneven shore inside a rectangle of ground, the sand
/// running gently down to the water's edge all round and on to a flat bed. The same height
/// drives the drawn sand and the ground walked on, which is laid as low terraces, each step
/// far under what a walker climbs. Positions are in the basin's own space, its middle at the
/// origin; y = 0 is the island's ground.
/// </summary>
public sealed class LagoonBasin(Vector2 size, float waterLevel, float depth)
{
    /// <summary>Half the shore's reach across x and along z, before its wobble.</summary>
    private Vector2 Reach => new(size.X / 2 * 0.8f, size.Y / 2 * 0.8f);

    /// <summary>Inside this share of the shore's radius the bed is flat.</summary>
    private const float BedShare = 0.5f;

    private const float MeshCell = 0.25f;
    private const float GroundCell = 0.5f;

    /// <summary>Terrace heights are rounded to this: steps stay far below a walker's step.</summary>
    private const float GroundStep = 0.05f;

    public Vector2 Size => size;

    public float WaterLevel => waterLevel;

    /// <summary>The bed's height, below the water.</summary>
    public float BedY => waterLevel - depth;

    /// <summary>The shore's distance from the middle in a direction (radians from +X towards +Z).</summary>
    public float ShoreRadius(float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var reach = Reach;
        var ellipse = 1 / MathF.Sqrt(c * c / (reach.X * reach.X) + s * s / (reach.Y * reach.Y));
        var wobble =
            0.08f * MathF.Sin(2 * angle + 0.7f)
            + 0.05f * MathF.Sin(3 * angle + 2.1f)
            + 0.03f * MathF.Sin(5 * angle + 0.4f);
        return ellipse * (1 + wobble);
    }

    /// <summary>A point on the shore, out from the middle by a share of its radius (1: the water's edge).</summary>
    public Vector3 ShorePoint(float angle, float share)
    {
        var r = ShoreRadius(angle) * share;
        var (s, c) = MathF.SinCos(angle);
        var p = new Vector3(c * r, 0, s * r);
        p.Y = Height(p.X, p.Z);
        return p;
    }

    /// <summary>The sand's height: 0 at the rectangle's edge, the water level at the shore, the bed in the middle.</summary>
    public float Height(float x, float z)
    {
        var rho = MathF.Sqrt(x * x + z * z);
        var angle = MathF.Atan2(z, x);
        var shore = ShoreRadius(angle);
        if (rho <= shore)
        {
            var f = MathX.Clamp01((1 - rho / shore) / (1 - BedShare));
            return waterLevel - depth * (1 - (1 - f) * (1 - f));
        }

        var (s, c) = MathF.SinCos(angle);
        var edge = MathF.Min(
            size.X / 2 / MathF.Max(MathF.Abs(c), 1e-4f),
            size.Y / 2 / MathF.Max(MathF.Abs(s), 1e-4f)
        );
        var t = MathX.Clamp01((rho - shore) / MathF.Max(edge - shore, 1e-3f));
        return waterLevel * (1 - t) * (1 - t);
    }

    /// <summary>
    /// The drawn sand: dry and warm above the water, darker where it is wet, a pale foam line
    /// at the water's edge, and aqua under the water, deepening towards the bed.
    /// </summary>
    /// <param name="origin">Where the basin's middle lies on the ground plane: the dry sand is shaded as the island's own sand there.</param>
    public MeshBuilder Mesh(Color sand, Color hollow, Color bed, Vector2 origin)
    {
        var b = new MeshBuilder();
        var columns = (int)MathF.Round(size.X / MeshCell);
        var rows = (int)MathF.Round(size.Y / MeshCell);
        var foam = Color.Hex("FFFFFF");
        var wet = sand.Darker(0.12f);
        var deep = bed.Darker(0.12f);
        for (var row = 0; row <= rows; row++)
        {
            var z = -size.Y / 2 + row * size.Y / rows;
            for (var col = 0; col <= columns; col++)
            {
                var x = -size.X / 2 + col * size.X / columns;
                var y = Height(x, z);
                const float d = 0.1f;
                var normal = Vector3.Normalize(
                    new Vector3(
                        (Height(x - d, z) - Height(x + d, z)) / (2 * d),
                        1,
                        (Height(x, z - d) - Height(x, z + d)) / (2 * d)
                    )
                );
                var above = y - waterLevel;
                Color tone;
                if (above > 0.06f)
                {
                    var dry = DrySand(sand, hollow, origin.X + x, origin.Y + z);
                    tone = Color.Lerp(wet, dry, MathX.Clamp01((above - 0.06f) / 0.05f));
                }
                else if (above > -0.03f)
                {
                    tone = Color.Lerp(foam, wet, MathX.Clamp01((above + 0.03f) / 0.09f));
                }
                else
                {
                    tone = Color.Lerp(bed, deep, MathX.Clamp01(-above / depth));
                }

                b.AddVertex(new Vector3(x, y, z), normal, tone);
            }
        }

        var w = columns + 1;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var a = row * w + col;
                b.AddQuad(a, a + w, a + w + 1, a + 1);
            }
        }

        return b;
    }

    /// <summary>The island's sand as its ground pieces shade it, so the basin meets them without a seam.</summary>
    private static Color DrySand(Color sand, Color hollow, float x, float z) =>
        Islands.GroundMeshes.DriftShade(sand, hollow, x, z);

    /// <summary>
    /// The ground walked on: slabs whose tops follow the sand in low steps, laid in runs and
    /// merged where rows agree, under one walkable node.
    /// </summary>
    public Node Ground(Node parent)
    {
        var node = new Node("LagoonGround", parent);
        node.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        var columns = (int)MathF.Round(size.X / GroundCell);
        var rows = (int)MathF.Round(size.Y / GroundCell);
        var cellX = size.X / columns;
        var cellZ = size.Y / rows;
        var open = new Dictionary<(int From, int To, int Level), (int FirstRow, int LastRow)>();
        var slabs = new List<(int From, int To, int Level, int FirstRow, int LastRow)>();
        for (var row = 0; row < rows; row++)
        {
            var z = -size.Y / 2 + (row + 0.5f) * cellZ;
            var runs = new List<(int From, int To, int Level)>();
            for (var col = 0; col < columns; col++)
            {
                var x = -size.X / 2 + (col + 0.5f) * cellX;
                var level = (int)MathF.Round(Height(x, z) / GroundStep);
                if (runs.Count > 0 && runs[^1].Level == level && runs[^1].To == col - 1)
                {
                    runs[^1] = runs[^1] with { To = col };
                }
                else
                {
                    runs.Add((col, col, level));
                }
            }

            var next = new Dictionary<(int, int, int), (int, int)>();
            foreach (var run in runs)
            {
                next[run] = open.TryGetValue(run, out var rowsSoFar)
                    ? (rowsSoFar.FirstRow, row)
                    : (row, row);
            }

            foreach (var (run, span) in open)
            {
                if (!next.ContainsKey(run))
                {
                    slabs.Add((run.From, run.To, run.Level, span.FirstRow, span.LastRow));
                }
            }

            open = next;
        }

        foreach (var (run, span) in open)
        {
            slabs.Add((run.From, run.To, run.Level, span.FirstRow, span.LastRow));
        }

        const float thickness = 1;
        foreach (var (from, to, level, firstRow, lastRow) in slabs)
        {
            var top = level * GroundStep;
            var width = (to - from + 1) * cellX;
            var length = (lastRow - firstRow + 1) * cellZ;
            var slab = new Node("Slab", node)
            {
                LocalPosition = new Vector3(
                    -size.X / 2 + from * cellX + width / 2,
                    top - thickness / 2,
                    -size.Y / 2 + firstRow * cellZ + length / 2
                ),
            };
            slab.Add(new BoxCollider { Size = new Vector3(width, thickness, length) });
        }

        return node;
    }
}
