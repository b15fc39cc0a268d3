/*
 * Builds the geometry of the bathing pool as meshes made of boxes, cylinders, spheres and slabs.
 * Each method starts a fresh set of parts and returns it to the caller for placing, so the methods
 * share only constants and can be called in any order. Sizes are hard-coded in world-like units,
 * and many parts overlap by a few hundredths so that no gap shows where they meet. Boxes are
 * positioned by their centre, cylinders by their foot, which explains the different Y values given
 * to parts that touch.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Swimming;

/// <summary>The bathing pool's models: tiled walls, the sand bank, buoy lines, the vest rack, a parasol and loungers.</summary>
public static class SwimmingModels
{
    /// <summary>
    /// Full height from foot to coping top; the tiled body stops 0.12 lower.
    /// </summary>
    public const float WallHeight = 1.0f;
    /// <summary>
    /// Thickness of the tiled body only. The coping is 0.12 thicker, 0.57 in all, and reaches 0.05
    /// past each end of the wall.
    /// </summary>
    public const float WallThickness = 0.45f;

    private static readonly Color Tile = Palette.Cream;
    private static readonly Color Rim = Palette.Teal;

    /// <summary>The side of a wall tile; the grout between tiles shows on both faces.</summary>
    private const float TileSize = 0.45f;

    /// <summary>A pool wall: a cream tiled body under a teal coping.</summary>
    public static MeshBuilder Wall(float length)
    {
        // With a height of 1.0 the body fills 0 to 0.88 and the 0.14 coping, centred at 0.93,
        // fills 0.86 to 1.0, so the two overlap by 0.02.
        var body = WallHeight - 0.12f;
        var b = new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(length, body, WallThickness), 0.06f, Tile),
                new Vector3(0, body / 2, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(length + 0.1f, 0.14f, WallThickness + 0.12f),
                    0.06f,
                    Rim
                ),
                new Vector3(0, WallHeight - 0.07f, 0)
            );
        var grout = Tile.Darker(0.14f);
        // Counts whole tiles, then divides the length evenly, so tiles stretch or shrink a little
        // and none is cut. A length of 2 gives 4.44, rounded to 4 tiles of 0.5, with lines at
        // -0.5, 0 and 0.5. The loop starts at 1 because the wall's ends need no line.
        var joints = Math.Max(1, (int)MathF.Round(length / TileSize));
        for (var i = 1; i < joints; i++)
        {
            // The slab is 0.02 thicker than the wall, so a single slab stands out 0.01 on both
            // faces.
            b.Add(
                Parts.Slab(new Vector3(0.03f, body - 0.06f, WallThickness + 0.02f), grout, 0.01f),
                new Vector3(-length / 2 + i * length / joints, body / 2, 0)
            );
        }

        // Rows keep the exact tile size and stop short of the coping. With the present sizes the
        // limit is 0.78, so only the line at 0.45 is drawn.
        for (var y = TileSize; y < body - 0.1f; y += TileSize)
        {
            b.Add(
                Parts.Slab(new Vector3(length - 0.06f, 0.03f, WallThickness + 0.02f), grout, 0.01f),
                new Vector3(0, y, 0)
            );
        }

        return b.ShadeByHeight(0, WallHeight);
    }

    /// <summary>A sloping tiled walk into the pool: grout lines across it and a teal edge down each side.</summary>
    public static MeshBuilder Bank(float width, float length)
    {
        // The mesh is level and centred on its origin, with its top at 0.15; any slope has to come
        // from how it is placed.
        var b = new MeshBuilder().Add(
            Shapes.RoundedBox(new Vector3(width, 0.3f, length), 0.12f, Tile),
            Vector3.Zero
        );
        var grout = Tile.Darker(0.14f);
        // Lines step from the -Z end at the exact tile size, so the last tile may be narrower. A
        // length of 2 gives lines at -0.55, -0.1, 0.35 and 0.8.
        for (var z = -length / 2 + TileSize; z < length / 2 - 0.1f; z += TileSize)
        {
            b.Add(
                Parts.Slab(new Vector3(width - 0.3f, 0.02f, 0.04f), grout, 0.005f),
                new Vector3(0, 0.15f, z)
            );
        }

        foreach (var x in new[] { -width / 2 + 0.08f, width / 2 - 0.08f })
        {
            // The strip's outer side is flush with the bank, and its inner side covers the last
            // 0.01 of the grout lines. It rises to 0.18, a lip of 0.03 above the tiles.
            b.Add(
                Parts.Slab(new Vector3(0.16f, 0.34f, length), Rim, 0.05f),
                new Vector3(x, 0.01f, 0)
            );
        }

        return b;
    }

    /// <summary>A line of red and white floats across the water.</summary>
    public static MeshBuilder BuoyLine(float length)
    {
        var b = new MeshBuilder();
        // Counts the gaps, not the floats: the loop runs to count inclusive, which puts a float on
        // both ends. A length of 2 gives 4 gaps of 0.5 and 5 floats, from -1 to 1.
        var count = (int)(length / 0.45f);
        for (var i = 0; i <= count; i++)
        {
            var x = -length / 2 + i * length / count;
            b.Add(
                Shapes.Sphere(0.13f, i % 2 == 0 ? Palette.Coral : Palette.White, 10),
                new Vector3(x, 0, 0)
            );
        }

        return b;
    }

    /// <summary>The water sheet inside the walls.</summary>
    public static MeshBuilder Water(Vector2 size) =>
        Shapes.Plane(size, Palette.SeaShallow.WithAlpha(0.85f), 6, 4);

    /// <summary>A tall white lifeguard chair with a coral seat and a sun-yellow sign board.</summary>
    public static MeshBuilder LifeguardChair()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                b.Add(Shapes.Cylinder(0.05f, 1.6f, Palette.White), new Vector3(x, 0, z));
            }
        }

        // This wooden board is the seat itself. Centred on the leg tops, it lets them sink 0.05
        // into it.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.1f, 0.8f), 0.04f, Palette.Wood),
            new Vector3(0, 1.6f, 0)
        );
        // The coral box is the upright back, resting on the seat's top at 1.65. It stands at +Z,
        // so the chair faces -Z.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.8f, 0.7f, 0.1f), 0.05f, Palette.Coral),
            new Vector3(0, 2.0f, 0.35f)
        );
        b.Add(Shapes.Cylinder(0.04f, 1.3f, Palette.White), new Vector3(0.5f, 1.6f, 0));
        // Thin along X, so the sign faces sideways. It spans 2.45 to 2.95 and hides the post's top
        // at 2.9.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.1f, 0.5f, 0.7f), 0.04f, Palette.Sun),
            new Vector3(0.5f, 2.7f, 0)
        );
        return b;
    }

    /// <summary>A folded orange life vest.</summary>
    public static MeshBuilder Vest() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(
                    new Vector3(0.42f, 0.2f, 0.32f),
                    0.08f,
                    Palette.Coral.Lighter(0.1f)
                ),
                new Vector3(0, 0.1f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.1f, 0.21f, 0.33f), 0.03f, Palette.Sun),
                new Vector3(0, 0.1f, 0)
            );

    /// <summary>A striped parasol over a lounger.</summary>
    public static MeshBuilder ParasolAndLounger()
    {
        var b = new MeshBuilder();
        b.Add(Stalls.BeachUmbrella(Palette.Pink), Vector3.Zero);

        // Shifted along X to lie beside the umbrella's centre, covering 0.45 to 1.15.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.7f, 0.15f, 1.8f), 0.06f, Palette.Teal),
            new Vector3(0.8f, 0.35f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.7f, 0.12f, 0.7f), 0.05f, Palette.Teal),
            new Vector3(0.8f, 0.6f, 0.85f),
            new Vector3(-35, 0, 0)
        );
        foreach (var z in new[] { -0.7f, 0.7f })
        {
            // The legs reach 0.3 while the bed's underside is at 0.275, so they end inside it.
            b.Add(Shapes.Cylinder(0.04f, 0.3f, Palette.White), new Vector3(0.8f, 0, z));
        }

        return b.ShadeByHeight(0, 2.5f);
    }
}
