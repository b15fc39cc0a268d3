using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Registers the scene's entrance of its first stage.</summary>
public sealed class LocationManager : Component
{
    private sealed class Statics
    {
        public LocationManager? instance;
    }

    public static LocationManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } l ? l : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public Node? stage1Enterance;

    protected override void Awake() => instance = this;
}
