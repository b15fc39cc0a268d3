using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Player.Floors;
using static Gullhaven.Content.Islands.GrandTerminal.GrandTerminalLayout;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// What dresses Grand Terminal: snowy firs behind the quay and past its ends, lamps along the
/// water and heaps of shovelled snow. What a purchase reveals is grouped under its reveal
/// group.
/// </summary>
internal static class GrandTerminalDressing
{
    /// <summary>Lamps stand this far back from the quay's edge, clear of the piers.</summary>
    private const float LampZ = -1.6f;

    private const float PierClearance = 2.6f;

    public static void BuildDressing(IslandKit kit)
    {
        Forest(kit);
        Walks(kit);
        BackStrip(kit);
        ArrivalsFront(kit);
        MiddleQuaySquare(kit);
        Quayside(kit);
        GalleryDrifts(kit);
        Snowfall(kit);
        RevealGroups(kit);
    }

    /// <summary>The gallery's open corners at its quay side, clear of its lamps, the gangway and the shop.</summary>
    private static readonly IReadOnlyList<(float X, float Z)> GalleryCorners =
    [
        (Gallery.X + 0.7f, Gallery.W - 0.7f),
        (Gallery.Z - 0.7f, Gallery.W - 0.7f),
    ];

    /// <summary>
    /// Snow swept into the gallery's corners. A heap is told only which floor it lies on: laid
    /// anywhere up on the gallery, its floor's walking height sets it on the deck.
    /// </summary>
    private static void GalleryDrifts(IslandKit kit)
    {
        var upOnGallery = FloorHeights[0] + 1;
        foreach (var (x, z) in GalleryCorners)
        {
            // Not merged: it is set on its floor once the scene runs.
            var heap = kit.Mesh(
                "Gallery snow heap",
                kit.Art.Mesh(
                    "Grand Terminal gallery snow heap",
                    () => TerminalModels.SnowHeap(0.6f)
                ),
                kit.Dressing,
                new Vector3(x, upOnGallery, z),
                x * 23,
                isStatic: false
            );
            heap.Add(new HeightSetter { heights = [.. FloorLevels] });
        }
    }

    private const float SnowHeight = 9;
    private const float SnowReach = 26;
    private const int SnowFlakes = 180;

    /// <summary>
    /// Light snow over the terminal. The flakes travel with the camera, so however the view
    /// moves the snow keeps falling across it rather than sliding off one side.
    /// </summary>
    private static void Snowfall(IslandKit kit)
    {
        var node = new Node("Snowfall", kit.Dressing)
        {
            LocalPosition = new Vector3((PlayArea.X + PlayArea.Z) / 2, SnowHeight, PlayArea.Y / 2),
        };
        var snow = node.Add<ParticleSystem>();
        snow.Emitter = EmitterShape.Circle;
        snow.Radius = SnowReach;
        snow.Lifetime = new FloatRange(5, 7);
        snow.Speed = new FloatRange(0.1f, 0.4f);
        snow.Gravity = 0.18f;
        snow.Size = new FloatRange(0.07f, 0.15f);
        snow.StartColor = new ColorRange(Palette.White, Palette.White.WithAlpha(0.7f));
        snow.ColorOverLife = ParticleGradient.FadeOut(0.8f);
        snow.RateOverTime = SnowFlakes / 6f;
        snow.MaxParticles = SnowFlakes;
        node.Add<SetLocalSimulationSpace>();
    }

    /// <summary>Firs in rows behind the back kerb and past the ends, where the snow runs on.</summary>
    private static void Forest(IslandKit kit)
    {
        var d = kit.Dressing;
        for (var k = 0; k < 28; k++)
        {
            var x = -54 + k * 4 + GroundMeshes.Hash(k, 3) * 2;
            var z = PlayArea.Y - 2 - GroundMeshes.Hash(k, 5) * 6;
            Fir(kit, d, new Vector3(x, 0, z), 0.9f + GroundMeshes.Hash(k, 9) * 0.5f);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 8; k++)
            {
                var x = side * (43 + GroundMeshes.Hash(k, 8) * 5);
                var z = -3 - k * 4.6f - GroundMeshes.Hash(k, 2) * 2;
                Fir(kit, d, new Vector3(x, 0, z), 0.9f + GroundMeshes.Hash(k, 4) * 0.4f);
            }
        }

        // Snow heaps along the back, shovelled off the quay, short of the liner quay's back strip.
        for (var k = 0; k < 10; k++)
        {
            var x = -36 + k * 8 + GroundMeshes.Hash(k, 1) * 3;
            if (x > BackStripFrom)
            {
                continue;
            }

            kit.Variant(
                "Grand Terminal snow heap",
                () => TerminalModels.SnowHeap(),
                Footing.Ground,
                d,
                new Vector3(x, 0, PlayArea.Y + 0.8f),
                k * 41
            );
        }
    }

    private static void Fir(IslandKit kit, Node parent, Vector3 at, float scale)
    {
        var node = kit.Variant(
            "Grand Terminal fir",
            () => TerminalModels.SnowyFir(),
            Footing.Ground,
            parent,
            at,
            at.X * 13
        );
        node.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// Swept walks of granite across the middle quay, one along it between the gates and one
    /// from the water down past the shops, the same on the liner quay from its gate to the
    /// escalator, past the cloth shop and along its back, one along each quay's front, the
    /// arrivals quay's round its baggage hall, and fir beds in snow banks in the open corners.
    /// </summary>
    private static void Walks(IslandKit kit)
    {
        var walks = new Node("Walks", kit.Ground);
        foreach (var (from, to) in WalkLegs)
        {
            var leg = to - from;
            var length = leg.Length();
            var mesh = kit.Art.Mesh($"Terminal walk {length:0.#}", () => Walk(length));
            kit.Mesh(
                "Walk",
                mesh,
                walks,
                (from + to) / 2,
                MathF.Atan2(leg.X, leg.Z) * MathX.Rad2Deg,
                castShadows: false
            );
        }

        var d = kit.Dressing;
        foreach (var at in FirBeds)
        {
            kit.SolidVariant(
                "Terminal fir bed",
                TerminalBed,
                d,
                at,
                new Vector3(FirBedRadius * 2, 1.5f, FirBedRadius * 1.4f)
            );
        }
    }

    private const float WalkWidth = 2.2f;
    private const float FirBedRadius = 1.5f;

    private static readonly ImmutableArray<(Vector3 From, Vector3 To)> WalkLegs =
    [
        (new(-12.4f, 0, -17.5f), new(11.4f, 0, -17.5f)),
        (new(2.2f, 0, -1.2f), new(2.2f, 0, -27)),
        // The liner quay: from its gate past the escalator's foot to its far end, and down past
        // the cloth shop.
        (new(12.6f, 0, -19.6f), new(39.4f, 0, -19.6f)),
        (new(26.8f, 0, -20.7f), new(26.8f, 0, -35.5f)),
        (new(13.4f, 0, -32.4f), new(25.7f, 0, -32.4f)),
        // Along the middle quay's front, behind the bollards, from one quay's fence to the other.
        (new(-12.4f, 0, -2.8f), new(11.4f, 0, -2.8f)),
        // The arrivals quay: along its front, from its pier down to the baggage hall, along the
        // hall's front, down its side past the shuttle stop, and between the hall and the stop.
        (new(-14.2f, 0, -2.8f), new(-38.6f, 0, -2.8f)),
        (new(-29, 0, -3.9f), new(-29, 0, -11.4f)),
        (new(-14.2f, 0, -12.5f), new(-37.6f, 0, -12.5f)),
        (new(-15.6f, 0, -13.6f), new(-15.6f, 0, -28.4f)),
        (new(-16.7f, 0, -26), new(-36.6f, 0, -26)),
        // The middle quay's west side: across from its fence to the walk down past the shops.
        (new(-12.4f, 0, -12.5f), new(1.1f, 0, -12.5f)),
    ];

    /// <summary>The open corners of the middle and arrivals quays, clear of their markers, spots, lots and walks.</summary>
    private static readonly ImmutableArray<Vector3> FirBeds =
    [
        new(9.5f, 0, -9),
        new(-10.5f, 0, -10),
        // The arrivals quay's open front, either side of its pier's walk.
        new(-21.5f, 0, -7.2f),
        new(-35, 0, -7.2f),
    ];

    /// <summary>The liner quay's back strip, behind the cloth shop's back walk, starts at this x.</summary>
    private const float BackStripFrom = 13;

    /// <summary>What stands on the back strip against the back kerb: each flush with it, so no gap behind is a trap.</summary>
    private static readonly ImmutableArray<float> BackBedXs = [17, 36];

    private static readonly ImmutableArray<float> BackBenchXs = [23.2f, 31];
    private static readonly ImmutableArray<float> BackFirXs = [20.2f, 39];
    private const float BackHeapX = 27.2f;
    private static readonly ImmutableArray<float> BackLampXs = [20.2f, 33.5f];

    /// <summary>The lamps stand out on the strip, clear all round.</summary>
    private const float BackLampZ = -34.6f;

    /// <summary>
    /// The back strip of the liner quay: fir beds, benches looking out over the quay, small
    /// firs and a heap of swept snow along the back kerb, and two lamps out on the swept snow.
    /// </summary>
    private static void BackStrip(IslandKit kit)
    {
        var d = kit.Dressing;
        var back = PlayArea.Y;
        foreach (var x in BackBedXs)
        {
            var depth = FirBedRadius * 1.4f;
            kit.SolidVariant(
                "Terminal fir bed",
                TerminalBed,
                d,
                new Vector3(x, 0, back + depth / 2 + 0.05f),
                new Vector3(FirBedRadius * 2, 1.5f, depth)
            );
        }

        foreach (var x in BackBenchXs)
        {
            kit.Solid(Prop.Bench, d, new Vector3(x, 0, back + 0.8f), new Vector3(1.8f, 0.9f, 0.6f));
        }

        foreach (var x in BackFirXs)
        {
            var fir = kit.Variant(
                "Grand Terminal potted fir",
                () => TerminalModels.SnowyFir(1.6f),
                Footing.Ground,
                d,
                new Vector3(x, 0, back + 0.5f)
            );
            fir.LocalScale = new Vector3(0.55f);
            kit.Block(fir, new Vector3(0.9f, 1, 0.9f) / 0.55f);
        }

        // Where the walk down past the cloth shop ends, the snow swept off it is heaped.
        kit.Variant(
            "Grand Terminal snow heap",
            () => TerminalModels.SnowHeap(),
            Footing.Ground,
            d,
            new Vector3(BackHeapX, 0, back + 0.8f),
            40
        );

        foreach (var x in BackLampXs)
        {
            kit.Solid(Prop.StreetLamp, d, new Vector3(x, 0, BackLampZ), new Vector3(0.4f, 3, 0.4f));
        }
    }

    private static readonly Vector3 TrolleySize = new(0.8f, 1.2f, 1.3f);

    /// <summary>Benches along the arrivals quay's front walk, looking out to sea, clear of its pier's marker and booster spot.</summary>
    private static readonly ImmutableArray<float> ArrivalsBenchXs = [-22.5f, -36];

    private const float ArrivalsBenchZ = -4.6f;

    /// <summary>Trolleys left on the arrivals quay's front, and two under the gallery on the liner quay: each clear all round.</summary>
    private static readonly ImmutableArray<(Vector3 At, float Yaw)> ArrivalsTrolleys =
    [
        (new(-18, 0, -5.5f), 15),
        (new(-31.8f, 0, -9.4f), -10),
        (new(26.4f, 0, -12.2f), 80),
        (new(38, 0, -15), 0),
    ];

    /// <summary>
    /// The arrivals quay's front, where people come off the boats: benches facing the sea and
    /// luggage trolleys left out on the snow, and two more under the gallery.
    /// </summary>
    private static void ArrivalsFront(IslandKit kit)
    {
        var d = kit.Dressing;
        foreach (var x in ArrivalsBenchXs)
        {
            kit.Solid(
                Prop.Bench,
                d,
                new Vector3(x, 0, ArrivalsBenchZ),
                new Vector3(1.8f, 0.9f, 0.6f),
                180
            );
        }

        Trolleys(kit, d, ArrivalsTrolleys);
    }

    /// <summary>Benches on the middle quay's cross walk, looking out to sea over the start, and one on its east side.</summary>
    private static readonly ImmutableArray<Vector3> SquareBenches =
    [
        new(-5.2f, 0, -11),
        new(-2.2f, 0, -11),
        new(8.8f, 0, -4.6f),
    ];

    /// <summary>The trolleys, the lamps and the heap of the middle quay's west side: each clear all round.</summary>
    private static readonly ImmutableArray<(Vector3 At, float Yaw)> SquareTrolleys =
    [
        (new(-9.6f, 0, -15.4f), 20),
        (new(-1.6f, 0, -9.2f), -15),
        (new(10.3f, 0, -6.8f), -20),
    ];

    private static readonly ImmutableArray<Vector3> SquareLamps =
    [
        new(-11.6f, 0, -13.9f),
        new(-0.4f, 0, -14),
        new(4.4f, 0, -9.8f),
    ];

    private static readonly Vector3 SquareBed = new(-5.8f, 0, -15.6f);

    private static readonly ImmutableArray<Vector3> SquareHeaps =
    [
        new(-2.6f, 0, -15.4f),
        new(6.6f, 0, -9.6f),
    ];

    /// <summary>
    /// The middle quay's open snow either side of the start, dressed as the arrivals quay is:
    /// a granite walk across its west side, benches facing the sea, a fir bed, luggage
    /// trolleys left out, lamps and heaps of snow swept off the walks.
    /// </summary>
    private static void MiddleQuaySquare(IslandKit kit)
    {
        var d = kit.Dressing;
        foreach (var at in SquareBenches)
        {
            kit.Solid(Prop.Bench, d, at, new Vector3(1.8f, 0.9f, 0.6f), 180);
        }

        Trolleys(kit, d, SquareTrolleys);

        foreach (var at in SquareLamps)
        {
            kit.Solid(Prop.StreetLamp, d, at, new Vector3(0.4f, 3, 0.4f));
        }

        kit.SolidVariant(
            "Terminal fir bed",
            TerminalBed,
            d,
            SquareBed,
            new Vector3(FirBedRadius * 2, 1.5f, FirBedRadius * 1.4f)
        );
        foreach (var at in SquareHeaps)
        {
            var heap = kit.Variant(
                "Grand Terminal snow heap",
                () => TerminalModels.SnowHeap(),
                Footing.Ground,
                d,
                at,
                at.X * 17
            );
            kit.Block(heap, new Vector3(1.6f, 0.7f, 1));
        }
    }

    /// <summary>A walk along +Z: a swept granite strip with a pale border, its top just above the snow.</summary>
    private static MeshBuilder Walk(float length)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(
                new Vector3(WalkWidth, 0.05f, length),
                0.02f,
                GrandTerminalGround.Granite
            ),
            new Vector3(0, 0.01f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(WalkWidth - 0.5f, 0.05f, length - 0.5f),
                0.02f,
                GrandTerminalGround.Granite.Lighter(0.18f)
            ),
            new Vector3(0, 0.025f, 0)
        );
        return b;
    }

    /// <summary>A snow bank on a granite kerb round two young firs.</summary>
    private static MeshBuilder TerminalBed()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.Cylinder(FirBedRadius, 0.3f, GrandTerminalGround.Granite, 0.1f),
            Matrix4x4.CreateScale(1, 1, 0.7f)
        );
        b.Add(
            Shapes.Sphere(FirBedRadius - 0.15f, GrandTerminalGround.SnowHollow),
            Matrix4x4.CreateScale(1, 0.28f, 0.66f) * Matrix4x4.CreateTranslation(0, 0.25f, 0)
        );
        var fir = TerminalModels.SnowyFir();
        b.Add(fir, Matrix4x4.CreateScale(0.55f) * Matrix4x4.CreateTranslation(-0.5f, 0.3f, 0.1f));
        b.Add(fir, Matrix4x4.CreateScale(0.42f) * Matrix4x4.CreateTranslation(0.6f, 0.3f, -0.15f));
        return b;
    }

    /// <summary>Bollards on the quay's edge between the piers, and buoys on the sea.</summary>
    private static void Quayside(IslandKit kit)
    {
        var d = kit.Dressing;
        for (var x = PlayArea.X + 2; x < Gallery.X - 1; x += 5)
        {
            if (Piers.All(p => MathF.Abs(p - x) > PierClearance))
            {
                kit.Solid(Prop.Bollard, d, new Vector3(x, 0, -0.9f), new Vector3(0.4f, 0.8f, 0.4f));
            }
        }

        kit.Buoys(d, [(-14f, 18f), (-36f, 14f), (12f, 22f), (-22f, 28f), (48f, 16f), (2f, 30f)]);
    }

    /// <summary>What each purchase point reveals, in its own group, so wiring a point is naming its group.</summary>
    private static void RevealGroups(IslandKit kit)
    {
        var g = kit.RevealGroup("Harbor1_1");
        foreach (var x in GrandTerminalVenues.BenchXs)
        {
            kit.Solid(
                Prop.Bench,
                g,
                new Vector3(x, 0, GrandTerminalVenues.BenchZ),
                new Vector3(1.8f, 0.9f, 0.6f)
            );
        }

        foreach (var x in new[] { -4.6f, 4.6f })
        {
            kit.SolidVariant(
                "Grand Terminal brazier",
                TerminalModels.Brazier,
                g,
                new Vector3(x, 0, GrandTerminalVenues.BenchZ),
                new Vector3(0.8f, 1, 0.8f)
            );
        }

        LotReady(kit, "Harbor2_1", Plot("apple-store"));
        LotReady(kit, "Harbor3_1", Plot("elders"));

        g = kit.RevealGroup("Harbor5_1");
        for (var x = -10f; x <= 10; x += 5)
        {
            Fir(kit, g, new Vector3(x, 0, -36.2f), 0.8f);
        }

        foreach (var x in new[] { -7.5f, 7.5f })
        {
            kit.Solid(Prop.StreetLamp, g, new Vector3(x, 0, -33.5f), new Vector3(0.4f, 3, 0.4f));
        }

        g = kit.RevealGroup("Stage1_1");
        for (var x = EastGateX + 3; x < Gallery.X; x += 6)
        {
            kit.Solid(Prop.StreetLamp, g, new Vector3(x, 0, LampZ), new Vector3(0.4f, 3, 0.4f));
        }

        foreach (var x in new[] { 17f, 35f })
        {
            kit.Solid(
                Prop.StreetLamp,
                g,
                new Vector3(x, 0, Gallery.Y - 1.4f),
                new Vector3(0.4f, 3, 0.4f)
            );
        }

        kit.Solid(Prop.Bench, g, new Vector3(24, 0, -13.5f), new Vector3(1.8f, 0.9f, 0.6f), 180);
        kit.Solid(Prop.Bench, g, new Vector3(35, 0, -13.5f), new Vector3(1.8f, 0.9f, 0.6f), 180);
        LotReady(kit, "Harbor6_1", Plot("cloth-shop"));

        g = kit.RevealGroup("Harbor7_1");
        foreach (var x in new[] { 15f, 27.8f, 32.2f, 37f })
        {
            kit.Solid(
                Prop.Planter,
                g,
                new Vector3(x, GalleryHeight, Gallery.Y + 0.6f),
                new Vector3(0.9f, 1, 0.9f)
            );
        }

        foreach (var x in new[] { 17f, 27f })
        {
            kit.Solid(
                Prop.StreetLamp,
                g,
                new Vector3(x, GalleryHeight, Gallery.W - 0.6f),
                new Vector3(0.4f, 3, 0.4f)
            );
        }

        g = kit.RevealGroup("Stage2_1");
        for (var x = WestGateX - 3; x > PlayArea.X; x -= 6)
        {
            if (Piers.All(p => MathF.Abs(p - x) > PierClearance))
            {
                kit.Solid(Prop.StreetLamp, g, new Vector3(x, 0, LampZ), new Vector3(0.4f, 3, 0.4f));
            }
        }

        kit.Solid(Prop.Flag, g, new Vector3(-15, 0, -2.2f), new Vector3(0.3f, 3, 0.3f));
        LotReady(kit, "Harbor9_1", Plot("baggage"));
        LotReady(kit, "Harbor10_1", Plot("transfer"));

        g = kit.RevealGroup("Harbor11_1");
        foreach (var z in new[] { -18f, -24f, -30f })
        {
            Fir(kit, g, new Vector3(-38.6f, 0, z), 0.8f);
        }

        kit.Solid(Prop.Flag, g, new Vector3(-38.6f, 0, -8), new Vector3(0.3f, 3, 0.3f));
        kit.Solid(Prop.Flag, g, new Vector3(-38.6f, 0, -13), new Vector3(0.3f, 3, 0.3f));
    }

    private static PlannedPlot Plot(string venue) =>
        GrandTerminalPlan.Plots.First(p => p.Venue == venue);

    /// <summary>A lot made ready for its venue: snow heaps cleared to its front corners and two small firs.</summary>
    private static void LotReady(IslandKit kit, string id, PlannedPlot plot)
    {
        var g = kit.RevealGroup(id);
        foreach (var corner in plot.FrontCorners(0.8f))
        {
            var node = kit.Variant(
                "Grand Terminal potted fir",
                () => TerminalModels.SnowyFir(1.6f),
                Footing.Ground,
                g,
                corner with
                {
                    Y = plot.Center.Y,
                }
            );
            node.LocalScale = new Vector3(0.55f);
            kit.Block(node, new Vector3(0.9f, 1, 0.9f));
        }
    }

    private static void Trolleys(IslandKit kit, Node d, IEnumerable<(Vector3 At, float Yaw)> spots)
    {
        foreach (var (at, yaw) in spots)
        {
            var trolley = kit.Variant(
                "Grand Terminal luggage trolley",
                TerminalModels.LuggageTrolley,
                Footing.Ground,
                d,
                at,
                yaw
            );
            kit.Block(trolley, TrolleySize);
        }
    }
}
