/*
 * Builds the photo spot's meshes from slabs, cylinders, spheres and cones, each returned as a new
 * MeshBuilder for PhotoBuilder to place. They stand on y = 0, with the backdrop's painted face
 * towards -Z and the camera's lens towards +Z, so the two face each other without being turned.
 * The board's public width also sizes the builder's solid box and the balloon arch. Flat details
 * are layered in small depth steps so that they show in front of what lies behind them.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Photo;

/// <summary>The photo spot's models: a painted seaside backdrop in a frame, a camera on a tripod, a balloon arch.</summary>
public static class PhotoModels
{
    public const float BoardWidth = 3.4f;
    public const float BoardHeight = 2.2f;
    /// <summary>
    /// Gap between the ground and the board's lower edge; the bands, frame and legs are all
    /// measured from it.
    /// </summary>
    public const float BoardLift = 0.35f;
    private const float Frame = 0.14f;
    /// <summary>
    /// Thickness of a painted layer, and also the step by which the sun and clouds come forward.
    /// </summary>
    private const float Paint = 0.02f;

    /// <summary>A framed board on two feet, painted with sky, sun, sea and sand; its face looks toward -Z.</summary>
    public static MeshBuilder Backdrop()
    {
        var b = new MeshBuilder();
        var w = BoardWidth;
        var h = BoardHeight;
        // Boxes are placed by their centre, so this is 0.35 + 1.1 = 1.45.
        var mid = BoardLift + h / 2;
        b.Add(Parts.Slab(new(w, h, 0.08f), Palette.White, 0.02f), new Vector3(0, mid, 0));

        // Painted bands, front to the camera: sky, sea, sand.
        var face = -0.04f - Paint / 2;
        // The board's front is at z -0.04, and half a paint layer more rests the bands on it. As
        // shares of the height, sky covers 0.45 to 1, sea 0.23 to 0.45 and sand 0.03 to 0.23, so
        // the bands meet without gaps.
        b.Add(
            Parts.Slab(new(w - 0.1f, h * 0.55f, Paint), Palette.Glass, 0.005f),
            new Vector3(0, BoardLift + h * 0.725f, face)
        );
        b.Add(
            Parts.Slab(new(w - 0.1f, h * 0.22f, Paint), Palette.SeaShallow.Lighter(0.15f), 0.005f),
            new Vector3(0, BoardLift + h * 0.34f, face)
        );
        b.Add(
            Parts.Slab(new(w - 0.1f, h * 0.2f, Paint), Palette.Paving.Darker(0.04f), 0.005f),
            new Vector3(0, BoardLift + h * 0.13f, face)
        );
        // Turned to lie flat against the board, the disc fills z -0.07 to -0.05. The sky's front
        // is at -0.06, so the sun stands 0.01 proud of it.
        b.Add(
            Shapes.Cylinder(0.36f, Paint, Palette.Sun.Lighter(0.2f), 0.005f, 24),
            new Vector3(0.85f, BoardLift + h * 0.72f, face - Paint),
            new Vector3(90, 0, 0)
        );
        foreach (var (x, y, s) in new[] { (-1.0f, 0.83f, 0.22f), (-0.55f, 0.8f, 0.16f) })
        {
            // Squashed to 0.15 in depth, a sphere passes for a painted cloud; the zero rotation is
            // there only to reach the scale argument.
            b.Add(
                Shapes.Sphere(s, Palette.White, 10),
                new Vector3(x, BoardLift + h * y, face - Paint),
                Vector3.Zero,
                new Vector3(1.6f, 0.7f, 0.15f)
            );
        }

        // Frame and feet.
        foreach (var x in new[] { -w / 2, w / 2 })
        {
            // The extra Frame of length takes the sides from y 0.28 to 2.62, level with the outer
            // edges of the top and bottom rails, which closes the corners.
            b.Add(
                Parts.Slab(new(Frame, h + Frame, 0.14f), Palette.Coral, 0.04f),
                new Vector3(x, mid, -0.02f)
            );
            b.Add(
                Parts.Slab(new(0.5f, 0.1f, 0.7f), Palette.Wood.Darker(0.1f), 0.03f),
                new Vector3(x, 0.05f, 0)
            );
            // The leg ends 0.1 above the board's lower edge and sits towards the back, so it
            // overlaps the board without covering the painting.
            b.Add(
                Parts.Slab(new(0.1f, BoardLift + 0.1f, 0.1f), Palette.Wood, 0.02f),
                new Vector3(x, (BoardLift + 0.1f) / 2, 0.05f)
            );
        }

        foreach (var y in new[] { BoardLift, BoardLift + h })
        {
            b.Add(
                Parts.Slab(new(w + Frame, Frame, 0.14f), Palette.Coral, 0.04f),
                new Vector3(0, y, -0.02f)
            );
        }

        return b;
    }

    /// <summary>A camera on a wooden tripod, its lens toward +Z and a flash on top.</summary>
    public static MeshBuilder CameraOnTripod()
    {
        const float height = 1.25f;
        var b = new MeshBuilder();
        foreach (var angle in new[] { 0f, 120f, 240f })
        {
            // Feet lie on a circle of radius 0.35, a third of a turn apart; angle 0 puts the first
            // at +Z, under the lens.
            var foot =
                new Vector3(MathF.Sin(angle * MathX.Deg2Rad), 0, MathF.Cos(angle * MathX.Deg2Rad))
                * 0.35f;
            var top = new Vector3(0, height, 0);
            var dir = Vector3.Normalize(top - foot);
            // The cylinder starts at the foot and is as long as the gap to the apex, about 1.3, so
            // all three legs meet at the top.
            b.Add(
                Shapes.Cylinder(0.025f, Vector3.Distance(top, foot), Palette.Wood, 0.01f, 6),
                Parts.Orient(dir, foot)
            );
        }

        b.Add(
            Shapes.RoundedBox(new(0.5f, 0.34f, 0.3f), 0.06f, Palette.Navy),
            new Vector3(0, height + 0.17f, 0)
        );
        // Starts inside the body, whose front is at z 0.15, and ends at 0.34, exactly where the
        // glass begins.
        b.Add(
            Shapes.Cylinder(0.12f, 0.22f, Palette.Navy.Lighter(0.2f), 0.03f, 14),
            new Vector3(0, height + 0.17f, 0.12f),
            new Vector3(90, 0, 0)
        );
        b.Add(
            Shapes.Cylinder(0.085f, 0.02f, Palette.Glass, 0.005f, 14),
            new Vector3(0, height + 0.17f, 0.34f),
            new Vector3(90, 0, 0)
        );
        // Rests on the body's top at 1.59. PhotoBuilder's flash particles repeat this x and y.
        b.Add(
            Shapes.RoundedBox(new(0.2f, 0.12f, 0.12f), 0.03f, Palette.White),
            new Vector3(-0.12f, height + 0.4f, 0.02f)
        );
        b.Add(Shapes.Sphere(0.04f, Palette.Coral, 8), new Vector3(0.16f, height + 0.36f, -0.05f));
        return b;
    }

    /// <summary>An arch of balloons in the game's colours over the backdrop, standing on two posts.</summary>
    public static MeshBuilder BalloonArch(float width, float height)
    {
        var b = new MeshBuilder();
        var colors = new[]
        {
            Palette.Pink,
            Palette.Sun,
            Palette.Teal,
            Palette.Coral,
            Palette.Violet,
            Palette.Blue,
        };
        const int count = 22;
        for (var i = 0; i < count; i++)
        {
            // Dividing by count - 1 makes the last balloon land on the far end of the half circle.
            var t = i / (float)(count - 1) * MathF.PI;
            // The negated cosine runs from left to right. Height goes from 0.65 of the full height
            // at the ends to all of it in the middle: for 3.4, from 2.21 to 3.4.
            var at = new Vector3(
                -MathF.Cos(t) * width / 2,
                MathF.Sin(t) * (height * 0.35f) + height * 0.65f,
                0
            );
            if (at.Y < 0.3f)
            {
                continue;
            }

            b.Add(Shapes.Sphere(0.2f, colors[i % colors.Length], 10), at);
        }

        foreach (var x in new[] { -width / 2, width / 2 })
        {
            // Balloons climb each post to where the arch begins. At height 3.4 they run from 0.2
            // to about 1.9, as the next, 2.24, would pass 2.21.
            for (var y = 0.2f; y < height * 0.65f; y += 0.34f)
            {
                // Colour depends only on height, so both posts match: 0.2, 0.54 and 0.88 pick
                // teal, blue and teal.
                b.Add(
                    Shapes.Sphere(0.19f, colors[(int)(y * 10) % colors.Length], 10),
                    new Vector3(x, y, 0)
                );
            }
        }

        return b;
    }

    /// <summary>A rack of fun props to pose with: a hat, a big pair of sunglasses and a ring buoy.</summary>
    public static MeshBuilder PropStand()
    {
        var b = new MeshBuilder();
        b.Add(Cargo.Crate(0.6f), Vector3.Zero);
        // The hat sits on the crate: the brim at 0.62, a crown starting just inside it, and a
        // coral band 0.01 wider than the crown so that it shows.
        b.Add(Shapes.Cylinder(0.28f, 0.03f, Palette.Sun, 0.01f, 16), new Vector3(-0.1f, 0.62f, 0));
        b.Add(Shapes.Cylinder(0.15f, 0.14f, Palette.Sun, 0.04f, 16), new Vector3(-0.1f, 0.64f, 0));
        b.Add(Shapes.Cylinder(0.16f, 0.03f, Palette.Coral, 0.01f, 16), new Vector3(-0.1f, 0.7f, 0));
        b.Add(
            Harbour.LifeRing(),
            new Vector3(0.28f, 0.3f, -0.32f),
            new Vector3(80, 0, 0),
            new Vector3(0.6f)
        );
        return b;
    }

    /// <summary>A reflector umbrella on a light stand, for the better backdrop.</summary>
    public static MeshBuilder LightStand()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.22f, 0.05f, Palette.Navy, 0.02f, 12), Vector3.Zero);
        b.Add(Shapes.Cylinder(0.025f, 1.6f, Palette.Stone, 0.01f, 6), Vector3.Zero);
        // The pole ends at 1.6. Turning the cone by -120 about X points its upward axis down and
        // towards -Z, from a base centred at 1.8.
        b.Add(
            Shapes.Cone(0.42f, 0.3f, Palette.White, 16),
            new Vector3(0, 1.8f, 0),
            new Vector3(-120, 0, 0)
        );
        return b;
    }
}
