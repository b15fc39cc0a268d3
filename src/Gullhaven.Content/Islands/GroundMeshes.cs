using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Islands;

/// <summary>
/// The island's ground as meshes: bevelled paving slabs, lawns, sand running into the sea,
/// the stone face of a quay and kerbed beds. Rectangles are (min x, min z, max x, max z).
/// Tone changes come from a fixed hash of the tile, so the ground looks laid by hand and is
/// the same in every run.
/// </summary>
public static class GroundMeshes
{
    /// <summary>Joint between paving slabs.</summary>
    public const float Joint = 0.07f;

    /// <summary>How far a slab's bevel drops at its edge.</summary>
    public const float Bevel = 0.04f;

    /// <summary>Paving of square slabs, tops at y = 0, over a darker bed that shows in the joints.</summary>
    public static MeshBuilder Paving(Vector4 area, float tile, Color tone)
    {
        var b = new MeshBuilder();
        var size = new Vector2(area.Z - area.X, area.W - area.Y);
        AddFlat(b, area, -Bevel - 0.005f, tone.Darker(0.14f));
        var columns = (int)MathF.Round(size.X / tile);
        var rows = (int)MathF.Round(size.Y / tile);
        var step = new Vector2(size.X / columns, size.Y / rows);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var h = Hash(col, row);
                var shade =
                    h < 0.2f ? tone.Darker(0.05f)
                    : h > 0.85f ? tone.Lighter(0.25f)
                    : tone;
                var min = new Vector2(area.X + col * step.X, area.Y + row * step.Y);
                Slab(b, min + new Vector2(Joint / 2), min + step - new Vector2(Joint / 2), shade);
            }
        }

        return b;
    }

    /// <summary>
    /// Brick setts in a running bond along x, tops at y = 0, over a darker bed in the joints:
    /// each course offset by half a brick, a few bricks darker or paler than the rest.
    /// </summary>
    public static MeshBuilder Bricks(Vector4 area, Vector2 brick, Color tone)
    {
        var b = new MeshBuilder();
        AddFlat(b, area, -Bevel - 0.005f, tone.Darker(0.2f));
        var rows = (int)MathF.Round((area.W - area.Y) / brick.Y);
        var depth = (area.W - area.Y) / rows;
        for (var row = 0; row < rows; row++)
        {
            var z = area.Y + row * depth;
            var offset = row % 2 == 0 ? 0 : brick.X / 2;
            for (var x = area.X - offset; x < area.Z; x += brick.X)
            {
                var from = MathF.Max(area.X, x);
                var to = MathF.Min(area.Z, x + brick.X);
                if (to - from < brick.X * 0.2f)
                {
                    continue;
                }

                var h = Hash((int)MathF.Round(x * 7), row);
                var shade =
                    h < 0.18f ? tone.Darker(0.08f)
                    : h > 0.86f ? tone.Lighter(0.16f)
                    : tone;
                Slab(
                    b,
                    new Vector2(from + Joint / 2, z + Joint / 2),
                    new Vector2(to - Joint / 2, z + depth - Joint / 2),
                    shade
                );
            }
        }

        return b;
    }

    /// <summary>One bevelled slab: a flat top inset from its sloping edges.</summary>
    private static void Slab(MeshBuilder b, Vector2 min, Vector2 max, Color color)
    {
        const float inset = 0.06f;
        var outer = new[]
        {
            new Vector3(min.X, -Bevel, min.Y),
            new Vector3(min.X, -Bevel, max.Y),
            new Vector3(max.X, -Bevel, max.Y),
            new Vector3(max.X, -Bevel, min.Y),
        };
        var inner = new[]
        {
            new Vector3(min.X + inset, 0, min.Y + inset),
            new Vector3(min.X + inset, 0, max.Y - inset),
            new Vector3(max.X - inset, 0, max.Y - inset),
            new Vector3(max.X - inset, 0, min.Y + inset),
        };
        var top = new int[4];
        for (var i = 0; i < 4; i++)
        {
            top[i] = b.AddVertex(inner[i], Vector3.UnitY, color);
        }

        b.AddQuad(top[0], top[1], top[2], top[3]);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            var edge = inner[j] - inner[i];
            var outward = Vector3.Normalize(Vector3.Cross(edge, Vector3.UnitY));
            var normal = Vector3.Normalize(outward * Bevel + Vector3.UnitY * inset);
            var side = color.Darker(0.06f);
            var a = b.AddVertex(outer[i], normal, side);
            var c = b.AddVertex(outer[j], normal, side);
            var d = b.AddVertex(inner[j], normal, side);
            var e = b.AddVertex(inner[i], normal, side);
            b.AddQuad(a, c, d, e);
        }
    }

    /// <summary>A lawn: a grid whose corners vary in tone, so it never reads as a flat plain.</summary>
    public static MeshBuilder Lawn(Vector4 area, float y, Color tone, float cell = 2.5f) =>
        ShadedGrid(
            area,
            y,
            cell,
            (x, z) =>
                Color.Lerp(
                    tone.Darker(0.08f),
                    tone.Lighter(0.08f),
                    Hash((int)MathF.Floor(x), (int)MathF.Floor(z))
                )
        );

    /// <summary>
    /// Sand or snow combed by the wind: fine cells shaded from <paramref name="crest"/> to
    /// <paramref name="hollow"/> by long wavy ripples, broad drifts and a fine grain, so the
    /// ground reads as sand or snow, never as a flat plain.
    /// </summary>
    public static MeshBuilder Drifted(
        Vector4 area,
        float y,
        Color crest,
        Color hollow,
        float cell = 1
    ) => ShadedGrid(area, y, cell, (x, z) => DriftShade(crest, hollow, x, z));

    /// <summary>A flat grid over the area, each corner coloured by its place.</summary>
    private static MeshBuilder ShadedGrid(
        Vector4 area,
        float y,
        float cell,
        Func<float, float, Color> shade
    )
    {
        var b = new MeshBuilder();
        var columns = Math.Max(1, (int)MathF.Ceiling((area.Z - area.X) / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling((area.W - area.Y) / cell));
        var start = b.VertexCount;
        for (var row = 0; row <= rows; row++)
        {
            for (var col = 0; col <= columns; col++)
            {
                var x = MathX.Lerp(area.X, area.Z, col / (float)columns);
                var z = MathX.Lerp(area.Y, area.W, row / (float)rows);
                b.AddVertex(new Vector3(x, y, z), Vector3.UnitY, shade(x, z));
            }
        }

        Grid(b, start, columns, rows);
        return b;
    }

    /// <summary>
    /// The tone of wind-combed ground at a point; a smooth function of the place alone, so
    /// pieces meshed apart, coarse or fine, meet without a seam.
    /// </summary>
    public static Color DriftShade(Color crest, Color hollow, float x, float z)
    {
        var ripple = MathF.Sin(x * 0.8f + z * 0.3f + MathF.Sin(z * 0.23f + x * 0.05f) * 2.4f);
        var drift = BlendedHash(x / 7, z / 7);
        var grain = BlendedHash(x, z);
        var t = 0.25f * (ripple + 1) + 0.4f * drift + 0.1f * grain;
        return Color.Lerp(crest, hollow, MathX.Clamp01(t * 0.85f));
    }

    /// <summary>
    /// The hash of whole-number corners blended between them, as a mesh of unit cells draws it:
    /// soft patches without edges.
    /// </summary>
    private static float BlendedHash(float x, float z)
    {
        var (gx, gz) = (MathF.Floor(x), MathF.Floor(z));
        var (fx, fz) = (x - gx, z - gz);
        float At(float cx, float cz) => Hash((int)cx, (int)cz);
        return MathX.Lerp(
            MathX.Lerp(At(gx, gz), At(gx + 1, gz), fx),
            MathX.Lerp(At(gx, gz + 1), At(gx + 1, gz + 1), fx),
            fz
        );
    }

    /// <summary>
    /// Sand sloping from the land (y = 0 at <paramref name="topZ"/>) down under the sea
    /// (<paramref name="bottomY"/> at <paramref name="bottomZ"/>), wet and darker below the waterline.
    /// </summary>
    public static MeshBuilder Beach(
        float minX,
        float maxX,
        float topZ,
        float bottomZ,
        float bottomY,
        float seaLevel,
        Color sand
    )
    {
        const int rows = 8;
        var b = new MeshBuilder();
        var columns = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / 3));
        var slope = Vector3.Normalize(new Vector3(0, bottomZ - topZ, -bottomY));
        var start = b.VertexCount;
        for (var row = 0; row <= rows; row++)
        {
            var t = row / (float)rows;
            var z = MathX.Lerp(topZ, bottomZ, t);
            var y = MathX.Lerp(0, bottomY, t);
            for (var col = 0; col <= columns; col++)
            {
                var x = MathX.Lerp(minX, maxX, col / (float)columns);
                var wet = MathX.Clamp01((seaLevel + 0.25f - y) / 0.5f);
                var h = Hash(col, row) * 0.05f;
                var shade = Color.Lerp(sand.Lighter(h), sand.Darker(0.18f), wet);
                b.AddVertex(new Vector3(x, y, z), slope, shade);
            }
        }

        Grid(b, start, columns, rows);
        return b;
    }

    /// <summary>
    /// The stone face of a quay along +X at z = 0, from its coping down below the sea: blocks
    /// in courses, each a touch different, and a row of coping stones along the top.
    /// </summary>
    public static MeshBuilder QuayWall(float length, float depth, Color stone)
    {
        const float block = 1.6f;
        const float course = 0.55f;
        var b = new MeshBuilder();
        var courses = (int)MathF.Ceiling(depth / course);
        for (var c = 0; c < courses; c++)
        {
            var offset = c % 2 == 0 ? 0 : block / 2;
            for (var x = -offset; x < length; x += block)
            {
                var from = MathF.Max(0, x);
                var to = MathF.Min(length, x + block);
                if (to - from < 0.05f)
                {
                    continue;
                }

                var h = Hash((int)(x * 10), c);
                var tone = stone.Darker(0.12f + 0.08f * h + 0.05f * c);
                // Plain blocks: the joints between them read as the stones, and a face
                // runs the whole shore.
                b.Add(
                    Shapes.Box(new(to - from - 0.05f, course - 0.05f, 0.5f), tone),
                    new Vector3((from + to) / 2, -0.12f - course * (c + 0.5f), -0.25f)
                );
            }
        }

        for (var x = 0f; x < length; x += block)
        {
            var to = MathF.Min(length, x + block);
            var tone = Hash((int)(x * 10), 99) > 0.5f ? stone : stone.Lighter(0.12f);
            b.Add(
                Parts.Slab(new(to - x - 0.04f, 0.16f, 0.7f), tone, 0.05f),
                new Vector3((x + to) / 2, 0.02f, -0.3f)
            );
        }

        return b;
    }

    /// <summary>A raised grass bed inside a kerb, the grass top at <paramref name="height"/>, centred on the origin.</summary>
    public static MeshBuilder KerbedBed(Vector2 size, float height, Color kerb, Color grass)
    {
        const float width = 0.3f;
        var b = new MeshBuilder();
        var kerbHeight = height + 0.08f;
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(new(size.X, kerbHeight, width), kerb, 0.06f),
                new Vector3(0, kerbHeight / 2, z * (size.Y - width) / 2)
            );
        }

        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(new(width, kerbHeight, size.Y - width * 2), kerb, 0.06f),
                new Vector3(x * (size.X - width) / 2, kerbHeight / 2, 0)
            );
        }

        var inner = new Vector4(
            -size.X / 2 + width,
            -size.Y / 2 + width,
            size.X / 2 - width,
            size.Y / 2 - width
        );
        b.Add(Lawn(inner, height, grass, 1.5f), Vector3.Zero);
        return b;
    }

    /// <summary>A flat rectangle facing up.</summary>
    public static void AddFlat(MeshBuilder b, Vector4 area, float y, Color color)
    {
        var a = b.AddVertex(new Vector3(area.X, y, area.Y), Vector3.UnitY, color);
        var c = b.AddVertex(new Vector3(area.X, y, area.W), Vector3.UnitY, color);
        var d = b.AddVertex(new Vector3(area.Z, y, area.W), Vector3.UnitY, color);
        var e = b.AddVertex(new Vector3(area.Z, y, area.Y), Vector3.UnitY, color);
        b.AddQuad(a, c, d, e);
    }

    private static void Grid(MeshBuilder b, int start, int columns, int rows)
    {
        var w = columns + 1;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var a = start + row * w + col;
                b.AddQuad(a, a + w, a + w + 1, a + 1);
            }
        }
    }

    /// <summary>Whether a point of the ground plane lies in a rectangle, at least the margin inside its edges.</summary>
    public static bool Inside(Vector4 area, float x, float z, float margin = 0) =>
        x >= area.X + margin
        && x <= area.Z - margin
        && z >= area.Y + margin
        && z <= area.W - margin;

    /// <summary>A fixed value in 0..1 for a cell: variation without a random source.</summary>
    public static float Hash(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
