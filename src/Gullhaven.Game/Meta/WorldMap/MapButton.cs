using Gullhaven.Game.Economy.Stages;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>The header button that opens the world map.</summary>
public static class MapButton
{
    public static void MapButtonClick() => StageManager.instance?.LoadMapSceneForNextStage();
}
