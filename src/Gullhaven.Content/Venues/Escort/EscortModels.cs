using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Venues.Escort;

/// <summary>
/// The pieces of the escorted venues: the pads the player steps onto, the glass shelters where
/// people wait, the warm lounge the elders go into, and the transfer shuttle.
/// </summary>
internal static class EscortModels
{
    public const float PadSize = 1.8f;
    private const float PadHeight = 0.06f;

    /// <summary>A pad to step onto, with a trigger over it and an icon telling what it is for.</summary>
    public static Node Pad(Node parent, string name, Vector3 at, Color tone, Icon icon)
    {
        var kit = ArtKit.Current;
        var root = new Node(name, parent) { Position = at };
        var pad = new Node("Pad", root).Add<MeshRenderer>();
        pad.Mesh = kit.Mesh($"Escort.Pad.{tone}", () => PadMesh(tone));
        pad.Material = kit.Materials.Lit;
        pad.CastShadows = false;
        var glow = new Node("Glow", root)
        {
            LocalPosition = new Vector3(0, PadHeight + 0.01f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        }.Add<SpriteRenderer>();
        glow.Sprite = kit.Marker(Marker.GlowRing);
        glow.Size = new Vector2(PadSize + 0.4f, PadSize + 0.4f);
        glow.Color = tone;
        var sign = new Node("Icon", root)
        {
            LocalPosition = new Vector3(0, PadHeight + 0.02f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        }.Add<SpriteRenderer>();
        sign.Sprite = kit.Icon(icon);
        sign.Size = new Vector2(0.9f, 0.9f);
        sign.SortOrder = 1;
        root.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(PadSize, 2, PadSize),
                Center = new Vector3(0, 1, 0),
            }
        );
        return root;
    }

    private static MeshBuilder PadMesh(Color tone) =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(PadSize, PadHeight, PadSize), 0.05f, tone),
                new Vector3(0, PadHeight / 2, 0)
            )
            .Add(
                Shapes.RoundedBox(
                    new Vector3(PadSize - 0.24f, PadHeight, PadSize - 0.24f),
                    0.05f,
                    Palette.Cream
                ),
                new Vector3(0, PadHeight / 2 + 0.01f, 0)
            );

    /// <summary>A glass shelter with a bench, a navy roof under snow and a coloured header, its open side to -Z.</summary>
    public static MeshBuilder Shelter(float width, Color header)
    {
        var b = new MeshBuilder();
        const float h = 2.4f;
        const float d = 1.6f;
        foreach (var x in new[] { -width / 2, width / 2 })
        {
            b.Add(Shapes.Cylinder(0.06f, h, Palette.Navy), new Vector3(x, 0, -d / 2));
            b.Add(Shapes.Cylinder(0.06f, h, Palette.Navy), new Vector3(x, 0, d / 2));
            b.Add(
                Parts.Slab(new Vector3(0.05f, h - 0.3f, d), Palette.Glass.Lighter(0.3f), 0.02f),
                new Vector3(x, h / 2, 0)
            );
        }

        b.Add(
            Parts.Slab(new Vector3(width, h - 0.3f, 0.05f), Palette.Glass.Lighter(0.3f), 0.02f),
            new Vector3(0, h / 2, d / 2)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(width + 0.5f, 0.2f, d + 0.5f), 0.08f, Palette.Navy),
            new Vector3(0, h + 0.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(width + 0.4f, 0.16f, d + 0.4f),
                0.08f,
                Color.Hex("F4F8FC")
            ),
            new Vector3(0, h + 0.26f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(width * 0.7f, 0.45f, 0.1f), 0.08f, header),
            new Vector3(0, h - 0.1f, -d / 2 - 0.05f)
        );
        b.Add(StreetFurniture.Bench(width - 0.6f), new Vector3(0, 0, d / 2 - 0.45f));
        return b;
    }

    /// <summary>The warm lounge: a little timber house with a glowing window, a snowy roof and a chimney.</summary>
    public static MeshBuilder Lounge()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(3.2f, 2.2f, 2.4f), 0.1f, Palette.Coral.Darker(0.15f)),
            new Vector3(0, 1.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(3.6f, 0.3f, 2.8f), 0.12f, Color.Hex("F4F8FC")),
            new Vector3(0, 2.35f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 1.6f, 0.1f), 0.05f, Palette.Wood.Darker(0.25f)),
            new Vector3(-0.7f, 0.8f, -1.22f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.7f, 0.1f), 0.05f, Palette.Sun.Lighter(0.25f)),
            new Vector3(0.75f, 1.3f, -1.22f)
        );
        b.Add(Shapes.Cylinder(0.22f, 0.8f, Palette.Stone), new Vector3(1, 2.4f, 0.5f));
        return b;
    }

    /// <summary>Where the lounge's chimney stands on it, and its top.</summary>
    private static readonly Vector3 ChimneyTop = new(1, 3.2f, 0.5f);

    /// <summary>
    /// Puffs of smoke over the lounge's chimney, bobbing gently; hidden, with their bobbing
    /// off, until something lights the stove. <paramref name="at"/> is the lounge's place.
    /// </summary>
    public static Node ChimneySmoke(Node house, Vector3 at)
    {
        var smoke = new Node("Chimney smoke", house) { LocalPosition = at + ChimneyTop };
        for (var i = 0; i < 3; i++)
        {
            var puff = VenueMesh.Place(
                smoke,
                $"Smoke{i}",
                () => Shapes.Sphere(0.26f, Palette.Cream.Darker(0.05f), 12),
                new Vector3(i * 0.2f, 0.2f + i * 0.42f, 0)
            );
            puff.LocalScale = new Vector3(1 - i * 0.2f);
            puff.Add(new Bobbing { Height = 0.15f, Phase = i * 1.3f }).Enabled = false;
        }

        smoke.SetActive(false);
        return smoke;
    }

    /// <summary>A stove and a rug before the lounge, set out with the upgrade.</summary>
    public static MeshBuilder Hearth()
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(1.8f, 0.03f, 1.2f), Palette.Coral.Lighter(0.2f), 0.02f),
            new Vector3(0, 0.015f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.6f, 0.7f, 0.6f), 0.12f, Palette.Navy),
            new Vector3(0, 0.35f, 0.3f)
        );
        b.Add(Shapes.Sphere(0.16f, Palette.Sun), new Vector3(0, 0.45f, 0.0f));
        b.Add(Shapes.Cylinder(0.08f, 0.9f, Palette.Navy), new Vector3(0, 0.7f, 0.4f));
        return b;
    }

    public const float ShuttleLength = 4.2f;

    /// <summary>The shuttle: a rounded teal minibus along +X with windows, wheels and a roof rack.</summary>
    public static MeshBuilder Shuttle()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(ShuttleLength, 1.5f, 1.9f), 0.35f, Palette.Teal),
            new Vector3(0, 1.05f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(ShuttleLength - 0.3f, 0.55f, 1.95f),
                0.2f,
                Color.Hex("2E5F8F")
            ),
            new Vector3(-0.1f, 1.45f, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(ShuttleLength + 0.05f, 0.18f, 1.92f),
                0.08f,
                Palette.White
            ),
            new Vector3(0, 0.75f, 0)
        );
        foreach (var x in new[] { -1.35f, 1.35f })
        {
            foreach (var z in new[] { -0.95f, 0.95f })
            {
                b.Add(
                    Shapes.Cylinder(0.34f, 0.26f, Palette.Navy),
                    new Vector3(x, 0.34f, z),
                    new Vector3(90, 0, 0)
                );
            }
        }

        b.Add(Shapes.Sphere(0.14f, Palette.Sun), new Vector3(ShuttleLength / 2, 0.85f, 0.6f));
        b.Add(Shapes.Sphere(0.14f, Palette.Sun), new Vector3(ShuttleLength / 2, 0.85f, -0.6f));
        b.Add(
            Parts.Slab(new Vector3(2.4f, 0.12f, 1.4f), Palette.Navy, 0.04f),
            new Vector3(-0.3f, 1.9f, 0)
        );
        return b;
    }

    /// <summary>A roof box and a star on the roof: the upgraded shuttle's mark.</summary>
    public static MeshBuilder RoofBox() =>
        new MeshBuilder().Add(
            Shapes.RoundedBox(new Vector3(1.6f, 0.4f, 1.0f), 0.15f, Palette.Coral),
            new Vector3(-0.3f, 2.15f, 0)
        );

    /// <summary>The lane the shuttle drives: dark asphalt with dashes down its middle, along +X.</summary>
    public static MeshBuilder Lane(float length, float width)
    {
        var b = new MeshBuilder();
        b.Add(
            Parts.Slab(new Vector3(length, 0.04f, width), Color.Hex("5A6B82"), 0.02f),
            new Vector3(0, 0.02f, 0)
        );
        for (var x = -length / 2 + 1; x < length / 2 - 1; x += 2.4f)
        {
            b.Add(
                Parts.Slab(new Vector3(1.2f, 0.045f, 0.16f), Palette.White, 0.02f),
                new Vector3(x + 0.6f, 0.025f, 0)
            );
        }

        return b;
    }
}
