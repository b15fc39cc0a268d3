using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Services;

/// <summary>
/// The advertisement front. Only the loading scene's call is here so far: it marks that the
/// advertisement service would be started, and shows nothing.
/// </summary>
public sealed class AdManager : Component
{
    private sealed class Statics
    {
        public AdManager? instance;
    }

    public static AdManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } a ? a : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    /// <summary>How many scene loads have started the service in this run.</summary>
    public int LoadStarts { get; private set; }

    /// <summary>Called by the loading scene before every scene load; starts the advertisement service.</summary>
    public void OnStartToLoadScene() => LoadStarts++;

    protected override void Awake()
    {
        // One per run: the copy each reload of the loading scene brings goes away.
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
    }
}
