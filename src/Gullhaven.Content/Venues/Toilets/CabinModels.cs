/*
 * Builds the meshes of a toilet cabin and holds the measurements that ToiletsBuilder also uses for
 * its colliders, door, lamp and sign, so changing a public constant alters both the look and the
 * solid walls. Walls joins clapboard panels, trim, roof and seat into one mesh, which is placed as
 * static. The door and the lamp are separate meshes because they hang on nodes of their own, one
 * serving as a hinge and the other switched off at the start. In the cabin's space X is 0 at the
 * middle, the front is at z = 0 and -Z points outward.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Toilets;

/// <summary>A seaside toilet cabin: pastel clapboard walls with white trim, a door opening, a roof and a seat.</summary>
public static class CabinModels
{
    public const float Width = 1.8f;
    public const float Depth = 1.7f;
    /// <summary>
    /// Height of the walls alone; the roof adds 0.21 on top.
    /// </summary>
    public const float Height = 2.3f;
    public const float Wall = 0.1f;
    /// <summary>
    /// Width of the doorway, centred in the front. It must stay below Width, as the remainder is
    /// split into the two front panels.
    /// </summary>
    public const float Opening = 1.2f;
    public const float DoorHeight = 1.9f;
    /// <summary>
    /// Rows in a full-height panel; shorter panels get fewer, by the same nominal board height.
    /// </summary>
    private const int Boards = 7;

    /// <summary>The walls stand on z = 0 (the front) back to z = depth.</summary>
    public static MeshBuilder Walls(Color paint)
    {
        var b = new MeshBuilder();
        // (1.8 - 1.2) / 2 leaves a front panel of 0.3 on either side. ToiletsBuilder repeats this
        // sum for its colliders.
        var side = (Width - Opening) / 2;
        b.Add(Board(new(Width, Height, Wall), paint), new Vector3(0, 0, Depth - Wall / 2));
        foreach (var x in new[] { -Width / 2 + Wall / 2, Width / 2 - Wall / 2 })
        {
            b.Add(Board(new(Wall, Height, Depth), paint), new Vector3(x, 0, Depth / 2));
        }

        foreach (var x in new[] { -Width / 2 + side / 2, Width / 2 - side / 2 })
        {
            b.Add(Board(new(side, Height, Wall), paint), new Vector3(x, 0, Wall / 2));
        }

        // The panel over the doorway, 0.4 tall, standing on the door height because Board builds
        // upward from its foot.
        b.Add(
            Board(new(Opening, Height - DoorHeight, Wall), paint),
            new Vector3(0, DoorHeight, Wall / 2)
        );

        // White trim round the opening and at the corners.
        foreach (var x in new[] { -Opening / 2, Opening / 2 })
        {
            b.Add(
                Parts.Slab(new(0.07f, DoorHeight, 0.05f), Palette.White, 0.02f),
                new Vector3(x, DoorHeight / 2, -0.01f)
            );
        }

        // Wider than the opening by 0.14, so it caps both upright trims, whose outer edges lie
        // 0.035 beyond the opening.
        b.Add(
            Parts.Slab(new(Opening + 0.14f, 0.07f, 0.05f), Palette.White, 0.02f),
            new Vector3(0, DoorHeight, -0.01f)
        );
        foreach (var x in new[] { -Width / 2, Width / 2 })
        {
            // Centred on the front corners only; the back corners get no trim.
            b.Add(
                Parts.Slab(new(0.08f, Height, 0.08f), Palette.White, 0.02f),
                new Vector3(x, Height / 2, 0)
            );
        }

        b.Add(Roof(), new Vector3(0, Height, Depth / 2));
        // Puts the bowl's centre at Depth - 0.5, the same depth as the sitting point in
        // ToiletsBuilder, so move both together.
        b.Add(Seat(), new Vector3(0, 0, Depth - 0.45f));
        return b.ShadeByHeight(0, Height);
    }

    /// <summary>Clapboards: a wall panel with a faint line every board.</summary>
    private static MeshBuilder Board(Vector3 size, Color paint)
    {
        var b = new MeshBuilder();
        // Rounds down to whole boards, with at least one, then stretches them to fill the panel. A
        // board is nominally 2.3 / 7, about 0.33: a full wall gets 7 rows, and the 0.4 panel over
        // the door gets one row of 0.4.
        var rows = Math.Max(1, (int)(size.Y / (Height / Boards)));
        var step = size.Y / rows;
        for (var i = 0; i < rows; i++)
        {
            // The board lines come from alternating two shades, beginning with the plain paint at
            // the foot.
            var color = i % 2 == 0 ? paint : paint.Darker(0.05f);
            b.Add(
                Parts.Slab(new(size.X, step, size.Z), color, 0.01f),
                new Vector3(0, (i + 0.5f) * step, 0)
            );
        }

        return b;
    }

    /// <summary>
    /// Stacks a coloured slab on a larger white one, leaving a white rim of 0.1 all round. Its foot
    /// is y = 0, so it is placed at wall height, and the shift of -0.05 makes the eaves deeper over
    /// the door than at the back.
    /// </summary>
    private static MeshBuilder Roof()
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new(Width + 0.3f, 0.12f, Depth + 0.35f), Palette.White, 0.04f),
            new Vector3(0, 0.06f, -0.05f)
        );
        b.Add(
            Parts.Slab(new(Width + 0.1f, 0.1f, Depth + 0.15f), Palette.Navy.Lighter(0.25f), 0.04f),
            new Vector3(0, 0.16f, -0.05f)
        );
        return b;
    }

    /// <summary>A white seat with its cistern, against the back wall.</summary>
    private static MeshBuilder Seat()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.2f, 0.42f, Palette.White, 0.05f, 14), new Vector3(0, 0, -0.05f));
        b.Add(
            Shapes.Cylinder(0.21f, 0.04f, Palette.Stone.Lighter(0.3f), 0.02f, 14),
            new Vector3(0, 0.42f, -0.05f)
        );
        b.Add(
            Shapes.RoundedBox(new(0.42f, 0.4f, 0.18f), 0.05f, Palette.White),
            new Vector3(0, 0.75f, 0.22f)
        );
        return b;
    }

    /// <summary>The door leaf, hinged at its origin and reaching along +X, with a porthole.</summary>
    public static MeshBuilder Door(Color paint)
    {
        var b = new MeshBuilder();
        // The leaf is 0.04 smaller than the doorway both ways, leaving 0.02 at every edge.
        // ToiletsBuilder puts the hinge on the +X side and turns it by 180 degrees, which makes
        // the leaf reach back across the opening.
        b.Add(
            Parts.Slab(new(Opening - 0.04f, DoorHeight - 0.04f, 0.06f), paint.Lighter(0.2f), 0.03f),
            new Vector3(Opening / 2, DoorHeight / 2, 0)
        );
        b.Add(
            Shapes.Torus(0.13f, 0.03f, Palette.White, 14, 6),
            new Vector3(Opening / 2, DoorHeight * 0.72f, -0.04f),
            new Vector3(90, 0, 0)
        );
        // Turned like the ring so that it faces through the leaf. Its radius of 0.12 is just under
        // the ring's 0.13, so the ring hides its edge.
        b.Add(
            Shapes.Cylinder(0.12f, 0.02f, Palette.Glass, 0.005f, 14),
            new Vector3(Opening / 2, DoorHeight * 0.72f, -0.03f),
            new Vector3(90, 0, 0)
        );
        // The knob sits near the free edge, away from the hinge.
        b.Add(
            Shapes.Sphere(0.045f, Palette.Sun, 8),
            new Vector3(Opening - 0.14f, DoorHeight * 0.48f, -0.06f)
        );
        return b;
    }

    /// <summary>A red lamp over the door, lit while the cabin is taken.</summary>
    public static MeshBuilder OccupiedLamp() =>
        new MeshBuilder()
            .Add(Parts.Slab(new(0.34f, 0.18f, 0.05f), Palette.White, 0.03f), Vector3.Zero)
            .Add(Shapes.Sphere(0.07f, Palette.Coral, 10), new Vector3(0, 0, -0.04f));

    /// <summary>The row's sign: a teal board with a white rim on two posts.</summary>
    public static MeshBuilder SignBoard(float width)
    {
        var b = new MeshBuilder();
        b.Add(Parts.Slab(new(width, 0.7f, 0.08f), Palette.White, 0.06f), Vector3.Zero);
        // Smaller by 0.12 both ways, which leaves a white rim of 0.06, and 0.01 thicker, so the
        // teal shows on both faces instead of coinciding with the white. Its front is at -0.045;
        // the icon and letters sit at -0.06, just ahead of it.
        b.Add(Parts.Slab(new(width - 0.12f, 0.58f, 0.09f), Palette.Teal, 0.05f), Vector3.Zero);
        foreach (var x in new[] { -width / 3, width / 3 })
        {
            // The posts run from -0.85 up to -0.35, the board's lower edge. At the height
            // ToiletsBuilder uses, their feet end slightly below the wall tops, inside the cabins.
            b.Add(
                Shapes.Cylinder(0.04f, 0.5f, Palette.White, 0.01f, 8),
                new Vector3(x, -0.85f, 0.05f)
            );
        }

        return b;
    }

    /// <summary>
    /// ToiletsBuilder picks by index: 0 and 1 for the first cabins, 2 for the upgrade. Keep at
    /// least three entries, or that lookup throws; their order decides which cabin gets which
    /// colour.
    /// </summary>
    public static IReadOnlyList<Color> Paints { get; } =
    [Palette.Blue.Lighter(0.55f), Palette.Pink.Lighter(0.45f), Palette.Sun.Lighter(0.45f)];
}
