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
/// The diving spot: a plank jetty running out over a pool of clear, shallow lagoon water on
/// white sand, with three kinds of fish swimming in it. Walking off the jetty's end is a
/// dive; the sand rises as a beach at the near side, where the player wades out again.
/// The spot's own sand floor lies below the island's ground level; it faces −Z.
/// </summary>
public static class DivingSpotBuilder
{
    public const int FishPerKind = 3;
    public const float Depth = 0.7f;

    /// <summary>The water's size (x by z); the beach slope takes the near part.</summary>
    public static readonly Vector2 PoolSize = new(12, 14);

    private const float BeachLength = 3.2f;
    private const float JettyLength = 4;
    private const float JettyWidth = 2;
    private const float FishDepth = 0.35f;
    private const float FishReach = 1.3f;
    private const float RimHeight = 0.5f;

    /// <summary>Clear turquoise over pale aqua sand: shallow water that reads from far off.</summary>
    private static Color WaterTone => Color.Hex("22D3CF");

    private static Color BedTone => Color.Hex("A8EEE2");

    /// <summary>Warm coral stone, not the quay's grey paving.</summary>
    private static Color RimTone => Color.Hex("FFE2CF");

    public static DivingSpotParts Build(Node parent, Vector3 at)
    {
        var root = new Node("Diving spot", parent) { Position = at };
        Floor(root);
        var surface = VenueMesh.Place(
            root,
            "LagoonWater",
            () => Shapes.Plane(PoolSize, WaterTone, 6, 5),
            new Vector3(0, -0.08f, 0)
        );
        var water = surface.Get<MeshRenderer>()!;
        water.Material = new Material("Lagoon", ShaderKind.Lit, Color.White.WithAlpha(0.6f))
        {
            Transparent = true,
        };
        water.CastShadows = false;

        // The swim volume: the player is in the water while inside it.
        var volume = new Node("Water", root) { Layer = PlayerMovement.WaterLayer };
        var box = volume.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(PoolSize.X, 2, PoolSize.Y),
                Center = new Vector3(0, -Depth + 0.9f, 0),
            }
        );
        volume.Tag = "Water";

        // The jetty from the back edge out over the deep part; its end is the dive edge.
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
                fish.Add(Fish(root, box, type, i));
            }
        }

        var catchPoint = new Node("CatchPoint", root)
        {
            LocalPosition = new Vector3(PoolSize.X / 2 - 1.5f, 0, -PoolSize.Y / 2 + 1.2f),
        };
        return new DivingSpotParts(root, jump, catchPoint, fish);
    }

    /// <summary>White sand: a flat bed under the water and a beach rising to the island's ground at the near side.</summary>
    private static void Floor(Node root)
    {
        var bedDepth = PoolSize.Y - BeachLength;
        var bed = VenueMesh.Place(
            root,
            "LagoonBed",
            () => Shapes.RoundedBox(new Vector3(PoolSize.X, 0.2f, bedDepth), 0.05f, BedTone),
            new Vector3(0, -Depth - 0.1f, PoolSize.Y / 2 - bedDepth / 2)
        );
        bed.Add(new BoxCollider { Size = new Vector3(PoolSize.X, 0.2f, bedDepth) });
        bed.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        var slope = MathF.Atan2(Depth, BeachLength) * 180 / MathF.PI;
        var length = MathF.Sqrt(Depth * Depth + BeachLength * BeachLength);
        var beach = VenueMesh.Place(
            root,
            "LagoonBeach",
            () =>
                Shapes.RoundedBox(
                    new Vector3(PoolSize.X, 0.2f, length),
                    0.05f,
                    BedTone.Lighter(0.3f)
                ),
            new Vector3(0, -Depth / 2 - 0.1f, -PoolSize.Y / 2 + BeachLength / 2)
        );
        beach.LocalEulerAngles = new Vector3(slope, 0, 0);
        beach.Add(new BoxCollider { Size = new Vector3(PoolSize.X, 0.2f, length) });
        beach.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        // A low rim of sand-coloured stones round the three other sides.
        foreach (
            var (pos, size) in new[]
            {
                (
                    new Vector3(-PoolSize.X / 2 - 0.3f, 0, 0),
                    new Vector3(0.6f, RimHeight, PoolSize.Y)
                ),
                (
                    new Vector3(PoolSize.X / 2 + 0.3f, 0, 0),
                    new Vector3(0.6f, RimHeight, PoolSize.Y)
                ),
                // The far side leaves a gap for the jetty.
                (
                    new Vector3(-(PoolSize.X + JettyWidth) / 4 - 0.3f, 0, PoolSize.Y / 2 + 0.3f),
                    new Vector3((PoolSize.X - JettyWidth) / 2 + 0.6f, RimHeight, 0.6f)
                ),
                (
                    new Vector3((PoolSize.X + JettyWidth) / 4 + 0.3f, 0, PoolSize.Y / 2 + 0.3f),
                    new Vector3((PoolSize.X - JettyWidth) / 2 + 0.6f, RimHeight, 0.6f)
                ),
            }
        )
        {
            var tall = size + new Vector3(0, Depth, 0);
            var rim = VenueMesh.Place(
                root,
                $"LagoonRim{size.X:0.0}x{size.Z:0.0}",
                () =>
                    new MeshBuilder().Add(
                        Shapes.RoundedBox(tall, 0.25f, RimTone),
                        new Vector3(0, tall.Y / 2, 0)
                    ),
                pos - new Vector3(0, Depth, 0)
            );
            VenueMesh.Solid(rim, tall);
        }
    }

    private static FishMovement Fish(Node root, BoxCollider area, int type, int index)
    {
        var kit = ArtKit.Current;
        var random = root.App.Random;
        var x = random.Range(-PoolSize.X / 2 + 1.5f, PoolSize.X / 2 - 1.5f);
        var z = random.Range(-PoolSize.Y / 2 + BeachLength, PoolSize.Y / 2 - 1);
        var node = new Node($"Fish{type}_{index}", root)
        {
            LocalPosition = new Vector3(x, -FishDepth, z),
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
