using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>The registry of the map's purchase points and the buying of them.</summary>
[RunOrder(-400)]
public sealed partial class OwnershipManager : Component
{
    private sealed class Statics
    {
        public OwnershipManager? instance;
    }

    public static OwnershipManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } o ? o : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static OwnershipManager? Instance() => instance;
}
