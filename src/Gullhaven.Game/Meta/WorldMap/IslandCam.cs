using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>Where the map camera looks; the animations and the drag move this object.</summary>
public sealed class IslandCam : Component
{
    private sealed class Statics
    {
        public IslandCam? instance;
    }

    public static IslandCam? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } c ? c : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    protected override void OnEnable() => instance = this;
}
