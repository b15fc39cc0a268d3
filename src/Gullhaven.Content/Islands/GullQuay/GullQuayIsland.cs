using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// Island 0, Gull Quay: a fishing village in the morning, where the game is learnt. A paved
/// quay along a bright sea with three piers and their boats, beds of palms at its sides, a
/// village behind, fenced lots for the venues to come and two zones behind level gates.
/// </summary>
public static class GullQuayIsland
{
    public const string SceneName = "Gull Quay";

    /// <summary>
    /// Places a fixed camera at the game's view over the quay. On until the player's camera
    /// rig is built into the scene; then it goes.
    /// </summary>
    public const bool TemporaryCamera = true;

    /// <summary>A warm, low morning sun from the east and a cool sky; the sea bright turquoise.</summary>
    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFE9C7"),
            SunIntensity = 1.15f,
            SunElevation = 48,
            SunBearing = -140,
            ShadowStrength = 0.5f,
            Sky = Color.Hex("B4D6FA"),
            Bounce = Color.Hex("F6E2BE"),
            Ambient = 0.58f,
            Haze = Color.Hex("C4ECF6"),
            ShallowWater = Color.Hex("7DF0E2"),
            DeepWater = Color.Hex("1B9BD8"),
        };

    public static SceneDefinition Definition { get; } = new(SceneName, Build);

    /// <summary>Builds the island into the scene, yielding its progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var kit = new IslandKit(scene, GullQuayLayout.SeaLevel);
        Light.Apply(kit.Root);
        if (TemporaryCamera)
        {
            PreviewCamera.Place(kit.Root, GullQuayLayout.Spawn + new Vector3(0, 0, 3));
        }

        yield return 0.05f;
        GullQuayGround.BuildSea(kit);
        yield return 0.2f;
        GullQuayGround.BuildLand(kit);
        yield return 0.4f;
        GullQuayGround.BuildPiers(kit);
        GullQuayDressing.BuildBoats(kit);
        yield return 0.55f;
        GullQuayDressing.BuildDressing(kit);
        yield return 0.8f;
        GullQuayDressing.BuildPlots(kit);
        GullQuayDressing.BuildGates(kit);
        GullQuayDressing.BuildPointPlaces(kit);
        yield return 1f;
    }
}
