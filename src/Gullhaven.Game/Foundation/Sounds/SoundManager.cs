using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Sounds;

/// <summary>Plays the sound of each type, the map's music and the ambience, honouring the settings.</summary>
public sealed partial class SoundManager : Component
{
    private sealed class Statics
    {
        public SoundManager? instance;
    }

    public static SoundManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } s ? s : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static SoundManager? Instance() => instance;

    protected override void Awake() => instance = this;
}
