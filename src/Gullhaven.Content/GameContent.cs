using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Scenes;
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
            new SceneDefinition(SceneList.WorldMap, WorldMapPlaceholder.Build),
            new SceneDefinition(SceneList.GullQuay, scene => Map(scene, GullQuayIsland.Build)),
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
