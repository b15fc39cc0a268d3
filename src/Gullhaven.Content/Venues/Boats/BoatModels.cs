using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Venues.Boats;

/// <summary>
/// What a boat of the quay is made of beyond the art kit's hull: the passenger's bench, the
/// gangway, and the pieces its upgrades add (an awning with a flag, then a wheelhouse on top).
/// </summary>
public static class BoatModels
{
    /// <summary>The measures of one kind of boat, bow along +Z, waterline at y = 0.</summary>
    public sealed record Kind(
        Prop Hull,
        float Length,
        float Width,
        float Deck,
        float SeatZ,
        float RoofY,
        Color Trim
    );

    public static Kind FishingBoat { get; } =
        new(Prop.FishingBoat, 5, 2.1f, 0.45f, -1.85f, 1.55f, Palette.Coral);

    public static Kind Yacht { get; } = new(Prop.Yacht, 8, 2.8f, 0.7f, -3.0f, 2.0f, Palette.Sun);

    public static MeshBuilder Bench(Color trim)
    {
        var b = Parts.Slab(new(0.9f, 0.1f, 0.45f), Palette.Wood, 0.03f);
        var m = new MeshBuilder().Add(b, new Vector3(0, 0.4f, 0));
        m.Add(Parts.Slab(new(0.9f, 0.4f, 0.08f), trim, 0.03f), new Vector3(0, 0.2f, -0.2f));
        return m;
    }

    /// <summary>
    /// A plank gangway from the pier's edge onto the deck, with rope rails along it and across
    /// its far end.
    /// </summary>
    public static MeshBuilder Gangway(float length, float width)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            b.Add(
                Parts.Slab(
                    new(length / 5 * 0.92f, 0.06f, width),
                    Palette.Wood.Lighter(0.1f),
                    0.02f
                ),
                new Vector3((i + 0.5f) * length / 5 - length / 2, 0, 0)
            );
        }

        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Post(0.04f, 0.6f, Palette.Wood.Darker(0.2f)),
                new Vector3(-length / 2, 0, side * width / 2)
            );
            b.Add(
                Parts.Post(0.04f, 0.6f, Palette.Wood.Darker(0.2f)),
                new Vector3(length / 2, 0, side * width / 2)
            );
            b.Add(
                Parts.Slab(new(length, 0.04f, 0.04f), Palette.Cream, 0.01f),
                new Vector3(0, 0.55f, side * width / 2)
            );
        }

        // A rope across the boat end: the gangway stops at the gunwale.
        b.Add(
            Parts.Slab(new(0.04f, 0.04f, width), Palette.Cream, 0.01f),
            new Vector3(length / 2, 0.55f, 0)
        );
        return b;
    }

    /// <summary>First upgrade: a striped awning on posts over the stern deck, and a pennant at the stern.</summary>
    public static MeshBuilder AwningAndFlag(Kind kind, Color stripe)
    {
        var b = new MeshBuilder();
        var w = kind.Width * 0.8f;
        var depth = 1.3f;
        var z = kind.SeatZ + 0.1f;
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                b.Add(
                    Shapes.Cylinder(0.035f, kind.RoofY - kind.Deck, Palette.Cream, 0.01f, 8),
                    new Vector3(sx * w / 2 * 0.9f, kind.Deck, z + sz * depth / 2 * 0.85f)
                );
            }
        }

        b.Add(
            Stalls.Awning(w, depth, stripe, 6),
            new Vector3(0, kind.RoofY, z),
            new Vector3(0, 180, 0)
        );
        b.Add(
            Harbour.Flag(stripe),
            new Vector3(0, kind.Deck, -kind.Length / 2 + 0.25f),
            Vector3.Zero,
            new Vector3(0.45f)
        );
        return b;
    }

    /// <summary>Second upgrade: a wheelhouse on the cabin's roof, with a searchlight and a horn.</summary>
    public static MeshBuilder Wheelhouse(Kind kind, Color roof)
    {
        var b = new MeshBuilder();
        var top = kind.RoofY + 0.1f;
        var size = new Vector3(kind.Width * 0.55f, 0.6f, kind.Length * 0.18f);
        var cabinZ = kind.SeatZ + kind.Length * 0.32f;
        b.Add(
            Shapes.RoundedBox(size, 0.1f, Palette.White, 2),
            new Vector3(0, top + size.Y / 2, cabinZ)
        );
        b.Add(
            Parts.Slab(new(size.X + 0.02f, size.Y * 0.45f, size.Z * 0.8f), Palette.Glass, 0.04f),
            new Vector3(0, top + size.Y * 0.6f, cabinZ)
        );
        b.Add(
            Shapes.RoundedBox(new(size.X + 0.25f, 0.1f, size.Z + 0.3f), 0.05f, roof, 2),
            new Vector3(0, top + size.Y + 0.05f, cabinZ)
        );
        b.Add(
            Shapes.Sphere(0.12f, Palette.Sun),
            new Vector3(0.2f, top + size.Y + 0.2f, cabinZ + 0.1f)
        );
        b.Add(
            Shapes.Cylinder(0.05f, 0.25f, Palette.Coral, 0.02f, 8),
            new Vector3(-0.2f, top + size.Y + 0.1f, cabinZ)
        );
        return b;
    }
}
