/*
 * Builds a fixed harbour view from DemoMeshes boxes and one water grid. Definition wraps Build, an
 * iterator that yields no value, so the first step of an enumeration builds the whole scene. The
 * paving's top is at y = 0, and the quay, kerb, pier, boat and foam take their z from ShoreZ, so
 * they shift together if it changes. Static places fixed pieces by position, Part hangs pieces on
 * a parent node, and Bobbing moves the boat's node each frame, carrying hull and cabin along.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Environment = Gullhaven.Engine.Rendering.Environment;

namespace Gullhaven.Desktop.Demo;

/// <summary>
/// A small quay shown while the game has no scenes of its own: paving by the sea, crates,
/// a kiosk and a bobbing boat, so the window shows light, shadow and water at work.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Harbour test";

    /// <summary>The quay's edge runs along this z; the sea lies beyond it.</summary>
    private const float ShoreZ = 4;
    /// <summary>
    /// Distance beyond the shore over which the sea's vertex alpha falls from 1 to 0.
    /// </summary>
    private const float FoamReach = 14;

    public static SceneDefinition Definition => new(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.Rotation = MathX.FromEuler(50, 35, 0);
        sun.Add<Light>();
        scene.Create("Environment").Add<Environment>();

        var camera = scene.Create("Camera");
        camera.Position = new Vector3(0, 24, -22);
        camera.LookAt(new Vector3(0, 0, 3));
        camera.Add<Camera>();

        var lit = new Material("Demo lit");
        var sea = new Material("Demo sea", ShaderKind.Water);

        // The box is 1 thick and centred at y = -0.5, which puts its top at 0. In z it is centred
        // at -16 with a half length of 20, so it runs from -36 to the shore at 4.
        Static(
            scene,
            "Quay",
            DemoMeshes.Box("Quay", new Vector3(60, 1, 40), Palette.Paving),
            new Vector3(0, -0.5f, ShoreZ - 20),
            lit
        );
        Static(
            scene,
            "Kerb",
            DemoMeshes.Box("Kerb", new Vector3(60, 0.3f, 0.8f), Color.Hex("D9CBB0")),
            new Vector3(0, 0.15f, ShoreZ - 0.4f),
            lit
        );
        var lawn = DemoMeshes.Box("Lawn", new Vector3(8, 0.4f, 5), Palette.Grass);
        Static(scene, "Lawn left", lawn, new Vector3(-11, 0.2f, -8), lit);
        Static(scene, "Lawn right", lawn, new Vector3(11, 0.2f, -8), lit);

        // Centred at z = 8 and 9 long, the pier runs from 3.5 to 12.5, overlapping the quay by 0.5
        // so that no gap shows between them.
        var deck = DemoMeshes.Box("Deck", new Vector3(3, 0.4f, 9), Palette.Wood);
        Static(scene, "Pier", deck, new Vector3(-4, 0.1f, ShoreZ + 4), lit);

        var crate = DemoMeshes.Box("Crate", new Vector3(1.2f, 1.2f, 1.2f), Palette.Wood);
        // These are centres of boxes 1.2 high: y = 0.6 stands on the paving, and y = 1.8 rests on
        // the crates whose tops are at 1.2.
        Vector3[] crates =
        [
            new(3, 0.6f, -2),
            new(4.4f, 0.6f, -2.3f),
            new(3.6f, 1.8f, -2.1f),
            new(-7, 0.6f, -1),
        ];
        for (var i = 0; i < crates.Length; i++)
        {
            var node = Static(scene, $"Crate {i}", crate, crates[i], lit);
            node.LocalRotation = MathX.Yaw(i * 17);
        }

        var kiosk = scene.Create("Kiosk");
        kiosk.Position = new Vector3(-10, 0, -3);
        Part(
            kiosk,
            "Counter",
            DemoMeshes.Box("Counter", new Vector3(5, 1.4f, 2), Palette.Cream),
            new Vector3(0, 0.7f, 0),
            lit
        );
        Part(
            kiosk,
            "Awning",
            DemoMeshes.Box("Awning", new Vector3(5.6f, 0.3f, 2.8f), Palette.Coral),
            new Vector3(0, 3.2f, -0.2f),
            lit
        );
        var post = DemoMeshes.Box("Post", new Vector3(0.25f, 3, 0.25f), Palette.Cream);
        Part(kiosk, "Post left", post, new Vector3(-2.5f, 1.5f, 0.9f), lit);
        Part(kiosk, "Post right", post, new Vector3(2.5f, 1.5f, 0.9f), lit);

        var boat = scene.Create("Boat");
        boat.Position = new Vector3(1, 0, ShoreZ + 6);
        boat.Add<Bobbing>();
        Part(
            boat,
            "Hull",
            DemoMeshes.Box("Hull", new Vector3(2.6f, 1, 6), Palette.Cream),
            new Vector3(0, 0.1f, 0),
            lit
        );
        Part(
            boat,
            "Cabin",
            DemoMeshes.Box("Cabin", new Vector3(1.8f, 1.2f, 2), Palette.Sun),
            new Vector3(0, 1.2f, -0.8f),
            lit
        );

        // The grid is 240 wide in cells of 2 and spans z from -60 to 180, so it also runs under
        // the quay's top, where the paving hides it.
        var water = scene.Create("Sea");
        water.Position = new Vector3(0, -0.35f, 60);
        var renderer = water.Add<MeshRenderer>();
        // p.Y is the grid's own z, and adding 60 turns it into the scene's z; that 60 must match
        // the node's position above, or the foam leaves the quay. Alpha is 1 at z = 4 and, through
        // the clamp, landward of it, 0.5 at 11 and 0 from 18 on.
        renderer.Mesh = DemoMeshes.Sea(
            "Sea",
            240,
            120,
            p => MathX.Clamp01(1 - (p.Y + 60 - ShoreZ) / FoamReach)
        );
        renderer.Material = sea;
        renderer.CastShadows = false;

        var label = scene.Create("Label");
        label.Position = new Vector3(-10, 5, -3);
        var text = label.Add<TextRenderer>();
        text.Text = "GULL QUAY";
        text.Size = 1.2f;
        text.Billboard = true;
        text.AlwaysOnTop = true;
        text.OutlineColor = Palette.Navy;
        yield break;
    }

    private static Node Static(
        Scene scene,
        string name,
        Mesh mesh,
        Vector3 position,
        Material material
    )
    {
        var node = scene.Create(name);
        node.Position = position;
        var r = node.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
        return node;
    }

    /// <summary>
    /// Places the piece relative to its parent, so it follows the parent's movement. Unlike Static
    /// it does not set IsStatic, since the boat's pieces move.
    /// </summary>
    private static void Part(Node parent, string name, Mesh mesh, Vector3 local, Material material)
    {
        var node = new Node(name, parent) { LocalPosition = local };
        var r = node.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Rocks the boat on the swell.</summary>
    private sealed class Bobbing : Component
    {
        /// <summary>
        /// Centre of the motion, read once in Start. Update adds the swell to it and not to the
        /// last position, so the boat cannot drift, but a position set from elsewhere later is
        /// overwritten.
        /// </summary>
        private Vector3 rest;

        protected override void Start() => rest = Node.Position;

        protected override void Update()
        {
            // Height swings by 0.12 either way, and the first and third angles by 2 and 3, while
            // the second stays at 10. The three rates differ, so the combined motion repeats only
            // after 20π, about 63 on the clock.
            var t = (float)App.Clock.Time;
            Node.Position = rest + new Vector3(0, MathF.Sin(t * 1.3f) * 0.12f, 0);
            Node.LocalRotation = MathX.FromEuler(
                MathF.Sin(t * 1.1f) * 2,
                10,
                MathF.Sin(t * 0.9f) * 3
            );
        }
    }
}
