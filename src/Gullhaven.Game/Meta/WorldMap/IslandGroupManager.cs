using Gullhaven.Engine;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>The world map's islands: which one to animate, and loading a map from it.</summary>
public static class IslandGroupManager
{
    private sealed class Statics
    {
        public int mapNeedAnimIndex = -1;
    }

    /// <summary>The island the world map plays its opening animation on next.</summary>
    public static int mapNeedAnimIndex
    {
        get => App.Current.State<Statics>().mapNeedAnimIndex;
        set => App.Current.State<Statics>().mapNeedAnimIndex = value;
    }

    /// <summary>Loads a map scene: map i is scene i + 2.</summary>
    public static void LoadGameStatic(int mapIndex)
    {
        SaveManager.SaveMapIndex(mapIndex);
        App.Current.Scenes.LoadAsync(mapIndex + SaveManager.ExcludedSceneCount);
    }
}
