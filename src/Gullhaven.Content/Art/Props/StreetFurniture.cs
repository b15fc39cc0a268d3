/*
 * Builds small street props as coloured meshes, made anew on each call with no shared mutable
 * state. A method starts from a builder, adds primitives from Shapes and Parts at fixed offsets,
 * some with a turn in degrees, and returns the builder to its caller. Models are centred on the
 * origin in X and Z, apart from the lamp's arm, and stand on y = 0, except the paving, which lies
 * below it. Parts are sunk slightly into each other so that joints show no gap, so moving one
 * usually means moving its neighbour.
 */
using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>What dresses the ground: lamps, bollards, benches, paving, kerbs, signs and fences.</summary>
public static class StreetFurniture
{
    public const float LampHeight = 3.1f;

    /// <summary>A navy lamp post on a stepped foot, its arm hooked over a warm glowing lamp.</summary>
    public static MeshBuilder StreetLamp()
    {
        // Repeated points are creases: Lathe gives each copy the normal of its own side and puts
        // no quads between them. The single point at (0.13, 0.16) is therefore shaded smoothly
        // while the rims stay sharp.
        var b = Shapes.Lathe(
            [
                new(0, 0),
                new(0.2f, 0),
                new(0.2f, 0),
                new(0.2f, 0.12f),
                new(0.2f, 0.12f),
                new(0.13f, 0.16f),
                new(0.11f, 0.4f),
                new(0.11f, 0.4f),
                new(0, 0.4f),
            ],
            Palette.Navy,
            14
        );
        // The pole starts at 0.35, inside the foot that ends at 0.4, and reaches 0.35 + 2.8 =
        // 3.15.
        b.Add(
            Shapes.Cylinder(0.06f, LampHeight - 0.3f, Palette.Navy, 0.02f, 10),
            new Vector3(0, 0.35f, 0)
        );
        // The first point, at 3.0, lies inside the pole top at 3.15, which hides the open start of
        // the arm.
        var arm = Shapes.Curve(
            new(0, LampHeight - 0.1f, 0),
            new(0.05f, LampHeight + 0.3f, 0),
            new(0.55f, LampHeight + 0.05f, 0),
            8
        );
        b.Add(Shapes.Tube(arm, 0.055f, Palette.Navy, 8), Vector3.Zero);
        // Shared anchor for the glowing ball, its cap and the knob, so the three move together. It
        // must follow the last arm point if the arm changes.
        var head = new Vector3(0.58f, LampHeight - 0.05f, 0);
        b.Add(Shapes.Sphere(0.13f, Palette.Sun.Lighter(0.5f), 12), head);
        b.Add(Shapes.Dome(0.2f, Palette.Navy, 14), head + new Vector3(0, 0.02f, 0));
        b.Add(Shapes.Sphere(0.05f, Palette.Navy, 8), head + new Vector3(0, 0.22f, 0));
        return b;
    }

    /// <summary>A short navy mushroom-headed bollard with a cream band.</summary>
    public static MeshBuilder Bollard()
    {
        // Only the foot's rim is repeated, so it alone stays sharp and the rest blends into one
        // soft outline.
        var b = Shapes.Lathe(
            [
                new(0, 0),
                new(0.2f, 0),
                new(0.2f, 0),
                new(0.2f, 0.06f),
                new(0.15f, 0.12f),
                new(0.14f, 0.5f),
                new(0.2f, 0.56f),
                new(0.2f, 0.62f),
                new(0.12f, 0.7f),
                new(0, 0.72f),
            ],
            Palette.Navy,
            16
        );
        // The shaft is about 0.144 wide in radius at this height, so a ring of radius 0.145 is
        // half sunk and shows as a band.
        b.Add(Shapes.Torus(0.145f, 0.025f, Palette.Cream, 16, 6), new Vector3(0, 0.36f, 0));
        return b;
    }

    /// <summary>A park bench: wooden slats on navy cast legs, with arm rests.</summary>
    public static MeshBuilder Bench(float length = 1.8f)
    {
        var b = new MeshBuilder();
        // Supports sit 0.15 in from each end: at x = ±0.75 for a length of 1.8.
        foreach (var x in new[] { -length / 2 + 0.15f, length / 2 - 0.15f })
        {
            b.Add(
                Parts.Slab(new(0.08f, 0.45f, 0.5f), Palette.Navy, 0.03f),
                new Vector3(x, 0.225f, 0)
            );
            b.Add(
                Parts.Slab(new(0.08f, 0.5f, 0.08f), Palette.Navy, 0.03f),
                new Vector3(x, 0.65f, -0.22f)
            );
            b.Add(
                Parts.Slab(new(0.1f, 0.06f, 0.45f), Palette.Navy, 0.03f),
                new Vector3(x, 0.65f, 0.0f)
            );
        }

        // Slats 0.14 deep at a pitch of 0.16 leave gaps of 0.02. Their undersides at 0.44 dip 0.01
        // into the legs, which end at 0.45.
        for (var i = 0; i < 3; i++)
        {
            var tone = i % 2 == 0 ? Palette.Wood : Palette.Wood.Lighter(0.1f);
            b.Add(
                Parts.Slab(new(length, 0.06f, 0.14f), tone, 0.025f),
                new Vector3(0, 0.47f, 0.16f - i * 0.16f)
            );
        }

        // The back is on the -Z side, so a sitter faces +Z. The boards overlap the uprights, which
        // end at 0.9.
        for (var i = 0; i < 2; i++)
        {
            b.Add(
                Parts.Slab(new(length, 0.13f, 0.05f), Palette.Wood, 0.025f),
                new Vector3(0, 0.65f + i * 0.18f, -0.25f),
                new Vector3(-10, 0, 0)
            );
        }

        return b;
    }

    /// <summary>A square of four paving stones in two tones, flush with the ground (its top at y = 0).</summary>
    public static MeshBuilder PavingTile(float size = 2f)
    {
        // Each stone gives up half the gap on every side, so tiles laid at a pitch of size have
        // the same joint between them as within. Size must stay above twice the gap.
        const float gap = 0.04f;
        const float thickness = 0.12f;
        var b = new MeshBuilder();
        var half = size / 2;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = ((i % 2 - 0.5f) * half, (i / 2 - 0.5f) * half);
            // Stones 0 and 3 are diagonal neighbours, giving a checker that carries on across
            // adjoining tiles.
            var tone = i is 0 or 3 ? Palette.Paving : Palette.Paving.Darker(0.04f);
            b.Add(
                Parts.Slab(new(half - gap, thickness, half - gap), tone, 0.025f),
                new Vector3(x, -thickness / 2, z)
            );
        }

        return b;
    }

    /// <summary>A kerb of blue-grey stone blocks standing on the ground, a block a unit long.</summary>
    public static MeshBuilder KerbStrip(int blocks = 2)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < blocks; i++)
        {
            // With an even block count, the tones keep alternating when strips are laid end to
            // end.
            var tone = i % 2 == 0 ? Palette.Stone : Palette.Stone.Lighter(0.1f);
            // Blocks of 0.97 at a pitch of 1 leave 0.03 joints. Dividing by 2f keeps the halves:
            // two blocks centre on -0.5 and 0.5, three on -1, 0 and 1.
            b.Add(
                Parts.Slab(new(0.97f, 0.22f, 0.5f), tone, 0.05f),
                new Vector3(i - (blocks - 1) / 2f, 0.11f, 0)
            );
        }

        return b;
    }

    /// <summary>A notice board on two posts: cream face in a navy frame under a coral header.</summary>
    public static MeshBuilder SignBoard()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            b.Add(Parts.Post(0.06f, 1.9f, Palette.Wood.Darker(0.1f)), new Vector3(x, 0, 0));
        }

        b.Add(Parts.Slab(new(1.4f, 0.9f, 0.08f), Palette.Navy, 0.04f), new Vector3(0, 1.3f, 0.02f));
        // The front is -Z: this face reaches z = -0.05, ahead of the frame's -0.02, so the navy
        // shows only as a border.
        b.Add(
            Parts.Slab(new(1.28f, 0.78f, 0.06f), Palette.Cream, 0.03f),
            new Vector3(0, 1.28f, -0.02f)
        );
        b.Add(
            Parts.Slab(new(1.5f, 0.2f, 0.12f), Palette.Coral, 0.06f),
            new Vector3(0, 1.78f, 0.02f)
        );
        // Lines of mock writing, sunk 0.005 into the cream face and standing 0.01 proud of it,
        // which avoids coplanar surfaces.
        foreach (var y in new[] { 1.45f, 1.3f, 1.15f })
        {
            b.Add(
                Parts.Slab(new(0.9f, 0.05f, 0.02f), Palette.Navy.Lighter(0.5f), 0.01f),
                new Vector3(0, y, -0.055f)
            );
        }

        return b;
    }

    /// <summary>An unbought plot: raked sand behind a low white picket fence with capped corner posts.</summary>
    public static MeshBuilder Fence(float width = 6f, float depth = 6f)
    {
        const float height = 0.75f;
        const float picketSpacing = 0.32f;
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new(width - 0.1f, 0.04f, depth - 0.1f), Palette.Paving.Darker(0.08f), 0.02f),
            new Vector3(0, 0.02f, 0)
        );
        // Rake ridges at the five inner sixths, z = -1.8 to 1.8 for a depth of 6, bedded just into
        // the sand's top at 0.04.
        for (var i = 1; i < 6; i++)
        {
            var z = (i / 6f - 0.5f) * (depth - 0.6f);
            b.Add(
                Parts.Slab(new(width - 0.8f, 0.015f, 0.08f), Palette.Paving.Darker(0.14f), 0.007f),
                new Vector3(0, 0.045f, z)
            );
        }

        // Ring order matters: each corner must share a side with the next, and the last wraps to
        // the first.
        var corners = new Vector3[]
        {
            new(-width / 2, 0, -depth / 2),
            new(width / 2, 0, -depth / 2),
            new(width / 2, 0, depth / 2),
            new(-width / 2, 0, depth / 2),
        };
        for (var side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            var length = Vector3.Distance(from, to);
            // Rails and pickets are modelled with their width along X, so the quarter turn lines
            // that axis up with the side.
            var yaw = MathX.YawOf(to - from) - 90;
            var middle = (from + to) / 2;
            foreach (var y in new[] { 0.28f, 0.58f })
            {
                b.Add(
                    Parts.Slab(new(length, 0.07f, 0.04f), Palette.Cream.Darker(0.04f), 0.015f),
                    middle + new Vector3(0, y, 0),
                    new Vector3(0, yaw, 0)
                );
            }

            // Rounding down keeps the spacing at 0.32 or more: a side of 6 gives 18 steps of 0.333
            // and 17 pickets, as the ends belong to the posts. A side under 0.64 gets none.
            var pickets = (int)(length / picketSpacing);
            for (var i = 1; i < pickets; i++)
            {
                var at = Vector3.Lerp(from, to, i / (float)pickets);
                b.Add(Picket(height), at, new Vector3(0, yaw, 0));
            }

            // One post at the start of each side covers the four corners without doubling any.
            b.Add(Parts.Post(0.08f, height + 0.15f, Palette.Cream), from);
        }

        return b;
    }

    private static MeshBuilder Picket(float height)
    {
        var b = Parts.Slab(new(0.12f, height - 0.06f, 0.035f), Palette.White, 0.02f);
        b.Add(
            Shapes.RoundedBox(new(0.12f, 0.12f, 0.035f), 0.06f, Palette.White, 2),
            new Vector3(0, height / 2 - 0.06f, 0)
        );
        // A second builder shifts slab and cap as one, putting the foot on y = 0. The 0.04 in Z is
        // applied before the caller's yaw, so it turns with the side and keeps the picket clear of
        // the rails.
        var placed = new MeshBuilder();
        return placed.Add(b, new Vector3(0, (height - 0.06f) / 2, 0.04f));
    }
}
