/*
 * Builds plant meshes from simple shapes, with y = 0 as the ground and the foot of each plant at
 * or near the origin. Each public method fills and returns a MeshBuilder, and bigger props are
 * made from smaller ones: FlowerBed places Bush and Flower meshes, Planter places a Bush, and
 * PalmTree stacks TrunkRing pieces under fronds from Parts.Leaf. Nothing here is random and no
 * state is kept between calls, so the same arguments give the same shape. Colours come from
 * Palette, with lighter and darker tones setting neighbouring pieces apart.
 */
using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Props;

/// <summary>Palms, bushes, beds and planters: what makes the quay a resort.</summary>
public static class Greenery
{
    /// <summary>
    /// Also the reference for frond length: a palm of this height gets fronds of 2.3.
    /// </summary>
    public const float PalmHeight = 4.4f;

    /// <summary>A palm for beds among the walkways: low enough that its crown never hides a walker behind it.</summary>
    public const float LowPalmHeight = 3.1f;
    /// <summary>
    /// Both the segment count of the trunk curve and the number of rings, so the curve must yield
    /// at least one point more than this.
    /// </summary>
    private const int TrunkRings = 9;
    /// <summary>
    /// Tone, pitch and yaw offset alternate by odd and even leaf, so an even count keeps the
    /// pattern unbroken where the circle closes.
    /// </summary>
    private const int PalmLeaves = 8;

    /// <summary>A palm with a curved trunk of stacked rings, a crown of drooping fronds and coconuts.</summary>
    public static MeshBuilder PalmTree(float lean = 0.9f, float height = PalmHeight)
    {
        var b = new MeshBuilder();
        var crown = new Vector3(lean, height, 0);
        // The square root shrinks fronds more slowly than the trunk: at height 3.1 the trunk is
        // 70% of full height, but the fronds are still 84%, about 1.93 long.
        var frond = 2.3f * MathF.Sqrt(height / PalmHeight);
        var spine = Shapes.Curve(
            Vector3.Zero,
            new Vector3(0, height * 0.55f, 0),
            crown,
            TrunkRings
        );
        for (var i = 0; i < TrunkRings; i++)
        {
            // The extra 8% pushes each ring into the next, which hides gaps where the trunk bends.
            var ringHeight = Vector3.Distance(spine[i], spine[i + 1]) * 1.08f;
            // The taper stops just short of 0.14: the last ring has i = 8, which gives about
            // 0.151.
            var radius = MathX.Lerp(0.24f, 0.14f, i / (float)TrunkRings);
            var ring = TrunkRing(
                radius,
                ringHeight,
                i % 2 == 0 ? Palette.Wood : Palette.Wood.Darker(0.12f)
            );
            // A ring is built upright from its own origin, so it is turned onto its segment and
            // moved to the segment's lower point.
            b.Add(ring, Parts.Orient(spine[i + 1] - spine[i], spine[i]));
        }

        // A dark ball covers the spot where the trunk ends and the fronds meet.
        b.Add(Shapes.Sphere(0.24f, Palette.Leaf.Darker(0.25f), 12), crown);
        for (var i = 0; i < PalmLeaves; i++)
        {
            // Odd leaves turn 12 degrees further, giving 0, 57, 90, 147 and so on, so the gaps
            // alternate between 57 and 33 degrees and the crown looks less regular.
            var yaw = i * 360f / PalmLeaves + (i % 2) * 12;
            var tone = i % 2 == 0 ? Palette.Leaf : Palette.Leaf.Lighter(0.18f);
            // Opposite tilts put neighbouring fronds in two tiers.
            var pitch = i % 2 == 0 ? -8f : 8f;
            b.Add(Parts.Leaf(frond, 0.75f, 0.85f, tone), crown, new Vector3(pitch, yaw, 0));
        }

        foreach (var (x, z) in new[] { (0.18f, 0.1f), (-0.1f, 0.18f), (0.02f, -0.2f) })
        {
            b.Add(Shapes.Sphere(0.13f, Palette.Soil, 10), crown + new Vector3(x, -0.22f, z));
        }

        return b;
    }

    /// <summary>One ring of a palm trunk: a short barrel that flares at its top, like a leaf scar.</summary>
    private static MeshBuilder TrunkRing(float radius, float height, Color color) =>
        Shapes.Lathe(
            [
                new(0, 0),
                new(radius * 0.85f, 0),
                new(radius * 0.85f, 0),
                new(radius, height * 0.7f),
                new(radius * 1.12f, height * 0.95f),
                new(radius * 0.7f, height),
                new(0, height),
            ],
            color,
            12
        );

    /// <summary>A round bush of a few overlapping balls, darker at its foot.</summary>
    public static MeshBuilder Bush(float size = 1f)
    {
        var b = new MeshBuilder();
        var balls = new (Vector3 At, float Radius, Color Color)[]
        {
            (new(0, 0.5f, 0), 0.55f, Palette.Leaf),
            (new(0.42f, 0.32f, 0.12f), 0.36f, Palette.Leaf.Lighter(0.12f)),
            (new(-0.38f, 0.3f, -0.1f), 0.34f, Palette.Leaf.Darker(0.08f)),
            (new(0.05f, 0.3f, 0.42f), 0.32f, Palette.Leaf.Lighter(0.2f)),
            (new(-0.1f, 0.32f, -0.4f), 0.33f, Palette.Leaf),
        };
        foreach (var (at, radius, color) in balls)
        {
            var squash = new Vector3(1, 0.88f, 1);
            // Keeps the flattened ball from dipping below the ground. The listed balls already
            // clear it, as 0.55 * 0.88 = 0.484 is under the centre height of 0.5, so this matters
            // when a ball is added or enlarged.
            var centre = at with { Y = MathF.Max(at.Y, radius * squash.Y) };
            // Centre and scale both take the size, so proportions hold and the foot stays on the
            // ground.
            b.Add(Shapes.Sphere(radius, color, 14), centre * size, Vector3.Zero, squash * size);
        }

        return b.ShadeByHeight(0, size, 0.75f);
    }

    /// <summary>A raised bed edged with a cream kerb, grass inside, flowers and a bush or two.</summary>
    public static MeshBuilder FlowerBed(float width = 3f, float depth = 1.6f)
    {
        const float kerb = 0.18f;
        const float kerbHeight = 0.3f;
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new(width, kerbHeight, kerb), Palette.Cream, 0.06f),
            new Vector3(0, kerbHeight / 2, (depth - kerb) / 2)
        );
        b.Add(
            Parts.Slab(new(width, kerbHeight, kerb), Palette.Cream, 0.06f),
            new Vector3(0, kerbHeight / 2, -(depth - kerb) / 2)
        );
        b.Add(
            Parts.Slab(new(kerb, kerbHeight, depth), Palette.Cream, 0.06f),
            new Vector3((width - kerb) / 2, kerbHeight / 2, 0)
        );
        b.Add(
            Parts.Slab(new(kerb, kerbHeight, depth), Palette.Cream, 0.06f),
            new Vector3(-(width - kerb) / 2, kerbHeight / 2, 0)
        );
        // The grass reaches the middle of the kerb, so its edges are buried there, and its top at
        // 0.24 lies 0.06 below the kerb's.
        b.Add(
            Parts.Slab(new(width - kerb, 0.24f, depth - kerb), Palette.Grass, 0.05f),
            new Vector3(0, 0.12f, 0)
        );

        // Leaves half a kerb's width free inside the edging: a default bed gets 2.46 by 1.06 for
        // planting.
        var inner = new Vector2(width - kerb * 3, depth - kerb * 3);
        b.Add(Bush(0.55f), new Vector3(-inner.X * 0.35f, 0.2f, inner.Y * 0.1f));
        b.Add(Bush(0.45f), new Vector3(inner.X * 0.38f, 0.2f, -inner.Y * 0.15f));
        var colors = new[] { Palette.Pink, Palette.Cream, Palette.Sun, Palette.Coral };
        // About four flowers per square unit, rounded down: 3 * 1.6 * 4 = 19.2 gives 19.
        var count = (int)(width * depth * 4);
        for (var i = 0; i < count; i++)
        {
            // A golden-ratio scatter: even, with no clumps and no random source.
            var u = (i * 0.618034f) % 1f;
            // Steps evenly through the depth while u jumps across the width; the half step keeps
            // flowers off both ends.
            var v = (i + 0.5f) / count;
            var at = new Vector3((u - 0.5f) * inner.X, 0.24f, (v - 0.5f) * inner.Y);
            b.Add(Flower(colors[i % colors.Length]), at);
        }

        return b;
    }

    /// <summary>A tiny flower: a stem, five petals round a sun-yellow heart.</summary>
    public static MeshBuilder Flower(Color petals)
    {
        const float stem = 0.14f;
        var b = Shapes.Cylinder(0.015f, stem, Palette.Leaf.Darker(0.1f), 0.005f, 5);
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5);
            b.Add(Shapes.Sphere(0.035f, petals, 6), new Vector3(sin * 0.045f, stem, cos * 0.045f));
        }

        // Raised a little so that its top, at 0.185, shows above the petals' 0.175.
        b.Add(Shapes.Sphere(0.03f, Palette.Sun, 6), new Vector3(0, stem + 0.015f, 0));
        return b;
    }

    /// <summary>A cream pot with a teal band, holding a bush dotted with flowers.</summary>
    public static MeshBuilder Planter()
    {
        const float top = 0.7f;
        // The profile climbs the outside, crosses the rim and drops inside to a closed floor at
        // top - 0.06.
        var b = Shapes.Lathe(
            [
                new(0, 0),
                new(0.34f, 0),
                new(0.34f, 0),
                new(0.44f, top - 0.1f),
                new(0.44f, top - 0.1f),
                new(0.5f, top - 0.08f),
                new(0.5f, top),
                new(0.5f, top),
                new(0.42f, top),
                new(0.42f, top),
                new(0.42f, top - 0.06f),
                new(0, top - 0.06f),
            ],
            Palette.Cream,
            18
        );
        // The wall's radius is 0.39 at this height, so the band is partly sunk into it.
        b.Add(Shapes.Torus(0.4f, 0.035f, Palette.Teal, 18, 6), new Vector3(0, 0.3f, 0));
        // Must come before the bush is added, since Bush has already shaded itself and would be
        // darkened twice.
        b.ShadeByHeight(0, top, 0.85f);
        b.Add(Bush(0.75f), new Vector3(0, top - 0.1f, 0));
        foreach (
            var (x, z, c) in new[]
            {
                (0.22f, 0.18f, Palette.Pink),
                (-0.2f, 0.22f, Palette.Sun),
                (0.04f, -0.26f, Palette.Coral),
                (-0.22f, -0.1f, Palette.Cream),
            }
        )
        {
            // The main ball's surface lies between about 1.23 and 1.27 at these spots, so blossoms
            // at 1.25 sit half sunk in the leaves. Change this offset along with the bush's size
            // or position.
            b.Add(Shapes.Sphere(0.06f, c, 8), new Vector3(x, top + 0.55f, z));
        }

        return b;
    }
}
