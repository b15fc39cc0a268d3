using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// What each of Gull Quay's fenced lots holds until its venue stands: the venue's awning
/// rolled up on two crates, in its own stripes, a pallet of its goods and a planted border
/// along its front and sides, so from the first view an empty plot is a kept garden that
/// shows what is coming. They go with the fence.
/// </summary>
internal static class GullQuayLots
{
    private const float RollRadius = 0.17f;
    private const float RollLongest = 3.2f;
    private const float RestSize = 0.5f;

    /// <summary>How far in from the lot's back the rolled awning and the pallet lie.</summary>
    private const float RollIn = 1.6f;
    private const float PalletIn = 1.1f;

    private const float PalletTop = 0.13f;

    /// <summary>The planted border's depth along the front and sides, and along the back behind the goods.</summary>
    private const float BorderDepth = 0.65f;

    private const float BackBorderDepth = 0.4f;

    /// <summary>How far in from the fence the border's kerb stands.</summary>
    private const float BorderInset = 0.15f;

    /// <summary>The front border ends short of the lot's board, which stands at its front right.</summary>
    private const float BoardRoom = 2.5f;

    /// <summary>The right border ends short of the pallet of goods.</summary>
    private const float PalletRoom = 1.75f;

    private const float KerbHeight = 0.22f;

    /// <summary>The lawn's mown stripes run across the lot, this wide, just over the fence's floor.</summary>
    private const float StripeWidth = 0.8f;

    private const float LawnTop = 0.06f;

    /// <summary>A bush every this many metres along a border, flowers between.</summary>
    private const float BushSpacing = 1.1f;

    private const float FlowersPerMetre = 3;
    private const float FlowerRadius = 0.05f;

    /// <summary>Each venue's stripe and the goods on its pallet.</summary>
    private static IReadOnlyDictionary<
        string,
        (Color Stripe, Func<MeshBuilder> Goods)
    > Looks { get; } =
        new Dictionary<string, (Color, Func<MeshBuilder>)>
        {
            ["fishing-market"] = (Palette.Blue, FishBoxes),
            ["bar"] = (Palette.Coral, Barrels),
            ["grill"] = (Palette.Sun, Sacks),
            ["fish-restaurant"] = (Palette.Teal, Stools),
            ["toilets"] = (Palette.Blue.Lighter(0.3f), Crates),
            ["photo"] = (Palette.Pink, Camera),
        };

    public static void Build(IslandKit kit)
    {
        foreach (var plot in GullQuayPlan.Plots)
        {
            if (
                kit.Plots.Find($"Plot {plot.Venue}") is not { } lot
                || !Looks.TryGetValue(plot.Venue, out var look)
            )
            {
                continue;
            }

            var size = plot.Size;
            var key = $"Lot goods {plot.Venue}";
            // Not merged: it goes with the fenced lot once the venue stands there.
            kit.Mesh(
                key,
                kit.Art.Mesh(key, () => Contents(size, look.Stripe, look.Goods())),
                lot,
                Vector3.Zero,
                isStatic: false
            );
        }
    }

    /// <summary>
    /// The rolled awning across the lot and the pallet at its right, in the back half under the
    /// lot's sign, which is what the camera, looking out to sea, sees of a lot beside it.
    /// </summary>
    private static MeshBuilder Contents(Vector2 lot, Color stripe, MeshBuilder goods)
    {
        var b = Lawn(lot);
        // It ends short of the sign's post in the lot's middle.
        var length = MathF.Min(lot.X / 2 - 1.2f, RollLongest);
        var rollAt = new Vector3(-lot.X / 2 + 0.8f + length / 2, 0, lot.Y / 2 - RollIn);
        b.Add(RolledAwning(length, stripe), rollAt);
        var palletAt = new Vector3(lot.X / 2 - 1.3f, 0, lot.Y / 2 - PalletIn);
        b.Add(Pallet(), palletAt);
        b.Add(goods, palletAt + new Vector3(0, PalletTop, 0));
        PlantedBorder(b, lot);
        return b;
    }

    /// <summary>A mown lawn over the lot's floor, in stripes of two greens across it.</summary>
    private static MeshBuilder Lawn(Vector2 lot)
    {
        var b = new MeshBuilder();
        var width = lot.X - BorderInset * 2;
        var stripes = Math.Max(1, (int)MathF.Round(width / StripeWidth));
        var stripe = width / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var tone = i % 2 == 0 ? Palette.Grass : Palette.Grass.Lighter(0.12f);
            b.Add(
                Parts.Slab(new Vector3(stripe, 0.02f, lot.Y - BorderInset * 2), tone, 0.005f),
                new Vector3(-width / 2 + (i + 0.5f) * stripe, LawnTop - 0.01f, 0)
            );
        }

        return b;
    }

    /// <summary>
    /// Kerbed strips of grass, bushes and flowers inside the fence all round the lot, leaving
    /// the board's corner and the pallet clear: a kept plot waiting for its venue.
    /// </summary>
    private static void PlantedBorder(MeshBuilder b, Vector2 lot)
    {
        var (halfX, halfZ) = (lot.X / 2, lot.Y / 2);
        var frontLength = lot.X - BorderInset - BoardRoom;
        b.Add(
            Border(frontLength, BorderDepth),
            new Vector3(
                -halfX + BorderInset + frontLength / 2,
                0,
                -halfZ + BorderInset + BorderDepth / 2
            )
        );
        b.Add(
            Border(lot.X - BorderInset * 2, BackBorderDepth),
            new Vector3(0, 0, halfZ - BorderInset - BackBorderDepth / 2)
        );

        // The sides run between the front and back borders; the right one stops at the pallet.
        var from = -halfZ + BorderInset + BorderDepth;
        var back = halfZ - BorderInset - BackBorderDepth;
        var x = halfX - BorderInset - BorderDepth / 2;
        Side(b, -x, from, back);
        Side(b, x, from, halfZ - PalletRoom);
    }

    private static void Side(MeshBuilder b, float x, float from, float to)
    {
        if (to - from < BorderDepth)
        {
            return;
        }

        b.Add(
            Border(to - from, BorderDepth),
            new Vector3(x, 0, (from + to) / 2),
            new Vector3(0, 90, 0)
        );
    }

    /// <summary>A clipped bush of three balls, fewer faces than the beds' bushes: the lots hold many.</summary>
    private static MeshBuilder BorderBush(float size)
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Sphere(0.5f * size, Palette.Leaf, 8), new Vector3(0, 0.4f * size, 0));
        b.Add(
            Shapes.Sphere(0.34f * size, Palette.Leaf.Lighter(0.15f), 8),
            new Vector3(0.3f * size, 0.3f * size, 0.1f * size)
        );
        b.Add(
            Shapes.Sphere(0.32f * size, Palette.Leaf.Darker(0.1f), 8),
            new Vector3(-0.3f * size, 0.28f * size, -0.08f * size)
        );
        return b.ShadeByHeight(0, size, 0.75f);
    }

    /// <summary>A low kerbed strip of grass along x, a bush at every step of its length and flowers between.</summary>
    private static MeshBuilder Border(float length, float depth)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(length, KerbHeight, depth), 0.05f, Palette.Cream, 2),
            new Vector3(0, KerbHeight / 2, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(length - 0.12f, 0.04f, depth - 0.12f), Palette.Grass, 0.02f),
            new Vector3(0, KerbHeight, 0)
        );
        var bush = MathF.Min(0.5f, depth * 0.8f);
        var bushes = Math.Max(1, (int)(length / BushSpacing));
        for (var i = 0; i < bushes; i++)
        {
            var along = (i + 0.5f) / bushes * length - length / 2;
            b.Add(BorderBush(bush * (0.85f + (i % 3) * 0.1f)), new Vector3(along, KerbHeight, 0));
        }

        // Seen from above the flowers are dots of colour: one small ball each keeps the lots light to draw.
        var colors = new[]
        {
            Palette.Pink,
            Palette.Sun,
            Palette.Coral,
            Palette.Cream,
            Palette.Violet,
        };
        var flowers = (int)(length * FlowersPerMetre);
        for (var i = 0; i < flowers; i++)
        {
            var along = (i + 0.5f) / flowers * length - length / 2;
            var across = ((i * 0.618034f) % 1f - 0.5f) * (depth - 0.2f);
            b.Add(
                Shapes.Sphere(FlowerRadius, colors[i % colors.Length], 6),
                new Vector3(along, KerbHeight + FlowerRadius, across)
            );
        }

        return b;
    }

    /// <summary>An awning rolled up in its stripes, resting on a crate at each end.</summary>
    private static MeshBuilder RolledAwning(float length, Color stripe)
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Cargo.Crate(RestSize),
                new Vector3(side * (length / 2 - 0.35f), 0, 0),
                new Vector3(0, side * 7, 0)
            );
        }

        const int stripes = 9;
        var band = length / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var start = new Vector3(-length / 2 + i * band, RestSize + RollRadius, 0);
            b.Add(
                Shapes.Cylinder(RollRadius, band, i % 2 == 0 ? stripe : Palette.White, 0.01f, 14),
                Parts.Orient(Vector3.UnitX, start)
            );
        }

        // The ends of the roll show its turns.
        foreach (var end in new[] { -length / 2 - 0.005f, length / 2 + 0.005f })
        {
            b.Add(
                Shapes.Torus(RollRadius * 0.55f, 0.03f, stripe.Darker(0.2f), 14, 5),
                new Vector3(end, RestSize + RollRadius, 0),
                new Vector3(0, 0, 90)
            );
        }

        return b;
    }

    private static MeshBuilder Pallet()
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -0.45f, 0f, 0.45f })
        {
            b.Add(
                Parts.Slab(new Vector3(1.3f, 0.08f, 0.18f), Palette.Wood.Darker(0.2f), 0.015f),
                new Vector3(0, 0.04f, z)
            );
        }

        for (var i = 0; i < 5; i++)
        {
            b.Add(
                Parts.Slab(new Vector3(0.2f, 0.04f, 1.1f), Palette.Wood.Lighter(0.15f), 0.01f),
                new Vector3(-0.52f + i * 0.26f, PalletTop - 0.02f, 0)
            );
        }

        return b;
    }

    private static MeshBuilder FishBoxes()
    {
        var b = new MeshBuilder();
        b.Add(Cargo.FishBox(), new Vector3(0, 0, -0.25f));
        b.Add(Cargo.FishBox(), new Vector3(0, 0.33f, -0.22f), new Vector3(0, 6, 0));
        b.Add(Harbour.RopeCoil(), new Vector3(0.1f, 0, 0.32f));
        return b;
    }

    private static MeshBuilder Barrels()
    {
        var b = new MeshBuilder();
        b.Add(Cargo.Barrel(), new Vector3(-0.3f, 0, 0.1f));
        b.Add(Cargo.Crate(0.55f), new Vector3(0.32f, 0, -0.15f), new Vector3(0, 12, 0));
        foreach (var x in new[] { 0.2f, 0.42f })
        {
            b.Add(Cargo.DrinkCup(), new Vector3(x, 0.55f, -0.15f));
        }

        return b;
    }

    /// <summary>Sacks of charcoal for the grill, one on another.</summary>
    private static MeshBuilder Sacks()
    {
        var b = new MeshBuilder();
        var sack = Palette.Wood.Lighter(0.45f);
        foreach (
            var (at, yaw) in new[]
            {
                (new Vector3(-0.25f, 0, 0), 8f),
                (new(0.3f, 0, 0.1f), -10f),
                (new(0, 0.3f, 0.05f), 80f),
            }
        )
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.5f, 0.32f, 0.8f), 0.14f, sack, 2),
                at + new Vector3(0, 0.16f, 0),
                new Vector3(0, yaw, 0)
            );
        }

        b.Add(Cargo.Crate(0.45f), new Vector3(-0.05f, 0, -0.52f));
        return b;
    }

    /// <summary>The restaurant's stools, stacked two high.</summary>
    private static MeshBuilder Stools()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            for (var level = 0; level < 2; level++)
            {
                b.Add(Stool(), new Vector3(x, level * 0.5f, 0), new Vector3(0, level * 25, 0));
            }
        }

        return b;
    }

    private static MeshBuilder Stool()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.22f, 0.07f, Palette.Teal, 0.03f, 14), new Vector3(0, 0.5f, 0));
        b.Add(Shapes.Cylinder(0.04f, 0.5f, Palette.Navy, 0.01f, 8), Vector3.Zero);
        b.Add(Shapes.Cylinder(0.17f, 0.03f, Palette.Navy, 0.01f, 12), Vector3.Zero);
        return b;
    }

    private static MeshBuilder Crates()
    {
        var b = new MeshBuilder();
        b.Add(Cargo.Crate(0.55f), new Vector3(-0.28f, 0, 0.1f), new Vector3(0, -6, 0));
        b.Add(Cargo.Crate(0.55f), new Vector3(0.3f, 0, -0.05f), new Vector3(0, 9, 0));
        b.Add(Cargo.Crate(0.5f), new Vector3(0, 0.55f, 0.03f), new Vector3(0, 20, 0));
        return b;
    }

    private static readonly Vector3 TripodAt = new(0, 0, 0.25f);

    /// <summary>The photo spot's camera on its tripod, and a crate of its props.</summary>
    private static MeshBuilder Camera()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var yaw = i * 120 * MathX.Deg2Rad;
            var foot = TripodAt + new Vector3(MathF.Sin(yaw) * 0.3f, 0, MathF.Cos(yaw) * 0.3f);
            var head = TripodAt + new Vector3(0, 1.05f, 0);
            b.Add(
                Shapes.Cylinder(0.025f, Vector3.Distance(foot, head), Palette.Navy, 0.01f, 6),
                Parts.Orient(head - foot, foot)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(0.36f, 0.26f, 0.22f), 0.05f, Palette.Navy, 2),
            TripodAt + new Vector3(0, 1.2f, 0)
        );
        // The lens looks out of the lot's front, toward the quay.
        b.Add(
            Shapes.Cylinder(0.08f, 0.12f, Palette.Stone, 0.02f, 12),
            Parts.Orient(-Vector3.UnitZ, TripodAt + new Vector3(0, 1.2f, -0.1f))
        );
        b.Add(Cargo.Crate(0.45f), new Vector3(0.05f, 0, -0.3f), new Vector3(0, 15, 0));
        return b;
    }
}
