using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Venues.Aquarium;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.WildFish;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Content.Venues.DivingSpot;

/// <summary>What the island and the aquarium need of the diving spot.</summary>
/// <param name="JumpPoint">The jetty's edge, where the player dives in.</param>
/// <param name="CatchPoint">A spot in the shallows that a hired worker wades to.</param>
/// <param name="Fish">The wild fish, a few of each kind.</param>
public sealed record DivingSpotParts(
    Node Root,
    Node JumpPoint,
    Node CatchPoint,
    IReadOnlyList<FishMovement> Fish
);

/// <summary>
/// The diving spot: a plank jetty running out over a lagoon of clear, shallow water on white
/// sand, with three kinds of fish swimming in it. The shore is rounded and uneven, and the
/// sand runs gently into the water all round, so the player wades in from any side; walking
/// off the jetty's end is a dive. The lagoon lies below the island's ground level in a
/// rectangle of its own; the jetty reaches in from its +Z side.
/// </summary>
public static class DivingSpotBuilder
{
    public const int FishPerKind = 3;
    public const float Depth = 0.6f;

    /// <summary>The rectangle of ground the lagoon is sunk into (x by z).</summary>
    public static readonly Vector2 PoolSize = new(12, 14);

    /// <summary>The water's surface, a little below the island's ground.</summary>
    public const float WaterLevel = -0.15f;

    private const float JettyLength = 4;
    private const float JettyWidth = 2;
    private const float FishDepth = 0.35f;
    private const float FishReach = 1.3f;

    /// <summary>The swim volume and the fishes' water reach this share of the shore's radius.</summary>
    private const float SwimShare = 0.72f;

    /// <summary>Clear turquoise over pale aqua sand: shallow water that reads from far off.</summary>
    private static Color WaterTone => Color.Hex("22D3CF");

    private static Color BedTone => Color.Hex("A8EEE2");

    /// <summary>The lagoon's sand and water, as the diving spot shapes them.</summary>
    public static LagoonBasin Basin { get; } = new(PoolSize, WaterLevel, Depth);

    public static DivingSpotParts Build(Node parent, Vector3 at, Color sand, Color hollow)
    {
        var root = new Node("Diving spot", parent) { Position = at };
        var floor = VenueMesh.Place(
            root,
            "LagoonSand",
            () => Basin.Mesh(sand, hollow, BedTone, new Vector2(at.X, at.Z)),
            Vector3.Zero
        );
        floor.Get<MeshRenderer>()!.IsStatic = true;
        Basin.Ground(root);
        var surface = VenueMesh.Place(
            root,
            "LagoonWater",
            () => Shapes.Plane(PoolSize, WaterTone, 6, 5),
            new Vector3(0, WaterLevel, 0)
        );
        var water = surface.Get<MeshRenderer>()!;
        water.Material = new Material("Lagoon", ShaderKind.Lit, Color.White.WithAlpha(0.6f))
        {
            Transparent = true,
        };
        water.CastShadows = false;

        // The swim volume: the player is in the water while inside it, past the shallows.
        var swim = SwimArea();
        var volume = new Node("Water", root) { Layer = PlayerMovement.WaterLayer };
        var box = volume.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(swim.X, 2, swim.Y),
                Center = new Vector3(0, Basin.BedY + 0.9f, 0),
            }
        );
        volume.Tag = "Water";

        // The jetty from the +Z edge out over the water; its end is the dive edge.
        var jettyZ = PoolSize.Y / 2 - JettyLength / 2 + 0.5f;
        var jetty = VenueMesh.Place(
            root,
            "DiveJetty",
            () => Harbour.PierSection(JettyLength, JettyWidth),
            new Vector3(0, 0, jettyZ - JettyLength / 2)
        );
        VenueMesh.Solid(
            jetty,
            new Vector3(JettyWidth, 0.1f, JettyLength),
            new Vector3(0, -0.1f, JettyLength / 2)
        );
        jetty.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        var edgeZ = jettyZ - JettyLength / 2;
        var jump = new Node("DiveEdge", root)
        {
            LocalPosition = new Vector3(0, 0, edgeZ + 0.3f),
            Layer = PlayerMovement.DiveStartLayer,
        };
        jump.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(JettyWidth, 1.5f, 0.5f),
                Center = new Vector3(0, 0.75f, 0),
            }
        );
        VenueMesh.Place(jump, Prop.LifeRing, new Vector3(JettyWidth / 2 + 0.05f, 0.4f, 0.4f), 90);

        var fish = new List<FishMovement>();
        for (var type = 0; type < AquariumModels.FishColors.Count; type++)
        {
            for (var i = 0; i < FishPerKind; i++)
            {
                fish.Add(Fish(root, box, swim, type, i));
            }
        }

        Shore(root);

        // The worker wades in on the aquarium's side, towards the back.
        var catchPoint = new Node("CatchPoint", root)
        {
            LocalPosition = Basin.ShorePoint(-MathF.PI / 5, 0.8f),
        };
        return new DivingSpotParts(root, jump, catchPoint, fish);
    }

    /// <summary>Warm coral pebbles, shells and sea pinks here and there along the water's edge.</summary>
    private static void Shore(Node root)
    {
        var stones = new[] { Color.Hex("FFD2C2"), Color.Hex("F4B8A4"), Color.Hex("FFE9DA") };
        var pinks = new[] { Palette.Pink, Palette.Coral, Color.Hex("FFFFFF") };
        var angles = new[] { 0.3f, 1.2f, 2.2f, 2.9f, 3.7f, 4.3f, 5.2f, 5.9f };
        for (var i = 0; i < angles.Length; i++)
        {
            var at = Basin.ShorePoint(angles[i], 1.12f);
            var stone = stones[i % stones.Length];
            var cluster = VenueMesh.Place(
                root,
                $"LagoonPebbles{i % 3}",
                () => Pebbles(i % 3, stone),
                at
            );
            cluster.LocalEulerAngles = new Vector3(0, angles[i] * 57.3f, 0);
            if (i % 2 == 0)
            {
                var tuft = Basin.ShorePoint(angles[i] + 0.18f, 1.25f);
                VenueMesh.Place(
                    root,
                    $"LagoonPinks{i / 2 % pinks.Length}",
                    () => Pinks(pinks[i / 2 % pinks.Length]),
                    tuft
                );
            }
        }
    }

    /// <summary>Two or three smooth stones half sunk in the sand, and a shell.</summary>
    private static MeshBuilder Pebbles(int variant, Color tone)
    {
        var b = new MeshBuilder();
        var sizes = new[] { 0.32f, 0.22f, 0.16f };
        for (var k = 0; k < 3 - variant % 2; k++)
        {
            var r = sizes[k];
            b.Add(
                Shapes.Sphere(r, k == 0 ? tone : tone.Lighter(0.08f * k)),
                new Vector3(k * 0.42f - 0.3f, r * 0.35f, (k % 2) * 0.3f - 0.1f),
                new Vector3(0, 0, 0),
                new Vector3(1.2f, 0.7f, 1)
            );
        }

        b.Add(
            Shapes.Cone(0.12f, 0.08f, Color.Hex("FFF1E6")),
            new Vector3(0.35f, 0.02f, -0.35f),
            new Vector3(90, 30 * variant, 0)
        );
        return b;
    }

    /// <summary>A tuft of sea pinks: grass-green cushions with small round flowers.</summary>
    private static MeshBuilder Pinks(Color flower)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.Sphere(0.28f, Palette.Leaf),
            new Vector3(0, 0.08f, 0),
            Vector3.Zero,
            new Vector3(1.3f, 0.55f, 1.1f)
        );
        for (var k = 0; k < 5; k++)
        {
            var a = k * 1.26f;
            b.Add(
                Shapes.Sphere(0.07f, flower),
                new Vector3(MathF.Cos(a) * 0.22f, 0.24f, MathF.Sin(a) * 0.18f)
            );
        }

        return b;
    }

    /// <summary>The rectangle, round the middle, where the water is deep enough to swim in.</summary>
    private static Vector2 SwimArea()
    {
        var across = float.MaxValue;
        var along = float.MaxValue;
        for (var i = 0; i < 64; i++)
        {
            var angle = i * MathF.Tau / 64;
            var p = Basin.ShorePoint(angle, SwimShare);
            var (s, c) = MathF.SinCos(angle);
            if (MathF.Abs(c) > 0.7f)
            {
                across = MathF.Min(across, MathF.Abs(p.X));
            }

            if (MathF.Abs(s) > 0.7f)
            {
                along = MathF.Min(along, MathF.Abs(p.Z));
            }
        }

        return new Vector2(across * 2, along * 2);
    }

    private static FishMovement Fish(Node root, BoxCollider area, Vector2 swim, int type, int index)
    {
        var kit = ArtKit.Current;
        var random = root.App.Random;
        var x = random.Range(-swim.X / 2 + 0.5f, swim.X / 2 - 0.5f);
        var z = random.Range(-swim.Y / 2 + 0.5f, swim.Y / 2 - 0.5f);
        var node = new Node($"Fish{type}_{index}", root)
        {
            LocalPosition = new Vector3(x, WaterLevel - FishDepth, z),
            LocalEulerAngles = new Vector3(0, random.Range(0f, 360f), 0),
        };
        var body = new Node("Body", node).Add<MeshRenderer>();
        body.Mesh = kit.Mesh("Venue.AquariumFish" + type, () => AquariumModels.Fish(type));
        body.Material = kit.Materials.Lit;
        node.Add(new SphereCollider { IsTrigger = true, Radius = FishReach });

        // A small health bar over the fish while it is hurt.
        var bar = new Node("Health", node) { LocalPosition = new Vector3(0, 0.7f, 0) };
        var back = VenueMesh.Place(
            bar,
            "FishHealthBack",
            () => Shapes.RoundedBox(new Vector3(0.7f, 0.12f, 0.05f), 0.04f, Palette.Navy),
            Vector3.Zero
        );
        back.Get<MeshRenderer>()!.CastShadows = false;
        var fill = new Node("Fill", bar) { LocalPosition = new Vector3(-0.3f, 0, -0.04f) };
        var fillMesh = VenueMesh.Place(
            fill,
            "FishHealthFill",
            () => Shapes.RoundedBox(new Vector3(0.6f, 0.08f, 0.04f), 0.03f, Palette.Cash),
            new Vector3(0.3f, 0, 0)
        );
        fillMesh.Get<MeshRenderer>()!.CastShadows = false;
        bar.SetActive(false);
        return node.Add(
            new FishMovement
            {
                fishType = type,
                areaObject = area,
                damageIndicator = bar,
                fillImage = fill,
                currentHealth = 1,
                speed = 1.6f,
                postEscapeDistance = 3,
            }
        );
    }
}
