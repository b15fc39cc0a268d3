using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Pairs of beds where the player chooses a look: the same piece on two spots either side of
/// a point's centre, each look a model under the point's reveal group. Two free looks and a
/// premium one (gems or an advertisement); a pad beside them offers the premium look later.
/// </summary>
internal static class OptionBeds
{
    /// <summary>The premium look's price in gems, on the cards and on the pad's panel.</summary>
    public const int PremiumGems = 5;

    /// <summary>Stars a free look adds at the choice; the table's experience is one less for it.</summary>
    public const int FreeStars = 1;

    /// <summary>Stars the premium look adds: the reward for the gems.</summary>
    public const int PremiumStars = 3;

    /// <summary>The beds' half spacing and their footprint: each look fills the same two spots.</summary>
    private const float Half = 3;
    private static readonly Vector3 BedSize = new(3, 0.4f, 1.6f);

    /// <summary>The look's sign: midway between the beds, at the back of their row as the camera sees it.</summary>
    private static readonly Vector3 BoardAt = new(0, 0, 0.5f);

    /// <summary>A point's pair of beds: its id, the middle between the beds, and where the late pad stands.</summary>
    public sealed record Spot(string Id, Vector3 Centre, Vector3 PadAt);

    /// <summary>One look on offer: its card's title, its pieces' name and model, and the card's picture.</summary>
    public sealed record Look(string Title, string Name, Func<MeshBuilder> Build, Icon Picture);

    /// <summary>What a point offers at its spot: two free looks and a premium one.</summary>
    public sealed record Offer(Spot Spot, Look First, Look Second, Look Premium);

    /// <summary>Flowers, sunshades or, premium, fountains: the looks of open paving.</summary>
    public static Offer Shade(Spot spot) =>
        new(
            spot,
            new("FLOWERS", "Flowers", FlowerBed, Icon.Flower),
            new("SUNSHADES", "Sunshades", Sunshade, Icon.Sunshade),
            new("FOUNTAINS", "Fountains", Fountain, Icon.Fountain)
        );

    /// <summary>Flowers, palms or, premium, topiary: the looks of a bed.</summary>
    public static Offer Planting(Spot spot) =>
        new(
            spot,
            new("FLOWERS", "Flowers", FlowerBed, Icon.Flower),
            new("PALMS", "Palms", PalmBed, Icon.Palm),
            new("TOPIARY", "Topiary", Topiary, Icon.Topiary)
        );

    /// <summary>
    /// Builds the looks of the point's offer, if it has one, into its reveal group; returns the
    /// point with its options and its late pad. The pieces' meshes are named after
    /// <paramref name="island"/>, each blocking <paramref name="footprint"/> (a bed's, if none);
    /// <paramref name="group"/> finds the reveal group (by default the dressing's, which must be there).
    /// </summary>
    public static PlannedPoint With(
        IslandKit kit,
        PlannedPoint planned,
        IEnumerable<Offer> offers,
        string island = "Quay",
        Vector3? footprint = null,
        Func<IslandKit, Spot, Node>? group = null
    )
    {
        if (offers.FirstOrDefault(o => o.Spot.Id == planned.Id) is not { } offer)
        {
            return planned;
        }

        var spot = offer.Spot;
        var parent = (group ?? Group)(kit, spot);
        Look[] looks = [offer.First, offer.Second, offer.Premium];
        var models = looks
            .Select(look =>
                Pair(kit, parent, spot, look.Name, look.Build, island, footprint ?? BedSize)
            )
            .ToArray();
        Boards(kit, spot, looks, models);
        return planned with
        {
            Options =
            [
                new(offer.First.Title, models[0], offer.First.Picture),
                new(offer.Second.Title, models[1], offer.Second.Picture),
                new(
                    offer.Premium.Title,
                    models[2],
                    offer.Premium.Picture,
                    Stars: PremiumStars,
                    Premium: true,
                    GemCost: PremiumGems
                ),
            ],
            LateUpgradeAt = spot.PadAt,
        };
    }

    /// <summary>
    /// A sign between the beds showing the look that stands there: each look's sign rises as
    /// its beds are shown, when chosen or previewed, and the others go. The signs stand
    /// outside the reveal group, so they are ready before any look first shows.
    /// </summary>
    private static void Boards(IslandKit kit, Spot spot, Look[] looks, Node[] models)
    {
        var boards = new Node($"Look signs {spot.Id}", kit.Dressing) { Position = spot.Centre };
        var checklist = new OptionActivator.OptionSkin[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var option = models[i].Add(new AreaOption { index = i });
            var sign = LotSign.Place(kit, boards, BoardAt, looks[i].Picture);
            sign.Name = $"Look sign {looks[i].Name}";
            sign.SetActive(false);
            checklist[i] = new OptionActivator.OptionSkin(option, [sign]);
        }

        boards.Add(new OptionActivator { optionChecklist = checklist });
    }

    private static Node Group(IslandKit kit, Spot spot) =>
        kit.Dressing.Find($"Reveals {spot.Id}")
        ?? throw new InvalidOperationException($"No reveal group for {spot.Id}.");

    /// <summary>One look: the same piece on both spots, under a node at their middle (the camera's focus).</summary>
    private static Node Pair(
        IslandKit kit,
        Node group,
        Spot spot,
        string name,
        Func<MeshBuilder> build,
        string island,
        Vector3 footprint
    )
    {
        var look = new Node($"Option {name}", group) { Position = spot.Centre };
        foreach (var side in new[] { -1f, 1f })
        {
            var node = kit.Variant(
                $"{island} {name}",
                build,
                Footing.Ground,
                look,
                new Vector3(side * Half, 0, 0)
            );
            kit.Block(node, footprint);
        }

        return look;
    }

    public static MeshBuilder FlowerBed() => Greenery.FlowerBed(BedSize.X, BedSize.Z);

    /// <summary>A bed of grass with a palm in its middle and bushes round its foot.</summary>
    public static MeshBuilder PalmBed()
    {
        var b = Greenery.FlowerBed(BedSize.X, BedSize.Z);
        b.Add(Greenery.PalmTree(0.6f), new Vector3(0.2f, 0.2f, 0));
        return b;
    }

    /// <summary>A blue sunshade over a bench and a pot of flowers.</summary>
    public static MeshBuilder Sunshade()
    {
        var b = Stalls.BeachUmbrella(Palette.Blue);
        b.Add(StreetFurniture.Bench(1.6f), new Vector3(0.2f, 0, 0.35f));
        b.Add(Greenery.Planter(), new Vector3(-1.05f, 0, -0.3f), Vector3.Zero, new Vector3(0.7f));
        return b;
    }

    /// <summary>A cream-kerbed pool of bright water with a column, a bowl and a jet splashing into it.</summary>
    public static MeshBuilder Fountain()
    {
        const float kerb = 0.2f;
        const float kerbHeight = 0.38f;
        var (w, d) = (BedSize.X, BedSize.Z);
        var b = new MeshBuilder();
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(new(w, kerbHeight, kerb), Palette.Cream, 0.07f),
                new Vector3(0, kerbHeight / 2, z * (d - kerb) / 2)
            );
        }

        foreach (var x in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(new(kerb, kerbHeight, d), Palette.Cream, 0.07f),
                new Vector3(x * (w - kerb) / 2, kerbHeight / 2, 0)
            );
        }

        b.Add(
            Parts.Slab(new(w - kerb, 0.28f, d - kerb), Palette.SeaShallow.Lighter(0.25f), 0.04f),
            new Vector3(0, 0.14f, 0)
        );
        b.Add(Shapes.Cylinder(0.14f, 0.95f, Palette.Cream, 0.03f, 12), Vector3.Zero);
        b.Add(
            Shapes.Lathe(
                [new(0, 0), new(0.16f, 0), new(0.5f, 0.18f), new(0.5f, 0.24f), new(0.42f, 0.24f)],
                Palette.Cream,
                16
            ),
            new Vector3(0, 0.95f, 0)
        );
        b.Add(Shapes.Sphere(0.14f, Palette.Sun, 12), new Vector3(0, 1.32f, 0));

        // The jet: drops falling from the bowl's rim in four arcs.
        for (var arc = 0; arc < 4; arc++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (arc + 0.5f) / 4);
            for (var k = 1; k <= 4; k++)
            {
                var t = k / 4f;
                var r = 0.5f + t * 0.45f;
                var y = 1.15f - t * t * 0.85f;
                b.Add(
                    Shapes.Sphere(0.07f - t * 0.01f, Palette.Glass.Lighter(0.3f), 8),
                    new Vector3(sin * r, y, cos * r * 0.55f)
                );
            }
        }

        return b;
    }

    /// <summary>A kerbed bed of three clipped round bushes on stems, the middle one crowned with gold.</summary>
    public static MeshBuilder Topiary()
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new(BedSize.X, 0.34f, BedSize.Z), Palette.Cream, 0.08f),
            new Vector3(0, 0.17f, 0)
        );
        b.Add(
            Parts.Slab(new(BedSize.X + 0.02f, 0.07f, BedSize.Z + 0.02f), Palette.Teal, 0.03f),
            new Vector3(0, 0.2f, 0)
        );
        b.Add(
            Parts.Slab(new(BedSize.X - 0.3f, 0.06f, BedSize.Z - 0.3f), Palette.Soil, 0.02f),
            new Vector3(0, 0.35f, 0)
        );
        foreach (
            var (x, height, radius) in new[]
            {
                (-1f, 0.9f, 0.38f),
                (0f, 1.35f, 0.5f),
                (1f, 0.9f, 0.38f),
            }
        )
        {
            b.Add(Shapes.Cylinder(0.05f, height, Palette.Wood, 0.01f, 8), new Vector3(x, 0.36f, 0));
            b.Add(
                Shapes.Sphere(radius, Palette.Leaf.Lighter(x == 0 ? 0.1f : 0), 16),
                new Vector3(x, 0.36f + height, 0)
            );
        }

        b.Add(Shapes.Sphere(0.11f, Palette.Sun, 10), new Vector3(0, 0.36f + 1.35f + 0.56f, 0));
        return b;
    }
}
