using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// What makes Gull Quay's open paving a promenade from the first view, whatever is bought:
/// palms in tubs, tubs of flowers by the middle walk, benches facing the sea along the back
/// beds under striped umbrellas, and one against the east side bed. Every piece stands clear of the markers, spots and ways
/// of every stage.
/// </summary>
internal static class GullQuayGardens
{
    private static IReadOnlyList<Vector3> PalmTubSpots { get; } =
    [new(23.8f, 0, -11.4f), new(29, 0, -10.6f)];

    private static readonly Vector3 PalmTubSize = new(0.9f, 2.6f, 0.9f);

    /// <summary>Either side of the middle walk, between the waiting benches and the middle's beds.</summary>
    private static IReadOnlyList<Vector3> FlowerTubSpots { get; } =
    [new(2.4f, 0, -22.6f), new(-2.4f, 0, -23.4f)];

    private static readonly Vector3 FlowerTubSize = new(0.9f, 1, 0.9f);

    /// <summary>Benches against the back beds' kerbs, facing the sea across the back walk.</summary>
    private static IReadOnlyList<float> BackBenchXs { get; } = [-22.5f, -11, 11, 27.5f];

    private const float BackBenchZ = -29.9f;

    /// <summary>A bench against the east side bed, facing across the east quay.</summary>
    private static readonly Vector3 SideBenchAt = new(34.1f, 0, -11);
    private static readonly Vector3 BenchSize = new(1.8f, 0.9f, 0.6f);

    /// <summary>An umbrella stands at a bench's end, its shade over the seat.</summary>
    private const float UmbrellaAside = 1.35f;

    private static readonly Vector3 UmbrellaPole = new(0.4f, 2.5f, 0.4f);

    private static IReadOnlyList<Color> UmbrellaStripes { get; } =
    [Palette.Teal, Palette.Sun, Palette.Pink, Palette.Blue];

    public static void Build(IslandKit kit)
    {
        var d = kit.Dressing;
        foreach (var at in PalmTubSpots)
        {
            var tub = kit.SolidVariant("Gull Quay palm tub", PalmTub, d, at, PalmTubSize);
            tub.LocalEulerAngles = new Vector3(0, at.X * 29, 0);
        }

        foreach (var at in FlowerTubSpots)
        {
            kit.Solid(Prop.Planter, d, at, FlowerTubSize, at.Z * 31);
        }

        kit.Solid(Prop.Bench, d, SideBenchAt, BenchSize, -90);

        for (var i = 0; i < BackBenchXs.Count; i++)
        {
            var x = BackBenchXs[i];
            kit.Solid(Prop.Bench, d, new Vector3(x, 0, BackBenchZ), BenchSize);
            var stripe = UmbrellaStripes[i % UmbrellaStripes.Count];
            var side = i % 2 == 0 ? 1 : -1;
            var umbrella = kit.Variant(
                $"Gull Quay umbrella {i % UmbrellaStripes.Count}",
                () => Stalls.BeachUmbrella(stripe),
                Footing.Ground,
                d,
                new Vector3(x + side * UmbrellaAside, 0, BackBenchZ),
                i * 40
            );
            kit.Block(umbrella, UmbrellaPole);
        }
    }

    /// <summary>
    /// A wide cream tub with a teal band and a young palm in it; kept plain, as the palm alone
    /// costs most of what the busiest view of the quay may draw.
    /// </summary>
    private static MeshBuilder PalmTub()
    {
        const float top = 0.6f;
        var b = Shapes.Lathe(
            [
                new(0, 0),
                new(0.36f, 0),
                new(0.36f, 0),
                new(0.45f, top),
                new(0.45f, top),
                new(0.38f, top),
                new(0.38f, top),
                new(0.38f, top - 0.05f),
                new(0, top - 0.05f),
            ],
            Palette.Cream,
            14
        );
        b.Add(Shapes.Torus(0.42f, 0.035f, Palette.Teal, 14, 4), new Vector3(0, 0.42f, 0));
        b.ShadeByHeight(0, top, 0.85f);
        b.Add(
            Shapes.Cylinder(0.38f, 0.02f, Palette.Soil, 0.005f, 14),
            new Vector3(0, top - 0.05f, 0)
        );
        b.Add(Greenery.PalmTree(0.25f, 2.1f), new Vector3(0, top - 0.1f, 0));
        return b;
    }
}
