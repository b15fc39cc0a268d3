using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>Where the map camera looks; the animations and the drag move this object.</summary>
public sealed class IslandCam : Component
{
    public static IslandCam? instance
    {
        get => Held<IslandCam>.Current;
        private set => Held<IslandCam>.Current = value;
    }

    protected override void OnEnable() => instance = this;
}
