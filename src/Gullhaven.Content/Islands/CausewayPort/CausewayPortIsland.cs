using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>Island 2, Causeway Port: a brick working port in the late afternoon, a coast road along its back.</summary>
public static class CausewayPortIsland
{
    public const string SceneName = "Causeway Port";
    public const int MapIndex = 2;
    private const float RoadZ = -24;

    public static IReadOnlyList<int> Milestones { get; } = [1, 3, 7, 13, 21, 31, 43, 57, 73];

    public static MapSetup Setup { get; } =
        new(
            MapIndex,
            "CAUSEWAY PORT",
            HarbourIsland.Spawn,
            Milestones,
            new Dictionary<string, OwnershipType>()
        )
        {
            StartingMoney = 200,
            StartingMoneyAt = HarbourIsland.StartingMoneyAt,
            EarnPerHour = 240,
        };

    /// <summary>A low warm sun from the west; long shadows and a deeper sea.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFC98F"),
            SunIntensity = 1.1f,
            SunElevation = 32,
            SunBearing = 120,
            ShadowStrength = 0.55f,
            Sky = Color.Hex("9DBDF0"),
            Bounce = Color.Hex("F3C9A0"),
            Ambient = 0.55f,
            Haze = Color.Hex("F4D2B8"),
            ShallowWater = Color.Hex("62D8D2"),
            DeepWater = Color.Hex("1A74B8"),
        };

    private static readonly HarbourStyle Style = new(
        SceneName,
        Light,
        Color.Hex("C8785A"),
        Color.Hex("A35F47"),
        Dress
    );

    public static IEnumerable<float> Build(Scene scene) => HarbourIsland.Build(scene, Setup, Style);

    /// <summary>The coast road with its kerbs and lamps, stacked cargo on the quay, bollards along the edge.</summary>
    private static int Dress(IslandKit kit, HarbourStyle style, Vector4 land)
    {
        kit.Mesh(
            "Coast road",
            kit.Art.Mesh(
                "Causeway road",
                () => Shapes.RoundedBox(new Vector3(400, 0.1f, 7), 0.04f, Color.Hex("59606E"))
            ),
            kit.Dressing,
            new Vector3(0, 0.0f, RoadZ)
        );
        kit.Mesh(
            "Road line",
            kit.Art.Mesh(
                "Causeway road line",
                () => Shapes.RoundedBox(new Vector3(400, 0.12f, 0.25f), 0.03f, Palette.Cream)
            ),
            kit.Dressing,
            new Vector3(0, 0.0f, RoadZ)
        );
        HarbourIsland.Row(kit, Prop.StreetLamp, RoadZ + 4.2f, -30, 30, 10);
        HarbourIsland.Row(kit, Prop.Bollard, -1.4f, -30, -4, 4);
        HarbourIsland.Row(kit, Prop.Bollard, -1.4f, 4, 30, 4);
        for (var i = 0; i < 4; i++)
        {
            kit.Prop(Prop.Crate, kit.Dressing, new Vector3(-24 + i * 1.6f, 0, -8), i * 12);
            kit.Prop(Prop.Barrel, kit.Dressing, new Vector3(20 + i * 1.4f, 0, -9));
        }

        kit.Prop(Prop.FishBox, kit.Dressing, new Vector3(-6, 0, -3));
        kit.Prop(Prop.RopeCoil, kit.Dressing, new Vector3(2.4f, 0, -1.6f));
        kit.Prop(Prop.HarbourStall, kit.Dressing, new Vector3(-14, 0, -14));
        kit.Prop(Prop.SignBoard, kit.Dressing, new Vector3(9, 0, -12));
        return 0;
    }
}
