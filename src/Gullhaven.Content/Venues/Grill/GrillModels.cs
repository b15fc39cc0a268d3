/*
 * Builds the meshes of the open grill out of simple shapes, each laid out around its own origin
 * with the ground at zero where it stands on the floor. GrillBuilder sets the grill, canopy and
 * sign at one spot, so the two height constants keep them aligned. The embers are a mesh of their
 * own because the builder shows them apart from the grill, hidden at first and handed to the
 * cooking area. Smoke differs from the rest: it hangs nodes under the grill it is given instead of
 * returning a mesh.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Venues.Grill;

/// <summary>The grill's models: a coral brick grill with a charcoal grate, embers, smoke and a striped canopy.</summary>
internal static class GrillModels
{
    /// <summary>The chimney rises through the canopy, so its smoke shows from the camera.</summary>
    private const float ChimneyHeight = 2.5f;

    /// <summary>
    /// Sets the awning's height, the length of its posts and the sign's base, so changing it moves
    /// all three together. Keep it below the chimney's top, which is 0.9 + 2.5 = 3.4.
    /// </summary>
    private const float CanopyHeight = 2.7f;

    public static MeshBuilder Grill() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new(2.3f, 0.9f, 1.1f), 0.1f, Palette.Coral),
                new Vector3(0, 0.45f, 0)
            )
            .Add(
                Shapes.RoundedBox(new(2.4f, 0.1f, 1.2f), 0.04f, Palette.Cream),
                new Vector3(0, 0.92f, 0)
            )
            .Add(
                Shapes.RoundedBox(new(2.0f, 0.06f, 0.9f), 0.02f, VenueMesh.Charcoal),
                new Vector3(0, 0.98f, 0)
            )
            .Add(
                Shapes.Cylinder(0.12f, ChimneyHeight, Palette.Stone, 0.03f, 10),
                new Vector3(0.95f, 0.9f, 0.4f)
            )
            .ShadeByHeight(0, 1);

    /// <summary>
    /// The origin is meant to lie at the grate: the builder places this 0.95 up on the grill, which
    /// is 0.03 below the grate's centre.
    /// </summary>
    public static MeshBuilder Embers()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 7; i++)
        {
            // The remainder by 3 spreads the embers over three rows at z -0.2, 0 and 0.2 while x
            // climbs by 0.27. For i = 4 that gives a yellow ember at x 0.28, z 0.
            b.Add(
                Shapes.Sphere(0.09f, i % 2 == 0 ? Palette.Sun : Palette.Coral, 8),
                new Vector3(-0.8f + i * 0.27f, 0.02f, (i % 3 - 1) * 0.2f)
            );
        }

        return b;
    }

    /// <summary>Puffs of smoke over the chimney, bobbing gently.</summary>
    public static void Smoke(Node grill)
    {
        for (var i = 0; i < 3; i++)
        {
            // The 0.95, 0.9 and 0.4 repeat the chimney's base in Grill, so move both together. The
            // first puff floats at y 3.75, and the later ones drift to +X and up.
            var puff = VenueMesh.Place(
                grill,
                $"Smoke{i}",
                () => Shapes.Sphere(0.22f, Palette.Cream.Darker(0.05f), 12),
                new Vector3(0.95f + i * 0.25f, 0.9f + ChimneyHeight + 0.35f + i * 0.45f, 0.4f)
            );
            // Higher puffs shrink to 0.8 and 0.6 of full size, and the differing phases keep them
            // from bobbing in step.
            puff.LocalScale = new Vector3(1 - i * 0.2f);
            puff.Add(new Bobbing { Height = 0.15f, Phase = i * 1.3f });
        }
    }

    public static MeshBuilder Canopy(float width)
    {
        var b = new MeshBuilder().Add(
            Stalls.Awning(width, 2.4f, Palette.Sun, 10),
            new Vector3(0, CanopyHeight, 0)
        );
        // Posts stand 0.1 inside the awning's ends: a width of 3.4 puts them at x -1.6 and 1.6.
        foreach (var x in new[] { -width / 2 + 0.1f, width / 2 - 0.1f })
        {
            b.Add(
                Shapes.Cylinder(0.06f, CanopyHeight, Palette.Wood, 0.02f, 8),
                new Vector3(x, 0, -1.1f)
            );
            b.Add(
                Shapes.Cylinder(0.06f, CanopyHeight, Palette.Wood, 0.02f, 8),
                new Vector3(x, 0, 1.1f)
            );
        }

        return b;
    }

    /// <summary>A grilled fish on a sun-yellow sign, standing on the canopy's ridge.</summary>
    public static MeshBuilder Sign() =>
        new MeshBuilder().Add(
            FishChainItems.Sign(Palette.Coral, Palette.Wood.Darker(0.1f), 0.75f),
            new Vector3(0, CanopyHeight, 0.3f)
        );

    /// <summary>A drying rack: a bar on two posts with the catch hanging from it, heads down.</summary>
    public static MeshBuilder FishRack()
    {
        const float Height = 1.7f;
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            b.Add(Shapes.Cylinder(0.05f, Height, Palette.Wood, 0.01f, 8), new Vector3(x, 0, 0));
        }

        // A cylinder grows upward from its base, so the quarter turn about Z lays it towards -X,
        // from 0.75 to -0.75. It overhangs each post by 0.05.
        b.Add(
            Shapes.Cylinder(0.04f, 1.5f, Palette.Wood.Darker(0.1f), 0.01f, 8),
            new Vector3(0.75f, Height - 0.05f, 0),
            new Vector3(0, 0, 90)
        );
        var colors = new[] { Palette.Blue, Palette.Coral, Palette.Teal, Palette.Sun };
        for (var i = 0; i < colors.Length; i++)
        {
            // The start and spacing centre exactly four fish, at x -0.48, -0.16, 0.16 and 0.48. A
            // fifth colour would land at 0.8, beyond the post.
            b.Add(
                Cargo.Fish(colors[i], 0.5f),
                new Vector3(-0.48f + i * 0.32f, Height - 0.12f, -0.05f),
                new Vector3(90, 90, 0)
            );
        }

        return b;
    }

    public static MeshBuilder CrateBase() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new(1.1f, 0.6f, 0.9f), 0.06f, Palette.Wood),
                new Vector3(0, 0.3f, 0)
            )
            .ShadeByHeight(0, 0.6f);

    /// <summary>
    /// The cream disc is narrower but 0.01 thicker, so it rises clear of the yellow one and leaves
    /// it showing as a ring.
    /// </summary>
    public static MeshBuilder PadGlow() =>
        new MeshBuilder()
            .Add(Shapes.Cylinder(0.8f, 0.04f, Palette.Sun, 0.01f, 24), Vector3.Zero)
            .Add(Shapes.Cylinder(0.65f, 0.05f, Palette.Cream, 0.01f, 24), Vector3.Zero);
}
