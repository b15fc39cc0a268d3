using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>Island 1, Coral Key: white sand round a lagoon, palms and umbrellas, a clear turquoise sea.</summary>
public static class CoralKeyIsland
{
    public const string SceneName = "Coral Key";
    public const int MapIndex = 1;

    public static IReadOnlyList<int> Milestones { get; } = [1, 3, 7, 13, 21, 31, 43, 57, 73];

    public static MapSetup Setup { get; } =
        new(
            MapIndex,
            "CORAL KEY",
            HarbourIsland.Spawn,
            Milestones,
            new Dictionary<string, OwnershipType>()
        )
        {
            StartingMoney = 150,
            StartingMoneyAt = HarbourIsland.StartingMoneyAt,
            EarnPerHour = 180,
        };

    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFF4DA"),
            SunIntensity = 1.2f,
            SunElevation = 62,
            SunBearing = -160,
            Sky = Color.Hex("A8DCFF"),
            Bounce = Color.Hex("FFF1D6"),
            Ambient = 0.62f,
            Haze = Color.Hex("CDF4F6"),
            ShallowWater = Color.Hex("8CF5E6"),
            DeepWater = Color.Hex("17A9D6"),
        };

    private static readonly HarbourStyle Style = new(
        SceneName,
        Light,
        Color.Hex("FFF3DA"),
        Color.Hex("F2DDB0"),
        Dress
    );

    public static IEnumerable<float> Build(Scene scene) => HarbourIsland.Build(scene, Setup, Style);

    /// <summary>The lagoon in the middle of the sand, ringed by palms; umbrellas and loungers along the shore.</summary>
    private static int Dress(IslandKit kit, HarbourStyle style, Vector4 land)
    {
        var lagoon = kit.Mesh(
            "Lagoon",
            kit.Art.Mesh("Coral Key lagoon", () => Shapes.Cylinder(7, 0.1f, Color.Hex("7FEFE4"))),
            kit.Dressing,
            new Vector3(-14, 0.01f, -17)
        );
        kit.Block(lagoon, new Vector3(12, 1, 12));
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9;
            kit.Prop(
                Prop.PalmTree,
                kit.Dressing,
                new Vector3(-14 + 8.6f * MathF.Cos(a), 0, -17 + 8.6f * MathF.Sin(a)),
                i * 40
            );
        }

        HarbourIsland.Row(kit, Prop.BeachUmbrella, -2.5f, 8, 30, 5.5f);
        HarbourIsland.Row(kit, Prop.BeachUmbrella, -2.5f, -30, -8, 5.5f);
        HarbourIsland.Row(kit, Prop.PalmTree, -27, -30, 30, 6, 30);
        HarbourIsland.Row(kit, Prop.FlowerBed, -11, 8, 26, 6);
        kit.Prop(Prop.Kiosk, kit.Dressing, new Vector3(14, 0, -18));
        kit.Prop(Prop.LifeRing, kit.Dressing, new Vector3(2.2f, 0, -1.2f));
        kit.Prop(Prop.Flag, kit.Dressing, new Vector3(-3, 0, -1.5f));
        return 0;
    }
}
