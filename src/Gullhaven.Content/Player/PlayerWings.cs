using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Player;

/// <summary>
/// The player's wings: two fans of white feathers under a sun-gold edge, swept back from a
/// small harness between the shoulder blades. They hang on the worn person's spine and
/// come out hidden; the perk shows them.
/// </summary>
public static class PlayerWings
{
    /// <summary>Where the harness sits on the back, in spine space.</summary>
    private static readonly Vector3 HarnessAt = new(0, 0.3f, -0.16f);

    /// <summary>How far apart the two wing roots stand on the harness.</summary>
    private const float RootSpread = 0.06f;

    /// <summary>Degrees each wing is swept back from straight out.</summary>
    public const float SweepDegrees = 28;

    /// <summary>Degrees each wing is lifted from flat across the back.</summary>
    private const float LiftDegrees = 14;

    /// <summary>Degrees the wings lean forward over the shoulders, so their backs catch the sky.</summary>
    private const float LeanDegrees = 40;

    private const float EdgeLength = 0.46f;
    private const float EdgeRise = 0.3f;
    private const int Primaries = 7;
    private const int Coverts = 5;
    private const float FeatherRadius = 0.065f;

    /// <summary>Feathers are capsules pressed flat to this share of their width.</summary>
    private const float FeatherFlatness = 0.3f;

    /// <summary>The wings on a person's back, hidden; returns their root.</summary>
    public static Node Build(CharacterRig rig)
    {
        var kit = ArtKit.Current;
        var root = new Node("Wings", rig.Spine) { LocalPosition = HarnessAt };
        var harness = new Node("Harness", root);
        harness.Add(
            new MeshRenderer
            {
                Mesh = kit.Mesh("Wing harness", Harness),
                Material = kit.Materials.Lit,
            }
        );

        var beat = root.Add(new WingBeat());
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var wing = new Node(side < 0 ? "Wing.L" : "Wing.R", root)
            {
                LocalPosition = new Vector3(side * RootSpread, 0.02f, 0),
                LocalEulerAngles = new Vector3(
                    LeanDegrees,
                    side * SweepDegrees,
                    side * LiftDegrees
                ),
            };
            wing.Add(
                new MeshRenderer
                {
                    Mesh = kit.Mesh(side < 0 ? "Wing left" : "Wing right", () => Wing(side)),
                    Material = kit.Materials.Lit,
                }
            );
            if (side < 0)
            {
                beat.left = wing;
            }
            else
            {
                beat.right = wing;
            }
        }

        root.SetActive(false);
        return root;
    }

    private static MeshBuilder Harness()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.16f, 0.1f, 0.05f), 0.022f, Palette.Navy),
            Vector3.Zero
        );
        b.Add(Shapes.Sphere(0.035f, Palette.Sun), new Vector3(0, 0.005f, -0.03f));
        return b;
    }

    /// <summary>One wing, outward along +x for side 1 and -x for side -1, its back to -z.</summary>
    private static MeshBuilder Wing(int side)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(side * EdgeLength, EdgeRise, 0);

        // Long white primaries hang from the edge, fanning out toward the tip.
        for (var i = 0; i < Primaries; i++)
        {
            var t = (i + 1f) / Primaries;
            var length = 0.2f + 0.22f * t;
            Feather(
                b,
                Vector3.Lerp(Vector3.Zero, tip, t * 0.96f),
                side,
                4 + 56 * t,
                length,
                0,
                Palette.White
            );
        }

        // Shorter golden coverts over their roots, a little nearer the viewer behind.
        for (var i = 0; i < Coverts; i++)
        {
            var t = (i + 0.6f) / Coverts;
            var length = 0.13f + 0.05f * t;
            Feather(
                b,
                Vector3.Lerp(Vector3.Zero, tip, t * 0.92f),
                side,
                10 + 50 * t,
                length,
                -0.02f,
                Palette.Sun
            );
        }

        // The leading edge: a gold bone from the root to the tip.
        var edge = tip;
        var angle = MathF.Atan2(edge.X, edge.Y) * 180 / MathF.PI;
        b.Add(
            Shapes.Capsule(0.045f, edge.Length() + 0.09f, Palette.Sun),
            new Vector3(0, -0.045f, -0.025f),
            new Vector3(0, 0, -angle),
            new Vector3(1, 1, 0.6f)
        );
        b.ShadeByHeight(-0.3f, EdgeRise, 0.9f);
        return b;
    }

    // A flattened capsule hanging from a point of the edge, turned outward by its fan angle.
    private static void Feather(
        MeshBuilder b,
        Vector3 at,
        int side,
        float fanDegrees,
        float length,
        float depth,
        Color color
    ) =>
        b.Add(
            Shapes.Capsule(FeatherRadius, length, color),
            at + new Vector3(0, 0.02f, depth),
            new Vector3(0, 0, 180 + side * fanDegrees),
            new Vector3(1, 1, FeatherFlatness)
        );
}
