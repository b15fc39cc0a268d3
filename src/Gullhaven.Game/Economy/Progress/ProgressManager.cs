using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Progress;

/// <summary>Experience, levels and level gates of the current map.</summary>
[RunOrder(-400)]
public sealed partial class ProgressManager : Component
{
    private sealed class Statics
    {
        public ProgressManager? instance;
    }

    public static ProgressManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } p ? p : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static ProgressManager? Instance() => instance;
}
