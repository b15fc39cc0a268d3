using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Venues.Aquarium;

/// <summary>The aquarium's models: round glass tanks on coral stands, the fish sign, the kinds of fish.</summary>
public static class AquariumModels
{
    public const float TankRadius = 0.75f;
    public const float StandHeight = 0.55f;
    public const float GlassHeight = 1.35f;
    public const float FishLength = 0.55f;

    /// <summary>Body colours of the fish kinds, by fish type: coral reef fish, blue tang, sun-yellow.</summary>
    public static readonly IReadOnlyList<Color> FishColors =
    [
        Palette.Coral,
        Palette.Blue,
        Palette.Sun,
    ];

    /// <summary>The centre of the tank's water, above the stand.</summary>
    public static Vector3 WaterCentre => new(0, StandHeight + GlassHeight * 0.5f, 0);

    /// <summary>The stand and the tank's inside: sand, a pebble or two, a weed; the glass is drawn apart.</summary>
    public static MeshBuilder Stand(Color trim)
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(TankRadius + 0.12f, StandHeight, trim, 0.08f), Vector3.Zero);
        b.Add(
            Shapes.Cylinder(TankRadius + 0.16f, 0.08f, Palette.Cream, 0.03f),
            new Vector3(0, StandHeight - 0.04f, 0)
        );
        b.Add(
            Shapes.Cylinder(TankRadius - 0.04f, 0.14f, Palette.Paving, 0.06f),
            new Vector3(0, StandHeight, 0)
        );
        b.Add(
            Shapes.Sphere(0.12f, Palette.Cream.Darker(0.15f)),
            new Vector3(0.3f, StandHeight + 0.14f, 0.2f)
        );
        b.Add(
            Shapes.Sphere(0.09f, Palette.Violet.Lighter(0.3f)),
            new Vector3(-0.25f, StandHeight + 0.14f, 0.3f)
        );
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Shapes.Capsule(0.05f, 0.55f + i * 0.12f, Palette.Leaf),
                new Vector3(-0.2f + i * 0.08f, StandHeight + 0.1f, -0.1f + i * 0.05f),
                new Vector3(0, 0, -12 + i * 12)
            );
        }

        // The lid: a cream ring with a little lamp box.
        b.Add(
            Shapes.Torus(TankRadius, 0.06f, Palette.Cream),
            new Vector3(0, StandHeight + GlassHeight, 0)
        );
        return b;
    }

    /// <summary>The glass: a clear tinted cylinder, seen from both sides.</summary>
    public static MeshBuilder Glass() =>
        Shapes.Cylinder(TankRadius, GlassHeight, Palette.Teal.Lighter(0.6f), 0.05f);

    public static Material GlassMaterial() =>
        new("AquariumGlass", ShaderKind.Lit, Color.White.WithAlpha(0.32f))
        {
            Transparent = true,
            DoubleSided = true,
        };

    public static MeshBuilder Fish(int fishType) =>
        Cargo.Fish(FishColors[fishType % FishColors.Count], FishLength);

    /// <summary>The sign: a big coral fish on a navy post, known from afar.</summary>
    public static MeshBuilder Sign()
    {
        var b = new MeshBuilder();
        b.Add(Parts.Post(0.07f, 3.2f, VenueMesh.Charcoal), Vector3.Zero);
        b.Add(Cargo.Fish(Palette.Coral, 1.6f), new Vector3(0, 3.35f, 0), new Vector3(0, 90, 90));
        b.Add(Shapes.Sphere(0.14f, Palette.Sun), new Vector3(0, 3.2f, 0));
        return b;
    }

    /// <summary>The sales counter: blue front, cream top.</summary>
    public static MeshBuilder Counter(float width)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(width, 0.9f, 0.7f), 0.08f, Palette.Blue, 2),
            new Vector3(0, 0.45f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(width + 0.1f, 0.08f, 0.8f), 0.03f, Palette.Cream, 2),
            new Vector3(0, 0.92f, 0)
        );
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Cargo.Fish(FishColors[i], 0.35f),
                new Vector3(-0.5f + i * 0.5f, 0.6f, -0.37f),
                new Vector3(-90, 0, 0)
            );
        }

        return b;
    }
}
