using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>Island 3, Grand Terminal: a northern liner terminal in snow, its raised gallery reached by an escalator.</summary>
public static class GrandTerminalIsland
{
    public const string SceneName = "Grand Terminal";
    public const int MapIndex = 3;
    private const float GalleryHeight = 4;
    private const float GalleryZ = -22;

    public static IReadOnlyList<int> Milestones { get; } = [1, 3, 7, 13, 21, 31, 43, 57, 73, 91];

    public static MapSetup Setup { get; } =
        new(
            MapIndex,
            "GRAND TERMINAL",
            HarbourIsland.Spawn,
            Milestones,
            new Dictionary<string, OwnershipType>()
        )
        {
            StartingMoney = 250,
            StartingMoneyAt = HarbourIsland.StartingMoneyAt,
            EarnPerHour = 300,
        };

    /// <summary>A pale high sun, a cold blue sky and a dark northern sea.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFF6EC"),
            SunIntensity = 1.05f,
            SunElevation = 40,
            SunBearing = -120,
            ShadowStrength = 0.45f,
            Sky = Color.Hex("BFD8F6"),
            Bounce = Color.Hex("E8F0FA"),
            Ambient = 0.64f,
            Haze = Color.Hex("E2EEF8"),
            ShallowWater = Color.Hex("6FCFD8"),
            DeepWater = Color.Hex("1F5E9E"),
        };

    private static readonly HarbourStyle Style = new(
        SceneName,
        Light,
        Color.Hex("F4F8FC"),
        Color.Hex("BCC8DA"),
        Dress
    );

    public static IEnumerable<float> Build(Scene scene) => HarbourIsland.Build(scene, Setup, Style);

    /// <summary>The gallery on pillars with its escalator, snowy firs and lamps along the quay.</summary>
    private static int Dress(IslandKit kit, HarbourStyle style, Vector4 land)
    {
        var gallery = new Node("Gallery", kit.Dressing)
        {
            LocalPosition = new Vector3(8, 0, GalleryZ),
        };
        kit.Mesh(
            "Deck",
            kit.Art.Mesh(
                "Terminal gallery deck",
                () => Shapes.RoundedBox(new Vector3(22, 0.6f, 8), 0.2f, Palette.Stone)
            ),
            gallery,
            new Vector3(0, GalleryHeight, 0)
        );
        kit.Mesh(
            "Glass rail",
            kit.Art.Mesh(
                "Terminal gallery rail",
                () => Shapes.RoundedBox(new Vector3(22, 1, 0.15f), 0.05f, Palette.Glass)
            ),
            gallery,
            new Vector3(0, GalleryHeight + 0.8f, 4)
        );
        var pillar = kit.Art.Mesh(
            "Terminal pillar",
            () => Shapes.Cylinder(0.4f, GalleryHeight, Palette.Cream)
        );
        for (var x = -10f; x <= 10; x += 5)
        {
            kit.Mesh("Pillar", pillar, gallery, new Vector3(x, 0, 3.5f));
        }

        var escalator = kit.Mesh(
            "Escalator",
            kit.Art.Mesh(
                "Terminal escalator",
                () => Shapes.RoundedBox(new Vector3(2.2f, 0.5f, 8), 0.15f, Palette.Navy)
            ),
            gallery,
            new Vector3(-14, GalleryHeight / 2, 1)
        );
        escalator.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitX,
            -MathF.Atan2(GalleryHeight, 7.5f)
        );
        kit.Block(gallery, new Vector3(22, GalleryHeight, 8), new Vector3(0, 0, 0));

        var fir = kit.Art.Mesh(
            "Snowy fir",
            () =>
            {
                var b = new MeshBuilder();
                b.Add(Shapes.Cylinder(0.25f, 1, Palette.Wood), Vector3.Zero);
                b.Add(Shapes.Cone(1.6f, 2.4f, Palette.Leaf.Darker(0.2f)), new Vector3(0, 0.8f, 0));
                b.Add(Shapes.Cone(1.1f, 1.8f, Palette.White), new Vector3(0, 2.2f, 0));
                return b;
            }
        );
        for (var i = 0; i < 10; i++)
        {
            kit.Mesh(
                "Fir",
                fir,
                kit.Dressing,
                new Vector3(-30 + i * 6.5f, 0, -28 + (i % 2) * 1.5f),
                i * 33
            );
        }

        HarbourIsland.Row(kit, Prop.StreetLamp, -2, -28, -6, 7);
        HarbourIsland.Row(kit, Prop.StreetLamp, -2, 6, 28, 7);
        HarbourIsland.Row(kit, Prop.Bench, -10, -26, -12, 7, 180);
        kit.Prop(Prop.Flag, kit.Dressing, new Vector3(-3, 0, -1.5f));
        return 0;
    }
}
