using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Scenes;
using Gullhaven.Content.WorldMap;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content;

/// <summary>
/// The one entry point of the world's content: hosts call it once on a new app, and it
/// registers the scenes in build order: 0 loading, 1 world map, then one per map.
/// </summary>
public static class GameContent
{
    public static void Register(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Register([
            new SceneDefinition(SceneList.Loading, LoadingScene.Build),
            new SceneDefinition(SceneList.WorldMap, WorldMapScene.Build),
            new SceneDefinition(SceneList.GullQuay, scene => Map(scene, GullQuayIsland.Build)),
            new SceneDefinition(
                CoralKeyIsland.SceneName,
                scene => Map(scene, CoralKeyIsland.Build)
            ),
            new SceneDefinition(
                CausewayPortIsland.SceneName,
                scene => Map(scene, CausewayPortIsland.Build)
            ),
            new SceneDefinition(
                GrandTerminalIsland.SceneName,
                scene => Map(scene, GrandTerminalIsland.Build)
            ),
        ]);
    }

    /// <summary>A map scene: the shared services, then the island.</summary>
    private static IEnumerable<float> Map(Scene scene, Func<Scene, IEnumerable<float>> island)
    {
        MapServices.Build(scene);
        yield return 0.2f;
        foreach (var progress in island(scene))
        {
            yield return 0.2f + 0.8f * progress;
        }
    }
}
