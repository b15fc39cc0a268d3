/*
 * Builds the standalone world map scene as an iterator that yields 0.3 once the managers, pool,
 * camera and light exist, and 1 when the map is in place. Nothing runs until a caller enumerates
 * it, and each stage waits for the next request. WorldMapBuilder supplies the map itself, whose
 * controls are then set to suit this scene.
 */
using Gullhaven.Content.Art;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Screens;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.WorldMap;

/// <summary>
/// Scene 1, the world map on its own: loaded when a finished island is left for the next one,
/// whose opening it plays before moving the game there.
/// </summary>
public static class WorldMapScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var art = ArtKit.Of(scene.App);
        var managers = scene.Create("Managers");
        new Node("ExpManager", managers).Add(
            new ExpManager
            {
                expDatas =
                [
                    .. IslandRoster.Maps.Select(m => new ExpData
                    {
                        mapName = m.MapName,
                        targetExpList = [.. m.Milestones],
                    }),
                ],
            }
        );
        var poolNode = scene.Create("Pool");
        var pool = new Pool();
        FlyingIcons.AddTemplates(poolNode, pool);
        MapOverlay.AddMapMoneyTemplate(poolNode, pool);
        poolNode.Add(pool);

        var cameraNode = scene.Create("Main Camera");
        cameraNode.Add(
            new Camera { FieldOfView = WorldMapBuilder.FieldOfView, Background = Palette.SeaDeep }
        );
        cameraNode.Add(new CameraBrain());
        var light = scene.Create("Light");
        MapOverlay.Light.Apply(light);
        yield return 0.3f;

        var map = WorldMapBuilder.Build(scene.Create("World Map"), art);
        // The shared builder makes a close button and a touch camera for every map; here the
        // button is hidden and the manager is told to keep the touch components off.
        map.Close.Node.SetActive(false);
        map.Manager.SetEnableTouchCameraComponents(false);
        yield return 1f;
    }
}
