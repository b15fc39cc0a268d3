namespace Gullhaven.Content.Scenes;

/// <summary>The scenes in build order: the loading scene, the world map, then one scene per map.</summary>
public static class SceneList
{
    public const string Loading = "Loading";
    public const string WorldMap = "World Map";
    public const string GullQuay = "Gull Quay";

    /// <summary>Scene numbers: a map's scene is its index plus <see cref="FirstMap"/>.</summary>
    public const int LoadingIndex = 0;
    public const int WorldMapIndex = 1;
    public const int FirstMap = 2;
}
